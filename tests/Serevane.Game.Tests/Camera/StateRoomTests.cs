using System.Numerics;
using Serevane.Cameras;
using Serevane.Content.Levels;
using Serevane.Engine;
using Serevane.Game.Tests.Player;
using static Serevane.Cameras.ThirdPersonCamera;

namespace Serevane.Game.Tests.Cameras;

/// <summary>Every state the camera runs, where it has least room: backed into a corner, and crouched under a low ceiling.</summary>
public class StateRoomTests
{
    public static TheoryData<CamStates, string> StatesAndSpots()
    {
        var data = new TheoryData<CamStates, string>();
        foreach (var state in new[] { CamStates.Behind, CamStates.FirstPerson, CamStates.QuitingFirstPerson, CamStates.Target, CamStates.Free, CamStates.Lock, CamStates.BackwardTracking })
            foreach (var spot in new[] { "corner", "ceiling" }) data.Add(state, spot);
        return data;
    }

    [Theory]
    [MemberData(nameof(StatesAndSpots))]
    public void In_every_state_the_camera_stays_out_of_the_body_and_the_walls_and_shows_the_player(CamStates state, string spot)
    {
        using var hall = new HallFixture();
        var orbit = hall.Hub.ThirdPersonCamera!;
        // The corner of the pool bay with the camera's side toward it; the low tunnel facing its far end.
        if (spot == "corner") hall.Place(new Vector3(PoolBay.MinX + 0.35f, 0f, PoolBay.MinZ + 0.35f), 45f);
        else hall.Place(new Vector3(CrouchTunnel.FarX + 3f, 0f, (CrouchTunnel.MinZ + CrouchTunnel.MaxZ) * 0.5f), 270f);
        orbit.CameraBackToFree();
        hall.Seconds(1f);
        var watch = CameraWatch.Start();
        if (state == CamStates.Lock) orbit.LockCamera(180f);
        else orbit.camState = state;
        hall.Seconds(3f);
        Assert.True(watch.Frames > 0 && watch.Faults.Count == 0, watch.Report());
    }
}
