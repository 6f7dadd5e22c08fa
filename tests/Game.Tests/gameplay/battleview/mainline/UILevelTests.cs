using Game.gameplay.hero.events;
using Game.gameplay.battleview.mainline;
using Game.gameplay.battleview.team;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.gameplay.castle.city;
using Game.gameplay.hero;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.hero.roster;

namespace Game.Tests.gameplay.battleview.mainline;

/// <summary>
/// The chapter map over the fixture chapter CPT1 (BR1_1 to T_3, T_3 the boss gated at lord level 99): node states,
/// the next-chapter step, the idle pile and the road from the battle button to the team screen and its check.
/// </summary>
public class UILevelTests : IDisposable
{
    readonly TestWorld w = new(ui: true, actor: true);

    public UILevelTests()
    {
        w.Actor.AddComponent<HeroController>();
        w.Actor.AddComponent<GuaJiController>();
        w.Actor.AddComponent<RynCityController>();
        w.Actor.AddComponent<MainlineController>();
        w.Props.SetSubJsonTree("heroView.had.1001", JsonTree.Create("lv", 3));
        w.Step();
    }

    public void Dispose() => w.Dispose();

    UILevel Open(string dungeon, string chapter = "CPT1", int enterType = 0)
    {
        w.Props.SetString("dungeonView.dungeon", dungeon);
        w.Props.SetString("dungeonView.chapter", chapter);
        Game.ui.UIMgr.ShowUI(UILevel.UI_NAME, JsonTree.Create("enterType", enterType));
        w.Step(3);
        return w.Screens.FindUI(UILevel.UI_NAME)!.GetComponent<UILevel>()!;
    }

    static SceneObject Node(UILevel s, int i) => WidgetFind.Deep(s.Owner, "ChapterPoints").GetComponent<XList>()![i].Owner;

    static string Caption(UILevel s) => WidgetFind.DeepWidget<UILabel>(WidgetFind.Deep(s.Owner, "battleBtn"), "Text")!.Text;

    [Fact]
    public void A_fallen_idle_monster_sends_four_pieces_of_loot_into_the_chest_one_after_another()
    {
        w.AddBattleClock();
        var hudRoot = new SceneObject("hudRoot", w.Desktop);
        Game.core.root.GlobalManager.hudRoot = hudRoot;
        hudRoot.AddComponent<Game.ui.helpers.HudMgr>();
        var s = Open("BR1_1");
        var root = WidgetFind.Deep(s.Owner, "MiJingFlowRoot");
        int Flying() => root.Children.Count(c => c.ActiveSelf);
        Game.core.root.GlobalManager.eventService.FireEvent(Game.gameplay.hero.events.GuaJiController.MonsterDieEvent,
            JsonTree.Create("pos", new System.Numerics.Vector3(1f, 0f, 2f)));
        Assert.Equal(4, Flying());
        // each starts a little further right than the one before
        var xs = root.Children.Where(c => c.ActiveSelf).Select(c => c.Transform.LocalPosition.X).ToList();
        Assert.True(xs.Zip(xs.Skip(1)).All(p => p.Second > p.First), string.Join(" ", xs));
        w.Step(150);
        Assert.Equal(0, Flying());
    }

    [Fact]
    public void The_map_shows_the_lords_info_and_keeps_it_up_to_date()
    {
        w.Actor.AddComponent<Game.gameplay.player.MainActorController>();
        w.Props.SetString("lord.name", "Ayla");
        var s = Open("BR1_1");
        var info = WidgetFind.Deep(s.Owner, "LordMainInfo");
        Assert.NotNull(info.GetComponent<Game.gameplay.hero.lord.XLordMainInfo>());
        Assert.Equal("Ayla", WidgetFind.DeepWidget<UILabel>(info, "label_name")!.Text);
        w.Props.SetString("lord.name", "Brann");
        Game.ui.UIMgr.CloseUI(UILevel.UI_NAME);
        Open("BR1_1");
        Assert.Equal("Brann", WidgetFind.DeepWidget<UILabel>(info, "label_name")!.Text);
    }

