/*
 * Assembles the planted sword's object tree in code and registers the builder under a resource
 * path. Build creates the root first and then hangs the parts on it in order of need: the anchor
 * comes before the ring and the machine that refer to it, and the ring, halo and trail come before
 * the machine whose states switch them. SwordDetect is added after the machine because it keeps a
 * reference to it. The class holds no changing state, so whatever differs between swords lives in
 * the built objects.
 */
using System.Numerics;
using Serevane.Cameras;
using Serevane.Combat;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;
using Serevane.Engine.Scripting;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Content.Player;

/// <summary>
/// The planted-sword template: the model, the network entry, the anchor, the child "SwordDetect" (the sword's
/// collider, tagged "Sword" on the "Sword" layer, with its machine "爆炸光剑"), the trail mark and its probe, the
/// attraction sphere, the end ring and the explosion halo. The machine: "爆炸" explodes (a burst toward the full set, halo and ring), "自毁" and
/// "Destruct" end it (ring); a sword taken from the pool again starts planted, whole.
/// </summary>
public static class PlantedSword
{
    public const string Path = "Player/PlantedSword";
    public const string MachineName = PlayerConst.NAME_BOMBSWORD;
    public const string PlantedState = "Planted", ExplodeState = "Explode", EndState = "End", GoneState = "Gone";
    public const float ColliderRadius = 0.3f, HaloRadius = 2.6f;
    static readonly Color bladeColour = new(0.55f, 0.85f, 1f);
    static readonly Color glow = new(1.2f, 2f, 2.6f);

    /// <summary>
    /// Passes the Build method itself, not a finished object; this has to run before the template
    /// is asked for by its path.
    /// </summary>
    public static void Register() => Resources.RegisterTemplate(Path, Build);

    static SceneObject Build()
    {
        var root = new SceneObject("PlantedSword");
        var body = root.AddComponent<Rigidbody>();
        // Kinematic and free of gravity, the sword stays where its transform is put and is neither
        // pushed nor dropped by physics.
        body.IsKinematic = true;
        body.UseGravity = false;

        var model = Child(root, "SwordModel");
        var blade = Primitives.Create(PrimitiveType.Cube, "Blade", bladeColour);
        blade.Transform.SetParent(model.Transform, false);
        // The blade points down its root's −y into what it is planted in; +y (its up) points out of the surface.
        blade.Transform.LocalPosition = new Vector3(0f, -0.05f, 0f);
        // With a unit cube the blade spans y −0.5 to 0.4, half of 0.9 either side of −0.05. The
        // hilt covers 0.395 to 0.445, so the two overlap slightly and no gap shows; change one and
        // the other has to move with it.
        blade.Transform.LocalScale = new Vector3(0.06f, 0.9f, 0.06f);
        var hilt = Primitives.Create(PrimitiveType.Cube, "Hilt", new Color(0.3f, 0.3f, 0.35f));
        hilt.Transform.SetParent(model.Transform, false);
        hilt.Transform.LocalPosition = new Vector3(0f, 0.42f, 0f);
        hilt.Transform.LocalScale = new Vector3(0.2f, 0.05f, 0.07f);
        blade.GetComponent<MeshRenderer>()!.SharedMaterial!.EmissionColor = glow;

        var entry = Child(root, "SwordLine");
        Child(entry, "LinePoint");
        entry.AddComponent<SwordLineDetect>();

        var anchor = Child(root, "AnchorPoint");
        var detect = SwordCollider(root, anchor);
        PlantedSwordAim.Add(root);
        var ring = Ring(root, anchor, model);
        var halo = Halo(root);
        var trail = Mark(root);
        var sphere = AdsorbSphere(root);

        Machine(detect, anchor, model, ring, halo, trail);
        var sword = detect.AddComponent<SwordDetect>();
        // Looks up the machine on the same object, so the Machine call above must come first or
        // there is nothing to find.
        sword.SwordFSM = detect.GetComponent<ScriptMachine>();
        sword.detSet = TrailProbe(root);
        sword.SwordTrail = trail;
        sword.AdsorbSphere = sphere;
        return root;
    }

    static SceneObject SwordCollider(SceneObject root, SceneObject anchor)
    {
        var o = new SceneObject(PlayerConst.NAME_SWORDDETECT) { Tag = "Sword", Layer = Layers.Sword };
        o.Transform.SetParent(root.Transform, false);
        o.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        var c = o.AddComponent<SphereCollider>();
        c.Radius = ColliderRadius;
        // A trigger reports overlaps without stopping bodies. The solid collider is the separate
        // one from PlantedSwordAim, at the same height of 0.2 but slightly wider, 0.35 against
        // 0.3.
        c.IsTrigger = true;
        return o;
    }

