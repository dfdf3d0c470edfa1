namespace Kivra;

/// <summary>The bridge's log line: its tag, a colon and the text.</summary>
public static class KivraUtil
{
    public const string Tag = "KivraBridge";

    public static void Log(string text)
    {
        try { Serevane.Engine.Log.Debug(Tag + ":" + text); }
        catch (Exception e) { Serevane.Engine.Log.Error(e.Message); }
    }
}
