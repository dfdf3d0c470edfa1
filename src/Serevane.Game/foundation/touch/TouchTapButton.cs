using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Engine.UI;

namespace Serevane.Foundation;

/// <summary>
/// A UI button among the on-screen controls: while the controls own the fingers the UI sees no touches, so a finger
/// that comes down on the button clicks it here.
/// </summary>
public sealed class TouchTapButton : Behaviour
{
    Button? button;
    RectTransform? rect;

    protected override void Awake()
    {
        button = GetComponent<Button>();
        rect = RectTransform.Of(this);
    }

    protected override void Update()
    {
        if (button is null || rect is null || !button.IsInteractable() || FacadeUiInput.touchesAsMouse) return;
        for (int i = 0; i < Touches.Count; i++)
        {
            var t = Touches.Get(i);
            if (t.Phase != TouchPhase.Began || !rect.ContainsScreenPoint(t.Position)) continue;
            button.OnClick.Invoke();
            return;
        }
    }
}
