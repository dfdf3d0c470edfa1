/*
 * Checks the spider's round on its wall: catching a player with silk, biting, being cut loose,
 * missing, jumping between holds and being beaten on the court. The tests put the player where the
 * spider can or cannot see them, then follow the brain machine by its state names. CaughtBelow is
 * the shared way into the held state; from there a test either reports a slash on the strand or
 * lets the bite come. Blood is read from the player's health machine, while the boss's health is
 * read from the arena's bar. One test also covers the pit in the court's corner, with no part for
 * the spider.
 */
using System.Numerics;
using Serevane.Combat;
using Serevane.Content.Levels.Bosses;
using Serevane.Engine;
using Serevane.Engine.Scripting;
using Serevane.Foundation;
using Serevane.Player;
using Serevane.World;

namespace Serevane.Game.Tests.Bosses;

public class SpiderWallTests : IDisposable
{
    readonly ArenaFixture f = new(SpiderWallScene.Name, SpiderWallScene.BossName);

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Found by name on each use, and the members below start from it, so a test holds no stale
    /// reference between steps.
    /// </summary>
    static SceneObject Spider => SceneObject.Find(SpiderWallScene.BossName)!;
    static ScriptMachine Brain => ScriptMachine.Find(Spider, SpiderWallScene.BrainName)!;
    static SceneObject Attach => Spider.Transform.Find(SpiderWallScene.AttachName)!.SceneObject;
    static SceneObject StrandHit => Spider.Transform.Find(SpiderWallScene.StrandName + "/" + SpiderWallScene.StrandHitName)!.SceneObject;
    static SceneObject Body => Spider.Transform.Find("Body")!.SceneObject;
    float Blood => PlayerHealth.GetFloat(f.Hub.PlayerHealthFSM, PlayerHealth.CurrentBlood);

    /// <summary>The player stood on the court below the spider, inside its cone, until the silk holds them.</summary>
    void CaughtBelow()
    {
        // The condition does work as well as test: on each poll it moves the player back under the
        // spider, which keeps walking its path.
        f.Host.RunUntil(() =>
        {
            // The spider's X with a fixed place on the court. With the spider at X 3, a player at
            // X 1.5 is 1.5 away and gets moved, while one at X 2.5 is left alone. Once the silk
            // has locked them they are left to its pull.
            var below = Spider.Transform.Position with { Y = 0.05f, Z = 6f };
            if (Vector3.Distance(f.Hub.PlayerRoot.Position with { Y = 0f }, below with { Y = 0f }) > 1f && !f.Hub.BeSpiderLock)
                f.Hub.PlayerRoot.Position = below;
            return Brain.ActiveStateName == SpiderWallScene.HeldState;
        }, 1500, "the player caught by the silk");
    }

    [Fact]
    public void The_silk_catches_a_player_in_sight_pulls_them_up_and_a_slash_on_the_strand_frees_them()
    {
        Assert.True(f.Errors.Length == 0, string.Join("\n", f.Errors));
        CaughtBelow();
        Assert.True(f.Hub.BeSpiderLock);
        f.Host.RunSeconds(1f);
        Assert.True(Vector3.Distance(Attach.Transform.Position, f.Hub.PlayerRoot.Position) < 0.01f);
        // The strand's local Z scale is compared directly with the distance to its end point, so
        // scale has to equal length here.
        var strand = Spider.Transform.Find(SpiderWallScene.StrandName)!.SceneObject.GetComponent<SpiderNetGrowth>()!;
        // The strand reaches the player's chest.
        Assert.Equal(Vector3.Distance(strand.Transform.Position, strand.EndPoint!.Transform.Position), strand.Transform.LocalScale.Z, 2);

        // The strand has to classify as an item, not as an enemy like the court guards' bodies.
        Assert.Equal(HitTarget.Item, HitReports.Classify(StrandHit));
        // The slash is reported straight to the hit system, so the test needs no sword swing to
        // reach the strand.
        HitReports.Report(StrandHit, HitReports.SLASH, Const.player);
        f.Host.RunFrames(2);
        Assert.Equal(SpiderWallScene.CutState, Brain.ActiveStateName);
        Assert.False(f.Hub.BeSpiderLock);
        Assert.False(strand.SceneObject.ActiveSelf);
        f.Host.RunSeconds(1f);
        Assert.True(f.Hub.PlayerRoot.Position.Y < Attach.Transform.Position.Y - 0.3f, "the freed player drops");
    }

    [Fact]
    public void Out_of_its_sight_it_walks_the_path_and_jumps_to_the_far_hold_landing_on_the_wall()
    {
        // Far off to the side of the cone that points down the wall.
        f.Hub.PlayerRoot.Position = new Vector3(-9f, 0.05f, -3f);
        var hold = SpiderWallScene.Holds[1];
        f.Host.RunUntil(() => Brain.ActiveStateName == "Move3", 900, "the jump to the east hold");
        Assert.True(SceneObject.Find("Spider")!.GetComponent<SpiderNeckIK>()!.IsTargetInsight(SceneObject.Find(SpiderBrain.SilkPointName)) is false);
        // Landed before the move's time is up and the next walk starts.
        f.Host.RunSeconds(1.1f);
        Assert.True(Vector3.Distance(hold, Spider.Transform.Position) < 0.05f, $"{Spider.Transform.Position}");
        // Above 0.99 means its up axis is within about 8 degrees of pointing out from the wall.
        Assert.True(Vector3.Dot(Spider.Transform.Up, -Vector3.UnitZ) > 0.99f, "its back to the court");
    }

