/*
 * Moves the selection frame, colours its diamonds and the captions, and runs the shutter for the
 * title's panels. SetScaleNarrow leads the usual selection: it records the previous and current
 * image, then MoveToSelectedButton places the frame and FontColorToWhite sizes the board and
 * diamonds to the button. Chapter buttons are told apart by the name of a parent object and use
 * the opposite diamond colours. Frames are hidden by zero scale, so the methods that place them
 * also set the scale back to one.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Tweening;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Hud;

namespace Serevane.Menus;

/// <summary>
/// The title's look: a selection frame that jumps onto the selected button with its diamonds, the board behind
/// the caption, a big frame for pictures, and the shading plate's quick shutter at every panel change. All in real time.
/// </summary>
public sealed class UIAnimations : Behaviour
{
    /// <summary>
    /// Compared with scene object names, so renaming that object in the scene changes which buttons
    /// count as chapters.
    /// </summary>
    public const string ChaptersName = "Chapters";
    const float FlashTime = 0.0625f;

    public SceneObject? currentImageObj, lastImageObj;
    public SceneObject? SelectionFram, BigSelectionFram;
    public Image? BigLeft, BigRight, LittleLeft, LittleRight;
    public Image? board;
    public SceneObject? ShadingPlate, Quad;
    public MoveChapterButton? moveChapterButton;
    public float multiple;

    static readonly Vector4 White = Vector4.One, Black = new(0f, 0f, 0f, 1f);

    protected override void Start()
    {
        if (SelectionFram is not null) SelectionFram.Transform.LocalPosition = new Vector3(0f, 280f, 0f);
    }

    static string? NameOf(Transform? t) => t?.SceneObject.Name;

    static Text? Caption(Image image) => image.Transform.Parent?.SceneObject.GetComponentInChildren<Text>(includeInactive: true);

    /// <summary>
    /// Big diamonds white and little ones black; ListScheme is the exact reverse.
    /// </summary>
    void ChapterScheme() => Scheme(White, Black);

    void ListScheme() => Scheme(Black, White);

    void Scheme(Vector4 big, Vector4 little)
    {
        if (BigLeft is not null) BigLeft.Color = big;
        if (BigRight is not null) BigRight.Color = big;
        if (LittleLeft is not null) LittleLeft.Color = little;
        if (LittleRight is not null) LittleRight.Color = little;
    }

    public void SetScaleNarrow(Image image)
    {
        if (image is null) return;
        // Looks two levels up, while the check further down looks only one level up, so the two
        // tests cover different images.
        if (NameOf(image.Transform.Parent?.Parent) != ChaptersName) ListScheme();
        // Must be set before MoveToSelectedButton, because FontColorToWhite uses lastImageObj to
        // find the caption to blacken.
        lastImageObj = currentImageObj;
        currentImageObj = image.SceneObject;
        if (lastImageObj is not null && lastImageObj != currentImageObj)
        {
            lastImageObj.Transform.LocalScale = Vector3.One;
            if (lastImageObj.GetComponent<Image>() is { } last && Caption(last) is { } c) c.Color = Black;
        }
        // An image directly under the chapters object is recorded as current, but gets neither the
        // frame nor the smaller scale.
        if (NameOf(image.Transform.Parent) == ChaptersName) return;
        MoveToSelectedButton(image);
        image.Transform.LocalScale = Narrowed(image);
    }

    /// <summary>The selected look's scale: the height to 0.945, the width by as much in units, so the border shrinks alike.</summary>
    internal static Vector3 Narrowed(Image image)
    {
        var rect = RectTransform.Of(image).Rect;
        // For a 200 by 100 image the width factor is 1 - 0.055 * 100 / 200 = 0.9725, so both sides
        // lose 5.5 units. A zero width keeps factor 1 and avoids the division.
        return new Vector3(rect.Width > 0f ? 1f - 0.055f * rect.Height / rect.Width : 1f, 0.945f, 1f);
    }

    public void SetScaleEnlarge(Image image)
    {
        if (image is null) return;
        if (SelectionFram is not null) SelectionFram.Transform.LocalScale = Vector3.Zero;
        if (NameOf(image.Transform.Parent) != ChaptersName) ListScheme();
        if (Caption(image) is { } c) c.Color = Black;
        image.Transform.LocalScale = Vector3.One;
    }

    public void MoveToSelectedButton(Image image)
    {
        // Without a frame or parent nothing happens at all, not even the sound or the white
        // caption, since FontColorToWhite is called at the end.
        if (image is null || SelectionFram is null || image.Transform.Parent is not { } parent) return;
        var frame = SelectionFram.Transform;
        frame.SetParent(parent, false);
        frame.SetAsLastSibling();
        // The frame now shares the image's parent, so the local position can be copied directly.
        frame.LocalPosition = image.Transform.LocalPosition;
        frame.LocalScale = Vector3.One;
        FontColorToWhite(image);
    }

    public void FontColorToWhite(Image image)
    {
        if (image is null) return;
        UIAkEventsController.instance?.PlayAudio("OptionMove");
        if (Caption(image) is { } c) c.Color = White;
        var parent = image.Transform.Parent;
        // The old caption is blackened only if it belongs to another parent; under the same parent
        // it is the one just whitened.
        if (lastImageObj?.Transform.Parent is { } lastParent && lastParent != parent
            && lastParent.SceneObject.GetComponentInChildren<Text>(includeInactive: true) is { } old) old.Color = Black;
        if (parent is null) return;
        var size = RectTransform.Of(parent.SceneObject).Rect;
        // A button of 300 by 140 gives a board of 300 by 100, diamonds at x -150 and 150, a
        // multiple of 1 and diamonds 71 units wide.
        float w = size.Width, h = size.Height;
        if (board is not null) RectTransform.Of(board).SizeDelta = new Vector2(w, h - 40f);
        if (BigLeft is not null) BigLeft.Transform.LocalPosition = new Vector3(-w / 2f, 0f, 0f);
        if (BigRight is not null) BigRight.Transform.LocalPosition = new Vector3(w / 2f, 0f, 0f);
        multiple = (h - 40f) / 100f;
        foreach (var d in new[] { BigLeft, BigRight })
            if (d is not null) RectTransform.Of(d).SizeDelta = new Vector2(71f * multiple, 71f * multiple);
    }

    /// <summary>
    /// Sound, colours and the release of chapter movement happen even with no image or frame; only
    /// the placing of the frame depends on them.
    /// </summary>
    public void MoveToSelectedButtonChapter(Image image)
    {
        UIAkEventsController.instance?.PlayAudio("OptionMove");
        ChapterScheme();
        if (image?.Transform.Parent is { } parent && SelectionFram is not null)
        {
            var frame = SelectionFram.Transform;
            frame.SetParent(parent, false);
            frame.SetAsLastSibling();
            RectTransform.Of(SelectionFram).AnchoredPosition = Vector2.Zero;
            frame.LocalScale = Vector3.One;
        }
        CanMove();
    }

    public void CanMove()
    {
        if (moveChapterButton is not null) moveChapterButton.canMove = true;
    }

    /// <summary>
    /// Acts only for an image directly under the chapters object; a null image has no parent name
    /// and is ignored.
    /// </summary>
    public void ChangeColor(Image image)
    {
        if (NameOf(image?.Transform.Parent) == ChaptersName) ChangeColor();
    }

    public void ChangeColor()
    {
        ChapterScheme();
        // The same resting place that MoveOnChapterUI glides to, reached here at once.
        if (SelectionFram is not null) SelectionFram.Transform.LocalPosition = new Vector3(0f, 170f, 0f);
    }

    public void ChangeColor2()
    {
        ListScheme();
        if (SelectionFram is not null) SelectionFram.Transform.LocalPosition = new Vector3(0f, -440f, 0f);
    }

    public void ColorToBlack(Image image) { if (image is not null && Caption(image) is { } c) c.Color = Black; }

    public void ColorToWhite(Image image) { if (image is not null && Caption(image) is { } c) c.Color = White; }

    public void SetScaleTo1(Image image) { if (image is not null) image.Transform.LocalScale = Vector3.One; }

    /// <summary>The shutter: the plate opens after a sixteenth of a second and shuts again, always ending at height 0.</summary>
    public void EnlargeShadingPlateScale()
    {
        Quad?.SetActive(true);
        if (ShadingPlate is null) return;
        // Stops a shutter still running on this plate, so that two sets of scale tweens do not
        // compete when panels change quickly.
        Tweens.Kill(ShadingPlate.Transform);
        // One delay, one opening and one closing of 0.0625 s each make 0.1875 s in all. The
        // closing is started by OnComplete, so it follows only a finished opening.
        Tweens.Scale(ShadingPlate.Transform, Vector3.One, FlashTime).SetDelay(FlashTime).SetEase(Ease.OutQuad)
            .SetIgnoreTimeScale().OnComplete(NarrowShadingPlateScale);
    }

    public void EnlargeShadingPlateScale_Chapter(Button sender) => EnlargeShadingPlateScale();

    public void NarrowShadingPlateScale()
    {
        if (ShadingPlate is null) return;
        // Only the height goes to zero; the width stays at 1, so the plate closes vertically.
        Tweens.Scale(ShadingPlate.Transform, new Vector3(1f, 0f, 1f), FlashTime).SetEase(Ease.OutQuad).SetIgnoreTimeScale();
    }

    public void MoveOnChapterUI()
    {
        ChapterScheme();
        if (SelectionFram is not null)
            Tweens.Move(SelectionFram.Transform, new Vector3(0f, 170f, 0f), 0.125f).SetEase(Ease.Linear).SetIgnoreTimeScale();
    }

    public void SetColorOnChapterUI() => ChapterScheme();

    public void CurrentChpaterButtonSelect()
    {
        if (moveChapterButton is null) return;
        moveChapterButton.SelectCurrent();
        // Movement is released after the current chapter has been selected.
        moveChapterButton.canMove = true;
    }

    public void MoveBigSelectionFramToButton(Image image)
    {
        UIAkEventsController.instance?.PlayAudio("OptionMove");
        if (image is null || BigSelectionFram is null) return;
        var frame = BigSelectionFram.Transform;
        // Unlike the small frame, this one becomes a child of the image itself, so position zero
        // and a copied size make it match the picture.
        frame.SetParent(image.Transform, false);
        frame.SetAsLastSibling();
        frame.LocalPosition = Vector3.Zero;
        RectTransform.Of(BigSelectionFram).SizeDelta = RectTransform.Of(image).SizeDelta;
        frame.LocalScale = Vector3.One;
    }

    public void RemoveBigSelectionFramToButton()
    {
        // The frame stays active and attached to its last picture; MoveBigSelectionFramToButton
        // makes it visible again.
        if (BigSelectionFram is not null) BigSelectionFram.Transform.LocalScale = Vector3.Zero;
    }
}
