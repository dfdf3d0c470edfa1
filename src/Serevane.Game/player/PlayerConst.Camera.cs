namespace Serevane.Player;

// The flags the camera reads.
public static partial class PlayerConst
{
    /// <summary>The bow is raised; the camera's bow-aim state follows it.</summary>
    public static bool rIsArcheryState;

    /// <summary>A death zone was entered; the camera holds still while it is set.</summary>
    public static bool rIsTriggerDeath;

    /// <summary>The dead state the camera tests: a death zone was entered.</summary>
    public static bool GetDeadState() => rIsTriggerDeath;
}
