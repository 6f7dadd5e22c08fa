/*
 * Checks the rank window of both alchemist editions from one server reply. The constructor loads
 * the same overlapping reward bands into both rank tables, the reward items and the player's name,
 * all of which must be in place before the window is shown. Variant picks the opening call, the
 * request to answer and the window to look up, and both windows are then read through their shared
 * AlchemistLevelRankBase.
 */
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.gameplay.activity;
using Game.gameplay.activity.season;
using Game.gameplay.alliance.ancient;
using Game.gameplay.activity.ancient;
using Game.ui.helpers;
using static Game.Tests.TestWorld;

namespace Game.Tests.gameplay.alliance.ancient;

/// <summary>The seasonal and ancient alchemist ranks: medals and places in the reply's order, the first band holding a place, the unranked bar.</summary>
public sealed class AlchemistRankTests : IDisposable
{
    private readonly TestWorld W;

    public AlchemistRankTests()
    {
        W = new TestWorld(ui: true, actor: true);
        W.Services.Texts = k => k;
        // bands 1-3 and 2-5 overlap: place 2 takes the first
        foreach (var table in new[] { UIAlchemistLevelRank.RankTable, UIAncientAlchemistLevelRank.RankTable })
            ConfigManager.m_scripts[table] = JsonTree.Parse("{\"a\":{\"rank_min\":1,\"rank_max\":3,\"reward\":{\"X\":3}},\"b\":{\"rank_min\":2,\"rank_max\":5,\"reward\":{\"Y\":1,\"Z\":1}}}");
        ConfigManager.m_scripts["item"] = JsonTree.Parse("{\"X\":{\"id\":\"X\",\"type\":1},\"Y\":{\"id\":\"Y\",\"type\":1},\"Z\":{\"id\":\"Z\",\"type\":1}}");
        W.Actor.AddComponent<ActivityController>();
        W.Props.SetString("lord.name", "Mira");
        W.Step();
    }

    public void Dispose() => W.Dispose();

    // each variant: its opening, its request and its screen
    public static TheoryData<string> Variants => new() { "season", "ancient" };

    /// <summary>
    /// Any name other than "season" selects the ancient edition, so a new variant needs its own
    /// branch here.
    /// </summary>
    private static (Action show, string action, string uiName) Variant(string name) => name == "season"
        ? (UIAlchemistLevelRank.Show, "TaskAction.bakeMasterRankView", UIAlchemistLevelRank.UI_NAME)
        : (UIAncientAlchemistLevelRank.Show, "TaskAction.alchemistRankView", UIAncientAlchemistLevelRank.UI_NAME);

    /// <summary>
    /// Place 4 lies only in band 2-5 and gets its two rewards, place 2 takes band 1-3 with one, and
    /// place 9 is in no band and gets an empty list. The places arrive as 4, 2, 9 so that sorting
    /// the rows would fail the name check.
    /// </summary>
    [Theory]
    [MemberData(nameof(Variants))]
    public void Rows_keep_the_reply_order_with_medals_and_band_rewards_and_the_unranked_player_says_so(string variant)
    {
        var (show, action, uiName) = Variant(variant);
        // the English texts: the player's bar reads in words, its score with its caption
        EnglishTexts.Load();
        show();
        W.Answer(action, "{\"rank_list\":{\"k1\":{\"rank\":4,\"name\":\"D\",\"num\":10},\"k2\":{\"rank\":2,\"name\":\"B\",\"num\":30}," +
            "\"k3\":{\"rank\":9,\"name\":\"I\",\"num\":1}},\"my_rank\":0,\"my_num\":260}");
        W.Step();
        var ui = W.Screens.FindUI(uiName).GetComponent<AlchemistLevelRankBase>();
        var rows = Find(ui, "list").GetComponent<Game.ui.list.XList>().Select(w => w.Owner).ToList();
        Assert.Equal(new[] { "D", "B", "I" }, rows.Select(r => Text(r, "NameLbl")));
        Assert.Equal("4", Text(rows[0], "RankLbl"));
        Assert.True(Shows(rows[1], "RankIcon"));
        Assert.Equal("2nd", Find(rows[1], "RankIcon").GetComponent<UISprite>().SpriteName);
        Assert.Equal(1, Find(rows[1], "RewardsList").GetComponent<Game.ui.list.XList>().count);
        Assert.Equal(2, Find(rows[0], "RewardsList").GetComponent<Game.ui.list.XList>().count);
        Assert.Equal(0, Find(rows[2], "RewardsList").GetComponent<Game.ui.list.XList>().count);
        // my_rank 0 stands for no place. The name comes from the lord.name property, as the reply
        // carries none for the player.
        Assert.Equal(("Not ranked", "Mira", "Score: 260"), (Text(ui, "BgBottom/StateLbl"), Text(ui, "BgBottom/NameLbl"), Text(ui, "BgBottom/NumLbl")));
    }
}
