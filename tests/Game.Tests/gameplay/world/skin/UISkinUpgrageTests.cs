using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;
using Game.gameplay.commerce.shop;
using Game.gameplay.world.skin;
using Game.ui.helpers;
using static Game.Tests.TestWorld;
using Game.gameplay.commerce.shop.buying;

namespace Game.Tests.gameplay.world.skin;

/// <summary>The upgrade screen over a small level table: boost "1_20" and "1_21", a use and an owned row.</summary>
[Collection("ConfigStatics")]
public class UISkinUpgrageTests
{
    // level 0 → 1 → 2; "21" is 0 at levels 0 and 1 and rises at 2; the owned row has level 1 only
    private static JsonTree Cfg() => JsonTree.Parse("""
    { "5": {
      "1": { "0": { "target_f": 1, "effect": { "20": 500, "21": 0 }, "use_strength": 100 },
             "1": { "target_f": 1, "effect": { "20": 700, "21": 0 }, "use_strength": 150, "exchange": { "STONE1": 1 } },
             "2": { "target_f": 1, "effect": { "20": 900, "21": 40 }, "use_strength": 150, "exchange": { "STONE1": 2 } } },
      "2": { "1": { "target_f": 2, "type_num": 2, "effect": { "30": 0 }, "activation_strength": 0 } } } }
    """);

    private static UISkinUpgrage Open(TestWorld w, int lv, JsonTree cfg, List<JsonTree> replies)
    {
        if (w.Actor.GetComponent<MarchSkinController>() == null) w.Actor.AddComponent<MarchSkinController>();
        UISkinUpgrage.Show(lv, enItemType.MarchSkin, 5, 2, cfg, replies.Add);
        w.Step();
        return w.Desktop.GetComponentInChildren<UISkinUpgrage>(true);
    }


    [Fact]
    public void The_template_holds_the_children_its_code_finds()
    {
        using var w = new TestWorld(ui: true);
        var o = w.Host.Resources.Instantiate("UI/" + UISkinUpgrage.UI_NAME, w.Desktop);
        foreach (var c in "NextLv Grid UseBuffInfo ActiveBuffInfo BuffName Buff DownInfo ItemInfo item_vb ItemNum BtnAdd BtnUpStar BtnMaxLv".Split(' '))
            Assert.True(Game.core.util.SceneObjectEx.FindSubObjectRecursive(o, c) != null, "template lacks " + c);
    }

    [Fact]
    public void The_last_level_up_shows_the_gains_then_hides_the_cost_and_tells_the_maximum()
    {
        using var w = new TestWorld(ui: true, actor: true);
        w.Props.SetObject("bagView.item_list", JsonTree.Create("STONE1", 1));
        var replies = new List<JsonTree>();
        var ui = Open(w, 1, Cfg(), replies);

        // "21" is 0 now but rises: it shows; the owned row has no level 2, so its 0 shows without gain or strength
        Assert.Equal("[636363]buff_name_1_20: 700[40BF21] +200[-]\nbuff_name_1_21: 0[40BF21] +40[-]", Text(ui, "UseBuffInfo/Buff"));
        Assert.Equal("[D8991B]itemUseAttribute(strength+150)", Text(ui, "UseBuffInfo/BuffName"));
        Assert.Equal("[636363]buff_name_2_30: 0", Text(ui, "ActiveBuffInfo/Buff"));
        Assert.Equal("[D8991B]itemAktiveAttribute", Text(ui, "ActiveBuffInfo/BuffName"));
        Assert.Equal(("STONE1", 2), (ui.item_id, ui.need_num));
        Assert.Equal("1/2", Text(ui, "ItemNum"));
        Assert.True(ui.Owner.FindDescendant("BtnAdd").ActiveSelf);
        Assert.False(ui.Owner.FindDescendant("BtnUpStar").GetComponent<Engine.Ui.UIButton>().IsEnabled);

        // the purchase pop-up's box redraws the cost
        CommonUi.Click(ui.Owner.FindDescendant("BtnAdd"));
        var (_, ps) = w.Services.Shown.Last(s => s.ui == UIBuyMarchSkin.UI_NAME);
        Assert.Equal(("STONE1", 2, "MSIT_BOX2"), (ps.GetString("itemId"), ps.GetInt("needNum"), ps.GetString("boxId")));
        w.Props.SetObject("bagView.item_list", JsonTree.Create("STONE1", 2));
        ((UIEventCallback)ps.GetObject("cb"))(null);
        Assert.True(ui.Owner.FindDescendant("BtnUpStar").GetComponent<Engine.Ui.UIButton>().IsEnabled);
        Assert.False(ui.Owner.FindDescendant("BtnAdd").ActiveSelf);

        CommonUi.Click(ui.Owner.FindDescendant("BtnUpStar"));
        var (action, req, reply) = w.Services.Asked[^1];
        Assert.Equal(("MarchSkinAction.lvUp", "5"), (action, req.GetString("skin_id")));
        reply(JsonTree.Parse("{\"march_skin_list\": {\"5\": {\"e_t\": 9, \"lv\": 2}}}"));
        Assert.Equal(2, ui.lv);
        Assert.Single(replies);
        Assert.Contains(w.Screens.Toasts, t => t.msg == "castle_tipsB3");
        Assert.Equal("[636363]buff_name_1_20: 900\nbuff_name_1_21: 40", Text(ui, "UseBuffInfo/Buff"));
        Assert.False(ui.Owner.FindDescendant("ItemInfo").ActiveSelf);
        Assert.False(ui.Owner.FindDescendant("BtnUpStar").ActiveSelf);
        Assert.True(ui.Owner.FindDescendant("BtnMaxLv").ActiveSelf);
    }

