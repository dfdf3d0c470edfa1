/*
 * Sets one level part to a fixed state when a collider tagged "Player" enters, through the manager
 * found by object name in Awake.
 */
using Serevane.Engine;
using Serevane.Engine.Physics;

namespace Serevane.Foundation;

/// <summary>Switches a part of the level when the player walks through its trigger.</summary>
public sealed class TriggerActivator : Behaviour, ITriggerHandler
{
    public int partNum;
    public bool isActive;
    PartsManagerController? partsManager;

    protected override void Awake()
    {
        partsManager = SceneObject.Find("PartsManager")?.GetComponent<PartsManagerController>();
        if (partsManager is null) Log.Error("There is no PartsManager in this scene");
    }

    public void OnTriggerEnter(Collider other)
    {
        // With isActive true the part's linked object shows, otherwise its combined one.
        if (other.CompareTag("Player")) partsManager?.activatePart(partNum, isActive);
    }
}
