/*
 * Checks how CullingGroupController switches registered objects on and off by distance band and by
 * visibility, and how CullingGroupRegister finds its controller. Fixture boots a small level, and
 * Post adds a registered object to it; the tests then move the controller, the camera or the
 * object and run frames before looking at the result. Distance is measured from the controller and
 * visibility from the camera, so each can be changed alone. The register's controller reference is
 * static, which is why waking order and scene loads have tests of their own.
 */
using System.Numerics;
using Serevane.Cameras;
using Serevane.Engine;
using Serevane.Engine.Rendering;

namespace Serevane.Game.Tests.Cameras;

public class CullingTests
{
    /// <summary>A level with a main camera at the origin looking along +Z and the controller beside it; bands 5, 10, 15 m.</summary>
    sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly List<string> Lines = new();
        public Camera Eye = null!;
        public CullingGroupController Controller = null!;

        public Fixture(bool withController = true)
        {
            // Subscribed before Boot to catch messages logged while the level starts; Dispose
            // takes the handler off again, as the event is static and would keep the fixture
            // alive.
            Log.MessageReceived += Capture;
            Host.Boot(() =>
            {
                SceneCatalogue.Register("Director", s => { });
                // Runs again on each load of "Level", so Eye and Controller then point at the new
                // scene's objects.
                SceneCatalogue.Register("Level", s =>
                {
                    var eye = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
                    Eye = eye.AddComponent<Camera>();
                    if (!withController) return;
                    var c = new SceneObject(CullingGroupController.ObjectName);
                    // Kept inactive until the bands are filled in, so the controller wakes with
                    // the full list.
                    c.SetActive(false);
                    Controller = c.AddComponent<CullingGroupController>();
                    // Three distances give four bands: 0 up to 5 m, 1 up to 10 m, 2 up to 15 m and
                    // 3 beyond.
                    foreach (var d in new[] { 5f, 10f, 15f }) Controller.distanceAndColor.Add(new(d, Color.White));
                    c.SetActive(true);
                });
            }, "Level");
            Host.RunFrame();
        }

        void Capture(LogEntry e) => Lines.Add(e.Message);

        /// <summary>
        /// Builds the object inactive so that the register wakes with its position, radius and
        /// flags already set. Changes that matter at registration belong in the set callback, not
        /// after the return.
        /// </summary>
        public CullingGroupRegister Post(Vector3 at, Action<CullingGroupRegister>? set = null)
        {
            var o = new SceneObject("Post");
            o.SetActive(false);
            o.Transform.Position = at;
            o.AddComponent<MeshRenderer>();
            var r = o.AddComponent<CullingGroupRegister>();
            r.radius = 0.5f;
            set?.Invoke(r);
            o.SetActive(true);
            return r;
        }

