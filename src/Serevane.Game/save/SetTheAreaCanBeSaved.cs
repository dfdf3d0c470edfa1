using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Foundation;

namespace Serevane.Save;

/// <summary>An area's solved trigger ("Door"): the player walking in marks the parent group's puzzle solved.</summary>
public sealed class SetTheAreaCanBeSaved : Behaviour, ITriggerHandler
{
    public GetAndSaveDataStores? getAndSaveDataStores;
    /// <summary>人物的Layer</summary>
    public int playerLayer = 26;

    protected override void Start()
    {
        getAndSaveDataStores = SceneObject.Transform.Parent?.SceneObject.GetComponent<GetAndSaveDataStores>();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Layer != playerLayer) return;
        // A trigger without a group above it has no area to solve.
        if (getAndSaveDataStores is null) return;
        getAndSaveDataStores.notAloneDataStoresCanSave = true;
        Log.Debug(SceneObject.Transform.Parent!.SceneObject.Name + " 中的谜题块已解开...");
    }
}
