using Serevane.Engine;
using Serevane.Engine.Rendering;

namespace Serevane.Climbing;

/// <summary>One body measurement set of the figure, from its root in its own frame, in metres.</summary>
public struct PlayerPoseOffsetData
{
    public string name;
    public bool showGizmos;
    public Color gizmosColor;
    public float toWall;
    public float toHands;
    public float toFeet;
    public float toLeft;
    public float toRight;

    public PlayerPoseOffsetData(string name, float toWall, float toHands, float toFeet, float toLeft, float toRight)
    {
        this.name = name;
        showGizmos = false;
        gizmosColor = Color.White;
        this.toWall = toWall;
        this.toHands = toHands;
        this.toFeet = toFeet;
        this.toLeft = toLeft;
        this.toRight = toRight;
    }
}

/// <summary>The level's table of the figure's hanging measurements; holds copy their entries from it on their first frame.</summary>
public sealed class PlayerPoseOffset : Behaviour
{
    public PlayerPoseOffsetData[] offsetDataArray = [];
    public readonly Dictionary<string, int> poseOffsetIndexMap = new();

    static PlayerPoseOffset? mInstance;

    static PlayerPoseOffset() => EngineState.AddResetHook(() => mInstance = null);

    /// <summary>The level's table, found again once the scene that held the cached one is gone; null when the level has none.</summary>
    public static PlayerPoseOffset? instance
    {
        get
        {
            if (mInstance is null || mInstance.IsDestroyed || mInstance.SceneObject.Scene is not { IsLoaded: true })
            {
                mInstance = SceneQueries.FindFirst<PlayerPoseOffset>();
                mInstance?.initMap();
            }
            return mInstance;
        }
    }

    public void initMap()
    {
        poseOffsetIndexMap.Clear();
        for (int i = 0; i < offsetDataArray.Length; i++) poseOffsetIndexMap.TryAdd(offsetDataArray[i].name, i);
    }

    /// <summary>A copy of the named entry; throws when missing (use <see cref="TryGet"/> where a level may lack it).</summary>
    public PlayerPoseOffsetData this[string name] => offsetDataArray[poseOffsetIndexMap[name]];

    public bool TryGet(string name, out PlayerPoseOffsetData data)
    {
        if (poseOffsetIndexMap.TryGetValue(name, out int i)) { data = offsetDataArray[i]; return true; }
        data = default;
        return false;
    }

    /// <summary>
    /// The named entry of the level's table for a hold; a missing table or entry is logged once per hold and answers
    /// false, so the hold catches nobody rather than hanging the figure at made-up offsets.
    /// </summary>
    internal static bool Resolve(string name, Behaviour owner, ref bool warned, out PlayerPoseOffsetData data)
    {
        var table = instance;
        if (table is not null && table.TryGet(name, out data)) return true;
        data = default;
        if (!warned)
        {
            warned = true;
            Log.Warning(table is null
                ? $"{owner.SceneObject.Name}: the level has no PlayerPoseOffset; this hold catches nobody"
                : $"{owner.SceneObject.Name}: the PlayerPoseOffset has no \"{name}\" entry; this hold catches nobody");
        }
        return false;
    }
}
