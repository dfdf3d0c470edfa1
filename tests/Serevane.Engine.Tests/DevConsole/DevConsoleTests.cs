/*
 * Checks the developer console as a whole: command registration, output lines, scrolling, line
 * editing, history and cost per frame. Static calls such as Register, Execute and Log work with
 * just a host. Tests that need typed input also set DevConsole.Input to a scripted source,
 * register the template and instantiate it, because that object reads the input when a frame runs.
 * Results are read back through DevConsole.View, whose output starts out empty in each test.
 */
using System.Numerics;

namespace Serevane.Engine.Tests.DevConsole;

using global::Serevane.Engine.DevConsole;
using DevConsole = global::Serevane.Engine.DevConsole.DevConsole;

public class DevConsoleTests
{
    /// <summary>
    /// Copies the kept output, oldest line first, so that a test can compare it in one go.
    /// </summary>
    static string[] Texts()
    {
        var lines = new string[DevConsole.View.LineCount];
        for (int i = 0; i < lines.Length; i++) lines[i] = DevConsole.View.GetLine(i).Text;
        return lines;
    }

    [Fact]
    public void Help_lists_the_commands_in_registration_order_with_their_forms()
    {
        using var host = new HeadlessHost();
        DevConsole.Register("godMode", () => { }, "free camera");
        DevConsole.Register("lockFPS", (int n) => { });
        DevConsole.Register("onlyOneLevelUnpassed", (int n, float t) => { }, "chapters passed");
        DevConsole.Register("ObjFind", (string q) => { });

        DevConsole.Execute("help");

        // The echoed line comes first and the built-in commands precede registered ones. The form
        // is derived from the handler's parameter types, and the description is left out along
        // with its dash when none was given.
        Assert.Equal(new[]
        {
            "> help",
            "Commands:",
            "  help - lists the commands",
            "  clear - clears the output",
            "  godMode - free camera",
            "  lockFPS <int>",
            "  onlyOneLevelUnpassed <int> <float> - chapters passed",
            "  ObjFind <text>",
        }, Texts());
    }

    [Fact]
    public void A_throwing_command_prints_its_error_and_the_next_command_still_runs()
    {
        using var host = new HeadlessHost();
        int runs = 0;
        DevConsole.Register("UnlockOneAchievement", (int i) => throw new ArgumentOutOfRangeException(nameof(i), "no achievement " + i));
        DevConsole.Register("addDieTime", () => runs++);

        DevConsole.Execute("UnlockOneAchievement 40");
        DevConsole.Execute("addDieTime");
        host.RunFrame();

        Assert.Equal(1, runs);
        var error = DevConsole.View.GetLine(1);
        Assert.Equal(ConsoleLineKind.Error, error.Kind);
        // Only the start is compared because ArgumentOutOfRangeException adds the parameter name
        // to its message.
        Assert.StartsWith("UnlockOneAchievement: no achievement 40", error.Text);
    }

    [Fact]
    public void Lines_are_plain_coloured_or_errors_and_multi_line_text_is_split()
    {
        using var host = new HeadlessHost();
        var green = new Vector4(0f, 1f, 0f, 1f);
        DevConsole.Log("3 scene objects selected.");
        DevConsole.LogColor("New State: Fight", green);
        DevConsole.LogError("Failed to change state.\r\nsecond line");

        Assert.Equal(new ConsoleLine("3 scene objects selected.", ConsoleColors.Plain, ConsoleLineKind.Plain), DevConsole.View.GetLine(0));
        Assert.Equal(new ConsoleLine("New State: Fight", green, ConsoleLineKind.Colored), DevConsole.View.GetLine(1));
        // The text ends cleanly before the break, so \r\n is taken as one separator and no
        // carriage return stays behind.
        Assert.Equal(new ConsoleLine("Failed to change state.", ConsoleColors.Error, ConsoleLineKind.Error), DevConsole.View.GetLine(2));
        Assert.Equal("second line", DevConsole.View.GetLine(3).Text);
    }

    [Fact]
    public void Output_keeps_the_newest_lines_and_scrolls_back_within_them()
    {
        using var host = new HeadlessHost();
        // With room for four, logging six lines drops the two oldest.
        DevConsole.MaxLines = 4;
        for (int i = 1; i <= 6; i++) DevConsole.Log("line " + i);
        Assert.Equal(new[] { "line 3", "line 4", "line 5", "line 6" }, Texts());

        var input = new ScriptedConsoleInput();
        DevConsole.Input = input;
        // The template has to be registered before LoadTemplate can find it under TemplatePath.
        DevConsole.RegisterTemplate();
        SceneObject.Instantiate(Resources.LoadTemplate(DevConsole.TemplatePath)!);
        DevConsole.Open();
        var visible = new List<ConsoleLine>();

        // Not scrolled, the view ends at the newest line; the list is refilled on each call, not
        // appended to.
        DevConsole.View.GetVisibleLines(visible, 2);
        Assert.Equal(new[] { "line 5", "line 6" }, visible.Select(l => l.Text));

        input.ScrollBy(1);
        host.RunFrame();
        DevConsole.View.GetVisibleLines(visible, 2);
        Assert.Equal(new[] { "line 4", "line 5" }, visible.Select(l => l.Text));

        // A new line while scrolled back leaves the view where it was.
        DevConsole.Log("line 7");
        DevConsole.View.GetVisibleLines(visible, 2);
        Assert.Equal(new[] { "line 4", "line 5" }, visible.Select(l => l.Text));

        input.ScrollBy(100);
        host.RunFrame();
        DevConsole.View.GetVisibleLines(visible, 2);
        // Scrolling 100 lines stops at the oldest kept line, which then sits at the bottom with
        // nothing above it, so one line is returned instead of two.
        Assert.Equal(new[] { "line 4" }, visible.Select(l => l.Text));
    }

