using Serevane.Engine;
using Serevane.Foundation;

namespace Serevane.Save;

/// <summary>
/// What the three start-up readers share: when created, make the record singletons and read the account's fixed
/// files, once per scene load, whichever reader or store comes first.
/// </summary>
public abstract class StartUpReader : Behaviour
{
    protected override void Awake()
    {
        InitData();
        InitHandleData();
        InitCollectionData();
        InitConfigData();
        InitLocalConfigData();
        ReadFixedFilesOnce();
    }

    /// <summary>Reads the progress, options and local options records unless this scene load has read them already.</summary>
    public static void ReadFixedFilesOnce()
    {
        // The unload reset that rearms the read lives in the registry; make sure it is listening.
        _ = AllDataStores.instance;
        var store = HandleData.instance;
        if (!store.canReadFileToData) return;
        store.ReadFileToCollectionData(false);
        store.ReadFileToConfigData(false);
        store.ReadFileToLocalConfigData();
        store.canReadFileToData = false;
    }

    public void InitData()
    {
        if (!Data.HasInstance) Data.instance = new Data();
    }

    public void InitHandleData() => _ = HandleData.instance;

    public void InitCollectionData()
    {
        if (!CollectionData.HasInstance) CollectionData.instance = new CollectionData();
    }

    public void InitConfigData()
    {
        if (!ConfigData.HasInstance) ConfigData.instance = new ConfigData();
    }

    public void InitLocalConfigData()
    {
        if (!LocalConfigData.HasInstance) LocalConfigData.instance = new LocalConfigData();
    }

    /// <summary>Stamps a version on all four records and writes the three fixed files.</summary>
    public void InitVersionNumber(string buildSettingVersionNumber)
    {
        Data.instance.versionNumber = buildSettingVersionNumber;
        CollectionData.instance.versionNumber = buildSettingVersionNumber;
        ConfigData.instance.versionNumber = buildSettingVersionNumber;
        LocalConfigData.instance.versionNumber = buildSettingVersionNumber;
        var store = HandleData.instance;
        store.sceneName = Data.instance.currentScene;
        store.SaveConfigDataAsFile(true);
        store.SaveCollectionDataAsFile(true);
        store.SaveLocalConfigDataAsFile();
    }

    /// <summary>The title screen's unlock-all: every collectable and achievement, one write.</summary>
    protected static void UnlockAllCollectionsIfAsked()
    {
        if (!BuildSettingsLoader.LoadedSettings.unlockAllCollections) return;
        var record = CollectionData.instance;
        record.UnlockAllCartoons();
        record.UnlockAllAnimations();
        record.UnlockAllCards();
        record.UnlockAllBloodCells();
        record.UnlockAllAchievements();
    }
}
