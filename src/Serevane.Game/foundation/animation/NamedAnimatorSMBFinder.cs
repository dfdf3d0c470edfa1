using Serevane.Engine;
using Serevane.Engine.Animation;

namespace Serevane.Foundation;

/// <summary>
/// Finds an animator's own behaviour copies of a type by their exact name, in the animator's list order. Walks the
/// whole list on every call: for set-up, never per frame.
/// </summary>
public static class NamedAnimatorSMBFinder
{
    /// <summary>The first behaviour of type T named <paramref name="name"/>; null when none is.</summary>
    public static T? Find<T>(Animator? animator, string name) where T : StateMachineBehaviour, INamedAnimatorSMB
    {
        if (!EngineObject.IsAlive(animator)) return null;
        foreach (var b in animator!.GetBehaviours<T>())
            if (b.SMBName == name) return b;
        return null;
    }

    /// <summary>All behaviours of type T named <paramref name="name"/>; null, not an empty array, when none is.</summary>
    public static T[]? FindAll<T>(Animator? animator, string name) where T : StateMachineBehaviour, INamedAnimatorSMB
    {
        if (!EngineObject.IsAlive(animator)) return null;
        List<T>? found = null;
        foreach (var b in animator!.GetBehaviours<T>())
            if (b.SMBName == name) (found ??= new List<T>()).Add(b);
        return found?.ToArray();
    }

    /// <summary>Calls <paramref name="action"/> with each behaviour of type T named <paramref name="name"/>.</summary>
    public static void ForEach<T>(Animator? animator, string name, Action<T> action) where T : StateMachineBehaviour, INamedAnimatorSMB
    {
        if (!EngineObject.IsAlive(animator)) return;
        foreach (var b in animator!.GetBehaviours<T>())
            if (b.SMBName == name) action(b);
    }
}
