/*
 * Compares the player's frame cost while standing, hanging from a ledge and shuffling along it,
 * all in one session. Run brings the player into each state through the scripted pad, and Measure
 * warms up and then times 1,200 frames. The order is fixed: the hang begins with a jump from the
 * floor, and the shuffle begins from the hang.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Serevane.Content;
using Serevane.Content.Levels;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Bench;

/// <summary>
/// The training hall booted headless with the player hanging from the tower's low ledge: per-frame time and bytes
/// while hanging still and while shuffling to and fro along it, against standing idle on the floor, same run.
/// </summary>
internal static class ClimbBench
{
    const int Warmup = 120;
    const int Frames = 1200;

    public static void Run()
    {
        using var host = BenchFrames.BootWithPlayer("TrainingHall");
        host.RunSeconds(1f);
        var hub = Const.playerGlobalVariableAgent!;
        var pad = InputDevices.Scripted!;
        pad.ConnectPad(0);
        Tap(host, pad, GamepadButton.Select);

        Console.WriteLine($"climb: training hall, {Frames} frames after {Warmup}");
        Report("standing idle on the floor", Measure(host, pad, shuffle: false));

        // Puts the player 0.55 m in front of the tower's south face; the half second after it lets
        // the move settle before the jump.
        hub.PlayerRoot.SetPositionAndRotation(new Vector3(-16.1f, 0f, ClimbingTower.SouthFaceZ - 0.55f), Quaternion.Identity);
        host.RunSeconds(0.5f);
        Tap(host, pad, GamepadButton.South);
        host.RunSeconds(2f);
        // Without this check a missed jump would be reported as climbing figures taken on the
        // floor.
        if (hub.PlayerAnimator!.GetPlayerState() != PlayerState.Climb)
        {
            Console.WriteLine("  the jump at the tower was not caught; nothing measured");
            return;
        }
        Report("hanging from the low ledge", Measure(host, pad, shuffle: false));
        Report("shuffling to and fro", Measure(host, pad, shuffle: true));
    }

    /// <summary>
    /// Holds the button for three frames so the game can see it down, and runs two after the
    /// release so a later tap counts as a new press.
    /// </summary>
    static void Tap(HeadlessHost host, ScriptedInput pad, GamepadButton button)
    {
        pad.PressPad(0, button);
        host.RunFrames(3);
        pad.ReleasePad(0, button);
        host.RunFrames(2);
    }

    static (double Us, long Bytes, float Travel) Measure(HeadlessHost host, ScriptedInput pad, bool shuffle)
    {
        // The stick changes sides every 40 frames: -1 for frames 0 to 39, 1 for 40 to 79. Without
        // shuffle it stays at 0.
        void Steer(int i) => pad.SetAxis(0, GamepadAxis.LeftStickX, shuffle ? ((i / 40) % 2 == 0 ? -1f : 1f) : 0f);
        for (int i = 0; i < Warmup; i++) { Steer(i); host.RunFrame(); }
        GC.Collect();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        // Starting from reversed extremes, the first frame sets both. Their difference is the
        // width of the stretch covered, not the distance summed over the turns.
        float least = float.MaxValue, most = float.MinValue;
        var root = Const.playerGlobalVariableAgent!.PlayerRoot;
        for (int i = 0; i < Frames; i++)
        {
            Steer(i);
            host.RunFrame();
            least = MathF.Min(least, root.Position.X);
            most = MathF.Max(most, root.Position.X);
        }
        double us = watch.Elapsed.TotalMilliseconds * 1000 / Frames;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        pad.SetAxis(0, GamepadAxis.LeftStickX, 0f);
        return (us, bytes, most - least);
    }

    static void Report(string what, (double Us, long Bytes, float Travel) m) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  {what,-28}: {m.Us,7:F1} us/frame, {(double)m.Bytes / Frames:F1} bytes/frame, {m.Travel:F2} m travelled sideways"));
}
