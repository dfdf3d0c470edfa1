/*
 * Checks how a wind volume pushes the player, depending on the player's state, the wind's force
 * and any shelter. Each case builds the hall, places Wind around the player and runs a few steps
 * so that the detector notices it. Hold then pins a state and measures the distance moved, while
 * the hub's InWind and WindSpeed and the animator's IdleLeg show what the detector reported.
 */
using System.Numerics;
using Serevane.Content;
using Serevane.Devices;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Physics;
using Serevane.Engine.Scripting;
using Serevane.Game.Tests.Player;
using Serevane.Player;

namespace Serevane.Game.Tests.Puzzles;

/// <summary>The player in the hall inside a wind volume of 10 m/s along +x; where a case names a state, it is held each step.</summary>
public class WindTests
{
    static SceneObject Wind(HallFixture f, Vector3 force)
    {
        var o = new SceneObject("Wind") { Tag = WindFieldDetect.TAG_WIND, Layer = Layers.PuzzleField };
        o.Transform.Position = f.Position;
        o.Transform.Rotation = Mathx.LookRotation(Vector3.UnitX, Vector3.UnitY);
        var c = o.AddComponent<BoxCollider>();
        c.Size = new Vector3(30f, 4f, 30f);
        c.IsTrigger = true;
        // The force lives in a variable of the object's state machine, where a case can find it
        // later and change it while the wind blows.
        MachineBuilder.For(o, WindFieldDetect.NAME_FSM).Var(WindFieldDetect.NAME_FORCE, force).State("Blowing");
        return o;
    }

    static SceneObject Shelter(HallFixture f)
    {
        var o = new SceneObject("Shelter") { Tag = WindFieldDetect.TAG_ELUDE, Layer = Layers.PuzzleField };
        o.Transform.Position = f.Position;
        var c = o.AddComponent<BoxCollider>();
        c.Size = new Vector3(4f, 4f, 4f);
        c.IsTrigger = true;
        return o;
    }

    static WindFieldDetect Detector => SceneObject.Find(Serevane.Content.Player.PlayerPuzzleSensors.WindDetectorName)!.GetComponent<WindFieldDetect>()!;

    /// <summary>Seconds with "PlayerState" held at <paramref name="state"/> (none: left to the player); the flat distance moved.</summary>
    static float Hold(HallFixture f, PlayerState? state, float seconds)
    {
        var start = f.Position;
        // Set once before the first step and again in the step callback, since the player's own
        // logic may choose another state in between.
        if (state is { } s) f.Animator.SetPlayerState(s);
        f.Seconds(seconds, () =>
        {
            if (state is { } st) f.Animator.SetPlayerState(st);
        });
        var d = f.Position - start;
        // Height is left out, so falling or climbing does not count as being pushed.
        return new Vector2(d.X, d.Z).Length();
    }

    [Theory]
    [InlineData(PlayerState.Crouch, 0.8f, 0f)]
    [InlineData(PlayerState.Normal, 7.5f, 0f)]
    [InlineData(PlayerState.Jump, -1f, 30f)]
    [InlineData(PlayerState.Ladder, 0f, 0f)]
    public void Ten_metres_a_second_of_wind_push_by_the_players_state(PlayerState state, float metresPerSecond, float windSpeed)
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        Wind(f, new Vector3(10f, 0f, 0f));
        f.Seconds(0.1f);
        Assert.True(f.Hub.InWind);
        // The allowed band is ten per cent plus 2 cm either way: 7.5 accepts 6.73 to 8.27, and 0
        // accepts up to 0.02. A negative expectation, used for Jump, skips the distance check.
        float moved = Hold(f, state, 1f);
        // In the air the detector moves nothing itself: the jump state carries the player with the wind it was handed.
        if (metresPerSecond >= 0f) Assert.InRange(moved, metresPerSecond * 0.9f - 0.02f, metresPerSecond * 1.1f + 0.02f);
        Assert.Equal(windSpeed, f.Hub.WindSpeed.X, 3);
        // Whatever holds the body, the lean into the wind is asked for.
        f.Host.RunFrame();
        if (!f.Animator.IsInTransition(0)) Assert.Equal(WindFieldDetect.LeanIntoWind, f.Animator.GetFloat("IdleLeg"));
    }

    [Fact]
    public void A_calm_of_one_metre_a_second_keeps_the_last_gust_and_pushes_nothing()
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        var wind = Wind(f, new Vector3(10f, 0f, 0f));
        f.Seconds(0.1f);
        Hold(f, PlayerState.Jump, 0.1f);
        Assert.Equal(30f, f.Hub.WindSpeed.X, 3);
        ScriptMachine.Find(wind, WindFieldDetect.NAME_FSM)!.Variables.GetVector3(WindFieldDetect.NAME_FORCE)!.Value = new Vector3(1f, 0f, 0f);
        // Overwrites the lean left by the gust, so the last assertion can tell whether the calm
        // asks for it again.
        f.Animator.SetFloat("IdleLeg", -1f);
        float moved = Hold(f, PlayerState.Normal, 0.5f);
        Assert.True(moved < 0.05f, $"moved {moved}");
        Assert.Equal(30f, f.Hub.WindSpeed.X, 3);
        Assert.NotEqual(WindFieldDetect.LeanIntoWind, f.Animator.GetFloat("IdleLeg"));
    }

    [Fact]
    public void A_shelter_clears_the_wind_at_the_next_step_and_leaving_the_wind_releases_the_lean()
    {
        using var f = new HallFixture(frameDelta: 0.02f);
        var wind = Wind(f, new Vector3(10f, 0f, 0f));
        f.Seconds(0.1f);
        // The jump state makes the hub hold a wind speed, so the zero found under the shelter
        // means it was cleared.
        Hold(f, PlayerState.Jump, 0.1f);
        var shelter = Shelter(f);
        f.Host.RunFrames(3);
        Assert.True(Detector.mInElude);
        Assert.False(f.Hub.InWind);
        Assert.Equal(Vector3.Zero, f.Hub.WindSpeed);
        Assert.True(Hold(f, PlayerState.Normal, 0.5f) < 0.05f);

        EngineObject.Destroy(shelter);
        f.Host.RunFrames(3);
        // The wind volume stayed in place all along: removing the shelter is enough to be in the
        // wind again, with no new entry.
        Assert.True(f.Hub.InWind);
        EngineObject.Destroy(wind);
        f.Host.RunFrames(3);
        Assert.False(f.Hub.InWind);
        Assert.Null(Detector.mWindObject);
        Assert.Equal(WindFieldDetect.LeanReleased, f.Animator.GetFloat("IdleLeg"));
    }
}
