/*
 * Drives one dither value per body from two sources, a hit flash and the camera's distance.
 * InvincibleReveal arms the flash clock; Update advances it first and then runs the camera fade,
 * which waits while mChangeStop marks the half-dither phase. Both write through Apply, but only
 * the fade changes ditherDis, so the flash can return to the value it started from.
 */
using Serevane.Cameras;
using Serevane.Engine;
using Serevane.Engine.Rendering;
using Serevane.Foundation;

namespace Serevane.Player;

/// <summary>
/// The body's dithered fade: it blinks at half dither while invincible after a hit, and fades out while the camera
/// comes closer than <see cref="MaxDistance"/> to the tracked point, back in once it leaves.
/// </summary>
public sealed class PlayerColorChange : Behaviour
{
    public List<Renderer> BodyPart = new();
    public SetGameObjectDitherDistance? VemtUtil;
    public Transform? BossTracker;
    public float MaxDistance = 1.5f;
    public float ShowDitherDis = 2f;
    public float HideDitherDis = 1f;
    public float ditherDis = 2f;
    public bool mChangeStop;
    public bool mBeginChange;
    public float mChangeCounting, mChangeTime, mCurUpLimit;
    public int mDitherSwitch;

    const float FlipPeriod = 0.2f;

    // The tracker belongs to the level's camera rig, not to the player template that carries this component.
    protected override void Start() => BossTracker ??= SceneObject.Find(PlayerTracker.ObjectName)?.Transform;

    public void InvincibleReveal(float time)
    {
        mChangeTime = time;
        mChangeCounting = 0f;
        mCurUpLimit = FlipPeriod;
        mBeginChange = true;
    }

    /// <summary>
    /// A missing camera or tracker counts as infinitely far, which keeps the body shown.
    /// </summary>
    float CameraDistance()
    {
        var cam = Const.playerGlobalVariableAgent?.PlayerCamera;
        return cam is null || BossTracker is null ? float.MaxValue : System.Numerics.Vector3.Distance(cam.Position, BossTracker.Position);
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        if (mBeginChange)
        {
            mChangeCounting += dt;
            // A loop, so a long frame catches up on its flips: 0.5 s from the start passes 0.2 and
            // 0.4, flips twice and ends unhalved.
            while (mChangeCounting > mCurUpLimit)
            {
                mCurUpLimit += FlipPeriod;
                mChangeStop = !mChangeStop;
                Apply(mChangeStop ? ditherDis * 0.5f : ditherDis);
            }
            if (mChangeCounting >= mChangeTime)
            {
                mBeginChange = false;
                mChangeStop = false;
                // With the camera far, 1 forces the fade-in branch below to run even at full
                // value: ditherDis stays 2, is applied once more to undo a halved phase, and the
                // switch returns to 0.
                mDitherSwitch = CameraDistance() < MaxDistance ? 0 : 1;
            }
        }
        if (mChangeStop) return;
        float d = CameraDistance();
        if (d < MaxDistance && mDitherSwitch == 0 && ditherDis > HideDitherDis)
        {
            // At 2 units per second the default way from 2 to 1 takes half a second.
            ditherDis = Mathx.MoveTowards(ditherDis, HideDitherDis, 2f * dt);
            if (ditherDis <= HideDitherDis)
            {
                ditherDis = HideDitherDis;
                mDitherSwitch = 1;
            }
            Apply(ditherDis);
        }
        else if (d >= MaxDistance && (mDitherSwitch == 1 || ditherDis < ShowDitherDis))
        {
            ditherDis = Mathx.MoveTowards(ditherDis, ShowDitherDis, 2f * dt);
            if (ditherDis >= ShowDitherDis)
            {
                ditherDis = ShowDitherDis;
                mDitherSwitch = 0;
            }
            Apply(ditherDis);
        }
    }

    void Apply(float value)
    {
        // Without VemtUtil nothing is drawn, though the clock and ditherDis still advance.
        if (VemtUtil is null) return;
        foreach (var r in BodyPart)
            if (r is not null && r.MaterialCount > 0) VemtUtil.RefreshDitherDistance(r, 0, value);
    }
}
