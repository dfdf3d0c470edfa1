/*
 * Keeps one index, Selected, into a list of buttons filled from outside; Move shifts it and Show
 * repaints the buttons to match, while Submit and Cancel log the name of the button at that index.
 */
using Serevane.Engine;
using Serevane.Engine.Rendering;
using Serevane.Foundation;

namespace Serevane.Content.Sandbox;

/// <summary>A stand-in for a menu's event system: keeps a selected block, tints it, and logs submit and cancel on it.</summary>
public sealed class InputDemoMenu : Behaviour, IMenuNavigationSink
{
    public static readonly Color Idle = new(0.35f, 0.36f, 0.4f);
    static readonly Color selectedColor = new(0.95f, 0.8f, 0.3f);

    public readonly List<Renderer> Buttons = new();
    public int Selected;

    protected override void Start() => Show();

    public void Move(MoveDirection direction)
    {
        // The selection stops at the ends instead of wrapping: with two buttons, Down on index 1
        // gives Min(1, 2) = 1.
        if (direction == MoveDirection.Down) Selected = Math.Min(Buttons.Count - 1, Selected + 1);
        else if (direction == MoveDirection.Up) Selected = Math.Max(0, Selected - 1);
        Show();
    }

    public void Submit() => Log.Info("Input demo: submit on " + Buttons[Selected].Name);

    public void Cancel() => Log.Info("Input demo: cancel on " + Buttons[Selected].Name);

    void Show()
    {
        for (int i = 0; i < Buttons.Count; i++)
            Buttons[i].Material.Color = i == Selected ? selectedColor : Idle;
    }
}
