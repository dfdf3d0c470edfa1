/*
 * Runs small development components for a few frames and checks their effect on transforms,
 * pillars and log output. Boot registers a one-off Bench scene filled by the test's callback and
 * runs a first frame; the coin test loads the full lab scene instead. Capture gathers the log
 * lines that follow its call, so tests call it once the scene is up and before the action they
 * check.
 */
using System.Numerics;
using Serevane.Devtools;
using Serevane.Engine;
using Serevane.Engine.Audio;
using Serevane.Engine.Input;
using Serevane.Engine.UI;
using Serevane.Devices;

namespace Serevane.Game.Tests.Devtools;

public class TestComponentsTests
{
    /// <summary>
    /// The callback runs while the scene loads, so locals assigned inside it, declared as null! by
    /// the callers, are set by the time this returns.
    /// </summary>
    static HeadlessHost Boot(Action<Scene> build)
    {
        var host = new HeadlessHost();
        host.Boot(() => SceneCatalogue.Register("Bench", s => build(s)));
        host.RunFrame();
        return host;
    }

    /// <summary>
    /// The returned list is live and keeps growing after the call. Messages from other threads are
    /// dropped, so their logging cannot upset the counts.
    /// </summary>
    static List<string> Capture()
    {
        var lines = new List<string>();
        int main = Environment.CurrentManagedThreadId;
        Log.MessageReceived += e => { if (e.ThreadId == main) lines.Add(e.Message); };
        return lines;
    }

    [Theory]
    [InlineData(true, 90f, 0f)]
    [InlineData(false, 90f, 0f)]
    [InlineData(false, 0f, 2f)]
    public void RotateForTest_spins_in_place_or_orbits_keeping_its_facing_then_moves_forward(bool self, float angular, float linear)
    {
        RotateForTest spinner = null!;
        Transform pivot = null!;
        using var host = Boot(_ =>
        {
            var p = new SceneObject("Pivot");
            var o = new SceneObject("Spinner");
            o.Transform.Position = new Vector3(2f, 0f, 0f);
            spinner = o.AddComponent<RotateForTest>();
            // With its own transform as pivot the object turns on the spot; otherwise it circles
            // the pivot at the origin with a radius of 2.
            pivot = self ? o.Transform : p.Transform;
            spinner.pivot = pivot;
            spinner.angularSpeed = angular;
            spinner.linearSpeed = linear;
        });
        var before = spinner.Transform.Position;
        var facing = spinner.Transform.Forward;
        host.RunSeconds(1f);
        var t = spinner.Transform;
        if (self)
        {
            Assert.Equal(before, t.Position);
            // Ninety degrees a second for one second turns +Z into +X. In the orbit case the same
            // turn carries (2, 0, 0) to (0, 0, -2).
            Assert.True(Vector3.Distance(t.Forward, Vector3.UnitX) < 0.05f, $"forward {t.Forward}");
        }
        else if (angular == 0f)
        {
            Assert.True(Vector3.Distance(before + facing * linear, t.Position) < 0.05f, $"at {t.Position}");
        }
        else
        {
            Assert.True(Vector3.Distance(new Vector3(0f, 0f, -2f), t.Position) < 0.1f, $"at {t.Position}");
            // Orbiting changes the position alone, so the facing must match the one taken before.
            Assert.True(Vector3.Distance(facing, t.Forward) < 1e-4f);
        }
    }

    [Fact]
    public void DevicesTest_moves_the_aim_and_a_cleared_field_only_stops_the_last_pillar()
    {
        DevicesTest test = null!;
        SwitchPillar a = null!, b = null!;
        using var host = Boot(_ =>
        {
            a = new SceneObject("PillarA").AddComponent<SwitchPillar>();
            b = new SceneObject("PillarB").AddComponent<SwitchPillar>();
            test = new SceneObject("Devices").AddComponent<DevicesTest>();
            test.testSwitchPillar = a.SceneObject;
        });
        host.RunFrame();
        Assert.True(a.aiming);
        // Swapping the field must do both things within one frame: stop the old pillar and start
        // the new one.
        test.testSwitchPillar = b.SceneObject;
        host.RunFrame();
        Assert.False(a.aiming);
        Assert.True(b.aiming);
        // Clearing the field starts no other pillar; it stops the remembered one and forgets it.
        test.testSwitchPillar = null;
        host.RunFrame();
        Assert.False(b.aiming);
        Assert.Null(test.lastPillar);
    }

    [Fact]
    public void ActiveControllerTest_names_each_new_controller_and_says_nothing_for_none()
    {
        using var host = Boot(_ => new SceneObject("Controllers").AddComponent<ActiveControllerTest>());
        var lines = Capture();
        host.Input.ConnectPad(0, "Xbox Controller");
        host.Input.PressPad(0, GamepadButton.South);
        host.RunFrames(2);
        host.Input.ReleasePad(0, GamepadButton.South);
        // With no pad connected there is no name to report. The two frames that follow give the
        // component the chance to log an empty one, which must not happen.
        host.Input.DisconnectPad(0);
        host.RunFrames(2);
        host.Input.ConnectPad(1, "Pad Two");
        host.Input.PressPad(1, GamepadButton.South);
        host.RunFrames(2);
        var named = lines.Where(l => l.StartsWith("controller name=", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, named.Count);
        // A line with an empty name would also pass the prefix filter above, so the count of two
        // is not enough without this check.
        Assert.DoesNotContain(lines, l => l == "controller name=");
    }

    [Fact]
    public void The_labs_coin_button_logs_zero_or_one()
    {
        using var host = new HeadlessHost();
        host.Boot(Serevane.Content.ContentRegistry.RegisterAll, "DevToolsLab");
        host.RunUntil(() => SceneObject.Find("DevPieces") is not null, 600, "the lab");
        host.RunFrame();
        var lines = Capture();
        Assert.NotNull(Gui.Find(TestRange.ButtonLabel));
        Gui.Press(TestRange.ButtonLabel);
        host.RunFrame();
        // Either outcome passes, but one press must log exactly one of them.
        Assert.Single(lines, l => l is "0" or "1");
    }

    /// <summary>
    /// A null expected text means the kind is ignored and nothing is logged. The marker row takes
    /// its text from the label, and the duration row turns 1.5 seconds into 1500 ms.
    /// </summary>
    [Theory]
    [InlineData(SoundCallbackType.EndOfEvent, null, "SoundCallbackType.EndOfEvent 事件结束")]
    [InlineData(SoundCallbackType.Marker, "Line 3", "SoundCallbackType.Marker 字幕: Line 3")]
    [InlineData(SoundCallbackType.Duration, null, "SoundCallbackType.Duration 预计时长: 1500 ms")]
    [InlineData(SoundCallbackType.MusicGrid, null, "SoundCallbackType.MusicGrid 音乐同步网格")]
    [InlineData(SoundCallbackType.None, null, null)]
    public void AudioCallback_logs_one_line_per_kind_it_knows(SoundCallbackType type, string? label, string? expected)
    {
        AudioCallback handler = null!;
        using var host = Boot(_ => handler = new SceneObject("Sound").AddComponent<AudioCallback>());
        var lines = Capture();
        handler.Handle(new SoundCallback(type, 1, 2, null, null, label, 0f, 1.5f));
        if (expected is null) Assert.Empty(lines);
        else Assert.Equal(expected, Assert.Single(lines));
    }
}
