/*
 * Checks the cloud boss's round: swinging toward the player, coming down when the player stands at
 * its reach, rising when they leave, and turning dizzy once beaten. The tests steer it by moving
 * the player, then wait on two separate clocks: the control's mBossState for what it has decided,
 * and the animator's state for the pose it has got to. ArenaFixture supplies the running arena,
 * the strikes and the health bar. xUnit builds the class anew for each test, so each fight starts
 * fresh and Dispose ends it.
 */
using System.Numerics;
using Serevane.Content.Levels.Bosses;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.World;
using S = Serevane.World.BossSkyIdleControl.BossState;

namespace Serevane.Game.Tests.Bosses;

public class DarkCloudBossTests : IDisposable
{
    readonly ArenaFixture f = new(DarkCloudBossScene.Name, DarkCloudBossScene.BossName);

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Looked up by name on each use, as are the members built on it, so they work just as long as
    /// the boss is in the scene.
    /// </summary>
    static SceneObject Boss => SceneObject.Find(DarkCloudBossScene.BossName)!;
    static BossSkyIdleControl Control => Boss.GetComponent<BossSkyIdleControl>()!;
    static Transform Pivot => Boss.Transform.Parent!;
    static SceneObject Body => Boss.Transform.Find("Body")!.SceneObject;
    static bool InAnimatorState(string name) => Boss.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).IsName(name);

    /// <summary>The player put at a point given in the pivot's frame, so the test follows the swing.</summary>
    void PlaceAhead(float side, float ahead)
    {
        // The pivot's own height is dropped: whatever the transform gives, the player ends up just
        // above the floor.
        f.Hub.PlayerRoot.Position = Pivot.TransformPoint(new Vector3(side, 0f, ahead)) with { Y = 0.05f };
        if (f.Hub.PlayerRigidbody is { } body) body.Velocity = Vector3.Zero;
    }

    [Fact]
    public void Out_of_range_it_swings_round_to_the_player_and_stays_put_once_in_range()
    {
        Assert.True(f.Errors.Length == 0, string.Join("\n", f.Errors));
        Assert.Equal("BossFight1", ArenaFixture.BossFightMusic);
        // The player starts 90 degrees to the left: 13 degrees a second takes about 6.9 s.
        f.Host.RunUntil(() => Control.mBossState == S.SkyMove, 300, "the swing");
        float started = Time.GameTime;
        f.Host.RunUntil(() => Control.mBossState != S.SkyMove, 900, "the swing's end");
        // At 13 degrees a second this window spans 52 to 97.5 degrees of turn, so the swing may
        // end before it faces the player squarely.
        Assert.InRange(Time.GameTime - started, 4f, 7.5f);
        var toPlayer = Vector3.Normalize((f.Hub.PlayerRoot.Position - Pivot.Position) with { Y = 0f });
        // A dot product of 0.9 allows about 26 degrees between the pivot's forward and the player.
        Assert.True(Vector3.Dot(toPlayer, Pivot.Forward) > 0.9f, $"{Pivot.Forward}");
        float yaw = Pivot.EulerAngles.Y;
        f.Host.RunSeconds(3f);
        Assert.Equal(S.SkyVIdle, Control.mBossState);
        Assert.Equal(yaw, Pivot.EulerAngles.Y, 1);
    }

    [Fact]
    public void The_dead_zone_brings_it_down_where_hits_land_and_leaving_sends_it_up_again()
    {
        f.Strike(Body);
        Assert.Equal(1f, ArenaFixture.Bar.HP!.FillAmount, 3);

        PlaceAhead(0f, DarkCloudBossScene.Reach);
        f.Host.RunUntil(() => Control.mBossState == S.DeadZone, 600, "the cloud down in its dead zone");
        Assert.True(Vector3.Distance(Control.DownPoint!.Position, Boss.Transform.Position) < 1e-3f);
        f.Host.RunUntil(() => InAnimatorState(DarkCloudBossScene.GroundedState), 100, "the landing");
        f.Host.RunFrames(2);
        f.Strike(Body);
        Assert.True(ArenaFixture.Bar.HP!.FillAmount < 1f);

        // To the side and behind the pivot, about 5.8 units from it, so the player is off the spot
        // that brought the cloud down.
        PlaceAhead(5f, -3f);
        f.Host.RunUntil(() => Control.mBossState == S.VTransition, 100, "the rise");
        // Either state counts as arrival, because with the player out of line the cloud may go
        // straight on to its next swing.
        f.Host.RunUntil(() => Control.mBossState == S.SkyVIdle || Control.mBossState == S.HTransition, 300, "back at the upper point");
        Assert.True(Vector3.Distance(Control.UpPoint!.Position, Boss.Transform.Position) < 1e-3f);
        // The landed strike has already lowered the bar, so the strike aloft is measured against
        // this value and not against 1.
        float fill = ArenaFixture.Bar.HP.FillAmount;
        f.Host.RunFrames(5);
        f.Strike(Body);
        Assert.Equal(fill, ArenaFixture.Bar.HP.FillAmount);
    }

    [Fact]
    public void Beaten_while_down_it_turns_dizzy_and_the_way_on_opens()
    {
        PlaceAhead(0f, DarkCloudBossScene.Reach);
        f.Host.RunUntil(() => InAnimatorState(DarkCloudBossScene.GroundedState), 600, "the landing");
        f.Host.RunFrames(2);
        ArenaFights.WinByHits(f, Body, afterPhase: phase => Assert.Equal(phase == 1 ? "BossFight2" : "BossFight3", ArenaFixture.BossFightMusic));
        // Kept short because Control needs the boss in the scene, and FightByInputTests finds it
        // gone three seconds after the win.
        f.Host.RunSeconds(0.5f);
        Assert.Equal(S.Dizzy, Control.mBossState);
        Assert.True(f.Errors.Length == 0, string.Join("\n", f.Errors));
    }
}
