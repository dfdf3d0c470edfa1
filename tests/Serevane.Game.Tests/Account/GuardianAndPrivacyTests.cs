/*
 * Exercises the play-time guardian, the privacy and permission prompts, and the console commands
 * that reach them. The guardian cases hand it instructions directly or push them through the
 * simulated service, then confirm the prompt or change the focus and watch buttons, time scale,
 * scenes and SDK calls. Guardian and privacy controller are reached through static instances that
 * the fixture brings to life, so a fixture must be built first. Type 1 shows a notice, type 2
 * forces a logout and type 3 opens a page.
 */
using Nimbra;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Platform;
using Serevane.Services;

namespace Serevane.Game.Tests.Account;

public class GuardianAndPrivacyTests
{
    /// <summary>
    /// Puts the type number into the title, message and rule name, so an assertion on "T1" also
    /// tells which instruction is on screen.
    /// </summary>
    static SolvaneInstruction Ins(int type, int modal = 0, string url = "https://games.test/rules") =>
        new() { type = type, title = "T" + type, msg = "M" + type, modal = modal, url = url, ruleName = "rule" + type };

    /// <summary>
    /// Waits for a time scale of 1 as well as for the scene, so that a 0 seen later can be put down
    /// to the prompt.
    /// </summary>
    static void ToLevel(PublisherFixture f)
    {
        Const.loadScene("TrainingHall");
        f.Host.RunUntil(() => PublisherFixture.ActiveScene == "TrainingHall" && !SceneManager.IsBusy && Time.TimeScale == 1f, 60 * 30, "the hall");
        f.Host.RunFrames(10);
    }

    public static TheoryData<string> Cases => new()
    {
        "a notice in a level", "a notice in Director", "a notice on the login screen", "a forced logout", "type 3 modal 0", "type 3 modal 1",
        "a logout and a notice in one response", "a modal page then a notice", "a scene loading under a notice", "a second login",
    };

