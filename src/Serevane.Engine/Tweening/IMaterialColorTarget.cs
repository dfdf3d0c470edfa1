using System.Numerics;

namespace Serevane.Engine.Tweening;

/// <summary>
/// A component whose material has colour properties ("_Color" and the like), for colour and fade tweens over
/// an object and its children. Renderers implement it, or an adapter is supplied through <see cref="Resolver"/>.
/// </summary>
public interface IMaterialColorTarget
{
    bool HasColor(string property);
    Vector4 GetColor(string property);
    void SetColor(string property, Vector4 color);
}

/// <summary>Finds the material colour target of a component that does not implement the interface itself.</summary>
public static class MaterialColorTargets
{
    /// <summary>Set by the rendering module; null when there are no materials to tween.</summary>
    public static Func<Component, IMaterialColorTarget?>? Resolver { get; set; }

    internal static IMaterialColorTarget? Of(Component c) => c as IMaterialColorTarget ?? Resolver?.Invoke(c);
}
