using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.UI;

namespace Serevane.Foundation;

/// <summary>
/// A text that puts its child pictures over its "$" characters, 80 x 80 each. The places come from the laid-out
/// character cells, so rich-text tags and blanks before a "$" never shift an icon off its mark.
/// </summary>
public sealed class TextWithIcon : Text
{
    public const float IconSize = 80f;

    public readonly List<Image> icons = new();
    public readonly List<Vector2> positions = new();
    public float fontWidth = IconSize, fontHeight = IconSize;

    protected override void OnLayoutRebuilt()
    {
        positions.Clear();
        for (int i = 0; i < CharacterCount; i++)
        {
            var info = GetCharacterInfo(i);
            if (info.Codepoint == '$' && TryGetCharacterCenter(i, out var centre)) positions.Add(centre);
        }
        icons.Clear();
        foreach (var image in SceneObject.GetComponentsInChildren<Image>())
            if (!ReferenceEquals(image.SceneObject, SceneObject)) icons.Add(image);
        fontWidth = fontHeight = IconSize;
    }

    protected override void Update()
    {
        // Reading the count lays the text out first when it changed.
        _ = CharacterCount;
        var pivot = RectTransform.Pivot;
        for (int k = 0; k < icons.Count && k < positions.Count; k++)
        {
            var r = icons[k].RectTransform;
            // Anchored at the text's pivot, an anchored position is a point of the text's local space.
            r.AnchorMin = r.AnchorMax = pivot;
            r.AnchoredPosition = positions[k];
            r.SizeDelta = new Vector2(fontWidth, fontHeight);
        }
    }
}
