/*
 * Carries out what a developer types into the console, mostly by passing the arguments on to the
 * progress record, the platform settings, the player hub or a service. InitAllCommands in the
 * other half of this class binds the methods to their command names. Hub, Platform and Missing
 * turn an absent target into an exception with a readable message. Numeric switches take 0 as off
 * and any other value as on. Whether a change lasts depends on the command: some save, others only
 * alter the record in memory.
 */
using Serevane.Cameras;
using Serevane.Engine;
using Serevane.Engine.Rendering;
using Serevane.Foundation;
using Serevane.Player;
using Serevane.Save;
using Console = Serevane.Engine.DevConsole.DevConsole;

namespace Serevane.Devtools;

// One handler per command, named after it. A handler that cannot do its job throws: the console prints the message
// as one error line and the game goes on with whatever was already changed.
public static partial class ConsoleCommands
{
    /// <summary>
    /// Missing puts this text in front of "is not running here", so it has to read as the subject
    /// of that sentence.
    /// </summary>
    const string Account = "the publisher account (KIVRAScript)";
    const string Guardian = "the play-time guardian (SolvaneGuardian)";

    /// <summary>
    /// Kept apart from Crash so that Reset can put the real behaviour back after a swap.
    /// </summary>
    static readonly Action<string> DefaultCrash = static message => Environment.FailFast(message);

    /// <summary>What "ForceCrash" calls; tests swap it so the test run survives.</summary>
    public static Action<string> Crash = DefaultCrash;

    // ---- player ----

    public static void godMode() => GodView.Enter(Hub());

    public static void resetPlayer()
    {
        var animator = Hub().PlayerAnimator ?? throw new InvalidOperationException("the player has no animator");
        animator.SetTrigger(PlayerResetTrigger);
    }

    /// <summary>
    /// Has to match the name of a trigger in the player's animator, since SetTrigger finds it by
    /// this string.
    /// </summary>
    public const string PlayerResetTrigger = "ResetPlayer";

    public static void invincibleModeOn() => Hub().InvincibilityMode();

    public static void invincibleModeOff() => Hub().InvincibilityModeClose();

    public static void testAutoSword(int on) => Hub().TestAutoSword = on != 0;

    // ---- progress record ----

    public static void clearAchievements() => CollectionData.instance.ClearAchievements();

    public static void clearCollectionData() => CollectionData.ClearCollectionData();

    public static void clearCollectionDataLocal() => CollectionData.ClearCollectionDataLocal();

    /// <summary>
    /// Adds the chapters to the record first and writes the file once after the loop, instead of
    /// once per chapter. Without a chapter definition the loop is skipped, but the save still runs.
    /// </summary>
    public static void unlockLevels()
    {
        var record = CollectionData.instance;
        if (BuildSettingsLoader.LoadedSettings.chapterDefinition is { } chapters)
            foreach (var chapter in chapters.chapters) record.AddToScenes(chapter.sceneName, false);
        HandleData.instance.SaveCollectionDataAsFile(true);
    }

    public static void modifyShortestClearanceTime(float seconds) => CollectionData.instance.ShortestClearanceTime = seconds;

    public static void modifyIndulgeInDreamTime(float seconds) => CollectionData.instance.IndulgeInDreamTime = seconds;

    public static void onlyOneLevelUnpassed(int count, float seconds)
    {
        // Lives until the method returns or throws, so errors logged anywhere inside the call
        // below reach the console.
        using var _ = new LoggedErrorsToConsole();
        CollectionData.instance.onlyOneLevelUnpassed(count, seconds);
    }

    public static void onlyOneCartoonAndOneBloodLocked(string cartoon, string blood)
    {
        CollectionData.instance.onlyOneCartoonAndOneBloodLocked(cartoon, blood);
        Console.Log($"Every cartoon and blood cell unlocked but \"{cartoon}\" and \"{blood}\" (in memory).");
    }

    public static void unlockAllAchievements()
    {
        var record = CollectionData.instance;
        record.UnlockAllAchievements();
        Console.Log($"{record.m_Achievements.Length} achievements unlocked and saved.");
    }

    public static void addDieTime() => CollectionData.instance.IncreaseNumberOfDeaths();

