/*
 * Passes a chapter button's events on to the title menu's controller and animations, which Start
 * looks up under the canvas.
 */
using Serevane.Engine;
using Serevane.Engine.UI;

namespace Serevane.Menus;

/// <summary>On each chapter button of the title's carousel: hands its animation events and click to the title.</summary>
public sealed class MainMenuChapterPrefabAnimation : Behaviour
{
    public const string CanvasName = "MainMenuCanvas";

    public MainMenuController? mainMenuController;
    public UIAnimations? uIAnimations;

    protected override void Start()
    {
        // The lookup goes by name, so renaming the canvas object means changing CanvasName too. If
        // no canvas is found, both fields end up null and the forwarding methods below do nothing.
        var canvas = SceneObject.Find(CanvasName);
        mainMenuController = canvas?.GetComponentInChildren<MainMenuController>(includeInactive: true);
        uIAnimations = canvas?.GetComponentInChildren<UIAnimations>(includeInactive: true);
    }

    public void SetScaleNarrow(Image image) => uIAnimations?.SetScaleNarrow(image);
    public void SetScaleEnlarge(Image image) => uIAnimations?.SetScaleEnlarge(image);
    public void MoveToSelectedButtonChapter(Image image) => uIAnimations?.MoveToSelectedButtonChapter(image);
    public void SetSelect(Button button) => mainMenuController?.SetSelect(button);
    public void Open_PromptWindows(MenuButton sender) => mainMenuController?.Open_PromptWindow(sender);
}
