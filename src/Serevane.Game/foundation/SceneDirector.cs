/*
 * Runs a scene change in two cooperating halves: a routine that unloads the old scene and loads
 * the new one, and per-frame code that turns the state of that work into a bar and a fade.
 * loadScene pauses the game and starts the routine, which shows its progress through
 * operationUnload and operationLoad. The new scene's organisers register through addOrganizer;
 * once they are done the bar runs out, the mask turns opaque, play resumes the game and the mask
 * clears. A request made while the routine runs waits until play has run.
 */
using System.Collections;
using Serevane.Engine;
using Serevane.Hud;
using Serevane.Player;
using Serevane.Save;

namespace Serevane.Foundation;

/// <summary>
/// The one place where scenes change. Lives in the persistent "Director" scene; every target is loaded
/// additively behind a white progress screen, with activation held at 90 %, then faded in.
/// </summary>
public sealed partial class SceneDirector : Behaviour
{
    public const string DirectorSceneName = "Director";

    /// <summary>
    /// A value set beforehand wins over the chapter group's; loadScene falls back to it for names
    /// the catalogue lacks.
    /// </summary>
    public string firstSceneName = "";
    public ChapterGroupDefinition? groupDef;
    public AsyncOperation? operationLoad;
    public AsyncOperation? operationUnload;
    /// <summary>
    /// UpdateProgress sets this only after registered organisers are done, so a target scene needs
    /// at least one SceneOrganizer for its change to finish.
    /// </summary>
    public bool isAllLoaded;
    public bool isTansitioning;
    public bool isGameRunning = true;
    /// <summary>
    /// Change of the mask's alpha per second: positive towards opaque, negative towards clear, zero
    /// for no fade.
    /// </summary>
    public float fadingFactor;
    public readonly List<SceneOrganizer> arrOrganizers = new();
    public string rootSceneName = DirectorSceneName;
    public Routine? plannedRequest;

    Routine? loadRoutine;
    /// <summary>
    /// A single slot: a later request made before the running load ends replaces the name held
    /// here.
    /// </summary>
    string? queuedScene;
    // Start-up and load figures for the log: when the change began and its longest frame.
    double changeStartedAt;
    /// <summary>
    /// Unscaled seconds, counted only over frames in which the game is paused.
    /// </summary>
    float changeLongestFrame;

    protected override void Awake()
    {
        // Published in Awake because organisers register through it in their Start.
        Const.director = this;
        rootSceneName = SceneObject.Scene?.Name ?? DirectorSceneName;
        AddPlatformSettings();
        App.LowMemory += OnLowMemory;
    }

    /// <summary>
    /// An event keeps its subscribers reachable, so without this a destroyed director would still
    /// be called on low memory.
    /// </summary>
    protected override void OnDestroy() => App.LowMemory -= OnLowMemory;

    protected override void Start()
    {
        FindScreenObjects();
        groupDef = BuildSettingsLoader.LoadedSettings.chapterDefinition;
        if (string.IsNullOrEmpty(firstSceneName) && groupDef is not null) firstSceneName = groupDef.firstSceneName;
        ColourForBuild(BuildSettingsLoader.LoadedSettings.kivraAPI);
        if (SceneManager.SceneCount == 1 && !string.IsNullOrEmpty(firstSceneName)) StartRoutine(splashAndLoad());
        // Joined beside a scene already open: nothing loads, so the progress screen stays out of sight and the
        // scene's HUD, which no progress bar will switch on, runs at once.
        else
        {
            ShowProgress(false);
            if (GameUI.instance is { } ui) ui.Enabled = true;
        }
    }

    /// <summary>Called on the platform's low-memory notice.</summary>
    public void OnLowMemory()
    {
        Log.Debug("Application.lowMemory received. Call UnloadUnusedAssets().");
        Resources.UnloadUnusedAssets();
    }

    // ---- scene changes ----

    public void loadScene(string name)
    {
        if (!SceneCatalogue.Contains(name)) name = firstSceneName;
        // A second change while one runs would run two load routines side by side; take it after this one.
        if (loadRoutine is { IsRunning: true })
        {
            Log.Warning($"loadScene({name}) while a load is running: it follows when this one ends");
            queuedScene = name;
            return;
        }
        pause();
        EnableCanvas(true);
        DataStore.isLearn = false;
        Timer.playTime = 0f;
        Timer.initLastTime = true;
        Timer.lastTimeScene = name;
        Data.SetCurrentScene(name);
        changeStartedAt = Time.RealtimeSinceStartupAsDouble;
        changeLongestFrame = 0f;
        loadRoutine = StartRoutine(couroutineLoadScene(name));
    }

    public void loadNextScene(string current)
    {
        // Time is saved and reported before loadScene, which zeroes Timer.playTime and makes the
        // next scene the current one.
        CollectionData.SaveTime(true, true);
        if (current == Serevane.Services.ReportTimeData.theLastLevelName)
            Serevane.Services.ReportTimeData.ReportTime(current, Timer.playTimeInThisLevel, 3);
        else
            Serevane.Services.ReportTimeData.ReportTime(current, Timer.playTimeInThisLevel, current, 0f, 0f, 0f, Serevane.Services.ReportTimeData.State.OnLevelComplete);
        loadScene(getNextSceneName(current));
    }

