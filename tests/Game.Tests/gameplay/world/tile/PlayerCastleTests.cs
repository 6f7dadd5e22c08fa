/*
 * Checks the popup of a player's castle, which fills in two phases: first from the cached map
 * cell, then from a detail reply. World sets up the viewing player, Open caches a cell at 5,30,40
 * and shows the popup, and Arrive hands it the detail for that same cell. From there the tests
 * read labels, layout and visible buttons, or click a button and answer the requests it sends. The
 * relation between viewer and owner, set by alliance, grade and kingdom, decides most results, so
 * those properties must be in place before the detail arrives.
 */
using Game.gameplay.world.march;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.city;
using Game.gameplay.world;
using Game.gameplay.world.tile;
using Game.ui.layout;
using static Game.Tests.gameplay.world.tile.TileWorld;
using static Game.Tests.TestWorld;

namespace Game.Tests.gameplay.world.tile;

public class PlayerCastleTests
{
    private const string Cell = "{\"uid\":\"o1\",\"uN\":\"Owner\",\"gid\":\"g2\",\"gN\":\"Others\",\"gSName\":\"OT\",\"lv\":12,\"info\":{}}";

    /// <summary>
    /// The viewer is "me" in home kingdom 5, grade 9 by default. An empty myGid means no alliance,
    /// and castle is the level of the viewer's main building, which scouting compares with the
    /// target's.
    /// </summary>
    private static TileWorld World(string myGid = "g1", int castle = 5)
    {
        var t = new TileWorld();
        t.Add<RynCityController>();
        t.Props.SetString("group.gid", myGid);
        t.Props.SetInt("group.status", 9);
        t.Props.SetString("lord.uidk", "me");
        t.Props.SetInt("lord.k", 5);
        t.Props.SetInt("k", 5);
        t.Props.SetInt("maincity.building_list.1.build_lv", castle);
        t.W.Step();
        return t;
    }

    /// <summary>
    /// Caches the cell record before opening, because the popup looks the cell up again when the
    /// detail arrives and closes if it is gone.
    /// </summary>
    private static UIPlayerCastle Open(TileWorld t, string cell = Cell)
    {
        var rec = t.Cell(5, 30, 40, 1, cell);
        return t.Open<UIPlayerCastle>(UIPlayerCastle.UI_NAME, rec);
    }

    /// <summary>
    /// The position has to match the cell that Open caches; only the mapCityDetail part varies
    /// between tests.
    /// </summary>
    private static JsonTree Detail(string detail) =>
        J("{\"k\":5,\"x\":30,\"y\":40,\"tp\":1,\"mapCityDetail\":" + detail + "}");

    private static void Arrive(UIPlayerCastle ui, string detail) => ui.OnDetail(new XEvent { ps = Detail(detail) });

    /// <summary>
    /// Lists the shown buttons in the order of AllButtons, so expected strings must follow that
    /// order and not the order on screen.
    /// </summary>
    private static string Visible(UIPlayerCastle ui) =>
        string.Join(",", UIPlayerCastle.AllButtons.Where(b => Shows(ui, b)));

