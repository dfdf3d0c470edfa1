/*
 * Runs the block's cycle as phases held in State: reddening, fading out, waiting, fading back in.
 * BlockEnter and BlockExit count the covering detectors and choose the phase; FixedUpdate advances
 * it and switches colliders and size. mTime marks the start of each timed phase, so it is set
 * together with State. None means nothing is moving: fully shown, or hidden under cover.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Physics;

namespace Serevane.Devices;

/// <summary>
/// Turns red, fades and becomes passable while a detector covers it; 2.5 s after it is both hidden and uncovered it
/// becomes solid and fades back in.
/// </summary>
public sealed class YellowBlock : ColouredBlock
{
    public float transitionTime = 0.2f;
    public float goRedTime = 0.3f;
    public float stayTime = 2.5f;
    public SceneObject? HidePartical;
    public Transform? TextureObject;
    public Collider? YellowCollider;
    public Collider? TextureCollider;
    /// <summary>Shown only while the block is fully there.</summary>
    public SceneObject? specialObject;

    protected override void Start()
    {
        CountNumber = 0;
        HidePartical?.SetActive(false);
    }

    public override void BlockEnter()
    {
        CountUp();
        // Only the first of several overlapping detectors starts the cycle; doing so during the
        // wait or the fade-in drops that phase.
        if (CountNumber != 1) return;
        State = ColorState.RedColor;
        Post(sound);
        HidePartical?.SetActive(true);
        mTime = Now;
        IsAffected = true;
    }

    public override void BlockExit()
    {
        CountDown();
        // An exit before the fade-out ends changes only the count; the HideColor phase then finds
        // zero and starts the wait itself. Later exits restart the clock: uncovered 1 s after
        // hiding, the block turns solid about 3.5 s after hiding by default.
        if (CountNumber != 0 || CurrentColor != RedHideColor) return;
        mTime = Now;
        State = ColorState.RedHideColor;
        IsAffected = false;
    }

    protected override void FixedUpdate()
    {
        switch (State)
        {
            case ColorState.RedColor:
                if (!StepColor(RedColor, goRedTime)) return;
                State = ColorState.HideColor;
                mTime = Now;
                break;
            case ColorState.HideColor:
                if (!StepColor(RedHideColor, transitionTime)) return;
                Hide();
                // Still covered, the block rests hidden in None, which FixedUpdate skips, until
                // BlockExit starts the wait.
                if (CountNumber > 0) State = ColorState.None;
                else
                {
                    mTime = Now;
                    State = ColorState.RedHideColor;
                }
                break;
            case ColorState.RedHideColor:
                if (Now - mTime < stayTime) return;
                // The texture's collider turns solid as the fade-in starts, YellowCollider only
                // when Shown runs.
                SetSolid(TextureCollider, true);
                State = ColorState.ShowColor;
                mTime = Now;
                break;
            case ColorState.ShowColor:
                bool done = StepColor(ShowColor, transitionTime);
                // Size follows alpha: at alpha 0.5 the body has half its scale.
                Scale(CurrentColor.A);
                if (done) Shown();
                break;
        }
    }

    void Hide()
    {
        Scale(0f);
        SetSolid(TextureCollider, false);
        SetSolid(YellowCollider, false);
        specialObject?.SetActive(false);
    }

    void Shown()
    {
        specialObject?.SetActive(true);
        Write(ShowColor);
        SetSolid(YellowCollider, true);
        Scale(1f);
        State = ColorState.None;
        HidePartical?.SetActive(false);
    }

    protected override void OnDisable() => Restore(1f);

    /// <summary>As switching the block off, but the body stays shrunk away (scene data calls it).</summary>
    public void StateReset() => Restore(0f);

    /// <summary>
    /// Ends whatever phase was running in one step, without a fade.
    /// </summary>
    void Restore(float scale)
    {
        TextureObject?.SceneObject.SetActive(true);
        CountNumber = 0;
        Write(ShowColor);
        CurrentColor = HideColor;
        SetSolid(YellowCollider, true);
        SetSolid(TextureCollider, true);
        Scale(scale);
        State = ColorState.None;
        HidePartical?.SetActive(false);
    }

    void Scale(float s)
    {
        if (TextureObject is not null) TextureObject.LocalScale = new Vector3(s, s, s);
    }

    static void SetSolid(Collider? c, bool solid)
    {
        if (c is not null) c.IsTrigger = !solid;
    }
}
