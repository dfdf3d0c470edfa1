using System.Numerics;
using Serevane.Content;
using Serevane.Content.Levels;
using Serevane.Engine;
using Serevane.Engine.Scripting;
using Serevane.Foundation;
using Serevane.Save;
using DevConsole = Serevane.Engine.DevConsole.DevConsole;

namespace Serevane.Game.Tests.ObjectStores;

/// <summary>The annex station in the real hall: what the player leaves there comes back in the next run.</summary>
public class AnnexEndToEndTests : IDisposable
{
    readonly string folder = Path.Combine(Path.GetTempPath(), "serevane-annex-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    HeadlessHost OpenHall()
    {
        var host = new HeadlessHost(new HeadlessOptions { DataPath = folder });
        host.Boot(ContentRegistry.RegisterAll, "TrainingHall");
        host.RunUntil(() => Const.playerGlobalVariableAgent is not null && SceneObject.Find("NorthAnnex") is not null, 600, "the hall");
        host.RunSeconds(1f);
        return host;
    }

    static void StandAt(HeadlessHost host, Vector3 place)
    {
        var hub = Const.playerGlobalVariableAgent!;
        hub.PlayerRoot.SetPositionAndRotation(place, Quaternion.Identity);
        if (hub.PlayerRigidbody is { } body) body.Velocity = Vector3.Zero;
        host.RunSeconds(0.5f);
    }

    static bool Shown(string machineObject, string machine, string variable)
        => ScriptMachine.Find(SceneObject.Find(machineObject), machine)!.Variables.GetBool(variable)!.Value;

    static bool GlowOn(string lamp) => SceneObject.Find(lamp)!.Transform.Find("Glow")!.SceneObject.ActiveSelf;

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_door_and_a_lamp_lit_before_passing_the_corner_door_survive_a_save_and_a_new_run(bool passDoor)
    {
        using (var host = OpenHall())
        {
            Assert.False(Shown("SlidingDoor", "Door", "IsOpen"));
            StandAt(host, NorthAnnex.LeverPlate);
            Assert.True(Shown("SlidingDoor", "Door", "IsOpen"));
            StandAt(host, new Vector3(3f, 0f, 23f));
            Assert.True(SceneObject.Find("SlidingDoor")!.Transform.Position.X < NorthAnnex.OpeningMinX - 1f);
            StandAt(host, NorthAnnex.LampA + new Vector3(0f, 0f, -0.2f));
            Assert.True(Shown("LampA", "Lamp", "Lit"));
            Assert.True(GlowOn("LampA"));
            Assert.False(Shown("LampB", "Lamp", "Lit"));
            if (passDoor) StandAt(host, NorthAnnex.CornerDoor);
            StandAt(host, NorthAnnex.SavePointPlace);
            DevConsole.Execute("SaveScene");
            Assert.True(HandleData.instance.FlushWrites(TimeSpan.FromSeconds(30)));
            // No quit: the host just ends, as a killed game would.
        }

        using (OpenHall())
        {
            Assert.True(Shown("SlidingDoor", "Door", "IsOpen"));
            Assert.Equal(NorthAnnex.DoorOpen, SceneObject.Find("SlidingDoor")!.Transform.Position);
            Assert.Equal(passDoor, Shown("LampA", "Lamp", "Lit"));
            Assert.Equal(passDoor, GlowOn("LampA"));
            Assert.False(Shown("LampB", "Lamp", "Lit"));
            Assert.False(GlowOn("LampB"));
        }
    }
}
