/*
 * Checks which link buttons, function bar and community buttons appear for a given language, set
 * of switches and login platform, and which addresses they open. Page builds a small link page by
 * hand for the quick cases, while the last test boots the main menu and uses its real thanks
 * window. Settings, platform and language are shared static state, so they are set before the
 * frames that read them. Time is moved on by running the headless host, since the page and its
 * animation react only after a delay.
 */
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Save;
using Serevane.Services;

namespace Serevane.Game.Tests.Services;

public class LinksTests
{
    sealed class Page : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly JumpToWebPage Links;
        public readonly SceneObject Parent = new("Buttons");

        /// <summary>
        /// Prepares settings and account before the link component, then fills its eight slots with
        /// buttons that each have a child named Text, which the page writes labels to and the test
        /// reads back.
        /// </summary>
        public Page(KIVRAScript.Platform platform, bool allOn)
        {
            GameStartup.Register();
            var s = new BuildSettings();
            // Sets the public bool fields whose names begin with "show" through reflection, so a
            // switch added later under that prefix is covered without a change here.
            foreach (var f in typeof(BuildSettings).GetFields())
                if (f.FieldType == typeof(bool) && (f.Name.StartsWith("show", StringComparison.Ordinal) || f.Name == "show_MainMenuButton")) f.SetValue(s, allOn);
            BuildSettingsLoader.LoadedSettings = s;
            var account = new SceneObject("Account").AddComponent<KIVRAScript>();
            (KIVRAScript.instance ?? account).platform = platform;
            Links = new SceneObject("Links").AddComponent<JumpToWebPage>();
            for (int i = 0; i < 8; i++)
            {
                var b = new SceneObject("Button" + i);
                b.Transform.SetParent(Parent.Transform, false);
                b.AddComponent<Button>();
                var label = new SceneObject("Text");
                label.Transform.SetParent(b.Transform, false);
                label.AddComponent<Text>();
                Links.buttonArray[i] = b;
            }
            Links.buttonsParent = Parent;
        }

        /// <summary>
        /// Gives the slot numbers of the active buttons in rising order, the form the theory rows
        /// use.
        /// </summary>
        public int[] Shown() => Enumerable.Range(0, 8).Where(i => Links.buttonArray[i]!.ActiveSelf).ToArray();

