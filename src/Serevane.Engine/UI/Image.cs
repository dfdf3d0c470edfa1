/*
 * Holds the settings of a picture in the UI and reports its size to layout, while the quads
 * themselves are built by ImageGeometry, which Populate calls with this image. The geometry reads
 * the settings back through the public properties, so a changed setting must mark the image dirty
 * to be seen. Drawing, native size and preferred size take their sprite from OverrideSprite, which
 * falls back to the plain sprite. PixelsPerUnit turns sprite pixels into UI units for all three.
 */
using System.Numerics;

namespace Serevane.Engine.UI;

/// <summary>Draws a sprite (or a plain colour without one): simple, nine-sliced or filled.</summary>
public class Image : Graphic, ILayoutElement
{
    public enum ImageType { Simple, Sliced, Tiled, Filled }

    public enum FillMethodKind { Horizontal, Vertical, Radial90, Radial180, Radial360 }

    [SerializeField] Sprite? sprite;
    [SerializeField] ImageType type;
    [SerializeField] bool preserveAspect;
    [SerializeField] bool fillCenter = true;
    [SerializeField] FillMethodKind fillMethod = FillMethodKind.Radial360;
    [SerializeField] float fillAmount = 1f;
    [SerializeField] bool fillClockwise = true;
    [SerializeField] int fillOrigin;
    [SerializeField] float pixelsPerUnitMultiplier = 1f;

    Sprite? overrideSprite;

    public Sprite? Sprite
    {
        get => sprite;
        // The sprite decides the preferred size, so a new one marks layout dirty; the drawing
        // options below mark only vertices.
        set { if (sprite == value) return; sprite = value; SetLayoutDirty(); }
    }

    /// <summary>Drawn instead of <see cref="Sprite"/> while set (sprite-swap transitions use it).</summary>
    public Sprite? OverrideSprite
    {
        get => overrideSprite ?? sprite;
        // Compares with the field, not the getter, so an override equal to the plain sprite is
        // still stored. Null ends the override.
        set { if (overrideSprite == value) return; overrideSprite = value; SetLayoutDirty(); }
    }

    public ImageType Type { get => type; set { type = value; SetVerticesDirty(); } }
    public bool PreserveAspect { get => preserveAspect; set { preserveAspect = value; SetVerticesDirty(); } }
    public bool FillCenter { get => fillCenter; set { fillCenter = value; SetVerticesDirty(); } }
    /// <summary>
    /// An origin number means a different side or corner in each method, so it goes back to 0; set
    /// FillOrigin after FillMethod.
    /// </summary>
    public FillMethodKind FillMethod { get => fillMethod; set { fillMethod = value; fillOrigin = 0; SetVerticesDirty(); } }

    /// <summary>Share of a filled image shown, clamped to 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set { fillAmount = UiMath.Clamp01(value); SetVerticesDirty(); }
    }

    public bool FillClockwise { get => fillClockwise; set { fillClockwise = value; SetVerticesDirty(); } }

    /// <summary>Where filling starts: horizontal 0 left, 1 right; vertical 0 bottom, 1 top; radial 90 corners BL, TL, TR, BR; radial 180 and 360 edges bottom, left/right, top, ... (see <see cref="ImageGeometry"/>).</summary>
    public int FillOrigin { get => fillOrigin; set { fillOrigin = value; SetVerticesDirty(); } }

    /// <summary>
    /// AddSliced divides borders by this, hence the floor above zero. A higher value gives thinner
    /// borders: 20 pixels at 1 pixel per unit and multiplier 2 take 10 units.
    /// </summary>
    public float PixelsPerUnitMultiplier { get => pixelsPerUnitMultiplier; set { pixelsPerUnitMultiplier = MathF.Max(0.01f, value); SetVerticesDirty(); } }

    /// <summary>Sprite pixels per UI unit on this image's canvas.</summary>
    public float PixelsPerUnit
    {
        get
        {
            var s = OverrideSprite;
            // A sprite of 200 on a canvas of 100 gives 2, so 64 sprite pixels span 32 units.
            // Without sprite and canvas the result is 1.
            float spritePpu = s?.PixelsPerUnit ?? 100f;
            float reference = Canvas?.ReferencePixelsPerUnit ?? 100f;
            return spritePpu / reference;
        }
    }

    public override void SetNativeSize()
    {
        var s = OverrideSprite;
        if (s is null) return;
        var size = s.Size / PixelsPerUnit;
        var rt = RectTransform;
        // The anchors are joined first, so that the size delta is the whole size and not an
        // addition to the anchors' spread.
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = size;
    }

    protected internal override void Populate(UiDrawList list, in GraphicContext context)
        => ImageGeometry.Add(this, list, context);

    // ---- layout input ----

    public virtual void CalculateLayoutInputHorizontal() { }
    public virtual void CalculateLayoutInputVertical() { }
    public virtual float MinWidth => 0f;
    /// <summary>
    /// Worked out on each read, which is why the two Calculate methods have nothing to do.
    /// </summary>
    public virtual float PreferredWidth => OverrideSprite is { } s ? s.Size.X / PixelsPerUnit : 0f;
    public virtual float FlexibleWidth => -1f;
    public virtual float MinHeight => 0f;
    public virtual float PreferredHeight => OverrideSprite is { } s ? s.Size.Y / PixelsPerUnit : 0f;
    public virtual float FlexibleHeight => -1f;
    public virtual int LayoutPriority => 0;
}
