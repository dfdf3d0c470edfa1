using Serevane.Content;
using Serevane.Engine;
using Serevane.Foundation;

namespace Serevane.Game.Tests.Creatures;

/// <summary>A yard booted headless at 50 frames a second, run until its player and a marker object are in, then half a second on.</summary>
internal static class YardBoot
{
    public static HeadlessHost Start(string scene, string marker)
    {
        var host = new HeadlessHost(new HeadlessOptions { FrameDelta = 0.02f });
        host.Boot(ContentRegistry.RegisterAll, scene);
        host.RunUntil(() => Const.playerGlobalVariableAgent is not null && SceneObject.Find(marker) is not null, 600, "the yard");
        host.RunSeconds(0.5f);
        return host;
    }
}
