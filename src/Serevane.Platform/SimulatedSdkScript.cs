namespace Serevane.Platform;

/// <summary>How the simulated SDK answers one platform's login: a flag, after a delay, or not at all.</summary>
public sealed record LoginOutcome(int Flag, TimeSpan Delay = default, bool NoAnswer = false);

/// <summary>What the simulated SDK answers. Change it from the main thread between calls.</summary>
public sealed class SimulatedSdkScript
{
    /// <summary>Login answers by platform (1 chat, 2 messaging, 5 guest, 7 Apple); an unscripted platform succeeds.</summary>
    public Dictionary<int, LoginOutcome> Logins { get; } = new();
    /// <summary>Platforms whose app counts as installed (1 chat, 2 messaging).</summary>
    public HashSet<int> InstalledApps { get; } = new() { 1, 2 };
    public string ChannelId { get; set; } = "10000144";
    /// <summary>The flag a share answers with.</summary>
    public int ShareFlag { get; set; }
    /// <summary>The profile picture address the profile query hands back.</summary>
    public string PictureUrl { get; set; } = "http://127.0.0.1:5000/avatar.png";
    public string NickName { get; set; } = "Tester";
    /// <summary>Texts the opened page sends back, each as an "OnJsCallback" params text, before the page closes.</summary>
    public List<string> PageAnswers { get; } = new();
    /// <summary>Whether the opened page closes by itself after its answers.</summary>
    public bool PageCloses { get; set; } = true;
    /// <summary>Opened pages wait for the player (the desktop's web view) instead of answering by themselves.</summary>
    public bool InteractivePages { get; set; }

    public LoginOutcome LoginFor(int platform) =>
        Logins.TryGetValue(platform, out var o) ? o : new LoginOutcome(0);
}
