using Serevane.Engine.Animation;
using Serevane.Player;

namespace Serevane.Content.Player;

/// <summary>
/// The fall: the short fall in the air, then the plain landing or the rolling one; past the prone height ("Switch")
/// the high fall lying flat and its hard landing ("OnGround"). Out through the exit when "PlayerState" changes.
/// </summary>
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

        var highAir = fall.AddState("HighAir");
        highAir.Motion = PlayerAirClips.HighAir();
        highAir.AddBehaviour<HighAirControl>();

        var highGround = fall.AddState("HighGround");
        highGround.Motion = PlayerAirClips.HighGround();
        highGround.AddBehaviour<HighGroundControl>();

        fall.DefaultState = air;
        foreach (var s in new[] { air, land, roll, highAir, highGround }) s.AddExitTransition().UnlessPlayerState(PlayerState.Fall).Timing(null, 0.15f);
        air.AddExitTransition().If("Throw").Timing(null, 0.1f);
        air.AddTransition(highAir).If("Switch").Timing(null, 0.2f);
        highAir.AddTransition(highGround).If("OnGround").Timing(null, 0.05f);
        air.AddTransition(land).If("OnGround").Timing(null, 0.08f);
        air.AddTransition(roll).If("End").Timing(null, 0.08f);
    }
}
