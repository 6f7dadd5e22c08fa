/*
 * Checks two small castle widgets, XResNeed and XExtraUpgradeBuilding, on objects assembled by
 * hand instead of the full panels. Cost and Strip build the child objects under the names the
 * widgets use and add the component last. A test then sets player properties or the build queue,
 * calls SetNeedRes or SetDownInfo, and reads back text, sprites and buttons. Properties and the
 * queue must be set before that call, since the widget works out its state during it.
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

/// <summary>The resource-cost label and the compact upgrade strip over the fixture player.</summary>
public class CostAndStripWidgetTests
{
    private const long T = BuildingScene.Now;

    /// <summary>
    /// The component is added only after "icon" and "value" exist, because it writes its results
    /// into these two children.
    /// </summary>
    private static XResNeed Cost(TestWorld b)
    {
        var o = new SceneObject("cost", b.Desktop);
        Sprite(o, "icon", string.Empty, 30, 30, 2);
        Label(o, "value", 2);
        return o.AddComponent<XResNeed>();
    }

    /// <summary>
    /// Columns are held, needed, format, expected text and whether it is enough. Equal amounts
    /// count as enough, as 500 of 500 shows. In the two paired formats only a short held amount is
    /// coloured, while NEED alone colours the requirement either way. Without a requirement
    /// isEnough stays false.
    /// </summary>
    public static TheoryData<long, long, ResDisplayFormat, string, bool> CostCases() => new()
    {
        { 300, 500, ResDisplayFormat.OWNER_NEED, "[636363][EF7865]300[-]/500", false },
        { 800, 500, ResDisplayFormat.OWNER_NEED, "[636363]800/500", true },
        { 500, 500, ResDisplayFormat.NEED, "[636363][40BF21]500[-]", true },
        { 499, 500, ResDisplayFormat.NEED, "[636363][EF7865]500[-]", false },
        { 300, 500, ResDisplayFormat.NEED_OWNER, "[636363]500/[EF7865]300[-]", false },
        { 900, 500, ResDisplayFormat.NEED_OWNER, "[636363]500/900", true },
        // no requirement: the amount held alone, whatever the format
        { 1234, NoRequirement, ResDisplayFormat.NEED, "[636363]1234[-]", false },
        { 1234, NoRequirement, ResDisplayFormat.NEED_OWNER, "[636363]1234[-]", false },
    };

    [Theory]
    [MemberData(nameof(CostCases))]
    public void A_cost_reads_held_against_needed_in_its_format(long held, long need, ResDisplayFormat format, string text, bool enough)
    {
        using var b = BuildingScene.City();
        b.Props.SetInt64("user_info.score.W", held);
        var c = Cost(b);
        c.SetNeedRes("W", need, format);
        Assert.Equal(text, BuildingUi.GetText(c.Owner, "value"));
        Assert.Equal(enough, c.isEnough);
        Assert.Equal(RynCityIcon("W"), BuildingUi.GetSprite(c.Owner, "icon"));
    }

    /// <summary>
    /// The expected sprite comes from the city controller's own lookup, so the test checks that the
    /// label agrees with it and not which sprite that is.
    /// </summary>
    private static string RynCityIcon(string res) => Game.gameplay.castle.city.RynCityController.ResNameToResIcon(res);

    /// <summary>
    /// The value 7 matches none of the formats used above, so the text stays as it was. The icon
    /// and isEnough are still updated, and with wall_data removed the held amount is short of the
    /// 10 needed.
    /// </summary>
    [Fact]
    public void An_unknown_format_leaves_the_label_and_a_missing_wall_counts_as_none_held()
    {
        using var b = BuildingScene.City();
        b.Props.Remove("wall_data");
        var c = Cost(b);
        BuildingUi.SetText(c.Owner, "value", "before");
        c.SetNeedRes("wall_hp", 10, (ResDisplayFormat)7);
        Assert.Equal("before", BuildingUi.GetText(c.Owner, "value"));
        Assert.False(c.isEnough);
        Assert.Equal("image_chengfang", BuildingUi.GetSprite(c.Owner, "icon"));
    }

    [Fact]
    public void The_cost_set_before_start_follows_the_amount_held_and_one_set_later_is_not_watched()
    {
        using var b = BuildingScene.City();
        b.Props.SetInt64("user_info.score.W", 100);
        b.Props.SetInt64("user_info.score.S", 100);
        var c = Cost(b);
        c.SetNeedRes("W", 500, ResDisplayFormat.OWNER_NEED);
        // The first frame starts the component, which then watches the resource set by that time,
        // here W. This is why the later change to 600 reaches the label without another
        // SetNeedRes.
        b.Step();
        b.Actor.GetComponent<PropController>().UpdatePropertySet(JsonTree.Create("user_info", JsonTree.Create("score", JsonTree.Create("W", 600))));
        Assert.True(c.isEnough);
        Assert.Equal("[636363]600/500", BuildingUi.GetText(c.Owner, "value"));

        c.SetNeedRes("S", 500, ResDisplayFormat.OWNER_NEED);
        b.Actor.GetComponent<PropController>().UpdatePropertySet(JsonTree.Create("user_info", JsonTree.Create("score", JsonTree.Create("S", 700))));
        // 700 would cover the 500 needed, but isEnough keeps the result worked out when S was set
        // with 100 held. Code that changes the resource after start must call SetNeedRes again to
        // refresh it.
        Assert.False(c.isEnough);
    }

    // ---------- the upgrade strip ----------

    private static readonly string[] Buttons = { "SpeedDiamondBtn", "UpgradeBtn", "SpeedUpgradeBtn", "HelpBtn", "FreeBtn", "timeProgress" };

    /// <summary>
    /// Builds the strip's children by the names in Buttons. The slices depend on that array's
    /// order: the first five are real buttons, and entries 2 to 4 are the speed-up, help and free
    /// ones that start hidden.
    /// </summary>
    private static XExtraUpgradeBuilding Strip(TestWorld b)
    {
        var o = new SceneObject("strip", b.Desktop);
        Sprite(o, "build_icon", string.Empty, 40, 40, 2);
        var bar = Child(o, "UpgradeProgress");
        Bar(bar);
        Label(bar, "currentLevel", 3);
        foreach (var n in Buttons[..5]) Btn(o, n, 0f, 0f, n);
        // hidden until the queue asks for them, as on the panel
        foreach (var n in Buttons[2..5]) BuildingUi.Find(o, n).SetActive(false);
        // The last name in Buttons is no button but a progress bar made from the shared template.
        // It is renamed and given the name label and countdown that the strip fills during an
        // upgrade.
        var time = b.Host.Resources.Instantiate(XProgressSlideBar.TemplatePath, o);
        time.Name = "timeProgress";
        Label(time, "BuildName", 3);
        var cd = Child(time, "time");
        LabelOn(cd, 3);
        cd.AddComponent<XCountdown>();
        return o.AddComponent<XExtraUpgradeBuilding>();
    }

    /// <summary>
    /// Lists the visible parts in the order of Buttons and not in the order they were shown, so
    /// expected strings must keep that order.
    /// </summary>
    private static string Shown(XExtraUpgradeBuilding s) =>
        string.Join(",", Buttons.Where(n => BuildingUi.IsShown(s.Owner, n)));

    /// <summary>
    /// Reads whether the button reacts, which is separate from being shown: with another building
    /// queued, both upgrade buttons are visible but disabled.
    /// </summary>
    private static bool Enabled(XExtraUpgradeBuilding s, string n) => BuildingUi.Find(s.Owner, n).GetComponent<UIButton>().IsEnabled;

    [Fact]
    public void At_the_top_level_the_bar_is_full_and_no_action_shows()
    {
        using var b = BuildingScene.City();
        var s = Strip(b);
        // the fixture's barracks rows end at level 2
        s.SetDownInfo(2, "41", "B7", b.City());
        Assert.Equal(1f, BuildingUi.Find(s.Owner, "UpgradeProgress").GetComponent<UIProgressBar>().Value);
        Assert.Equal("2/2", BuildingUi.GetText(s.Owner, "currentLevel"));
        Assert.Equal("MiniB7", BuildingUi.GetSprite(s.Owner, "build_icon"));
        // The diamond button starts visible, so its absence here shows that SetDownInfo hid it.
        // UpgradeBtn is still listed as shown at this level.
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
        // Without a group the strip cannot turn to alliance help, so the 400 second case goes
        // straight to speed-ups.
        b.Props.Remove("group");
        b.BuildQueue(1, T + left, queued);
        var s = Strip(b);
        s.SetDownInfo(1, "41", "B7", b.City());
        Assert.Equal(shown, Shown(s));
        Assert.Equal(enabled, Enabled(s, "UpgradeBtn"));
        Assert.Equal(enabled, Enabled(s, "SpeedDiamondBtn"));
        // The bar carries the building's name only while this building's own upgrade runs, so the
        // name is checked for those cases alone.
        if (left > 1 && queued == "41") Assert.Equal("build_name_B7", BuildingUi.GetText(s.Owner, "timeProgress/BuildName"));
    }

    /// <summary>
    /// With 400 seconds left the upgrade is past the free time, so the strip asks the server about
    /// help and the reply decides the button. The presence of help_list is what counts: even an
    /// empty one gives speed-ups, and a reply without it gives the help button.
    /// </summary>
    [Theory]
    [InlineData(false, "HelpBtn")]
    [InlineData(true, "SpeedUpgradeBtn")]
    public void Inside_an_alliance_a_running_upgrade_asks_the_help_state(bool asked, string shown)
    {
        using var b = BuildingScene.City();
        b.Props.SetSubJsonTree("group", JsonTree.Create("gid", "7"));
        b.BuildQueue(1, T + 400, "41");
        var s = Strip(b);
        s.SetDownInfo(1, "41", "B7", b.City());
        // Single also proves that the strip asked exactly once. The stored callback is then run by
        // hand, standing for the server's answer.
        var ask = b.Services.AskedWithCodes.Single(a => a.action == "GroupAction.checkGroupHelp");
        ask.onReply("ok", asked ? JsonTree.Create("help_list", new JsonTree()) : new JsonTree());
        Assert.Equal("SpeedDiamondBtn,UpgradeBtn," + shown + ",timeProgress", Shown(s));
    }
}
