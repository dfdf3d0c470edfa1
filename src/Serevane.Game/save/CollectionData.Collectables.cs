using Serevane.Engine;
using Serevane.Foundation;
using Serevane.Hud;

namespace Serevane.Save;

// Cards, memory fragments, HP-energy pickups, animations, chests and cloaks. A title is added at most once.
public sealed partial class CollectionData
{
    public const string PickUpDialogSisterName = "PickUpDialog_Sister";

    public void AddElementInCards(string title)
    {
        if (title is null || cards.ContainsKey(title)) return;
        cards[title] = false;
        Write();
    }

    public void AddElementInCartoons(string title)
    {
        if (title is null) return;
        bool added = false;
        if (!cartoons.ContainsKey(title))
        {
            cartoons[title] = false;
            added = true;
            if (AllHeld(Collections.CartoonTitles(), cartoons)) UnlockAchievement(Achievement.PerfectMemory, false);
        }
        if (!cartoons2.ContainsKey(title))
        {
            cartoons2[title] = false;
            added = true;
        }
        if (added) Write();
    }

    public void IncreaseBloodCellNumber(string title)
    {
        if (title is null || bloodCells.ContainsKey(title)) return;
        bloodCells[title] = false;
        if (AllHeld(Collections.BloodCellTitles(), bloodCells)) UnlockAchievement(Achievement.NeverFallDown, false);
        Write();
    }

    public void AddElementInAnimations(string name)
    {
        Log.Debug("AddElementInAnimations " + name + " " + Array.IndexOf(animtionWhiteList, name));
        if (name is null || animations.ContainsKey(name) || Array.IndexOf(animtionWhiteList, name) < 0) return;
        animations[name] = false;
        if (AllHeld(Collections.AnimationTitles(), animations)) UnlockAchievement(Achievement.DreamAboutUs, false);
        Write();
    }

    /// <summary>True when every memory fragment and every HP-energy pickup of the definitions is held.</summary>
    public bool IsAllChestsUnlocked() => AllHeld(Collections.CartoonTitles(), cartoons) && AllHeld(Collections.BloodCellTitles(), bloodCells);

    /// <summary>With the bonus contents shown and every chest opened, the sister's pick-up dialog tells the player.</summary>
    public void CheckAllChestsPrompt()
    {
        if (!BuildSettingsLoader.LoadedSettings.showBonusContents || !IsAllChestsUnlocked()) return;
        foreach (var dialog in SceneQueries.FindAll<PickUpDialogController>(includeInactive: true))
            if (dialog.SceneObject.Name == PickUpDialogSisterName) dialog.showDialog(PickUpDialogController.kTypeSister);
    }

    public void ClearCartoons2()
    {
        cartoons2.Clear();
        Write();
    }

    public void ClearCartoons2AndBloodCells()
    {
        cartoons2.Clear();
        bloodCells.Clear();
        Write();
    }

    /// <summary>The worn cloak; an empty name becomes "Blue" first.</summary>
    public static string GetCurrentCloakName()
    {
        var record = instance;
        if (string.IsNullOrEmpty(record.currentCloakName)) record.currentCloakName = "Blue";
        return record.currentCloakName;
    }

    /// <summary>Obtains and wears a cloak; "Red" earns HeroCloak. Always writes.</summary>
    public static void ChangeCurrentCloakState(string cloakName)
    {
        if (string.IsNullOrEmpty(cloakName)) return;
        var record = instance;
        record.AddInCloakDic(cloakName);
        record.currentCloakName = cloakName;
        if (cloakName == "Red") record.UnlockAchievement(Achievement.HeroCloak, false);
        Write();
    }

    public void AddInCloakDic(string name)
    {
        if (name is not null && !cloakDic.ContainsKey(name)) cloakDic[name] = false;
    }

    /// <summary>Absent definitions (no collection component woke yet) count as not all held.</summary>
    static bool AllHeld(List<string>? titles, Dictionary<string, bool> map)
    {
        if (titles is null) return false;
        foreach (var t in titles)
            if (!map.ContainsKey(t)) return false;
        return true;
    }
}
