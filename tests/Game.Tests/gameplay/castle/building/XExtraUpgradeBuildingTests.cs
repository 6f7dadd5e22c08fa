/*
 * Tests which buttons the compact upgrade strip offers for a building, depending on its level, the
 * build queue and alliance help. Strip assembles the object by hand with the child names the
 * component looks up, and SetDownInfo then draws it for one building. Queue and alliance data must
 * be in place before that call. Shown turns the visible parts into one string, so a single
 * comparison covers both what appears and what stays hidden.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.castle.building;
using Game.ui;
using Game.ui.widgets;
using static Game.gameplay.castle.building.XResNeed;
using static Game.ui.TemplateKit;

namespace Game.Tests.gameplay.castle.building;

/// <summary>The compact upgrade strip over the fixture player.</summary>
public class XExtraUpgradeBuildingTests
{
    private const long T = BuildingScene.Now;

    // ---------- the upgrade strip ----------

    private static readonly string[] Buttons = { "SpeedDiamondBtn", "UpgradeBtn", "SpeedUpgradeBtn", "HelpBtn", "FreeBtn", "timeProgress" };

    private static XExtraUpgradeBuilding Strip(TestWorld b)
    {
        var o = new SceneObject("strip", b.Desktop);
        Sprite(o, "build_icon", string.Empty, 40, 40, 2);
        var bar = Child(o, "UpgradeProgress");
        Bar(bar);
        Label(bar, "currentLevel", 3);
        // The slice leaves out the last name, timeProgress, which is no button and is built from
        // its own template below.
        foreach (var n in Buttons[..5]) Btn(o, n, 0f, 0f, n);
        // hidden until the queue asks for them, as on the panel
        foreach (var n in Buttons[2..5]) BuildingUi.Find(o, n).SetActive(false);
        var time = b.Host.Resources.Instantiate(XProgressSlideBar.TemplatePath, o);
        time.Name = "timeProgress";
        Label(time, "BuildName", 3);
        var cd = Child(time, "time");
        LabelOn(cd, 3);
        cd.AddComponent<XCountdown>();
        // The component is attached last, when every child it may look up already exists.
        return o.AddComponent<XExtraUpgradeBuilding>();
    }

    /// <summary>
    /// Names come out in the order of the Buttons array, whatever their place on screen, so
    /// expected strings have to follow that order.
    /// </summary>
    private static string Shown(XExtraUpgradeBuilding s) =>
        string.Join(",", Buttons.Where(n => BuildingUi.IsShown(s.Owner, n)));

    private static bool Enabled(XExtraUpgradeBuilding s, string n) => BuildingUi.Find(s.Owner, n).GetComponent<UIButton>().IsEnabled;

    [Fact]
    public void At_the_top_level_the_bar_is_full_and_no_action_shows()
    {
        using var b = BuildingScene.City();
        var s = Strip(b);
        // the barracks rows end at level 30
        s.SetDownInfo(30, "41", "B7", b.City());
        Assert.Equal(1f, BuildingUi.Find(s.Owner, "UpgradeProgress").GetComponent<UIProgressBar>().Value);
        Assert.Equal("30/30", BuildingUi.GetText(s.Owner, "currentLevel"));
        Assert.Equal("MiniB7", BuildingUi.GetSprite(s.Owner, "build_icon"));
        // Of the six parts only UpgradeBtn stays visible at level 30 of 30; the diamond button,
        // though not hidden by Strip, is gone.
        Assert.Equal("UpgradeBtn", Shown(s));
    }

    [Theory]
    // another building on the queue: upgrade and diamonds shown but off until the queue's end
    [InlineData("11", 100, "SpeedDiamondBtn,UpgradeBtn", false)]
    [InlineData("11", 0, "SpeedDiamondBtn,UpgradeBtn", true)]
    // this building, finished: upgrade and diamonds
    [InlineData("41", 0, "SpeedDiamondBtn,UpgradeBtn", true)]
    // this building with 120 s left under a VIP free time of 300 s: free
    [InlineData("41", 120, "SpeedDiamondBtn,UpgradeBtn,FreeBtn,timeProgress", true)]
    // 400 s left: beyond the free time, no alliance in the fixture means speed-ups
    [InlineData("41", 400, "SpeedDiamondBtn,UpgradeBtn,SpeedUpgradeBtn,timeProgress", true)]
    public void The_strip_follows_the_permanent_queue(string queued, long left, string shown, bool enabled)
    {
        using var b = BuildingScene.City();
        // Without a group the strip has no help state to ask for, so the 400 s case goes straight
        // to speed-ups.
        b.Props.Remove("group");
        b.BuildQueue(1, T + left, queued);
        var s = Strip(b);
        s.SetDownInfo(1, "41", "B7", b.City());
        Assert.Equal(shown, Shown(s));
        // Only a different building that is still under construction disables the two buttons.
        // When the queue holds this building, they remain enabled even while time is left.
        Assert.Equal(enabled, Enabled(s, "UpgradeBtn"));
        Assert.Equal(enabled, Enabled(s, "SpeedDiamondBtn"));
        if (left > 1 && queued == "41") Assert.Equal("build_name_B7", BuildingUi.GetText(s.Owner, "timeProgress/BuildName"));
    }

    [Theory]
    [InlineData(false, "HelpBtn")]
    [InlineData(true, "SpeedUpgradeBtn")]
    public void Inside_an_alliance_a_running_upgrade_asks_the_help_state(bool asked, string shown)
    {
        using var b = BuildingScene.City();
        b.Props.SetSubJsonTree("group", JsonTree.Create("gid", "7"));
        // 400 s lies beyond the free time of 300 s; with less time left the free button would
        // appear instead of the help question.
        b.BuildQueue(1, T + 400, "41");
        var s = Strip(b);
        s.SetDownInfo(1, "41", "B7", b.City());
        var ask = b.Services.AskedWithCodes.Single(a => a.action == "GroupAction.checkGroupHelp");
        // The presence of help_list decides, not its content: an empty list already means help was
        // requested, so speed-ups are offered. A reply without it leaves the help button.
        ask.onReply("ok", asked ? JsonTree.Create("help_list", new JsonTree()) : new JsonTree());
        Assert.Equal("SpeedDiamondBtn,UpgradeBtn," + shown + ",timeProgress", Shown(s));
    }
}
