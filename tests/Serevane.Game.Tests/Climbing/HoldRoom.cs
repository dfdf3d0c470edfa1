using System.Numerics;
using Serevane.Climbing;
using Serevane.Content;
using Serevane.Content.Player;
using Serevane.Engine;
using Serevane.Engine.Animation;
using Serevane.Engine.Physics;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Game.Tests.Climbing;

/// <summary>A headless room with the player, a pose table of round numbers and holds built on demand.</summary>
internal sealed class HoldRoom : IDisposable
{
    public static readonly PlayerPoseOffsetData Climb = new("Climb", 0.25f, 1.5f, 0f, 0.25f, 0.25f);
    public static readonly PlayerPoseOffsetData Jump = new("Jump", 0.5f, 1.25f, 1.75f, 0.25f, 0.25f);
    public static readonly PlayerPoseOffsetData Cliff = new("Cliff", 0.375f, 1.5f, 0f, 0.5f, 0.5f);
    public static readonly PlayerPoseOffsetData Cirrus = new("Cirrus", 0.25f, 1.5f, 0.25f, 0.25f, 0.25f);
    public static readonly PlayerPoseOffsetData Rattan = new("Rattan", 0.2f, 1.5f, 0.25f, 0.25f, 0.25f);

    public readonly HeadlessHost Host = new();

    public HoldRoom(bool withPoseTable = true)
    {
        Host.Boot(() =>
        {
            GameStartup.Register();
            Layers.Register();
            PlayerTemplate.Register();
            SceneCatalogue.Register("Director", _ => { });
            SceneCatalogue.Register("HoldRoom", _ =>
            {
                if (withPoseTable)
                    new SceneObject("Poses").AddComponent<PlayerPoseOffset>().offsetDataArray = [Climb, Jump, Cliff, Rattan, Cirrus];
                PlayerTemplate.Spawn(new Vector3(0f, 0f, -50f));
            });
        }, "HoldRoom");
        Host.RunUntil(() => Const.playerGlobalVariableAgent is not null, 30, "the player");
    }

    public Animator Animator => Const.playerGlobalVariableAgent!.PlayerAnimator!;

    /// <summary>A hold whose box is 2 m wide, 0.25 m high and deep, its top at y = 2 and its wall face at z = 0.125 (facing +Z) when placed at x.</summary>
    public static T Hold<T>(string name, float x = 0f, Quaternion? rotation = null, float width = 2f) where T : ClimbableObject, new()
    {
        var o = new SceneObject(name);
        o.Transform.SetPositionAndRotation(new Vector3(x, 1.875f, 0f), rotation ?? Quaternion.Identity);
        o.AddComponent<BoxCollider>().Size = new Vector3(width, 0.25f, 0.25f);
        return o.AddComponent<T>();
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>A ladder stand-in: only its kind matters to a chain.</summary>
internal sealed class LadderStub : ClimbableObject
{
    public override Vector3 getCatchPoint(JumpFromDirection fromDirection, Vector3 position) => Transform.Position;
    public override ClimbableObject? getCatchClimbObject(JumpToDirection toDirection, Vector3 position) => null;
    public override bool checkCanCatchMeWithJumping(JumpFromDirection fromDirection, Vector3 playerPos) => false;
    public override ClimbableObjectType getType() => ClimbableObjectType.Ladder;
}
