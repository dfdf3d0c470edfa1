using System.Numerics;
using System.Runtime.CompilerServices;
using Serevane.Engine.Effects;

namespace Serevane.Engine.Rendering;

public sealed partial class Camera : ICullingCamera
{
    /// <summary>The view frustum from the projection the camera draws with (perspective, orthographic or set by hand); false when it draws nothing.</summary>
    public bool TryGetFrustum(out Frustum frustum)
    {
        if (IsDestroyed || !IsActiveAndEnabled)
        {
            frustum = default;
            return false;
        }
        Span<Plane> p = stackalloc Plane[6];
        CalculateFrustumPlanes(p);
        // Planes come left, right, bottom, top, near, far; the frustum takes near, far, left, right, top, bottom.
        frustum = NewFrustum(p[4], p[5], p[0], p[1], p[3], p[2]);
        return true;
    }

    // Frustum only builds perspective views by itself; its plane constructor covers orthographic and custom projections too.
    [UnsafeAccessor(UnsafeAccessorKind.Constructor)]
    static extern Frustum NewFrustum(Plane near, Plane far, Plane left, Plane right, Plane top, Plane bottom);
}
