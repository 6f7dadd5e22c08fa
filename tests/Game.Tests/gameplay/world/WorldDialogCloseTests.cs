using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;
using Game.gameplay.world.march;
using Game.gameplay.world.skin;
using Game.gameplay.world.worldmap;
using Game.ui;

namespace Game.Tests.gameplay.world;

/// <summary>The small world dialogs a player can leave by a tap on their close, as the shade does not close them.</summary>
[Collection("ConfigStatics")]
public class WorldDialogCloseTests
{
    [Theory]
    [InlineData(UISkinUpgrage.UI_NAME)]
    [InlineData(UIMarchDisplaySet.UI_NAME)]
    [InlineData(UIMarchSetting.UI_NAME)]
    [InlineData(UIWorldMapGoTo.UI_NAME)]
    public void A_tap_on_the_close_shuts_the_dialog(string screen)
    {
        using var w = new TestWorld(ui: true, actor: true);
        if (screen == UISkinUpgrage.UI_NAME)
        {
            if (w.Actor.GetComponent<MarchSkinController>() == null) w.Actor.AddComponent<MarchSkinController>();
            UISkinUpgrage.Show(0, enItemType.MarchSkin, 5, 2, JsonTree.Parse("{\"5\":{\"1\":{\"0\":{\"effect\":{\"20\":1}}}}}"), _ => { });
        }
        else UIMgr.ShowUI(screen, new JsonTree());
        w.Step(2);
        Assert.True(w.IsOpen(screen));
        var close = w.Find(screen, "Close");
        Assert.NotNull(close);
        // through the camera's hit test, as a finger lands on it
        w.Tap(close);
        w.Step();
        Assert.False(w.IsOpen(screen));
    }
}
