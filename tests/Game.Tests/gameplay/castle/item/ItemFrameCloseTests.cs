/*
 * Opens each item screen with parameters it can show, clicks its Close object and expects the
 * screen to be inactive. Screens pairs a screen name with the JSON handed to ActorServices.ShowUI,
 * and the test runs once per pair. Besides the effect of the click it checks where the button
 * sits, measured against the size of the frame's own widget.
 */
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;

namespace Game.Tests.gameplay.castle.item;

/// <summary>The item screens that are frames of their own close by the close in their top band, as the others do.</summary>
public class ItemFrameCloseTests
{
    public static TheoryData<string, string> Screens => new()
    {
        { UIPacket.UI_NAME, "{\"items\": {\"R500\": 8}, \"select\": \"resource\"}" },
        { UIUseResource.UI_NAME, "{\"resType\": 306, \"needCount\": 100, \"title\": \"use_item\"}" },
        { UIUseIncreaseItems.UI_NAME, "{\"Increase\": {\"1\": {\"item\": \"SHIELD_8\"}}, \"useItem\": \"SHIELD\"}" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_close_in_the_top_band_closes_the_screen(string screen, string ps)
    {
        using var w = new TestWorld(ui: true, actor: true);
        w.Props.SetObject("bagView.item_list", JsonTree.Parse("{\"R500\": 8}"));
        ActorServices.ShowUI(screen, JsonTree.Parse(ps));
        w.Step(2);
        var ui = UIMgr.s_instance.FindUI(screen);
        Assert.True(ui.ActiveInHierarchy);
        var close = Game.core.util.SceneObjectEx.FindSubObjectRecursive(ui, "Close");
        Assert.NotNull(close);
        // in the frame's top band, at its right end
        var frame = ui.FindChild("UI").GetComponent<Engine.Ui.UIWidget>();
        var at = close.Transform.LocalPosition;
        // Positions count from the middle, so half the height is the top edge. In a frame 600 high
        // the button's y must lie between 240 and 300.
        Assert.InRange(at.Y, frame.Height / 2f - 60f, frame.Height / 2f);
        Assert.InRange(at.X, frame.Width / 2f - 60f, frame.Width / 2f);
        WidgetEx.Click(close);
        w.Step();
        Assert.False(UIMgr.IsUIActive(screen));
    }
}
