using System.Numerics;
using Serevane.Engine;

namespace Serevane.Climbing;

/// <summary>Base of every hold: a passive object the climb states ask where to hang, which way to go and what comes next.</summary>
public abstract class ClimbableObject : Behaviour
{
    /// <summary>The hold's forward axis in world space: the way the hanging character faces, into the wall.</summary>
    public virtual Vector3 mForwardDirection => Transform.Forward;
    public virtual Vector3 RightDirection => Transform.Right;
    public virtual Vector3 UpDirection => Transform.Up;

    /// <summary>Where the character's root hangs on this hold when it arrives from <paramref name="fromDirection"/> with its root at <paramref name="position"/>.</summary>
    public abstract Vector3 getCatchPoint(JumpFromDirection fromDirection, Vector3 position);

    /// <summary>The neighbour a jump in <paramref name="toDirection"/> reaches, or null.</summary>
    public abstract ClimbableObject? getCatchClimbObject(JumpToDirection toDirection, Vector3 position);

    public abstract bool checkCanCatchMeWithJumping(JumpFromDirection fromDirection, Vector3 playerPos);

    public abstract ClimbableObjectType getType();
}
