/*
 * Tests layer names, layer masks and the table that says which layers collide. The name tests map
 * names to indexes and back and build masks as one bit per layer; the last test turns a pair of
 * layers off and watches a box fall through the floor. Names that a test sets belong to its host:
 * a new host no longer knows them.
 */
using Serevane.Engine.Physics;

namespace Serevane.Engine.Tests.Physics;

using Physics = Serevane.Engine.Physics.Physics;

public sealed class LayerTests
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("TransparentFX", 1)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("Water", 4)]
    [InlineData("UI", 5)]
    [InlineData("Enemy", -1)]
    [InlineData("", -1)]
    public void Built_in_layer_names(string name, int layer)
    {
        using var host = new HeadlessHost();
        Assert.Equal(layer, LayerMask.NameToLayer(name));
        // The way back is checked only for known names, since -1 is no layer index.
        if (layer >= 0) Assert.Equal(name, LayerMask.LayerToName(layer));
    }

    [Fact]
    public void Content_names_layers_and_masks_follow_names()
    {
        using (var host = new HeadlessHost())
        {
            LayerMask.SetLayerName(19, "Enemy");
            LayerMask.SetLayerName(8, "Player");
            Assert.Equal(19, LayerMask.NameToLayer("Enemy"));
            Assert.Equal("Player", LayerMask.LayerToName(8));
            // Each known name sets one bit, 524288 + 256 + 16 = 524560, and the unknown one adds
            // nothing instead of failing.
            Assert.Equal((1 << 19) | (1 << 8) | (1 << 4), LayerMask.GetMask("Enemy", "Player", "Water", "NoSuchLayer"));
            // Reading the name of a layer beyond the range is allowed, while naming layer 32
            // throws, because the valid indexes end at 31.
            Assert.Equal("", LayerMask.LayerToName(40));
            Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.SetLayerName(32, "X"));
            LayerMask mask = LayerMask.GetMask("Enemy");
            Assert.True(mask.Contains(19));
            Assert.False(mask.Contains(8));
            int value = mask;
            Assert.Equal(1 << 19, value);
        }
        // The first host is disposed by now, so this shows that the name given to layer 19 did not
        // outlive it.
        using (new HeadlessHost()) Assert.Equal(-1, LayerMask.NameToLayer("Enemy"));
    }

    [Fact]
    public void The_default_mask_is_every_layer_but_ignore_raycast()
    {
        // All bits set except bit 2: ~(1 << 2) = -5.
        Assert.Equal(-5, Physics.DefaultRaycastLayers);
        Assert.Equal(-1, Physics.AllLayers);
        Assert.False(((LayerMask)Physics.DefaultRaycastLayers).Contains(2));
    }

    [Fact]
    public void The_layer_matrix_is_symmetric_and_stops_contacts()
    {
        using var host = new HeadlessHost();
        Physics.IgnoreLayerCollision(3, 7);
        Assert.True(Physics.GetIgnoreLayerCollision(7, 3));
        // Ignoring 3 against 7 must leave layer 3 colliding with itself.
        Assert.False(Physics.GetIgnoreLayerCollision(3, 3));
        var floor = PhysicsFixture.Floor();
        floor.Layer = 3;
        var box = PhysicsFixture.Box("Box", new System.Numerics.Vector3(0, 0.5f, 0), System.Numerics.Vector3.One, layer: 7);
        var rb = PhysicsFixture.Body(box);
        host.RunSteps(30);
        // The box began resting on the floor, so a centre below -0.5 means that no contact held
        // it.
        Assert.True(rb.Position.Y < -0.5f, $"box at {rb.Position}");
        Physics.IgnoreLayerCollision(3, 7, false);
        Assert.False(Physics.GetIgnoreLayerCollision(3, 7));
    }
}
