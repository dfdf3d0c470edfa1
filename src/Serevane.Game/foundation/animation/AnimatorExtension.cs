using Serevane.Engine;
using Serevane.Engine.Animation;

namespace Serevane.Foundation;

/// <summary>Turns the hashes of state and transition names back into the names, for the names it was given.</summary>
public sealed class AnimatorExtension
{
    public Dictionary<int, string> dictNames;

    public AnimatorExtension(string[] names)
    {
        dictNames = new Dictionary<int, string>(names.Length);
        foreach (var name in names)
        {
            // Two equal names (or a hash collision) keep the first; the table stays usable.
            if (!dictNames.TryAdd(Animator.StringToHash(name), name))
                Log.Warning($"AnimatorExtension: '{name}' is listed twice or shares its hash with '{dictNames[Animator.StringToHash(name)]}'; the first is kept");
        }
    }

    /// <summary>The name of the state's short-name hash; null when the table has none.</summary>
    public string? getName(AnimatorStateInfo info) => dictNames.TryGetValue(info.ShortNameHash, out var n) ? n : null;

    /// <summary>The name of the transition's "Src -> Dst" hash; null when the table has none.</summary>
    public string? getName(AnimatorTransitionInfo info) => dictNames.TryGetValue(info.NameHash, out var n) ? n : null;
}
