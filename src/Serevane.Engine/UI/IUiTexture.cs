namespace Serevane.Engine.UI;

/// <summary>What the UI needs to know of a texture handle: its size in pixels.</summary>
public interface IUiTexture
{
    int Width { get; }
    int Height { get; }
}