    [Fact]
    public void First_phase_fills_from_the_cell_then_the_detail_completes_the_owner()
    {
        using var t = World();
        var ui = Open(t, "{\"uid\":\"o1\",\"uN\":\"Own[er]\",\"gid\":\"\",\"gN\":\"\",\"lv\":3,\"info\":{}}");
        // An opening bracket in a player's name is doubled so that the label prints it instead of
        // reading it as markup.
        Assert.Equal("Own[[er]", Text(ui, "XPlayerName/name"));
        Assert.Equal("", Text(ui, "LordStrength"));
        Assert.Equal("teleport_function_38", Text(ui, "UnionTip"));
        Assert.False(Shows(ui, "jail"));
        // the cached cell record itself is left alone
        Assert.False(t.World.GetMapGridData(5, 30, 40).ContainsKey("mapCityDetail"));
        // Formats with placeholders replace the bare keys, so that the values filled in by the
        // detail become visible in the labels.
        t.S.Texts = k => k switch { "teleport_function_38" => "A:{0}", "teleport_function_39" => "K:{0}", _ => k };
        Arrive(ui, "{\"uid\":\"o1\",\"name\":\"Owner\",\"kid\":7,\"gid\":\"g2\",\"gFName\":\"Far\",\"gSName\":\"F\",\"power\":1234567,\"killNum\":5,\"vipLv\":4,\"jailList\":[{\"v\":3},{\"v\":4}]}");
        // The owner's kid 7 differs from the viewer's kingdom, hence the #7 in front of the
        // alliance tag.
        Assert.Equal("A:#7[F]Far", Text(ui, "UnionTip"));
        Assert.Equal("K:#7", Text(ui, "KingTip"));
        Assert.Equal("strength: 1,234,567", Text(ui, "LordStrength"));
        Assert.Equal("4", Text(ui, "VipLv"));
        // The jail total is the sum of the listed values, 3 + 4 = 7.
        Assert.Equal("7", Text(ui, "money"));
        Assert.True(Shows(ui, "JailBtn"));
    }

    // the owner's tagged name starts right of his head, which would hide its start
    [Fact]
    public void A_long_tagged_name_begins_clear_of_the_head()
    {
        using var t = World();
        var ui = Open(t);
        Arrive(ui, "{\"uid\":\"o1\",\"name\":\"Lord200005\",\"gid\":\"g2\",\"gSName\":\"DWG\",\"gFName\":\"Dawnguard\",\"kid\":5}");
        t.W.Step();
        var name = TestWorld.Find(ui, "XPlayerName/name").GetComponent<Engine.Ui.UILabel>();
        var head = TestWorld.Find(ui, "LordHeadNew").GetComponent<Engine.Ui.UIWidget>();
        Assert.Equal("[DWG]Lord200005", Engine.Ui.UIText.StripMarkup(name.Text));
        // the head stands beside the lord's lines: the whole name keeps clear of it on either side
        float nameLeft = name.WorldCorners[0].X, nameRight = name.WorldCorners[0].X + name.PrintedSize.X, headLeft = head.WorldCorners[0].X, headRight = head.WorldCorners[2].X;
        Assert.True(nameLeft >= headRight || nameRight <= headLeft, $"name {nameLeft}..{nameRight}, head {headLeft}..{headRight}");
    }

    [Fact]
    public void A_detail_for_a_cell_gone_from_the_cache_closes_the_popup()
    {
        using var t = World();
        var ui = Open(t);
        // Emptying the cache between opening and reply imitates a cell that left the map while the
        // request was under way.
        t.World.mapGridList.Clear();
        Arrive(ui, "{\"uid\":\"o1\"}");
        t.W.Step();
        Assert.False(ui.IsActive());
        Assert.Contains(t.W.Logs.Entries, l => l.Message.Contains("error UIPlayerCastle 1038"));
    }

    /// <summary>
    /// The owner's uid is compared first: "me" gives the own-castle buttons whatever the alliance.
    /// Equal gids give the member buttons, different ones the hostile set. Invite needs an owner
    /// without alliance and a viewer whose grade has the right; Join needs a viewer without
    /// alliance.
    /// </summary>
    public static TheoryData<string, string, int, string, string> Relations => new()
    {
        // case, my alliance, my grade, owner's detail, buttons shown
        { "own castle", "g1", 9, "{\"uid\":\"me\",\"gid\":\"g1\",\"kid\":5}", "GotoCastleBtn,AutographBtn" },
        { "alliance member, seen by the leader", "g1", 9, "{\"uid\":\"o1\",\"gid\":\"g1\",\"kid\":5}", "RankAdjustmentBtn,KickOutUnionBtn,PlayerInfoBtn,GarrisonBtn,TransportResBtn,SupportBtn" },
        // a plain member sees rank and removal too: tapping them is what refuses
        { "alliance leader, seen by a plain member", "g1", 1, "{\"uid\":\"o1\",\"gid\":\"g1\",\"kid\":5}", "RankAdjustmentBtn,KickOutUnionBtn,PlayerInfoBtn,GarrisonBtn,TransportResBtn,SupportBtn" },
        { "other alliance", "g1", 9, "{\"uid\":\"o1\",\"gid\":\"g2\",\"kid\":5}", "PlayerInfoBtn,MassAttachBtn,ScoutBtn,AttachBtn" },
        { "owner without alliance", "g1", 9, "{\"uid\":\"o1\",\"gid\":\"\",\"kid\":5}", "InviteJoinUnionBtn,PlayerInfoBtn,MassAttachBtn,ScoutBtn,AttachBtn" },
        { "owner without alliance, seen by a plain member", "g1", 1, "{\"uid\":\"o1\",\"gid\":\"\",\"kid\":5}", "PlayerInfoBtn,MassAttachBtn,ScoutBtn,AttachBtn" },
        { "player without alliance", "", 9, "{\"uid\":\"o1\",\"gid\":\"g2\",\"kid\":5}", "ReqJoinUnionBtn,PlayerInfoBtn,MassAttachBtn,ScoutBtn,AttachBtn" },
    };

