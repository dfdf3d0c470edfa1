using System.Numerics;
using Serevane.Devices;
using Serevane.Engine;
using Serevane.Engine.Rendering;
using Serevane.Engine.Scripting;
using static Serevane.Content.Levels.PuzzleYard.PuzzleYardScene;

namespace Serevane.Content.Levels.PuzzleYard;

/// <summary>
/// A walled tunnel (x −4..2, z 4..16) where the wind blows south at 4 m/s; halfway along, a block stands in the
/// wind and the still air behind it is a shelter.
/// </summary>
public static class YardWind
{
    public const float MinX = -4f, MaxX = 2f, MinZ = 4f, MaxZ = 16f;
    public static readonly Vector3 Force = new(0f, 0f, -4f);
    public static readonly Vector3 ShelterBlock = new(-1f, 0f, 10.5f);
    /// <summary>The sheltered spot, downwind of the block.</summary>
    public static readonly Vector3 ShelterSpot = new(-1f, 0f, 9.5f);

    static readonly Color streakColor = new(0.75f, 0.85f, 0.95f, 0.35f);
    static readonly Color shelterColor = new(0.6f, 0.62f, 0.55f);

    public static void Build(SceneObject yard)
    {
        var root = Empty(yard, "WindTunnel", Vector3.Zero);
        float cz = (MinZ + MaxZ) * 0.5f, len = MaxZ - MinZ;
        Block(root, "TunnelWallWest", new Vector3(MinX - 0.25f, 1.5f, cz), new Vector3(0.5f, 3f, len), WallColor);
        Block(root, "TunnelWallEast", new Vector3(MaxX + 0.25f, 1.5f, cz), new Vector3(0.5f, 3f, len), WallColor);

        var wind = Empty(root, "Wind", new Vector3((MinX + MaxX) * 0.5f, 1.5f, cz), Layers.PuzzleField);
        wind.Tag = WindFieldDetect.TAG_WIND;
        // Facing into the wind: the idle player turns to look up the tunnel and leans in.
        wind.Transform.Rotation = Mathx.LookRotation(-Vector3.Normalize(Force), Vector3.UnitY);
        Volume(wind, new Vector3(MaxX - MinX, 3f, len));
        MachineBuilder.For(wind, WindFieldDetect.NAME_FSM).Var(WindFieldDetect.NAME_FORCE, Force, shown: true).State("Blowing");
        for (int i = 0; i < 4; i++)
            Marker(root, "Streak" + i, new Vector3(MinX + 1f + i * 1.3f, 2.6f - (i % 2) * 0.6f, cz), new Vector3(0.05f, 0.05f, len - 1f), streakColor);

        Block(root, "ShelterBlock", ShelterBlock + new Vector3(0f, 1f, 0f), new Vector3(2.4f, 2f, 0.6f), shelterColor);
        var shelter = Empty(root, "Shelter", ShelterSpot + new Vector3(0f, 1f, 0f), Layers.PuzzleField);
        shelter.Tag = WindFieldDetect.TAG_ELUDE;
        Volume(shelter, new Vector3(2.2f, 2f, 1.4f));
    }
}
