/*
 * Binds the names a developer can type to the handlers in the other half of this class, each with
 * its help text. InitAllCommands is the entry point: it runs once, registers the developer set
 * group by group, then adds the commands of other systems. The registered flag guards against a
 * second run until Reset clears it. The goto methods are called from code only; they ask the game
 * flow for another state and pass the result to logState.
 */
using Serevane.Engine;
using Serevane.Foundation;
using Console = Serevane.Engine.DevConsole.DevConsole;

namespace Serevane.Devtools;

/// <summary>The game's developer console commands.</summary>
public static partial class ConsoleCommands
{
    /// <summary>
    /// True from the first InitAllCommands call until Reset.
    /// </summary>
    static bool registered;

    /// <summary>Registers the commands with the in-game console; run once after the first scene.</summary>
    public static void InitAllCommands()
    {
        if (registered) return;
        // Set before the work starts, so a repeated or nested call returns at once and no command
        // is registered twice.
        registered = true;
        Log.Debug("ConsoleCommands.InitAllCommands");
        // The order of these calls is the order in which the commands reach the console; a new
        // group changes the position of those after it.
        RegisterPlayerCommands();
        RegisterProgressCommands();
        RegisterFramePacingCommands();
        RegisterSceneCommands();
        RegisterAchievementTestCommands();
        RegisterAccountCommands();
        // Commands of other systems and the project's own come after the developer set, which keeps its order.
        Console.Register("SaveScene", saveScene, "save the scene as a save point would, at the player's place");
        Console.Register("menus", (string which) => Menus.MenuGeneration.Set(which), "classic or data: the menu generation of the scenes built from now on; reloads the active scene");
        Console.Register("levels", static () => LevelSelectWindow.Toggle(), "opens or closes the level select: every scene of the build, chapters locked until reached");
        // Leaves the registration of the level tools to their own class, as the last step, so they
        // follow the commands above.
        Devices.LevelToolCommands.Register();
    }

    // Developer operations on the level flow; deliberately not offered by the console.
    public static void gotoState(string stateName) => logState(Const.gameFlowController?.startWithState(stateName) ?? false);

    /// <summary>
    /// With no game flow controller the null-conditional call yields null, which becomes false, so
    /// logState reports a failure instead of this method throwing.
    /// </summary>
    public static void gotoLastState() => logState(Const.gameFlowController?.gotoLastState() ?? false);

    public static void gotoNextState() => logState(Const.gameFlowController?.gotoNextState() ?? false);

    /// <summary>
    /// Reports the outcome of the three goto methods. Only an existing controller can have returned
    /// true, which is why the success branch reads it without a null check; that branch also counts
    /// on its state machine being there.
    /// </summary>
    static void logState(bool changed)
    {
        if (!changed) Log.Error("Failed to change state.");
        else Log.Info("New State: " + Const.gameFlowController!.fsm!.ActiveStateName);
    }

    /// <summary>
    /// The typed name is the string, not the method name, so renaming a handler leaves the command
    /// as it is. Help texts describe behaviour that lives in the handlers and must be changed along
    /// with them.
    /// </summary>
    static void RegisterPlayerCommands()
    {
        Console.Register("godMode", godMode, "fly the view freely with the pad's sticks (W/S, A/D, mouse button and E on the keyboard)");
        Console.Register("resetPlayer", resetPlayer, "return the player to its reset state");
        Console.Register("invincibleModeOn", invincibleModeOn, "health refilled every half second");
        Console.Register("invincibleModeOff", invincibleModeOff, "ends the health refill");
    }

    /// <summary>
    /// ObjFind and ObjEnable work as a pair: the first sets the selection that the second switches,
    /// so a developer runs them in that order.
    /// </summary>
    static void RegisterProgressCommands()
    {
        Console.Register("ClearAchievements", clearAchievements, "locks every achievement again and saves");
        Console.Register("ClearCollectionData", clearCollectionData, "a new, empty progress record, saved with upload");
        Console.Register("ClearCollectionDataLocal", clearCollectionDataLocal, "a new, empty progress record, saved without upload");
        Console.Register("UnlockLevels", unlockLevels, "every chapter reached, hidden ones too; one save");
        Console.Register("ObjFind", (string query) => objFind(query), "selects objects or components: path, path/*name, :Type, :*Type");
        Console.Register("ObjEnable", (string value) => objEnable(value), "0 or false switches the selection off, anything else on");
    }

