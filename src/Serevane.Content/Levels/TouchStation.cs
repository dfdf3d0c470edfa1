using System.Numerics;
using Serevane.Content.Foundation;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;
using Serevane.Foundation;

namespace Serevane.Content.Levels;

/// <summary>
/// The course's first station, south-west of the start: the touch controls on the HUD and a plate that opens the
/// touch-layout editor with the game paused.
/// </summary>
public static class TouchStation
{
    public static readonly Vector3 PlateCentre = new(-3f, 0f, -4f);
    /// <summary>The board's text, a key of the language tables; its glyph tag points at the jump button.</summary>
    public const string BoardText = "按 <sprite name=\"AButton\"> 跳跃；踩上蓝色踏板可调整触摸按键布局";
    static readonly Color plateColour = new(0.35f, 0.6f, 0.85f);

    public static void Build(SceneObject hall, SceneObject player)
    {
        var canvas = SceneObject.FindIncludingInactive(Serevane.Hud.GameUI.ObjectName)?.Transform.Find("GameCanvas");
        if (canvas is not null)
        {
            // Under the pause menu and what follows it, so a click on a menu never lands on the touch blocker.
            var manager = TouchLayer.Build(canvas);
            if (canvas.Find(Serevane.Content.Hud.HudTemplate.PauseMenuName) is { } pause)
                manager.SceneObject.Transform.SetSiblingIndex(pause.GetSiblingIndex());
        }

        var station = new SceneObject("TouchStation");
        station.Transform.SetParent(hall.Transform, false);
        station.Transform.Position = PlateCentre;
        // Shows the controls once the hall is up, until the HUD does it.
        station.AddComponent<TouchControlsStarter>();

        var plate = Primitives.Create(PrimitiveType.Cube, "EditorPlate", plateColour);
        plate.Transform.SetParent(station.Transform, false);
        plate.Transform.LocalPosition = new Vector3(0f, 0.025f, 0f);
        plate.Transform.LocalScale = new Vector3(1.6f, 0.05f, 1.6f);
        var trigger = new SceneObject("EditorTrigger");
        trigger.Transform.SetParent(station.Transform, false);
        trigger.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var box = trigger.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.6f, 2f, 1.6f);
        box.IsTrigger = true;

        GuideBoards.Place(station, "TouchBoard", PlateCentre + new Vector3(1.8f, 0f, -1.2f), BoardText);

        var (editor, close) = TouchLayoutEditorPanel.Build();
        var opener = trigger.AddComponent<TouchLayoutStation>();
        opener.editorPanel = RootOf(editor.SceneObject);
        close.OnClick.AddPersistentListener(opener, nameof(TouchLayoutStation.Close));
    }

    static SceneObject RootOf(SceneObject o)
    {
        var t = o.Transform;
        while (t.Parent is not null) t = t.Parent;
        return t.SceneObject;
    }
}
