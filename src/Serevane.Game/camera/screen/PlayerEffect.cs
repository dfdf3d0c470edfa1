/*
 * createObject keeps the copy it spawns in instance, which deleteObject hides, destroys and
 * clears, so a second delete does nothing.
 */
using System.Numerics;
using Serevane.Engine;

namespace Serevane.Cameras;

/// <summary>An effect object spawned under <see cref="parent"/> on request and removed again.</summary>
public sealed class PlayerEffect : Behaviour
{
    public Transform? parent;
    public SceneObject? effect;
    [NonSerialized] public SceneObject? instance;

    public void createObject()
    {
        Log.Debug("Call createObject");
        if (effect is null) return;
        instance = SceneObject.Instantiate(effect, Vector3.Zero, Quaternion.Identity);
        // Without a parent the copy stays unparented at the world origin; with one, it is moved to
        // the parent's own origin.
        if (parent is null) return;
        instance.Transform.SetParent(parent, false);
        instance.Transform.LocalPosition = Vector3.Zero;
    }

    public void deleteObject()
    {
        if (!EngineObject.IsAlive(instance)) return;
        instance!.SetActive(false);
        Destroy(instance);
        instance = null;
    }
}
