using System.Numerics;
using Serevane.Cameras;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;
using Serevane.Engine.UI;
using Serevane.Foundation;

namespace Serevane.Content.Levels;

/// <summary>
/// Tutorial guide boards: a sign on a post with a trigger in front of it whose text, glyph tag included, the HUD
/// shows in its subtitle area (measured from the player's culling controller).
/// </summary>
public static class GuideBoards
{
    static readonly Color signColour = new(0.95f, 0.9f, 0.7f);
    static readonly Color postColour = new(0.45f, 0.35f, 0.25f);

    /// <summary>A board at <paramref name="position"/> (ground level) with a trigger of <paramref name="reach"/> metres each way.</summary>
    public static GuideBoardActions Place(SceneObject parent, string name, Vector3 position, string textKey, float reach = 2.5f)
    {
        var board = new SceneObject(name) { Layer = 0 };
        board.Transform.SetParent(parent.Transform, false);
        board.Transform.Position = position;
        Part(board, "Post", new Vector3(0f, 0.6f, 0f), new Vector3(0.12f, 1.2f, 0.12f), postColour);
        Part(board, "Sign", new Vector3(0f, 1.35f, 0f), new Vector3(1.1f, 0.6f, 0.06f), signColour);

        var trigger = board.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0f, 1f, 0f);
        trigger.Size = new Vector3(2f * reach, 2f, 2f * reach);
        var text = UiObjects.Create("BoardText", board.Transform).SceneObject.AddComponent<RichText>();
        text.Text = textKey;
        text.SceneObject.AddComponent<GuideReplaceLanguage>();
        board.AddComponent<CullingGroupRegister>();
        var actions = board.AddComponent<GuideBoardActions>();
        actions.textMesh = text;
        actions.hideInCutscene = true;
        return actions;
    }

    static void Part(SceneObject board, string name, Vector3 local, Vector3 size, Color colour)
    {
        var o = Primitives.Create(PrimitiveType.Cube, name, colour);
        o.Transform.SetParent(board.Transform, false);
        o.Transform.LocalPosition = local;
        o.Transform.LocalScale = size;
    }
}
