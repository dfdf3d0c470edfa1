namespace Serevane.Engine.UI;

[Flags]
/// <summary>Which moves a selectable answers, and how it finds the next one.</summary>
public enum NavigationMode
{
    None = 0,
    Horizontal = 1,
    Vertical = 2,
    /// <summary>Both axes, to the nearest selectable in the direction.</summary>
    Automatic = 3,
    /// <summary>Only the links set on the selectable.</summary>
    Explicit = 4,
}

/// <summary>How a selectable passes the selection on when the player moves.</summary>
public struct Navigation
{
    public NavigationMode Mode;
    public bool WrapAround;
    public Selectable? SelectOnUp;
    public Selectable? SelectOnDown;
    public Selectable? SelectOnLeft;
    public Selectable? SelectOnRight;

    public static Navigation Default => new() { Mode = NavigationMode.Automatic };
}
