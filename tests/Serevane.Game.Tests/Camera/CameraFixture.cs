using Serevane.Content.Hud;
using System.Numerics;
using Serevane.Cameras;
using Serevane.Content.Cameras;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;
using Serevane.Foundation;
using Serevane.Player;

// Cameras, not Camera: the namespace would hide the engine's Camera type in the other test folders.
namespace Serevane.Game.Tests.Cameras;

/// <summary>
/// The camera rig content following a stand-in player the test moves by hand, with the input facade in "Director"
/// and scripted devices. Turn curves are flat so speeds are plain products.
/// </summary>
internal sealed class CameraFixture : IDisposable
{
    public const float CurveValue = 0.2f;

    public readonly HeadlessHost Host;
    public readonly SceneObject Player;
    public readonly PlayerGlobalVariableAgent Agent;
    public readonly ThirdPersonCamera Orbit;

    public CameraFixture(Action? stage = null, Action<ThirdPersonCamera>? tune = null)
    {
        Host = new HeadlessHost();
        Host.Boot(() =>
        {
            GameStartup.Register();
            SceneCatalogue.Register("Director", s => new SceneObject("InputManager").AddComponent<HardInputManager>());
        });
        Host.RunFrame();
        Player = new SceneObject("Player");
        var body = new SceneObject("Body");
        body.Transform.SetParent(Player.Transform, false);
        Agent = body.AddComponent<PlayerGlobalVariableAgent>();
        // Registered as the player's hub, but its own steps (which set the panning level from the player's state) stay off.
        Agent.Enabled = false;
        stage?.Invoke();
        HudTemplate.Build();
        Orbit = CameraRigContent.Build(Player.Transform, Color.Black, Physics.DefaultRaycastLayers);
        Orbit.freeRotationCurve = AnimationCurve.Constant(0f, 1f, CurveValue);
        Orbit.stickValueCurve = AnimationCurve.Constant(0f, 1f, CurveValue);
        tune?.Invoke(Orbit);
        Host.RunFrame();
    }

    public ScriptedInput Devices => InputDevices.Scripted!;
    public HardInputManager Facade => HardInputManager.instance!;

    /// <summary>The real camera, which the brain puts where the player's virtual camera stands.</summary>
    public Transform GameCamera => Orbit.cameraXform!;

    public Vector3 LookAtPoint => Player.Transform.Position + Orbit.lookAtOffset;

    /// <summary>Yaw of the view (rig toward the look-at point) in degrees, clockwise from +Z seen from above.</summary>
    public float ViewYaw
    {
        get
        {
            var d = LookAtPoint - Orbit.Transform.Position;
            return MathF.Atan2(d.X, d.Z) * Mathx.Rad2Deg;
        }
    }

    public float HorizontalDistance
    {
        get
        {
            var d = LookAtPoint - Orbit.Transform.Position;
            return MathF.Sqrt(d.X * d.X + d.Z * d.Z);
        }
    }

    /// <summary>Holds a stick of pad 0 (connected on first use).</summary>
    public void Pad(GamepadAxis axis, float value)
    {
        if (!padConnected) Devices.ConnectPad(0);
        padConnected = true;
        Devices.SetAxis(0, axis, value);
    }

    bool padConnected;

    public void Frames(int count = 1) => Host.RunFrames(count);

    public void Dispose() => Host.Dispose();
}
