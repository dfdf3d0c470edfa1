namespace Serevane.Hud;

/// <summary>A world object that shows its own interaction hint: it calls <see cref="GameUI.showHint"/> with the key that fits its state.</summary>
public interface IInteractiveHint
{
    void showHint();
}
