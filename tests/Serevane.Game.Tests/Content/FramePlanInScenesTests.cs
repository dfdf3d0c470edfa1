/*
 * Checks two orderings of the frame inside real scenes: the camera brain's fixed pass against the
 * physics step, and which camera gets collider wireframes. For the first, probe objects are added
 * to a booted scene and write words into one shared list, which is then cut into fixed steps and
 * compared. The second reads the renderer's records of the last frame.
 */
using System.Numerics;
using Serevane.Content;
using Serevane.Engine;
using Serevane.Engine.CameraRig;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;

namespace Serevane.Game.Tests.Content;

public class FramePlanInScenesTests
{
    /// <summary>Marks each fixed step and each trigger message of the physics step.</summary>
    sealed class StepProbe : Behaviour, ITriggerHandler
    {
        /// <summary>
        /// Has no value until the test assigns it right after AddComponent; no fixed step may run
        /// in between, or the probe would add to null.
        /// </summary>
        public List<string> Log = null!;
        protected override void FixedUpdate() => Log.Add("step");
        public void OnTriggerStay(Collider other) => Log.Add("physics");
    }

    /// <summary>A camera output that notes the brain's fixed-step writes.</summary>
    sealed class BrainProbe(List<string> log) : ICameraOutput
    {
        public void SetPose(Vector3 position, Quaternion rotation)
        {
            // Poses written outside a fixed step are ignored, so "brain" in the list stands only
            // for fixed-pass writes.
            if (Time.InFixedTimeStep) log.Add("brain");
        }

        public float FieldOfView { get; set; } = 60f;
        public float NearClipPlane { get; set; } = 0.1f;
        public float FarClipPlane { get; set; } = 100f;
        public float Aspect => 16f / 9f;
    }

    [Theory]
    [InlineData("Sandbox")]
    [InlineData("TrainingHall")]
    public void Camera_brains_fixed_pass_runs_after_the_physics_step(string scene)
    {
        using var host = new HeadlessHost();
        host.Boot(ContentRegistry.RegisterAll, scene);
        host.RunFrames(30);
        var log = new List<string>();
        // Zone and body share this remote point, so they overlap each other and stay clear of the
        // scene's own colliders.
        var far = new Vector3(500f, 500f, 500f);
        var zone = new SceneObject("Probe Zone");
        zone.Transform.Position = far;
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        var body = new SceneObject("Probe Body");
        body.Transform.Position = far;
        // Without gravity the body stays inside the trigger, and the stay message can come in each
        // step.
        body.AddComponent<Rigidbody>().UseGravity = false;
        body.AddComponent<SphereCollider>().Radius = 0.2f;
        body.AddComponent<StepProbe>().Log = log;
        var brain = new SceneObject("Probe Brain").AddComponent<CameraBrain>();
        brain.UpdateMethod = CameraUpdateMethod.FixedUpdate;
        brain.Output = new BrainProbe(log);

        host.RunFrames(10);

        // What happened in each fixed step, once the probe's trigger contact is made.
        var steps = new List<string>();
        // Each "step" opens a new entry and later words join it. The list step, physics, brain,
        // step, brain becomes "physics brain" and "brain"; words before the first "step" are
        // dropped.
        foreach (var line in log)
        {
            if (line == "step") steps.Add("");
            else if (steps.Count > 0) steps[^1] += steps[^1].Length == 0 ? line : " " + line;
        }
        // Assert.All passes on an empty list, so this count makes sure at least four steps remain
        // after two are skipped.
        Assert.True(steps.Count > 5, $"only {steps.Count} fixed steps ran");
        // The exact text demands one physics message and one brain write per step, in that order;
        // the first two steps are left out while the contact forms.
        Assert.All(steps.Skip(2), s => Assert.Equal("physics brain", s));
    }

    [Fact]
    public void Collider_wireframes_go_to_the_hall_camera_that_draws_into_a_texture()
    {
        using var host = new HeadlessHost();
        host.Boot(ContentRegistry.RegisterAll, "TrainingHall");
        host.RunFrames(30);
        var main = Camera.Main!;
        var record = host.Renderer.Find(main)!;
        Assert.NotNull(main.TargetTexture);
        Assert.True(record.DebugViews);
        // Together with the check above, this proves that no other camera in the frame drew the
        // debug views.
        Assert.Single(host.Renderer.LastFrame, r => r.DebugViews);
    }
}
