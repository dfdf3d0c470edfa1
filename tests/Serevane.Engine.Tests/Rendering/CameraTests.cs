/*
 * Checks the camera's mapping between world, viewport and screen, its matrix overrides and the
 * choice of Camera.Main. The expected pixels are worked out by hand from a fixed 200x100 window,
 * so Host and the numbers in the tests belong together. Screen points carry the depth along the
 * view in Z, which is what lets the inverse calls find the world point again.
 */
using System.Numerics;
using Serevane.Engine.Rendering;

namespace Serevane.Engine.Tests.Rendering;

public class CameraTests
{
    // A 200x100 window: aspect 2, so with a 90 degree vertical view one metre at depth d spans 0.5/d of half the width.
    static HeadlessHost Host() => new(new HeadlessOptions { ScreenWidth = 200, ScreenHeight = 100 });

    /// <summary>
    /// Without a target the camera keeps its default rotation and faces +Z. The position is set
    /// before LookAt, because the direction depends on it.
    /// </summary>
    static Camera MakeCamera(Vector3 position, Vector3? lookAt = null, float fov = 90f, string tag = "Untagged")
    {
        var o = new SceneObject("Camera") { Tag = tag };
        o.Transform.Position = position;
        if (lookAt is { } target) o.Transform.LookAt(target);
        var c = o.AddComponent<Camera>();
        c.FieldOfView = fov;
        return c;
    }

    /// <summary>
    /// In the first row the view at depth 2 reaches 4 sideways and 2 up. So x = 1 is a quarter of
    /// the 100 pixels from the centre, giving 125, and y = 0.5 a quarter of 50, giving 62.5.
    /// </summary>
    [Theory]
    // camera at the origin looking +Z
    [InlineData(0, 0, 0, 0, 0, 1, 1, 0.5f, 2, 125, 62.5f, 2)]
    // behind the camera: negative depth, the projection mirrored through the centre
    [InlineData(0, 0, 0, 0, 0, 1, 1, 0.5f, -2, 75, 37.5f, -2)]
    // camera at +X looking at the origin: +Z is on its right (left-handed)
    [InlineData(5, 0, 0, 0, 0, 0, 0, 0, 1, 110, 50, 5)]
    [InlineData(5, 0, 0, 0, 0, 0, 0, 0, 0, 100, 50, 5)]
    public void WorldToScreenPoint_matches_hand_computed_pixels(float cx, float cy, float cz, float tx, float ty, float tz,
        float px, float py, float pz, float sx, float sy, float depth)
    {
        using var host = Host();
        var cam = MakeCamera(new Vector3(cx, cy, cz), new Vector3(tx, ty, tz));
        var s = cam.WorldToScreenPoint(new Vector3(px, py, pz));
        Assert.Equal(sx, s.X, 3);
        Assert.Equal(sy, s.Y, 3);
        Assert.Equal(depth, s.Z, 3);
    }

    [Fact]
    public void Orthographic_projection_ignores_depth()
    {
        using var host = Host();
        var cam = MakeCamera(Vector3.Zero);
        cam.Orthographic = true;
        cam.OrthographicSize = 5f;
        var near = cam.WorldToScreenPoint(new Vector3(1f, 0.5f, 3f));
        var far = cam.WorldToScreenPoint(new Vector3(1f, 0.5f, 30f));
        // A size of 5 shows 10 units over 100 pixels, or 10 pixels a unit: 100 + 10 and 50 + 5. Z
        // still reports the depth.
        Assert.Equal(new Vector3(110f, 55f, 3f), near, new Tolerance(1e-3f));
        Assert.Equal(near.X, far.X, 3);
        Assert.Equal(30f, far.Z, 3);
    }

    [Fact]
    public void Screen_to_world_and_rays_invert_world_to_screen()
    {
        using var host = Host();
        var cam = MakeCamera(new Vector3(1f, 2f, -3f), new Vector3(0f, 0f, 4f), fov: 60f);
        var world = new Vector3(0.4f, -0.3f, 2.5f);
        var screen = cam.WorldToScreenPoint(world);
        Assert.Equal(world, cam.ScreenToWorldPoint(screen), new Tolerance(1e-3f));

        var ray = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        var towards = Vector3.Normalize(world - cam.Transform.Position);
        Assert.Equal(towards, ray.Direction, new Tolerance(1e-4f));
        // Rays start on the near plane, not at the camera, so the origin's distance is measured
        // along the forward direction.
        Assert.Equal(cam.NearClipPlane, Vector3.Dot(ray.Origin - cam.Transform.Position, cam.Transform.Forward), 3);
    }

