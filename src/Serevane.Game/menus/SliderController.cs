using Serevane.Engine;
using Serevane.Engine.UI;

namespace Serevane.Menus;

/// <summary>Steps a selected option slider once per swipe; the next step waits for the pointer's release.</summary>
public sealed class SliderController : Behaviour
{
    public float step = 1f;
    public Slider? slider;
    public bool sliderSelect;
    public bool canMove;

    /// <summary>The slider's select (true) and deselect (false) events.</summary>
    public void SetSliderSelect(bool select) => sliderSelect = select;

    protected override void Update()
    {
        if (!sliderSelect || slider is null) return;
        var dir = SliderOnUI.instance?.currentVector ?? SliderOnUI.slideVector.nullVector;
        if (dir == SliderOnUI.slideVector.right && canMove)
        {
            slider.Value += step;
            canMove = false;
        }
        else if (dir == SliderOnUI.slideVector.left && canMove)
        {
            slider.Value -= step;
            canMove = false;
        }
        else if (dir == SliderOnUI.slideVector.nullVector) canMove = true;
    }
}
