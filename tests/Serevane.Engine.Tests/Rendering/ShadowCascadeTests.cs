/*
 * Checks how ShadowCascade.Fit places a shadow map over one depth slice of a camera's view. The
 * fitted box has to hold the whole slice, accept casters that stand towards the sun outside the
 * view, and stay still under tiny camera moves so that shadow edges do not crawl. MakeCamera fixes
 * the field of view and aspect, and the corner calculation repeats those numbers, so the two must
 * change together.
 */
using System.Numerics;
using Serevane.Engine.Rendering;

namespace Serevane.Engine.Tests.Rendering;

public class ShadowCascadeTests
{
    static Camera MakeCamera(Vector3 position, Quaternion rotation)
    {
        var o = new SceneObject("Camera");
        o.Transform.SetPositionAndRotation(position, rotation);
        var c = o.AddComponent<Camera>();
        c.FieldOfView = 50f;
        c.Aspect = 16f / 9f;
        return c;
    }

    // Every corner of the slice lands inside the cascade's clip box: nothing the camera sees there misses its shadow.
    [Theory]
    [InlineData(0f, 0f, 0.3f, 16f)]
    [InlineData(30f, 45f, 16f, 50f)]
    [InlineData(-20f, 170f, 2f, 5f)]
    public void A_cascade_holds_its_whole_slice_of_the_view(float pitch, float yaw, float near, float far)
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(new Vector3(3f, 2f, -4f), Mathx.Euler(pitch, yaw, 0f));
        var sun = Vector3.Normalize(new Vector3(0.3f, -1f, 0.5f));

        var cascade = ShadowCascade.Fit(camera, sun, near, far, 1024);

        // Half of the 50-degree vertical field of view is 25 degrees; the horizontal tangent
        // follows from the 16:9 aspect. The values are about 0.466 and 0.829.
        float tanY = MathF.Tan(25f * MathF.PI / 180f), tanX = tanY * 16f / 9f;
        foreach (float d in new[] { near, far })
            foreach (var (sx, sy) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
            {
                // A corner of the slice in camera space, with +Z forward. At a distance of 16 it
                // lies about 13.3 to the side and 7.5 up or down, before the camera's rotation and
                // position carry it into the world.
                var local = new Vector3(sx * tanX * d, sy * tanY * d, d);
                var world = camera.Transform.Position + Vector3.Transform(local, camera.Transform.Rotation);
                var clip = Vector4.Transform(new Vector4(world, 1f), cascade.ViewProjection);
                Assert.InRange(clip.X / clip.W, -1f, 1f);
                Assert.InRange(clip.Y / clip.W, -1f, 1f);
                Assert.InRange(clip.Z / clip.W, -1f, 1f);
            }
    }

    [Fact]
    public void A_caster_up_towards_the_sun_outside_the_view_still_casts_into_the_cascade()
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(Vector3.Zero, Quaternion.Identity);
        var cascade = ShadowCascade.Fit(camera, -Vector3.UnitY, 0.3f, 10f, 1024);

        // Light travels along -Y, so a sphere above the cascade can still throw a shadow into it,
        // even 20 units past its radius. Sideways there is no such allowance: 5 units past the
        // radius is out of reach of a sphere of radius 1.
        Assert.True(cascade.Touches(cascade.Centre + Vector3.UnitY * (cascade.Radius + 20f), 1f));
        Assert.False(cascade.Touches(cascade.Centre + Vector3.UnitX * (cascade.Radius + 5f), 1f));
    }

    [Fact]
    public void The_cascade_moves_in_whole_texels_so_edges_hold_still_while_the_camera_creeps()
    {
        using var host = new HeadlessHost();
        var camera = MakeCamera(Vector3.Zero, Quaternion.Identity);
        var sun = -Vector3.UnitY;
        var first = ShadowCascade.Fit(camera, sun, 0.3f, 10f, 1024);
        // At depth 10 the slice is about 16.6 units wide, which over 1024 texels is roughly 0.016
        // each. A move of 0.001 is far below that, so the matrices must be exactly equal, not just
        // close.
        camera.Transform.Position = new Vector3(0.001f, 0f, 0f);
        var second = ShadowCascade.Fit(camera, sun, 0.3f, 10f, 1024);

        Assert.Equal(first.ViewProjection, second.ViewProjection);
    }
}
