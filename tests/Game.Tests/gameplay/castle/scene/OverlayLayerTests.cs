using Engine.Ui;
using Game.gameplay.castle.scene;
using Game.ui;
using Game.hud;

namespace Game.Tests.gameplay.castle.scene;

/// <summary>The city overlay's tips lie under the HUD, whichever of the two was shown last.</summary>
public class OverlayLayerTests
{
    private static int Depth(string ui) => UIMgr.instance.GetUI(ui).GetComponent<UIPanel>().Depth;

    [Fact]
    public void The_overlay_stays_under_the_hud_when_shown_after_it()
    {
        using var f = new CityFixture();
        f.Settle(1f);
        // the city's way back from the world map: the HUD, then the overlay with a map update
        UIMain.Show(false);
        f.World.Step(3);
        UIZhuCheng.Show(true);
        f.World.Step(3);
        Assert.True(Depth(UIZhuCheng.UI_NAME) < Depth("UIMainUI"), $"overlay at {Depth(UIZhuCheng.UI_NAME)}, HUD at {Depth("UIMainUI")}");
        // a screen shown over the city lies over both
        Game.settings.UIBattleSet.Show();
        f.World.Step(3);
        Assert.True(Depth(UIZhuCheng.UI_NAME) < Depth(Game.settings.UIBattleSet.UI_NAME));
    }
}
