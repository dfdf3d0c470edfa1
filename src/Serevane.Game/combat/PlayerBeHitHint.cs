/*
 * Polls the player's health in Update and compares it with the value kept from the Update before,
 * so a loss is noticed whatever caused it. The first Update gathers the renderers and takes the
 * baseline through FirstFrame. A loss then raises mFlash, and while that is set Paint colours the
 * collected materials until mTimeKeeping reaches mContinueTime.
 */
using Serevane.Engine;
using Serevane.Engine.Rendering;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Combat;

/// <summary>Tints the body for a moment after every drop of health (never after a rise) and starts the first vibration.</summary>
public sealed class PlayerBeHitHint : Behaviour
{
    public List<SceneObject> BodyPart = new();
    public bool mFlash;
    public float mLastBlood;
    public float mTimeKeeping;
    public float mContinueTime = 0.2f;
    [NonSerialized] public List<Renderer> RendererPart = new();
    public const string NAME_CURRENTBLOOD = "curBlood";
    public const string COLOR_NAME = "_fujiacolor";
    public static readonly Color COLOR_HIT = new(0f, 0f, 1f, 0f);
    public static readonly Color COLOR_WHITE = new(1f, 1f, 1f, 0f);

    bool started;

    static float Blood() => PlayerHealth.GetFloat(Const.playerGlobalVariableAgent?.PlayerHealthFSM, NAME_CURRENTBLOOD);

    void FirstFrame()
    {
        started = true;
        mFlash = false;
        mTimeKeeping = 0f;
        // Taking the current health as the baseline keeps the first comparison from seeing a drop.
        mLastBlood = Blood();
        RendererPart.Clear();
        foreach (var part in BodyPart)
            if (part.GetComponent<Renderer>() is { } r) RendererPart.Add(r);
        Paint(COLOR_WHITE);
    }

    protected override void Update()
    {
        if (!started) FirstFrame();
        float h = Blood();
        if (h < mLastBlood)
        {
            mFlash = true;
            // A further hit during a flash restarts the count: with hits at 0 and 0.15 s, the tint
            // ends at about 0.35 s.
            mTimeKeeping = 0f;
            var vibrators = Const.playerGlobalVariableAgent?.VibratorGather;
            if (vibrators is { Length: > 0 } && vibrators[0] is { } first) first.SetActive(true);
        }
        mLastBlood = h;
        if (!mFlash) return;
        Paint(COLOR_HIT);
        mTimeKeeping += Time.DeltaTime;
        if (mTimeKeeping >= mContinueTime)
        {
            mFlash = false;
            Paint(COLOR_WHITE);
        }
    }

    void Paint(Color colour)
    {
        for (int i = 0; i < RendererPart.Count; i++)
            if (RendererPart[i].Material is { } m) m.SetColor(COLOR_NAME, colour);
    }
}
