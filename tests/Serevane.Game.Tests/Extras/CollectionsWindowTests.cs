/*
 * Checks how the title's collection windows turn the progress record into entries and "new"
 * markers. The record maps a title to a seen flag: absent means not held, false held but unseen,
 * true seen. Tests write the record first and then call ExtrasFixture.OpenExtras, because the
 * windows are filled from it on opening. An unseen entry lights its own marker, its tab's and the
 * one on the extras button. The last two tests cover the same signalling in ShowRedPoint and in
 * nested AllRedPoints groups.
 */
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Game.Tests.Menus;
using Serevane.Hud;
using Serevane.Save;

namespace Serevane.Game.Tests.Extras;

/// <summary>The title's extras over a progress record laid down by the test.</summary>
internal sealed class ExtrasFixture : IDisposable
{
    public readonly TitleFixture Title = new();

    public InitCollectionsWindow Window => Title.Menu.ExtraContents!.GetComponent<InitCollectionsWindow>()!;
    /// <summary>
    /// Inactive buttons are included, so an index is the place in the grid even while the window is
    /// closed. The children are looked up afresh on each access.
    /// </summary>
    public Button[] Cartoons => Window.parentCartoons!.SceneObject.GetComponentsInChildren<Button>(includeInactive: true);
    public Button[] Cards => Window.parentCards!.SceneObject.GetComponentsInChildren<Button>(includeInactive: true);

    /// <summary>
    /// Callers read ActiveSelf on the result, so a marker counts as lit by its own flag even when
    /// the window above it is closed.
    /// </summary>
    public static SceneObject Marker(Button b) => b.Transform.Find(HideRedPoints.RedPointName)!.SceneObject;

    /// <summary>Opens the extras panel, which refills the windows.</summary>
    public void OpenExtras()
    {
        // The refill comes with activation, so a panel that is already open is switched off first;
        // otherwise a changed record would not reach the entries.
        if (Title.Menu.ExtraContents!.ActiveSelf) Title.Menu.ExtraContents.SetActive(false);
        Title.Menu.openExtraContents();
        Title.Host.RunSeconds(0.1f);
    }

    public void Dispose() => Title.Dispose();
}

public class CollectionsWindowTests
{
    /// <summary>
    /// The second and third rows hold the same titles in opposite order, which must not matter.
    /// "99." has no definition and lights nothing. In the last row the only unseen title is a card,
    /// so the cartoons tab stays dark.
    /// </summary>
    public static TheoryData<string[], string[], string[]> HeldTables => new()
    {
        // held fragments ("!" = seen), held cards, entries expected lit
        { [], [], [] },
        { ["!Cartoon01", "Cartoon02"], [], ["Cartoons02", "tab:cartoons", "extras"] },
        { ["Cartoon02", "!Cartoon01"], [], ["Cartoons02", "tab:cartoons", "extras"] },
        { [], ["99."], [] },
        { ["!Cartoon05"], ["!03.", "04."], ["Cards04", "tab:cards", "extras"] },
    };

