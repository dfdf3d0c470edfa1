/*
 * Runs a level's live comments from download to screen. Start asks for the scene's comments, or
 * Update asks whenever the boss stage changes; OnBarrageReply stores the reply and sets a flag,
 * and the next Update starts LoadBarrageData, which sorts the entries onto anchors by position
 * text. LoadJsonBarrage and RemoveBarrage move an anchor's entries into and out of the queue, and
 * Update takes the queue's head for CreateItem. The queue is four parallel lists that must change
 * together. On-screen items come from a pool and are tracked in five lanes, the last of them for
 * the player's own comment.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Newtonsoft.Json.Linq;
using Serevane.Engine;
using Serevane.Engine.Scripting;
using Serevane.Engine.UI;
using Serevane.Foundation;

namespace Serevane.Services;

/// <summary>
/// The live comments of a level: downloads the scene's (or the boss stage's) comments, puts one anchor at each
/// distinct position, queues an anchor's comments while the player is near it and releases one queued comment
/// every 50 counted frames into a free lane. Also opens the comment keyboard and shows the player's own comment.
/// </summary>
public sealed partial class BarrageManager : Behaviour
{
    /// <summary>
    /// The UI paths below start with the comment root that FindUi cuts off, so a change to this
    /// prefix has to be made there too.
    /// </summary>
    public const string CanvasPath = "GameUI/GameCanvas/TouchManager/Touch Controller/DirectorBarrage/BarrageCanvas/";
    public const string SwitchPath = CanvasPath + "Buttons/SwitchPanel/弹字/菱形背景";
    public const string InputButtonPath = CanvasPath + "Buttons/InputButton";
    public const string SwitchPanelPath = CanvasPath + "Buttons/SwitchPanel";
    public const string ItemContainerPath = CanvasPath + "AllParentPanel/BarrageParentPanel";
    public const string AnchorContainerPath = CanvasPath + "BarrageGenerationParent";
    public const string AnchorTemplatePath = "BarrageGenerationNew";
    public const string BossStageSourceName = "UI控制提示";
    public const string BossStageMachine = "状态机";
    /// <summary>
    /// Six replacement characters in a row are shown as one; LoadBarrageData swaps them before a
    /// comment reaches its anchor.
    /// </summary>
    public const string kStrMojibakeEmoji = "\uFFFD\uFFFD\uFFFD\uFFFD\uFFFD\uFFFD";
    public const string kStrReplace = "\uFFFD";
    /// <summary>Bounds on what one manager keeps, whatever the service sends.</summary>
    public const int MaxAnchors = 2000, MaxComments = 10000;
    public const int FramesPerItem = 50;
    /// <summary>The anchoring pass yields after this much time (100 ns ticks), checked every 10 entries.</summary>
    public const long SliceTicks = 50000;

    public string sceneName = "";
    public SceneObject? player;
    public SceneObject? inputButton;
    public SceneObject? SwitchPanel;
    public BarrageSwitchToggle? barrageSwitchToggle;
    public AndroidOrIOSInput? AndroidOrIOSInput;
    public Transform? BarrageParent;
    public bool IsInputActive;
    /// <summary>
    /// Keyed by the position text exactly as the service sent it, so two spellings of one place
    /// make two anchors. A value may be a destroyed object, hence the IsAlive test on lookup.
    /// </summary>
    public readonly Dictionary<string, SceneObject> BarrageGenerationDictionary = new(StringComparer.Ordinal);
    /// <summary>
    /// Ids already placed on an anchor. A repeated id is skipped, and the count is held against
    /// MaxComments.
    /// </summary>
    public readonly HashSet<int> BarrageIdDataDictionary = new();
    public TouchScreenKeyboard? keyboard;
    public SceneObject? BarrageGenerationParent;
    /// <summary>
    /// −1 until the first reply, then 0 whether it succeeded or not; IsSuccess tells the two apart.
    /// </summary>
    public int NetState = -1;
    public bool IsSuccess;
    public int frameCount;
    public HttpAction? HttpAction;
    /// <summary>
    /// The latest reply is kept after loading because LoadSelfBarrage reads it again.
    /// </summary>
    public JObject? BarrageJsonData;
    public readonly List<GetIDTrigger> IDTriggerList = new();
    /// <summary>
    /// The queue: index i in this list and the next three describes one comment. Add or remove in
    /// all four at once, or texts get another comment's id, likes and place.
    /// </summary>
    public readonly List<string> barrages = new();
    public readonly List<int> barragesID = new();
    public readonly List<int> barragesLike_count = new();
    public readonly List<string> barragesDataPos = new();
    public readonly List<TextItem> list0 = new(), list1 = new(), list2 = new(), list3 = new(), list4 = new();
    public SceneObject? UIControllerHint;
    public string VariableName = "";
    /// <summary>
    /// Starts at the value CurrentStage gives when there is no stage, so a stage that cannot be
    /// read triggers no request, while a first stage of 0 does.
    /// </summary>
    public int lastValue = -1;
    public readonly List<List<TextItem>> list = new(5);
    public bool m_AddItem;
    /// <summary>
    /// The vertical offset of each lane, 70 units apart going down; the index is the lane number.
    /// </summary>
    public readonly float[] height = [-70f, -140f, -210f, -280f, -350f];
    public float barrageXPos = 100f;
    /// <summary>The comment item template (scene data); every item comes from its pool.</summary>
    public SceneObject? TextItemTemplate;

    /// <summary>The boss's stage machine, when the scene is a boss fight.</summary>
    public ScriptMachine? stageMachine;

    static BarrageManager? cached;
    /// <summary>
    /// A reused buffer for ClearBarrageData, empty between calls.
    /// </summary>
    readonly List<Transform> scratch = new();

    static BarrageManager() => EngineState.AddResetHook(() => cached = null);

    /// <summary>The cached manager, else an active one of the loaded scenes (then cached).</summary>
    public static BarrageManager? instance
    {
        get
        {
            // A destroyed manager counts as absent, so after a scene change the search runs again
            // instead of returning the dead one.
            if (!EngineObject.IsAlive(cached)) cached = SceneQueries.FindFirst<BarrageManager>();
            return cached;
        }
    }

    protected override void Awake()
    {
        if (!EngineObject.IsAlive(cached)) cached = this;
        // Cleared before filling so that the list holds exactly five lanes; CreateItem and Spawn
        // address them by index.
        list.Clear();
        list.Add(list0); list.Add(list1); list.Add(list2); list.Add(list3); list.Add(list4);
    }

    protected override void Start()
    {
        barrageSwitchToggle = FindUi(SwitchPath)?.GetComponent<BarrageSwitchToggle>();
        inputButton = FindUi(InputButtonPath);
        SwitchPanel = FindUi(SwitchPanelPath);
        BarrageParent = FindUi(ItemContainerPath)?.Transform;
        BarrageGenerationParent = FindUi(AnchorContainerPath);
        player = SceneObject.FindWithTag("Player");
        sceneName = SceneObject.Scene?.Name ?? "";
        HttpAction = GetComponent<HttpAction>();
        FindBossStageSource();
        // In a boss scene the key needs the stage number, so the first request is left to Update,
        // when the stage first differs from lastValue.
        if (UIControllerHint is null) RequestComments(sceneName);
    }

    /// <summary>By path among active objects; else under the touch controls' comment root, which may still be hidden.</summary>
    static SceneObject? FindUi(string path)
    {
        if (SceneObject.Find(path) is { } active) return active;
        const string root = "GameUI/GameCanvas/TouchManager/Touch Controller/DirectorBarrage/";
        var director = TouchManager.Instance?.DirectorBarrage;
        // The child search starts at the director, so its own path is cut off: SwitchPanelPath
        // becomes "BarrageCanvas/Buttons/SwitchPanel". Each path passed in must therefore begin
        // with root.
        return director is null ? null : director.Transform.Find(path[root.Length..])?.SceneObject;
    }

    void FindBossStageSource()
    {
        UIControllerHint = null;
        if (SceneObject.Scene is not { } scene) return;
        // Only top-level objects are looked at, and if several have the name the last one is kept.
        foreach (var root in scene.GetRootObjects())
            if (root.Name == BossStageSourceName) UIControllerHint = root;
        if (UIControllerHint is null) return;
        // This machine is only a pointer: its variables name the object that carries the stage
        // machine, that machine's name and the integer variable holding the stage.
        var source = PlayMakerExtension.FindFSM(UIControllerHint, BossStageMachine);
        var carrier = source?.Variables.GetSceneObject("Boss阶段状态机物体")?.Value;
        string machineName = source?.Variables.GetString("状态机名字")?.Value ?? "";
        VariableName = source?.Variables.GetString("int阶段")?.Value ?? "";
        stageMachine = PlayMakerExtension.FindFSM(carrier, machineName);
        // UIControllerHint stays set in this case, so neither Start nor Update requests comments,
        // and CommentKey ends in "-1".
        if (stageMachine is null) Log.Warning("BarrageManager: the boss-stage machine '" + machineName + "' is missing");
    }

    /// <summary>The current boss stage, −1 when the scene has none (or its machine is missing).</summary>
    public int CurrentStage => stageMachine?.Variables.GetInt(VariableName)?.Value ?? -1;

    /// <summary>The comment key of the current scene or boss stage.</summary>
    public string CommentKey => UIControllerHint is null ? sceneName : sceneName + CurrentStage.ToString(CultureInfo.InvariantCulture);

    void RequestComments(string key)
    {
        if (HttpAction is null) return;
        HttpAction.RequestBarrage(HttpAction.uri, "en", key);
    }

    /// <summary>The comment reply, from the client's completion.</summary>
    public void OnBarrageReply(bool success, JObject? reply)
    {
        NetState = 0;
        IsSuccess = success && reply is not null;
        BarrageJsonData = reply;
        // Only a flag is set here; the anchoring routine starts from the next Update rather than
        // inside the reply's callback.
        if (IsSuccess) AddItem();
    }

    public void AddItem() => m_AddItem = true;

    protected override void Update()
    {
        if (m_AddItem)
        {
            m_AddItem = false;
            StartRoutine(LoadBarrageData(BarrageJsonData));
        }
        if (UIControllerHint is not null && stageMachine is not null)
        {
            int stage = CurrentStage;
            // True once per change, because lastValue is set before the request. The old stage's
            // anchors are destroyed here, as ClearBarrageData leaves them alone; a scene "Boss" at
            // stage 2 then asks for "Boss2".
            if (stage != lastValue)
            {
                foreach (var anchor in BarrageGenerationDictionary.Values) EngineObject.Destroy(anchor);
                ClearBarrageData();
                BarrageGenerationDictionary.Clear();
                lastValue = stage;
                RequestComments(sceneName + stage.ToString(CultureInfo.InvariantCulture));
            }
        }
        // Nothing is released before a good reply, and a later failed one stops the release again.
        if (NetState != 0 || !IsSuccess) return;
        var root = TouchManager.Instance?.DirectorBarrage;
        // While the comments are hidden or switched off, the lanes and queue are emptied each
        // frame and the count is held at 0, so the first comment after reopening waits the full 50
        // frames.
        if (root is null || !root.ActiveInHierarchy || barrageSwitchToggle is null || !barrageSwitchToggle.isOpen)
        {
            ClearBarrageData();
            frameCount = 0;
            return;
        }
        // Here the count is only held, not reset: it goes on from the same number once the anchor
        // container is active.
        if (BarrageGenerationParent is null || !BarrageGenerationParent.ActiveInHierarchy) return;
        frameCount++;
        if (frameCount % FramesPerItem != 0) return;
        frameCount = 0;
        if (barrages.Count == 0) return;
        // CreateItem reads the id, likes and place at index 0, so the entry may be removed only
        // afterwards. It leaves the queue even if no lane took it.
        CreateItem(barrages[0]);
        RemoveQueueAt(0);
    }

    static long Ticks() => TickClock.Now();

    /// <summary>The anchoring pass over one reply's "data", in slices of about 5 ms.</summary>
    public IEnumerator LoadBarrageData(JObject? reply)
    {
        long start = Ticks();
        Log.Debug("LoadBarrageData start " + start.ToString(CultureInfo.InvariantCulture));
        // A missing reply or a "data" that is no array counts as zero entries; the pass then only
        // activates the container.
        var data = reply?["data"] as JArray;
        int count = data?.Count ?? 0;
        for (int i = 0; i < count; i++)
        {
            // 50000 ticks of 100 ns are 5 ms. The clock is read at entries 0, 10, 20 and so on, so
            // a slice may run over by up to ten entries; after the wait a new slice begins.
            if (i % 10 == 0 && Ticks() - start > SliceTicks)
            {
                Log.Debug("LoadBarrageData wait " + i.ToString(CultureInfo.InvariantCulture));
                yield return null;
                start = Ticks();
            }
            if (!TryReadEntry(data![i], out var entry, out string fault))
            {
                Log.Error("LoadBarrageData: entry " + i.ToString(CultureInfo.InvariantCulture) + " " + fault + "; the rest is skipped");
                // One bad entry ends the whole pass; the entries before it stay on their anchors.
                break;
            }
            if (BarrageIdDataDictionary.Contains(entry.id)) continue;
            // An anchor that was destroyed counts as unknown, and NewAnchor then replaces it under
            // the same key.
            bool known = BarrageGenerationDictionary.TryGetValue(entry.pos, out var anchor) && EngineObject.IsAlive(anchor);
            // The comment bound holds for each new id, the anchor bound only where a new anchor is
            // needed: with 2000 anchors, an entry at a known position is still taken.
            if (BarrageIdDataDictionary.Count >= MaxComments || !known && BarrageGenerationDictionary.Count >= MaxAnchors)
            {
                Log.Error("LoadBarrageData: the comment or anchor bound is reached at entry " + i.ToString(CultureInfo.InvariantCulture) + "; the rest is skipped");
                break;
            }
            // Without the template no anchor can be made, so the pass ends. The id is recorded
            // only after this step, so an entry that got no anchor does not count as placed.
            if (!known && (anchor = NewAnchor(entry.pos)) is null) break;
            BarrageIdDataDictionary.Add(entry.id);
            entry.comment = entry.comment.Replace(kStrMojibakeEmoji, kStrReplace, StringComparison.Ordinal);
            anchor!.GetComponent<GetIDTrigger>()?.DataList.Add(entry);
        }
        // Reached after an early stop as well. Update counts no frames until this container is
        // active, so release begins only once the pass is over.
        BarrageGenerationParent?.SetActive(true);
        Log.Debug("LoadBarrageData end " + Ticks().ToString(CultureInfo.InvariantCulture));
    }

    SceneObject? NewAnchor(string pos)
    {
        var template = Resources.LoadTemplate(AnchorTemplatePath);
        if (template is null) return null;
        // The text has already passed TryRead in TryReadEntry; keep that check ahead of this call.
        var anchor = SceneObject.Instantiate(template, BarragePositions.Read(pos), Quaternion.Identity, BarrageGenerationParent?.Transform);
        BarrageGenerationDictionary[pos] = anchor;
        return anchor;
    }

    /// <summary>One entry: four string members, a 32-bit id and like count, a position of three finite numbers in bounds.</summary>
    static bool TryReadEntry(JToken token, out BarrageData entry, out string fault)
    {
        entry = new BarrageData();
        fault = "";
        if (token is not JObject o) { fault = "is no object"; return false; }
        // The numbers must arrive as JSON strings: "12" is accepted, a bare 12 is not. The out
        // arguments write straight into the new entry's fields.
        if (!Member(o, "id", out string id) || !Member(o, "like_count", out string likes)
            || !Member(o, "pos", out entry.pos) || !Member(o, "comment", out entry.comment))
        {
            fault = "lacks a member or holds one that is no text";
            return false;
        }
        // Only digits with an optional leading sign pass: "-5" does, " 5" and "2147483648" do not.
        if (!int.TryParse(id, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out entry.id)
            || !int.TryParse(likes, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out entry.like_count))
        {
            fault = "has an id or like count that is no 32-bit integer";
            return false;
        }
        if (!BarragePositions.TryRead(entry.pos, out _))
        {
            fault = "has a position that is not three numbers in bounds";
            return false;
        }
        return true;
    }

    static bool Member(JObject o, string name, out string value)
    {
        value = "";
        if (o[name] is not JValue { Type: JTokenType.String } v) return false;
        value = (string)v!;
        return true;
    }

    public static Vector3 CreatVector3Pos(string text) => BarragePositions.Read(text);

    public static string CreatStringPos(Vector3 position) => BarragePositions.Write(position);

    public void LoadJsonBarrage(List<BarrageData> entries)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            barrages.Add(e.comment);
            barragesID.Add(e.id);
            barragesLike_count.Add(e.like_count);
            barragesDataPos.Add(e.pos);
        }
    }

    public void RemoveBarrage(List<BarrageData> entries)
    {
        for (int i = 0; i < entries.Count; i++)
        {
            // An entry already released is no longer in the queue, gives −1 and is passed over.
            int at = barragesID.IndexOf(entries[i].id);
            if (at >= 0) RemoveQueueAt(at);
        }
    }

    void RemoveQueueAt(int index)
    {
        barrages.RemoveAt(index);
        barragesID.RemoveAt(index);
        barragesLike_count.RemoveAt(index);
        barragesDataPos.RemoveAt(index);
    }

    /// <summary>Waiting items of that position go back to the pool; moving ones scroll on.</summary>
    public void RemoveTextItem(string pos)
    {
        for (int lane = 0; lane < list.Count; lane++)
        {
            var items = list[lane];
            // Runs backwards so that removing an item does not shift those still to be visited.
            for (int i = items.Count - 1; i >= 0; i--)
            {
                var item = items[i];
                // A speed of 0 marks an item that has not started to scroll; moving items are left
                // to finish.
                if (item.DataPos != pos || item.speed != 0f) continue;
                Despawn(item.SceneObject);
                items.RemoveAt(i);
            }
        }
    }

    /// <summary>Empties the lanes, the registered anchors and the queue, and returns every item to the pool. Anchors stay.</summary>
    public void ClearBarrageData()
    {
        for (int lane = 0; lane < list.Count; lane++) list[lane].Clear();
        IDTriggerList.Clear();
        barrages.Clear();
        barragesID.Clear();
        barragesLike_count.Clear();
        barragesDataPos.Clear();
        if (BarrageParent is null || BarrageParent.ChildCount == 0) return;
        // The children are copied first, because despawning may change the parent's child list,
        // and an index loop over it could then skip some.
        scratch.Clear();
        for (int i = 0; i < BarrageParent.ChildCount; i++) scratch.Add(BarrageParent.GetChild(i));
        for (int i = 0; i < scratch.Count; i++) Despawn(scratch[i].SceneObject);
        scratch.Clear();
    }

    void Despawn(SceneObject item)
    {
        // The template identifies the pool, so without one the item is destroyed instead.
        if (TextItemTemplate is null) EngineObject.Destroy(item);
        else Const.getPool(TextItemTemplate).Despawn(item);
    }

    /// <summary>A queued comment into lanes 0 to 3: an empty lane, else one whose last item has passed, else one still moving.</summary>
    public void CreateItem(string text)
    {
        int lane = -1;
        for (int i = 0; i < 4 && lane < 0; i++) if (list[i].Count == 0) lane = i;
        // This pass and the next run only when no lane is empty, so a last item exists. If lane 0
        // is moving, 1 has ended, 2 waits and 3 has ended, lane 1 is chosen.
        for (int i = 0; i < 4 && lane < 0; i++) if (list[i][^1].IsEnd) lane = i;
        for (int i = 0; i < 4 && lane < 0; i++) if (list[i][^1].speed != 0f) lane = i;
        // Reached when the last item of all four lanes is still waiting; a further one would pile
        // up behind it.
        if (lane < 0) return;
        var item = Spawn(lane, showMarker: false);
        if (item is null) return;
        item.linecount = lane;
        item.text = text;
        // Assumes that text is the head of the queue; a call with an empty queue would throw here.
        item.ID = barragesID[0];
        item.like_count = barragesLike_count[0];
        item.DataPos = barragesDataPos[0];
        // Called last, once the item's lane, text and place are set.
        item.SetItemInfo();
    }

    /// <summary>The player's own new comment, in lane 4.</summary>
    public void CreateItemLocal(string text)
    {
        var item = Spawn(4, showMarker: true);
        if (item is null) return;
        // A pooled item still carries the last comment's id, likes and place.
        item.ID = 0;
        item.like_count = 0;
        item.DataPos = "";
        item.linecount = 4;
        item.text = text;
        item.SetItemInfo();
    }

    TextItem? Spawn(int lane, bool showMarker)
    {
        if (TextItemTemplate is null || BarrageParent is null) return null;
        var o = Const.getPool(TextItemTemplate).Spawn(BarrageParent);
        var rect = RectTransform.Of(o);
        rect.AnchoredPosition = new Vector2(barrageXPos, height[lane]);
        // The marker is the item's second child. It is switched on each spawn because a pooled
        // item keeps the state of its last use, own comment or not.
        if (o.Transform.ChildCount > 1) o.Transform.GetChild(1).SceneObject.SetActive(showMarker);
        return o.GetComponent<TextItem>();
    }

    protected override void OnDisable()
    {
        barrageSwitchToggle?.CloseBarrage(TextItemTemplate);
        // The items are returned through CloseBarrage first, then the template's pool is
        // destroyed.
        if (TextItemTemplate is not null) Serevane.Engine.Pooling.PoolManager.DestroyPool(Serevane.Engine.Pooling.PoolManager.PoolIdOf(TextItemTemplate));
    }

    protected override void OnDestroy()
    {
        barrageSwitchToggle?.CloseBarrage(TextItemTemplate);
        IsInputActive = false;
        if (BarrageGenerationParent is { } parent)
            for (int i = parent.Transform.ChildCount - 1; i >= 0; i--) EngineObject.Destroy(parent.Transform.GetChild(i).SceneObject);
        // Another manager may already be cached, and its entry must survive this one's end.
        if (ReferenceEquals(cached, this)) cached = null;
    }

    /// <summary>Unregisters anchors whose objects went inactive.</summary>
    public void RemoveLoseBarrage()
    {
        for (int i = IDTriggerList.Count - 1; i >= 0; i--)
        {
            var t = IDTriggerList[i];
            if (EngineObject.IsAlive(t) && t.SceneObject.ActiveInHierarchy) continue;
            // A destroyed anchor can no longer be asked for its data or position, so it is only
            // unregistered. An inactive one also has its queued comments and waiting items
            // withdrawn.
            if (EngineObject.IsAlive(t))
            {
                RemoveBarrage(t.DataList);
                // Items are matched by exact text, so this finds them only if writing the position
                // gives the same text the service sent.
                RemoveTextItem(CreatStringPos(t.Transform.Position));
            }
            IDTriggerList.RemoveAt(i);
        }
    }

    /// <summary>Adds to an anchor the current reply's entries at its position that are not queued.</summary>
    public void LoadSelfBarrage(GetIDTrigger anchor)
    {
        if (BarrageJsonData?["data"] is not JArray data) return;
        string pos = CreatStringPos(anchor.Transform.Position);
        foreach (var token in data)
        {
            // Stops at the first bad entry, as the anchoring pass does, so entries which that pass
            // never reached are not added here either.
            if (!TryReadEntry(token, out var e, out _)) break;
            if (e.pos == pos && !barragesID.Contains(e.id)) anchor.DataList.Add(e);
        }
    }
}
