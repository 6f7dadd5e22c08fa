/*
 * Builds the city with the ruins locked, unlocked or activated, then checks which of the two
 * models at slot 51 is shown and what a click on it opens. All state is set in the callback that
 * runs before the scene, because the site takes its building id and model from it.
 */
using Game.gameplay.player;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.scene;
using Game.ui;
using Game.ui.guide;

namespace Game.Tests.gameplay.castle.scene;

/// <summary>The ruins' model on the city map by unlock and activation.</summary>
public class XRuinsBuildingTests
{
    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, false, true)]
    [InlineData(true, true, true, false)]
    public void The_ruins_model_follows_unlock_and_activation(bool unlocked, bool active, bool m1, bool m2)
    {
        using var f = new CityFixture(beforeScene: c =>
        {
            c.World.Actor.AddComponent<FeatureController>();
            c.World.Actor.AddComponent<GuideController>();
            // Replaces the unlock table with a single row for B52, so B51 has none and its site
            // stays at B0. The other cases keep the table as loaded.
            if (!unlocked) ConfigManager.m_scripts["ruins_unlock"] = JsonTree.Parse("{\"2\":{\"building_id\":\"B52\",\"set\":1}}");
            if (active) c.Props.SetObject("ruinsView.1", JsonTree.Create("id", 1));
        });
        var model = f.Slot("51").FindChild("buildingModel");
        Assert.Equal(m1, model.FindChild("m1").ActiveSelf);
        Assert.Equal(m2, model.FindChild("m2").ActiveSelf);
        var item = f.Item<XRuinsBuilding>("51");
        Assert.Equal(unlocked ? "B51" : "B0", item.m_build_id);
        item.OnClick3D(model);
        // Activated ruins open the ring menu like a normal building; locked and merely unlocked
        // ones both lead to the crystal screen checked below.
        if (active)
        {
            f.Settle();
            Assert.True(UIMgr.IsUIActive(UICityMenu.UI_NAME));
            return;
        }
        var shown = f.World.Services.Shown.Last();
        Assert.Equal("RuinsCrystalUI", shown.ui);
        Assert.Equal(("1", "RuinsBtn", "51"), (shown.ps.GetString("ruins_id"), shown.ps.GetString("toggle"), shown.ps.GetString("build_idu")));
    }
}
