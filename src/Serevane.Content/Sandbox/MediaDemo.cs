/*
 * Builds a music cube and a particle fountain. Build registers the sound table parsed from the
 * Sounds text, adds a loader for its bank, and then creates the two objects; the cube's SoundEvent
 * refers to the table's event by name, so the names in the text and the code must agree.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Audio;
using Serevane.Engine.Effects;

namespace Serevane.Content.Sandbox;

/// <summary>The sandbox's media corner: a cube playing a looping synthesised tune, a particle fountain beside it.</summary>
public static class MediaDemo
{
    /// <summary>
    /// At 120 bpm a beat lasts 0.5 s, so 16 notes of 0.25 s fill 4 s, exactly two bars of four
    /// beats, and the loop restarts on a bar line.
    /// </summary>
    const string Sounds = """
    {
      "bank": "Sandbox",
      "parameters": {
        "VolumeMaster": { "default": 100 },
        "VolumeMusic": { "default": 100 }
      },
      "buses": {
        "Master Audio Bus": { "parameter": "VolumeMaster" },
        "Music": { "parent": "Master Audio Bus", "parameter": "VolumeMusic" }
      },
      "events": {
        "SandboxMusic": {
          "bus": "Music", "loop": true, "volume": 0.6, "bpm": 120, "beatsPerBar": 4,
          "tone": {
            "wave": "triangle", "noteLength": 0.25, "attack": 0.01, "decay": 0.08, "sustain": 0.5, "release": 0.06, "volume": 0.35,
            "notes": [ 262, 330, 392, 523, 392, 330, 262, 0, 294, 349, 440, 587, 440, 349, 294, 0 ]
          }
        }
      }
    }
    """;

    public static void Build(Scene s)
    {
        // The table goes in first, so that the bank and event named below are already registered.
        SoundEngine.AddTable(SoundTable.Parse(Sounds, "sandbox media"));
        new SceneObject("MediaSoundBank").AddComponent<SoundBankLoader>().BankName = "Sandbox";
        BuildMusicCube();
        BuildFountain();
    }

    static void BuildMusicCube()
    {
        // The cube's mesh comes with the sandbox's primitives; the sound lives on the object.
        var cube = new SceneObject("MediaCube");
        // DevPiecesDemo looks this object up by its name and expects the SoundEvent on it.
        cube.Transform.Position = new Vector3(3f, 0.5f, 4f);
        cube.AddComponent<SoundEmitter>();
        var music = cube.AddComponent<SoundEvent>();
        music.Event = new SoundEventRef("SandboxMusic");
        music.PostOn = SoundTrigger.Start;
        music.StopOn = SoundTrigger.Disable;
        music.StopFadeMs = 500;
    }

    static void BuildFountain()
    {
        var fountain = new SceneObject("MediaFountain");
        fountain.Transform.Position = new Vector3(5f, 0f, 4f);
        // Cones open along +Z: turn it to spray upwards.
        fountain.Transform.Rotation = Mathx.Euler(-90f, 0f, 0f);
        var ps = fountain.AddComponent<ParticleSystem>();
        ps.Main.StartLifetime = new ParticleRange(1.4f, 1.8f);
        ps.Main.StartSpeed = new ParticleRange(5f, 6.5f);
        ps.Main.StartSize = new ParticleRange(0.1f, 0.18f);
        ps.Main.StartColor = new Vector4(0.35f, 0.75f, 1f, 1f);
        ps.Main.GravityModifier = 1f;
        ps.Main.SimulationSpace = ParticleSimulationSpace.World;
        // Room to spare: 80 particles a second living at most 1.8 s means about 144 alive at once.
        ps.Main.MaxParticles = 300;
        ps.Emission.RateOverTime = 80f;
        ps.Shape.ShapeType = ParticleShapeType.Cone;
        ps.Shape.Angle = 12f;
        ps.Shape.Radius = 0.15f;
        ps.ColorOverLifetime.Enabled = true;
        // Ending on alpha 0 lets the particles fade away instead of vanishing abruptly.
        ps.ColorOverLifetime.End = new Vector4(1f, 1f, 1f, 0f);
        ps.SizeOverLifetime.Enabled = true;
        ps.SizeOverLifetime.End = 0.3f;
    }
}
