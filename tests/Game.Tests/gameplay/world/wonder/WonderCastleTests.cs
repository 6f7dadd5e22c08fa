/*
 * Checks what the wonder screen shows and allows for a given wonder state, holder and player.
 * World sets the player's kingdom and alliance, Detail builds a reply as JSON, and Open shows the
 * screen in its loading look and then hands it that reply through OnDetail, so no request has to
 * be answered. Tests that need other properties or flags set them between World and Open, so that
 * the screen finds them when it draws. The rules for buttons, hiding, honour lines and progress
 * are called as static functions, mostly without a screen.
 */
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.time;
using Game.gameplay.alliance;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.gameplay.world.march;
using Game.gameplay.world.wonder;
using Game.Tests.gameplay.world.tile;
using static Game.Tests.TestWorld;
using static Game.Tests.gameplay.world.tile.TileWorld;

namespace Game.Tests.gameplay.world.wonder;

public class WonderCastleTests
{
    /// <summary>
    /// The k argument is the kingdom the player is in and lordK the lord's own; making them differ
    /// turns the player into a visitor from abroad.
    /// </summary>
    private static TileWorld World(string gid = "g1", int k = 5, int lordK = 5)
    {
        var t = new TileWorld();
        t.Add<RynPropController>();
        t.Props.SetInt("k", k);
        t.Props.SetInt("lord.k", lordK);
        t.Props.SetString("lord.uidk", "me");
        t.Props.SetString("group.gid", gid);
        // These two keys get a placeholder so that the name put into them can be seen in the text.
        // Any other key comes back as itself, which lets the tests compare labels with keys.
        t.S.Texts = key => key switch { "Maincity_92" => "L:{0}", "teleport_function_38" => "A:{0}", _ => key };
        t.W.Step();
        return t;
    }

    /// <summary>
    /// The holder's name depends on gid: without an alliance it stays empty, as for a wonder nobody
    /// holds. The extra text must begin with a comma, since it is pasted behind the last field
    /// inside mapWonderDetail. Both times lie ahead of the clock, by 600 and 900 seconds.
    /// </summary>
    private static string Detail(string id, int type, int state, string gid = "", string extra = "") =>
        "{\"k\":5,\"x\":40,\"y\":50,\"tp\":6,\"mapWonderDetail\":{\"id\":\"" + id + "\",\"type\":" + type + ",\"state\":" + state
        + ",\"kid\":5,\"gid\":\"" + gid + "\",\"name\":\"" + (gid.Length > 0 ? "Bob" : "") + "\",\"gSName\":\"TAG\",\"gFName\":\"Full\""
        + ",\"pkEndTime\":" + (TimeMgr.GetTimeStamp() + 600) + ",\"nextOpenTime\":" + (TimeMgr.GetTimeStamp() + 900) + extra + "}}";

    /// <summary>
    /// The position matches the one Detail writes into its reply. The loading look is asserted
    /// before the reply is handed over, so a test that later finds it gone knows the reply removed
    /// it.
    /// </summary>
    private static UIWonderCastle Open(TileWorld t, string detail)
    {
        var ui = t.Open<UIWonderCastle>(UIWonderCastle.UI_NAME, J("{\"k\":5,\"x\":40,\"y\":50}"));
        Assert.True(Shows(ui, "tcpLoading"));
        ui.OnDetail(new XEvent { ps = J(detail) });
        t.W.Step();
        return ui;
    }

    /// <summary>
    /// The names come in the order of UIWonderCastle.Buttons, not of their place on the screen, so
    /// expected strings must follow that order.
    /// </summary>
    private static string Visible(UIWonderCastle ui) => string.Join(",", UIWonderCastle.Buttons.Where(b => Shows(ui, b)));

