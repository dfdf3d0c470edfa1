using System.Numerics;
using Serevane.Engine;
using Serevane.Foundation;

namespace Serevane.Cameras;

/// <summary>One kind and the effect its hits spawn.</summary>
[Serializable]
public sealed class ParticleAssigner
{
    public Identity identity = new();
    public SceneObject? particle;
}

/// <summary>
/// Picks the hit effect for a struck object by its kind: from the object's own identity up the tree to the nearest
/// kind with an effect assigned, so one entry can serve all enemies and another a single kind.
/// </summary>
public sealed class ParticleGenerator : Behaviour
{
    public List<ParticleAssigner> assignedParticles = new();

    [NonSerialized] public readonly Dictionary<Identity, SceneObject?> dictParticles = new();

    protected override void Awake()
    {
        dictParticles.Clear();
        foreach (var pair in assignedParticles)
            if (!dictParticles.TryAdd(pair.identity, pair.particle))
                Log.Warning($"ParticleGenerator on '{Name}': {pair.identity} is listed twice, the first entry is used");
    }

    /// <summary>Spawns the effect for a hit on <paramref name="target"/>; the zero vector means at the generator.</summary>
    public void generate(SceneObject? target, Vector3 position, Quaternion rotation)
    {
        if (target is null) return;
        if (position.LengthSquared() < 9.99999944e-11f) position = Transform.Position;
        // The hit reports pass an all-zero rotation, which is no orientation at all.
        if (rotation == default) rotation = Quaternion.Identity;

        var record = target.GetComponent<ObjectIdentity>()?.identity ?? Identity.Default;
        var key = record;
        while (key is not null && !dictParticles.ContainsKey(key)) key = key.Up;
        key ??= Identity.Default;

        if (!dictParticles.TryGetValue(key, out var template) || template is null) return;
        Const.getPool(template).Spawn(position, rotation);
    }
}