    /// <summary>
    /// targetFPS and vSyncCount each write one engine setting directly, while lockFPS and unlockFPS
    /// go through PlatformSettings, which must be loaded for them to work.
    /// </summary>
    static void RegisterFramePacingCommands()
    {
        Console.Register("lockFPS", static (int fps) => lockFPS(fps), "vertical sync off, frame rate n, physics step 0.04 s");
        Console.Register("unlockFPS", unlockFPS, "vertical sync on, the platform's frame rate, physics step 0.02 s");
        Console.Register("targetFPS", static (int fps) => targetFPS(fps), "sets the target frame rate only");
        Console.Register("vSyncCount", static (int count) => vSyncCount(count), "sets the vertical blanks per frame only");
        Console.Register("filterMode", static (int mode) => filterMode(mode), "0 point, 1 bilinear, 2 trilinear for the game picture");
        Console.Register("ShowFPS", static (int on) => showFPS(on), "1 shows, 0 hides the frame-rate overlay");
    }

    /// <summary>
    /// load goes through a handler that echoes logged errors to the console; loadScene calls Const
    /// directly and has no such echo.
    /// </summary>
    static void RegisterSceneCommands()
    {
        Console.Register("load", (string path) => load(path), "loads a scene save from a resource and starts its scene");
        Console.Register("loadScene", (string name) => Const.loadScene(name), "changes to the named scene");
        Console.Register("noUI0", noUI0, "draws the registered UI root behind its siblings");
        Console.Register("noUI1", noUI1, "draws the registered UI root over its siblings");
    }

    /// <summary>
    /// These put the record just short of, or past, an achievement's condition so that it can be
    /// tested. Those marked "in memory" do not save by themselves.
    /// </summary>
    static void RegisterAchievementTestCommands()
    {
        Console.Register("modifyShortestClearanceTime", static (float t) => modifyShortestClearanceTime(t), "the all-chapters time limit in seconds, in memory");
        Console.Register("modifyIndulgeInDreamTime", static (float t) => modifyIndulgeInDreamTime(t), "the per-chapter play time in seconds, in memory");
        Console.Register("onlyOneLevelUnpassed", static (int count, float seconds) => onlyOneLevelUnpassed(count, seconds), "the first n chapters passed, each in the given seconds");
        Console.Register("onlyOneCartoonAndOneBloodLocked", static (string cartoon, string blood) => onlyOneCartoonAndOneBloodLocked(cartoon, blood), "every cartoon and blood cell unlocked but the two named");
        Console.Register("unlockAllAchievements", unlockAllAchievements, "every achievement unlocked, one save");
        Console.Register("addDieTime", addDieTime, "one more death");
        Console.Register("addUsedLightSwordNumber", static (int n) => addUsedLightSwordNumber(n), "n more light-sword uses");
        // The range in this text is fixed, whereas the handler checks the real length of the
        // achievement list, so the text needs changing when that list grows or shrinks.
        Console.Register("UnlockOneAchievement", static (int i) => unlockOneAchievement(i), "unlocks achievement 0 to 30");
        Console.Register("onlyOneLevelMonstersAlive", static (int n) => onlyOneLevelMonstersAlive(n), "the first n chapters with every monster killed");
        Console.Register("onlyOneLevelMonstersDie", static (int n) => onlyOneLevelMonstersDie(n), "the first n chapters with every monster spared");
        Console.Register("TestAutoSword", static (int on) => testAutoSword(on), "1 presses the sword on 5 frames of every 120");
        Console.Register("ForceCrash", forceCrash, "crashes the game at once, nothing saved");
        Console.Register("TestFrameDrop", testFrameDrop, "runs the stalled-film handling of the playing film");
    }

    /// <summary>
    /// KivraLogin, SolvaneGuardian and SetChannel need their service to be running and otherwise
    /// end in an error line; the other three work without it.
    /// </summary>
    static void RegisterAccountCommands()
    {
        Console.Register("KivraLogin", static (int type) => kivraLogin(type), "1 Tolvo, 2 Zennic, anything else a guest login");
        Console.Register("SolvaneGuardian", static (int type) => solvaneGuardian(type), "runs sample play-time instruction 1, 2 or 3");
        Console.Register("SetChannel", (string channel) => setChannel(channel), "sets the channel's feature switches");
        Console.Register("TestBonusContents", static (int on) => testBonusContents(on), "1 answers every bonus query as unlocked, not saved");
        Console.Register("SetBonusFlags", static (int on) => setBonusFlags(on), "the bonus share and butterfly flags, in memory");
        Console.Register("SetURIMode", static (int release) => setURIMode(release), "0 test endpoint, any other value the release endpoint of the web service");
    }

    /// <summary>
    /// Returns the static state of the developer tools to its starting values: InitAllCommands can
    /// run again, a swapped Crash is undone, and the object query and the overlay clear their own
    /// statics.
    /// </summary>
    internal static void Reset()
    {
        registered = false;
        Crash = DefaultCrash;
        QueryObject.Reset();
        RuntimeInfo.ResetStatics();
    }
}
