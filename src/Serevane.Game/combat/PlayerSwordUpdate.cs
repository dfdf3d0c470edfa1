using Serevane.Engine;
using Serevane.Foundation;

namespace Serevane.Combat;

/// <summary>
/// Puts the held sword at its mount after animation: the hand, or one of the floating mounts beside the player.
/// A change of place sparks at both mounts and is heard (39 out of the hand, 40 back into it).
/// </summary>
public sealed class PlayerSwordUpdate : Behaviour
{
    public SceneObject? ParticlePrefab;
    public Transform? PlayerSwordAim;
    public Transform?[] PlayerSwordFloatAims = [];
    public bool FloatAir;
    public int AimIndex;
    public bool mLastFloatAir;
    public Transform? PlayerRightHand;
    public Transform? FloatPoint;

    protected override void Start()
    {
        FloatAir = false;
        mLastFloatAir = false;
    }

    protected override void LateUpdate()
    {
        var floating = (uint)AimIndex < (uint)PlayerSwordFloatAims.Length ? PlayerSwordFloatAims[AimIndex] : null;
        var mount = FloatAir ? floating : PlayerSwordAim;
        if (mount is not null) Transform.SetPositionAndRotation(mount.Position, mount.Rotation);
        if (FloatAir != mLastFloatAir) Changed(floating);
        mLastFloatAir = FloatAir;
    }

    void Changed(Transform? floating)
    {
        if (ParticlePrefab is not null)
        {
            Spark(PlayerSwordAim);
            Spark(floating);
        }
        var hub = Const.playerGlobalVariableAgent;
        if (hub == null) return;
        if (FloatAir) hub.PostSound(39);
        else
        {
            hub.StopSound(39);
            hub.PostSound(40);
        }
    }

    void Spark(Transform? at)
    {
        if (at is null) return;
        SceneObject.Instantiate(ParticlePrefab!, at.Position, at.Rotation, Transform);
    }
}
