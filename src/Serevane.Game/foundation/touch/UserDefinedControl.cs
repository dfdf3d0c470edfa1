/*
 * Edits a working copy of the touch layout and hands it over only on save. Opening the panel loads
 * the saved layout into m_TempButtonPosDictionary and places the copies. The drag handles added in
 * Start then call BeginDraging, IsDraging and EndDraging in that order, with m_CurrentButton
 * linking the three. A valid drop changes only the working dictionary; SaveButtonPos passes it to
 * the options record, the live controls and the file. Arrays of buttons, images, colours and
 * original positions share one index, which is also the ButtonType value.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Engine.Rendering;
using Serevane.Engine.UI;
using Serevane.Save;

namespace Serevane.Foundation;

/// <summary>
/// The touch-layout editor: the player drags copies of the buttons, a copy dropped onto another jumps back, and
/// Save writes the layout into the local options record and onto the live controls.
/// </summary>
public sealed class UserDefinedControl : Behaviour
{
    public const float TopMargin = 18f;

    public RectTransform?[] UserDefinedButtons = new RectTransform?[7];
    public Image?[] ButtonImages = new Image?[7];
    public Vector4[] ImageColors = new Vector4[7];
    public Vector4 OverColor = new(1f, 0f, 0f, 0.509804f);
    public RectTransform? TouchLocationPoint, ButtonLocationPoint;
    public SceneObject? ButtonMask;
    /// <summary>The editor canvas's camera; without one no bounds are enforced. The canvas is an overlay, so its world units are screen pixels.</summary>
    public Camera? UICamera;
    public RectTransform? UpLineLimit;
    public AspectRatioFitter? fitter;
    public Vector2[] originalButtonPos = [];
    /// <summary>
    /// Holds an entry only for buttons that were moved. Empty means that ApplyLayout puts each
    /// element at its scene place.
    /// </summary>
    public Dictionary<ButtonType, Vector3> m_TempButtonPosDictionary = new();
    /// <summary>
    /// World position of the dragged copy when the drag began, restored if it is dropped on
    /// another.
    /// </summary>
    public Vector3 OriginalPos;
    public RectTransform? m_CurrentButton;

    /// <summary>
    /// The first OnEnable comes before Start, which does the first load itself after setting up the
    /// panel; later openings load from OnEnable.
    /// </summary>
    bool started;
    PlatformSettings? subscribedTo;

    protected override void Awake()
    {
        fitter ??= GetComponent<AspectRatioFitter>();
        // Taken before LoadSaved moves the copies, so these stay the scene's own positions for a
        // reset.
        originalButtonPos = new Vector2[UserDefinedButtons.Length];
        for (int i = 0; i < UserDefinedButtons.Length; i++)
            if (UserDefinedButtons[i] is { } b) originalButtonPos[i] = b.AnchoredPosition;
    }

    protected override void OnEnable()
    {
        // Puts the resting colours back, in case a drag that never ended left a copy in OverColor.
        for (int i = 0; i < ButtonImages.Length && i < ImageColors.Length; i++)
            if (ButtonImages[i] is { } image) image.Color = ImageColors[i];
        if (started) LoadSaved();
    }

    protected override void Start()
    {
        started = true;
        // Applied before LoadSaved, because ApplyLayout clamps each copy to its parent's size at
        // that moment.
        OnResolutionChange(new Vector2Int(Screen.Width, Screen.Height));
        subscribedTo = PlatformSettings.instance;
        if (subscribedTo is not null) subscribedTo.OnResolutionChange += OnResolutionChange;
        for (int i = 0; i < UserDefinedButtons.Length; i++)
            if (UserDefinedButtons[i] is { } b && b.GetComponent<UserDefinedDragHandle>() is null)
                b.SceneObject.AddComponent<UserDefinedDragHandle>().editor = this;
        LoadSaved();
    }

    protected override void OnDestroy()
    {
        if (subscribedTo is not null) subscribedTo.OnResolutionChange -= OnResolutionChange;
    }

    // Unsaved edits are dropped: the panel always opens on the saved layout.
    void LoadSaved()
    {
        // A copy, so dragging does not alter the options record before a save.
        m_TempButtonPosDictionary = new Dictionary<ButtonType, Vector3>(LocalConfigData.instance.ButtonPosDictionary);
        TouchManager.ApplyLayout(UserDefinedButtons, originalButtonPos, m_TempButtonPosDictionary);
    }

    public void OnResolutionChange(Vector2Int size) => TouchManager.ApplyWideScreenRule(size, fitter, null, RectTransform.Of(this));

    public void ResetButtonPos()
    {
        for (int i = 0; i < UserDefinedButtons.Length && i < originalButtonPos.Length; i++)
            if (UserDefinedButtons[i] is { } b) b.AnchoredPosition = originalButtonPos[i];
        // Nothing is stored yet: the reset reaches the live controls and the file only through
        // SaveButtonPos.
        m_TempButtonPosDictionary.Clear();
    }

    public void ResetButtonPos(SceneObject? sender) => ResetButtonPos();

    public void SaveButtonPos()
    {
        var config = LocalConfigData.instance;
        // Set before the live controls are refreshed, since ResetTouchButtonPosition reads this
        // dictionary. It is copied so that later drags stay unsaved.
        config.ButtonPosDictionary = new Dictionary<ButtonType, Vector3>(m_TempButtonPosDictionary);
        TouchManager.Instance?.ResetTouchButtonPosition();
        HandleData.instance.SaveLocalConfigDataAsFile();
    }

    public void SaveButtonPos(SceneObject? sender) => SaveButtonPos();

    public void BeginDraging(RectTransform copy, Vector2 pointer)
    {
        Log.Debug("BeginDraging");
        // A second finger cannot start a drag, so m_CurrentButton and OriginalPos of a running one
        // are kept.
        if (Touches.Count > 1) return;
        if (TouchLocationPoint is not null) TouchLocationPoint.Transform.Position = new Vector3(Finger(pointer), 0f);
        // Placed after the touch marker. If this marker is its child, it keeps its offset from the
        // finger: grabbed at 300 with the copy at 280, a move to 400 puts the copy at 380.
        if (ButtonLocationPoint is not null) ButtonLocationPoint.Transform.Position = copy.Transform.Position;
        OriginalPos = copy.Transform.Position;
        m_CurrentButton = copy;
        ButtonMask?.SetActive(true);
    }

    public void IsDraging(Vector2 pointer)
    {
        if (m_CurrentButton is not { } copy) return;
        if (TouchLocationPoint is not null) TouchLocationPoint.Transform.Position = new Vector3(Finger(pointer), 0f);
        if (ButtonLocationPoint is not null)
        {
            // The limit moves the marker and uses the copy only for its size, so it must run
            // before the copy takes the marker's position.
            ButtonBoundLimit(copy);
            copy.Transform.Position = ButtonLocationPoint.Transform.Position;
        }
        Tint(copy, OverlapsAny(copy));
    }

    public void EndDraging()
    {
        Log.Debug("EndDraging");
        if (Touches.Count > 1) return;
        ButtonMask?.SetActive(false);
        // No drag is open when BeginDraging turned it down.
        if (m_CurrentButton is not { } copy) return;
        if (OverlapsAny(copy))
        {
            copy.Transform.Position = OriginalPos;
            Tint(copy, false);
        }
        else
        {
            int index = Array.IndexOf(UserDefinedButtons, copy);
            // Stores the anchored position, the same measure ApplyLayout writes back, not the
            // world position used while dragging.
            if (index >= 0) m_TempButtonPosDictionary[(ButtonType)index] = new Vector3(copy.AnchoredPosition, 0f);
        }
        m_CurrentButton = null;
    }

    /// <summary>
    /// The first touch wins over the event's pointer; the pointer serves when there are no touches,
    /// as with a mouse.
    /// </summary>
    static Vector2 Finger(Vector2 pointer) => Touches.Count > 0 ? Touches.Get(0).Position : pointer;

    bool OverlapsAny(RectTransform copy)
    {
        for (int i = 0; i < UserDefinedButtons.Length; i++)
            if (UserDefinedButtons[i] is { } other && !ReferenceEquals(other, copy) && IsRectTransformOverlap(copy, other)) return true;
        return false;
    }

    void Tint(RectTransform copy, bool over)
    {
        int i = Array.IndexOf(UserDefinedButtons, copy);
        if (i < 0 || i >= ButtonImages.Length || ButtonImages[i] is not { } image) return;
        image.Color = over ? OverColor : ImageColors[i];
    }

    /// <summary>Each copy counts as a circle as wide as it is.</summary>
    public bool IsRectTransformOverlap(RectTransform rect1, RectTransform rect2)
    {
        // Local positions compare correctly only between copies under the same parent. Widths of
        // 100 and 80 overlap at a distance of 90 or less, so just touching counts too.
        var a = rect1.Transform.LocalPosition;
        var b = rect2.Transform.LocalPosition;
        float distance = Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));
        return distance <= rect1.Rect.Width * 0.5f + rect2.Rect.Width * 0.5f;
    }

    /// <summary>Keeps the button marker inside the screen and below the editor's top margin, in screen pixels.</summary>
    public void ButtonBoundLimit(RectTransform rect)
    {
        if (UICamera is null || ButtonLocationPoint is null) return;
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        var centre = (corners[0] + corners[2]) * 0.5f;
        // Half the diagonal, not half the width: a copy of 60 by 80 pixels gives 50 and is kept
        // that far from each edge.
        float d = Vector2.Distance(new Vector2(corners[0].X, corners[0].Y), new Vector2(centre.X, centre.Y));
        var marker = ButtonLocationPoint.Transform.Position;
        var p = new Vector2(marker.X, marker.Y);
        // On a screen 1080 high with the line at -100 this gives 1080 - 100 - 18 = 962, so with d
        // = 50 the centre stops at 912.
        float top = Screen.Height - MathF.Abs(UpLineLimit?.AnchoredPosition.Y ?? 0f) - TopMargin;
        if (p.Y + d >= top) p.Y = top - d;
        if (p.X + d >= Screen.Width) p.X = Screen.Width - d;
        // The left and bottom limits come after the right and top ones, so they win when the space
        // is too small for both.
        if (p.X - d <= 0f) p.X = d;
        if (p.Y - d <= 0f) p.Y = d;
        ButtonLocationPoint.Transform.Position = new Vector3(p, marker.Z);
    }
}

/// <summary>Hands a layout copy's drag events to its editor.</summary>
public sealed class UserDefinedDragHandle : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>
    /// Set by the editor's Start when it adds this handle; while it is null, drag events do
    /// nothing.
    /// </summary>
    public UserDefinedControl? editor;

    public void OnBeginDrag(PointerEventData eventData) => editor?.BeginDraging(RectTransform.Of(this), eventData.Position);

    public void OnDrag(PointerEventData eventData) => editor?.IsDraging(eventData.Position);

    public void OnEndDrag(PointerEventData eventData) => editor?.EndDraging();
}