    [Theory]
    [MemberData(nameof(HeldTables))]
    public void Held_titles_show_their_entries_and_only_unseen_defined_ones_light_markers(string[] fragments, string[] cards, string[] lit)
    {
        using var f = new ExtrasFixture();
        var record = CollectionData.instance;
        // "!Cartoon01" is stored as Cartoon01 = true (seen), "Cartoon02" as Cartoon02 = false
        // (unseen).
        foreach (var t in fragments) record.cartoons[t.TrimStart('!')] = t.StartsWith('!');
        foreach (var t in cards) record.cards[t.TrimStart('!')] = t.StartsWith('!');
        f.OpenExtras();
        var w = f.Window;

        // Builds button names from the two digits of a title: "!Cartoon01" gives "Cartoons01" and
        // "04." gives "Cards04". "99." is left out, as no button belongs to it.
        var heldNames = fragments.Select(t => "Cartoons" + t.TrimStart('!')[^2..]).Concat(cards.Where(c => c != "99.").Select(c => "Cards" + c.TrimStart('!')[..2])).ToHashSet();
        foreach (var b in f.Cartoons.Concat(f.Cards))
        {
            var image = InitCollectionsWindow.ImageOf(b)!;
            if (heldNames.Contains(b.Name))
            {
                Assert.NotSame(w.noneSprite, image.Sprite);
                // Held entries get this colour whether seen or not; only the marker tells the two
                // apart.
                Assert.Equal(InitCollectionsWindow.Grey, b.Colors.NormalColor);
            }
            else
            {
                Assert.Same(w.noneSprite, image.Sprite);
                Assert.Equal(w.imageNormalColor, image.Color);
                Assert.Equal(w.buttonNormalColor, b.Colors.NormalColor);
                Assert.Equal("", b.Transform.Find(HideRedPoints.TitleName)!.SceneObject.GetComponent<Text>()!.Text);
            }
        }
        var actual = f.Cartoons.Concat(f.Cards).Where(b => ExtrasFixture.Marker(b).ActiveSelf).Select(b => b.Name).ToList();
        if (w.cartoonButtonRedPoints!.ActiveSelf) actual.Add("tab:cartoons");
        if (w.cardButtonRedPoints!.ActiveSelf) actual.Add("tab:cards");
        if (w.collectionButtonRedPoint!.ActiveSelf) actual.Add("extras");
        // Both sides are sorted, so the order in which lit markers were gathered has no effect.
        Assert.Equal(lit.Order(), actual.Order());
    }

    [Fact]
    public void A_held_entry_shows_its_picture_translated_title_stored_title_and_text()
    {
        using var f = new ExtrasFixture();
        CollectionData.instance.cartoons["Cartoon03"] = true;
        f.OpenExtras();
        var b = f.Cartoons[2];
        Assert.Same(Resources.Load<Sprite>("Collections/Cartoon03"), InitCollectionsWindow.ImageOf(b)!.Sprite);
        // This child keeps the untranslated record key, while "Name" shows its translation.
        Assert.Equal("Cartoon03", b.Transform.Find(HideRedPoints.TitleName)!.SceneObject.GetComponent<Text>()!.Text);
        Assert.Equal(Serevane.Foundation.I18NUI.Get("Cartoon03"), b.Transform.Find("Name")!.SceneObject.GetComponent<Text>()!.Text);
        Assert.Equal("Cartoon03_Content", b.Transform.Find("Content")!.SceneObject.GetComponent<Text>()!.Text);
    }

    [Fact]
    public void A_definition_beyond_the_buttons_shows_nothing()
    {
        using var f = new ExtrasFixture();
        // Taken before the move, since f.Cards is searched again on each access and would no
        // longer contain it.
        var last = f.Cards[^1];
        // The grid loses its last button: the last card has no place.
        last.Transform.SetParent(f.Title.Menu.Transform, false);
        // Held and unseen, so it would light a marker if it had a button. Without one, the tab and
        // the extras button must stay dark as well.
        CollectionData.instance.cards["08."] = false;
        f.OpenExtras();
        Assert.DoesNotContain(f.Cards, b => ExtrasFixture.Marker(b).ActiveSelf);
        Assert.False(f.Window.cardButtonRedPoints!.ActiveSelf);
        Assert.False(f.Window.collectionButtonRedPoint!.ActiveSelf);
    }