    [Fact]
    public void Console_made_from_its_template_opens_with_its_key_runs_typed_lines_and_walks_the_history()
    {
        using var host = new HeadlessHost();
        var input = new ScriptedConsoleInput();
        DevConsole.Input = input;
        DevConsole.RegisterTemplate();
        var console = SceneObject.Instantiate(Resources.LoadTemplate(DevConsole.TemplatePath)!);
        EngineObject.DontDestroyOnLoad(console);
        var got = new List<int>();
        DevConsole.Register("targetFPS", (int n) => got.Add(n));

        // Closed: typing goes nowhere.
        input.Type("targetFPS 1");
        input.PressSubmit();
        host.RunFrame();
        // The closed console also discards this text rather than saving it, as the later list of
        // 30 and 60 confirms.
        Assert.Empty(got);
        Assert.False(DevConsole.View.IsVisible);

        // The toggle key's backquote arrives as typed text in the same frame and is dropped.
        input.PressToggle();
        input.Type("`");
        host.RunFrame();
        Assert.True(DevConsole.View.IsVisible);
        Assert.Equal("", DevConsole.View.InputText);

        input.Type("targetFPS 30");
        input.PressSubmit();
        host.RunFrame();
        input.Type("targetFPS 6xy0");
        // The caret goes from 14 to 12, between x and y. Backspace then removes x and Delete
        // removes y, leaving "targetFPS 60". All of this is queued for one frame, so text, caret
        // moves, edits and submit must be applied in that order.
        input.MoveCaret(-2);
        input.PressBackspace();
        input.PressDelete();
        input.PressSubmit();
        host.RunFrame();
        Assert.Equal(new[] { 30, 60 }, got);

        input.Type("tar");
        host.RunFrame();
        // The first step up sets aside the unfinished "tar" and shows the newest entry, with the
        // caret at its end.
        input.PressHistoryUp();
        host.RunFrame();
        Assert.Equal("targetFPS 60", DevConsole.View.InputText);
        Assert.Equal("targetFPS 60".Length, DevConsole.View.Caret);
        input.PressHistoryUp();
        host.RunFrame();
        Assert.Equal("targetFPS 30", DevConsole.View.InputText);
        input.PressHistoryDown();
        host.RunFrame();
        Assert.Equal("targetFPS 60", DevConsole.View.InputText);
        // Past the newest entry the line being typed comes back.
        input.PressHistoryDown();
        host.RunFrame();
        Assert.Equal("tar", DevConsole.View.InputText);

        input.PressToggle();
        host.RunFrame();
        Assert.False(DevConsole.View.IsVisible);
    }

    [Fact]
    public void Registering_a_name_again_replaces_the_command_where_it_stood()
    {
        using var host = new HeadlessHost();
        var calls = new List<string>();
        DevConsole.Register("load", (string p) => calls.Add("old " + p));
        DevConsole.Register("loadScene", (string p) => calls.Add("scene " + p));
        // Names match without regard to case, so this replaces "load" and takes its slot, shown
        // with the new spelling. "loadScene" merely shares a prefix and stays as it was.
        DevConsole.Register("LOAD", (string p) => calls.Add("new " + p));

        DevConsole.Execute("load a");
        Assert.Equal(new[] { "new a" }, calls);
        Assert.Equal(new[] { "help", "clear", "LOAD", "loadScene" }, DevConsole.Commands.Select(c => c.Name));
        // A name containing a space is refused; Execute splits at spaces and could not match it.
        Assert.Throws<ArgumentException>(() => DevConsole.Register("two words", () => { }));
    }

    [Fact]
    public void Only_the_first_console_reads_input()
    {
        using var host = new HeadlessHost();
        var input = new ScriptedConsoleInput();
        DevConsole.Input = input;
        DevConsole.RegisterTemplate();
        var template = Resources.LoadTemplate(DevConsole.TemplatePath)!;
        var first = SceneObject.Instantiate(template);
        SceneObject.Instantiate(template);
        // The second instance must not take over Instance from the first.
        Assert.Same(first.GetComponent<DevConsole>(), DevConsole.Instance);

        // Two readers would toggle twice and leave it closed.
        input.PressToggle();
        host.RunFrame();
        Assert.True(DevConsole.IsOpen);
    }

    [Fact]
    public void An_idle_console_allocates_nothing_per_frame_open_or_closed()
    {
        using var host = new HeadlessHost();
        DevConsole.Input = new ScriptedConsoleInput();
        DevConsole.RegisterTemplate();
        SceneObject.Instantiate(Resources.LoadTemplate(DevConsole.TemplatePath)!);
        DevConsole.Log("ready");
        // Room for 20 lines up front keeps the list from growing, and so allocating, during the
        // measurement.
        var visible = new List<ConsoleLine>(20);
        // Warm-up frames get start callbacks and other first-time work done before the byte count
        // is taken.
        host.RunFrames(10);
        // The counter covers this thread alone, so allocations by tests running on other threads
        // do not disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(50);
        DevConsole.Open();
        for (int i = 0; i < 50; i++)
        {
            host.RunFrame();
            DevConsole.View.GetVisibleLines(visible, 20);
        }
        // The total spans closed frames, opening the console, open frames and fetching the visible
        // lines, so one allocation in any of them fails the test.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
