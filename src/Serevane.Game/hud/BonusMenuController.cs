using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;
using Serevane.Menus;
using Serevane.Save;

namespace Serevane.Hud;

/// <summary>
/// The bonus menu: each time it shows, the rules panel or the hidden notice, the three bonus buttons by name and
/// the rule lines by their keys with a check mark where the rule is met.
/// </summary>
public sealed class BonusMenuController : Behaviour
{
    public const string LeaderboardName = "Leaderboard", SisterName = "Sister", ButterfliesName = "Butterflies";
    public const string CheckedPath = "Checkbox/Image/Image/Checked";
    public const string ShareName = "Share";
    public const string LeaderboardMark = "排行榜", SisterMark = "妹妹", ButterflyMark = "蝴蝶";
    public const string SisterShareRule = "宝箱全收集后，点按分享可以解锁解谜关卡中的<color=#ff5f81>妹妹</color>";
    public const string SisterRule = "宝箱全收集后，可解锁解谜关卡中的<color=#ff5f81>妹妹</color>";

    public Button[] buttons = [];
    public I18NUI[] rules = [];
    public SceneObject? Description;
    public SceneObject? Hidden;
    public I18NUI? itextSister;

    protected override void Awake()
    {
        buttons = GetComponentsInChildren<Button>(includeInactive: true);
        rules = Description?.GetComponentsInChildren<I18NUI>(includeInactive: true) ?? [];
    }

    protected override void OnEnable()
    {
        bool a = CollectionData.IsBonusContentsActive();
        bool b = CollectionData.IsBonusLeaderboardOptionVisible();
        bool c = CollectionData.IsBonusSisterOptionVisible();
        bool d = CollectionData.IsBonusButterflyOptionVisible();
        Description?.SetActive(a);
        Hidden?.SetActive(!a);
        foreach (var button in buttons)
        {
            switch (button.SceneObject.Name)
            {
                case LeaderboardName: button.SceneObject.SetActive(a && b); break;
                case SisterName: button.SceneObject.SetActive(a && c); break;
                case ButterfliesName: button.SceneObject.SetActive(a && d); break;
            }
        }
        foreach (var rule in rules)
        {
            var key = rule.getText();
            if (key.Contains(LeaderboardMark, StringComparison.Ordinal)) rule.Transform.Parent?.SceneObject.SetActive(b);
            else if (key.Contains(SisterMark, StringComparison.Ordinal))
            {
                itextSister = rule;
                CheckRule(rule, c);
                SetShareRule(rule);
            }
            else if (key.Contains(ButterflyMark, StringComparison.Ordinal)) CheckRule(rule, d);
        }
    }

    /// <summary>Shows or hides the check mark beside a rule line.</summary>
    public void CheckRule(I18NUI? itext, bool enabled)
    {
        if (itext is null) return;
        if (itext.Transform.Parent?.Find(CheckedPath)?.SceneObject.GetComponent<Image>() is { } mark) mark.Enabled = enabled;
    }

    /// <summary>The sister rule's wording and its share button follow whether sharing is offered.</summary>
    public void SetShareRule(I18NUI itext)
    {
        bool share = FunctionsUIAnimation.CanShow();
        itext.setText(share ? SisterShareRule : SisterRule);
        itext.Transform.Parent?.Parent?.Find(ShareName)?.SceneObject.SetActive(share);
    }

    /// <summary>The pick-up dialog's re-check after a share.</summary>
    public void CheckSisterRule() => CheckRule(itextSister, CollectionData.IsBonusSisterOptionVisible());
}
