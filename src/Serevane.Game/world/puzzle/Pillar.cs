using System.Numerics;
using Serevane.Engine;

namespace Serevane.Devices;

/// <summary>
/// A pillar with a core, the point above its base that holds one switchable object. A plain pillar only holds;
/// <see cref="SwitchPillar"/> aims and pulls objects over from other pillars.
/// </summary>
public class Pillar : Behaviour
{
    public const string CoreName = "core";
    public static readonly Vector3 CoreLocalPosition = new(0f, 3f, 0f);

    public Transform? core;
    public bool hasObject;
    /// <summary>The pillar this one's object was passed to (the next link of the chain).</summary>
    public SwitchPillar? destPillar;
    public float coreRadius = 0.3f;

    /// <summary>A transfer started by this pillar is under way.</summary>
    public bool switching { get; set; }

    protected override void Start() => SetUp();

    /// <summary>First-frame set-up: a core is made when the scene gave none.</summary>
    protected virtual void SetUp()
    {
        if (EngineObject.IsAlive(core)) return;
        var o = new SceneObject(CoreName);
        o.Transform.SetParent(Transform, false);
        o.Transform.LocalPosition = CoreLocalPosition;
        o.Transform.LocalRotation = Quaternion.Identity;
        core = o.Transform;
    }

    /// <summary>The pillar whose core <paramref name="o"/> is, or the nearest one above it.</summary>
    public static Pillar? Owning(Transform? o) => o is null ? null : o.GetComponentInParent<Pillar>(includeInactive: true);
}