        public void Dispose()
        {
            Log.MessageReceived -= Capture;
            Host.Dispose();
        }
    }

    [Theory]
    // The default index 4 with three distances: the farthest band is 3, so distance never switches it off.
    [InlineData(40f, 4, true)]
    [InlineData(3f, 2, true)]
    [InlineData(7f, 2, true)]
    [InlineData(12f, 2, false)]
    [InlineData(20f, 3, false)]
    public void Distance_bands_below_the_index_count_as_near(float distance, int disableIndex, bool active)
    {
        // At 7 m the band is 1, below index 2, so the object stays on; at 12 m the band is 2, no
        // longer below it, and the object goes off.
        using var f = new Fixture();
        var post = f.Post(new Vector3(0f, 0f, distance), r => r.disableDistanceIndex = disableIndex);
        f.Host.RunFrames(2);
        Assert.Equal(active, post.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_far_object_wakes_when_the_player_comes_back_unless_it_may_not_be_activated()
    {
        using var f = new Fixture();
        // With index 1 only band 0 is near, so the object must be within 5 m.
        var post = f.Post(new Vector3(0f, 0f, 4f), r => r.disableDistanceIndex = 1);
        var stubborn = f.Post(new Vector3(1f, 0f, 4f), r => { r.disableDistanceIndex = 1; r.canBeActive = false; });
        f.Host.RunFrames(2);
        Assert.True(post.SceneObject.ActiveSelf);

        // Only the controller moves, to 24 m away; the camera still sees both objects, so distance
        // alone turns them off.
        f.Controller.Transform.Position = new Vector3(0f, 0f, -20f);
        f.Host.RunFrames(1);
        Assert.False(post.SceneObject.ActiveSelf);
        Assert.False(stubborn.SceneObject.ActiveSelf);
        // The band is kept up to date on an inactive object too, otherwise nothing could wake it
        // again.
        Assert.Equal(3, post.currentDistanceIndex);

        f.Controller.Transform.Position = Vector3.Zero;
        f.Host.RunFrames(1);
        Assert.True(post.SceneObject.ActiveSelf);
        Assert.False(stubborn.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Distance_runs_before_visibility_so_a_near_object_that_leaves_the_view_ends_inactive()
    {
        using var f = new Fixture();
        // Index 4 is above the farthest band, so distance always asks for active and only
        // visibility can switch this one off. Were visibility applied first, the distance pass
        // would turn it back on.
        var post = f.Post(new Vector3(0f, 0f, 7f), r => { r.optimizeByVisible = true; r.disableDistanceIndex = 4; });
        // The lamp ignores distance and loses only its renderer when out of view; its object stays
        // active.
        var lamp = f.Post(new Vector3(2f, 0f, 7f), r => { r.optimizeByDistance = false; r.optimizeByVisible = true; r.onlyCloseRenderer = true; r.canBeInactive = false; });
        f.Host.RunFrames(2);
        Assert.True(post.SceneObject.ActiveSelf);

        // Turn round: both leave the view in the same pass that finds them near.
        f.Eye.Transform.Rotation = Mathx.Euler(0f, 180f, 0f);
        f.Host.RunFrames(1);
        Assert.False(post.SceneObject.ActiveSelf);
        Assert.True(lamp.SceneObject.ActiveSelf);
        Assert.False(lamp.GetComponent<MeshRenderer>()!.Enabled);

        f.Eye.Transform.Rotation = Quaternion.Identity;
        f.Host.RunFrames(1);
        Assert.True(post.SceneObject.ActiveSelf);
        Assert.True(lamp.GetComponent<MeshRenderer>()!.Enabled);
    }

    [Fact]
    public void A_moving_object_refreshes_its_sphere_every_half_second()
    {
        using var f = new Fixture();
        var post = f.Post(new Vector3(0f, 0f, 2f), r => { r.needsUpdate = true; r.disableDistanceIndex = 1; });
        f.Host.RunFrames(2);
        post.Transform.Position = new Vector3(0f, 0f, 30f);
        // Three frames are far short of half a second, so the object is still judged by its old
        // sphere at 2 m.
        f.Host.RunFrames(3);
        Assert.True(post.SceneObject.ActiveSelf);
        f.Host.RunSeconds(0.6f);
        Assert.False(post.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_registration_past_the_array_is_refused_with_an_error_and_its_object_left_as_it_is()
    {
        using var f = new Fixture();
        // No band is below index 0, so a registered object is sure to be switched off. The extra
        // one staying active therefore shows that it was never taken in.
        for (int i = 0; i < CullingGroupController.Capacity; i++) f.Post(new Vector3(0f, -100f, 0f), r => r.disableDistanceIndex = 0);
        var extra = f.Post(new Vector3(0f, -100f, 0f), r => r.disableDistanceIndex = 0);
        f.Host.RunFrames(2);
        Assert.Equal(CullingGroupController.Capacity, f.Controller.currentIndex);
        // An index of -1 marks a register that holds no slot.
        Assert.Equal(-1, extra.myCullingIndex);
        Assert.True(extra.SceneObject.ActiveSelf);
        Assert.Single(f.Lines, l => l.Contains("'Post' is not culled"));
    }

    [Fact]
    public void Without_a_controller_the_scene_is_named_once_and_nothing_is_culled()
    {
        using var f = new Fixture(withController: false);
        // Index 0 would switch both off if any controller were at work.
        var a = f.Post(new Vector3(0f, 0f, 100f), r => r.disableDistanceIndex = 0);
        var b = f.Post(new Vector3(0f, 0f, 200f), r => r.disableDistanceIndex = 0);
        f.Host.RunFrames(2);
        Assert.True(a.SceneObject.ActiveSelf && b.SceneObject.ActiveSelf);
        // Two registers but one message: the warning is given once and not for each object.
        Assert.Single(f.Lines, l => l.Contains("nothing is culled"));
    }

    [Fact]
    public void Objects_woken_before_the_controller_they_ride_with_are_culled_once_it_wakes()
    {
        using var f = new Fixture();
        f.Controller.SceneObject.SetActive(false);
        var stale = f.Controller;
        var late = new SceneObject(CullingGroupController.ObjectName);
        // Left inactive, so the post below registers before this controller has woken.
        late.SetActive(false);
        var controller = late.AddComponent<CullingGroupController>();
        controller.distanceAndColor.Add(new(5f, Color.White));
        EngineObject.Destroy(stale.SceneObject);
        // Lets the destroyed controller go before a register looks for one.
        f.Host.RunFrames(1);

        var post = f.Post(new Vector3(0f, 0f, 30f), r => r.disableDistanceIndex = 1);
        f.Host.RunFrames(2);
        Assert.True(post.SceneObject.ActiveSelf);
        // The slot is handed out even though the controller is still asleep.
        Assert.Equal(0, post.myCullingIndex);

        late.SetActive(true);
        f.Host.RunFrames(2);
        // With a single distance of 5 m, 30 m is band 1, which is not below index 1.
        Assert.False(post.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Registers_find_the_new_scene_controller_after_a_load()
    {
        using var f = new Fixture();
        // Makes the register hold the first scene's controller, which the load then leaves stale.
        f.Post(Vector3.Zero);
        f.Host.RunFrames(1);
        f.Host.LoadSceneNow("Level");
        f.Host.RunFrames(1);
        var post = f.Post(new Vector3(0f, 0f, 30f), r => r.disableDistanceIndex = 1);
        f.Host.RunFrames(2);
        Assert.Same(f.Controller, CullingGroupRegister.controller);
        Assert.False(post.SceneObject.ActiveSelf);
    }
}
