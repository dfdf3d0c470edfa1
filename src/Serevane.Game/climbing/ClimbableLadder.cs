using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Player;

namespace Serevane.Climbing;

/// <summary>
/// A ladder: equal rungs counted as levels from one border above the foot mount point. The current level lives here,
/// not on the climber; the climb states move it as the climbing clips play and read its height to place the figure.
/// </summary>
public sealed class ClimbableLadder : ClimbableObject
{
    /// <summary>A root this close above a rung still counts as on it, so a height computed from a level maps back to it.</summary>
    const double OnLevelTolerance = 1e-5;

    public bool CanBeOnTop;
    public SceneObject? climbUpTrans, climbDownTrans;
    public float ladderNodeWidth = 0.7f, ladderNodeHeight = 0.365f, ladderBorderLength = 0.035f;
    public PhysicsCheckerData? climbUpArea, climbDownArea;
    public ClimbableObject[] leftChain = [], rightChain = [], backChain = [];

    public int mCurLevel;
    public const int mBeginLevel = 0;
    public int mEndLevel { get; private set; }
    public int mTotalOfLevel { get; private set; }
    PhysicsChecker? mClimbUpBoxChecker, mClimbDownBoxChecker;
    public float width, heigth;
    public Vector3 mCenter;
    BoxCollider? mCollider;
    bool mBuilt, mUnsupportedLogged;

    public float Pitch => ladderNodeHeight + ladderBorderLength;

    protected override void Start() => Build();

    /// <summary>The first-frame set-up: box extents, the two mount checkers and the rung count. Safe to call again.</summary>
    public void Build()
    {
        if (mBuilt) return;
        mBuilt = true;
        mCollider = GetComponent<BoxCollider>();
        if (mCollider is not null)
        {
            var s = Transform.LossyScale;
            mCenter = Transform.TransformPoint(mCollider.Center);
            width = mCollider.Size.X * s.X;
            heigth = mCollider.Size.Y * s.Y;
        }
        else mCenter = Transform.Position;
        mClimbUpBoxChecker = PhysicsCheckerFactory.Create(climbUpArea);
        mClimbDownBoxChecker = PhysicsCheckerFactory.Create(climbDownArea);
        float span = climbDownPos.Y - climbUpPos.Y - ladderBorderLength;
        mTotalOfLevel = (int)MathF.Round(span / Pitch, MidpointRounding.ToEven);
        mEndLevel = mTotalOfLevel - 3;
    }

    public Vector3 climbUpPos => climbUpTrans?.Transform.Position ?? Transform.Position;
    public Vector3 climbDownPos => climbDownTrans?.Transform.Position ?? Transform.Position;
    public Vector3 UpPoint => mCenter + UpDirection * (heigth * 0.5f);
    public Vector3 DownPoint => mCenter - UpDirection * (heigth * 0.5f);

    /// <summary>The level at <paramref name="position"/>'s height: the rung at or just above it, within [0, end level].</summary>
    public int LevelAt(Vector3 position)
    {
        Build();
        double raw = ((double)position.Y - climbUpPos.Y - ladderBorderLength) / Pitch;
        int level = (int)Math.Ceiling(raw - OnLevelTolerance / Pitch);
        if (level > mEndLevel) level = mEndLevel;
        if (level < 0) level = 0;
        return level;
    }

    public void recordLevel(Vector3 position) => mCurLevel = LevelAt(position);

    public float getCurLevelHeight() => climbUpPos.Y + ladderBorderLength + Pitch * mCurLevel;

    public Vector3 getCurLevelPosition()
    {
        var foot = climbUpPos;
        return new Vector3(foot.X, getCurLevelHeight(), foot.Z);
    }

    public void resetCurLevelAtBottom() => mCurLevel = 0;

    public void resetCurLevelAtTop() { Build(); mCurLevel = mEndLevel; }

    public bool canLevelUp(int levelCount) { Build(); return mCurLevel + levelCount < mEndLevel; }

    public int levelUp()
    {
        mCurLevel++;
        Log.Debug("Current Level : " + mCurLevel);
        return mCurLevel;
    }

    public int levelDown()
    {
        mCurLevel--;
        Log.Debug("Current Level : " + mCurLevel);
        return mCurLevel;
    }

    public bool canLevelDown() => mCurLevel > 1;

    public bool isOnEndLevel() { Build(); return mCurLevel >= mEndLevel; }

    public bool isOnEndLevel2() { Build(); return mCurLevel >= mEndLevel - 1; }

    /// <summary>Facing the ladder within 60° and standing in its foot area (both are asked).</summary>
    public bool checkIfCanClimbUp(Transform player)
    {
        Build();
        bool facing = Mathx.Angle(mForwardDirection, player.Forward) <= 60f;
        bool inArea = mClimbUpBoxChecker?.Contains(player.Position) ?? false;
        return facing & inArea;
    }

    /// <summary>Facing away from the ladder within 60° and standing in its top area (both are asked).</summary>
    public bool checkIfCanClimbDown(Transform player)
    {
        Build();
        bool facing = Mathx.Angle(-mForwardDirection, player.Forward) <= 60f;
        bool inArea = mClimbDownBoxChecker?.Contains(player.Position) ?? false;
        return facing & inArea;
    }

    /// <summary>Records the level at the player first, whatever the answer; then: facing the ladder within 60° and above level 1.</summary>
    public bool checkCanJumpToLadder(Transform player)
    {
        recordLevel(player.Position);
        return Mathx.Angle(mForwardDirection, player.Forward) <= 60f && mCurLevel > 1;
    }

    public override Vector3 getCatchPoint(JumpFromDirection fromDirection, Vector3 position)
    {
        if (fromDirection is not (JumpFromDirection.Left or JumpFromDirection.Right or JumpFromDirection.Forward)) return Vector3.Zero;
        recordLevel(position);
        return getCurLevelPosition();
    }

    public override ClimbableObject? getCatchClimbObject(JumpToDirection toDirection, Vector3 position)
    {
        var chain = toDirection switch
        {
            JumpToDirection.Left => leftChain,
            JumpToDirection.Right => rightChain,
            JumpToDirection.Backward => backChain,
            _ => null,
        };
        if (chain is null || chain.Length == 0) return null;
        switch (chain[0]?.getType())
        {
            case ClimbableObjectType.Ladder: SetJumpType(1f); return chain[0];
            case ClimbableObjectType.Cirrus: SetJumpType(3f); return chain[0];
        }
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

    /// <summary>Nothing asks a ladder this; a slip answers false with one logged error instead of failing mid-jump.</summary>
    public override bool checkCanCatchMeWithJumping(JumpFromDirection fromDirection, Vector3 playerPos)
    {
        if (!mUnsupportedLogged)
        {
            mUnsupportedLogged = true;
            Log.Error($"{SceneObject.Name}: a ladder is not caught by the jump test; asked anyway");
        }
        return false;
    }

    public override ClimbableObjectType getType() => ClimbableObjectType.Ladder;
}
