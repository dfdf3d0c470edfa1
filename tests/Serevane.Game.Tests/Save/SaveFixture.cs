using Serevane.Engine;
using Serevane.Foundation;
using Serevane.Save;

namespace Serevane.Game.Tests.Save;

/// <summary>A booted game with the persistent helper, so saves run on their threads and complete through routines.</summary>
internal sealed class SaveFixture : IDisposable
{
    public readonly HeadlessHost Host;

    public SaveFixture(string productTag = "SRV", int slots = 4, bool limited = true, DateTime? start = null)
    {
        Host = new HeadlessHost(new HeadlessOptions { StartTime = start ?? new DateTime(2024, 3, 2, 9, 5, 7) });
        Host.Boot(() =>
        {
            GameStartup.Register();
            SceneCatalogue.Register("Director", s => { });
        });
        BuildSettingsLoader.LoadedSettings = new BuildSettings { productTag = productTag, saveFileNumber = slots, limitedFiles = limited };
        BuildSettingsLoader.Version = "1.2.3";
    }

    public string Folder => HandleData.instance.defaultPath;

    /// <summary>Joins the writer threads, then runs the frames in which their waiting routines end.</summary>
    public void Settle()
    {
        Assert.True(HandleData.instance.FlushWrites(TimeSpan.FromSeconds(30)), "save writers did not finish");
        Host.RunFrames(2);
    }

    public void Dispose() => Host.Dispose();
}
