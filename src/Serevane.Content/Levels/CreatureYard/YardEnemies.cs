using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.AI;
using Serevane.Engine.Animation;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;
using Serevane.Engine.Scripting;
using Serevane.World;
using SendTreeEvent = Serevane.World.Actions.SendTreeEvent;
using Physics = Serevane.Engine.Physics.Physics;

namespace Serevane.Content.Levels.CreatureYard;

/// <summary>
/// The yard's enemies as scene data: a seeker and agent on the root, the figure and a kinematic "Enemy" body as
/// children, the "FSM" health machine, the "听觉控制" hearing machine and the "Brain" tree.
/// </summary>
public static class YardEnemies
{
    public const float WalkSpeed = 1.5f, SearchSpeed = 2.5f, ChaseSpeed = 3.2f;
    /// <summary>How far a patroller sees the player (with a clear line at eye height).</summary>
    public const float SightRange = 5f;
    public const float EyeHeight = 1.5f;
    public const string HeardEvent = "Heard";
    /// <summary>A guard's blow: the enemies' vertical cut from the damage table, landing within reach after the wind-up.</summary>
    public const string StrikeCategory = "被近战竖劈";
    public const float StrikeReach = 1.7f, StrikeWindUp = 0.5f, StrikeRest = 0.8f;

    static readonly Color enemyColor = new(0.75f, 0.25f, 0.3f);
    static readonly Color skitterColor = new(0.85f, 0.65f, 0.2f);
    static readonly Color sleeperColor = new(0.45f, 0.4f, 0.5f);

    /// <summary>A patroller walking <paramref name="route"/> in a loop; it searches a heard noise and chases what it sees.</summary>
    public static SceneObject Patroller(string name, SceneObject player, params Vector3[] route)
    {
        var (root, animator) = Enemy(name, route[0], enemyColor);
        root.GetComponent<Seeker>()!.CalculatePartial = true;
        Feeler(root);
        var brain = root.AddComponent<BehaviourTree>();
        brain.BehaviourName = SceneEnemyState.strBrain;
        brain.Definition = b => PatrolBrain(b, root, player, animator, route);
        Hearing(root);
        return root;
    }

    /// <summary>A small runner that keeps away from the player.</summary>
    public static SceneObject Skitter(SceneObject player, Vector3 at)
    {
        var (root, _) = Enemy("Skitter", at, skitterColor, scale: 0.6f);
        var brain = root.AddComponent<BehaviourTree>();
        brain.BehaviourName = SceneEnemyState.strBrain;
        brain.Definition = b =>
        {
            var threat = b.SceneObject("Player", player);
            b.Float("FltWarningLevel");
            b.Bool("IsChasing");
            b.Repeater(forever: true)
                .Selector()
                    .Sequence()
                        .Check(() => Vector3.Distance(root.Transform.Position, player.Transform.Position) < 6f, "PlayerNear")
                        .Action<FleeAstar>(t => { t.target = threat; t.fleedDistance = 9f; t.updateInterval = 0.5f; t.Speed = 4f; })
                    .End()
                    .Wait(0.3f)
                .End();
        };
        return root;
    }

    /// <summary>An enemy asleep on the ground: watched by the scene, but never judged for the kill records.</summary>
    public static SceneObject Sleeper(Vector3 at)
    {
        var (root, animator) = Enemy("Sleeper", at, sleeperColor, kind: Serevane.Cameras.IdentityNode.Sleeper);
        animator.Transform.LocalRotation = Mathx.Euler(0f, 0f, 90f);
        animator.Transform.LocalPosition = new Vector3(0.9f, 0.2f, 0f);
        animator.Speed = 0f;
        var brain = root.AddComponent<BehaviourTree>();
        brain.BehaviourName = SceneEnemyState.strBrain;
        brain.Definition = b =>
        {
            b.Float("FltWarningLevel");
            b.Bool("IsChasing");
            b.Idle();
        };
        return root;
    }

