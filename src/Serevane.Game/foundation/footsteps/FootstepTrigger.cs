using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Foundation;

namespace Footsteps;

/// <summary>
/// A foot's trigger volume: it follows its foot bone and reports ground contacts to the footstep component above it.
/// A foot in water stays silent until it has left every water volume it entered.
/// </summary>
public sealed class FootstepTrigger : Behaviour, ITriggerHandler
{
    public const string NoFootstepsError = "No 'CharacterFootsteps' script found as a parent, this footstep trigger will not work";
    public const string NoColliderError = "Please attach a collider marked as a trigger to this gameobject, this footstep trigger will not work";
    public const string NoRigidbodyError = "Please attach a rigidbody to this gameobject, this footstep trigger will not work";

    int _triggerId = -1;
    public int triggerId => _triggerId;
    public Transform? footBone;
    public Collider? thisCollider;
    public CharacterFootsteps? footsteps;
    public bool isInWater;
    public int waterLayer;

    // Overlapping pools: the foot is dry only once it has left all of them.
    int waterContacts;
    bool ready;

    protected override void Start()
    {
        thisCollider = GetComponent<Collider>();
        footsteps = GetComponentInParent<CharacterFootsteps>();
        var body = GetComponent<Rigidbody>();
        if (thisCollider is not null)
        {
            thisCollider.IsTrigger = true;
            IgnoreOwnBody();
        }
        if (body is not null) body.IsKinematic = true;
        string? error = footsteps is null ? NoFootstepsError : thisCollider is null ? NoColliderError : body is null ? NoRigidbodyError : null;
        if (error is not null)
        {
            Log.Error(error);
            Enabled = false;
            return;
        }
        _triggerId = footsteps!.registerFoot();
        waterLayer = LayerMask.NameToLayer("Water");
        ready = true;
    }

    protected override void OnEnable()
    {
        if (ready) IgnoreOwnBody();
    }

    void IgnoreOwnBody()
    {
        if (thisCollider is null || footsteps is null) return;
        foreach (var c in footsteps.GetComponentsInChildren<Collider>())
            if (!ReferenceEquals(c, thisCollider)) Physics.IgnoreCollision(thisCollider, c);
    }

    protected override void Update()
    {
        if (footBone is null) return;
        Transform.SetPositionAndRotation(footBone.Position, footBone.Rotation);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!Enabled) return;
        if (waterLayer >= 0 && other.SceneObject.Layer == waterLayer)
        {
            waterContacts++;
            isInWater = true;
            return;
        }
        if (isInWater || footsteps is null || !LayerMaskExtension.ContainsLayer(footsteps.groundLayers, other.SceneObject.Layer)) return;
        footsteps.setColliderInfo(_triggerId, other, Transform.Position);
        if (footsteps.playerState != PlayerState.Other) footsteps.PlayFootstep(_triggerId);
    }

    public void OnTriggerExit(Collider other)
    {
        if (waterLayer < 0 || other.SceneObject.Layer != waterLayer) return;
        waterContacts = Math.Max(0, waterContacts - 1);
        isInWater = waterContacts > 0;
    }
}

/// <summary>Puts its object on one of the figure's joints after animation, so a foot trigger can follow it.</summary>
public sealed class FigureJointFollower : Behaviour
{
    public Serevane.Engine.Animation.Animator? animator;
    public Serevane.Engine.Animation.FigureJoint joint;

    protected override void LateUpdate()
    {
        if (animator?.Pose is { } pose) Transform.LocalPosition = pose.GetJointPosition(joint);
    }
}
