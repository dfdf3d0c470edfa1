using System.Globalization;
using System.Numerics;
using System.Reflection;
using Serevane.Engine;
using Serevane.Engine.Scripting;
using Serevane.Foundation;

namespace Serevane.Save;

/// <summary>
/// The object store: keeps its object's shown machine variables, its world pose (while switched on) and its
/// components' marked fields in its record, files the record into the scene save at every save pass, and writes the
/// record back once when the level is entered from a save. Stand-alone stores save at every pass; area stores only
/// through their solved area group.
/// </summary>
public sealed partial class DataStore : Behaviour
{
    /// <summary>Guid</summary>
    public string guid = "";
    public List<string> historyGuids = new();
    /// <summary>游戏对象的路径</summary>
    public string objPath = "";
    public DescribePath describePath = new();
    public readonly Dictionary<string, float> float_TempDic = new();
    public readonly Dictionary<string, string> string_TempDic = new();
    public readonly Dictionary<string, int> int_TempDic = new();
    public readonly Dictionary<string, bool> bool_TempDic = new();
    public readonly Dictionary<string, Vector3> vector3_TempDic = new();
    public readonly Dictionary<string, Quaternion> quaternion_TempDic = new();
    /// <summary>不属于谜题块的勾选此项</summary>
    public bool isAloneSave;
    /// <summary>是否保存此游戏对象的位置</summary>
    public bool isSavePosition;
    /// <summary>是否保存此游戏对象的旋转</summary>
    public bool isSaveRotation;
    public SceneObject? trigger_DataStore;
    public bool ifReadFromFile;
    public readonly List<string> pathMap = new();
    public static readonly Dictionary<string, DataStore> dataMap = new();
    public readonly List<Component> behaviours = new();
    /// <summary>The current scene's save-file test: 0 not yet tested, 1 file present, 2 file missing.</summary>
    public static int judgePath;
    public bool getDescribePath;
    public readonly Dictionary<ScriptMachine, PMInfos> pmInfosDic = new();
    public readonly List<Transform> transformNeedToBeSaved = new();
    public readonly Dictionary<Component, List<FieldInfo>> otherComponmentInfosDic = new();
    public bool isGetComponmentsAndVariablesNeedToBeSaved;
    public readonly string positionStr = "position";
    public readonly string rotationStr = "rotation";
    public readonly string TransformStr = "Transform";
    /// <summary>Set by the first store of a scene after the touch tutorials are marked learned; cleared at every scene change.</summary>
    public static bool isLearn;

    public const string TriggerTemplatePath = "Prefabs/Trigger_DataStore";

    // ---- creation ----

    protected override void Awake()
    {
        LearnAllSkills();
        pathMap.Clear();
        behaviours.Clear();
        dataMap.Clear();
        behaviours.AddRange(SceneObject.Components);
        InitPathName();
        InitData();
        InitHandleData();
        InitAllDataStores();
        InitCollectionData();
        InitConfigData();
        InitLocalConfigData();
        InitGUIDList();
        if (string.IsNullOrEmpty(guid))
        {
            // Its record can only be found by the path on the next run.
            guid = Guid.NewGuid().ToString("D");
            Log.Warning("DataStore without a guid at " + objPath + ": gave it " + guid);
        }
        if (isAloneSave) AllDataStores.instance.allAloneDataStores.Add(this);
        StartUpReader.ReadFixedFilesOnce();
        if (!isAloneSave) CreateTrigger();
    }

    /// <summary>Marks the touch tutorials learned once per scene change (and sets the flag) when touch controls exist.</summary>
    public void LearnAllSkills()
    {
        if (isLearn || Serevane.Foundation.TouchManager.Instance is not { } touch) return;
        touch.HaveBeenLearnAll();
        isLearn = true;
    }

    public void InitPathName()
    {
        GetParent(Transform);
        pathMap.Reverse();
        var path = (SceneObject.Scene?.Name ?? "") + "/" + string.Join("/", pathMap);
        path = UpdateRepeateName(path);
        dataMap[path] = this;
        objPath = path;
    }

    public void GetParent(Transform child)
    {
        for (var t = child; t is not null; t = t.Parent) pathMap.Add(FormatName(t.SceneObject.Name));
    }

    /// <summary>
    /// A name as the text formatter gives it with no arguments: doubled braces become single. A name the formatter
    /// rejects (a lone brace) is taken as it stands.
    /// </summary>
    public static string FormatName(string name)
    {
        if (name.IndexOfAny(['{', '}']) < 0) return name;
        try { return string.Format(CultureInfo.InvariantCulture, name); }
        catch (FormatException) { return name; }
    }

    // The path map was emptied by this very creation step, so it never holds this store yet: the path stands.
    public string UpdateRepeateName(string name) => name;

    public bool CheckRepeate(string name) => dataMap.TryGetValue(name, out var holder) && ReferenceEquals(holder, this);

