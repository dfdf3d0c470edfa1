/*
 * Turns the direction from startTarget to endTarget into one signed animator float per frame.
 * SetValue supplies the inputs and leaves updating off, so StartToUpdate has to come after it; the
 * animator is assigned separately through its field.
 */
using Serevane.Engine;
using Serevane.Engine.Animation;

namespace Serevane.World;

/// <summary>Feeds the spider's animator the aim of a cobweb shot: 0 straight ahead, ±1 at <see cref="maxAngle"/> right or left.</summary>
public sealed class SpiderShootCobwebAngleUpdate : Behaviour
{
    public Animator? animator;
    public SceneObject? startTarget, endTarget;
    public string animFloatName = "";
    public SceneObject? owner;
    public bool isPlaying;
    public float maxAngle = 90f;

    public void SetValue(SceneObject? owner, SceneObject? startTarget, SceneObject? endTarget, string animFloatName, float maxAngle)
    {
        this.owner = owner;
        this.startTarget = startTarget;
        this.endTarget = endTarget;
        this.animFloatName = animFloatName;
        this.maxAngle = maxAngle;
        isPlaying = false;
    }

    public void StartToUpdate() => isPlaying = true;
    public void StopUpdating() => isPlaying = false;

    protected override void Update()
    {
        if (!isPlaying || animator is null || startTarget is null || endTarget is null || owner is null) return;
        var v = endTarget.Transform.Position - startTarget.Transform.Position;
        float angle = Mathx.Angle(v, owner.Transform.Forward);
        // The angle to the owner's forward has no sign, so the side is read from X in this
        // object's own space. An angle of 45 against a maxAngle of 90 with negative X sends -0.5.
        float side = Transform.InverseTransformDirection(v).X < 0f ? -1f : 1f;
        animator.SetFloat(animFloatName, Mathx.Clamp01(angle / maxAngle) * side);
    }
}