    [Theory]
    [MemberData(nameof(Relations))]
    public void Buttons_follow_the_relation(string name, string myGid, int grade, string detail, string shown)
    {
        using var t = World(myGid);
        t.Props.SetInt("group.status", grade);
        // the rights row as the content's table has it: the leader and the R4s invite and remove
        t.S.Config = (table, key) => table == "vorn_keld_clan_power" && key == "5" ? J("{\"clan_salary_1\":1,\"clan_salary_2\":1,\"clan_salary_5\":0}") : null;
        var ui = Open(t);
        Arrive(ui, detail);
        // Compares inside Assert.True so that a failure names the relation and lists the buttons
        // really shown.
        Assert.True(shown == Visible(ui), name + ": " + Visible(ui));
        // the frame ends under the lowest shown button, with no band left for rows that do not show
        var frame = ui.xSubObject("UI");
        // Button positions are converted into the frame's own space, where its centre is zero and
        // its edges lie at plus and minus half its height.
        float Local(string b) => frame.Transform.InverseTransformPoint(ui.xSubObject(b).Transform.Position).Y;
        float bottom = -frame.GetComponent<Engine.Ui.UIWidget>().Height / 2f;
        float lowest = shown.Split(',').Min(Local);
        // For a frame 800 high the bottom is at -400, so the lowest button must lie between -370
        // and -310. Too small a gap would cut the button off, too large a one would leave an empty
        // band.
        Assert.InRange(lowest - bottom, 30f, 90f);
        float top = frame.GetComponent<Engine.Ui.UIWidget>().Height / 2f;
        // and the first row of buttons stands right under the owner block
        Assert.InRange(top - shown.Split(',').Max(Local), 300f, 400f);
    }

    /// <summary>
    /// The viewer's home stays 5 while the viewed kingdom and the owner's are 6. The attack, scout
    /// and ordinary info buttons disappear, and Join remains visible but grey.
    /// </summary>
    [Fact]
    public void Cross_server_shows_only_the_long_lord_info_and_a_join_from_elsewhere_is_grey()
    {
        using var t = World("");
        t.Props.SetInt("k", 6);
        var rec = t.Cell(6, 30, 40, 1, Cell);
        var ui = t.Open<UIPlayerCastle>(UIPlayerCastle.UI_NAME, rec);
        ui.OnDetail(new XEvent { ps = J("{\"k\":6,\"x\":30,\"y\":40,\"tp\":1,\"mapCityDetail\":{\"uid\":\"o1\",\"gid\":\"g2\",\"kid\":6}}") });
        Assert.Equal("ReqJoinUnionBtn,LongPlayerInfoBtn", Visible(ui));
        Assert.True(ui.xSubObject("ReqJoinUnionBtn").GetComponent<Engine.Ui.UIWidget>().IsGrey);
    }

