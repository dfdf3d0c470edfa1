using Serevane.Engine;

namespace Serevane.Foundation;

/// <summary>The persistent interactive-music object; it follows the stage, boss-fight, sister and camera states.</summary>
public sealed class InteractiveMusic : Behaviour
{
    public static InteractiveMusic? instance;

    protected override void Awake()
    {
        // A second copy (a scene opened on its own) gives way to the first.
        if (instance is not null && instance != this) { Destroy(SceneObject); return; }
        instance = this;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    internal static void Reset() => instance = null;
}
