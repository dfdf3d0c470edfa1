using Serevane.Engine.Animation;

namespace Serevane.Player;

/// <summary>
/// The values of the player graph's integer "PlayerState": which sub-state machine the body is in. Code and the
/// graph's transitions both speak these; the numbers are what scene data stores.
/// </summary>
public enum PlayerState
{
    None = 0,
    Normal = 1,
    Crouch = 2,
    Balance = 3,
    Fall = 4,
    Die = 5,
    Jump = 6,
    /// <summary>Hanging on a ledge.</summary>
    Climb = 7,
    Attack = 8,
    Cliff = 9,
    /// <summary>On a vine net.</summary>
    Cirrus = 10,
    Ladder = 11,
    QTE = 12,
    Archery = 13,
    /// <summary>On a single vine.</summary>
    Rattan = 14,
    Lock = 15,
    Compound = 16,
}

/// <summary>Reads and writes "PlayerState" on an animator as the named value.</summary>
public static class PlayerStateParameter
{
    public const string Name = "PlayerState";
    static readonly int Id = Animator.StringToHash(Name);

    public static PlayerState GetPlayerState(this Animator animator) => (PlayerState)animator.GetInteger(Id);

    public static void SetPlayerState(this Animator animator, PlayerState state) => animator.SetInteger(Id, (int)state);

    public static bool IsPlayerState(this Animator animator, PlayerState state) => animator.GetInteger(Id) == (int)state;
}
