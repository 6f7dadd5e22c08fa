/*
 * Opens each listed dialog in a fresh TestWorld, checks that its title label holds text, taps one
 * of its exit buttons and expects the dialog to be closed a frame later. Dialogs with two exits
 * get one row per button, so each exit is proved from a newly opened dialog.
 */
using Game.core.data;
using Game.gameplay.commerce.login;
using Game.gameplay.commerce.shop.buying;
using Game.gameplay.hero.lover;
using Game.gameplay.world.tile;
using Game.settings;
using Game.ui;

namespace Game.Tests.ui;

/// <summary>Dialogs that once had no way out but their answer: each has a titled head and a close a tap shuts it by.</summary>
[Collection("ConfigStatics")]
public class DialogWayOutTests
{
    [Theory]
    [InlineData(UIConfirmUseDiamond.UI_NAME, "Close", "TitleName")]
    [InlineData(UIConfirmUseDiamond.UI_NAME, "Cancel", "TitleName")]
    [InlineData(UISelectRole.UI_NAME, "Close", "title")]
    [InlineData(UISelectRole.UI_NAME, "Back", "title")]
    [InlineData(UIMapBlockStationedInfo.UI_NAME, "Close", "title")]
    [InlineData(UILoverChildKnight.UI_NAME, "Close", "Title")]
    [InlineData(UISleepSetting.UI_NAME, "Close", "Title")]
    public void A_tap_on_the_way_out_shuts_the_titled_dialog(string screen, string button, string title)
    {
        using var w = new TestWorld(ui: true, actor: true);
        bool answered = false;
        // The spend dialog is opened through its own Show because it needs texts, amounts and an
        // answer callback; the others open on an empty tree. The callback sets answered, which
        // must still be false after leaving.
        if (screen == UIConfirmUseDiamond.UI_NAME) UIConfirmUseDiamond.Show("arena_buy_times_title", "arena_tips10", 0, 3, _ => answered = true);
        else UIMgr.ShowUI(screen, new JsonTree());
        w.Step(2);
        Assert.True(w.IsOpen(screen));
        var head = w.Find(screen, title)?.GetComponent<Engine.Ui.UILabel>();
        Assert.False(string.IsNullOrEmpty(head?.Text), $"{screen} has no title");
        var way = w.Find(screen, button);
        Assert.NotNull(way);
        w.Tap(way);
        w.Step();
        Assert.False(w.IsOpen(screen));
        // leaving a spend buys nothing
        Assert.False(answered);
    }
}
