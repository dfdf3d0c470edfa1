using Serevane.Engine;
using Serevane.Engine.Input;

namespace Serevane.Foundation;

/// <summary>Real seconds since the player last held a key or mouse button or moved a pad axis of its definition.</summary>
public sealed class GlobalInputObserver : Behaviour
{
    public InputDefinition? inputDefAsset;
    readonly List<InputDefinition.InputDef> axes = new();
    float idle;

    public float timeSinceLastInput => idle;

    protected override void Start()
    {
        axes.Clear();
        if (inputDefAsset is null) return;
        foreach (var d in inputDefAsset.inputs)
            if (d.type == InputDefinition.InputType.JoystickAxis) axes.Add(d);
    }

    protected override void Update()
    {
        idle += Time.UnscaledDeltaTime;
        if (Keyboard.AnyKey || AxisMoved()) idle = 0f;
    }

    // Either direction counts: a stick held down or left is input too.
    bool AxisMoved()
    {
        for (int i = 0; i < axes.Count; i++)
            if (MathF.Abs(EngineAxes.Get(axes[i].name)) > axes[i].dead) return true;
        return false;
    }
}
