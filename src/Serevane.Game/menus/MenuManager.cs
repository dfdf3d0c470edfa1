namespace Serevane.Menus;

/// <summary>The data-driven menus' manager; for now only what the film viewer reads of it.</summary>
public static class MenuManager
{
    /// <summary>The menu's cancel went down this frame (set by the data-driven menus each frame).</summary>
    public static bool canCancel;
}
