using Serevane.Engine;

namespace Serevane.Hud;

/// <summary>The collections window's builder. For now its three refills do nothing; the window comes with the collection screens.</summary>
public sealed class InitCollectionsWindow : Behaviour
{
    public void InitCartoons() { }
    public void InitAnimations() { }
    public void InitCards() { }
}
