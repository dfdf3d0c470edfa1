using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Audio;
using Serevane.Engine.Physics;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.World;

/// <summary>
/// A physics puppet that moves in step with the player: the player's horizontal motion always, its vertical motion
/// only while airborne, a slow turn to the player's facing, and a landing sound per landing. Stops at the player's fall.
/// </summary>
public sealed class PuppetSyncPos : Behaviour
{
    public SoundEvent? SyncBotLandEvent;
    bool mIsLand = true;
    public Transform? player;
    public float rotateSpeed = 1f;
    Rigidbody? rigi;
    Vector3 lastPlayerPos;
    Vector3 currentPlayerPos;
    bool hasLastPlayerPos;
    public readonly string BOOL_ISFALL = PlayerHealth.IsFall;
    public readonly string NAME_PLAYER = "Fellwind";

    protected override void Start()
    {
        player = SceneObject.Find(NAME_PLAYER)?.Transform ?? player;
        rigi = GetComponent<Rigidbody>();
    }

    protected override void OnEnable()
    {
        hasLastPlayerPos = player is not null;
        if (player is not null) lastPlayerPos = player.Position;
    }

    protected override void OnDisable()
    {
        if (rigi is not null) rigi.Velocity = new Vector3(0f, rigi.Velocity.Y, 0f);
    }

    protected override void FixedUpdate()
    {
        if (player is null || rigi is null) return;
        var hub = Const.playerGlobalVariableAgent;
        if (PlayerHealth.GetBool(hub?.PlayerHealthFSM, BOOL_ISFALL)) Enabled = false;
        bool grounded = hub?.PlayerStateDetect?.IsGroundedDetect() ?? true;
        if (mIsLand && !grounded) mIsLand = false;
        else if (!mIsLand && grounded)
        {
            mIsLand = true;
            if (SyncBotLandEvent is not null) SyncBotLandEvent.Post();
        }
        currentPlayerPos = player.Position;
        // Without a known last position this step gives no motion rather than a jump across the level.
        if (!hasLastPlayerPos)
        {
            lastPlayerPos = currentPlayerPos;
            hasLastPlayerPos = true;
        }
        float dt = Time.FixedDeltaTime;
        var v = (currentPlayerPos - lastPlayerPos) / dt;
        float vy = grounded ? rigi.Velocity.Y : v.Y;
        rigi.Velocity = new Vector3(v.X, vy, v.Z);
        Transform.Rotation = Mathx.Slerp(Transform.Rotation, player.Rotation, dt * rotateSpeed);
        lastPlayerPos = currentPlayerPos;
    }
}
