/*
 * Opens the team adjusting screen through its static Show methods, drives it with hero taps and
 * button clicks, then reads back the team, the drawn widgets and the messages. xUnit builds a new
 * instance for each test case, so the constructor gives each one a fresh world with six owned
 * heroes and Dispose ends it. A test calls a Show method, steps the world so that the screen
 * exists, and then fetches it with Screen(). The chosen team is read through static methods of
 * UIAdjustTeam, while refusals show up as keys in w.Services.Messages, which pile up in order over
 * one test.
 */
using Game.gameplay.battleview.mainline;
using Game.gameplay.battleview.team;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.gameplay.hero;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.hero.roster;

namespace Game.Tests.gameplay.battleview.team;

/// <summary>The team adjusting screen: its records, the hero order, the limit and march rule, confirmation and the mainline panels.</summary>
public class UIAdjustTeamTests : IDisposable
{
    readonly TestWorld w = new(ui: true, actor: true);

    /// <summary>
    /// The controllers and the owned heroes must be in place before a test opens the screen. Heroes
    /// 1001 to 1006 get levels 1 to 6 and quality 1, and the closing step lets the world take them
    /// in.
    /// </summary>
    public UIAdjustTeamTests()
    {
        w.Actor.AddComponent<HeroController>();
        w.Actor.AddComponent<MainlineController>();
        for (var i = 1; i <= 6; i++) w.Props.SetSubJsonTree("heroView.had.100" + i, JsonTree.Create("lv", i, "quality", 1));
        w.Step();
    }

    public void Dispose() => w.Dispose();

    /// <summary>
    /// Goes through HeroController.BattleProp so that the record has the shape the screen reads. A
    /// march of 1 marks the hero as away, which matters to the refusal in a world battle.
    /// </summary>
    static JsonTree Hero(string id, int march = 0) => HeroController.BattleProp(JsonTree.Create("id", id, "lv", 1, "march", march));

    /// <summary>
    /// Keys the members by hero id. The order of the arguments matters, because the records handed
    /// back are numbered in that order.
    /// </summary>
    static JsonTree Team(params string[] ids)
    {
        var t = new JsonTree();
        foreach (var id in ids) t.SetSubJsonTree(id, Hero(id));
        return t;
    }

    /// <summary>
    /// Needs a Show call and a step before it. The null-forgiving marks mean that a screen that did
    /// not open ends the test with an exception here.
    /// </summary>
    UIAdjustTeam Screen() => w.Screens.FindUI(UIAdjustTeam.UI_NAME)!.GetComponent<UIAdjustTeam>()!;

    [Fact]
    public void Records_number_the_members_from_one_and_leave_the_places_to_the_server()
    {
        // The limit is 5, the first handler belongs to the OK button and the second to GoNext. The
        // ids are given out of numeric order so that the checks below can tell member order from
        // sorted order.
        UIAdjustTeam.ShowAdjustTeamUIByHeroList(Team("1004", "1001", "1002"), 5, () => { }, null, enBattleType.mainLine, 0);
        w.Step();
        var team = UIAdjustTeam.GetTeam();
        Assert.Equal(new[] { "1", "2", "3" }, team.GetKeys());
        Assert.Equal(new[] { "1004", "1001", "1002" }, team.GetKeys().Select(k => team.GetString(k + ".heroidu")));
        // Unlike the wall team further down, whose hero_pos runs 1, 2, 3, this record leaves
        // hero_pos at 0 for each member; the number is in the key alone.
        Assert.All(team.GetKeys(), k => Assert.Equal(0, team.GetInt(k + ".hero_pos")));
        var wall = UIAdjustTeam.GetWallTeam();
        Assert.Equal(new[] { 1, 2, 3 }, wall.GetKeys().Select(k => wall.GetInt(k + ".hero_pos")));
        Assert.All(wall.GetKeys(), k => Assert.Equal("S1", wall.GetString(k + ".soldier")));
        // The models stand by preference row: 1001 and 1002 in row 2's first places, 1004 in row 4's.
        var s = Screen();
        // Walks the 21 cells, 0 to 20, and keeps the names of the active ones, so a stray model in
        // any other cell fails the check too.
        Assert.Equal(new[] { "3", "4", "9" }, Enumerable.Range(0, 21).Select(n => n.ToString())
            .Where(n => WidgetFind.Path(s.Owner, "my_team/" + n).ActiveSelf));
        // each of them shows its member's face
        foreach (var n in new[] { "3", "4", "9" })
            Assert.True(WidgetFind.Path(s.Owner, "my_team/" + n).GetComponentInChildren<XModelPreviewer>(false) != null, "no face in cell " + n);
    }