    /// <summary>
    /// The chapter after <paramref name="current"/>, hidden or not, skipping any the build lacks; after the last, the
    /// credits scene; after the credits themselves or the first scene, or with no credits built, the first scene. Never a scene that is missing.
    /// </summary>
    public string getNextSceneName(string current)
    {
        var chapters = groupDef?.chapters;
        if (chapters is not null)
            for (int i = 0; i < chapters.Count - 1; i++)
                if (chapters[i].sceneName == current)
                {
                    // Chapters missing from the build are passed over: with A, B, C listed and B
                    // missing, A leads to C. An empty name ends the search and leaves the choice
                    // to the credits test below.
                    for (int j = i + 1; j < chapters.Count; j++)
                    {
                        var next = chapters[j].sceneName;
                        if (string.IsNullOrEmpty(next)) break;
                        if (SceneCatalogue.Contains(next)) return next;
                        Log.Warning($"getNextSceneName: the chapter \"{next}\" after \"{current}\" is not in the build; skipped");
                    }
                    break;
                }
        var credits = groupDef?.creditSceneName;
        // The title and the credits are never followed by the credits (clearing the data on the title reopens it).
        if (!string.IsNullOrEmpty(credits) && credits != current && current != firstSceneName && SceneCatalogue.Contains(credits)) return credits;
        return firstSceneName;
    }

    public void addOrganizer(SceneOrganizer organizer) => arrOrganizers.Add(organizer);

    /// <summary>
    /// False without a chapter group. UpdateFade uses the answer to pick the speed at which the
    /// mask clears.
    /// </summary>
    public bool isChaperHidden(string sceneName)
    {
        if (groupDef is null) return false;
        foreach (var c in groupDef.chapters)
            if (c.hidden && c.sceneName == sceneName) return true;
        return false;
    }

    public bool isHideFadeIn(string sceneName) => isChaperHidden(sceneName);
    public bool isHideProgressBar(string sceneName) => false;
    public void transitToScene(string sceneName) { }

    public void pause()
    {
        Const.GamePause();
        isGameRunning = false;
        ShowProgress(true);
        PlayButterflyLoop();
        SetDirectorCameraSolidWhite(true);
        SetMaskColor(maskColor);
        // A change requested while the last one is still clearing the mask finds a fade running
        // and isTansitioning true; left so, UpdateProgress would not start the new fade to white.
        fadingFactor = 0f;
        isTansitioning = false;
        var ui = GameUI.instance;
        if (ui is not null) ui.Enabled = false;
    }

    /// <summary>
    /// UpdateFade calls this at full mask, so the progress screen goes while covered.
    /// UpdateProgress has switched the HUD on by then.
    /// </summary>
    public void play()
    {
        Const.GameResume();
        isGameRunning = true;
        ShowProgress(false);
        SetDirectorCameraSolidWhite(false);
        EnableCanvas(true);
        LogChangeFigures();
    }

    /// <summary>
    /// The span runs from loadScene to play, so it includes the fade to white but not the clearing
    /// of the mask. The compile figures cover the whole run, not this change.
    /// </summary>
    void LogChangeFigures()
    {
        var scene = SceneManager.GetActiveScene()?.Name;
        double ms = (Time.RealtimeSinceStartupAsDouble - changeStartedAt) * 1000.0;
        Log.Info($"Scene change to {scene} in {ms:F0} ms, longest frame {changeLongestFrame * 1000f:F0} ms; "
            + $"compiled just in time since start: {System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds:F0} ms "
            + $"on the main thread, {System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds:F0} ms in all");
    }

