using System.Collections;
using Serevane.Engine;
using Serevane.Engine.UI;

namespace Serevane.Hud;

/// <summary>
/// The classic picture viewer. For now the console-cursor blink that card texts share with it; the viewer itself
/// arrives with the collection screens.
/// </summary>
public sealed class SetImage : Behaviour
{
    public const string kStrShowCursor = "       <color=lime>>_</color>";
    public const string kStrHideCursor = "       <color=lime>> </color>";
    const float BlinkPeriod = 1.2f;
    const float BlinkCheck = 0.05f;

    /// <summary>Blinks the cursor of a console-style text: 1.2 s of real time a period, shown for the first half.</summary>
    public static IEnumerator RunBlink(Text text)
    {
        Log.Debug("RunBlink()");
        double start = Time.RealtimeSinceStartup;
        var wait = new WaitForSecondsRealtime(BlinkCheck);
        while (EngineObject.IsAlive(text))
        {
            double phase = (Time.RealtimeSinceStartup - start) / BlinkPeriod % 1.0;
            bool show = phase < 0.5;
            if (show != (text.Text == kStrShowCursor)) text.Text = show ? kStrShowCursor : kStrHideCursor;
            yield return wait;
        }
    }
}
