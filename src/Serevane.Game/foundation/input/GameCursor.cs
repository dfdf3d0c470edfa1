using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Rendering;

namespace Serevane.Foundation;

/// <summary>The cursor picture the game draws itself at the mouse position (the system cursor is not used for it).</summary>
public static class GameCursor
{
    static GameCursor() => EngineState.AddResetHook(static () => { Picture = null; HotSpot = Vector2.Zero; });

    /// <summary>The picture to draw, or null for none.</summary>
    public static Texture2D? Picture { get; private set; }

    /// <summary>Pixels from the picture's top left that sit on the mouse position.</summary>
    public static Vector2 HotSpot { get; private set; }

    public static void Set(Texture2D? picture, Vector2 hotSpot)
    {
        Picture = picture;
        HotSpot = hotSpot;
    }
}
