/*
 * Holds the frame loop to zero managed allocations once a scene with two cameras, a light, twenty
 * primitives and held input has settled. Warm-up frames run first, then the thread's allocation
 * counter is read on both sides of a hundred more.
 */
using System.Numerics;
using Serevane.Engine.Input;
using Serevane.Engine.Rendering;

namespace Serevane.Engine.Tests.Rendering;

public class SteadyFrameTests
{
    [Fact]
    public void Drawing_and_sampling_a_steady_scene_allocates_nothing()
    {
        using var host = new HeadlessHost();
        var cam = new SceneObject("Camera") { Tag = Camera.MainCameraTag };
        cam.Transform.Position = new Vector3(0f, 2f, -8f);
        cam.AddComponent<Camera>();
        new SceneObject("Minimap").AddComponent<Camera>().TargetTexture = new RenderTexture(32, 32);
        new SceneObject("Sun").AddComponent<Light>().Type = LightType.Directional;
        for (int i = 0; i < 20; i++) Primitives.Create((PrimitiveType)(i % 6)).Transform.Position = new Vector3(i * 0.4f - 4f, 0, 0);
        InputDevices.Scripted!.ConnectPad(0);
        InputDevices.Scripted.Press(KeyCode.W);
        // Lets one-time work such as growing buffers and first-use setup happen before counting
        // starts.
        host.RunFrames(10);

        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(100);
        long after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(0, after - before);
        // Shows that the measured frames really drew the twenty objects, since an empty frame
        // would also allocate nothing.
        Assert.Equal(20, RenderWorld.Recording!.Find(Camera.Main!)!.Drawn.Count);
    }
}
