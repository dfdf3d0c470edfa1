using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Physics;

namespace Serevane.Climbing;

/// <summary>
/// A single hanging vine: a capsule whose object's origin is the vine's bottom. It has no neighbours and no catch
/// point; the vine climb finds and places the figure itself and only asks how far up and down it may go.
/// </summary>
public sealed class ClimbableRattan : ClimbableObject
{
    public const string RattanPose = "Rattan";

    public bool canMoveUp, canMoveDown;
    public CapsuleCollider? mCollider;
    /// <summary>The capsule's own height: the vine's reach does not grow with the object's scale.</summary>
    public float mHeight;
    public PlayerPoseOffsetData mRattanPoseOffsetData;
    bool mBuilt, mPosed, mPoseWarned, mUnsupportedLogged;

    protected override void Start() => Build();

    void Build()
    {
        if (!mBuilt)
        {
            mBuilt = true;
            mCollider = GetComponent<CapsuleCollider>();
            mHeight = mCollider?.Height ?? 0f;
        }
        if (!mPosed) mPosed = PlayerPoseOffset.Resolve(RattanPose, this, ref mPoseWarned, out mRattanPoseOffsetData);
    }

    public void checkLimit(Vector3 playerPos) => checkMove(playerPos);

    /// <summary>Up while the hands stay below the top; down while the feet stay above the bottom.</summary>
    public void checkMove(Vector3 playerPos)
    {
        Build();
        if (!mPosed) { canMoveUp = canMoveDown = false; return; }
        float y0 = Transform.Position.Y;
        canMoveUp = mRattanPoseOffsetData.toHands < y0 + mHeight - playerPos.Y;
        canMoveDown = mRattanPoseOffsetData.toFeet < playerPos.Y - y0;
    }

    public override ClimbableObjectType getType() => ClimbableObjectType.Rattan;

    // Nothing asks a single vine these; a slip answers none with one logged error rather than failing mid-climb.
    public override Vector3 getCatchPoint(JumpFromDirection fromDirection, Vector3 position) { Unsupported(); return Vector3.Zero; }

    public override ClimbableObject? getCatchClimbObject(JumpToDirection toDirection, Vector3 position) { Unsupported(); return null; }

    public override bool checkCanCatchMeWithJumping(JumpFromDirection fromDirection, Vector3 playerPos) { Unsupported(); return false; }

    void Unsupported()
    {
        if (mUnsupportedLogged) return;
        mUnsupportedLogged = true;
        Log.Error($"{SceneObject.Name}: a single vine has no catch point or neighbours; asked anyway");
    }
}
