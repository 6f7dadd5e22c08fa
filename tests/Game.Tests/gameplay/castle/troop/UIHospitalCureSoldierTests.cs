/*
 * Exercises the hospital screen with one invented soldier type, SH, that has ten wounded and costs
 * chosen for easy sums. The constructor puts the soldier row, a hospital in slot 30 and the
 * wounded into the test world before anything is opened. A test then changes that data where it
 * needs to, opens the screen through Open and checks totals, labels and visible parts, or clicks
 * through to the request that is sent.
 */
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.castle.troop;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using static Game.Tests.TestWorld;

namespace Game.Tests.gameplay.castle.troop;

/// <summary>The hospital screen: selection totals, shortfalls and price, the states of a treatment and the empty hospital.</summary>
public sealed class UIHospitalCureSoldierTests : IDisposable
{
    private readonly TestWorld m_t = TroopScene.Troops();

    public UIHospitalCureSoldierTests()
    {
        // The row is added to an unfrozen clone that replaces the table. One SH costs 100 * 0.5 =
        // 50 R and 20 * 0.2 = 4 seconds to heal, so the ten wounded come to 500 R and 40 seconds.
        var table = ConfigManager.m_scripts["soldier"].Clone();
        table.frozen = false;
        table.SetSubJsonTree("SH", JsonTree.Parse("{\"type\":1,\"grade\":1,\"name\":\"h\",\"head\":\"h\",\"need_res\":{\"R\":100},\"heal_cost_rate\":0.5,\"train_time\":20,\"time_cost_rate\":0.2}"));
        ConfigManager.m_scripts["soldier"] = table;
        m_t.Props.SetSubJsonTree("maincity.building_list.30", JsonTree.Parse("{\"build_id\":\"B17\",\"build_lv\":1}"));
        m_t.Props.SetSubJsonTree("soldier_list", JsonTree.Parse("{\"SH\":{\"soldier_id\":\"SH\",\"sum\":10,\"curnum\":0,\"hurt\":10,\"cnum\":0}}"));
    }

    public void Dispose() => m_t.Dispose();

    /// <summary>
    /// The default slot is the one the constructor fills. The data must be complete before this
    /// call, as the screen selects all the wounded when it opens.
    /// </summary>
    private UIHospitalCureSoldier Open(string idu = "30") =>
        m_t.Open<UIHospitalCureSoldier>(UIHospitalCureSoldier.UI_NAME, JsonTree.Create("build_idu", idu), 2);


    [Fact]
    public void The_template_has_the_children_the_screen_reads()
    {
        var s = Open();
        foreach (var p in new[]
                 {
                     "DownInfo/BtnIfno/Resources/RIcon/Add", "Resources/RIcon/R", "BtnIfno/ShowBtnInfo/TreatBtn/treatTime", "ShowBtnInfo/ItemSpeedBtn",
                     "BtnIfno/FinishBtnInfo", "SpeedTreatBtn/needDiamondNum", "TreatFinish", "BtnIfno/CloseBtn", "TreatingProgress/ProgressBar/time",
                     "DownInfo/Upgrading", "dismissToggle", "MidInfo/Panel/list", "MidInfo/Tip", "TitleBG/title", "totalInjury", "Close",
                 })
            Assert.True(CommonUi.Find(s.Owner, p) != null, p + " missing");
        // The row is checked on the list's template element, so it does not depend on how many
        // rows are filled in.
        var row = s.xSubObject("list").GetComponent<XList>().m_element;
        foreach (var p in new[] { "Icon", "name", "XNumSelectProcessBar", "XNumSelectProcessBar/progress/thumb", "XNumSelectProcessBar/Reduce", "XNumSelectProcessBar/Add", "FireBtn" })
            Assert.True(p.Split('/').Aggregate(row, (o, n) => o?.FindChild(n)) != null, p + " missing in the row");
    }

