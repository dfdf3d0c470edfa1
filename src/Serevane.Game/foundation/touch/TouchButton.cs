using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Engine.UI;

namespace Serevane.Foundation;

/// <summary>An on-screen button: held while a finger that is not steering a stick rests on it, or while code presses it.</summary>
public sealed class TouchButton : Behaviour
{
    /// <summary>The logical input it presses ("AButton", "XButton", ...).</summary>
    public string actionName = "AButton";
    float rawValue;
    public bool pressed;

    /// <summary>A value fed by code besides the fingers (the stick-to-button helper uses it).</summary>
    public void SetRawValue(float value) => rawValue = value;

    public float RawValue => rawValue;

    internal void Track(CustomController controller, List<TouchJoystick> sticks)
    {
        pressed = false;
        if (SceneObject.ActiveInHierarchy)
        {
            var rect = RectTransform.Of(this);
            for (int i = 0; i < Touches.Count && !pressed; i++)
            {
                var t = Touches.Get(i);
                if (!TouchController.Live(t) || Steering(sticks, t.FingerId)) continue;
                pressed = rect.ContainsScreenPoint(t.Position);
            }
        }
        controller.SetAxisValue(actionName, pressed || rawValue > 0.5f ? 1f : 0f);
    }

    static bool Steering(List<TouchJoystick> sticks, int fingerId)
    {
        for (int i = 0; i < sticks.Count; i++)
            if (sticks[i].FingerId == fingerId) return true;
        return false;
    }

    internal void Release()
    {
        pressed = false;
        rawValue = 0f;
    }
}
