using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Game.Tests.Player;

public class LockOnTests
{
    static readonly Vector3 Open = new(-28f, 0.05f, 14f);

    static HallFixture Locked()
    {
        var f = new HallFixture(frameDelta: 0.02f);
        f.UsePad();
        f.Place(Open);
        f.Hub.LockState = true;
        f.Animator.SetPlayerState(PlayerState.Lock);
        f.Host.RunUntil(() => f.InState("LockIdle"), 100, "the lock");
        f.Lines.Clear();
        return f;
    }

    [Fact]
    public void Releasing_the_lock_while_strafing_stands_the_player_at_the_next_step()
    {
        using var f = Locked();
        f.Stick(1f, 0f);
        f.Host.RunUntil(() => f.InState("LockMove"), 100, "the strafe");
        var start = f.Position;
        f.Seconds(0.5f);
        Assert.True(Vector3.Distance(start, f.Position) > 0.3f, "the strafe stood still");
        f.Hub.LockState = false;
        f.Host.RunFrame();
        Assert.Equal(PlayerState.Normal, f.PlayerState);
    }

    [Theory]
    [InlineData(0f, 1)]
    [InlineData(45f, 1)]
    [InlineData(46f, 3)]
    [InlineData(180f, 2)]
    [InlineData(-90f, 4)]
    public void The_dodge_follows_the_quarter_of_the_stick(float degreesRightOfForward, int entryType)
    {
        var o = new SceneObject("facing");
        var direction = Vector3.Transform(Vector3.UnitZ, Mathx.Euler(0f, degreesRightOfForward, 0f));
        Assert.Equal(entryType, LockMoveControl.EntryTypeFor(o.Transform, direction));
        EngineObject.DestroyImmediate(o);
    }

    [Fact]
    public void X_in_a_dodge_with_the_sword_cuts_into_the_attack()
    {
        using var f = Locked();
        f.Tap(LogicalInputs.AButton);
        f.Host.RunUntil(() => f.Animator.GetCurrentAnimatorStateInfo(0).IsTag("LockJump"), 50, "the dodge");
        f.Hub.HasSword = true;
        f.Tap(LogicalInputs.XButton);
        Assert.Equal(5, f.Animator.GetInteger("AttackState"));
    }
}
