using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Physics;
using Serevane.Engine.Scripting;
using Serevane.Foundation;

namespace Serevane.World;

/// <summary>
/// A leaf platform that answers light swords planted in its ground: the first sword tells the leaf's machine
/// "enter", the last one leaving "exit", and each arriving sword puffs an effect under it.
/// </summary>
public sealed class FlowerLeaf : Behaviour, ITriggerHandler
{
    public const string strSwordTag = "Sword";
    public const string strSwordFSM = "爆炸光剑";
    public const string strLocator = "定位点";
    public const string strFSM = "FSM";
    public const string strEnterEvent = "enter";
    public const string strExitEvent = "exit";

    public Transform? tfGround;
    public int cntSword;
    public bool hasSword;
    public SceneObject? particlePrefab;
    public ScriptMachine? fsm;

    static readonly Vector3 effectOffset = new(0f, -0.55f, 0f);
    // The swords counted in: a sword's end ring hands its anchor back to the sword before the sword leaves, so by its
    // exit the anchor no longer says it was planted here.
    readonly List<Collider> counted = new(4);

    protected override void Start()
    {
        cntSword = 0;
        hasSword = false;
        fsm = PlayMakerExtension.FindFSM(SceneObject, strFSM);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!IsPlantedHere(other)) return;
        if (!counted.Contains(other)) counted.Add(other);
        cntSword++;
        if (cntSword > 0 && !hasSword)
        {
            hasSword = true;
            fsm?.SendEvent(strEnterEvent);
        }
        if (particlePrefab is not null)
            Const.getPool(particlePrefab).FastInstantiate(other.Transform.Position + effectOffset, Quaternion.Identity);
    }

    public void OnTriggerExit(Collider other)
    {
        if (!counted.Remove(other) && !IsPlantedHere(other)) return;
        cntSword--;
        if (cntSword <= 0 && hasSword)
        {
            hasSword = false;
            fsm?.SendEvent(strExitEvent);
        }
    }

    // The count starts over, but hasSword is kept: the next sword in sends no second "enter".
    protected override void OnDisable()
    {
        cntSword = 0;
        counted.Clear();
    }

    bool IsPlantedHere(Collider other)
    {
        if (tfGround is null || !other.SceneObject.CompareTag(strSwordTag)) return false;
        var anchor = ScriptMachine.Find(other.SceneObject, strSwordFSM)?.Variables.GetSceneObject(strLocator)?.Value;
        if (!EngineObject.IsAlive(anchor)) return false;
        var t = anchor!.Transform;
        return t == tfGround || t.IsChildOf(tfGround);
    }
}
