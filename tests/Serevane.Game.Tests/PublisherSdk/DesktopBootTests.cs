using Kivra;
using Serevane.Content;
using Serevane.Engine;

namespace Serevane.Game.Tests.PublisherSdk;

public class DesktopBootTests
{
    [Fact]
    public void The_default_desktop_build_reaches_the_title_without_touching_the_sdk()
    {
        PublisherSdkState.ResetStatics();
        using var host = new HeadlessHost();
        host.Boot(ContentRegistry.RegisterAll);
        host.RunUntil(() => SceneManager.GetActiveScene()?.Name == "FellwindMainMenu", 60 * 30, "the title");
        Assert.False(Serevane.Foundation.BuildSettingsLoader.LoadedSettings.kivraAPI);
        Assert.Equal(0, AndroidConnector.BoundCount);
        Assert.Null(SceneObject.FindIncludingInactive(MessageCenter.BridgeName));
        Assert.Equal(0, Nimbra.NimbraNative.BoundCount);
        Assert.False(Nimbra.DravelObjectManager.IsCreated);
    }
}
