/*
 * Checks how the account copes with pictures, profile answers and malformed input from the SDK and
 * the game service. Each test builds its own PublisherFixture, hands an answer straight to a
 * callback or starts a download, then steps the host, because downloads and scene changes progress
 * only as frames run. The outcome is read from the account, the downloader's RawImage, the log
 * lines and the lists of opened pages. Downloader looks the component up in the live scene, so a
 * fixture must exist before it or Download is called.
 */
using Kivra;
using Nimbra;
using Serevane.Engine;
using Serevane.Engine.Rendering;
using Serevane.Engine.UI;
using Serevane.Platform;
using Serevane.Services;

namespace Serevane.Game.Tests.Account;

public class AvatarAndInputTests
{
    static AvatarDownloader Downloader() => SceneQueries.FindFirst<AvatarDownloader>()!;

    /// <summary>
    /// Runs the download routine to its end within a limit of 600 and returns the flag it left
    /// behind. The flag must be read only after the routine has finished, since it is already false
    /// while a reply is still on its way.
    /// </summary>
    static bool Download(PublisherFixture f, string url)
    {
        var d = Downloader();
        var run = d.StartRoutine(d.RunDownload(url))!;
        // A new download clears the flag at once, before any reply.
        Assert.False(d.isComplete);
        f.Host.RunUntil(() => run.IsFinished, 600, "the download");
        return d.isComplete;
    }

    /// <summary>
    /// Columns are the address, the expected isComplete and a text the log must contain, where an
    /// empty text skips the log check. The upper.png row has a picture's extension and still fails
    /// on its content type, so the name in the address does not decide.
    /// </summary>
    public static TheoryData<string, bool, string> Downloads => new()
    {
        { "http://avatars.test/avatar.png", true, "" },
        { "http://avatars.test/avatar.gif", true, "RunDownload gif" },
        { "http://avatars.test/upper.png", false, "contentType!=image" },
        { "http://avatars.test/page.html", false, "contentType!=image" },
        { "http://avatars.test/huge.png", false, "RunDownload:" },
        { "http://avatars.test/damaged.png", false, "RunDownload: the picture cannot be read" },
        { "http://avatars.test/missing.png", false, "HTTP 404" },
        { "file:///x", false, "RunDownload:" },
        { "javascript:1", false, "RunDownload:" },
    };

    /// <summary>
    /// Every row first loads a good picture, so a failing row has something to lose. For
    /// missing.png the flag ends false, the log holds "HTTP 404" and the RawImage still carries the
    /// texture from avatar.png.
    /// </summary>
    [Theory]
    [MemberData(nameof(Downloads))]
    public void An_avatar_download_shows_pictures_only(string url, bool complete, string logged)
    {
        using var f = new PublisherFixture();
        Assert.True(Download(f, "http://avatars.test/avatar.png"));
        var before = Downloader().rawImage!.Texture;
        Assert.Equal(complete, Download(f, url));
        if (logged.Length > 0) Assert.True(f.Logged(logged) >= 1, logged);
        var shown = (Texture2D)Downloader().rawImage!.Texture!;
        // Compares references, not pixels: a refused download must leave the very same texture
        // object in place, neither cleared nor replaced by a copy.
        if (!complete) Assert.Same(before, shown);
        if (url.EndsWith(".gif"))
        {
            // The first frame (red) stays: the player was started and stopped at once.
            var gif = Downloader().gifImage!;
            Assert.False(gif.IsPlaying);
            // Half a second of frames would let a running animation move on, so a first pixel that
            // is still red shows the player really stopped.
            f.Host.RunSeconds(0.5f);
            Assert.Equal(new Color32(255, 0, 0, 255), ((Texture2D)Downloader().rawImage!.Texture!).PixelSpan[0]);
        }
        // Matches the first row alone, whose picture is 4 wide and 3 high; the other addresses end
        // differently and skip the size check.
        if (url.EndsWith("avatar.png")) Assert.Equal((4, 3), (shown.Width, shown.Height));
    }

