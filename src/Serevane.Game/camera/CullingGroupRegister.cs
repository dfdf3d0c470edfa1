using Serevane.Engine;
using Serevane.Foundation;

namespace Serevane.Cameras;

/// <summary>
/// A culling register: an object whose distance band the culling controller tracks. For now only what the HUD
/// reads: the controller (empty until levels carry one) and the guide board a register belongs to.
/// </summary>
public sealed class CullingGroupRegister : Behaviour
{
    static CullingGroupRegister() => EngineState.AddResetHook(() => controller = null);

    /// <summary>The point distance bands are measured from; none outside levels.</summary>
    public static Transform? controller;

    public GuideBoardActions? guideBoard;
}