    [Fact]
    public void Opening_an_unseen_card_hides_its_marker_stores_it_seen_and_saves_and_the_next_refill_lights_nothing()
    {
        using var f = new ExtrasFixture();
        CollectionData.instance.cards["02."] = false;
        f.OpenExtras();
        var card = f.Cards[1];
        Assert.True(ExtrasFixture.Marker(card).ActiveSelf);
        // Taken as a baseline, so that only the save caused by the click is counted.
        int writes = f.Title.Count("HandleData.SaveCollectionDataAsFile()");

        f.Title.Menu.openCardsWindow();
        f.Title.Host.RunSeconds(0.1f);
        // No frame runs before the checks: hiding the marker, storing true and saving all happen
        // within the click.
        card.OnClick.Invoke();
        Assert.False(ExtrasFixture.Marker(card).ActiveSelf);
        Assert.True(CollectionData.instance.cards["02."]);
        Assert.Equal(writes + 1, f.Title.Count("HandleData.SaveCollectionDataAsFile()"));

        // The refill decides every marker again from the record, so a seen flag that was not
        // stored would light this one again.
        f.OpenExtras();
        Assert.False(ExtrasFixture.Marker(card).ActiveSelf);
        Assert.False(f.Window.cardButtonRedPoints!.ActiveSelf);
        Assert.False(f.Window.collectionButtonRedPoint!.ActiveSelf);
    }

    /// <summary>
    /// One unseen defined title in either record is enough. Titles without a definition do not
    /// count, nor do titles already seen.
    /// </summary>
    [Theory]
    [InlineData(new[] { "!Cartoon01" }, new[] { "03." }, true)]
    [InlineData(new[] { "Nope" }, new[] { "99." }, false)]
    [InlineData(new[] { "!Cartoon01" }, new[] { "!03." }, false)]
    public void A_marker_watching_fragments_and_cards_shows_for_an_unseen_defined_entry(string[] fragments, string[] cards, bool shown)
    {
        using var f = new ExtrasFixture();
        foreach (var t in fragments) CollectionData.instance.cartoons[t.TrimStart('!')] = t.StartsWith('!');
        foreach (var t in cards) CollectionData.instance.cards[t.TrimStart('!')] = t.StartsWith('!');
        var marker = new SceneObject("Marker");
        var show = new SceneObject("Watcher").AddComponent<ShowRedPoint>();
        show.redPointObj = marker;
        // The marker and both kinds to watch are set before the first frame, in which the watcher
        // makes its decision.
        show.cartoon = show.card = true;
        f.Title.Host.RunFrame();
        Assert.Equal(shown, marker.ActiveSelf);
    }

    [Fact]
    public void A_group_whose_only_lit_marker_is_in_a_nested_group_shows()
    {
        using var f = new ExtrasFixture();
        SceneObject Child(string name, Transform parent) { var o = new SceneObject(name); o.Transform.SetParent(parent, false); return o; }
        var outerRoot = new SceneObject("Outer");
        // The tree is built under an inactive root, so the groups do not wake before their fields
        // are filled in.
        outerRoot.SetActive(false);
        var holder = Child("Holder", outerRoot.Transform);
        var innerMark = Child("InnerMark", holder.Transform);
        var innerSign = innerMark.AddComponent<RedPointSign>();
        innerMark.SetActive(false);
        var innerList = Child("InnerList", holder.Transform);
        var item = Child("Item", innerList.Transform);
        // This sign's object stays active, which makes it the one lit marker in the whole tree.
        item.AddComponent<RedPointSign>();
        var inner = holder.AddComponent<AllRedPoints>();
        inner.parent = innerList;
        inner.redPoint = innerMark;
        inner.GetAllRedPoints();
        var outerMark = new SceneObject("OuterMark");
        outerMark.SetActive(false);
        var outer = outerRoot.AddComponent<AllRedPoints>();
        outer.redPoint = outerMark;
        // The null shows that a gap in the list is tolerated. The other element is the inner
        // group's own mark, still off at this point.
        outer.redPoints = [null, innerSign];

        // Activation alone must carry the light upwards, as no frame is run: the item lights the
        // inner mark, and that lights the outer one.
        outerRoot.SetActive(true);
        Assert.Same(inner, innerSign.thisController);
        Assert.True(innerMark.ActiveSelf);
        Assert.True(outerMark.ActiveSelf);
    }
}
