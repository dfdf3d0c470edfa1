/*
 * Checks the on-screen readouts, the size probe and the debug line drawing of the developer tools.
 * Boot registers a scene built by the given callback and starts it with frames of 1/60 s; the
 * tests then step frames and read labels, logged lines or collected lines. Two classes are called
 * DebugDraw, so aliases keep them apart: Arrows is the developer tool that draws, Lines the engine
 * list in which its output is counted. Time.TimeScale is set to zero to tell real time from game
 * time.
 */
using System.Globalization;
using System.Numerics;
using Serevane.Devtools;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;
using Serevane.Engine.UI;
using Lines = Serevane.Engine.Rendering.DebugDraw;
using Arrows = Serevane.Devtools.DebugDraw;

namespace Serevane.Game.Tests.Devtools;

public class OverlayTests
{
    const float Frame = 1f / 60f;

    static HeadlessHost Boot(Action<Scene> build)
    {
        var host = new HeadlessHost(new HeadlessOptions { FrameDelta = Frame });
        host.Boot(() => SceneCatalogue.Register("Probes", s => build(s)));
        return host;
    }

    /// <summary>
    /// Runs one frame of any length past the host's fixed step. The clock is advanced as well, so
    /// that real time and the frame's own duration agree.
    /// </summary>
    static void LongFrame(HeadlessHost host, float seconds)
    {
        host.Clock.Advance(seconds);
        GameLoop.Frame(seconds);
    }

    /// <summary>
    /// Splits the readout into its rows: 0 is the frame rate, 1 the longest frame with its number,
    /// 2 an amount in bytes. Value throws if no label has been drawn.
    /// </summary>
    static string[] InfoLines() => Gui.Find("")!.Value.Text.Split('\n');

    [Fact]
    public void The_first_label_shows_ten_times_the_real_rate_and_converges()
    {
        RuntimeInfo info = null!;
        using var host = Boot(_ => info = new SceneObject("RuntimeInfo").AddComponent<RuntimeInfo>());
        host.RunFrame();
        Assert.True(RuntimeInfo.Enabled);
        // The shown time is smoothed from zero, and the first frame adds a tenth of its length:
        // 16.7 ms counts as 1.67 ms, which reads as 600 FPS. After two seconds the average has
        // settled at the true 60.
        Assert.StartsWith("600 FPS (1.7 ms)", InfoLines()[0]);
        var label = Gui.Items[0];
        Assert.Equal(new Vector4(1f, 1f, 0.5f, 1f), (Vector4)label.Style.TextColor);
        // A 36th of the height (at least 18 px), on a dark box at the right, below the top right corner's buttons.
        Assert.Equal(720 / 36, label.Style.FontSize);
        Assert.NotNull(label.Style.Background);
        // On a screen 1280 wide the box ends at 1270, which leaves a margin of 10 pixels at the
        // right.
        Assert.Equal(new Rect(1070f, 70f, 200f, 70f), label.Area);
        Assert.Matches(@"^[\d,]+ B$", InfoLines()[2]);
        host.RunSeconds(2f);
        Assert.StartsWith("60 FPS", InfoLines()[0]);
    }

    [Fact]
    public void A_long_frame_stays_the_peak_for_three_seconds_of_real_time_also_while_paused()
    {
        using var host = Boot(_ => new SceneObject("RuntimeInfo").AddComponent<RuntimeInfo>());
        host.RunFrames(5);
        LongFrame(host, 0.25f);
        int peakFrame = Time.FrameCount;
        // Pausing stops game time, so if the peak still expires below, its age must be counted in
        // real time.
        Time.TimeScale = 0f;
        host.RunSeconds(2.5f);
        Assert.Equal($"250.0 ms {peakFrame}", InfoLines()[1]);
        // Together with the 2.5 s before, 3.1 s have passed, just over the three seconds a peak is
        // kept, so an ordinary frame takes its place.
        host.RunSeconds(0.6f);
        Assert.StartsWith("16.7 ms ", InfoLines()[1]);
        Assert.StartsWith("60 FPS", InfoLines()[0]);
    }

    [Fact]
    public void FPSDisplay_reads_the_scaled_frame_time_in_dark_blue()
    {
        FPSDisplay display = null!;
        using var host = Boot(_ => display = new SceneObject("FPS").AddComponent<FPSDisplay>());
        host.RunFrames(2);
        Assert.Equal("16.7 ms (60 fps)", display.Text);
        Assert.Equal(new Vector4(0f, 0f, 0.5f, 1f), (Vector4)Gui.Items[0].Style.TextColor);
        Assert.Equal(14, Gui.Items[0].Style.FontSize);
        Time.TimeScale = 0f;
        host.RunFrame();
        // Unlike RuntimeInfo, this display uses the scaled frame time, so a pause brings it to
        // zero. Only the start of the text is checked.
        Assert.StartsWith("0.0 ms", display.Text);
    }

