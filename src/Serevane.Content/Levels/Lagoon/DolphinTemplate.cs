/*
 * Puts a dolphin together from code and then poses its fins while it lives. Create adds the
 * behaviour components and physics to the root, has Model build the bone chain, and hands those
 * bones to the look-at solver and to DolphinFins; walkers, doors and seat follow as further
 * children of the root. At run time the animator's clips feed three float parameters, which
 * DolphinFins turns into local rotations each frame. The look-at solver gets the spine and head,
 * DolphinFins the tail, flippers and model node, so the two are given separate transforms.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.AI;
using Serevane.Engine.Animation;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;
using Serevane.World;

namespace Serevane.Content.Levels.Lagoon;

/// <summary>
/// The dolphin as scene data: the hub, its machine and three states on the root with the animation graph, a rigid
/// body and the look-at on a four-bone spine and head; the route walker and the path-finding walker as children, two
/// doors of group "Side" and the seat.
/// </summary>
public static class DolphinTemplate
{
    public const string DoorGroup = "Side";
    /// <summary>
    /// These size the collision box, and Height also places the seat. The visible model has its own
    /// measures in Model and reaches further, from about −1.52 at the flukes to 1.45 at the beak
    /// against the box's ±1.2, so a change here doesn't resize it.
    /// </summary>
    public const float Length = 2.4f, Height = 0.6f;
    static readonly Color skin = new(0.45f, 0.55f, 0.68f), belly = new(0.85f, 0.88f, 0.9f), fin = new(0.35f, 0.44f, 0.56f);

    /// <summary>A dolphin at a place, starting in <paramref name="start"/>; its route walker walks <paramref name="route"/>.</summary>
    public static Dolphin Create(string name, Vector3 position, Quaternion rotation, DolphinStateType start, Transform? player, SplinePath? route, float stareRadius = 6f)
    {
        var root = new SceneObject(name);
        root.Transform.SetPositionAndRotation(position, rotation);
        var dolphin = root.AddComponent<Dolphin>();
        dolphin.startStateType = start;
        dolphin.player = player;
        dolphin.neckStareRadius = stareRadius;
        dolphin.positionMoveSmooth = 4f;
        dolphin.headWeightSmooth = 3f;
        dolphin.bodyWeightSmooth = 3f;
        dolphin.ikWeightSmooth = 3f;
        root.AddComponent<DolphinFSM>().FSMName = "DolphinFSM";
        var land = root.AddComponent<DolphinLandState>();
        // The weight starts at 0.3, peaks at 1.6 at time 0.35 and comes back to 0.3 at time 1, so
        // one stroke runs into the next without a step.
        land.linearSpeedWeightInAnim = CrawlPulse();
        land.maxLinearSpeed = 2f;
        land.maxAngularSpeed = 120f;
        land.forceValue = 7f;
        // The probe spans the belly's drop in one frame, so the fall cannot pass the surface unseen.
        land.checkWaterOffsetHip = 0.1f;
        land.checkWaterDistance = 0.4f;
        land.wakeUpRadius = 3f;
        var water = root.AddComponent<DolphinWaterState>();
        water.maxLinearSpeed = 4f;
        water.maxAngularSpeed = 270f;
        water.maxLinearAcceleration = 5f;
        root.AddComponent<DolphinSlidingState>();

        var animator = root.AddComponent<Animator>();
        animator.Controller = DolphinAnimator.Build();
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 1f;
        // Lying, crawling or sliding, it never rolls over.
        body.Constraints = RigidbodyConstraints.FreezeRotation;
        var box = root.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.8f, Height, Length);

        // The bones have to exist before the look-at and the fins are filled in below.
        var bones = Model(root);
        var look = root.AddComponent<LookAtIK>();
        // The solver receives the spine in chain order, tail end first and neck last, as Model
        // returns it.
        look.Solver.Spine.AddRange(bones.Spine);
        look.Solver.Head = bones.Head;
        look.Solver.ClampWeight = 0.4f;
        var fins = root.AddComponent<DolphinFins>();
        fins.tail = bones.Tail;
        fins.leftFlipper = bones.LeftFlipper;
        fins.rightFlipper = bones.RightFlipper;
        fins.model = bones.Model;

        Walkers(root, route, water);
        // The doors stand 1.2 out on either side, 0.8 beyond the box's flanks at ±0.4.
        Door(root, "DoorLeft", new Vector3(-1.2f, 0f, 0f));
        Door(root, "DoorRight", new Vector3(1.2f, 0f, 0f));
        var seat = new SceneObject("MountPoint");
        seat.Transform.SetParent(root.Transform, false);
        // Half the height plus 0.1 puts the seat 0.4 above the root's origin. It hangs on the root
        // and not on a bone, so the arching back and the look-at don't move it.
        seat.Transform.LocalPosition = new Vector3(0f, Height * 0.5f + 0.1f, 0.1f);
        water.mountPoint = seat.Transform;
        return dolphin;
    }

    /// <summary>Strong through the push of each stroke, slack as the body gathers itself.</summary>
    static AnimationCurve CrawlPulse() => new(
        new Keyframe { Time = 0f, Value = 0.3f }, new Keyframe { Time = 0.35f, Value = 1.6f },
        new Keyframe { Time = 0.7f, Value = 0.6f }, new Keyframe { Time = 1f, Value = 0.3f });

    /// <summary>
    /// Carries the transforms Create has to wire up; Model is the node above the whole bone chain,
    /// so turning it tilts the entire visible body.
    /// </summary>
    record Bones(Transform Model, Transform[] Spine, Transform Head, Transform Tail, Transform LeftFlipper, Transform RightFlipper);

    /// <summary>Spine bones along +Z from the tail end to the neck, each a child of the one before; the head on the last.</summary>
    static Bones Model(SceneObject root)
    {
        var model = new SceneObject("Model");
        model.Transform.SetParent(root.Transform, false);
        var spine = new Transform[4];
        var parent = model.Transform;
        // Positions along the root's Z axis, not offsets from bone to bone; the gaps between them
        // are 0.5, 0.5 and 0.4.
        float[] at = { -0.75f, -0.25f, 0.25f, 0.65f };
        float[] girth = { 0.38f, 0.55f, 0.6f, 0.5f };
        for (int i = 0; i < spine.Length; i++)
        {
            var bone = new SceneObject("Spine" + i);
            bone.Transform.SetParent(parent, false);
            // The bone already sits under the previous one, so its place is set in world space
            // through the root; as a local position, the values in the table would add up along
            // the chain.
            bone.Transform.Position = root.Transform.TransformPoint(new Vector3(0f, 0f, at[i]));
            // Each block is 0.55 long, more than the widest gap of 0.5, so neighbours overlap and
            // the straight body shows no breaks.
            Piece(bone, "Mesh", Vector3.Zero, new Vector3(girth[i], girth[i] * 0.95f, 0.55f), skin);
            spine[i] = bone.Transform;
            // Chaining the bones means that a turn of one carries those ahead of it, up to the
            // head.
            parent = bone.Transform;
        }
        Piece(spine[1].SceneObject, "Belly", new Vector3(0f, -0.2f, 0f), new Vector3(0.42f, 0.15f, 0.5f), belly);
        Piece(spine[1].SceneObject, "DorsalFin", new Vector3(0f, 0.36f, -0.05f), new Vector3(0.06f, 0.25f, 0.3f), fin);
        var head = new SceneObject("Head");
        head.Transform.SetParent(spine[3], false);
        head.Transform.LocalPosition = new Vector3(0f, 0f, 0.4f);
        Piece(head, "Mesh", Vector3.Zero, new Vector3(0.4f, 0.38f, 0.35f), skin);
        Piece(head, "Beak", new Vector3(0f, -0.06f, 0.27f), new Vector3(0.16f, 0.12f, 0.25f), belly);
        // The tail's pivot lies at its front end, at −1.05 on the root's axis, with both pieces
        // behind it, so a rotation swings the flukes about the root of the tail.
        var tail = new SceneObject("Tail");
        tail.Transform.SetParent(spine[0], false);
        tail.Transform.LocalPosition = new Vector3(0f, 0f, -0.3f);
        Piece(tail, "Stock", new Vector3(0f, 0f, -0.15f), new Vector3(0.2f, 0.2f, 0.35f), skin);
        Piece(tail, "Flukes", new Vector3(0f, 0f, -0.38f), new Vector3(0.7f, 0.05f, 0.18f), fin);
        var left = Flipper(spine[2], "LeftFlipper", -1f);
        var right = Flipper(spine[2], "RightFlipper", 1f);
        return new Bones(model.Transform, spine, head.Transform, tail.Transform, left, right);
    }

    /// <summary>
    /// The side, −1 or 1, mirrors the offsets across the body. The mesh is 0.36 wide and centred
    /// 0.18 out, which puts its inner edge on the pivot, so the flipper beats from the shoulder and
    /// not about its middle.
    /// </summary>
    static Transform Flipper(Transform bone, string name, float side)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(bone, false);
        o.Transform.LocalPosition = new Vector3(0.28f * side, -0.15f, 0.05f);
        Piece(o, "Mesh", new Vector3(0.18f * side, 0f, -0.05f), new Vector3(0.36f, 0.05f, 0.2f), fin);
        return o.Transform;
    }

    /// <summary>
    /// The size goes on the cube alone and never on the bone, so parts hung under a bone aren't
    /// stretched with it. No collider is added here; the root's box stands for the body.
    /// </summary>
    static void Piece(SceneObject parent, string name, Vector3 local, Vector3 size, Color color)
    {
        var o = Primitives.Create(PrimitiveType.Cube, name, color);
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.LocalPosition = local;
        o.Transform.LocalScale = size;
    }

    /// <summary>
    /// Both walkers are children of the root and begin on its centre line, the route walker 1 ahead
    /// and the path finder 1 behind.
    /// </summary>
    static void Walkers(SceneObject root, SplinePath? route, DolphinWaterState water)
    {
        // The mover first: the walker takes it when it is created.
        var routeWalker = new SceneObject("PathWalker");
        routeWalker.Transform.SetParent(root.Transform, false);
        routeWalker.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        var mover = routeWalker.AddComponent<SplineMover>();
        // The route may be null, as Create accepts a dolphin without one; the mover is then left
        // with no path.
        mover.Path = route;
        mover.LoopType = SplineLoopType.Loop;
        mover.PathType = SplinePathType.Curved;
        mover.OrientToPath = true;
        routeWalker.AddComponent<DolphinPathWalker>();

        var finder = new SceneObject("AStarWalker");
        finder.Transform.SetParent(root.Transform, false);
        finder.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
        var agent = finder.AddComponent<DolphinAIPath>();
        agent.SlowdownDistance = 0f;
        agent.RepathRate = 0.3f;
        finder.AddComponent<DolphinAStarWalker>();
    }

    static void Door(SceneObject root, string name, Vector3 local)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(root.Transform, false);
        o.Transform.LocalPosition = local;
        var door = o.AddComponent<DoorOfMountable>();
        door.doorRadius = 1f;
        // Both doors carry the same group name, so the group alone doesn't tell left from right;
        // their positions do.
        door.group = DoorGroup;
    }
}

/// <summary>Swings the tail and flippers and arches the back from the clips' "Tail", "Flipper" and "Arch" curves.</summary>
public sealed class DolphinFins : Behaviour
{
    public Transform? tail, leftFlipper, rightFlipper, model;
    Animator? animator;

    /// <summary>
    /// The animator is looked up once and kept; if the object has none, LateUpdate leaves the parts
    /// as they are.
    /// </summary>
    protected override void Start() => animator = GetComponent<Animator>();

    protected override void LateUpdate()
    {
        if (animator is null) return;
        // The floats hold what the playing clips' curves wrote, blended by the animator during a
        // transition.
        float t = animator.GetFloat(DolphinAnimator.Tail), f = animator.GetFloat(DolphinAnimator.Flipper), a = animator.GetFloat(DolphinAnimator.Arch);
        // Rotations are set outright and not added up, so nothing drifts, but a rest rotation
        // given to one of these parts would be lost. Model leaves them unrotated.
        if (tail is not null) tail.LocalRotation = Mathx.Euler(t, 0f, 0f);
        if (leftFlipper is not null) leftFlipper.LocalRotation = Mathx.Euler(0f, 0f, f);
        // The opposite sign makes the pair beat together: at 25 the left turns by 25 and the right
        // by −25 about Z, and both tips go down.
        if (rightFlipper is not null) rightFlipper.LocalRotation = Mathx.Euler(0f, 0f, -f);
        // The arch pitches the model node and not the root, so the collision box, doors and seat
        // stay level.
        if (model is not null) model.LocalRotation = Mathx.Euler(a, 0f, 0f);
    }
}
