using Serevane.Engine;

namespace Serevane.Save;

/// <summary>The level timer; for now the static times that scene changes reset.</summary>
public sealed class Timer : Behaviour
{
    public static float playTime;
    public static bool initLastTime;
    public static string lastTimeScene = "";
    public static float playTimeInThisLevel;

    internal static void Reset()
    {
        playTime = 0f;
        initLastTime = false;
        lastTimeScene = "";
        playTimeInThisLevel = 0f;
    }
}