    static (SceneObject Root, Animator Figure) Enemy(string name, Vector3 at, Color color, float scale = 1f, Serevane.Cameras.IdentityNode? kind = null)
    {
        // On "Enemy" like its body, so a blow on the body is reported up to the root's machine "FSM".
        var root = new SceneObject(name) { Layer = Layers.Enemy };
        root.Transform.Position = at;
        root.AddComponent<Seeker>();
        var agent = root.AddComponent<PathAgent>();
        agent.MaxSpeed = WalkSpeed;
        agent.EndReachedDistance = 0.3f;

        var figure = new SceneObject("Figure");
        figure.Transform.SetParent(root.Transform, false);
        figure.Transform.LocalScale = new Vector3(scale);
        var animator = figure.AddComponent<Animator>();
        animator.Controller = EnemyFigure.Build();
        animator.ApplyRootMotion = false;
        // What the player's targeting takes: the animated figure on "Enemy" with a sphere, under a root of its kind
        // (a sleeper is never a target), so the sword's moves and the aim turn to it.
        figure.Layer = Layers.Enemy;
        var target = figure.AddComponent<SphereCollider>();
        target.Radius = 0.45f;
        target.Center = new Vector3(0f, 0.9f, 0f);
        target.IsTrigger = true;
        bool active = root.ActiveSelf;
        root.SetActive(false);
        // The kind is read when the component wakes.
        root.AddComponent<Serevane.Cameras.ObjectIdentity>().identity = new Serevane.Cameras.Identity(kind ?? Serevane.Cameras.IdentityNode.Melee);
        root.SetActive(active);

        // The body is only felt (heard, bumped into); what shows is the figure, with a crest in the enemy's colour.
        var body = new SceneObject("Body") { Layer = Layers.Enemy };
        body.Transform.SetParent(root.Transform, false);
        body.Transform.LocalPosition = new Vector3(0f, 0.9f * scale, 0f);
        var capsule = body.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f * scale;
        capsule.Height = 1.8f * scale;
        var crest = Primitives.Create(PrimitiveType.Sphere, "Crest", color);
        crest.Transform.SetParent(root.Transform, false);
        crest.Transform.LocalPosition = new Vector3(0f, 2f * scale, 0f);
        crest.Transform.LocalScale = new Vector3(0.3f * scale);
        var rb = body.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;
        // What the sword's hit volume asks of an enemy's collider: "Enemy" and an agent (this one never walks).
        var still = body.AddComponent<PathAgent>();
        still.CanMove = false;
        still.CanSearch = false;

        var health = Health(root, animator);
        var state = root.AddComponent<EnemyState>();
        state.fsm = health;
        return (root, animator);
    }

    /// <summary>"FSM": two sword hits ("hitaction") and the enemy is dead; it stops thinking and walking.</summary>
    static ScriptMachine Health(SceneObject root, Animator animator) =>
        MachineBuilder.For(root, SceneEnemyState.strFSM)
            .Var(SceneEnemyState.strIsDead, false, shown: true)
            .Var(SceneEnemyState.strIntHealth, 2, shown: true)
            .State("Alive", s => s.On("hitaction", "Hurt"))
            .State("Hurt", s => s
                .Do(new IntAdd(Var.Int(SceneEnemyState.strIntHealth), -1))
                .Do(new CallMethod(animator, nameof(Animator.SetTrigger), (StringVar)EnemyFigure.HitTrigger))
                .Do(new IntCompare(Var.Int(SceneEnemyState.strIntHealth), 0, MachineEvent.Get("dead"), MachineEvent.Get("dead"), MachineEvent.Get("alive")))
                .On("alive", "Alive").On("dead", "Dead"))
            .State("Dead", s => s
                .Do(new SetBool(Var.Bool(SceneEnemyState.strIsDead), true))
                .Do(new CallMethod(animator, nameof(Animator.SetBool), (StringVar)EnemyFigure.DeadBool, (BoolVar)true))
                .Do(new EnableBehaviour(ObjectRef.Owner, nameof(BehaviourTree), enable: false))
                .Do(new EnableBehaviour(ObjectRef.Owner, nameof(PathAgent), enable: false)))
            .Component;

    /// <summary>"听觉控制": when the player is audible, tells the tree where the sound came from, at most twice a second.</summary>
    static void Hearing(SceneObject root) =>
        MachineBuilder.For(root, SoundDetect.strFSMName)
            .Var(SoundDetect.strIsAudible, false, shown: true)
            .Var(SoundDetect.strPosSource, Vector3.Zero, shown: true)
            .Var(SoundDetect.strFltAudibleTime, 0f, shown: true)
            .State("Listening", s => s.Do(new BoolTest(Var.Bool(SoundDetect.strIsAudible), MachineEvent.Get("heard")) { EveryFrame = true }).On("heard", "Tell"))
            .State("Tell", s => s
                .Do(new SendTreeEvent { eventName = HeardEvent, argument = Var.Vector3(SoundDetect.strPosSource) })
                .Do(new SetBool(Var.Bool(SoundDetect.strIsAudible), false))
                .OnFinished("Resting"))
            .State("Resting", s => s.Do(new Serevane.Engine.Scripting.Wait(0.5f)).OnFinished("Forget"))
            // What was heard while resting is old news: only a sound from now on is told.
            .State("Forget", s => s.Do(new SetBool(Var.Bool(SoundDetect.strIsAudible), false)).OnFinished("Listening"));

