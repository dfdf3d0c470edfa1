using System.Numerics;
using Serevane.Content.Levels;
using Serevane.Content.Levels.Chapters;
using Serevane.Engine;
using static Serevane.Game.Tests.Chapters.Waypoint;

namespace Serevane.Game.Tests.Chapters;

/// <summary>
/// A toggling door plate stepped onto opens its door once and keeps it open while the player stands there, at any
/// frame rate: the animated feet crossing the plate's edge must not toggle it again.
/// </summary>
public class DoorPlateTests
{
    public static TheoryData<string, string> DoorsAndRates()
    {
        var data = new TheoryData<string, string>();
        foreach (var door in new[] { "Prologue", "Annex" })
            foreach (var rate in new[] { "12", "20", "30", "60", "144", "jittered" }) data.Add(door, rate);
        return data;
    }

    [Theory]
    [MemberData(nameof(DoorsAndRates))]
    public void Stepping_onto_the_plate_opens_the_door_once(string where, string rate)
    {
        bool annex = where == "Annex";
        using var f = new ChapterFixture(annex ? "TrainingHall" : PrologueScene.Name, deltas: FrameRateRouteTests.Deltas(rate));
        var plate = annex ? NorthAnnex.LeverPlate : PrologueScene.DoorPlate;
        var door = SceneObject.Find(annex ? "SlidingDoor" : "Door")!;
        f.Place(plate - new Vector3(0f, 0f, 3f));
        int toggles = 0;
        bool open = ChapterKit.IsOpen(door);
        Assert.False(open);
        void Count()
        {
            if (ChapterKit.IsOpen(door) == open) return;
            open = !open;
            toggles++;
        }
        f.Route.Follow([Go("onto the plate", plate, 0.25f) with { Until = () => { Count(); return true; } }]);
        double end = f.Host.Elapsed + 3.0;
        while (f.Host.Elapsed < end)
        {
            f.Host.RunFrame();
            Count();
        }
        Assert.True(open, "the door stands closed after " + toggles + " toggles");
        Assert.Equal(1, toggles);
    }
}
