namespace Serevane.Engine.UI;

/// <summary>Clips the children to the rectangle of this object's graphic (a rectangular mask); the graphic itself may be hidden.</summary>
public sealed class Mask : Behaviour
{
    [SerializeField] bool showMaskGraphic = true;

    public bool ShowMaskGraphic { get => showMaskGraphic; set { showMaskGraphic = value; UiSystem.MarkChanged(); } }

    protected internal override void OnEnable() => UiSystem.MarkChanged();
    protected internal override void OnDisable() => UiSystem.MarkChanged();
}
