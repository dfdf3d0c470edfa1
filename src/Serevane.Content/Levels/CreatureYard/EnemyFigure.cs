/*
 * Builds the animator graph for one yard enemy, clips included. Build declares the parameters,
 * adds the states with their motions and then wires the transitions, while Stride makes the two
 * looping gaits. YardEnemies builds one per enemy and steers it through the parameters alone: the
 * patrol brain sets the two mood bools, the health machine the hit trigger and the dead bool.
 */
using System.Numerics;
using Serevane.Engine.Animation;

namespace Serevane.Content.Levels.CreatureYard;

/// <summary>The yard enemies' jointed figure: walk, alert, run, hit and die, driven by "Alert", "Run", "Hit" and "Dead".</summary>
public static class EnemyFigure
{
    public const string Walk = "Walk", Alert = "Alert", Run = "Run", Hit = "Hit", Die = "Die";
    public const string AlertBool = "Alert", RunBool = "Run", HitTrigger = "Hit", DeadBool = "Dead";

    public static AnimatorController Build()
    {
        var c = new AnimatorController("YardEnemy");
        c.AddBool(AlertBool);
        c.AddBool(RunBool);
        c.AddTrigger(HitTrigger);
        c.AddBool(DeadBool);
        var root = c.AddLayer("Base Layer").StateMachine;
        var walk = root.AddState(Walk);
        walk.Motion = Stride("enemy walk", 1.1f, 25f);
        var alert = root.AddState(Alert);
        alert.Motion = new AnimationClip("enemy alert", 1f, loop: true)
            .SetLimb(FigureLimb.LeftUpperArm, (0f, new Vector3(-60f, 0f, -20f)))
            .SetLimb(FigureLimb.RightUpperArm, (0f, new Vector3(-60f, 0f, 20f)))
            .SetLimb(FigureLimb.Spine, (0f, new Vector3(12f, 0f, 0f)));
        var run = root.AddState(Run);
        run.Motion = Stride("enemy run", 0.6f, 45f);
        var hit = root.AddState(Hit);
        hit.Motion = new AnimationClip("enemy hit", 0.4f).SetLimb(FigureLimb.Spine, (0f, new Vector3(-25f, 0f, 0f)));
        var die = root.AddState(Die);
        die.Motion = new AnimationClip("enemy die", 0.8f).SetLimb(FigureLimb.Spine, (0f, new Vector3(0f, 0f, 0f)), (0.8f, new Vector3(-80f, 0f, 0f)));
        root.DefaultState = walk;

        // DeadBool stays true once set, so a self transition would keep restarting the fall. Die
        // has no transition out.
        root.AddAnyStateTransition(die).Timing(null, 0.1f).If(DeadBool).CanTransitionToSelf = false;
        // The killing blow sets HitTrigger too, just before DeadBool; IfNot keeps a flinch from
        // starting on a dead enemy.
        root.AddAnyStateTransition(hit).Timing(null, 0.05f).If(HitTrigger).IfNot(DeadBool);
        // A flinch ends in walk whatever came before it; a mood bool that is still set then leads
        // on to alert or run.
        hit.AddTransition(walk).Timing(1f, 0.1f);
        walk.AddTransition(alert).Timing(null, 0.15f).If(AlertBool);
        walk.AddTransition(run).Timing(null, 0.15f).If(RunBool);
        alert.AddTransition(run).Timing(null, 0.15f).If(RunBool);
        alert.AddTransition(walk).Timing(null, 0.2f).IfNot(AlertBool);
        run.AddTransition(walk).Timing(null, 0.2f).IfNot(RunBool);
        return c;
    }

    /// <summary>
    /// Each arm shares its phase with the opposite thigh, the pairs half a cycle apart. Arms take
    /// 0.8 of the thigh swing: 25 gives 20, 45 gives 36.
    /// </summary>
    static AnimationClip Stride(string name, float seconds, float swing) =>
        new AnimationClip(name, seconds, loop: true)
            .SetLimbSwing(FigureLimb.LeftThigh, new Vector3(-5f, 0f, 0f), new Vector3(swing, 0f, 0f))
            .SetLimbSwing(FigureLimb.RightThigh, new Vector3(-5f, 0f, 0f), new Vector3(swing, 0f, 0f), phase: 0.5f)
            .SetLimbSwing(FigureLimb.LeftUpperArm, new Vector3(0f, 0f, -6f), new Vector3(swing * 0.8f, 0f, 0f), phase: 0.5f)
            .SetLimbSwing(FigureLimb.RightUpperArm, new Vector3(0f, 0f, 6f), new Vector3(swing * 0.8f, 0f, 0f));
}
