using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Effects;
using Serevane.Engine.Scripting;
using Serevane.Engine.UI;
using Serevane.Hud;

namespace Serevane.Content.Hud;

// The health and energy display, top left: four hearts of three dots, the three dot overlays, the energy bar with
// its spend and gain effects, and the low-health, low-energy and full-energy effects.
public static partial class HudTemplate
{
    public const string HealthDisplayName = "PlayerStatus";
    public const int HeartSlots = 4;
    static readonly Vector2 HeartSize = new(68f, 62f);
    const float HeartStep = 76f;
    const float DotSize = 16f;
    static readonly float[] DotX = [-18f, 0f, 18f];
    static readonly Vector4 HeartRed = new(0.9f, 0.16f, 0.2f, 1f);
    // Drawn over the fill as well: a red wash keeps full dots red and shows the drain over the dark part.
    static readonly Vector4 Draining = new(1f, 0.4f, 0.4f, 0.5f);
    static readonly Vector4 DotDark = new(0.2f, 0.08f, 0.1f, 0.6f);
    static readonly Vector4 EnergyBlue = new(0.35f, 0.8f, 1f, 1f);

    static void HealthDisplay(Transform canvas)
    {
        var status = Anchored(UiObjects.Create(HealthDisplayName, canvas), new Vector2(0f, 1f), new Vector2(40f, -36f), new Vector2(420f, 130f));
        var bar = status.SceneObject.AddComponent<PlayerHealthBar>();
        var wrapper = UiObjects.Stretch(UiObjects.Create("Wrapper", status.Transform));
        bar.wrapper = wrapper.SceneObject;

        // Right of the hearts, so the account's picture frame stays on screen.
        var avatar = UiObjects.Create("Avatar", wrapper.Transform, new Vector2(270f, 0f), new Vector2(96f, 96f));
        avatar.SceneObject.AddComponent<RawImage>();
        UiObjects.CreateText("NickName", avatar.Transform, "", 24f, new Vector2(0f, -64f), new Vector2(200f, 32f));
        avatar.SceneObject.SetActive(false);
        bar.avatar = avatar.SceneObject;

        bar.healthCriticalParticle = Effect("HealthCritical", wrapper.Transform, new Vector2(0f, 28f), new Vector2(380f, 110f), new Vector4(1f, 0.1f, 0.1f, 0.45f));
        Hearts(wrapper.Transform);
        EnergyBar(wrapper.Transform, bar);
        bar.manaCriticalParticle = Effect("ManaCritical", wrapper.Transform, new Vector2(-20f, -40f), new Vector2(400f, 44f), new Vector4(0.3f, 0.5f, 1f, 0.5f));
        bar.manaFullParticle = Effect("ManaFull", wrapper.Transform, new Vector2(-20f, -40f), new Vector2(420f, 60f), new Vector4(0.7f, 0.95f, 1f, 0.8f));
    }

    static void Hearts(Transform wrapper)
    {
        var row = Anchored(UiObjects.Create("Hearts", wrapper), new Vector2(0f, 1f), Vector2.Zero, new Vector2(HeartStep * HeartSlots, HeartSize.Y));
        var dots = row.SceneObject.AddComponent<PlayerHealthDot>();
        dots.hearts = new SceneObject[HeartSlots];
        for (int k = 0; k < HeartSlots; k++)
        {
            // Centred pivots: the overlays are put on a heart by its position.
            var heart = Anchored(UiObjects.Create("Heart" + (k + 1), row.Transform), new Vector2(0f, 0.5f), new Vector2(k * HeartStep + HeartSize.X * 0.5f, 0f), HeartSize);
            heart.Pivot = new Vector2(0.5f, 0.5f);
            heart.SceneObject.AddComponent<Image>().Sprite = HudArt.HeartOutline();
            HeartLook("Full", heart.Transform, HudArt.Heart("HeartFull", Engine.Rendering.Color.White), HeartRed);
            HeartLook("Vaporizing", heart.Transform, HudArt.Heart("HeartFull", Engine.Rendering.Color.White), Draining);
            dots.hearts[k] = heart.SceneObject;
        }
        dots.heartPartial = PartialOverlay(row.Transform);
        dots.dotsStart = DotOverlay("DotsStart", row.Transform);
        dots.dotsEnd = DotOverlay("DotsEnd", row.Transform);
    }

    static void HeartLook(string name, Transform heart, Sprite sprite, Vector4 colour)
    {
        var look = UiObjects.Stretch(UiObjects.Create(name, heart)).SceneObject.AddComponent<Image>();
        look.Sprite = sprite;
        look.Color = colour;
        look.RaycastTarget = false;
    }

