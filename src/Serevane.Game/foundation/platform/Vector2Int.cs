namespace Serevane.Foundation;

/// <summary>A 2-D integer vector (screen sizes in pixels).</summary>
public readonly record struct Vector2Int(int x, int y)
{
    public override string ToString() => $"({x}, {y})";
}
