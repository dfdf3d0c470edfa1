using Serevane.Engine.Rendering;

namespace Serevane.Engine.UI;

/// <summary>Where text sits inside its area.</summary>
public enum GuiAnchor { UpperLeft, UpperCenter, MiddleLeft, MiddleCenter }

/// <summary>How an immediate-mode label or button draws its text; sizes in screen pixels.</summary>
public sealed class GuiStyle
{
    public GuiAnchor Alignment = GuiAnchor.UpperLeft;
    public int FontSize = 14;
    public Color TextColor = Color.White;
    /// <summary>Fill behind the text; buttons get a dark one when none is given.</summary>
    public Color? Background;

    public static readonly GuiStyle Default = new();
}

public enum GuiItemKind { Label, Button, Window, TextField }

/// <summary>One label or button asked for in the last GUI pass; area in screen pixels from the top left.</summary>
public readonly record struct GuiItem(GuiItemKind Kind, Rect Area, string Text, GuiStyle Style);
