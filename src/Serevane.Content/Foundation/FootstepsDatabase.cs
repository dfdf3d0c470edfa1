using Footsteps;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Audio;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;

namespace Serevane.Content.Foundation;

/// <summary>
/// The "footsteps_database" template (concrete by default, grass and metal by the materials that carry them) and
/// the player's two foot triggers, which ride on the figure's foot joints.
/// </summary>
public static class FootstepsDatabase
{
    public const string SwitchGroup = "PlayerFootstepMaterial";

    /// <summary>The ground materials the database knows; level content paints grass and metal floors with these.</summary>
    public static readonly Material Grass = new("Grass") { Color = new Color(0.35f, 0.6f, 0.3f) };
    public static readonly Material Metal = new("MetalGrating") { Color = new Color(0.45f, 0.48f, 0.52f) };

    public static void Register() => Resources.RegisterTemplate(CharacterFootsteps.DatabaseTemplate, Build);

    /// <summary>Puts the database into the scene being built, so its feet never have to fall back on the template.</summary>
    public static SceneObject Place() => Build();

    static SceneObject Build()
    {
        var o = new SceneObject(CharacterFootsteps.DatabaseTemplate);
        var database = o.AddComponent<SurfaceManager>();
        database.wwiseEvent = new SoundEventRef("PLAYERFOOTSTEP");
        database.defaultSurface = Surface("CONCRETE", "Concrete");
        database.definedSurfaces = [database.defaultSurface, Surface("GRASS", "Grass"), Surface("METAL", "Metal")];
        database.registeredMaterials =
        [
            new RegisteredMaterial { material = Grass, surfaceIndex = 1 },
            new RegisteredMaterial { material = Metal, surfaceIndex = 2 },
        ];
        return o;
    }

    static SurfaceDefinition Surface(string name, string switchName) =>
        new() { name = name, wwiseSwitch = new SoundSwitchRef(SwitchGroup, switchName), particles = new PlayerFootParticle() };

    /// <summary>Two foot joints under the animated body and, under the player's "Footsteps" object, a trigger following each.</summary>
    public static void Feet(SceneObject footstepsRoot, SceneObject body, Animator animator, int layer)
    {
        Foot(footstepsRoot, body, animator, layer, "LeftFoot", FigureJoint.LeftFoot);
        Foot(footstepsRoot, body, animator, layer, "RightFoot", FigureJoint.RightFoot);
    }

    static void Foot(SceneObject footstepsRoot, SceneObject body, Animator animator, int layer, string name, FigureJoint joint)
    {
        var bone = new SceneObject(name + "Joint") { Layer = layer };
        bone.Transform.SetParent(body.Transform, false);
        var follower = bone.AddComponent<FigureJointFollower>();
        follower.animator = animator;
        follower.joint = joint;

        var trigger = new SceneObject(name + "Trigger") { Layer = layer };
        trigger.Transform.SetParent(footstepsRoot.Transform, false);
        trigger.AddComponent<SphereCollider>().Radius = 0.07f;
        trigger.AddComponent<Rigidbody>().IsKinematic = true;
        trigger.AddComponent<FootstepTrigger>().footBone = bone.Transform;
    }
}
