/*
 * Measures what collecting save data costs by running the same pass over a scene of stores again
 * and again. Run boots a headless host, loads the scene that Build fills, then alternates an
 * untimed change of values with a timed collection. Time and bytes add up over the counted passes
 * and are divided down to one store at the end. TextBytes then sizes the texts left in the stores,
 * as a yardstick for the allocation figure.
 */
using System.Diagnostics;
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Scripting;
using Serevane.Foundation;
using Serevane.Save;

namespace Serevane.Bench;

/// <summary>
/// A save pass's collection over 200 stand-alone stores with two machines each (six shown variables, one of each
/// kind): time and managed bytes per store, beside the bytes of the record texts the pass has to make anyway.
/// </summary>
public static class StoreBench
{
    /// <summary>
    /// Build makes this many stores and Run divides by it rather than by the list's length, so the
    /// two must agree.
    /// </summary>
    const int Stores = 200;

    public static void Run()
    {
        const int rounds = 200;
        using var host = new HeadlessHost();
        host.Boot(() =>
        {
            GameStartup.Register();
            SceneCatalogue.Register("Director", _ => { });
            SceneCatalogue.Register("StoreBench", Build);
        });
        BuildSettingsLoader.LoadedSettings = new BuildSettings { productTag = "SRV" };
        host.LoadSceneNow("StoreBench");
        host.RunFrames(2);
        var stores = AllDataStores.instance.allAloneDataStores;

        double ms = 0;
        long bytes = 0;
        for (int r = 0; r < rounds + 10; r++)
        {
            // Values change between passes, as they do in play.
            foreach (var s in stores) ScriptMachine.Find(s.SceneObject, "Lift")!.Variables.GetFloat("height")!.Value = r * 0.25f;
            // This counter covers the current thread alone, and is read after the values change so
            // that their cost stays out.
            long before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            foreach (var s in stores) s.SaveComponentToDataStoreAndDataStoreToData();
            double elapsed = watch.Elapsed.TotalMilliseconds;
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            // Emptied after both readings, so clearing is not measured and each pass starts with
            // no entries from the last.
            Data.instance.guidDic.Clear();
            // Passes 0 to 9 only warm up; 10 to 209 are the 200 counted.
            if (r < 10) continue;
            ms += elapsed;
            bytes += allocated;
        }
        // Sized after the loop because TextBytes parses and allocates; it sees the texts of the
        // last pass, when height was 209 * 0.25 = 52.25.
        long texts = 0;
        foreach (var s in stores) texts += TextBytes(s);
        Console.WriteLine($"object stores: collection over {Stores} stand-alone stores with two machines each, {rounds} passes");
        Console.WriteLine($"  {ms / rounds / Stores * 1000:F2} µs per store; {bytes / rounds / Stores} managed bytes per store, of which the record texts are {texts / Stores}");
    }


    static void Build(Scene s)
    {
        for (int i = 0; i < Stores; i++)
        {
            var o = new SceneObject("Block " + i);
            MachineBuilder.For(o, "Lift")
                .Var("height", 0f, shown: true).Var("presses", 3, shown: true).Var("open", true, shown: true)
                .State("Idle");
            MachineBuilder.For(o, "Look")
                .Var("tag", "block", shown: true).Var("target", new Vector3(1f, 2f, 3f), shown: true)
                .Var("facing", Mathx.Euler(10f, 20f, 0f), shown: true)
                .State("Idle");
            var store = o.AddComponent<DataStore>();
            store.guid = Guid.NewGuid().ToString("D");
            store.isAloneSave = true;
        }
    }

    // A string costs its header, length and UTF-16 characters, rounded up to 8 bytes.
    static long Chars(string s) => (22 + 2L * s.Length + 7) / 8 * 8;

    /// <summary>
    /// Adds each text and the value texts parsed out of it, but not the keys. A four-character text
    /// counts (22 + 8 + 7) / 8 * 8 = 32 bytes.
    /// </summary>
    static long TextBytes(DataStore s)
    {
        var r = s.describePath;
        long sum = 0;
        foreach (var twin in new[] { r.JsonString_comp_FloatVar_Val, r.JsonString_comp_StringVar_Val, r.JsonString_comp_IntVar_Val, r.JsonString_comp_BoolVar_Val, r.JsonString_comp_Vector3Var_Val, r.JsonString_comp_QuaternionVar_Val })
        {
            if (twin.Length == 0) continue;
            sum += Chars(twin);
            foreach (var valueMap in Serialization<string, string>.FromText(twin).Values) sum += Chars(valueMap);
        }
        return sum;
    }
}
