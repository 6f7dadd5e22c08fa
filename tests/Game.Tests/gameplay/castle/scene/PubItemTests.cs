/*
 * Checks the tavern slot of the city in a running city fixture: which summon marker it shows, when
 * its site is locked and what its menu holds. Each test seeds tables and stored values in a
 * callback that runs before the scene is built, then reads sprites from the UIZhuCheng overlay or
 * state from the slot's item. A tap that leads to the summon screen sends a request first, so the
 * tests must answer FeedAction.viewLottery before they look for PubLotteryUI. Later changes take
 * effect through a direct SetBuild call or a few world steps.
 */
using Game.gameplay.player;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.scene;
using Game.gameplay.hero.events;
using Game.ui;
using Game.ui.guide;

namespace Game.Tests.gameplay.castle.scene;

/// <summary>The tavern on the city map: its summon marker, its locked site and its menu.</summary>
public class PubItemTests
{
    /// <summary>
    /// A row pays once the bag holds cost_num of its cost_type: ten I4 for row 4, but a single I1
    /// or I3 for the others. Nine I4 and one I1 therefore fall through to the I1 row.
    /// </summary>
    private const string Calls = "{\"1\":{\"cost_type\":\"I1\",\"cost_num\":1},\"3\":{\"cost_type\":\"I3\",\"cost_num\":1},\"4\":{\"cost_type\":\"I4\",\"cost_num\":10}}";

    // The tavern on slot 15 (built unless said otherwise), the summon rows above and the given bag.
    private static CityFixture City(bool built, Action<CityFixture> more = null) => new(beforeScene: f =>
    {
        ConfigManager.m_scripts["f_hero_call"] = JsonTree.Parse(Calls);
        f.World.Actor.AddComponent<FeatureController>();
        f.World.Actor.AddComponent<GuideController>();
        f.World.Actor.AddComponent<RynLotteryController>();
        // The caller's own setup runs after this record is written, so a test can still override
        // the tavern or add to it.
        if (built) f.Props.SetObject("maincity.building_list.15", JsonTree.Create("build_id", "B15", "build_lv", 1));
        more?.Invoke(f);
    });

    /// <summary>
    /// The markers hang on the UIZhuCheng screen, not on the scene's slot object, so they are
    /// looked up by slot number under its "building" node.
    /// </summary>
    private static SceneObject Overlay(string path) => UIMgr.instance.GetUI(UIZhuCheng.UI_NAME).FindChild("building/" + path);

    [Theory]
    [InlineData("I4:10", "btn_10lianjiangquan", 1)]
    // an item the bag holds is drawn by its own picture; an id the item table lacks stays the sprite's name
    [InlineData("I4:9,I1:1", "item_icon_i1", 0)]
    [InlineData("free", "I3", 1)]
    [InlineData("I3:1", "I3", 1)]
    [InlineData("", null, -1)]
    public void The_tavern_marker_shows_what_pays_for_a_summon_and_opens_its_type(string bag, string icon, int type)
    {
        using var f = City(true, c =>
        {
            // Dropping empty entries makes the bag "" set nothing at all, which is the case where
            // no marker may show.
            foreach (var part in bag.Split(',', StringSplitOptions.RemoveEmptyEntries))
            {
                // A free summon is a counter of its own and not an item in the bag, so it bypasses
                // the "id:count" form.
                if (part == "free") { c.Props.SetInt("lottery.free_one", 1); continue; }
                var kv = part.Split(':');
                c.Props.SetInt("bagView.item_list." + kv[0], int.Parse(kv[1]));
            }
        });
        var free = Overlay("15/free");
        Assert.Equal(icon != null, free.ActiveSelf);
        if (icon == null) return;
        Assert.Equal(icon, free.FindChild("icon").GetComponent<UISprite>().SpriteName);
        WidgetEx.Click(free);
        // The click alone must not open the screen; it appears only after the reply below, which
        // carries the lottery view.
        Assert.DoesNotContain(f.World.Services.Shown, s => s.ui == "PubLotteryUI");
        f.World.Reply("FeedAction.viewLottery", "{\"free_one\": 0}");
        var shown = f.World.Services.Shown.Last(s => s.ui == "PubLotteryUI");
        Assert.Equal(type, shown.ps.GetInt("lotteryType"));
        Assert.Contains(f.World.Services.Sounds, s => s.path == "sound/click_B15");
    }

