/*
 * Hands scene names and their Build methods to the catalogue as delegates, so Register itself
 * builds no scene; playing order comes from ChapterList.Rows, not from these calls.
 */
using Serevane.Engine;

namespace Serevane.Content.Levels.Chapters;

/// <summary>Registers the chapters' scene builders under their scene names.</summary>
public static class ChapterScenes
{
    /// <summary>
    /// Adding a row to ChapterList.Rows registers nothing here; the boss arenas listed there have
    /// no call in this method.
    /// </summary>
    public static void Register()
    {
        SceneCatalogue.Register(PrologueScene.Name, PrologueScene.Build);
        // CliffRoadScene.Name is "CliffRoad", which ChapterList.Rows spells out as its own
        // literal, so renaming one means changing both.
        SceneCatalogue.Register(CliffRoadScene.Name, CliffRoadScene.Build);
        SceneCatalogue.Register(ArmsCourtScene.Name, ArmsCourtScene.Build);
        SceneCatalogue.Register(EpilogueScene.Name, EpilogueScene.Build);
        SceneCatalogue.Register(TideCaves.Name, TideCaves.Build);
        SceneCatalogue.Register(PuzzleWorks.Name, PuzzleWorks.Build);
        SceneCatalogue.Register(VoveVizavi.Name, VoveVizavi.Build);
        SceneCatalogue.Register(ZidoviroRediva.Name, ZidoviroRediva.Build);
        SceneCatalogue.Register(StarSeaPhantom.Name, StarSeaPhantom.Build);
    }
}