    [Fact]
    public void The_next_level_carries_the_head_passed_levels_vanish_and_bosses_stay()
    {
        var s = Open("BR1_1");
        Assert.Equal(new[] { "BR1_1", "T_1", "T_2", "T_3" }, s.levelIDs);
        Assert.False(Node(s, 0).ActiveSelf);
        Assert.True(WidgetFind.Path(Node(s, 1), "head").ActiveSelf);
        Assert.False(WidgetFind.Path(Node(s, 1), "level").ActiveSelf);
        Assert.True(WidgetFind.Path(Node(s, 2), "level").ActiveSelf);
        Assert.True(WidgetFind.Path(Node(s, 3), "boss").ActiveSelf);
        Assert.Same(Node(s, 1), s.m_cur_level_point);
        // the won first level leaves the second to fight: its name, not the first's
        Assert.Equal("1-2", WidgetFind.DeepWidget<UILabel>(s.Owner, "checkPointName")!.Text);
        // the levels still to fight carry their numbers; the current one has its name plate instead
        static SceneObject Number(SceneObject node) => WidgetFind.Path(node, "Number");
        Assert.False(Number(Node(s, 1)).ActiveSelf);
        foreach (var (i, text) in new[] { (2, "1-3"), (3, "1-4") })
        {
            Assert.True(Number(Node(s, i)).ActiveSelf, $"node {i} without its number");
            Assert.Equal(text, Number(Node(s, i)).GetComponent<UILabel>()!.Text);
        }
        Assert.Equal("word_StartBattle", Caption(s));
        // T_1 sits at (120, 180) of the 640 × 1352 map, whose y runs down.
        Assert.Equal(new System.Numerics.Vector3(120f, -180f, 0f), Node(s, 1).Transform.LocalPosition);
        // the road starts at the current node: exactly the dots between the drawn nodes, none out of the won level's place
        var drawn = Enumerable.Range(1, 3).Select(i => new System.Numerics.Vector2(Node(s, i).Transform.LocalPosition.X, Node(s, i).Transform.LocalPosition.Y)).ToList();
        var road = WidgetFind.Deep(s.Owner, "Road");
        var shown = road.Children.Where(c => c.ActiveSelf).Select(c => new System.Numerics.Vector2(c.Transform.LocalPosition.X, c.Transform.LocalPosition.Y)).ToList();
        Assert.Equal(UILevel.RoadDots(drawn), shown);
    }

    // The bottom bar runs in its level mode: its switch leads back to the world map only when the map was opened from there.
    [Theory]
    [InlineData(0, "btn_zhucheng")]
    [InlineData(3, "btn_shijie")]
    public void The_bottom_bar_switch_leads_back_where_the_map_was_opened_from(int enterType, string icon)
    {
        var s = Open("BR1_1", enterType: enterType);
        var bar = WidgetFind.Deep(s.Owner, "MainUIButtom").GetComponent<Game.hud.XMainUIButtom>()!;
        Assert.Equal((2, enterType), (bar.m_uiState, bar.m_enterType));
        Assert.Equal(icon, WidgetFind.Path(bar.Owner, "World/Icon").GetComponent<UISprite>()!.SpriteName);
    }

    // Opened from the city, the map's back button and the escape key both lead back to the city's own screens
    // once the clouds have closed: the map is recorded in the back-history, and the city lies under it.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Back_and_escape_leave_the_map_for_the_city_it_was_opened_from(bool button)
    {
        w.RegisterProbe("UIMainUI", new Game.Tests.ScreenSetup { Type = Game.ui.UI_TYPE.FULL_SCREEN });
        w.RegisterProbe("ZhuChengUI");
        w.Open("UIMainUI", JsonTree.Create("in_world", false));
        w.Open("ZhuChengUI");
        var s = Open("BR1_1");
        Assert.False(w.IsOpen("UIMainUI"));
        if (button) w.Click(s.Owner, "World/Icon");
        else w.Escape();
        w.Step(240);
        Assert.False(w.IsOpen(UILevel.UI_NAME));
        Assert.True(w.IsOpen("UIMainUI") && w.IsOpen("ZhuChengUI"));
        Assert.Empty(Game.ui.UIOpenRecordMgr.instance.GetFullScreenUIRecordList());
    }

    // left, bottom, right, top on the design surface
    static (float L, float B, float R, float T) Box(SceneObject o)
    {
        var c = o.GetComponent<UIWidget>()!.WorldCorners;
        return (MathF.Min(c[0].X, c[2].X), MathF.Min(c[0].Y, c[2].Y), MathF.Max(c[0].X, c[2].X), MathF.Max(c[0].Y, c[2].Y));
    }

