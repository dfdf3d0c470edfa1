using System.Diagnostics;
using Serevane.Engine;
using Serevane.Engine.Serialization;
using Serevane.Foundation;
using Serevane.Save;

namespace Serevane.Bench;

/// <summary>A scene save of about 200 KB: the save call on the main thread, the writer's time, and a bare write of the same bytes.</summary>
public static class SaveBench
{
    public static void Run()
    {
        const int rounds = 50;
        using var host = new HeadlessHost();
        host.Boot(() =>
        {
            GameStartup.Register();
            SceneCatalogue.Register("Director", _ => { });
        });
        BuildSettingsLoader.LoadedSettings = new BuildSettings { productTag = "SRV", limitedFiles = false };
        var store = HandleData.instance;
        var objects = new Dictionary<string, DescribePath>();
        for (int i = 0; i < 2000; i++) objects["guid-" + i] = new DescribePath { path = "/Level/Puzzle/Object " + i + "/" + new string('p', 60) };
        store.sceneName = "Fellwind01";

        double mainMs = 0, writerMs = 0, bareMs = 0;
        long size = 0;
        for (int r = 0; r < rounds + 5; r++)
        {
            Data.instance.guidDic = new Dictionary<string, DescribePath>(objects);
            var watch = Stopwatch.StartNew();
            store.SaveDataAsFile(null, false);
            double call = watch.Elapsed.TotalMilliseconds;
            store.FlushWrites(TimeSpan.FromSeconds(30));
            host.RunFrames(2);
            double total = watch.Elapsed.TotalMilliseconds;

            var bytes = OneStringStream.Write(store.DataJson);
            size = bytes.Length;
            watch.Restart();
            File.WriteAllBytes(Path.Combine(host.DataPath, "bare.sav"), bytes);
            double bare = watch.Elapsed.TotalMilliseconds;
            if (r < 5) continue;
            mainMs += call; writerMs += total - call; bareMs += bare;
        }
        Console.WriteLine($"scene save of {size / 1024} KB, {rounds} rounds");
        Console.WriteLine($"  main-thread save call (record snapshot, thread start, cover rule): {mainMs / rounds:F3} ms");
        Console.WriteLine($"  writer beyond the call: {writerMs / rounds:F3} ms; bare write of the same bytes: {bareMs / rounds:F3} ms");
    }
}
