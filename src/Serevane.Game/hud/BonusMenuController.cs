using Serevane.Engine;

namespace Serevane.Hud;

/// <summary>The bonus menu. For now only the sister rule the pick-up dialog re-checks after a share; bonus contents are off on the desktop.</summary>
public sealed class BonusMenuController : Behaviour
{
    public void CheckSisterRule() { }
}