    IEnumerator couroutineLoadScene(string target)
    {
        // Until this is cleared, the last change's completion would let UpdateProgress run the bar
        // out early.
        isAllLoaded = false;
        var left = SceneManager.GetActiveScene();
        if (left is not null && left.Name != rootSceneName)
        {
            var root = SceneManager.GetSceneByName(rootSceneName);
            // The root scene becomes active and its camera comes on before the unload, so there is
            // something to draw while no other scene is loaded.
            if (root is not null) SceneManager.SetActiveScene(root);
            EnableDirectorCamera(true);
            if (left.Name == "Logo0")
            {
                var splash = SceneObject.Find("splash");
                if (splash is not null) DestroyImmediate(splash);
            }
            operationUnload = SceneManager.UnloadSceneAsync(left);
            yield return WaitForEndOfFrame.Instance;
            while (operationUnload is not null && !operationUnload.IsDone && operationUnload.Progress < 0.99999f) yield return null;
            yield return WaitForEndOfFrame.Instance;
            // UpdateProgress returns early while this is set, so it must be null before the load
            // can move the bar.
            operationUnload = null;
            yield return WaitForEndOfFrame.Instance;
        }

        GC.Collect();
        yield return WaitForEndOfFrame.Instance;

        PlayerConst.rDisableInput = false;
        Log.Debug("Load start" + SceneOrganizer.Stamp());
        operationLoad = SceneManager.LoadSceneAsync(target, LoadSceneMode.Additive);
        if (operationLoad is null) yield break;
        // With activation held, progress stops at 0.9, so the next loop waits for that value and
        // not for IsDone alone.
        operationLoad.AllowSceneActivation = false;
        yield return WaitForEndOfFrame.Instance;

        while (!operationLoad.IsDone && operationLoad.Progress < 0.9f) yield return null;
        yield return WaitForEndOfFrame.Instance;

        Resources.UnloadUnusedAssets();
        yield return WaitForEndOfFrame.Instance;

        operationLoad.AllowSceneActivation = true;
        while (!operationLoad.IsDone && operationLoad.Progress < 0.99999f) yield return null;

        operationLoad = null;
        var loaded = SceneManager.GetSceneByName(target);
        // The next change unloads whichever scene is active, and UpdateFade looks up the active
        // scene's name, so the new scene must take that place.
        if (loaded is not null) SceneManager.SetActiveScene(loaded);
        Log.Debug("Scene active " + target);
        RegisterRaycasters();

        if (queuedScene is { } next)
        {
            queuedScene = null;
            // play sets isGameRunning, so this change reaches full white before the queued one
            // pauses the game again.
            yield return new WaitUntil(() => isGameRunning);
            // This routine is still running here; without the reset, loadScene would only queue
            // the name again.
            loadRoutine = null;
            loadScene(next);
        }
    }

    // ---- progress and fades, every frame ----

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        // Comes before the running test because the mask clears after play has resumed the game.
        UpdateFade(dt);
        if (isGameRunning) return;
        if (dt > changeLongestFrame) changeLongestFrame = dt;
        UpdateProgress(dt);
    }

    void UpdateFade(float dt)
    {
        if (fadingFactor == 0f) return;
        // At alpha 0.98, factor 2 and a 0.02 s frame this gives 1.02, which the branch below cuts
        // to 1 before ending the fade.
        float alpha = MaskAlpha + fadingFactor * dt;
        if (fadingFactor > 0f && alpha >= 1f)
        {
            alpha = 1f;
            fadingFactor = 0f;
            if (isAllLoaded)
            {
                var active = SceneManager.GetActiveScene();
                // Clears the mask in one second for a hidden chapter and in two for others.
                fadingFactor = active is not null && isChaperHidden(active.Name) ? -1f : -0.5f;
                play();
            }
        }
        else if (fadingFactor < 0f && alpha <= 0f)
        {
            alpha = 0f;
            fadingFactor = 0f;
            if (isAllLoaded)
            {
                // The director camera stays on until the mask is fully clear.
                EnableDirectorCamera(false);
                isTansitioning = false;
                BarValue = 0f;
            }
        }
        MaskAlpha = alpha;
    }

    /// <summary>
    /// Shares the bar among the stages: unloading up to 0.1, loading to 0.2, organisers to 0.5,
    /// then a timed run to 1.
    /// </summary>
    void UpdateProgress(float dt)
    {
        if (operationUnload is not null)
        {
            BarValue = 0.1f * operationUnload.Progress;
            return;
        }
        if (operationLoad is not null)
        {
            float p = operationLoad.Progress;
            // Spreads progress 0 to 0.9 over a tenth of the bar: 0.45 gives 0.15.
            if (p < 0.9f) { BarValue = 0.1f + 0.1f * p / 0.9f; return; }
            if (arrOrganizers.Count == 0) BarValue = 0.2f;
        }
        if (arrOrganizers.Count > 0)
        {
            float sum = 0f;
            bool all = true;
            foreach (var o in arrOrganizers)
            {
                sum += o.activePercentage;
                all &= o.isAllActive;
            }
            // Uses the organisers' average: two at 1 and 0.5 give 0.2 + 0.3 * 1.5 / 2 = 0.425.
            BarValue = 0.2f + 0.3f * sum / arrOrganizers.Count;
            if (all)
            {
                arrOrganizers.Clear();
                isAllLoaded = true;
            }
            return;
        }
        if (!isAllLoaded) return;
        // An organiser with an empty list finishes with its percentage still 0, leaving the bar at
        // 0.2; this lifts it to where the last run starts.
        if (BarValue < 0.5f) { BarValue = 0.5f; return; }
        // Covers the remaining half in 0.2 seconds.
        BarValue += 2.5f * dt;
        var ui = GameUI.instance;
        if (ui is not null) ui.Enabled = true;
        if (DirectorCameraEnabled && BarValue >= 1f && !isTansitioning)
        {
            // The full bar brings later frames back to this test until play runs; the flag lets
            // the fade start once.
            isTansitioning = true;
            fadingFactor = 2f;
        }
    }
}
