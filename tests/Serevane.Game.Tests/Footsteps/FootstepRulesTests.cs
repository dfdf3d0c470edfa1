/*
 * Checks when a foot contact becomes a footstep sound and which surface that sound is given. Rig
 * builds a surface database, a player with one foot trigger and a grass floor, then waits half a
 * second so that a first step is allowed. Tests call OnTriggerEnter and OnTriggerExit on the foot
 * themselves, so contacts come in a known order, and read the results from the sound journal,
 * switches and states. The set-up tests use a bare BridgeRig to leave pieces out, and the last
 * theory asks the database directly for the surface under a point.
 */
using System.Numerics;
using AK;
using Footsteps;
using Serevane.Content.Foundation;
using Serevane.Engine;
using Serevane.Engine.Audio;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;
using Serevane.Game.Tests.Bridges;

namespace Serevane.Game.Tests.Footsteps;

public class FootstepRulesTests
{
    /// <summary>
    /// Surfaces are registered by material, so these names need not match a surface. stray is never
    /// registered and falls back to the default surface.
    /// </summary>
    static readonly Material grass = new("G"), metal = new("M"), stray = new("Stray");

    /// <summary>A footstep component with one foot trigger, a database knowing grass (index 1) and metal (index 2), and a floor.</summary>
    sealed class Rig : IDisposable
    {
        public readonly BridgeRig Bridge;
        public CharacterFootsteps Steps = null!;
        public FootstepTrigger Foot = null!;
        public SurfaceManager Database = null!;
        public Collider Floor = null!;

        /// <summary>
        /// more runs last in the build, once the player, foot and floor exist, and receives the
        /// player.
        /// </summary>
        public Rig(Action<SceneObject>? more = null)
        {
            Bridge = new BridgeRig(_ =>
            {
                var db = new SceneObject("footsteps_database");
                Database = db.AddComponent<SurfaceManager>();
                Database.wwiseEvent = new SoundEventRef("PLAYERFOOTSTEP");
                Database.defaultSurface = Surface("CONCRETE");
                // registeredMaterials refers to this array by index: 0 is the default, 1 grass and
                // 2 metal. Index 3 is an empty definition without a name, used by the nameless
                // case.
                Database.definedSurfaces = [Database.defaultSurface, Surface("GRASS"), Surface("METAL"), default];
                Database.registeredMaterials =
                [
                    new RegisteredMaterial { material = grass, surfaceIndex = 1 },
                    new RegisteredMaterial { material = metal, surfaceIndex = 2 },
                ];
                var player = new SceneObject("Player");
                Steps = player.AddComponent<CharacterFootsteps>();
                var foot = new SceneObject("Foot");
                foot.Transform.SetParent(player.Transform, false);
                foot.AddComponent<SphereCollider>().Radius = 0.1f;
                foot.AddComponent<Rigidbody>();
                Foot = foot.AddComponent<FootstepTrigger>();
                var floor = Primitives.Create(PrimitiveType.Cube, "Floor");
                floor.GetComponent<MeshRenderer>()!.SharedMaterial = grass;
                // Lowered by half its height, the unit cube has its top at y = 0.
                floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
                Floor = floor.AddComponent<BoxCollider>();
                more?.Invoke(player);
            });
            // A foot's first step waits out one interval from the start of the game.
            Bridge.Host.RunSeconds(0.5f);
        }

        /// <summary>The footstep posts so far.</summary>
        public int StepCount => SoundEngine.Journal!.Entries.Count(e => e.Kind is SoundJournalKind.Post or SoundJournalKind.PostFailed);

        /// <summary>
        /// Read from the player's object and not the foot's, because that is where a step sets its
        /// surface.
        /// </summary>
        public uint SurfaceSwitch => SoundEngine.GetSwitch(SWITCHES.PLAYERFOOTSTEPMATERIAL.GROUP, Steps.SceneObject);

        public void Dispose() => Bridge.Dispose();
    }

    /// <summary>
    /// One name serves as both the definition's name and its switch value, so the switch read after
    /// a step tells which surface was found.
    /// </summary>
    static SurfaceDefinition Surface(string name) => new() { name = name, wwiseSwitch = new SoundSwitchRef("PlayerFootstepMaterial", name) };

