using System.Numerics;
using Serevane.Engine;

namespace Serevane.Cameras;

/// <summary>Turns its object one degree a frame about its own up axis (so the speed follows the frame rate).</summary>
public sealed class RotateCinemachine : Behaviour
{
    protected override void Update() => Transform.Rotate(Vector3.UnitY, 1f);
}