    [Fact]
    public void Viewport_rect_places_the_view_in_its_part_of_the_window()
    {
        using var host = Host();
        var cam = MakeCamera(Vector3.Zero);
        cam.Rect = new Rect(0.5f, 0f, 0.5f, 1f);
        // The right half of the window is 100x100 pixels, so the aspect falls from 2 to 1 and the
        // centre lies at x = 100 + 50.
        Assert.Equal(new Rect(100f, 0f, 100f, 100f), cam.PixelRect);
        Assert.Equal(1f, cam.Aspect, 5);

        var centre = cam.WorldToScreenPoint(new Vector3(0f, 0f, 5f));
        Assert.Equal(150f, centre.X, 3);
        Assert.Equal(new Vector3(0.5f, 0.5f, 5f), cam.WorldToViewportPoint(new Vector3(0f, 0f, 5f)), new Tolerance(1e-4f));
        Assert.Equal(new Vector3(0f, 0f, 5f), cam.ViewportToWorldPoint(new Vector3(0.5f, 0.5f, 5f)), new Tolerance(1e-4f));
    }

    [Fact]
    public void Rect_is_clamped_into_the_target()
    {
        using var host = Host();
        var cam = MakeCamera(Vector3.Zero);
        cam.Rect = new Rect(-0.5f, 0.5f, 2f, 1f);
        // The edges are clamped, not the size: x from -0.5 to 1.5 becomes 0 to 1, and y from 0.5
        // to 1.5 becomes 0.5 to 1, a height of 0.5.
        Assert.Equal(new Rect(0f, 0.5f, 1f, 0.5f), cam.Rect);
    }

    [Fact]
    public void Overridden_matrices_are_used_until_reset()
    {
        using var host = Host();
        var cam = MakeCamera(Vector3.Zero);
        var normal = cam.WorldToScreenPoint(new Vector3(1f, 0f, 2f));
        // The matrix moves the world by -1 in x, which puts the point at x = 1 on the centre line,
        // pixel 100. The flipped Z is needed because view space looks down its negative Z axis.
        cam.WorldToCameraMatrix = Matrix4x4.CreateTranslation(-1f, 0f, 0f) * Matrix4x4.CreateScale(1f, 1f, -1f);
        Assert.Equal(100f, cam.WorldToScreenPoint(new Vector3(1f, 0f, 2f)).X, 3);
        cam.ResetWorldToCameraMatrix();
        Assert.Equal(normal, cam.WorldToScreenPoint(new Vector3(1f, 0f, 2f)));
    }

    [Fact]
    public void Main_is_the_first_enabled_camera_tagged_MainCamera()
    {
        using var host = Host();
        Assert.Null(Camera.Main);
        // This untagged camera comes first but must be passed over; it still counts in
        // AllCamerasCount at the end.
        MakeCamera(Vector3.Zero);
        var first = MakeCamera(Vector3.Zero, tag: Camera.MainCameraTag);
        var second = MakeCamera(Vector3.Zero, tag: Camera.MainCameraTag);
        Assert.Same(first, Camera.Main);

        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        second.SceneObject.SetActive(false);
        Assert.Null(Camera.Main);
        first.Enabled = true;
        Assert.Same(first, Camera.Main);
        // The untagged camera and the first tagged one are counted; the second is left out because
        // its object is inactive.
        Assert.Equal(2, Camera.AllCamerasCount);
    }

    /// <summary>
    /// Compares by distance, so rounding errors pass. Values within the tolerance may differ in
    /// their bits, and equal items need equal hash codes, hence the constant.
    /// </summary>
    sealed class Tolerance(float epsilon) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= epsilon;
        public int GetHashCode(Vector3 v) => 0;
    }
}
