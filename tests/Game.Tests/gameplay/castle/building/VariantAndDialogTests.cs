/*
 * Exercises the rules that differ between building panels, the star and hire dialogs, and the
 * child names that the UI templates must offer. The rule and dialog tests prepare a city scene by
 * writing player data, open a panel or dialog, click, and then read what the scene's services
 * recorded: boxes, messages, requests and UI events. Server replies are played by calling the
 * recorded callback. The template tests need no city; they instantiate a template in a plain UI
 * world and look up each child by name.
 */
using Engine;
using Game.core.config;
using Game.core.data;
using Game.gameplay.activity;
using Game.gameplay.castle.building;
using Game.ui;
using Game.ui.helpers;

namespace Game.Tests.gameplay.castle.building;

/// <summary>The variants' own rules, the three dialogs and the templates' children.</summary>
public class VariantAndDialogTests
{
    private const long T = BuildingScene.Now;

    /// <summary>
    /// The warning needs both conditions: level 5 and a shield sum of 2. Lowering either one, to
    /// level 4 or to a sum of 1, sends the upgrade straight away.
    /// </summary>
    [Theory]
    [InlineData(5, 2f, true)]
    [InlineData(5, 1f, false)]
    [InlineData(4, 2f, false)]
    public void The_castle_warns_before_upgrading_at_the_shield_level_while_the_shield_sums_to_2(int lv, float shield, bool asks)
    {
        using var b = BuildingScene.City();
        b.Props.SetInt("maincity.building_list.1.build_lv", lv);
        // The invariant culture keeps a dot as the decimal separator, so the number stays valid
        // JSON on a machine whose locale writes a comma. The buff ends at T + 100, so it is still
        // running when the button is clicked.
        b.Props.SetSubJsonTree("time_buff", JsonTree.Parse("{\"10_shield\":[{\"add\":" + shield.ToString(System.Globalization.CultureInfo.InvariantCulture) + ",\"endTime\":" + (T + 100) + "}]}"));
        var p = (UICastleBuildingInfo)b.Panel("1");
        p.m_redIndex = -1;
        p.UpgradeBtnOnClick();
        Assert.Equal(asks, b.Services.Boxes.Any(x => x.key == "Maincity_233"));
        // The warning holds the request back: none may be sent while the box is open, and exactly
        // one when there is no box.
        Assert.Equal(asks ? 0 : 1, b.Services.Asked.Count(a => a.action == "BuildingAction.buildingUpgrade"));
    }

    /// <summary>
    /// One wounded soldier is enough to stop the removal with a message and no question. With none
    /// wounded, the usual confirmation box opens instead, and the ten healthy soldiers do not
    /// matter.
    /// </summary>
    [Theory]
    [InlineData(1, "Maincity_171", false)]
    [InlineData(0, null, true)]
    public void The_hospital_with_wounded_soldiers_is_not_removed(int hurt, string toast, bool asks)
    {
        using var b = BuildingScene.City();
        b.Props.SetSubJsonTree("maincity.building_list.15", JsonTree.Create("build_idu", 15, "build_id", "B17", "build_lv", 1));
        b.Props.SetSubJsonTree("soldier_list", JsonTree.Create("S1", JsonTree.Create("curnum", 10, "hurt", hurt)));
        var p = b.Panel("15", UIResourcesBuildingInfo.UI_NAME);
        p.RemoveBuildBtnOnClick();
        Assert.Equal(toast != null, b.Services.Messages.Contains("Maincity_171"));
        Assert.Equal(asks, b.Services.Boxes.Any(x => x.key == "build_prompt_M5"));
    }

    [Fact]
    public void During_a_task_guide_only_the_jump_target_opens_its_resources_panel()
    {
        using var b = BuildingScene.City();
        // The restriction reads static state, the guiding flag and the global manager's guide
        // target, so both have to be set before Show is called.
        TaskController.isGuiding = true;
        var gm = new Game.core.root.GlobalManager();
        Game.core.root.GlobalManager.s_instance = gm;
        gm.m_guideMgr = new SceneObject("guide").AddComponent<Game.ui.guide.GuideManager>();
        gm.m_guideMgr.m_jumpBuildId = "12";
        UIResourcesBuildingInfo.Show("11");
        Assert.DoesNotContain(b.Services.Shown, s => s.ui == UIResourcesBuildingInfo.UI_NAME);
        UIResourcesBuildingInfo.Show("12");
        // Single also proves that the earlier call for building 11 left no trace, since a second
        // record of this panel would make it throw.
        Assert.Equal("12", b.Services.Shown.Single(s => s.ui == UIResourcesBuildingInfo.UI_NAME).ps.GetString("build_idu"));
    }

    [Fact]
    public void The_war_soul_rule_fills_numbers_and_war_souls_without_a_format_pattern()
    {
        using var b = BuildingScene.City();
        // The stray closing brace in this text would make string.Format throw a FormatException.
        // Getting \"{{odd}\" back untouched therefore shows that only the numbered placeholders
        // are replaced, here with 1, 7, 2 and 7.
        b.Services.Texts = k => k == "battleSoulRule" ? "{0}:{1} {2}:{3} {{odd}" : k;
        // Only the soldier table is overridden, giving each soldier 7 war souls; other lookups
        // still reach the real configuration.
        b.Services.Config = (t, k) => t == "soldier" ? JsonTree.Create("war_soul", 7) : ConfigManager.GetConfig(t, k);
        Assert.Equal("1:7 2:7 {{odd}", UIB39BuildingInfo.RuleText());
    }

