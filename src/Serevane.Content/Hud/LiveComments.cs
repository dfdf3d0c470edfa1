using System.Numerics;
using Serevane.Content.Levels;
using Serevane.Engine;
using Serevane.Engine.Effects;
using Serevane.Engine.Physics;
using Serevane.Engine.UI;
using Serevane.Services;

namespace Serevane.Content.Hud;

/// <summary>
/// Live comments: the layer under the touch controller ("DirectorBarrage/BarrageCanvas" with the switch, the input
/// button, the item panel and the anchor container), the anchor and item templates, and a level's manager.
/// </summary>
public static class LiveComments
{
    public const string ItemTemplatePath = "BarrageTextItem";
    public const float AnchorSize = 6f;

    static readonly Vector4 controlColour = new(0.1f, 0.12f, 0.16f, 0.6f);

    public static void Register()
    {
        Resources.RegisterTemplate(BarrageManager.AnchorTemplatePath, BuildAnchor);
        Resources.RegisterTemplate(ItemTemplatePath, BuildItem);
    }

    /// <summary>Builds "DirectorBarrage" under the touch controller; returns it.</summary>
    public static SceneObject BuildLayer(Transform touchController)
    {
        var root = UiObjects.Stretch(UiObjects.Create("DirectorBarrage", touchController));
        var canvas = UiObjects.Stretch(UiObjects.Create("BarrageCanvas", root.Transform));

        var all = UiObjects.Stretch(UiObjects.Create("AllParentPanel", canvas.Transform));
        var items = UiObjects.Stretch(UiObjects.Create("BarrageParentPanel", all.Transform));
        // The lanes start below the hearts and the comment buttons.
        items.OffsetMax = new Vector2(0f, -90f);

        var anchors = new SceneObject("BarrageGenerationParent");
        anchors.Transform.SetParent(canvas.Transform, false);
        anchors.AddComponent<WorldAnchorRoot>();

        var buttons = UiObjects.Stretch(UiObjects.Create("Buttons", canvas.Transform));
        // Wide enough for the switch's word in every language, not only its one-character Chinese name.
        var switchPanel = UiObjects.Create("SwitchPanel", buttons.Transform, new Vector2(-120f, -50f), new Vector2(220f, 60f));
        switchPanel.AnchorMin = switchPanel.AnchorMax = new Vector2(1f, 1f);
        var label = UiObjects.Create("弹字", switchPanel.Transform, Vector2.Zero, new Vector2(220f, 60f));
        var backdrop = UiObjects.CreateImage("BackgroundUnderColor", switchPanel.Transform, Vector2.Zero, new Vector2(220f, 60f), controlColour);
        backdrop.RaycastTarget = false;
        backdrop.Transform.SetAsFirstSibling();
        var knob = UiObjects.CreateButton("菱形背景", label.Transform, "弹", Vector2.Zero, new Vector2(120f, 60f));
        knob.Transform.GetChild(0).GetComponent<Text>()!.FontSize = 22f;
        Localise(knob);
        var toggle = knob.SceneObject.AddComponent<BarrageSwitchToggle>();
        knob.OnClick.AddPersistentListener(toggle, nameof(BarrageSwitchToggle.OpenOrCloseBarrage));
        knob.SceneObject.AddComponent<Serevane.Foundation.TouchTapButton>();

        var input = UiObjects.CreateButton("InputButton", buttons.Transform, "发弹幕", new Vector2(-350f, -50f), new Vector2(200f, 60f));
        RectTransform.Of(input).AnchorMin = RectTransform.Of(input).AnchorMax = new Vector2(1f, 1f);
        Localise(input);
        input.SceneObject.AddComponent<Serevane.Foundation.TouchTapButton>();

        toggle.BarrageGenerationParent = anchors;
        toggle.BarrageParentPanel = items.SceneObject;
        toggle.InputButton = input.SceneObject;
        toggle.BackgroundUnderColor = backdrop.SceneObject;
        toggle.BurronUnderColor = label.SceneObject;
        buttons.SceneObject.AddComponent<GetRidOfSwitch>();
        return root.SceneObject;
    }

