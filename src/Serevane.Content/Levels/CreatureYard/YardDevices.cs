/*
 * Builds the interactive pieces of a yard out of coloured cubes, trigger boxes and small state
 * machines. Block and Plate make the solid and the step-on parts; the public methods combine them,
 * then use MachineBuilder to attach a machine whose states call methods on the objects just made.
 * Objects must therefore exist before the machine that refers to them is built. Places are given
 * in world space, and a machine runs on the object that receives its trigger events: the plate
 * itself, or the leaf.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;
using Serevane.Engine.Scripting;
using Serevane.Foundation;
using Serevane.World;

namespace Serevane.Content.Levels.CreatureYard;

/// <summary>The yard's devices: the gate and its plate, the flower leaf, the hopper's stones, and the way back to the hall.</summary>
public static class YardDevices
{
    static readonly Color gateColor = new(0.45f, 0.3f, 0.2f);
    static readonly Color plateColor = new(0.85f, 0.7f, 0.2f);
    static readonly Color returnColor = new(0.35f, 0.5f, 0.85f);
    static readonly Color leafColor = new(0.35f, 0.7f, 0.35f);
    static readonly Color stoneColor = new(0.55f, 0.55f, 0.6f);
    static readonly Color hopperColor = new(0.3f, 0.6f, 0.8f);

    /// <summary>The yards' sun, at the hall's angle.</summary>
    public static Light Sun()
    {
        var sun = new SceneObject("Directional Light");
        sun.Transform.Rotation = Mathx.Euler(50f, -30f, 0f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        return light;
    }

    /// <summary>
    /// A gate closing a gap of the middle wall, a volume over the gap, and a plate: stepped on, the plate's machine
    /// opens the gate and re-tests the graph there. On its first frame it marks the gap blocked.
    /// </summary>
    public static GraphUpdateVolume Gate(SceneObject yard, Vector3 centre, float width, Vector3 platePlace)
    {
        // The centre lies on the floor, so the block is raised by half the wall height to stand on
        // it, flush with the middle wall's top and as thick as the wall.
        var gate = Block(yard, "Gate", centre + new Vector3(0f, CreatureYardScene.WallHeight * 0.5f, 0f), new Vector3(width, CreatureYardScene.WallHeight, 0.4f), gateColor);
        var volumeObject = new SceneObject("GateVolume");
        volumeObject.Transform.SetParent(yard.Transform, false);
        volumeObject.Transform.Position = centre + new Vector3(0f, 1f, 0f);
        var volume = volumeObject.AddComponent<BoxCollider>();
        // Deeper than the 0.4 gate, so graph nodes just in front of and behind it are covered too:
        // around z 0 it reaches from -0.6 to 0.6, with nodes 0.5 apart.
        volume.Size = new Vector3(width, 2f, 1.2f);
        volume.IsTrigger = true;
        var graph = volumeObject.AddComponent<GraphUpdateVolume>();

        var plate = Plate(yard, "GatePlate", platePlace, plateColor);
        // In "Opened" the gate is switched off before the walkability test; in the other order the
        // test would still meet the gate's collider. No event leads out of "Opened", so the gate
        // stays open when the player steps off.
        MachineBuilder.For(plate, "GatePlate")
            .State("Closed", s => s
                .Do(new CallMethod(graph, nameof(GraphUpdateVolume.setWalkability), (BoolVar)false))
                .On(nameof(HookTriggerEnter), "Opened"))
            .State("Opened", s => s
                .Do(new ActivateObject(gate, activate: false))
                .Do(new CallMethod(graph, nameof(GraphUpdateVolume.testWalkability))));
        return graph;
    }

    /// <summary>A plate that takes the player to another scene: the yard's way back, and the annex's way in.</summary>
    public static SceneObject ScenePlate(SceneObject parent, string name, Vector3 place, string scene)
    {
        var plate = Plate(parent, name, place, returnColor);
        // The scene name is stored as a machine variable and read from there by the action.
        // "Leaving" has no way out, so one step on the plate is enough.
        MachineBuilder.For(plate, "ScenePlate")
            .Var("scene", scene)
            .State("Waiting", s => s.On(nameof(HookTriggerEnter), "Leaving"))
            .State("Leaving", s => s.Do(new Serevane.World.Actions.GoToScene { sceneName = Var.String("scene") }));
        return plate;
    }

    /// <summary>A leaf platform: planted swords in its ground sink it a little; when the last leaves it rises again.</summary>
    public static FlowerLeaf Leaf(SceneObject yard, Vector3 place)
    {
        var leaf = new SceneObject("FlowerLeaf");
        leaf.Transform.SetParent(yard.Transform, false);
        leaf.Transform.Position = place;
        // Centre 0.15 and height 0.3 put the underside at the height of the place and the walking
        // surface 0.3 above it.
        var ground = Block(leaf, "LeafGround", place + new Vector3(0f, 0.15f, 0f), new Vector3(3f, 0.3f, 3f), leafColor);
        var volume = leaf.AddComponent<BoxCollider>();
        // The volume sits on the leaf, not on the moving ground, so it stays put when the ground
        // sinks. It covers heights 0.2 to 1.4 above the place.
        volume.Center = new Vector3(0f, 0.8f, 0f);
        volume.Size = new Vector3(3f, 1.2f, 3f);
        volume.IsTrigger = true;
        var component = leaf.AddComponent<FlowerLeaf>();
        component.tfGround = ground.Transform;
        component.particlePrefab = Puff();
        // Both heights are world positions, since the machine calls set_Position on the ground.
        // "up" must match where the ground block was placed, or the leaf would jump on its first
        // return. Between 0.15 and -0.05 the ground drops 0.2 in a single step, without easing;
        // "Rising" likewise finishes at once and goes back to "Up".
        MachineBuilder.For(leaf, FlowerLeaf.strFSM)
            .Var("up", place + new Vector3(0f, 0.15f, 0f))
            .Var("down", place + new Vector3(0f, -0.05f, 0f))
            .State("Up", s => s.On(FlowerLeaf.strEnterEvent, "Sunk"))
            .State("Sunk", s => s
                .Do(new CallMethod(ground.Transform, "set_Position", Var.Vector3("down")))
                .On(FlowerLeaf.strExitEvent, "Rising"))
            .State("Rising", s => s
                .Do(new CallMethod(ground.Transform, "set_Position", Var.Vector3("up")))
                .OnFinished("Up"));
        return component;
    }

    /// <summary>
    /// The hopper and its three stones: it hops down from the first stone to the second, back up, then rises onto
    /// the high stone and hops down again, forever.
    /// </summary>
    public static JumpActBehaviour Hopper(SceneObject yard, Vector3 first, Vector3 second, Vector3 high)
    {
        // These are the landing points that Stone returns, not the blocks, so a jump aimed at one
        // ends on top of the stone.
        var a = Stone(yard, "StoneA", first);
        var b = Stone(yard, "StoneB", second);
        var c = Stone(yard, "StoneHigh", high);

        var hopper = new SceneObject("Hopper");
        hopper.Transform.SetParent(yard.Transform, false);
        hopper.Transform.Position = a.Transform.Position;
        var animator = hopper.AddComponent<Animator>();
        animator.Controller = HopperController.Build();
        animator.ApplyRootMotion = false;
        var shell = Primitives.Create(PrimitiveType.Sphere, "Shell", hopperColor);
        shell.Transform.SetParent(hopper.Transform, false);
        shell.Transform.LocalPosition = new Vector3(0f, 0.35f, 0f);
        shell.Transform.LocalScale = new Vector3(0.7f, 0.5f, 0.7f);
        var act = hopper.AddComponent<JumpActBehaviour>();
        act.animator = animator;
        act.isMultJumpAnimSpeed = true;

        // Each state is named for the stone the hopper stands on and orders the jump to the next
        // one, giving the round A, B, A, High, A. A needs two states because it is left in two
        // directions. Only the 1.6 climb from A (height 1) to High (2.6) uses RiseTrigger; the 0.6
        // step up from B uses the ordinary hop.
        MachineBuilder.For(hopper, "Hopper")
            .State("OnA", s => Hop(s, 2f, act, animator, b, HopperController.HopTrigger).OnFinished("OnB"))
            .State("OnB", s => Hop(s, 2f, act, animator, a, HopperController.HopTrigger).OnFinished("BackOnA"))
            .State("BackOnA", s => Hop(s, 2f, act, animator, c, HopperController.RiseTrigger).OnFinished("OnHigh"))
            .State("OnHigh", s => Hop(s, 2.5f, act, animator, a, HopperController.HopTrigger).OnFinished("OnA"));
        return act;
    }

    /// <summary>
    /// Adds one stop's actions and leaves the next state to the caller. The target is handed over
    /// before the trigger, so the jump that the trigger starts already knows where to go. Nothing
    /// here waits for a landing: the rest must outlast the flight, or the next jump would be
    /// ordered in mid-air.
    /// </summary>
    static StateBuilder Hop(StateBuilder s, float rest, JumpActBehaviour act, Animator animator, SceneObject target, string trigger) => s
        .Do(new Serevane.Engine.Scripting.Wait(rest))
        .Do(new CallMethod(act, "set_JumpTarget", (SceneObjectVar)target))
        .Do(new CallMethod(animator, nameof(Animator.SetTrigger), (StringVar)trigger));

    /// <summary>A stone block with its landing point (a child at the top centre).</summary>
    static SceneObject Stone(SceneObject yard, string name, Vector3 top)
    {
        // The block stands on a floor at height 0, so half the top's height is its centre: a top
        // at 2.6 gives centre 1.3 and height 2.6. The 0.1 minimum keeps a stone with its top at
        // floor level from becoming flat.
        Block(yard, name, new Vector3(top.X, top.Y * 0.5f, top.Z), new Vector3(1.6f, Math.Max(top.Y, 0.1f), 1.6f), stoneColor);
        var landing = new SceneObject(name + "Top");
        landing.Transform.SetParent(yard.Transform, false);
        landing.Transform.Position = top;
        return landing;
    }

    /// <summary>
    /// The leaf's particle template, kept inactive so that it does not show in the scene itself.
    /// </summary>
    static SceneObject Puff()
    {
        var puff = Primitives.Create(PrimitiveType.Sphere, "LeafPuff", new Color(0.9f, 1f, 0.6f));
        puff.Transform.LocalScale = new Vector3(0.3f);
        puff.SetActive(false);
        return puff;
    }

    static SceneObject Plate(SceneObject yard, string name, Vector3 place, Color color)
    {
        var plate = Primitives.Create(PrimitiveType.Cube, name, color);
        plate.Transform.SetParent(yard.Transform, false);
        plate.Transform.Position = place + new Vector3(0f, 0.05f, 0f);
        plate.Transform.LocalScale = new Vector3(1.2f, 0.1f, 1.2f);
        var trigger = plate.AddComponent<BoxCollider>();
        // The size is multiplied by the plate's scale: 20 times 0.1 makes the trigger 2 high, and
        // 1 times 1.2 keeps it as wide as the plate. Changing the plate's thickness therefore
        // changes the trigger's height as well.
        trigger.Size = new Vector3(1f, 20f, 1f);
        trigger.IsTrigger = true;
        plate.AddComponent<HookTriggerEnter>();
        return plate;
    }

    /// <summary>
    /// Position is set after parenting and is a world position, so a parent that is itself offset,
    /// like the leaf, does not shift the block. Size goes into the local scale, which stretches the
    /// collider along with the cube; a scaled parent would stretch both further.
    /// </summary>
    internal static SceneObject Block(SceneObject parent, string name, Vector3 position, Vector3 size, Color color)
    {
        var o = Primitives.Create(PrimitiveType.Cube, name, color);
        o.Transform.SetParent(parent.Transform, false);
        o.Transform.Position = position;
        o.Transform.LocalScale = size;
        o.AddComponent<BoxCollider>();
        return o;
    }
}
