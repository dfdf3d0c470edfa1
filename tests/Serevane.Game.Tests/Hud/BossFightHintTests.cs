/*
 * Checks how BossFightHint moves its button and picture into the touch controller's hint area and
 * shows them only on difficulty 0. Fixture builds a small stand-alone object tree, with or without
 * the two anchors, so both docking and the fallback can be tried; the last class repeats the
 * docking inside the real hall. Frames have to run after the hint is set up, because docking is
 * checked only then. The static BossFightHint.instance and ConfigData difficulty are shared state,
 * so the tests set them before relying on them.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Foundation;
using Serevane.Hud;
using Serevane.Save;

namespace Serevane.Game.Tests.Hud;

public class BossFightHintTests
{
    sealed class Fixture : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly List<string> Lines = new();
        /// <summary>
        /// Kept in a field so that Dispose removes the very delegate that was added; otherwise the
        /// static log event would go on feeding this fixture's list.
        /// </summary>
        readonly Action<LogEntry> listen;
        public SceneObject? ButtonAnchor, TextAnchor;
        public BossFightHint Hint = null!;
        public SceneObject Group = null!, Button = null!, Picture = null!;

        public Fixture(bool anchors, int difficulty)
        {
            listen = e => Lines.Add(e.Message);
            Log.MessageReceived += listen;
            Host.Boot(() =>
            {
                GameStartup.Register();
                SceneCatalogue.Register("Director", s => { });
            });
            ConfigData.instance.difficulty = difficulty;
            // A hint does not replace an instance that is already set, so one left by another test
            // would keep this fixture's hint from becoming the instance.
            BossFightHint.instance = null;
            if (anchors)
            {
                // The anchors' area sits under an object named Touch Controller, the same path the
                // hall test looks up, and it must exist before the frames in which the hint docks.
                var area = new SceneObject("提示");
                area.Transform.SetParent(new SceneObject("Touch Controller").Transform, false);
                ButtonAnchor = Anchor("B_Anchor", area, new Vector3(5f, 6f, 0f));
                TextAnchor = Anchor("Image_Anchor", area, new Vector3(-3f, 2f, 0f));
            }
            var boss = new SceneObject("Boss");
            Hint = boss.AddComponent<BossFightHint>();
            // The shared parent of button and picture. Without anchors they stay here, and the
            // difficulty then switches this group instead of the touch area.
            Group = new SceneObject("HintGroup");
            Group.Transform.SetParent(boss.Transform, false);
            Button = Child("Button", Group);
            Picture = Child("Picture", Group);
            // Assigned after AddComponent, which is early enough because no frame has run yet for
            // the hint to dock in.
            Hint.button = Button;
            Hint.text = Picture;
        }

        static SceneObject Anchor(string name, SceneObject area, Vector3 at)
        {
            var anchor = Child(name, area);
            anchor.Transform.LocalPosition = at;
            return anchor;
        }

        static SceneObject Child(string name, SceneObject parent)
        {
            var o = new SceneObject(name);
            o.Transform.SetParent(parent.Transform, false);
            return o;
        }

        public void Dispose()
        {
            Log.MessageReceived -= listen;
            Host.Dispose();
        }
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    public void The_button_and_picture_dock_at_the_anchors_and_show_only_on_the_story_difficulty(int difficulty, bool shown)
    {
        using var f = new Fixture(anchors: true, difficulty);
        Assert.Same(f.Hint, BossFightHint.instance);
        f.Host.RunFrames(3);
        // Docking makes the button a sibling of its anchor at the same local position, not a child
        // of it. Hiding the common parent therefore hides button and picture together.
        Assert.Same(f.ButtonAnchor!.Transform.Parent, f.Button.Transform.Parent);
        Assert.Equal(new Vector3(5f, 6f, 0f), f.Button.Transform.LocalPosition);
        Assert.Same(f.TextAnchor!.Transform.Parent, f.Picture.Transform.Parent);
        Assert.Equal(new Vector3(-3f, 2f, 0f), f.Picture.Transform.LocalPosition);
        Assert.Equal(shown, f.ButtonAnchor.Transform.Parent!.SceneObject.ActiveSelf);

        // Flips the outcome: 0 becomes 1, while 1 and 2 become 0. No frame runs before the check,
        // so ChangeDifficulty has to apply the new value itself.
        ConfigData.instance.difficulty = shown ? 1 : 0;
        f.Hint.ChangeDifficulty();
        Assert.Equal(!shown, f.ButtonAnchor.Transform.Parent.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Without_the_anchors_the_hint_stays_in_place_says_so_once_and_still_follows_the_difficulty()
    {
        using var f = new Fixture(anchors: false, difficulty: 1);
        f.Host.RunFrames(3);
        Assert.Same(f.Group.Transform, f.Button.Transform.Parent);
        Assert.Same(f.Group.Transform, f.Picture.Transform.Parent);
        Assert.False(f.Group.ActiveSelf);
        // Three frames have run, so a single line shows that the missing anchors are not reported
        // again on each frame.
        Assert.Single(f.Lines, l => l.Contains("BossFightHint", StringComparison.Ordinal));
    }

    [Fact]
    public void Destroying_the_hint_takes_the_docked_button_and_picture_with_it()
    {
        using var f = new Fixture(anchors: true, difficulty: 0);
        // A second hint must not take over while the first is alive. It also shows later that the
        // instance is cleared and not handed on.
        var second = new SceneObject("Another boss").AddComponent<BossFightHint>();
        Assert.Same(f.Hint, BossFightHint.instance);
        f.Host.RunFrames(3);
        // The button and picture now hang under the touch area, outside the boss's tree, so
        // destroying the boss does not reach them as children; the hint has to remove them.
        EngineObject.Destroy(f.Hint.SceneObject);
        f.Host.RunFrame();
        Assert.False(EngineObject.IsAlive(f.Button));
        Assert.False(EngineObject.IsAlive(f.Picture));
        Assert.Null(BossFightHint.instance);
        Assert.True(EngineObject.IsAlive(second));
    }
}

/// <summary>
/// Repeats the docking against the hall's own touch controller, to check that the object names and
/// anchors the hint relies on are there. Activating the controls is tried before, during and after
/// the hint's life, as the area may show only while a hint exists and the difficulty is 0.
/// </summary>
public class BossHintInTheTouchControllerTests
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void In_the_hall_the_hint_docks_in_the_touch_controllers_hint_area_which_shows_only_on_the_story_difficulty(int difficulty, bool shown)
    {
        using var f = new Serevane.Game.Tests.Player.HallFixture();
        BossFightHint.instance = null;
        var touch = TouchManager.Instance!;
        var area = touch.Transform.Find("Touch Controller/提示")!.SceneObject;
        Assert.Same(area, touch.HintButton);
        touch.activate(true, false);
        // The controls are on but there is no hint yet, so the area must stay hidden.
        Assert.False(area.ActiveSelf);

        var boss = new SceneObject("Boss");
        var hint = boss.AddComponent<BossFightHint>();
        hint.button = new SceneObject("Button");
        hint.text = new SceneObject("Picture");
        f.Host.RunFrames(3);
        Assert.Same(area, hint.button.Transform.Parent!.SceneObject);
        Assert.Same(area, hint.text.Transform.Parent!.SceneObject);
        Assert.Equal(area.Transform.Find("B_Anchor")!.LocalPosition, hint.button.Transform.LocalPosition);
        Assert.Same(hint, BossFightHint.instance);
        // Set after docking, so the activate call that follows has to read the current difficulty
        // and not one remembered from when the hint docked.
        ConfigData.instance.difficulty = difficulty;
        touch.activate(true, false);
        Assert.True(shown == area.ActiveSelf, $"difficulty {ConfigData.GetDifficulty()}, hint area shown {area.ActiveSelf}");

        EngineObject.Destroy(boss);
        f.Host.RunFrames(2);
        // The difficulty 0 row matters here: the area was showing, and with the hint gone
        // activating the controls must leave it hidden.
        touch.activate(true, false);
        Assert.False(area.ActiveSelf);
    }
}
