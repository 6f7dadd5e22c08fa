/*
 * Tests three screens of the fragment puzzle: the ranking, the reward preview and the star result.
 * The constructor prepares the controllers and puts the lord in kingdom 12, the value the ranking
 * sends first. The ranking is fed by server replies to RankingAction.PuzzleRankView, while the
 * other two take their data as arguments when opened. Row lists are read through their active
 * children, since rows not in use may remain in the tree as inactive ones.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.activity;
using Game.gameplay.activity.theme.games;
using Game.ui.guide;

namespace Game.Tests.gameplay.activity.theme.games;

/// <summary>The fragment puzzle's ranking, reward preview and star result screens.</summary>
public class UIPuzzleScreensTests : IDisposable
{
    private const long Now = 1_800_000_000;
    private readonly TestWorld w = new TestWorld(ui: true, actor: true).FakeDeviceClock(Now);

    public UIPuzzleScreensTests()
    {
        new SceneObject("Timers").AddComponent<TimerMgr>();
        w.Actor.AddComponent<GuideController>();
        w.Actor.AddComponent<RynActivityController>();
        w.Props.SetInt("lord.k", 12);
        w.Step(2);
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Keeps the order of sending, so Last() is the request made by the most recent tab.
    /// </summary>
    private List<JsonTree> RankAsks() => w.Services.AskedWithCodes.Where(a => a.action == "RankingAction.PuzzleRankView").Select(a => a.req).ToList();

    [Fact]
    public void The_ranking_asks_the_home_kingdom_then_the_world_and_shows_medals_numbers_and_the_empty_record()
    {
        var ui = w.Open<UIPuzzleRanking>(UIPuzzleRanking.UI_NAME, JsonTree.Create("p_id", "2"));
        w.Step();
        Assert.Equal(("2", 12), (RankAsks().Last().GetString("p_id"), RankAsks().Last().GetInt("k")));
        // The four rows cover a name with markup and an empty country, a medal rank without union
        // or country, a rank past the medals, and rank 0. The lord's own zeros stand for no record
        // and no rank.
        w.Reply("RankingAction.PuzzleRankView", "{\"my_num\":0,\"my_rank\":0,\"rank_list\":[" +
            "{\"rank\":1,\"name\":\"[ff0000]Ann\",\"gSName\":\"AB\",\"spend_time\":75,\"head\":\"H1\",\"country_code\":\"\"}," +
            "{\"rank\":3,\"name\":\"Bo\",\"spend_time\":80}," +
            "{\"rank\":4,\"name\":\"Cy\",\"spend_time\":90,\"country_code\":\"US\",\"unionLang\":\"\"}," +
            "{\"rank\":0,\"name\":\"Di\",\"spend_time\":95}]}");
        Assert.Equal(Localization.Get("word_thebest") + ": " + Localization.Get("no_record"), TestWorld.Text(ui, "PersonalInfo/PersonalBest"));
        Assert.Equal(Localization.Get("rankingList_tips2"), TestWorld.Text(ui, "PersonalInfo/PersonalRanking"));
        var rows = TestWorld.Find(ui, "List");
        var shown = Enumerable.Range(0, rows.ChildCount).Select(rows.GetChild).Where(r => r.ActiveSelf).ToList();
        Assert.Equal(4, shown.Count);
        // rank -> medal shown, medal sprite, number shown
        var want = new[] { (true, "1st", false), (true, "3rd", false), (false, null, true), (false, null, false) };
        // Ranks 1 and 3 get a medal instead of a number, rank 4 a number, and rank 0 neither.
        for (int i = 0; i < 4; i++)
        {
            var medal = TestWorld.Find(shown[i], "RankNoIcon");
            Assert.Equal(want[i].Item1, medal.ActiveSelf);
            if (want[i].Item1) Assert.Equal(want[i].Item2, medal.GetComponent<UISprite>().SpriteName);
            Assert.Equal(want[i].Item3, TestWorld.Find(shown[i], "RankNoLabel").ActiveSelf);
        }
        Assert.Equal("4", TestWorld.Text(shown[2], "RankNoLabel"));
        // The union tag is put in front, and the name's own brackets are escaped, so a player
        // cannot colour the list by name. StartsWith leaves any text after the name unchecked.
        Assert.StartsWith("[AB[-]]" + Game.ui.helpers.CommonUi.EscapeMarkup("[ff0000]Ann"), TestWorld.Find(shown[0], "XPlayerName/name").GetComponent<UILabel>().Text);
        // An empty country code hides the flag; US turns into the sprite flag_US.
        Assert.False(TestWorld.Find(shown[0], "UnionCountry").ActiveSelf);
        Assert.True(TestWorld.Find(shown[2], "UnionCountry").ActiveSelf);
        Assert.Equal("flag_US", TestWorld.Find(shown[2], "UnionCountry/countrySp").GetComponent<UISprite>().SpriteName);
        // the heads, the lord's own and each row's, are cut round
        foreach (var head in new[] { TestWorld.Find(ui, "PersonalInfo/Icon"), TestWorld.Find(shown[0], "Icon") })
            Assert.Equal(UIPuzzleRanking.Mask, (head.GetComponent<Game.ui.helpers.XTextureWithMask>().material.GetTexture("_MaskTex") as Engine.Rendering.Texture)?.name);

        TestWorld.ClickNow(ui, "TabInfo/World");
        w.Step();
        // Kingdom 0 in the request asks for the world ranking.
        Assert.Equal(0, RankAsks().Last().GetInt("k"));
        w.Reply("RankingAction.PuzzleRankView", "{\"my_num\":95,\"my_rank\":7,\"rank_list\":[]}");
        Assert.Equal(string.Format(Localization.Get("clan_function_57"), 7), TestWorld.Text(ui, "PersonalInfo/PersonalRanking"));
        // An empty list must switch off the four rows left from the home tab, or old players would
        // stand under the new heading.
        Assert.Equal(0, Enumerable.Range(0, rows.ChildCount).Count(i => rows.GetChild(i).ActiveSelf));
    }

    [Fact]
    public void The_preview_shows_each_star_level_with_its_stars_time_and_items_and_each_rank_band_by_medal_or_range()
    {
        // Levels 1 and 3 exist but only 3 has rewards, and level 2 is absent, so rows must follow
        // the keys instead of a running count. One rank band covers a single rank, the other a
        // range.
        var task = JsonTree.Parse("{\"star\":{\"1\":{\"max\":600},\"3\":{\"max\":120}},\"reward\":{\"3\":{\"GEM1\":5,\"W1K\":2}}," +
                                  "\"rank\":{\"1\":{\"min\":2,\"max\":2},\"2\":{\"min\":4,\"max\":10}},\"rank_reward\":{\"2\":{\"GEM1\":1}}}");
        var ui = w.Open<UIPuzzleRewardPreview>(UIPuzzleRewardPreview.UI_NAME, task);
        w.Step();
        Assert.True(ui.m_starRewardView.ActiveSelf);
        var rows = ui.m_starList.Select(x => x.Owner).Where(o => o.ActiveSelf).ToList();
        Assert.Equal(2, rows.Count);
        // Counts the lit star images in a row; the places themselves exist whether lit or not.
        int Stars(SceneObject r) => TestWorld.Find(r, "StarInfo").Children.Count(p => TestWorld.Find(p, "star").ActiveSelf);
        Assert.Equal((1, 3), (Stars(rows[0]), Stars(rows[1])));
        Assert.Equal("02:00", TestWorld.Text(rows[1], "Time"));
        // A level without rewards keeps its row and shows no item boxes.
        Assert.Equal(0, rows[0].GetComponentsInChildren<Game.ui.widgets.XRynViewBox>(false).Count());
        Assert.Equal(2, rows[1].GetComponentsInChildren<Game.ui.widgets.XRynViewBox>(false).Count());

        ui.Open(UIPuzzleRewardPreview.LocalTab);
        Assert.True(ui.m_rankView.ActiveSelf);
        Assert.False(ui.m_starRewardView.ActiveSelf);
        var bands = ui.m_rankList.Select(x => x.Owner).Where(o => o.ActiveSelf).ToList();
        Assert.Equal(2, bands.Count);
        // A band whose min and max are both 2 is drawn as the medal 2nd; 4 to 10 becomes the text
        // 4-10.
        Assert.Equal("2nd", bands[0].FindDescendant("st").GetComponent<UISprite>().SpriteName);
        Assert.Equal("4-10", bands[1].FindDescendant("st_lbl").GetComponent<UILabel>().Text);
        ui.Open(UIPuzzleRewardPreview.WorldTab);
        // The task's bands belong to the local tab; switching to the world tab must clear them.
        Assert.Empty(ui.m_rankList.Select(x => x.Owner).Where(o => o.ActiveSelf));
    }

    /// <summary>
    /// An entry counts as a gain when its diff is above zero, so 0 and -1 are left out. The text
    /// depends on the gains and not on the stars: the first case has 2 stars and still uses
    /// word_succeed_reward2.
    /// </summary>
    [Theory]
    // gains, stars -> boxes listed, text key
    [InlineData("[{\"itemId\":\"GEM1\",\"diff\":0}]", 2, 0, "word_succeed_reward2")]
    [InlineData("[{\"itemId\":\"GEM1\",\"diff\":3},{\"itemId\":\"W1K\",\"diff\":-1}]", 3, 1, "word_succeed_reward1")]
    [InlineData("[]", 0, 0, "word_succeed_reward2")]
    public void The_star_result_lists_only_gains_shows_its_stars_and_runs_the_callback_before_closing(string sync, int star, int boxes, string key)
    {
        bool openWhenCalled = false;
        // The array is wrapped under a key so that it can be read as a list, and the fallback
        // supplies an empty list if that read gives null.
        UIStarReward.Show(star, 84, JsonTree.Parse("{\"l\":" + sync + "}").GetSubJsonTreeList("l") ?? new List<JsonTree>(),
            () => openWhenCalled = Game.ui.UIMgr.IsUIActive(UIStarReward.UI_NAME));
        w.Step(2);
        var ui = w.Screen<UIStarReward>(UIStarReward.UI_NAME);
        Assert.Equal(star, ui.m_star.Count(s => s.ActiveSelf));
        Assert.Equal(boxes, ui.m_list.Select(x => x.Owner).Count(o => o.ActiveSelf));
        Assert.Equal(string.Format(Localization.Get(key), 84), TestWorld.Text(ui, "Des"));
        TestWorld.ClickNow(ui, "Frame/getBtn");
        w.Step();
        // The flag starts false and stores whether the screen was active during the callback, so
        // true proves both that it ran and that it ran before the close.
        Assert.True(openWhenCalled);
        Assert.False(Game.ui.UIMgr.IsUIActive(UIStarReward.UI_NAME));
    }
}
