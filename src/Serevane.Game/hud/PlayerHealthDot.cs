/*
 * Draws health as rows of dots grouped into hearts, from the values PlayerHealthBar holds. Each
 * frame Update moves animatedHealth towards the current health, then ComputeDots gives every dot a
 * status and SettleHeart turns each group of three into one look. A heart whose dots are all alike
 * shows its own child pictures. A mixed heart is covered by one of three shared overlays, which
 * are moved onto it, so there is one of each for the whole row. The fields h and t carry both
 * health values, in dots, from ComputeDots to the fill methods.
 */
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;

namespace Serevane.Hud;

/// <summary>
/// The hearts of the health display: three dots of 10 health each a heart. Lost health first shows as vaporizing
/// dots that drain away (every drop in 2 s of game time); the heart in which the current health, the trailing
/// health or the maximum ends is drawn by an overlay of part-filled dots.
/// </summary>
public sealed partial class PlayerHealthDot : Behaviour
{
    public const int cntDotsPerHeart = 3;
    const float HealthPerDot = 10f;
    const float DrainPerSecond = 0.5f;
    /// <summary>
    /// Two dot statuses double as heart statuses, marking a heart that the start or end overlay
    /// covers.
    /// </summary>
    const int StartHeart = (int)DotStatus.Filling;
    const int EndHeart = (int)DotStatus.VaporizingEnd;

    public SceneObject[] hearts = [];
    public SceneObject? heartPartial;
    public SceneObject? dotsStart;
    public SceneObject? dotsEnd;
    /// <summary>
    /// Order matters: SetFills finds a dot's three images by their index in these arrays.
    /// </summary>
    public Image[] startImages = [];
    public Image[] endImages = [];
    public DotStatus[] arrDots = [];
    public DotStatus[] arrHeartStatus = [];
    public PlayerHealthBar? parentComponent;
    public float animatedHealth;
    public float fltLastHealth;
    /// <summary>
    /// The gap at the latest drop. It sets the drain speed and stays fixed while the gap closes.
    /// </summary>
    public float maxDeltaHealth;
    public float fltLastFullHealth;

    /// <summary>
    /// Current and trailing health in dots, so 45 health is 4.5. ComputeDots must set them before
    /// StartFills or EndFills runs.
    /// </summary>
    float h, t;
    int endHeartIndex;

    protected override void Start()
    {
        parentComponent = SceneObject.GetComponentInParent<PlayerHealthBar>(includeInactive: true);
        var parent = Transform.Parent;
        foreach (var overlay in new[] { heartPartial, dotsStart, dotsEnd })
            overlay?.Transform.SetParent(parent, true);
        startImages = dotsStart?.GetComponentsInChildren<Image>(includeInactive: true) ?? [];
        endImages = dotsEnd?.GetComponentsInChildren<Image>(includeInactive: true) ?? [];
        arrDots = new DotStatus[hearts.Length * cntDotsPerHeart];
        arrHeartStatus = new DotStatus[hearts.Length];

        float full = parentComponent?.fltFullHealth ?? 100f;
        for (int i = 0; i < arrDots.Length; i++)
            arrDots[i] = full / HealthPerDot - Const.Epsilon > i ? DotStatus.Full : DotStatus.Null;
        foreach (var heart in hearts)
            foreach (var image in heart.GetComponentsInChildren<Image>(includeInactive: true)) image.Enabled = true;
        // All start at the maximum, so a lower health on the first Update counts as a drop and
        // drains.
        animatedHealth = fltLastHealth = fltLastFullHealth = full;
        ComputeDots(full);
    }

    protected override void Update()
    {
        if (parentComponent is null) return;
        float full = parentComponent.fltFullHealth;
        if (full != fltLastFullHealth) FollowMaximum(full);

        float target = parentComponent.fltHealth;
        float gap = animatedHealth - target;
        // From 100 to 70 the gap is 30 and the speed 15 per second. A further drop to 60 when the
        // trail is at 85 makes the gap 25 and the speed 12.5. Healing above the trail skips this
        // branch and moves the trail at once.
        if (gap > Const.Epsilon)
        {
            // A new drop drains its whole gap in 2 s, however much of an earlier drain was left.
            if (target < fltLastHealth) maxDeltaHealth = gap;
            animatedHealth = Mathx.MoveTowards(animatedHealth, target, maxDeltaHealth * DrainPerSecond * Time.DeltaTime);
        }
        else animatedHealth = target;
        ComputeDots(target);
        fltLastHealth = target;
    }