    [Fact]
    public void A_category_without_rows_shows_only_the_level()
    {
        using var w = new TestWorld(ui: true, actor: true);
        var ui = Open(w, 0, JsonTree.Create("9", new JsonTree()), new List<JsonTree>());
        Assert.False(ui.Owner.FindDescendant("UseBuffInfo").ActiveSelf);
        Assert.False(ui.Owner.FindDescendant("ActiveBuffInfo").ActiveSelf);
        Assert.False(ui.Owner.FindDescendant("ItemInfo").ActiveSelf);
        Assert.False(ui.Owner.FindDescendant("BtnMaxLv").ActiveSelf);
        Assert.Equal("castle_nextLevel Lv_tips1", Text(ui, "NextLv"));
    }

    [Theory]
    [InlineData(100, 100, "100")]
    [InlineData(0, 0, "")]
    [InlineData(100, 150, "100[40BF21] +50[-]")]
    [InlineData(150, 100, "150[40BF21] +-50[-]")]
    public void Strength_shows_the_next_levels_change_in_green(int a, int b, string text)
    {
        Assert.Equal(text, UISkinUpgrage.GetStrength(JsonTree.Create("use_strength", a), JsonTree.Create("use_strength", b), "use_strength"));
    }

    [Fact]
    public void Packs_are_the_skin_gifts_of_the_kind_and_a_nameplate_has_none()
    {
        using var w = new TestWorld(ui: true);
        var saved = ConfigManager.m_scripts.TryGetValue("payment_pc_h5", out var t) ? t : null;
        ConfigManager.m_scripts["payment_pc_h5"] = JsonTree.Parse(
            "{\"p1\": {\"type\": \"cskin_gift\"}, \"p2\": {\"type\": \"mskin_gift\"}, \"p3\": {\"type\": \"cskin_gift\"}, \"p4\": {\"type\": \"gift\"}}");
        try
        {
            var ui = new UISkinUpgrage { type = enItemType.CastleSkin };
            Assert.Equal(new[] { "p1", "p3" }, ui.GetPaymentId());
            ui.type = enItemType.MarchSkin;
            Assert.Equal(new[] { "p2" }, ui.GetPaymentId());
            ui.type = enItemType.SignSkin;
            Assert.Null(ui.GetPaymentId());
            Assert.Null(ui.GetBoxId());
        }
        finally
        {
            if (saved != null) ConfigManager.m_scripts["payment_pc_h5"] = saved;
            else ConfigManager.m_scripts.Remove("payment_pc_h5");
        }
    }
}
