namespace Serevane.Engine.Animation;

/// <summary>
/// A call at a time of a clip: the method named <see cref="FunctionName"/> on the behaviours of the animator's object,
/// with no argument or one string, float, int, object or <see cref="AnimationEvent"/> argument (chosen by the method's parameter type).
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName)
    {
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        Time = time;
        FunctionName = functionName;
    }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; }
    public string FunctionName { get; }
    public string? StringParameter { get; init; }
    public float FloatParameter { get; init; }
    public int IntParameter { get; init; }
    public object? ObjectReferenceParameter { get; init; }
}