    static void Localise(Button b) => TitleLanguages.Localise(b.SceneObject.Transform.GetChild(0).GetComponent<Text>()!);

    /// <summary>An invisible anchor: a trigger volume the player walks into, and a distance-culling member.</summary>
    static SceneObject BuildAnchor()
    {
        // "Ignore Raycast": rays that look for triggers pass these large volumes by.
        var o = new SceneObject(BarrageManager.AnchorTemplatePath) { Layer = 2 };
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(AnchorSize, 4f, AnchorSize);
        box.IsTrigger = true;
        var trigger = o.AddComponent<GetIDTrigger>();
        var culling = o.AddComponent<CullingGroupRegisterBarrage>();
        culling.GetIDTrigger = trigger;
        culling.radius = AnchorSize * 0.5f;
        // Near means the hall's first two bands (within 9 m); farther anchors sleep.
        culling.disableDistanceIndex = 2;
        return o;
    }

    /// <summary>One comment line: its text, the like effect, the own-comment marker and the button that likes it.</summary>
    static SceneObject BuildItem()
    {
        var rect = UiObjects.Create(ItemTemplatePath);
        rect.AnchorMin = rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0f, 0.5f);
        rect.SizeDelta = new Vector2(300f, 56f);
        var text = rect.SceneObject.AddComponent<Text>();
        text.FontSize = 40f;
        text.Color = Vector4.One;
        text.SupportRichText = false;
        text.Alignment = TextAnchor.MiddleLeft;
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;

        var fx = new SceneObject("LikeFX");
        fx.Transform.SetParent(rect.Transform, false);
        var ps = fx.AddComponent<ParticleSystem>();
        ps.Main.StartLifetime = new ParticleRange(0.3f, 0.5f);
        ps.Main.StartSpeed = new ParticleRange(1f, 2f);
        ps.Main.StartSize = new ParticleRange(0.05f, 0.1f);
        ps.Main.StartColor = new Vector4(0.4f, 1f, 0.5f, 1f);
        ps.Main.Loop = false;
        ps.Main.PlayOnAwake = false;

        var mine = UiObjects.CreateImage("Mine", rect.Transform, new Vector2(0f, 0f), new Vector2(12f, 48f), new Vector4(1f, 0.85f, 0.3f, 1f));
        mine.RectTransform.AnchorMin = mine.RectTransform.AnchorMax = new Vector2(0f, 0.5f);
        mine.RectTransform.AnchoredPosition = new Vector2(-10f, 0f);
        mine.RaycastTarget = false;
        mine.SceneObject.SetActive(false);

        var button = rect.SceneObject.AddComponent<Button>();
        button.TargetGraphic = text;
        var item = rect.SceneObject.AddComponent<TextItem>();
        button.OnClick.AddPersistentListener(item, nameof(TextItem.OnClick));
        rect.SceneObject.AddComponent<Serevane.Foundation.TouchTapButton>();
        return rect.SceneObject;
    }

    /// <summary>A level's manager with its web client, and the keyboard watcher; the input button opens the keyboard.</summary>
    public static BarrageManager PlaceManager()
    {
        var o = new SceneObject("BarrageManager");
        var client = o.AddComponent<HttpAction>();
        client.type = HttpAction.Type.Barrage;
        var manager = o.AddComponent<BarrageManager>();
        manager.TextItemTemplate = Resources.LoadTemplate(ItemTemplatePath);
        new SceneObject(AndroidOrIOSInput.ObjectName).AddComponent<AndroidOrIOSInput>();
        var input = SceneObject.FindIncludingInactive("DirectorBarrage")?.Transform.Find("BarrageCanvas/Buttons/InputButton");
        input?.SceneObject.GetComponent<Button>()?.OnClick.AddPersistentListener(manager, nameof(BarrageManager.OpenInputField));
        return manager;
    }
}
