/*
 * Checks the requests that march commands put on the socket, and the refusals, prompts and sounds
 * that come instead of or with them. A test sets player properties, pushes server messages so that
 * map cells and the march queue are known, calls the world controller and then reads what the base
 * class recorded in Sent, Messages, MessageBoxes, Shown or Sounds. The pushes have to come before
 * the command, since its outcome depends on the target cell and the march they describe.
 * MarchProfileTests does the same for saved march profiles and for recalling a march.
 */
using Game.net.socket.pushes;
using Game.core.data;
using Game.gameplay.world;
using Game.gameplay.player;
using Game.core.time;
using Game.Tests.net.handlers;
using Game.gameplay.world.march;

namespace Game.Tests.gameplay.world.marching;

public class MarchOrderTests : HandlerTestBase
{
    private static JsonTree Army(string emoji = null)
    {
        var f = J("{\"lord\":2,\"hero\":[{\"k\":\"H21\",\"v\":\"0\"}],\"soldier\":[{\"k\":\"S1\",\"v\":\"10\"}]}");
        if (emoji != null) f.SetString("emoji", emoji);
        return f;
    }

    /// <summary>
    /// Builds the resource list in the fixed order R, S, W, G. A zero amount still gets an entry,
    /// which the transport order shows: 100, 0, 0, 5 goes out as four entries.
    /// </summary>
    private static List<JsonTree> Goods(int r, int s, int w, int g) => new()
    {
        JsonTree.Create("k", "R", "v", r), JsonTree.Create("k", "S", "v", s), JsonTree.Create("k", "W", "v", w), JsonTree.Create("k", "G", "v", g),
    };

