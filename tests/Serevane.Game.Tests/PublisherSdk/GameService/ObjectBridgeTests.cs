using Nimbra;
using Serevane.Engine;
using Serevane.Platform;

namespace Serevane.Game.Tests.PublisherSdk.GameService;

public class ObjectBridgeTests
{
    sealed class Probe : DravelObject
    {
        public readonly List<string> Seen = new();
        public int Updates, TimeOuts;

        public Probe(bool reflectible, bool update) : base(reflectible, update) { }

        public override void OnUpdate(float deltaTime) => Updates++;
        public override void OnTimeOut() => TimeOuts++;
        public override void PerformVoidMethodWithId(int methodId) => Seen.Add("void " + methodId);
        public override void OnAppQuit() => Seen.Add("quit");
        public override void OnAppPause(bool paused) => Seen.Add("pause " + paused);
        public override void OnBridgeDisable() => Seen.Add("disable");

        void OnBytes(byte[] data) => Seen.Add("bytes " + Convert.ToHexString(data));
        void OnPair(Nimbra.Result r, byte[] data) => Seen.Add("pair " + r.ErrorCode + " " + data.Length);
    }

    static readonly string ProbeClass = typeof(Probe).FullName!;

    public static TheoryData<string> Cases => new()
    {
        "the eight callbacks are registered in order and ids start at 1",
        "a non-reflectible object is updated without an id",
        "a removable object is forgotten at the next frame",
        "buffers arrive as copies, a length of 0 as an empty array",
        "an unknown handler, id or parameter list does nothing",
        "a result-struct-buffer without its result reaches nothing",
        "a void method reaches its object",
        "a callback off the main thread is dropped with a line",
        "the countdown times out once",
        "quit reaches OnAppQuit before every id is forgotten",
        "pause reaches updated objects; disabling the registry ends their updates",
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Bridge(string name)
    {
        using var rig = new GameServiceRig();
        var service = rig.Service;
        switch (name)
        {
            case "the eight callbacks are registered in order and ids start at 1":
                var a = new Probe(true, false);
                var b = new Probe(true, false);
                Assert.Equal((1UL, 2UL), (a.ObjectId, b.ObjectId));
                Assert.Equal(new[]
                {
                    "merrow_setDravelSendMessageCallback()", "merrow_setDravelSendStructCallback()", "merrow_setDravelSendResultCallback()",
                    "merrow_setDravelSendResultStructCallback()", "merrow_setDravelSendBufferCallback()", "merrow_setDravelSendResultBufferCallback()",
                    "merrow_setDravelSendResultStructBufferCallback()", "merrow_setDravelSendVoidMethodCallback()",
                    $"merrow_addPlatformObject(1, {ProbeClass})", $"merrow_addPlatformObject(2, {ProbeClass})",
                }, rig.Calls());
                var manager = DravelObjectManager.Instance;
                Assert.Equal("", manager.SceneObject.Name);
                rig.Host.LoadSceneNow("SdkRig");
                Assert.True(EngineObject.IsAlive(manager));
                Assert.Same(manager, DravelObjectManager.Instance);
                break;
            case "a non-reflectible object is updated without an id":
                var quiet = new Probe(false, true);
                rig.Host.RunFrames(2);
                Assert.Equal(0UL, quiet.ObjectId);
                Assert.Empty(service.Objects);
                Assert.Equal(2, quiet.Updates);
                break;
            case "a removable object is forgotten at the next frame":
                var gone = new Probe(true, true);
                rig.Host.RunFrame();
                gone.Destroy();
                rig.Host.RunFrame();
                Assert.Equal(1, gone.Updates);
                Assert.Empty(DravelObjectManager.Instance.UpdatedObjects);
                Assert.Empty(DravelObjectManager.Instance.Objects);
                Assert.Contains("merrow_removePlatformObject(1)", rig.Calls());
                service.CallBufferNow(1, "OnBytes", new byte[] { 1 });
                Assert.Empty(gone.Seen);
                break;
            case "buffers arrive as copies, a length of 0 as an empty array":
                var p = new Probe(true, false);
                service.CallBufferNow(p.ObjectId, "OnBytes", Array.Empty<byte>());
                service.CallBufferNow(p.ObjectId, "OnBytes", new byte[] { 0xAB, 0xCD });
                // The library's peers rely on this: no bytes but a length means that many zeros.
                service.CallBufferNow(p.ObjectId, "OnBytes", null, 3);
                Assert.Equal(new[] { "bytes ", "bytes ABCD", "bytes 000000" }, p.Seen);
                break;
            case "an unknown handler, id or parameter list does nothing":
                p = new Probe(true, false);
                service.CallBufferNow(p.ObjectId, "OnNothing", new byte[] { 1 });
                service.CallBufferNow(99, "OnBytes", new byte[] { 1 });
                service.CallMessageNow(p.ObjectId, "OnBytes", "text");
                Assert.Empty(p.Seen);
                break;
            case "a result-struct-buffer without its result reaches nothing":
                p = new Probe(true, false);
                service.CallResultStructBufferNow(p.ObjectId, "OnPair", null, new byte[] { 1 });
                service.CallResultStructBufferNow(p.ObjectId, "OnPair", new byte[] { 0, 0 }, new byte[] { 1 });
                service.CallResultStructBufferNow(p.ObjectId, "OnPair", new WireWriter().Result(44).ToArray(), new byte[] { 1, 2 });
                Assert.Equal(new[] { "pair LoadNoData 2" }, p.Seen);
                break;
            case "a void method reaches its object":
                p = new Probe(true, false);
                service.CallVoidMethodNow(p.ObjectId, 12);
                service.CallVoidMethodNow(77, 13);
                Assert.Equal(new[] { "void 12" }, p.Seen);
                break;
            case "a callback off the main thread is dropped with a line":
                p = new Probe(true, false);
                var worker = new Thread(() => service.CallBufferNow(p.ObjectId, "OnBytes", new byte[] { 1 }));
                worker.Start();
                worker.Join();
                Assert.Empty(p.Seen);
                Assert.Equal(1, rig.Logged("Nimbra callback off the main thread dropped: OnBytes"));
                break;
            case "the countdown times out once":
                p = new Probe(true, true) { UpdateTimeLeft = 2.5f * rig.Host.FrameDelta };
                rig.Host.RunFrames(6);
                Assert.Equal((6, 1), (p.Updates, p.TimeOuts));
                break;
            case "quit reaches OnAppQuit before every id is forgotten":
                var client = NimbraClient.Instance!;
                p = new Probe(true, true);
                App.NotifyQuit();
                var calls = rig.Calls();
                int quit = Array.IndexOf(calls, "corvash_nimbra_quit()");
                Assert.True(quit >= 0 && quit < Array.FindIndex(calls, c => c.StartsWith("merrow_removePlatformObject", StringComparison.Ordinal)));
                Assert.Equal(new[] { "quit" }, p.Seen);
                Assert.Empty(service.Objects);
                Assert.True(service.QuitCalled);
                Assert.Empty(DravelObjectManager.Instance.Objects);
                break;
            case "pause reaches updated objects; disabling the registry ends their updates":
                p = new Probe(true, true);
                var idle = new Probe(true, false);
                App.NotifyPause(true);
                App.NotifyPause(false);
                DravelObjectManager.Instance.Enabled = false;
                Assert.Equal(new[] { "pause True", "pause False", "disable" }, p.Seen);
                Assert.Empty(idle.Seen);
                Assert.Empty(DravelObjectManager.Instance.UpdatedObjects);
                break;
        }
    }
}
