namespace Serevane.Engine;

/// <summary>
/// Turns scaled frame time into fixed steps. Pure: no clock reads. A slow frame is capped at
/// <see cref="MaxStepsPerFrame"/> steps and the excess is dropped, so one hitch cannot snowball.
/// </summary>
public sealed class FixedStepper
{
    public const int MaxStepsPerFrame = 8;
    // Float deltas summed over many frames land a hair below whole steps.
    const double Epsilon = 1e-7;

    double accumulator;

    public double Accumulated => accumulator;

    /// <summary>Adds <paramref name="scaledDelta"/> and returns how many steps of <paramref name="fixedDelta"/> are due.</summary>
    public int Advance(float scaledDelta, float fixedDelta)
    {
        if (fixedDelta <= 0f || scaledDelta <= 0f || float.IsNaN(scaledDelta)) return 0;
        accumulator += scaledDelta;
        int steps = 0;
        while (accumulator + Epsilon >= fixedDelta && steps < MaxStepsPerFrame)
        {
            accumulator -= fixedDelta;
            steps++;
        }
        if (steps == MaxStepsPerFrame && accumulator >= fixedDelta) accumulator %= fixedDelta;
        if (accumulator < 0) accumulator = 0;
        return steps;
    }

    public void Reset() => accumulator = 0;
}
