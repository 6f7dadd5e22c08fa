/*
 * Opens battle reports from hand-built or fixture mails and checks their texts, colours and
 * layout. Most tests build a content tree from the Side template, hang it on a mail as
 * content_arr, show the screen and step the world so that the layout is done before it is
 * measured. Vertical positions go through Span, in world units with Y growing upwards. Some tests
 * show two reports one after the other in the same world, so that places or sizes left by the
 * first would be noticed.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.social.mail;
using Game.ui;
using Game.Tests.hud;

namespace Game.Tests.gameplay.social.mail;

/// <summary>The battle report's losses, its boost comparison and its frame, as long as what the battle had.</summary>
public class UIReadBattleEmailBattleTests
{
    /// <summary>
    /// A composite format string, so doubled braces stand for single ones. {0} fills both uid and
    /// name, and {1} takes extra fields after the totals. The outer braces of the side are left to
    /// the caller: "u1" and an empty {1} begin "lord":{"uid":"u1","name":"u1","lv":3}.
    /// </summary>
    private const string Side = "\"lord\":{{\"uid\":\"{0}\",\"name\":\"{0}\",\"lv\":3}},\"buff\":{{}},\"total\":{{\"soldier_num\":100,\"hurt\":10,\"dead\":5,\"destrength\":40,\"pk_man\":1}}{1}";
    /// <summary>
    /// Goes in as argument {1}, so its braces are single, and it starts with a comma because it
    /// follows the total object.
    /// </summary>
    private const string Traps = ",\"total_trap\":{\"trap_num\":20,\"hurt\":2,\"dead\":1}";

    /// <summary>
    /// Shows a report in which only side "2" can have traps; side "1" never gets them. It may be
    /// called again in the same world, and it returns the screen after three steps, when it can be
    /// measured.
    /// </summary>
    private static UIReadBattleEmail Open(HudWorld h, bool traps)
    {
        var content = "{\"win\":1,\"side\":1,\"map_type\":1,\"reward\":{\"R\":100}," +
            "\"1\":{" + string.Format(System.Globalization.CultureInfo.InvariantCulture, Side, "u1", "") + "}," +
            "\"2\":{" + string.Format(System.Globalization.CultureInfo.InvariantCulture, Side, "u2", traps ? Traps : "") + "}}";
        var mail = JsonTree.Parse("{\"id\":\"m1\",\"type\":6,\"tp\":1,\"fn\":1}");
        // The content is set as a parsed tree and not as a string inside the mail's JSON.
        mail["content_arr"] = JsonTree.Parse(content);
        UIMgr.ShowUI(UIReadBattleEmail.UI_NAME, JsonTree.Create("mailId", "m1", "mailType", 6, "data", mail));
        h.W.Step(3);
        var s = h.W.Screen<UIReadBattleEmail>(UIReadBattleEmail.UI_NAME);
        Assert.NotNull(s);
        return s;
    }

    [Fact]
    public void A_drag_between_the_blocks_scrolls_a_long_report_to_its_end()
    {
        using var h = new HudWorld();
        // eight boosts on both sides: the comparison runs far below the view
        var keys = Enumerable.Range(0, 8).Select(i => "10_b" + i).ToList();
        var rows = "{" + string.Join(",", keys.Select(k => $"\"{k}\":{{\"type_show\":3,\"percentage\":1}}")) + "}";
        h.Table("vorn_keld_buff_type", rows);
        h.Table("vorn_keld_buff_type_old", rows);
        var boosts = "\"buff\":{" + string.Join(",", keys.Select(k => $"\"{k}\":0.1")) + "}";
        // The boosts are put in after formatting. Only then does the template hold "buff":{} with
        // single braces to match, and the inserted braces never pass through string.Format, which
        // would read them as placeholders. The one Replace fills both sides.
        var content = JsonTree.Parse(("{\"win\":1,\"side\":1,\"map_type\":1," +
            "\"1\":{" + string.Format(System.Globalization.CultureInfo.InvariantCulture, Side, "u1", "") + "}," +
            "\"2\":{" + string.Format(System.Globalization.CultureInfo.InvariantCulture, Side, "u2", "") + "}}").Replace("\"buff\":{}", boosts, StringComparison.Ordinal));
        var mail = JsonTree.Parse("{\"id\":\"m1\",\"type\":6,\"tp\":1,\"fn\":1}");
        mail["content_arr"] = content;
        UIMgr.ShowUI(UIReadBattleEmail.UI_NAME, JsonTree.Create("mailId", "m1", "mailType", 6, "data", mail));
        h.W.Step(3);
        var s = h.W.Screen<UIReadBattleEmail>(UIReadBattleEmail.UI_NAME);
        var view = s.xSubObject("DownInfo/BattleInfo/Panel");
        var last = s.xSubObject("DownInfo/BattleInfo/Panel/BattleBuffInfo/DefBuffInfo");
        var clip = Span(s.xSubObject("DownInfo/BattleInfo"));
        // A precondition of the test: the last block has to reach below the view, or the drag
        // would have nothing to scroll.
        Assert.True(Span(last).lo < clip.lo, "the boosts end inside the view: nothing to scroll");
        float before = view.Transform.LocalPosition.Y;
        // between the two sides' blocks, where no button or name takes the press
        var at = view.Transform.Position;
        // The press is at x 0 and moves 600 up, which should carry the content up with it. The 60
        // steps afterwards give the scrolling time to run before the position is read.
        h.W.DragAt(new System.Numerics.Vector3(0f, at.Y, at.Z), new System.Numerics.Vector2(0f, 600f));
        h.W.Step(60);
        // Asks for more than 100 units of upward movement from the 600 dragged. It does not pin
        // the exact end position.
        Assert.True(view.Transform.LocalPosition.Y - before > 100f, $"the report moved {view.Transform.LocalPosition.Y - before}");
    }

    /// <summary>
    /// Each fixture fills a different part of the report, so the grid path changes with it: battle
    /// rewards, hunt rewards or gathered resources.
    /// </summary>
    [Theory]
    // boxes drawn small beside their caption or in a row per mine: each count as tall as a full box's
    [InlineData("seed_battle_win", "DownInfo/BattleInfo/Panel/BattleRewards/RewardsList")]
    [InlineData("seed_hunt", "DownInfo/MonsterHuntInfo/Panel/RewardInfo/list")]
    [InlineData("seed_gather", "DownInfo/CollectResInfo/Panel/ResList")]
    public void The_counts_on_a_reports_small_boxes_read_as_on_a_full_box(string fixture, string grid)
    {
        using var h = new HudWorld();
        var mail = MailFixtures.Mail(fixture);
        UIMgr.ShowUI(UIReadBattleEmail.UI_NAME, JsonTree.Create("mailId", mail.GetString("id"), "mailType", 6, "data", mail));
        h.W.Step(3);
        var s = h.W.Screen<UIReadBattleEmail>(UIReadBattleEmail.UI_NAME);
        // Keeps only labels named Lbl that hold text and are active all the way up, so spare boxes
        // and hidden parts of the report do not count.
        var counts = s.xSubObject(grid).GetComponentsInChildren<UILabel>().Where(l => l.Owner.Name == "Lbl" && l.Text.Length > 0 && l.Owner.ActiveInHierarchy).ToList();
        // The loop below would pass on an empty list, so at least one count must have been found.
        Assert.NotEmpty(counts);
        foreach (var c in counts)
        {
            var (lo, hi) = Span(c.Owner);
            // The height is measured from the world corners and not read from the font size, so it
            // is the size the count really has on the screen.
            Assert.True(hi - lo >= MailTemplates.CountFont, $"the count {c.Text} stands {hi - lo} high");
        }
    }

    /// <summary>
    /// Positions are relative to the foot. Three buttons stand 160 apart around the middle, at
    /// -160, 0 and 160; a lone button stands at 0.
    /// </summary>
    [Theory]
    // the shown foot buttons, left to right, centred: a gathering report keeps only its delete, in the middle
    [InlineData("seed_battle_win", "RemoveEmailBtn,ShareBtn,CollectEmailBtn", "-160,0,160")]
    [InlineData("seed_gather", "RemoveEmailBtn", "0")]
    public void The_foot_lays_out_the_buttons_a_report_shows(string fixture, string buttons, string xs)
    {
        using var h = new HudWorld();
        // a gathering report first: the reused screen must not keep its lone button's place
        foreach (var id in new[] { "seed_gather", fixture })
        {
            var m = MailFixtures.Mail(id);
            UIMgr.ShowUI(UIReadBattleEmail.UI_NAME, JsonTree.Create("mailId", m.GetString("id"), "mailType", 6, "data", m));
            h.W.Step(3);
        }
        var foot = h.W.Screen<UIReadBattleEmail>(UIReadBattleEmail.UI_NAME).xSubObject("FunctionBtn");
        // The names are joined in child order, so the test fixes both which buttons are shown and
        // their order under the foot.
        var shown = foot.Children.Where(c => c.ActiveSelf).ToList();
        Assert.Equal(buttons, string.Join(",", shown.Select(c => c.Name)));
        // X is written with the invariant culture and compared as text, so the match is exact,
        // with no tolerance.
        Assert.Equal(xs, string.Join(",", shown.Select(c => c.Transform.LocalPosition.X.ToString(System.Globalization.CultureInfo.InvariantCulture))));
    }

    /// <summary>
    /// Gathers the three gradient values into one tuple, so that a label's whole look can be
    /// compared in a single assert.
    /// </summary>
    private static (UIColor top, UIColor bottom, bool on) Look(UILabel l) => (l.GradientTop, l.GradientBottom, l.ApplyGradient);

    private static readonly UIColor Yellow = Game.ui.helpers.ColorConst.BBCodeToColor("FFFF00"),
        Orange = Game.ui.helpers.ColorConst.BBCodeToColor("DE6F00"), Pale = Game.ui.helpers.ColorConst.BBCodeToColor("C8D0E3");

    [Fact]
    public void The_outcome_line_runs_yellow_to_orange_for_a_success_and_stays_pale_otherwise()
    {
        using var h = new HudWorld();
        // Here win 1 counts as a success and win 2 does not; both go through the same world one
        // after the other.
        foreach (var (win, success) in new[] { (1, true), (2, false) })
        {
            var s = Open(h, false);
            var mail = JsonTree.Parse("{\"id\":\"m1\",\"type\":6,\"tp\":1,\"fn\":1}");
            mail["content_arr"] = JsonTree.Parse("{\"win\":" + win + ",\"side\":1,\"map_type\":1}");
            // Updates the open screen directly with a content that has no sides, rewards or
            // totals, so the outcome line must get by on win, side and map_type.
            s.UpdateReadEmail(mail);
            // Single fails on none and on several, so exactly one StateDesc may be active: the
            // outcome lines of other report kinds have to stay hidden.
            var label = Assert.Single(s.Owner.GetComponentsInChildren<UILabel>(), l => l.Owner.Name == "StateDesc" && l.Owner.ActiveInHierarchy);
            // A failure keeps its gradient switched on too, but with the same pale colour at both
            // ends, which looks like one flat colour.
            Assert.Equal(success ? (Yellow, Orange, true) : (Pale, Pale, true), Look(label));
            // The outcome's colour must lie in the gradient alone, so the label's own colour stays
            // white for success and failure alike.
            Assert.Equal(UIColor.White, label.Color);
        }

        // the combined rebel fights: the first held, the second failed
        UIRebelCombineEmail.Show(6, MailFixtures.Combined(1000, "seed_rebel_1", "seed_rebel_2"));
        h.W.Step(3);
        var rows = h.W.Screen<UIRebelCombineEmail>(UIRebelCombineEmail.UI_NAME).Owner.GetComponentsInChildren<UILabel>()
            .Where(l => l.Owner.Name == "StateDesc" && l.Owner.ActiveInHierarchy).Select(Look).ToList();
        // The order of the rows matters here: the look of the first fight has to come before that
        // of the second.
        Assert.Equal(new[] { (Yellow, Orange, true), (Pale, Pale, true) }, rows);
    }

    [Fact]
    public void Each_sides_lord_line_gives_its_caption_then_whether_the_lord_fought()
    {
        using var h = new HudWorld();
        // This test compares English texts such as "Lord in battle:", where others here expect
        // bare keys. The texts are therefore loaded and the service's own Texts cleared before the
        // report opens.
        EnglishTexts.Load();
        h.W.Services.Texts = null;
        // The Replace at the end matches only the formatted name u1, so side 1 alone gets
        // "on":true. Side 2 has no such field and must read "No".
        var content = ("{\"win\":1,\"side\":1,\"map_type\":1," +
            "\"1\":{" + string.Format(System.Globalization.CultureInfo.InvariantCulture, Side, "u1", "") + "}," +
            "\"2\":{" + string.Format(System.Globalization.CultureInfo.InvariantCulture, Side, "u2", "") + "}}")
            .Replace("\"name\":\"u1\"", "\"name\":\"u1\",\"on\":true", StringComparison.Ordinal);
        var mail = JsonTree.Parse("{\"id\":\"m1\",\"type\":6,\"tp\":1,\"fn\":1}");
        mail["content_arr"] = JsonTree.Parse(content);
        UIMgr.ShowUI(UIReadBattleEmail.UI_NAME, JsonTree.Create("mailId", "m1", "mailType", 6, "data", mail));
        h.W.Step(3);
        var line = h.W.Screen<UIReadBattleEmail>(UIReadBattleEmail.UI_NAME).xSubObject("DownInfo/BattleInfo/Panel/LordToPlayInfo");
        foreach (var (side, fought) in new[] { ("Left", "Yes"), ("Right", "No") })
        {
            var caption = line.FindChild(side + "LordCaption").GetComponent<UILabel>();
            var state = line.FindChild(side + "LordState").GetComponent<UILabel>();
            Assert.Equal(("Lord in battle:", fought), (caption.Text, state.Text));
            // The caption's right edge may touch the answer's left edge but not pass it.
            Assert.True(caption.WorldCorners.Max(p => p.X) <= state.WorldCorners.Min(p => p.X), side + ": the answer overlaps its caption");
        }
    }

    /// <summary>
    /// The columns are the defender's lord object, the expected sprite and the level line. A null
    /// sprite means that the expected one is worked out from the lord's id.
    /// </summary>
    [Theory]
    // a lair shows its hero's portrait, or its own sprite without a hero row; a wonder guard its temple hero's,
    // and a player's line reads "grade:level" as the guard's does
    [InlineData("{\"id\":\"L1\",\"lv\":4}", "hero_icon_H09", "L1 Lv.4")]
    [InlineData("{\"id\":\"L2\"}", "lair_face_7", "L2")]
    [InlineData("{\"id\":\"W1\"}", "hero_icon_H09", "word_lordGrade1:12")]
    [InlineData("{\"uid\":\"u2\",\"uidk\":\"u2\",\"name\":\"u2\",\"lv\":3}", null, "word_lordGrade1:3")]
    public void The_defenders_head_and_level_show_what_held_the_position(string lord, string sprite, string level)
    {
        using var h = new HudWorld();
        // The tables make a chain. L1 and W1 both lead to H9, whose hero row gives hero_icon_H09.
        // L2 leads to lair_face_7, which has no hero row and so is itself the sprite. W1's level
        // 12 comes from npc_lv in the temple table, not from the mail.
        h.Table("hero", "{\"H9\":{\"icon\":\"hero_icon_H09\"}}");
        h.Table("vorn_keld_lair", "{\"L1\":{\"hero_head\":\"H9\"},\"L2\":{\"hero_head\":\"lair_face_7\"}}");
        h.Table("vorn_keld_wonder_coordinate", "{\"W1\":{\"name_key\":\"wonder_1\"}}");
        h.Table("temple", "{\"W1\":{\"hero_head\":\"H9\",\"npc_lv\":12}}");
        var content = JsonTree.Parse("{\"win\":1,\"side\":1,\"map_type\":1," +
            "\"1\":{" + string.Format(System.Globalization.CultureInfo.InvariantCulture, Side, "u1", "") + "}," +
            "\"2\":{" + string.Format(System.Globalization.CultureInfo.InvariantCulture, Side, "u2", "") + "}}");
        // Replaces side 2's whole lord, so the lair and guard cases keep no uid, name or level
        // from the template.
        content["2.lord"] = JsonTree.Parse(lord);
        var mail = JsonTree.Parse("{\"id\":\"m1\",\"type\":6,\"tp\":1,\"fn\":1}");
        mail["content_arr"] = content;
        UIMgr.ShowUI(UIReadBattleEmail.UI_NAME, JsonTree.Create("mailId", "m1", "mailType", 6, "data", mail));
        h.W.Step(3);
        var info = h.W.Screen<UIReadBattleEmail>(UIReadBattleEmail.UI_NAME).xSubObject("DownInfo/BattleInfo/Panel/LordInfo/DefLordInfo");
        var head = info.FindChild("LordHeadNew").GetComponentInChildren<Game.gameplay.castle.lord.XLordHeadIcon>(true);
        // a lord without a head wears the lord head its id picks
        Assert.Equal(sprite ?? Game.gameplay.player.MainActorController.GetHeadSpriteName2(Game.gameplay.castle.lord.XLordHeadIcon.FallbackHead(string.Empty, "u2")), head.icon.m_name);
        // The lair's level is added only when the mail gives one: "L1 Lv.4" with lv 4, but plain
        // "L2" without it.
        Assert.Equal(level, info.FindChild("LordLv").GetComponent<UILabel>().Text);
    }

    /// <summary>
    /// Gives the bottom and top of an object's own widget in world units. The object must carry a
    /// UIWidget itself; the extent of its children is not included.
    /// </summary>
    private static (float lo, float hi) Span(SceneObject o)
    {
        var c = o.GetComponent<UIWidget>().WorldCorners;
        return (c.Min(p => p.Y), c.Max(p => p.Y));
    }

    [Fact]
    public void Without_traps_the_losses_end_under_the_soldiers_and_the_report_stands_on_a_shorter_frame()
    {
        using var h = new HudWorld();
        // a report with traps first, so the short one is laid out on a screen the long one had
        var s = Open(h, true);
        const string B = "DownInfo/BattleInfo/Panel/";
        // Measures the defender's block, since Open gives traps to side 2 only.
        var full = Span(s.xSubObject(B + "InjuriesInfo/DefInjuriesInfo"));
        var trapRow = Span(s.xSubObject(B + "InjuriesInfo/DefInjuriesInfo/RemainTrapDesc"));
        Assert.True(trapRow.lo > full.lo && trapRow.hi < full.hi, "the trap rows stand outside their block");
        // With traps the block is BlockH plus 40 high, within a tolerance of 1.
        Assert.Equal(UIReadBattleEmail.BlockH + 40f, full.hi - full.lo, 1f);

        // The same screen is shown again without traps, so the block, the button and the frame all
        // have to shrink from the longer layout.
        s = Open(h, false);
        var block = Span(s.xSubObject(B + "InjuriesInfo/AtkInjuriesInfo"));
        var lastRow = Span(s.xSubObject(B + "InjuriesInfo/AtkInjuriesInfo/RemainSoldierDesc"));
        var detail = Span(s.xSubObject(B + "detailBtn"));
        var captive = Span(s.xSubObject(B + "LordCaptiveDesc"));
        // The last row is now the soldiers' one. It must lie inside the block with less than 20
        // units under it, so no room is left for the missing trap rows.
        Assert.True(lastRow.lo > block.lo && lastRow.lo - block.lo < 20f, $"the block ends {lastRow.lo - block.lo} under its last row");
        // The half unit of slack lets the two edges touch without a rounding difference failing
        // the test.
        Assert.True(block.hi <= captive.lo + 0.5f, "the loss block crosses the captive line");
        Assert.True(detail.hi < block.lo && block.lo - detail.hi < 30f, $"the detail button stands {block.lo - detail.hi} under the losses");
        // no boosts on either side: the line says so and no empty plate stands for them
        Assert.True(s.xSubObject(B + "BattleBuffInfo/labNoBuff").ActiveSelf);
        // These plates are hidden by a zero scale and not by being switched off, so the scale is
        // what has to be checked.
        foreach (var plate in new[] { "AtkBuffInfo", "DefBuffInfo", "AtkDmgBuffInfo", "DefDmgBuffInfo" })
            Assert.Equal(0f, s.xSubObject(B + "BattleBuffInfo/" + plate).Transform.LocalScale.X);
        // the frame ends under the foot, the foot under the comparison
        var frame = Span(s.Owner.FindChild("UI"));
        var foot = Span(s.xSubObject("FunctionBtn/RemoveEmailBtn"));
        var noBuff = Span(s.xSubObject(B + "BattleBuffInfo/labNoBuff"));
        // The frame must be over 40 units lower than the full MailTemplates.H, so a frame that
        // merely stays at its full size fails.
        Assert.True(frame.hi - frame.lo < MailTemplates.H - 40f, $"the frame stays {frame.hi - frame.lo} high");
        Assert.True(foot.lo > frame.lo && foot.hi < noBuff.lo && noBuff.lo - foot.hi < 80f, $"foot [{foot.lo}..{foot.hi}], comparison's line at {noBuff.lo}, frame's bottom {frame.lo}");
        // A frame centred on 0 has edges that cancel out: -300 and 300 add up to 0, while a frame
        // shortened only from below, say -200 and 300, would give 100.
        Assert.True(Math.Abs(frame.lo + frame.hi) < 1f, "the report is not centred");
    }

    /// <summary>
    /// The four cases give these orders from the top: rewards, presence; rewards, blessing,
    /// presence; banner, presence; banner, blessing, presence.
    /// </summary>
    [Theory]
    // map type, holy water: the presence line under the blessing, the blessing under the rewards or the banner
    [InlineData(1, 0)]
    [InlineData(1, 5)]
    [InlineData(7, 0)]
    [InlineData(8, 1200)]
    public void The_presence_line_stands_under_the_blessing_the_rewards_or_the_banner_by_what_shows(int mapType, int water)
    {
        using var h = new HudWorld();
        var content = "{\"win\":1,\"side\":1,\"map_type\":" + mapType + ",\"church_water\":" + water + ",\"reward\":{\"R\":100}," +
            "\"1\":{" + string.Format(System.Globalization.CultureInfo.InvariantCulture, Side, "u1", "") + "}," +
            "\"2\":{" + string.Format(System.Globalization.CultureInfo.InvariantCulture, Side, "u2", "") + "}}";
        var mail = JsonTree.Parse("{\"id\":\"m1\",\"type\":6,\"tp\":1,\"fn\":1}");
        mail["content_arr"] = JsonTree.Parse(content);
        UIMgr.ShowUI(UIReadBattleEmail.UI_NAME, JsonTree.Create("mailId", "m1", "mailType", 6, "data", mail));
        h.W.Step(3);
        var s = h.W.Screen<UIReadBattleEmail>(UIReadBattleEmail.UI_NAME);
        const string B = "DownInfo/BattleInfo/Panel/";
        var rewards = s.xSubObject(B + "BattleRewards");
        // The mail carries a reward in every case, so on map types 7 and 8 it is the map type that
        // hides the block.
        Assert.Equal(mapType is not (7 or 8), rewards.ActiveSelf);
        // Picks the block that the next line hangs from: the rewards when they are shown,
        // otherwise the banner.
        var above = Span(rewards.ActiveSelf ? rewards : s.xSubObject(B + "bgTexture"));
        var presence = Span(s.xSubObject(B + "LordToPlayInfo"));
        // The blessing is measured only from 1 water up. Each gap must lie between a touch, with
        // half a unit of slack, and 20 units, which rules out both an overlap and an empty band.
        if (water >= 1)
        {
            var bless = Span(s.xSubObject(B + "Zhufu/label_shengshui"));
            Assert.True(bless.hi <= above.lo + 0.5f && above.lo - bless.hi < 20f, $"the blessing stands {above.lo - bless.hi} under the block above it");
            Assert.True(presence.hi <= bless.lo + 0.5f && bless.lo - presence.hi < 20f, $"the presence line stands {bless.lo - presence.hi} under the blessing");
        }
        else Assert.True(presence.hi <= above.lo + 0.5f && above.lo - presence.hi < 20f, $"the presence line stands {above.lo - presence.hi} under the block above it");
    }
}