    [Fact]
    public void A_summon_building_skips_the_ten_pull_row_and_a_tap_opens_the_summon_screen_at_once()
    {
        using var f = City(true, c => c.Props.SetInt("bagView.item_list.I4", 10));
        // With false as its first argument the check passes over the ten-pull row, so ten I4,
        // enough for the tavern's marker, yield no tip and an empty icon name.
        Assert.False(WareHouseItem.SummonTip(false, out var icon));
        Assert.Equal(string.Empty, icon);
        var pub = new SceneObject("70", SceneObject.Find("City").FindChild("building")).AddComponent<PubItem>();
        pub.OnClick3D(null);
        // The summon view is loaded first: the screen opens in its reply, holding the view.
        Assert.DoesNotContain(f.World.Services.Shown, s => s.ui == "PubLotteryUI");
        f.World.Reply("FeedAction.viewLottery", "{\"free_one\": 1}");
        var shown = f.World.Services.Shown.Last();
        Assert.Equal("PubLotteryUI", shown.ui);
        Assert.Equal(1, shown.ps.GetInt("free_one"));
        // This building goes straight to the summon screen, so the tap must not leave the city's
        // ring menu open as well.
        Assert.False(UIMgr.IsUIActive(UICityMenu.UI_NAME));
    }

    [Fact]
    public void The_tavern_site_at_the_castles_level_stays_locked_while_the_castle_upgrades()
    {
        using var f = City(false, c =>
        {
            // The site asks for castle level 12 and the castle is stored at 12, but its queue
            // entry still runs for 20 more seconds; that entry alone keeps the site locked.
            ConfigManager.m_scripts["building_pos"].SetObject("15", JsonTree.Create("unlock_b1_lv", "12"));
            c.Props.SetInt("maincity.building_list.1.build_lv", 12);
            c.Props.SetObject("maincity.queue", JsonTree.Parse("{\"1\":{\"build_idu\":\"1\",\"time\":" + (CityFixture.Start + 20) + ",\"start_time\":" + (CityFixture.Start - 10) + "}}"));
        });
        var lockSp = Overlay("15/block_lock").GetComponent<UISprite>();
        Assert.Equal("inside_lock", lockSp.SpriteName);
        // Level 12 is drawn as two digit sprites: lock_bits holds the leading 1 and lock_ten the
        // 2, whatever their names suggest.
        Assert.Equal("inside_1", Overlay("15/block_lock/lock_bits").GetComponent<UISprite>().SpriteName);
        Assert.Equal("inside_2", Overlay("15/block_lock/lock_ten").GetComponent<UISprite>().SpriteName);
        // at the castle's own level the site stays locked while the castle still upgrades
        f.Props.SetInt("maincity.building_list.1.build_lv", 12);
        f.Item<WareHouseItem>("15").SetBuild(null);
        Assert.Equal("inside_lock", lockSp.SpriteName);
        // Emptying the queue is the only change between the two draws, so the lock must vanish
        // because of it; the cleared sprite is named by the text "null".
        f.Props.SetObject("maincity.queue", new JsonTree());
        f.Item<WareHouseItem>("15").SetBuild(null);
        Assert.Equal("null", lockSp.SpriteName);
    }

    // the tavern (slot 15) and the ruins (slot 51) both carry the entry
    [Theory]
    [InlineData("15")]
    [InlineData("51")]
    public void The_kingdom_event_entry_joins_the_menu_when_the_castle_level_that_unlocks_it_is_stored(string slot)
    {
        using var f = City(true, c => c.Props.SetInt("func_unlock.KINGDOM_EVENT", 2));
        var item = f.Item<SceneItem>(slot);
        Assert.NotNull(item);
        Assert.DoesNotContain(item.m_menu_data, d => d.name == "kingdomEvent");
        var props = f.World.Actor.GetComponent<PropController>();
        // Both values change after the scene is up, so the entry has to arrive through a redraw
        // and not through the first build of the menu.
        props.SetInt("func_unlock.KINGDOM_EVENT", 1);
        props.SetInt("maincity.building_list.1.build_lv", 2);
        f.World.Step(3);
        Assert.Contains(item.m_menu_data, d => d.name == "kingdomEvent");
        // A redraw that added to the old menu without clearing it would list the entry twice,
        // which the check above would let pass.
        Assert.Single(item.m_menu_data, d => d.name == "kingdomEvent");
    }
}
