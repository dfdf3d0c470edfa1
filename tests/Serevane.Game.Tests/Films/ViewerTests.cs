/*
 * Tests the animations viewer in the title menu and the soundtrack markers that drive its texts.
 * TitleFixture boots to the title and opens the extras; Open then starts a film by label, and the
 * viewer returns to its window through Back, cancel, a skip or the film's end. The viewer's
 * canBack flag ties the two halves together: title cards clear it, and while it is false going
 * back is refused. Tests choose between the classic and the data-driven menus with
 * useNewPauseMenu.
 */
using Serevane.Cameras;
using Serevane.Content;
using Serevane.Content.Cameras;
using Serevane.Content.Levels;
using Serevane.Engine;
using Serevane.Engine.Audio;
using Serevane.Engine.Input;
using Serevane.Engine.UI;
using Serevane.Engine.Video;
using Serevane.Foundation;
using Serevane.Hud;
using Serevane.Menus;

namespace Serevane.Game.Tests.Films;

/// <summary>The title reached through the director with its extras open; films open from the animations window and
/// decode through the stalling fixture (never stalled).</summary>
internal sealed class TitleFixture : IDisposable
{
    public readonly HeadlessHost Host;

    public TitleFixture()
    {
        Host = new HeadlessHost(new HeadlessOptions { FrameDelta = 0.125f });
        Host.Boot(ContentRegistry.RegisterAll);
        // The backend is in place before any film is opened, so viewer films decode without FFmpeg
        // and last the fake 8 s.
        VideoPlayer.Backend = new StallingBackend();
        // The scene name alone is not enough: the director must also report the game as running
        // before the menu is used.
        Host.RunUntil(() => SceneManager.GetActiveScene()?.Name == VideoText.MainMenuScene && Const.director!.isGameRunning, 60 * 30, "the title");
        Host.RunFrames(2);
        HardInputManager.instance!.lastInputIsTouch = false;
        // Classic menus are the default for these tests; the one about data-driven menus switches
        // this on itself.
        GameUI.instance!.useNewPauseMenu = false;
        Menu.openExtraContents();
        Host.RunSeconds(0.25f);
    }

    public MainMenuController Menu => SceneQueries.FindFirst<MainMenuController>()!;

    /// <summary>A submit on a title button; its click runs a beat after the press.</summary>
    public void Press(Button button)
    {
        ExecuteEvents.Execute<ISubmitHandler>(button.SceneObject, new BaseEventData(EventSystem.Current), (h, d) => h.OnSubmit(d));
        Host.RunSeconds(0.3f);
    }

    public AnimationUIVideoPlayer Viewer => SceneQueries.FindFirst<AnimationUIVideoPlayer>()!;

    public VideoSettings Open(string label)
    {
        // The window is opened only if it is not showing, so Open can be called again after a film
        // has gone back to it.
        if (!Menu._AnimationsWindow!.ActiveInHierarchy)
        {
            Menu.openAnimationsWindow();
            Host.RunSeconds(0.25f);
        }
        // The viewer takes its label from a Text component, so a throwaway one carries the name.
        var text = new SceneObject("Label").AddComponent<Text>();
        text.Text = label;
        Viewer.SetVideoClip(text);
        Host.RunFrames(2);
        // This is null when the label matches no film, despite the non-null return type.
        return Viewer.mVideoSettings!;
    }

    public void Dispose() => Host.Dispose();
}

public class ViewerTests
{
    [Fact]
    public void A_label_that_is_part_of_several_film_names_opens_the_first_and_the_menu_hides()
    {
        using var f = new TitleFixture();
        // A label need only be part of a film's name. This one fits more than one, and the first
        // match wins.
        var film = f.Open("ViewerFilmD");
        Assert.Equal(FilmContent.DawnFilm, film.videoName);
        Assert.True(film.isPlaying);
        Assert.All(f.Viewer.objsToBeHidden, o => Assert.False(o.ActiveSelf));
        Assert.True(f.Viewer.stopAll!.ActiveSelf);
    }

    [Fact]
    public void A_film_button_of_the_animations_screen_opens_its_film_and_going_back_selects_it_on_the_next_beat()
    {
        using var f = new TitleFixture();
        f.Press(SceneObject.Find(FilmViewerScreen.OpenButtonName)!.GetComponent<Button>()!);
        var button = SceneObject.Find(FilmContent.DuskFilm + "Button")!.GetComponent<Button>()!;
        f.Press(button);
        Assert.Equal(FilmContent.DuskFilm, f.Viewer.mVideoSettings!.videoName);
        Assert.Same(button, f.Viewer.button);

        // The selection is cleared first, so that finding the button selected later can only be
        // the work of Back.
        EventSystem.Current!.SetSelectedGameObject(null);
        f.Viewer.Back();
        Assert.Null(EventSystem.Current.CurrentSelectedGameObject);
        // Back does not select at once; the button is selected on the following frame.
        f.Host.RunFrame();
        Assert.Same(button.SceneObject, EventSystem.Current!.CurrentSelectedGameObject);
        Assert.True(SceneObject.Find(FilmViewerScreen.ScreenName)!.ActiveSelf);
    }

