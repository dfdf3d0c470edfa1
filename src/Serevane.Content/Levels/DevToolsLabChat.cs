/*
 * Builds the chat canvas from the outside in, ending with an input field that is handed, with the
 * view around it, to ChatViewAdaptMobileKeyBoard.
 */
using System.Numerics;
using Serevane.Devtools;
using Serevane.Engine;
using Serevane.Engine.UI;

namespace Serevane.Content.Levels;

/// <summary>The lab's chat panel: its input field carries the keyboard lift, so the panel rises while the field is focused.</summary>
public static class DevToolsLabChat
{
    public static void Build()
    {
        var canvas = UiObjects.CreateCanvas("ChatCanvas", sortingOrder: 11);
        // The log, the panel and the input all hang below this object, so moving it moves them
        // together.
        var view = UiObjects.Create("ChatView", canvas.Transform);
        var tabs = UiObjects.Create("TabControl", view.Transform);
        var panels = UiObjects.Create("Panels", tabs.Transform, new Vector2(560f, -420f), new Vector2(520f, 180f));
        panels.SceneObject.AddComponent<Image>().Color = new Vector4(0.12f, 0.14f, 0.2f, 0.85f);
        UiObjects.CreateText("ChatLog", panels.Transform, "Chat", 18f, new Vector2(0f, 40f), new Vector2(480f, 80f));
        var input = UiObjects.Create("ChatInput", panels.Transform, new Vector2(0f, -60f), new Vector2(480f, 40f));
        input.SceneObject.AddComponent<Image>().Color = new Vector4(0.9f, 0.9f, 0.95f, 1f);
        var field = input.SceneObject.AddComponent<InputField>();
        // The field shows its text through this separate label, which is therefore linked to it as
        // TextComponent.
        var text = UiObjects.CreateText("ChatInputText", input.Transform, "", 18f, Vector2.Zero, new Vector2(460f, 36f));
        text.Color = new Vector4(0.1f, 0.1f, 0.15f, 1f);
        field.TextComponent = text;
        // Comes last because it needs both the finished view and the field.
        ChatViewAdaptMobileKeyBoard.Create(view.SceneObject, field);
    }
}
