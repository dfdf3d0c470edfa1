using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;

namespace Serevane.Hud;

// Interaction hints and the guide boards' subtitle.
public sealed partial class GameUI
{
    static readonly System.Numerics.Vector4 HintBoxColor = new(0f, 0f, 0f, 173f / 255f);
    static readonly System.Numerics.Vector4 Clear = System.Numerics.Vector4.Zero;
    readonly List<Image> hintImages = new();
    readonly List<RichText> hintTexts = new();
    readonly List<LayoutGroup> layoutGroups = new();

    /// <summary>The player's interaction detector: an object came within reach; it shows its own hint when it has one.</summary>
    public static void enter(Component? target)
    {
        if (target is IInteractiveHint hint) hint.showHint();
    }

    /// <summary>The current hint goes, whoever showed it.</summary>
    public static void leave(Component? target) => instance?.hideHint(target);

    /// <summary>Shows the hint of a key for a sender; the same sender with the same key changes nothing, so devices may call it every frame.</summary>
    public void showHint(EngineObject? sender, string? hintKey)
    {
        if (hintKey is null) return;
        if (sender == hintSource && hintKey == activeHintKey) return;
        // A key the table lacks keeps what is shown: the table has logged it.
        if (provider.getHint(hintKey) is not { } layout) return;
        if (hintArea is not null) FillHintSlots(layout);
        activeHint = layout;
        hintSource = sender;
        activeHintKey = hintKey;
    }

    void FillHintSlots(HintLayout layout)
    {
        var area = hintArea!;
        var glyphs = inputAssets?.For(HardInputManager.instance?.currentInputDevice ?? HardInputManager.InputDevice.None);
        int count = layout.hints.Count;
        for (int i = 0; i < count && i < area.ChildCount; i++)
        {
            var slot = area.GetChild(i).SceneObject;
            slot.GetComponentInChildren<I18NUI>(includeInactive: true)?.setText(layout.hints[i]);
            if (slot.GetComponentInChildren<RichText>(includeInactive: true) is { } text && glyphs is not null) text.SpriteAsset = glyphs;
            slot.SetActive(true);
        }
        for (int i = count; i < area.ChildCount; i++) area.GetChild(i).SceneObject.SetActive(false);
        if (hintDisabled) return;
        area.SceneObject.SetActive(true);
        if (area.SceneObject.GetComponent<LayoutGroup>() is { } group)
        {
            group.CalculateLayoutInputHorizontal();
            group.CalculateLayoutInputVertical();
        }
    }

    public void hideHint(EngineObject? sender)
    {
        hintArea?.SceneObject.SetActive(false);
        activeHint = null;
        hintSource = null;
        activeHintKey = "";
    }

    void FollowInputDevice()
    {
        if (HardInputManager.instance is not { } facade) return;
        var device = facade.currentInputDevice;
        if (device == inputDevice)
        {
            checkSceneSubtitle(false);
            return;
        }
        Log.Debug("old inputDevice=" + inputDevice + " currentInputDevice=" + device);
        I18NUI.SetInputDevice(device);
        if (inputDevice == HardInputManager.InputDevice.Touch) PaintHintBoxes(HintBoxColor, System.Numerics.Vector4.One);
        else if (device == HardInputManager.InputDevice.Touch) PaintHintBoxes(Clear, Clear);
        inputDevice = device;
        checkSceneSubtitle(true);
    }

    // On touch screens the hint boxes vanish; elsewhere they are dark boxes with white text.
    void PaintHintBoxes(System.Numerics.Vector4 box, System.Numerics.Vector4 text)
    {
        if (hintArea is null) return;
        hintArea.SceneObject.GetComponentsInChildren(hintImages, includeInactive: true);
        hintArea.SceneObject.GetComponentsInChildren(hintTexts, includeInactive: true);
        foreach (var image in hintImages) image.Color = box;
        foreach (var t in hintTexts) t.Color = text;
    }

    /// <summary>The tutorial line of the guide board nearest to the culling controller, among those the player stands at.</summary>
    public void checkSceneSubtitle(bool forceRefresh)
    {
        nearestRegister = null;
        if (Serevane.Cameras.CullingGroupRegister.controller is not { } controller)
        {
            subtitleArea?.SceneObject.SetActive(false);
            return;
        }
        float best = float.MaxValue;
        foreach (var register in GuideBoardActions.activeRegisters)
        {
            if (!EngineObject.IsAlive(register)) continue;
            float d = System.Numerics.Vector3.Distance(register.Transform.Position, controller.Transform.Position);
            if (d < best) { best = d; nearestRegister = register; }
        }
        // A guide board carries its register on its own object.
        if (nearestRegister?.GetComponent<GuideBoardActions>() is { } board) ShowBoardSubtitle(board, forceRefresh);
        else if (subtitleText is not null && !string.IsNullOrEmpty(subtitleText.Text)) subtitleArea?.SceneObject.SetActive(false);
    }

    string? subtitleSource;
    HardInputManager.InputDevice subtitleDevice;
    int subtitleRefresh;

    void ShowBoardSubtitle(GuideBoardActions board, bool forceRefresh)
    {
        if (subtitleArea is null || subtitleText is null) return;
        if (!subtitleArea.SceneObject.ActiveSelf)
        {
            subtitleArea.SceneObject.SetActive(true);
            board.showTutorial();
        }
        var source = board.textMesh;
        if (source is null) return;
        var device = HardInputManager.instance?.currentInputDevice ?? HardInputManager.InputDevice.None;
        if (!forceRefresh && ReferenceEquals(subtitleSource, source.Text) && subtitleDevice == device && subtitleRefresh == I18NUI.RefreshCount) return;
        subtitleSource = source.Text;
        subtitleDevice = device;
        subtitleRefresh = I18NUI.RefreshCount;
        // The board keeps the tags by logical name; the line shows them as the device in use names them.
        subtitleText.Text = I18NUI.ShowGlyphs(source.Text);
        subtitleText.SpriteAsset = inputAssets?.For(device);
        subtitleText.FontAsset = source.FontAsset;
        subtitleArea.SceneObject.GetComponentsInChildren(layoutGroups, includeInactive: true);
        foreach (var group in layoutGroups)
        {
            if (group is VerticalLayoutGroup) group.CalculateLayoutInputVertical();
            else if (group is HorizontalLayoutGroup) group.CalculateLayoutInputHorizontal();
        }
    }
}
