using System.Numerics;
using Serevane.Combat;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Scripting;
using Serevane.World;

namespace Serevane.Content.Levels.Bosses;

/// <summary>
/// The spider's machine "Spider". It looks at the player throughout and moves along its round, walking the path and
/// jumping to a hold at each end; after every move it checks its sight cone. A player in sight is aimed at, the
/// strand grows to them, "蜘蛛丝" locks them and the pull takes them up to the attach point. Held, a slash on the
/// strand ("被砍断") cuts them free; otherwise the bite follows ("被咬准备", "被咬开始", "被咬结束") and lets go.
/// </summary>
public static class SpiderBrain
{
    public const string SilkPointName = "SilkPoint";
    public const float HoldSeconds = 2.5f;

    public const float AimSeconds = 0.8f, DazedSeconds = 5f;

    public static ScriptMachine Build(SpiderParts spider, SceneObject player, SceneObject[] path, SceneObject[] holds, SpiderDrop drop)
    {
        var fight = EventTarget.ToMachineOn(spider.Root, ArenaKit.FightMachine);
        var damage = player.GetComponentInChildren<PlayerBeHitDetect>()!;
        // Where the strand and the spider's eyes meet the player: the chest.
        var silkPoint = new SceneObject(SilkPointName);
        silkPoint.Transform.SetParent(player.Transform, false);
        silkPoint.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        var strand = spider.Strand.SceneObject;
        var playerVar = (SceneObjectVar)silkPoint;

        // The round: along the path to the east hold, back along it to the west hold.
        (bool Jump, SceneObject To)[] round =
        [
            (false, path[1]), (false, path[2]), (false, path[3]), (true, holds[1]),
            (false, path[3]), (false, path[2]), (false, path[1]), (false, path[0]), (true, holds[0]), (false, path[0]),
        ];
        var b = MachineBuilder.For(spider.Root, SpiderWallScene.BrainName)
            .Global(ArenaKit.DefeatedEvent, "Beaten")
            .State("Wake", s => s
                .Do(new SetProperty(spider.Neck, nameof(SpiderNeckIK.LookatTarget), playerVar))
                .Do(new Serevane.Engine.Scripting.Wait(1f))
                .OnFinished("Move0"));
        for (int i = 0; i < round.Length; i++)
        {
            var (jump, to) = round[i];
            string next = "Move" + ((i + 1) % round.Length);
            b.State("Move" + i, s => s
                .Do(jump
                    ? new CallMethod(spider.Jump, "set_" + nameof(JumpActBehaviour.JumpTarget), (SceneObjectVar)to)
                    : new CallMethod(spider.MoveTo, "set_" + nameof(Serevane.Foundation.MoveToActBehaviour.Target), (SceneObjectVar)to))
                .Do(new CallMethod(spider.Animator, nameof(Animator.SetTrigger), (StringVar)(jump ? SpiderFigure.JumpTrigger : SpiderFigure.WalkTrigger)))
                .Do(new Serevane.Engine.Scripting.Wait(jump ? 1.2f : SpiderFigure.WalkSeconds + 0.3f))
                .OnFinished("Look" + i));
            b.State("Look" + i, s => s
                .Do(new CallMethod(spider.Neck, nameof(SpiderNeckIK.IsTargetInsight), playerVar) { IsTrue = MachineEvent.Get("seen"), IsFalse = MachineEvent.Get("unseen") })
                .On("seen", "Aim").On("unseen", next));
        }
        b.State("Aim", s => s
            .Do(new CallMethod(spider.Cobweb, nameof(SpiderShootCobwebAngleUpdate.SetValue), (SceneObjectVar)spider.Root, (SceneObjectVar)spider.Mouth,
                playerVar, (StringVar)SpiderFigure.CobwebFloat, (FloatVar)60f))
            .Do(new CallMethod(spider.Cobweb, nameof(SpiderShootCobwebAngleUpdate.StartToUpdate)))
            .Do(new CallMethod(spider.Animator, nameof(Animator.SetTrigger), (StringVar)SpiderFigure.ShootTrigger))
            .Do(new Serevane.Engine.Scripting.Wait(AimSeconds))
            .OnFinished("AimCheck"));
        // A player who left the cone while it aimed is missed.
        b.State("AimCheck", s => s
            .Do(new CallMethod(spider.Neck, nameof(SpiderNeckIK.IsTargetInsight), playerVar) { IsTrue = MachineEvent.Get("seen"), IsFalse = MachineEvent.Get("unseen") })
            .On("seen", "Shoot").On("unseen", "Missed"));
        b.State("Missed", s => Release(s, spider, strand)
            .Do(new Serevane.Engine.Scripting.Wait(0.5f))
            .OnFinished("Move0"));
        b.State("Shoot", s => s
            .Do(new ActivateObject(strand, activate: true))
            .Do(new SetProperty(spider.Strand, nameof(SpiderNetGrowth.EndPoint), playerVar))
            .Do(new CallMethod(spider.Strand, nameof(SpiderNetGrowth.PlayFromStart)))
            .Do(new Serevane.Engine.Scripting.Wait(spider.Strand.During))
            .OnFinished("Catch"));
        b.State("Catch", s => s
            .Do(Judge(damage, damage.SpiderSilk))
            .Do(new SetProperty(spider.Pull, nameof(SpiderNetUpdatePlayer.Player), (SceneObjectVar)player))
            .Do(new CallMethod(spider.Pull, nameof(SpiderNetUpdatePlayer.PlayFromStart)))
            .OnFinished(SpiderWallScene.HeldState));
        b.State(SpiderWallScene.HeldState, s => s
            .Do(new Serevane.Engine.Scripting.Wait(HoldSeconds))
            .On(SpiderWallScene.CutEvent, SpiderWallScene.CutState)
            .OnFinished("BitePrepare"));
        // Cut free, the spider loses its footing: it drops to the court and lies there dazed, open to the sword,
        // then climbs back to the start of its path.
        b.State(SpiderWallScene.CutState, s => Release(s, spider, strand)
            .Do(Judge(damage, damage.cutBreak))
            .Do(new Serevane.Engine.Scripting.Wait(0.3f))
            .OnFinished("Drop"));
        b.State("Drop", s => JumpTo(s, spider, drop)
            .Do(new Serevane.Engine.Scripting.Wait(1.2f))
            .OnFinished(SpiderWallScene.DazedState));
        b.State(SpiderWallScene.DazedState, s => s
            .Do(new SendEvent(MachineEvent.Get(SpiderWallScene.DownEvent), fight))
            .Do(new Serevane.Engine.Scripting.Wait(DazedSeconds))
            .OnFinished("Climb"));
        b.State("Climb", s => s
            .Do(new SendEvent(MachineEvent.Get(SpiderWallScene.UpEvent), fight))
            .Do(new CallMethod(spider.Jump, "set_" + nameof(JumpActBehaviour.JumpTarget), (SceneObjectVar)path[0]))
            .Do(new CallMethod(spider.Animator, nameof(Animator.SetTrigger), (StringVar)SpiderFigure.JumpTrigger))
            .Do(new Serevane.Engine.Scripting.Wait(1.5f))
            .OnFinished("Move0"));
        b.State("BitePrepare", s => s
            .Do(Judge(damage, damage.bitePrepare))
            .Do(new Serevane.Engine.Scripting.Wait(0.5f))
            .On(SpiderWallScene.CutEvent, SpiderWallScene.CutState)
            .OnFinished(SpiderWallScene.BiteState));
        b.State(SpiderWallScene.BiteState, s => s
            .Do(Judge(damage, damage.biteBegin))
            .Do(new Serevane.Engine.Scripting.Wait(0.8f))
            .OnFinished("BiteEnd"));
        b.State("BiteEnd", s => Release(s, spider, strand)
            .Do(Judge(damage, damage.biteEnd))
            .Do(new Serevane.Engine.Scripting.Wait(2f))
            .OnFinished("Move0"));
        // Beaten, it lets go, falls to the court and stays there.
        b.State("Beaten", s => Release(s, spider, strand)
            .Do(Judge(damage, damage.cutBreak))
            .Do(new SetProperty(spider.Neck, nameof(SpiderNeckIK.LookatTarget), new SceneObjectVar()))
            .Do(new Serevane.Engine.Scripting.Wait(0.3f))
            .OnFinished("Fall"));
        b.State("Fall", s => JumpTo(s, spider, drop)
            .Do(new Serevane.Engine.Scripting.Wait(1.2f))
            .OnFinished(SpiderWallScene.DeadState));
        b.State(SpiderWallScene.DeadState, s => s
            .Do(new CallMethod(spider.Animator, "set_" + nameof(Animator.Speed), (FloatVar)0f)));
        var brain = b.Component;

        // The strand's segment: struck by the sword it tells the spider it was cut.
        MachineBuilder.For(spider.StrandHit, HitReports.FSM_FSM)
            .State("Waiting", s => s.On(HitReports.EVENT_HITACTION, "Cut"))
            .State("Cut", s => s.Do(new CallMethod(brain, nameof(ScriptMachine.SendEvent), (StringVar)SpiderWallScene.CutEvent)).OnFinished("Waiting"));
        return brain;
    }

