using Serevane.Engine;
using Serevane.Engine.Audio;

namespace Footsteps;

/// <summary>
/// The player's footstep component. For now only the gait the state behaviours report, handed to the sound engine as
/// the global footstep state; the foot triggers and surfaces come with the footstep sounds themselves.
/// </summary>
public sealed class CharacterFootsteps : Behaviour
{
    public const string StateGroup = "PlayerFootState";

    public PlayerState playerState = PlayerState.Other;

    static readonly Dictionary<PlayerState, string> dictStates = new()
    {
        [PlayerState.Other] = "Other",
        [PlayerState.Crouch] = "Crouch",
        [PlayerState.Run] = "Run",
        [PlayerState.RunFast] = "RunFast",
        [PlayerState.Jump] = "Jump",
    };

    /// <summary>Stores the gait and sets the sound engine's footstep state to it; the same gait again changes nothing.</summary>
    public void enterState(PlayerState state)
    {
        if (state == playerState && stateSent) return;
        playerState = state;
        stateSent = true;
        if (dictStates.TryGetValue(state, out var name)) SoundEngine.SetState(StateGroup, name);
    }

    bool stateSent;
}
