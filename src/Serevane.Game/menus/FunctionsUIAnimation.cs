using Serevane.Engine;

namespace Serevane.Menus;

/// <summary>
/// The phone function bar. The desktop build shows none: <see cref="CanShow"/> is false and there is no instance,
/// so a pause at time scale 0 is refused and share buttons stay hidden.
/// </summary>
public sealed class FunctionsUIAnimation : Behaviour
{
    public static FunctionsUIAnimation? instance;

    public static bool CanShow() => false;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
