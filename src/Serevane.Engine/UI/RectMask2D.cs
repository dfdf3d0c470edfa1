namespace Serevane.Engine.UI;

/// <summary>Clips the children (not its own graphic) to its rectangle, by scissor; children wholly outside are skipped.</summary>
public sealed class RectMask2D : Behaviour
{
    protected internal override void OnEnable() => UiSystem.MarkChanged();
    protected internal override void OnDisable() => UiSystem.MarkChanged();
}
