using System.Numerics;
using Serevane.Cameras;
using Serevane.Content.Cameras;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Engine.Rendering;
using Serevane.Engine.Scripting;
using Serevane.Foundation;

namespace Serevane.Content.Levels;

/// <summary>
/// The film booth beside the camera and effects corner: stepping on its plate plays the hall's film with its
/// soundtrack, title card and subtitles; any button shows the overlay, holding the skip button skips it.
/// </summary>
public static class FilmBooth
{
    public const string PlateName = "FilmPlate";
    public static readonly Vector3 Plate = new(2f, 0f, -11f);
    static readonly Vector3 Screen = new(2f, 0f, -16f);
    static readonly Color plateColor = new(0.85f, 0.7f, 0.3f);
    static readonly Color frameColor = new(0.3f, 0.3f, 0.34f);

    public static VideoSettings Build(SceneObject hall, ThirdPersonCamera orbit)
    {
        var root = new SceneObject("FilmBooth");
        root.Transform.SetParent(hall.Transform, false);
        Dressing(root);
        var text = FilmContent.Texts(root.Transform, "HallFilmTexts", "<title>" + FilmContent.HallFilm);
        var film = FilmContent.Film(root.Transform, FilmContent.HallFilm, text, orbit.cameraXform?.SceneObject);

        var plate = CameraEffectsStation.Plate(root, PlateName, Plate);
        plate.GetComponent<MeshRenderer>()!.Material.Color = plateColor;
        MachineBuilder.For(plate, "FilmPlate")
            .State("Idle", st => st.On(nameof(HookTriggerEnter), "Play"))
            .State("Play", st => st.Do(new ActivateObject(film.SceneObject)).OnFinished("Idle"));
        return film;
    }

    // A dark screen on a frame, facing the plate: where the film is "shown" in the hall.
    static void Dressing(SceneObject root)
    {
        Part(root, "FilmScreen", Screen + new Vector3(0f, 2f, 0f), new Vector3(4f, 2.25f, 0.1f), new Color(0.08f, 0.08f, 0.1f));
        Part(root, "FilmFrameLeft", Screen + new Vector3(-2.1f, 1.5f, 0f), new Vector3(0.2f, 3f, 0.2f), frameColor);
        Part(root, "FilmFrameRight", Screen + new Vector3(2.1f, 1.5f, 0f), new Vector3(0.2f, 3f, 0.2f), frameColor);
    }

    static void Part(SceneObject root, string name, Vector3 at, Vector3 size, Color color)
    {
        var o = Primitives.Create(PrimitiveType.Cube, name, color);
        o.Transform.SetParent(root.Transform, false);
        o.Transform.Position = at;
        o.Transform.LocalScale = size;
    }
}
