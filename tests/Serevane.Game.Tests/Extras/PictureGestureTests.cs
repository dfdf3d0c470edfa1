/*
 * Feeds scripted touches to PictureGestureControl and checks zooming, panning and the reset by a
 * tap. Rig sets up a host, a canvas and a 400 by 300 picture; its Pinch and Drag move the touches,
 * run a frame and then call the gesture handlers by hand in the order press, begin, drag. The zoom
 * goes from 1 to 5, changing by 0.1 per pinch event. Gestures on one Rig build on each other, each
 * starting from the zoom and position the last one left.
 */
using System.Numerics;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Engine.UI;
using Serevane.Hud;

namespace Serevane.Game.Tests.Extras;

public class PictureGestureTests
{
    sealed class Rig : IDisposable
    {
        public readonly HeadlessHost Host = new();
        public readonly PictureGestureControl Gestures;
        public readonly Transform Picture;
        public ScriptedInput Touch => InputDevices.Scripted!;

        public Rig()
        {
            // Without scaling, a touch pixel equals a canvas unit, so the pan distances in the
            // tests can be compared directly.
            var canvas = UiObjects.CreateCanvas("Canvas", scaleWithScreen: false);
            var holder = UiObjects.Create("Holder", canvas.Transform, Vector2.Zero, new Vector2(400f, 300f));
            var picture = UiObjects.CreateImage("Picture", holder.Transform, Vector2.Zero, new Vector2(400f, 300f), Vector4.One);
            Picture = picture.Transform;
            Gestures = picture.SceneObject.AddComponent<PictureGestureControl>();
            Gestures.PictureObject = picture.RectTransform;
            Gestures.OrigionPoint = UiObjects.Create("Origin", holder.Transform, Vector2.Zero, Vector2.Zero);
            // The picture and origin are assigned before this first frame, so the control does not
            // start without them.
            Host.RunFrame();
        }

        /// <summary>Two fingers from a spread, stepped apart (or together) by a distance per drag event.</summary>
        public void Pinch(float from, float step, int events)
        {
            var centre = new Vector2(640f, 360f);
            Touch.BeginTouch(0, centre - new Vector2(from / 2f, 0f));
            Touch.BeginTouch(1, centre + new Vector2(from / 2f, 0f));
            // The new touches need a frame to register before the handlers read them.
            Host.RunFrame();
            Gestures.TouchClickDown();
            Gestures.BeginDraging();
            float d = from;
            for (int i = 0; i < events; i++)
            {
                // The fingers move and a frame passes before IsDraging, so each event sees exactly
                // one change of distance, equal to step.
                d += step;
                Touch.MoveTouch(0, centre - new Vector2(d / 2f, 0f));
                Touch.MoveTouch(1, centre + new Vector2(d / 2f, 0f));
                Host.RunFrame();
                Gestures.IsDraging();
            }
            Touch.EndTouch(0);
            Touch.EndTouch(1);
            Host.RunFrames(2);
            Gestures.EndDraging();
        }

        public void Drag(Vector2 by)
        {
            var at = new Vector2(640f, 360f);
            Touch.BeginTouch(0, at);
            Host.RunFrame();
            Gestures.TouchClickDown();
            Gestures.BeginDraging();
            Touch.MoveTouch(0, at + by);
            Host.RunFrame();
            Gestures.IsDraging();
            Touch.EndTouch(0);
            Host.RunFrames(2);
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_pinch_zooms_in_steps_up_to_five_and_back_down_to_one_at_the_centre()
    {
        using var r = new Rig();
        // The distance goes 100, 120, 140, 160: three events of 0.1 each take the zoom from 1 to
        // 1.3.
        r.Pinch(100f, 20f, 3);
        Assert.Equal(1.3f, r.Gestures.CurrentMultiple, 4);
        Assert.Equal(new Vector3(1.3f), r.Picture.LocalScale, new Vec3Within(1e-4f));
        // Changes under 10 px are no pinch.
        r.Pinch(300f, 5f, 4);
        Assert.Equal(1.3f, r.Gestures.CurrentMultiple, 4);
        // Sixty events would add 6 and reach 7.3; the zoom has to stop at exactly 5.
        r.Pinch(100f, 20f, 60);
        Assert.Equal(5f, r.Gestures.CurrentMultiple);
        Assert.Equal(new Vector3(5f), r.Picture.LocalScale);

        // Moved off centre to show that zooming out also draws the picture back: at zoom 4 it is
        // part of the way, at 1 exactly at the centre.
        r.Picture.LocalPosition = new Vector3(200f, -100f, 0f);
        r.Pinch(1400f, -20f, 10);
        Assert.Equal(4f, r.Gestures.CurrentMultiple, 4);
        Assert.True(r.Picture.LocalPosition.X is > 0f and < 200f);
        // The wide start keeps the distance positive over sixty steps (1400 - 1200 = 200). From 4
        // the zoom would fall below 1 and must stop there.
        r.Pinch(1400f, -20f, 60);
        Assert.Equal(1f, r.Gestures.CurrentMultiple);
        Assert.Equal(Vector3.One, r.Picture.LocalScale);
        Assert.Equal(Vector3.Zero, r.Picture.LocalPosition);
    }

    [Fact]
    public void A_picture_no_larger_than_the_screen_does_not_pan_and_a_zoomed_one_pans_until_its_edge_meets_the_screens()
    {
        using var r = new Rig();
        var start = r.Picture.Position;
        r.Drag(new Vector2(-120f, 80f));
        Assert.Equal(start, r.Picture.Position);

        // 45 events would give 5.5, so this reaches the limit of 5, where the picture is 2000
        // wide.
        r.Pinch(100f, 20f, 45);
        Assert.Equal(5f, r.Gestures.CurrentMultiple);
        start = r.Picture.Position;
        r.Drag(new Vector2(-120f, 0f));
        Assert.Equal(start.X - 120f, r.Picture.Position.X, 3);
        // Half the zoomed width is 1000: its left edge may come no further right than the screen's.
        r.Drag(new Vector2(2000f, 0f));
        Assert.Equal(1000f, r.Picture.Position.X, 3);
    }

    [Fact]
    public void A_tap_resets_the_zoom_unless_it_ended_a_drag()
    {
        using var r = new Rig();
        r.Pinch(100f, 20f, 5);
        // This click comes without a new press, so it counts as the end of the pinch, and the zoom
        // of 1.5 (five events of 0.1) must stay.
        r.Gestures.TouchClick();
        Assert.Equal(1.5f, r.Gestures.CurrentMultiple, 4);

        // A fresh press makes the next click a real tap, which resets both zoom and position.
        r.Gestures.TouchClickDown();
        r.Gestures.TouchClick();
        Assert.Equal(1f, r.Gestures.CurrentMultiple);
        Assert.Equal(Vector3.One, r.Picture.LocalScale);
        Assert.Equal(Vector3.Zero, r.Picture.LocalPosition);
    }

    /// <summary>
    /// Adding 0.1 repeatedly leaves small float errors, so scales are compared by distance. The
    /// hash is constant because vectors that count as equal must not have different hashes.
    /// </summary>
    sealed class Vec3Within(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }
}
