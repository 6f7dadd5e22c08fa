/*
 * Opens the alliance screens one after another in a LordWorld and checks what they show and send:
 * list, joining, founding, main screen, menu, members, applications and help. A typical test
 * writes properties and table rows first, opens the screen by name, answers its request by hand,
 * steps the world, and then reads labels or the next request. Tables and properties must be in
 * place before the opening, since screens read them while they build. Pure rules such as sorting,
 * emblem steps or status lines are called as static methods without a screen. A few tests touch
 * static managers, which outlive the single world.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.alliance.core;
using Game.gameplay.social;
using Game.Tests.gameplay.player;
using Game.ui.widgets;
using Game.gameplay.alliance.core.help;
using Game.gameplay.alliance.core.joining;
using Game.gameplay.alliance.core.members;
using Game.gameplay.alliance;

namespace Game.Tests.gameplay.alliance.core;

/// <summary>The alliance screens, opened by name in the test world and answered by hand.</summary>
public class AllianceScreenTests
{
    /// <summary>
    /// Gives the player the id u1 under both lord.uidk and uidk, so own rows and requests are
    /// recognised through either property. No alliance is set here; a test that needs one writes
    /// group.gid itself.
    /// </summary>
    private static LordWorld World()
    {
        var w = new LordWorld(ui: true);
        w.W.Actor.AddComponent<RynUnionController>();
        // the alliance's red counts are the mail controller's
        if (w.W.Actor.GetComponent<Game.gameplay.social.mail.RynEmailController>() == null) w.W.Actor.AddComponent<Game.gameplay.social.mail.RynEmailController>();
        w.Set("lord.uidk", "u1");
        w.Set("uidk", "u1");
        w.W.Step();
        return w;
    }

    private static JsonTree J(string json) => LordWorld.J(json);

    // ---------- the list ----------

    [Theory]
    [InlineData("{\"power_limit\":500}", 100, true, null, null, false)]
    [InlineData("{\"power_limit\":100}", 100, false, "btn_lvse", "word_join", false)]
    [InlineData("{\"wait\":\"1\"}", 0, false, "btn_chengse", "word_apply", false)]
    [InlineData("{\"wait\":\"1\",\"join\":1}", 0, false, "btn_chengse", "word_withdraw", true)]
    [InlineData("{\"wait\":\"0\",\"join\":1}", 0, false, "btn_lvse", "word_join", false)]
    public void A_row_s_button_by_power_limit_approval_and_application(string record, long power, bool limited, string sprite, string caption, bool cancel) =>
        Assert.Equal((limited, sprite, caption, cancel), UIStrongestUnionList.JoinButton(J(record), power));

    /// <summary>
    /// Follows the list from its first request through a withdrawal to a profile, so the request
    /// counts checked along the way build on one another.
    /// </summary>
    [Fact]
    public void The_list_shows_its_rows_and_a_withdrawal_reloads_the_first_page()
    {
        using var w = World();
        w.Set("serverInfo.user_server", new List<JsonTree> { J("{\"curKid\":\"5\"}") });
        w.Show(UIStrongestUnionList.UI_NAME);
        Assert.Equal(2, Assert.Single(w.S.AskedWithCodes, a => a.action == "GroupAction.groupRanking").req.GetInt("type"));
        // The 12 recommended alliances make three pages, although only two rows are sent. g1 lies
        // in the user's kingdom 5 and g2 in 7, so only g2 gets a prefix.
        w.Answer("GroupAction.groupRanking", "{\"rank\":[{\"gid\":\"g1\",\"g_name\":\"North\",\"g_s_name\":\"NOR\",\"s_id\":\"5\"}," +
            "{\"gid\":\"g2\",\"g_name\":\"[b]Ember\",\"g_s_name\":\"EMB\",\"s_id\":\"7\",\"wait\":\"1\",\"join\":1}],\"recommend_num\":12}");
        w.W.Step(2);
        var screen = w.W.Screens.FindUI(UIStrongestUnionList.UI_NAME).GetComponent<UIStrongestUnionList>();
        Assert.Equal(3, screen.maxPage);
        Assert.Equal(UIText.EscapeMarkup("[NOR]North"), w.Text(UIStrongestUnionList.UI_NAME, "g1/name"));
        // another kingdom's alliance carries its kingdom; a name's markup stays text
        Assert.Equal("#7 " + UIText.EscapeMarkup("[EMB][b]Ember"), w.Text(UIStrongestUnionList.UI_NAME, "g2/name"));
        // g2 has both wait and join set, the combination for which JoinButton returns the withdraw
        // caption, so this tap cancels an application instead of sending one.
        w.Click(UIStrongestUnionList.UI_NAME, "g2/JoinBtn");
        var cancel = Assert.Single(w.S.AskedWithCodes, a => a.action == "GroupAction.cancelJoin");
        // The callback is run by hand with msg_code_2 in place of a plain success, and the list
        // must load again for that code too: one request from the opening and one from here.
        cancel.onReply("msg_code_2", new JsonTree());
        Assert.Equal(2, w.Asked("GroupAction.groupRanking").Count);

        // the info button opens the profile at once, and the profile asks for the alliance itself
        w.Click(UIStrongestUnionList.UI_NAME, "g1/OtherUnionInfoBtn");
        w.W.Step(2);
        var shown = w.W.Shown.Last(x => x.name == UIOthersStrongestUnion.UI_NAME).ps;
        Assert.Equal(("g1", true), (shown.GetString("gid"), shown.GetBool("joinUnion")));
        Assert.True(w.W.IsOpen(UIOthersStrongestUnion.UI_NAME));
        // The list passes only the id, so the profile's own viewInfo request is what fills it.
        Assert.Equal("g1", Assert.Single(w.Asked("GroupAction.viewInfo")).req.GetString("gid"));
    }

    /// <summary>
    /// Search takes one of two ways when no name was typed: with a language chosen it searches by
    /// that language, and without one it falls back to the recommended list.
    /// </summary>
    [Fact]
    public void A_placeholder_name_with_a_language_searches_an_empty_name_and_without_one_asks_the_recommended()
    {
        using var w = World();
        w.Table("union_language", "{\"de\":{\"name\":\"lang_de\",\"open_or_not\":1}}");
        w.Show(UIStrongestUnionList.UI_NAME);
        var screen = w.W.Screens.FindUI(UIStrongestUnionList.UI_NAME).GetComponent<UIStrongestUnionList>();
        screen.Search();
        // One request came from the opening and the second from Search, as no language is chosen
        // yet.
        Assert.Equal(2, w.Asked("GroupAction.groupRanking").Count);
        // Choosing a language only stores it. The caption lang_de is traced back through the table
        // to its key de, which is what the next Search sends.
        screen.OnLanguage(J("{\"lang\":\"lang_de\"}"));
        Assert.Empty(w.Asked("GroupAction.searchGroup"));
        screen.Search();
        var asked = Assert.Single(w.Asked("GroupAction.searchGroup"));
        Assert.Equal(("", "de"), (asked.req.GetString("name"), asked.req.GetString("lang")));
        // A search without results sets the current page to 0 as well, so the pager does not claim
        // a first page of none.
        w.Answer("GroupAction.searchGroup", "{\"total_page\":0}");
        Assert.Equal((0, 0), (screen.page, screen.maxPage));
    }

    // ---------- the join screen ----------

    [Theory]
    // castle level, SVIP level and the SVIP needed: the first test that fails answers
    [InlineData(1, 0, 0, "tips")]
    [InlineData(5, 0, 2, "box")]
    [InlineData(5, 3, 2, "create")]
    public void The_create_button_tests_castle_level_before_svip(int castle, int svip, int need, string outcome)
    {
        // With city_lv at 4, a castle of level 1 fails at once. A castle of 5 passes, and then
        // SVIP 0 falls short of the 2 needed while 3 is enough.
        using var w = World();
        w.Table("union", "{\"city_lv\":4}");
        // The castle level is read from the building list, so the test has to place a whole
        // building record with its build_lv.
        w.Set("maincity.building_list.1", J("{\"build_idu\":1,\"build_id\":\"B1\",\"build_lv\":" + castle + "}"));
        w.Set("svip_lv", svip);
        w.Show(UIStrongestUnionJoin.UI_NAME, JsonTree.Create("needSvipLv", need));
        w.W.Screens.FindUI(UIStrongestUnionJoin.UI_NAME).GetComponent<UIStrongestUnionJoin>().Create();
        w.W.Step(2);
        // Only the founding screen's opening is checked here; the tips and box outcomes both count
        // as not opened.
        Assert.Equal(outcome == "create", w.W.Screens.FindUI(UICreatStrongestUnion.UI_NAME)?.ActiveSelf == true);
    }

    // ---------- founding ----------

    [Theory]
    [InlineData(7, 1, 8, 0)]
    [InlineData(0, -1, 8, 7)]
    [InlineData(5, 1, 6, 0)]
    [InlineData(2, 1, 6, 3)]
    public void The_emblem_wraps_at_both_ends(int flag, int step, int flagNum, int next) =>
        Assert.Equal(next, UICreatStrongestUnion.StepFlag(flag, step, flagNum));

    /// <summary>
    /// A missing Flag_colour and one without entries both fall back to 6, so the emblem index
    /// always has a range to wrap in. Otherwise the number of entries counts, here 8.
    /// </summary>
    [Theory]
    [InlineData("{}", 6)]
    [InlineData("{\"Flag_colour\":{}}", 6)]
    [InlineData("{\"Flag_colour\":{\"1\":\"a\",\"2\":\"b\",\"3\":\"c\",\"4\":\"d\",\"5\":\"e\",\"6\":\"f\",\"7\":\"g\",\"8\":\"h\"}}", 8)]
    public void The_emblem_count_follows_the_table_and_an_empty_one_counts_six(string union, int n)
    {
        using var w = World();
        w.Table("union", union);
        Assert.Equal(n, UICreatStrongestUnion.ReadFlagNum());
    }

    /// <summary>
    /// Typing goes through the host's keyboard and time through RunFor, because the check depends
    /// on how long the player pauses and not on the text alone.
    /// </summary>
    [Fact]
    public void Name_checks_refuse_short_texts_at_once_and_wait_for_a_pause_across_both_fields()
    {
        using var w = World();
        w.Show(UICreatStrongestUnion.UI_NAME);
        string ui = UICreatStrongestUnion.UI_NAME;
        XTextInput Field(string name) => XTextInput.Find(w.W.Screens.FindUI(ui), name);
        Field("InputeName").m_field.Focus();
        w.W.Host.Type("No");
        // Two letters are too few, and the hint appears without any wait or request.
        Assert.Equal("clan_function_79", w.Text(ui, "checkLbl/Label"));
        w.W.Host.Type("r");
        // The fourth letter comes 0.2 seconds after the third and starts the pause anew. The 0.4
        // seconds that follow are still too short, although 0.6 have passed since the third
        // letter.
        w.W.RunFor(0.2f);
        w.W.Host.Type("d");
        w.W.RunFor(0.4f);
        Assert.Empty(w.Asked("GroupAction.checkName"));
        // an edit of the other field within the pause stops the name's check
        Field("InputeShortName").m_field.Focus();
        w.W.Host.Type("NRD");
        w.W.RunFor(0.6f);
        // One request in all shows that both fields share a single pending check: the edit of the
        // short name replaced the one waiting for Nord. Type 1 marks the short name's request.
        var asked = Assert.Single(w.Asked("GroupAction.checkName"));
        Assert.Equal(("NRD", 1), (asked.req.GetString("name"), asked.req.GetInt("type")));
        w.Answer("GroupAction.checkName", "{\"code\":0}");
        Assert.True(w.Active(ui, "checkLbl_1/true"));
        // a reply that comes back after the field changed is dropped
        w.W.Host.Type("X");
        // This wait lets the check for NRDX go out, so that a request is open when the field
        // changes again.
        w.W.RunFor(0.6f);
        // The value now differs from the one that was asked about. The code 2 below therefore
        // belongs to an outdated text, and the earlier tick has to stay.
        Field("InputeShortName").Value = "NRDXY";
        w.Answer("GroupAction.checkName", "{\"code\":2}");
        Assert.True(w.Active(ui, "checkLbl_1/true"));
    }

    /// <summary>
    /// Covers the whole founding step: the request, the reply's values written to the properties,
    /// and the follow-up requests.
    /// </summary>
    [Fact]
    public void Founding_sends_the_fields_as_typed_and_opens_the_main_screen()
    {
        using var w = World();
        w.Show(UICreatStrongestUnion.UI_NAME);
        var screen = w.W.Screens.FindUI(UICreatStrongestUnion.UI_NAME).GetComponent<UICreatStrongestUnion>();
        XTextInput.Find(screen.Owner, "InputeName").Value = "ab";
        // Create is called without waiting for a name check, and the two letters go out as they
        // stand. The emblem is sent as the name Emblem makes from the flag index, not as the index
        // itself.
        screen.Create();
        var asked = Assert.Single(w.Asked("GroupAction.create"));
        Assert.Equal(("ab", "1", UICreatStrongestUnion.Emblem(screen.flag)), (asked.req.GetString("name"), asked.req.GetString("type"), asked.req.GetString("img")));
        // The reply's status and gid must reach the group properties, as later screens read the
        // player's grade and alliance from there. The two requests after it fetch the impeachment
        // state and open the main screen.
        w.Answer("GroupAction.create", "{\"status\":9,\"group\":{\"gid\":\"g9\",\"g_name\":\"ab\"}}");
        Assert.Equal((9, "g9"), (w.Props.GetInt("group.status"), w.Props.GetString("group.gid")));
        Assert.Single(w.Asked("ImpeachAction.view"));
        Assert.Single(w.Asked("GroupAction.myGroup"));
    }

    // ---------- the main screen ----------

    private const string Group = "{\"gid\":\"g1\",\"g_name\":\"North\",\"g_s_name\":\"NOR\",\"g_img\":\"BAN1\",\"cu_name\":\"Brenna\",\"s_id\":\"5\"," +
        "\"member\":3,\"maxmember\":50,\"g_sword\":1234567,\"inner_message\":\"Hold [ff0000]fast\"}";

    /// <summary>
    /// Show asks for the alliance's state first and opens nothing until the reply is in. With
    /// isMember at 0 the way leads on to a second request, for the SVIP level needed, and only its
    /// reply opens the join screen.
    /// </summary>
    [Fact]
    public void A_player_in_no_alliance_is_sent_to_the_join_screen()
    {
        using var w = World();
        UIStrongestUnion.Show("UnionTab");
        w.Answer("GroupAction.myGroup", "{\"isMember\":0}");
        w.W.Step(2);
        Assert.Null(w.W.Screens.FindUI(UIStrongestUnion.UI_NAME));
        w.Answer("GroupAction.createGroupSvipLV", "{\"needSvipLv\":2}");
        w.W.Step(2);
        Assert.True(w.W.Screens.FindUI(UIStrongestUnionJoin.UI_NAME)?.ActiveSelf);
    }

    /// <summary>
    /// The name and declaration are player-written, so they are compared with their escaped form: a
    /// colour code such as [ff0000] must appear as text and not colour the label.
    /// </summary>
    [Fact]
    public void The_main_screen_shows_the_alliance_its_declaration_escaped_and_the_help_count()
    {
        using var w = World();
        w.Set("group.gid", "g1");
        w.Set("group.status", 1);
        UIStrongestUnion.Show("UnionTab");
        // tipNum names only help, so that button gets a point with 2 while the gift button, having
        // no count, gets none.
        w.Answer("GroupAction.myGroup", "{\"isMember\":1,\"status\":\"1\",\"tipNum\":{\"help\":2},\"group\":" + Group + "}");
        w.W.Step(2);
        string ui = UIStrongestUnion.UI_NAME;
        Assert.Equal(UIText.EscapeMarkup("[NOR]North"), w.Text(ui, "UnionName"));
        Assert.Equal(UIText.EscapeMarkup("Hold [ff0000]fast"), w.Text(ui, "Notice"));
        Assert.Equal("3/50", w.Text(ui, "MemberNum"));
        Assert.True(w.Active(ui, "HelpBtn/point"));
        Assert.Equal("2", w.Text(ui, "HelpBtn/point/num"));
        Assert.False(w.Active(ui, "GiftBtn/point"));
        var screen = w.W.Screens.FindUI(ui).GetComponent<UIStrongestUnion>();
        // the old map: nine entries, the impeachment hidden while no vote runs
        Assert.Equal(new[] { "UnionWonder", "UnionWarTab", "UnionForeignMessageBtn", "UnionTechBtn", "UnionTechRankBtn", "UnionGrowthTaskBtn", "UnionStoreBtn", "UnionRecruteBtn", "UnionPowerRankBtn" }, screen.EntryKeys);
        // grade 1 may neither mail nor recruit
        w.Click(ui, "MailBtn");
        Assert.Contains(w.W.Screens.Toasts, t => t.msg == "send_only_R2");
    }

    // help, the store and recruiting do not work while the lord's own kingdom lies on the alliance-war map
    [Theory]
    [InlineData(6, true)]
    [InlineData(3, false)]
    public void Help_is_refused_on_the_alliance_war_map(int mapId, bool refused)
    {
        using var w = World();
        w.Set("lord.k", 5);
        // The map is looked up by kingdom: the server entry whose kid equals lord.k decides. Map 6
        // refuses help and map 3 allows it.
        w.Set("serverInfo.server", new List<JsonTree> { J("{\"kid\":5,\"map_id\":" + mapId + "}") });
        w.Set("group.gid", "g1");
        w.Show(UIStrongestUnion.UI_NAME, JsonTree.Create("data", J(Group)));
        // Opening the screen may itself have asked for the state, so the count is taken here and
        // only a later rise is put down to the tap.
        var asked = w.Asked("GroupAction.myGroup").Count;
        w.Click(UIStrongestUnion.UI_NAME, "HelpBtn");
        w.W.Step(2);
        Assert.Equal(refused, w.W.Screens.Toasts.Any(t => t.msg == "allianzeBattleFunkNoUse"));
        // the help screen opens once the alliance's state is fetched
        Assert.Equal(!refused, w.Asked("GroupAction.myGroup").Count > asked);
    }

    // the growth entry counts the finished tasks not yet claimed and follows a claim; the power ranking is titled
    // with the alliance's short name and name
    [Fact]
    public void The_main_screen_s_growth_entry_counts_claimable_tasks_and_opens_them()
    {
        using var w = World();
        // A task is finished when the task_state entry under its type reaches target_num: type 2
        // needs 100 and type 3 needs 5.
        w.Table(RynUnionController.GROWTH_TABLE, "{\"a\":{\"s_id\":1,\"type\":\"2\",\"target_num\":100},\"b\":{\"s_id\":2,\"type\":\"3\",\"target_num\":5}}");
        w.Set("group.gid", "g1");
        UIStrongestUnion.Show("UnionTab");
        w.Answer("GroupAction.myGroup", "{\"isMember\":1,\"status\":\"1\",\"group\":" + Group + "}");
        w.W.Step(2);
        string ui = UIStrongestUnion.UI_NAME;
        // signed in already a member, the lord has no growth view: the screen asks for one
        w.Answer("TaskAction.groupGrowthTaskView", "{\"task_state\":{\"2\":100,\"3\":5}}");
        // Both states stand exactly at their targets, 100 and 5, so reaching the number is enough
        // and the point shows 2.
        w.W.Step();
        Assert.Equal("2", w.Text(ui, "FuncList/UnionGrowthTaskBtn/point/num"));
        // task_get lists the claimed tasks by their table key. With a claimed, only b is left, and
        // the label drops to 1 from the property change alone, without a new reply.
        w.Set("groupGrowthTaskView.task_get", J("{\"a\":1}"));
        w.W.Step();
        Assert.Equal("1", w.Text(ui, "FuncList/UnionGrowthTaskBtn/point/num"));

        w.Click(ui, "FuncList/UnionGrowthTaskBtn");
        w.Answer("TaskAction.groupGrowthTaskView", "{\"task_get\":{\"a\":1},\"task_state\":{\"2\":100,\"3\":5}}");
        w.W.Step(2);
        Assert.True(w.W.Screens.FindUI(Game.gameplay.activity.unionevents.UIUnionGrowthTask.UI_NAME)?.ActiveSelf);
        // Closes the task screen so that the next tap is made on the main screen again.
        Game.ui.UIMgr.CloseUI(Game.gameplay.activity.unionevents.UIUnionGrowthTask.UI_NAME);

        w.Click(ui, "FuncList/UnionPowerRankBtn");
        w.Answer("GroupAction.memberRank", "{}");
        w.W.Step(2);
        var rank = w.W.Screens.FindUI(UIStrongestUnionPowerRank.UI_NAME).GetComponent<UIStrongestUnionPowerRank>();
        // The title is handed on unescaped, unlike the label on the main screen, so the ranking
        // screen receives the plain name.
        Assert.Equal("[NOR]North", rank.viewData.GetString("unionName"));
    }

    /// <summary>
    /// The leader_manager and leader_offline parameters switch the panels. The cost shown comes
    /// from replace_cost in the rule table and not from the parameters.
    /// </summary>
    [Fact]
    public void The_replacement_panel_takes_the_declaration_s_place()
    {
        using var w = World();
        w.Table("vorn_keld_rule", "{\"replace_cost\":\"500\"}");
        w.Show(UIStrongestUnion.UI_NAME, JsonTree.Create("data", J(Group), "leader_manager", 1, "leader_offline", 9));
        string ui = UIStrongestUnion.UI_NAME;
        Assert.False(w.Active(ui, "Declaration"));
        Assert.True(w.Active(ui, "ReplaceInfo"));
        Assert.Equal("500", w.Text(ui, "ReplaceCost"));
    }

    // pressed on a row or in the gap between two rows, the list follows the finger
    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    public void The_function_list_scrolls_up_and_down_when_a_row_is_dragged(float towardsNextRow)
    {
        using var w = World();
        w.Show(UIStrongestUnion.UI_NAME, JsonTree.Create("data", J(Group), "leader_manager", 1, "leader_offline", 9));
        var panel = TestWorld.Find(w.W.Screens.FindUI(UIStrongestUnion.UI_NAME), "FuncListPanel");
        // Hidden entries are left out, so the first two rows are neighbours on the screen and the
        // point between them is a real gap.
        var rows = TestWorld.Find(w.W.Screens.FindUI(UIStrongestUnion.UI_NAME), "FuncList").Children.Where(c => c.ActiveSelf).ToList();
        var before = panel.Transform.LocalPosition;
        var cam = w.W.Camera;
        var press = System.Numerics.Vector3.Lerp(rows[0].Transform.Position, rows[1].Transform.Position, towardsNextRow);
        // A press that meets no collider would move nothing, so this makes sure that something
        // catches the touch, also halfway between two rows.
        Assert.NotNull(cam.RaycastWorld(press));
        // The rows' positions are in world space and touches in screen space, so the point has to
        // be converted before it is pressed.
        var at = cam.WorldToScreen(press);
        cam.InjectTouch(1, UITouchPhase.Began, at);
        w.W.Step();
        // The finger moves in six small steps, each followed by a frame, as a real drag does. It
        // drifts 60 to the side and 150 down in all, so a list that also followed sideways would
        // be noticed.
        for (int i = 1; i <= 6; i++)
        {
            cam.InjectTouch(1, UITouchPhase.Moved, at + new System.Numerics.Vector2(10f * i, -25f * i));
            w.W.Step();
        }
        cam.InjectTouch(1, UITouchPhase.Ended, at + new System.Numerics.Vector2(60f, -150f));
        w.W.Step();
        var after = panel.Transform.LocalPosition;
        Assert.NotEqual(before.Y, after.Y);
        // The sideways part of the drag must leave no trace, since the list runs in one direction
        // only.
        Assert.Equal(before.X, after.X);
    }

    // the upper arrow stands in the band above the list, never over the top row's caption
    [Fact]
    public void The_upper_arrow_stands_above_the_list_s_view()
    {
        using var w = World();
        w.Show(UIStrongestUnion.UI_NAME, JsonTree.Create("data", J(Group)));
        w.W.Step(2);
        var ui = w.W.Screens.FindUI(UIStrongestUnion.UI_NAME);
        var panel = TestWorld.Find(ui, "FuncListPanel").GetComponent<UIPanel>();
        var clip = panel.FinalClipRegion;
        // The clip region holds its centre in Y and its height in W, so half the height above the
        // centre is the upper edge. It is turned into world space to be comparable with the
        // arrow's corners.
        float viewTop = panel.Transform.TransformPoint(new System.Numerics.Vector3(0f, clip.Y + clip.W / 2f, 0f)).Y;
        // The arrow is hidden while the list rests at its top, but its corners can be measured all
        // the same.
        float arrowBottom = TestWorld.Find(ui, "preBtn").GetComponent<UIWidget>().WorldCorners.Min(c => c.Y);
        Assert.True(arrowBottom >= viewTop, $"the arrow reaches down to {arrowBottom}, into the list's view from {viewTop}");
    }

    // the arrows follow the list: none above at rest, none below at the end, both in the middle
    [Fact]
    public void The_list_arrows_follow_the_rows_as_the_list_scrolls()
    {
        using var w = World();
        w.Show(UIStrongestUnion.UI_NAME, JsonTree.Create("data", J(Group)));
        string ui = UIStrongestUnion.UI_NAME;
        w.W.Step(2);
        Assert.False(w.Active(ui, "preBtn"));
        Assert.True(w.Active(ui, "nextBtn"));
        var sv = TestWorld.Find(w.W.Screens.FindUI(ui), "FuncListPanel").GetComponent<UIScrollView>();
        var screen = w.W.Screens.FindUI(ui).GetComponent<UIStrongestUnion>();
        // The whole distance the list can travel, from the first row at the top to the last at the
        // bottom. The check that follows makes sure there is enough of it for a middle position to
        // exist.
        float range = screen.bottom_center_y - screen.top_center_y;
        Assert.True(range > 100f, "the nine rows are taller than the view");
        sv.MoveRelative(new System.Numerics.Vector3(0f, range / 2f, 0f));
        Assert.True(w.Active(ui, "preBtn"));
        Assert.True(w.Active(ui, "nextBtn"));
        // dragged past the end, the list springs back to its last row and the arrows follow the spring
        sv.MoveRelative(new System.Numerics.Vector3(0f, range, 0f));
        // From the middle, another full range overshoots the end by half of it. The 120 steps give
        // the spring time to bring the list back before the arrows are read.
        w.W.Step(120);
        Assert.True(w.Active(ui, "preBtn"));
        Assert.False(w.Active(ui, "nextBtn"));
    }

    /// <summary>
    /// Only type 64 is led to the war entry; type 6 stands for a waiting task that must not point
    /// there.
    /// </summary>
    [Theory]
    [InlineData(64, true)]
    [InlineData(6, false)]
    public void A_waiting_war_task_points_at_the_war_entry(int type, bool arrow)
    {
        using var w = World();
        // The task manager is a static instance shared by all tests, which is why the waiting task
        // is taken out again in the finally block even when a check fails.
        Game.gameplay.activity.tasks.TaskManager.instance.waitTask = new Game.gameplay.activity.tasks.TaskObj("T1", JsonTree.Create("type", type));
        try
        {
            w.Show(UIStrongestUnion.UI_NAME, JsonTree.Create("data", J(Group)));
            w.W.Step(3);
            var target = Game.ui.guide.ArrowManager.instance?.m_target;
            // The arrow has to point at the Label under the war tab. For the other type it is
            // enough that it points elsewhere or that there is no arrow at all.
            Assert.Equal(arrow, target != null && target.Name == "Label" && target.Parent?.Name == "UnionWarTab");
        }
        finally { Game.gameplay.activity.tasks.TaskManager.instance.waitTask = null; }
    }

    // the camp button leads to the alliance's area (the world map at its centre) only in the alliance's own kingdom
    [Theory]
    [InlineData(5, true)]
    [InlineData(7, false)]
    public void The_camp_button_moves_to_the_alliance_s_centre_in_its_own_kingdom(int cKid, bool goes)
    {
        using var w = World();
        w.Set("lord.k", 5);
        w.Set("group.gid", "g1");
        // The alliance's kingdom cKid is slipped into the record before gid and is compared with
        // the lord's kingdom of 5.
        w.Show(UIStrongestUnion.UI_NAME, JsonTree.Create("data", J(Group.Replace("\"gid\"", "\"cKid\":" + cKid + ",\"gid\""))));
        var screen = w.W.Screens.FindUI(UIStrongestUnion.UI_NAME).GetComponent<UIStrongestUnion>();
        screen.Camp();
        Assert.Equal(goes, w.Asked("GroupAction.findGroupPOS").Count == 1);
        // In a foreign kingdom no position was asked for, so there is nothing to answer, and the
        // test ends with the toast.
        if (!goes)
        {
            Assert.Contains(w.W.Screens.Toasts, t => t.msg == "Maincity_288");
            return;
        }
        w.Answer("GroupAction.findGroupPOS", "{\"pos\":{\"k\":5,\"x\":120,\"y\":340}}");
        w.W.Step(2);
        Assert.NotEqual(true, w.W.Screens.FindUI(UIStrongestUnion.UI_NAME)?.ActiveSelf);
        // The centre is also stored in the group's properties; the x of 120 from the reply shows
        // that it was kept.
        Assert.Equal(120, Game.gameplay.player.ActorServices.Props.GetInt("group.union_center_pos.x"));
    }

    // ---------- the menu ----------

    [Theory]
    [InlineData(8, "UnionRequestBtn,UnionLogBtn")]
    [InlineData(1, "DissolveUnionBtn,UnionLogBtn")]
    public void The_log_entry_sits_by_grade_and_rows_follow_need_g_lv(int grade, string pair)
    {
        using var w = World();
        w.Set("group.status", grade);
        // The two rows separate their grades differently, one with a bar and one with a comma, and
        // both forms must be understood: grade 1 is in the first list and grade 8 in the second.
        w.Row("vorn_keld_clan_power_show", "12", "{\"need_g_lv\":\"1|9\"}");
        w.Row("vorn_keld_clan_power_show", "17", "{\"need_g_lv\":\"8,9\"}");
        w.Show(UIStrongestUnionFunction.UI_NAME, JsonTree.Create("s_id", 5));
        var keys = w.W.Screens.FindUI(UIStrongestUnionFunction.UI_NAME).GetComponent<UIStrongestUnionFunction>().Keys;
        var (a, b) = (pair.Split(',')[0], pair.Split(',')[1]);
        // The log entry must come directly after its partner, so their indexes differ by exactly
        // one. The partner changes with the grade: the applications entry at 8, the dissolve entry
        // at 1.
        Assert.Equal(keys.IndexOf(a) + 1, keys.IndexOf(b));
        Assert.Equal(grade >= 8, keys.Contains("UnionRequestBtn"));
        // entries without a row show for every grade
        Assert.Contains("QuitUnionBtn", keys);
    }

    // on the new map the leader may open the alliance to merging, and only a ticked box sends it; R3 and R4 may start
    // an impeachment; the old map offers neither
    [Theory]
    [InlineData(9, true, "SetUnionMergeBtn", "UnionImpeachBtn")]
    [InlineData(8, true, "UnionImpeachBtn", "SetUnionMergeBtn")]
    [InlineData(7, true, "UnionImpeachBtn", "SetUnionMergeBtn")]
    [InlineData(9, false, null, "SetUnionMergeBtn")]
    [InlineData(8, false, null, "UnionImpeachBtn")]
    public void The_menu_offers_merging_to_the_leader_and_impeachment_to_officers_of_the_new_map(int grade, bool newMap, string shown, string hidden)
    {
        using var w = World();
        Game.core.root.GlobalManager.IS_NEW_MAP = newMap;
        w.Set("group.status", grade);
        // This row limits an entry to grade 9. The impeachment entry is expected for 7 and 8
        // without a row set here.
        w.Row("vorn_keld_clan_power_show", "23", "{\"need_g_lv\":\"9\"}");
        w.Show(UIStrongestUnionFunction.UI_NAME, JsonTree.Create("s_id", 5));
        var menu = w.W.Screens.FindUI(UIStrongestUnionFunction.UI_NAME).GetComponent<UIStrongestUnionFunction>();
        if (shown != null) Assert.Contains(shown, menu.Keys);
        Assert.DoesNotContain(hidden, menu.Keys);
        if (shown != "SetUnionMergeBtn") return;

        // The prompt is opened afresh for each state of the box. Unticked comes first, so the
        // count must still be 0 after its OK and reach 1 only with the second.
        foreach (var ticked in new[] { false, true })
        {
            menu.OnEntry("SetUnionMergeBtn");
            w.W.Step();
            Assert.Equal("mail_content_combine_04", w.Text(Game.ui.dialogs.UIPromptComfirm.UI_NAME, "Message"));
            Game.ui.helpers.CommonUi.SetCheck(w.Find(Game.ui.dialogs.UIPromptComfirm.UI_NAME, "checkbox_bg"), ticked);
            w.Click(Game.ui.dialogs.UIPromptComfirm.UI_NAME, "btnOK");
            Assert.Equal(ticked ? 1 : 0, w.Asked("GroupAction.setMerge").Count);
        }
        // The single request carries open as 1, the value that allows merging.
        Assert.Equal(1, Assert.Single(w.Asked("GroupAction.setMerge")).req.GetInt("open"));
    }

    // ---------- members ----------

    [Fact]
    public void The_member_sort_keeps_places_last_online_first_then_power_and_is_stable()
    {
        // Each record isolates one rule: a holds a kept place despite being online with the
        // highest power, c is online with the lowest power, and b and d tie exactly.
        var list = new[]
        {
            J("{\"uid\":\"a\",\"remain_position\":1,\"online\":1,\"sword\":9}"), J("{\"uid\":\"b\",\"online\":0,\"sword\":5}"),
            J("{\"uid\":\"c\",\"online\":1,\"sword\":1}"), J("{\"uid\":\"d\",\"online\":0,\"sword\":5}"), J("{\"uid\":\"e\",\"online\":0,\"sword\":7}"),
        };
        // c leads because being online outweighs power, e follows with 7, b stays before d at 5
        // each, and a comes last because of its kept place.
        Assert.Equal("c,e,b,d,a", string.Join(",", UIStrongestUnionMember.Sort(list).Select(r => r.GetString("uid"))));
    }

    /// <summary>
    /// A kept place is tested before all else and shows even to a viewer from outside. Within the
    /// own alliance, grade 7 sees who is online, while the offline wording is checked for grade 9.
    /// </summary>
    [Theory]
    [InlineData("{\"remain_position\":1}", false, 1, "quit_temporarily\ngarde_post_02")]
    [InlineData("{\"online\":1}", true, 7, "[40BF21]word_onLine[-]")]
    [InlineData("{\"online\":0,\"last_login_time\":1699999000}", true, 7, "")]
    [InlineData("{\"online\":0,\"last_login_time\":0}", true, 9, "word_offLine")]
    [InlineData("{\"online\":1}", false, 9, "")]
    public void A_row_s_status_line_by_viewer(string record, bool own, int viewer, string line)
    {
        using var w = World();
        Assert.Equal(line, UIStrongestUnionMember.StatusLine(J(record), own, viewer, TimeMgr.UnixTimeStampToDateTime(LordWorld.Now)));
    }

    // the time since an offline member's last login prints a size smaller than every other status
    [Theory]
    [InlineData("{\"online\":0,\"last_login_time\":1699999000}", true, 9, 22)]
    [InlineData("{\"online\":0,\"last_login_time\":0}", true, 9, 24)]
    [InlineData("{\"online\":1,\"last_login_time\":1699999000}", true, 9, 24)]
    [InlineData("{\"online\":0,\"last_login_time\":1699999000}", true, 7, 24)]
    [InlineData("{\"remain_position\":1,\"last_login_time\":1699999000}", true, 9, 24)]
    public void A_row_s_status_size(string record, bool own, int viewer, int size) =>
        Assert.Equal(size, UIStrongestUnionMember.StatusFontSize(J(record), own, viewer));

    /// <summary>
    /// The same screen serves a foreign alliance and the own one, and the type and gid it is opened
    /// with decide whether the controller's updates concern it.
    /// </summary>
    [Fact]
    public void Another_alliance_s_list_ignores_the_controller_s_updates_and_an_empty_tree_reloads_the_own()
    {
        using var w = World();
        w.Set("group.gid", "g1");
        w.Show(UIStrongestUnionMember.UI_NAME, JsonTree.Create("type", "send", "gid", "g7", "index", -1));
        var screen = w.W.Screens.FindUI(UIStrongestUnionMember.UI_NAME).GetComponent<UIStrongestUnionMember>();
        w.Answer("GroupAction.member", "{\"member\":[{\"uid\":\"x\",\"status\":\"9\"},{\"uid\":\"y\",\"status\":\"4\"}]}");
        // Status 9 goes to the leader's section. Status 4 is a grade between the two checked
        // sections, so it does not count as a plain Member.
        Assert.Equal((1, 0), (screen.CountOf("UnionLeader"), screen.CountOf("Member")));
        // This update belongs to the own alliance's list. Were it applied, the empty list would
        // wipe the foreign leader shown here.
        screen.UpdateRequest(J("{\"member\":[]}"));
        Assert.Equal(1, screen.CountOf("UnionLeader"));
        Assert.True(screen.IsOpen("UnionLeader") && screen.IsOpen("DeputyUnionLeader") && !screen.IsOpen("Member"));
        // the leader's tab stands chosen, and each count stands under its caption
        var tabs = screen.xSubObject("toggleEx");
        Assert.Equal((Engine.Ui.UIButtonState.Pressed, Engine.Ui.UIButtonState.Normal),
            (tabs.FindChild("UnionLeader").GetComponent<Engine.Ui.UIButton>().State, tabs.FindChild("Member").GetComponent<Engine.Ui.UIButton>().State));
        Assert.Equal("union_section_count", TestWorld.Text(screen.xSubObject("Sections"), "UnionLeader/count"));

        w.Show(UIStrongestUnionMember.UI_NAME, JsonTree.Create("type", "manager", "gid", "g1", "index", -1));
        // Opening the own list has already sent a request, so the count is taken afterwards and
        // the one more below comes from the empty update. The lock then stands until the reply.
        int asked = w.Asked("GroupAction.member").Count;
        screen.UpdateRequest(new JsonTree());
        Assert.Equal(asked + 1, w.Asked("GroupAction.member").Count);
        Assert.True(screen.m_lock_btn);
    }

    // one who just joined finds its own row open under the leader's, and the tab row marks one chosen section, not
    // every open one; a later refresh leaves a section the player closed closed
    [Fact]
    public void Members_open_the_player_s_own_section_and_mark_one_tab()
    {
        // The viewer's id is changed to me, because the own section is found by looking for uidk
        // among the members.
        using var w = World();
        w.Set("uidk", "me");
        w.Set("group.gid", "g1");
        w.Show(UIStrongestUnionMember.UI_NAME, JsonTree.Create("type", "manager", "gid", "g1", "index", -1));
        var screen = w.W.Screens.FindUI(UIStrongestUnionMember.UI_NAME).GetComponent<UIStrongestUnionMember>();
        const string list = "{\"member\":[{\"uid\":\"lead\",\"status\":\"9\"},{\"uid\":\"x\",\"status\":\"1\"},{\"uid\":\"me\",\"status\":\"1\"}]}";
        w.Answer("GroupAction.member", list);
        // Status 1 puts the player in the Member section, so that one opens together with the
        // leader's and the ones between them stay shut.
        Assert.True(screen.IsOpen("UnionLeader") && screen.IsOpen("Member") && !screen.IsOpen("EliteMember"));
        var tabs = screen.xSubObject("toggleEx");
        var pressed = UIStrongestUnionMember.Sections.Where(x => tabs.FindChild(x.tab).GetComponent<Engine.Ui.UIButton>().State == Engine.Ui.UIButtonState.Pressed)
            .Select(x => x.tab).ToList();
        Assert.Equal(new[] { "Member" }, pressed);
        // The player's closing has to win over the automatic opening: the same list arrives again,
        // still holding me, and the section must not reopen.
        screen.SwitchMemberShow("Member");
        screen.UpdateRequest(J(list));
        Assert.False(screen.IsOpen("Member"));
        // An id that is not in the list has no own section, and the answer is null and not some
        // default one.
        Assert.Null(UIStrongestUnionMember.OwnSection(J(list).GetSubJsonTreeList("member"), "stranger"));
    }

    // a section's header sits below the last row of the open section above it, and right below that one's header when
    // it closes, with no empty band between them
    [Fact]
    public void Member_sections_stack_below_the_rows_of_the_open_ones_above()
    {
        // Positions are compared in local units with Y growing upwards, so a section further down
        // the list has the smaller value.
        using var w = World();
        w.Show(UIStrongestUnionMember.UI_NAME, JsonTree.Create("type", "send", "gid", "g7", "index", -1));
        var screen = w.W.Screens.FindUI(UIStrongestUnionMember.UI_NAME).GetComponent<UIStrongestUnionMember>();
        w.Answer("GroupAction.member", "{\"member\":[{\"uid\":\"a\",\"status\":\"9\"},{\"uid\":\"b\",\"status\":\"8\"}," +
            "{\"uid\":\"c\",\"status\":\"8\"},{\"uid\":\"d\",\"status\":\"8\"}]}");
        float Top(string tab) => screen.xSubObject("Sections").FindChild(tab).Transform.LocalPosition.Y;
        // A row's position counts from its list, which hangs ListTop below the header. Header,
        // offset and the last row's own place add up to a height comparable with other headers.
        float LastRow(string tab)
        {
            var rows = screen.xSubObject("Sections").FindChild(tab + "/list").Children.ToList();
            return Top(tab) - UIStrongestUnionMember.ListTop + rows[^1].Transform.LocalPosition.Y;
        }
        // A row is placed by its middle, so the next header has to lie more than half a row lower
        // to stay clear of it. The deputies' three rows then test the same for a longer section.
        Assert.True(Top("DeputyUnionLeader") < LastRow("UnionLeader") - UIStrongestUnionMember.RowHeight / 2);
        Assert.True(Top("ManageMember") < LastRow("DeputyUnionLeader") - UIStrongestUnionMember.RowHeight / 2);
        float open = Top("ManageMember");
        screen.SwitchMemberShow("DeputyUnionLeader");
        // With its rows gone, the closed section takes up only SectionGap, and the next header
        // moves up to directly below it.
        Assert.Equal(Top("DeputyUnionLeader") - UIStrongestUnionMember.SectionGap, Top("ManageMember"));
        Assert.True(Top("ManageMember") > open);
    }

    // the sections are headed with their ranks' names, the leader's too, never the word for the alliance
    [Fact]
    public void Each_member_section_is_headed_with_its_rank_s_own_English_name()
    {
        using var w = World();
        // With the English texts loaded, the visible words are compared. Keys alone could differ
        // and still translate to the same caption, which is the mix-up this test is after.
        EnglishTexts.Load();
        w.Show(UIStrongestUnionMember.UI_NAME, JsonTree.Create("type", "manager", "gid", "g1", "index", -1));
        var ui = w.W.Screens.FindUI(UIStrongestUnionMember.UI_NAME);
        var captions = UIStrongestUnionMember.Sections.Select(s => Game.Tests.TestWorld.Text(ui, "Sections/" + s.tab + "/caption")).ToList();
        Assert.Equal(captions.Count, captions.Distinct().Count());
        Assert.DoesNotContain(Game.core.localization.Localization.Get("word_UNION"), captions);
        Assert.Equal("R5 Leader", captions[0]);
    }

    /// <summary>
    /// The label is compared exactly, with the four trailing spaces that belong to R4.
    /// </summary>
    [Theory]
    [InlineData("1", "Member", "R1")]
    [InlineData("8", "DeputyLeader", "R4    ")]
    public void The_grade_change_starts_on_the_member_s_grade(string grade, string tab, string label)
    {
        Assert.Equal((tab, label), UIUnionMemberAdjust.TabOfGrade(grade));
        // The leader's grade 9 has no tab and gives null, so it can be neither preset nor chosen
        // here. For the grades that have one, GradeOfTab leads back to where TabOfGrade started.
        Assert.Null(UIUnionMemberAdjust.TabOfGrade("9"));
        Assert.Equal(grade, UIUnionMemberAdjust.GradeOfTab(tab));
    }

    /// <summary>
    /// The popup listens to notices of several kinds and may take a new grade only from kind 29.
    /// </summary>
    [Fact]
    public void A_grade_notice_of_kind_29_sets_the_popup_s_grade()
    {
        using var w = World();
        w.Show(UIStrongestUnionManager.UI_NAME, JsonTree.Create("cfg", J("{\"uid\":\"m\",\"name\":\"M\",\"status\":1}")));
        var popup = w.W.Screens.FindUI(UIStrongestUnionManager.UI_NAME).GetComponent<UIStrongestUnionManager>();
        // The data field is a string that itself holds JSON, hence the double escaping. Kind 28
        // carries a grade of 9, which must leave the member at 1.
        popup.UpdateStatus(new Game.core.events.XEvent { ps = J("{\"tpId\":28,\"data\":\"[{\\\"grade_lv\\\":\\\"9\\\"}]\"}") });
        Assert.Equal("1", popup.playerCfg.GetString("status"));
        // The list has two entries, and the 7 from the second is taken. The icon follows at once,
        // grade 7 being drawn as R3.
        popup.UpdateStatus(new Game.core.events.XEvent { ps = J("{\"tpId\":29,\"data\":\"[{\\\"grade_lv\\\":\\\"\\\"},{\\\"grade_lv\\\":\\\"7\\\"}]\"}") });
        Assert.Equal("7", popup.playerCfg.GetString("status"));
        Assert.Equal("R3", Game.ui.helpers.CommonUi.Find(popup.Owner, "gradeIcon").GetComponent<UISprite>().SpriteName);
    }

    /// <summary>
    /// Counting stops at the first column that is 0: 1, 1, 0, 1 gives two stars and not three, and
    /// a 0 in front gives none whatever follows.
    /// </summary>
    [Theory]
    [InlineData("{\"clan_salary_1\":1,\"clan_salary_2\":1,\"clan_salary_3\":0,\"clan_salary_4\":1}", 2)]
    [InlineData("{\"clan_salary_1\":0,\"clan_salary_2\":1}", 0)]
    public void Rights_count_their_stars_from_the_first_column(string row, int stars) => Assert.Equal(stars, UIUnionRights.Stars(J(row)));

    // ---------- applications ----------

    [Fact]
    public void Ticking_every_row_ticks_select_all_and_select_all_covers_the_rows_listed_now()
    {
        // The steps share one screen on purpose, since each depends on the selection left by the
        // one before.
        using var w = World();
        w.Show(UIStrongestUnionRequest.UI_NAME, J("{\"group_user\":[{\"uid\":\"a\"},{\"uid\":\"b\"}]}"));
        var screen = w.W.Screens.FindUI(UIStrongestUnionRequest.UI_NAME).GetComponent<UIStrongestUnionRequest>();
        screen.OnTick("a", true);
        Assert.False(screen.m_allSelect.Value);
        screen.OnTick("b", true);
        Assert.True(screen.m_allSelect.Value);
        // Unticking a row leaves the select-all box as it was; the box follows only when the last
        // missing row is ticked. The selection itself does shrink to b, which keeps the accept
        // button usable and is all that Accept sends.
        screen.OnTick("a", false);
        Assert.True(screen.m_allSelect.Value);
        Assert.True(screen.sureBtn.IsEnabled);
        screen.Accept();
        Assert.Equal("b", Assert.Single(w.Asked("GroupAction.agreeJoin")).req.GetString("fid_arr"));

        // A new list drops the old selection, so an applicant no longer shown cannot be accepted
        // by mistake, and the button is disabled until something is ticked.
        screen.UpdateList(new List<JsonTree> { J("{\"uid\":\"c\"}") });
        Assert.False(screen.sureBtn.IsEnabled);
        // The box is set and its callback then run by hand. The result must hold c alone, which
        // shows that the rows are taken from the current list.
        screen.m_allSelect.Set(true, false);
        screen.AllSelectCallBack();
        Assert.Equal(new[] { "c" }, screen.m_selected_uids);
        // Without applicants the hint takes the place of the accept button.
        screen.UpdateList(new List<JsonTree>());
        Assert.True(w.Active(UIStrongestUnionRequest.UI_NAME, "NoApply"));
        Assert.False(w.Active(UIStrongestUnionRequest.UI_NAME, "SureBtn"));
    }

    /// <summary>
    /// Rows are named after the applicant's uid, so each name is looked up within its own row; a
    /// search from the list's top could find the same label twice.
    /// </summary>
    [Fact]
    public void Each_applicant_row_shows_the_name_on_its_name_button()
    {
        using var w = World();
        w.Show(UIStrongestUnionRequest.UI_NAME, J("{\"group_user\":[{\"uid\":\"a\",\"name\":\"Mira\"},{\"uid\":\"b\",\"name\":\"Osk\"}]}"));
        var list = w.W.Screens.FindUI(UIStrongestUnionRequest.UI_NAME).FindDescendant("ApplyList");
        Assert.Equal("Mira", list.FindChild("a").FindDescendant("name/Text").GetComponent<UILabel>().Text);
        Assert.Equal("Osk", list.FindChild("b").FindDescendant("name/Text").GetComponent<UILabel>().Text);
    }

    /// <summary>
    /// The box and the value sent are opposites: ticked means open to join, which is wait 0, and
    /// unticked means that applications wait for approval, which is 1.
    /// </summary>
    [Theory]
    [InlineData(true, 0, "guild_open")]
    [InlineData(false, 1, "guild_shut")]
    public void The_approval_box_sends_wait(bool ticked, int wait, string toast)
    {
        using var w = World();
        w.Set("group.gid", "g1");
        w.Show(UIStrongestUnionRequest.UI_NAME, new JsonTree());
        w.W.Screens.FindUI(UIStrongestUnionRequest.UI_NAME).GetComponent<UIStrongestUnionRequest>().Ratify(ticked);
        Assert.Equal(wait, Assert.Single(w.Asked("GroupAction.setWait")).req.GetInt("wait"));
        // The property is checked after the reply has been delivered, together with the toast that
        // reports the new state.
        w.Answer("GroupAction.setWait", "{}");
        Assert.Equal(wait, w.Props.GetInt("group.wait"));
        Assert.Contains(w.W.Screens.Toasts, t => t.msg == toast);
    }

    // ---------- help ----------

    [Theory]
    [InlineData(30, "help_clan_1", "30")]
    [InlineData(35, "Maincity_362", "1(5/10)")]
    [InlineData(50, "Maincity_362", "2(10/10)")]
    [InlineData(31, "Maincity_362", "1(1/10)")]
    public void A_building_s_help_text_by_level(int lv, string key, string stage)
    {
        // Up to level 30 the plain level is shown. Beyond it, levels are grouped in tens counted
        // from 31: level 35 is step 5 of the first group, and level 50 is step 10 of the second.
        using var w = World();
        // Each text now returns its key with both placeholders, so the result reveals which key
        // was used and what was filled in where.
        w.S.Texts = k => k + "|{0}|{1}";
        var text = UIStrongestUnionHelp.Description(J("{\"type\":1,\"build_id\":\"B2\",\"lv\":" + lv + "}"));
        // The building's name comes through the same text function and so brings its own unfilled
        // placeholders along, which explains the {0} and {1} in the middle of the expected text.
        Assert.Equal(key + "|build_name_B2|{0}|{1}|" + stage, text);
    }

    /// <summary>
    /// The helped player's id and the type are always sent. Types 1, 2 and 4 add the building's idu
    /// under the name build_idu, type 3 adds the soldier, and an unknown type adds nothing, which
    /// leaves two parameters.
    /// </summary>
    [Theory]
    [InlineData(1, "build_idu")]
    [InlineData(2, "build_idu")]
    [InlineData(4, "build_idu")]
    [InlineData(3, "soldier_id")]
    [InlineData(9, null)]
    public void Help_parameters_by_kind(int type, string key)
    {
        var ps = UIStrongestUnionHelp.HelpParams("u-b", J("{\"type\":" + type + ",\"idu\":\"7\",\"soldier_id\":\"S3\"}"));
        Assert.Equal(("u-b", type), (ps.GetString("fid"), ps.GetInt("type")));
        Assert.Equal(key == null ? 2 : 3, ps.Count);
        if (key != null) Assert.Equal(key == "build_idu" ? "7" : "S3", ps.GetString(key));
    }

    [Fact]
    public void The_help_list_hides_help_on_the_own_requests_and_shows_only_open_ones()
    {
        using var w = World();
        long end = LordWorld.Now + 600;
        // Only the first request is open: it has 0 of 5 helps and ten minutes left. Of u-b's two,
        // one is full at 5 of 5 and the other ended a second ago, and the entry under bad is an
        // object instead of a list and has to be passed over.
        var data = J("{\"help_list\":{\"u1\":[{\"type\":4,\"current\":0,\"max\":5,\"end_time\":" + end + "}]," +
                     "\"u-b\":[{\"type\":1,\"current\":5,\"max\":5,\"end_time\":" + end + "},{\"type\":1,\"current\":1,\"max\":5,\"end_time\":" + (LordWorld.Now - 1) + "}]," +
                     "\"bad\":{\"x\":1}}}");
        w.Show(UIStrongestUnionHelp.UI_NAME, data);
        var screen = w.W.Screens.FindUI(UIStrongestUnionHelp.UI_NAME).GetComponent<UIStrongestUnionHelp>();
        Assert.Equal("u1", Assert.Single(screen.Rows).uidk);
        // The one row left is the player's own, so there is nobody to help and the button for all
        // goes too. The empty-list hint stays away, as a row is still shown.
        Assert.False(w.Active(UIStrongestUnionHelp.UI_NAME, "HelpAllBtn"));
        Assert.False(w.Active(UIStrongestUnionHelp.UI_NAME, "Tip"));
        screen.UpdateList(new JsonTree());
        Assert.True(w.Active(UIStrongestUnionHelp.UI_NAME, "Tip"));
    }

    [Theory]
    // a photo of version 3 with a frame; a hero head with no frame ("11" is none)
    [InlineData("H21", 3, "13", true)]
    [InlineData("H4", 0, "11", false)]
    public void A_help_row_draws_the_members_head_photo_and_frame(string head, int photo, string box, bool framed)
    {
        using var w = World();
        long end = LordWorld.Now + 600;
        w.Show(UIStrongestUnionHelp.UI_NAME, J("{\"help_list\":{\"u-b\":[{\"type\":1,\"current\":1,\"max\":5,\"end_time\":" + end +
            ",\"head\":\"" + head + "\",\"uid\":\"u-b\",\"p_head\":" + photo + ",\"headBox\":\"" + box + "\",\"lordShow\":\"\"}]}}"));
        // The icon's fields are read to show that head, owner and photo version all reach it; the
        // frame is judged by whether its border object is active.
        var icon = w.Find(UIStrongestUnionHelp.UI_NAME, "LordHeadNew").GetComponent<Game.gameplay.castle.lord.XLordHeadIcon>();
        Assert.Equal((head, "u-b", photo), (icon._heroId, icon._uidk, icon._ver));
        Assert.Equal(framed, icon.Owner.FindChild("border").ActiveSelf);
    }

    /// <summary>
    /// Without rows in the table the text is put together from five fixed keys, each followed by a
    /// line break, the last one included.
    /// </summary>
    [Fact]
    public void The_rule_text_of_an_empty_table_is_the_five_tips()
    {
        using var w = World();
        w.Table("union_goddess", "{}");
        Assert.Equal("goddess_tips1\ngoddess_tips2\ngoddess_tips3\ngoddess_tips4\ngoddess_tips5\n", UIStrongestUnionGoddessHelpRule.RuleText());
    }

    [Fact]
    public void The_welcome_bubble_names_the_alliance_under_a_grey_welcome()
    {
        using var w = World();
        // The bubble is built by hand with just the objects UpdateUI writes to, so their names
        // result and title have to match what it looks for under tweenGo.
        var bubble = new Engine.SceneObject("bubble").AddComponent<Game.hud.XUnionPopup>();
        var body = new Engine.SceneObject("tweenGo", bubble.Owner);
        var result = new Engine.SceneObject("result", body).AddComponent<UILabel>();
        var title = new Engine.SceneObject("title", body).AddComponent<UILabel>();
        bubble.tweenGo = body;
        bubble.curMail = J("{\"type\":\"1\",\"memberData\":{\"gName\":\"[b]North\"}}");
        bubble.UpdateUI();
        // The alliance's name is escaped because a player chose it, while the grey colour code in
        // front of the title is the screen's own and must remain markup.
        Assert.Equal((UIText.EscapeMarkup("[b]North"), "[636363]welcomeAllianze"), (result.Text, title.Text));
    }

    [Fact]
    public void Clearing_the_alliance_clears_its_red_counts_with_one_event_per_kind_present()
    {
        using var w = World();
        var mail = w.W.Actor.GetComponent<Game.gameplay.social.mail.RynEmailController>();
        // Three kinds are present, gift among them with a count of 0. This comes before the
        // listener is set, so the events of the filling are not counted.
        mail.UpdateUnionRed(J("{\"help\":2,\"gift\":0,\"message\":1}"));
        int fired = 0;
        w.W.Actor.GetComponent<Game.core.events.EventController>().SetEventListener("update_union_mail_num", w.W.Actor.GetComponent<RynUnionController>(), _ => fired++);
        w.W.Actor.GetComponent<RynUnionController>().RemoveGroupData();
        Assert.Equal((0, 0), (mail.GetMailRedNumByType(6), mail.GetMailRedNumByType(9)));
        // Three events for three kinds: the one already at 0 is reported as well, so a listener
        // hears of each kind that was present and not only of those that changed.
        Assert.Equal(3, fired);
    }
}
