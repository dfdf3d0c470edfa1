/*
 * Defines the vocabulary shared by the keyboard layer, the facade's map and the pad layer. The
 * constants give callers the names, the array fixes their order, and a dictionary built once from
 * that array turns a name back into its position. PadActionMap.Standard follows the same order, so
 * a name inserted or moved here needs the same change there, or actions would read another
 * control's binding.
 */
namespace Serevane.Foundation;

/// <summary>The 28 logical input names every control is read by, in the order of the facade's map.</summary>
public static class LogicalInputs
{
    public const string LeftStickXAxis = "LeftStickXAxis";
    public const string LeftStickYAxis = "LeftStickYAxis";
    public const string RightStickXAxis = "RightStickXAxis";
    public const string RightStickYAxis = "RightStickYAxis";
    public const string CameraX = "CameraX";
    public const string CameraY = "CameraY";
    public const string LeftTriggerAxis = "LeftTriggerAxis";
    public const string RightTriggerAxis = "RightTriggerAxis";
    public const string DPadXAxisWin = "DPadXAxisWin";
    public const string DPadYAxisWin = "DPadYAxisWin";
    public const string DPadUpMac = "DPadUpMac";
    public const string DPadDownMac = "DPadDownMac";
    public const string DPadLeftMac = "DPadLeftMac";
    public const string DPadRightMac = "DPadRightMac";
    public const string StartButton = "StartButton";
    public const string BackButton = "BackButton";
    public const string AButton = "AButton";
    public const string BButton = "BButton";
    public const string XButton = "XButton";
    public const string YButton = "YButton";
    public const string LeftStickButton = "LeftStickButton";
    public const string RightStickButton = "RightStickButton";
    public const string LeftBumperButton = "LeftBumperButton";
    public const string RightBumperButton = "RightBumperButton";
    /// <summary>
    /// The value carries an underscore that the constant's name lacks; lookups compare the value,
    /// so "LeftStickXAxisMenu" as a string would not be found.
    /// </summary>
    public const string LeftStickXAxisMenu = "LeftStickXAxis_Menu";
    public const string LeftStickYAxisMenu = "LeftStickYAxis_Menu";
    public const string Submit = "Submit";
    public const string Cancel = "Cancel";

    /// <summary>All names; a name's position is its action index in the pad layer.</summary>
    public static readonly string[] All =
    [
        LeftStickXAxis, LeftStickYAxis, RightStickXAxis, RightStickYAxis, CameraX, CameraY,
        LeftTriggerAxis, RightTriggerAxis, DPadXAxisWin, DPadYAxisWin,
        DPadUpMac, DPadDownMac, DPadLeftMac, DPadRightMac,
        StartButton, BackButton, AButton, BButton, XButton, YButton,
        LeftStickButton, RightStickButton, LeftBumperButton, RightBumperButton,
        LeftStickXAxisMenu, LeftStickYAxisMenu, Submit, Cancel,
    ];

    public static int Count => All.Length;

    /// <summary>
    /// Must stay below All: static initializers run in textual order, and above it BuildIndexes
    /// would meet a null array and the type would fail to initialize.
    /// </summary>
    static readonly Dictionary<string, int> indexes = BuildIndexes();

    static Dictionary<string, int> BuildIndexes()
    {
        var map = new Dictionary<string, int>(All.Length, StringComparer.Ordinal);
        // Add throws on a repeated name, so a duplicate in All fails at type initialization
        // instead of hiding an action. AButton, the seventeenth name, gets 16, where
        // PadActionMap.Standard holds the South button.
        for (int i = 0; i < All.Length; i++) map.Add(All[i], i);
        return map;
    }

    /// <summary>The position of a name in <see cref="All"/>, or -1 for a name that is not one of the 28.</summary>
    public static int IndexOf(string name) => indexes.TryGetValue(name, out int i) ? i : -1;
}
