/*
 * Tests how two touching materials combine their friction and bounciness, and what a bouncy floor
 * does to a falling ball. The table gives two values with their modes and the expected result, for
 * instance 0.2 * 0.6 = 0.12 when Multiply wins. The second test checks the default material and
 * then watches a real rebound step by step.
 */
using Serevane.Engine.Physics;

namespace Serevane.Engine.Tests.Physics;

public sealed class MaterialTests
{
    [Theory]
    // Same modes combine as named; different modes: the stronger wins, Average < Minimum < Multiply < Maximum.
    [InlineData(0.2f, PhysicMaterialCombine.Average, 0.6f, PhysicMaterialCombine.Average, 0.4f)]
    [InlineData(0.2f, PhysicMaterialCombine.Minimum, 0.6f, PhysicMaterialCombine.Minimum, 0.2f)]
    [InlineData(0.2f, PhysicMaterialCombine.Multiply, 0.6f, PhysicMaterialCombine.Multiply, 0.12f)]
    [InlineData(0.2f, PhysicMaterialCombine.Maximum, 0.6f, PhysicMaterialCombine.Maximum, 0.6f)]
    [InlineData(0.2f, PhysicMaterialCombine.Average, 0.6f, PhysicMaterialCombine.Minimum, 0.2f)]
    [InlineData(0.2f, PhysicMaterialCombine.Minimum, 0.6f, PhysicMaterialCombine.Multiply, 0.12f)]
    [InlineData(0.2f, PhysicMaterialCombine.Multiply, 0.6f, PhysicMaterialCombine.Maximum, 0.6f)]
    [InlineData(0f, PhysicMaterialCombine.Minimum, 0.6f, PhysicMaterialCombine.Average, 0f)]
    public void Friction_combines_by_the_stronger_mode(float a, PhysicMaterialCombine modeA, float b, PhysicMaterialCombine modeB, float expected)
    {
        // Friction and bounciness get the same value and mode, so one table row checks both rules.
        var ma = new PhysicMaterial { DynamicFriction = a, FrictionCombine = modeA, Bounciness = a, BounceCombine = modeA };
        var mb = new PhysicMaterial { DynamicFriction = b, FrictionCombine = modeB, Bounciness = b, BounceCombine = modeB };
        Assert.Equal(expected, PhysicMaterial.CombineFriction(ma, mb), 5);
        // Swapping the materials must not change the result, since which collider comes first in a
        // pair carries no meaning.
        Assert.Equal(expected, PhysicMaterial.CombineFriction(mb, ma), 5);
        Assert.Equal(expected, PhysicMaterial.CombineBounciness(ma, mb), 5);
    }

    [Fact]
    public void The_default_material_and_a_bouncy_ball()
    {
        using var host = new HeadlessHost();
        Assert.Equal(0.6f, PhysicMaterial.Default.DynamicFriction);
        Assert.Equal(0f, PhysicMaterial.Default.Bounciness);
        // Only the floor is bouncy. Maximum is the strongest mode, so it decides for the pair and
        // the ball's default bounciness of 0 does not lower the 1.
        PhysicsFixture.Floor().GetComponent<Collider>()!.Material = new PhysicMaterial { Bounciness = 1f, BounceCombine = PhysicMaterialCombine.Maximum };
        var ball = PhysicsFixture.Sphere("Ball", new System.Numerics.Vector3(0, 2, 0), 0.25f);
        var rb = PhysicsFixture.Body(ball);
        float highest = 0f;
        bool bounced = false;
        for (int i = 0; i < 80; i++)
        {
            host.RunSteps(1);
            // Heights count only after the ball has moved upwards; otherwise its start at y 2
            // would pass the check without a bounce. If it never rebounds, the highest value stays
            // 0 and the test fails.
            if (rb.Velocity.Y > 1f) bounced = true;
            if (bounced) highest = MathF.Max(highest, ball.Transform.Position.Y);
        }
        Assert.True(highest > 1.2f, $"bounced only to {highest}");
    }
}
