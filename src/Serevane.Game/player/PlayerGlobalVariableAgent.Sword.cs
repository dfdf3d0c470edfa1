using System.Numerics;
using Serevane.Engine;

namespace Serevane.Player;

// The sword network's frame work and the seams of summoning, planting and the bow. Summoning, planting, the network
// and archery fill these in; until then there is no sword in the hand and no bow to raise.
public partial class PlayerGlobalVariableAgent
{
    const float BowTriggerThreshold = 0.5f;

    // A new hub starts a new network: the entries of an earlier scene's swords are gone.
    void ResetLinePoints()
    {
        PlayerConst.LinePointArray.Clear();
        PadLinePoints();
    }

    static void PadLinePoints()
    {
        var list = PlayerConst.LinePointArray;
        while (list.Count < LineCount) list.Add(null);
    }

    // Shows each line whose two swords are out; hiding is the network's own work.
    void ShowSwordLines()
    {
        var list = PlayerConst.LinePointArray;
        int n = Math.Min(LineCount, Math.Min(list.Count, LineRenderers.Length));
        for (int i = 0; i < n; i++)
        {
            var entry = list[i];
            if (entry is null || !EndShown(entry.LineStartPoint) || !EndShown(entry.LineEndPoint)) continue;
            var line = LineRenderers[i];
            if (line != null) line.SceneObject.SetActive(true);
        }
    }

    static bool EndShown(SceneObject? end) => end != null && end.Transform.ChildCount > 0 && end.Transform.GetChild(0).SceneObject.ActiveInHierarchy;

    void TrackBoss()
    {
        if (!IsBossScene || InputLeftTrigger >= BowTriggerThreshold || BossAimPoint.Length < 2) return;
        var a = BossAimPoint[0];
        var b = BossAimPoint[1];
        if (a == null || b == null) return;
        var here = Transform.Position;
        ClosedBoss = Vector3.Distance(here, b.Position) < Vector3.Distance(here, a.Position) ? b : a;
    }

    void PrunePlantedSwords()
    {
        var swords = FastenSwordGather;
        for (int i = swords.Count - 1; i >= 0; i--)
            if (swords[i] == null || !swords[i].ActiveInHierarchy) swords.RemoveAt(i);
    }

    /// <summary>The network's line upkeep; no network yet.</summary>
    public void SwordLineUpdate() { }

    /// <summary>The network's sound and achievement clock; no network yet.</summary>
    public void TuneTiming() { }

    /// <summary>The held sword's hand layers follow whether a sword is held; no held sword yet.</summary>
    public void SwordHandUpdate(bool holding) { }

    /// <summary>The held sword's follow mode (floating beside the player or in the hand) and its aim index; no held sword yet.</summary>
    public void SwordAppear(bool floatInAir, int aimIndex = 0) { }

    /// <summary>Whether a planting may start now; none until planting is built.</summary>
    public bool PlayerStickSwordDetect() => false;

    /// <summary>Chooses the planting and starts it; nothing until planting is built.</summary>
    public void StickSwordDetect() { }

    /// <summary>The bow may be raised, the left trigger is past half, layer 0 is settled and the hand is down; never without a bow.</summary>
    public bool PlayerArcheryDetect()
    {
        if (PlayerBow == null || BowAnimator == null) return false;
        return CanArchery && InputLeftTrigger > BowTriggerThreshold
            && !(PlayerAnimator?.IsInTransition(0) ?? true) && PlayerConst.rRaiseHandAnimationWeight == 0f;
    }
}
