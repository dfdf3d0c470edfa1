using Serevane.Engine;
using Serevane.Save;

namespace Serevane.Foundation;

/// <summary>
/// Attract mode of kiosk builds: on the title screen the attract video starts after a while without input, and
/// any input while it plays loads the title screen again; in a level, a longer while without input returns to
/// the title screen.
/// </summary>
public sealed class IdleTimer : Behaviour
{
    public const string SoundBankObjectName = "SoundBank";

    public string mainMenuSceneName = "FellwindMainMenu";
    public SceneObject? playVideoObj;
    public SceneObject? playVideoObjPC;
    public float idleTimer;
    public BuildSettings? mLoadedSettings;
    public readonly List<string> sceneNames = new();
    public readonly List<SceneObject> objs = new();

    protected override void Start()
    {
        mLoadedSettings = BuildSettingsLoader.LoadedSettings;
        sceneNames.Clear();
        var chapters = mLoadedSettings.chapterDefinition?.chapters;
        if (chapters is not null)
            foreach (var c in chapters)
                if (!c.hidden && !sceneNames.Contains(c.sceneName)) sceneNames.Add(c.sceneName);
        sceneNames.Add("ZidoviroRediva");
        sceneNames.Add("StarSeaPhantom");
    }

    protected override void Update()
    {
        var settings = mLoadedSettings;
        if (settings is null) return;
        if (HardInputManager.instance is { noInput: false })
        {
            if (playVideoObj is not null && playVideoObj.ActiveSelf) Const.loadScene(mainMenuSceneName);
            idleTimer = 0f;
            playVideoObj?.SetActive(false);
            return;
        }
        if (idleTimer >= settings.noInputDuration || !settings.noInputPlayVideo) return;
        if (playVideoObj is not null && playVideoObj.ActiveSelf) return;
        string active = SceneManager.GetActiveScene()?.Name ?? "";
        bool onTitle = active == mainMenuSceneName;
        if (!onTitle && !sceneNames.Contains(active)) return;

        idleTimer += Time.DeltaTime;
        if (idleTimer >= settings.mainMenuVideoDuration && onTitle) PlayVideo();
        if (idleTimer >= settings.noInputDuration && !onTitle)
        {
            Log.Debug("返回主菜单...");
            CollectionData.SaveTime(false, true);
            idleTimer = 0f;
            Const.loadScene(mainMenuSceneName);
        }
    }

    void PlayVideo()
    {
        Log.Debug("播放视频...");
        playVideoObj?.SetActive(true);
        var title = SceneManager.GetSceneByName(mainMenuSceneName);
        if (title is null) return;
        title.GetRootObjects(objs);
        foreach (var root in objs)
        {
            if (root.Name == SoundBankObjectName) continue;
            // The video and this timer may live under a root of the title scene; those roots stay on.
            if (Holds(root, playVideoObj) || Holds(root, SceneObject)) continue;
            root.SetActive(false);
        }
    }

    static bool Holds(SceneObject root, SceneObject? o) => o is not null && (o == root || o.Transform.IsChildOf(root.Transform));
}
