using System.Numerics;
using Serevane.Content;
using Serevane.Devices;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Foundation;
using Serevane.Player;

namespace Serevane.Game.Tests.Player;

/// <summary>Pushing a box in the hall with the pad's stick: the approach, the push along the box's line, the sound and the exits.</summary>
public class BoxPushTests
{
    internal sealed class Rig : IDisposable
    {
        public readonly HallFixture F = new(frameDelta: 0.02f);
        public readonly CaseBox Box;
        public readonly Rigidbody Body;
        public readonly Vector3 Ahead;

        /// <summary>A 1 m box 1.3 m ahead of the player along the camera's forward, its forward pointing away from the player.</summary>
        public Rig(Action<CaseBox>? setup = null, float boxYaw = 0f, Vector3? start = null)
        {
            F.UsePad();
            F.Place(start ?? new Vector3(0f, 0f, 2f));
            Ahead = F.CameraAxes().Forward;
            F.Root.Rotation = Mathx.LookRotation(Ahead, Vector3.UnitY);
            var o = new SceneObject("TestBox") { Layer = Layers.Interactive };
            var facing = Mathx.LookRotation(Ahead, Vector3.UnitY) * Mathx.Euler(0f, boxYaw, 0f);
            o.Transform.SetPositionAndRotation(F.Position + Ahead * 1.3f + Vector3.UnitY * 0.5f, facing);
            o.AddComponent<BoxCollider>().Size = Vector3.One;
            Body = o.AddComponent<Rigidbody>();
            Box = o.AddComponent<CaseBox>();
            Box.Rigid = Body;
            var places = new[] { new Vector3(0f, -0.5f, -1.05f), new Vector3(0f, -0.5f, 1.05f), new Vector3(1.05f, -0.5f, 0f), new Vector3(-1.05f, -0.5f, 0f) };
            for (int i = 0; i < 4; i++)
            {
                var p = new SceneObject("PlayerPos" + i).Transform;
                p.SetParent(o.Transform, false);
                p.LocalPosition = places[i];
                Box.PlayerPos[i] = p;
            }
            setup?.Invoke(Box);
            F.Host.RunFrames(3);
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void Walking_against_a_box_face_pushes_it_along_the_facing()
    {
        using var r = new Rig();
        var start = r.Box.Transform.Position;
        r.F.Stick(0f, 1f);
        bool begun = false;
        r.F.Seconds(3f, () => begun |= r.Box.Pushing);
        var moved = r.Box.Transform.Position - start;
        var lines = string.Join("\n", r.F.Lines.TakeLast(30));
        Assert.True(begun, lines);
        Assert.True(Vector3.Dot(moved, r.Ahead) > 0.8f, $"moved {moved} state {r.F.Animator.GetCurrentAnimatorStateInfo(0).ShortNameHash}\n{lines}");
        Assert.True(r.F.InState("PushBox") || r.F.InState("PushHold"));
        Assert.True(PlayerConst.rInteracting);
    }
}
