using Game.core.config;
using Game.core.data;
using Game.gameplay.castle;
using Game.gameplay.castle.troop;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.Tests.gameplay.castle.troop;

/// <summary>The church revival screen: the selection the water pays for, the price, the hints and the emergency room.</summary>
public sealed class UIChurchRevivalSoldierTests : IDisposable
{
    private readonly TroopWorld m_t = new();

    public UIChurchRevivalSoldierTests()
    {
        var table = ConfigManager.m_scripts["soldier"].Clone();
        table.frozen = false;
        table.SetSubJsonTree("SA1", JsonTree.Parse("{\"type\":1,\"grade\":3,\"sort\":3,\"name\":\"a\",\"cost_water\":30,\"sw\":2}"));
        table.SetSubJsonTree("SB1", JsonTree.Parse("{\"type\":2,\"grade\":2,\"sort\":3,\"name\":\"b\",\"cost_water\":25,\"sw\":1}"));
        ConfigManager.m_scripts["soldier"] = table;
        m_t.W.Actor.AddComponent<RynChurchController>();
        m_t.Props.SetSubJsonTree("maincity.building_list.8", JsonTree.Parse("{\"build_id\":\"B38\",\"build_lv\":1}"));
        m_t.Props.SetSubJsonTree("churchView", JsonTree.Parse("{\"water\":100,\"pro_time\":" + TroopWorld.Now + ",\"soul_list\":{\"SA1\":2,\"SB1\":4}}"));
        m_t.W.Step();
    }

    private string m_souls = "{\"SA1\":2,\"SB1\":4}";

    public void Dispose() => m_t.Dispose();

    private UIChurchRevivalSoldier Open(string type = "")
    {
        var s = m_t.Open<UIChurchRevivalSoldier>(UIChurchRevivalSoldier.UI_NAME, JsonTree.Create("build_idu", "8", "type", type));
        var reply = JsonTree.Parse("{\"soul_list\":" + m_souls + "}");
        foreach (var a in m_t.W.Services.Asked.Where(a => a.action == "ChurchAction.Info").ToList()) a.onInfo?.Invoke(reply);
        return s;
    }

    [Fact]
    public void The_water_pays_for_whole_rows_then_part_of_the_next()
    {
        var s = Open();
        Assert.Equal(new[] { "SA1", "SB1" }, s.list.children.Select(c => c.Owner.Name).ToArray());
        Assert.Equal((2, 1), (s.selectJson.GetInt("SA1"), s.selectJson.GetInt("SB1")));
        Assert.Equal(85, s.totalNeedWater);
        Assert.Equal(160, s.needWater);
        Assert.Equal("85", CommonUi.Label(s.Owner, "WaterInfo/WaterNum").Text);
    }

    [Theory]
    [InlineData(0.625f, 2)] // 2.5 of 4
    [InlineData(0.875f, 4)] // 3.5 of 4
    public void A_row_slider_takes_halves_to_the_even_count(float value, int chosen)
    {
        var s = Open();
        s.RowChanged("SB1", value);
        Assert.Equal(chosen, s.selectJson.GetInt("SB1"));
    }

    [Fact]
    public void Short_of_water_the_revive_opens_the_purchase_with_the_missing_amount()
    {
        var s = Open();
        s.RowChanged("SB1", 1f);
        CommonUi.Click(s.xSubObject("ReviveBtn"));
        var shown = m_t.W.Services.Shown.Last(x => x.ui == UIBuyHolyWater.UI_NAME).ps;
        Assert.Equal((60, 428, "water"), (shown.GetInt("need_num"), shown.GetInt("item_type"), shown.GetString("gift_type")));
    }

    [Theory]
    [InlineData(10, 45, false)] // 4 minutes: no countdown
    [InlineData(10, 50, true)] // 5 minutes
    public void The_recovery_hint_counts_down_only_beyond_four_minutes(int gather, int missing, bool countdown)
    {
        var s = Open();
        s.gather_spd = gather;
        s.needWater = 1000;
        s.m_curWaterNum = 1000 - missing;
        s.water_limit = 5000;
        s.UpdateHint();
        Assert.Equal(countdown, s.xSubObject("HintInfo/CountDownInfo").ActiveSelf);
        if (countdown) Assert.Equal("05:00", CommonUi.Label(s.Owner, "CountDownInfo/CountDown").Text);
    }

    [Fact]
    public void Emergency_entries_come_oldest_first_then_by_higher_grade_and_show_their_cost()
    {
        m_t.Props.SetInt64("bagView.item_list.SW", 10);
        m_t.Props.SetSubJsonTree("icuSoliderView.icu_list", JsonTree.Parse(
            "{\"a\":{\"id\":\"SB1\",\"num\":3,\"t\":" + TroopWorld.Now + "},\"b\":{\"id\":\"SA1\",\"num\":5,\"t\":" + TroopWorld.Now + "},\"c\":{\"id\":\"SB1\",\"num\":1,\"t\":" + (TroopWorld.Now - 10) + "}}"));
        var order = UIChurchRevivalSoldier.SortedEntries(m_t.Props.GetSubJsonTree("icuSoliderView.icu_list")).Select(e => e.GetString("key")).ToArray();
        Assert.Equal(new[] { "c", "b", "a" }, order);
        var s = Open();
        s.UpdateReviveList();
        var rows = s.soliderReviveList.children;
        Assert.Equal("[785D48]10/10", CommonUi.Label(rows[1].Owner, "NeedValue").Text);
        Assert.Equal(14, s.needReviveItem);
        Assert.False(s.CheckSWNum(14));
        Assert.Contains(m_t.W.Screens.Toasts, t => t.msg == "no_enough_item");
    }

    [Fact]
    public void An_empty_emergency_room_shows_its_tip_and_disables_revive_all()
    {
        var s = Open();
        s.UpdateReviveList();
        Assert.True(s.xSubObject("RevivePanel/EmptyTip").ActiveSelf);
        Assert.False(s.xSubObject("RevivePanel/ReviveBtn").GetComponent<Engine.Ui.UIButton>().IsEnabled);
        Assert.Equal("0", CommonUi.Label(s.Owner, "SWNum").Text);
    }

    [Fact]
    public void The_rules_name_the_first_cost_of_each_grade()
    {
        ConfigManager.m_scripts["soldier"] = JsonTree.Parse("{\"A\":{\"sort\":3,\"grade\":1,\"cost_water\":5},\"B\":{\"sort\":3,\"grade\":1,\"cost_water\":9},\"C\":{\"sort\":3,\"grade\":2,\"cost_water\":8}}");
        m_t.W.Services.Texts = k => k == "church_rule1" ? "{0}|{1}|{2}|{3}" : k;
        var s = Open();
        Assert.Equal("1,000|5|8|0", s.RulesText());
    }
}
