using System.Diagnostics;
using System.Numerics;
using EIU;
using Serevane.Content;
using Serevane.Content.Levels;
using Serevane.Devices;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Bench;

/// <summary>
/// The training hall headless: the player standing idle, walking the open floor, pushing the north box east from its
/// spawn, and swimming the pool bay, steered by a pad's stick along the camera: per-frame time and bytes of each.
/// </summary>
internal static class SwimPushBench
{
    const int Warmup = 120;
    const int Frames = 300;

    public static void Run()
    {
        using var host = BenchFrames.BootWithPlayer("TrainingHall");
        host.RunSeconds(1f);
        var hub = Const.playerGlobalVariableAgent!;
        var keys = InputDevices.Scripted!;
        keys.ConnectPad(0, "Xbox Controller");
        keys.PressPad(0, GamepadButton.Select);
        host.RunFrame();
        keys.ReleasePad(0, GamepadButton.Select);
        host.RunFrames(2);
        // The stick along a world direction as the camera sees it, set again every frame the camera may turn.
        void Towards(Vector3 world)
        {
            var cam = hub.PlayerCamera!;
            var f = Vector3.Normalize(cam.Forward with { Y = 0f });
            var r = Vector3.Normalize(cam.Right with { Y = 0f });
            keys.SetAxis(0, GamepadAxis.LeftStickX, Vector3.Dot(world, r));
            keys.SetAxis(0, GamepadAxis.LeftStickY, Vector3.Dot(world, f));
        }

        host.RunFrames(Warmup);
        var (idleUs, idleBytes) = Measure(host);
        Console.WriteLine($"swimpush: idle {idleUs:F0} us per frame, {idleBytes:F1} bytes per frame");

        Place(host, hub, new Vector3(-2f, 0f, -14f), 90f);
        Towards(Vector3.UnitX);
        host.RunFrames(30);
        var (walkUs, walkBytes) = Measure(host, 150);
        Console.WriteLine($"  walking: {walkUs:F0} us per frame, {walkBytes:F1} bytes per frame");
        keys.SetAxis(0, GamepadAxis.LeftStickX, 0f);
        keys.SetAxis(0, GamepadAxis.LeftStickY, 0f);

        // Behind the box, pushing it east; the camera turns little once behind the player, so the stick holds.
        Place(host, hub, BoxStretch.Spawn, 90f);
        var box = SceneObject.Find("PushBox")!.GetComponent<CaseBox>()!;
        host.RunUntil(() => { Towards(Vector3.UnitX); return box.Pushing; }, 300, "the push");
        Towards(Vector3.UnitX);
        var (pushUs, pushBytes) = Measure(host);
        Console.WriteLine($"  pushing ({(box.Pushing ? "still" : "no longer")} pushing at the end): {pushUs:F0} us per frame, {pushBytes:F1} bytes per frame");

        keys.SetAxis(0, GamepadAxis.LeftStickX, 0f);
        keys.SetAxis(0, GamepadAxis.LeftStickY, 0f);
        host.RunSeconds(1f);

        var swim = hub.SceneObject.GetComponent<Swim>()!;
        Place(host, hub, new Vector3(27f, -1.5f, 3f), 0f);
        host.RunUntil(() => swim.Enabled, 300, "the swim");
        Towards(Vector3.UnitZ);
        host.RunFrames(30);
        // Across the open water, short of the far wall.
        var (swimUs, swimBytes) = Measure(host, 150);
        Console.WriteLine($"  swimming (still swimming at the end: {swim.Enabled}): {swimUs:F0} us per frame, {swimBytes:F1} bytes per frame");
        keys.SetAxis(0, GamepadAxis.LeftStickY, 0f);
    }

    static void Place(HeadlessHost host, PlayerGlobalVariableAgent hub, Vector3 at, float yaw)
    {
        hub.PlayerRoot.SetPositionAndRotation(at, Mathx.Euler(0f, yaw, 0f));
        if (hub.PlayerRigidbody is { } body) body.Velocity = Vector3.Zero;
        host.RunSeconds(1f);
    }

    static (double Us, double Bytes) Measure(HeadlessHost host, int frames = Frames) => BenchFrames.Measure(host, frames);
}
