namespace Serevane.Foundation;

/// <summary>The splash logos shown at start, in order.</summary>
[Serializable]
public sealed class SplashScreenDefinition
{
    public List<SplashScreenLogo> logos = new();
}

[Serializable]
public sealed class SplashScreenLogo
{
    /// <summary>Name of a video clip; matched against the splash's video players by clip name.</summary>
    public string? videoLogo;
    /// <summary>Sprite name of a picture logo.</summary>
    public string? pictureLogo;
    /// <summary>Seconds the picture stays fully shown.</summary>
    public float duration;
}

[Serializable]
public sealed class SceneSpecificLoading
{
    public string sceneName = "";
    public string? loadingImage;
}
