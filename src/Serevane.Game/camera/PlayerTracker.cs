using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.CameraRig;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;
using Serevane.Player;

namespace Serevane.Cameras;

/// <summary>
/// "BossTracker": the follow point the virtual cameras share, carried under the player, and the swap between the
/// player's and the shooting virtual camera for the bow. A swap only happens while no blend runs, so raising the
/// bow in the middle of a blend waits for it to end.
/// </summary>
public sealed class PlayerTracker : Behaviour
{
    public const string ObjectName = "BossTracker";
    public static readonly Vector3 StartPosition = new(0f, 1.4f, 0f);

    public SceneObject? player;
    public SceneObject? lookPlayerCamera;
    public SceneObject? shootCamera;
    public Vector3 lookOffset;
    public Vector3 shootOffset;
    public float lerpSpeed = 5f;

    [NonSerialized] public bool ifCanOffset = true;
    [NonSerialized] public CameraBrain? brain;
    [NonSerialized] VirtualCamera? lookVcam;
    [NonSerialized] VirtualCamera? shootVcam;
    [NonSerialized] public CapsuleCollider? playerCapsule;

    protected override void Awake() => Transform.LocalPosition = StartPosition;

    protected override void Start()
    {
        FindRig();
        if (player is not null) playerCapsule ??= player.GetComponentInChildren<CapsuleCollider>(includeInactive: true);
    }

    /// <summary>One physics-step update at once; the respawn calls it after moving the player.</summary>
    public void UpdateTrackerPos() => Track();

    protected override void FixedUpdate() => Track();

    void Track()
    {
        if (brain is null || lookVcam is null || shootVcam is null) FindRig();
        if (player is null) return;
        var offset = lookOffset + new Vector3(0f, playerCapsule?.Height ?? 0f, 0f);
        var live = brain?.LiveCamera;
        bool settled = brain is not null && !brain.IsBlending;

        if (PlayerConst.rIsArcheryState)
        {
            Attach();
            Transform.LocalPosition = ifCanOffset ? offset + shootOffset : offset;
            if (settled && live is not null && live == lookVcam)
            {
                lookPlayerCamera?.SetActive(false);
                shootCamera?.SetActive(true);
                // Too close to the shooting camera the shoulder offset would put the point inside it.
                ifCanOffset = shootCamera is null || Vector3.Distance(player.Transform.Position + offset, shootCamera.Transform.Position) > 1f;
            }
            return;
        }

        Attach();
        Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, offset, Time.FixedDeltaTime * lerpSpeed);
        if (settled && live is not null && live == shootVcam)
        {
            lookPlayerCamera?.SetActive(true);
            shootCamera?.SetActive(false);
        }
    }

    void Attach()
    {
        if (Transform.Parent is not null || player is null) return;
        Transform.SetParent(player.Transform, false);
        Transform.Rotation = player.Transform.Rotation;
    }

    void FindRig()
    {
        if (SceneObject.Find("/" + ThirdPersonCamera.ObjectName)?.GetComponent<ThirdPersonCamera>() is { } orbit)
        {
            lookPlayerCamera ??= orbit.lookPlayerCamera;
            shootCamera ??= orbit.shootCamera;
        }
        if (Camera.Main is { } main) brain = main.GetComponent<CameraBrain>();
        lookVcam = lookPlayerCamera?.GetComponentInChildren<VirtualCamera>(includeInactive: true);
        shootVcam = shootCamera?.GetComponentInChildren<VirtualCamera>(includeInactive: true);
    }
}
