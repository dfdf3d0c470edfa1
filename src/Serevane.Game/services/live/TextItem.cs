using System.Globalization;
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Effects;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Hud;

namespace Serevane.Services;

/// <summary>
/// One live comment crossing the screen: waits until it leads its lane or the item ahead has passed x = −100,
/// moves left on scaled time, and goes back to the pool once it has left the screen. A tap likes it once per appearance.
/// </summary>
public sealed class TextItem : Behaviour
{
    public const float Speed = -100f;
    public const float EndX = -100f;
    static readonly Vector4 likedColour = new(0.3f, 0.9f, 0.35f, 1f);

    public int ID;
    public string DataPos = "";
    public int like_count;
    public int linecount;
    public string text = "";
    public float speed;
    public Text? currentText;
    public bool IsEnd;
    public HttpAction? httpAction;
    public bool firstDownButton = true;
    public float width;
    public float endPos;
    public CanvasScaler? m_CanvasScaler;

    protected override void Awake()
    {
        currentText = GetComponent<Text>();
        var manager = BarrageManager.instance;
        if (manager is not null) httpAction = manager.GetComponent<HttpAction>();
        speed = 0f;
        IsEnd = false;
        firstDownButton = true;
    }

    protected override void OnEnable()
    {
        IsEnd = false;
        speed = 0f;
        firstDownButton = true;
        m_CanvasScaler = GameUI.canvas?.GetComponent<CanvasScaler>();
    }

    List<TextItem>? Lane => linecount is >= 0 and <= 4 ? BarrageManager.instance?.list[linecount] : null;

    public void SetItemInfo()
    {
        speed = 0f;
        IsEnd = false;
        firstDownButton = true;
        Lane?.Add(this);
        if (currentText is null) return;
        // Players' texts are shown as typed, never as markup.
        currentText.SupportRichText = false;
        currentText.Text = text;
        currentText.Color = Vector4.One;
        var rect = RectTransform.Of(this);
        rect.SizeDelta = new Vector2(currentText.PreferredWidth, rect.SizeDelta.Y);
    }

    protected override void Update()
    {
        var lane = Lane;
        if (lane is not null)
        {
            int at = lane.IndexOf(this);
            speed = at <= 0 || lane[at - 1].IsEnd ? Speed : 0f;
        }
        if (speed == 0f) return;
        var rect = RectTransform.Of(this);
        width = rect.Rect.Width;
        var p = rect.AnchoredPosition;
        p.X += speed * Time.DeltaTime;
        rect.AnchoredPosition = p;
        endPos = p.X + width;
        if (endPos <= EndX && !IsEnd) IsEnd = true;
        if (endPos <= EndX - VisibleWidth()) Recycle(lane);
    }

    /// <summary>The screen's width in container units: wider screens than the reference show more.</summary>
    float VisibleWidth()
    {
        var scaler = m_CanvasScaler;
        var canvas = GameUI.canvas;
        if (scaler is null || canvas is null) return 1920f;
        var reference = scaler.ReferenceResolution;
        var pixels = canvas.PixelRect;
        if (pixels.Height <= 0f || reference.Y <= 0f) return reference.X;
        float aspect = pixels.Width / pixels.Height, referenceAspect = reference.X / reference.Y;
        return aspect >= referenceAspect ? aspect / referenceAspect * reference.X : reference.X;
    }

    void Recycle(List<TextItem>? lane)
    {
        if (currentText is not null) currentText.Text = "";
        if (Transform.ChildCount > 1) Transform.GetChild(1).SceneObject.SetActive(false);
        lane?.Remove(this);
        var template = BarrageManager.instance?.TextItemTemplate;
        if (template is not null) Const.getPool(template).Despawn(SceneObject);
        else SceneObject.SetActive(false);
    }

    /// <summary>The like: once per appearance; the player's own comment has nothing on the service to like.</summary>
    public void OnClick()
    {
        if (!firstDownButton || linecount == 4) return;
        like_count++;
        httpAction?.UploadLike(httpAction.uri, "0", "zh_CN", ID.ToString(CultureInfo.InvariantCulture));
        firstDownButton = false;
        if (Transform.ChildCount > 0) Transform.GetChild(0).SceneObject.GetComponentInChildren<ParticleSystem>(includeInactive: true)?.Play();
        if (currentText is not null) currentText.Color = likedColour;
    }
}