    public static void addUsedLightSwordNumber(int n) => CollectionData.instance.AddUsedLightSwordNumber(n);

    public static void unlockOneAchievement(int index)
    {
        int count = CollectionData.instance.m_Achievements.Length;
        // Checked here so the developer sees the valid range: with 31 achievements, 30 passes
        // while 31 and -1 throw.
        if (index < 0 || index >= count) throw new ArgumentException($"achievement numbers run from 0 to {count - 1}, not {index}");
        CollectionData.instance.UnlockOneAchievement(index);
    }

    public static void onlyOneLevelMonstersAlive(int n) => CollectionData.instance.onlyOneLevelMonstersAlive(n);

    public static void onlyOneLevelMonstersDie(int n) => CollectionData.instance.onlyOneLevelMonstersDie(n);

    public static void testBonusContents(int on) => CollectionData.testBonusContents = on != 0;

    /// <summary>
    /// The butterfly flag is set only on chapters that already have an entry in ScenesInfosDic; no
    /// entries are added, and nothing is saved here.
    /// </summary>
    public static void setBonusFlags(int on)
    {
        var record = CollectionData.instance;
        record.isBonusShared = on != 0;
        foreach (var info in record.ScenesInfosDic.Values) info.butterflyGet = on != 0;
    }

    // ---- object query ----

    public static void objFind(string query) => QueryObject.ObjFind(query);

    /// <summary>
    /// Acts on the selection left by objFind. An empty value changes nothing; "0" and "false" in
    /// any letter case switch off, and everything else switches on, even "off" or "no".
    /// </summary>
    public static void objEnable(string value)
    {
        if (string.IsNullOrEmpty(value)) return;
        QueryObject.ObjToggle(!(value == "0" || value.ToLowerInvariant() == "false"));
    }

    // ---- frame pacing and the picture ----

    public static void lockFPS(int fps) => Platform().forceLockFPS(fps);

    public static void unlockFPS() => Platform().unlockFPS();

    public static void targetFPS(int fps) => App.TargetFrameRate = fps;

    public static void vSyncCount(int count) => Quality.VSyncCount = count;

    public static void filterMode(int mode)
    {
        // Other numbers are ignored without a message, before the output is looked up. The range
        // keeps the cast below within the three modes the command offers.
        if (mode is < 0 or > 2) return;
        var output = Cam2RT.instance ?? throw new InvalidOperationException("no game picture output (Cam2RT) in the loaded scenes");
        output.filterMode = (FilterMode)mode;
        // Comes after the new mode is stored, so that the render texture is assigned with that
        // mode already in place.
        output.assignNewRT();
    }

    /// <summary>
    /// The persistent scene gets its own call besides the loop over the scene list, so an overlay
    /// kept there is switched as well.
    /// </summary>
    public static void showFPS(int on)
    {
        for (int i = 0; i < SceneManager.SceneCount; i++) SwitchOverlays(SceneManager.GetSceneAt(i), on != 0);
        SwitchOverlays(SceneManager.PersistentScene, on != 0);
    }

    // Roots only: an overlay deeper in a scene is that scene's own business.
    static void SwitchOverlays(Scene scene, bool on)
    {
        if (!scene.IsLoaded) return;
        scene.GetRootObjects(roots);
        foreach (var root in roots)
            if (root.GetComponent<RuntimeInfo>() is not null) root.SetActive(on);
        // Drops the references, so that the static list does not keep objects of an unloaded scene
        // alive.
        roots.Clear();
    }

    /// <summary>
    /// One buffer reused by SwitchOverlays for scene after scene; it is filled and emptied within a
    /// single call, so that method must not be re-entered while it loops.
    /// </summary>
    static readonly List<SceneObject> roots = new();

    // Nothing happens while no film is active.
    public static void testFrameDrop() => SceneQueries.FindFirst<VideoSettings>()?.TestFrameDrop();

    // ---- scenes and UI ----

    public static void load(string path)
    {
        using var _ = new LoggedErrorsToConsole();
        ReadCheckPointFile.DeveloperReadFile(path);
    }

    public static void noUI0() => MoveUiRoot(Serevane.Hud.SetSibling.NoUI0, "behind");

