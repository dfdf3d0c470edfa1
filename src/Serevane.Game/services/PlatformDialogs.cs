using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Platform;

namespace Serevane.Services;

/// <summary>
/// The system's own windows on the desktop publisher build, drawn over the game: the permission dialog (which holds
/// the focus until answered) and the web view, which shows the page's address with the buttons that send the
/// page's messages.
/// </summary>
public sealed class PlatformDialogs : Behaviour
{
    public const string AllowLabel = "Allow", DenyLabel = "Deny";
    public const string AgreeLabel = "Agree", DisagreeLabel = "Disagree", CloseLabel = "Close page";

    protected override void OnGUI()
    {
        if (PlatformServices.PendingPermission is { } permission)
        {
            Gui.Label(new Rect(440f, 260f, 400f, 30f), "Permission: " + permission);
            if (Gui.Button(new Rect(440f, 300f, 190f, 36f), AllowLabel)) PlatformServices.AnswerPermission(true);
            if (Gui.Button(new Rect(650f, 300f, 190f, 36f), DenyLabel)) PlatformServices.AnswerPermission(false);
        }
        if (PublisherMode.Sdk is { ShownPage: { } page } sdk)
        {
            Gui.Label(new Rect(240f, 120f, 800f, 30f), "Web page: " + page);
            if (Gui.Button(new Rect(240f, 160f, 190f, 36f), AgreeLabel)) sdk.SendPageMessage("Agree");
            if (Gui.Button(new Rect(450f, 160f, 190f, 36f), DisagreeLabel)) sdk.SendPageMessage("Disagree");
            if (Gui.Button(new Rect(660f, 160f, 190f, 36f), CloseLabel)) sdk.ClosePage();
        }
    }
}