    /// <summary>
    /// Runs one named scenario per row on a fresh game. Only the Director case keeps the fixture
    /// from going on to the login screen, because it needs the start scene to be active.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void The_guardian_carries_out_play_time_instructions(string name)
    {
        using var f = new PublisherFixture(toLogin: name != "a notice in Director");
        var guardian = SolvaneGuardian.Instance!;
        switch (name)
        {
            case "a notice in a level":
            {
                ToLevel(f);
                var hub = Serevane.Hud.GameUI.instance!;
                // Takes only the buttons that are interactable now, inactive objects included. A
                // button that was off beforehand would wrongly fail the check that they come back
                // on after the confirm.
                var buttons = hub.GetComponentsInChildren<Serevane.Menus.MenuButton>(includeInactive: true).Where(b => b.Interactable).ToArray();
                Assert.NotEmpty(buttons);
                guardian.Execute(Ins(1));
                Assert.True(guardian.IsShowingPrompt);
                Assert.Equal(0f, Time.TimeScale);
                Assert.Equal(20f, guardian.cam!.Depth);
                Assert.All(buttons, b => Assert.False(b.Interactable));
                Assert.Equal("T1", guardian.title!.Text);
                guardian.OnConfirm();
                Assert.All(buttons, b => Assert.True(b.Interactable));
                Assert.False(guardian.canvas!.SceneObject.ActiveSelf);
                // A game paused for the prompt stays paused.
                Assert.Equal(0f, Time.TimeScale);
                break;
            }
            // In Director the prompt behaves differently: its camera sits at depth 1.9 instead of
            // 20 and no other button is disabled, so the count of interactable buttons rises by
            // one instead of falling.
            case "a notice in Director":
                f.Host.RunFrames(2);
                Assert.Equal(SceneDirector.DirectorSceneName, PublisherFixture.ActiveScene);
                var enabled = SceneQueries.FindAll<Button>().Count(b => b.Interactable);
                guardian.Execute(Ins(1));
                Assert.Equal(1.9f, guardian.cam!.Depth);
                Assert.Empty(guardian.disabledButtons);
                Assert.Equal(enabled + 1, SceneQueries.FindAll<Button>().Count(b => b.Interactable));
                break;
            case "a notice on the login screen":
            {
                f.Host.RunFrames(5);
                Assert.Equal("Tolvo登录", EventSystem.Current!.CurrentSelectedGameObject?.Name);
                // The confirm button is left out because it must stay usable while the others are
                // locked; with it in the list the check after Execute would fail.
                var login = SceneQueries.FindAll<Button>().Where(b => b != guardian.btnConfirm && b.Interactable).ToArray();
                guardian.Execute(Ins(1));
                Assert.Equal(20f, guardian.cam!.Depth);
                Assert.All(login, b => Assert.False(b.Interactable));
                Assert.True(guardian.btnConfirm!.Interactable);
                Assert.Equal("Tolvo登录", guardian.goLastSelected?.Name);
                // The confirm key closes it, and the selection goes back where it was.
                f.Host.Input.Press(Serevane.Engine.Input.KeyCode.Return);
                f.Host.RunFrames(2);
                f.Host.Input.Release(Serevane.Engine.Input.KeyCode.Return);
                f.Host.RunSeconds(0.5f);
                Assert.False(guardian.IsShowingPrompt);
                Assert.All(login, b => Assert.True(b.Interactable));
                Assert.Equal("Tolvo登录", EventSystem.Current!.CurrentSelectedGameObject?.Name);
                break;
            }
            // A forced logout must drop the records in memory without saving that emptiness over
            // the player's files.
            case "a forced logout":
            {
                f.Tick();
                f.Click("Zennic");
                f.Settle();
                f.Host.RunUntil(() => PublisherFixture.ActiveScene == "FellwindMainMenu" && !SceneManager.IsBusy, 60 * 20, "the title");
                // Adds an entry so the list is surely not empty; otherwise the Assert.Empty after
                // the logout would prove nothing.
                Serevane.Save.CollectionData.instance.saveFilesList.Add(new Serevane.Save.CollectionData.SaveFileInfos());
                // Notes the write time of each file before the logout. A rewritten file gets a
                // newer time and a deleted one yields a fixed date in 1601, so both would break
                // the comparison below.
                var files = Directory.GetFiles(f.Host.DataPath, "*", SearchOption.AllDirectories).ToDictionary(p => p, File.GetLastWriteTimeUtc);
                guardian.Execute(Ins(2));
                guardian.OnConfirm();
                f.Host.RunUntil(() => PublisherFixture.ActiveScene == PublisherFixture.LoginUIScene && !SceneManager.IsBusy, 60 * 20, "the login screen");
                Assert.Empty(Serevane.Save.CollectionData.instance.saveFilesList);
                Assert.Equal(SigningState.SignedOut, f.Account.mSigningState);
                foreach (var (path, written) in files) Assert.Equal(written, File.GetLastWriteTimeUtc(path));
                break;
            }
            // Without modal the page opens and nothing is left waiting for the player's return, so
            // no logout can follow from it.
            case "type 3 modal 0":
                guardian.Execute(Ins(3));
                f.Settle(3);
                Assert.Equal("https://games.test/rules", Assert.Single(f.Sdk.OpenedPages));
                Assert.Null(guardian.OnFocusCallback);
                Assert.False(guardian.IsShowingPrompt);
                break;
            // The modal page logs the player out when focus returns. Focus leaves and returns
            // twice, and the single Logout call shows the callback is used up the first time.
            case "type 3 modal 1":
                guardian.Execute(Ins(3, modal: 1));
                App.NotifyFocus(false);
                App.NotifyFocus(true);
                App.NotifyFocus(false);
                App.NotifyFocus(true);
                f.Host.RunSeconds(1f);
                Assert.Single(f.SdkCalls("Logout("));
                break;
            case "a logout and a notice in one response":
            {
                f.Tick();
                f.Click("Zennic");
                f.Settle();
                f.Host.RunUntil(() => f.Account.mSigningState == SigningState.SignedIn, 200, "the sign-in");
                f.Host.RunUntil(() => PublisherFixture.ActiveScene == "FellwindMainMenu" && !SceneManager.IsBusy, 60 * 20, "the title");
                f.ClearLog();
                // The third instruction has an empty rule name and is not reported back, so three
                // instructions lead to two ReportExcute calls.
                f.Service.PushInstructions("trace-1",
                    new SimInstruction(2, "Out", "bye", RuleName: "r2"), new SimInstruction(1, "Note", "hi", RuleName: "r1"), new SimInstruction(1, "x", "y", RuleName: ""));
                f.Host.RunFrames(3);
                Assert.Equal(1, f.Logged("RuleName: r2"));
                Assert.Equal(1, f.Logged("RuleName: r1"));
                Assert.Equal(2, f.Service.Calls.Count(c => c.Contains("ReportExcute")));
                // The logout shows first; the notice waits for it and never takes its callback away.
                Assert.Equal("Out", guardian.title!.Text);
                guardian.OnConfirm();
                f.Host.RunUntil(() => PublisherFixture.ActiveScene == PublisherFixture.LoginUIScene && !SceneManager.IsBusy, 60 * 20, "the login screen");
                Assert.Single(f.SdkCalls("Logout("));
                // The notice behind it is dropped with the logout, not shown on the login screen.
                Assert.False(guardian.IsShowingPrompt);
                break;
            }
            case "a scene loading under a notice":
            {
                // Selects some other button first, so the next check shows that the prompt itself
                // moved the selection to its confirm button.
                var selected = SceneQueries.FindFirst<Serevane.Menus.MenuButton>()!.SceneObject;
                EventSystem.Current!.SetSelectedGameObject(selected);
                guardian.Execute(Ins(1));
                Assert.Same(guardian.btnConfirm!.SceneObject, EventSystem.Current!.CurrentSelectedGameObject);
                Const.loadScene("FellwindMainMenu");
                f.Host.RunUntil(() => PublisherFixture.ActiveScene == "FellwindMainMenu" && !SceneManager.IsBusy, 60 * 20, "the title");
                // These buttons came into being after the prompt opened, so they show that the
                // lock also covers a scene loaded underneath it, and that the confirm releases
                // them too.
                var title = SceneQueries.FindAll<Button>().Where(b => b.SceneObject.Scene?.Name == "FellwindMainMenu").ToArray();
                Assert.NotEmpty(title);
                Assert.All(title, b => Assert.False(b.Interactable));
                Assert.True(guardian.btnConfirm!.Interactable);
                guardian.OnConfirm();
                Assert.All(title, b => Assert.True(b.Interactable));
                break;
            }
            // Signs in, out and in again, then pushes one instruction. A handler registered a
            // second time by the new sign-in would show up as two log lines and two reports.
            case "a second login":
                f.Tick();
                f.Click("Zennic");
                f.Settle();
                f.Host.RunUntil(() => f.Account.mSigningState == SigningState.SignedIn, 200, "the sign-in");
                f.Account.logout();
                f.Account.loginWithZennic();
                f.Settle();
                f.Host.RunUntil(() => f.Account.mSigningState == SigningState.SignedIn, 200, "the second sign-in");
                f.ClearLog();
                // Reports may already exist from the sign-ins, so the check below asks for exactly
                // one more than this count.
                int reports = f.Service.Calls.Count(c => c.Contains("ReportExcute"));
                f.Service.PushInstructions("trace-2", new SimInstruction(1, "Note", "hi", RuleName: "once"));
                f.Host.RunFrames(3);
                Assert.Equal(1, f.Logged("RuleName: once"));
                Assert.Equal(reports + 1, f.Service.Calls.Count(c => c.Contains("ReportExcute")));
                break;
            // The notice comes on top of a page whose logout is still waiting for focus. Even
            // after two confirms that callback must survive, so the return of focus still logs the
            // player out.
            case "a modal page then a notice":
                guardian.Execute(Ins(3, modal: 1));
                guardian.Execute(Ins(1));
                guardian.OnConfirm();
                guardian.OnConfirm();
                App.NotifyFocus(false);
                App.NotifyFocus(true);
                f.Host.RunUntil(() => f.SdkCalls("Logout(").Length == 1, 120, "the forced logout");
                break;
        }
    }