    /// <summary>
    /// State 0, a bridge state of 2 or a visit from abroad leaves only DetailBtn2, whoever holds
    /// the wonder. In a contest at home the alliances decide: g1 against g1 offers the garrison,
    /// while g2, an empty holder or a player without alliance offers attack, rally and scout.
    /// </summary>
    public static TheoryData<string, int, int, bool, string, string, string> ButtonCases => new()
    {
        // case, state, bridge state, abroad, wonder's alliance, player's alliance, buttons
        { "peace", 0, -1, false, "g1", "g1", "DetailBtn2" },
        { "another birth area's half-open bridge", 1, 2, false, "g2", "g1", "DetailBtn2" },
        { "abroad in a contest", 1, -1, true, "g2", "g1", "DetailBtn2" },
        { "contest held by another", 1, -1, false, "g2", "g1", "DetailBtn,MassAttachBtn,ScoutBtn,AttachBtn" },
        { "contest held by nobody", 1, 0, false, "", "g1", "DetailBtn,MassAttachBtn,ScoutBtn,AttachBtn" },
        { "player without alliance", 1, -1, false, "g2", "", "DetailBtn,MassAttachBtn,ScoutBtn,AttachBtn" },
        { "own half-open bridge", 1, 1, false, "g1", "g1", "DetailBtn,GarrisonDetailBtn" },
        { "contest held by own alliance", 1, -1, false, "g1", "g1", "DetailBtn,GarrisonDetailBtn" },
    };

    [Theory]
    [MemberData(nameof(ButtonCases))]
    public void Buttons_follow_state_holder_and_visit(string name, int state, int semi, bool cross, string wonderGid, string myGid, string shown)
    {
        // Assert.Equal takes no message for strings, so the comparison goes through Assert.True to
        // have a failure name its case.
        Assert.True(shown == string.Join(",", UIWonderCastle.ChooseButtons(state, semi, cross, wonderGid, myGid)), name);
    }

    [Theory]
    [InlineData("100", "Maincity_101")]
    [InlineData("101", "Maincity_102")]
    public void Peace_details_button_names_the_kings_office_for_wonder_100_only(string id, string label)
    {
        using var t = World();
        // Both rows send the same type and state, so the different label can only come from the
        // wonder's id.
        var ui = Open(t, Detail(id, 1, 0, "g1"));
        Assert.Equal("DetailBtn2", Visible(ui));
        Assert.Equal(label, Text(ui, "DetailBtn2/Text"));
        Assert.False(Shows(ui, "tcpLoading"));
    }

    [Fact]
    public void A_visitor_from_another_kingdom_sees_only_the_details()
    {
        // The player is in kingdom 6 while his own is 5. The same contest held by g2 would offer
        // four buttons at home, so the single details button is the effect of the visit.
        using var t = World(k: 6, lordK: 5);
        var ui = Open(t, Detail("101", 2, 1, "g2"));
        Assert.Equal("DetailBtn2", Visible(ui));
        // the holder's kingdom is the lord's own: no kingdom prefix
        Assert.Equal("A:[TAG]Full", Text(ui, "Union"));
    }

    [Theory]
    [InlineData(1, "wonder_contest_ends_in ")]
    [InlineData(0, "wonder_contest_starts_in ")]
    public void The_running_timer_says_what_it_counts_down_to(int state, string caption)
    {
        using var t = World();
        var ui = Open(t, Detail("101", 2, state, "g2"));
        // The remaining time moves with the clock, so only the caption is compared exactly; the
        // length check then makes sure that something follows it.
        Assert.StartsWith(caption, Text(ui, "Timer"));
        Assert.True(Text(ui, "Timer").Length > caption.Length, "caption without its time");
    }

    [Fact]
    public void A_reply_without_its_wonder_keeps_the_loading_look()
    {
        using var t = World();
        var ui = t.Open<UIWonderCastle>(UIWonderCastle.UI_NAME, J("{\"k\":5,\"x\":40,\"y\":50}"));
        // The reply has its position but no mapWonderDetail. It must be dropped whole: data stays
        // null, so nothing is drawn from half a reply.
        ui.OnDetail(new XEvent { ps = J("{\"k\":5,\"x\":40,\"y\":50,\"tp\":6}") });
        Assert.True(Shows(ui, "tcpLoading"));
        Assert.Null(ui.data);
    }