    /// <summary>
    /// Feeds two profile answers into the callback by hand. The first loads a picture and brings
    /// its nickname along; the second is judged against that state, so it has to come after the
    /// wait for isAvatarLoaded.
    /// </summary>
    [Fact]
    public void The_profile_takes_the_nickname_only_with_a_new_picture_and_the_health_bar_shows_it()
    {
        using var f = new PublisherFixture();
        var account = f.Account;
        account.platform = KIVRAScript.Platform.Tolvo;
        RelationRet Person(string nick, string picture) => new() { flag = 0, persons = [new PersonInfo { nickName = nick, pictureLarge = picture }] };
        account.QueryMyInfoCallback(Person("Ada", "http://avatars.test/avatar.png"));
        f.Host.RunUntil(() => account.isAvatarLoaded, 300, "the avatar");
        Assert.Equal("Ada", account.nickName);
        Assert.True(account.HasAvatar());
        // The picture address is the one already loaded, so "Bea" is not taken over and the loaded
        // flag does not drop, not even for a moment before the next frame.
        account.QueryMyInfoCallback(Person("Bea", "http://avatars.test/avatar.png"));
        Assert.Equal("Ada", account.nickName);
        Assert.True(account.isAvatarLoaded);
        // isAvatarLoaded was still true just above, so a false HasAvatar here comes from the Guest
        // platform and not from a lost picture.
        account.platform = KIVRAScript.Platform.Guest;
        Assert.False(account.HasAvatar());
    }

    /// <summary>
    /// Goes through the real login button instead of calling the callback, so the picture and the
    /// nickname "Tester" come from the simulated SDK and reach the bar by the normal path.
    /// </summary>
    [Fact]
    public void The_health_bar_shows_the_chat_account_picture_and_nickname_and_nothing_for_a_guest()
    {
        using var f = new PublisherFixture();
        f.Tick();
        f.Click("Tolvo");
        f.Settle();
        f.Host.RunUntil(() => f.Account.isAvatarLoaded, 300, "the avatar");
        // The login brings up the title by itself. Waiting until that change is over keeps it from
        // colliding with the scene load requested next.
        f.Host.RunUntil(() => PublisherFixture.ActiveScene == "FellwindMainMenu" && !SceneManager.IsBusy, 60 * 20, "the title");
        Serevane.Foundation.Const.loadScene("TrainingHall");
        f.Host.RunUntil(() => PublisherFixture.ActiveScene == "TrainingHall" && !SceneManager.IsBusy, 60 * 30, "the hall");
        var bar = SceneQueries.FindFirst<Serevane.Hud.PlayerHealthBar>()!;
        bar.activate(true);
        Assert.True(bar.avatar!.ActiveSelf);
        Assert.Same(Downloader().rawImage!.Texture, bar.avatar.GetComponent<RawImage>()!.Texture);
        Assert.Equal("Tester", bar.avatar.Transform.Find("NickName")!.SceneObject.GetComponent<Text>()!.Text);
        f.Account.platform = KIVRAScript.Platform.Guest;
        // Only the account's platform changed, so the bar is activated again to make it look at
        // the account anew and hide the avatar.
        bar.activate(true);
        Assert.False(bar.avatar.ActiveSelf);
    }

    /// <summary>
    /// Two answers arrive while the downloader is inactive, one with a picture and one with an
    /// empty list, and the message must still appear a single time.
    /// </summary>
    [Fact]
    public void Without_a_downloader_the_avatar_stays_unloaded_and_says_so_once()
    {
        using var f = new PublisherFixture();
        Downloader().SceneObject.SetActive(false);
        var account = f.Account;
        account.platform = KIVRAScript.Platform.Zennic;
        account.QueryMyInfoCallback(new RelationRet { persons = [new PersonInfo { pictureLarge = "http://avatars.test/avatar.png" }] });
        account.QueryMyInfoCallback(new RelationRet { persons = [] });
        f.Host.RunFrames(5);
        Assert.False(account.isAvatarLoaded);
        Assert.Equal(1, f.Logged("No active AvatarDownloader"));
    }

    /// <summary>
    /// The names double as switch keys in the test below, so a renamed entry without a matching
    /// case would run only the shared checks at the end.
    /// </summary>
    public static TheoryData<string> BadInput => new()
    {
        "no person", "picture file:///x", "picture javascript:1", "open id with ../", "instruction type 4", "a megabyte message", "an ftp page",
    };

