namespace Serevane.Engine.UI;

/// <summary>Where content sits inside a rectangle; value % 3 is the column, value / 3 the row from the top.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}
