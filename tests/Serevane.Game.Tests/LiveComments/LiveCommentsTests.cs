/*
 * Follows comments from the service's reply to the lanes: the reply becomes anchors in the level,
 * an anchor touched by the player queues its comments, and the manager releases them by a frame
 * counter. Other tests cover the key sent for boss stages, the on/off switch, full lanes and the
 * build setting that hides the controls. They step frames on LiveFixture and set frameCount
 * directly where the exact release frame matters. Spawn and PlaceWaiting put items into a chosen
 * lane without going through the queue.
 */
using System.Numerics;
using Newtonsoft.Json.Linq;
using Serevane.Engine;
using Serevane.Engine.Scripting;
using Serevane.Foundation;
using Serevane.Services;

namespace Serevane.Game.Tests.Live;

public class LiveCommentsTests
{
    [Fact]
    public void Seeded_comments_share_an_anchor_per_position_and_an_id_is_anchored_once()
    {
        using var f = new LiveFixture();
        f.AwaitAnchored();
        Assert.True(f.Manager.IsSuccess, string.Join("\n", f.Lines()));
        var seeded = (JArray)f.Manager.BarrageJsonData!["data"]!;
        // The expected number of anchors is taken from the reply itself, so the test holds when
        // the seeded comments change, apart from the two positions named below.
        int distinct = seeded.Select(e => (string)e["pos"]!).Distinct().Count();
        Assert.Equal(distinct, f.Manager.BarrageGenerationDictionary.Count);
        Assert.Equal(2, f.Anchor("-8/1/-2").DataList.Count);
        Assert.True(f.Manager.BarrageGenerationParent!.ActiveSelf);
        // The anchor stands at its position text, at world scale 1 inside the HUD.
        var anchor = f.Manager.BarrageGenerationDictionary["11/1/10"].Transform;
        Assert.Equal(new Vector3(11f, 1f, 10f), anchor.Position);
        Assert.Equal(Vector3.One, anchor.LossyScale);

        // The same reply again adds nothing: every id is known.
        f.Manager.OnBarrageReply(true, f.Manager.BarrageJsonData);
        f.Host.RunFrames(2);
        Assert.Equal(seeded.Count, f.Manager.BarrageGenerationDictionary.Values.Sum(a => a.GetComponent<GetIDTrigger>()!.DataList.Count));
    }

    [Fact]
    public void An_empty_reply_anchors_nothing_and_activates_the_container()
    {
        using var f = new LiveFixture(seed: false);
        f.AwaitAnchored();
        Assert.Empty(f.Manager.BarrageGenerationDictionary);
        Assert.True(f.Manager.BarrageGenerationParent!.ActiveSelf);
        // Requests of kind "1" ask for comments. Single also proves that an empty answer isn't
        // asked for again.
        Assert.Equal("TrainingHall", (string)JObject.Parse(f.Received("1").Single().Text!)["scene"]!);
    }

    [Fact]
    public void A_boss_scene_asks_once_per_stage_change_with_the_stage_in_the_key()
    {
        IntVar stage = new("阶段", 1);
        using var f = new LiveFixture(beforeManager: () =>
        {
            // The stage is reached through two steps: a source machine names the carrier object,
            // the machine on it and the variable holding the stage. This must exist before the
            // manager is placed, hence the beforeManager callback.
            var carrier = new SceneObject("Boss");
            var machine = carrier.AddComponent<ScriptMachine>();
            machine.MachineName = "BossStages";
            machine.Variables.Add(stage);
            var source = new SceneObject(BarrageManager.BossStageSourceName).AddComponent<ScriptMachine>();
            source.MachineName = BarrageManager.BossStageMachine;
            source.Variables.Add(new SceneObjectVar("Boss阶段状态机物体", carrier));
            source.Variables.Add(new StringVar("状态机名字", "BossStages"));
            source.Variables.Add(new StringVar("int阶段", "阶段"));
        });
        f.RunUntil(() => f.Received("1").Length == 1, "the first stage's request");
        // Twenty frames at an unchanged stage must bring no further request. Without this pause, a
        // manager that asked all the time could pass the first wait unnoticed.
        f.Host.RunFrames(20);
        stage.Value = 2;
        f.RunUntil(() => f.Received("1").Length == 2, "the second stage's request");
        f.Host.RunFrames(20);
        var scenes = f.Received("1").Select(c => (string)JObject.Parse(c.Text!)["scene"]!).ToArray();
        // The key is the scene name followed by the stage number, so stage 2 in TrainingHall asks
        // for TrainingHall2.
        Assert.Equal(["TrainingHall1", "TrainingHall2"], scenes);
        Assert.Equal("TrainingHall2", f.Manager.CommentKey);
    }

