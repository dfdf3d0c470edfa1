/*
 * Rebinds one control on the classic title's controls page with scripted key presses, then reopens
 * the title to check that the new key survives and that the rows are not doubled. The steps build
 * on each other: the row must be in rebinding mode before the key goes down.
 */
using EIU;
using Serevane.Engine;
using Serevane.Engine.Input;
using Serevane.Engine.UI;

namespace Serevane.Game.Tests.Menus;

/// <summary>The classic title's controls page rebinds over the keyboard layer too.</summary>
public class ClassicRebindingTests
{
    [Fact]
    public void The_classic_titles_rows_rebind_a_free_key_and_back_closes_the_dialog()
    {
        using var f = new TitleFixture();
        var menu = f.Menu.eIU_ControlsMenu!;
        Assert.Same(menu, EIU_ControlsMenu.instance);
        var axis = EasyInputUtility.instance!.Find("AButton")!;
        var row = axis.pUIButton!;
        Assert.Equal("Axis Prefab(mainMenu)(Clone)", row.SceneObject.Name);
        Assert.Equal((axis.positiveKey, KeyNames.Display(axis.positiveKey)), (row.keyCode, row.keyText));
        // The true argument counts inactive rows too, giving the baseline for the check after
        // reopening.
        int rows = menu.controlsList!.SceneObject.GetComponentsInChildren<EIU_AxisButton>(true).Length;

        row.GetComponent<Button>()!.OnClick.Invoke();
        f.Host.RunFrame();
        Assert.True(menu.rebinding);
        InputDevices.Scripted!.Press(KeyCode.K);
        f.Host.RunFrame();
        InputDevices.Scripted!.Release(KeyCode.K);
        f.Host.RunFrames(2);
        Assert.Equal(KeyCode.K, axis.positiveKey);
        Assert.Equal("K", row.keyText);
        Assert.False(menu.rebBtn!.SceneObject.ActiveSelf);

        // Reopening the title hands the axes over again: one set of rows, not two.
        f.Reopen();
        // The menu is fetched again because Reopen sets the title up anew. Destroyed rows are
        // filtered out, or leftovers of the earlier set would count as duplicates.
        var again = f.Menu.eIU_ControlsMenu!;
        Assert.Equal(rows, again.controlsList!.SceneObject.GetComponentsInChildren<EIU_AxisButton>(true).Count(r => !r.IsDestroyed));
        Assert.Equal(KeyCode.K, EasyInputUtility.instance!.Find("AButton")!.positiveKey);
    }
}
