/*
 * Shows raw pad input on screen, so that someone can work a control and read off its number. Awake
 * gathers the separately assigned label fields into two arrays, and Update then polls the axes and
 * buttons by number and writes the matching label.
 */
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Engine.UI;
using Serevane.Foundation;

namespace Serevane.Devtools;

/// <summary>
/// The controller-mapping screen: for each raw joystick axis "Axis 1" to "Axis 28" its label reads "positive",
/// "negative" or nothing, and for each joystick button 0 to 19 "pressed" while any pad holds it. For pads the input
/// tables don't know yet.
/// </summary>
public sealed class DetectUnknownControllerMappings : Behaviour
{
    /// <summary>
    /// Update indexes the label arrays up to these counts, so they must equal the number of entries
    /// listed in Awake.
    /// </summary>
    public const int AxisCount = 28, ButtonCount = 20;

    public Text? axis1Value;
    public Text? axis2Value;
    public Text? axis3Value;
    public Text? axis4Value;
    public Text? axis5Value;
    public Text? axis6Value;
    public Text? axis7Value;
    public Text? axis8Value;
    public Text? axis9Value;
    public Text? axis10Value;
    public Text? axis11Value;
    public Text? axis12Value;
    public Text? axis13Value;
    public Text? axis14Value;
    public Text? axis15Value;
    public Text? axis16Value;
    public Text? axis17Value;
    public Text? axis18Value;
    public Text? axis19Value;
    public Text? axis20Value;
    public Text? axis21Value;
    public Text? axis22Value;
    public Text? axis23Value;
    public Text? axis24Value;
    public Text? axis25Value;
    public Text? axis26Value;
    public Text? axis27Value;
    public Text? axis28Value;
    public Text? button0Value;
    public Text? button1Value;
    public Text? button2Value;
    public Text? button3Value;
    public Text? button4Value;
    public Text? button5Value;
    public Text? button6Value;
    public Text? button7Value;
    public Text? button8Value;
    public Text? button9Value;
    public Text? button10Value;
    public Text? button11Value;
    public Text? button12Value;
    public Text? button13Value;
    public Text? button14Value;
    public Text? button15Value;
    public Text? button16Value;
    public Text? button17Value;
    public Text? button18Value;
    public Text? button19Value;

    /// <summary>
    /// Empty until Awake fills them, which has to happen before the first Update.
    /// </summary>
    Text?[] axisLabels = [];
    Text?[] buttonLabels = [];

    protected override void Awake()
    {
        // The order is the mapping: axis n is at index n - 1 because axes count from 1, while
        // button n is at index n.
        axisLabels = [axis1Value, axis2Value, axis3Value, axis4Value, axis5Value, axis6Value, axis7Value, axis8Value, axis9Value, axis10Value, axis11Value, axis12Value, axis13Value, axis14Value, axis15Value, axis16Value, axis17Value, axis18Value, axis19Value, axis20Value, axis21Value, axis22Value, axis23Value, axis24Value, axis25Value, axis26Value, axis27Value, axis28Value];
        buttonLabels = [button0Value, button1Value, button2Value, button3Value, button4Value, button5Value, button6Value, button7Value, button8Value, button9Value, button10Value, button11Value, button12Value, button13Value, button14Value, button15Value, button16Value, button17Value, button18Value, button19Value];
    }

    protected override void Update()
    {
        for (int n = 1; n <= AxisCount; n++)
        {
            float v = EngineAxes.Get(EngineAxes.JoystickAxisName(n));
            // No dead zone is applied here, so even 0.01 reads "positive"; only an exact 0 clears
            // the label.
            Write(axisLabels[n - 1], v > 0f ? "positive" : v < 0f ? "negative" : "");
        }
        for (int n = 0; n < ButtonCount; n++) Write(buttonLabels[n], AnyPadHolds(n) ? "pressed" : "");
    }

    /// <summary>
    /// Pads are not told apart: one pad holding the button is enough, and with none connected the
    /// result is false.
    /// </summary>
    static bool AnyPadHolds(int number)
    {
        var pads = Gamepads.ConnectedPads;
        for (int i = 0; i < pads.Count; i++)
            if (pads[i].GetRawButton(number)) return true;
        return false;
    }

    static void Write(Text? label, string text)
    {
        // Labels left unassigned are skipped, and an unchanged text is not written again, so a pad
        // at rest causes no assignments frame after frame.
        if (label is not null && label.Text != text) label.Text = text;
    }
}
