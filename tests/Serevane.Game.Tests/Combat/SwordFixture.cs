using System.Numerics;
using Serevane.Content.Levels;
using Serevane.Engine;
using Serevane.Engine.Scripting;
using Serevane.Foundation;
using Serevane.Game.Tests.Player;
using Serevane.Player;

namespace Serevane.Game.Tests.Combat;

/// <summary>The hall with the light sword's helpers: summoning, the combat ring's places, the energy and the dummy's counts.</summary>
internal static class SwordFixture
{
    public static HallFixture Hall() => new(frameDelta: 0.02f);

    public static int Energy(this HallFixture f) => f.Hub.EnergyVesselFSM!.Variables.GetInt(PlayerGlobalVariableAgent.NAME_CURRENTENERGY)!.Value;

    public static void SetEnergy(this HallFixture f, int value) => f.Hub.EnergyVesselFSM!.Variables.GetInt(PlayerGlobalVariableAgent.NAME_CURRENTENERGY)!.Value = value;

    /// <summary>A tap of X and the wait until the sword is in the hand and the hand is down again.</summary>
    public static void Summon(this HallFixture f)
    {
        f.Tap(LogicalInputs.XButton);
        f.Host.RunUntil(() => f.Hub.HasSword, 100, "the sword in the hand");
        f.Host.RunUntil(() => f.Animator.GetLayerWeight(6) == 0f, 100, "the hand lowered");
        f.Seconds(0.2f);
    }

    /// <summary>Standing in the combat ring at <paramref name="at"/>, facing <paramref name="yaw"/> degrees.</summary>
    public static void InRing(this HallFixture f, Vector3 at, float yaw)
    {
        f.Place(at with { Y = 0.02f }, yaw);
        f.Host.RunUntil(() => f.InState("Idle"), 100, "standing");
    }

    public static int Count(string objectName, string variable) =>
        ScriptMachine.Find(SceneObject.FindIncludingInactive(objectName), CombatRing.DummyMachine)!.Variables.GetInt(variable)!.Value;

    public static bool WasIn(this HallFixture f, string state, float seconds)
    {
        bool seen = false;
        f.Seconds(seconds, () => seen |= f.InState(state));
        return seen;
    }
}
