using System.Numerics;
using Serevane.Content.Levels.Chapters;
using Serevane.Engine.Input;
using Serevane.Player;

namespace Serevane.Game.Tests.Chapters;

/// <summary>The walls round a level hold the player in: a jump at them takes no hold, and the player walks away.</summary>
public class BoundaryWallTests
{
    [Theory]
    [InlineData(20)]
    [InlineData(60)]
    [InlineData(144)]
    public void Jumping_at_the_Prologue_north_wall_takes_no_hold_and_the_player_walks_back(int fps)
    {
        using var f = new ChapterFixture(PrologueScene.Name, frameDelta: 1f / fps, input: RouteInput.Keyboard);
        f.Place(new Vector3(-3f, PrologueScene.WallTop, 29.5f));
        var keys = InputDevices.Scripted!;
        float top = 0f;
        void Run(float seconds)
        {
            for (int i = 0; i < (int)(seconds * fps); i++) { f.Host.RunFrame(); top = MathF.Max(top, f.Position.Y); }
        }
        keys.Press(KeyCode.W);
        f.Host.RunSeconds(0.5f);
        // Space held with W, then tapped again.
        keys.Press(KeyCode.Space);
        Run(3f);
        keys.Release(KeyCode.Space);
        for (int i = 0; i < 3; i++)
        {
            Run(0.5f);
            keys.Press(KeyCode.Space);
            Run(0.15f);
            keys.Release(KeyCode.Space);
        }
        keys.Release(KeyCode.W);
        f.Host.RunUntil(() => f.PlayerState == PlayerState.Normal, fps * 3, "back on the feet");
        f.Host.RunSeconds(0.5f);
        // The wall's top is 2 m up; over it lies the void.
        Assert.True(top < PrologueScene.WallTop + 1.6f, "rose to " + top);
        Assert.True(f.Position.Z < PrologueScene.TopMaxZ && MathF.Abs(f.Position.Y - PrologueScene.WallTop) < 0.1f, "at " + f.Position);

        float z = f.Position.Z;
        keys.Press(KeyCode.S);
        f.Host.RunSeconds(1f);
        keys.Release(KeyCode.S);
        Assert.True(f.Position.Z < z - 1f, "did not walk back from " + z + " to " + f.Position);
    }
}
