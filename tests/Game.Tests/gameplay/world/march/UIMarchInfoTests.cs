/*
 * Exercises the march list from its queue records to its rows, buttons, detail screen and map
 * positions. Queue adds records, Open shows the list, and Row picks a row, which stands at the
 * same index as its record in the queue. Icons, positions along a route and send-back requests
 * come from static methods and are tested without opening the screen. Some tests change a queued
 * record and call UpdateUI to see a reused row redrawn. The layout test swaps keys for real
 * English texts and compares rectangles on the surface.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.gameplay.world;
using Game.gameplay.world.march;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.Tests.TestWorld;

namespace Game.Tests.gameplay.world.march;

/// <summary>The march list: title, rows by kind and state, their actions and the jumps.</summary>
[Collection("ConfigStatics")]
public class UIMarchInfoTests : MarchScreenBase
{
    /// <summary>
    /// The queue should be filled before this call, since the rows are built from it; later changes
    /// need UpdateUI.
    /// </summary>
    private UIMarchInfo Open()
    {
        UIMarchInfo.ShowUI();
        Frames();
        return Screen<UIMarchInfo>();
    }

    private static SceneObject Row(UIMarchInfo s, int i) => s.xSubObject("MarchList").GetComponent<XList>()[i].Owner;



    /// <summary>
    /// The same kind can change its icon with its state: kind 99 has one while staying (state 4)
    /// and none while going out (state 1). An empty string means no icon, as for kind 7 in state 4
    /// or kind 12 in state 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, "march_1")]
    [InlineData(4, 4, "march_13")]
    [InlineData(3, 4, "march_12")]
    [InlineData(5, 4, "march_10")]
    [InlineData(7, 4, "")]
    [InlineData(8, 1, "march_7")]
    [InlineData(16, 4, "march_11")]
    [InlineData(2, 2, "march_9")]
    [InlineData(6, 1, "march_3")]
    [InlineData(17, 2, "march_6")]
    [InlineData(14, 3, "march_14")]
    [InlineData(99, 4, "march_15")]
    [InlineData(99, 1, "")]
    [InlineData(12, 1, "")]
    public void The_row_icon_goes_by_kind_and_state(int tp, int state, string icon) => Assert.Equal(icon, UIMarchInfo.GetIcon(tp, state));

    [Fact]
    public void An_empty_queue_shows_the_note_and_asks_for_the_queue()
    {
        // The title is the text key followed by the number of marches and the limit, here none of
        // one. Opening also sends message 1095 to fetch the queue, even though the list is empty.
        var s = Open();
        Assert.Equal("Watchtower_55(0/1)", CommonUi.Label(s.Owner, "title").Text);
        Assert.True(s.xSubObject("noMarch").ActiveSelf);
        Assert.Equal(0, s.xSubObject("MarchList").GetComponent<XList>().count);
        Assert.Contains(Sent, m => m.No == 1095);
        Assert.False(s.xSubObject("DetailBtn").ActiveSelf);   // free march lines are off
    }

    [Fact]
    public void Rows_show_time_soldiers_and_the_buttons_of_their_state()
    {
        // One reading of the clock serves all records, so their start and end times keep exact
        // distances.
        long now = Now;
        // This march's end time has passed while its state still says going out, so its row loses
        // the progress bar, the time and both action buttons and keeps just its state text.
        Queue("{\"marchId\":\"a\",\"marchTp\":7,\"marchTo\":1,\"sTime\":" + (now - 100) + ",\"eTime\":" + (now - 1) + ",\"name\":\"Bo\",\"endPosX\":3,\"endPosY\":4}");
        // Soldier counts come as strings here, and the layout test below passes them as numbers;
        // the row must cope with both.
        Queue("{\"marchId\":\"g\",\"marchTp\":5,\"marchTo\":1,\"sTime\":" + now + ",\"eTime\":" + (now + 90) + ",\"mapInfoId\":\"2\",\"lv\":3,"
              + "\"formation\":{\"soldier\":[{\"k\":\"S1\",\"v\":\"1200\"},{\"k\":\"S2\",\"v\":\"34\"}]}}");
        S.Texts = k => k == "clan_function_103" ? "{0} ({1},{2})" : k;
        // Kind 14 on its way back names its start cell (7,8) as the target. It has no troops to
        // list and cannot be sped up, hence no Detail or Accelerate button.
        Queue("{\"marchId\":\"l\",\"marchTp\":14,\"marchTo\":2,\"sTime\":" + now + ",\"eTime\":" + (now + 90) + ",\"startPosX\":7,\"startPosY\":8}");
        var s = Open();
        // Three marches against a limit of one: the title shows the count as it is and does not
        // cap it.
        Assert.Equal("Watchtower_55(3/1)", CommonUi.Label(s.Owner, "title").Text);
        var late = Row(s, 0);
        Assert.False(Shows(late, "TimeProcess"));
        Assert.False(Shows(late, "TimeLeft"));
        Assert.False(Shows(late, "Accelerate"));
        Assert.False(Shows(late, "FuncBtn"));
        Assert.Equal("march_state_7_1", Text(late, "MarchStateLabel"));

        var gathering = Row(s, 1);
        Assert.True(Shows(gathering, "TimeProcess"));
        Assert.Equal("Watchtower_43", Text(gathering, "UnionInfo"));
        Assert.True(Shows(gathering, "Accelerate") && Shows(gathering, "FuncBtn") && Shows(gathering, "Detail"));
        Assert.Equal("Maincity_77", CommonUi.Label(CommonUi.Find(gathering, "FuncBtn"), "lbl").Text);

        var lord = Row(s, 2);
        Assert.False(Shows(lord, "Detail"));
        Assert.False(Shows(lord, "Accelerate"));
        Assert.Equal("backToCastle: Ada\n(7,8)", Text(lord, "Target"));
    }

    [Fact]
    public void A_second_help_march_to_a_staying_one_reads_as_adding_troops()
    {
        // The first march already stays at (5,6), and the second is the same kind heading for that
        // cell, so it counts as supply. The third goes to (5,7), one cell off, and keeps the
        // normal state text.
        Queue("{\"marchId\":\"s\",\"marchTp\":3,\"marchTo\":4,\"endPosX\":5,\"endPosY\":6,\"eTime\":" + (Now + 500) + "}");
        Queue("{\"marchId\":\"m\",\"marchTp\":3,\"marchTo\":1,\"endPosX\":5,\"endPosY\":6,\"eTime\":" + (Now + 50) + "}");
        Queue("{\"marchId\":\"o\",\"marchTp\":3,\"marchTo\":1,\"endPosX\":5,\"endPosY\":7,\"eTime\":" + (Now + 50) + "}");
        var s = Open();
        // isSupplyMarch answers 1 or 0. The staying march itself gives 0, so it is not matched
        // with itself.
        Assert.Equal(new[] { 0, 1, 0 }, W.marchQueueList.Select(s.isSupplyMarch));
        Assert.Equal("to_addarmy", Text(Row(s, 1), "MarchStateLabel"));
        Assert.Equal("march_state_3_1", Text(Row(s, 2), "MarchStateLabel"));
    }

    [Theory]
    [InlineData(90, true)]
    [InlineData(0, false)]
    public void A_stay_at_a_burning_alliance_building_counts_its_time_after_the_prefix(int last, bool running)
    {
        // buildLastTime and eTime are set far apart on purpose: 90 seconds must show as 01:30,
        // whereas the march's own end would give 15:00. With 0 the countdown does not run and the
        // text stands at 00:00:00.
        Queue("{\"marchId\":\"b\",\"marchTp\":15,\"marchTo\":4,\"mapTp\":7,\"status\":3,\"buildLastTime\":" + last + ",\"eTime\":" + (Now + 900) + "}");
        var s = Open();
        var label = CommonUi.Find(Row(s, 0), "MarchStateLabel");
        var cd = label.GetComponent<XCountdown>();
        Assert.Equal(running, cd.m_state == XCountdown.STATE.RUN);
        Assert.Equal(running ? "Rampart_21: 01:30" : "Rampart_21: 00:00:00", label.GetComponent<UILabel>().Text);
    }

    [Fact]
    public void Rally_rows_dissolve_their_own_rally_and_open_another_publishers()
    {
        // massCUid decides the button: u1 published r1 and may dissolve it, while r2 belongs to x9
        // and offers its details instead.
        Queue("{\"marchId\":\"p\",\"marchTp\":8,\"marchTo\":1,\"massId\":\"r1\",\"massCUid\":\"u1\",\"eTime\":" + (Now + 50) + "}");
        Queue("{\"marchId\":\"j\",\"marchTp\":8,\"marchTo\":1,\"massId\":\"r2\",\"massCUid\":\"x9\",\"eTime\":" + (Now + 50) + "}");
        var s = Open();
        var own = CommonUi.Find(Row(s, 0), "FuncBtn");
        Assert.Equal("word_dissolution", CommonUi.Label(own, "lbl").Text);
        CommonUi.Click(own);
        // The whole message body is compared, so an extra field would fail as well.
        Assert.Equal("{\"massId\":\"r1\"}", Sent.Last(m => m.No == 1069).Tree.ToString());
        Assert.Contains("rally_function_19", Messages);
        // Dissolving also raises an event for the alliance screen, besides the message to the
        // server and the notice to the player.
        Assert.Contains(UiEvents, u => u.ui == "StrongestUnionUI" && u.name == "UpdataMessageInfo");
        Assert.Equal("word_details", CommonUi.Label(CommonUi.Find(Row(s, 1), "FuncBtn"), "lbl").Text);
    }

    [Fact]
    public void A_row_without_a_layout_keeps_nothing_of_the_march_it_showed_before_and_stays_of_kind_10_and_99_have_no_send_back()
    {
        // The returned record is the one in the queue, so setting fields on it changes what the
        // next UpdateUI draws in the same row.
        var r = Queue("{\"marchId\":\"g\",\"marchTp\":5,\"marchTo\":1,\"name\":\"Field\",\"eTime\":" + (Now + 50) + "}");
        var s = Open();
        Assert.True(Shows(Row(s, 0), "GoTo"));
        r.SetInt("marchTp", 12);   // a lair hunt going out has no layout
        s.UpdateUI();
        // The row showed these buttons for the gathering march before; a kind without a layout
        // must switch them off itself, or the old ones would act on the new march.
        foreach (var b in new[] { "Accelerate", "Detail", "GoTo", "FuncBtn" }) Assert.False(Shows(Row(s, 0), b), b);
        Assert.Equal(string.Empty, Text(Row(s, 0), "Target"));

        // State 4 alone does not bring the send-back button; these two kinds must stay without it.
        foreach (var tp in new[] { 10, 99 })
        {
            r.SetInt("marchTp", tp);
            r.SetInt("marchTo", 4);
            s.UpdateUI();
            Assert.False(Shows(Row(s, 0), "FuncBtn"));
        }
    }

    // the rectangle a widget covers on the 640 x 1024 surface: left, bottom, right, top
    private static (float l, float b, float r, float t) Rect(UIWidget w)
    {
        // Takes the outermost values of the corners, so the order in which they are listed does
        // not matter.
        var c = w.WorldCorners.Select(UIMgr.UIWorldPosToDesktopPos).ToArray();
        return (c.Min(p => p.X), c.Min(p => p.Y), c.Max(p => p.X), c.Max(p => p.Y));
    }

    /// <summary>
    /// The inset is a margin wanted on all four sides, and half a unit is allowed for rounding.
    /// With an inset of 10 and an outer left edge at -300, the inner left edge may be no less than
    /// -290.5.
    /// </summary>
    private static bool Inside((float l, float b, float r, float t) a, (float l, float b, float r, float t) o, float inset = 0f) =>
        a.l >= o.l + inset - 0.5f && a.r <= o.r - inset + 0.5f && a.b >= o.b + inset - 0.5f && a.t <= o.t - inset + 0.5f;

    /// <summary>
    /// Two rectangles are apart when a gap separates them along at least one axis. Touching edges
    /// pass, and so does an overlap of up to half a unit.
    /// </summary>
    private static bool Apart((float l, float b, float r, float t) a, (float l, float b, float r, float t) o) =>
        a.r <= o.l + 0.5f || o.r <= a.l + 0.5f || a.t <= o.b + 0.5f || o.t <= a.b + 0.5f;

    [Fact]
    public void Every_row_keeps_its_texts_and_buttons_inside_itself_and_apart_and_the_list_stays_in_its_frame_on_the_surface()
    {
        // Texts must be loaded before the lookup is pointed at them. Real words are needed because
        // their lengths decide whether labels collide with buttons.
        EnglishTexts.Load();
        S.Texts = Game.core.localization.Localization.Get;
        // Starts with a comma and has no closing brace, because it is spliced into the middle of
        // each record below.
        const string troops = ",\"formation\":{\"soldier\":[{\"k\":\"S1\",\"v\":1200}]},\"kid\":5,\"endPosX\":120,\"endPosY\":340";
        // The five marches cover different row contents: going out, returning, staying with a day
        // left, an own rally with a long name, and one past its end time.
        Queue("{\"marchId\":\"g\",\"marchTp\":5,\"marchTo\":1,\"sTime\":" + (Now - 60) + ",\"eTime\":" + (Now + 540) + ",\"mapTp\":3,\"mapInfoId\":\"1\",\"lv\":3" + troops + "}");
        Queue("{\"marchId\":\"h\",\"marchTp\":5,\"marchTo\":2,\"sTime\":" + (Now - 30) + ",\"eTime\":" + (Now + 300) + ",\"mapTp\":3,\"mapInfoId\":\"2\",\"lv\":2" + troops + "}");
        Queue("{\"marchId\":\"c\",\"marchTp\":1,\"marchTo\":4,\"sTime\":" + (Now - 600) + ",\"eTime\":" + (Now + 86400) + troops + "}");
        Queue("{\"marchId\":\"r\",\"marchTp\":8,\"marchTo\":1,\"massId\":\"r1\",\"massCUid\":\"u1\",\"name\":\"A lord with a rather long name\",\"eTime\":" + (Now + 290) + troops + "}");
        Queue("{\"marchId\":\"a\",\"marchTp\":7,\"marchTo\":1,\"eTime\":" + (Now - 1) + ",\"name\":\"Lord 12\"" + troops + "}");
        var s = Open();

        var frame = Rect(s.xSubObject("UI").GetComponent<UIWidget>());
        // The surface is 640 x 1024 with its origin in the middle, so its edges lie at 320 and 512
        // on either side.
        Assert.True(Inside(frame, (-320f, -512f, 320f, 512f)), $"frame {frame} leaves the surface");
        foreach (var top in new[] { "title", "DetailBtn", "Close" }) Assert.True(Inside(Rect(s.xSubObject(top).GetComponent<UIWidget>()), frame), top);
        var list = s.xSubObject("MarchList").GetComponent<XList>();
        Assert.Equal(5, list.count);
        string[] texts = { "MarchStateLabel", "UnionInfo", "Target" };
        string[] buttons = { "Accelerate", "Detail", "GoTo", "FuncBtn" };
        for (int i = 0; i < list.count; i++)
        {
            var row = list[i].Owner;
            var bg = Rect(CommonUi.Find(row, "bg").GetComponent<UIWidget>());
            Assert.True(Inside(bg, frame, 10f), $"row {i} {bg} leaves the frame {frame}");
            // The row object and its background are skipped, since they are the bounds the others
            // are measured against. Everything else active must keep 8 units from the background's
            // edge.
            foreach (var w in row.GetComponentsInChildren<UIWidget>(false).Where(w => w.Owner.ActiveInHierarchy && w.Owner.Name != "bg" && w.Owner != row))
                Assert.True(Inside(Rect(w), bg, 8f), $"row {i}: {w.Owner.Name} {Rect(w)} leaves the row {bg}");
            // Only visible buttons are compared, as hidden ones may share the same place.
            var shown = buttons.Where(b => Shows(row, b)).Select(b => (b, Rect(CommonUi.Find(row, b).GetComponent<UIWidget>()))).ToList();
            foreach (var (a, ra) in shown)
            {
                // Pairs are walked in both directions and a button is not compared with itself,
                // which the name check takes care of.
                foreach (var (b, rb) in shown) Assert.True(a == b || Apart(ra, rb), $"row {i}: {a} covers {b}");
                foreach (var t in texts) Assert.True(Apart(ra, Rect(CommonUi.Find(row, t).GetComponent<UIWidget>())), $"row {i}: {a} covers {t}");
            }
        }
        // words, not keys: the gathering row as a player reads it
        var gather = Row(s, 0);
        // Pins the filled-in sentences, including the thousands separator, the line break before
        // the coordinates, and Recall for a march going out where a staying one has Return.
        Assert.Equal(("Marching to gather", "Troops: 1,200", "To Rice Field Lv.3\n(X:120 Y:340)", "Recall"),
            (Text(gather, "MarchStateLabel"), Text(gather, "UnionInfo"), Text(gather, "Target"), CommonUi.Label(CommonUi.Find(gather, "FuncBtn"), "lbl").Text));
        Assert.Equal(("Encamped", "Return"), (Text(Row(s, 2), "MarchStateLabel"), CommonUi.Label(CommonUi.Find(Row(s, 2), "FuncBtn"), "lbl").Text));
        Assert.Equal("Marches(5/1)", CommonUi.Label(s.Owner, "title").Text);
    }

    [Fact]
    public void A_rows_details_list_its_soldiers_by_name_and_count_from_the_queue_record()
    {
        EnglishTexts.Load();
        S.Texts = Game.core.localization.Localization.Get;
        // Soldier names take two steps: the config maps S1 to a text key, and the text table turns
        // that key into Infantry I.
        Game.core.config.ConfigManager.m_scripts["soldier"] = J("{\"S1\":{\"name\":\"arms_name_S1\"},\"S7\":{\"name\":\"arms_name_S7\"}}");
        // S7 comes before S1 in the record and must do so on the screen, so the list follows the
        // record and is not sorted by key.
        Queue("{\"marchId\":\"g\",\"marchTp\":5,\"marchTo\":4,\"eTime\":" + (Now + 500)
              + ",\"formation\":{\"soldier\":[{\"k\":\"S7\",\"v\":\"34\"},{\"k\":\"S1\",\"v\":\"1200\"}]}}");
        var s = Open();
        CommonUi.Click(CommonUi.Find(Row(s, 0), "Detail"));
        Frames();
        var detail = Screen<UIMarchDetailInfo>();
        Assert.True(detail != null && detail.Owner.ActiveSelf, "no detail screen");
        var rows = detail.xSubObject("Detail/SoldierList").GetComponent<XList>();
        Assert.Equal(new[] { ("Archer II", "34"), ("Infantry I", "1,200") },
            rows.Select(r => (CommonUi.Label(r.Owner, "SoldierName").Text, CommonUi.Label(r.Owner, "SoldierNum").Text)));
        Assert.Equal(("Troops", "Soldier", "Count"),
            (CommonUi.Label(detail.Owner, "title").Text, CommonUi.Label(detail.Owner, "headName").Text, CommonUi.Label(detail.Owner, "headNum").Text));
        // This march has no rally, and the rally button of the detail screen is off.
        Assert.False(detail.xSubObject("Detail/btnMass").ActiveSelf);
    }

    [Fact]
    public void Send_back_recalls_a_march_going_out_and_calls_a_staying_one_home_by_its_kind()
    {
        // Three calls give only two messages. The staying gatherer sends 1064, the hunt going out
        // sends 1066 with the recall item, and the rally member already staying sends nothing.
        var gathering = Queue("{\"marchId\":\"g\",\"marchTp\":5,\"marchTo\":4,\"kid\":5,\"endPosX\":3,\"endPosY\":4}");
        var hunt = Queue("{\"marchId\":\"h\",\"marchTp\":11,\"marchTo\":1}");
        var rally = Queue("{\"marchId\":\"r\",\"marchTp\":9,\"marchTo\":4,\"massId\":\"m1\"}");
        UIMarchInfo.SendReqBack(gathering);
        UIMarchInfo.SendReqBack(hunt);
        UIMarchInfo.SendReqBack(rally);
        Assert.Equal(new[] { 1064, 1066 }, Sent.Select(m => m.No));
        // The last message still names the hunt, which shows that the rally call after it added
        // none.
        Assert.Equal("{\"mId\":\"h\",\"itemId\":\"RECALL_M\"}", LastSent.Tree.ToString());
    }

    [Fact]
    public void Jumps_put_the_map_on_the_march_along_its_route()
    {
        var map = Game.gameplay.world.map.MapMgr.instance;
        map.InitMapData("world_map", Game.gameplay.world.map.enMapType.Tav);
        var route = new List<Vector2> { new(10, 10), new(10, 20), new(14, 20) };
        // The last two arguments are the whole time and the time passed. At 0 the march stands on
        // the route's first cell, whichever end that is, which is why the reversed list gives (14,
        // 20).
        Assert.Equal((10, 10), UIMarchInfo.PointOnRoute(route, 100f, 0f));
        var back = new List<Vector2>(route);
        back.Reverse();
        Assert.Equal((14, 20), UIMarchInfo.PointOnRoute(back, 100f, 0f));
        // Null means there is no point to jump to: either the whole time has passed, or the route
        // has fewer than two cells.
        Assert.Null(UIMarchInfo.PointOnRoute(route, 100f, 100f));
        Assert.Null(UIMarchInfo.PointOnRoute(route.Take(1).ToList(), 100f, 0f));
        // a route of zero length stands on its first cell
        Assert.Equal((10, 10), UIMarchInfo.PointOnRoute(new List<Vector2> { new(10, 10), new(10, 10) }, 100f, 50f));

        var m = J("{\"marchTo\":1,\"sTime\":" + (Now - 50) + ",\"eTime\":" + (Now + 50) + ",\"startPosX\":0,\"startPosY\":0,\"endPosX\":10,\"endPosY\":21}");
        // Half the time has passed: 10 x 0.5 = 5 and 21 x 0.5 = 10.5, which comes out as the whole
        // cell 10. The midpoint is the same on the way back, so state 2 gives the same answer.
        Assert.Equal((5, 10), UIMarchInfo.MarchPos(m, Now));
        m.SetInt("marchTo", 2);
        Assert.Equal((5, 10), UIMarchInfo.MarchPos(m, Now));
        m.SetInt("marchTo", 4);
        // A staying march stands on its end cell, however much of its time has passed.
        Assert.Equal((10, 21), UIMarchInfo.MarchPos(m, Now));
        _ = map;
    }
}
