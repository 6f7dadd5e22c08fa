/*
 * Checks what the building upgrade panel displays: titles, stars, effect differences, the
 * combat-power counter and the layout of its lower area. Some tests call static functions of
 * UIUpgradeBuildingInfo and XBuildingPublicInfo with plain numbers; the others set a building
 * record in a city scene, open the panel and read its widgets. Records go in under
 * maincity.building_list before the panel is opened, or before OnShowInit when an open panel is
 * reused. Positions are compared with Y growing upwards, so a lower edge has the smaller value.
 */
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.building;
using Game.gameplay.castle.city;

namespace Game.Tests.gameplay.castle.building;

/// <summary>Titles, the levels the effects compare, the stars, the effect lines and the combat-power counter.</summary>
public class UpgradePanelTests
{
    /// <summary>
    /// Outside 1 to 30 the title is the bare name: level 0 is nothing built yet to show, and from
    /// 31 the level is left out.
    /// </summary>
    [Theory]
    [InlineData("B1", 30, "build_name_B1 Lv.30")]
    [InlineData("B1", 31, "build_name_B1")]
    [InlineData("B1", 0, "build_name_B1")]
    // the warehouse by its own name, not by the tavern's "build_name_B15"
    [InlineData("B20", 3, "build_name_B20 Lv.3")]
    public void Titles_show_the_level_from_1_to_30(string id, int lv, string title) => Assert.Equal(title, UIUpgradeBuildingInfo.TitleOf(id, lv));

    /// <summary>
    /// Below 30 the next level is compared, so 29 gives 29 and 30. From 30 on the level is cut down
    /// to its ten and set against the next ten, so 34 gives 30 and 40, whatever next level is
    /// passed in.
    /// </summary>
    [Theory]
    [InlineData(29, 29, 30)]
    [InlineData(30, 30, 40)]
    [InlineData(34, 30, 40)]
    public void From_level_30_the_effects_compare_the_tens_around_the_level(int lv, int cur, int nxt) =>
        Assert.Equal((cur, nxt), UIUpgradeBuildingInfo.EffectLevels(lv, lv + 1));

    /// <summary>
    /// Big stars count the tens above 30 and small stars the levels within a ten: 45 gives 1 and 5.
    /// When the tips value names the next ten, the ninth level shows ten small stars and one big
    /// star fewer, so 49 gives 0 big stars with tips 50, and 39 gives -1 with tips 40.
    /// </summary>
    [Theory]
    [InlineData(45, 0, 1, 5)]
    [InlineData(39, 40, -1, 10)] // a negative count shows no star, and "BigStarG" stays
    [InlineData(49, 50, 0, 10)]
    [InlineData(50, 0, 2, 0)]
    public void Big_and_small_stars(int lv, int tips, int big, int small) =>
        Assert.Equal((big, small), (UIUpgradeBuildingInfo.BigStars(lv, tips), UIUpgradeBuildingInfo.SmallStars(lv, tips)));

    [Fact]
    public void A_castle_above_30_draws_its_stars_and_at_49_with_a_step_waiting_hides_the_big_ones()
    {
        using var b = BuildingScene.City();
        b.Props.SetSubJsonTree("maincity.building_list.1", JsonTree.Create("build_idu", 1, "build_id", "B1", "build_lv", 45));
        var p = b.Panel("1");
        Assert.Equal(1, BuildingUi.Find(p.Owner, "XBigBuildStarList").GetComponent<XBuildStarList>().LitCount());
        Assert.Equal(5, BuildingUi.Find(p.Owner, "XConditionBuildStarList").GetComponent<XBuildStarList>().LitCount());
        Assert.Equal("upgrade_Star_Needed", BuildingUi.GetText(p.Owner, "condition"));

        // The record is replaced under the open panel, so OnShowInit has to run again before the
        // new level and its waiting step are drawn.
        b.Props.SetSubJsonTree("maincity.building_list.1", JsonTree.Create("build_idu", 1, "build_id", "B1", "build_lv", 49, "tips", 50));
        p.OnShowInit(JsonTree.Create("build_idu", "1"));
        Assert.False(BuildingUi.IsShown(p.Owner, "BigStarG"));
        Assert.Equal(10, BuildingUi.Find(p.Owner, "XConditionBuildStarList").GetComponent<XBuildStarList>().LitCount());
    }

