/*
 * Covers the screen around the globe: the layout rules for kingdom cards and tags, the range bar,
 * the check before entering a kingdom, and the search. The layout tests call PreviewerEarth's
 * rectangle functions with plain numbers, while the screen tests go through Open, or show the
 * search themselves, and then click or call handlers. The serverInfo property is shared state that
 * must be filled before a screen is shown. Windows that open or close need a step of the world
 * before the result is looked up.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.world.globe;
using Game.ui;
using static Game.Tests.gameplay.world.globe.GlobeWorld;

namespace Game.Tests.gameplay.world.globe;

/// <summary>The globe screen and the kingdom search: range bar, entry refusal, the search's hint and callback.</summary>
public class UIEarthWorldTests
{
    /// <summary>
    /// Stores the answer as serverInfo before showing the screen, then runs 2.5 s, the time in
    /// which the globe's intro ends and input comes on.
    /// </summary>
    private static UIEarthWorld Open(GlobeWorld t, JsonTree answer)
    {
        t.W.Props.SetSubJsonTree("serverInfo", answer);
        var o = UIMgr.s_instance.ShowUI(UIEarthWorld.UI_NAME, answer, false, ANIMATION_MODE.NONE);
        t.W.Step(2);
        t.W.RunFor(2.5f);
        return o.GetComponent<UIEarthWorld>();
    }

    [Theory]
    // two points a card's width apart side by side stand clear; closer, or one just above another, they would cover
    [InlineData(240f, 0f, false)]
    [InlineData(200f, 0f, true)]
    [InlineData(0f, 100f, true)]
    [InlineData(0f, 170f, false)]
    public void A_kingdom_card_that_would_cover_another_is_told_apart(float dx, float dy, bool covers)
    {
        // The points differ by dx and dy at scale 1, so the rows place the card's width between
        // 200 and 240 units and its height between 100 and 170.
        var a = PreviewerEarth.CardRect(new System.Numerics.Vector2(300f, 500f), 1f);
        var b = PreviewerEarth.CardRect(new System.Numerics.Vector2(300f + dx, 500f + dy), 1f);
        Assert.Equal(covers, PreviewerEarth.Overlaps(a, b));
    }

    [Theory]
    // a card's point in the 640 by 1024 view: whole in the middle; cut at a side, under a bar or over the rule button, not shown
    [InlineData(0f, 0f, true)]
    [InlineData(250f, 0f, false)]
    [InlineData(-250f, 0f, false)]
    [InlineData(0f, 300f, false)]
    [InlineData(0f, -400f, false)]
    [InlineData(0f, -270f, true)]
    [InlineData(-190f, 300f, false)]
    public void A_kingdom_card_shows_only_whole_in_the_view(float x, float y, bool shown)
    {
        // The view's origin is its middle, so the sides are at ±320. A point at 250 leaves 70
        // units, less than half a card's width, and the card would be cut.
        var card = PreviewerEarth.CardRect(new System.Numerics.Vector2(x, y), 1f);
        Assert.Equal(shown, PreviewerEarth.InView(card, 640f, 1024f));
    }

    [Theory]
    // with an alliance and a running protection the card has five lines; with neither it closes up to three
    [InlineData(true, 5)]
    [InlineData(false, 3)]
    public void A_kingdom_card_stacks_only_the_lines_it_fills_and_stands_clear_above_its_point(bool full, int lines)
    {
        using var t = new GlobeWorld();
        var answer = Answer(74, 5, 10);
        foreach (var e in answer.GetSubJsonTreeList("server"))
        {
            // Set for both rows of the theory, before the early continue, so the alliance and the
            // protection are what differs between them.
            e.SetInt("kid_type", 2);
            if (!full) continue;
            e.SetString("gSName", "IW");
            e.SetString("gFName", "Iron Wolves");
            // An end one hour ahead keeps the protection running throughout the test.
            e.SetInt64("proEndTime", Game.core.time.TimeMgr.GetTimeStamp() + 3600);
        }
        t.Show(answer);
        t.W.RunFor(1.5f);
        var card = (t.M.LabelRoot ?? t.Labels).FindDescendant("kingdomInfo5");
        Assert.NotNull(card);
        var body = card.FindChild("Body");
        // A line counts when its object is active and its label has text. Sorting by height from
        // the top lets the gaps between neighbours be checked.
        var shown = new[] { "Kingdom", "Union", "Container", "ProtectInfo", "ImmigrationLbl" }
            .Select(n => body.FindChild(n)).Where(o => o.ActiveSelf && (o.GetComponentInChildren<UILabel>(true)?.Text ?? "") != "")
            .Select(o => o.Transform.LocalPosition.Y).OrderByDescending(y => y).ToList();
        Assert.Equal(lines, shown.Count);
        // A hidden line that still kept its place would show up here as a gap of two steps.
        for (int i = 1; i < shown.Count; i++) Assert.Equal(GlobeLabels.LineStep, shown[i - 1] - shown[i], 3);
        var bg = body.FindChild("bg").GetComponent<UISprite>();
        // The background is placed by its middle, so half its height leads to the lower edge. That
        // edge is the same for three and five lines, which means the card grows upwards.
        float foot = bg.Owner.Transform.LocalPosition.Y - bg.Height / 2f;
        Assert.Equal(GlobeLabels.CardFoot, foot, 3);
        Assert.True(shown[^1] - foot >= GlobeLabels.LineStep / 2f, "the last line stays inside the card");
    }

    [Theory]
    // a tag under a point at the rim moves in so it shows whole; one in the middle stays centred under its point
    [InlineData(0f, 0f)]
    [InlineData(300f, 268f)]
    [InlineData(-300f, -268f)]
    public void A_kingdom_tag_keeps_inside_the_view(float x, float centre)
    {
        // The view reaches 320 to each side and the centre stops at 268, so a tag at scale 1 is
        // held 52 units in from the rim.
        var r = PreviewerEarth.TagRect(new System.Numerics.Vector2(x, 0f), 1f, true, 640f);
        Assert.Equal(centre, (r.X + r.Z) / 2f, 3);
        Assert.True(r.W < -GlobeLabels.TagDrop + 20f, "the tag stands under its point");
    }

    [Fact]
    public void The_range_bar_names_the_current_globe_and_hides_the_missing_neighbours()
    {
        using var t = new GlobeWorld();
        var s = Open(t, Answer(74, 5, 100, 30));
        Assert.Equal("K1-K74", s.m_serverRange.Text);
        Assert.False(s.m_leftBtn.ActiveSelf);
        Assert.True(s.m_rightBtn.ActiveSelf);
        WidgetEx.Click(s.m_rightBtn);
        // The text changes with the click itself, before the globe has had time to turn.
        Assert.Equal("K75-K100", s.m_serverRange.Text);
        Assert.True(s.m_leftBtn.ActiveSelf);
        Assert.Equal((float)0.02745098, Engine.SceneAmbient.ambientLight.X, 5);
        // The screen sets its own ambient light while open; after closing and one step the scene
        // must be back on the skybox.
        s.CloseUI();
        t.W.Step();
        Assert.Equal(Engine.AmbientMode.Skybox, Engine.SceneAmbient.ambientMode);
    }

    [Fact]
    public void Entering_a_kingdom_of_another_map_kind_is_refused_with_a_toast_and_the_globe_stays_usable()
    {
        using var t = new GlobeWorld();
        Game.core.root.GlobalManager.IS_NEW_MAP = true;
        var answer = Answer(74, 5, 10);
        // Kingdom 3 becomes the one of the other map kind, while the rest match IS_NEW_MAP.
        foreach (var e in answer.GetSubJsonTreeList("server")) e.SetBool("new_map", e.GetInt("kid") != 3);
        var s = Open(t, answer);
        Assert.False(s.EnterKingdom(3));
        Assert.Contains(t.W.Logs.Entries, e => e.Message.Contains("msg_impossible_check"));
        // An id missing from the list is refused as well, and the accepted kingdom 4 afterwards
        // shows that a refusal locks nothing.
        Assert.False(s.EnterKingdom(404));
        Assert.True(s.EnterKingdom(4));
    }

    [Fact]
    public void The_kingdom_lists_go_enters_the_kingdom_through_the_clouds_and_refuses_another_map_kind()
    {
        using var t = new GlobeWorld();
        Game.core.root.GlobalManager.IS_NEW_MAP = true;
        var answer = Answer(74, 5, 10);
        foreach (var e in answer.GetSubJsonTreeList("server")) e.SetBool("new_map", e.GetInt("kid") != 3);
        var s = Open(t, answer);
        WidgetEx.Click(s.xSubObject("btn_kingdomList"));
        t.W.Step();
        var list = UIMgr.s_instance.FindUI(Game.gameplay.alliance.kingdom.UIKingdomList.UI_NAME).GetComponent<Game.gameplay.alliance.kingdom.UIKingdomList>();
        // Calls the callback which the screen gave to the list, in place of a press on a row. The
        // refused kingdom comes first, so that the absence of the cloud screen can be checked
        // before kingdom 4 opens it.
        list.m_cb(3);
        Assert.Contains(t.W.Logs.Entries, e => e.Message.Contains("msg_impossible_check"));
        Assert.Null(UIMgr.s_instance.FindUI("CloudLoadingUI"));
        list.m_cb(4);
        t.W.Step();
        Assert.NotNull(UIMgr.s_instance.FindUI("CloudLoadingUI"));
    }

    [Fact]
    public void The_search_hints_at_unknown_and_hidden_kingdoms_and_hands_a_found_one_to_its_caller()
    {
        using var t = new GlobeWorld();
        var answer = Answer(74, 5, 10);
        // Ids start at 1 and follow the list, so index 6 is kingdom 7.
        answer.GetSubJsonTreeList("server")[6].SetInt("earth_hide", 1);     // kingdom 7
        t.W.Props.SetSubJsonTree("serverInfo", answer);
        var found = new List<int>();
        UIEarthSearch.Show(found.Add);
        t.W.Step();
        var s = UIMgr.s_instance.FindUI(UIEarthSearch.UI_NAME).GetComponent<UIEarthSearch>();
        s.GotoOnClick();                                // an empty number does nothing
        Assert.False(s.m_hint.ActiveSelf);
        // Kingdom 7 exists but is hidden and 99 does not exist; the player gets the same hint for
        // both, and the callback is not reached.
        foreach (var (kid, hint) in new[] { (7, true), (99, true) })
        {
            s.m_num.Text = kid.ToString();
            s.GotoOnClick();
            Assert.Equal(hint, s.m_hint.ActiveSelf);
        }
        Assert.Empty(found);
        s.m_num.Text = "4";
        s.GotoOnClick();
        Assert.Equal(new[] { 4 }, found);
        // A hit also closes the search window, besides calling back with the id.
        Assert.False(s.Owner.ActiveSelf);
    }
}