    // The heart the maximum ends in: its outline and one dot slot per point of capacity, each with its fill.
    static SceneObject PartialOverlay(Transform row)
    {
        var overlay = UiObjects.Create("HeartPartial", row, Vector2.Zero, HeartSize);
        for (int s = 0; s < 2; s++)
        {
            var slot = UiObjects.CreateImage("Slot" + (s + 1), overlay.Transform, new Vector2(DotX[s], -4f), new Vector2(DotSize, DotSize), new Vector4(1f, 0.95f, 0.9f, 0.9f));
            slot.Sprite = HudArt.Ring();
            var fill = UiObjects.CreateImage("Fill", slot.Transform, Vector2.Zero, new Vector2(DotSize - 4f, DotSize - 4f), HeartRed);
            fill.Sprite = HudArt.Disc();
        }
        overlay.SceneObject.SetActive(false);
        return overlay.SceneObject;
    }

    // Three dots of three images each, in the order the hearts read them: health fill, its complement, the drain.
    static SceneObject DotOverlay(string name, Transform row)
    {
        var overlay = UiObjects.Create(name, row, Vector2.Zero, HeartSize);
        for (int d = 0; d < 3; d++)
        {
            var dot = UiObjects.Create("Dot" + (d + 1), overlay.Transform, new Vector2(DotX[d], -4f), new Vector2(DotSize, DotSize));
            DotImage("Fill", dot.Transform, HeartRed, 0);
            DotImage("Complement", dot.Transform, DotDark, 1);
            DotImage("Transition", dot.Transform, Draining, 0);
        }
        overlay.SceneObject.SetActive(false);
        return overlay.SceneObject;
    }

    static void DotImage(string name, Transform dot, Vector4 colour, int origin)
    {
        var image = UiObjects.Stretch(UiObjects.Create(name, dot)).SceneObject.AddComponent<Image>();
        image.Sprite = HudArt.Disc();
        image.Color = colour;
        image.Type = Image.ImageType.Filled;
        image.FillMethod = Image.FillMethodKind.Vertical;
        image.FillOrigin = origin;
        image.RaycastTarget = false;
    }

    static void EnergyBar(Transform wrapper, PlayerHealthBar bar)
    {
        var frame = Anchored(UiObjects.Create("EnergyBar", wrapper), new Vector2(0f, 0f), new Vector2(6f, 24f), new Vector2(300f, 20f));
        UiObjects.Stretch(UiObjects.CreateImage("Background", frame.Transform, Vector2.Zero, Vector2.Zero, new Vector4(0.05f, 0.1f, 0.15f, 0.75f)).RectTransform);
        bar.MPConsume = BarImage("MPConsume", frame.Transform, new Vector4(1f, 1f, 1f, 0.7f), 0);
        EffectMachine(bar.MPConsume, "MPConsume");
        bar.MP = BarImage("MP", frame.Transform, EnergyBlue, 0);
        bar.MPCollect = BarImage("MPCollect", frame.Transform, new Vector4(0.8f, 1f, 1f, 0.5f), 0);
        EffectMachine(bar.MPCollect, "MPCollect");
        bar.MPConsumeMask = BarImage("MPConsumeMask", frame.Transform, new Vector4(0f, 0f, 0f, 0.35f), 1);
    }

    static Image BarImage(string name, Transform frame, Vector4 colour, int origin)
    {
        var image = UiObjects.Stretch(UiObjects.Create(name, frame)).SceneObject.AddComponent<Image>();
        image.Color = colour;
        image.Type = Image.ImageType.Filled;
        image.FillMethod = Image.FillMethodKind.Horizontal;
        image.FillOrigin = origin;
        image.RaycastTarget = false;
        return image;
    }

    // Restarted by the bar on every spend or gain: the effect's glow flashes for a moment.
    static void EffectMachine(Image effect, string machineName)
    {
        var glow = UiObjects.CreateImage("Flash", effect.Transform, Vector2.Zero, Vector2.Zero, new Vector4(1f, 1f, 1f, 0.6f));
        UiObjects.Stretch(glow.RectTransform);
        glow.RaycastTarget = false;
        glow.SceneObject.SetActive(false);
        MachineBuilder.For(effect.SceneObject, machineName)
            .State("Flash", s => s.Do(new ActivateObject(glow.SceneObject, true), new Wait(0.25f)).OnFinished("Done"))
            .State("Done", s => s.Do(new ActivateObject(glow.SceneObject, false)));
    }

    // A warning or burst: a glow the particles play behind, shown while the effect's object is active.
    static ParticleSystem Effect(string name, Transform parent, Vector2 at, Vector2 size, Vector4 colour)
    {
        var glow = Glow(name, parent, at, size, colour);
        var particles = glow.AddComponent<ParticleSystem>();
        particles.Main.Loop = name != "ManaFull";
        // The full-energy burst shows for a moment and puts itself away.
        if (!particles.Main.Loop)
            MachineBuilder.For(glow, "Burst").State("Show", st => st.Do(new Wait(0.6f)).OnFinished("Hide")).State("Hide", st => st.Do(new ActivateObject(ObjectRef.Owner, false)));
        return particles;
    }
}