    public void InitData() { if (!Data.HasInstance) Data.instance = new Data(); }
    public void InitHandleData() => _ = HandleData.instance;
    public void InitAllDataStores() => _ = AllDataStores.instance;
    public void InitCollectionData() { if (!CollectionData.HasInstance) CollectionData.instance = new CollectionData(); }
    public void InitConfigData() { if (!ConfigData.HasInstance) ConfigData.instance = new ConfigData(); }
    public void InitLocalConfigData() { if (!LocalConfigData.HasInstance) LocalConfigData.instance = new LocalConfigData(); }
    public void InitGUIDList() => GUIDList.instance ??= new GUIDList();

    /// <summary>Leaves a store trigger object at this store, for the area group whose volume it falls in.</summary>
    public void CreateTrigger()
    {
        var template = Resources.LoadTemplate(TriggerTemplatePath);
        if (template is null)
        {
            Log.Error("DataStore: no template " + TriggerTemplatePath);
            return;
        }
        var trigger = SceneObject.Instantiate(template, Transform.Position, Quaternion.Identity);
        trigger.Name = "Trigger_" + SceneObject.Name;
        if (trigger.GetComponent<DataStoreSaveToTrigger>() is { } link) link.dataStore = this;
        if (SceneObject.Scene is { } scene && trigger.Scene != scene) SceneManager.MoveObjectToScene(trigger, scene);
        trigger_DataStore = trigger;
    }

    /// <summary>The guid claim test: true when this store's object may hold <paramref name="id"/>.</summary>
    public bool JudgmentUseGUID(string id)
    {
        InitGUIDList();
        var map = GUIDList.instance!.guidDictionary;
        if (map.TryGetValue(id, out var holder))
        {
            if (ReferenceEquals(holder, SceneObject)) return true;
            if (EngineObject.IsAlive(holder)) return false;
        }
        map[id] = SceneObject;
        return true;
    }

    // ---- preparation ----

    /// <summary>Builds the lists a save pass collects from, once per store.</summary>
    public void GetComponmentsAndVariablesNeedToBeSaved()
    {
        if (isGetComponmentsAndVariablesNeedToBeSaved) return;
        pmInfosDic.Clear();
        foreach (var c in behaviours)
        {
            if (c.GetType() == typeof(ScriptMachine)) pmInfosDic[(ScriptMachine)c] = new PMInfos(((ScriptMachine)c).Variables);
            else if (c.GetType() == typeof(Transform)) { if (isSavePosition || isSaveRotation) transformNeedToBeSaved.Add((Transform)c); }
            else otherComponmentInfosDic[c] = MarkedFields(c.GetType());
        }
        isGetComponmentsAndVariablesNeedToBeSaved = true;
    }

    static readonly Dictionary<Type, List<FieldInfo>> markedFieldsByType = new();

    /// <summary>A class's public fields (instance or static) that carry the save marker, in declaration order.</summary>
    static List<FieldInfo> MarkedFields(Type type)
    {
        if (markedFieldsByType.TryGetValue(type, out var cached)) return cached;
        var list = FindMarkedFields(type);
        markedFieldsByType[type] = list;
        return list;
    }

    static List<FieldInfo> FindMarkedFields(Type type)
    {
        var list = new List<FieldInfo>();
        foreach (var f in type.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static))
            if (f.IsDefined(typeof(DataStoreSaveAttribute), true)) list.Add(f);
        list.Sort(static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
        return list;
    }

    // ---- saving ----

    /// <summary>The save entry point of a save pass or an area group.</summary>
    public void SaveComponentToDataStoreAndDataStoreToData()
    {
        Temp_LoadPropertyToDataStore();
        SaveDataStoreToData();
    }

    /// <summary>Files the record into the scene save's object map under this store's guid.</summary>
    public void SaveDataStoreToData()
    {
        describePath.path = objPath;
        var data = Data.instance;
        data.guidDic ??= new Dictionary<string, DescribePath>();
        data.guidDic[guid] = describePath;
    }

    // ---- text forms ----

    /// <summary>"(x, y, z)" to a vector: brackets dropped, the first three comma-separated parts read as floats.</summary>
    public static Vector3 Vector3Parse(string text)
    {
        Span<float> v = stackalloc float[3];
        ParseParts(text, v);
        return new Vector3(v[0], v[1], v[2]);
    }

    public static Quaternion QuaternionParse(string text)
    {
        Span<float> v = stackalloc float[4];
        ParseParts(text, v);
        return new Quaternion(v[0], v[1], v[2], v[3]);
    }

    static void ParseParts(string text, Span<float> into)
    {
        var rest = text.AsSpan().Trim();
        if (rest.StartsWith("(")) rest = rest[1..];
        if (rest.EndsWith(")")) rest = rest[..^1];
        for (int i = 0; i < into.Length; i++)
        {
            int comma = rest.IndexOf(',');
            var part = comma < 0 ? rest : rest[..comma];
            into[i] = float.Parse(part, NumberStyles.Float, CultureInfo.InvariantCulture);
            rest = comma < 0 ? ReadOnlySpan<char>.Empty : rest[(comma + 1)..];
        }
    }

    internal static void ResetStatics()
    {
        judgePath = 0;
        isLearn = false;
        dataMap.Clear();
    }
}
