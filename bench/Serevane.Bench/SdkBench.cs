/*
 * Times MessageCenter.MessageConsumer on one fixed login text. Run warms the call up, then takes
 * 200 samples, each the average of 1,000 calls, so the p99 is that of batch averages and not of
 * single calls. PublisherSdkState is reset between batches, outside the clock, so that state from
 * one batch does not carry into the next.
 */
using System.Diagnostics;
using Kivra;

namespace Serevane.Bench;

/// <summary>How long a native SDK thread holds the door's lock for one 2 KB login text (the whole receive runs under it).</summary>
public static class SdkBench
{
    public static void Run()
    {
        PublisherSdkState.ResetStatics();
        var text = LoginText(2048);
        const int warm = 20_000, rounds = 200_000, batch = 1000;
        for (int i = 0; i < warm; i++) MessageCenter.MessageConsumer(text);
        PublisherSdkState.ResetStatics();

        var samples = new List<double>(rounds / batch);
        for (int b = 0; b < rounds / batch; b++)
        {
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < batch; i++) MessageCenter.MessageConsumer(text);
            samples.Add(watch.Elapsed.TotalMicroseconds / batch);
            PublisherSdkState.ResetStatics();
        }
        samples.Sort();
        Console.WriteLine($"sdk door: {text.Length} B login text, lock held per receive: median {samples[samples.Count / 2]:F2} us, p99 {samples[samples.Count * 99 / 100]:F2} us");
        PublisherSdkState.ResetStatics();
    }

    static string LoginText(int size)
    {
        var head = """{"KivraMethod":"OnLoginNotify","flag":0,"desc":"","platform":1,"open_id":"sim-tolvo-0001","pf":"desktop","pf_key":"k","token":[{"type":3,"value":"v","expiration":4102444800}],"extra_json":" """;
        // The 2 leaves room for the closing quote and brace, so the text is exactly size
        // characters long; a size below head.Length + 2 makes the string constructor throw.
        return head + new string('x', size - head.Length - 2) + "\"}";
    }
}
