namespace Serevane.Engine.CameraRig;

/// <summary>When a brain places the real camera.</summary>
public enum CameraUpdateMethod
{
    /// <summary>After every behaviour's LateUpdate (after animation), with the frame's delta.</summary>
    LateUpdate,

    /// <summary>In every physics step, after the behaviours' FixedUpdate, with the fixed delta.</summary>
    FixedUpdate,

    /// <summary>In both; game time advances once overall, so blends and damping run at the same speed.</summary>
    FixedAndLateUpdate,
}
