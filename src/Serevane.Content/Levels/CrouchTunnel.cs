using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;

namespace Serevane.Content.Levels;

/// <summary>
/// The crouch tunnel in the west wing's north half: west from x −24 to −32 between z 6 and 9. A 1.7 m lintel at the
/// mouth lets the crouch probe find the low ceiling before the standing capsule meets the 1.2 m ceiling inside, so
/// walking in crouches the player by itself; the far end opens towards the trench.
/// </summary>
public static class CrouchTunnel
{
    public const float MouthX = -24f, FarX = -32f, MinZ = 6f, MaxZ = 9f;
    public const float LintelHeight = 1.7f, CeilingHeight = 1.2f, LintelDepth = 1f;
    const float Top = 2.5f;
    public const string Station = "CrouchTunnel";
    public const string BoardText = "低矮的隧道会让你自动蹲下；按 <sprite name=\"LeftBumperButton\"> 蹲下或站起";
    /// <summary>The board beside the mouth; the station ends just past the far end.</summary>
    public static readonly Vector3 BoardAt = new(MouthX + 1.5f, 0f, MinZ - 1.2f);
    public static readonly Vector3 EndTrigger = new(FarX - 1f, 1f, (MinZ + MaxZ) * 0.5f), EndTriggerSize = new(1f, 2f, MaxZ - MinZ);

    static readonly Color wallColor = new(0.62f, 0.58f, 0.52f);
    static readonly Color lintelColor = new(0.8f, 0.55f, 0.3f);

    public static void Build(SceneObject hall)
    {
        var tunnel = new SceneObject("CrouchTunnel");
        tunnel.Transform.SetParent(hall.Transform, false);
        float cx = (MouthX + FarX) * 0.5f, length = MouthX - FarX, cz = (MinZ + MaxZ) * 0.5f;
        Box(tunnel, "TunnelWallSouth", new Vector3(cx, Top * 0.5f, MinZ - 0.25f), new Vector3(length, Top, 0.5f), wallColor);
        Box(tunnel, "TunnelWallNorth", new Vector3(cx, Top * 0.5f, MaxZ + 0.25f), new Vector3(length, Top, 0.5f), wallColor);
        float lintelX = MouthX - LintelDepth * 0.5f;
        Box(tunnel, "TunnelLintel", new Vector3(lintelX, (LintelHeight + Top) * 0.5f, cz), new Vector3(LintelDepth, Top - LintelHeight, MaxZ - MinZ), lintelColor);
        float innerLength = length - LintelDepth;
        Box(tunnel, "TunnelCeiling", new Vector3(FarX + innerLength * 0.5f, (CeilingHeight + Top) * 0.5f, cz),
            new Vector3(innerLength, Top - CeilingHeight, MaxZ - MinZ), wallColor);
    }

    static void Box(SceneObject parent, string name, Vector3 position, Vector3 size, Color color) => WestWing.Box(parent, name, position, size, color);
}
