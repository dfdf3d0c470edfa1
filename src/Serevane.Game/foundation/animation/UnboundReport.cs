using Serevane.Engine;
using Serevane.Engine.Animation;

namespace Serevane.Foundation;

/// <summary>One warning per behaviour copy whose act component never bound it; the scene data should bind them all.</summary>
internal static class UnboundReport
{
    public static void Once(ref bool reported, NamedAnimatorSMB behaviour, Animator? animator)
    {
        if (reported) return;
        reported = true;
        Log.Warning($"{behaviour.GetType().Name} '{behaviour.SMBName}' on '{animator?.SceneObject.Name ?? "?"}' was never bound by an act component; it does nothing");
    }
}
