/*
 * Exercises the mainline team screen: its formation rules, its drawing and the records it hands
 * back. Each xUnit case gets a fresh world with six owned heroes from the constructor; Open or a
 * direct ShowUI call then builds the screen, and a step must pass before it is looked up. Changes
 * go in as hero taps, drag events or real pointer input, and come out through the static team
 * methods and s_formationPos, or through the widgets. Formation positions and cell names are two
 * different numberings, so a hero at position 1 is looked for in cell 3.
 */
using Game.gameplay.battleview.mainline;
using Game.gameplay.battleview.team;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.gameplay.hero;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.hero.roster;

namespace Game.Tests.gameplay.battleview.team;

/// <summary>
/// The mainline team screen over roster heroes 1001 to 1006 (formation rows 2 and 4): taps against the limit,
/// placement by preference row, drags between positions and the team records handed back.
/// </summary>
public class UIDupTeamTests : IDisposable
{
    readonly TestWorld w = new(ui: true, actor: true);
    /// <summary>
    /// Collects what the default confirm handler receives, so a test can check both how often the
    /// team was confirmed and what was passed along.
    /// </summary>
    readonly List<JsonTree> m_confirmed = new();

    /// <summary>
    /// Seeds heroes 1001 to 1006 with levels 1 to 6 and quality 1 before any screen opens. The
    /// quality matters later, as it decides the colour of the greeting ring.
    /// </summary>
    public UIDupTeamTests()
    {
        w.Actor.AddComponent<HeroController>();
        w.Actor.AddComponent<MainlineController>();
        for (var i = 1; i <= 6; i++) w.Props.SetSubJsonTree("heroView.had.100" + i, JsonTree.Create("lv", i, "quality", 1));
        w.Step();
    }

    public void Dispose() => w.Dispose();

    static JsonTree Hero(string id) => HeroController.BattleProp(JsonTree.Create("id", id, "lv", 1));

    /// <summary>
    /// Each HeroInfo pairs a record with its formation position. A save handler selects the saving
    /// overload and ok is then ignored; otherwise ok is used, or the collector in m_confirmed when
    /// it is null. The enemy side is left empty, so tests that need foes call ShowUI themselves.
    /// </summary>
    UIDupTeam Open(List<HeroInfo> a, XCallbackFunc ok = null, StdCallbackFunc save = null, enBattleType type = enBattleType.mainLine)
    {
        if (save != null) UIDupTeam.ShowUI(a, new List<HeroInfo>(), UIDupTeam.TEAM_HERO_COUNT_MAX, save, type);
        else UIDupTeam.ShowUI(a, new List<HeroInfo>(), UIDupTeam.TEAM_HERO_COUNT_MAX, ok ?? (ps => m_confirmed.Add(ps)), type);
        w.Step();
        return w.Screens.FindUI(UIDupTeam.UI_NAME)!.GetComponent<UIDupTeam>()!;
    }

    /// <summary>
    /// Writes the team as "position:hero" pairs in member order, not sorted by position, so one
    /// string checks places and order together. For example, "3:1001 2:1002" means that 1001 is the
    /// first member and stands at 3.
    /// </summary>
    static string Positions() => string.Join(" ", UIDupTeam.GetTeam().GetKeys().Select(k => k + ":" + UIDupTeam.GetTeam().GetString(k + ".heroidu")));