    /// <summary>
    /// A barracks counts as training when its record has a train entry, whether that is an object
    /// or a plain value. The null case leaves the key out altogether.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("{\"soldier_id\":\"S1\",\"num\":5}", true)]
    [InlineData("1", true)] // a training stored as a plain value is a training too
    public void A_barracks_knows_whether_it_is_training(string train, bool training)
    {
        using var b = BuildingScene.City();
        var rec = JsonTree.Create("build_idu", 41, "build_id", "B7", "build_lv", 3);
        // The value is parsed inside a small object because one of the cases is a bare number;
        // taking "t" out again gives the node in its stored form.
        if (train != null) rec["train"] = JsonTree.Parse("{\"t\":" + train + "}")["t"];
        b.Props.SetSubJsonTree("maincity.building_list.41", rec);
        var p = (UIBarracksBuildingInfo)b.Panel("41", UIBarracksBuildingInfo.UI_NAME);
        Assert.Equal(training, p.JudgeWhetherTraining());
    }

    /// <summary>
    /// Level 50 has no next level to ask anything, so the highlight index is -1 as it is when all
    /// conditions are met. Tips is what tells the player that this is the end.
    /// </summary>
    [Fact]
    public void At_the_maximum_level_the_tips_show_no_conditions_are_drawn_and_no_button_shows()
    {
        using var b = BuildingScene.City();
        b.Props.SetSubJsonTree("maincity.building_list.1", JsonTree.Create("build_idu", 1, "build_id", "B1", "build_lv", 50));
        var p = b.Panel("1");
        Assert.True(BuildingUi.IsShown(p.Owner, "Tips"));
        Assert.Equal(-1, p.m_redIndex);
        foreach (var n in new[] { "SpeedDiamondBtn", "UseSpeedItemBtn", "UpgradeBtn", "HelpBtn", "FreeBtn" }) Assert.False(BuildingUi.IsShown(p.Owner, n), n);
        Assert.Equal("Watchtower_35", BuildingUi.GetText(p.Owner, "NextLabel"));
    }

    /// <summary>
    /// B77 has no entry in the building table, so the panel has to open with an empty title and log
    /// the fault.
    /// </summary>
    [Fact]
    public void A_building_id_without_a_building_entry_is_reported_once_and_draws_nothing()
    {
        using var b = BuildingScene.City();
        b.Props.SetSubJsonTree("maincity.building_list.1", JsonTree.Create("build_idu", 1, "build_id", "B77", "build_lv", 3));
        var p = b.Panel("1");
        Assert.Equal(string.Empty, BuildingUi.GetText(p.Owner, "title"));
        // Counts the matching log entries anew on each call, so that the number before and after a
        // redraw can be compared.
        int Reports() => b.Logs.Entries.Count(e => e.Message.Contains("ryn_building == null, id:B77, idu:1"));
        int n = Reports();
        Assert.True(n >= 1);
        // A second draw meets the same missing entry; an equal count shows that the report is not
        // repeated with every update.
        p.UpdateUI();
        Assert.Equal(n, Reports());
    }

    /// <summary>
    /// The change is next minus current with its sign, and is empty when they are equal or one
    /// cannot be read. 12000 to 15500 gives +3,500 with a thousands separator, and 0.05 to 0.1 is a
    /// difference of 0.05, shown as +5%.
    /// </summary>
    [Theory]
    [InlineData("15%", "20%", "+5%")]
    [InlineData("20%", "15%", "-5%")]
    [InlineData("15%", "15%", "")]
    [InlineData("12000", "15500", "+3,500")]
    [InlineData("abc%", "20%", "")]
    // rates held as fractions, as the battle hall's speeds are: read as percentages, not dropped
    [InlineData("0.05", "0.1", "+5%")]
    [InlineData("0", "0.02", "+2%")]
    [InlineData("0.04", "0.04", "")]
    public void Changes_of_percentages_and_strength(string cur, string next, string change)
    {
        using var b = BuildingScene.City();
        // The effect key is picked from the form of the values, since the key decides how they are
        // read: a percent sign, then a decimal point, then a plain number. Both sides are checked
        // because "0" to "0.02" has its point only in the second.
        var key = cur.Contains('%') || next.Contains('%') ? "auto_recovery" : cur.Contains('.') || next.Contains('.') ? "buff_name_10_spd_collect" : "strength";
        Assert.Equal(change, XBuildingPublicInfo.GetNextEffectValStr(JsonTree.Create(key, cur), JsonTree.Create(key, next), "W", key));
    }

