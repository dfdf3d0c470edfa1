/*
 * Runs developer console commands in a loaded hall and checks their order, argument forms, printed
 * lines and effects. Run executes one line and returns what it printed, Errors filters that,
 * CountWrites counts the saves an action asks for, and Snapshot condenses the state that bad input
 * must not change. Most effects are read from shared game state such as CollectionData.instance,
 * App and the fixture's player hub. HallFixture has to be created first, because the commands are
 * registered after the first scene.
 */
using Serevane.Cameras;
using Serevane.Devtools;
using Serevane.Engine;
using Serevane.Engine.DevConsole;
using Serevane.Foundation;
using Serevane.Game.Tests.Player;
using Serevane.Save;
using K = Serevane.Engine.DevConsole.ConsoleArgumentKind;

namespace Serevane.Game.Tests.Devtools;

public class ConsoleCommandsTests
{
    /// <summary>
    /// The order of the rows is part of the check, and each row lists the argument kinds its
    /// command must declare. A new developer command belongs here at its registered position.
    /// </summary>
    static readonly (string Name, K[] Kinds)[] DeveloperCommands =
    [
        ("godMode", []), ("resetPlayer", []), ("invincibleModeOn", []), ("invincibleModeOff", []),
        ("ClearAchievements", []), ("ClearCollectionData", []), ("ClearCollectionDataLocal", []), ("UnlockLevels", []),
        ("ObjFind", [K.Text]), ("ObjEnable", [K.Text]), ("lockFPS", [K.Int]), ("unlockFPS", []), ("targetFPS", [K.Int]),
        ("vSyncCount", [K.Int]), ("filterMode", [K.Int]), ("ShowFPS", [K.Int]), ("load", [K.Text]), ("loadScene", [K.Text]),
        ("noUI0", []), ("noUI1", []), ("modifyShortestClearanceTime", [K.Float]), ("modifyIndulgeInDreamTime", [K.Float]),
        ("onlyOneLevelUnpassed", [K.Int, K.Float]), ("onlyOneCartoonAndOneBloodLocked", [K.Text, K.Text]),
        ("unlockAllAchievements", []), ("addDieTime", []), ("addUsedLightSwordNumber", [K.Int]), ("UnlockOneAchievement", [K.Int]),
        ("onlyOneLevelMonstersAlive", [K.Int]), ("onlyOneLevelMonstersDie", [K.Int]), ("TestAutoSword", [K.Int]),
        ("ForceCrash", []), ("TestFrameDrop", []), ("KivraLogin", [K.Int]), ("SolvaneGuardian", [K.Int]), ("SetChannel", [K.Text]),
        ("TestBonusContents", [K.Int]), ("SetBonusFlags", [K.Int]), ("SetURIMode", [K.Int]),
    ];

    [Fact]
    public void The_developer_commands_are_registered_after_the_first_scene_in_order_with_their_argument_forms()
    {
        using var f = new HallFixture();
        var registered = DevConsole.Commands.ToList();
        int last = -1;
        foreach (var (name, kinds) in DeveloperCommands)
        {
            int at = registered.FindIndex(c => c.Name == name);
            // FindIndex gives -1 for an absent command, which is never above last, so this one
            // comparison catches both a missing command and one out of order. Other commands may
            // stand in between.
            Assert.True(at > last, $"{name} missing or out of order");
            Assert.Equal(kinds, registered[at].Arguments);
            last = at;
        }
        // Other systems' commands come after the developer set.
        Assert.True(registered.FindIndex(c => c.Name == "SaveScene") > last);
        Assert.True(registered.FindIndex(c => c.Name == "timings") > last);
        Assert.True(registered.FindIndex(c => c.Name == "menus") > last);
        Assert.True(registered.FindIndex(c => c.Name == "levels") > last);
    }

