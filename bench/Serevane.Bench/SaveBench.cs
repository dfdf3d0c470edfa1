using System.Diagnostics;
using Serevane.Engine;
using Serevane.Engine.Serialization;
using Serevane.Foundation;
using Serevane.Save;

namespace Serevane.Bench;

/// <summary>
/// A scene save of about 200 KB and a progress-record save, each against its anchors in the same run:
/// the main thread's part (the call and the completion frame) against a bare write of the same bytes, and the
/// writer's own work (serialise, encode, write, flush, rename) against a bare write, flush and rename.
/// </summary>
public static class SaveBench
{
    const int Rounds = 60;
    const int WarmUp = 8;

    public static void Run()
    {
        using var host = new HeadlessHost();
        host.Boot(() =>
        {
            GameStartup.Register();
            SceneCatalogue.Register("Director", _ => { });
        });
        BuildSettingsLoader.LoadedSettings = new BuildSettings { productTag = "SRV", limitedFiles = true, saveFileNumber = 4 };
        // The log's level as a player's build runs it: the per-frame waiting line is not built.
        Log.MinimumLevel = LogLevel.Warning;
        var store = HandleData.instance;
        var objects = new Dictionary<string, DescribePath>();
        for (int i = 0; i < 2000; i++) objects["guid-" + i] = new DescribePath { path = "/Level/Puzzle/Object " + i + "/" + new string('p', 60) };
        store.sceneName = "Fellwind01";
        for (int i = 0; i < 300; i++) CollectionData.instance.cards["Card " + i] = i % 2 == 0;

        // What a save pass hands over (the object records at a respawn point) is filled outside the timing.
        Measure("scene save", host, store, r =>
        {
            Data.instance.guidDic = new Dictionary<string, DescribePath>(objects);
            Data.instance.resurrectionPosition = new System.Numerics.Vector3(r % 6, 0, 0);
        }, () => store.SaveDataAsFile(null, false), () => OneStringStream.Write(store.DataJson));
        Measure("progress-record save", host, store, _ => { }, () => store.SaveCollectionDataAsFile(false), () => OneStringStream.Write(store.CollectionDataJson));
    }

    static void Measure(string what, HeadlessHost host, HandleData store, Action<int> prepare, Action save, Func<byte[]> bytesOfLastSave)
    {
        var bare = Path.Combine(host.DataPath, "bare.sav");
        var temp = Path.Combine(host.DataPath, ".bare.sav.tmp");
        var main = new List<double>();
        var writer = new List<double>();
        var write = new List<double>();
        var writeFlushRename = new List<double>();
        long size = 0;
        var watch = new Stopwatch();
        for (int r = 0; r < Rounds + WarmUp; r++)
        {
            // An idle frame pair first, so the completion frames' own cost can be told from the frame's.
            watch.Restart();
            host.RunFrames(2);
            double idle = watch.Elapsed.TotalMilliseconds;

            prepare(r);
            watch.Restart();
            save();
            double call = watch.Elapsed.TotalMilliseconds;
            store.FlushWrites(TimeSpan.FromSeconds(30));
            double landed = watch.Elapsed.TotalMilliseconds;
            watch.Restart();
            host.RunFrames(2);
            double completion = Math.Max(0, watch.Elapsed.TotalMilliseconds - idle);

            var bytes = bytesOfLastSave();
            size = bytes.Length;
            watch.Restart();
            File.WriteAllBytes(bare, bytes);
            double bareWrite = watch.Elapsed.TotalMilliseconds;
            watch.Restart();
            using (var file = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, bare, overwrite: true);
            double bareFull = watch.Elapsed.TotalMilliseconds;
            if (r < WarmUp) continue;
            main.Add(call + completion);
            writer.Add(landed - call);
            write.Add(bareWrite);
            writeFlushRename.Add(bareFull);
        }
        Console.WriteLine($"{what} of {size / 1024} KB, {Rounds} rounds (mean / worst)");
        Line("  main thread (call + completion frame)", main, "bare write of the same bytes", write);
        Line("  writer (serialise, encode, write, flush, rename)", writer, "bare write + flush + rename", writeFlushRename);
    }

    static void Line(string label, List<double> ours, string anchorLabel, List<double> anchor)
    {
        double mean = ours.Average(), worst = ours.Max(), anchorMean = anchor.Average(), anchorWorst = anchor.Max();
        Console.WriteLine($"{label}: {mean:F3} / {worst:F3} ms; {anchorLabel}: {anchorMean:F3} / {anchorWorst:F3} ms; ratio {mean / anchorMean:F2}x / worst {worst / anchorWorst:F2}x");
    }
}
