namespace Serevane.Engine.Animation;

/// <summary>One named parameter of a controller with its default value.</summary>
public sealed class AnimatorControllerParameter
{
    internal AnimatorControllerParameter(string name, AnimatorControllerParameterType type)
    {
        Name = name;
        Type = type;
        NameHash = Animator.StringToHash(name);
    }

    public string Name { get; }
    public AnimatorControllerParameterType Type { get; }
    /// <summary>The name's hash, as <see cref="Animator.StringToHash"/> makes it.</summary>
    public int NameHash { get; }
    public float DefaultFloat { get; set; }
    public int DefaultInt { get; set; }
    /// <summary>Default of a bool; a trigger always starts cleared.</summary>
    public bool DefaultBool { get; set; }
}