    [Fact]
    public void Queued_comments_come_out_one_per_fifty_counted_frames_and_leaving_removes_only_waiting_ones()
    {
        using var f = new LiveFixture();
        f.AwaitAnchored();
        // The counter has been running while the reply was awaited; starting it at zero makes the
        // fiftieth frame below exact.
        f.Manager.frameCount = 0;
        var two = f.Anchor("-8/1/-2");
        two.OnTriggerEnter(f.PlayerCollider);
        // A second entry while the comments are already queued must not double them: the anchor
        // holds two, and two stay in the queue.
        two.OnTriggerEnter(f.PlayerCollider);
        Assert.Equal(2, f.Manager.barrages.Count);
        f.Host.RunFrames(49);
        Assert.Empty(f.Items);
        f.Host.RunFrame();
        var first = Assert.Single(f.Items);
        Assert.Equal("Two of us stood here.", first.text);
        Assert.Equal(0, first.linecount);

        // Frames with the anchor container off are not counted.
        f.Manager.BarrageGenerationParent!.SetActive(false);
        // Sixty frames would be enough for another release if they counted. That the second item
        // comes only after fifty more shows the counter stands still meanwhile.
        f.Host.RunFrames(60);
        f.Manager.BarrageGenerationParent.SetActive(true);
        Assert.Single(f.Items);
        f.Host.RunFrames(50);
        Assert.Equal(2, f.Items.Count());
        Assert.Empty(f.Manager.barrages);

        // Both items are now lane leaders and move; a waiting third behind the first is filed at the same place.
        f.Host.RunFrame();
        var waiting = PlaceWaiting(f, lane: 0, pos: "-8/1/-2");
        // Leaving the place takes back comments that haven't started moving. The first item was
        // filed at the same position but is already on its way, so it stays and keeps moving.
        two.OnTriggerExit(f.PlayerCollider);
        Assert.DoesNotContain(waiting, f.Manager.list0);
        Assert.False(waiting.SceneObject.ActiveSelf);
        Assert.Equal(2, f.Items.Count());
        float x = RectX(first);
        f.Host.RunFrames(10);
        Assert.True(RectX(first) < x);
    }

    /// <summary>
    /// Puts an item behind lane 0's leader, filed at the given position. The lane is decided by the
    /// argument alone, as Spawn doesn't search for a free one. The four queue lists are emptied
    /// together afterwards, so that no frame releases a second copy.
    /// </summary>
    static TextItem PlaceWaiting(LiveFixture f, int lane, string pos)
    {
        f.Manager.barrages.Add("third");
        f.Manager.barragesID.Add(999);
        f.Manager.barragesLike_count.Add(0);
        f.Manager.barragesDataPos.Add(pos);
        // Lanes 1 to 3 busy with moving leaders, so the third lands behind lane 0's moving item.
        var item = Spawn(f, lane, "third", 999, pos);
        f.Manager.barrages.Clear(); f.Manager.barragesID.Clear(); f.Manager.barragesLike_count.Clear(); f.Manager.barragesDataPos.Clear();
        return item;
    }

    /// <summary>
    /// Takes an item from the pool and fills it in by hand, at the usual start position of 100 and
    /// the height of the chosen lane. A pooled item may have been used before, so lane, text, id
    /// and position are set before SetItemInfo is called.
    /// </summary>
    static TextItem Spawn(LiveFixture f, int lane, string text, int id, string pos)
    {
        var o = Const.getPool(f.Manager.TextItemTemplate!).Spawn(f.Manager.BarrageParent);
        var item = o.GetComponent<TextItem>()!;
        Serevane.Engine.UI.RectTransform.Of(o).AnchoredPosition = new Vector2(100f, f.Manager.height[lane]);
        item.linecount = lane;
        item.text = text;
        item.ID = id;
        item.DataPos = pos;
        item.SetItemInfo();
        return item;
    }

