/*
 * Marks the selected entry of the page by shrinking its image, whitening its caption and moving a
 * shared frame under its parent. SetScaleNarrow is the full path: it remembers the previous image,
 * restores it, then calls MoveToSelectedButton, which plays the sound and calls FontColorToWhite.
 * SetButtonSelect is separate and passes the selection to the event system and the link page.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;

namespace Serevane.Menus;

/// <summary>The thanks and links page's lighter selection look.</summary>
public sealed class ThanksUIAnimation : Behaviour
{
    /// <summary>The link page.</summary>
    public Behaviour? jumpToWebPage;
    public SceneObject? currentImageObj, lastImageObj, SelectionFram;
    /// <summary>0 until the link page sets it, so the page's first automatic selection is silent.</summary>
    public int times;
    public Button? currentButton;

    static readonly Vector4 White = Vector4.One, Black = new(0f, 0f, 0f, 1f);

    /// <summary>
    /// Image and caption hang under the same parent, so the search starts there and includes
    /// inactive objects.
    /// </summary>
    static Text? Caption(SceneObject? image) => image?.Transform.Parent?.SceneObject.GetComponentInChildren<Text>(includeInactive: true);

    public void SetScaleNarrow(Image image)
    {
        if (image is null) return;
        lastImageObj = currentImageObj;
        currentImageObj = image.SceneObject;
        // Selecting the same image again must not reset it, hence the comparison.
        if (lastImageObj is not null && lastImageObj != currentImageObj)
        {
            lastImageObj.Transform.LocalScale = Vector3.One;
            if (Caption(lastImageObj) is { } c) c.Color = Black;
        }
        MoveToSelectedButton(image);
        image.Transform.LocalScale = UIAnimations.Narrowed(image);
    }

    public void MoveToSelectedButton(Image image)
    {
        if (image is null) return;
        if (times != 0) UIAkEventsController.instance?.PlayAudio("OptionMove");
        // Runs before the frame check, so the caption turns white even when there is no frame to
        // move.
        FontColorToWhite(image);
        if (SelectionFram is null || image.Transform.Parent is not { } parent) return;
        SelectionFram.Transform.SetParent(parent, false);
        SelectionFram.Transform.LocalPosition = Vector3.Zero;
        SelectionFram.Transform.SetAsLastSibling();
    }

    public void FontColorToWhite(Image image)
    {
        if (SelectionFram is not null) Log.Debug("ThanksUIAnimation frame at " + SelectionFram.Transform.LocalPosition);
        if (Caption(image?.SceneObject) is { } c) c.Color = White;
        // Images under one parent share a caption; without the parent comparison the caption just
        // whitened would turn black again.
        if (lastImageObj?.Transform.Parent != image?.Transform.Parent && Caption(lastImageObj) is { } old) old.Color = Black;
    }

    public void SetScaleEnlarge(Image image)
    {
        if (image is null) return;
        if (Caption(image.SceneObject) is { } c) c.Color = Black;
        image.Transform.LocalScale = Vector3.One;
    }

    public void SetButtonSelect(Button button)
    {
        if (button is null) return;
        EventSystem.Current?.SetSelectedGameObject(button.SceneObject);
        currentButton = button;
        if (jumpToWebPage is Serevane.Services.JumpToWebPage page) page.currentButton = button.SceneObject;
    }
}
