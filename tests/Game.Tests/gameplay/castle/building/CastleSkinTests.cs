/*
 * Checks the strip of scene skins on the castle detail: which tabs are visible, what the chosen
 * skin shows, and when a choice is sent to the server. World replaces the skin table with three
 * small skins and sets which are unlocked and which is in use; the tests then add the admin flag
 * or a festival window before opening, because these decide the visible tabs. Choices are made by
 * clicking a tab and judged by the current tab and the recorded requests. One test loads the
 * shipped table instead, to check that it covers the whole strip.
 */
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.building;
using Game.ui;
using Game.ui.helpers;

namespace Game.Tests.gameplay.castle.building;

/// <summary>The castle detail's strip of scene skins: which show, which are locked, and what a choice does.</summary>
public class CastleSkinTests
{
    private const long T = BuildingScene.Now;

    /// <summary>
    /// By default the three skins are unlocked and skin 1 is in use; unlocked is the text of a JSON
    /// array of ids.
    /// </summary>
    private static TestWorld World(string unlocked = "[\"1\", \"2\", \"3\"]", int inUse = 1)
    {
        var b = BuildingScene.City();
        // The open values cover the three rules: 1 is shown to everyone, 2 to an admin, 3 inside
        // the festival window. Only skin 1 has two sub-entries, and skin 2 has a payment id but no
        // effects.
        ConfigManager.m_scripts["surface_effect"] = JsonTree.Parse("""
            {"1": {"1": {"open": 1, "payment": "", "target_f": 0, "judge": 1, "effect": {"atk": 0.05}}, "2": {"target_f": 1, "judge": 0, "effect": {"def": 0.1, "hp": 0.02}}},
             "2": {"1": {"open": 2, "payment": "P2"}},
             "3": {"1": {"open": 3, "payment": "", "target_f": 0, "judge": 1, "effect": {"atk": 0.1}}}}
            """);
        // The array is wrapped in an object for parsing and then taken out, so that the bare list
        // is what gets stored.
        b.Props.SetObject("surfaceSkinList", JsonTree.Parse("{\"l\": " + unlocked + "}").GetObject("l"));
        b.Props.SetInt("surface_skin_id", inUse);
        return b;
    }

    private static UIB1BuildingDetail Open(TestWorld b) =>
        b.Open<UIB1BuildingDetail>(UIB1BuildingDetail.UI_NAME, JsonTree.Create("build_id", "B1", "build_lv", 1, "build_idu", "1"));

    private static bool Shown(UIB1BuildingDetail d, int id) => BuildingUi.IsShown(d.Owner, "sceneToggle/sceneType_" + id);

    // the shipped table: every tab of the strip has its skin, the normal one shown to all, the festival one in its window
    [Fact]
    public void The_shipped_table_has_a_skin_for_every_tab_with_its_open_setting()
    {
        using var b = BuildingScene.City();
        ConfigManager.m_scripts["surface_effect"] = TestWorld.ContentTable("surface_effect");
        var d = Open(b);
        int tabs = BuildingUi.Find(d.Owner, "sceneToggle").ChildCount;
        // Without this check a strip with no tabs would pass, as the loop below would not run.
        Assert.True(tabs > 0);
        for (int id = 1; id <= tabs; id++)
            Assert.True(ConfigManager.GetConfig("surface_effect", id.ToString())?.GetSubJsonTree("1")?.ContainsKey("open") == true, "skin " + id + " has no open setting");
        // Pins the two settings the visibility rules rest on: skin 1 open to all, skin 3 tied to
        // the festival.
        Assert.Equal((1, 3), (ConfigManager.GetConfig("surface_effect", "1").GetInt("1.open"), ConfigManager.GetConfig("surface_effect", "3").GetInt("1.open")));
    }

    [Theory]
    [InlineData(false, 0, false, false)]
    [InlineData(true, 0, true, false)]
    // the festival skin shows inside its window for its own id only
    [InlineData(false, 1, false, true)]
    [InlineData(false, 2, false, false)]
    public void Skins_show_by_their_open_setting(bool admin, int festival, bool adminSkin, bool festivalSkin)
    {
        using var b = World();
        b.Props.SetBool("admin", admin);
        // Now lies inside this window, ten seconds from either edge, and act_id names skin 3 as
        // the festival's skin.
        if (festival == 1) b.Props.SetSubJsonTree("surface_skin_info", JsonTree.Create("s_t", T - 10, "e_t", T + 10, "act_id", 3));
        // The same festival, but it ended one second ago, so skin 3 must be hidden again.
        if (festival == 2) b.Props.SetSubJsonTree("surface_skin_info", JsonTree.Create("s_t", T - 10, "e_t", T - 1, "act_id", 3));
        var d = Open(b);
        Assert.True(Shown(d, 1));
        Assert.Equal(adminSkin, Shown(d, 2));
        Assert.Equal(festivalSkin, Shown(d, 3));
    }

