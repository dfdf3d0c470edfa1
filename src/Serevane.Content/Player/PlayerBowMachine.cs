/*
 * Builds the parts of the player's animator that deal with archery, dodge rolls, being hit and
 * guarding. The roll is made in two steps: BuildRoll creates its states and the way in, and
 * RollExits later adds the ways out, when the machines it leads to exist. BuildArchery and
 * BuildReactions add their states under the same root, and Layers fills two further layers of the
 * controller. Motions come from PlayerBowClips, while the behaviours and parameters decide when
 * play moves on.
 */
using Serevane.Combat;
using Serevane.Engine.Animation;
using Serevane.Player;

namespace Serevane.Content.Player;

/// <summary>
/// The bow's sub-state machine ("PlayerState" 13) with its foot layer (5), the hit reactions on "Beaten" chosen by
/// "DieState", the dodge roll ("DodgeRoll", chained into "DodgeRoll 0" and back by "Roll") and the guard on layer 3.
/// </summary>
internal static class PlayerBowMachine
{
    public const string RollMachine = "Roll", Roll = "DodgeRoll", RollChained = "DodgeRoll 0", Guard = "Guard";
    /// <summary>
    /// The position in the array is the "DieState" value. BuildReactions counts from 1, so slot 0
    /// makes no state.
    /// </summary>
    public static readonly string[] Reactions = ["", "BeatenLight", "BeatenBack", "AwakeDeath", "Bitten", "BeatenDeath"];

    /// <summary>The roll's two states; the first is where the attack's dodge cancel lands.</summary>
    public static AnimatorState BuildRoll(AnimatorStateMachine root, AnimatorStateMachine normal)
    {
        var m = root.AddStateMachine(RollMachine);
        var first = m.AddState(Roll);
        var second = m.AddState(RollChained);
        m.DefaultState = first;
        // The normal machine must already contain "Idle" and "Move"; First throws if either is
        // missing.
        var idle = Find(normal, "Idle");
        var move = Find(normal, "Move");
        // Two equal states that lead to each other, so a roll asked for during a roll starts again
        // from its beginning: "DodgeRoll" to "DodgeRoll 0", then back.
        foreach (var (s, other, name) in new[] { (first, second, "roll_a"), (second, first, "roll_b") })
        {
            s.Motion = PlayerBowClips.Roll(name);
            s.AddBehaviour<DodgeRollControl>();
            s.AddTransition(other).If("Roll").Timing(null, 0.05f);
            // Added before the route to idle, whose conditions are the same without "IsMoving" and
            // so hold for a moving player too. Both wait for 0.8 of the roll and are held back
            // while "Roll" or "Begin" is set.
            s.AddTransition(move).IfNot("Roll").IfNot("Begin").If("IsMoving").IsEqual(PlayerStateParameter.Name, (int)PlayerState.Normal).Timing(0.8f, 0.15f);
            s.AddTransition(idle).IfNot("Roll").IfNot("Begin").IsEqual(PlayerStateParameter.Name, (int)PlayerState.Normal).Timing(0.8f, 0.15f);
            s.AddExitTransition().UnlessPlayerState(PlayerState.Normal).Timing(null, 0.1f);
        }
        root.AddStateMachineTransition(normal, m).If("Begin");
        return first;
    }

    /// <summary>The machine's routes out of the roll; added once the target machines exist.</summary>
    public static void RollExits(AnimatorStateMachine root, AnimatorStateMachine normal, AnimatorStateMachine crouch, AnimatorStateMachine jump,
        AnimatorStateMachine fall, AnimatorStateMachine die)
    {
        // Finds the machine by name, so BuildRoll must have run on this root; otherwise First
        // throws.
        var m = root.StateMachines.First(s => s.Name == RollMachine);
        root.AddStateMachineTransition(m, crouch).WhenPlayerState(PlayerState.Crouch);
        root.AddStateMachineTransition(m, jump).WhenPlayerState(PlayerState.Jump);
        root.AddStateMachineTransition(m, fall).WhenPlayerState(PlayerState.Fall);
        root.AddStateMachineTransition(m, die).WhenPlayerState(PlayerState.Die);
        // Without a condition, so it stays last and takes whatever the four routes above leave
        // over.
        root.AddStateMachineTransition(m, normal);
    }