    /// <summary>
    /// The second contact comes 0.3 s or 0.5 s after the first. The shorter gap is within the
    /// interval and adds no step; the longer one is enough for a second.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 1)]
    [InlineData(0.5f, 2)]
    public void A_foot_steps_at_most_once_per_interval(float apart, int steps)
    {
        using var r = new Rig();
        // A gait has to be entered first, since a contact without one is recorded but posts no
        // sound.
        r.Steps.enterState(PlayerState.Run);
        r.Foot.OnTriggerEnter(r.Floor);
        r.Bridge.Host.RunSeconds(apart);
        r.Foot.OnTriggerEnter(r.Floor);
        Assert.Equal(steps, r.StepCount);
        Assert.Equal(SWITCHES.PLAYERFOOTSTEPMATERIAL.SWITCH.GRASS, r.SurfaceSwitch);
        Assert.Equal(STATES.PLAYERFOOTSTATE.STATE.RUN, SoundEngine.GetState(STATES.PLAYERFOOTSTATE.GROUP));
    }

    [Fact]
    public void Standing_still_records_the_contact_but_plays_nothing()
    {
        using var r = new Rig();
        // Moved off the origin so that the recorded position cannot be mistaken for an unset one.
        r.Foot.Transform.Position = new Vector3(0.5f, 0.05f, 0f);
        r.Foot.OnTriggerEnter(r.Floor);
        Assert.Equal(0, r.StepCount);
        // Each foot has its own slot in triggerInfos, found by the id it got on registering.
        var info = r.Steps.triggerInfos[r.Foot.triggerId];
        Assert.Same(r.Floor, info.collider);
        Assert.Equal(new Vector3(0.5f, 0.05f, 0f), info.triggerPosition);
        Assert.True(r.Steps.isGrounded);
    }

    [Fact]
    public void A_foot_in_two_pools_stays_silent_until_it_has_left_both()
    {
        SceneObject pool = null!;
        using var r = new Rig(_ =>
        {
            // Far from the foot, so only the contacts below reach it.
            pool = new SceneObject("Pool") { Layer = 4 };
            pool.Transform.Position = new Vector3(20f, 0f, 20f);
            pool.AddComponent<BoxCollider>().IsTrigger = true;
        });
        LayerMask.SetLayerName(4, "Water");
        // Must equal the pool's layer, or its contacts would be treated as ordinary ground.
        r.Foot.waterLayer = 4;
        var water = pool.GetComponent<Collider>()!;
        r.Steps.enterState(PlayerState.Run);
        r.Foot.OnTriggerEnter(water);
        // The same collider enters twice to stand for two pools, so contacts are counted: two
        // enters and one exit still leave the foot in water.
        r.Foot.OnTriggerEnter(water);
        r.Foot.OnTriggerEnter(r.Floor);
        r.Foot.OnTriggerExit(water);
        r.Foot.OnTriggerEnter(r.Floor);
        Assert.Equal(0, r.StepCount);
        r.Foot.OnTriggerExit(water);
        // No time passes between these calls, so this step also shows that the silenced contacts
        // did not use up the interval.
        r.Foot.OnTriggerEnter(r.Floor);
        Assert.Equal(1, r.StepCount);
    }

    [Fact]
    public void Feet_get_ids_in_the_order_they_register_and_an_unmapped_gait_is_logged_once()
    {
        using var r = new Rig();
        Assert.Equal(0, r.Foot.triggerId);
        // The rig's foot took id 0 when it registered, so the next caller gets 1.
        Assert.Equal(1, r.Steps.registerFoot());
        r.Steps.enterState(PlayerState.Crouch);
        Assert.Equal(STATES.PLAYERFOOTSTATE.STATE.CROUCH, SoundEngine.GetState(STATES.PLAYERFOOTSTATE.GROUP));
        // 7 has no footstep state. It is entered twice to show that the warning is not repeated.
        r.Steps.enterState((PlayerState)7);
        r.Steps.enterState((PlayerState)7);
        Assert.Equal(1, r.Bridge.Logged(LogLevel.Warning, "no footstep state for 7"));
    }

    /// <summary>
    /// Each row leaves out one thing the trigger needs and expects the matching error, logged once,
    /// with the component disabled after the first frame.
    /// </summary>
    [Theory]
    [InlineData("footsteps", FootstepTrigger.NoFootstepsError)]
    [InlineData("collider", FootstepTrigger.NoColliderError)]
    [InlineData("body", FootstepTrigger.NoRigidbodyError)]
    public void A_foot_trigger_set_up_wrongly_says_what_is_missing_and_stays_off(string missing, string error)
    {
        FootstepTrigger foot = null!;
        using var rig = new BridgeRig(_ =>
        {
            var root = new SceneObject("Player");
            if (missing != "footsteps") root.AddComponent<CharacterFootsteps>();
            var o = new SceneObject("Foot");
            o.Transform.SetParent(root.Transform, false);
            if (missing != "collider") o.AddComponent<SphereCollider>();
            if (missing != "body") o.AddComponent<Rigidbody>();
            foot = o.AddComponent<FootstepTrigger>();
        });
        rig.Frames(1);
        Assert.Equal(1, rig.Logged(LogLevel.Error, error));
        Assert.False(foot.Enabled);
    }

