namespace Serevane.Engine;

/// <summary>
/// The engine's clocks, in seconds. Scaled time stops at time scale 0; real time never does.
/// Inside a fixed step, <see cref="DeltaTime"/> answers the fixed delta, <see cref="GameTime"/> the fixed time and
/// <see cref="UnscaledTime"/> the step's own real time, so a slow frame's steps each read their own instant.
/// </summary>
public static class Time
{
    static double gameTime, fixedTime, unscaledTime, frameStartUnscaledTime, fixedUnscaledTime;
    static float deltaTime, unscaledDeltaTime, timeScale = 1f;

    /// <summary>The host's clock; real time since start-up and local date-time come from it.</summary>
    public static IClock Clock { get; set; } = new StopwatchClock();

    public static float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Seconds per fixed step of scaled time (0.02 by default).</summary>
    public static float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>The largest scaled frame delta taken in one frame; a slower frame runs slower game time.</summary>
    public static float MaximumDeltaTime { get; set; } = 1f / 3f;

    public static bool InFixedTimeStep { get; internal set; }

    public static float DeltaTime => InFixedTimeStep ? FixedDeltaTime : deltaTime;
    public static float UnscaledDeltaTime => InFixedTimeStep ? FixedDeltaTime : unscaledDeltaTime;
    public static float FixedUnscaledDeltaTime => FixedDeltaTime;

    /// <summary>Scaled seconds since start; the fixed time inside a fixed step.</summary>
    public static float GameTime => (float)(InFixedTimeStep ? fixedTime : gameTime);
    public static double GameTimeAsDouble => InFixedTimeStep ? fixedTime : gameTime;
    public static float FixedTime => (float)fixedTime;

    /// <summary>Real seconds since start, fixed for the whole frame; inside a fixed step, <see cref="FixedUnscaledTime"/>.</summary>
    public static float UnscaledTime => (float)UnscaledTimeAsDouble;
    public static double UnscaledTimeAsDouble => InFixedTimeStep ? fixedUnscaledTime : unscaledTime;

    /// <summary>
    /// Real time of the latest fixed step: the frame's real delta shared evenly among its steps, the last step ending
    /// on the frame's own reading. Code that acts once per real-time reading thus acts once per step, at any rate.
    /// </summary>
    public static float FixedUnscaledTime => (float)fixedUnscaledTime;

    /// <summary>Real seconds since start, read live from the clock.</summary>
    public static float RealtimeSinceStartup => (float)Clock.Seconds;
    public static double RealtimeSinceStartupAsDouble => Clock.Seconds;

    /// <summary>Local date and time from the host's clock.</summary>
    public static DateTime LocalNow => Clock.LocalNow;

    public static int FrameCount { get; private set; }
    public static long FixedStepCount { get; private set; }

    /// <summary>Scaled seconds since the active scene finished loading.</summary>
    public static float TimeSinceLevelLoad => GameTime - (SceneManager.GetActiveScene()?.LoadedAtGameTime ?? 0f);

    /// <summary>Starts a frame; returns the scaled delta the fixed stepper consumes.</summary>
    internal static float BeginFrame(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta)) realDelta = 0f;
        FrameCount++;
        unscaledDeltaTime = realDelta;
        frameStartUnscaledTime = unscaledTime;
        unscaledTime += realDelta;
        deltaTime = MathF.Min(realDelta * timeScale, MaximumDeltaTime);
        gameTime += deltaTime;
        return deltaTime;
    }

    /// <summary>Enters step <paramref name="step"/> (from 0) of the <paramref name="steps"/> this frame runs.</summary>
    internal static void BeginFixedStep(int step, int steps)
    {
        InFixedTimeStep = true;
        fixedUnscaledTime = frameStartUnscaledTime + (double)unscaledDeltaTime * (step + 1) / Math.Max(1, steps);
        fixedTime += FixedDeltaTime;
        FixedStepCount++;
    }

    internal static void EndFixedStep() => InFixedTimeStep = false;

    internal static void Reset()
    {
        gameTime = fixedTime = unscaledTime = frameStartUnscaledTime = fixedUnscaledTime = 0;
        deltaTime = unscaledDeltaTime = 0f;
        timeScale = 1f;
        FixedDeltaTime = 0.02f;
        MaximumDeltaTime = 1f / 3f;
        InFixedTimeStep = false;
        FrameCount = 0;
        FixedStepCount = 0;
        Clock = new StopwatchClock();
    }
}

/// <summary>A source of real time and local date-time.</summary>
public interface IClock
{
    double Seconds { get; }
    DateTime LocalNow { get; }
}

public sealed class StopwatchClock : IClock
{
    readonly System.Diagnostics.Stopwatch watch = System.Diagnostics.Stopwatch.StartNew();
    public double Seconds => watch.Elapsed.TotalSeconds;
    public DateTime LocalNow => DateTime.Now;
}

/// <summary>The headless host's clock: moves only when told to.</summary>
public sealed class VirtualClock(DateTime start) : IClock
{
    public double Seconds { get; private set; }
    public DateTime LocalNow => start.AddSeconds(Seconds);
    public void Advance(double seconds) => Seconds += Math.Max(0, seconds);
}
