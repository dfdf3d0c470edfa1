/*
 * Plants swords from the pool and checks how they end: by their ring, by an event, by the clearing
 * plate or by another sword's touch. Planted spawns a sword and hands back its root and end ring,
 * and the tests then read the script machine reached through the SwordLine child. A sword is
 * reused after it returns to its pool, so its end must also leave it fit for the next spawn. The
 * attraction sphere is tested apart from this, on a bare host with a component set up by hand.
 */
using System.Numerics;
using Serevane.Combat;
using Serevane.Content.Levels;
using Serevane.Content.Player;
using Serevane.Engine;
using Serevane.Engine.Rendering;
using Serevane.Engine.Scripting;
using Serevane.Foundation;
using Serevane.Game.Tests.Effects;
using Serevane.Game.Tests.Player;
using Serevane.Player;

namespace Serevane.Game.Tests.Combat;

/// <summary>A planted sword's attraction sphere, its end ring, the rolling log it blocks and the clearing zone.</summary>
public class ExplosionTests
{
    /// <summary>
    /// An expected value of -1 is a marker, not a scale: it sends the row to the curve. At distance
    /// 3 of 6 that means the curve's value at 0.5. The other rows sit on or outside the bounds of 1
    /// and 6.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.1f)]
    [InlineData(0.5f, 0.1f)]
    [InlineData(6f, 2f)]
    [InlineData(9f, 2f)]
    [InlineData(3f, -1f)]
    public void The_attraction_sphere_is_fixed_at_and_beyond_its_bounds_and_follows_its_curve_between(float distance, float expected)
    {
        using var host = BareHost.Boot();
        var o = new SceneObject("Sword");
        // The object stays off while its fields are filled, so the component wakes with the bounds
        // and curve already in place.
        o.SetActive(false);
        var d = o.AddComponent<SwordDetect>();
        d.MinDistance = 1f;
        d.MaxDistance = 6f;
        d.MaxScale = 2f;
        d.AdsorbCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f));
        o.SetActive(true);
        host.RunFrame();
        float s = expected >= 0f ? expected : d.AdsorbCurve.Evaluate(distance / d.MaxDistance);
        Assert.Equal(new Vector3(s, s, s), d.AdsorbScale(distance));
    }

    /// <summary>
    /// Needs a hall from SwordFixture, whose hub holds the sword prefab. One frame runs after the
    /// spawn, so the sword has had a step before a test touches it.
    /// </summary>
    static (SceneObject Root, SwordCircleSpread Ring) Planted(HallFixture f, Vector3 at)
    {
        var root = Const.getPool(f.Hub.SwordPrefab!).Spawn(at, Quaternion.Identity);
        f.Host.RunFrame();
        return (root, root.Transform.Find("EndRing")!.GetComponent<SwordCircleSpread>()!);
    }

    [Fact]
    public void The_end_ring_grows_to_its_end_in_point_four_seconds_then_the_whole_sword_goes_back_to_its_pool()
    {
        using var f = SwordFixture.Hall();
        var (root, ring) = Planted(f, new Vector3(-15f, 0.3f, -31f));
        var model = root.Transform.Find("SwordModel")!.SceneObject;
        ring.SceneObject.SetActive(true);
        // The two waits bracket the 0.4 s: at 0.38 s the ring is still open, at 0.44 s it has
        // ended, its material is fully dead and the sword model is hidden.
        f.Seconds(0.38f);
        Assert.False(ring.mHasEnd);
        Assert.True(ring.Renderer!.Material.GetFloat("_Dead") < 0.1f);
        f.Seconds(0.06f);
        Assert.True(ring.mHasEnd);
        Assert.Equal(1f, ring.Renderer.Material.GetFloat("_Dead"));
        Assert.False(model.ActiveSelf);
        f.Seconds(SwordCircleSpread.ReturnAfter + 0.1f);
        Assert.False(root.ActiveSelf);
        Assert.Same(root.Transform, ring.Transform.Parent);
        // The ring goes back at zero size and still under its sword; a ring left at full size
        // would end at its first step on the next use.
        Assert.Equal(Vector3.Zero, ring.Transform.LocalScale);

        var again = Const.getPool(f.Hub.SwordPrefab!).Spawn(new Vector3(-12f, 0.3f, -31f), Quaternion.Identity);
        f.Host.RunFrame();
        // The pool hands out the same object, so the checks below prove that the hidden model and
        // the finished machine were reset by the spawn.
        Assert.Same(root, again);
        Assert.True(model.ActiveSelf);
        Assert.Equal(PlantedSword.PlantedState, SwordNetwork.BombMachineOf(again.Transform.Find("SwordLine")!.SceneObject)!.ActiveStateName);
    }

    [Fact]
    public void A_ring_switched_on_at_its_full_size_ends_at_its_first_step()
    {
        using var f = SwordFixture.Hall();
        var (_, ring) = Planted(f, new Vector3(-15f, 0.3f, -31f));
        // Starts the ring where it would normally finish, so the end has to come from the size
        // reached and not from time spent growing.
        ring.Transform.LocalScale = new Vector3(SpreadingRing.EndScale);
        ring.SceneObject.SetActive(true);
        f.Host.RunFrames(2);
        Assert.True(ring.mHasEnd);
    }

    /// <summary>
    /// Looks the log up afresh on each call, and throws if the object or its machine is absent.
    /// </summary>
    static string LogState() => ScriptMachine.Find(SceneObject.Find("RollingLogStandIn"), CombatRing.LogMachine)!.ActiveStateName;

    [Fact]
    public void A_sword_in_the_logs_way_stops_it_until_it_is_gone_and_one_planted_in_the_log_never_does()
    {
        using var f = SwordFixture.Hall();
        f.Seconds(0.2f);
        Assert.Equal("Rolling", LogState());
        var (root, _) = Planted(f, CombatRing.LogPosition + new Vector3(0f, 0f, 1f));
        f.Seconds(0.2f);
        Assert.Equal("Stopped", LogState());
        // Sends the sword its own end event; the log may roll again only once the sword has left,
        // so the wait covers the whole ending.
        SwordNetwork.BombMachineOf(root.Transform.Find("SwordLine")!.SceneObject)!.SendEvent(PlayerConst.EVENT_DESTRUCT);
        f.Seconds(3.5f);
        Assert.False(root.ActiveSelf);
        Assert.Equal("Rolling", LogState());

        var log = SceneObject.Find("RollingLogStandIn")!;
        var inLog = Const.getPool(f.Hub.SwordPrefab!).Spawn(CombatRing.LogPosition + new Vector3(0.5f, 0f, 0.6f), Quaternion.Identity);
        var machine = SwordNetwork.BombMachineOf(inLog.Transform.Find("SwordLine")!.SceneObject)!;
        // Hanging the sword's anchor object under the log is what marks it as planted in the log,
        // so its nearness must not count as an obstacle.
        machine.Variables.GetSceneObject("定位点")!.Value!.Transform.SetParent(log.Transform, true);
        f.Seconds(0.3f);
        Assert.Equal("Rolling", LogState());
    }

    [Fact]
    public void The_clearing_plate_ends_every_sword_in_its_zone_fixed_or_not()
    {
        using var f = SwordFixture.Hall();
        var (fixedOne, _) = Planted(f, new Vector3(-16f, 0.3f, -32f));
        // This sword refuses deletion while the next one does not, yet the plate has to end both;
        // the third lies outside the zone and shows that the plate does not reach everywhere.
        fixedOne.Transform.Find("SwordLine")!.GetComponent<SwordLineDetect>()!.CanBeDelete = false;
        var (loose, _) = Planted(f, new Vector3(-14f, 0.3f, -32f));
        var (outside, _) = Planted(f, new Vector3(-3f, 0.3f, -24f));
        f.Seconds(0.2f);
        f.Place(CombatRing.ClearPlatePosition with { Y = 0.02f }, 0f);
        string State(SceneObject root) => SwordNetwork.BombMachineOf(root.Transform.Find("SwordLine")!.SceneObject)!.ActiveStateName;
        Assert.NotEqual(PlantedSword.PlantedState, State(fixedOne));
        Assert.NotEqual(PlantedSword.PlantedState, State(loose));
        Assert.Equal(PlantedSword.PlantedState, State(outside));
    }

    [Fact]
    public void A_sword_touching_a_planted_one_makes_it_end_itself_naming_the_toucher()
    {
        using var f = SwordFixture.Hall();
        var (first, _) = Planted(f, new Vector3(-16f, 0.3f, -32f));
        var machine = SwordNetwork.BombMachineOf(first.Transform.Find("SwordLine")!.SceneObject)!;
        // Only 0.4 from the first sword, near enough for the two to touch within the three frames
        // that follow.
        var (second, _) = Planted(f, new Vector3(-16f, 0.3f, -31.6f));
        f.Host.RunFrames(3);
        Assert.NotEqual(PlantedSword.PlantedState, machine.ActiveStateName);
        // The machine keeps the toucher's SwordDetect child, not the root of the second sword.
        Assert.Same(second.Transform.Find("SwordDetect")!.SceneObject, machine.Variables.GetSceneObject("被爆光剑")!.Value);
    }
}
