namespace Serevane.Save;

/// <summary>The achievements' names, descriptions and pictures, in value order; held by the build settings.</summary>
[Serializable]
public sealed class AchievementDefinition
{
    /// <summary>Resource path of the shipped asset.</summary>
    public const string ResourcePath = "Progress/AchievementDefinition";

    public AchievementList Achievements = new();
}

[Serializable]
public sealed class AchievementList : DefinitionList<Achievement>;