        public void Dispose() => Host.Dispose();
    }

    /// <summary>
    /// Language 40 drops slots 1 to 3 and adds 6, and on Tolvo 5 and 7 as well; language 6 as a
    /// guest gives the same set as 40 on Zennic. With the switches off no slot remains, not even 0
    /// and 4, which the other rows share.
    /// </summary>
    [Theory]
    [InlineData(10, KIVRAScript.Platform.Zennic, true, new[] { 0, 1, 2, 3, 4 })]
    [InlineData(40, KIVRAScript.Platform.Zennic, true, new[] { 0, 4, 6 })]
    [InlineData(40, KIVRAScript.Platform.Tolvo, true, new[] { 0, 4, 5, 6, 7 })]
    [InlineData(6, KIVRAScript.Platform.Guest, true, new[] { 0, 4, 6 })]
    [InlineData(41, KIVRAScript.Platform.Tolvo, false, new int[0])]
    public void The_buttons_follow_language_switches_and_platform(int language, KIVRAScript.Platform platform, bool allOn, int[] shown)
    {
        using var p = new Page(platform, allOn);
        ConfigData.instance.languageSerialNumber = language;
        // 0.7 s is more than the half second the page waits before it picks its current button.
        p.Host.RunSeconds(0.7f);
        Assert.Equal(shown, p.Shown());
        if (shown.Contains(6)) Assert.Equal("Zennic群：" + BuildSettingsLoader.LoadedSettings.zennicGroupNumber, p.Links.buttonArray[6]!.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!.Text);
        // Half a second in the first shown button is the one the page returns to; with none shown nothing is.
        Assert.Same(shown.Length == 0 ? null : p.Links.buttonArray[shown[0]], p.Links.currentButton);
        // Nothing is checked after this call: it must merely not throw, also in the row where no
        // button is shown and currentButton is null.
        p.Links.ClickBoard();
    }

    [Theory]
    [InlineData(KIVRAScript.Platform.Apple)]
    [InlineData(KIVRAScript.Platform.None)]
    public void Community_without_a_community_platform_does_nothing(KIVRAScript.Platform platform)
    {
        using var p = new Page(platform, true);
        var links = new SceneObject("Bar").AddComponent<ExtendedFunctions>();
        links.Community();
        Assert.Empty(Serevane.Platform.PlatformServices.OpenedUrls);
    }

    /// <summary>
    /// None with an account shows the bar, None without an account does not: the account must
    /// exist, whatever its platform, and only Apple is ruled out. In the row without an account the
    /// platform is not applied.
    /// </summary>
    [Theory]
    [InlineData(true, true, KIVRAScript.Platform.Tolvo, true)]
    [InlineData(true, true, KIVRAScript.Platform.Guest, true)]
    [InlineData(true, true, KIVRAScript.Platform.None, true)]
    [InlineData(true, true, KIVRAScript.Platform.Apple, false)]
    [InlineData(true, false, KIVRAScript.Platform.None, false)]
    [InlineData(false, true, KIVRAScript.Platform.Zennic, false)]
    public void The_function_bar_shows_with_its_switch_and_an_account_other_than_Apple(bool switchOn, bool account, KIVRAScript.Platform platform, bool shows)
    {
        using var host = new HeadlessHost();
        GameStartup.Register();
        BuildSettingsLoader.LoadedSettings = new BuildSettings { showFunctionsUI = switchOn };
        if (account) (KIVRAScript.instance ?? new SceneObject("Account").AddComponent<KIVRAScript>()).platform = platform;
        Assert.Equal(shows, Serevane.Menus.FunctionsUIAnimation.CanShow());
    }

    [Theory]
    [InlineData(KIVRAScript.Platform.Tolvo, true, true)]
    [InlineData(KIVRAScript.Platform.Guest, true, true)]
    [InlineData(KIVRAScript.Platform.Zennic, true, false)]
    [InlineData(KIVRAScript.Platform.Tolvo, false, false)]
    public void The_public_account_button_needs_a_login_other_than_Zennic_and_the_run_time_switch(KIVRAScript.Platform platform, bool allowed, bool shown)
    {
        using var p = new Page(platform, true);
        RuntimeSettings.instance.supportFunctionUIPublicAddress = allowed;
        var o = new SceneObject("Bar");
        // The bar is kept inactive until its two buttons are assigned, because it decides what to
        // show when it is activated.
        o.SetActive(false);
        var bar = o.AddComponent<Serevane.Menus.FunctionsUIAnimation>();
        bar.publicAddressButton = new SceneObject("PublicAddressButton");
        bar.communityButton = new SceneObject("CommunityButton");
        o.SetActive(true);
        Assert.Equal(shown, bar.publicAddressButton.ActiveSelf);
        // The community button is expected in every row, so the conditions concern the public
        // account button alone.
        Assert.True(bar.communityButton.ActiveSelf);
    }

    /// <summary>
    /// The names are listed in slot order, and the same order is used for the clicks, so the opened
    /// addresses can be compared as a sequence: four for language 10, two for language 40.
    /// </summary>
    [Theory]
    [InlineData(10, new[] { "StoreButton", "TwitterButton", "FacebookButton", "DiscordButton", "MainMenuButton" })]
    [InlineData(40, new[] { "StoreButton", "MainMenuButton", "ZennicGroupButton" })]
    public void The_title_thanks_page_shows_its_links_and_opens_them_in_the_browser(int language, string[] shown)
    {
        using var host = new HeadlessHost();
        host.Boot(Serevane.Content.ContentRegistry.RegisterAll, "FellwindMainMenu");
        host.RunFrames(5);
        // The language is set before the window opens, so the page chooses its buttons for it from
        // the start.
        ConfigData.instance.languageSerialNumber = language;
        var menu = SceneQueries.FindFirst<Serevane.Menus.MainMenuController>()!;
        menu.openThanksWindow();
        host.RunSeconds(0.7f);
        var page = menu.ThanksWindow!.GetComponent<JumpToWebPage>()!;
        Assert.Equal(shown, page.buttonArray.Where(b => b!.ActiveSelf).Select(b => b!.Name).ToArray());
        Assert.Same(page.buttonArray[0], page.currentButton);
        var looks = menu.ThanksWindow.GetComponent<Serevane.Menus.ThanksUIAnimation>()!;
        // After 0.7 s the animation has not yet counted a round; 0.5 s later, at 1.2 s, it has
        // counted one.
        Assert.Equal(0, looks.times);
        host.RunSeconds(0.5f);
        Assert.Equal(1, looks.times);

        // The main menu button is left out of the clicks and of the expected addresses, because it
        // is not checked as a link.
        foreach (var name in shown.Where(n => n != "MainMenuButton"))
            page.buttonArray.First(b => b!.Name == name)!.GetComponent<Serevane.Menus.MenuButton>()!.InvokeImmediate();
        var links = Serevane.Content.Levels.TitleScene.LinkButtons;
        var s = BuildSettingsLoader.LoadedSettings;
        // The store and group addresses come from the loaded settings, the others from the title
        // scene's own link table, so the test follows changes to either source.
        var expected = shown.Where(n => n != "MainMenuButton").Select(n => n switch
        {
            "StoreButton" => s.steamStoreUrl,
            "ZennicGroupButton" => s.zennicGroupUrl,
            _ => links.First(l => l.Name == n).Url!,
        });
        Assert.Equal(expected, Serevane.Platform.PlatformServices.OpenedUrls);
    }
}
