using Serevane.Engine;

namespace Serevane.Save;

/// <summary>An area manager: the common parent of a level region's area groups, which registers them.</summary>
public sealed class SaveToAllDataStores : Behaviour
{
    /// <summary>区域列表: the area groups at or below this object.</summary>
    public GetAndSaveDataStores?[] area_List = [];

    protected override void Awake()
    {
        for (int i = 0; i < area_List.Length; i++) area_List[i] = null;
        InitAllDataStores();
    }

    public void InitAllDataStores() => _ = AllDataStores.instance;

    /// <summary>Lists this manager's active area groups and appends each one the registry lacks.</summary>
    public void GetAll_AreaDataStoresInTrigger()
    {
        area_List = SceneObject.GetComponentsInChildren<GetAndSaveDataStores>();
        var registered = AllDataStores.instance.allBlockDataStores;
        foreach (var group in area_List)
            if (group is not null && !registered.Contains(group)) registered.Add(group);
    }
}
