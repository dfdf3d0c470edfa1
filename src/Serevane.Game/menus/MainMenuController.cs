using Serevane.Engine;

namespace Serevane.Menus;

/// <summary>The classic title screen's hub. For now: the language start-up.</summary>
public sealed class MainMenuController : Behaviour
{
}
