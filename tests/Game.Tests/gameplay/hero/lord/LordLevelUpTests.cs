/*
 * Drives the level-up screen in a simulated world and checks what it shows, logs and triggers.
 * Each test takes a fresh LordWorld from World, which loads the atlas and feature tables and puts
 * the lord at level 10, then shows the screen and reads its nodes and fields. Unlocked features
 * take two paths: a button while the screen is up, and a flow-in screen with guide triggers once
 * it closes. WeakGuideManager.lastTrigger is static, so an assert on it must follow directly on
 * the action it checks.
 */
using Game.ui;
using Game.gameplay.player;
using Game.gameplay.activity.minigames;
using Game.Tests.gameplay.player;
using Game.ui.guide;
using Game.hud;
using Game.gameplay.hero.lord;
using Game.ui.widgets;

namespace Game.Tests.gameplay.hero.lord;

/// <summary>The level-up celebration: its gate, the unlocked features, the fireworks and the guide hooks.</summary>
public class LordLevelUpTests
{
    /// <summary>Level 10 unlocks "F1" (own icon), "F2" (only its parent's icon) and "F3" (no icon at all).</summary>
    private static LordWorld World(bool ownIcons = true)
    {
        var w = new LordWorld(ui: true);
        // icon_none has no entry here, so a feature that names it has no atlas of its own and can
        // only borrow icon_parent through its parent.
        w.Table("Atlas", "{\"icon_f1\":\"atlas/common\",\"icon_parent\":\"atlas/common\"}");
        var f1 = ownIcons ? "icon_f1" : "icon_none";
        // P needs level 99, so at level 10 it is not unlocked itself and only lends its icon.
        w.Table(FeatureController.TABLE, "{" +
            "\"F1\":{\"lord_lv\":10,\"reminder\":1,\"icon\":\"" + f1 + "\",\"farther_entrance\":\"P\"}," +
            "\"F2\":{\"lord_lv\":10,\"reminder\":1,\"icon\":\"icon_none\",\"farther_entrance\":\"P\"}," +
            "\"F3\":{\"lord_lv\":10,\"reminder\":1,\"icon\":\"icon_none\"}," +
            "\"P\":{\"lord_lv\":99,\"icon\":\"icon_parent\"}}");
        w.W.Actor.AddComponent<FeatureController>();
        w.Props.SetObject("lord.lv", 10, true);
        return w;
    }

    [Fact]
    public void The_screen_is_refused_while_the_physics_puzzle_is_played()
    {
        using var w = World();
        PhyGameController.instance = new PhyGameController { IsPhyGaming = true };
        UILordLevelUp.Show();
        Assert.DoesNotContain(w.S.Shown, s => s.ui == UILordLevelUp.UI_NAME);
        // Only the flag changes between the two calls, so the refusal comes from it alone.
        PhyGameController.instance.IsPhyGaming = false;
        UILordLevelUp.Show();
        Assert.Contains(w.S.Shown, s => s.ui == UILordLevelUp.UI_NAME);
    }

    [Fact]
    public void Unlocked_features_get_buttons_and_flow_in_at_close()
    {
        using var w = World();
        w.Show(UILordLevelUp.UI_NAME);
        var ui = w.W.Screens.FindUI(UILordLevelUp.UI_NAME).GetComponent<UILordLevelUp>();
        // Only a feature with an icon of its own is kept for the flow; F2 gets a button through P
        // but no place here.
        Assert.Equal(new[] { "F1" }, ui.m_unlock_ids);
        // it stands over the screens a level-up interrupts
        Assert.Equal(5000, UIMgr.GetDepth(ui.Owner));
        var buttons = w.Find(UILordLevelUp.UI_NAME, "FunctionList").Children.Select(c => c.GetComponent<UIFunctionButton>().m_id);
        Assert.Equal(new[] { "F1", "F2" }, buttons);   // F3 has no icon anywhere: skipped
        Assert.True(w.W.Logs.Contains(Engine.LogLevel.Error, "can not find atlas:"));
        Assert.True(w.Active(UILordLevelUp.UI_NAME, "bg3"));
        // Read before the close, because lastTrigger holds a single trigger and closing overwrites
        // it.
        Assert.Equal(("EnterView", "view_lord_lvup"), WeakGuideManager.lastTrigger);
        Assert.NotNull(w.Find(UILordLevelUp.UI_NAME, "Fireworks").GetComponent<XFireworks>().m_xfDataList);

        ui.CloseUI();
        w.W.Step(2);
        Assert.Equal(("FunUnlock", "F3"), WeakGuideManager.lastTrigger);   // every unlocked id, in order
        Assert.Contains(w.W.Screens.Shown, s => s.name == UIFlowNewFunction.UI_NAME);
    }

    [Fact]
    public void Features_with_parent_icons_only_show_buttons_but_no_panel_and_no_flow()
    {
        // F1 now names icon_none too, so F1 and F2 both fall back on P's icon.
        using var w = World(ownIcons: false);
        w.Show(UILordLevelUp.UI_NAME);
        Assert.Equal(2, w.Find(UILordLevelUp.UI_NAME, "FunctionList").Children.Count);
        Assert.False(w.Active(UILordLevelUp.UI_NAME, "bg3"));
        w.W.Screens.FindUI(UILordLevelUp.UI_NAME).GetComponent<UILordLevelUp>().CloseUI();
        w.W.Step(2);
        Assert.DoesNotContain(w.W.Screens.Shown, s => s.name == UIFlowNewFunction.UI_NAME);
    }

    [Theory]
    [InlineData(10, "1 0 -")]
    [InlineData(7, "7 - -")]
    [InlineData(105, "1 0 5")]
    public void Each_digit_of_the_new_level_is_printed_on_its_own_tile(int level, string tiles)
    {
        using var w = World();
        w.Props.SetObject("lord.lv", level, true);
        w.Show(UILordLevelUp.UI_NAME);
        // An inactive tile reads as "-". Digits fill from lv1, so level 7 gives "7 - -" and not "-
        // - 7".
        var shown = Enumerable.Range(1, 3).Select(i => w.Active(UILordLevelUp.UI_NAME, "lv" + i)
            ? w.Find(UILordLevelUp.UI_NAME, "lv" + i).FindChild("num").GetComponent<Engine.Ui.UILabel>().Text : "-");
        Assert.Equal(tiles, string.Join(" ", shown));
    }
}
