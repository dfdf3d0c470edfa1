/*
 * Works from trigger contacts: entry sets the target count and starts a routine, and exit stops
 * that routine and hands back the beans still at the spawn point. After each wait the routine
 * first forgets the taken beans and then spawns replacements. The two sides share beanList, the
 * beans being tracked, and nowBeanNum, the length Restock fills that list up to.
 */
using System.Collections;
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Audio;
using Serevane.Engine.Physics;
using Serevane.Engine.Pooling;

namespace Serevane.Devices;

/// <summary>
/// A light pool: while the player stands in it, its spawn point is kept stocked with beans from the bean
/// template's pool; when the player leaves, the beans nobody took go back to the pool.
/// </summary>
public sealed class PowerPoolSpawner : Behaviour, ITriggerHandler
{
    public const string PlayerTag = "Player";
    public const string EffectName = "FX";
    public const int SoundFadeMs = 500;

    public int maxBeanNum = 5;
    public float delay = 0.01f;
    public SceneObject? bean;
    public Transform? spawnPoint;
    [NonSerialized] public List<SceneObject> beanList = new();
    public SoundEvent? sound;
    [NonSerialized] public int nowBeanNum;
    [NonSerialized] public Transform? FX;
    [NonSerialized] Routine? refill;

    protected override void Awake() => beanList.Capacity = Math.Max(beanList.Capacity, maxBeanNum);

    protected override void Start()
    {
        FX = Transform.Find(EffectName);
        FX?.SceneObject.SetActive(false);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != PlayerTag) return;
        nowBeanNum = maxBeanNum;
        // A new entry replaces the running routine, so that one refill at a time works on
        // beanList.
        StopRoutine(refill);
        refill = StartRoutine(CreateBean(delay));
        FX?.SceneObject.SetActive(true);
        sound?.Post();
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.Tag != PlayerTag) return;
        StopRoutine(refill);
        refill = null;
        FX?.SceneObject.SetActive(false);
        sound?.Stop(SoundFadeMs);
        nowBeanNum = 0;
        TakeBack();
    }

    IEnumerator CreateBean(float waitTime)
    {
        var wait = new WaitForSeconds(waitTime);
        while (true)
        {
            yield return wait;
            // Taken beans must leave the list first, since Restock goes by its length: with a
            // target of 5 and 2 taken, 3 remain and 2 are spawned.
            DropTaken();
            Restock();
        }
    }

    /// <summary>A bean the energy machine took is switched off or has left its parent.</summary>
    void DropTaken()
    {
        // Runs backwards so that RemoveAt shifts only entries already checked.
        for (int i = beanList.Count - 1; i >= 0; i--)
        {
            var b = beanList[i];
            if (!EngineObject.IsAlive(b) || !b.ActiveInHierarchy || b.Transform.Parent is null) beanList.RemoveAt(i);
        }
    }

    void Restock()
    {
        if (bean is null || spawnPoint is null) return;
        var pool = PoolManager.GetPool(bean);
        while (beanList.Count < nowBeanNum)
        {
            var b = pool.Spawn(spawnPoint.Position, Quaternion.Identity, spawnPoint);
            b.Transform.Position = spawnPoint.Position;
            beanList.Add(b);
        }
    }

    void TakeBack()
    {
        for (int i = beanList.Count - 1; i >= 0; i--)
        {
            var b = beanList[i];
            if (!EngineObject.IsAlive(b))
            {
                beanList.RemoveAt(i);
                continue;
            }
            // A bean now under another parent is not despawned; its entry stays until a later
            // DropTaken finds it dead, inactive or without a parent.
            if (b.Transform.Parent != spawnPoint) continue;
            PoolManager.Despawn(b);
            beanList.RemoveAt(i);
        }
    }
}
