using Serevane.Engine;
using Serevane.Engine.Audio;

namespace Serevane.Foundation;

/// <summary>
/// The persistent interactive-music object: static setters turn the stage, boss-fight, sister and camera
/// situations into the sound engine's music states named by the template's thirteen references.
/// </summary>
public sealed class InteractiveMusic : Behaviour
{
    // Tests build objects without booting the game; the engine's reset clears this hub all the same.
    static InteractiveMusic() => EngineState.AddResetHook(Reset);

    public enum StageState { None = 0, Ambient = 1, Fighting = 2 }

    public enum BossFightState { None = 0, BossFight0 = 1, BossFight1 = 2, BossFight2 = 3, BossFight3 = 4, BossFightWon = 5 }

    public enum SisterState { None = 0, Sister = 1 }

    public static InteractiveMusic? Instance;

    [SerializeField] SoundStateRef? StageNone;
    [SerializeField] SoundStateRef? StageAmbient;
    [SerializeField] SoundStateRef? StageFighting;
    [SerializeField] SoundStateRef? BossFightNone;
    [SerializeField] SoundStateRef? BossFight0;
    [SerializeField] SoundStateRef? BossFight1;
    [SerializeField] SoundStateRef? BossFight2;
    [SerializeField] SoundStateRef? BossFight3;
    [SerializeField] SoundStateRef? SisterNone;
    [SerializeField] SoundStateRef? SisterSister;
    [SerializeField] SoundStateRef? CameraDefault;
    [SerializeField] SoundStateRef? CameraPlayer;
    [SerializeField] SoundStateRef? CameraPuzzle;

    /// <summary>Sets the thirteen state references (content builds the template through this).</summary>
    public void SetReferences(SoundStateRef stageNone, SoundStateRef stageAmbient, SoundStateRef stageFighting,
        SoundStateRef bossNone, SoundStateRef boss0, SoundStateRef boss1, SoundStateRef boss2, SoundStateRef boss3,
        SoundStateRef sisterNone, SoundStateRef sister, SoundStateRef cameraDefault, SoundStateRef cameraPlayer, SoundStateRef cameraPuzzle)
    {
        StageNone = stageNone; StageAmbient = stageAmbient; StageFighting = stageFighting;
        BossFightNone = bossNone; BossFight0 = boss0; BossFight1 = boss1; BossFight2 = boss2; BossFight3 = boss3;
        SisterNone = sisterNone; SisterSister = sister;
        CameraDefault = cameraDefault; CameraPlayer = cameraPlayer; CameraPuzzle = cameraPuzzle;
    }

    protected override void Awake()
    {
        // A later copy gives way with its whole object, so its music is not posted twice; the first keeps its references.
        if (Instance is not null && Instance != this)
        {
            SceneObject.SetActive(false);
            Destroy(SceneObject);
            return;
        }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public static void setStageState(StageState state)
    {
        var m = Instance;
        if (m is null) return;
        setState(state switch
        {
            StageState.Ambient => m.StageAmbient,
            StageState.Fighting => m.StageFighting,
            _ => m.StageNone,
        });
    }

    /// <summary>A won fight sets nothing: the music of the last phase plays on until the stage changes it.</summary>
    public static void setBossFightState(BossFightState state)
    {
        var m = Instance;
        if (m is null) return;
        var target = state switch
        {
            BossFightState.None => m.BossFightNone,
            BossFightState.BossFight0 => m.BossFight0,
            BossFightState.BossFight1 => m.BossFight1,
            BossFightState.BossFight2 => m.BossFight2,
            BossFightState.BossFight3 => m.BossFight3,
            _ => null,
        };
        if (target is not null) setState(target);
    }

    public static void setSisterState(SisterState state)
    {
        var m = Instance;
        if (m is null) return;
        setState(state == SisterState.Sister ? m.SisterSister : m.SisterNone);
    }

    /// <summary>The usage of the camera sequence that became active: 1 player, 2 puzzle, anything else default.</summary>
    public static void setCameraState(int usage)
    {
        var m = Instance;
        if (m is null) return;
        setState(usage switch
        {
            1 => m.CameraPlayer,
            2 => m.CameraPuzzle,
            _ => m.CameraDefault,
        });
    }

    /// <summary>Sets the sound engine's state to the reference's group and state; nothing for an unset reference.</summary>
    public static void setState(SoundStateRef? state)
    {
        if (state is null || string.IsNullOrEmpty(state.Group)) return;
        // By name, so the journal and the logs name the states.
        SoundEngine.SetState(state.Group, state.State);
    }

    internal static void Reset() => Instance = null;
}
