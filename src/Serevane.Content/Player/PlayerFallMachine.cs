using Serevane.Engine.Animation;
using Serevane.Player;

namespace Serevane.Content.Player;

/// <summary>The short fall: in the air, then the plain landing or the rolling one; out through the exit when "PlayerState" changes.</summary>
internal static class PlayerFallMachine
{
    public static void Build(AnimatorStateMachine fall)
    {
        var air = fall.AddState("LowAir");
        air.Motion = PlayerClips.Fall();
        air.AddBehaviour<LowAirControl>();

        var land = fall.AddState(LowGroundControl.NAME_LOWGROUND);
        land.Motion = PlayerClips.LowGround();
        land.AddBehaviour<LowGroundControl>();

        var roll = fall.AddState(LowGroundControl.NAME_GROUNDROLL);
        roll.Motion = PlayerClips.GroundRoll();
        roll.AddBehaviour<LowGroundControl>();

        fall.DefaultState = air;
        foreach (var s in new[] { air, land, roll }) s.AddExitTransition().UnlessPlayerState(PlayerState.Fall).Timing(null, 0.15f);
        air.AddExitTransition().If("Throw").Timing(null, 0.1f);
        air.AddExitTransition().If("Switch").Timing(null, 0.2f);
        air.AddTransition(land).If("OnGround").Timing(null, 0.08f);
        air.AddTransition(roll).If("End").Timing(null, 0.08f);
    }
}
