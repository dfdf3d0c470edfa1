/*
 * Registers factories under the paths and names that start-up later asks Resources for. Register
 * itself builds nothing: settings are parsed, objects made and logos painted when a factory runs.
 * It therefore has to run before the first load of any of these names, such as the one in
 * DirectorScene.
 */
using System.Numerics;
using Serevane.Devtools;
using Serevane.Engine;
using Serevane.Engine.Serialization;
using Serevane.Engine.UI;
using Serevane.Foundation;

namespace Serevane.Content.Foundation;

/// <summary>What start-up loads by path: the build settings, the persistent templates, the splash and its logos.</summary>
public static class StartupAssets
{
    public static void Register()
    {
        Resources.RegisterAsset(BuildSettingsLoader.AssetName, () =>
        {
            var settings = FieldJson.FromJson<BuildSettings>(BuildSettingsText());
            // Settings without a chapter definition get an empty one, so Apply has an object to
            // work on.
            settings.chapterDefinition = Levels.Chapters.ChapterList.Apply(settings.chapterDefinition ?? new ChapterGroupDefinition());
            return settings;
        });
        Resources.RegisterTemplate("RecordingHelper", () =>
        {
            var o = new SceneObject("RecordingHelper");
            o.AddComponent<RecordingHelper>().timescaleSlow = 0.2f;
            return o;
        });
        Resources.RegisterTemplate("Splash", BuildSplash);
        Resources.RegisterAsset("Splash/SerevaneLogo", () => LogoPictures.Emblem());
        Resources.RegisterAsset("Splash/StudioMark", () => LogoPictures.StudioMark());
    }

    // The publisher build lays its own members over the shipped settings.
    static string BuildSettingsText()
    {
        // A missing file becomes an empty JSON object, which leaves the settings at their
        // defaults. The publisher text has no such fallback, so MergeSettings receives null when
        // that resource is absent.
        var shipped = Resources.LoadText("Settings/BuildSettings.json") ?? "{}";
        return Serevane.Services.PublisherMode.IsOn
            ? Serevane.Services.PublisherMode.MergeSettings(shipped, Resources.LoadText(Serevane.Services.PublisherMode.SettingsResource))
            : shipped;
    }

    /// <summary>A full-screen white card whose first child shows the logo pictures.</summary>
    static SceneObject BuildSplash()
    {
        var root = UiObjects.Create("Splash");
        UiObjects.Stretch(root);
        root.SceneObject.AddComponent<Image>().Color = new Vector4(1f, 1f, 1f, 1f);
        // Starts with alpha zero, so just the white card shows until the picture's colour is
        // changed.
        var picture = UiObjects.CreateImage("Picture", root.Transform, Vector2.Zero, new Vector2(512f, 512f), new Vector4(1f, 1f, 1f, 0f));
        picture.PreserveAspect = true;
        return root.SceneObject;
    }
}