    static float RectX(TextItem i) => Serevane.Engine.UI.RectTransform.Of(i).AnchoredPosition.X;

    [Fact]
    public void With_the_switch_off_the_queue_and_lanes_are_emptied_every_frame()
    {
        using var f = new LiveFixture();
        f.AwaitAnchored();
        f.Anchor("0/1/4").AddBarrage();
        // Puts the counter one short of fifty, so the very next frame releases the comment.
        f.Manager.frameCount = 49;
        f.Host.RunFrame();
        Assert.Single(f.Items);

        f.Switch.OpenOrCloseBarrage();
        Assert.False(f.Switch.isOpen);
        Assert.False(f.Manager.SceneObject.ActiveSelf);
        Assert.False(f.Manager.inputButton!.ActiveSelf);
        Assert.Equal(new Vector3(-50f, 0f, 0f), f.Switch.Transform.LocalPosition);
        // The touch controls wake the manager again while the switch stays off.
        TouchManager.Instance!.activate(true, false);
        Assert.True(f.Manager.SceneObject.ActiveSelf);
        for (int i = 0; i < 3; i++)
        {
            f.Anchor("11/1/10").AddBarrage();
            // A value other than zero is set on purpose, so that the zero read after the frame
            // proves a reset and not merely a counter that never ran.
            f.Manager.frameCount = 10;
            f.Host.RunFrame();
            Assert.Empty(f.Manager.barrages);
            Assert.Empty(f.Items);
            Assert.Empty(f.Manager.IDTriggerList);
            Assert.Equal(0, f.Manager.frameCount);
        }

        f.Switch.OpenOrCloseBarrage();
        Assert.True(f.Switch.isOpen);
        Assert.True(f.Manager.inputButton.ActiveSelf);
        // After switching back on, an anchor's comment must stay in the queue again. No frame runs
        // in between, so the check sees the queue before any release.
        f.Anchor("11/1/10").AddBarrage();
        Assert.Single(f.Manager.barrages);
    }

    [Fact]
    public void All_four_lanes_waiting_drops_the_head_of_the_queue()
    {
        using var f = new LiveFixture();
        f.AwaitAnchored();
        // Gives each of the four ordinary lanes a leader and an item behind it. They are disabled
        // so that nothing moves; the last item's speed of 0 is what marks a lane as still waiting.
        for (int lane = 0; lane < 4; lane++)
        {
            var lead = Spawn(f, lane, "lead", 100 + lane, "0/0/0");
            lead.Enabled = false;
            var behind = Spawn(f, lane, "behind", 200 + lane, "0/0/0");
            behind.Enabled = false;
        }
        foreach (var l in f.Manager.list.Take(4)) l[^1].speed = 0f;
        f.Manager.barrages.Add("dropped"); f.Manager.barragesID.Add(7); f.Manager.barragesLike_count.Add(0); f.Manager.barragesDataPos.Add("1/1/1");
        f.Manager.CreateItem("dropped");
        // Two items in each of four lanes make eight; a ninth would mean the text had been
        // squeezed in behind a waiting item.
        Assert.Equal(8, f.Items.Count());
        // Once the last item of lane 0 counts as passed, that lane accepts a new one, and the same
        // text is now placed there.
        f.Manager.list0[^1].IsEnd = true;
        f.Manager.CreateItem("dropped");
        Assert.Equal("dropped", f.Manager.list0[^1].text);
    }

    [Fact]
    public void Builds_without_live_comments_hide_the_controls()
    {
        using var f = new LiveFixture();
        var buttons = f.Manager.inputButton!.Transform.Parent!.SceneObject;
        Assert.True(buttons.ActiveSelf);
        // The setting is changed after the scene was built, so the buttons are switched off and on
        // again to make them read it anew as they become active.
        Serevane.Foundation.BuildSettingsLoader.LoadedSettings.showBarrage = false;
        buttons.SetActive(false);
        buttons.SetActive(true);
        Assert.False(buttons.ActiveSelf);
    }
}
