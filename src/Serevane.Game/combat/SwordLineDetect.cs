using Serevane.Engine;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Combat;

/// <summary>
/// A planted sword's entry in the network. Being enabled registers it (pushing out the oldest deletable sword at the
/// limit) and rebuilds the tree at once; the hub drops it again once it is inactive or gone.
/// </summary>
public sealed class SwordLineDetect : Behaviour
{
    /// <summary>False for the level's fixed swords: they never count toward the limit and the level-wide clear leaves them.</summary>
    public bool CanBeDelete = true;
    [NonSerialized] public List<SceneObject> SwordGather = new();
    [NonSerialized] public List<SceneObject> LineGather = new();
    /// <summary>Pushed out by the limit: its end ring still runs and it stays listed for a while, but it no longer counts.</summary>
    [NonSerialized] public bool ToldToGo;

    public readonly string NAME_GAMEPLAYER = "GamePlayer";
    public readonly string NAME_SWORDDETECT = PlayerConst.NAME_SWORDDETECT;
    public readonly string NAME_BOMBSWORD = PlayerConst.NAME_BOMBSWORD;
    public readonly string EVENT_DESTRUCT = PlayerConst.EVENT_DESTRUCT;

    PlayerGlobalVariableAgent? Hub() =>
        Const.playerGlobalVariableAgent ?? SceneObject.Find(NAME_GAMEPLAYER)?.GetComponent<PlayerGlobalVariableAgent>();

    protected override void OnEnable()
    {
        ToldToGo = false;
        var hub = Hub();
        if (hub is null) return;
        LineGather.Clear();
        SwordGather.Clear();
        SwordGather.AddRange(hub.FastenSwordGather);
        if (SwordGather.Count == 0)
        {
            hub.FastenSwordGather.Add(SceneObject);
            return;
        }
        // A sword pushed out a moment ago is still listed while its ring runs: counting it would carry the count past
        // the limit for good, so only swords not yet told to go count, and any count at or over the limit pushes out.
        if (SwordNetwork.CountStaying(SwordGather) >= SwordNetwork.Limit) PushOutOldest();
        hub.FastenSwordGather.Add(SceneObject);
        SwordGather.Add(SceneObject);
        SwordNetwork.StartTree(SwordGather, LineGather);
        PlayerConst.LinePointArray.Clear();
        Prim(LineGather, SwordGather);
        while (PlayerConst.LinePointArray.Count < PlayerGlobalVariableAgent.LineCount) PlayerConst.LinePointArray.Add(null);
    }

    // It stays listed until the hub's prune finds it gone.
    void PushOutOldest()
    {
        for (int i = 0; i < SwordGather.Count; i++)
        {
            var entry = SwordGather[i];
            if (!SwordNetwork.IsStaying(entry)) continue;
            entry.GetComponent<SwordLineDetect>()!.ToldToGo = true;
            SwordNetwork.BombMachineOf(entry)?.SendEvent(EVENT_DESTRUCT);
            SwordGather.RemoveAt(i);
            return;
        }
    }

    static void Prim(List<SceneObject> tree, List<SceneObject> remaining)
    {
        while (remaining.Count > 0)
        {
            if (!SwordNetwork.ClosestPair(tree, remaining, out var from, out var to)) break;
            SwordNetwork.AddEdge(from!, to!);
            tree.Add(to!);
            remaining.Remove(to!);
        }
    }

    // A fixed sword outliving the player (the scene is being torn down) takes itself away.
    protected override void OnDisable()
    {
        if (Const.playerGlobalVariableAgent != null || CanBeDelete) return;
        var hub = SceneObject.Find(NAME_GAMEPLAYER)?.GetComponent<PlayerGlobalVariableAgent>();
        hub?.FastenSwordGather.Remove(SceneObject);
        var root = Transform.Parent?.SceneObject ?? SceneObject;
        Destroy(root);
    }
}
