/*
 * Checks that showing and closing the empty screen clears ordinary screens and the open history,
 * while a screen of type LoadingUI stays up.
 */
using Game.core.data;
using Game.ui;

namespace Game.Tests.ui;

[Collection("JsonTree")]
public class UIEmptyTests
{
    [Fact]
    public void Empty_screen_show_and_close_leaves_only_loading_screens()
    {
        using var f = new TestWorld(ui: true);
        f.RegisterProbe("AUI");
        f.RegisterProbe("CloudLoadingUI", new ScreenSetup { Type = UI_TYPE.LoadingUI });
        f.Open("AUI");
        f.Open("CloudLoadingUI");
        // Both calls run without a step between them, so the asserts hold within the same frame.
        UIEmpty.Show();
        UIEmpty.Close();
        Assert.False(f.Screens.UIActivied("AUI"));
        Assert.False(f.Screens.UIActivied("EmptyUI"));
        Assert.True(f.Screens.UIActivied("CloudLoadingUI"));
        Assert.Empty(UIOpenRecordMgr.instance.GetFullScreenUIRecordList());
    }
}
