using Serevane.Engine.Input;

namespace Serevane.Foundation;

/// <summary>How one pad action is read from a pad's buttons and axes.</summary>
public enum PadBindingKind
{
    /// <summary>A stick axis, -1..1, with the layer's dead zone.</summary>
    Stick,
    /// <summary>A trigger, 0..1, with the layer's dead zone.</summary>
    Trigger,
    /// <summary>One button: 1 held, 0 released.</summary>
    Button,
    /// <summary>Two buttons as an axis: positive minus negative.</summary>
    ButtonPair,
    /// <summary>A stick axis or a button pair, whichever is deflected further (menus take stick and d-pad alike).</summary>
    StickOrPair,
}

/// <summary>The physical source of one pad action.</summary>
public readonly record struct PadBinding(PadBindingKind Kind, GamepadAxis Axis, GamepadButton Positive, GamepadButton Negative)
{
    public static PadBinding Stick(GamepadAxis axis) => new(PadBindingKind.Stick, axis, default, default);
    public static PadBinding Trigger(GamepadAxis axis) => new(PadBindingKind.Trigger, axis, default, default);
    public static PadBinding Button(GamepadButton button) => new(PadBindingKind.Button, default, button, default);
    public static PadBinding Pair(GamepadButton positive, GamepadButton negative) => new(PadBindingKind.ButtonPair, default, positive, negative);
    public static PadBinding StickOrPair(GamepadAxis axis, GamepadButton positive, GamepadButton negative) => new(PadBindingKind.StickOrPair, axis, positive, negative);
}