    // The head and the sword both mark the level to fight next, on its node, side by side: neither covers the other,
    // and on the highest node the sword stays below the title.
    [Theory]
    [InlineData("BR1_1", 1)]
    [InlineData("T_2", 3)]
    public void The_current_node_carries_the_head_and_the_sword_side_by_side(string dungeon, int current)
    {
        var s = Open(dungeon);
        var node = Node(s, current);
        Assert.Same(node, s.m_cur_level_point);
        var head = WidgetFind.Path(node, "head");
        var sword = WidgetFind.Path(node, "sword");
        Assert.True(head.ActiveInHierarchy && sword.ActiveInHierarchy);
        var (h, sw) = (Box(head), Box(sword));
        Assert.True(sw.L >= h.R || sw.R <= h.L || sw.B >= h.T || sw.T <= h.B, $"the sword {sw} covers the head {h}");
        // both on the node: each within a node's reach of its middle
        var at = node.Transform.Position;
        Assert.InRange((h.L + h.R) / 2f, at.X - 1f, at.X + 1f);
        Assert.InRange((sw.L + sw.R) / 2f, at.X, at.X + 80f);
        var title = WidgetFind.Deep(s.Owner, "CurChapter").Transform.Position.Y;
        Assert.True(sw.T < title - 13f, $"the sword reaches {sw.T}, the title at {title}");
    }

    // The current level's name sits on its node 10 lower, on a dark band that holds all of it, under the lord's head,
    // which stands above the node's middle: the name never lies on the head's picture.
    [Theory]
    [InlineData("", 0, "1-1")]
    [InlineData("BR1_1", 1, "1-2")]
    [InlineData("T_2", 3, "1-4")]
    public void The_current_levels_name_reads_on_a_dark_band_under_the_head(string dungeon, int current, string shown)
    {
        var s = Open(dungeon);
        var node = Node(s, current);
        var name = WidgetFind.DeepWidget<UILabel>(s.Owner, "checkPointName")!;
        Assert.Equal(shown, name.Text);
        var at = node.Transform.Position;
        Assert.Equal(new System.Numerics.Vector3(at.X, at.Y - 10f, at.Z), name.Owner.Transform.Position);

        var band = WidgetFind.Path(name.Owner, "bg");
        Assert.True(band.ActiveInHierarchy, "no band under the name");
        Assert.Equal(UILevel.NamePlateSprite, band.GetComponent<UISprite>()!.SpriteName);
        var (t, b) = (Box(name.Owner), Box(band));
        Assert.True(b.L <= t.L && b.R >= t.R && b.B <= t.B && b.T >= t.T, $"the band {b} does not hold the name {t}");
        var face = Box(WidgetFind.Path(node, "head"));
        Assert.True(b.T <= face.B + 1f, $"the name's band {b} lies on the head {face}");

        var list = new UIDrawList();
        list.Build(s.Owner);
        var order = list.Commands.Select(c => c.Widget?.Owner).ToList();
        int Last(SceneObject o) => order.FindLastIndex(x => ReferenceEquals(x, o));
        var head = WidgetFind.Path(node, "head");
        var headTop = Math.Max(Last(head), Last(WidgetFind.Path(head, "icon")));
        Assert.True(headTop >= 0 && Last(band) > headTop, "the band is drawn under the head");
        Assert.True(order.FindIndex(x => ReferenceEquals(x, name.Owner)) > Last(band), "the name is drawn under its band");
    }

    // The road runs from each level to the next in the chapter's order, its dots clear of the nodes they join.
    [Fact]
    public void The_road_joins_the_levels_in_order_and_leaves_their_nodes_clear()
    {
        var nodes = new[] { new System.Numerics.Vector2(-120f, -200f), new(120f, -180f), new(0f, -70f) };
        var dots = UILevel.RoadDots(nodes);
        Assert.NotEmpty(dots);
        foreach (var d in dots)
        {
            Assert.All(nodes, n => Assert.True(System.Numerics.Vector2.Distance(d, n) >= UILevel.RoadClear - 0.01f, $"dot {d} on node {n}"));
            var onSegment = Enumerable.Range(1, nodes.Length - 1).Any(i =>
                MathF.Abs(System.Numerics.Vector2.Distance(nodes[i - 1], d) + System.Numerics.Vector2.Distance(d, nodes[i]) - System.Numerics.Vector2.Distance(nodes[i - 1], nodes[i])) < 0.01f);
            Assert.True(onSegment, $"dot {d} off the road");
        }
        Assert.Empty(UILevel.RoadDots(new[] { nodes[0] }));
        // laid on the map: as many dots shown as the chapter's road has
        var s = Open("");
        var road = WidgetFind.Deep(s.Owner, "Road");
        Assert.True(road.Children.Count(c => c.ActiveSelf) > 6);
    }

