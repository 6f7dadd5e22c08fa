/*
 * Checks the wonder detail screen, mostly through static functions that turn a view and a few
 * flags into a line, a refusal, an icon or a number. Some of these tests still create a TileWorld,
 * since the functions look up texts or configuration through it. The last two open the real
 * screen: one follows a temple reward from the button through the reward screen and back to the
 * countdown, the other checks which kingdom an immigration request names.
 */
using Game.core.data;
using Game.gameplay.alliance.kingdom;
using Game.gameplay.world.wonder;
using static Game.Tests.gameplay.world.tile.TileWorld;

namespace Game.Tests.gameplay.world.wonder;

public class WonderDetailTests
{
    /// <summary>
    /// Status 1 outranks the king's title: Ann with is_king 1 is shown with holycity_8 then. In
    /// peace the king's title needs both is_king and the wonder's own kingdom. For type 3 the
    /// colour ends before the name when status is 1 or inConnect is 0, and behind the name
    /// otherwise. A transfer of false puts its note in front of the usual line.
    /// </summary>
    public static TheoryData<string, string, int, bool, string> LeaderCases => new()
    {
        // wonder id, view, type, opened for the wonder's kingdom, leader line
        { "100", "{\"name\":\"Ann\",\"status\":0,\"is_king\":1}", 1, true, "[40BF21]kingdom_title_1Ann[-]" },
        { "100", "{\"name\":\"Ann\",\"status\":0,\"is_king\":1}", 1, false, "[40BF21]Maincity_306Ann[-]" },
        { "100", "{\"name\":\"Ann\",\"status\":0,\"is_king\":0}", 1, true, "[40BF21]L:Ann[-]" },
        { "100", "{\"name\":\"Ann\",\"status\":1,\"is_king\":1}", 1, true, "[40BF21]holycity_8Ann[-]" },
        { "102", "{\"name\":\"Ann\",\"status\":1}", 3, true, "[40BF21]holycity_8[-]Ann" },
        { "102", "{\"name\":\"Ann\",\"status\":0,\"inConnect\":1}", 3, true, "[40BF21]L:Ann[-]" },
        { "102", "{\"name\":\"Ann\",\"status\":0,\"inConnect\":0}", 3, true, "[40BF21]holycity_8[-]Ann" },
        { "300", "{\"name\":\"Ann\",\"status\":0,\"transfer\":false}", 11, true, "[40BF21](buKeZhuanRang)L:Ann[-]" },
        { "102", "{\"name\":\"[ff0000]Ann\",\"status\":1}", 3, true, "[40BF21]holycity_8[-][[ff0000]Ann" },   // escaped
    };

    [Theory]
    [MemberData(nameof(LeaderCases))]
    public void Leader_line_by_wonder_state_and_kingdom(string id, string view, int type, bool own, string line)
    {
        using var t = new Game.Tests.gameplay.world.tile.TileWorld();
        // Only the leader text has a placeholder, so the name lands inside it; other keys return
        // as themselves and the name stands behind them.
        t.S.Texts = key => key == "Maincity_92" ? "L:{0}" : key;
        Assert.Equal(line, UIWonderDetail.LeaderLine(J(view), id, type, own, true));
    }

    /// <summary>
    /// Null means the button may act. A visitor is refused even with title 1. In a contest the
    /// title button still works while notice and amnesty do not, and amnesty in peace also needs a
    /// title other than 0.
    /// </summary>
    public static TheoryData<string, bool, int, int, string> OfficeCases => new()
    {
        // button, abroad, status, title, refusal
        { "WonderTitle", true, 0, 1, "Maincity_288" },
        { "WonderTitle", false, 1, 0, null },
        { "WonderNotice", false, 1, 1, "function_unusable" },
        { "WonderAward", false, 0, 0, null },
        { "WonderAmnesty", false, 0, 0, "clan_power36" },
        { "WonderAmnesty", false, 0, 1, null },
        { "WonderAmnesty", false, 1, 1, "function_unusable" },
    };

    [Theory]
    [MemberData(nameof(OfficeCases))]
    public void Office_buttons_refuse_abroad_in_a_contest_and_for_a_non_king(string button, bool cross, int status, int title, string refusal)
    {
        Assert.Equal(refusal, UIWonderDetail.OfficeRefusal(button, cross, status, title));
    }

    /// <summary>
    /// At exactly 0:00:00 the answer is a full day of 86400 seconds, not 0, so a countdown started
    /// then does not end at once. Thirty seconds before midnight it is 30.
    /// </summary>
    [Theory]
    [InlineData(23, 59, 30, 30)]
    [InlineData(0, 0, 0, 86400)]
    [InlineData(12, 0, 0, 43200)]
    public void The_temple_reward_counts_to_the_servers_midnight(int h, int m, int s, int seconds)
    {
        Assert.Equal(seconds, UIWonderDetail.SecondsToMidnight(new DateTime(2026, 3, 4, h, m, s)));
    }

