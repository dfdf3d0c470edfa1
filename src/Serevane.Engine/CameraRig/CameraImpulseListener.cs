namespace Serevane.Engine.CameraRig;

/// <summary>Put beside a <see cref="CameraBrain"/>: the brain adds the running impulses, scaled by <see cref="Gain"/>, on top of its blended pose.</summary>
public sealed class CameraImpulseListener : Behaviour
{
    /// <summary>Scales every impulse this brain shows; 0 ignores them.</summary>
    [field: SerializeField] public float Gain { get; set; } = 1f;
}