    // Every ordinary level still to fight has a picture of its own, unlike the one beside it.
    [Fact]
    public void Neighbouring_levels_have_pictures_of_their_own()
    {
        var s = Open("");
        var pictures = Enumerable.Range(0, 3).Select(i => WidgetFind.Path(Node(s, i), "level").GetComponent<UISprite>()!.SpriteName).ToList();
        Assert.Equal(pictures.Count, pictures.Distinct().Count());
    }

    // The map's land (woods, hills, fields) stands where no node of any chapter, nor any of the map's buttons, does.
    [Theory]
    [InlineData("", "CPT1")]
    [InlineData("T_3", "CPT2")]
    [InlineData("T_3", "CPT3")]
    public void The_maps_land_lies_clear_of_the_levels_and_the_buttons(string dungeon, string chapter)
    {
        var s = Open(dungeon, chapter);
        var land = WidgetFind.Deep(WidgetFind.Deep(s.Owner, "currentMap"), "Land").Children.Select(Box).ToList();
        Assert.Equal(UILevel.Land.Length, land.Count);
        var things = Enumerable.Range(0, s.levelIDs.Count).Select(i => Node(s, i)).Where(n => n.ActiveSelf)
            .Concat(new[] { "HeroRaiseBtn", "baoxiang", "battleBtn", "Detail", "World/Icon" }.Select(p => WidgetFind.Deep(s.Owner, p) ?? WidgetFind.Path(s.Owner, p)))
            .Where(o => o != null).Select(o => (o.Name, Box(o))).ToList();
        foreach (var l in land)
            foreach (var (n, b) in things)
                Assert.True(l.R <= b.L || b.R <= l.L || l.T <= b.B || b.T <= l.B, $"land {l} lies on {n} {b}");
    }

    // The title names the chapter's word once: "Chapter {0}" with the index, then the chapter's own name.
    [Theory]
    [InlineData("BR1_1", "CPT1", "Chapter 1 The Border")]
    [InlineData("T_3", "CPT2", "Chapter 2 The Dark Wood")]
    public void The_title_reads_the_chapter_word_once_before_its_name(string dungeon, string chapter, string title)
    {
        EnglishTexts.Load();
        var s = Open(dungeon, chapter);
        Assert.Equal(title, WidgetFind.DeepWidget<UILabel>(s.Owner, "CurChapter")!.Text);
    }

    // Nodes stand between the title and the idle corner: none under the title, none in the preview's band.
    [Fact]
    public void Every_node_of_the_chapter_stands_between_the_title_and_the_idle_corner()
    {
        var s = Open("");
        var title = WidgetFind.Deep(s.Owner, "CurChapter").Transform.Position.Y;
        var preview = WidgetFind.Deep(s.Owner, "guajiPreview");
        var top = preview.Transform.Position.Y + preview.GetComponent<UIWidget>()!.Height / 2f;
        for (var i = 0; i < s.levelIDs.Count; i++)
        {
            var y = Node(s, i).Transform.Position.Y;
            Assert.True(y + 40f < title - 13f && y - 40f > top, $"{s.levelIDs[i]} at {y}, title at {title}, preview up to {top}");
        }
    }