    // an alliance that takes applications answers a join with no alliance: the player has none to be shown yet
    [Theory]
    [InlineData("{\"pass\":0}", false)]
    [InlineData("{\"pass\":1,\"status\":1,\"group\":{\"gid\":\"g2\",\"g_name\":\"Others\"}}", true)]
    public void A_join_opens_the_alliance_only_when_the_player_is_in_it(string reply, bool opens)
    {
        using var t = World("");
        t.Add<Game.gameplay.alliance.core.RynUnionController>();
        t.W.Step();
        var ui = Open(t);
        Arrive(ui, "{\"uid\":\"o1\",\"gid\":\"g2\",\"kid\":5}");
        ClickNow(ui, "ReqJoinUnionBtn");
        // The pass value in this reply decides the outcome: 0 means the application only waits, 1
        // comes with the group the player has joined.
        t.Answer("GroupAction.join", reply);
        // the alliance screen opens on its fresh view
        if (opens) t.Answer("GroupAction.myGroup", "{\"isMember\":1,\"group\":{\"gid\":\"g2\"},\"status\":1}");
        else Assert.DoesNotContain(t.S.Asked, a => a.action == "GroupAction.myGroup");
        Assert.Equal(opens, t.S.Shown.Any(s => s.ui == Game.gameplay.alliance.UIStrongestUnion.UI_NAME));
        // The castle popup closes in both cases, whether or not the alliance screen follows.
        Assert.False(Game.ui.UIMgr.IsUIActive(UIPlayerCastle.UI_NAME));
    }

    // the box says who was invited by whom once the server has taken the invitation; the names show as written
    [Fact]
    public void A_sent_invitation_closes_the_castle_and_tells_who_was_invited_by_whom()
    {
        using var t = World();
        // Grants the viewer's grade the right to invite; the row is looked up by table and key,
        // and other lookups get null.
        t.S.Config = (table, key) => table == "vorn_keld_clan_power" && key == "5" ? J("{\"clan_salary_1\":1,\"clan_salary_2\":1,\"clan_salary_5\":0}") : null;
        t.S.Texts = k => k == AllianceInviteSent.MessageKey ? "{0} was invited by {1}" : k;
        t.Props.SetString("lord.name", "Aldric");
        t.Add<Game.gameplay.alliance.core.RynUnionController>();
        t.W.Step();
        var ui = Open(t);
        Arrive(ui, "{\"uid\":\"o1\",\"name\":\"Bren[na]\",\"gid\":\"\",\"kid\":5}");
        ClickNow(ui, "InviteJoinUnionBtn");
        // The box must wait for the server: right after the click it is still closed, and only the
        // answer below opens it.
        Assert.False(Game.ui.UIMgr.IsUIActive(Game.ui.tips.UIInvitationMessageBox.UI_NAME));
        t.Answer("GroupAction.inviteUid");
        Assert.False(Game.ui.UIMgr.IsUIActive(UIPlayerCastle.UI_NAME));
        var box = t.W.Screens.FindUI(Game.ui.tips.UIInvitationMessageBox.UI_NAME);
        Assert.True(Game.ui.UIMgr.IsUIActive(Game.ui.tips.UIInvitationMessageBox.UI_NAME));
        // The first placeholder takes the invited owner and the second the viewer's lord.name. The
        // bracket in the owner's name is doubled for the label.
        Assert.Equal((AllianceInviteSent.TitleKey, "Bren[[na] was invited by Aldric"), (Text(box, "tip"), Text(box, "Message")));
    }

    /// <summary>
    /// A title holder gets the title buttons only if the cell names no other kingdom. With crossKid
    /// 9 they stay hidden before and after the detail, although the detail gives kid 5.
    /// </summary>
    [Fact]
    public void A_king_sees_no_title_buttons_when_the_cell_names_another_kingdom()
    {
        using var t = World();
        t.Props.SetInt("lord.titleId", 1);
        var ui = Open(t, "{\"uid\":\"o1\",\"gid\":\"g2\",\"lv\":3,\"info\":{\"crossKid\":\"9\"}}");
        Assert.False(Shows(ui, "GiveTitleBtn"));
        Arrive(ui, "{\"uid\":\"o1\",\"gid\":\"g2\",\"kid\":5}");
        Assert.False(Shows(ui, "GiveTitleBtn"));
        // Clears the foreign kingdom in the cached record, then sends the detail again so that the
        // popup works out its buttons anew.
        t.World.GetMapGridData(5, 30, 40).SetString("info.crossKid", "");
        Arrive(ui, "{\"uid\":\"o1\",\"gid\":\"g2\",\"kid\":5}");
        Assert.True(Shows(ui, "GiveTitleBtn"));
        Assert.True(Shows(ui, "GiveRewardsBtn"));
    }

