using Serevane.Engine;

namespace Serevane.Game.Tests.Effects;

/// <summary>A host booted into an empty "Director", for effects that need only the frame loop.</summary>
internal static class BareHost
{
    public static HeadlessHost Boot(float frameDelta = 1f / 60f)
    {
        var host = new HeadlessHost(new HeadlessOptions { FrameDelta = frameDelta });
        host.Boot(() => SceneCatalogue.Register("Director", s => { }));
        return host;
    }
}
