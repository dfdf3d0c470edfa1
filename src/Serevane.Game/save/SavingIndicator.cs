using System.Collections;
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.UI;

namespace Serevane.Save;

/// <summary>
/// The HUD's saving badge: it slides in when a save-point save starts and stays at least <see cref="ShowTime"/>
/// seconds of real time, however quickly the save ends, then slides out.
/// </summary>
public sealed class SavingIndicator : Behaviour
{
    public const float ShowTime = 1.2f;
    public const float animDuration = 0.2f;

    public static SavingIndicator? instance;
    /// <summary>True from the start of a save-point save until its file is written.</summary>
    public static bool saving;

    static SavingIndicator() => EngineState.AddResetHook(() => { saving = false; instance = null; });

    bool _visible;
    public RectTransform? rectTransform;
    float timer;

    public bool Visible => _visible;
    public float PivotX => rectTransform?.Pivot.X ?? 0f;

    protected override void Awake()
    {
        instance = this;
        rectTransform ??= SceneObject.GetComponent<RectTransform>();
    }

    protected override void Start()
    {
        if (rectTransform is not null) rectTransform.Pivot = Vector2.Zero;
        SceneObject.SetActive(false);
    }

    public static void SaveStart()
    {
        saving = true;
        if (instance is not { } badge) return;
        badge.timer = ShowTime;
        badge._visible = true;
        badge.SceneObject.SetActive(true);
    }

    public static void SaveFinish()
    {
        saving = false;
        if (instance is { } badge && badge.IsActiveAndEnabled) badge.StartRoutine(badge.HideAfterTimer());
    }

    public void toggleSaving(bool visible)
    {
        if (visible) timer = ShowTime;
        _visible = visible;
    }

    IEnumerator HideAfterTimer()
    {
        while (timer > 0f) yield return null;
        _visible = false;
    }

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        if (timer > 0f) timer -= dt;
        if (rectTransform is null) return;
        float x = Mathx.Clamp01(rectTransform.Pivot.X + (_visible ? dt : -dt) / animDuration);
        rectTransform.Pivot = new Vector2(x, 0f);
        if (x == 0f) SceneObject.SetActive(false);
    }
}
