/*
 * Checks the formation picker of a march: which rows research opens, what a tap hands back, and
 * whether the rows fit their frame. Open passes a callback in the screen's parameters that adds
 * each answer to m_answers, so a test can count the reports as well as read them. The constructor
 * swaps in a small technology table before the screen is opened, because the locks depend on how
 * many levels a row has.
 */
using Game.core.config;
using Game.core.data;
using Game.core.root;
using Game.gameplay.castle.troop;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.Tests.gameplay.castle.troop;

/// <summary>The formation choice of a march: the locks by research and the choice handed back while the screen stays.</summary>
public sealed class UITroopFormationTests : IDisposable
{
    private readonly TestWorld m_t = TroopScene.Troops();
    /// <summary>
    /// Filled by the callback given in Open. xUnit makes a new instance for each test case, so it
    /// starts empty.
    /// </summary>
    private readonly List<JsonTree> m_answers = new();

    // a row of five levels: unlocked from level 4
    public UITroopFormationTests() =>
        ConfigManager.m_scripts["vorn_keld_technology"] = JsonTree.Parse("{\"BTCM5\":{\"1\":{},\"2\":{},\"3\":{},\"4\":{},\"5\":{}},\"BTCM6\":{}}");

    public void Dispose() => m_t.Dispose();

    /// <summary>
    /// A current of 0 opens the screen with no formation chosen; a null tech leaves the research
    /// data untouched.
    /// </summary>
    private UITroopFormation Open(int current, string tech = null)
    {
        if (tech != null) m_t.Props.SetSubJsonTree("techView.tech", JsonTree.Parse(tech));
        // The cast is needed because a bare lambda has no delegate type when it is passed among
        // mixed values.
        return m_t.Open<UITroopFormation>(UITroopFormation.UI_NAME,
            JsonTree.Create("soldier_formation", current, "cb", (UIEventCallback)(r => m_answers.Add(r))), 2);
    }

    private static List<Engine.SceneObject> Rows(UITroopFormation s) => s.xSubObject("marchList").GetComponent<XList>().children.Select(c => c.Owner).ToList();

    /// <summary>
    /// BTCM5 governs formation 2 and BTCM6 formation 3. With five entries, level 3 is too low and
    /// level 4 enough. BTCM6 has no entries, so even level 9 leaves formation 3 locked.
    /// </summary>
    [Theory]
    [InlineData(null, "1:True,2:False,3:False,0:False")]
    [InlineData("{\"BTCM5\":3}", "1:True,2:False,3:False,0:False")]
    [InlineData("{\"BTCM5\":4,\"BTCM6\":9}", "1:True,2:True,3:False,0:False")]   // an empty row never unlocks
    public void Research_reaching_the_rows_last_level_unlocks_a_formation(string tech, string expected)
    {
        var s = Open(1, tech);
        Assert.Equal(expected, string.Join(",", s.marchDatas.Select(r => r.GetInt("formation") + ":" + r.GetBool("unlock"))));
    }

    [Fact]
    public void Without_a_choice_nothing_is_ticked_and_a_pick_is_reported_once_while_the_screen_stays()
    {
        var s = Open(0);
        var rows = Rows(s);
        // Only the first three rows are checked for a tick. The fourth is formation 0, the same
        // number as "no choice", and is checked by its lock.
        Assert.All(rows.Take(3), r => Assert.False(CommonUi.Find(r, "soldierInfo/tick").ActiveSelf));
        Assert.True(CommonUi.Find(rows[3], "lock").ActiveSelf);

        CommonUi.Click(rows[3]);
        CommonUi.Click(rows[1]);   // locked: the hint only
        Assert.Empty(m_answers);
        Assert.Contains(m_t.Screens.Toasts, t => t.msg.StartsWith("unlock_need_tec", StringComparison.Ordinal));

        CommonUi.Click(rows[0]);
        Assert.Equal(1, Assert.Single(m_answers).GetInt("f_id"));
        // The rows are fetched again after the pick, so the check also holds if the screen rebuilt
        // its list. Tapping the ticked row a second time must add no answer.
        Assert.True(CommonUi.Find(Rows(s)[0], "soldierInfo/tick").ActiveSelf);
        CommonUi.Click(Rows(s)[0]);
        Assert.Single(m_answers);
        Assert.Equal(1, s.soldier_formation);
    }

    // bottom and top of a widget on the surface
    private static (float b, float t) Span(Engine.Ui.UIWidget w)
    {
        // Desktop positions let widgets under different parents be compared. Taking the lowest and
        // highest Y makes the result independent of the order of the corners.
        var ys = w.WorldCorners.Select(c => UIMgr.UIWorldPosToDesktopPos(c).Y).ToList();
        return (ys.Min(), ys.Max());
    }

    [Fact]
    public void The_rows_start_under_the_title_band_and_end_near_the_frames_foot()
    {
        var s = Open(1);
        var band = Span(CommonUi.Find(s.Owner, "TitleBand").GetComponent<Engine.Ui.UIWidget>());
        var frame = Span(s.xSubObject("UI").GetComponent<Engine.Ui.UIWidget>());
        // The row's own sprite is measured, so children that stick out of it do not count. Y grows
        // upwards: a row lies under the band when its top is smaller than the band's bottom.
        var rows = Rows(s).Select(r => Span(r.GetComponent<Engine.Ui.UISprite>())).ToList();
        Assert.True(rows[0].t < band.b, $"row 1 top {rows[0].t} under the band from {band.b}");
        Assert.True(rows[^1].b > frame.b, $"last row bottom {rows[^1].b} past the frame's foot {frame.b}");
        Assert.True(rows[^1].b - frame.b < 50f, $"an empty foot of {rows[^1].b - frame.b}");
    }
}
