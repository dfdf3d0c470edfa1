using System.Numerics;
using Serevane.Engine;

namespace Serevane.Cameras;

/// <summary>An effect and the transform it is spawned under.</summary>
[Serializable]
public sealed class PlayerEffectParam
{
    public Transform? parent;
    public SceneObject? effect;
}

/// <summary>Spawns effects by index, from animation events or scene data.</summary>
public sealed class PlayEffectEvent : Behaviour
{
    public List<PlayerEffectParam> effectParams = new();

    public void PlayEffect(int idx)
    {
        if ((uint)idx >= (uint)effectParams.Count) return;
        var entry = effectParams[idx];
        if (entry.effect is null || entry.parent is null) return;
        var fx = SceneObject.Instantiate(entry.effect, entry.parent.Position, Quaternion.Identity);
        fx.Transform.SetParent(entry.parent, true);
    }
}
