namespace Serevane.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> turns its vector into a velocity change at the next step.</summary>
public enum ForceMode
{
    /// <summary>Newtons over one fixed step: dv = F / mass × dt.</summary>
    Force = 0,
    /// <summary>Newton-seconds at once: dv = J / mass.</summary>
    Impulse = 1,
    /// <summary>Metres per second at once, mass ignored: dv = v.</summary>
    VelocityChange = 2,
    /// <summary>Metres per second squared over one fixed step, mass ignored: dv = a × dt.</summary>
    Acceleration = 5,
}