    /// <summary>
    /// Wires the sword's life cycle: Planted waits for an event, Explode and End run their actions
    /// and move on when finished, and Gone has no way out, so later events change nothing there.
    /// Planted's actions undo what an earlier use left behind, showing the model and hiding halo
    /// and ring, which is what makes a pooled sword whole again. The trail is only ever switched
    /// off here. Explode differs from End by the burst count and the halo; both start the ring,
    /// which ends the sword.
    /// </summary>
    static void Machine(SceneObject detect, SceneObject anchor, SceneObject model, SceneObject ring, SceneObject halo, SceneObject trail)
    {
        MachineBuilder.For(detect, MachineName)
            .Var("GamePlayer", (SceneObject?)null)
            .Var("可插面前", false, shown: true)
            .Var("定位点", anchor)
            .Var("被爆光剑", (SceneObject?)null)
            .Event("ColliderSelect")
            .State(PlantedState, s => s
                .Do(new ActivateObject(model), new ActivateObject(halo, false), new ActivateObject(ring, false))
                .On("爆炸", ExplodeState).On("自毁", EndState).On(PlayerConst.EVENT_DESTRUCT, EndState).On("ColliderSelect", PlantedState))
            .State(ExplodeState, s => s.Do(new SwordBurstCount(), new ActivateObject(halo), new ActivateObject(ring), new ActivateObject(trail, false)).OnFinished(GoneState))
            .State(EndState, s => s.Do(new ActivateObject(ring), new ActivateObject(trail, false)).OnFinished(GoneState))
            .State(GoneState, s => { });
    }

    /// <summary>The ring that grows from the anchor and, once done, sends the whole sword back to its pool.</summary>
    static SceneObject Ring(SceneObject root, SceneObject anchor, SceneObject model)
    {
        var ring = Primitives.Create(PrimitiveType.Sphere, "EndRing", new Color(0.7f, 0.95f, 1f, 0.4f));
        ring.Transform.SetParent(root.Transform, false);
        // Starts at zero size, so the ring has no visible extent until SwordCircleSpread grows it.
        ring.Transform.LocalScale = Vector3.Zero;
        ring.GetComponent<MeshRenderer>()!.SharedMaterial!.EmissionColor = glow;
        var follow = ring.AddComponent<PositionUpdate>();
        follow.AimPoint = anchor.Transform;
        // This component sits on the model, not on the ring, and is given to the spread below so
        // that the growing ring can reach it.
        var hide = model.AddComponent<ShowModelDisappear>();
        hide.SwordParent = root.Transform;
        var spread = ring.AddComponent<SwordCircleSpread>();
        spread.ShowModelDisappear = hide;
        spread.PositionUpdate = follow;
        spread.Renderer = ring.GetComponent<MeshRenderer>();
        spread.AimPoint = anchor.Transform;
        spread.Parent = root.Transform;
        // Switched off once wired; the Explode and End states activate it, and that is what starts
        // the spread.
        ring.SetActive(false);
        return ring;
    }

    /// <summary>
    /// The blast's reach: a trigger of radius 2.6 on the player-hit layer, far wider than the
    /// sword's own 0.3. It is left inactive so that it touches nothing while the sword merely
    /// stands; only the Explode state turns it on.
    /// </summary>
    static SceneObject Halo(SceneObject root)
    {
        var o = new SceneObject("ExplosionHalo") { Layer = Layers.PlayerHit };
        o.Transform.SetParent(root.Transform, false);
        var c = o.AddComponent<SphereCollider>();
        c.Radius = HaloRadius;
        c.IsTrigger = true;
        var halo = o.AddComponent<SwordHaloDetect>();
        // Fetched while this template is being built, so the spark template has to be registered
        // by then.
        halo.BombParticle = Resources.LoadTemplate(PlayerSword.HitSparkPath);
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// A thin flat disc that starts hidden. The machine and SwordDetect both receive it, and the
    /// machine's part is only to hide it when the sword ends.
    /// </summary>
    static SceneObject Mark(SceneObject root)
    {
        var mark = Primitives.Create(PrimitiveType.Cylinder, "TrailMark", new Color(0.6f, 0.9f, 1f, 0.6f));
        mark.Transform.SetParent(root.Transform, false);
        mark.Transform.LocalScale = new Vector3(0.35f, 0.01f, 0.35f);
        mark.SetActive(false);
        return mark;
    }

    /// <summary>
    /// Unlike the ring, halo and trail mark, this sphere is left active, and the machine does not
    /// control it; SwordDetect alone gets the reference.
    /// </summary>
    static SceneObject AdsorbSphere(SceneObject root)
    {
        var sphere = Primitives.Create(PrimitiveType.Sphere, "AdsorbSphere", new Color(0.6f, 0.9f, 1f, 0.25f));
        sphere.Transform.SetParent(root.Transform, false);
        sphere.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        sphere.Transform.LocalScale = new Vector3(0.3f);
        return sphere;
    }

    /// <summary>The probe "detect" looks along the blade for the surface it stands in.</summary>
    static DetectorSet TrailProbe(SceneObject root)
    {
        var o = Child(root, "TrailProbe");
        var set = o.AddComponent<DetectorSet>();
        var p = Child(o, "detect");
        p.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        var probe = p.AddComponent<DetectorPhysics>();
        probe.detectorSet = set;
        probe.direction = -Vector3.UnitY;
        // Counted from the probe's place 0.3 above the root, a reach of 1.5 ends about 1.2 below
        // the root's origin, well past the blade's tip at −0.5.
        probe.maxDistance = 1.5f;
        probe.layerMask = 1;
        return set;
    }

    /// <summary>
    /// Parenting with false keeps the local pose, so the new object sits at its parent's origin,
    /// unturned, until a caller moves it.
    /// </summary>
    static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, false);
        return o;
    }
}
