using System.Numerics;

namespace Serevane.Engine.UI;

/// <summary>Draws any texture handle (render textures included) through a UV rectangle.</summary>
public class RawImage : Graphic
{
    [SerializeField] object? texture;
    [SerializeField] UiRect uvRect = new(0f, 0f, 1f, 1f);

    /// <summary>An opaque texture handle the renderer understands.</summary>
    public object? Texture
    {
        get => texture;
        set { if (ReferenceEquals(texture, value)) return; texture = value; SetVerticesDirty(); }
    }

    /// <summary>The part of the texture shown, in 0..1 with v up.</summary>
    public UiRect UvRect
    {
        get => uvRect;
        set { uvRect = value; SetVerticesDirty(); }
    }

    public override void SetNativeSize()
    {
        if (texture is not IUiTexture t) return;
        var rt = RectTransform;
        rt.AnchorMax = rt.AnchorMin;
        rt.SizeDelta = new Vector2(t.Width * uvRect.Width, t.Height * uvRect.Height);
    }

    protected internal override void Populate(UiDrawList list, in GraphicContext context)
    {
        var r = context.Rect;
        var m = context.LocalToScreen;
        var uv = new Vector4(uvRect.XMin, uvRect.YMin, uvRect.XMax, uvRect.YMax);
        list.AddQuad(m, r.XMin, r.YMin, r.XMax, r.YMax, uv, DrawColor(context.Alpha), texture, null, this);
    }
}
