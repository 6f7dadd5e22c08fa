/*
 * Checks the past ranks screen by opening it with a hand-written rank list and reading its panels
 * from m_ranks. One test looks at the content, that is titles, medals, names and empty notices;
 * the other measures the plates and the frame around them. Each test gets its own world, as the
 * test runner makes a new instance of the class per test and disposes it afterwards.
 */
using Game.core.data;
using Game.gameplay.alliance.kingdom;
using static Game.Tests.TestWorld;

namespace Game.Tests.gameplay.alliance.kingdom;

/// <summary>The rebel attack's past ranks: a panel per period, medals for the top three, names by ranking type.</summary>
public sealed class HistoryRankTests : IDisposable
{
    private readonly TestWorld W = new(ui: true, actor: true);

    /// <summary>
    /// Texts come back as their own keys, so nothing here depends on a language table.
    /// </summary>
    public HistoryRankTests() => W.Services.Texts = k => k;

    public void Dispose() => W.Dispose();

    /// <summary>
    /// The 0 row shows that a rank outside the top three can still get the third sprite, so the
    /// sprite alone does not tell whether a row deserves a medal.
    /// </summary>
    [Theory]
    [InlineData(1, "1st")]
    [InlineData(2, "2nd")]
    [InlineData(3, "3rd")]
    [InlineData(0, "3rd")]
    public void Rank_sprites(int rank, string sprite) => Assert.Equal(sprite, UIHistoryRank.GetRankSprite(rank));

    [Fact]
    public void Two_periods_on_three_panels_and_the_rows_by_rank_and_type()
    {
        // Two periods are given, a with two rows and b with none, which leaves the third panel
        // without any period.
        var ui = W.Open<UIHistoryRank>(UIHistoryRank.UI_NAME, JsonTree.Parse("{\"type\":1,\"rank_list\":{\"a\":{\"time\":\"T1\",\"rank\":[" +
            "{\"rank\":0,\"gSName\":\"IRN\",\"name\":\"Al\",\"gName\":\"Iron\"},{\"rank\":4,\"gSName\":\"\",\"name\":\"Mi\"}]},\"b\":{\"time\":\"T2\",\"rank\":[]}}}"));
        Assert.Equal(3, ui.m_ranks.Count);
        // A title is a fixed word and the period's time in brackets. Removing the word leaves the
        // time, or a dash where no period exists.
        Assert.Equal(new[] { "(T1)", "(T2)", "(-)" }, ui.m_ranks.Select(p => Text(p, "TitleName")!.Replace(Game.core.localization.Localization.Get("word_RIPoints"), "")));
        var rows = ui.m_ranks[0].FindDescendant("List").GetComponent<Game.ui.list.XList>();
        Assert.True(rows[0].Owner.FindDescendant("st").ActiveSelf);
        // The zero-width space after the bracket is invisible but part of the text, so a
        // comparison with a plain bracket would fail.
        Assert.Equal("[\u200BIRN]Al", Text(rows[0].Owner, "Des"));
        Assert.False(rows[1].Owner.FindDescendant("st").ActiveSelf);
        // a player without an alliance keeps the empty brackets
        Assert.Equal(("4", Game.ui.helpers.CommonUi.EscapeMarkup("[]") + "Mi"), (Text(rows[1].Owner, "st_lbl"), Text(rows[1].Owner, "Des")));
        Assert.Equal(0, ui.m_ranks[1].FindDescendant("List").GetComponent<Game.ui.list.XList>().count);
        // a period without ranks, and a panel without a period, say there is nothing; a filled one does not
        Assert.Equal(new[] { false, true, true }, ui.m_ranks.Select(p => p.FindDescendant("Empty").ActiveSelf));
        // With the flag set, the alliance's name follows the tag in place of the player's, here
        // Iron and not Al.
        Assert.Equal("[\u200BIRN]Iron", UIHistoryRank.Des(JsonTree.Parse("{\"gSName\":\"IRN\",\"name\":\"Al\",\"gName\":\"Iron\"}"), true));
    }

    [Fact]
    public void Each_plate_is_as_tall_as_its_ranks_and_the_frame_ends_under_the_last()
    {
        var ui = W.Open<UIHistoryRank>(UIHistoryRank.UI_NAME, JsonTree.Parse("{\"type\":1,\"rank_list\":{\"a\":{\"time\":\"T1\",\"rank\":[" +
            "{\"rank\":1,\"name\":\"A\"},{\"rank\":2,\"name\":\"B\"},{\"rank\":3,\"name\":\"C\"}]},\"b\":{\"time\":\"T2\",\"rank\":[{\"rank\":1,\"name\":\"D\"}]}}}"));
        (float lo, float hi) Span(Engine.SceneObject o)
        {
            // The bounds give only the centre, measured in the screen's own space so that plates
            // under different parents can be compared. The height is the widget's own, so children
            // reaching beyond the plate do not count.
            var w = o.GetComponent<Engine.Ui.UIWidget>();
            var b = Engine.Ui.UIMath.CalculateRelativeWidgetBounds(ui.Owner.Transform, o.Transform, false);
            float y = (b.Min.Y + b.Max.Y) / 2f;
            return (y - w.Height / 2f, y + w.Height / 2f);
        }
        var plates = ui.m_ranks.Select(p => Span(p.FindChild("bg"))).ToList();
        // three ranks, one rank, and the empty line's one row
        Assert.True(plates[0].hi - plates[0].lo > plates[1].hi - plates[1].lo);
        // The last argument is a tolerance of one unit. A panel with a single rank and an empty
        // one are equally tall.
        Assert.Equal(plates[1].hi - plates[1].lo, plates[2].hi - plates[2].lo, 1f);
        // Y grows upwards and the panels go down the page, so each plate's top has to lie below
        // the bottom of the one before.
        for (int i = 1; i < plates.Count; i++) Assert.True(plates[i].hi < plates[i - 1].lo, "plates overlap");
        // the frame's sprite about its own place, not the bounds of what it holds
        var sprite = ui.xSubObject("UI").GetComponent<Engine.Ui.UIWidget>();
        // The local position can stand beside the plates' values only while the sprite's parent
        // shares the screen's origin and scale.
        float fy = sprite.Owner.Transform.LocalPosition.Y;
        var frame = (lo: fy - sprite.Height / 2f, hi: fy + sprite.Height / 2f);
        Assert.InRange(plates[^1].lo - frame.lo, 0f, 40f);
        Assert.InRange(frame.hi - plates[0].hi, 40f, 120f);
    }
}