    [Fact]
    public void A_checkpoints_attack_asks_the_presets_for_the_checkpoints_own_kingdom()
    {
        using var t = World();
        // The pattern includes the opening brace, so only the outer k becomes 7 while kid inside
        // the wonder stays 5. The screen was opened with kingdom 5, so a 7 in the request shows
        // that the reply's k is used.
        var ui = Open(t, Detail("121", 5, 1, "g2").Replace("{\"k\":5,", "{\"k\":7,"));
        ClickNow(ui, "AttachBtn");
        var ask = Assert.Single(t.S.AskedWithCodes, a => a.action == "HeroAction.heroMarchList");
        Assert.Equal((7, 40, 50, 7), (ask.req.GetInt("k"), ask.req.GetInt("x"), ask.req.GetInt("y"), ask.req.GetInt("tp")));
    }

    [Fact]
    public void With_a_shield_a_cancelled_confirmation_sends_no_scout()
    {
        using var t = World();
        // A shield that ends in an hour is in force, and this makes the scout button ask first.
        // The box must be up, the scout screen must not have followed, and the button must still
        // be there.
        t.Props.SetSubJsonTreeList("time_buff.10_shield", new List<JsonTree> { J("{\"add\":1,\"endTime\":" + (TimeMgr.GetTimeStamp() + 3600) + "}") });
        var ui = Open(t, Detail("101", 2, 1, "g2"));
        ClickNow(ui, "ScoutBtn");
        Assert.Equal("Maincity_113", t.S.Boxes.Last().key);
        Assert.DoesNotContain(t.S.Shown, s => s.ui == UIWorldScout.UI_NAME);
        Assert.True(Shows(ui, "ScoutBtn"));
    }

    [Fact]
    public void The_mass_war_flag_greys_the_attack_and_a_tap_does_nothing()
    {
        using var t = World();
        // The flag is set before the screen opens so that the attack button is drawn under it.
        GlobalManager.OPEN_ANCIENT_MASS_WAR = true;
        var ui = Open(t, Detail("101", 2, 1, "g2"));
        ClickNow(ui, "AttachBtn");
        Assert.DoesNotContain(t.S.Shown, s => s.ui == UISelectArmyToMarch.UI_NAME);
        // Without this entry the test would also pass if the click had never arrived; the log line
        // shows that the handler ran and stopped at the flag.
        Assert.Contains(t.W.Logs.Entries, e => e.Message.StartsWith("attachBtn GlobalManager.OPEN_ANCIENT_MASS_WAR True", StringComparison.Ordinal));
    }

    /// <summary>
    /// A wonder stays hidden only when all three conditions meet: kingdom 58, type 2 and an opening
    /// at least ten days away. Exactly 10 days hides it, 9 days and 23 hours does not. Kingdom 57
    /// or type 3 opens even 30 days ahead.
    /// </summary>
    public static TheoryData<int, int, double, bool> HideCases => new()
    {
        // kingdom, type, days to the opening, opens
        { 58, 2, 10, false },
        { 58, 2, 9 + 23 / 24.0, true },
        { 57, 2, 30, true },
        { 58, 3, 30, true },
    };

    [Theory]
    [MemberData(nameof(HideCases))]
    public void Small_wonders_far_from_opening_stay_hidden_in_younger_kingdoms(int kingdom, int type, double days, bool opens)
    {
        var utc = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // The opening is counted from the same fixed moment that CanOpen receives as now, so the
        // result does not hang on the real clock.
        long next = (long)(utc.AddDays(days) - DateTime.UnixEpoch).TotalSeconds;
        var info = J("{\"info\":{\"type\":" + type + ",\"nextOpenTime\":" + next + "}}");
        Assert.Equal(opens, UIWonderCastle.CanOpen(info, kingdom, utc));
    }

    [Fact]
    public void Honour_lines_skip_values_below_one()
    {
        // The places are fixed as kingdom, alliance, personal. A value of 0 gives an empty text
        // instead of being left out, so the 5 for the alliance stays in the second place.
        var lines = UIWonderCastle.HonorLines(J("{\"honor_kingdom\":0,\"honor_union\":5,\"honor_personal\":0}"));
        Assert.Equal(new[] { "", "[636363]alliance_ph:[40BF21]+5[-][-]", "" }, lines);
    }

