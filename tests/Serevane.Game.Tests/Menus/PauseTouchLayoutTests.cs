/*
 * Follows the touch layout page from the options into its editor and back, checking that focus
 * returns to the entry that opened it and that time stays stopped.
 */
using Serevane.Engine;
using Serevane.Engine.UI;
using Serevane.Foundation;

namespace Serevane.Game.Tests.Menus;

public class PauseTouchLayoutTests
{
    [Fact]
    public void The_touch_layout_page_opens_on_its_editor_entry_and_the_editor_closes_back_to_it_still_paused()
    {
        using var f = new PauseMenuFixture();
        f.Pause();
        f.Press("OptionsButton");
        f.Press("TouchLayout");
        var page = f.Menu._UserDefinedPanel!.GetComponent<TouchLayoutPage>()!;
        Assert.Equal("EditTouchLayout", f.Selected);
        f.Press(page.openButton!.SceneObject);
        Assert.True(page.IsOpen);
        Assert.NotNull(page.editorPanel!.GetComponentInChildren<UserDefinedControl>());
        page.Close();
        // Close is called directly; the frames let the selection settle before it is read.
        f.Host.RunFrames(2);
        Assert.False(page.IsOpen);
        Assert.True(f.Open);
        Assert.Equal("EditTouchLayout", f.Selected);
        Assert.Equal(0f, Time.TimeScale);
    }
}