    [Fact]
    public void Without_a_database_the_first_frame_makes_one_from_the_template_and_says_so()
    {
        using var rig = new BridgeRig(_ => new SceneObject("Player").AddComponent<CharacterFootsteps>());
        // The template has to be registered before the first frame, when the missing database is
        // noticed and made from it. The error is logged even though the replacement succeeds.
        FootstepsDatabase.Register();
        rig.Frames(1);
        Assert.Equal(1, rig.Logged(LogLevel.Error, CharacterFootsteps.MissingDatabaseError));
        Assert.NotNull(SceneObject.Find("footsteps_database"));
        Assert.Equal("CONCRETE", SurfaceManager.DefaultSurface.name);
    }

    [Theory]
    [InlineData("box on grass", "GRASS")]
    [InlineData("box unregistered", "CONCRETE")]
    [InlineData("mesh sub-mesh 1", "METAL")]
    [InlineData("mesh sub-mesh 0", "GRASS")]
    [InlineData("terrain", "CONCRETE")]
    [InlineData("nameless", "")]
    [InlineData("missed", "CONCRETE")]
    public void The_surface_under_a_point_comes_from_its_material(string ground, string surface)
    {
        // The rig's grass floor stays in the scene, yet an unregistered box in the same place
        // gives CONCRETE: the answer comes from the collider passed in.
        using var r = new Rig();
        var o = new SceneObject("Ground");
        var renderer = o.AddComponent<MeshRenderer>();
        Collider collider;
        Vector3 point = new(0.25f, 0.05f, 0.25f);
        if (ground.StartsWith("mesh") || ground == "terrain")
        {
            // Two triangles of a quad on y = 0: the first (x + z < 1) in sub-mesh 0, the second in sub-mesh 1.
            Vector3[] v = [new(0f, 0f, 0f), new(0f, 0f, 1f), new(1f, 0f, 1f), new(1f, 0f, 0f)];
            int[] first = [0, 1, 3], second = [1, 2, 3];
            var mesh = new Mesh("Quad") { Vertices = v };
            mesh.SubMeshCount = 2;
            mesh.SetTriangles(first, 0);
            mesh.SetTriangles(second, 1);
            o.AddComponent<MeshFilter>().SharedMesh = mesh;
            // Material slots follow the sub-meshes, grass for 0 and metal for 1.
            renderer.SharedMaterials = [grass, metal];
            var meshCollider = o.AddComponent<MeshCollider>();
            // The collider's triangles are joined in sub-mesh order, so triangle 0 belongs to
            // sub-mesh 0 and triangle 1 to sub-mesh 1. Another order would pair a hit triangle
            // with the wrong material.
            meshCollider.SetMesh(v, [.. first, .. second]);
            meshCollider.IsTerrain = ground == "terrain";
            collider = meshCollider;
            // Here x + z = 1.5, which is over the second, metal triangle; the default point gives
            // 0.5 and lies over the first. Terrain uses the metal point too but gets CONCRETE, so
            // its materials are not consulted.
            if (ground == "mesh sub-mesh 1" || ground == "terrain") point = new Vector3(0.75f, 0.05f, 0.75f);
        }
        else
        {
            renderer.SharedMaterial = ground switch { "box on grass" => grass, "nameless" => metal, _ => stray };
            o.Transform.Position = new Vector3(0f, -0.5f, 0f);
            collider = o.AddComponent<BoxCollider>();
            // Points metal at the empty definition, so a registered material can still yield a
            // surface with no name.
            if (ground == "nameless") r.Database.registeredMaterials[1].surfaceIndex = 3;
            if (ground == "missed") point = new Vector3(0.25f, 2f, 0.25f);
        }
        // The ground was made and placed after the last frame, so its collider pose has to reach
        // the physics scene before the lookup.
        Physics.SyncTransforms();
        // The empty definition's name is null, which is turned into "" to match the row.
        Assert.Equal(surface, r.Database.GetSurfaceDefinition(collider, point, Vector3.Zero).name ?? "");
    }
}