    [Theory]
    [MemberData(nameof(BadInput))]
    public void Bad_input_from_the_sdk_and_the_game_service_is_logged_and_opens_nothing(string name)
    {
        using var f = new PublisherFixture();
        var account = f.Account;
        account.platform = KIVRAScript.Platform.Tolvo;
        var dataPath = f.Host.DataPath;
        switch (name)
        {
            case "no person":
                account.QueryMyInfoCallback(new RelationRet { persons = null });
                Assert.Equal(1, f.Logged("isAvatarLoaded=False"));
                break;
            case "picture file:///x" or "picture javascript:1":
                account.QueryMyInfoCallback(new RelationRet { persons = [new PersonInfo { nickName = "n", pictureLarge = name[8..] }] });
                f.Host.RunFrames(10);
                Assert.False(account.isAvatarLoaded);
                Assert.Equal(1, f.Logged("RunLoadAvatar() isAvatarLoaded=False"));
                // Zero requests shows the address is turned down before anything is asked of the
                // avatar server.
                Assert.Equal(0, f.Avatars.Requests);
                break;
            case "open id with ../":
                KIVRAManager.Instance!.LoginCallBack(new LoginRet { flag = 0, platform = 5, open_id = "../../escape" });
                // GetFullPath resolves the ".." parts, so an open id that climbed out of the data
                // folder would show as a different prefix instead of hiding inside the text.
                var folder = Path.GetFullPath(Serevane.Save.HandleData.instance.defaultPath);
                Assert.StartsWith(Path.GetFullPath(dataPath), folder);
                Assert.False(Directory.Exists(Path.GetFullPath(Path.Combine(dataPath, "..", "..", "escape"))));
                break;
            case "instruction type 4":
                SolvaneGuardian.Instance!.Execute(new SolvaneInstruction { type = 4, ruleName = "r" });
                Assert.False(SolvaneGuardian.Instance.IsShowingPrompt);
                Assert.Equal(1, f.Logged("执行防沉迷指令:4"));
                break;
            case "a megabyte message":
                // 1 << 20 gives 1,048,576 characters, sent through four entries: the web view, the
                // wake-up, the guardian and the profile.
                var huge = new string('x', 1 << 20);
                account.WebviewHandler("http" + huge);
                KIVRAManager.Instance!.WakeupCallBack(new Kivra.WakeupRet { flag = 3001, messageExt = huge });
                SolvaneGuardian.Instance!.Execute(new SolvaneInstruction { type = 1, title = huge, msg = huge, ruleName = huge });
                account.QueryMyInfoCallback(new RelationRet { persons = [new PersonInfo { nickName = huge, pictureLarge = "http://avatars.test/" + huge }] });
                f.Host.RunFrames(10);
                // The failure message cuts the offending lines to 80 characters, so a failing run
                // does not print the megabyte itself.
                Assert.True(!f.Lines().Any(l => l.Length > 10_000), string.Join("\n", f.Lines().Where(l => l.Length > 10_000).Select(l => l[..80])));
                Assert.Empty(PlatformServices.OpenedUrls);
                break;
            case "an ftp page":
                account.WebviewHandler("ftp://files.test/a");
                SolvaneGuardian.Instance!.Execute(new SolvaneInstruction { type = 3, url = "ftp://files.test/a", modal = 1, ruleName = "r" });
                f.Settle(3);
                Assert.Empty(PlatformServices.OpenedUrls);
                Assert.Empty(f.Sdk.OpenedPages);
                // A modal page normally leaves a callback that logs the player out on return; a
                // refused page must leave none, or the next focus change would force a logout.
                Assert.Null(SolvaneGuardian.Instance.OnFocusCallback);
                Assert.Equal(1, f.Logged("not a web address"));
                break;
        }
        // Nothing went to the browser and the account kept its login.
        Assert.Empty(PlatformServices.OpenedUrls);
        Assert.Equal(PublisherFixture.LoginUIScene, PublisherFixture.ActiveScene);
    }

    /// <summary>
    /// Only the https text counts as an address. "agree" in lower case adds no second page and does
    /// not quit the game, while "Agree" is followed by a stored 1.
    /// </summary>
    [Fact]
    public void A_web_page_address_is_opened_once_as_an_address_and_agreement_texts_go_to_the_privacy_answer()
    {
        using var f = new PublisherFixture();
        f.Account.WebviewHandler("https://games.test/page");
        f.Account.WebviewHandler("agree");
        Assert.Equal(["https://games.test/page"], PlatformServices.OpenedUrls);
        Assert.False(App.QuitRequested);
        f.Account.WebviewHandler("Agree");
        Assert.Equal(1, Prefs.GetInt(PrivacyController.AgreementKey));
    }
}
