/*
 * Checks a WaterVolume's level and containment answers for points in and around one box. The
 * object's origin marks the water's surface and the box hangs below it.
 */
using System.Numerics;
using Serevane.Devices;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Foundation;

namespace Serevane.Game.Tests.Player;

public class WaterVolumeTests
{
    [Theory]
    // surface height, point asked about, level answered, inside
    [InlineData(2f, 0f, 1f, 0f, 2f, true)]
    [InlineData(2f, 3f, -0.5f, -2f, 2f, true)]
    [InlineData(2f, 0f, 2.5f, 0f, 2f, false)]
    [InlineData(-1f, 0f, -3.5f, 0f, -1f, true)]
    [InlineData(-1f, 9f, -2f, 0f, -1f, false)]
    public void The_level_is_the_top_of_the_box_whose_origin_is_the_surface(float surface, float x, float y, float z, float level, bool inside)
    {
        using var host = new HeadlessHost(new HeadlessOptions());
        host.Boot(Serevane.Content.ContentRegistry.RegisterAll, "Sandbox");
        var o = new SceneObject("Pool");
        o.Transform.Position = new Vector3(0f, surface, 0f);
        // With the surface at 2 the box spans x -4 to 4, y -1 to 2 and z -3 to 3, so (3, -0.5, -2)
        // is inside and (0, 2.5, 0) is above it.
        var water = WaterVolume.Create(o, new Vector3(8f, 3f, 6f));
        var at = new Vector3(x, y, z);
        // The level is expected even for points outside the box, so it says nothing about
        // containment.
        Assert.Equal(level, water.GetWaterLevel(at), 4);
        Assert.Equal(inside, water.Contains(at));
        Assert.Equal(4, o.Layer);
        Assert.True(o.GetComponent<BoxCollider>()!.IsTrigger);
    }
}
