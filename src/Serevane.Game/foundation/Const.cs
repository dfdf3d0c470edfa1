using Serevane.Engine;
using Serevane.Hud;
using Serevane.Player;
using Serevane.Save;

namespace Serevane.Foundation;

/// <summary>
/// The game's static hub: the start-up hooks, the scene-loaded handler, the references every subsystem
/// reaches the director and the player through, and the game-wide switches (pause, hit-stop, freezes).
/// </summary>
public static class Const
{
    [Flags]
    public enum RuntimeFlags
    {
        None = 0,
        Debug = 1,
        ShowFPS = 2,
        KioskMode = 4,
        // Kept as shipped: 5 is the union of Debug and KioskMode, not a flag of its own.
        JournalMode = 5,
    }

    public static ConstHelper? helper;
    public static SceneDirector? director;
    public static GameFlowController? gameFlowController;
    static SceneObject? playerObject;
    static PlayerGlobalVariableAgent? playerAgent;
    static SceneObject? savePoint;
    public const float Epsilon = 0.0001f;
    public static RuntimeFlags runtimeFlags = RuntimeFlags.None;
    public static IntPtr myWindowHandle;
    public static string titleStr = "Serevane";

    static bool subscribed;
    static readonly Action<Scene, LoadSceneMode> sceneLoadedHandler = OnSceneLoaded;

    public static SceneObject? player { get => playerObject; set => playerObject = value; }
    public static PlayerGlobalVariableAgent? playerGlobalVariableAgent { get => playerAgent; set => playerAgent = value; }
    public static SceneObject? savePointMemory { get => savePoint; set => savePoint = value; }

    /// <summary>Registers the start-up hooks with the engine and the reset of this hub with the test host.</summary>
    public static void RegisterHooks()
    {
        EngineHooks.RegisterBeforeFirstScene(OnBeforeSceneLoadRuntimeMethod);
        EngineHooks.RegisterAfterFirstScene(OnAfterSceneLoadRuntimeMethod);
        EngineHooks.RegisterAfterFirstScene(OnRuntimeMethodLoad);
        EngineState.AddResetHook(Reset);
    }

    public static void OnBeforeSceneLoadRuntimeMethod()
    {
        Log.Debug("Before scene loaded");
        var constObject = new SceneObject("Const");
        helper = constObject.AddComponent<ConstHelper>();
        // A level opened on its own is built before "Director" loads the settings: it gets the same ones now.
        if (Resources.Load<BuildSettings>(BuildSettingsLoader.AssetName) is { } settings) BuildSettingsLoader.LoadedSettings = settings.Copy();
        SystemConfig.Init();
        foreach (var path in PersistentTemplates)
        {
            var template = Resources.LoadTemplate(path);
            // A missing template is a fault of the build's data; say which one and go on.
            if (template is null) { Log.Error($"Persistent template '{path}' is missing"); continue; }
            EngineObject.DontDestroyOnLoad(SceneObject.Instantiate(template));
        }
        if (!subscribed)
        {
            SceneManager.SceneLoaded += sceneLoadedHandler;
            subscribed = true;
        }
    }

    static readonly string[] PersistentTemplates = ["DevConsole", "RecordingHelper", "InteractiveMusic"];

    public static void OnAfterSceneLoadRuntimeMethod()
    {
        Log.Debug("After scene loaded");
        Serevane.Devtools.ConsoleCommands.InitAllCommands();
    }

    public static void OnRuntimeMethodLoad() => Log.Debug("RuntimeMethodLoad: After scene loaded");

    public static void OnSceneLoaded(Scene scene, LoadSceneMode mode)
    {
        Log.Debug("OnSceneLoaded " + scene.Name);
        if (SceneManager.GetSceneByName(SceneDirector.DirectorSceneName) is null)
            SceneManager.LoadSceneAsync(SceneDirector.DirectorSceneName, LoadSceneMode.Additive);

        foreach (var root in scene.GetRootObjects())
            if (root.Name == "SavePointMemory") { savePointMemory = root; break; }

        if (GameUI.initializeGameObject() is not null) GameUI.instance?.hideHint(helper);
    }

    public static void GamePause() => Time.TimeScale = 0f;
    public static void GameResume() => Time.TimeScale = 1f;

    /// <summary>Starts a short hit-stop; the helper ends it after its duration of real time.</summary>
    public static bool ScaleTimeHit()
    {
        if (helper is null) return true;
        helper.isScalingTime = true;
        Time.TimeScale = helper.targetScale;
        helper.scaleStartTime = Time.RealtimeSinceStartup;
        return true;
    }

    public static void PlayerDisableControl() => playerAgent?.SetDisableControl(true);
    public static void PlayerEnableControl() => playerAgent?.SetDisableControl(false);
    public static bool GetPlayerDisableControl() => playerAgent is not null && playerAgent.GetDisableControl();
    public static bool GetPlayerDisableInput() => playerAgent is not null && playerAgent.GetDisableInput();

    /// <summary>Freezes the player for cut-scenes and dialogs; only meaningful while a level with a player is loaded.</summary>
    public static void PlayerDisableInput()
    {
        var agent = playerAgent;
        if (agent is null) return;
        if (PlayerConst.rCanBeHit) Log.Debug("正在觉醒中");
        else agent.PlayerHealthFSM?.SceneObject.SetActive(false);
        agent.SetDisableInput(true);
        agent.setGroundIKEnable(false);
        if (GameUI.instance is { } ui) ui.hintDisabled = true;
        agent.GroundFBBIKUpdate(0f);
    }

    public static void PlayerEnableInput()
    {
        var agent = playerAgent;
        if (agent is null) return;
        PlayerConst.rCanBeHit = false;
        agent.PlayerHealthFSM?.SceneObject.SetActive(true);
        agent.SetDisableInput(false);
        agent.setGroundIKEnable(true);
        if (GameUI.instance is { } ui) ui.hintDisabled = false;
        agent.GroundFBBIKUpdate(0f);
        PlayerConst.rInteracting = false;
    }

    public static void loadScene(string name) => director?.loadScene(name);

    public static string getNextSceneName(string current) => director?.getNextSceneName(current) ?? current;

    public static void loadNextScene(string current)
    {
        Timer.playTime = 0f;
        director?.loadNextScene(current);
    }

    /// <summary>The pool for a template: by its despawner's target pool id when it has one, else by its instance id; made when missing.</summary>
    public static Serevane.Engine.Pooling.ObjectPool getPool(SceneObject template) => Serevane.Engine.Pooling.PoolManager.GetPool(template);

    public static bool hasRuntimeFlags(RuntimeFlags flags) => (runtimeFlags & flags) == flags;

    public static void setRuntimeFlags(RuntimeFlags mask, bool on)
    {
        runtimeFlags &= ~mask;
        if (on) runtimeFlags |= mask;
    }

    static void Reset()
    {
        helper = null;
        director = null;
        gameFlowController = null;
        playerObject = null;
        playerAgent = null;
        savePoint = null;
        runtimeFlags = RuntimeFlags.None;
        // The engine's reset clears its own event lists, so the next boot subscribes again.
        subscribed = false;
    }
}
