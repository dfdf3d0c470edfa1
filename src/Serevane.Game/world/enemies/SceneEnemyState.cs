using Serevane.Engine;
using Serevane.Engine.AI;
using Serevane.Engine.Scripting;
using Serevane.Foundation;
using Serevane.Save;

namespace Serevane.World;

/// <summary>
/// One per level: watches every "Brain" tree of the scene's enemies and turns the stage music to fighting while one
/// is alarmed, back to ambient 3 s after the last alarm. <see cref="CheckAllDead"/> judges the level's kill records.
/// </summary>
public sealed class SceneEnemyState : Behaviour
{
    public const string strBrain = "Brain";
    public const string strFSM = "FSM";
    public const string strIntHealth = "IntHealth";
    public const string strIsDead = "IsDead";
    public const string strIsChasing = "IsChasing";
    public const string strFltWarningLevel = "FltWarningLevel";
    public const string strIsWarned = "IsWarned";

    public SceneObject? targetGiant;
    public bool IsChasing;
    public List<BehaviourTree> allBehaviorTrees = new();
    public List<SharedFloat?> allWarningLevel = new();
    public List<SharedBool?> allChasing = new();
    public float curTime;
    public float lastCheckTime;
    public float fightingTime;

    const float CheckInterval = 0.4f;
    const float CalmDownSeconds = 3f;

    protected override void Start() => Collect();

    /// <summary>Enemies of this scene only, sleeping (inactive) ones included; later arrivals are not watched.</summary>
    void Collect()
    {
        var scene = SceneObject.Scene;
        if (scene is null) return;
        var seekers = new List<Seeker>();
        var trees = new List<BehaviourTree>();
        foreach (var root in scene.GetRootObjects())
        {
            root.GetComponentsInChildren(seekers, includeInactive: true);
            foreach (var seeker in seekers)
            {
                seeker.SceneObject.GetComponents(trees);
                foreach (var tree in trees)
                {
                    if (tree.BehaviourName != strBrain) continue;
                    allBehaviorTrees.Add(tree);
                    allWarningLevel.Add(tree.GetVariable<SharedFloat>(strFltWarningLevel));
                    allChasing.Add(tree.GetVariable<SharedBool>(strIsChasing));
                }
            }
        }
    }

    protected override void LateUpdate()
    {
        curTime = Time.TimeSinceLevelLoad;
        if (curTime - lastCheckTime <= CheckInterval) return;
        lastCheckTime = curTime;
        Check();
    }

    void Check()
    {
        if (InFight())
        {
            InteractiveMusic.setStageState(InteractiveMusic.StageState.Fighting);
            fightingTime = curTime;
        }
        else if (curTime - fightingTime > CalmDownSeconds)
        {
            InteractiveMusic.setStageState(InteractiveMusic.StageState.Ambient);
        }
    }

    /// <summary>A running tree fully alarmed and chasing, or alarmed at all while not chasing (searching a noise).</summary>
    public bool InFight()
    {
        for (int i = 0; i < allBehaviorTrees.Count; i++)
        {
            var tree = allBehaviorTrees[i];
            if (!EngineObject.IsAlive(tree) || tree.ExecutionStatus != TreeStatus.Running) continue;
            float warning = allWarningLevel[i]?.Value ?? 0f;
            bool chasing = allChasing[i]?.Value ?? false;
            if (chasing ? warning == 1f : warning > 0f) return true;
        }
        return false;
    }

    protected override void OnDisable() => InteractiveMusic.setStageState(InteractiveMusic.StageState.None);

    /// <summary>Marks the level "all alive" when no regular enemy was killed and "all dead" when none was spared.</summary>
    public static void CheckAllDead()
    {
        var sceneName = SceneManager.GetActiveScene()?.Name ?? "";
        if (!Collections.mMonsterScenes.Contains(sceneName))
        {
            Log.Debug(sceneName + "中没有小怪,不判断小怪成就...");
            return;
        }
        var state = SceneQueries.FindFirst<SceneEnemyState>();
        if (state is null) return;
        bool someDead = false, someAlive = false;
        foreach (var tree in state.allBehaviorTrees)
        {
            if (!EngineObject.IsAlive(tree)) continue;
            var enemy = tree.SceneObject;
            if (enemy.Name.Contains("Sleeper"))
            {
                Log.Debug("continue的小怪: " + enemy.Name);
                continue;
            }
            bool dead = ScriptMachine.Find(enemy, strFSM)?.Variables.GetBool(strIsDead)?.Value ?? false;
            Log.Debug((dead ? "死的小怪: " : "活着的小怪: ") + enemy.Name);
            if (dead) someDead = true;
            else someAlive = true;
        }
        var sceneOfState = state.SceneObject.Scene?.Name ?? sceneName;
        if (!someDead) CollectionData.instance.AddToLevelmonstersDic_Alive(sceneOfState);
        if (!someAlive) CollectionData.instance.AddToLevelmonstersDic_Die(sceneOfState);
    }
}
