using Serevane.Engine;
using Serevane.Hud;
using Serevane.Player;

namespace Serevane.Devices;

/// <summary>Never used, only met: while it is the nearest device it shows its hint (for example "no power").</summary>
public class PassiveHint : InteractiveDevice, IInteractiveHint
{
    public string hintKey = "";

    public override InteractiveType getInteractiveType() => InteractiveType.PassiveHint;

    public override bool isReceivingInput() => true;

    public override Transform getPlayerPos() => Transform;

    public virtual void showHint() => GameUI.instance?.showHint(this, hintKey);
}