    [Fact]
    public void Each_power_carries_its_word()
    {
        var s = Open(new List<HeroInfo>());
        // A missing caption gives null here instead of an exception, so it fails as a plain
        // mismatch with the expected word.
        string T(string path) => Game.ui.helpers.CommonUi.Find(s.Owner, path)?.GetComponent<Engine.Ui.UILabel>()?.Text;
        foreach (var path in new[] { "my_total_combat_power_icon/Caption", "enemy_total_combat_power_icon/Caption" })
            Assert.Equal("word_power", T(path));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_empty_team_says_it_has_no_power_yet_and_a_placed_hero_gives_its_figure(bool placed)
    {
        var s = Open(placed ? new List<HeroInfo> { new(Hero("1001"), 0) } : new List<HeroInfo>());
        var text = WidgetFind.DeepWidget<Engine.Ui.UILabel>(s.Owner, "my_total_combat_power")!.Text;
        // The pattern asks for a leading digit followed by digits or grouping commas, which leaves
        // the figure itself free to change with the hero tables.
        if (placed) Assert.Matches("^[0-9][0-9,]*$", text);
        else Assert.Equal(TeamScreen.NoPowerKey, text);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(12)]
    public void Start_battle_stands_just_under_the_roster_box(int heroes)
    {
        var (height, _) = UIDupTeam.RosterBox(heroes);
        // Y grows upwards, so the box's foot is its top less its height, and the button's top edge
        // is counted 32 above ButtonsY. Heroes 3 and 12 stand for a shortened and a full-height
        // box, so the button has to follow the height.
        float boxBottom = UIDupTeam.RosterBoxTop - height, top = UIDupTeam.ButtonsY(height) + 32f;
        Assert.InRange(boxBottom - top, 4f, 24f);
    }

    [Fact]
    public void The_title_stands_on_its_band_clear_of_the_counts_captions()
    {
        var s = Open(new List<HeroInfo>());
        // Box builds the edges from position and size, which takes each widget's position as its
        // centre and its size as unscaled.
        Engine.Ui.UIWidget W(string path) => Game.ui.helpers.CommonUi.Find(s.Owner, path).GetComponent<Engine.Ui.UIWidget>();
        (float l, float b, float r, float t) Box(Engine.Ui.UIWidget x) =>
            (x.Transform.Position.X - x.Width / 2f, x.Transform.Position.Y - x.Height / 2f, x.Transform.Position.X + x.Width / 2f, x.Transform.Position.Y + x.Height / 2f);
        var band = Box(W("InfoContainer/TitleBand"));
        var title = W("InfoContainer/Title").Transform.Position;
        Assert.InRange(title.X, band.l, band.r);
        Assert.InRange(title.Y, band.b, band.t);
        foreach (var caption in new[] { "mine/Caption", "InfoContainer/EnemyCaption" })
        {
            var c = Box(W(caption));
            // Two boxes overlap only when they cross on both axes, so a caption may share the
            // band's height as long as it lies beside it. The strict comparisons let edges touch.
            Assert.False(c.l < band.r && band.l < c.r && c.b < band.t && band.b < c.t, caption + " under the title band");
        }
    }

    [Fact]
    public void A_sixth_hero_is_refused_and_a_member_leaves_at_once()
    {
        var s = Open(new List<HeroInfo>());
        for (var i = 1; i <= 5; i++) s.OnHeroTap(Hero("100" + i));
        Assert.Equal(5, UIDupTeam.GetTeamIds().Count);
        // The team already holds five, the limit, so this tap leaves only a message. The next tap,
        // on a member, works on the full team and brings the count label to 4/5.
        s.OnHeroTap(Hero("1006"));
        Assert.Equal(new[] { "teleport_function_70" }, w.Services.Messages);
        Assert.DoesNotContain("1006", UIDupTeam.GetTeamIds());

        s.OnHeroTap(Hero("1002"));
        Assert.Equal(new[] { "1001", "1003", "1004", "1005" }, UIDupTeam.GetTeamIds());
        Assert.Equal("4/5", WidgetFind.DeepWidget<Engine.Ui.UILabel>(s.Owner, "Value")!.Text);
    }

    [Fact]
    public void New_members_take_the_first_free_place_of_their_row_and_drags_move_or_swap()
    {
        var s = Open(new List<HeroInfo> { new(Hero("1001"), 1) });
        // Position 1 is already held by 1001, so of the row's order 1, 2, 0 hero 1002 gets 2 and
        // 1003 gets 0.
        s.OnHeroTap(Hero("1002"));
        s.OnHeroTap(Hero("1003"));
        s.OnHeroTap(Hero("1004"));
        // Row 2 prefers 1, 2, 0; row 4 prefers 4.
        Assert.Equal("1:1001 2:1002 0:1003 4:1004", Positions());

        // Cells are named by number: position 0 is cell 5, 1 is cell 3, 3 is cell 11.
        Drag("3", "11"); // onto an empty position: moves
        Assert.Equal("3:1001 2:1002 0:1003 4:1004", Positions());
        // Cell 5 is position 0, held by 1003, and cell 4 is position 2, held by 1002. They trade
        // places while the member order stays, so 1002 is still listed second.
        Drag("5", "4");  // cell 4 is position 2: the two swap
        Assert.Equal("3:1001 0:1002 2:1003 4:1004", Positions());
        Assert.Equal("1002", UIDupTeam.s_formationPos[0]);
        // The log line names the cells of the drag, not the formation positions.
        Assert.Contains(w.Logs.Entries, e => e.Message.Contains("5-->4"));
    }

    /// <summary>
    /// Fires the drag event directly, without pointer input. The two objects are new ones that
    /// share nothing but the name with the real cells, so the handler has to find the cells by
    /// name.
    /// </summary>
    void Drag(string src, string tar)
    {
        var ps = new JsonTree();
        ps.SetObject("srcObj", new SceneObject(src));
        ps.SetObject("tarObj", new SceneObject(tar));
        w.Actor.GetComponent<Game.core.events.EventController>()!.FireEvent(DragGroup.TeamDrag.ToString(), ps);
    }

    [Fact]
    public void A_saved_formation_naming_a_hero_twice_is_placed_by_preference_alone()
    {
        // Hero 1001 appears twice, so the saved places 7, 8 and 6 are dropped for the whole team.
        // By preference the two entries of 1001 then take 1 and 2, and 1004 takes 4.
        Open(new List<HeroInfo> { new(Hero("1001"), 7), new(Hero("1004"), 8), new(Hero("1001"), 6) });
        // Drawing sorts the members in place by formation row and column.
        Assert.Equal(new[] { "1001", "1001", "1004" }, UIDupTeam.GetTeamIds());
        Assert.Equal(new[] { "", "1001", "1001", "", "1004", "", "", "", "" }, UIDupTeam.s_formationPos);

        // Without a repeated hero the saved places 7 and 8 are kept. Opening again also shows that
        // the positions left by the first team do not leak into the second.
        Open(new List<HeroInfo> { new(Hero("1001"), 7), new(Hero("1004"), 8) });
        Assert.Equal("7:1001 8:1004", Positions());
    }

    /// <summary>
    /// Finds the face even when it is switched off, which lets the tests ask whether an emptied
    /// cell has hidden it.
    /// </summary>
    static SceneObject Face(SceneObject cell) => WidgetFind.Path(cell, UIDupTeam.PreviewerName + "/previewer");

    [Fact]
    public void A_tap_on_a_members_face_takes_him_out_and_his_cell_shows_no_face_after()
    {
        var s = Open(new List<HeroInfo> { new(Hero("1001"), 1), new(Hero("1002"), 2) });
        // The extra steps come before the pointer input, which hits whatever stands at the face's
        // position.
        w.Step(2);
        var cell = WidgetFind.Path(s.Owner, "my_team/3");
        var face = Face(cell);
        Assert.True(face.ActiveInHierarchy);
        w.TapAt(face.Transform.Position);
        Assert.Equal(new[] { "1002" }, UIDupTeam.GetTeamIds());
        // the emptied cell stays as a place to drop on, without the face of the one who left
        Assert.True(cell.ActiveSelf);
        // The face object remains in the cell and is hidden, so a later member can use it again;
        // the level info is switched off with it.
        Assert.False(Face(cell).ActiveInHierarchy);
        Assert.False(WidgetFind.Path(cell, "info").ActiveSelf);
    }

    [Fact]
    public void A_drag_from_a_members_face_moves_him_and_leaves_the_old_cell_bare()
    {
        var s = Open(new List<HeroInfo> { new(Hero("1001"), 1) });
        w.Step(2);
        var from = WidgetFind.Path(s.Owner, "my_team/3");
        var to = WidgetFind.Path(s.Owner, "my_team/11");
        var start = Face(from).Transform.Position;
        // DragAt takes a world position to start from and an offset in screen units, so both ends
        // are projected through the camera before they are subtracted. The drag starts on the
        // face, not on the middle of the cell, because the face must catch the pointer.
        var by = w.Camera.WorldToScreen(to.Transform.Position) - w.Camera.WorldToScreen(start);
        w.DragAt(start, by);
        Assert.Equal("3:1001", Positions());
        Assert.False(Face(from).ActiveInHierarchy);
        Assert.True(Face(to).ActiveInHierarchy);
    }

    [Fact]
    public void A_redraw_reuses_the_cells_previewer_copy()
    {
        var s = Open(new List<HeroInfo> { new(Hero("1001"), 0) });
        // Tapping 1002 in and out again redraws the team twice while 1001 keeps position 0, which
        // is cell 5. A draw that added a previewer instead of reusing the present one would leave
        // more than one child of that name.
        s.OnHeroTap(Hero("1002"));
        s.OnHeroTap(Hero("1002"));
        var cell = WidgetFind.Path(s.Owner, "my_team/5");
        Assert.True(cell.ActiveSelf);
        Assert.Equal(1, cell.Children.Count(c => c.Name == UIDupTeam.PreviewerName));
        Assert.Equal("Lv.1", WidgetFind.PathWidget<Engine.Ui.UILabel>(cell, "info/level")!.Text);
    }

    [Fact]
    public void A_lone_boss_stands_with_its_name_in_its_qualitys_colour_and_its_level()
    {
        // The record gives level 12 but level_show 7, and the label must read Lv.7, so the shown
        // level wins over the real one. In the same way the name's colour comes from
        // quality_level_show.
        var boss = JsonTree.Create("id", "m_boss", "name", "monster_boss", "monster_type", "boss", "level", 12, "level_show", 7, "quality_level_show", 4);
        UIDupTeam.ShowUI(new List<HeroInfo> { new(Hero("1001"), 0) }, new List<HeroInfo> { new(boss, 0) }, UIDupTeam.TEAM_HERO_COUNT_MAX,
            (XCallbackFunc)(ps => m_confirmed.Add(ps)), enBattleType.mainLine);
        w.Step();
        var s = w.Screens.FindUI(UIDupTeam.UI_NAME)!;
        var name = WidgetFind.PathWidget<Engine.Ui.UILabel>(s, "enemy_boss/name")!;
        Assert.Equal("monster_boss", name.Text);
        Assert.Equal(Game.ui.helpers.XColorTable.MonsterQualityToColor(4), name.Color);
        Assert.Equal("Lv.7", WidgetFind.PathWidget<Engine.Ui.UILabel>(s, "enemy_boss/level")!.Text);
    }

    [Theory]
    [InlineData(0, "", false)]       // monster rows carry no power: none shown, not "0"
    [InlineData(639, "1,278", true)]  // two foes of 639, grouped as the game's numbers are
    public void The_enemy_side_shows_its_count_and_its_power_only_when_its_records_carry_one(long sword, string power, bool swords)
    {
        var foes = new[] { "1002", "1003" }.Select((id, i) =>
        {
            var h = Hero(id);
            // In the zero case the field is left out altogether, so the record truly carries no
            // power instead of a stored 0.
            if (sword > 0) h.SetInt64("sword", sword);
            return new HeroInfo(h, i);
        }).ToList();
        UIDupTeam.ShowUI(new List<HeroInfo> { new(Hero("1001"), 0) }, foes, UIDupTeam.TEAM_HERO_COUNT_MAX, (XCallbackFunc)(ps => m_confirmed.Add(ps)), enBattleType.mainLine);
        w.Step();
        var s = w.Screens.FindUI(UIDupTeam.UI_NAME)!;
        // Two foes of 639 add up to 1278, shown as 1,278. An unset label text counts as empty,
        // since both look the same to the player.
        Assert.Equal(power, WidgetFind.DeepWidget<Engine.Ui.UILabel>(s, "enemy_total_combat_power")!.Text ?? string.Empty);
        Assert.Equal(swords, WidgetFind.Deep(s, "enemy_total_combat_power_icon")!.ActiveSelf);
        Assert.Equal("2", WidgetFind.PathWidget<Engine.Ui.UILabel>(s, "InfoContainer/enemy/Value")!.Text);
    }

    // the roster box ends under its one row of heroes, its hint between the names and the box's foot; past five
    // heroes it keeps its whole height and scrolls
    [Theory]
    [InlineData(3, true)]
    [InlineData(5, true)]
    [InlineData(6, false)]
    public void The_roster_box_ends_under_its_one_row_with_the_hint_below_the_names(int heroes, bool oneRow)
    {
        var had = new JsonTree();
        for (var i = 1; i <= heroes; i++) had.SetSubJsonTree("100" + i, JsonTree.Create("lv", i, "quality", 1));
        // Swaps in exactly the number of heroes under test, because the constructor has already
        // seeded six.
        w.Props.SetSubJsonTree("heroView.had", had);
        w.Step();
        var s = Open(new List<HeroInfo>());
        // World corners run from bottom left to top left and on round, so corners 0 and 1 give the
        // lower and upper edge.
        static (float B, float T) Span(Engine.Ui.UIRect r) => (r.WorldCorners[0].Y, r.WorldCorners[1].Y);
        var box = Span(Game.ui.helpers.CommonUi.Find(s.Owner, "HerosBg").GetComponent<Engine.Ui.UIWidget>());
        var tabs = Span(Game.ui.helpers.CommonUi.Find(s.Owner, "HeroFilterTab/all").GetComponent<Engine.Ui.UIWidget>());
        var list = WidgetFind.Deep(s.Owner, "MyHeroList")!.GetComponent<XList>()!;
        Assert.Equal(heroes, list.count);
        // a face by the widgets it is drawn with
        var faces = Enumerable.Range(0, heroes).Select(i =>
        {
            // A head is made of several widgets, so its span runs from the lowest foot to the
            // highest top among them.
            var parts = list[i].Owner.GetComponentInChildren<Game.gameplay.castle.heroes.XHeroHead>()!.Owner.GetComponentsInChildren<Engine.Ui.UIWidget>().Select(Span).ToList();
            return (B: parts.Min(p => p.B), T: parts.Max(p => p.T));
        }).ToList();
        var names = Enumerable.Range(0, heroes).Select(i => Span(WidgetFind.PathWidget<Engine.Ui.UILabel>(list[i].Owner, "name")!)).ToList();
        var hint = Span(WidgetFind.PathWidget<Engine.Ui.UILabel>(s.Owner, "all_heros_area/Hint")!);
        // the first row just under the tabs, with no band between
        Assert.InRange(tabs.B - faces[0].T, 0f, 40f);
        // Past five heroes the list scrolls, so the position of names and hint tells nothing about
        // the box's end; only the full height is checked, to within 1 unit.
        if (!oneRow)
        {
            Assert.Equal(UIDupTeam.RosterFullHeight, box.T - box.B, 1f);
            return;
        }
        var lowestName = names.Min(n => n.B);
        // The hint may reach 2 units into the names' foot, but must not drop below the box.
        Assert.True(hint.T <= lowestName + 2f && hint.B >= box.B, $"the hint {hint} is not between the names' foot {lowestName} and the box's {box.B}");
        // The box must be at least 60 units shorter than its full height, so that one that never
        // shrank cannot pass. The last check keeps the hint within 30 units of the foot.
        Assert.InRange(box.T - box.B, 0f, UIDupTeam.RosterFullHeight - 60f);
        Assert.InRange(hint.B - box.B, 0f, 30f);
    }

    [Fact]
    public void Every_face_sits_inside_its_slot_on_both_sides_with_the_level_under_it()
    {
        UIDupTeam.ShowUI(new List<HeroInfo> { new(Hero("1001"), 0), new(Hero("1004"), 3) },
            new List<HeroInfo> { new(Hero("1002"), 0), new(Hero("1003"), 1) }, UIDupTeam.TEAM_HERO_COUNT_MAX, (XCallbackFunc)(ps => m_confirmed.Add(ps)), enBattleType.mainLine);
        w.Step();
        var s = w.Screens.FindUI(UIDupTeam.UI_NAME)!;
        static (float L, float B, float R, float T) Box(Engine.Ui.UIRect r)
        {
            var c = r.WorldCorners;
            return (c[0].X, c[0].Y, c[2].X, c[2].Y);
        }
        // Cells without a previewer are skipped in the loop, so the total of four, two on either
        // side, makes sure that the checks inside it really ran for each hero.
        var faces = 0;
        foreach (var side in new[] { "my_team", "enemy_team" })
            foreach (var cell in WidgetFind.Path(s, side)!.Children.Where(c => c.ActiveSelf))
            {
                var face = cell.GetComponentInChildren<XModelPreviewer>(false);
                if (face == null) continue;
                faces++;
                var slot = Box(WidgetFind.PathWidget<Engine.Ui.UISprite>(cell, "bg")!);
                var (l, b, r, t) = Box(face);
                Assert.True(l >= slot.L && r <= slot.R && b >= slot.B && t <= slot.T, $"{side}/{cell.Name}: face {(l, b, r, t)} outside its slot {slot}");
                var level = Box(WidgetFind.PathWidget<Engine.Ui.UILabel>(cell, "info/level")!);
                var middle = (level.B + level.T) * 0.5f;
                // The middle of the level label must lie between the slot's foot and the face's
                // foot. Only the middle is checked, so the label's edge may touch the face.
                Assert.True(middle > slot.B && middle < b, $"{side}/{cell.Name}: the level at {middle} is not under the face and in the slot");
            }
        Assert.Equal(4, faces);
    }

    [Fact]
    public void Team_records_answer_positions_as_keys_and_the_wall_counts_from_one()
    {
        Open(new List<HeroInfo> { new(Hero("1004"), 0), new(Hero("1001"), 5) });
        var team = UIDupTeam.GetTeam();
        // Member order after drawing: 1001 (row 2) before 1004 (row 4).
        Assert.Equal(new[] { "5", "0" }, team.GetKeys());
        Assert.Equal(5, team.GetInt("5.hero_pos"));
        // The wall team raises both the key and hero_pos by one: position 5 becomes 6 and position
        // 0 becomes 1. The member order stays the same.
        var wall = UIDupTeam.GetWallDefTeam();
        Assert.Equal(new[] { "6", "1" }, wall.GetKeys());
        Assert.Equal("1004", wall.GetString("1.heroidu"));
        Assert.Equal(1, wall.GetInt("1.hero_pos"));
    }

    /// <summary>
    /// The two cases sit on either side of the limit: ten heroes still get the wide padding of 20,
    /// and the eleventh brings it down to 9.
    /// </summary>
    [Theory]
    [InlineData(10, 20)]
    [InlineData(11, 9)]
    public void The_list_tightens_past_ten_heroes(int heroes, int padding) => Assert.Equal(padding, UIDupTeam.ListPadding(heroes));

    [Fact]
    public void Confirm_and_save_each_need_a_team_and_show_only_their_own_button()
    {
        var s = Open(new List<HeroInfo>());
        Assert.True(WidgetFind.Path(s.Owner, "OK").ActiveSelf);
        Assert.False(WidgetFind.Path(s.Owner, "Save").ActiveSelf);
        CommonUi.Click(WidgetFind.Path(s.Owner, "OK"));
        Assert.Equal(new[] { "war_tips_1" }, w.Services.Messages);
        s.OnHeroTap(Hero("1001"));
        // The argument travels to the handler as "skip" in the record. Assert.Single also shows
        // that the earlier click on an empty team confirmed nothing.
        s.OkBtnCallback(true);
        Assert.True(Assert.Single(m_confirmed).GetBool("skip"));

        var saved = 0;
        s = Open(new List<HeroInfo>(), save: () => saved++, type: enBattleType.arena_define);
        Assert.False(WidgetFind.Path(s.Owner, "OK").ActiveSelf);
        Assert.True(WidgetFind.Path(s.Owner, "Save").ActiveSelf);
        // A defence team has no versus mark and its panel moves left.
        Assert.False(WidgetFind.Path(s.Owner, "InfoContainer/Vs").ActiveSelf);
        Assert.Equal(-134f, WidgetFind.Path(s.Owner, "InfoContainer/mine/bg").Transform.LocalPosition.X);
        // On a screen opened for saving, the confirm path does nothing at all: no second record
        // arrives, and the message list below holds no second war_tips_1.
        s.OkBtnCallback(false);
        Assert.Single(m_confirmed);
        CommonUi.Click(WidgetFind.Path(s.Owner, "Save"));
        Assert.Equal(new[] { "war_tips_1", "formation_tips1" }, w.Services.Messages);
        s.OnHeroTap(Hero("1001"));
        CommonUi.Click(WidgetFind.Path(s.Owner, "Save"));
        Assert.Equal(1, saved);
    }

    /// <summary>
    /// The record's own icon comes first, with "_skin_" and the skin's number added when there is a
    /// skin_id. A monster takes the last part of its res_path, so "monster/orc" gives
    /// team_monster_orc, and one without a path falls back to the goblin. Anything else without an
    /// icon gives an empty name.
    /// </summary>
    [Theory]
    [InlineData("{\"id\":\"X1\",\"icon\":\"hero_icon_H2\"}", "hero_icon_H2")]              // the record's own icon
    [InlineData("{\"id\":\"X1\",\"icon\":\"hero_icon_H2\",\"skin_id\":1}", "hero_icon_H2_skin_1")]
    [InlineData("{\"id\":\"NOSUCH\"}", "")]                                               // no icon anywhere: no face
    // a campaign's monsters have no face: their kind's head, so the enemy side is not a row of bare levels
    [InlineData("{\"id\":\"m_goblin\",\"type\":\"monster\",\"res_path\":\"monster/goblin\"}", "team_monster_goblin")]
    [InlineData("{\"id\":\"m_orc\",\"type\":\"monster\",\"res_path\":\"monster/orc\"}", "team_monster_orc")]
    [InlineData("{\"id\":\"m_shaman\",\"type\":\"monster\",\"res_path\":\"monster/shaman\"}", "team_monster_shaman")]
    [InlineData("{\"id\":\"tower_arrow\",\"type\":\"monster\",\"monster_type\":\"tower\",\"res_path\":\"tower/tower\"}", "team_monster_tower")]
    [InlineData("{\"id\":\"npc\",\"type\":\"monster\"}", "team_monster_goblin")]
    public void A_formation_cell_shows_the_heros_face_where_its_model_would_stand(string record, string face)
    {
        Assert.Equal(face, UIDupTeam.CellPicture(JsonTree.Parse(record)));
        // a monster's head is a picture of its own, never the catch-all
        if (face.StartsWith(UIDupTeam.MonsterSpritePrefix, StringComparison.Ordinal))
            Assert.False(Game.Tests.ui.art.ShippedArt.Icons().Find(face) is null or { CatchAll: true }, face + " has no row of its own");
    }

    [Fact]
    public void A_record_without_an_icon_takes_its_hero_rows()
    {
        // Puts a row for H7 in the hero table; the record passed below has nothing but the id, so
        // the icon can only come from that row.
        w.Table("hero", "{\"H7\":{\"id\":\"H7\",\"icon\":\"hero_icon_H7\"}}");
        Assert.Equal("hero_icon_H7", UIDupTeam.CellPicture(JsonTree.Create("id", "H7")));
    }

    // A slot's name under it: the member record's own, else its hero or monster row's; nothing for a member no row names.
    [Theory]
    [InlineData("""{"id":"H1","name":"hero_name_H1"}""", "Roland")]
    [InlineData("""{"id":"m_goblin","type":"monster"}""", "Goblin")]
    [InlineData("""{"id":"no_such_member"}""", "")]
    public void Every_member_is_named_under_its_slot(string member, string name)
    {
        // The texts must be loaded first, because the expected names are English words, while the
        // first record holds only the key hero_name_H1.
        EnglishTexts.Load();
        Assert.Equal(name, UIDupTeam.CellName(JsonTree.Parse(member)));
    }
    // the greetings round the faces of the player's side, each the effect object the face holds
    static List<SceneObject> Greetings(UIDupTeam s) => WidgetFind.Path(s.Owner, "my_team").GetComponentsInChildren<UIFXRenderQueueModifier>(false)
        .Select(m => m.Owner).ToList();

    // A hero tapped in from the list greets from his place once: a ring of light in his quality's colour round his
    // face for 1.65 s; the next hero tapped in greets alone.
    [Fact]
    public void A_hero_tapped_into_the_team_greets_once_round_his_face_and_the_greeting_ends_after_its_time()
    {
        var s = Open(new List<HeroInfo>());
        w.Step(2);
        // List rows are named by hero id. Single makes the lookup fail both when the hero is
        // missing and when he is listed twice.
        SceneObject Listed(string id) => Enumerable.Range(0, WidgetFind.Deep(s.Owner, "MyHeroList").GetComponent<XList>()!.count)
            .Select(i => WidgetFind.Deep(s.Owner, "MyHeroList").GetComponent<XList>()![i].Owner).Single(e => e.Name == id);
        // Taps the row itself, so the greeting is started by the path a player's tap takes.
        w.Tap(Listed("1002"));
        Assert.Equal(new[] { "1002" }, UIDupTeam.GetTeamIds());
        var fx = Assert.Single(Greetings(s));
        var face = Face(WidgetFind.Path(s.Owner, "my_team/3"));
        Assert.Same(face, fx.Parent);
        Assert.True(fx.ActiveInHierarchy);
        var ring = WidgetFind.Path(fx, "ring").GetComponent<Engine.Ui.UISprite>()!;
        Assert.Equal("fx_zhaohuan_ring", ring.SpriteName);
        Assert.Equal(XColorTable.HeroQualityToColor(1), ring.Color);
        // Both are drawn in the same place, so the greater depth is what keeps the ring from
        // vanishing behind the face.
        Assert.True(ring.Depth > face.GetComponent<Engine.Ui.UIWidget>()!.Depth, "the ring lies under the face");

        w.Host.RunFor(1f);
        w.Tap(Listed("1003"));
        // the first greeting still plays; the second hero's alone is new
        Assert.Equal(2, Greetings(s).Count);
        // About 1.7 s have passed since the first tap, beyond the 1.65 s of a greeting, while the
        // second has played some 0.7 s. The one left must belong to 1003, who took position 2,
        // cell 4. Another second ends that one too.
        w.Host.RunFor(0.7f);
        Assert.Same(Face(WidgetFind.Path(s.Owner, "my_team/4")), Assert.Single(Greetings(s)).Parent);
        w.Host.RunFor(1f);
        Assert.Empty(Greetings(s));
    }

    /// <summary>
    /// Quality decides whenever it is present, even as 0, and grade is read only in its absence.
    /// The number is then held within 0 to 6, so 9 gives zhaohuan_06 and -2 gives zhaohuan_00.
    /// </summary>
    [Theory]
    [InlineData(3, null, "ui/zhaohuan/zhaohuan_03")]
    [InlineData(null, 4, "ui/zhaohuan/zhaohuan_04")]   // no quality: the grade
    [InlineData(0, 4, "ui/zhaohuan/zhaohuan_00")]      // a quality of 0 is still a quality
    [InlineData(9, null, "ui/zhaohuan/zhaohuan_06")]
    [InlineData(-2, null, "ui/zhaohuan/zhaohuan_00")]
    public void The_greeting_takes_the_qualitys_colour_within_the_seven_there_are(int? quality, int? grade, string fx)
    {
        var hero = JsonTree.Create("id", "1001");
        // Sets a field only when the case names it, since a missing quality and a quality of 0
        // lead to different effects.
        if (quality is { } q) hero.SetInt("quality", q);
        if (grade is { } g) hero.SetInt("grade", g);
        Assert.Equal(fx, UIDupTeam.SummonFx(hero));
        // Loading the effect as well shows that the name points to something the game can really
        // build.
        Assert.NotNull(w.Host.Resources.Instantiate(fx, null));
    }
}
