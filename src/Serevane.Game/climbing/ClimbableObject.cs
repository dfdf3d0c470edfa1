using System.Numerics;
using Serevane.Engine;
using Serevane.Foundation;

namespace Serevane.Climbing;

/// <summary>Base of every hold: a passive object the climb states ask where to hang, which way to go and what comes next.</summary>
public abstract class ClimbableObject : Behaviour, IClimbable
{
    public const string JumpTypeParameter = "JumpType";
    /// <summary>No sideways neighbour farther than this is ever chosen.</summary>
    public const float ChainSearchBound = 1000f;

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

    /// <summary>The side of the target hold a jump in <paramref name="to"/> arrives at; <c>None</c> for a forward jump, which finds nothing.</summary>
    public static JumpFromDirection ArrivalSide(JumpToDirection to) => to switch
    {
        JumpToDirection.Up => JumpFromDirection.Down,
        JumpToDirection.Down => JumpFromDirection.Up,
        JumpToDirection.Left => JumpFromDirection.Right,
        JumpToDirection.Right => JumpFromDirection.Left,
        JumpToDirection.Backward => JumpFromDirection.Forward,
        _ => JumpFromDirection.None,
    };

    /// <summary>The neighbour search over the chain a jump toward <paramref name="toDirection"/> uses.</summary>
    protected static ClimbableObject? SearchChains(JumpToDirection toDirection, Vector3 position, ClimbableObject[] up,
        ClimbableObject[] down, ClimbableObject[] left, ClimbableObject[] right, ClimbableObject[] backward)
    {
        var chain = toDirection switch
        {
            JumpToDirection.Up => up,
            JumpToDirection.Down => down,
            JumpToDirection.Left => left,
            JumpToDirection.Right => right,
            JumpToDirection.Backward => backward,
            _ => [],
        };
        return SearchChain(chain, ArrivalSide(toDirection), position);
    }

    /// <summary>
    /// The neighbour search of ledges and vine nets over one chain: a ladder or vine net first is taken as it is;
    /// a sideways jump takes the ledge whose catch point is nearest (the earliest of equals); the others the first
    /// hold that a jump arriving at <paramref name="arrival"/> can catch. Writes the jump animation's "JumpType".
    /// </summary>
    protected static ClimbableObject? SearchChain(ClimbableObject[] chain, JumpFromDirection arrival, Vector3 position)
    {
        if (arrival == JumpFromDirection.None || chain.Length == 0) return null;
        var first = chain[0];
        switch (first.getType())
        {
            case ClimbableObjectType.Ladder: SetJumpType(1f); return first;
            case ClimbableObjectType.Cirrus: SetJumpType(3f); return first;
        }
        if (arrival is JumpFromDirection.Left or JumpFromDirection.Right)
        {
            ClimbableObject? nearest = null;
            float best = ChainSearchBound;
            foreach (var hold in chain)
            {
                if (hold is not ClimbableEdge edge) continue;
                float d = Vector3.Distance(position, edge.getCatchPoint(position));
                if (d < best) { best = d; nearest = edge; }
            }
            if (nearest is not null) SetJumpType(2f);
            return nearest;
        }
        foreach (var hold in chain)
        {
            if (!CatchableKind(hold.getType()) || !hold.checkCanCatchMeWithJumping(arrival, position)) continue;
            SetJumpType(2f);
            return hold;
        }
        return null;
    }

    static bool CatchableKind(ClimbableObjectType t) => t is ClimbableObjectType.Edge or ClimbableObjectType.Cliff or ClimbableObjectType.Cirrus;

    protected static void SetJumpType(float value) => Const.playerGlobalVariableAgent?.PlayerAnimator?.SetFloat(JumpTypeParameter, value);

    /// <summary>
    /// Drops chain entries of a kind the chain cannot hold (a ladder or vine net after the first, a single vine, a
    /// non-ledge in a sideways chain), with a warning naming each, so authoring slips show at load and not mid-jump.
    /// </summary>
    protected ClimbableObject[] ValidateChain(ClimbableObject?[]? chain, string chainName, bool sideways, bool firstMayBeShortcut = true)
    {
        if (chain is null || chain.Length == 0) return [];
        List<ClimbableObject>? kept = null;
        for (int i = 0; i < chain.Length; i++)
        {
            var hold = chain[i];
            var type = hold?.getType() ?? ClimbableObjectType.None;
            bool ok = hold is not null && (i == 0 && firstMayBeShortcut && type is ClimbableObjectType.Ladder or ClimbableObjectType.Cirrus
                || (sideways ? type == ClimbableObjectType.Edge : CatchableKind(type)));
            if (ok && kept is null) continue;
            if (kept is null) { kept = new List<ClimbableObject>(chain.Length); for (int j = 0; j < i; j++) kept.Add(chain[j]!); }
            if (ok) kept.Add(hold!);
            else Log.Warning($"{SceneObject.Name}: {chainName} entry {i} ({hold?.SceneObject.Name ?? "none"}, {type}) cannot be reached that way; skipped");
        }
        return kept is null ? chain! as ClimbableObject[] : kept.ToArray();
    }
}
