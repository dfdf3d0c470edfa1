using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Hud;

namespace Serevane.Devtools;

/// <summary>A button that hands its target to the hint hub as if the player had walked up to it.</summary>
public sealed class DeviceHintTest : Behaviour
{
    public const string ButtonLabel = "Enter";

    public Component? target;

    protected override void OnGUI()
    {
        if (Gui.Button(ButtonLabel)) GameUI.enter(target);
    }
}
