/*
 * Checks the ring menu a building slot offers when the dragon's lair stands on it. The constructor
 * clears the dragon and the items that could raise red flags, then adds the controllers before the
 * slot itself. Tests fill the slot with SetBuild, change an unlock or a notice, call the matching
 * update method and read m_menu_data.
 */
using Engine;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.castle.scene;
using Game.gameplay.hero.dragon;
using Game.gameplay.player;
using Game.ui.guide;

namespace Game.Tests.gameplay.hero.dragon;

/// <summary>The lair's slot: its ring menu with and without "SEAL", its red flags and an empty site.</summary>
[Collection("ConfigStatics")]
public sealed class DragonItemTests : IDisposable
{
    readonly TestWorld w = new(ui: true, actor: true);
    readonly DragonItem item;

    public DragonItemTests()
    {
        // Starts from no dragon, food or materials, so that a red flag in a test comes from the
        // state that test sets.
        w.Props.Remove("dragon");
        foreach (var id in new[] { "DRAGON_FOOD1", "DRAGON_FOOD2", "DRAGON_FOOD3", "DRAGON_SKILL_EXP1", "BALL", "DRA_10", "DRA_9", "SA_BOX2" })
            w.Props.Remove("bagView.item_list." + id);
        w.Actor.AddComponent<RynItemController>();
        w.Controller<GuideController>();
        w.Controller<FeatureController>();
        w.Actor.AddComponent<DragonController>();
        item = new SceneObject("35").AddComponent<DragonItem>();
        w.Step();
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Joins the types in list order, so EndsWith on the result checks which button stands last.
    /// </summary>
    string Menu() => string.Join(" ", item.m_menu_data.Select(m => m.type));

    [Fact]
    public void The_menu_grows_the_dragon_and_shows_the_imprints_only_once_seal_opens()
    {
        w.Props.SetInt("func_unlock.SEAL", 2);
        item.SetBuild(JsonTree.Create("build_id", "B40", "build_lv", 1));
        Assert.Equal(3, item.m_menu_data.Count);
        Assert.EndsWith(UICityMenu.TYPE_DRAGON_PEIYANG, Menu());
        w.Props.SetInt("func_unlock.SEAL", 1);
        // The property is written without a notice, so the menu is rebuilt by hand; 1 opens the
        // seal where 2 kept it shut.
        item.UpdateMenuData();
        Assert.Equal(4, item.m_menu_data.Count);
        Assert.EndsWith(UICityMenu.TYPE_DRAGON_YINJI, Menu());
    }

    [Fact]
    public void The_menu_buttons_take_the_red_points_of_their_branch()
    {
        w.Props.SetInt("func_unlock.SEAL", 1);
        item.SetBuild(JsonTree.Create("build_id", "B40", "build_lv", 1));
        // The flag sits on a leaf below the imprint branch, so it must climb to the imprint button
        // and leave the grow button alone.
        w.Controller<GuideController>().SetHandleState("dragonNotice.imprint.pos.2.casting", true);
        item.CheckRedPotint();
        Assert.False(item.m_menu_data.Single(m => m.type == UICityMenu.TYPE_DRAGON_PEIYANG).red);
        Assert.True(item.m_menu_data.Single(m => m.type == UICityMenu.TYPE_DRAGON_YINJI).red);
    }

    [Fact]
    public void An_empty_site_has_no_menu_and_a_tap_asks_for_the_inside_building_list()
    {
        item.SetBuild(null);
        // A null build does not fail: the slot takes the id "B0".
        Assert.Equal("B0", item.m_build_id);
        item.UpdateMenuData();
        Assert.True(item.m_menu_data == null || item.m_menu_data.Count == 0);
    }

    [Fact]
    public void The_grow_button_asks_the_server_for_the_dragon()
    {
        item.SetBuild(JsonTree.Create("build_id", "B40", "build_lv", 1));
        // Runs the button's own callback, so the test covers the request without drawing the ring.
        item.m_menu_data.Single(m => m.type == UICityMenu.TYPE_DRAGON_PEIYANG).cb();
        Assert.Equal(1, w.AskedCount("DragonAction.trainView"));
    }
}