    [Fact]
    public void Held_without_a_cut_the_bite_takes_its_blood_and_lets_go_and_a_second_bite_kills()
    {
        float before = Blood;
        CaughtBelow();
        f.Host.RunUntil(() => Brain.ActiveStateName == "BiteEnd", 300, "the bite's end");
        // One bite costs exactly 50 blood.
        Assert.Equal(before - 50f, Blood);
        Assert.False(f.Hub.BeSpiderLock);

        // 30 is less than the 50 a bite takes, so the next one must kill. The lock checked just
        // above has to be off, or CaughtBelow would not move the player.
        PlayerHealth.SetFloat(f.Hub.PlayerHealthFSM, PlayerHealth.CurrentBlood, 30f);
        CaughtBelow();
        f.Host.RunUntil(() => f.Logged(l => l == "人物死亡"), 600, "the player's death");
        Assert.True(Serevane.Hud.GameUI.instance!.fadeBoard!.ActiveSelf);
    }

    [Fact]
    public void A_fall_into_the_corner_pit_puts_the_player_back_on_the_court()
    {
        f.Hub.PlayerRoot.Position = new Vector3(-3f, 0.05f, -6f);
        f.Host.RunSeconds(2f);
        f.Hub.PlayerRoot.Position = new Vector3(-SpiderWallScene.HalfSize + 1f, 0.5f, -SpiderWallScene.HalfSize + 1f);
        // The fall has to be seen first: the player starts at height 0.5, which would already
        // satisfy the wait for the return.
        f.Host.RunUntil(() => f.Hub.PlayerRoot.Position.Y < -2f, 200, "the fall");
        f.Host.RunUntil(() => f.Hub.PlayerRoot.Position.Y > -0.5f, 600, "the player back on the court");
        // Being clear of the corner on one axis is enough. It fails just when the player is within
        // 2.5 units of the edge on both X and Z.
        Assert.True(f.Hub.PlayerRoot.Position.Z > -SpiderWallScene.HalfSize + 2.5f || f.Hub.PlayerRoot.Position.X > -SpiderWallScene.HalfSize + 2.5f);
    }

    [Fact]
    public void Cut_free_it_drops_dazed_to_the_court_where_hits_count_and_beaten_it_falls_and_stays_down()
    {
        // On the wall it is out of the fight.
        f.Strike(Body);
        // A strike on the wall leaves the bar full, which shows that the later win comes from hits
        // on the dazed spider.
        Assert.Equal(1f, ArenaFixture.Bar.HP!.FillAmount, 3);
        CaughtBelow();
        HitReports.Report(StrandHit, HitReports.SLASH, Const.player);
        f.Host.RunUntil(() => Brain.ActiveStateName == SpiderWallScene.DazedState, 200, "the spider dazed on the court");
        Assert.True(Spider.Transform.Position.Y < 0.3f, $"{Spider.Transform.Position}");
        ArenaFights.WinByHits(f, Body, afterPhase: phase => Assert.Equal(phase == 1 ? "BossFight2" : "BossFight3", ArenaFixture.BossFightMusic));
        f.Host.RunUntil(() => Brain.ActiveStateName == SpiderWallScene.DeadState, 200, "the beaten spider down");
        Assert.True(Spider.Transform.Position.Y < 0.3f);
        Assert.Null(Spider.GetComponent<SpiderNeckIK>()!.LookatTarget);
        f.Host.RunSeconds(3f);
        Assert.False(ArenaFixture.Bar.SceneObject.ActiveSelf);
        Assert.True(f.Errors.Length == 0, string.Join("\n", f.Errors));
    }

    [Fact]
    public void A_player_who_leaves_its_cone_while_it_aims_is_missed()
    {
        // CaughtBelow would keep the player underneath through the aim, so this wait stops moving
        // them as soon as the aim begins.
        f.Host.RunUntil(() =>
        {
            var below = Spider.Transform.Position with { Y = 0.05f, Z = 6f };
            if (Brain.ActiveStateName != "Aim" && Vector3.Distance(f.Hub.PlayerRoot.Position with { Y = 0f }, below with { Y = 0f }) > 1f)
                f.Hub.PlayerRoot.Position = below;
            return Brain.ActiveStateName == "Aim";
        }, 1500, "the aim");
        // Five units to the side at the same depth, done once, while the aim is still running.
        f.Hub.PlayerRoot.Position = Spider.Transform.Position with { X = Spider.Transform.Position.X + 5f, Y = 0.05f, Z = 6f };
        f.Host.RunUntil(() => Brain.ActiveStateName != "Aim", 100, "the aim's end");
        // Read as soon as the aim ends, so this is the state the miss leads to and not a later
        // one.
        Assert.Equal("Missed", Brain.ActiveStateName);
        Assert.False(f.Hub.BeSpiderLock);
    }
}