    public static AnimatorStateMachine BuildArchery(AnimatorStateMachine root, AnimatorStateMachine normal, AnimatorStateMachine crouch,
        AnimatorStateMachine lockOn, AnimatorStateMachine fall, AnimatorStateMachine die)
    {
        var m = root.AddStateMachine("Archery");
        m.AddBehaviour<ArcheryState>();
        var begin = State(m, NormalControl.NAME_BOWBEGIN, PlayerBowClips.Raise(), new ArcheryBegin());
        var aim = State(m, "ArcheryAim", PlayerBowClips.Aim(), new ArcheryDetect { ArrowLayer = AimLayers });
        // Set by hand, because the State helper of this class does not take a tag.
        aim.Tag = ArcheryDetect.TAG_ARCHERYLOOP;
        var keep = State(m, "ArcheryIng", PlayerBowClips.Shot(true), new ArcheryIng());
        var last = State(m, "ArcherySuccess", PlayerBowClips.Shot(false), new ArcherySuccess());
        var end = State(m, "ArcheryEnd", PlayerBowClips.Lower(), new ArcheryEnd());
        m.DefaultState = begin;

        // Listed before the timed route, and without an exit time, so "End" can lower the bow in
        // the middle of the raise.
        begin.AddTransition(end).If("End").Timing(null, 0.1f);
        begin.AddTransition(aim).Timing(1f, 0.1f);
        // "Archery" fires the shot and "AttackState" tells which kind: 2 plays the 0.7 second shot
        // that draws again and returns to the aim, 1 plays the last shot.
        aim.AddTransition(keep).If("Archery").IsEqual("AttackState", 2).Timing(null, 0.05f);
        aim.AddTransition(last).If("Archery").IsEqual("AttackState", 1).Timing(null, 0.05f);
        aim.AddTransition(end).If("End").Timing(null, 0.1f);
        keep.AddTransition(aim).Timing(1f, 0.1f);
        // For the last shot and the lowering this is the only way out, so they keep their final
        // pose until "PlayerState" leaves Archery.
        foreach (var s in new[] { begin, aim, keep, last, end }) s.AddExitTransition().UnlessPlayerState(PlayerState.Archery).Timing(null, 0.15f);

        foreach (var from in new[] { normal, crouch, lockOn }) root.AddStateMachineTransition(from, m).WhenPlayerState(PlayerState.Archery);
        root.AddStateMachineTransition(m, fall).WhenPlayerState(PlayerState.Fall);
        root.AddStateMachineTransition(m, die).WhenPlayerState(PlayerState.Die);
        // Takes any exit other than Fall or Die back to normal movement, including a "PlayerState"
        // without a route of its own here.
        root.AddStateMachineTransition(m, normal);
        return m;
    }

    /// <summary>What the aim ray can meet: the floor, walls, devices, the yellow blocks, planted swords and enemies.</summary>
    static int AimLayers => (1 << 0) | (1 << Serevane.Content.Layers.Interactive) | (1 << Serevane.Content.Layers.YellowBlock) | (1 << Serevane.Content.Layers.Enemy) | (1 << Serevane.Content.Layers.Sword);

    /// <summary>The reactions, from any state; the light hit, the knock-back and the bite end on the feet, the deaths stay down.</summary>
    public static void BuildReactions(AnimatorStateMachine root, AnimatorStateMachine normal)
    {
        // Runs parallel to Reactions, so the two need the same length and order; entry 0 only
        // keeps the index in step and is not played.
        Motion[] clips = [PlayerBowClips.HitLight(), PlayerBowClips.HitLight(), PlayerBowClips.KnockBack(), PlayerBowClips.Death(), PlayerBowClips.Bitten(), PlayerBowClips.Death()];
        for (int die = 1; die <= 5; die++)
        {
            var s = root.AddState(Reactions[die]);
            s.Tag = "Beaten";
            s.Motion = clips[die];
            s.AddBehaviour<PlayerBeaten>();
            // Starts from any state, so a hit interrupts whatever is playing. A "DieState" outside
            // 1 to 5 matches no reaction.
            root.AddAnyStateTransition(s).If("Beaten").IsEqual("DieState", die).Timing(null, 0.05f);
            // Cases 3 and 5 get no way out here, which leaves the body in the last pose of Death.
            // The bite's clip loops, but this route ends it after one round of a second.
            if (die is 1 or 2 or 4) s.AddTransition(normal).Timing(1f, 0.15f);
        }
    }

    /// <summary>Layer 5 holds the aiming stance of the legs; layer 3 carries the guard, played by the scene.</summary>
    public static void Layers(AnimatorController c)
    {
        var feet = c.Layers[PlayerGlobalVariableAgent.ArcheryFootLayer];
        // Legs only, so the arms and spine keep the drawing and aiming pose of the layer beneath.
        feet.LimbMask = (1 << (int)FigureLimb.LeftThigh) | (1 << (int)FigureLimb.LeftShin) | (1 << (int)FigureLimb.RightThigh) | (1 << (int)FigureLimb.RightShin);
        var stance = feet.StateMachine.AddState("BowStance");
        stance.Motion = PlayerBowClips.Stance();
        feet.StateMachine.DefaultState = stance;

        var guardLayer = c.Layers[3].StateMachine;
        var guard = guardLayer.AddState(Guard);
        guard.Motion = PlayerBowClips.Guard();
        guard.AddBehaviour<PlayerGuardControl>();
        // Goes back to the layer's first state. That state must exist before this method is
        // called: on an empty layer, index 0 would be the guard itself.
        guard.AddTransition(guardLayer.States[0]).Timing(1f, 0.1f);
    }

    /// <summary>
    /// Attaches the clip and a behaviour that comes ready configured, as the aim does with its
    /// ArrowLayer.
    /// </summary>
    static AnimatorState State(AnimatorStateMachine m, string name, Motion motion, StateMachineBehaviour behaviour)
    {
        var s = m.AddState(name);
        s.Motion = motion;
        s.AddBehaviour(behaviour);
        return s;
    }

    /// <summary>
    /// Throws when no state has the name, so a renamed state shows up while the graph is being
    /// built.
    /// </summary>
    static AnimatorState Find(AnimatorStateMachine m, string name) => m.States.First(s => s.Name == name);
}