    // the roster's heroes carry no scale of their own: they still stand at full size, in every kind of battle
    [Theory]
    [InlineData(enBattleType.mainLine)]
    [InlineData(enBattleType.arena)]
    [InlineData(enBattleType.none)]
    public void A_member_without_a_scale_of_its_own_shows_at_full_size(enBattleType type)
    {
        UIAdjustTeam.ShowAdjustTeamUIByHeroList(Team("1001"), 5, () => { }, null, type, 0);
        w.Step();
        var face = WidgetFind.Path(Screen().Owner, "my_team/3").GetComponentInChildren<XModelPreviewer>(false)!;
        Assert.Equal(1f, face.m_scale);
        // The expected picture comes from UIDupTeam.CellPicture, which ties both team screens to
        // one choice of face. The NotEmpty check below keeps two empty names from passing as
        // equal.
        Assert.Equal(UIDupTeam.CellPicture(Hero("1001")), face.picture);
        Assert.NotEmpty(face.picture);
    }

    /// <summary>
    /// The figures fit star times 10000, quality times 1000 and level times 100: 3, 2 and 5 give
    /// 30000 + 2000 + 500 = 32500. The type "master" multiplies that by 10000, and marching in a
    /// world battle takes 50000 off, so 100 becomes -49900.
    /// </summary>
    [Theory]
    [InlineData(3, 5, 2, "", false, 32500)]
    [InlineData(3, 5, 2, "master", false, 325000000)]
    [InlineData(0, 1, 0, "", false, 100)]
    // a marching hero falls behind only in a world battle
    [InlineData(0, 1, 0, "", true, -49900)]
    public void The_list_orders_by_star_quality_and_level(int star, int level, int quality, string type, bool marchingInWorld, long score)
    {
        var h = JsonTree.Create("star", star, "level", level, "quality", quality, "type", type, "march", marchingInWorld ? 1 : 0);
        Assert.Equal(score, UIAdjustTeam.Score(h, marchingInWorld));
    }

    [Theory]
    // a saved arena team is the defence and says so; a mainline fight does not
    [InlineData(true, enBattleType.arena, "arena_defence_lineup")]
    [InlineData(false, enBattleType.mainLine, "")]
    public void The_lineup_says_what_it_is_for_and_closes_unchanged(bool save, enBattleType battle, string purpose)
    {
        if (save) UIAdjustTeam.ShowSaveAdjustTeam(Team("1001"), 5, () => { }, null, battle, 3);
        else UIAdjustTeam.ShowAdjustTeamUIByHeroList(Team("1001"), 5, () => { }, null, battle, 0);
        w.Step();
        var s = Screen();
        Assert.Equal(purpose, WidgetFind.DeepWidget<UILabel>(s.Owner, "purpose")!.Text);
        w.Tap(WidgetFind.Path(s.Owner, "Close"));
        w.Step();
        // The closed screen may be gone or merely inactive. The pattern folds both into null, so
        // either one counts as closed.
        Assert.Null(w.Screens.FindUI(UIAdjustTeam.UI_NAME) is { ActiveSelf: true } ? "open" : null);
    }

    [Fact]
    public void A_full_team_and_a_marching_hero_in_a_world_battle_are_refused()
    {
        // The limit equals the two members given, so the team is full from the start and any
        // newcomer must be refused.
        UIAdjustTeam.ShowWorldAdjustTeamByHeroList(Team("1001", "1002"), 2, JsonTree.Create("res_path", "monster/orc", "monster_lv", 7), () => { }, null);
        w.Step();
        var s = Screen();
        // Hero 1003 is both marching and one too many, yet only the march message appears, so
        // marching is checked before the limit. Hero 1004 is not marching and so reaches the limit
        // message.
        s.OnHeroTap(Hero("1003", march: 1));
        s.OnHeroTap(Hero("1004"));
        Assert.Equal(new[] { "teleport_function_73", "teleport_function_70" }, w.Services.Messages);
        Assert.Equal("team_hero_count: 2/2", WidgetFind.DeepWidget<UILabel>(s.Owner, "hero_count")!.Text);
        // The world monster stands alone in cell 9 with its level.
        Assert.True(WidgetFind.Path(s.Owner, "enemy_team/9").ActiveSelf);
        Assert.Equal("Lv.7", WidgetFind.PathWidget<UILabel>(s.Owner, "enemy_team/9/info/level")!.Text);
        // A tap on a member takes him out even while the team is full, so the limit must not be
        // checked before membership.
        s.OnHeroTap(Hero("1001"));
        Assert.Equal(new[] { "1002" }, UIAdjustTeam.GetTeamIds());
    }

