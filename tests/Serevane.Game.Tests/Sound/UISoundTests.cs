/*
 * Covers UIAkEventsController, which plays a menu sound by the name of a child object and holds
 * back some move sounds. MakePlayer builds the shipped template, while other tests put small
 * objects together by hand. Results are read from the journal, where ObjectName tells which child
 * posted and Name tells which event. The canMoveSound flag gates "OptionMove", so tests that need
 * the sound at once set it first.
 */
using Serevane.Content.Foundation;
using Serevane.Engine;
using Serevane.Foundation;

namespace Serevane.Game.Tests.Sound;

public class UISoundTests
{
    static UIAkEventsController MakePlayer(SoundFixture f)
    {
        var o = SceneObject.Instantiate(Resources.LoadTemplate(FoundationAssets.UISoundsTemplate)!);
        f.Host.RunFrame();
        return o.GetComponent<UIAkEventsController>()!;
    }

    [Fact]
    public void The_first_move_of_a_scene_and_the_first_after_accept_cancel_or_confirm_are_silent()
    {
        using var f = new SoundFixture();
        var ui = MakePlayer(f);
        Assert.Same(ui, UIAkEventsController.instance);

        int Moves() => f.Journal.PostsOf("OptionMove").Count(e => e.ObjectName == "OptionMove");
        // The first move is swallowed and opens the gate, so the count stays 0; the second is
        // heard and makes it 1.
        ui.PlayAudio("OptionMove");
        Assert.Equal(0, Moves());
        ui.PlayAudio("OptionMove");
        Assert.Equal(1, Moves());

        foreach (var closing in new[] { "OptionAccept", "ConfirmDialog", "OptionCancel" })
        {
            // Each closing sound shuts the gate again: of the two moves after it the first is
            // silent and the second posts, so the count rises by one.
            int before = Moves();
            ui.PlayAudio(closing);
            Assert.False(ui.canMoveSound);
            ui.PlayAudio("OptionMove");
            ui.PlayAudio("OptionMove");
            Assert.Equal(before + 1, Moves());
        }
        Assert.Single(f.Journal.PostsOf("OptionAccept"), e => e.ObjectName == "OptionAccept");
    }

    /// <summary>
    /// The three volume sliders share one event but post from their own children, so only the
    /// object name tells them apart.
    /// </summary>
    [Theory]
    [InlineData("OptionAccept", "OPTIONACCEPT")]
    [InlineData("OptionMove", "OPTIONMOVE")]
    [InlineData("OptionCancel", "OPTIONCANCEL")]
    [InlineData("ConfirmDialog", "CONFIRMDIALOG")]
    [InlineData("Hint", "TIP")]
    [InlineData("PickUpDialogAK Event", "PICKUPDIALOG")]
    [InlineData("OptionVolumeMaster", "SLIDERMOVE")]
    [InlineData("OptionVolumeMusic", "SLIDERMOVE")]
    [InlineData("OptionVolumeSFX", "SLIDERMOVE")]
    public void Each_ui_sound_plays_its_own_event_from_the_shipped_table(string sound, string eventName)
    {
        using var f = new SoundFixture();
        var ui = MakePlayer(f);
        // With the gate open the OptionMove row is heard on its first play, and clearing the
        // journal removes the posts made during setup.
        ui.canMoveSound = true;
        f.Journal.Clear();

        ui.PlayAudio(sound);

        // Failed posts are let through the filter, so an event that cannot play shows up as the
        // wrong kind instead of as an empty list.
        var post = Assert.Single(f.Journal.Entries, e => e.Kind is Engine.Audio.SoundJournalKind.Post or Engine.Audio.SoundJournalKind.PostFailed);
        Assert.Equal(Engine.Audio.SoundJournalKind.Post, post.Kind);
        Assert.Equal(eventName, post.Name, ignoreCase: true);
        Assert.Equal(sound, post.ObjectName);
    }

    [Fact]
    public void Other_sounds_play_on_their_own_object_and_unknown_names_play_nothing()
    {
        using var f = new SoundFixture();
        var ui = MakePlayer(f);
        ui.canMoveSound = true;
        ui.PlayAudio("Hint");
        ui.PlayAudio("No Such Sound");
        // Neither a hint nor an unknown name shuts the gate.
        Assert.True(ui.canMoveSound);

        var tip = Assert.Single(f.Journal.PostsOf("Tip"));
        Assert.Equal("Hint", tip.ObjectName);
        Assert.Equal(1, f.Journal.OfKind(Engine.Audio.SoundJournalKind.Post).Count(e => e.ObjectName is "Hint"));
    }

    [Fact]
    public void Inactive_children_are_not_entered_and_the_first_of_a_name_stays()
    {
        using var f = new SoundFixture();
        var o = new SceneObject("UI");
        var first = AddChild(o, "OptionAccept", "OptionAccept");
        // Same name, other event: the dictionary must keep the first child and not throw on the
        // duplicate key.
        AddChild(o, "OptionAccept", "Tip");
        AddChild(o, "Hint", "Tip").SceneObject.SetActive(false);
        var ui = o.AddComponent<UIAkEventsController>();
        f.Host.RunFrame();

        Assert.Same(first, ui.UIAkEventsDic["OptionAccept"]);
        Assert.False(ui.UIAkEventsDic.ContainsKey("Hint"));
    }

    [Fact]
    public void A_second_player_leaves_the_live_one_in_place_until_it_is_destroyed()
    {
        using var f = new SoundFixture();
        var first = new SceneObject("A").AddComponent<UIAkEventsController>();
        var second = new SceneObject("B").AddComponent<UIAkEventsController>();
        Assert.Same(first, UIAkEventsController.instance);
        // Immediate destruction clears the way without a frame in between. The second player does
        // not move up; the third, made when no live one is registered, becomes the instance.
        EngineObject.DestroyImmediate(first.SceneObject);
        var third = new SceneObject("C").AddComponent<UIAkEventsController>();
        Assert.Same(third, UIAkEventsController.instance);
        Assert.NotSame(second, UIAkEventsController.instance);
    }

    static Engine.Audio.SoundEvent AddChild(SceneObject parent, string name, string eventName)
    {
        var c = new SceneObject(name);
        c.Transform.SetParent(parent.Transform, false);
        var e = c.AddComponent<Engine.Audio.SoundEvent>();
        e.Event = new Engine.Audio.SoundEventRef(eventName);
        return e;
    }
}
