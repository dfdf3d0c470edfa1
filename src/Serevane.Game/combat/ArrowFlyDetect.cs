/*
 * Sorts an arrow's trigger contacts and passes them on to its script machine. OnTriggerEnter hands
 * the collider to Classify, turns the answer into an event name through EventOf, stores the
 * touched object in the machine's variable and then sends the event; a contact sorted as Nothing
 * ends there. Both Start and Classify can run Prepare, which resolves the layers the sorting
 * depends on.
 */
using Serevane.Engine;
using Serevane.Engine.AI;
using Serevane.Engine.Physics;
using Serevane.Engine.Scripting;
using Serevane.Foundation;

namespace Serevane.Combat;

/// <summary>The kinds of things an arrow reports touching.</summary>
public enum ArrowTouch { Nothing, Enemy, Item, Sword, Obstacle }

/// <summary>On an arrow: every collider it enters is sorted, first match wins, and reported with the touched object to the arrow's machine.</summary>
public sealed class ArrowFlyDetect : Behaviour, ITriggerHandler
{
    public ScriptMachine? ArrowFlyFSM;
    public const string LAYER_ENEMY = "Enemy", LAYER_IGNORE = "Ignore Raycast", LAYER_DEFAULT = "Default", LAYER_INTERACTIVE = "Interactive",
        LAYER_YELLOWBLOCK = "YellowBlock";
    public const string NAME_BEHITOBJECT = "被射物体";
    public const string TAG_ITEM = "Item", TAG_SWORD = "Sword", TAG_SWORDCOLLIDER = "SwordCollider";
    public const string EVENT_ENEMY = "射到敌人", EVENT_ITEM = "射到道具", EVENT_SWORD = "射到剑", EVENT_OBSELOTO = "射到障碍物";
    public LayerMask obstacleLayer;
    public int layerEnemy = -1;
    bool started;

    protected override void Start() => Prepare();

    void Prepare()
    {
        started = true;
        layerEnemy = LayerMask.NameToLayer(LAYER_ENEMY);
        obstacleLayer = LayerMask.GetMask(LAYER_IGNORE, LAYER_DEFAULT, LAYER_INTERACTIVE, LAYER_YELLOWBLOCK);
    }

    public ArrowTouch Classify(Collider other)
    {
        // A contact may arrive before Start. Without this call layerEnemy would still be -1 and
        // the obstacle mask empty, so neither enemies nor obstacles would match.
        if (!started) Prepare();
        var o = other.SceneObject;
        // The layer alone is not enough: an object on the enemy layer without a PathAgent of its
        // own goes on to the tag tests.
        if (o.Layer == layerEnemy && o.GetComponent<PathAgent>() is not null) return ArrowTouch.Enemy;
        if (o.CompareTag(TAG_ITEM)) return ArrowTouch.Item;
        if (o.CompareTag(TAG_SWORD)) return ArrowTouch.Sword;
        if (obstacleLayer.Contains(o.Layer) && !other.IsTrigger && !o.CompareTag(TAG_SWORDCOLLIDER)) return ArrowTouch.Obstacle;
        return ArrowTouch.Nothing;
    }

    public static string? EventOf(ArrowTouch touch) => touch switch
    {
        ArrowTouch.Enemy => EVENT_ENEMY,
        ArrowTouch.Item => EVENT_ITEM,
        ArrowTouch.Sword => EVENT_SWORD,
        ArrowTouch.Obstacle => EVENT_OBSELOTO,
        _ => null,
    };

    public void OnTriggerEnter(Collider other)
    {
        if (EventOf(Classify(other)) is not { } e) return;
        Log.Debug(e);
        // Written before the event is sent, so that whatever reacts to it reads this contact's
        // object. If the variable is missing, the event still goes out.
        if (ArrowFlyFSM?.Variables.GetSceneObject(NAME_BEHITOBJECT) is { } v) v.Value = other.SceneObject;
        PlayMakerExtension.SendEventQarvVersion(ArrowFlyFSM, e);
    }
}