    [Fact]
    public void Bad_input_prints_one_error_line_changes_nothing_and_the_next_command_still_works()
    {
        using var f = new HallFixture();
        // The lines fail at different stages: text or a fraction for a whole number, missing
        // arguments, a value beyond the int range, NaN, an unclosed quote, an unknown type, and
        // arguments that parse but cannot be carried out.
        string[] cases =
        [
            "lockFPS abc", "lockFPS", "filterMode 1.5", "onlyOneLevelUnpassed 3", "onlyOneCartoonAndOneBloodLocked a",
            "addUsedLightSwordNumber 99999999999", "modifyShortestClearanceTime NaN", "ObjFind \"Player", "ObjFind :NoSuchType",
            "UnlockOneAchievement 31", "KivraLogin 1",
        ];
        foreach (var line in cases)
        {
            // The snapshot is taken anew for each line, so a failure points to the line that
            // caused it.
            var before = Snapshot();
            var printed = Run(line);
            Assert.True(printed.Count(l => l.Kind == ConsoleLineKind.Error) == 1, $"{line}: {string.Join(" | ", printed.Select(l => l.Text))}");
            Assert.Equal(before, Snapshot());
            f.Host.RunFrame();
            Run("targetFPS 37");
            Assert.Equal(37, App.TargetFrameRate);
            // Going back to 60 makes the next round's 37 a real change; left at 37, the check
            // would pass even if the command did nothing.
            Run("targetFPS 60");
        }
        // A well-formed load of an unknown resource is different from the cases above: it prints
        // nothing at all.
        Assert.Empty(Run("load NoSuchResource"));
    }

    [Theory]
    [InlineData("0", false)]
    [InlineData("false", false)]
    [InlineData("FALSE", false)]
    [InlineData("False", false)]
    [InlineData("no", true)]
    [InlineData("off", true)]
    [InlineData("00", true)]
    public void ObjEnable_switches_off_only_for_zero_and_false(string argument, bool active)
    {
        using var f = new HallFixture();
        var target = new SceneObject("ConsoleTarget");
        // ObjFind picks the object that the later ObjEnable calls act on. The choice lasts while
        // the object is inactive, so it can be switched on again without another search.
        Run("ObjFind ConsoleTarget");
        Run("ObjEnable 0");
        Assert.False(target.ActiveSelf);
        Run("ObjEnable 1");
        Assert.True(target.ActiveSelf);
        // The argument is compared as text, not as a number: "00" switches on although its value
        // is zero, and so does "no". Only "0" and "false", in any letter case, switch off.
        Run("ObjEnable " + argument);
        Assert.Equal(active, target.ActiveSelf);
        // An empty argument is neither on nor off; it prints nothing and leaves the object as it
        // was.
        Assert.Empty(Run("ObjEnable \"\""));
        Assert.Equal(active, target.ActiveSelf);
    }

    [Fact]
    public void Integer_switches_read_zero_as_off_and_filterMode_ignores_values_outside_zero_to_two()
    {
        using var f = new HallFixture();
        var output = Cam2RT.instance!;
        var picture = output.rt;
        foreach (var bad in new[] { "filterMode 3", "filterMode -1" }) Assert.Empty(Errors(Run(bad)));
        // Values out of range are dropped without an error, and the same picture object shows that
        // nothing was rebuilt for them. An accepted filter change, below, replaces the picture.
        Assert.Same(picture, output.rt);
        Run("filterMode 0");
        Assert.Equal(Serevane.Engine.Rendering.FilterMode.Point, output.filterMode);
        Assert.NotSame(picture, output.rt);

        // Any value but zero means on, so 2 and -1 are used here and not just 1.
        Run("TestAutoSword 2");
        Assert.True(f.Hub.TestAutoSword);
        Run("TestAutoSword 0");
        Assert.False(f.Hub.TestAutoSword);
        Run("TestBonusContents -1");
        Assert.True(CollectionData.testBonusContents);
    }

