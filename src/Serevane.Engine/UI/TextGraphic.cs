using System.Numerics;
using System.Text;

namespace Serevane.Engine.UI;

/// <summary>
/// Shared base of the plain and the rich text: font size, style, alignment, line spacing, wrapping and
/// truncation, best fit, rich-text tags, and the laid-out characters for effects that place things over them.
/// The layout is cached and redone only when the text, a setting, the rectangle or the metrics change.
/// </summary>
public abstract class TextGraphic : Graphic, ILayoutElement
{
    [SerializeField] string text = "";
    [SerializeField] float fontSize = 14f;
    [SerializeField] FontStyle fontStyle;
    [SerializeField] TextAnchor alignment = TextAnchor.UpperLeft;
    [SerializeField] float lineSpacing = 1f;
    [SerializeField] HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    [SerializeField] VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;
    [SerializeField] bool richText = true;
    [SerializeField] bool resizeTextForBestFit;
    [SerializeField] float resizeTextMinSize = 10f;
    [SerializeField] float resizeTextMaxSize = 40f;

    readonly TextLayout layout = new();
    int settingsVersion = 1;
    int parsedVersion, laidOutVersion, preferredVersion;
    int laidOutMeasurer = -1, preferredMeasurer = -1;
    UiRect laidOutRect;
    float preferredForWidth = float.NaN;
    Font? laidOutFont;
    SpriteAsset? laidOutSprites;
    float preferredWidth, preferredHeight;
    string? displayed;

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (text == value) return;
            text = value;
            Changed();
        }
    }

    public float FontSize { get => fontSize; set { if (fontSize == value) return; fontSize = MathF.Max(1f, value); Changed(); } }
    public FontStyle FontStyle { get => fontStyle; set { fontStyle = value; Changed(); } }
    public TextAnchor Alignment { get => alignment; set { alignment = value; Changed(); } }
    /// <summary>Multiplies the distance between lines.</summary>
    public float LineSpacing { get => lineSpacing; set { lineSpacing = value; Changed(); } }
    public HorizontalWrapMode HorizontalOverflow { get => horizontalOverflow; set { horizontalOverflow = value; Changed(); } }
    public VerticalWrapMode VerticalOverflow { get => verticalOverflow; set { verticalOverflow = value; Changed(); } }
    /// <summary>Interpret tags; when false the text shows exactly as written.</summary>
    public bool SupportRichText { get => richText; set { richText = value; Changed(); } }
    /// <summary>Pick the largest whole size between the bounds at which the text fits its rectangle.</summary>
    public bool ResizeTextForBestFit { get => resizeTextForBestFit; set { resizeTextForBestFit = value; Changed(); } }
    public float ResizeTextMinSize { get => resizeTextMinSize; set { resizeTextMinSize = value; Changed(); } }
    public float ResizeTextMaxSize { get => resizeTextMaxSize; set { resizeTextMaxSize = value; Changed(); } }

    /// <summary>The font characters are measured and drawn with.</summary>
    public abstract Font ResolvedFont { get; }

    /// <summary>The sprite set inline sprite tags resolve against; null when this text draws none.</summary>
    protected virtual SpriteAsset? ResolvedSprites => null;

    /// <summary>Whether &lt;sprite&gt; tags are recognised (otherwise they show as text).</summary>
    protected virtual bool AllowsSprites => false;

    /// <summary>The text without its tags, as shown.</summary>
    public string DisplayedText
    {
        get
        {
            EnsureParsed();
            if (displayed is not null) return displayed;
            var sb = new StringBuilder(layout.Chars.Count);
            foreach (var c in layout.Chars)
                if (!c.IsSprite) sb.Append(char.ConvertFromUtf32(c.Codepoint));
            return displayed = sb.ToString();
        }
    }

    /// <summary>The size actually used (differs from <see cref="FontSize"/> under best fit).</summary>
    public float UsedFontSize { get { EnsureLayout(); return layout.UsedSize; } }

    /// <summary>Number of laid-out characters (inline sprites count as one).</summary>
    public int CharacterCount { get { EnsureLayout(); return layout.Count; } }

    public TextCharInfo GetCharacterInfo(int index)
    {
        EnsureLayout();
        return layout.Infos[index];
    }

    /// <summary>The centre of a character's cell in local space; false when there is no such character or it was cut.</summary>
    public bool TryGetCharacterCenter(int index, out Vector2 localCenter)
    {
        EnsureLayout();
        localCenter = default;
        if (index < 0 || index >= layout.Count || !layout.Infos[index].Visible) return false;
        localCenter = layout.Infos[index].Cell.Center;
        return true;
    }

    /// <summary>Raised after the characters were laid out anew.</summary>
    public event Action<TextGraphic>? LayoutRebuilt;

    /// <summary>Called after the characters were laid out anew; per-character effects hook in here.</summary>
    protected virtual void OnLayoutRebuilt() { }

    /// <summary>Caret drawn by an input field: displayed-character index, or -1 for none.</summary>
    internal int CaretIndex = -1;
    internal float CaretWidth = 2f;

    protected void Changed()
    {
        settingsVersion++;
        SetLayoutDirty();
    }

    void EnsureParsed()
    {
        if (parsedVersion == settingsVersion) return;
        ParseText(text, layout.Chars);
        displayed = null;
        parsedVersion = settingsVersion;
    }

    void ParseText(string source, List<TextChar> output)
    {
        RichTextParser.Parse(source, richText, output);
        if (AllowsSprites) return;
        // Plain texts show sprite tags literally: re-parse those spans as characters.
        bool any = false;
        foreach (var c in output) any |= c.IsSprite;
        if (!any) return;
        var kept = new List<TextChar>(output.Count + 16);
        foreach (var c in output)
        {
            if (!c.IsSprite) { kept.Add(c); continue; }
            int end = source.IndexOf('>', c.SourceIndex);
            for (int i = c.SourceIndex; i <= end; i++)
            {
                var lit = c;
                lit.Codepoint = source[i];
                lit.SourceIndex = i;
                lit.SpriteName = null;
                lit.SpriteIndex = -1;
                kept.Add(lit);
            }
        }
        output.Clear();
        output.AddRange(kept);
    }

    TextLayout.Settings SettingsFor(Font font, SpriteAsset? sprites) => new()
    {
        Font = font,
        Size = fontSize,
        Style = fontStyle,
        Alignment = alignment,
        LineSpacing = lineSpacing,
        Wrap = horizontalOverflow == HorizontalWrapMode.Wrap,
        Truncate = verticalOverflow == VerticalWrapMode.Truncate,
        BestFit = resizeTextForBestFit,
        MinSize = resizeTextMinSize,
        MaxSize = resizeTextMaxSize,
        Sprites = sprites,
    };

    void EnsureLayout() => EnsureLayout(RectTransform.Rect);

    void EnsureLayout(UiRect rect)
    {
        EnsureParsed();
        var font = ResolvedFont;
        var sprites = AllowsSprites ? ResolvedSprites : null;
        if (laidOutVersion == settingsVersion && laidOutRect == rect && laidOutMeasurer == TextMeasurer.Version
            && ReferenceEquals(laidOutFont, font) && ReferenceEquals(laidOutSprites, sprites)) return;
        layout.Layout(SettingsFor(font, sprites), rect);
        laidOutVersion = settingsVersion;
        laidOutRect = rect;
        laidOutMeasurer = TextMeasurer.Version;
        laidOutFont = font;
        laidOutSprites = sprites;
        OnLayoutRebuilt();
        LayoutRebuilt?.Invoke(this);
    }

    void EnsurePreferred()
    {
        EnsureParsed();
        float width = RectTransform.Rect.Width;
        if (preferredVersion == settingsVersion && preferredMeasurer == TextMeasurer.Version && preferredForWidth == width) return;
        var s = SettingsFor(ResolvedFont, AllowsSprites ? ResolvedSprites : null);
        preferredWidth = layout.Measure(s, fontSize, float.PositiveInfinity, false).Width;
        preferredHeight = layout.Measure(s, fontSize, width, s.Wrap).Height;
        preferredVersion = settingsVersion;
        preferredMeasurer = TextMeasurer.Version;
        preferredForWidth = width;
    }

    protected internal override void Populate(UiDrawList list, in GraphicContext context)
    {
        EnsureLayout(context.Rect);
        var m = context.LocalToScreen;
        float scaleY = new Vector2(m.M21, m.M22).Length();
        var baseColor = DrawColor(context.Alpha);
        var font = ResolvedFont;
        var infos = layout.Infos;
        for (int i = 0; i < infos.Length; i++)
        {
            ref readonly var ch = ref infos[i];
            if (!ch.Visible) continue;
            var color = baseColor;
            if (ch.HasTagColor)
                color = new Vector4(ch.TagColor.X * TintColor.X, ch.TagColor.Y * TintColor.Y, ch.TagColor.Z * TintColor.Z, ch.TagColor.W * baseColor.W);
            var cell = ch.Cell;
            if (ch.Sprite is { } sprite)
            {
                var spriteColor = ch.SpriteTint ? color : new Vector4(1f, 1f, 1f, baseColor.W);
                list.AddQuad(m, cell.XMin, cell.YMin, cell.XMax, cell.YMax, sprite.Uv, spriteColor, sprite.Texture, sprite, this);
                continue;
            }
            if (ch.Codepoint <= ' ' || ch.Codepoint == 0x3000) continue;
            ref var c = ref list.Add();
            c.Kind = UiDrawKind.Glyph;
            c.P0 = UiDrawList.Map(m, cell.XMin, cell.YMin);
            c.P1 = UiDrawList.Map(m, cell.XMin, cell.YMax);
            c.P2 = UiDrawList.Map(m, cell.XMax, cell.YMax);
            c.P3 = UiDrawList.Map(m, cell.XMax, cell.YMin);
            c.Color = color;
            c.Font = font;
            c.Codepoint = ch.Codepoint;
            c.FontSize = ch.Size * scaleY;
            c.Style = ch.Style;
            c.Source = this;
        }
        if (CaretIndex >= 0) AddCaret(list, m, context, baseColor);
    }

    void AddCaret(UiDrawList list, in Matrix4x4 m, in GraphicContext context, Vector4 color)
    {
        // Blink twice a second in real time, so a paused game still shows a live caret.
        if ((int)(Time.UnscaledTimeAsDouble * 2.0) % 2 == 1) return;
        var infos = layout.Infos;
        float x, y0, h;
        float lineH = TextMeasurer.Current.GetLineHeight(ResolvedFont, layout.UsedSize);
        if (infos.Length == 0)
        {
            var r = context.Rect;
            int column = (int)alignment % 3, row = (int)alignment / 3;
            x = column switch { 0 => r.XMin, 1 => r.Center.X, _ => r.XMax };
            y0 = row switch { 0 => r.YMax - lineH, 1 => r.Center.Y - lineH * 0.5f, _ => r.YMin };
            h = lineH;
        }
        else if (CaretIndex < infos.Length)
        {
            var cell = infos[CaretIndex].Cell;
            (x, y0, h) = (cell.XMin, cell.YMin, MathF.Max(cell.Height, lineH));
        }
        else
        {
            var cell = infos[^1].Cell;
            (x, y0, h) = (cell.XMax, cell.YMin, MathF.Max(cell.Height, lineH));
        }
        list.AddQuad(m, x, y0, x + CaretWidth, y0 + h, new Vector4(0f, 0f, 1f, 1f), color, null, null, this);
    }

    // ---- layout input ----

    public virtual void CalculateLayoutInputHorizontal() { }
    public virtual void CalculateLayoutInputVertical() { }
    public virtual float MinWidth => 0f;
    public virtual float PreferredWidth { get { EnsurePreferred(); return preferredWidth; } }
    public virtual float FlexibleWidth => -1f;
    public virtual float MinHeight => 0f;
    public virtual float PreferredHeight { get { EnsurePreferred(); return preferredHeight; } }
    public virtual float FlexibleHeight => -1f;
    public virtual int LayoutPriority => 0;

    protected internal override void OnCloned() => settingsVersion++;
}
