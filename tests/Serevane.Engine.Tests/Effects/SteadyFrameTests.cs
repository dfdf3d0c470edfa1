/*
 * Checks that a frame allocates no managed memory once sounds, particles, trails, video and
 * culling are all running. The test sets up one of each with callbacks that only count, runs
 * frames to warm up, then measures the allocation counter around thirty more. The counters are
 * checked as well, since zero bytes would prove nothing if a feature had stayed idle.
 */
using System.Numerics;
using Serevane.Engine.Audio;
using Serevane.Engine.Effects;
using Serevane.Engine.Video;

namespace Serevane.Engine.Tests.Effects;

public class SteadyFrameTests
{
    [Fact]
    public void PlayingSoundsVideosEffectsAndCullingAllocateNothingPerFrame()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameDelta = 0.125f });
        SoundEngine.AddTable(SoundTable.Parse("""{ "events": { "Loop": { "loop": true, "tone": { "duration": 1 }, "bpm": 120, "markers": [ { "time": 0.5, "label": "m" } ] } } }"""));
        var calls = 0;
        Action<SoundCallback> onCall = _ => calls++;
        var cube = new SceneObject("Cube");
        SoundEngine.PostEvent("Loop", cube, SoundCallbackType.Marker | SoundCallbackType.MusicBeat, onCall);

        var fx = new SceneObject("Fx");
        var ps = fx.AddComponent<ParticleSystem>();
        ps.Main.StartLifetime = 1f;
        ps.Emission.RateOverTime = 50f;
        var trail = fx.AddComponent<TrailRenderer>();
        fx.AddComponent<LineRenderer>();

        var video = new SceneObject("Video").AddComponent<VideoPlayer>();
        video.Clip = new VideoClip("V", 8f, 16);
        video.IsLooping = true;
        video.SendFrameReadyEvents = true;
        long frames = 0;
        video.FrameReady += (_, _) => frames++;
        video.Play();

        var spheres = new BoundingSphere[100];
        var group = new CullingGroup();
        group.SetBoundingSpheres(spheres);
        group.SetBoundingDistances([10f, 20f]);
        group.SetBoundingSphereCount(100);
        group.TargetCamera = new Camera();
        int changes = 0;
        group.OnStateChanged = _ => changes++;

        // Thirty frames are 3.75 s, longer than the 1 s sound loop and particle lifetime, so
        // buffers can reach their steady size and first-call costs are paid before measuring.
        host.RunFrames(30);
        // The counter covers this thread only, so work done on other threads would not show.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 30; i++)
        {
            // Moving the object gives the trail new points to record.
            fx.Transform.Position = new Vector3(i, 0, 0);
            // The depths run 0, 7, 14, 21 and so on, crossing the bounds at 10 and 20 so that
            // culling has state changes to report.
            spheres[i % 100].Position = new Vector3(0, 0, (i * 7) % 40);
            host.RunFrame();
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(calls > 0 && frames > 0 && changes > 0 && ps.ParticleCount > 0 && trail.PositionCount > 0);
        Assert.Equal(0, allocated);
    }

    sealed class Camera : ICullingCamera
    {
        public bool TryGetFrustum(out Frustum frustum)
        {
            frustum = Frustum.FromPerspective(Vector3.Zero, Quaternion.Identity, 60f, 1f, 0.3f, 100f);
            return true;
        }
    }
}