    [Fact]
    public void ShowFPS_switches_overlays_on_scene_roots_only()
    {
        using var f = new HallFixture();
        // The overlay starts inactive, so an ordinary search for active objects might not reach
        // it.
        var root = SceneObject.FindIncludingInactive("RuntimeInfo")!;
        Assert.Null(root.Transform.Parent);
        Assert.False(root.ActiveSelf);
        var holder = new SceneObject("Holder");
        // This overlay carries the same component but sits under a parent. It is active from the
        // start, so it would go dark with ShowFPS 0 if nested overlays were included.
        var child = new SceneObject("NestedInfo");
        child.AddComponent<RuntimeInfo>();
        child.Transform.SetParent(holder.Transform);

        Run("ShowFPS 1");
        Assert.True(root.ActiveSelf);
        // The label is read from the drawn Gui items, so frames have to run after the overlay is
        // switched on.
        f.Host.RunFrames(2);
        // Three readable lines in the top right corner, clear of the hearts at the top left.
        var info = root.GetComponent<RuntimeInfo>()!;
        var label = Serevane.Engine.UI.Gui.Items.First(i => i.Text == info.Text);
        Assert.Equal(3, label.Text.Split('\n').Length);
        Assert.True(label.Style.FontSize >= 18);
        Assert.True(label.Area.X > Screen.Width / 2f && label.Area.X + label.Area.Width <= Screen.Width && label.Area.Y >= 0f);
        // The area must hold three lines at the label's font size, or the last would be cut off.
        Assert.True(label.Area.Height >= 3 * label.Style.FontSize);
        Run("ShowFPS 0");
        Assert.False(root.ActiveSelf);
        Assert.True(child.ActiveSelf);
    }

    [Fact]
    public void UnlockLevels_reaches_hidden_chapters_too_and_writes_the_record_once()
    {
        using var f = new HallFixture();
        var chapters = BuildSettingsLoader.LoadedSettings.chapterDefinition!.chapters;
        // One hidden and one visible chapter are added to the loaded settings, so the loop below
        // covers both kinds.
        chapters.Add(new ChapterDef { sceneName = "SecretWing", hidden = true });
        chapters.Add(new ChapterDef { sceneName = "NorthWing" });
        int writes = CountWrites(() => Run("UnlockLevels"));
        foreach (var c in chapters) Assert.True(CollectionData.instance.scenes.ContainsKey(c.sceneName), c.sceneName);
        // One write for the whole batch shows that the chapters are not saved one by one.
        Assert.Equal(1, writes);
    }

    [Fact]
    public void SetBonusFlags_stays_in_memory_so_quitting_leaves_the_stored_record_as_it_was()
    {
        using var f = new HallFixture();
        Run("UnlockLevels");
        // Writes finish in the background, so they are flushed before the file is read; a late one
        // would change the bytes and blur the comparison below.
        Assert.True(HandleData.instance.FlushWrites(TimeSpan.FromSeconds(10)));
        var stored = File.ReadAllBytes(HandleData.instance.collectPath);

        Run("SetBonusFlags 1");
        Assert.True(CollectionData.instance.isBonusShared);
        Assert.All(CollectionData.instance.ScenesInfosDic.Values, i => Assert.True(i.butterflyGet));
        // Quitting is a point where a changed record could reach the disk, so the bytes are
        // compared after it.
        App.NotifyQuit();
        Assert.Equal(stored, File.ReadAllBytes(HandleData.instance.collectPath));
    }

    [Fact]
    public void Memory_only_commands_change_the_record_without_a_write_and_ForceCrash_goes_through_its_hook()
    {
        using var f = new HallFixture();
        string? crashed = null;
        // With the hook replaced, ForceCrash only hands over its message and the test run goes on.
        ConsoleCommands.Crash = m => crashed = m;
        int writes = CountWrites(() =>
        {
            Run("modifyShortestClearanceTime 12.5");
            Run("modifyIndulgeInDreamTime 60");
        });
        Assert.Equal(12.5f, CollectionData.instance.ShortestClearanceTime);
        Assert.Equal(60f, CollectionData.instance.IndulgeInDreamTime);
        Assert.Equal(0, writes);
        Run("ForceCrash");
        Assert.NotNull(crashed);
    }

