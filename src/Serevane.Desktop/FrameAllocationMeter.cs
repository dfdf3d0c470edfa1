/*
 * Reads the current thread's allocation counter at the end of warm-up and again at the stop, so
 * FrameDone and Stop must run on the same thread before Report logs the average.
 */
using System.Globalization;
using Serevane.Engine;

namespace Serevane.Desktop;

/// <summary>Managed bytes allocated per frame on the main thread between warm-up and stop, for the log.</summary>
internal sealed class FrameAllocationMeter(int warmUpFrames)
{
    long startBytes, endBytes;
    int startFrame = -1, endFrame = -1;

    public void FrameDone(int framesDone)
    {
        if (framesDone != warmUpFrames) return;
        startBytes = GC.GetAllocatedBytesForCurrentThread();
        startFrame = framesDone;
    }

    public void Stop(int framesDone)
    {
        // The first stop wins; a run that ends during warm-up leaves both frames at -1.
        if (endFrame >= 0 || startFrame < 0) return;
        endBytes = GC.GetAllocatedBytesForCurrentThread();
        endFrame = framesDone;
    }

    public void Report()
    {
        // Also covers a stop on the warm-up frame itself, where the division would be by zero.
        if (endFrame <= startFrame) return;
        double perFrame = (endBytes - startBytes) / (double)(endFrame - startFrame);
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"Managed memory per frame after warm-up: {perFrame:0.#} bytes over {endFrame - startFrame} frames"));
    }
}
