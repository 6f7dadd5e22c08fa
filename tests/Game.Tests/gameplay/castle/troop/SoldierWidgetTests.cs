/*
 * Checks three smaller troop widgets: the soldier info panel, the cost rows and the grade-order
 * picker. The panel and the rows are built on a bare SceneObject and updated directly, without
 * opening a screen. The picker goes through UIMgr and needs the world stepped before it can be
 * found. Each of them is updated or read more than once in its test, because what stays from the
 * earlier state matters as much as the first result.
 */
using Engine;
using Game.core.data;
using Game.gameplay.castle.troop;
using Game.ui;
using Game.ui.helpers;

namespace Game.Tests.gameplay.castle.troop;

/// <summary>The soldier info panel, the cost rows and the grade-order picker.</summary>
public sealed class SoldierWidgetTests : IDisposable
{
    private readonly TestWorld m_t = TroopScene.Troops();

    public void Dispose() => m_t.Dispose();

    [Fact]
    public void The_info_panel_scales_the_bars_and_keeps_the_range_hint_of_a_soldier_without_range()
    {
        var root = new SceneObject("panel");
        SelectSoldierView.Build(root);
        var v = new SelectSoldierView(root);
        EnglishTexts.Load();
        // The 30 and 20 are the full lengths of the attack and defence bars, so the soldier's 12
        // and 10 fill them to 0.4 and 0.5.
        v.UpdateView("S3", 7, 1234, 30, 20, 80, false);
        Assert.Equal("Strong at long range", v.m_damageAdd.Text);
        // the count says what its two figures are; each bar carries the soldier's own figure beside it
        Assert.Equal("7(1,234)", v.m_num.Text);
        Assert.Equal((12f / 30f, 10f / 20f), (v.m_atk.Value, v.m_def.Value));
        Assert.Equal(new[] { "12", "10" }, new[] { "SoldierAtk", "SoldierDefense" }.Select(b => TestWorld.Text(root, b + "/Value")).ToArray());
        Assert.Equal("texture/soldier/S3", v.m_icon.TextureName);
        // The row is added to a clone that then replaces the table, so the table the world was set
        // up with is not changed in place.
        var table = Game.core.config.ConfigManager.m_scripts["soldier"].Clone();
        table.SetSubJsonTree("SX", JsonTree.Parse("{\"name\":\"x\",\"range\":3}"));
        Game.core.config.ConfigManager.m_scripts["soldier"] = table;
        v.UpdateView("SX", 0, 0, 30, 20, 80, true);
        // The panel is reused for SX, and the hint must read the same as it did after S3 instead
        // of being blanked.
        Assert.Equal("Strong at long range", v.m_damageAdd.Text);
        Assert.True(v.m_icon.IsGrey);
    }

    [Fact]
    public void Cost_rows_show_what_the_amount_costs_and_keep_their_state_at_zero()
    {
        var o = new SceneObject("res");
        XSoldierRes.Build(o, true);
        var res = o.GetComponent<XSoldierRes>();
        m_t.Res("R", 10);
        var cost = JsonTree.Parse("{\"R\":2.5,\"W\":0,\"SUPREME_EMBLEM\":1,\"X\":4}");
        res.UpdateView(5, cost);
        // 12.5 rounds to the even 12: short of 10 rice; no wood; the emblem row shows
        Assert.Equal("[BB0303]10/[-][FFE5C4]12[-]", res.m_labels["R"].Text);
        Assert.True(res.m_adds["R"].ActiveSelf);
        Assert.False(o.FindChild("WRes").ActiveSelf);
        Assert.True(o.FindChild("SUPREME_EMBLEM_Res").ActiveSelf);
        // An amount of 0 makes the rice cost 0 as well, yet the rice row must stay; a row is
        // hidden by a unit cost of 0, as for wood, not by the total.
        res.UpdateView(0, cost);
        Assert.True(o.FindChild("RRes").ActiveSelf);
        Assert.False(o.FindChild("WRes").ActiveSelf);
    }

    [Fact]
    public void The_order_picker_stores_the_choice_per_kingdom_and_answers_it()
    {
        // Both keys start at the same kingdom, so changing one at a time later shows which of them
        // the stored order depends on.
        m_t.Props.SetInt("lord.k", 3);
        m_t.Props.SetInt("k", 3);
        JsonTree answer = null;
        UISoldierSelectType.Show(r => answer = r);
        m_t.Step(2);
        var s = UIMgr.s_instance.GetUI(UISoldierSelectType.UI_NAME).GetComponent<UISoldierSelectType>();
        Assert.Equal(0, s.m_select_type);
        Assert.True(CommonUi.Find(s.Owner, "Toggle/0/check_box").ActiveSelf);
        s.xSubObject("Toggle").GetComponent<UIToggleEx>().SetTab("1", true);
        CommonUi.Click(s.xSubObject("btnList/0"));
        // The choice reaches the caller in the answer tree and is stored as well; the two are
        // checked separately.
        Assert.Equal(1, answer.GetInt("m_select_type"));
        Assert.Equal(1, UISoldierSelectType.StoredType);
        // the lord's kingdom keys the order, not the kingdom a cross-kingdom move sets
        m_t.Props.SetInt("k", 4);
        Assert.Equal(1, UISoldierSelectType.StoredType);
        m_t.Props.SetInt("lord.k", 4);
        // Kingdom 4 has no stored choice, so the order falls back to 0, while the 1 stays with
        // kingdom 3.
        Assert.Equal(0, UISoldierSelectType.StoredType);
    }
}
