/*
 * Turns off the marker child of a collectable's button and sets the flag of its title in the
 * progress record, choosing the dictionary by a word in the button's object name.
 */
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Save;

namespace Serevane.Hud;

/// <summary>Marks an opened collectable seen: its marker goes, its flag is stored and the progress record saved.</summary>
public sealed class HideRedPoints : Behaviour
{
    public const string RedPointName = "RedPoint", TitleName = "Title";

    public void SetRedPoint(Button button)
    {
        var t = button.Transform;
        t.Find(RedPointName)?.SceneObject.SetActive(false);
        // Without a title text there is no key to flag, so nothing is saved, though the marker is
        // already off.
        if (t.Find(TitleName)?.SceneObject.GetComponent<Text>() is not { } title) return;
        var name = button.SceneObject.Name;
        var record = CollectionData.instance;
        var category = name.Contains("Cartoon", StringComparison.Ordinal) ? record.cartoons
            : name.Contains("Animation", StringComparison.Ordinal) ? record.animations
            : name.Contains("Card", StringComparison.Ordinal) ? record.cards
            : null;
        // Only a title already held is flagged; the indexer alone would add a missing one to the
        // record.
        if (category is not null && category.ContainsKey(title.Text)) category[title.Text] = true;
        HandleData.instance.SaveCollectionDataAsFile(true);
    }
}