    public static void noUI1() => MoveUiRoot(Serevane.Hud.SetSibling.NoUI1, "over");

    /// <summary>
    /// Checks the registered root before running the move, so a missing or destroyed one gives an
    /// error line instead of a message claiming success.
    /// </summary>
    static void MoveUiRoot(Action move, string where)
    {
        var root = Serevane.Hud.SetSibling.mTargetTran;
        if (!EngineObject.IsAlive(root)) throw new InvalidOperationException("no UI root registered (SetSibling) in the loaded scenes");
        move();
        Console.Log($"\"{root!.SceneObject.Name}\" now draws {where} its siblings.");
    }

    /// <summary>
    /// The save runs first and the active scene is read afterwards, only to word the message.
    /// </summary>
    public static void saveScene()
    {
        Save.ScenePass.SaveScene();
        var scene = SceneManager.GetActiveScene();
        Console.Log(scene is null ? "No scene to save." : $"Saved the scene \"{scene.Name}\" at the player's place.");
    }

    public static void forceCrash() => Crash("ForceCrash from the developer console");

    // ---- account and web service ----

    public static void kivraLogin(int type)
    {
        // Looked up before the type is examined, so a build without the account reports that for
        // whatever number was typed.
        var account = Serevane.Services.KIVRAScript.instance ?? throw Missing(Account);
        if (type == 1) account.loginWithTolvo();
        else if (type == 2) account.loginWithZennic();
        else account.loginAsGuest();
    }

    public static void solvaneGuardian(int type) => (Serevane.Services.SolvaneGuardian.Instance ?? throw Missing(Guardian)).TestInstruction(type);

    public static void setChannel(string channelId) => (Serevane.Services.KIVRAScript.instance ?? throw Missing(Account)).SetChannelFeatures(channelId);

    /// <summary>Every web-service client of the loaded scenes switches endpoint; the next request uses it.</summary>
    public static void setURIMode(int release)
    {
        int count = 0;
        foreach (var client in Serevane.Engine.SceneQueries.FindAll<Serevane.Services.HttpAction>())
        {
            if (release != 0) client.SetURIRelease();
            else client.SetURITest();
            count++;
        }
        Console.Log($"{count} web-service clients now use the {(release != 0 ? "release" : "test")} endpoint.");
    }

    // ---- helpers ----

    static PlayerGlobalVariableAgent Hub()
        => Const.playerGlobalVariableAgent ?? throw new InvalidOperationException("no player in the loaded scenes");

    /// <summary>
    /// Throws instead of skipping the call, so that lockFPS and unlockFPS leave an error line when
    /// no settings are loaded.
    /// </summary>
    static PlatformSettings Platform()
        => PlatformSettings.instance ?? throw new InvalidOperationException("no platform settings (PlatformSettings) loaded");

    // The account and the guardian run only in the publisher build; the UI order only where a scene registered its root.
    static InvalidOperationException Missing(string what) => new($"{what} is not running here");

    /// <summary>
    /// Some game operations only log their failures; while a command runs, the main thread's error lines also go to
    /// the console, so the developer sees why nothing happened.
    /// </summary>
    readonly struct LoggedErrorsToConsole : IDisposable
    {
        /// <summary>
        /// Held in a field because Dispose has to unsubscribe the very delegate that was
        /// subscribed; a second, identical lambda would not match it.
        /// </summary>
        readonly Action<LogEntry> echo;

        /// <summary>
        /// Subscribing happens here, so the value must be made with new; a default value of the
        /// struct never runs this constructor and echoes nothing.
        /// </summary>
        public LoggedErrorsToConsole()
        {
            // Taken when the command starts, so the filter lets through errors from the command's
            // own thread and drops those that other threads log meanwhile.
            int main = Environment.CurrentManagedThreadId;
            echo = e =>
            {
                if (e.Level >= LogLevel.Error && e.ThreadId == main) Console.LogError(e.Message);
            };
            Log.MessageReceived += echo;
        }

        /// <summary>
        /// Must run once the command ends, or later errors would go on being echoed; the using
        /// declarations see to that even when the command throws.
        /// </summary>
        public void Dispose() => Log.MessageReceived -= echo;
    }
}