    [Theory]
    [InlineData("KivraLogin 0", "KIVRAScript")]
    [InlineData("KivraLogin 7", "KIVRAScript")]
    [InlineData("SetChannel 42", "KIVRAScript")]
    public void Commands_whose_system_is_not_running_say_what_is_missing(string line, string missing)
    {
        using var f = new HallFixture();
        // Both zero and a non-zero argument must fail the same way, with a single error that names
        // the absent script.
        var error = Assert.Single(Errors(Run(line)));
        Assert.Contains(missing, error.Text);
    }

    [Fact]
    public void NoUI0_puts_the_huds_canvas_behind_its_siblings_and_noUI1_in_front_again()
    {
        using var f = new HallFixture();
        var canvas = Serevane.Hud.SetSibling.mTargetTran!;
        var sibling = new SceneObject("Other");
        sibling.Transform.SetParent(canvas.Parent, false);
        // The new sibling was added last, so the canvas is not in front at this point and noUI1
        // has to move it. Running noUI0 second then takes it from the last place to the first.
        Assert.Empty(Errors(Run("noUI1")));
        Assert.Equal(canvas.Parent!.ChildCount - 1, canvas.GetSiblingIndex());
        Assert.Empty(Errors(Run("noUI0")));
        Assert.Equal(0, canvas.GetSiblingIndex());
    }

    [Fact]
    public void The_players_collider_tool_copies_a_linked_collider_under_its_object()
    {
        using var f = new HallFixture();
        var tool = f.Hub.PlayerRoot.SceneObject.GetComponent<Serevane.Devices.PlayerAddBox>()!;
        var template = new SceneObject("HeadBox");
        template.AddComponent<Serevane.Engine.Physics.BoxCollider>();
        // ParentName decides which object receives the copy, here the hub, while the command's
        // argument names the object that carries the tool.
        tool.groups[0] = new Serevane.Devices.BoxLink { PartName = "Head", ParentName = f.Hub.SceneObject.Name, BoxCollider = template };
        Assert.Empty(Errors(Run("CutBoxParent " + f.Hub.PlayerRoot.SceneObject.Name)));
        var copy = f.Hub.Transform.Find("HeadBox");
        Assert.NotNull(copy);
        // The child found by the template's name must be a different object, which shows that the
        // template was copied and not moved.
        Assert.NotSame(template, copy!.SceneObject);
    }

    [Theory]
    [InlineData("SetURIMode 1")]
    [InlineData("SetURIMode 5")]
    [InlineData("SetURIMode -3")]
    public void SetURIMode_takes_zero_for_the_test_endpoint_and_any_other_value_for_release(string releaseLine)
    {
        using var f = new HallFixture();
        var client = SceneQueries.FindFirst<Serevane.Services.HttpAction>()!;
        // Test mode is set first so that the release line has something to change.
        Assert.Empty(Errors(Run("SetURIMode 0")));
        Assert.Equal(client.testUri, client.uri);
        Assert.Single(Run(releaseLine));
        Assert.Equal(client.releaseUri, client.uri);
        // Were the two addresses equal, the checks above would pass without any switch.
        Assert.NotEqual(client.testUri, client.releaseUri);
    }

