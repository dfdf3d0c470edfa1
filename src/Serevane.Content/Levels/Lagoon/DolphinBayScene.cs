using System.Numerics;
using Serevane.Content.Levels.CreatureYard;
using Serevane.Content.Player;
using Serevane.Engine;
using Serevane.Engine.Rendering;

namespace Serevane.Content.Levels.Lagoon;

/// <summary>
/// "DolphinBay", the dolphin's bay on its own (the same bay the hall's east doorway leads to): a landing west of the
/// beach with the player's start and a plate back to the hall.
/// </summary>
public static class DolphinBayScene
{
    public const string Name = "DolphinBay";
    public static readonly Vector3 PlayerStart = new(17f, 0f, -12f);
    public static readonly Vector3 ReturnPlate = new(14f, 0f, -17.5f);
    const float LandingMinX = 12f;

    static readonly Color skyColor = new(0.6f, 0.72f, 0.8f, 1f);
    static readonly Color floorColor = new(0.55f, 0.57f, 0.55f), wallColor = new(0.72f, 0.7f, 0.66f);

    public static void Build(Scene s)
    {
        YardDevices.Sun().Shadows = LightShadows.Soft;

        var root = new SceneObject("Bay");
        float midZ = (LagoonBay.MinZ + LagoonBay.MaxZ) * 0.5f, depth = LagoonBay.MaxZ - LagoonBay.MinZ;
        YardDevices.Block(root, "Landing", new Vector3((LandingMinX + LagoonBay.MinX) * 0.5f, -0.5f, midZ), new Vector3(LagoonBay.MinX - LandingMinX, 1f, depth), floorColor);
        YardDevices.Block(root, "LandingWallWest", new Vector3(LandingMinX - 0.25f, 2f, midZ), new Vector3(0.5f, 4f, depth + 1f), wallColor);
        YardDevices.Block(root, "LandingWallNorth", new Vector3((LandingMinX + LagoonBay.MinX) * 0.5f, 2f, LagoonBay.MaxZ + 0.25f), new Vector3(LagoonBay.MinX - LandingMinX, 4f, 0.5f), wallColor);
        YardDevices.Block(root, "LandingWallSouth", new Vector3((LandingMinX + LagoonBay.MinX) * 0.5f, 2f, LagoonBay.MinZ - 0.25f), new Vector3(LagoonBay.MinX - LandingMinX, 4f, 0.5f), wallColor);
        YardDevices.ScenePlate(root, "ReturnPlate", ReturnPlate, "TrainingHall");

        var player = PlayerTemplate.Spawn(PlayerStart);
        player.Transform.Rotation = Mathx.Euler(0f, 90f, 0f);
        var level = SceneChecklist.ForLevel(player, skyColor);
        // The beach's pit puts the player back where it last stood, as the hall's pits do.
        WestWing.Memory(level.SavePointMemory, player);
        LagoonBay.Build(root, player, level.CameraRig.cameraXform);
        level.WakeBehindProgress(root, player);
    }
}
