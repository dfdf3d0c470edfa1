/*
 * Checks the view and projection that ViewPlane gives a camera so that a rectangle in the world
 * exactly fills its picture. The fixture puts a camera at a chosen eye point, ties it to a plane
 * at the origin and runs one frame, after which the matrices can be read. Tests then project world
 * corners through Ndc or read the camera's lens values, and some change the camera and run a
 * second frame to see what is recomputed.
 */
using System.Numerics;
using Serevane.Cameras;
using Serevane.Engine;
using Serevane.Engine.Rendering;

namespace Serevane.Game.Tests.Cameras;

public class ViewPlaneTests
{
    /// <summary>A flat 10 x 10 window on the ground at the origin and a camera looking through it.</summary>
    sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly ViewPlane View;
        public readonly Camera Cam;

        public Fixture(Vector3 eye, Action<ViewPlane>? set = null)
        {
            Host.Boot(() => SceneCatalogue.Register("Director", s => { }));
            var plane = new SceneObject("mirrorPlane");
            var o = new SceneObject("MirrorCamera");
            o.Transform.Position = eye;
            Cam = o.AddComponent<Camera>();
            Cam.Aspect = 1f;
            View = o.AddComponent<ViewPlane>();
            View.mirrorPlane = plane;
            // Options are set before the first frame, so the first matrices already obey them.
            set?.Invoke(View);
            Host.RunFrame();
        }

        /// <summary>Where a world point lands in normalised device coordinates.</summary>
        public Vector2 Ndc(Vector3 world)
        {
            // System.Numerics multiplies row vectors from the left, so the view matrix comes
            // before the projection; reversing them would give wrong positions.
            var clip = Vector4.Transform(new Vector4(world, 1f), Cam.WorldToCameraMatrix * Cam.ProjectionMatrix);
            return new Vector2(clip.X / clip.W, clip.Y / clip.W);
        }

        public void Dispose() => Host.Dispose();
    }

    static void Near(Vector2 expected, Vector2 actual) => Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"{actual}, expected {expected}");

    [Theory]
    // From the front the lower left corner (-5, 0, -5) fills the lower left of the picture.
    [InlineData(1f, -5f, -5f, -1f, -1f)]
    [InlineData(1f, 5f, 5f, 1f, 1f)]
    // From the back the picture is mirrored along the rectangle's z: (-5, 0, 5) is now lower left.
    [InlineData(-1f, -5f, 5f, -1f, -1f)]
    [InlineData(-1f, 5f, -5f, 1f, 1f)]
    public void The_corners_of_the_rectangle_are_the_corners_of_the_picture_from_either_side(float side, float x, float z, float ndcX, float ndcY)
    {
        // The side flips the eye between 6 m above and 6 m below. Its offset of 1.5 and -2 makes
        // the frustum lopsided, so a plain centred projection would miss the corners.
        using var f = new Fixture(new Vector3(1.5f, 6f * side, -2f));
        Near(new Vector2(ndcX, ndcY), f.Ndc(new Vector3(x, 0f, z)));
    }

    [Fact]
    public void The_near_plane_sits_just_before_the_rectangle()
    {
        using var f = new Fixture(new Vector3(0f, 4f, 0f), v => v.setNearClipPlane = true);
        // The eye is 4 m from the plane and the near plane stops 0.01 m before it: 4 - 0.01 =
        // 3.99.
        Assert.Equal(3.99f, f.Cam.NearClipPlane, 4);
    }

    [Fact]
    public void A_portrait_camera_estimates_twice_the_field_of_view_and_turns_to_the_rectangle()
    {
        using var f = new Fixture(new Vector3(0f, 5f, 0f));
        float landscape = f.Cam.FieldOfView;
        // From 5 m up, a corner is sqrt(25 + 25 + 25) = sqrt(75) m away, and 20 is the sum of two
        // 10 m sides; the angle comes to about 66.6 degrees.
        Assert.Equal(MathF.Atan(20f / MathF.Sqrt(75f)) * Mathx.Rad2Deg, landscape, 3);
        Assert.True(Vector3.Dot(f.Cam.Transform.Forward, -Vector3.UnitY) > 0.99f);
        f.Cam.Aspect = 0.5f;
        f.Host.RunFrame();
        Assert.Equal(2f * landscape, f.Cam.FieldOfView, 3);
    }

    [Fact]
    public void A_camera_on_the_plane_keeps_its_last_matrices()
    {
        using var f = new Fixture(new Vector3(0f, 3f, 0f), v => v.estimateViewFrustum = false);
        var projection = f.Cam.ProjectionMatrix;
        var view = f.Cam.WorldToCameraMatrix;
        // Moves the eye to height 0, into the plane itself, where the distance to the rectangle is
        // zero and no frustum can be built.
        f.Cam.Transform.Position = new Vector3(1f, 0f, 1f);
        f.Host.RunFrame();
        Assert.Equal(projection, f.Cam.ProjectionMatrix);
        Assert.Equal(view, f.Cam.WorldToCameraMatrix);
        Assert.False(float.IsNaN(f.Cam.ProjectionMatrix.M11));
    }
}