    [Fact]
    public void While_a_film_plays_the_cancel_key_goes_back_to_its_window_and_then_leaves_it()
    {
        using var f = new TitleFixture();
        var film = f.Open(FilmContent.DawnFilm);
        var window = f.Menu._AnimationsWindow!;
        Assert.False(window.ActiveSelf);
        InputDevices.Scripted!.Press(KeyCode.Escape);
        f.Host.RunFrame();
        // The release gets a frame of its own so that the next Escape counts as a new press.
        InputDevices.Scripted.Release(KeyCode.Escape);
        f.Host.RunFrame();
        Assert.Null(f.Viewer.mVideoSettings);
        Assert.False(film.SceneObject.ActiveSelf);
        Assert.True(window.ActiveSelf);
        // The last entry of orderList is the open window. One press closes only the film; had it
        // reached the menu as well, the window would be gone from here.
        Assert.Same(window, f.Menu.orderList[^1]);

        // With no film playing, cancel is the menu's own again.
        InputDevices.Scripted.Press(KeyCode.Escape);
        f.Host.RunFrame();
        InputDevices.Scripted.Release(KeyCode.Escape);
        f.Host.RunFrame();
        Assert.Equal("ExtraContents", f.Menu.orderList[^1].Name);
    }

    [Fact]
    public void A_label_that_names_no_film_opens_nothing_and_says_so_once()
    {
        using var f = new TitleFixture();
        var lines = new List<string>();
        void Capture(LogEntry e) { if (e.Message.Contains("no film is named")) lines.Add(e.Message); }
        Log.MessageReceived += Capture;
        var text = new SceneObject("Label").AddComponent<Text>();
        text.Text = "NoSuchFilm";
        f.Viewer.SetVideoClip(text);
        // The same failing label is tried twice, yet only one message may appear.
        f.Viewer.SetVideoClip(text);
        Log.MessageReceived -= Capture;
        Assert.Single(lines);
        Assert.Null(f.Viewer.mVideoSettings);
    }

    [Fact]
    public void A_held_skip_goes_straight_back_without_the_title_card()
    {
        using var f = new TitleFixture();
        var film = f.Open(FilmContent.DawnFilm);
        film.toggleOverlay(true);
        InputDevices.Scripted!.Press(KeyCode.Space);
        // Nine frames of 0.125 s take the hold to 1.125 s, just past the one-second limit.
        f.Host.RunFrames(9);
        InputDevices.Scripted.Release(KeyCode.Space);
        Assert.Null(f.Viewer.mVideoSettings);
        Assert.False(film.SceneObject.ActiveSelf);
        // The extra time would reveal a title card that faded in late.
        f.Host.RunSeconds(2f);
        Assert.True(f.Viewer.canBack);
        Assert.Equal(0f, f.Viewer.videoTexts[0].titleGroup!.Alpha);
        Assert.All(f.Viewer.objsToBeHidden, o => Assert.True(o.ActiveSelf));
    }

