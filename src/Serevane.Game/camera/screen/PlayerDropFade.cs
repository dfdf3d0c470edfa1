using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Tweening;

namespace Serevane.Cameras;

/// <summary>The black fade scene data triggers (falls, doors): real-time colour tweens of its own board.</summary>
public sealed class PlayerDropFade : Behaviour
{
    static PlayerDropFade() => EngineState.AddResetHook(() => instance = null);

    /// <summary>The latest started fade board.</summary>
    public static PlayerDropFade? instance;

    public Vector4 color1 = new(0f, 0f, 0f, 0f);
    public Vector4 color2 = new(0f, 0f, 0f, 1f);
    public float time = 1f;

    protected override void Start() => instance = this;

    /// <summary>To transparent black.</summary>
    public void FadeIn() => FadeTo(color1);

    /// <summary>To opaque black.</summary>
    public void FadeOut() => FadeTo(color2);

    public void SetFalse() => SceneObject.SetActive(false);

    void FadeTo(Vector4 to) =>
        HashTweens.ColorTo(SceneObject, HashTweens.Hash("color", to, "time", time, "ignoretimescale", true, "easetype", Ease.Linear, "looptype", "none"));
}