    [Fact]
    public void A_finished_chapter_greys_its_boss_and_the_button_moves_on_through_the_flag_and_the_idle_data()
    {
        var s = Open("T_3");
        Assert.Null(s.m_cur_level_point);
        var name = WidgetFind.DeepWidget<UILabel>(s.Owner, "checkPointName")!;
        Assert.Equal(string.Empty, name.Text);
        Assert.False(WidgetFind.Path(name.Owner, "bg").ActiveSelf);
        Assert.Equal("word_nextChapter", Caption(s));
        var boss = WidgetFind.Path(Node(s, 3), "boss");
        Assert.True(boss.ActiveSelf);
        Assert.Equal(0.5f, boss.GetComponent<UISprite>()!.Color.R);

        CommonUi.Click(WidgetFind.Deep(s.Owner, "battleBtn"));
        w.Services.AskedWithCodes.FindLast(a => a.action == "AttackAction.updateChapterFlag").onReply("ok", JsonTree.Create("chapter", "CPT2"));
        w.Services.AskedWithCodes.FindLast(a => a.action == "AttackAction.dungeonView").onReply("ok", JsonTree.Create("chapter", "CPT2", "get_reward_times", 4));
        Assert.Equal("CPT2", MainlineController.s_cur_chapter);
        Assert.Equal(4, w.Props.GetInt("dungeonView.get_reward_times"));
        Assert.Contains(w.Screens.Shown, x => x.name == "CloudLoadingUI");
        Assert.Equal("CPT2", s.chapterID);
    }

    [Fact]
    public void Without_a_campaign_record_the_map_closes_drawing_nothing()
    {
        w.Props.Remove("dungeonView");
        Game.ui.UIMgr.ShowUI(UILevel.UI_NAME, new JsonTree());
        w.Step(3);
        Assert.Contains(w.Logs.Entries, e => e.Message.Contains("dungeonView is null"));
        Assert.Empty(w.Screens.FindUI(UILevel.UI_NAME)!.GetComponent<UILevel>()!.levelIDs);
        Assert.Contains(w.Screens.Shown, x => x.name == "CloudLoadingUI");
    }

    [Theory]
    [InlineData(60, 0, "ui/baoxiangdaiji")]
    [InlineData(180, 0, "ui/baoxiangtiaodong")]
    [InlineData(31 * 60, 1, "ui/baoxiangtiaodong")]
    [InlineData(61 * 60, 2, "ui/baoxiangtiaodong")]
    [InlineData(301 * 60, 3, "ui/baoxiangtiaodong")]
    [InlineData(43200, 3, "ui/baoxiangtiaodong")]
    public void The_idle_chest_fills_with_time(long idle, int pile, string model)
    {
        Assert.Equal(pile, UILevel.PileState(idle));
        Assert.Equal(model, UILevel.ChestModel(idle));
    }

    [Theory]
    // loot waits after two idle minutes: the chest bounces from then on
    [InlineData(60, false)]
    [InlineData(180, true)]
    [InlineData(43200, true)]
    public void The_idle_chest_draws_its_models_picture_and_bounces_once_loot_waits(long idle, bool bounces)
    {
        var s = Open("BR1_1");
        w.Actor.GetComponent<GuaJiController>()!.hangUpTime = Game.core.time.TimeMgr.GetTimeStamp() - idle;
        s.UpdateMiJingPile();
        var preview = s.m_baoxiang.GetComponentInChildren<XModelPreviewer>(true)!;
        var figure = XChestModel.FigureOf(preview)!;
        for (var i = 0; i < 20 && !figure.Owner.ActiveSelf; i++) w.Step();
        Assert.DoesNotContain(w.Logs.Entries, e => e.Message.Contains("template not found: ui/baoxiang"));
        Assert.True(figure.Owner.ActiveInHierarchy, "the chest's model draws nothing");
        Assert.Equal(UILevel.ChestModel(idle), preview.m_res_path);
        var look = Game.Tests.ui.art.ShippedArt.Icons().Find(figure.SpriteName)?.Icon;
        Assert.True(look is { Length: > 0 } && look != "wooden-crate", $"\"{figure.SpriteName}\" draws {look ?? "nothing"}");
        var top = 0f;
        for (var i = 0; i < 40; i++)
        {
            w.Wait(0.02f);
            top = MathF.Max(top, figure.Owner.Transform.LocalPosition.Y);
        }
        Assert.Equal(bounces, top > 5f);
    }

    [Theory]
    [InlineData(1000, 3000, false, false)]
    [InlineData(3600, 3600, false, true)]
    [InlineData(120, 3600, true, true)] // a waiting guide hero asks from two minutes
    [InlineData(119, 3600, true, false)]
    public void The_chest_arrow_is_due(long idle, long limit, bool guideHero, bool due) =>
        Assert.Equal(due, UILevel.ChestDue(idle, limit, guideHero));

