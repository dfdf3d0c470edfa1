using Serevane.Engine.Input;

namespace EIU;

/// <summary>One rebindable keyboard axis, named after a logical input; a button uses only its positive key.</summary>
[Serializable]
public sealed class EIU_AxisBase
{
    public string axisName = "";
    public KeyCode positiveKey;
    public KeyCode negativeKey;
    public bool positive;
    public bool negative;
    /// <summary>Smoothed value, -1..1.</summary>
    public float axis;
    /// <summary>-1, 0 or 1 from the keys at the last physics step.</summary>
    public float targetAxis;
    /// <summary>Units per second that <see cref="axis"/> moves toward <see cref="targetAxis"/>.</summary>
    public float sensitivity = 3f;
    public string pKeyDescription = "";
    public string nKeyDescription = "";
    [NonSerialized] public EIU_AxisButton? pUIButton;
    [NonSerialized] public EIU_AxisButton? nUIButton;

    /// <summary>-1 while the negative key is held (it wins over the positive), 1 while the positive is, else 0; at the call.</summary>
    public float RawNow() => Held(negativeKey) ? -1f : Held(positiveKey) ? 1f : 0f;

    static bool Held(KeyCode key) => key != KeyCode.None && Keyboard.GetKey(key);

    /// <summary>One physics step: reads the keys and moves the smoothed value at most <paramref name="dt"/> × sensitivity.</summary>
    public void Step(float dt)
    {
        negative = Held(negativeKey);
        positive = Held(positiveKey);
        targetAxis = negative ? -1f : positive ? 1f : 0f;
        float reach = dt * sensitivity;
        float gap = targetAxis - axis;
        axis = MathF.Abs(gap) <= reach ? targetAxis : axis + MathF.Sign(gap) * reach;
    }
}