    void FollowMaximum(float full)
    {
        float capacity = full / HealthPerDot - Const.Epsilon;
        for (int i = 0; i < arrDots.Length; i++)
        {
            if (i >= capacity) arrDots[i] = DotStatus.Null;
            else if (arrDots[i] == DotStatus.Null) arrDots[i] = DotStatus.Empty;
        }
        // Hearts the maximum reaches, even in part: 100 / 30 is 3.33, so hearts 0 to 3 get their
        // outline back. If the last is only partly held, PlacePartial turns its outline off again.
        float heartsHeld = full / (HealthPerDot * cntDotsPerHeart) - Const.Epsilon;
        for (int k = 0; k < hearts.Length && k < heartsHeld; k++)
            if (hearts[k].GetComponent<Image>() is { } outline) outline.Enabled = true;
        fltLastFullHealth = full;
    }

    static float Frac(float x) => x - MathF.Floor(x);

    void ComputeDots(float health)
    {
        h = health / HealthPerDot;
        t = animatedHealth / HealthPerDot;
        // Midpoints go to the even number: a maximum of 85 gives 8 dots, 95 gives 10.
        int c = (int)MathF.Round((parentComponent?.fltFullHealth ?? fltLastFullHealth) / HealthPerDot, MidpointRounding.ToEven);
        int fh = (int)MathF.Floor(h), ft = (int)MathF.Floor(t);
        bool partialMet = false, startShown = false, endShown = false;
        for (int j = 0; j < arrDots.Length; j++)
        {
            // The first match wins, so the order matters. With health 45, trail 72 and maximum
            // 100, dots 0-3 are Full, 4 is Filling, 5-6 Vaporizing, 7 VaporizingEnd, 8-9 Empty and
            // the rest Null. Heart 1 then takes the start overlay, heart 2 the end overlay and
            // heart 3 the partial one.
            arrDots[j] =
                j + 1 <= fh ? DotStatus.Full :
                j == fh && Frac(h) > 0f ? DotStatus.Filling :
                j + 1 <= ft ? DotStatus.Vaporizing :
                j == ft && Frac(t) > 0f ? DotStatus.VaporizingEnd :
                j + 1 > c ? DotStatus.Null :
                DotStatus.Empty;
            if (j % cntDotsPerHeart == cntDotsPerHeart - 1)
                SettleHeart(j / cntDotsPerHeart, ref partialMet, ref startShown, ref endShown);
        }
        Show(heartPartial, partialMet);
        Show(dotsStart, startShown);
        Show(dotsEnd, endShown);
        // Only one heart can hold the end of the trail without any current health, so its fills
        // are set once, after the loop.
        if (endShown) EndFills(endHeartIndex);
    }

    void SettleHeart(int k, ref bool partialMet, ref bool startShown, ref bool endShown)
    {
        int nulls = 0, empties = 0, vaps = 0, ends = 0, fulls = 0, fillings = 0;
        for (int d = 0; d < cntDotsPerHeart; d++)
            switch (arrDots[k * cntDotsPerHeart + d])
            {
                case DotStatus.Null: nulls++; break;
                case DotStatus.Empty: empties++; break;
                case DotStatus.Vaporizing: vaps++; break;
                case DotStatus.VaporizingEnd: ends++; break;
                case DotStatus.Full: fulls++; break;
                case DotStatus.Filling: fillings++; break;
            }
        var heart = hearts[k];
        if (nulls == cntDotsPerHeart)
        {
            if (SetHeart(k, DotStatus.Null))
            {
                Outline(heart, false);
                Looks(heart, false, false);
            }
        }
        else if (nulls > 0)
        {
            partialMet = true;
            PlacePartial(heart, nulls, fulls);
        }

        if (empties == cntDotsPerHeart)
        {
            if (SetHeart(k, DotStatus.Empty)) Looks(heart, false, false);
        }
        else if (vaps == cntDotsPerHeart && ends == 0)
        {
            if (SetHeart(k, DotStatus.Vaporizing)) Looks(heart, false, true);
        }
        else if (fulls == cntDotsPerHeart)
        {
            if (SetHeart(k, DotStatus.Full)) Looks(heart, true, false);
        }
        else
        {
            // Current health takes precedence: when the trail ends in the same heart, the start
            // overlay draws both and the end overlay stays hidden.
            if (fulls > 0 || fillings > 0)
            {
                StartFills(k);
                // Recorded so that a later return to Full, Empty or Vaporizing counts as a change
                // and the heart's own pictures are set again.
                arrHeartStatus[k] = (DotStatus)StartHeart;
                MoveOnto(dotsStart, heart);
                startShown = true;
            }
            else if (ends > 0 || vaps > 0)
            {
                arrHeartStatus[k] = (DotStatus)EndHeart;
                endHeartIndex = k;
                MoveOnto(dotsEnd, heart);
                endShown = true;
            }
            // The overlay stands in for the heart's own pictures, so they go off. PlacePartial has
            // already done this for a partly held heart.
            if (!partialMet && (startShown || endShown)) Looks(heart, false, false);
        }
    }

