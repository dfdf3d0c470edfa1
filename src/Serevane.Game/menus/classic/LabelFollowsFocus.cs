using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.UI;

namespace Serevane.Menus;

/// <summary>
/// A button's caption turns light while the button has the focus (its face then tints dark), for screens without a
/// menu controller whose selection look would do it.
/// </summary>
public sealed class LabelFollowsFocus : Behaviour, ISelectHandler, IDeselectHandler
{
    public Text? label;
    public Vector4 normal = new(0f, 0f, 0f, 1f);
    public Vector4 focused = new(1f, 1f, 1f, 1f);

    public void OnSelect(BaseEventData eventData) => Show(true);
    public void OnDeselect(BaseEventData eventData) => Show(false);

    protected override void OnEnable() => Show(EventSystem.Current?.CurrentSelectedGameObject == SceneObject);

    void Show(bool on)
    {
        if (label is not null) label.Color = on ? focused : normal;
    }
}