    [Fact]
    public void Confirmation_hides_the_button_and_plays_the_battle_animation_before_the_handler()
    {
        var confirmed = 0;
        UIAdjustTeam.ShowAdjustTeamUIByHeroList(new JsonTree(), 5, () => confirmed++, null, enBattleType.mainLine, 0);
        w.Step();
        var s = Screen();
        // The GoNext handler was passed as null, which hides that button; Save stays hidden
        // because the screen was not opened for saving.
        Assert.False(WidgetFind.Path(s.Owner, "btn_group/GoNext").ActiveSelf);
        Assert.False(WidgetFind.Path(s.Owner, "btn_group/Save").ActiveSelf);
        // With no member the click yields a message and must not reach the handler. The count of 1
        // at the end covers both clicks, so a call made here would show up as 2.
        CommonUi.Click(WidgetFind.Path(s.Owner, "btn_group/OK"));
        Assert.Equal(new[] { "war_tips_1" }, w.Services.Messages);
        s.OnHeroTap(Hero("1001"));
        CommonUi.Click(WidgetFind.Path(s.Owner, "btn_group/OK"));
        Assert.False(WidgetFind.Path(s.Owner, "btn_group/OK").ActiveSelf);
        Assert.True(WidgetFind.Path(s.Owner, "btn_group/battle_ani").ActiveSelf);
        Assert.Equal(1, confirmed);
    }

    [Fact]
    public void The_mainline_panels_show_the_latest_levels_enemies_and_rewards_and_other_battles_none()
    {
        w.Props.SetString("dungeonView.dungeon", "BR1_1");
        UIAdjustTeam.ShowAdjustTeamUIByHeroList(new JsonTree(), 5, () => { }, null, enBattleType.mainLine, 0);
        w.Step();
        var s = Screen();
        // T_1 is next: three reward entries.
        Assert.Equal(3, WidgetFind.Deep(s.Owner, "rewards_list").GetComponent<XList>()!.count);
        // Counts the drawn enemies without fixing a number, so the check holds whatever the
        // level's formation is, provided somebody stands there.
        var enemies = Enumerable.Range(0, 21).Count(n => WidgetFind.Path(s.Owner, "enemy_team/" + n).ActiveSelf);
        Assert.True(enemies > 0);

        // Opens again over the mainline view to show that its rewards and enemies are cleared and
        // not left standing. The checks go on reading the screen object found before this call.
        UIAdjustTeam.ShowAdjustTeamUIByHeroList(new JsonTree(), 5, () => { }, null, enBattleType.none, 0);
        w.Step();
        Assert.False(WidgetFind.Path(s.Owner, "rewards").ActiveSelf);
        Assert.Equal(0, Enumerable.Range(0, 21).Count(n => WidgetFind.Path(s.Owner, "enemy_team/" + n).ActiveSelf));
    }

    [Fact]
    public void Go_next_runs_its_handler_only_for_a_team_with_a_member()
    {
        var went = 0;
        // Passing only the second handler is what makes GoNext visible. The first click, on an
        // empty team, gives a message and leaves went at 0; the second, with a member, runs the
        // handler.
        UIAdjustTeam.ShowAdjustTeamUIByHeroList(new JsonTree(), 5, null, () => went++, enBattleType.mainLine, 0);
        w.Step();
        var s = Screen();
        var next = WidgetFind.Path(s.Owner, "btn_group/GoNext");
        Assert.True(next.ActiveSelf);
        CommonUi.Click(next);
        Assert.Equal(0, went);
        Assert.Equal(new[] { "formation_tips1" }, w.Services.Messages);
        s.OnHeroTap(Hero("1001"));
        CommonUi.Click(next);
        Assert.Equal(1, went);
    }

    /// <summary>The arena's opponent lookup, answering when the test says so.</summary>
    sealed class Opponents : Component, IArenaOpponents
    {
        /// <summary>
        /// Holds the requests in the order they came with their callbacks unanswered, so a test can
        /// change or close the screen before a reply arrives.
        /// </summary>
        public readonly List<(int rank, XUIEventCallback cb)> asked = new();

        public void GetArenaOpponentHeroData(int rank, XUIEventCallback cb, int type)
        {
            Assert.Equal(1, type);
            asked.Add((rank, cb));
        }

        /// <summary>
        /// Replies to the latest request alone, so one must have been made before. Each opponent
        /// carries a sword of 100, which the screen adds up into the enemy's total power.
        /// </summary>
        public void Answer(params string[] ids)
        {
            var rec = new JsonTree();
            rec.SetSubJsonTreeList("heros", ids.Select(id =>
            {
                var h = HeroController.BattleProp(JsonTree.Create("id", id, "lv", 12, "level", 12, "talent", 2));
                h.SetInt64("sword", 100);
                return h;
            }).ToList());
            asked[^1].cb.Callback(rec);
        }
    }

