using Serevane.Engine;
using Serevane.Engine.Serialization;

namespace Nimbra;

/// <summary>The product's game-service configuration, shipped as content so no build carries it in code.</summary>
public sealed class PublisherSettings
{
    public const string ResourcePath = "Settings/PublisherSettings.json";

    public long gameId;
    public string gameKey = "";
    public string nimbraUrl = "";
    public string zennicAppId = "";
    public string tolvoAppId = "";
    /// <summary>Host of the studio web service's release endpoint.</summary>
    public string releaseHost = "";
    /// <summary>Host of its test endpoint on the studio's network.</summary>
    public string testHost = "";
    /// <summary>Key text shared with the web service; never logged.</summary>
    public string serviceKeyText = "";
    /// <summary>The product's fixed application identifier sent with the web requests.</summary>
    public string kBundle = "";
    /// <summary>The publisher's text check: host and check path, without the scheme.</summary>
    public string textCheckEndpoint = "";
    /// <summary>The product's game id at the text check.</summary>
    public long textCheckGameId;
    /// <summary>The text check's business signature; never logged.</summary>
    public string textCheckBusiSign = "";

    /// <summary>The shipped settings; empty ones (and a warning) when the file is missing or broken.</summary>
    public static PublisherSettings Load()
    {
        var text = Resources.LoadText(ResourcePath);
        if (text is null)
        {
            Log.Warning("Publisher settings '" + ResourcePath + "' are missing");
            return new PublisherSettings();
        }
        try { return FieldJson.FromJson<PublisherSettings>(text); }
        catch (Exception e)
        {
            Log.Warning("Publisher settings '" + ResourcePath + "' cannot be read: " + e.Message);
            return new PublisherSettings();
        }
    }
}
