using Serevane.Combat;
using Serevane.Engine;
using Serevane.Save;

namespace Serevane.Player;

// The planted swords' tree of light lines, rebuilt every frame, and the short-lived full-set counter.
public partial class PlayerGlobalVariableAgent
{
    /// <summary>Additions to the full-set counter that award the achievement.</summary>
    public const int TuneFullSet = 20;
    /// <summary>Seconds without an addition after which the counter lapses.</summary>
    public const float TuneLapse = 0.5f;

    /// <summary>The tree builder's best pair of the current search.</summary>
    [NonSerialized] public SceneObject? temp, sword;

    /// <summary>
    /// Rebuilds the edge list from the planted swords, oldest first, while at least one deletable sword is planted;
    /// with only fixed swords the list keeps what it holds.
    /// </summary>
    public void SwordLineUpdate()
    {
        LineGather.Clear();
        SwordGather.Clear();
        SwordGather.AddRange(FastenSwordGather);
        if (!SwordNetwork.AnyDeletable(SwordGather)) return;
        SwordNetwork.StartTree(SwordGather, LineGather);
        PlayerConst.LinePointArray.Clear();
        Prim(0, LineGather, SwordGather);
        PadLinePoints();
    }

    /// <summary>Grows the tree in <paramref name="tree"/> over <paramref name="remaining"/>, appending each edge to the edge list.</summary>
    public void Prim(int index, List<SceneObject> tree, List<SceneObject> remaining)
    {
        while (remaining.Count > 0)
        {
            if (!SwordNetwork.ClosestPair(tree, remaining, out temp, out sword)) break;
            SwordNetwork.AddEdge(temp!, sword!);
            tree.Add(sword!);
            remaining.Remove(sword!);
        }
    }

    /// <summary>One more addition to the full-set counter (the scene's machines call it).</summary>
    public void TuneCountAdd()
    {
        TuneCount++;
        Log.Debug("加1=====" + TuneCount);
    }

    public float GetTuneCount() => TuneCount;

    /// <summary>The counter lapses half a second after its last addition; while it stands at 20 or more the achievement is reported.</summary>
    public void TuneTiming()
    {
        if (TuneCount == LastTune)
        {
            timing += Time.DeltaTime;
            if (timing > TuneLapse)
            {
                TuneCount = 0;
                LastTune = 0;
                return;
            }
        }
        else timing = 0f;
        LastTune = TuneCount;
        if (TuneCount < TuneFullSet) return;
        Log.Debug("爆满20根剑");
        CollectionData.Achievements(CollectionData.Achievement.MaximumLimit);
    }
}