    [Fact]
    public void CheckBounds_gives_the_scaled_mesh_size_and_the_rotated_collider_bounds()
    {
        CheckBounds scaled = null!, rotated = null!;
        var lines = new List<string>();
        using var host = Boot(_ =>
        {
            var box = Primitives.Create(PrimitiveType.Cube, "Scaled");
            box.Transform.LocalScale = new Vector3(2f, 3f, 4f);
            scaled = box.AddComponent<CheckBounds>();
            scaled.checkType = CheckType.meshFilter;

            var turned = new SceneObject("Rotated");
            turned.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 1f);
            // A quarter turn about Y swaps width and depth: the 2 by 1 by 1 box gets world bounds
            // of 1 by 1 by 2. Rotation brings rounding errors, hence the tolerance in the checks
            // and the mere prefix for its log line.
            turned.Transform.Rotation = Mathx.Euler(0f, 90f, 0f);
            rotated = turned.AddComponent<CheckBounds>();
            rotated.checkType = CheckType.collider;
        });
        // Attached after Boot but before the first frame, which is when the sizes are logged.
        Log.MessageReceived += e => lines.Add(e.Message);
        host.RunFrame();
        Assert.Equal((2f, 3f, 4f), (scaled.sizeX, scaled.sizeY, scaled.sizeZ));
        Assert.Contains("MeshFilter Size: X2 Y3 Z4", lines);
        Assert.Equal(1f, rotated.sizeX, 3);
        Assert.Equal(1f, rotated.sizeY, 3);
        Assert.Equal(2f, rotated.sizeZ, 3);
        Assert.Contains(lines, l => l.StartsWith("Collider Size: X", StringComparison.Ordinal));
    }

    [Fact]
    public void Developer_lines_reach_the_debug_list_only_while_switched_on()
    {
        using var host = Boot(_ => { });
        // Collecting is already on, so the count of zero that follows is due to Gizmos.Visible and
        // not to a list that ignores its input.
        Lines.Collecting = true;
        Arrows.ArrowDebug(Vector3.Zero, Vector3.UnitZ);
        GizmosExtension.DrawBounds(Vector3.Zero, Vector3.One);
        Assert.Equal(0, Lines.Current.Length);

        Gizmos.Visible = true;
        Arrows.ArrowDebug(Vector3.Zero, Vector3.UnitZ, length: 2f);
        // An arrow is one shaft and two head strokes.
        Assert.Equal(3, Lines.Current.Length);
        // The head strokes point back from the tip at 20 degrees either side.
        var tip = new Vector3(0f, 0f, 2f);
        Assert.Equal(tip, Lines.Current[1].From);
        var stroke = Lines.Current[1].To - tip;
        Assert.Equal(0.5f, stroke.Length(), 3);
        // The stroke is 0.5 long and leans 20 degrees off the shaft, so its part along Z is -0.5 *
        // cos 20°, about -0.47.
        Assert.Equal(-MathF.Cos(20f * MathF.PI / 180f) * 0.5f, stroke.Z, 3);
        GizmosExtension.DrawBounds(Vector3.Zero, Vector3.One);
        // The box adds its 12 edges to the 3 lines of the arrow.
        Assert.Equal(15, Lines.Current.Length);
    }

    [Fact]
    public void The_frustum_of_a_camera_gives_its_near_plane_size()
    {
        Camera cam = null!;
        using var host = Boot(_ =>
        {
            cam = new SceneObject("Cam").AddComponent<Camera>();
            cam.FieldOfView = 90f;
            cam.NearClipPlane = 1f;
        });
        host.RunFrame();
        var dimensions = Vector3.Zero;
        var frustum = Arrows.CalculateViewFrustum(cam, ref dimensions);
        float aspect = 1280f / 720f;
        // At 90 degrees and a near plane at 1, half the height is tan 45° = 1, so the height is 2
        // and the width 2 * 1280 / 720, about 3.56.
        Assert.Equal(2f * aspect, dimensions.X, 3);
        Assert.Equal(2f, dimensions.Y, 3);
        // The third value is half the diagonal of the near plane, the distance from its centre to
        // a corner: √(1.78² + 1²), about 2.04.
        Assert.Equal(MathF.Sqrt(aspect * aspect + 1f), dimensions.Z, 3);
        // The bottom-left edge runs away from the camera, out through that corner.
        Assert.True(Vector3.Dot(Vector3.Normalize(frustum[Arrows.BOTTOM_LEFT_VEC]), Vector3.Normalize(frustum[0])) > 0.99f);
    }
}