    /// <summary>
    /// A text is passed through as it is. A number is a share, multiplied by 100 and given two
    /// decimals, so 0.05 becomes 5.00%. The parameter is an object so that both kinds can be handed
    /// in.
    /// </summary>
    [Theory]
    [InlineData("10%", "10%")]
    [InlineData(0.1, "10.00%")]
    [InlineData(0.05, "5.00%")]
    public void Effect_numbers_keep_percent_texts_and_format_shares(object value, string shown)
    {
        Assert.Equal(shown, UIWonderDetail.EffectNumber(value));
    }

    /// <summary>
    /// The first key holds both hp and atk and gets the hp icon, so the order of the search
    /// matters. A key without a known part gives an empty name, not null.
    /// </summary>
    [Theory]
    [InlineData("1_hp_atk_p", "icon_shengmingli")]
    [InlineData("1_atk_p", "icon_gongji")]
    [InlineData("1_unknown", "")]
    public void Effect_icons_take_the_first_matching_part(string key, string icon)
    {
        using var t = new Game.Tests.gameplay.world.tile.TileWorld();
        // Every configuration lookup finds nothing, so the icon has to come from the parts of the
        // key.
        t.S.Config = (_, _) => null;
        Assert.Equal(icon, UIWonderDetail.GetEffectIconName(key));
    }

    [Fact]
    public void Honour_lists_personal_then_alliance_then_kingdom_and_skips_zero()
    {
        var list = UIWonderDetail.HonorList(J("{\"honor_kingdom\":3,\"honor_union\":0,\"honor_personal\":7}"));
        // Each pair is a kind and its value. The alliance's 0 is left out without renumbering, so
        // the kingdom keeps kind 3 although it stands second.
        Assert.Equal(new[] { (1, 7), (3, 3) }, list);
    }

    [Theory]
    [InlineData(true, "occupy_all_eff")]
    [InlineData(false, "occupy_all_eff(buff_invalid)")]
    public void The_monopoly_title_says_when_it_is_not_in_force(bool inForce, string title)
    {
        using var t = new Game.Tests.gameplay.world.tile.TileWorld();
        Assert.Equal(title, UIWonderDetail.MonopolyTitle(inForce));
    }

    [Fact]
    public void A_claimed_temple_reward_turns_the_details_button_into_the_countdown_to_midnight()
    {
        using var t = new Game.Tests.gameplay.world.tile.TileWorld();
        t.Props.SetInt("k", 5);
        t.Props.SetInt("lord.k", 5);
        t.Props.SetString("group.gid", "g1");
        // The player's alliance and kingdom are those of the wonder, and temple_reward_get 1 marks
        // a reward still to be claimed, which is why the button first names the reward.
        var ui = t.Open<UIWonderDetail>(UIWonderDetail.UI_NAME, J("{\"wonderId\":\"9912\",\"curKid\":5,\"data\":{\"k\":5,\"type\":12,"
            + "\"status\":0,\"gid\":\"g1\",\"temple_reward_get\":1}}"));
        Assert.Equal("HolyWarJustReward", Game.Tests.TestWorld.Text(ui, "BtnsTemple/HolyReward/Text"));

        t.W.Tap(Game.Tests.TestWorld.Find(ui, "BtnsTemple/HolyReward"));
        t.W.Step();
        var reward = t.W.Screen<UITempleReward>(UITempleReward.UI_NAME);
        Assert.NotNull(reward);
        // The claim only sends the request; the reward screen closes and the detail changes once
        // the answer below arrives.
        reward.Claim(1);
        t.Answer("AncientAction.getTempleReward");

        // the reward screen closes and the detail, told of the claim, counts to the next reset
        Assert.False(t.W.IsOpen(UITempleReward.UI_NAME));
        // The detail's own data must turn to 0 as well, since a redraw from the old value would
        // offer the reward again.
        Assert.Equal(0, ui.data.GetInt("temple_reward_get"));
        Assert.NotEqual("HolyWarJustReward", Game.Tests.TestWorld.Text(ui, "BtnsTemple/HolyReward/Text"));
        // The time left depends on when the test runs, so only its range is checked, from 1 second
        // to a full day.
        Assert.InRange(Game.Tests.TestWorld.Find(ui, "BtnsTemple/HolyReward/Text").GetComponent<Game.ui.widgets.XCountdown>().remainingSeconds, 1, 86400);
    }

    [Fact]
    public void Immigration_is_asked_for_the_kingdom_the_detail_was_opened_for()
    {
        using var t = new Game.Tests.gameplay.world.tile.TileWorld();
        t.Props.SetInt("k", 7);
        t.Props.SetInt("lord.k", 7);
        // the view names another kingdom than the one the detail was opened for
        var ui = t.Open<UIWonderDetail>(UIWonderDetail.UI_NAME, J("{\"wonderId\":\"9901\",\"curKid\":7,\"data\":{\"k\":5,\"type\":1,\"status\":0}}"));
        t.W.Tap(Game.Tests.TestWorld.Find(ui, "btn_Immigration"));
        // The view says k 5 and curKid says 7, so a 7 in the request can only come from the
        // kingdom the screen was opened for.
        Assert.Equal(7, t.S.Asked.Last(a => a.action == "WorldwarAction.kingdomMigrateManageView").req.GetInt("p_k"));
    }
}
