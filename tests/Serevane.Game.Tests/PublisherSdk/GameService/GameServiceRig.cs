using Kivra;
using Serevane.Platform;

namespace Serevane.Game.Tests.PublisherSdk.GameService;

/// <summary>The SDK rig with the simulated game service installed and, for the adapter, a simulated SDK holding a login.</summary>
internal sealed class GameServiceRig : IDisposable
{
    public const string Login =
        """{"flag":0,"desc":"ok","platform":2,"open_id":"player-7","user_id":"u7","pf":"desktop","pf_key":"pk","token":[{"type":3,"value":"acc","expiration":100},{"type":5,"value":"ref","expiration":200}]}""";

    public GameServiceRig(string? login = Login, string? dataFolder = null)
    {
        Sdk = new SdkRig();
        Service = SimulatedGameService.Install(dataFolder);
        Kivra = SimulatedPublisherSdk.Install();
        Kivra.LoginRecord = login;
    }

    public SdkRig Sdk { get; }
    public Serevane.Engine.HeadlessHost Host => Sdk.Host;
    public SimulatedGameService Service { get; }
    public SimulatedPublisherSdk Kivra { get; }

    public int Logged(string text) => Sdk.Logged(text);

    /// <summary>Every entry call since the last look, without the per-frame pump.</summary>
    public string[] Calls() => Service.Calls.ToArray();

    public void Dispose()
    {
        var breaches = Service.Breaches;
        Sdk.Dispose();
        Assert.Empty(breaches);
    }
}
