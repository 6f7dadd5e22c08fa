using Game.core.data;
using Game.gameplay.castle.item;
using Game.ui.rewards;

namespace Game.Tests.gameplay.castle.item;

/// <summary>Each item and reward dialog can be tapped shut, and says on closing only what its opener waits for.</summary>
public class ItemDialogCloseTests
{
    // the opener, the screen, and the answer its callback gets on a tap of "Close" (null: none)
    public static TheoryData<string, string, string> Dialogs => new()
    {
        { "use item", UIUseItem.UI_NAME, null },
        { "use all skins", UIUseAllItems.UI_NAME, null },
        { "send roses", UIPresentItems.UI_NAME, null },
        { "odds", UIRewardsProbMessageBox.UI_NAME, null },
        // a tip stands in for the OK button: the close is the only way out, and it is no OK
        { "rewards with a tip", UISpecialReward.UI_NAME, "0" },
    };

    private static void Open(string opener, UIEventCallback cb)
    {
        switch (opener)
        {
            case "use item": UIUseItem.Show("SPD1", 3, cb, 0); break;
            case "use all skins": UIUseAllItems.Show(666, "1"); break;
            case "send roses": UIPresentItems.ShowUI("u_other", "ROSE", 5, cb, ""); break;
            case "odds":
                UIRewardsProbMessageBox.Show("t", JsonTree.Parse("{\"1\": {\"item\": {\"SPD1\": 2}, \"odds\": 0.5}}"), cb);
                break;
            case "rewards with a tip": UISpecialReward.ShowUI(JsonTree.Parse("{\"SPD1\": 2}"), cb, null, "come back tomorrow", ""); break;
        }
    }

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void A_tap_on_close_shuts_the_dialog(string opener, string screen, string state)
    {
        using var w = new TestWorld(ui: true, actor: true);
        w.Props.SetObject("bagView.item_list", JsonTree.Parse("{\"SPD1\": 1, \"SKIN1\": 1, \"SKIN2\": 2, \"ROSE\": 5}"));
        var got = new List<JsonTree>();
        Open(opener, got.Add);
        w.Step();
        Assert.True(w.IsOpen(screen), screen + " did not open");
        if (screen == UISpecialReward.UI_NAME) Assert.False(w.Find(screen, "BtnOk").ActiveSelf);

        w.Click(screen, "Close");
        Assert.False(w.IsOpen(screen), screen + " stayed open");
        Assert.Equal(state == null ? Array.Empty<string>() : new[] { state }, got.Select(g => g.GetInt("state").ToString()));
    }
}
