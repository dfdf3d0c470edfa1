/*
 * Plays the annex in the training hall twice to prove that its state survives on disk. OpenHall
 * boots a headless host on the shared folder, WalkNorth moves the player over plates and through
 * doors by holding the forward key, and Shown and GlowOn read the machines and lamp glows. The
 * first host must save and flush its writes before it is disposed, since the second knows only
 * what is in the folder.
 */
using System.Numerics;
using Serevane.Content;
using Serevane.Content.Levels;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Engine.Scripting;
using Serevane.Foundation;
using Serevane.Save;
using DevConsole = Serevane.Engine.DevConsole.DevConsole;

namespace Serevane.Game.Tests.ObjectStores;

/// <summary>The annex station in the real hall: what the player leaves there comes back in the next run.</summary>
public class AnnexEndToEndTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each case, so each passDoor value gets its own folder,
    /// while both hosts of one case share it.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "serevane-annex-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A folder that was never created also ends here, because DirectoryNotFoundException is an
        // IOException.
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

    /// <summary>Puts the player at <paramref name="from"/> facing north, then holds forward until <paramref name="until"/> holds.</summary>
    static void WalkNorth(HeadlessHost host, Vector3 from, Func<bool> until, string what)
    {
        var hub = Const.playerGlobalVariableAgent!;
        hub.PlayerRoot.SetPositionAndRotation(from, Quaternion.Identity);
        // Clears speed left from the previous walk, which would otherwise carry the player away
        // from the starting point.
        if (hub.PlayerRigidbody is { } body) body.Velocity = Vector3.Zero;
        host.RunSeconds(0.5f);
        var forward = Player.HallFixture.KeyOf(LogicalInputs.LeftStickYAxis);
        InputDevices.Scripted!.Press(forward);
        // The key is released even when the wait fails, so the scripted device is not left holding
        // it.
        try { host.RunUntil(until, 300, what); }
        finally { InputDevices.Scripted!.Release(forward); }
        host.RunSeconds(0.5f);
    }

    static float PlayerZ => Const.playerGlobalVariableAgent!.PlayerRoot.Position.Z;

    /// <summary>
    /// A missing variable throws here instead of reading as false, so a renamed machine variable
    /// cannot pass as "not lit".
    /// </summary>
    static bool Shown(string machineObject, string machine, string variable)
        => ScriptMachine.Find(SceneObject.Find(machineObject), machine)!.Variables.GetBool(variable)!.Value;

    static bool GlowOn(string lamp) => SceneObject.Find(lamp)!.Transform.Find("Glow")!.SceneObject.ActiveSelf;

    /// <summary>
    /// The two cases differ only in whether the player passes the corner's door. The sliding door
    /// is restored in both; lamp A returns lit only when passing has set the corner's flag, since
    /// its store belongs to that area.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_door_and_a_lamp_lit_before_passing_the_corner_door_survive_a_save_and_a_new_run(bool passDoor)
    {
        using (var host = OpenHall())
        {
            Assert.False(Shown("SlidingDoor", "Door", "IsOpen"));
            // Starting 3 units south of the plate makes the player walk onto it, so the door opens
            // through the trigger and not by a set variable.
            WalkNorth(host, NorthAnnex.LeverPlate - new Vector3(0f, 0f, 3f), () => Shown("SlidingDoor", "Door", "IsOpen"), "the lever plate");
            // Through the opening the door no longer blocks.
            WalkNorth(host, new Vector3(3f, 0f, 16f), () => PlayerZ > 22f, "the way into the annex");
            WalkNorth(host, NorthAnnex.LampA - new Vector3(0f, 0f, 2.5f), () => Shown("LampA", "Lamp", "Lit"), "lamp A");
            Assert.True(GlowOn("LampA"));
            Assert.False(Shown("LampB", "Lamp", "Lit"));
            var corner = SceneObject.Find("LampCornerVolume")!.GetComponent<GetAndSaveDataStores>()!;
            if (passDoor) WalkNorth(host, NorthAnnex.CornerDoor - new Vector3(0f, 0f, 3f), () => corner.notAloneDataStoresCanSave, "the corner's door");
            Assert.Equal(passDoor, corner.notAloneDataStoresCanSave);
            // The save's respawn point is where the next run starts: off the lamps' plates.
            Const.playerGlobalVariableAgent!.PlayerRoot.Position = TrainingHallScene.PlayerStart - new Vector3(0f, 0f, 2f);
            DevConsole.Execute("SaveScene");
            // The next host reads from disk, so the test waits up to 30 seconds for the pending
            // writes and fails if they do not finish.
            Assert.True(HandleData.instance.FlushWrites(TimeSpan.FromSeconds(30)));
            // No quit: the host just ends, as a killed game would.
        }

        using (OpenHall())
        {
            Assert.True(Shown("SlidingDoor", "Door", "IsOpen"));
            // Position is checked besides the variable: an IsOpen flag restored without moving the
            // door would still block the way.
            Assert.Equal(NorthAnnex.DoorOpen, SceneObject.Find("SlidingDoor")!.Transform.Position);
            Assert.Equal(passDoor, Shown("LampA", "Lamp", "Lit"));
            Assert.Equal(passDoor, GlowOn("LampA"));
            Assert.False(Shown("LampB", "Lamp", "Lit"));
            Assert.False(GlowOn("LampB"));
        }
    }
}
