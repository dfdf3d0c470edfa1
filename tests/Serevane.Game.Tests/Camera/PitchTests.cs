using System.Numerics;
using Serevane.Content.Levels;
using Serevane.Content.Levels.Chapters;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Foundation;
using Serevane.Game.Tests.Chapters;

namespace Serevane.Game.Tests.Cameras;

/// <summary>Where the camera has least room, the mouse and the stick still turn and pitch the view.</summary>
public class PitchTests
{
    static readonly float TunnelZ = (CrouchTunnel.MinZ + CrouchTunnel.MaxZ) * 0.5f;

    public static TheoryData<string, string, string> Spots()
    {
        var data = new TheoryData<string, string, string>();
        foreach (var spot in new[] { "back to the gate wall", "beside the gate wall", "under the tunnel's ceiling" })
            foreach (var rate in new[] { "20", "60" })
                foreach (var device in new[] { "mouse", "stick" })
                    data.Add(spot, rate, device);
        return data;
    }

    static (string Scene, Vector3 At, float Yaw) Where(string spot) => spot switch
    {
        // The camera looks north from the start: beyond the gate wall it stands at the player's back.
        "back to the gate wall" => (PuzzleWorks.Name, new Vector3(-4f, 0f, PuzzleWorks.FirstGateZ + 0.25f + 0.35f), 0f),
        "beside the gate wall" => (PuzzleWorks.Name, new Vector3(PuzzleWorks.MinX + 0.35f, 0f, PuzzleWorks.FirstGateZ - 3f), 0f),
        _ => ("TrainingHall", new Vector3(CrouchTunnel.FarX + 3f, 0f, TunnelZ), 270f),
    };

    static float Pitch(Transform eye) => MathF.Asin(Math.Clamp(eye.Forward.Y, -1f, 1f)) * Mathx.Rad2Deg;
    static float Yaw(Transform eye) => MathF.Atan2(eye.Forward.X, eye.Forward.Z) * Mathx.Rad2Deg;

    [Theory]
    [MemberData(nameof(Spots))]
    public void The_view_pitches_up_and_down_and_turns(string spot, string rate, string device)
    {
        var (scene, at, yaw) = Where(spot);
        using var f = new ChapterFixture(scene, deltas: FrameRateRouteTests.Deltas(rate));
        f.Place(at, yaw);
        // As after a respawn there: the camera behind the player.
        f.Hub.ThirdPersonCamera!.CameraBackToFree();
        f.Host.RunSeconds(1.5f);
        var watch = CameraWatch.Start();
        var eye = f.Hub.PlayerCamera!;
        var devices = InputDevices.Scripted!;

        // The view's turn, summed frame by frame: a camera may swing past a wall on the way.
        float turned = 0f, last = Yaw(eye);
        void Input(float x, float y, float seconds)
        {
            double end = f.Host.Elapsed + seconds;
            while (f.Host.Elapsed < end)
            {
                if (device == "mouse") devices.MoveMouseBy(x * 1200f * f.Host.LastFrameDelta, y * 1200f * f.Host.LastFrameDelta);
                else
                {
                    devices.SetAxis(0, GamepadAxis.RightStickX, x);
                    devices.SetAxis(0, GamepadAxis.RightStickY, y);
                }
                f.Host.RunFrame();
                turned += Mathx.DeltaAngle(last, Yaw(eye));
                last = Yaw(eye);
            }
            devices.SetAxis(0, GamepadAxis.RightStickX, 0f);
            devices.SetAxis(0, GamepadAxis.RightStickY, 0f);
            f.Host.RunSeconds(0.6f);
        }

        // A quarter of a second of mouse is 300 px. Down, up, down: the first may also swing the camera off a wall
        // at the player's back; each moves the view, the last two opposite ways.
        var pitches = new List<float> { Pitch(eye) };
        foreach (float y in new[] { -1f, 1f, -1f })
        {
            Input(0f, y, (device == "mouse" ? 0.25f : 1f) * (pitches.Count == 1 ? 1f : 2f));
            pitches.Add(Pitch(eye));
        }
        string went = string.Join(" -> ", pitches.Select(p => p.ToString("F1", System.Globalization.CultureInfo.InvariantCulture)));
        for (int i = 1; i < pitches.Count; i++)
            Assert.True(MathF.Abs(pitches[i] - pitches[i - 1]) > 5f, $"{spot}: the view's pitch went {went}; camera at {eye.Position}, player at {f.Position}");
        Assert.True(MathF.Sign(pitches[2] - pitches[1]) != MathF.Sign(pitches[3] - pitches[2]), $"{spot}: the view's pitch went {went}");

        turned = 0f;
        last = Yaw(eye);
        Input(1f, 0f, device == "mouse" ? 0.25f : 1f);
        Assert.True(turned > 20f, $"{spot}: the view turned {turned:F1} degrees right");
        Assert.True(watch.Faults.Count == 0, watch.Report());
    }
}