    /// <summary>
    /// A scaling buff of 0.25 multiplies by 1.25, so 100 becomes 125. The change is taken between
    /// buffed values: 120 becomes 150, and 150 less 125 is +25, not the bare 20.
    /// </summary>
    [Fact]
    public void Soldier_limits_and_production_scale_by_their_buffs()
    {
        using var b = BuildingScene.City();
        b.Props.SetFloat("update_buff.10_train_scaling", 0.25f);
        var info = new XBuildingPublicInfo();
        Assert.Equal("125", info.GetEffectValue(JsonTree.Create("every_soldier_limit", 100), "every_soldier_limit"));
        Assert.Equal("+25", XBuildingPublicInfo.GetNextEffectValStr(JsonTree.Create("every_soldier_limit", 100), JsonTree.Create("every_soldier_limit", 120), "", "every_soldier_limit"));
    }

    /// <summary>
    /// The counter runs only upwards and only from a known value. A gain of 50 takes half a second,
    /// while a gain of 300 takes one second, so the duration is capped. -1 means that nothing was
    /// shown before, and text that is not a number is read as the same.
    /// </summary>
    [Theory]
    [InlineData("-1", 1000, false, 0f)]
    [InlineData("1000", 1050, true, 0.5f)]
    [InlineData("1000", 1300, true, 1f)]
    [InlineData("1000", 900, false, 0f)]
    [InlineData("lots", 1000, false, 0f)] // a stored value that is not a number counts as unset
    public void Combat_power_counts_up_from_the_value_last_shown(string stored, long now, bool counts, float seconds)
    {
        using var b = BuildingScene.City();
        // The preference must be written before the panel opens, because opening it reads the old
        // value and stores the new one. The key starts with the player's id, here "u1".
        Game.core.prefs.PlayerPrefsManager.SetString("u1" + UIUpgradeBuildingInfo.CombatPowerKey, stored);
        b.Props.SetInt64("lord.sword", now);
        var p = b.Panel("1");
        long last = UIUpgradeBuildingInfo.ReadLastPower(stored);
        Assert.Equal(counts, last != -1 && last < now);
        if (counts) Assert.Equal(seconds, UIUpgradeBuildingInfo.CountSeconds(last, now));
        // The current power is stored in all these cases, including a drop from 1000 to 900, so
        // the next opening counts from what was really shown.
        Assert.Equal(BuildingUi.T(now), Game.core.prefs.PlayerPrefsManager.GetString("u1" + UIUpgradeBuildingInfo.CombatPowerKey));
    }
    /// <summary>
    /// Runs the layout arithmetic without a scene. The parts are stacked downwards from
    /// ConditionsTop: conditions, description, effects, then the no-cost line if there is one, and
    /// the sum must stay above EffectsBottom.
    /// </summary>
    [Theory]
    [InlineData(1, 20f, false)]
    [InlineData(3, 40f, true)]    // the castle's first upgrade: three conditions, two effect lines, no resources asked
    [InlineData(3, 40f, false)]
    [InlineData(4, 200f, false)]  // eight lines, the most a building changes
    [InlineData(9, 200f, false)]  // more conditions than are in view: the list scrolls in four rows
    public void The_lower_area_fits_its_grounds_to_their_rows_and_keeps_clear_of_the_buttons(int rows, float lines, bool noCost)
    {
        var (conditions, desTip, top, height, noCostY) = UIUpgradeBuildingInfo.LowerLayout(rows, lines, noCost);
        // The height stops growing once the rows in view are used up; nine rows take the same
        // ground as a full view.
        Assert.Equal(Math.Min(rows, UIUpgradeBuildingInfo.ConditionRowsInView) * UIUpgradeBuildingInfo.ConditionPitch + 12, conditions);
        // the description under the conditions, the effects' ground under it, the no-cost line under that, the buttons under all
        var conditionsBottom = UIUpgradeBuildingInfo.ConditionsTop - conditions;
        Assert.True(desTip < conditionsBottom, "description over the conditions");
        Assert.True(top < desTip - 8f, "effects over the description");
        // noCostY is the middle of its line, so half the line's height is subtracted to reach the
        // lower edge; without that line the effects' ground is the lowest part.
        var bottom = noCost ? noCostY - UIUpgradeBuildingInfo.NoCostLine / 2f : top - height;
        if (noCost) Assert.True(noCostY + UIUpgradeBuildingInfo.NoCostLine / 2f <= top - height, "the no-cost line over the effects");
        Assert.True(bottom >= UIUpgradeBuildingInfo.EffectsBottom - 0.5f, "the lower area over the buttons");
        // the ground holds its title and lines, not a band of nothing under them
        Assert.InRange(height, lines + 40f, lines + 70f);
        // the parts follow each other at one gap, and the panel's top comes down by the room left, so the last part
        // stands that gap above the buttons: no gap, between two parts or above the buttons, is a band
        var drop = UIUpgradeBuildingInfo.Drop(rows, lines, noCost);
        // Gathers the space between neighbouring parts and lastly the space above the buttons. The
        // drop is subtracted only in the last one, because it moves all the parts together and
        // leaves the distances between them unchanged.
        var gaps = new List<float> { conditionsBottom - 22f - desTip, desTip - 20f - top };
        if (noCost) gaps.Add(top - height - (noCostY + UIUpgradeBuildingInfo.NoCostLine / 2f));
        gaps.Add(bottom - drop - UIUpgradeBuildingInfo.EffectsBottom);
        // Every gap must match the first within half a unit, and that common gap may shrink to 0
        // in a tight layout but not exceed PartGap.
        Assert.All(gaps, g => Assert.InRange(g, gaps[0] - 0.5f, gaps[0] + 0.5f));
        Assert.InRange(gaps[0], -0.5f, UIUpgradeBuildingInfo.PartGap + 0.5f);
        Assert.True(drop >= 0f, "the panel's top rises over the window");
    }

