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

        public Page(KIVRAScript.Platform platform, bool allOn)
        {
            GameStartup.Register();
            var s = new BuildSettings();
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

        public int[] Shown() => Enumerable.Range(0, 8).Where(i => Links.buttonArray[i]!.ActiveSelf).ToArray();

        public void Dispose() => Host.Dispose();
    }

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
        p.Host.RunSeconds(0.7f);
        Assert.Equal(shown, p.Shown());
        if (shown.Contains(6)) Assert.Equal("Zennic群：" + BuildSettingsLoader.LoadedSettings.zennicGroupNumber, p.Links.buttonArray[6]!.Transform.Find("Text")!.SceneObject.GetComponent<Text>()!.Text);
        // Half a second in the first shown button is the one the page returns to; with none shown nothing is.
        Assert.Same(shown.Length == 0 ? null : p.Links.buttonArray[shown[0]], p.Links.currentButton);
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
}
