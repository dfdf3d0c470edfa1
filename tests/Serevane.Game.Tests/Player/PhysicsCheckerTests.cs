/*
 * Covers the box and sphere checkers and the factory that builds them from a settings component.
 * The factory test changes the type on one PhysicsCheckerData and looks at what each call returns.
 * The other tests construct checkers directly on a transform and compare their answers with points
 * and colliders at known distances.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Player;

namespace Serevane.Game.Tests.Player;

public class PhysicsCheckerTests
{
    [Fact]
    public void The_factory_builds_by_type_and_the_settings_keep_the_first_checker()
    {
        using var host = new HeadlessHost();
        var data = new SceneObject("Settings").AddComponent<PhysicsCheckerData>();
        data.type = PhysicsCheckerData.CheckerType.Box;
        // Negative sizes go in on purpose: the box must come out with (2, 1, 3), the absolute
        // value on each axis.
        data.size = new Vector3(-2f, 1f, -3f);

        var made = Assert.IsType<BoxChecker>(PhysicsCheckerFactory.Create(data));
        Assert.Equal(new Vector3(2f, 1f, 3f), made.size);
        Assert.Same(data.Transform, made.AttachedTransform);
        Assert.NotSame(made, PhysicsCheckerFactory.Create(data));
        // The factory builds a new checker on each call, while the settings component hands back
        // the one it already holds.
        Assert.Same(data.GetSelfChecker(), data.GetSelfChecker());

        data.type = PhysicsCheckerData.CheckerType.Shpere;
        Assert.IsType<SphereChecker>(PhysicsCheckerFactory.Create(data));
        // The cast yields a type the factory builds nothing for, and the answer is null, as it is
        // for null settings.
        data.type = (PhysicsCheckerData.CheckerType)5;
        Assert.Null(PhysicsCheckerFactory.Create(data));
        Assert.Null(PhysicsCheckerFactory.Create((PhysicsCheckerData?)null));
    }

    /// <summary>
    /// Turned a quarter, a length of 3 covers 1.5 either side along world x and the width of 1
    /// covers 0.5 along z. So (1.4, 0.4) is inside and (0.4, 1.4) is outside. With centre 2 and
    /// length 1 the box spans x from 1.5 to 2.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 3f, 1.4f, 0.4f, true)]
    [InlineData(0f, 3f, 0.4f, 1.4f, false)]
    [InlineData(2f, 1f, 2f, 0.3f, true)]
    [InlineData(2f, 1f, 0.3f, 2f, false)]
    public void A_box_checker_turned_a_quarter_contains_points_in_its_own_axes_about_its_centre(float centreZ, float length, float x, float z, bool inside)
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("Box");
        o.Transform.Rotation = Mathx.Euler(0f, 90f, 0f);
        // Local +Z turns to world +X: a box offset along it lies along world x.
        var checker = new BoxChecker(o.Transform, new Vector3(0f, 0f, centreZ), new Vector3(1f, 1f, length), Physics.DefaultRaycastLayers);
        Assert.Equal(inside, checker.Contains(new Vector3(x, 0f, z)));
    }

    [Fact]
    public void A_sphere_checker_excludes_its_boundary_and_answers_casts_with_false()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("Sphere");
        var wall = new SceneObject("Wall");
        wall.Transform.Position = new Vector3(0f, 0f, 3f);
        wall.AddComponent<BoxCollider>();
        var checker = new SphereChecker(o.Transform, 1f, Physics.DefaultRaycastLayers);

        // The distance equals the radius of 1 here, so the comparison has to be strict.
        Assert.False(checker.Contains(new Vector3(1f, 0f, 0f)));
        Assert.True(checker.Contains(new Vector3(0.99f, 0f, 0f)));
        Assert.False(checker.CheckOverlap());
        // The wall stands in the path of both casts, so false shows that the sphere does not cast,
        // not that the way is clear.
        Assert.False(checker.CheckCast(Vector3.Zero, Vector3.UnitZ, 10f, Physics.DefaultRaycastLayers));
        Assert.False(checker.Cast(Vector3.Zero, Vector3.UnitZ, out _, 10f, Physics.DefaultRaycastLayers));
        // From z = 2.2 the sphere reaches 3.2, past the wall's centre at 3; from the origin it
        // reached only 1.
        o.Transform.Position = new Vector3(0f, 0f, 2.2f);
        Assert.True(checker.CheckOverlap());
        Assert.Single(checker.GetOverlapColliders());
    }
}
