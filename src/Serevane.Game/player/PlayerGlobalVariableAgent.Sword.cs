using System.Numerics;
using Serevane.Combat;
using Serevane.Engine;

namespace Serevane.Player;

// The held sword's frame work: the network lines' upkeep, boss tracking, the hand layers and where the held sword
// floats; the bow's seam.
public partial class PlayerGlobalVariableAgent
{
    const float BowTriggerThreshold = 0.5f;
    /// <summary>Animator layers that hold the sword: walking and sprinting.</summary>
    public const int SwordHandLayer = 1, SwordHandFastLayer = 2;

    PlayerSwordUpdate? heldSwordUpdate;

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

    internal static bool EndShown(SceneObject? end) => end != null && end.Transform.ChildCount > 0 && end.Transform.GetChild(0).SceneObject.ActiveInHierarchy;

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

    /// <summary>
    /// Layer 1 follows whether a sword is held (up at 30/s, down at 5/s); layer 2 rises at 5/s while the sprint button
    /// is held with a sword, and falls at 5/s otherwise.
    /// </summary>
    public void SwordHandUpdate(bool hasSword)
    {
        float dt = Time.DeltaTime;
        if (hasSword)
        {
            PlayerConst.rSwordHandAnimationWeight = MathF.Min(1f, PlayerConst.rSwordHandAnimationWeight + 30f * dt);
            SetLayer(SwordHandLayer, PlayerConst.rSwordHandAnimationWeight);
            if (InputRightBumperButtonIncessant)
            {
                PlayerConst.rSwordHandAnimationWeightFast = MathF.Min(1f, PlayerConst.rSwordHandAnimationWeightFast + 5f * dt);
                SetLayer(SwordHandFastLayer, PlayerConst.rSwordHandAnimationWeightFast);
                return;
            }
        }
        else
        {
            PlayerConst.rSwordHandAnimationWeight = MathF.Max(0f, PlayerConst.rSwordHandAnimationWeight - 5f * dt);
            SetLayer(SwordHandLayer, PlayerConst.rSwordHandAnimationWeight);
        }
        if (InputRightBumperButtonIncessant) return;
        PlayerConst.rSwordHandAnimationWeightFast = MathF.Max(0f, PlayerConst.rSwordHandAnimationWeightFast - 5f * dt);
        SetLayer(SwordHandFastLayer, PlayerConst.rSwordHandAnimationWeightFast);
    }

    void SetLayer(int layer, float weight)
    {
        var a = PlayerAnimator;
        if (a is not null && layer < a.LayerCount) a.SetLayerWeight(layer, weight);
    }

    /// <summary>Where the held sword rides: floating beside the player (at mount <paramref name="aimIndex"/>) or in the hand.</summary>
    public void SwordAppear(bool floatAir, int? aimIndex = 0)
    {
        var update = HeldSwordUpdate();
        if (update is null) return;
        update.FloatAir = floatAir;
        update.AimIndex = aimIndex ?? 0;
    }

    PlayerSwordUpdate? HeldSwordUpdate()
    {
        if (heldSwordUpdate == null && PlayerSword != null) heldSwordUpdate = PlayerSword.GetComponent<PlayerSwordUpdate>();
        return heldSwordUpdate;
    }

    /// <summary>The bow may be raised, the left trigger is past half, layer 0 is settled and the hand is down; never without a bow.</summary>
    public bool PlayerArcheryDetect()
    {
        if (PlayerBow == null || BowAnimator == null) return false;
        return CanArchery && InputLeftTrigger > BowTriggerThreshold
            && !(PlayerAnimator?.IsInTransition(0) ?? true) && PlayerConst.rRaiseHandAnimationWeight == 0f;
    }
}

public partial class PlayerGlobalVariableAgent
{
    /// <summary>Index of the physics layer "Enemy"; the scene data must give the layer this index.</summary>
    public static int EnemyLayer = 19;

    /// <summary>The root of a hit enemy: up through the parents as long as they are on the enemy layer.</summary>
    public static SceneObject FindEnemy(SceneObject enemy)
    {
        var t = enemy.Transform;
        while (t.Parent is { } parent && parent.SceneObject.Layer == EnemyLayer) t = parent;
        return t.SceneObject;
    }
}