    /// <summary>
    /// The tips value selects the step: 39 leads from star 0 to star 1, and 49 from star 1 to star
    /// 2. Both steps gain the same 5000 strength in the fixture.
    /// </summary>
    [Theory]
    [InlineData(39, "0", "1")]
    [InlineData(49, "1", "2")]
    public void The_star_dialog_shows_the_stars_and_the_strength_gained(int tips, string star1, string star2)
    {
        using var b = BuildingScene.City();
        b.Services.Texts = k => k == "word_ff" ? "Power {0}" : k;
        var d = b.Open<UIBuildingUpgradeStar>(UIBuildingUpgradeStar.UI_NAME, JsonTree.Create("tips", tips, "build_idu", "1", "build_id", "B1", "uiName", ""));
        Assert.Equal((star1, star2), (BuildingUi.GetText(d.Owner, "star1"), BuildingUi.GetText(d.Owner, "star2")));
        // the translation keeps its own braces: the number goes after it
        Assert.Equal("[E1B000]Power {0}[-] [FFE5C4]+5000[-]", BuildingUi.GetText(d.Owner, "StrengthG/Label"));
    }

    /// <summary>
    /// The panel to redraw is found by dropping the \"_ToUpgrade\" ending from uiName. An empty
    /// uiName has no panel behind it, so no refresh event may be sent.
    /// </summary>
    [Theory]
    [InlineData("CastleBuildingInfoUI_ToUpgrade", "CastleBuildingInfoUI")]
    [InlineData("", null)]
    public void The_star_step_confirms_and_asks_the_panel_that_opened_it_to_redraw(string uiName, string refreshed)
    {
        using var b = BuildingScene.City();
        // A nonzero stored value is needed here, or the later check for 0 would pass even if the
        // reply cleared nothing.
        b.Props.SetInt("maincity.building_list.1.tips", 40);
        var d = b.Open<UIBuildingUpgradeStar>(UIBuildingUpgradeStar.UI_NAME, JsonTree.Create("tips", 39, "build_idu", "1", "build_id", "B1", "uiName", uiName));
        CommonUi.Click(BuildingUi.Find(d.Owner, "btn"));
        var ask = b.Services.Asked.Single(a => a.action == "BuildingAction.delBuildingTips");
        Assert.Equal("1", ask.req.GetString("build_idu"));
        // Playing the server's answer is what clears the stored tips and sends the refresh; an
        // empty reply body is enough.
        ask.onInfo(new JsonTree());
        Assert.Equal(0, b.Props.GetInt("maincity.building_list.1.tips"));
        var sent = b.Services.UiEvents.Where(e => e.name == "RefreshView").Select(e => e.ui).ToList();
        Assert.Equal(refreshed == null ? new List<string>() : new List<string> { refreshed }, sent);
    }

    /// <summary>
    /// The hire end decides first: while it lies ahead, a build end on the queue shows that build.
    /// Once the hire is over, owned items decide between using one and paying for it.
    /// </summary>
    public static TheoryData<string, long, long, int, string, string> HireStates() => new()
    {
        // state, hire end, build end on queue 2, owned items, button sprite, label
        { "hire running, queue 2 building", T + 30, T + 20, 0, "btn_lvse", "castle_construction" },
        { "hire over, items owned", T - 10, 0, 2, "btn_lvse", "Maincity_6" },
        { "hire over, no item", T - 10, 0, 0, "btn_chengse", "teleport_function_17" },
    };

    [Theory]
    [MemberData(nameof(HireStates))]
    public void The_hire_dialog_shows_the_state_of_queue_2(string name, long hireEnd, long buildEnd, int owned, string sprite, string label)
    {
        using var b = BuildingScene.City();
        // The queue names building 11 only when a build end is given; otherwise its building id is
        // empty, which describes an idle queue.
        b.Props.SetSubJsonTree("maincity.queue.2", JsonTree.Create("queue_time", hireEnd, "time", buildEnd, "start_time", T - 100, "build_idu", buildEnd > 0 ? "11" : ""));
        b.Props.SetInt64("bagView.item_list.BUILD_HIRE", owned);
        var d = b.Open<UIBuildHireTip>(UIBuildHireTip.UI_NAME, JsonTree.Empty);
        Assert.True((sprite, label) == (BuildingUi.GetSprite(d.Owner, "UseItem"), BuildingUi.GetText(d.Owner, "BtnLbl")), name);
        // While queue 2 is building, the active marker replaces the button. The sprite and label
        // compared above are still set on the hidden button, so visibility needs its own check.
        if (buildEnd > 0)
        {
            Assert.True(BuildingUi.IsShown(d.Owner, "ItemActive"));
            Assert.False(BuildingUi.IsShown(d.Owner, "UseItem"));
        }
        if (owned == 0 && buildEnd == 0)
        {
            // The price of 200 is shown only in the state without items. The fixture player cannot
            // pay it, so the click ends at the shortage box and no purchase request leaves.
            Assert.Equal("200", BuildingUi.GetText(d.Owner, "NeedResCount"));
            // without diamonds the purchase stops at the shortage box
            CommonUi.Click(BuildingUi.Find(d.Owner, "UseItem"));
            Assert.Contains(b.Services.Boxes, x => x.key == "word_diamondsIn");
            Assert.DoesNotContain(b.Services.Asked, a => a.action == "BuildingAction.buySecondQueue");
        }
        if (owned > 0)
        {
            CommonUi.Click(BuildingUi.Find(d.Owner, "UseItem"));
            var ask = b.Services.Asked.Single(a => a.action == "BuildingAction.buySecondQueue");
            // With an item in the bag, the same button sends the purchase request naming one
            // BUILD_HIRE, with type 1.
            Assert.Equal(("BUILD_HIRE", 1, 1), (ask.req.GetString("item_id"), ask.req.GetInt("num"), ask.req.GetInt("type")));
        }
    }

