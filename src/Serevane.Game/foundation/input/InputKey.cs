using Serevane.Engine.Input;

namespace Serevane.Foundation;

/// <summary>One logical name of the facade's map, with the desktop axis names and the pad element it stands for.</summary>
[Serializable]
public sealed class InputKey
{
    public string inputName = "";
    /// <summary>Declared for the desktop axis tables; never filled.</summary>
    public KeyCode[] keyCodes = [];
    public string keyboardAxesName = "";
    public string joystickAxesMacName = "";
    public string joystickAxesWindowName = "";
    public PadElement rhoAxis;
}
