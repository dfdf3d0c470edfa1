namespace Footsteps;

/// <summary>The player's gait as the footstep sounds hear it.</summary>
public enum PlayerState
{
    Other = 0,
    Crouch = 2,
    Run = 4,
    RunFast = 5,
    Jump = 11,
}
