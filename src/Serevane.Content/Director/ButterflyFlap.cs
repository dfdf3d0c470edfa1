using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;

namespace Serevane.Content.Director;

/// <summary>Shows the butterfly's wing beat: its width follows the animator's "Flap" curve.</summary>
public sealed class ButterflyFlap : Behaviour
{
    Animator? animator;
    int flap;

    protected override void Awake()
    {
        animator = GetComponent<Animator>();
        flap = Animator.StringToHash("Flap");
    }

    protected override void LateUpdate()
    {
        if (animator is null) return;
        Transform.LocalScale = new Vector3(animator.GetFloat(flap), 1f, 1f);
    }
}
