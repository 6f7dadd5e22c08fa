/*
 * Lets the player pick a battle team by tapping heroes in a filtered list, then hands control back
 * through the callbacks its opener gave. The static Show methods pack the team, the limit, the
 * battle type and the callbacks into one parameter tree, which OnShow unpacks into fields before
 * anything is drawn. The picked team lives in the static s_team; a tap changes it, and Redraw then
 * refreshes both previews, the tapped hero's tick and the count. The static getters read the same
 * tree, so they need no screen instance. The battle type and the world-battle flag decide what the
 * enemy side and the rewards show.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.prefs;
using Game.core.resource;
using Game.gameplay.battle.core;
using Game.gameplay.hero;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.battle.grid.FormationController;
using Game.gameplay.hero.roster;

namespace Game.gameplay.battleview.team;

/// <summary>
/// The team adjusting screen: up to five heroes whose places come from their preference rows, the enemy's models
/// opposite and a mainline level's rewards. The team is the caller's id-to-record tree, read back with <see cref="GetTeam"/>.
/// </summary>
public partial class UIAdjustTeam : TeamScreen
{
    public const string UI_NAME = "AdjustTeamUI";

    /// <summary>
    /// Keyed by hero id, with the hero's record as value. It is null until OnShow first sets it and
    /// after ResetStatics, so the static readers allow for null, while AddHeroToTeam and
    /// RemoveHeroFromTeam need a shown screen.
    /// </summary>
    public static JsonTree s_team;

    private static readonly Need<IArenaOpponents> s_arena = new();

    [StaticReset]
    internal static void ResetStatics() => s_team = null;

    /// <summary>
    /// The default holds only until OnShow, which takes the opener's limit when one is given.
    /// </summary>
    public int m_team_hero_count_max = TEAM_HERO_COUNT_MAX;
    public JsonTree m_monsterCfg;
    /// <summary>
    /// A callback that is null hides its button in OnShow, and the click handlers check for null
    /// again.
    /// </summary>
    public StdCallbackFunc m_okCB, m_goNextCB;
    /// <summary>
    /// Used only to ask for the arena opponent's heroes.
    /// </summary>
    public int m_rank;
    /// <summary>
    /// Bars marching heroes from joining, greys and lowers them in the list, and replaces the enemy
    /// team with the single monster of m_monsterCfg.
    /// </summary>
    public bool m_isWorldBattle;
    public UIToggleEx m_heroFilterTab;
    /// <summary>
    /// Hero id to its box in the list. It covers only the heroes of the chosen tab, because
    /// UpdateHeroList empties it and DrawBox fills it again.
    /// </summary>
    public readonly Dictionary<string, XRynViewBox> m_heroUIDVbMap = new(StringComparer.Ordinal);

    // ---------- opening ----------

    private static JsonTree Params(JsonTree heroList, int teamCountLimit, enBattleType battle, int rank)
    {
        // The keys written here must match those OnShow reads. The battle type travels as an
        // integer and is cast back there; a null hero list becomes an empty team.
        var ps = new JsonTree();
        ps.SetSubJsonTree("team", heroList ?? new JsonTree());
        ps.SetInt("teamCountLimit", teamCountLimit);
        ps.SetInt("battle_type", (int)battle);
        ps.SetInt("rank", rank);
        return ps;
    }

    public static void ShowAdjustTeamUIByHeroList(JsonTree heroList, int teamCountLimit, StdCallbackFunc okCB, StdCallbackFunc goNextCB, enBattleType bATTLE, int rank)
    {
        var ps = Params(heroList, teamCountLimit, bATTLE, rank);
        ps.SetObject("okCB", okCB);
        ps.SetObject("goNextCB", goNextCB);
        UIMgr.ShowUI(UI_NAME, ps);
    }

    /// <summary>
    /// Passes saveCB instead of okCB, which makes OnShow offer only the Save button: goNextCB is
    /// stored too, but its button stays hidden while a save callback exists.
    /// </summary>
    public static void ShowSaveAdjustTeam(JsonTree heroList, int teamCountLimit, StdCallbackFunc saveCB, StdCallbackFunc goNextCB, enBattleType bATTLE, int rank)
    {
        var ps = Params(heroList, teamCountLimit, bATTLE, rank);
        ps.SetObject("saveCB", saveCB);
        ps.SetObject("goNextCB", goNextCB);
        UIMgr.ShowUI(UI_NAME, ps);
    }

    /// <summary>
    /// Uses battle type none and rank 0, since the world_battle flag is tested before the battle
    /// type when the enemy side is drawn.
    /// </summary>
    public static void ShowWorldAdjustTeamByHeroList(JsonTree heroList, int teamCountLimit, JsonTree monsterCfg, StdCallbackFunc okCB, StdCallbackFunc goNextCB)
    {
        var ps = Params(heroList, teamCountLimit, enBattleType.none, 0);
        ps.SetBool("world_battle", true);
        ps.SetSubJsonTree("monsterCfg", monsterCfg ?? new JsonTree());
        ps.SetObject("okCB", okCB);
        ps.SetObject("goNextCB", goNextCB);
        UIMgr.ShowUI(UI_NAME, ps);
    }

    // ---------- team records ----------

    private static IEnumerable<JsonTree> Members()
    {
        // A lazy iterator: each enumeration reads s_team anew. Without a team it yields nothing,
        // and keys without a record are skipped, so they neither count towards the limit nor take
        // a number in GetTeam. Code that changes the team while walking it should take a list
        // first.
        if (s_team == null) yield break;
        foreach (var key in s_team.GetKeys())
            if (s_team.GetSubJsonTree(key) is { } rec) yield return rec;
    }

    protected override int MemberCount => Members().Count();

    /// <summary>Keys "1", "2", … in team order; the server places the heroes, so every position is 0.</summary>
    public static JsonTree GetTeam()
    {
        var t = new JsonTree();
        var i = 0;
        foreach (var rec in Members())
            t.SetSubJsonTree(Key(++i), JsonTree.Create("heroidu", rec.GetString("id"), "hero_pos", 0));
        return t;
    }

    /// <summary>
    /// Unlike GetTeam, this gives each hero its running number as position and the soldier S1: the
    /// second member is stored under "2" with hero_pos 2.
    /// </summary>
    public static JsonTree GetWallTeam()
    {
        var t = new JsonTree();
        var i = 0;
        foreach (var rec in Members())
        {
            i++;
            t.SetSubJsonTree(Key(i), JsonTree.Create("heroidu", rec.GetString("id"), "hero_pos", i, "soldier", "S1"));
        }
        return t;
    }

    public static List<string> GetTeamIds() => Members().Select(r => r.GetString("id")).ToList();

    /// <summary>
    /// Sorts a fresh list, so the order of keys in s_team, which GetTeam and GetWallTeam number by,
    /// stays as it was.
    /// </summary>
    public static List<JsonTree> GetTeamHeros()
    {
        var list = Members().ToList();
        SortHeros(list);
        return list;
    }

    public static long GetTeamCombatPower() => TeamPower(GetTeamHeros());

    /// <summary>
    /// Comparing with true turns a missing hero controller into "not owned", which makes the count
    /// 0.
    /// </summary>
    public static int GetOwnHeroCount() => Members().Count(r => Heroes?.IsOwnHeroByUID(r.GetString("id")) == true);

    /// <summary>
    /// Looks at the tree's keys, whereas IsInTeamByID compares the id inside each record. The two
    /// agree as long as records are stored under their own id, as AddHeroToTeam does.
    /// </summary>
    public static bool IsInTeam(JsonTree hero) => s_team != null && s_team.ContainsKey(hero?.GetString("id") ?? string.Empty);

    public static bool IsInTeamByID(string id) => Members().Any(r => r.GetString("id") == id);

    /// <summary>
    /// On refusal, error holds a localization key, not the text; the caller translates it. It is
    /// empty when the hero may fight.
    /// </summary>
    public bool IsCanFight(JsonTree hero, out string error)
    {
        error = string.Empty;
        if (m_isWorldBattle && hero.GetInt("march") == 1)
        {
            error = "teleport_function_73";
            return false;
        }
        return true;
    }

    /// <summary>The hero list order, highest first: star, quality and level, a master far ahead, a marching hero behind.</summary>
    public static long Score(JsonTree hero, bool worldBattle)
    {
        // Star 3, level 20, quality 4 and row 2 give 30000 + 2000 + 4000 - 2 = 35998; a master
        // with the same values scores 359980000. The march penalty comes after the multiplication
        // and is worth five stars, so the hero above drops to -14002 while a marching master still
        // leads.
        long score = HeroController.GetHeroStar(hero) * 10000L + hero.GetInt("level") * 100L + hero.GetInt("quality") * 1000L - hero.GetInt("formation_row");
        if (hero.GetString("type") == "master") score *= 10000;
        if (worldBattle && hero.GetInt("march") == 1) score -= 50000;
        return score;
    }

    // ---------- life cycle ----------

    protected override void OnStart()
    {
        base.OnStart();
        m_heroFilterTab = P("HeroFilterTab")?.GetComponent<UIToggleEx>();
        m_heroFilterTab?.SetListener(() =>
        {
            UpdateTabs();
            UpdateHeroList();
        });
        // Wires all three buttons whatever the opener asked for; which of them are visible is
        // settled at each OnShow.
        foreach (var (path, a) in new (string, Action)[] { ("btn_group/GoNext", OnGoNext), ("btn_group/OK", OnOk), ("btn_group/Save", OnSave) })
        {
            var b = P(path);
            WidgetFind.Show(b, true);
            SetClick(b, a);
        }
        SetClick(P("Close"), CloseUI);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = e?.ps ?? new JsonTree();
        Guard(() =>
        {
            WidgetFind.Show(P("btn_group/battle_ani"), false);
            m_selectAll = true;
            m_heroFilterTab?.SetTab("all", false);
            m_isWorldBattle = ps.GetBool("world_battle");
            // Must be set before the drawing calls below, because the ticks, the count and the
            // player's preview all read it.
            s_team = ps.GetSubJsonTree("team") ?? new JsonTree();
            m_rank = ps.GetInt("rank");
            m_battleType = (enBattleType)ps.GetInt("battle_type");
            // Tests for the key rather than for a positive value, so a limit of 0 given by the
            // opener stays 0 and no hero can be added.
            m_team_hero_count_max = ps.ContainsKey("teamCountLimit") ? ps.GetInt("teamCountLimit") : TEAM_HERO_COUNT_MAX;
            m_monsterCfg = ps.GetSubJsonTree("monsterCfg");
            m_okCB = ps.GetObject("okCB") as StdCallbackFunc;
            m_goNextCB = ps.GetObject("goNextCB") as StdCallbackFunc;
            m_saveCB = ps.GetObject("saveCB") as StdCallbackFunc;
            // Save excludes the other two buttons; without it, GoNext and OK can show together,
            // each if its callback exists.
            WidgetFind.Show(P("btn_group/Save"), m_saveCB != null);
            WidgetFind.Show(P("btn_group/GoNext"), m_saveCB == null && m_goNextCB != null);
            WidgetFind.Show(P("btn_group/OK"), m_saveCB == null && m_okCB != null);
            // The "or" belongs to the pattern, so the save callback is required for both arena
            // types.
            bool defence = m_saveCB != null && m_battleType is enBattleType.arena or enBattleType.arena_define;
            if (WidgetFind.DeepWidget<UILabel>(Owner, "purpose") is { } purpose) purpose.Text = defence ? Localization.Get("arena_defence_lineup") : string.Empty;
            if (WidgetFind.DeepWidget<UILabel>(Owner, "enemy_note") is { } note) note.Text = defence ? Localization.Get("arena_defence_note") : string.Empty;
            Guard(() =>
            {
                UpdateTabs();
                UpdateHeroList();
                UpdateTeamPreview(null);
                UpdateEnemyTeamPreview();
                UpdateRewards();
            });
            var ok = P("btn_group/OK");
            if (ok != null) GuideActionManager.ForceAddClickRect("btn_warF_challenge", ok);
            GuideManager.TriggerGuide(EnumGuideType.EnterView, "view_warF");
            GuideManager.TriggerGuide("RegisteredControl", "heroList");
            GuideManager.TriggerGuide("FormationComplete", "dupFormation");
            GuideManager.TriggerGuide("FormationCompleteChangeHero", "dupFormationChangeHero");
        });
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        // Tells the three screens by name to refresh their top three once this one closes.
        foreach (var ui in new[] { "KingArenaUI", "ArenaUI", "TwmUI" }) UIMgr.instance?.OnEvent(ui, "UpdateTopThree", null);
    }

    // ---------- drawing ----------

    private string CurrentTab => m_heroFilterTab?.currentTabName is { Length: > 0 } t ? t : "all";

    private void UpdateTabs() => ShowTabs(CurrentTab);

    private void UpdateHeroList() => Guard(() =>
    {
        var filter = CurrentTab;
        m_selectAll = filter == "all";
        // A tab other than "all" is named after a hero type: tab "2" keeps the heroes whose
        // hero_type is 2. Each is then passed through BattleProp, so the score and the boxes work
        // on that result.
        var heroes = (Heroes?.GetOwnHeros(m_selectAll ? _ => true : h => h.GetInt("hero_type").ToString(CultureInfo.InvariantCulture) == filter) ?? new List<JsonTree>())
            .Select(HeroController.BattleProp).ToList();
        var world = m_isWorldBattle;
        heroes = heroes.OrderByDescending(h => Score(h, world)).ToList();
        // Must come before FillHeroList, which draws through DrawBox and so registers the new
        // boxes here.
        m_heroUIDVbMap.Clear();
        var view = FillHeroList(heroes, IsInTeam, DrawBox);
        foreach (var (path, step) in new[] { ("arr_group/right", 5f), ("arr_group/left", -5f) })
        {
            var b = P(path);
            // Assigned, not added, so each redraw replaces the old handler and the arrows scroll
            // the view just filled by one step of 5 or -5.
            if (b != null && view != null) UIEventListener.Get(b).OnClick = _ => view.Scroll(step);
        }
        RefreshCount();
    });

    /// <summary>The element's view box, greyed for a marching hero of a world battle; only the box takes taps.</summary>
    private SceneObject DrawBox(SceneObject el, JsonTree hero)
    {
        var box = el.GetComponentInChildren<XRynViewBox>(true);
        if (box == null) return null;
        var id = hero.GetString("id");
        box.Owner.Name = id;
        box.showTip = false;
        box.showTalent = true;
        // this list's boxes are too narrow for the star row, which ran over the faces and the levels
        box.m_showStar = false;
        box.SetHero(hero);
        // the talent corner carries the level on this list: the top-left one would say it twice
        WidgetFind.Show(box.TLLbl, false);
        m_heroUIDVbMap[id] = box;
        // Grey and tick are written for true and false alike, so a box that showed another hero
        // before would not keep that hero's marks.
        box.SetGray(m_isWorldBattle && hero.GetInt("march") == 1);
        box.SetTick(IsInTeam(hero));
        return box.Owner;
    }

    private void RefreshCount() => ShowCount(GetTeamCombatPower(), WidgetFind.DeepWidget<UILabel>(Owner, "hero_count"), m_team_hero_count_max, "team_hero_count");

    public override void OnHeroTap(JsonTree hero)
    {
        // Removal is tested first, so a member can be taken out even when the team is full or the
        // hero is marching. For a newcomer, the march check comes before the limit: with a limit
        // of 5, a sixth hero gets the message instead of a place.
        if (IsInTeam(hero))
        {
            RemoveHeroFromTeam(hero);
            return;
        }
        if (!IsCanFight(hero, out var error)) ActorServices.ShowMessage(Localization.Get(error));
        else if (MemberCount < m_team_hero_count_max) AddHeroToTeam(hero);
        else ActorServices.ShowMessage(Localization.Get("teleport_function_70"));
    }

    public void AddHeroToTeam(JsonTree hero)
    {
        // Checks neither the limit nor the march; OnHeroTap does both, and any other caller has to
        // do so itself.
        s_team.SetSubJsonTree(hero.GetString("id"), hero);
        Redraw(hero, true);
    }

    public void RemoveHeroFromTeam(JsonTree hero)
    {
        s_team.Remove(hero.GetString("id"));
        Redraw(hero, false);
    }

    public void OnClickMyTeamHero(JsonTree hero)
    {
        // Cells of both sides call this. A tapped hero whose id is not in the team, such as an
        // enemy, changes nothing and only causes a redraw.
        if (IsInTeamByID(hero.GetString("id"))) RemoveHeroFromTeam(hero);
        else
        {
            UpdateTeamPreview(null);
            UpdateEnemyTeamPreview();
        }
    }

    private void Redraw(JsonTree hero, bool tick)
    {
        UpdateTeamPreview(null);
        UpdateEnemyTeamPreview();
        // The list is not rebuilt on a change; only this box's tick is updated. The hero may have
        // no box when another tab is chosen, and the box may be gone by now.
        if (m_heroUIDVbMap.TryGetValue(hero.GetString("id"), out var box) && WidgetFind.Alive(box)) box.SetTick(tick);
        RefreshCount();
    }

    /// <summary>The player's side without a list, the enemy's with one; each hero stands by its preference row.</summary>
    public void UpdateTeamPreview(List<JsonTree> heroList) => Guard(() =>
    {
        // Null means the player's side, while an empty list means an enemy without heroes. Callers
        // that draw the enemy must therefore turn a missing list into an empty one, or they would
        // redraw the player's team instead.
        var mine = heroList == null;
        var heroes = mine ? GetTeamHeros() : heroList;
        var root = P(mine ? "my_team" : "enemy_team");
        if (root == null) return;
        var setting = mine ? "preview_formation" : "preview_formation_enemy";
        if (!mine)
        {
            // Summed before the row filter below, so a hero that has no row, and therefore no
            // cell, still counts in the shown power.
            ShowEnemyPower(heroes.Sum(h => h.GetInt64("sword")));
        }
        Layout(heroes.Where(h => h != null && HasRow(h)).ToList(), m_layout, null);
        for (var n = 0; n < 21; n++)
        {
            var cell = WidgetFind.Path(root, Key(n));
            if (cell == null) continue;
            // Cells are numbered row by row, three to a row, over seven rows: cell 10 is row 3,
            // column 1.
            var taken = m_layout[n / 3, n % 3];
            if (taken.Count == 0)
            {
                if (cell.ActiveSelf) cell.SetActive(false);
                continue;
            }
            // Only the first hero laid in a cell is shown. The click handler captures this local
            // and not m_layout, which both sides share, so drawing the other side later does not
            // change whom a tap means.
            var hero = taken.heroList[0];
            cell.SetActive(true);
            UIEventListener.Get(cell).OnClick = _ => OnClickMyTeamHero(hero);
            SetHeroTalent(cell, hero, mine);
            var previewer = WidgetFind.Path(GetPreviewerObj(cell), "previewer")?.GetComponent<XModelPreviewer>();
            if (previewer != null)
            {
                // An artifact's model needs its own, lower standing height.
                previewer.StandPosY = hero.GetString("type") == "artifact" ? -4.2f : -1.3f;
                previewer.isCanRotate = false;
                previewer.PreviewModel(hero.GetString("res_path"), ModelScale(hero, mine), new Vector3(0f, 180f, 0f), hero.GetString("ride_path"), setting, null);
                // the face that stands where the model would, as on the mainline team screen
                previewer.SetPicture(UIDupTeam.CellPicture(hero));
            }
            // Gives the guide a click target for each placed hero, named by its id, in mainline
            // battles only.
            if (mine && m_battleType == enBattleType.mainLine) GuideActionManager.ForceAddClickRect("down_hero_" + hero.GetString("id"), cell);
        }
    });

    // a record without a scale of its own stands at full size: a zero scale would leave its cell empty
    private float ModelScale(JsonTree hero, bool mine)
    {
        // Three sources: outside the mainline the record's scale as a whole number; in it, the
        // player's record as a fraction, and for an enemy the monster config entry with its id. A
        // missing config entry gives 1.
        float scale;
        if (m_battleType != enBattleType.mainLine) scale = hero.GetInt("scale");
        else if (mine) scale = hero.GetFloat("scale");
        else scale = ConfigManager.GetConfig("monster", hero.GetString("id"))?.GetFloat("scale") ?? 1f;
        return scale > 0f ? scale : 1f;
    }

    /// <summary>The talent sprite of a hero type: 1 strength, 2 wisdom, 3 agility.</summary>
    public static string TalentSprite(int index) => index switch
    {
        1 => "image_wuli",
        2 => "image_zhili",
        3 => "image_mingjie",
        _ => string.Empty,
    };

    /// <summary>
    /// The two sides name their fields differently: the player's records hold hero_type and lv, the
    /// enemy's talent and level.
    /// </summary>
    public void SetHeroTalent(SceneObject cell, JsonTree hero, bool mine)
    {
        var info = WidgetFind.Path(cell, "info");
        WidgetFind.Show(info, true);
        if (info == null) return;
        var talent = WidgetFind.Path(info, "talent")?.GetComponent<UISprite>();
        if (talent != null) talent.SpriteName = TalentSprite(hero.GetInt(mine ? "hero_type" : "talent"));
        var lbl = WidgetFind.Path(info, "level")?.GetComponent<UILabel>();
        if (lbl != null) lbl.Text = "Lv." + hero.GetInt(mine ? "lv" : "level").ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A cell that holds only its info gets a previewer copy first among its children; else its first child.</summary>
    public SceneObject GetPreviewerObj(SceneObject cell)
    {
        // The copy raises the child count to two, so the next call returns that copy instead of
        // making another. A cell without children gives null.
        if (cell.ChildCount != 1) return cell.Children.FirstOrDefault();
        return CopyPreviewer(cell);
    }

    /// <summary>The level the enemies and rewards are shown for: the developer's one just stored, else the latest.</summary>
    public static string ShownLevel()
    {
        // The stored "time" is a frame number: a level stored at frame 500 counts while the frame
        // count is between 491 and 509. After that, the latest mainline level applies again.
        if (ResourceManager.serverConfig.GetBool("level_debug")
            && Math.Abs(PlayerPrefsManager.GetInt("level_debug_time") - EngineRuntime.Current.Clock.FrameCount) <= 9)
            return PlayerPrefsManager.GetString("level_debug_level_id");
        return Mainline?.GetLatestLevel() ?? string.Empty;
    }

    public void UpdateEnemyTeamPreview() => Guard(() =>
    {
        var root = P("enemy_team");
        if (m_isWorldBattle)
        {
            // Hides everything before the config is checked, so a missing monster leaves the enemy
            // side empty and no cell of an earlier display remains.
            HideCells(root);
            if (m_monsterCfg == null) return;
            // Cell 9 is row 3, column 0, the only one used for the world monster.
            var cell = root == null ? null : WidgetFind.Path(root, "9");
            if (cell == null) return;
            cell.SetActive(true);
            var previewer = WidgetFind.Path(GetPreviewerObj(cell), "previewer")?.GetComponent<XModelPreviewer>();
            if (previewer != null)
            {
                previewer.isCanRotate = false;
                previewer.PreviewModel(m_monsterCfg.GetString("res_path"), 1.65f, new Vector3(0f, 90f, 0f), string.Empty, "preview", null);
            }
            var info = WidgetFind.Path(cell, "info");
            WidgetFind.Show(info, true);
            var talent = info == null ? null : WidgetFind.Path(info, "talent")?.GetComponent<UISprite>();
            if (talent != null) talent.SpriteName = "image_wuli";
            var lbl = info == null ? null : WidgetFind.Path(info, "level")?.GetComponent<UILabel>();
            if (lbl != null) lbl.Text = "Lv." + m_monsterCfg.GetInt("monster_lv").ToString(CultureInfo.InvariantCulture);
            return;
        }
        switch (m_battleType)
        {
            case enBattleType.mainLine:
                // The empty list in place of null matters: null would make UpdateTeamPreview draw
                // the player's side.
                UpdateTeamPreview(Mainline?.GetMainlineMonsterData(ShownLevel()) ?? new List<JsonTree>());
                break;
            case enBattleType.arena:
                ArenaOpponent();
                break;
            default:
                // Battle types without an enemy to preview, arena_define among them, end up with
                // an empty enemy side.
                HideCells(root);
                break;
        }
    });

    /// <summary>The arena opponent's heroes, asked for at every redraw of the enemy side; a late answer to a hidden screen is dropped.</summary>
    private void ArenaOpponent()
    {
        var arena = s_arena.Value;
        if (arena == null)
        {
            HideCells(P("enemy_team"));
            return;
        }
        // The cells change only when the answer arrives; until then the enemy side keeps what it
        // showed. An answer without heroes becomes an empty list, which hides the cells and is not
        // mistaken for the player's side.
        arena.GetArenaOpponentHeroData(m_rank, new XUIEventCallback(this, rec =>
            UpdateTeamPreview(rec?.GetSubJsonTreeList("heros")?.Where(h => h != null).ToList() ?? new List<JsonTree>())), 1);
    }

    private static void HideCells(SceneObject root)
    {
        if (root == null) return;
        foreach (var c in root.Children)
            if (c.ActiveSelf) c.SetActive(false);
    }

    private void UpdateRewards() => Guard(() =>
    {
        var rewards = P("rewards");
        // Rewards belong to a mainline level, so other battles hide the whole block and read no
        // config.
        if (m_battleType != enBattleType.mainLine)
        {
            WidgetFind.Show(rewards, false);
            return;
        }
        WidgetFind.Show(rewards, true);
        var table = ConfigManager.GetConfig("barrier_reward", ShownLevel())?.GetSubJsonTree("reward");
        var entries = table == null ? new List<JsonTree>() : table.GetKeys().Select(table.GetSubJsonTree).Where(t => t != null).ToList();
        var list = WidgetFind.Deep(Owner, "rewards_list")?.GetComponent<XList>();
        if (list == null) return;
        // Runs even for no entries, so a level without a reward table empties the list instead of
        // keeping the rows of the level shown before.
        list.Resize(entries.Count);
        for (var i = 0; i < entries.Count; i++)
        {
            var box = list[i].Owner.GetComponentInChildren<XRynViewBox>(true);
            if (box == null) continue;
            box.showCount = true;
            box.SetItem(entries[i].GetString("item"), entries[i].GetInt("num"), true, true, true);
        }
        list.Layout(false);
    });

    // ---------- hand-back ----------

    private void OnOk()
    {
        if (m_okCB == null) return;
        if (!HasMembers("war_tips_1")) return;
        // Hidden before the animation starts, so a second tap cannot confirm the battle twice; the
        // next OnShow brings the button back.
        WidgetFind.Show(P("btn_group/OK"), false);
        var ani = P("btn_group/battle_ani");
        WidgetFind.Show(ani, true);
        var anim = ani?.GetComponent<UISpriteAnimationEx>();
        // Kept in a local because the animation ends later, and an OnShow in between would replace
        // m_okCB.
        var cb = m_okCB;
        if (anim == null)
        {
            Confirmed(cb);
            return;
        }
        anim.mLoop = false;
        // Set before Play, so the end of the animation finds its callback in place.
        anim.m_endCallback = () => Confirmed(cb);
        anim.ResetSprite();
        anim.Play();
        // Without frames the animation never ends; the confirmation must not wait for it.
        if (anim.mSpriteNames.Count < 2) Confirmed(cb);
    }

    private void Confirmed(StdCallbackFunc cb)
    {
        cb();
        // Only a world battle closes the screen here; for the others, closing is left to the
        // callback.
        if (m_isWorldBattle) CloseUI();
    }

    private void OnGoNext()
    {
        // Runs the callback at once, without the animation, and does not close the screen itself.
        if (m_goNextCB == null) return;
        if (!HasMembers("formation_tips1")) return;
        m_goNextCB();
    }
}