    [Fact]
    public void An_arena_challenge_draws_the_opponent_of_its_rank_and_drops_an_answer_to_a_hidden_screen()
    {
        // The lookup must sit on the actor before the screen opens, because opening an arena
        // challenge already sends the first request.
        var arena = w.Actor.AddComponent<Opponents>();
        UIAdjustTeam.ShowAdjustTeamUIByHeroList(Team("1001"), 5, () => { }, null, enBattleType.arena, 24);
        w.Step();
        var s = Screen();
        int Shown() => Enumerable.Range(0, 21).Count(n => WidgetFind.Path(s.Owner, "enemy_team/" + n).ActiveSelf);
        // The 24 is the last argument of the Show call, passed through as the rank. Assert.Single
        // also fails if opening the screen asked twice.
        Assert.Equal(24, Assert.Single(arena.asked).rank);
        arena.Answer("1005", "1006");
        Assert.Equal(2, Shown());
        Assert.Equal("200", WidgetFind.DeepWidget<UILabel>(s.Owner, "enemy_total_combat_power")!.Text);
        Assert.Contains("Lv.12", Enumerable.Range(0, 21).Select(n => WidgetFind.PathWidget<UILabel>(s.Owner, "enemy_team/" + n + "/info/level")?.Text));

        // a change of the team asks again; the answer after the screen went away draws nothing
        s.OnHeroTap(Hero("1002"));
        Assert.Equal(2, arena.asked.Count);
        UIMgr.CloseUI(UIAdjustTeam.UI_NAME);
        w.Step();
        // This late reply names three opponents where the first named two, so drawing it would
        // lift the count from 2 to 3 and be noticed.
        arena.Answer("1005", "1006", "1003");
        Assert.Equal(2, Shown());
    }

    [Fact]
    public void A_tap_on_a_members_face_takes_him_out()
    {
        UIAdjustTeam.ShowAdjustTeamUIByHeroList(Team("1001", "1002"), 5, () => { }, null, enBattleType.none, 0);
        w.Step(3);
        var face = WidgetFind.Path(Screen().Owner, "my_team/3").GetComponentInChildren<XModelPreviewer>(false)!;
        // Taps at the face's place in the world instead of calling OnHeroTap, so the face itself
        // must take the input. Hero 1001 stands in cell 3, the first choice of his row.
        w.TapAt(face.Owner.Transform.Position);
        Assert.Equal(new[] { "1002" }, UIAdjustTeam.GetTeamIds());
    }
    // Three warriors (hero type 1) and three rangers (3): each tap lists the tab just tapped, lights its rim alone, and
    // the tab names the talent the list is filtered by.
    [Fact]
    public void A_tapped_filter_tab_lists_its_own_talent_at_once_and_lights_only_its_rim()
    {
        // Replaces the constructor's heroes as a whole, since those carry no hero_type to filter
        // by.
        var had = new JsonTree();
        for (var i = 1; i <= 6; i++) had.SetSubJsonTree("100" + i, JsonTree.Create("lv", i, "quality", 1, "hero_type", i <= 3 ? 1 : 3));
        w.Props.SetSubJsonTree("heroView.had", had);
        UIAdjustTeam.ShowAdjustTeamUIByHeroList(Team(), 5, () => { }, null, enBattleType.none, 0);
        w.Step(3);
        var s = Screen();
        var tabs = WidgetFind.Path(s.Owner, "HeroFilterTab");
        // Rows switched off by the filter stay in the list's count, so inactive ones are left out.
        // Sorting the names makes this a check of who is listed, not in what order.
        IEnumerable<string> Listed()
        {
            var list = WidgetFind.Deep(s.Owner, "MyHeroList").GetComponent<XList>()!;
            return Enumerable.Range(0, list.count).Select(i => list[i].Owner).Where(e => e.ActiveSelf).Select(e => e.Name).OrderBy(n => n);
        }
        IEnumerable<string> Lit() => tabs.Children.Where(t => WidgetFind.Path(t, "Select").ActiveSelf).Select(t => t.Name);
        Assert.Equal(new[] { "1001", "1002", "1003", "1004", "1005", "1006" }, Listed());
        // The cases run one after another on the same screen, each starting from the tab before.
        // Tab 2 has no heroes, which shows that the rows of tab 1 really go, and "all" then brings
        // the six back.
        foreach (var (tab, word, listed) in new[]
                 {
                     ("3", "hero_type_3", new[] { "1004", "1005", "1006" }),
                     ("1", "hero_type_1", new[] { "1001", "1002", "1003" }),
                     ("2", "hero_type_2", Array.Empty<string>()),
                     ("all", "word_all", new[] { "1001", "1002", "1003", "1004", "1005", "1006" }),
                 })
        {
            var t = WidgetFind.Path(tabs, tab);
            Assert.Equal(Game.core.localization.Localization.Get(word), WidgetFind.Path(t, "Label").GetComponent<UILabel>()!.Text);
            w.Tap(t);
            w.Step();
            Assert.Equal(listed, Listed());
            Assert.Equal(new[] { tab }, Lit());
        }
    }
}
