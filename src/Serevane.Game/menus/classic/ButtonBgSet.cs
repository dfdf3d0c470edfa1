/*
 * Keeps a group of menu buttons looking as if just one is selected. Awake gathers the backgrounds
 * and labels of the child buttons, SetTo1 and SetToWhite reset all but the one passed in, and
 * OnDisable makes the whole group plain.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.UI;

namespace Serevane.Menus;

/// <summary>The look of a classic button group: one background at its selected scale, one white label, the rest plain.</summary>
public sealed class ButtonBgSet : Behaviour
{
    public RectTransform[] buttonBgs = [];
    public Text[] texts = [];

    static readonly Vector4 White = Vector4.One, Black = new(0f, 0f, 0f, 1f);

    protected override void Awake()
    {
        var bgs = new List<RectTransform>();
        var labels = new List<Text>();
        foreach (var button in GetComponentsInChildren<MenuButton>())
        {
            // Takes the first image that is not on the button's own object. A button without one
            // adds nothing, so the two arrays may differ in length and must not be matched by
            // index.
            if (button.GetComponentsInChildren<Image>(includeInactive: true) is { } images)
                foreach (var image in images)
                    if (image.SceneObject != button.SceneObject) { bgs.Add(RectTransform.Of(image)); break; }
            if (button.GetComponentInChildren<Text>(includeInactive: true) is { } label) labels.Add(label);
        }
        buttonBgs = bgs.ToArray();
        texts = labels.ToArray();
    }

    /// <summary>
    /// The passed rectangle keeps its scale; enlarging it is left to the caller.
    /// </summary>
    public void SetTo1(RectTransform rect)
    {
        foreach (var bg in buttonBgs)
            if (bg != rect) bg.Transform.LocalScale = Vector3.One;
    }

    public void SetToWhite(Text text)
    {
        foreach (var t in texts) t.Color = t == text ? White : Black;
    }

    protected override void OnDisable()
    {
        foreach (var bg in buttonBgs) bg.Transform.LocalScale = Vector3.One;
        foreach (var t in texts) t.Color = Black;
    }
}
