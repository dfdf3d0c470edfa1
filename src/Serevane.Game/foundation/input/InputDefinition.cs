namespace Serevane.Foundation;

/// <summary>A list of engine input axes with the value above which each counts as moved; read by the idle observer.</summary>
[Serializable]
public sealed class InputDefinition
{
    public enum InputType { KeyOrMouseButton = 0, MouseMovement = 1, JoystickAxis = 2 }

    [Serializable]
    public sealed class InputDef
    {
        public string name = "";
        public InputType type;
        public float dead;
    }

    public List<InputDef> inputs = new();

    /// <summary>The pad's sticks, d-pad and triggers as engine axes, each moved past 0.2.</summary>
    public static InputDefinition PadAxes()
    {
        var d = new InputDefinition();
        foreach (var n in EngineAxes.PadAxisNumbers) d.inputs.Add(new InputDef { name = EngineAxes.JoystickAxisName(n), type = InputType.JoystickAxis, dead = 0.2f });
        return d;
    }
}