    static CallMethod Judge(PlayerBeHitDetect damage, string category) =>
        new(damage, nameof(PlayerBeHitDetect.BeSpiderHitCateGoryJudge), (StringVar)category, (Vector3Var)Vector3.Zero);

    /// <summary>Onto the court below: the drop spot is placed under the spider, then the jump flies there.</summary>
    static StateBuilder JumpTo(StateBuilder s, SpiderParts spider, SpiderDrop drop) => s
        .Do(new CallMethod(drop, nameof(SpiderDrop.Place)))
        .Do(new CallMethod(spider.Jump, "set_" + nameof(JumpActBehaviour.JumpTarget), (SceneObjectVar)drop.SceneObject))
        .Do(new CallMethod(spider.Animator, nameof(Animator.SetTrigger), (StringVar)SpiderFigure.JumpTrigger));

    /// <summary>Lets go of the player and draws the strand in.</summary>
    static StateBuilder Release(StateBuilder s, SpiderParts spider, SceneObject strand) => s
        .Do(new CallMethod(spider.Pull, nameof(SpiderNetUpdatePlayer.Stop), (BoolVar)false))
        .Do(new CallMethod(spider.Strand, nameof(SpiderNetGrowth.Stop), (BoolVar)false))
        .Do(new CallMethod(spider.Cobweb, nameof(SpiderShootCobwebAngleUpdate.StopUpdating)))
        .Do(new CallMethod(spider.Animator, nameof(Animator.SetTrigger), (StringVar)SpiderFigure.RestTrigger))
        .Do(new ActivateObject(strand, activate: false));
}