    /// <summary>
    /// Each case holds a builder and the exact JSON it must give, so the order of the keys is
    /// tested too. Optional keys depend on their argument: an atkNum of -1 leaves the key out while
    /// 0 writes it, an empty massId or recoSoldier is dropped, and 300 with true gives lastTime 300
    /// and onTime 1. A missing formation is still written, as null. An emoji inside the formation
    /// is repeated at the top level. The builder is a delegate, so the order is built inside the
    /// test and not while the cases are listed.
    /// </summary>
    public static TheoryData<string, Func<JsonTree>, string> Orders => new()
    {
        { "attack, no count", () => WorldController.BuildMarchOut(5, 1, 2, 7, "", J("{\"lord\":0}"), null, -1, 0, false, 0, ""),
          "{\"k\":5,\"x\":1,\"y\":2,\"tp\":7,\"mode\":0,\"formation\":{\"lord\":0}}" },
        { "attack on a building, count 0", () => WorldController.BuildMarchOut(5, 1, 2, 7, "", J("{}"), null, 0, 0, false, 0, ""),
          "{\"k\":5,\"x\":1,\"y\":2,\"tp\":7,\"mode\":0,\"formation\":{},\"atkNum\":0}" },
        { "scout without army", () => WorldController.BuildMarchOut(5, 0, 0, 6, "", null, null, -1, 0, false, 0, ""),
          "{\"k\":5,\"x\":0,\"y\":0,\"tp\":6,\"mode\":0,\"formation\":null}" },
        { "transport", () => WorldController.BuildMarchOut(5, 3, 4, 2, "", null,
              Goods(100, 0, 0, 5), -1, 0, false, 0, ""),
          "{\"k\":5,\"x\":3,\"y\":4,\"tp\":2,\"mode\":0,\"formation\":null,\"resources\":[{\"k\":\"R\",\"v\":100},{\"k\":\"S\",\"v\":0},{\"k\":\"W\",\"v\":0},{\"k\":\"G\",\"v\":5}]}" },
        { "rally launch", () => WorldController.BuildMarchOut(5, 3, 4, 8, "", J("{}"), null, -1, 300, true, 0, "{\"1\":true}"),
          "{\"k\":5,\"x\":3,\"y\":4,\"tp\":8,\"mode\":0,\"formation\":{},\"lastTime\":300,\"onTime\":1,\"recoSoldier\":\"{\\\"1\\\":true}\"}" },
        { "rally join", () => WorldController.BuildMarchOut(5, 3, 4, 9, "m1", J("{}"), null, -1, 0, false, 0, ""),
          "{\"k\":5,\"x\":3,\"y\":4,\"tp\":9,\"mode\":0,\"massId\":\"m1\",\"formation\":{}}" },
        { "build publish", () => WorldController.BuildMarchOut(5, 3, 4, 16, "", J("{}"), null, -1, 0, false, 1, ""),
          "{\"k\":5,\"x\":3,\"y\":4,\"tp\":16,\"mode\":0,\"formation\":{},\"isPublishBuild\":1}" },
        { "emoji twice", () => WorldController.BuildMarchOut(5, 3, 4, 1, "", J("{\"emoji\":\"e3\"}"), null, -1, 0, false, 0, ""),
          "{\"k\":5,\"x\":3,\"y\":4,\"tp\":1,\"mode\":0,\"formation\":{\"emoji\":\"e3\"},\"emoji\":\"e3\"}" },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void March_order_keys_follow_their_conditions(string name, Func<JsonTree> build, string json)
    {
        Assert.True(name.Length > 0);
        Assert.Equal(json, build().ToString());
    }

    [Fact]
    public void Free_march_line_mode_sets_mode_1()
    {
        // The switch has to be on before the order is built, because BuildMarchOut puts it into
        // mode: the orders above, built without it, carry mode 0.
        S.FreeMarchLineOn = true;
        Assert.Equal(1, WorldController.BuildMarchOut(5, 1, 1, 7, "", null, null, -1, 0, false, 0, "").GetInt("mode"));
    }

    [Fact]
    public void Target_in_another_kingdom_sends_nothing()
    {
        // Kingdom 6 differs from the 5 used by the orders that do go out. The refusal is a single
        // message key, and nothing reaches the socket.
        W.ReqMarchOut(6, 1, 1, 7, "", Army(), null);
        Assert.Empty(Sent);
        Assert.Equal(new[] { "Maincity_305" }, Messages);
    }

    /// <summary>
    /// All three kinds go out as message 1090 with the same sound, but 11 and 17 are also kept in
    /// monsterWaitMsg under their position "5,3,4", while 7 is not.
    /// </summary>
    [Theory]
    [InlineData(11, true)]
    [InlineData(17, true)]
    [InlineData(7, false)]
    public void Monster_orders_go_by_the_retry_path(int tp, bool kept)
    {
        W.ReqMarchOut(5, 3, 4, tp, "", Army(), null, 1);
        Assert.Equal(1090, LastSent.No);
        Assert.Equal(kept, F.Socket.monsterWaitMsg.Any(m => m.GetString("pos") == "5,3,4"));
        Assert.Equal(("sound/GO_jd", "Voice_Sound2"), Sounds.Single());
    }

    [Fact]
    public void A_monster_order_the_server_bounces_tells_its_caller()
    {
        var codes = new List<string>();
        W.ReqMarchOut(5, 3, 4, 17, "", Army(), null, 1, callback: t => codes.Add(t.GetString("code")));
        // The code carries the position of the bounced order after the colon. It matches the order
        // just sent to 5,3,4, and the caller receives the whole code, position included.
        Push(1003, "{\"code\":\"NEED_RETRY_REQ:5,3,4\"}");
        Assert.Equal(new[] { "NEED_RETRY_REQ:5,3,4" }, codes);
    }

    [Fact]
    public void Rally_join_waits_once_for_the_queue_update_and_scout_plays_its_sound()
    {
        var wc = W;
        int calls = 0;
        wc.ReqMarchOut(5, 3, 4, 9, "m1", Army(), null, callback: _ => calls++);
        Assert.Equal("m1", LastSent.Tree.GetString("massId"));
        Push(1094, "{\"marchQueueInfo\":{\"marchId\":\"x\"}}");
        // The second push still files march y, so the count reaches 2, but the callback was used
        // up by march x and calls stays at 1.
        Push(1094, "{\"marchQueueInfo\":{\"marchId\":\"y\"}}");
        Assert.Equal(1, calls);
        Assert.Equal(2, W.GetMarchCount());
        wc.ReqMarchOut(5, 3, 4, 6, "", null, null);
        Assert.Equal("sound/GO_scout", Sounds[^1].path);
    }

    /// <summary>
    /// Gives the player a peace buff that ends 600 seconds from now. The orders under test must
    /// come after it, or they would go out without being held.
    /// </summary>
    private void Shield()
    {
        Props.SetSubJsonTreeList("time_buff.10_peace_condition", new List<JsonTree> { J("{\"add\":1,\"endTime\":" + (Now + 600) + "}") });
    }

    /// <summary>
    /// Cell, order kind, an empty placeholder and the answer. On a castle cell (tp 1) order 7 needs
    /// confirming and order 2 is refused, unless the castle has a peace time of its own; a peace of
    /// 0 counts as none, whether number or string. On a tp 3 cell order 5 needs confirming if the
    /// cell has a uid and no buildId. On a tp 8 cell order 10 goes straight out for createGid g1
    /// but needs confirming for g2.
    /// </summary>
    public static TheoryData<string, int, string, WorldController.PeaceCheck> PeaceCells => new()
    {
        { "{\"tp\":1}", 7, "", WorldController.PeaceCheck.Confirm },
        { "{\"tp\":1}", 2, "", WorldController.PeaceCheck.Refuse },
        { "{\"tp\":1,\"info\":{\"peace\":\"1700000999\"}}", 2, "", WorldController.PeaceCheck.Send },
        { "{\"tp\":1,\"info\":{\"peace\":0}}", 7, "", WorldController.PeaceCheck.Confirm },
        { "{\"tp\":1,\"info\":{\"peace\":\"0\"}}", 2, "", WorldController.PeaceCheck.Refuse },
        { "{\"tp\":2}", 1, "", WorldController.PeaceCheck.Confirm },
        { "{\"tp\":6}", 10, "", WorldController.PeaceCheck.Confirm },
        { "{\"tp\":3,\"uid\":\"u9\"}", 5, "", WorldController.PeaceCheck.Confirm },
        { "{\"tp\":3,\"uid\":\"u9\"}", 15, "", WorldController.PeaceCheck.Send },
        { "{\"tp\":3,\"uid\":\"u9\",\"info\":{\"buildId\":\"UB3\"}}", 5, "", WorldController.PeaceCheck.Send },
        { "{\"tp\":3}", 5, "", WorldController.PeaceCheck.Send },
        { "{\"tp\":7,\"createGid\":\"g1\"}", 8, "", WorldController.PeaceCheck.Confirm },
        { "{\"tp\":8,\"createGid\":\"g1\"}", 10, "", WorldController.PeaceCheck.Send },
        { "{\"tp\":8,\"createGid\":\"g2\"}", 10, "", WorldController.PeaceCheck.Confirm },
        { "{\"tp\":8,\"createGid\":\"g2\"}", 15, "", WorldController.PeaceCheck.Send },
        { "{\"tp\":4}", 11, "", WorldController.PeaceCheck.Send },
    };

    [Theory]
    [MemberData(nameof(PeaceCells))]
    public void Peace_shield_holds_back_orders_by_target_cell(string cell, int tp, string unused, WorldController.PeaceCheck expected)
    {
        Assert.Equal("", unused);
        // No shield is set up here, so the answer comes from the cell and the order kind alone.
        // The shield and its end time come into play in the tests that go through ReqMarchOut.
        Assert.Equal(expected, WorldController.CheckPeaceTarget(J(cell), tp));
    }

    [Fact]
    public void Confirmed_order_goes_out_and_refused_transport_does_not()
    {
        Shield();
        var wc = W;
        // The cell must be known before the orders, since the check reads its tp: as a castle it
        // refuses order 2 and asks about order 7.
        Push(MapGridListPush.MsgNo, "{\"mapCellData\":[{\"k\":5,\"x\":3,\"y\":4,\"tp\":1,\"info\":{}}]}");
        wc.ReqMarchOut(5, 3, 4, 2, "", null, Goods(1, 1, 1, 1));
        Assert.Equal("msg_transport_rule", Messages.Single());
        Assert.True(EnglishTexts.HasText("msg_transport_rule"));
        wc.ReqMarchOut(5, 3, 4, 7, "", Army(), null);
        // The attack is held, not dropped: nothing has been sent while the box is open, and
        // calling its ok handler sends the same order.
        Assert.Empty(Sent);
        Assert.Equal("notice_paix_limite_02", MessageBoxes.Single().key);
        MessageBoxes[0].ok();
        Assert.Equal(7, LastSent.Tree.GetInt("tp"));
        // a rally order is never held back
        wc.ReqMarchOut(5, 3, 4, 9, "m1", Army(), null);
        // The two are the confirmed attack and the rally join; the refused transport added
        // nothing.
        Assert.Equal(2, Sent.Count);
    }

    [Fact]
    public void Expired_shield_lets_orders_go()
    {
        // The buff is still in the list but ended a second ago. Order 1 on a tp 2 cell is one that
        // PeaceCells answers with Confirm, so it is the expiry that lets it through here.
        Props.SetSubJsonTreeList("time_buff.10_peace_condition", new List<JsonTree> { J("{\"add\":1,\"endTime\":" + (Now - 1) + "}") });
        var wc = W;
        Push(MapGridListPush.MsgNo, "{\"mapCellData\":[{\"k\":5,\"x\":3,\"y\":4,\"tp\":2,\"info\":{}}]}");
        wc.ReqMarchOut(5, 3, 4, 1, "", Army(), null);
        Assert.Single(Sent);
    }

    /// <summary>
    /// March record and the message number expected, with 0 for no request. The number depends on
    /// marchTp and marchTo together: marchTp 5 gives 1064 with marchTo 4 but nothing with marchTo
    /// 1.
    /// </summary>
    public static TheoryData<string, int> Backs => new()
    {
        { "{\"marchId\":\"a\",\"marchTp\":1,\"marchTo\":4,\"kid\":5,\"endPosX\":7,\"endPosY\":8}", 1061 },
        { "{\"marchId\":\"a\",\"marchTp\":5,\"marchTo\":4,\"kid\":5,\"endPosX\":7,\"endPosY\":8}", 1064 },
        { "{\"marchId\":\"a\",\"marchTp\":3,\"marchTo\":4,\"kid\":5,\"endPosX\":7,\"endPosY\":8}", 1076 },
        { "{\"marchId\":\"a\",\"marchTp\":4,\"marchTo\":2,\"kid\":5,\"endPosX\":7,\"endPosY\":8}", 1080 },
        { "{\"marchId\":\"a\",\"marchTp\":5,\"marchTo\":1,\"kid\":5,\"endPosX\":7,\"endPosY\":8}", 0 },
        { "{\"marchId\":\"a\",\"marchTp\":7,\"marchTo\":4,\"kid\":5,\"endPosX\":7,\"endPosY\":8}", 0 },
    };

    [Theory]
    [MemberData(nameof(Backs))]
    public void March_back_order_follows_the_kind_of_stay(string march, int no)
    {
        // The return value is the number of the message sent, so a caller can tell 0, nothing
        // sent, from a real order. The payload takes k from kid and x and y from the march's end
        // position.
        Assert.Equal(no, W.ReqMarchBackByRecord(J(march)));
        if (no == 0) Assert.Empty(Sent);
        else Assert.Equal("{\"k\":5,\"x\":7,\"y\":8,\"marchId\":\"a\"}", LastSent.Tree.ToString());
    }

    [Fact]
    public void Target_change_is_limited_to_one_in_three_seconds_of_game_time()
    {
        // The march runs from 5 seconds ago to 5 seconds ahead. The steps below take about 4.01
        // seconds in total, so it is still on its way at the last change.
        Push(MarchQueueListPush.MsgNo, "{\"marchQueueInfo\":[{\"marchId\":\"a\",\"marchTp\":7,\"marchTo\":1,\"startPosX\":0,\"startPosY\":0,\"endPosX\":10,\"endPosY\":0,\"sTime\":" + (Now - 5) + ",\"eTime\":" + (Now + 5) + "}]}");
        F.Host.RunFor(1f);
        W._ReqMarchChange("a", 20, 20);
        Assert.Equal(1062, LastSent.No);
        Assert.Equal((20, 20, "a"), (LastSent.Tree.GetInt("x2"), LastSent.Tree.GetInt("y2"), LastSent.Tree.GetString("marchId")));
        int sent = Sent.Count;
        F.Host.RunFor(2.9f);
        W._ReqMarchChange("a", 21, 21);
        Assert.Equal("changeToMuch", Messages.Single());
        Assert.True(EnglishTexts.HasText("changeToMuch"));
        Assert.Equal(sent, Sent.Count);
        // This makes 3.01 seconds since the accepted change but just 0.11 since the refused one,
        // so a refused attempt must not restart the wait.
        F.Host.RunFor(0.11f);
        W._ReqMarchChange("a", 21, 21);
        Assert.Equal(sent + 1, Sent.Count);
    }

    /// <summary>
    /// The tp key is added when marchTp is 3 or 4 and the castle belongs to someone else in g1. An
    /// owner in g2, the player's own uid u1 or a marchTp of 7 leaves it out.
    /// </summary>
    [Theory]
    [InlineData(3, "g1", "u2", true)]
    [InlineData(4, "g1", "u2", true)]
    [InlineData(3, "g2", "u2", false)]
    [InlineData(3, "g1", "u1", false)]
    [InlineData(7, "g1", "u2", false)]
    public void Target_change_names_its_kind_only_onto_another_members_castle(int marchTp, string gid, string uid, bool withTp)
    {
        Props.SetInt("lord.k", 5);
        Push(MapGridListPush.MsgNo, "{\"mapCellData\":[{\"k\":5,\"x\":20,\"y\":20,\"tp\":1,\"gid\":\"" + gid + "\",\"uid\":\"" + uid + "\",\"info\":{}}]}");
        Push(MarchQueueListPush.MsgNo, "{\"marchQueueInfo\":[{\"marchId\":\"a\",\"marchTp\":" + marchTp + ",\"marchTo\":1}]}");
        W._ReqMarchChange("a", 20, 20);
        Assert.Equal(withTp, LastSent.Tree.ContainsKey("tp"));
    }

    // the outcome: "sent", "stamina" (the cost screen first) or the refusal shown
    public static TheoryData<string, int, string> Redirects => new()
    {
        // reinforcement onto an enemy castle, a shielded member, an uncached hill
        { "{\"k\":5,\"x\":20,\"y\":20,\"tp\":1,\"gid\":\"g9\",\"uid\":\"u9\",\"info\":{}}", 3, "notTarget" },
        { "{\"k\":5,\"x\":20,\"y\":20,\"tp\":1,\"gid\":\"g1\",\"uid\":\"u9\",\"info\":{\"peace\":\"" + (Now + 600) + "\"}}", 3, "notTarget" },
        { "{\"k\":5,\"x\":20,\"y\":20,\"tp\":1,\"gid\":\"g1\",\"uid\":\"u9\",\"info\":{}}", 3, "stamina" },
        { "{\"k\":5,\"x\":20,\"y\":20,\"tp\":4,\"info\":{}}", 7, "sent" },
        { "{\"k\":5,\"x\":20,\"y\":20,\"tp\":3,\"info\":{\"buildId\":\"B\"}}", 5, "notTarget" },
    };

    /// <summary>
    /// Goes through ReqMarchChange, which judges the target first, where _ReqMarchChange in the
    /// tests above sends the change itself. A marchTp 3 march may go to an unshielded g1 member,
    /// after the stamina screen; an enemy castle or a shielded member is refused.
    /// </summary>
    [Theory]
    [MemberData(nameof(Redirects))]
    public void Redirect_target_rules(string cell, int marchTp, string outcome)
    {
        Props.SetInt("lord.k", 5);
        Push(MapGridListPush.MsgNo, "{\"mapCellData\":[" + cell + "]}");
        Push(MarchQueueListPush.MsgNo, "{\"marchQueueInfo\":[{\"marchId\":\"a\",\"marchTp\":" + marchTp + ",\"marchTo\":1}]}");
        W.ReqMarchChange("a", 20, 20);
        // The outcomes exclude each other: 1062 went out, or the stamina screen was shown without
        // it, or the expected word is the text key of the one message.
        bool sent = Sent.Any(m => m.No == 1062), stamina = Shown.Any(s => s.ui == "MarchUseItemUI");
        Assert.Equal(outcome == "sent", sent);
        Assert.Equal(outcome == "stamina", stamina);
        if (!sent && !stamina)
        {
            Assert.Equal(outcome, Messages.Single());
            Assert.True(EnglishTexts.HasText(outcome), outcome);
        }
    }

    /// <summary>
    /// The screen's name exists as two constants, one on the screen and one in the marches.
    /// Changing one without the other fails here.
    /// </summary>
    [Fact]
    public void The_marches_open_the_energy_prompt_by_its_own_name() =>
        Assert.Equal(UIMarchUseItem.UI_NAME, Game.gameplay.world.marching.WorldMarches.MarchUseItemUI);

    [Fact]
    public void Outgoing_march_dragged_home_asks_for_stamina_a_returning_one_does_not()
    {
        Props.SetInt("lord.k", 5);
        Push(MapGridListPush.MsgNo, "{\"mapCellData\":[{\"k\":5,\"x\":20,\"y\":20,\"tp\":1,\"uid\":\"u1\",\"info\":{}}]}");
        // Both marches have the same kind and the same target, the castle of u1. They differ in
        // marchTo, 1 for a and 2 for b, and that decides who pays.
        Push(MarchQueueListPush.MsgNo, "{\"marchQueueInfo\":[{\"marchId\":\"a\",\"marchTp\":7,\"marchTo\":1},{\"marchId\":\"b\",\"marchTp\":7,\"marchTo\":2}]}");
        W.ReqMarchChange("a", 20, 20);
        var shown = Shown.Single(s => s.ui == "MarchUseItemUI");
        // While the prompt is open no change has been sent. The prompt got its continuation as the
        // "cb" parameter, and calling that with check false sends the change for a.
        Assert.DoesNotContain(Sent, m => m.No == 1062);
        ((Game.core.data.UIEventCallback)shown.ps.GetObject("cb"))(J("{\"check\":false}"));
        Assert.Equal("a", LastSent.Tree.GetString("marchId"));
        W.ReqMarchChange("b", 20, 20);
        Assert.Equal("b", LastSent.Tree.GetString("marchId"));
        // Still a single prompt, so the change for b went out directly.
        Assert.Single(Shown, s => s.ui == "MarchUseItemUI");
    }

    [Fact]
    public void Friends_help_asks_by_castle_and_the_reply_goes_to_the_support_screen()
    {
        var wc = W;
        // An x of 0 is a real coordinate and has to stay in the request.
        wc.ReqFriendsHelp(5, 0, 9);
        Assert.Equal((1074, "{\"k\":5,\"x\":0,\"y\":9}"), (LastSent.No, LastSent.Tree.ToString()));
        Push(SyncHelpSoldierPush.MsgNo, "{\"now\":3,\"max\":10}");
        Assert.Equal(new[] { "UpdateUI" }, UiEventsOf("WorldSupportAllyUI"));
    }
}

/// <summary>
/// Profiles are JSON strings under formatMarchProfile0.n and 1.n. The check compares the id with
/// g_id for "genius" and with e_id for "saveEquip", and runs the callback at once unless a profile
/// uses that id.
/// </summary>
public class MarchProfileTests : HandlerTestBase
{
    [Theory]
    [InlineData("genius", "0", true)]
    [InlineData("genius", "", true)]
    [InlineData("genius", "g7", true)]   // no saved preset uses it
    [InlineData("genius", "g5", false)]  // a preset uses it: the box asks first
    [InlineData("saveEquip", "e2", false)]
    public void A_preset_change_asks_only_when_a_saved_profile_uses_it(string type, string id, bool atOnce)
    {
        Props.SetString("formatMarchProfile0.1", "{\"g_id\":\"g5\",\"e_id\":\"e2\"}");
        // A profile that doesn't parse and an empty one must be passed over without stopping the
        // check. The log is captured around the call, so anything logged about them goes to the
        // sink.
        Props.SetString("formatMarchProfile0.2", "not json");
        Props.SetString("formatMarchProfile1.1", "");
        bool ran = false;
        using (Engine.Log.Capture(new Engine.CaptureLogSink()))
            W.CheckIsOpenMesageBoxByMarchProfile(type, id, _ => ran = true);
        // False means the callback is still waiting behind the message box.
        Assert.Equal(atOnce, ran);
    }

    [Fact]
    public void Recall_names_the_march_and_the_item()
    {
        W.ReqMarchRecall("m1", "I9");
        // The march goes under mId here, unlike the marchId key of the march-back and
        // target-change requests.
        Assert.Equal((1066, "{\"mId\":\"m1\",\"itemId\":\"I9\"}"), (LastSent.No, LastSent.Tree.ToString()));
    }
}
