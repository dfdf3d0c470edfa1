namespace Serevane.Player;

/// <summary>The kinds of world objects the player interacts with.</summary>
public enum InteractiveType
{
    None = 0, SwitchPillar = 1, HandCart = 2, CaseBox = 3, TwoWaySwitch = 4, LightPillar = 5,
    DelayedButton = 6, PassiveHint = 7, DodgeOperate = 8, CaseBoxSpecial = 9,
}
