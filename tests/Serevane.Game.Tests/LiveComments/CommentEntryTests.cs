/*
 * Follows a player's comment from the phone keyboard through the text check to the upload and the
 * lane on screen. Opening the field stops the game, and a finished keyboard is picked up in the
 * next frame. Text that is not blank goes to the check, and only a passed check leads to an
 * upload, with the text the check returned. Replies come in later, so tests run frames until a
 * condition holds before they assert. The last test covers the desktop keyboard by itself.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Platform;
using Serevane.Services;

namespace Serevane.Game.Tests.Live;

public class CommentEntryTests
{
    static void Submit(LiveFixture f, string text)
    {
        // The field opens only at normal speed, so the time scale must be 1 here. Text and status
        // are then set directly, and one frame lets the manager read them.
        f.Manager.OpenInputField();
        var keyboard = Assert.IsType<TouchScreenKeyboard>(AndroidOrIOSInput.phoneKeyboard);
        keyboard.text = text;
        keyboard.status = TouchScreenKeyboard.Status.Done;
        f.Host.RunFrame();
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void Nothing_opens_while_paused_or_slowed(float scale)
    {
        using var f = new LiveFixture();
        Time.TimeScale = scale;
        f.Manager.OpenInputField();
        Assert.Null(AndroidOrIOSInput.phoneKeyboard);
        Assert.False(f.Manager.IsInputActive);
        // A refused opening must leave the scale as it was, neither stopping the game nor setting
        // it back to 1.
        Assert.Equal(scale, Time.TimeScale);
    }

    [Fact]
    public void A_passed_check_uploads_the_services_text_at_the_place_of_submission_and_shows_it_in_lane_four()
    {
        using var f = new LiveFixture();
        f.AwaitAnchored();
        f.Player.Transform.Position = new Vector3(2.5f, 1f, -3.5f);
        f.Manager.OpenInputField();
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(f.Manager.IsInputActive);
        Assert.False(f.Manager.SwitchPanel!.ActiveSelf);
        Assert.Equal(BarrageManager.MaxCommentLength, AndroidOrIOSInput.phoneKeyboard!.characterLimit);
        // The outer spaces must be trimmed, the signs &, = and # must survive the query string,
        // and badword is the part the check masks.
        AndroidOrIOSInput.phoneKeyboard.text = "  a&b=c #d badword  ";
        AndroidOrIOSInput.phoneKeyboard.status = TouchScreenKeyboard.Status.Done;
        f.Host.RunFrame();
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(f.Manager.SwitchPanel.ActiveSelf);
        Assert.Null(AndroidOrIOSInput.phoneKeyboard);
        // The player moves on before the reply: the comment stays where it was left.
        f.Player.Transform.Position = new Vector3(30f, 0f, 30f);
        f.RunUntil(() => f.Received("2").Length == 1, "the upload");

        var check = Assert.Single(f.Check.Received);
        Assert.Equal("a&b=c #d badword", SimulatedTextCheck.TextOf(check));
        var keys = check.Query.TrimStart('?').Split('&').Select(p => p[..p.IndexOf('=')]).ToArray();
        // Names and order are compared as one list, so a parameter that is added, dropped or moved
        // fails here.
        Assert.Equal(["accounttype", "account", "gameid", "platid", "world", "busi_sign", "cmd", "callbackdata", "textcategory", "text"], keys);
        // Without a logged-in account the number 0 is sent.
        Assert.Contains("account=0&", check.Query);
        Assert.Equal("https", check.Scheme);
        var upload = JObject.Parse(f.Received("2")[0].Text!);
        // The upload carries the check's masked text, seven stars for seven letters, and not what
        // was typed.
        Assert.Equal("a&b=c #d *******", (string)upload["t"]!);
        // These are whole numbers of the place at submission: 2.5 becomes 2 and -3.5 becomes -4,
        // so the fraction is not simply cut off.
        Assert.Equal("2/1/-4", (string)upload["pos"]!);
        Assert.Equal("TrainingHall", (string)upload["scene"]!);
        Assert.Equal("zh_CN", (string)upload["lang"]!);
        Assert.Equal("a&b=c #d *******", Assert.Single(f.Manager.list4).text);
        Assert.Equal(0, f.Logged("q8Ns2LwX4vTz7Kp1Rm5B"));
    }

    [Theory]
    [InlineData(SimulatedTextCheck.Reply.NoPermission, "无权限")]
    [InlineData(SimulatedTextCheck.Reply.FieldError, "字段填错等其他错误")]
    [InlineData(SimulatedTextCheck.Reply.Unknown, "???")]
    [InlineData(SimulatedTextCheck.Reply.TextRet, "CheckAbuseCallback: ")]
    [InlineData(SimulatedTextCheck.Reply.NotJson, "CheckAbuseCallback: ")]
    public void A_refused_or_unreadable_check_sends_nothing(SimulatedTextCheck.Reply reply, string logged)
    {
        using var f = new LiveFixture();
        f.AwaitAnchored();
        f.Check.Answer = reply;
        Submit(f, "hello");
        f.RunUntil(() => f.Logged(logged) > 0, "the check's reply");
        // The log line shows that the reply was handled; twenty more frames give an unwanted
        // upload time to appear.
        f.Host.RunFrames(20);
        Assert.Empty(f.Received("2"));
        Assert.Empty(f.Manager.list4);
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    public void Blank_text_closes_the_keyboard_and_sends_nothing(string text)
    {
        using var f = new LiveFixture();
        Submit(f, text);
        f.Host.RunFrames(5);
        // Blank text does not even reach the check, yet the entry ends and time runs again.
        Assert.Empty(f.Check.Received);
        Assert.False(f.Manager.IsInputActive);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_logged_in_account_is_sent_and_a_reply_after_the_manager_is_gone_is_dropped()
    {
        using var f = new LiveFixture();
        f.AwaitAnchored();
        var account = new SceneObject("Account").AddComponent<KIVRAScript>();
        account.open_id = "open-7";
        // The delay keeps the reply on its way while the manager is destroyed.
        f.Check.Delay = TimeSpan.FromMilliseconds(300);
        Submit(f, "late");
        EngineObject.Destroy(f.Manager.SceneObject);
        f.Host.RunFrame();
        // The late reply is still received and logged, but must not lead to an upload.
        f.RunUntil(() => f.Logged("CheckAbuseCallback") > 0, "the late reply");
        Assert.Contains("account=open-7&", Assert.Single(f.Check.Received).Query);
        f.Host.RunFrames(30);
        Assert.Empty(f.Received("2"));
    }

    [Fact]
    public void The_desktop_entry_takes_typed_keys_return_is_done_escape_cancels_and_a_click_away_loses_focus()
    {
        using var f = new LiveFixture();
        var input = new ScriptedUiInput();
        UiInput.Current = input;
        // With a limit of 5, the seven typed letters end as abcde.
        var typed = TouchScreenKeyboard.Open("", characterLimit: 5);
        input.Type("abcdefg");
        f.Host.RunFrame();
        Assert.Equal("abcde", typed.text);
        input.PressKey(UiEditKey.Backspace);
        f.Host.RunFrame();
        Assert.Equal("abcd", typed.text);
        input.PressKey(UiEditKey.Submit);
        f.Host.RunFrame();
        Assert.Equal(TouchScreenKeyboard.Status.Done, typed.status);

        var cancelled = TouchScreenKeyboard.Open("x");
        // The first entry ended with Done, and opening another does not make it active again.
        Assert.False(typed.active);
        input.PressKey(UiEditKey.Cancel);
        f.Host.RunFrame();
        Assert.Equal(TouchScreenKeyboard.Status.Canceled, cancelled.status);

        var away = TouchScreenKeyboard.Open("");
        // The entry gets one frame of its own before the click, so the click is not part of its
        // opening.
        f.Host.RunFrame();
        input.MoveTo(5f, Screen.Height - 5f);
        input.Press(0);
        f.Host.RunFrame();
        Assert.Equal(TouchScreenKeyboard.Status.LostFocus, away.status);
        // Losing focus sets the status only; closing is what clears the current keyboard.
        away.Close();
        Assert.Null(TouchScreenKeyboard.Current);
    }
}
