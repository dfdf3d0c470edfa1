using System.Collections;
using System.Globalization;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Foundation;
using Serevane.Player;
using Serevane.Services;

namespace Serevane.Save;

/// <summary>
/// A save point: the first time the player walks in, it becomes the respawn point and the scene's object stores are
/// written into a new dated scene save, spread over frames, under the HUD's saving badge.
/// </summary>
public sealed class SaveGame : Behaviour, ITriggerHandler
{
    /// <summary>人物的Layer: the physics layer of the player's collider.</summary>
    public int playerLayer = 26;
    public Transform? resurrectionPoint;
    /// <summary>This point has saved in this load; the object store on the point restores it with the scene save.</summary>
    [DataStoreSave] public bool AlreadySaved;

    /// <summary>Every save point made since the last scene unload.</summary>
    public static readonly List<SaveGame> saveGames = new();
    static readonly object locker = new();

    static SaveGame() => EngineState.AddResetHook(saveGames.Clear);

    /// <summary>The tick clock (100 ns units) the save pass checks its frame budget by; tests inject their own.</summary>
    internal static Func<long> Ticks = TickClock.Now;
    /// <summary>Ticks of work after which the pass waits for the next frame (just over half a millisecond).</summary>
    public const long FrameBudgetTicks = 5000;

    Transform Point => resurrectionPoint ?? Transform;

    protected override void Awake()
    {
        saveGames.Add(this);
        InitHandleData();
        InitData();
        InitCollectionData();
    }

    protected override void OnDestroy() => saveGames.Remove(this);

    public void InitHandleData() => _ = HandleData.instance;

    public void InitData()
    {
        if (!Data.HasInstance) Data.instance = new Data();
    }

    public void InitCollectionData()
    {
        if (!CollectionData.HasInstance) CollectionData.instance = new CollectionData();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Layer != playerLayer || AlreadySaved) return;
        var data = Data.instance;
        if (data.resurrectionPosition == Point.Position)
        {
            ReadCheckPointFile.developerIsReadingFile = false;
            return;
        }
        if (BuildSettingsLoader.LoadedSettings.disableSave || PlayerConst.GetPlayerDeadState()) return;
        AlreadySaved = true;
        int saved = 0;
        foreach (var g in saveGames) if (g.AlreadySaved) saved++;
        data.savePointNumber = saved;
        Log.Info("当前存档点名称:" + SceneObject.Name);
        Save();
        var p = data.resurrectionPosition;
        ReportTimeData.ReportTime(SceneObject.Scene?.Name ?? "", Timer.playTimeInThisLevel, SceneObject.Name, p.X, p.Y, p.Z, ReportTimeData.State.OnLevelSave);
    }

    public void Save()
    {
        StartRoutine(SaveOnPoint());
        CollectionData.SaveTime(false, false);
    }

    IEnumerator SaveOnPoint()
    {
        SavingIndicator.SaveStart();
        var store = HandleData.instance;
        var data = Data.instance;
        store.sceneName = SceneManager.GetActiveScene()?.Name ?? "";
        data.currentScene = SceneObject.Scene?.Name ?? store.sceneName;
        data.resurrectionPosition = Point.Position;
        data.resurrectionRotation = Point.Rotation;
        var stores = AllDataStores.instance;
        Log.Debug("保存成Json---start:" + Time.LocalNow.Millisecond.ToString(CultureInfo.InvariantCulture));
        long start = Ticks();
        Log.Debug("Alone for start " + start.ToString(CultureInfo.InvariantCulture));
        Log.Debug("allAloneDataStores:" + stores.allAloneDataStores.Count.ToString(CultureInfo.InvariantCulture));
        // The lists are read afresh at every index: stores may join or leave while the pass waits.
        for (int i = 0; i < stores.allAloneDataStores.Count; i++)
        {
            if (i % 3 == 0 && Ticks() - start > FrameBudgetTicks)
            {
                Log.Debug("AloneDataStores yield return null");
                yield return null;
                start = Ticks();
                if (i >= stores.allAloneDataStores.Count) break;
            }
            stores.allAloneDataStores[i]?.SaveComponentToDataStoreAndDataStoreToData();
        }
        start = Ticks();
        Log.Debug("Block for start " + start.ToString(CultureInfo.InvariantCulture));
        for (int i = 0; i < stores.allBlockDataStores.Count; i++)
        {
            if (i % 10 == 0 && Ticks() - start > FrameBudgetTicks)
            {
                Log.Debug("BlockDataStores yield return null");
                yield return null;
                start = Ticks();
                if (i >= stores.allBlockDataStores.Count) break;
            }
            stores.allBlockDataStores[i]?.SaveAreaNotAloneDataStores();
        }
        Log.Debug("保存成Json---end:" + Time.LocalNow.Millisecond.ToString(CultureInfo.InvariantCulture));
        store.SaveDataAsFile(SavingIndicator.SaveFinish, true);
    }
}
