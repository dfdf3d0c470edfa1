/*
 * Builds one list entry per achievement definition on waking, then orders and styles the entries
 * on each enable. Awake fills ChangeInstance in definition order, so an index there is also the
 * achievement index OnEnable asks CollectionData about. OnEnable creates nothing; it only
 * activates, moves and restyles what Awake left, so with no template or no definitions the list
 * stays empty.
 */
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Save;

namespace Serevane.Hud;

/// <summary>
/// The achievements window: one entry per definition, listed each time it opens as achieved, then open, then
/// hidden, each group in definition order, scrolled to the top.
/// </summary>
public sealed class GetAchievementShow : Behaviour
{
    public AchievementChange? AchievementChange;
    public Transform? AchievementParent;
    public Scrollbar? Scrollbar;
    public readonly List<AchievementChange> ChangeInstance = new();

    protected override void Awake()
    {
        var template = AchievementChange;
        var list = CollectionData.Definitions?.Achievements;
        if (template is null || list is null) return;
        for (int i = 0; i < list.Count; i++)
        {
            // The template itself becomes entry 0 and only later entries are clones, so 5
            // definitions cost 4 instantiations.
            var entry = i == 0 ? template : SceneObject.Instantiate(template.SceneObject, AchievementParent ?? template.Transform.Parent).GetComponent<AchievementChange>()!;
            entry.SetAchievementInfo(list[i]);
            entry.SceneObject.SetActive(false);
            ChangeInstance.Add(entry);
        }
    }

    protected override void OnEnable()
    {
        int position = 0;
        // Three passes keep definition order within each group: entries that are achieved, hidden,
        // open end up at sibling positions 0, 2, 1.
        for (int pass = 0; pass < 3; pass++)
        {
            for (int i = 0; i < ChangeInstance.Count; i++)
            {
                bool achieved = CollectionData.AchievementIsAchieved(i);
                bool hidden = CollectionData.AchievementIsHidden(i);
                // Achieved is tested first, so an entry that is both achieved and hidden counts as
                // achieved.
                int state = achieved ? AchievementChange.Achieved : hidden ? AchievementChange.Hidden : AchievementChange.Open;
                if (pass != PassOf(state)) continue;
                var entry = ChangeInstance[i];
                entry.SceneObject.SetActive(true);
                entry.Transform.SetSiblingIndex(position++);
                entry.ChangeState(state);
            }
        }
        if (Scrollbar is not null) Scrollbar.Value = 1f;
    }

    static int PassOf(int state) => state switch
    {
        AchievementChange.Achieved => 0,
        AchievementChange.Open => 1,
        _ => 2,
    };
}