    static void Strike(SceneObject self, SceneObject player)
    {
        var to = (player.Transform.Position - self.Transform.Position) with { Y = 0f };
        if (to.Length() > StrikeReach || MathF.Abs(player.Transform.Position.Y - self.Transform.Position.Y) > 1.5f) return;
        if (player.GetComponentInChildren<Serevane.Combat.PlayerBeHitDetect>() is not { } damage) return;
        damage.BeEnemyHitCateGoryJudge(StrikeCategory, Vector3.Zero);
    }

    /// <summary>A trigger ring that lets two patrollers share a waypoint without shoving.</summary>
    static void Feeler(SceneObject root)
    {
        // On "Ignore Raycast" so the hearing and sight lines pass through it.
        var o = new SceneObject("Avoidance") { Layer = 2 };
        o.Transform.SetParent(root.Transform, false);
        o.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        var sphere = o.AddComponent<SphereCollider>();
        sphere.Radius = 0.9f;
        sphere.IsTrigger = true;
        o.AddComponent<EnemyLocalAvoidance>();
    }

    /// <summary>
    /// Chase while the player is in sight; else search a heard noise (alarm 0.5) at its nearest reachable point;
    /// else patrol the route calm. A parallel listener raises "HasHeard" from the tree event.
    /// </summary>
    static void PatrolBrain(TreeBuilder b, SceneObject self, SceneObject player, Animator animator, Vector3[] route)
    {
        var warning = b.Float(SceneEnemyState.strFltWarningLevel);
        var chasing = b.Bool(SceneEnemyState.strIsChasing);
        b.Float(EnemyLocalAvoidance.strEndReachedDistance, 0.3f);
        var heardAt = b.Vector3("posSource");
        var goal = b.Vector3("SearchPoint");
        var hasHeard = b.Bool("HasHeard");
        var target = b.SceneObject("Player", player);

        void Mood(float w, bool chase)
        {
            warning.Value = w;
            chasing.Value = chase;
            animator.SetBool(EnemyFigure.AlertBool, w > 0f && !chase);
            animator.SetBool(EnemyFigure.RunBool, chase);
        }
        bool InSight()
        {
            var eye = self.Transform.Position + new Vector3(0f, EyeHeight, 0f);
            var seen = player.Transform.Position + new Vector3(0f, EyeHeight, 0f);
            return player.ActiveInHierarchy && Vector3.Distance(eye, seen) <= SightRange && !Physics.Linecast(eye, seen, 1);
        }

        b.ParallelSequence();
        b.Repeater(forever: true)
            .Sequence()
                .Action<ListenEvent>(t => { t.eventName = HeardEvent; t.storedValue1 = heardAt; })
                // A noise heard mid-chase is the player it already chases.
                .Do(() => { hasHeard.Value = !chasing.Value; return TreeStatus.Success; }, "Heard")
            .End();
        b.Repeater(forever: true)
            .Selector(AbortType.LowerPriority)
                .Sequence(AbortType.Both)
                    .Check(InSight, "PlayerInSight")
                    .Do(() => { Mood(1f, true); hasHeard.Value = false; return TreeStatus.Success; }, "Alarm")
                    .Action<MoveTo>(t => { t.Target = target; t.Speed = ChaseSpeed; t.ArriveDistance = 1f; })
                    // Caught up: a blow after a short wind-up, which a player who steps away escapes.
                    .Wait(StrikeWindUp)
                    .Do(() => { Strike(self, player); return TreeStatus.Success; }, "Strike")
                    .Wait(StrikeRest)
                .End()
                .Sequence(AbortType.LowerPriority)
                    .Check(() => hasHeard.Value, "HasHeard")
                    .Do(() => { Mood(0.5f, false); hasHeard.Value = false; return TreeStatus.Success; }, "Alert")
                    .Action<GetValidTarget>(t => { t.targetPosition = heardAt; t.storeValue = goal; t.ignoreHeight = false; })
                    .Action<MoveTo>(t => { t.Point = goal; t.Speed = SearchSpeed; })
                    .Wait(1.5f)
                    .Do(() => { Mood(0f, false); return TreeStatus.Success; }, "GiveUp")
                .End()
                .Sequence()
                    .Do(() => { Mood(0f, false); return TreeStatus.Success; }, "Calm");
        foreach (var point in route)
        {
            var p = point;
            b.Action<MoveTo>(t => { t.Point = p; t.Speed = WalkSpeed; }).Wait(1f);
        }
        b.End().End().End();
    }
}