    [Fact]
    public void A_locked_boss_node_and_the_sword_drop_on_it_show_the_lock_toast()
    {
        var s = Open("T_2");
        CommonUi.Click(Node(s, 3));
        Assert.Equal(new[] { "msg_barrier_locked" }, w.Services.Messages);
        CommonUi.Click(WidgetFind.Deep(s.Owner, "battleBtn"));
        Assert.Equal(new[] { "msg_barrier_locked", "msg_barrier_locked" }, w.Services.Messages);
        Assert.DoesNotContain(w.Services.AskedWithCodes, a => a.action == "AttackAction.viewFormation");
    }

    [Fact]
    public void The_battle_button_drops_the_sword_then_opens_the_team_and_its_confirmation_sends_the_check()
    {
        var s = Open("BR1_1");
        CommonUi.Click(WidgetFind.Deep(s.Owner, "battleBtn"));
        Assert.True(WidgetFind.Deep(s.Owner, "start_aniBg").ActiveSelf);
        w.RunFor(1f);
        Assert.False(WidgetFind.Deep(s.Owner, "start_aniBg").ActiveSelf);
        // The saved team names an owned hero and one no longer owned.
        w.Services.AskedWithCodes.FindLast(a => a.action == "AttackAction.viewFormation")
            .onReply("ok", JsonTree.Parse("{\"formation\":{\"1\":{\"order\":{\"1001\":12,\"9999\":1}}}}")!);
        var ps = w.Screens.LastShow(UIDupTeam.UI_NAME);
        var a = (TeamInfo)ps.GetObject("aTeam");
        var member = Assert.Single(a.team);
        Assert.Equal("1001", member.hero.GetString("id"));
        Assert.Equal(8, member.heroPos);
        Assert.NotEmpty(((TeamInfo)ps.GetObject("bTeam")).team);
        Assert.Equal((int)enBattleType.mainLine, ps.GetInt("battle_type"));

        w.Step();
        var team = w.Screens.FindUI(UIDupTeam.UI_NAME)!;
        CommonUi.Click(WidgetFind.Path(team, "OK"));
        var check = w.Services.AskedWithCodes.FindLast(a => a.action == "AttackAction.attackPreInfo");
        Assert.Equal("T_1", check.req.GetString("index"));
        Assert.Equal(4, check.req.GetInt("pk_type"));
        Assert.Equal("1001", JsonTree.Parse(check.req.GetString("form_json"))!.GetString("8.heroidu"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Under_level_debug_the_team_picker_comes_with_the_developer_level_screen_for_that_level(bool levelDebug)
    {
        Game.core.resource.ResourceManager.serverConfig = JsonTree.Create("level_debug", levelDebug);
        var s = Open("BR1_1");
        CommonUi.Click(WidgetFind.Deep(s.Owner, "battleBtn"));
        w.RunFor(1f);
        w.Services.AskedWithCodes.FindLast(a => a.action == "AttackAction.viewFormation")
            .onReply("ok", JsonTree.Parse("{\"formation\":{\"1\":{\"order\":{\"1001\":12}}}}")!);
        w.Step();
        Assert.NotNull(w.Screens.FindUI(UIDupTeam.UI_NAME));
        var debug = w.Screens.FindUI(Game.gameplay.battleview.debug.UILevelDebug.UI_NAME);
        Assert.Equal(levelDebug, debug != null && debug.ActiveSelf);
        if (levelDebug) Assert.Equal("T_1", w.Screens.LastShow(Game.gameplay.battleview.debug.UILevelDebug.UI_NAME).GetString("levelID"));
    }
    // In the first chapter the battle button gets the guide arrow; the arrow waits while a screen is still loading
    // (the clouds closing over the map) and comes once it has gone.
    [Fact]
    public void The_battle_buttons_arrow_waits_while_a_screen_is_still_loading()
    {
        var s = Open("BR1_1");
        MainlineController.s_cur_chapter = MainlineController.ChapterOf(1);
        Game.ui.guide.ArrowManager.RemoveArrow();
        Game.ui.loading.UICloudLoading.Show(false, null, false);
        w.Step();
        Assert.True(Game.ui.UIMgr.instance.openingUILoadingCount > 0);
        s.CheckShowArrow();
        Assert.Null(Game.ui.guide.ArrowManager.GetNameArrowShow());
        Game.ui.UIMgr.CloseUI("CloudLoadingUI");
        w.Step();
        s.CheckShowArrow();
        Assert.Equal("battleBtn", Game.ui.guide.ArrowManager.GetNameArrowShow());
    }
}
