/*
 * Ends the arms court chapter twice, once with its guards left alone and once with them marked
 * dead, and checks that the saved record and the achievements follow. No fight is played: the test
 * writes the death flag into each guard's state machine, stands the player at the end and waits
 * for the log line.
 */
using System.Numerics;
using Serevane.Content.Levels.Chapters;
using Serevane.Engine;
using Serevane.Engine.Scripting;
using Serevane.Save;
using Serevane.World;

namespace Serevane.Game.Tests.Chapters;

public class EnemyJudgementTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_arms_courts_end_judges_its_guards_all_spared_or_all_killed(bool kill)
    {
        using var f = new ChapterFixture(ArmsCourtScene.Name);
        var watcher = SceneQueries.FindFirst<SceneEnemyState>()!;
        // With no guards listed, the kill case would loop over nothing and mark nobody.
        Assert.NotEmpty(watcher.allBehaviorTrees);
        if (kill)
            foreach (var tree in watcher.allBehaviorTrees)
                ScriptMachine.Find(tree.SceneObject, SceneEnemyState.strFSM)!.Variables.GetBool(SceneEnemyState.strIsDead)!.Value = true;
        f.Place(ArmsCourtScene.End + new Vector3(0f, 0.05f, 0f));
        f.Host.RunUntilWithin(() => f.Lines.Any(l => l.StartsWith("Chapter end: ")), 3f, "the chapter's end");

        var record = CollectionData.instance;
        // Each case checks both dictionaries, so a scene filed under both verdicts fails too.
        Assert.Equal(!kill, record.levelMonstersDic_Alive.ContainsKey(ArmsCourtScene.Name));
        Assert.Equal(kill, record.levelMonstersDic_Die.ContainsKey(ArmsCourtScene.Name));
        bool Got(CollectionData.Achievement a) => record.m_Achievements.Any(x => x.m_eAchievementID == a && x.m_bAchieved);
        Assert.Equal(!kill, Got(CollectionData.Achievement.CareAboutOrIgonre));
        Assert.Equal(kill, Got(CollectionData.Achievement.PurificationToSouls));
    }
}