    [Fact]
    public void noUI0_and_noUI1_move_the_registered_UI_root_first_and_last_among_its_siblings()
    {
        using var f = new HallFixture();
        // The root is put between two siblings, at index 1, so moving it first and moving it last
        // are both visible changes.
        var parent = new SceneObject("UiParent");
        var before = new SceneObject("Before");
        before.Transform.SetParent(parent.Transform);
        var root = new SceneObject("UiRoot");
        root.Transform.SetParent(parent.Transform);
        new SceneObject("After").Transform.SetParent(parent.Transform);
        root.AddComponent<Serevane.Hud.SetSibling>().targetTran = root.Transform;
        // The component needs a frame to register its target, which then takes the place of the
        // hall's own canvas for these commands.
        f.Host.RunFrame();

        Assert.Single(Run("noUI0"));
        Assert.Equal(0, root.Transform.GetSiblingIndex());
        Assert.Single(Run("noUI1"));
        Assert.Equal(2, root.Transform.GetSiblingIndex());
        // With the root moved to the end the others close up, so Before is back at index 0 with
        // its order kept.
        Assert.Equal(0, before.Transform.GetSiblingIndex());
    }

    [Fact]
    public void Commands_that_act_say_what_they_did_in_one_line()
    {
        using var f = new HallFixture();
        foreach (var line in new[] { "SaveScene", "unlockAllAchievements", "onlyOneCartoonAndOneBloodLocked a b" })
        {
            var printed = Run(line);
            // Exactly one plain line is required, so silence, extra lines and an error all fail.
            Assert.True(printed.Count == 1 && printed[0].Kind == ConsoleLineKind.Plain, $"{line}: {string.Join(" | ", printed.Select(l => l.Text))}");
        }
        Assert.All(CollectionData.instance.m_Achievements, a => Assert.True(a.m_bAchieved));
    }

    [Fact]
    public void Failures_that_the_game_only_logs_also_reach_the_console()
    {
        using var f = new HallFixture();
        // The resource exists but its three bytes are no save, so load gets past the lookup and
        // fails on the content, unlike an unknown name, which prints nothing.
        Resources.RegisterBytes("Dev/NotASave", [1, 2, 3]);
        Assert.Single(Errors(Run("load Dev/NotASave")));
        // Both arguments have the right form, so this error comes from carrying out the command,
        // not from parsing.
        Assert.Single(Errors(Run("onlyOneLevelUnpassed 1 30")));
    }

    internal static List<ConsoleLine> Run(string line)
    {
        // Output is taken as the lines added after this count, which relies on the view only
        // appending while the command runs. Echo lines are skipped, so an empty list means the
        // command itself printed nothing.
        int from = DevConsole.View.LineCount;
        DevConsole.Execute(line);
        var printed = new List<ConsoleLine>();
        for (int i = from; i < DevConsole.View.LineCount; i++)
            if (DevConsole.View.GetLine(i).Kind != ConsoleLineKind.Echo) printed.Add(DevConsole.View.GetLine(i));
        return printed;
    }

    /// <summary>Progress-record writes asked for on the main thread while <paramref name="act"/> runs.</summary>
    static int CountWrites(Action act)
    {
        int main = Environment.CurrentManagedThreadId, count = 0;
        Action<LogEntry> listen = e =>
        {
            // A save is recognised by its exact log message, so this text must change together
            // with the one that is logged. The thread check leaves out entries from background
            // work.
            if (e.ThreadId == main && e.Message == "HandleData.SaveCollectionDataAsFile()") count++;
        };
        Log.MessageReceived += listen;
        try { act(); }
        finally { Log.MessageReceived -= listen; }
        return count;
    }

    static IEnumerable<ConsoleLine> Errors(List<ConsoleLine> lines) => lines.Where(l => l.Kind == ConsoleLineKind.Error);

    /// <summary>
    /// Joins the values the bad-input lines could touch into one string, so a single comparison
    /// covers them all. A change to anything not listed goes unnoticed; add the value here when a
    /// new case concerns other state.
    /// </summary>
    static string Snapshot()
    {
        var r = CollectionData.instance;
        return string.Join("|", App.TargetFrameRate, Quality.VSyncCount, Time.FixedDeltaTime, r.usedLightSwordNumber, r.ShortestClearanceTime,
            r.cartoons.Count, r.bloodCells.Count, r.m_Achievements.Count(a => a.m_bAchieved), r.scenes.Count, Cam2RT.instance?.filterMode);
    }
}
