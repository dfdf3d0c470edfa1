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

    /// <summary>Largest request body; a longer one is refused (413) once that much has come, the rest unread.</summary>
    public int MaxBodyBytes = 16 * 1024;

    /// <summary>Longest text of any request field; a request with a longer one is refused (400).</summary>
    public int MaxFieldLength = 1024;

    /// <summary>How long a request may take to send its body; a slower one is cut off, the others never wait for it.</summary>
    public TimeSpan ReadTimeout = TimeSpan.FromSeconds(5);

    /// <summary>Requests answered at once; more wait for a free place.</summary>
    public int MaxConcurrentRequests = 128;

    /// <summary>Entries per speed-run board; a full board takes a new entry only in place of its slowest.</summary>
    public int MaxEntriesPerBoard = 5000;

    /// <summary>Speed-run boards, and scenes with comments; a scene beyond them gets none.</summary>
    public int MaxBoards = 256;

    /// <summary>The most recent requests kept in <see cref="StudioServer.Received"/>.</summary>
    public int MaxReceived = 256;

    /// <summary>
    /// Beginnings of the avatar addresses a board entry may carry, besides the service's own "/avatars/"; any other
    /// address is stored as none, so no game that shows the board fetches from a host a caller chose.
    /// </summary>
    public List<string> AvatarPrefixes = new();
}
