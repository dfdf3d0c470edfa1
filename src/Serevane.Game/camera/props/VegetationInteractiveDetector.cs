/*
 * Start finds the player by object name and takes the renderer's material, both once; Update then
 * writes the player's position into the material each frame, or does nothing if either was not
 * found.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Rendering;

namespace Serevane.Cameras;

/// <summary>Tells the grass material where the player is, so it bends around them.</summary>
public sealed class VegetationInteractiveDetector : Behaviour
{
    public const string PlayerName = "Fellwind";
    public const string InputPosProperty = "_InputPos";

    [NonSerialized] SceneObject? player;
    [NonSerialized] Material? material;

    protected override void Start()
    {
        player = SceneObject.Find(PlayerName);
        material = GetComponent<Renderer>()?.Material;
    }

    protected override void Update()
    {
        if (player is null || material is null) return;
        // The position fills x, y and z; w is always 0.
        material.SetVector(InputPosProperty, new Vector4(player.Transform.Position, 0f));
    }
}