    /// <summary>
    /// The viewer's grade must be strictly higher than the owner's: 8 against 8 is refused just
    /// like 1 against 9, and only 9 against 1 opens the adjustment screen.
    /// </summary>
    [Theory]
    [InlineData(1, 9, true)]
    [InlineData(8, 8, true)]
    [InlineData(9, 1, false)]
    public void A_rank_change_is_refused_for_a_member_not_below_the_player(int mine, int owner, bool refused)
    {
        using var t = World();
        t.Props.SetInt("group.status", mine);
        var ui = Open(t);
        Arrive(ui, "{\"uid\":\"o1\",\"name\":\"Owner\",\"gid\":\"g1\",\"kid\":5,\"guildOrder\":" + owner + "}");
        // The button shows in every row; the refusal comes from the tap and not from hiding it.
        Assert.True(Shows(ui, "RankAdjustmentBtn"));
        ClickNow(ui, "RankAdjustmentBtn");
        Assert.Equal(refused, t.S.Messages.Contains("msg_code_208"));
        Assert.Equal(!refused, t.S.Shown.Any(s => s.ui == "UnionMemberAdjustUI"));
    }

    /// <summary>
    /// Each known fact adds a line that starts with a newline, so nothing known gives an empty
    /// string. A time of 0 drops the date line, an empty name drops the granter line, and the
    /// alliance tag appears only when a group is given.
    /// </summary>
    [Theory]
    // grant time, granter, granter's alliance, the lines after the title (dates are the server's yyyy-MM-dd of the time)
    [InlineData(0L, "", "", "")]
    [InlineData(1700000000L, "", "", "\nword_PromoteTime:{0}")]
    [InlineData(0L, "Ev", "", "\nword_PromoteMan:Ev")]
    [InlineData(1700000000L, "Ev", "OT", "\nword_PromoteTime:{0}\nword_PromoteMan:[OT]Ev")]
    public void A_title_tip_names_when_and_by_whom_it_was_given(long at, string who, string group, string lines)
    {
        using var t = World();
        var d = JsonTree.Create("titleGrantTime", at, "titleGrantName", who, "titleGrantGroup", group);
        // The date is computed with the server's formatting instead of written out, so the
        // expected text follows the same time zone as the tip.
        var date = Game.core.time.TimeMgr.GetServerDateString(at, "yyyy-MM-dd");
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, lines, date), UIPlayerCastle.GrantLines(d));
    }

    /// <summary>
    /// An empty name and a name with no matching picture both end at the common sprite, so a gift
    /// always has something to draw.
    /// </summary>
    [Theory]
    [InlineData("", "COMMONITEM")]
    [InlineData("no_such_item_picture", "COMMONITEM")]
    public void A_gift_without_a_picture_falls_back_to_the_common_item(string item, string sprite) =>
        Assert.Equal(sprite, UIPlayerCastle.GiftSprite(item));

    /// <summary>
    /// Below level 30 a target 11 levels higher is refused (29 against 40), while one 10 higher is
    /// allowed (29 against 39). At level 30 the same target 40 is allowed.
    /// </summary>
    [Theory]
    [InlineData(29, 40, true)]
    [InlineData(30, 40, false)]
    [InlineData(29, 39, false)]
    public void Scouting_a_castle_far_above_is_refused_below_level_30(int mine, int target, bool refused)
    {
        using var t = World(castle: mine);
        var ui = Open(t);
        Arrive(ui, "{\"uid\":\"o1\",\"gid\":\"g2\",\"kid\":5,\"lv\":" + target + "}");
        ClickNow(ui, "ScoutBtn");
        Assert.Equal(refused, t.S.Messages.Contains("levelTooHigh"));
        // Holds in every row, since even a permitted scout does not open its screen on the click
        // itself.
        Assert.DoesNotContain(t.S.Shown, s => s.ui == UIWorldScout.UI_NAME);
        if (refused) return;
        t.ConfirmWarFever();   // past castle level 8 the prompt comes first
        Assert.Contains(t.S.Shown, s => s.ui == UIWorldScout.UI_NAME);
    }

    [Fact]
    public void Attack_under_the_shield_asks_first_and_cancel_sends_nothing()
    {
        using var t = World();
        t.Add<RynBuffController>();
        // A shield with an end time one hour ahead counts as active, which is what makes the
        // attack button ask first.
        t.Props.SetSubJsonTreeList("time_buff.10_shield", new List<JsonTree> { JsonTree.Create("endTime", Game.core.time.TimeMgr.GetTimeStamp() + 3600, "add", 1) });
        var ui = Open(t);
        Arrive(ui, "{\"uid\":\"o1\",\"gid\":\"g2\",\"kid\":5}");
        ClickNow(ui, "AttachBtn");
        Assert.Equal("Maincity_113", t.S.Boxes.Single().key);
        Assert.DoesNotContain(t.S.Shown, s => s.ui == UISelectArmyToMarch.UI_NAME);
        // Confirming the box only resumes the attack: the march list has to be answered before the
        // army selection opens with the castle's position.
        t.S.Boxes.Single().ok();
        t.Answer("HeroAction.heroMarchList");
        var sel = t.S.Shown.Single(s => s.ui == UISelectArmyToMarch.UI_NAME).ps;
        Assert.Equal((7, 30, 40), (sel.GetInt("tp"), sel.GetInt("pos.x"), sel.GetInt("pos.y")));
    }

    /// <summary>
    /// Three icons of 40 with two gaps of 10 give 3 * 40 + 2 * 10 = 140, and a single icon has no
    /// gap, so 40. In the second row title "0" and the end time 1, long past, remove two icons,
    /// while an end time of 0 in the first row keeps its icon.
    /// </summary>
    [Theory]
    [InlineData("{\"guildOrder\":8,\"titleStr\":\"3\",\"ancientTitle\":2,\"ancientTitleEndTime\":0}", 3, 140)]
    [InlineData("{\"guildOrder\":8,\"titleStr\":\"0\",\"ancientTitle\":2,\"ancientTitleEndTime\":1}", 1, 40)]
    public void Title_strip_is_as_wide_as_its_shown_icons(string detail, int shown, int width)
    {
        using var t = World();
        var ui = Open(t);
        Arrive(ui, detail);
        var strip = ui.xSubObject("ContainerTitle");
        Assert.Equal(10, strip.GetComponent<UIGridEx>().x_padding);
        // Only active children are counted, because icons that do not apply stay in the strip but
        // are switched off.
        Assert.Equal(shown, strip.Children.Count(c => c.ActiveSelf));
        Assert.Equal(width, strip.GetComponent<Engine.Ui.UIWidget>().Width);
    }

    [Fact]
    public void Closing_hides_the_map_marker_and_the_share_uses_the_phase_name()
    {
        using var t = World();
        var ui = Open(t);
        ClickNow(ui, "Notice");
        // the share opens the chat with the position's text code ready to send
        var chat = t.S.Shown.LastOrDefault(s => s.ui == Game.gameplay.social.chat.UIChat.UI_NAME).ps?.GetString("text") ?? string.Empty;
        // The text carries the position code with kingdom and coordinates, and the owner's name
        // from the cell, its tag bracket doubled as in the labels; no detail has arrived in this
        // test.
        Assert.True(chat.Contains("KINGDOM_POS,5,30,40") && chat.Contains("[[OT]Owner"), chat);
        Assert.Contains(t.S.UiEvents, e => e.ui == "WorldMapUI" && e.name == "TouchTipHide");
    }
}
