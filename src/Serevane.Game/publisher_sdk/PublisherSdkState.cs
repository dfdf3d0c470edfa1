using Serevane.Platform;

namespace Kivra;

/// <summary>Puts every static of the bridge and its native stand-ins back to a fresh start, for host resets.</summary>
public static class PublisherSdkState
{
    public static void ResetStatics()
    {
        SimulatedPublisherSdk.Current?.Dispose();
        SimulatedGameService.Current?.Dispose();
        Nimbra.NimbraState.ResetStatics();
        MessageCenter.ResetStatics();
        KivraEvent.Reset();
        DataGenerator.Reset();
        NativeLibraries.Reset();
        AndroidJava.Reset();
        FrennetAgent.ResetStatics();
        SkarnPlatform.ResetStatics();
        SkarnPlatformAndroid.ResetStatics();
        AndroidConnector.ResetStatics();
        CHeap.ResetCounts();
    }
}
