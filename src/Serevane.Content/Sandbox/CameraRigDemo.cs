using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.CameraRig;

namespace Serevane.Content.Sandbox;

/// <summary>
/// Two virtual cameras watching the sandbox from opposite sides; the swap key trades their priorities and the brain
/// on the real camera blends across.
/// </summary>
public static class CameraRigDemo
{
    /// <summary>True in the frame the swap key (C) goes down.</summary>
    public static Func<bool>? SwapPressed { get; set; } = static () => Serevane.Engine.Input.Keyboard.GetKeyDown(Serevane.Engine.Input.KeyCode.C);

    public static void Build(Scene s)
    {
        var focus = new SceneObject("CameraRig Focus").Transform;
        focus.Position = new Vector3(0f, 1f, 0f);

        var west = Watcher("CM West", new Vector3(-9f, 4f, -6f), focus, 11);
        west.Aim = new HardLookAt();

        var east = Watcher("CM East", new Vector3(9f, 3f, 6f), focus, 10);
        east.Aim = new FramingComposer { ScreenX = 0.45f, ScreenY = 0.55f };
        east.FieldOfView = 50f;
        east.AddNoise(Handheld()).AmplitudeGain = 0.6f;

        var brain = BrainOnRealCamera(s);
        brain.DefaultBlend = new CameraBlendDefinition(CameraBlendStyle.EaseInOut, 1.5f);
        brain.CustomBlends.Add(new CustomCameraBlend("CM East", "CM West", new CameraBlendDefinition(CameraBlendStyle.Linear, 0.75f)));

        var swap = new SceneObject("CameraRig Swap").AddComponent<PrioritySwap>();
        swap.First = west;
        swap.Second = east;
    }

    static VirtualCamera Watcher(string name, Vector3 position, Transform focus, int priority)
    {
        var o = new SceneObject(name);
        o.Transform.Position = position;
        o.Transform.LookAt(focus.Position);
        var camera = o.AddComponent<VirtualCamera>();
        camera.LookAt = focus;
        camera.Priority = priority;
        return camera;
    }

    /// <summary>A slow sway, as if the camera were held.</summary>
    static NoiseProfile Handheld() => new(
        [new NoiseSettings(new Vector3(0.04f, 0.03f, 0.02f), new Vector3(0.3f, 0.4f, 0.25f))],
        [new NoiseSettings(new Vector3(0.6f, 0.8f, 0.3f), new Vector3(0.35f, 0.3f, 0.2f))]);

    /// <summary>The scene's real camera (a camera output, or the object named "Main Camera"), else a new one.</summary>
    static CameraBrain BrainOnRealCamera(Scene s)
    {
        SceneObject? host = null;
        foreach (var root in s.GetRootObjects())
        {
            if (root.GetComponent<ICameraOutput>() is not null) { host = root; break; }
            if (root.Name == "Main Camera") host ??= root;
        }
        host ??= new SceneObject("Main Camera");
        return host.GetComponent<CameraBrain>() ?? host.AddComponent<CameraBrain>();
    }

    sealed class PrioritySwap : Behaviour
    {
        public VirtualCamera? First;
        public VirtualCamera? Second;

        protected override void Update()
        {
            if (First is null || Second is null || SwapPressed?.Invoke() != true) return;
            (First.Priority, Second.Priority) = (Second.Priority, First.Priority);
        }
    }
}
