using Serevane.Engine;
using Serevane.Engine.Audio;
using Serevane.Engine.Rendering;
using Serevane.Foundation;

namespace Serevane.Devices;

/// <summary>
/// A block that phantom detectors switch: each detector whose volume covers it counts once. Fades write the
/// material's "_Color" and run on real time, stepped in the physics step, so a pause holds them and a resume
/// finishes any fade whose time has passed in one step.
/// </summary>
public abstract class FunctionBlock : Behaviour
{
    public enum ColorState { None = 0, HideColor = 1, ShowColor = 2, RedColor = 3, RedHideColor = 4 }

    public const int MaxCount = 50;
    public const string NAME_COLOR = Material.ColorProperty;

    /// <summary>The detector's aim point, handed over on entry.</summary>
    [NonSerialized] public SceneObject? AimPoint;
    [NonSerialized] public bool IsAffected;
    [NonSerialized] public ColorState State = ColorState.None;
    [NonSerialized] public int CountNumber;
    public Color HideColor = new(1f, 1f, 1f, 0f);
    public Color ShowColor = new(1f, 1f, 1f, 1f);
    public Color RedColor = new(1f, 0f, 0f, 1f);
    public Color RedHideColor = new(1f, 0f, 0f, 0f);

    public virtual void BlockEnter() { }

    public virtual void BlockExit() { }

    protected void CountUp() => CountNumber = Math.Clamp(CountNumber + 1, 0, MaxCount);

    protected void CountDown() => CountNumber = Math.Clamp(CountNumber - 1, 0, MaxCount);

    protected static float Now => Time.RealtimeSinceStartup;

    protected static void Post(SoundEvent? sound) => Const.playerGlobalVariableAgent?.Vemt_HandleEvent(sound);
}

/// <summary>What the blue and the yellow block share: a coloured renderer and a fade toward a goal colour.</summary>
public abstract class ColouredBlock : FunctionBlock
{
    public Renderer? BlockRenderer;
    public SoundEvent? sound;
    /// <summary>The colour shown now; a block whose shown colour is not white starts at that colour.</summary>
    public Color CurrentColor = new(1f, 1f, 1f, 1f);
    /// <summary>Real-time start of the running fade.</summary>
    [NonSerialized] public float mTime;

    [NonSerialized] Material? material;

    Material? BlockMaterial => material ??= BlockRenderer?.Material;

    /// <summary>One step toward <paramref name="goal"/>; true once it is reached (then written exactly).</summary>
    protected bool StepColor(Color goal, float duration)
    {
        float t = duration > 0f ? (Now - mTime) / duration : 1f;
        CurrentColor = t >= 1f ? goal : Color.Lerp(CurrentColor, goal, t);
        Write(CurrentColor);
        return CurrentColor == goal;
    }

    protected void Write(Color c) => BlockMaterial?.SetColor(NAME_COLOR, c);
}
