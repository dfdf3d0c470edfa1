using Newtonsoft.Json.Linq;

namespace Serevane.StudioService;

/// <summary>What the service shares with the game's build (the key text) and what it answers.</summary>
public sealed class StudioOptions
{
    /// <summary>Key text; each request's key is MD5 of this followed by the request's "u".</summary>
    public string ServiceKeyText = "";

    /// <summary>The "BuildSettings" object the remote-settings request gets.</summary>
    public JObject BuildSettings = new();

    /// <summary>Longest comment kept, in characters; longer ones are cut.</summary>
    public int MaxCommentLength = 120;

    /// <summary>Comments kept per scene; the oldest go first.</summary>
    public int MaxCommentsPerScene = 200;

    /// <summary>Seed the "TrainingHall" comments from the built-in content file.</summary>
    public bool SeedComments = true;

    /// <summary>Size of the <see cref="StudioFault.HugeBody"/> reply.</summary>
    public int HugeBodyBytes = 20 * 1024 * 1024;
}
