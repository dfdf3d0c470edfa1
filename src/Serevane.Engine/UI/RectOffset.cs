namespace Serevane.Engine.UI;

/// <summary>Padding on the four sides of a rectangle, in UI units.</summary>
[Serializable]
public sealed class RectOffset
{
    public RectOffset() { }

    public RectOffset(int left, int right, int top, int bottom)
    {
        Left = left;
        Right = right;
        Top = top;
        Bottom = bottom;
    }

    public int Left;
    public int Right;
    public int Top;
    public int Bottom;

    public int Horizontal => Left + Right;
    public int Vertical => Top + Bottom;
}
