using Serevane.Engine;
using Serevane.Engine.Physics;

namespace Serevane.Save;

/// <summary>
/// An area group: its trigger volume catches the store trigger objects its area's stores leave, and it saves those
/// stores only once the player has solved the area (walked into its "Door" trigger).
/// </summary>
public sealed class GetAndSaveDataStores : Behaviour, ITriggerHandler
{
    public readonly List<DataStore> notAloneDataStores = new();
    /// <summary>谜题是否解开,触发 Door 之后解开谜题,变为勾选状态</summary>
    public bool notAloneDataStoresCanSave;
    public readonly List<SceneObject> objs = new();
    public SceneObject? saveManager;
    public SaveToAllDataStores? saveToAllDataStores;
    public bool canGetAllDataStores = true;
    /// <summary>DataStore/Resources/Prefabs/Trigger_DataStore的Layer</summary>
    public int trigger_DataStoreLayer = 31;

    // Trigger objects report their entry only from a physics step; a first frame without one must not fix the list.
    long createdAtStep;

    protected override void Awake()
    {
        // The registry's list is emptied by the scene unload, not here: a group made later would drop the others.
        notAloneDataStores.Clear();
        objs.Clear();
    }

    // A volume that starts inactive catches nothing before it is enabled, so the wait counts from then.
    protected override void OnEnable() => createdAtStep = Time.FixedStepCount;

    protected override void Start()
    {
        saveManager = SceneObject.Transform.Parent?.SceneObject;
        saveToAllDataStores = saveManager?.GetComponent<SaveToAllDataStores>();
    }

    public void OnTriggerEnter(Collider other)
    {
        var o = other.SceneObject;
        if (o.Layer != trigger_DataStoreLayer) return;
        if (!objs.Contains(o)) objs.Add(o);
        Destroy(o, 5f);
    }

    protected override void Update()
    {
        if (!canGetAllDataStores || Time.FixedStepCount == createdAtStep) return;
        canGetAllDataStores = false;
        foreach (var o in objs)
            if (EngineObject.IsAlive(o) && o.GetComponent<DataStoreSaveToTrigger>()?.dataStore is { } store)
                notAloneDataStores.Add(store);
        saveToAllDataStores?.GetAll_AreaDataStoresInTrigger();
    }

    /// <summary>Saves the area's stores when its puzzle is solved; an unsolved area saves nothing.</summary>
    public void SaveAreaNotAloneDataStores()
    {
        if (!notAloneDataStoresCanSave)
        {
            Log.Debug("区域 " + SceneObject.Name + " 谜题块的 不能 保存...");
            return;
        }
        foreach (var store in notAloneDataStores)
            if (EngineObject.IsAlive(store)) store.SaveComponentToDataStoreAndDataStoreToData();
        Log.Debug("区域 " + SceneObject.Name + " 谜题块的 已被保存...");
    }
}
