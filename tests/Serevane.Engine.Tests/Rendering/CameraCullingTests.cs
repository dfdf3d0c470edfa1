/*
 * Checks that Camera.TryGetFrustum agrees with the camera's settings and that a CullingGroup
 * follows its target camera. Sample spheres are tested against the frustum with expected answers,
 * then against one built directly from the same pose. The window size matters, because the aspect
 * ratio sets how far the view reaches sideways.
 */
using System.Numerics;
using Serevane.Engine.Effects;
using Serevane.Engine.Rendering;

namespace Serevane.Engine.Tests.Rendering;

public class CameraCullingTests
{
    /// <summary>
    /// The camera stands at z = -10 facing +Z, so the depth of a point on its axis is z + 10.
    /// </summary>
    static Camera MakeCamera(bool orthographic = false)
    {
        var o = new SceneObject("Camera");
        o.Transform.Position = new Vector3(0f, 0f, -10f);
        var c = o.AddComponent<Camera>();
        c.FieldOfView = 60f;
        c.NearClipPlane = 0.3f;
        c.FarClipPlane = 100f;
        c.Orthographic = orthographic;
        c.OrthographicSize = 2f;
        return c;
    }

    /// <summary>
    /// The spheres have radius 0.5. At z = 95 the depth is 105, so even the near edge at 104.5 lies
    /// past the far plane at 100. At depth 10 the perspective view reaches 5.77 up and 11.55
    /// sideways, so y = 7 is out and x = 10 is in.
    /// </summary>
    [Theory]
    // ahead, at the far end, behind, left and right of the view (the window is 200x100: 2:1)
    [InlineData(false, 0f, 0f, 0f, true)]
    [InlineData(false, 0f, 0f, 89f, true)]
    [InlineData(false, 0f, 0f, 95f, false)]
    [InlineData(false, 0f, 0f, -12f, false)]
    [InlineData(false, 10f, 0f, 0f, true)]
    [InlineData(false, 0f, 7f, 0f, false)]
    // orthographic: 2 m up and down, 4 m to either side, whatever the depth
    [InlineData(true, 3.5f, 0f, 50f, true)]
    [InlineData(true, 5.5f, 0f, 0f, false)]
    [InlineData(true, 0f, 1.5f, 80f, true)]
    [InlineData(true, 0f, 3.5f, 0f, false)]
    public void The_frustum_sees_what_the_camera_draws(bool orthographic, float x, float y, float z, bool seen)
    {
        using var host = new HeadlessHost(new HeadlessOptions { ScreenWidth = 200, ScreenHeight = 100 });
        var cam = MakeCamera(orthographic);

        Assert.True(cam.TryGetFrustum(out var f));
        Assert.Equal(seen, f.Intersects(new Vector3(x, y, z), 0.5f));
    }

    [Fact]
    public void A_perspective_camera_agrees_with_the_frustum_built_from_its_pose()
    {
        using var host = new HeadlessHost(new HeadlessOptions { ScreenWidth = 200, ScreenHeight = 100 });
        var cam = MakeCamera();
        cam.Transform.Rotation = Mathx.Euler(10f, 35f, 0f);
        cam.TryGetFrustum(out var f);
        // The 2 is the aspect of the 200x100 window; the other numbers repeat MakeCamera and must
        // change with it.
        var expected = Frustum.FromPerspective(cam.Transform.Position, cam.Transform.Rotation, 60f, 2f, 0.3f, 100f);

        // The fixed seed gives the same points on each run, so a failure can be repeated.
        var random = new Random(7);
        for (int i = 0; i < 500; i++)
        {
            var c = new Vector3(random.NextSingle() * 120f - 60f, random.NextSingle() * 120f - 60f, random.NextSingle() * 120f - 60f);
            Assert.Equal(expected.Intersects(c, 0.2f), f.Intersects(c, 0.2f));
        }
    }

    [Fact]
    public void A_disabled_camera_sees_nothing_and_a_culling_group_follows_it()
    {
        using var host = new HeadlessHost();
        var cam = MakeCamera();
        var spheres = new[] { new BoundingSphere(Vector3.Zero, 1f) };
        var group = new CullingGroup { TargetCamera = cam };
        group.SetBoundingSpheres(spheres);
        group.SetBoundingSphereCount(1);
        host.RunFrame();
        Assert.True(group.IsVisible(0));

        cam.Enabled = false;
        // Visibility is brought up to date as the frame runs, so the group is asked only after
        // one.
        host.RunFrame();
        Assert.False(cam.TryGetFrustum(out _));
        Assert.False(group.IsVisible(0));
        group.Dispose();
    }
}
