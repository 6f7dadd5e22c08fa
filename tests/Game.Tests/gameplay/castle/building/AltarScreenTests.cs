/*
 * Checks the altar screen for a B16 building in slot 30, first with data passed in directly and
 * then with data fetched from the HTTP test server. World puts the altar at the wanted level, and
 * Open hands the start and end times to the screen as its opening parameters. The title and bonus
 * rows depend on the level, the time bar on how the two times stand to T. The Requests test
 * instead enters through UIAltarSacrifice.Show and lets the countdown run out.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.building;
using Game.Tests.net.http;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.Tests.gameplay.castle.building;

/// <summary>The altar: its title by level, its bonus rows from the level row, and the time bar of the sacrifice.</summary>
public class AltarScreenTests
{
    private const long T = BuildingScene.Now;

    /// <summary>
    /// Given a world, such as that of the HTTP tests, it adds the city to it; otherwise it builds a
    /// new one.
    /// </summary>
    private static TestWorld World(int lv, TestWorld w = null)
    {
        var b = w?.WithCity() ?? BuildingScene.City();
        b.Props.SetSubJsonTree("maincity.building_list.30", JsonTree.Create("build_idu", 30, "build_id", "B16", "build_lv", lv));
        return b;
    }

    private static UIAltarSacrifice Open(TestWorld b, JsonTree data) =>
        b.Open<UIAltarSacrifice>(UIAltarSacrifice.UI_NAME, JsonTree.Create("build_idu", "30", "data", data));

    /// <summary>
    /// Formats in the current culture, since the separator and the spacing of the percent sign
    /// differ between cultures; 0.05 gives 5.00 percent with a plus in front.
    /// </summary>
    private static string P(double v) => "+" + v.ToString("P2", CultureInfo.CurrentCulture);

    [Theory]
    [InlineData(30, "build_name_B16 Lv.30")]
    [InlineData(31, "build_name_B16")]
    public void The_title_names_the_level_only_below_31(int lv, string title)
    {
        using var b = World(lv);
        var u = Open(b, new JsonTree());
        Assert.Equal(title, BuildingUi.GetText(u.Owner, "title"));
        // no row for that level: an empty list, never a failure
        Assert.Empty(BuildingUi.Find(u.Owner, "List").GetComponent<XList>().children);
    }

    [Fact]
    public void The_bonus_rows_follow_the_level_row_with_their_icons_and_strength_makes_none()
    {
        using var b = World(3);
        var u = Open(b, new JsonTree());
        var rows = BuildingUi.Find(u.Owner, "List").GetComponent<XList>().children
            .Select(w => (BuildingUi.GetText(w.Owner, "desc"), BuildingUi.GetSprite(w.Owner, "icon"), BuildingUi.GetText(w.Owner, "num"))).ToList();
        // The whole sequence is compared, so a changed order or an extra row, such as one for
        // strength, fails as well.
        Assert.Equal(new[]
        {
            ("atk_B16", "icon_gongji_34", P(0.05)), ("def_B16", "fangyuli", P(0.03)),
            // a value of 0, and a key the level's effects lack, show "--"
            ("hp", "shengmingli", "--"), ("spd_march", "xingjunsudu", P(0.125)), ("troop_load", "icon_troop_load", "--"),
        }, rows);
    }

    [Fact]
    public void A_sacrifice_that_has_ended_hides_the_bar_and_one_ahead_fills_from_its_elapsed_share()
    {
        using var b = World(3);
        // The end is equal to now, which already counts as over.
        var ended = Open(b, JsonTree.Create("startTime", T - 100, "endTime", T));
        Assert.False(BuildingUi.IsShown(ended.Owner, "TimeBar"));
        // the left side says there is nothing to count down rather than standing empty
        Assert.True(BuildingUi.IsShown(ended.Owner, "idle"));
        // Closes the first screen so that the next Open starts a new one with its own times.
        UIMgr.CloseUI(UIAltarSacrifice.UI_NAME);
        // 300 of 400 seconds have passed, so the bar starts at 300 / 400 = 0.75 and runs towards 1
        // while the countdown shows the remaining 100.
        var u = Open(b, JsonTree.Create("startTime", T - 300, "endTime", T + 100));
        Assert.True(BuildingUi.IsShown(u.Owner, "TimeBar"));
        Assert.False(BuildingUi.IsShown(u.Owner, "idle"));
        Assert.Equal("word_duration", BuildingUi.GetText(u.Owner, "TimeBar/desc"));
        var bar = BuildingUi.Find(u.Owner, "TimeBar/timeProgress").GetComponent<XProgressSlideBar>();
        Assert.Equal(0.75f, bar.GetSlideValue(), 2);
        Assert.Equal(1f, bar.m_targetValue);
        Assert.Equal(100, BuildingUi.Find(u.Owner, "TimeBar/time").GetComponent<XCountdown>().m_remainingSeconds);
    }

    [Collection("Http")]
    public sealed class Requests
    {
        [Fact]
        public void Show_opens_with_the_view_and_the_end_of_the_countdown_fetches_it_again()
        {
            var env = HttpEnv.Create();
            env.Server.Clock.SetUnixSeconds(T);
            using (env)
            using (var b = World(3, env.World))
            {
                // Rewrites the altar in the server's account; what it stores reaches the screen
                // only with the next fetch.
                void Altar(long start, long end)
                {
                    var account = env.Server.Store.Get("accounts", "default");
                    account["altar"] = new JsonObject { ["startTime"] = start, ["endTime"] = end };
                    env.Server.Store.Put("accounts", "default", account);
                }
                // An end two seconds ahead leaves time to open the view before the countdown
                // reaches zero.
                Altar(T - 10, T + 2);
                UIAltarSacrifice.Show("30");
                env.PumpUntil(() => UIMgr.IsUIActive(UIAltarSacrifice.UI_NAME), what: "the altar view");
                b.Step();
                var u = UIMgr.s_instance.FindUI(UIAltarSacrifice.UI_NAME).GetComponent<UIAltarSacrifice>();
                Assert.Equal(T + 2, u.data.GetInt64("endTime"));
                // The new end is stored before the clocks move, so the fetch made at zero finds
                // it. Otherwise the view would get the old end again.
                Altar(T + 2, T + 600);
                // Both clocks pass the old end at T + 2: the device clock runs the countdown out,
                // and the server clock is set to the same second.
                b.DeviceSeconds += 3;
                env.Server.Clock.SetUnixSeconds(T + 3);
                // Waits on the screen found earlier, so the fetch has to update the open view in
                // place; a newly opened one would not satisfy it.
                env.PumpUntil(() => u.data.GetInt64("endTime") == T + 600, what: "the view fetched at zero");
                Assert.True(BuildingUi.IsShown(u.Owner, "TimeBar"));
        Assert.False(BuildingUi.IsShown(u.Owner, "idle"));
            }
        }
    }
}
