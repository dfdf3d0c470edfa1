/*
 * Boots the game headless in publisher mode, passes the consent agreement and login to reach the
 * title, then prints time and managed bytes per frame there, with the publisher SDK's static state
 * reset before and after.
 */
using System.Diagnostics;
using Serevane.Content;
using Serevane.Engine;
using Serevane.Services;

namespace Serevane.Bench;

/// <summary>The publisher build signed in and idle on the title: frame time and managed bytes per frame with the account pumping.</summary>
public static class AccountBench
{
    public static void Run()
    {
        Kivra.PublisherSdkState.ResetStatics();
        using var host = new HeadlessHost(new HeadlessOptions { RethrowExceptions = false });
        PublisherMode.On();
        host.Boot(ContentRegistry.RegisterAll);
        host.RunUntil(() => LoginUIManager.instance is not null && !SceneManager.IsBusy, 60 * 30, "the login screen");
        SceneQueries.FindFirst<AgreementOfConsent>()!.ClickAgreementButton();
        LoginUIManager.instance!.ClickLogin("Zennic");
        // Waiting for the SDK to go idle before each frame lets its finished work reach the game
        // within these 30 frames.
        for (int i = 0; i < 30; i++) { PublisherMode.Sdk!.WaitUntilIdle(); host.RunFrame(); }
        host.RunUntil(() => SceneManager.GetActiveScene()?.Name == "FellwindMainMenu" && !SceneManager.IsBusy, 60 * 20, "the title");
        host.RunFrames(120);

        const int frames = 600;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        host.RunFrames(frames);
        double ms = watch.Elapsed.TotalMilliseconds / frames;
        // Until here bytes held the starting count. The printed per-frame figure is an integer
        // division, so 599 bytes over 600 frames shows as 0.
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        Console.WriteLine($"account: signed in on the title, {frames} frames: {ms:F3} ms per frame, {bytes / frames} managed bytes per frame (game-service pump {PublisherMode.GameService!.UpdateCount} calls)");
        Kivra.PublisherSdkState.ResetStatics();
    }
}