    [Fact]
    public void The_hire_dialog_without_its_item_row_closes_at_once()
    {
        using var b = BuildingScene.City();
        // The row has to go before the dialog opens, because the dialog looks it up while opening,
        // logs the missing id and closes itself.
        ConfigManager.m_scripts["item"].Remove("BUILD_HIRE");
        b.Open<UIBuildHireTip>(UIBuildHireTip.UI_NAME, JsonTree.Empty);
        Assert.False(UIMgr.IsUIActive(UIBuildHireTip.UI_NAME));
        Assert.Contains(b.Logs.Entries, e => e.Message.Contains("item == null, id=BUILD_HIRE"));
    }

    [Theory]
    [InlineData("UI/CastleBuildingInfoUI")]
    [InlineData("UI/CastleWallBuildingInfoUI")]
    [InlineData("UI/BarracksBuildingInfoUI")]
    [InlineData("UI/ResourcesBuildingInfoUI")]
    [InlineData("UI/FunctionBuildingInfoUI")]
    [InlineData("UI/B39BuildingInfoUI")]
    [InlineData("UI/HouseBuildingInfoUI")]
    [InlineData("UI/BuildBuildingInfoUI")]
    public void Panel_templates_hold_every_child_the_panel_finds(string path)
    {
        using var w = new TestWorld(ui: true);
        var o = w.Host.Resources.Instantiate(path, w.Desktop);
        foreach (var c in new[]
                 {
                     "detailBtn", "RemoveBuildBtn", "UpgradeBtn", "SpeedDiamondBtn", "UseSpeedItemBtn", "HelpBtn", "FreeBtn", "combatPower", "title",
                     "LeftInfo", "UpgradeInfo", "DownDragInfo", "List", "layout", "ConditionBG", "DragPanel", "RightInfo", "Tips", "effPenal", "Panel",
                     "UseThisToGetHeight", "BigStarG", "XBigBuildStarList", "ConditionStarList", "XConditionBuildStarList", "StarInfoBuildBtn",
                     "StarBtn", "condition", "build_texture", "LeftFrameBorder", "RightFrameBorder", "bg_top", "bg_bottom", "NeedDiamond",
                     "SpeedUpgrade", "TimeShow", "TimeUpgradeProgress", "OriginalTime", "RealTime", "NextLabel", "desTip",
                 })
            Assert.True(BuildingUi.Find(o, c) != null, path + " lacks " + c);
        // The full path matters here: a search for the bare name \"List\" could be satisfied by a
        // list elsewhere in the template.
        Assert.NotNull(BuildingUi.Find(o, "DownDragInfo/Panel/Info/List"));
        Assert.NotNull(o.GetComponent<XBuildingPublicInfo>());
        // Rows are created from the list's element, so their children are checked on that element
        // and no data has to be loaded.
        var row = BuildingUi.Find(o, "List").GetComponent<Game.ui.list.XList>().m_element;
        foreach (var c in new[] { "icon", "need", "AddResBtn", "time", "red" }) Assert.True(BuildingUi.Find(row, c) != null, "row lacks " + c);
    }

    /// <summary>
    /// The second argument is a list separated by spaces; an entry with a slash, such as
    /// ItemInfo/vb, asks for a child beneath a given parent.
    /// </summary>
    [Theory]
    [InlineData("UI/BuildHireTipUI", "ItemInfo ItemInfo/vb ItemName NeedCount ItemDesc BtnInfo UseItem BtnLbl Need NeedResCount ItemActive")]
    [InlineData("cssRoot/queue_item_building", "name time Btn_Queue_Cell Bg")]
    public void Dialog_and_cell_templates_hold_their_children(string path, string children)
    {
        using var w = new TestWorld(ui: true);
        var o = w.Host.Resources.Instantiate(path, w.Desktop);
        foreach (var c in children.Split(' ')) Assert.True(BuildingUi.Find(o, c) != null, path + " lacks " + c);
    }
}