    /// <summary>
    /// True only on a change, which spares the callers from setting the same pictures every frame.
    /// </summary>
    bool SetHeart(int k, DotStatus status)
    {
        if (arrHeartStatus[k] == status) return false;
        arrHeartStatus[k] = status;
        return true;
    }

    // The maximum ends inside this heart: the partial overlay draws its outline with one slot per dot it holds.
    void PlacePartial(SceneObject heart, int nulls, int fulls)
    {
        if (heartPartial is null) return;
        MoveOnto(heartPartial, heart);
        Outline(heart, false);
        Looks(heart, false, false);
        var slots = heartPartial.Transform;
        // Two slots are enough, since a partly held heart has one or two dots. At a maximum of 100
        // nulls is 2, so only slot 0 shows; its child shows only while every held dot is Full.
        for (int s = 0; s < 2 && s < slots.ChildCount; s++)
        {
            var slot = slots.GetChild(s);
            Show(slot.SceneObject, s < cntDotsPerHeart - nulls);
            if (slot.ChildCount > 0) Show(slot.GetChild(0).SceneObject, nulls + fulls == cntDotsPerHeart);
        }
    }

    void StartFills(int k)
    {
        for (int d = 0; d < cntDotsPerHeart; d++)
        {
            var (f, r) = arrDots[k * cntDotsPerHeart + d] switch
            {
                DotStatus.Vaporizing => (0f, 1f),
                DotStatus.VaporizingEnd => (0f, Frac(t)),
                DotStatus.Filling => (Frac(h), (int)MathF.Floor(t) - cntDotsPerHeart * k == d ? Frac(t) : 1f),
                DotStatus.Full => (1f, 1f),
                _ => (0f, 0f),
            };
            SetFills(startImages, d, f, r);
        }
    }

    void EndFills(int k)
    {
        for (int d = 0; d < cntDotsPerHeart; d++)
        {
            var (f, r) = arrDots[k * cntDotsPerHeart + d] switch
            {
                DotStatus.Vaporizing => (0f, 1f),
                DotStatus.VaporizingEnd => (0f, Frac(t)),
                DotStatus.Full => (1f, 1f),
                _ => (0f, 0f),
            };
            SetFills(endImages, d, f, r);
        }
    }

    // Dot d of an overlay: image 3d the health fill, 3d+1 its complement, 3d+2 the draining part.
    static void SetFills(Image[] images, int d, float f, float r)
    {
        // The stride is three images per dot and is taken from cntDotsPerHeart, so the two numbers
        // must stay equal. A dot whose images are not all there is skipped.
        int i = d * cntDotsPerHeart;
        if (i + 2 >= images.Length) return;
        images[i].FillAmount = f;
        images[i + 1].FillAmount = 1f - f;
        images[i + 2].FillAmount = r;
    }

    static void MoveOnto(SceneObject? overlay, SceneObject heart)
    {
        if (overlay is not null) overlay.Transform.Position = heart.Transform.Position;
    }

    static void Outline(SceneObject heart, bool on)
    {
        if (heart.GetComponent<Image>() is { } outline && outline.Enabled != on) outline.Enabled = on;
    }

    /// <summary>
    /// Child 0 is the full picture and child 1 the vaporizing one. With both off, only the heart's
    /// outline can remain.
    /// </summary>
    static void Looks(SceneObject heart, bool full, bool vaporizing)
    {
        var x = heart.Transform;
        if (x.ChildCount > 0) Show(x.GetChild(0).SceneObject, full);
        if (x.ChildCount > 1) Show(x.GetChild(1).SceneObject, vaporizing);
    }

    static void Show(SceneObject? o, bool on)
    {
        if (o is not null && o.ActiveSelf != on) o.SetActive(on);
    }
}
