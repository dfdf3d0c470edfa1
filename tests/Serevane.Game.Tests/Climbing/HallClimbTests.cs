using System.Numerics;
using Serevane.Climbing;
using Serevane.Content.Levels;
using Serevane.Engine;
using Serevane.Foundation;
using Serevane.Game.Tests.Player;
using Serevane.Player;

namespace Serevane.Game.Tests.Climbing;

/// <summary>Climbs on the hall's tower and platform, driven by scripted input as a player would.</summary>
public class HallClimbTests
{
    static T Find<T>(string name) where T : ClimbableObject =>
        SceneQueries.FindAll<T>().Single(h => h.SceneObject.Name == name);

    /// <summary>Jumps at a ledge from below and waits until the figure hangs from it.</summary>
    internal static ClimbEdgeState Hang(HallFixture f, string ledge, float x)
    {
        var edge = Find<ClimbableEdge>(ledge);
        var face = edge.Transform.Position - edge.mForwardDirection * 0.45f;
        f.Place(new Vector3(x, 0f, face.Z), 0f);
        f.Tap(LogicalInputs.AButton);
        var state = f.Hub.ClimbEdgeState!;
        f.Seconds(2f);
        return state;
    }

    [Fact]
    public void Explore()
    {
        using var f = new HallFixture();
        var state = Hang(f, "LowLedge", -16.1f);
        System.IO.File.WriteAllLines("/tmp/climb/explore.txt", f.Lines.TakeLast(60).Append($"ps={f.PlayerState} phase={state.mType} pos={f.Position} edge={state.CurrentEdge?.SceneObject.Name}"));
    }
}
