/*
 * Drives a DolphinNeckIK without the dolphin's state machine, so the neck can be tuned on a bare
 * model. Start builds the neck and picks a matching animation; Update repeats the request each
 * frame and then steps the neck.
 */
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Rendering;

namespace Serevane.World;

/// <summary>Tries the neck look-at on a model by itself: stares at or looks at a target.</summary>
public sealed class DolphinNeckUse : Behaviour
{
    public enum TestType
    {
        Stare = 0,
        Look = 1,
    }

    public TestType testType;
    public Transform? target;
    public float positionMoveSmooth = 1f, headMoveSmooth = 1f, bodyMoveSmooth = 1f, ikMoveSmooth = 1f;
    public float neckStareRadius;
    DolphinNeckIK? neck;

    public DolphinNeckIK? Neck => neck;

    protected override void Start()
    {
        // Throws if the object has no look-at component.
        neck = new DolphinNeckIK(Transform, neckStareRadius);
        neck.SetSmooth(positionMoveSmooth, headMoveSmooth, bodyMoveSmooth, ikMoveSmooth);
        var anim = GetComponent<Animator>();
        bool look = testType == TestType.Look;
        anim?.Play(look ? "Swim_Swim" : "Swim_Idle");
        anim?.SetBool("isMoving", look);
    }

    protected override void Update()
    {
        if (neck is null || target is null) return;
        // Staring obeys neckStareRadius, looking has no range limit. Choose testType before Start:
        // the animation is picked there, and a look request is ignored while a stare is active.
        if (testType == TestType.Stare) neck.StareWithChecking(target);
        else neck.LookAt(target);
        neck.UpdateIK();
        if (Gizmos.Visible)
        {
            DebugDraw.WireSphere(Transform.Position, neckStareRadius, Color.Blue);
            neck.DrawDebug();
        }
    }
}