    /// <summary>
    /// Shows and hides the prompt twice but sets the callback once. The first close uses it up, so
    /// the second one leaves the count at 1; a caller that wants it again has to call SetPrompt
    /// again.
    /// </summary>
    [Fact]
    public void The_close_callback_runs_once_per_show()
    {
        using var f = new PublisherFixture();
        var guardian = SolvaneGuardian.Instance!;
        int closed = 0;
        guardian.SetPrompt("a", "b", () => closed++);
        guardian.TogglePrompt(true);
        guardian.TogglePrompt(false);
        guardian.TogglePrompt(true);
        guardian.TogglePrompt(false);
        Assert.Equal(1, closed);
    }

    /// <summary>
    /// The fixture has already gone through the first run by the time it is ready, hence the stored
    /// 1 before anything is called. The refusal then overwrites it with 0.
    /// </summary>
    [Fact]
    public void The_first_run_stores_the_agreement_and_a_refusal_stores_0_and_quits()
    {
        using var f = new PublisherFixture();
        Assert.Equal(1, Prefs.GetInt(PrivacyController.AgreementKey));
        Assert.False(PrivacyController.isShowingFirstRun);
        PrivacyController.Agree(false);
        Assert.Equal(0, Prefs.GetInt(PrivacyController.AgreementKey));
        Assert.True(App.QuitRequested);
    }