    // the castle's second level asks no resources and says so; its third asks wood, a condition row, and the line is gone
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void A_level_that_asks_no_resources_says_so_under_its_effects(int lv, bool says)
    {
        using var b = BuildingScene.City();
        // Only the level inside the existing record changes. The panel shows the needs of the
        // level after it, so 1 tests level 2 and 2 tests level 3.
        b.Props.SetInt("maincity.building_list.1.build_lv", lv);
        var p = b.Panel("1");
        var line = BuildingUi.Find(p.Owner, "DownDragInfo/noCost");
        Assert.Equal(says, line.ActiveInHierarchy);
        // Where wood is asked the line is hidden, so its position has no meaning and the check
        // ends here.
        if (!says) return;
        var ground = BuildingUi.Find(p.Owner, "DownDragInfo/layoutBg").GetComponent<Engine.Ui.UIWidget>();
        var button = BuildingUi.Find(p.Owner, "UpgradeBtn").GetComponent<Engine.Ui.UIWidget>();
        // Corner 0 supplies a widget's lower edge and corner 1 its upper edge, so the line must
        // lie below the ground's bottom and above the button's top.
        var y = line.Transform.Position.Y;
        Assert.True(y < ground.WorldCorners[0].Y && y > button.WorldCorners[1].Y, "the no-cost line is not between the effects and the buttons");
    }

    [Fact]
    public void The_castles_effect_ground_ends_above_its_buttons_and_holds_no_empty_band()
    {
        using var b = BuildingScene.City();
        var p = b.Panel("1");
        var ground = BuildingUi.Find(p.Owner, "DownDragInfo/layoutBg").GetComponent<Engine.Ui.UIWidget>();
        var lines = BuildingUi.Find(p.Owner, "DownDragInfo/layout").GetComponent<Engine.Ui.UIWidget>();
        var button = BuildingUi.Find(p.Owner, "UpgradeBtn").GetComponent<Engine.Ui.UIWidget>();
        // Without this check an empty list of effects could satisfy the position checks while
        // showing nothing.
        Assert.True(lines.Height > 0, "no effect lines");
        float groundBottom = ground.WorldCorners[0].Y, linesBottom = lines.WorldCorners[0].Y;
        Assert.True(groundBottom > button.WorldCorners[1].Y, "the effect ground reaches into the buttons");
        // The lines must end inside their ground, with less than 30 units left below them.
        Assert.True(linesBottom >= groundBottom && linesBottom - groundBottom < 30f, $"an empty band of {linesBottom - groundBottom} under the lines");
    }
}