    /// <summary>
    /// The fill is value divided by target, 50 / 200 = 0.25. A target of 0 must give 0, since a
    /// float division would yield infinity.
    /// </summary>
    [Theory]
    [InlineData(50f, 0, 0f)]
    [InlineData(50f, 200, 0.25f)]
    public void Rebuilding_progress_of_a_stage_without_target_fills_nothing(float value, int target, float fill)
    {
        Assert.Equal(fill, UIWonderCastle.DonateFill(value, target));
    }

    // the rebuilding's stage: past stage 3 the holder chooses the territory colour on its own screen, before it a toast says why not
    [Theory]
    [InlineData(4, true)]
    [InlineData(1, false)]
    public void The_holder_chooses_the_territory_colour_once_the_rebuilding_is_past_its_third_stage(int stage, bool opens)
    {
        using var t = World();
        t.Props.SetString("uidk", "me");
        // TrimEnd takes off both closing braces. The first one added back closes mapWonderDetail,
        // so donateView becomes its neighbour in the reply and not a field inside it. The uid "me"
        // matches the player's uidk and makes him the holder.
        var detail = Detail("101", 1, 0, "g1", ",\"uid\":\"me\"").TrimEnd('}') + "},\"donateView\":{\"state\":" + stage + "}}";
        var ui = Open(t, detail);
        Game.ui.helpers.CommonUi.Click(Find(ui, "btnSelect"));
        t.W.Step();
        // LastShow gives the arguments of the last show, or null if the screen was never asked
        // for, so one value answers both whether it opened and with what.
        var shown = t.W.Screens.LastShow(Game.gameplay.alliance.ancient.UIAncientSelectColor.UI_NAME);
        Assert.Equal(opens, shown != null);
        if (opens)
        {
            // The colour screen receives the position as well as the whole reply, so the stage and
            // the holder can be read from its arguments.
            Assert.Equal((5, 40, 50), (shown.GetInt("k"), shown.GetInt("x"), shown.GetInt("y")));
            Assert.Equal((stage, "me"), (shown.GetInt("donateView.state"), shown.GetString("mapWonderDetail.uid")));
        }
        else Assert.Contains("chose_color_tips2", t.S.Messages);
        // In neither case may the general toast for unopened features appear; the refusal at stage
        // 1 has its own text.
        Assert.DoesNotContain(t.W.Screens.Toasts, x => x.msg == Game.ui.UIMgr.NotOpenYetKey);
    }

    [Fact]
    public void Names_with_markup_are_escaped_before_the_colour_codes()
    {
        using var t = World();
        var ui = Open(t, Detail("101", 2, 0, "g2").Replace("\"name\":\"Bob\"", "\"name\":\"[ff0000]Bob\""));
        // Escaping doubles the opening bracket of the name, so [ff0000] is shown as text and not
        // taken as a colour. The brackets around the alliance tag are added by the screen and stay
        // single.
        Assert.Equal("L:[TAG][[ff0000]Bob", Text(ui, "Owner"));
    }
    [Theory]
    [InlineData(1, "5")]
    [InlineData(0, "2")]
    public void The_occupation_rewards_show_their_counts(int showReward, string count)
    {
        using var t = World();
        // The wonder is left without an alliance, so the rewards are looked at while nobody holds
        // it; only showReward differs between the rows.
        var ui = Open(t, Detail("100", 1, 0, extra: ",\"showReward\":" + showReward));
        var list = ui.xSubObject("firstOccupyRewards/RewardList");
        Assert.True(list.ActiveInHierarchy);
        // The null-safe calls turn a missing row or label into a failed comparison that shows the
        // expected count, instead of an exception.
        Assert.Equal(count, list.FindDescendant("Lbl")?.GetComponent<Engine.Ui.UILabel>()?.Text);
    }
}