    [Fact]
    public void Selecting_all_adds_the_heal_cost_and_time_and_halving_the_row_takes_half_back()
    {
        // The speed buff divides the time: 40 / 1.25 = 32 seconds, where taking a quarter off
        // would give 30. m_totalTrainTime keeps the 40 from before the buff, and only the label
        // shows 00:32.
        m_t.Props.SetFloat("update_buff.10_spd_treat", 0.25f);
        m_t.Res("R", 300);
        var s = Open();
        Assert.True(s.is_select_all);
        Assert.Equal(500, s.totals["R"]);
        Assert.Equal(40f, s.m_totalTrainTime);
        Assert.Equal("00:32", Text(s, "treatTime"));
        Assert.Equal("[BB0303]300[FFE5C4]/500[-]", Text(s, "Resources/RIcon/R"));
        Assert.True(s.xSubObject("Resources/RIcon/Add").ActiveSelf);
        // With 300 of 500 R in stock, the price is made of the 32 buffed seconds and the 200 R
        // missing, not of the full cost.
        long price = RynItemController.GetNeedDiamond("T", 32) + RynItemController.GetNeedDiamond("R", 200);
        Assert.Equal(price.ToString(System.Globalization.CultureInfo.InvariantCulture), Text(s, "needDiamondNum"));
        var slider = s.xSubObject("list").GetComponent<XList>().children[0].Owner.FindChild("XNumSelectProcessBar").GetComponent<Game.gameplay.castle.item.XNumSelectProcessBar>().slider;
        var thumb = slider.Owner.FindChild("thumb").Transform;
        float full = thumb.Position.X;
        slider.Value = 0.5f;
        // Half of ten is five soldiers, which gives 250 R and 20 seconds. The totals are read
        // straight after the slider is set, with no frame in between, so the row must report its
        // change at once.
        Assert.Equal((250L, 20f), (s.totals["R"], s.m_totalTrainTime));
        // the thumb follows the chosen share back towards the bar's middle
        Assert.True(thumb.Position.X < full, "the thumb stayed where it was");
        Assert.Equal(5, s.selectJson.GetInt("SH"));
    }

    [Fact]
    public void Without_wounded_the_tip_and_close_button_show_and_the_toggle_is_off()
    {
        // Replaces the whole list, so the ten SH are gone and only a type without wounded is left.
        m_t.Props.SetSubJsonTree("soldier_list", JsonTree.Parse("{\"S1\":{\"soldier_id\":\"S1\",\"sum\":5,\"curnum\":5,\"hurt\":0,\"cnum\":0}}"));
        var s = Open();
        Assert.True(s.xSubObject("MidInfo/Tip").ActiveSelf);
        Assert.True(s.xSubObject("BtnIfno/CloseBtn").ActiveSelf);
        Assert.False(s.is_select_all);
        Assert.False(s.xSubObject("BtnIfno/ShowBtnInfo").ActiveSelf);
    }

    [Fact]
    public void A_treating_hospital_is_shown_instead_and_its_rows_are_locked()
    {
        // Slot 31 gets a cure that ends in 420 seconds. Opening slot 30 must then lead to 31,
        // because that hospital is the one at work.
        m_t.Props.SetSubJsonTree("maincity.building_list.31", JsonTree.Parse("{\"build_id\":\"B17\",\"build_lv\":1,\"curetime\":" + (TroopScene.Now + 420) + "}"));
        m_t.Props.SetInt("soldier_list.SH.cnum", 4);
        var s = Open("30");
        Assert.Equal("31", s.m_build_idu);
        Assert.True(s.isTreat);
        Assert.True(s.xSubObject("TreatingProgress").ActiveSelf);
        Assert.False(s.xSubObject("TreatBtn").ActiveSelf);
        Assert.False(s.xSubObject("list").GetComponent<XList>().children[0].Owner.FindChild("FireBtn").ActiveSelf);
        // During a treatment the price is for the remaining 420 seconds alone, with nothing added
        // for resources.
        Assert.Equal(RynItemController.GetNeedDiamond("T", 420).ToString(System.Globalization.CultureInfo.InvariantCulture), Text(s, "needDiamondNum"));
        CommonUi.Toggle(s.xSubObject("dismissToggle")).Value = true;
        Assert.Contains(m_t.Screens.Toasts, t => t.msg == "hospital_treatmenting");
    }

    [Fact]
    public void A_timed_treatment_sends_every_type_of_the_selection()
    {
        // The controller and the extra soldier type are added and a frame is run before the screen
        // opens, so that both are in place when the button is clicked.
        m_t.Actor.AddComponent<Game.gameplay.castle.RynHospitalController>();
        m_t.Props.SetSubJsonTree("soldier_list.S1", JsonTree.Parse("{\"soldier_id\":\"S1\",\"sum\":5,\"curnum\":5,\"hurt\":0,\"cnum\":0}"));
        m_t.Step();
        var s = Open();
        CommonUi.Click(s.xSubObject("TreatBtn"));
        var sent = m_t.Services.AskedWithCodes.Single(a => a.action == "BuildingAction.cureSoldier");
        Assert.Equal((0, "30"), (sent.req.GetInt("type"), sent.req.GetString("build_idu")));
        Assert.Equal(10, sent.req.GetSubJsonTree("cure_json").GetInt("SH"));
        // S1 has no wounded, yet its key must be in the request: the selection is sent with all
        // its types, not just those above zero.
        Assert.True(sent.req.GetSubJsonTree("cure_json").ContainsKey("S1"));
    }
}