    /// <summary>
    /// Takes the long way round: the scripted page answer has to travel from the SDK's web view
    /// through the account before it has the same effect as a direct refusal.
    /// </summary>
    [Fact]
    public void The_disagree_message_of_the_web_view_stores_0_and_quits()
    {
        using var f = new PublisherFixture();
        f.Sdk.Script.PageAnswers.Add("Disagree");
        Kivra.SkarnPlatform.Instance.SkarnOpenUrl("https://games.test/privacy", "v2");
        f.Settle(5);
        Assert.Equal(0, Prefs.GetInt(PrivacyController.AgreementKey));
        Assert.True(App.QuitRequested);
    }

    /// <summary>
    /// A null answer means the permission was granted beforehand and no dialog appears; true and
    /// false are the player's reply to the dialog.
    /// </summary>
    public static TheoryData<bool?, bool> Permissions => new()
    {
        { null, true }, { true, true }, { false, false },
    };

    [Theory]
    [MemberData(nameof(Permissions))]
    public void An_action_behind_the_storage_permission_runs_only_once_it_is_granted(bool? dialogAnswer, bool runs)
    {
        using var f = new PublisherFixture();
        var privacy = PrivacyController.Instance!;
        int ran = 0;
        if (dialogAnswer is null) PlatformServices.Grant(PlatformServices.StoragePermission);
        else PlatformServices.ScriptedPermissionAnswer = dialogAnswer;
        privacy.ConfigPermissions(() => ran++);
        // With a dialog the action must not have run yet; it waits until ClickOK has started the
        // permission sequence and that has ended. With the permission already granted it ran
        // inside ConfigPermissions.
        if (dialogAnswer is not null)
        {
            Assert.Equal(0, ran);
            Assert.True(PrivacyController.isShowingPrompt);
            Assert.True(privacy.goPermission!.ActiveSelf);
            privacy.ClickOK(null);
            f.Host.RunUntil(() => PrivacyController.isPermissionConfigDone, 300, "the permission sequence");
            f.Host.RunFrames(2);
        }
        Assert.Equal(runs ? 1 : 0, ran);
        Assert.True(App.IsFocused);
        if (dialogAnswer == false)
        {
            // Refused: the next action asks again.
            privacy.ConfigPermissions(() => ran++);
            Assert.True(PrivacyController.isShowingPrompt);
        }
    }

    /// <summary>
    /// Adds a second controller once the game has left Director. The static Instance must keep
    /// pointing at the first one, and the first-run prompt must not open again.
    /// </summary>
    [Fact]
    public void A_privacy_controller_outside_Director_starts_nothing()
    {
        using var f = new PublisherFixture();
        var first = PrivacyController.Instance;
        var stray = new SceneObject("StrayPrivacy").AddComponent<PrivacyController>();
        f.Host.RunFrames(3);
        Assert.Same(first, PrivacyController.Instance);
        Assert.NotSame(stray, PrivacyController.Instance);
        Assert.False(PrivacyController.isShowingFirstRun);
    }
}

/// <summary>
/// Types console commands and checks where they land. For KivraLogin, 1 is passed on as Login(1),
/// while 0 and the out-of-range 7 both end as Login(5). A guardian type of 9 shows no prompt, and
/// type 1 shows the sample notice, whose title is compared through I18NUI so the test does not
/// depend on the language.
/// </summary>
public class AccountConsoleTests
{
    [Fact]
    public void The_console_reaches_the_account_and_the_guardian()
    {
        using var f = new PublisherFixture();
        var run = Serevane.Game.Tests.Devtools.ConsoleCommandsTests.Run;
        run("KivraLogin 1");
        run("KivraLogin 0");
        run("KivraLogin 7");
        Assert.Equal(["Login(1)", "Login(5)", "Login(5)"], f.Sdk.Calls.Where(c => c.StartsWith("Login(")).ToArray());
        run("SetChannel 10018084");
        Assert.False(RuntimeSettings.instance.supportShareQRCode);
        run("SetChannel 42");
        Assert.True(RuntimeSettings.instance.supportFunctionUIPublicAddress);
        run("SolvaneGuardian 9");
        Assert.False(SolvaneGuardian.Instance!.IsShowingPrompt);
        run("SolvaneGuardian 1");
        Assert.True(SolvaneGuardian.Instance.IsShowingPrompt);
        Assert.Equal(I18NUI.Get(SolvaneGuardian.SampleNoticeTitle), SolvaneGuardian.Instance.title!.Text);
    }
}