    [Fact]
    public void With_the_data_driven_menus_a_films_end_and_the_menus_cancel_go_back_at_once()
    {
        using var f = new TitleFixture();
        GameUI.instance!.useNewPauseMenu = true;
        f.Open(FilmContent.DawnFilm);
        // Half a second past the film's 8 s. In this mode the end skips the title card and goes
        // straight back.
        f.Host.RunSeconds(8.5f);
        Assert.Null(f.Viewer.mVideoSettings);
        Assert.True(f.Viewer.canBack);
        Assert.Equal(0f, f.Viewer.videoTexts[0].titleGroup!.Alpha);

        var film = f.Open(FilmContent.DuskFilm);
        // The flag is static and stands in for one frame of menu cancel. It is reset before the
        // checks, so a failing one cannot leave it set.
        Serevane.Menus.MenuManager.canCancel = true;
        f.Host.RunFrame();
        Serevane.Menus.MenuManager.canCancel = false;
        Assert.Null(f.Viewer.mVideoSettings);
        Assert.False(film.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_classic_films_end_holds_its_title_card_seven_seconds_of_real_time_then_goes_back()
    {
        using var f = new TitleFixture();
        var film = f.Open(FilmContent.DuskFilm);
        var camera = film.GetComponent<CloseMainCamera>()!.cameraObj!;
        while (!film.isEnded) f.Host.RunFrame();
        f.Host.RunFrame();
        // The film is over, but its title card has begun: going back is blocked and the main
        // camera stays off until the card is done.
        Assert.False(f.Viewer.canBack);
        Assert.False(camera.ActiveSelf);
        f.Host.RunSeconds(1.25f);
        Assert.Equal(1f, f.Viewer.videoTexts[1].titleGroup!.Alpha);
        // Going back is refused while the card shows.
        f.Viewer.Back();
        Assert.True(f.Viewer.stopAll!.ActiveSelf);

        // The card's wait is real time: a paused game does not hold it.
        Time.TimeScale = 0f;
        // About 6.9 s have now passed since the end (0.125 + 1.25 + 5.5), just short of the seven.
        // The next 1.5 s go beyond them, all at time scale zero.
        f.Host.RunSeconds(5.5f);
        Assert.False(f.Viewer.canBack);
        f.Host.RunSeconds(1.5f);
        Time.TimeScale = 1f;
        Assert.True(f.Viewer.canBack);
        Assert.True(camera.ActiveSelf);
        Assert.False(f.Viewer.stopAll.ActiveSelf);
    }

    [Fact]
    public void The_last_film_ends_on_the_credits_whose_music_end_hands_back()
    {
        using var f = new TitleFixture();
        var film = f.Open(FilmContent.HallFilm);
        while (!film.isEnded) f.Host.RunFrame();
        f.Host.RunFrame();
        Assert.True(f.Viewer.CreditWindow!.ActiveSelf);
        // The window must still be open one second before the roll's length is up and closed one
        // second after it, which ties its closing to that length.
        f.Host.RunSeconds(Serevane.Content.Levels.CreditsWindow.RollSeconds - 1f);
        Assert.True(f.Viewer.CreditWindow.ActiveSelf);
        f.Host.RunSeconds(2f);
        Assert.False(f.Viewer.CreditWindow.ActiveSelf);
        Assert.True(f.Viewer.canBack);
        Assert.Null(f.Viewer.mVideoSettings);
    }
}

public class VideoTextTests
{
    /// <summary>
    /// Only the type and the label matter to these tests; the other arguments are filler.
    /// </summary>
    static SoundCallback Marker(string label, SoundCallbackType type = SoundCallbackType.Marker) => new(type, 1, 1, null, null, label, 0f, 0f);

    [Theory]
    [InlineData("<title>", "title-in", null)]
    [InlineData("</title>", "title-out", null)]
    [InlineData("<subtitle>hall.film.1", "none", "<subtitle>hall.film.1")]
    [InlineData("<subtitle>", "none", "<subtitle>")]
    [InlineData("</subtitle>", "none", "")]
    [InlineData("  <title>", "none", null)]
    [InlineData("<titles and more>", "none", null)]
    [InlineData("chapter", "none", null)]
    public void Markers_are_read_by_their_beginning_in_order(string label, string title, string? subtitle)
    {
        using var f = new TitleFixture();
        var text = f.Viewer.videoTexts[0];
        text.showSubtitle("before");
        text.AkEventCallbackHandler(Marker(label));
        // The title fades, so its alpha is read only after the fade has had time to finish.
        f.Host.RunSeconds(1.25f);
        Assert.Equal(title switch { "title-in" => 1f, _ => 0f }, text.titleGroup!.Alpha);
        if (subtitle is null) Assert.Equal("before", text.subtitle!.text);
        else if (subtitle == "") Assert.False(text.subtitle!.SceneObject.ActiveSelf);
        else
        {
            Assert.True(text.subtitle!.SceneObject.ActiveSelf);
            Assert.Equal(subtitle, text.subtitle.text);
        }
    }

    [Fact]
    public void A_subtitle_marker_shows_the_translation_of_its_whole_label()
    {
        using var f = new TitleFixture();
        var text = f.Viewer.videoTexts[2];
        text.AkEventCallbackHandler(Marker("<subtitle>hall.film.1"));
        f.Host.RunFrame();
        // The subtitle's own text keeps the key, tag included; the translation appears on the Text
        // component beside it.
        Assert.Equal("The wind comes in through the hall's high windows.", text.subtitle!.GetComponent<Text>()!.Text);
    }

    [Fact]
    public void Callbacks_of_other_kinds_change_nothing()
    {
        using var f = new TitleFixture();
        var text = f.Viewer.videoTexts[0];
        // The label would show the title if it came as a marker, so only the callback type can
        // stop it.
        text.AkEventCallbackHandler(Marker("<title>", SoundCallbackType.EndOfEvent));
        f.Host.RunSeconds(1.25f);
        Assert.Equal(0f, text.titleGroup!.Alpha);
        Assert.True(f.Viewer.canBack);
    }

    [Fact]
    public void Title_markers_hold_the_viewer_only_in_the_main_menu()
    {
        using var f = new TitleFixture();
        var text = f.Viewer.videoTexts[0];
        text.AkEventCallbackHandler(Marker("<title>"));
        Assert.False(f.Viewer.canBack);
        text.AkEventCallbackHandler(Marker("</title>"));
        Assert.True(f.Viewer.canBack);

        // Loading additively keeps the title scene and its viewer alive, while making Sandbox
        // active means the game no longer counts as being in the main menu. The card still fades
        // in, but canBack is left alone.
        f.Host.LoadSceneNow("Sandbox", LoadSceneMode.Additive);
        SceneManager.SetActiveScene(SceneManager.GetSceneByName("Sandbox")!);
        text.AkEventCallbackHandler(Marker("<title>"));
        f.Host.RunSeconds(1.25f);
        Assert.True(f.Viewer.canBack);
        Assert.Equal(1f, text.titleGroup!.Alpha);
    }
}
