using Serevane.Engine;
using Serevane.Engine.UI;

namespace Serevane.Foundation;

/// <summary>A touch element whose pictures the touch manager shows and hides; its hit area keeps working while hidden.</summary>
public sealed class TouchInteractable : Behaviour
{
    public bool interactable = true;
    public bool visible = true;
    public Image? hitArea;
}