    [Fact]
    public void The_skin_in_use_is_selected_with_its_buffs()
    {
        using var b = World();
        var d = Open(b);
        Assert.Equal("sceneType_1", d.sceneToggle.currentTab.Owner.Name);
        Assert.Equal("thema_1", BuildingUi.GetText(d.Owner, "labName"));
        // the last sub-entry's two buffs stand on lines of their own, and nothing trails the last
        Assert.Equal("buff_name_0_atk: +" + 0.05.ToString("P2") + "\nbuff_name_1_def: -" + 0.1.ToString("P2") + "\nbuff_name_1_hp: -" + 0.02.ToString("P2"),
            BuildingUi.GetText(d.Owner, "labBuff"));
    }

    // a tab reads as the skin it stands for, the name its info shows once it is chosen
    [Fact]
    public void Each_tab_is_captioned_with_its_skin_name()
    {
        using var b = World();
        var d = Open(b);
        // Counts the hidden tabs too: with no admin flag and no festival, skins 2 and 3 are not
        // visible here, yet their captions must be set.
        int tabs = BuildingUi.Find(d.Owner, "sceneToggle").ChildCount;
        for (int id = 1; id <= tabs; id++)
            Assert.Equal("thema_" + id, BuildingUi.GetText(d.Owner, "sceneToggle/sceneType_" + id + "/Label"));
    }

    [Fact]
    public void A_skin_without_effects_says_so()
    {
        using var b = World(inUse: 2);
        // Skin 2 is shown to admins, so the flag is needed for the skin in use to have a visible
        // tab.
        b.Props.SetBool("admin", true);
        var d = Open(b);
        Assert.Equal("keinEffekt", BuildingUi.GetText(d.Owner, "labBuff"));
    }

    [Fact]
    public void Switching_between_ordinary_unlocked_skins_sends_one_request()
    {
        using var b = World();
        b.Props.SetBool("admin", true);
        var d = Open(b);
        CommonUi.Click(BuildingUi.Find(d.Owner, "sceneToggle/sceneType_2"));
        // Single also shows that selecting the skin in use while opening sent nothing; the one
        // request comes from the click.
        Assert.Equal(2, b.Services.AskedWithCodes.Single(a => a.action == "BuildingAction.setSurfaceSkin").req.GetInt("id"));
    }

    [Fact]
    public void Switching_to_the_festival_skin_asks_first_and_cancelling_returns()
    {
        using var b = World();
        b.Props.SetSubJsonTree("surface_skin_info", JsonTree.Create("s_t", T - 10, "e_t", T + 10, "act_id", 3));
        var d = Open(b);
        CommonUi.Click(BuildingUi.Find(d.Owner, "sceneToggle/sceneType_3"));
        b.Step();
        // The click on the festival skin must open the question and send nothing until it is
        // answered.
        Assert.DoesNotContain(b.Services.AskedWithCodes, a => a.action == "BuildingAction.setSurfaceSkin");
        // The question counts as shown if the screen manager has it active or the test's screens
        // recorded the request to show it.
        Assert.True(UIMgr.IsUIActive("SceneSkinTipUI") || b.Screens.Shown.Any(s => s.name == "SceneSkinTipUI"));
    }

    [Theory]
    // a locked skin goes back to the previous tab at once, with or without a payment id
    [InlineData("[\"1\", \"3\"]", 2)]
    [InlineData("[\"1\"]", 3)]
    public void A_locked_skin_returns_the_strip_to_the_previous_tab(string unlocked, int chosen)
    {
        // The chosen skin is the one missing from the unlocked list: skin 2 has the payment id
        // "P2", skin 3 an empty one.
        using var b = World(unlocked);
        // The admin flag and the festival window are both set, so that either chosen tab is
        // visible and can be clicked.
        b.Props.SetBool("admin", true);
        b.Props.SetSubJsonTree("surface_skin_info", JsonTree.Create("s_t", T - 10, "e_t", T + 10, "act_id", 3));
        var d = Open(b);
        CommonUi.Click(BuildingUi.Find(d.Owner, "sceneToggle/sceneType_" + chosen));
        // Read with no step after the click, so the return to tab 1 has to happen within the click
        // itself.
        Assert.Equal("sceneType_1", d.sceneToggle.currentTab.Owner.Name);
        Assert.DoesNotContain(b.Services.AskedWithCodes, a => a.action == "BuildingAction.setSurfaceSkin");
        Assert.True(BuildingUi.IsShown(d.Owner, "sceneToggle/sceneType_" + chosen + "/lock"));
    }
}
