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
using Game.gameplay.battle.core;
using Game.gameplay.battle.grid;
using Game.gameplay.hero;
using Game.gameplay.castle.heroes;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.battle.grid.FormationController;
using Game.gameplay.hero.roster;

namespace Game.gameplay.battleview.team;

/// <summary>
/// The team screen before a battle: the player picks up to five heroes and places them on the nine positions,
/// the enemy's formation opposite. The team lives in statics so the caller reads it after the screen handed back.
/// </summary>
public partial class UIDupTeam : TeamScreen
{
    private static readonly Need<EventController> s_events = new();

    public const string UI_NAME = "DupTeamUI";

    public static JsonTree lastParams;
    public static TeamInfo s_teamInfo;
    public static string[] s_formationPos = NewPositions();

    [StaticReset]
    internal static void ResetStatics()
    {
        lastParams = null;
        s_teamInfo = null;
        s_formationPos = NewPositions();
    }

    private static string[] NewPositions() => Enumerable.Repeat(string.Empty, 9).ToArray();

    public int m_teamHeroMaxCount = TEAM_HERO_COUNT_MAX;
    public TeamInfo m_bTeamInfo;
    public XCallbackFunc m_okCB;
    public string m_soldier_type = "all";
    public readonly Dictionary<string, XHeroHead> m_heroUIDVbMap = new(StringComparer.Ordinal);
    public string addHeroId = string.Empty;

    // ---------- opening ----------

    public static void ShowUI(TeamInfo aTeam, TeamInfo bTeam, int teamCountLimit, XCallbackFunc okCB, StdCallbackFunc saveCB, enBattleType battleType)
    {
        var ps = new JsonTree();
        ps.SetObject("aTeam", aTeam);
        ps.SetObject("bTeam", bTeam);
        ps.SetInt("teamCountLimit", teamCountLimit);
        ps.SetObject("okCB", okCB);
        ps.SetObject("saveCB", saveCB);
        ps.SetInt("battle_type", (int)battleType);
        UIMgr.ShowUI(UI_NAME, ps);
    }

    public static void ShowUI(List<HeroInfo> aHeroList, List<HeroInfo> bHeroList, int teamCountLimit, XCallbackFunc okCB, enBattleType battleType) =>
        ShowUI(new TeamInfo(aHeroList, 0), new TeamInfo(bHeroList, 0), teamCountLimit, okCB, null, battleType);

    public static void ShowUI(List<HeroInfo> aHeroList, List<HeroInfo> bHeroList, int teamCountLimit, StdCallbackFunc saveCB, enBattleType battleType) =>
        ShowUI(new TeamInfo(aHeroList, 0), new TeamInfo(bHeroList, 0), teamCountLimit, null, saveCB, battleType);

    // ---------- team records ----------

    private static IEnumerable<HeroInfo> Members() =>
        s_teamInfo?.team?.Where(h => h?.hero != null) ?? Enumerable.Empty<HeroInfo>();

    protected override int MemberCount => Members().Count();

    /// <summary>Position as key, {"heroidu", "hero_pos"} as value, in member order.</summary>
    public static JsonTree GetTeam()
    {
        var t = new JsonTree();
        foreach (var h in Members())
            t.SetSubJsonTree(Key(h.heroPos), JsonTree.Create("heroidu", h.hero.GetString("id"), "hero_pos", h.heroPos));
        return t;
    }

    /// <summary>As <see cref="GetTeam"/> with positions counted from 1.</summary>
    public static JsonTree GetWallDefTeam()
    {
        var t = new JsonTree();
        foreach (var h in Members())
            t.SetSubJsonTree(Key(h.heroPos + 1), JsonTree.Create("heroidu", h.hero.GetString("id"), "hero_pos", h.heroPos + 1));
        return t;
    }

    public static List<string> GetTeamIds() => Members().Select(h => h.hero.GetString("id")).ToList();

    /// <summary>The members' records, the members sorted in place by their formation place.</summary>
    public static List<JsonTree> GetTeamHeros()
    {
        if (s_teamInfo?.team == null) return new List<JsonTree>();
        FormationController.SortHeros(s_teamInfo.team);
        return Members().Select(h => h.hero).ToList();
    }

    public static long GetTeamCombatPower() => TeamPower(GetTeamHeros());

    public static int GetOwnHeroCount() => Members().Count(h => Heroes?.IsOwnHeroByUID(h.hero.GetString("id")) == true);

    public static bool IsInTeam(JsonTree hero) => s_teamInfo?.IsConcat(hero) == true;

    public static bool IsInTeamByID(string id) => s_teamInfo?.IsConcat(id) == true;

    public int GetFormationType() => (int)m_battleType is >= 1 and <= 4 ? (int)m_battleType : 0;

    /// <summary>The position of a cell number; -1 for a cell that holds no position.</summary>
    public static int PosOfCell(int cell) => TeamPos.IndexOf(cell);

    // ---------- life cycle ----------

    protected override void OnStart()
    {
        base.OnStart();
        var tabs = P("HeroFilterTab");
        if (tabs != null)
            foreach (var tab in tabs.Children.ToList())
            {
                var name = tab.Name;
                UIEventListener.Get(tab).OnClick = _ => OnTab(name);
            }
        WidgetFind.Show(P("OK"), true);
        WidgetFind.Show(P("Save"), false);
        Click("OK", () => OkBtnCallback(false));
        Click("SkipBattle", () => OkBtnCallback(true));
        Click("Save", OnSave);
    }

    private void Click(string path, Action a) => SetClick(P(path), a);

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = e?.ps ?? new JsonTree();
        Guard(() =>
        {
            lastParams = ps;
            m_selectAll = true;
            s_teamInfo = ps.GetObject("aTeam") as TeamInfo ?? new TeamInfo(new List<HeroInfo>(), 0);
            s_teamInfo.team ??= new List<HeroInfo>();
            m_bTeamInfo = ps.GetObject("bTeam") as TeamInfo;
            m_teamHeroMaxCount = ps.ContainsKey("teamCountLimit") ? ps.GetInt("teamCountLimit") : TEAM_HERO_COUNT_MAX;
            m_battleType = (enBattleType)ps.GetInt("battle_type");
            m_okCB = ps.GetObject("okCB") as XCallbackFunc;
            m_saveCB = ps.GetObject("saveCB") as StdCallbackFunc;

            var bg = P("MyTeamBg")?.GetComponent<UITexture>();
            if (bg != null)
                bg.TextureName = m_battleType == enBattleType.mainLine
                    ? "texture/teamBg/" + (Mainline?.GetLevelCfg(Mainline.GetLatestLevel())?.GetString("teamBg") ?? string.Empty)
                    : "texture/teamBg/teamBg_arena";

            if (m_saveCB != null)
            {
                WidgetFind.Show(P("OK"), false);
                WidgetFind.Show(P("SkipBattle"), false);
                WidgetFind.Show(P("Save"), true);
            }
            else
            {
                WidgetFind.Show(P("Save"), false);
                WidgetFind.Show(P("OK"), m_okCB != null);
                WidgetFind.Show(P("SkipBattle"), m_battleType == enBattleType.mainLine && SkipUnlocked());
            }
            s_events.Value?.SetEventListener(DragGroup.TeamDrag.ToString(), this, ChangeHeroPos);
            UpdateUI();
            var ok = P("OK");
            if (ok != null) GuideActionManager.ForceAddClickRect("btn_warF_challenge", ok);
            DelayCall(0.1f, _ =>
            {
                GuideManager.TriggerGuide(EnumGuideType.EnterView, "view_warF");
                GuideManager.TriggerGuide("RegisteredControl", "heroList");
                GuideManager.TriggerGuide("FormationComplete", "dupFormation");
            }, "Error From UIDupTeam.OnShow, ");
            GuideManager.TriggerGuide("FormationCompleteChangeHero", "dupFormationChangeHero");
        });
    }

    private static bool SkipUnlocked()
    {
        var level = ConfigManager.GetConfig("vorn_keld_rule")?.GetString("barrier_skip") ?? string.Empty;
        return level.Length > 0 && Mainline?.IsPassLevel(level) == true;
    }

    // ---------- drawing ----------

    public void UpdateUI()
    {
        var title = P("InfoContainer/Title")?.GetComponent<UILabel>();
        if (title != null)
            title.Text = m_battleType switch
            {
                enBattleType.arena => Localization.Get("word_ARENA"),
                enBattleType.mainLine => Localization.Get("train_hero"),
                _ => string.Empty,
            };
        UpdateTabs();
        UpdateHeroList();
        UpdateTeamPreview(s_teamInfo.team, true, 0);
        UpdateEnemyTeamPreview();
        UpdateVs();
    }

    private void UpdateTabs() => ShowTabs(m_soldier_type);

    private static Func<JsonTree, bool> Filter(string tab) =>
        tab == "all" ? _ => true : h => h.GetInt("soldier_type").ToString(CultureInfo.InvariantCulture) == tab;

    private void OnTab(string tab)
    {
        if ((Heroes?.GetOwnHeros(Filter(tab)).Count ?? 0) == 0)
        {
            ActorServices.ShowMessage(Localization.Get("msg_no_hero"));
            return;
        }
        m_soldier_type = tab;
        UpdateHeroList();
        UpdateTabs();
    }

    /// <summary>The hero list's row gap: tighter once the list needs more than ten heads.</summary>
    public static int ListPadding(int heroCount) => heroCount <= 10 ? 20 : 9;

    private void UpdateHeroList() => Guard(() =>
    {
        m_selectAll = m_soldier_type == "all";
        var heroes = (Heroes?.GetOwnHeros(Filter(m_soldier_type)) ?? new List<JsonTree>()).Select(HeroController.BattleProp).ToList();
        if (Heroes != null) heroes.Sort(Heroes.SortHeroNormal);
        // the no-hero text sits in the hero area, below the screen's first level
        WidgetFind.Show(WidgetFind.Deep(Owner, "label_no_hero_des"), heroes.Count == 0);
        m_heroUIDVbMap.Clear();
        FillHeroList(heroes, IsInTeam, DrawHead, ListPadding(heroes.Count));
        FitRosterBox(heroes.Count);
        RefreshCount();
    });

    /// <summary>
    /// A roster of one row ends its box under the row, with the hint just below it; more rows take the whole box
    /// and scroll in it.
    /// </summary>
    private void FitRosterBox(int heroCount)
    {
        var (height, hintY) = RosterBox(heroCount);
        if (P("HerosBg")?.GetComponent<UIWidget>() is { } box)
        {
            box.Height = height;
            box.Transform.LocalPosition = new System.Numerics.Vector3(box.Transform.LocalPosition.X, RosterBoxTop - height / 2f, 0f);
        }
        if (P("all_heros_area/Hint") is { } hint)
            hint.Transform.LocalPosition = new System.Numerics.Vector3(hint.Transform.LocalPosition.X, hintY, 0f);
        // the bottom buttons stand just under the box, so a short roster leaves no empty band above them
        foreach (var name in new[] { "OK", "SkipBattle", "Save" })
            if (P(name) is { } b)
                b.Transform.LocalPosition = b.Transform.LocalPosition with { Y = ButtonsY(height) };
    }

    /// <summary>The bottom buttons' height under a roster box of <paramref name="boxHeight"/>.</summary>
    public static float ButtonsY(int boxHeight) => Math.Min(-390f, RosterBoxTop - boxHeight - 44f);

    /// <summary>The roster box's height and the hint's height in its area, for so many heroes in rows of five.</summary>
    public static (int height, float hintY) RosterBox(int heroCount) =>
        heroCount <= RosterColumns ? (RosterOneRowHeight, RosterOneRowHintY) : (RosterFullHeight, RosterFullHintY);

    /// <summary>The element's hero head; a tap anywhere on the element counts.</summary>
    private SceneObject DrawHead(SceneObject el, JsonTree hero)
    {
        var head = el.GetComponentInChildren<XHeroHead>(true);
        if (head != null)
        {
            var id = hero.GetString("id");
            head.Owner.Name = id;
            head.SetHead(hero, true, false, string.Empty, false, true, true);
            head.SetGray(false);
            head.SetTick(IsInTeam(hero));
            m_heroUIDVbMap[id] = head;
        }
        // each hero of the list named under its face, as on the grid
        if (WidgetFind.Path(el, "name")?.GetComponent<UILabel>() is { } name) name.Text = CellName(hero);
        return el;
    }

    private void RefreshCount()
    {
        ShowCount(GetTeamCombatPower(), P("InfoContainer/mine/bg/Value")?.GetComponent<UILabel>(), m_teamHeroMaxCount);
        // the caption says what the count's second number is: the most heroes the team takes
        if (P("InfoContainer/mine/Caption")?.GetComponent<UILabel>() is { } caption)
            caption.Text = Localization.Get("team_count_mine_limit", m_teamHeroMaxCount);
    }

    /// <summary>A tap on a hero of the list: a member leaves, another joins while there is room.</summary>
    public override void OnHeroTap(JsonTree hero)
    {
        if (IsInTeam(hero)) RemoveHeroFromTeam(hero);
        else if (MemberCount < m_teamHeroMaxCount) AddHeroToTeam(hero);
        else ActorServices.ShowMessage(Localization.Get("teleport_function_70"));
    }

    public void AddHeroToTeam(JsonTree hero)
    {
        s_teamInfo.SetHero(hero, -1);
        addHeroId = hero.GetString("id");
        UpdateTeamPreview(s_teamInfo.team, true, 0);
        UpdateEnemyTeamPreview();
        Tick(hero, true);
        RefreshCount();
    }

    public void RemoveHeroFromTeam(JsonTree hero)
    {
        s_teamInfo.RemoveHero(hero);
        UpdateTeamPreview(s_teamInfo.team, true, 0);
        UpdateEnemyTeamPreview();
        Tick(hero, false);
        RefreshCount();
    }

    public void OnClickMyTeamHero(JsonTree hero) => RemoveHeroFromTeam(hero);

    private void Tick(JsonTree hero, bool on)
    {
        if (m_heroUIDVbMap.TryGetValue(hero.GetString("id"), out var head) && WidgetFind.Alive(head)) head.SetTick(on);
    }

    /// <summary>Lays one side out on the 7 × 3 cells and draws each taken cell's first record.</summary>
    public void UpdateTeamPreview(List<HeroInfo> heroList, bool isMyteam, long hsword) => Guard(() =>
    {
        var root = P(isMyteam ? "my_team" : "enemy_team");
        if (root == null) return;
        var setting = isMyteam ? "preview_formation" : "preview_formation_enemy";
        if (!isMyteam)
        {
            root.SetActive(true);
            ShowEnemyPower(hsword >= 1 ? hsword : heroList?.Sum(h => h?.hero?.GetInt64("sword") ?? 0) ?? 0);
            var count = P("InfoContainer/enemy/Value")?.GetComponent<UILabel>();
            if (count != null) count.Text = (heroList?.Count(h => h?.hero != null) ?? 0).ToString(CultureInfo.InvariantCulture);
        }
        var slots = FormationController.Layout(Placeable(heroList), m_layout);
        if (isMyteam) s_formationPos = slots;
        for (var n = 0; n < 21; n++)
        {
            var cell = WidgetFind.Path(root, Key(n));
            if (cell == null) continue;
            if (isMyteam) SetSprite(cell, "bg", "hero_bottom_0");
            if (CellAt(n).Count > 0) continue;
            if (cell.ActiveSelf)
            {
                cell.SetActive(false);
                UIEventListener.Get(cell).OnClick = null;
            }
            WidgetFind.Show(WidgetFind.Path(cell, "info"), false);
            // a cell its member left shows no face; an empty drop place must not look taken
            WidgetFind.Show(WidgetFind.Path(cell, PreviewerName), false);
            var drag = cell.GetComponent<XDragItem>();
            if (drag != null) drag.Interactable = false;
        }
        for (var n = 0; n < 21; n++)
        {
            var cell = WidgetFind.Path(root, Key(n));
            if (cell == null) continue;
            var heros = CellAt(n);
            if (heros.Count == 0)
            {
                if (isMyteam && cell.GetComponent<XDragItem>() != null) cell.SetActive(true);
                // the enemy's free positions show as the player's do: both sides' grids read as the same nine places
                else if (!isMyteam && FormationController.TeamPos.Contains(n))
                {
                    SetSprite(cell, "bg", "hero_bottom_0");
                    cell.SetActive(true);
                }
                continue;
            }
            cell.SetActive(true);
            var hero = heros.heroList[0];
            if (isMyteam) UIEventListener.Get(cell).OnClick = _ => OnClickMyTeamHero(hero);
            SetHeroTalent(cell, hero, isMyteam);
            var previewer = WidgetFind.Path(GetPreviewerObj(cell), "previewer")?.GetComponent<XModelPreviewer>();
            if (previewer != null)
            {
                previewer.StandPosY = -1.3f;
                previewer.isCanRotate = false;
                var scale = !isMyteam && m_battleType == enBattleType.mainLine ? 0.6f : 0.8f;
                previewer.PreviewModel(hero.GetString("res_path"), scale, new Vector3(0f, 90f, 0f), hero.GetString("ride_path"), setting, null);
                previewer.SetPicture(CellPicture(hero));
            }
            if (isMyteam && m_battleType == enBattleType.mainLine) GuideActionManager.ForceAddClickRect("down_hero_" + hero.GetString("id"), cell);
            if (isMyteam && addHeroId.Length > 0 && hero.GetString("id") == addHeroId)
            {
                previewer?.PlayFX(SummonFx(hero), SummonFxTime, Vector3.Zero, Vector3.One);
                addHeroId = string.Empty;
            }
        }
    });

    /// <summary>
    /// The members the layout can place: a record without a preference row (formation_row 2 to 7) would stop the
    /// whole drawing, so it is left off the grid, logged, and stays in the team.
    /// </summary>
    internal static List<HeroInfo> Placeable(List<HeroInfo> heroList)
    {
        var list = new List<HeroInfo>();
        foreach (var h in heroList ?? new List<HeroInfo>())
        {
            if (h?.hero == null) continue;
            if (HasRow(h.hero)) list.Add(h);
            else Log.Warning("team screen: " + h.hero.GetString("id") + " has no formation row; not placed");
        }
        return list;
    }

    private FormationJsontreePos CellAt(int n) => m_layout[n / 3, n % 3];

    private static void SetSprite(SceneObject cell, string path, string sprite)
    {
        var sp = WidgetFind.Path(cell, path)?.GetComponent<UISprite>();
        if (sp != null) sp.SpriteName = sprite;
    }

    public void SetHeroTalent(SceneObject cell, JsonTree hero, bool isMyteam)
    {
        int level;
        if (isMyteam)
        {
            level = hero.GetInt("lv");
            SetSprite(cell, "bg", "hero_bottom_" + hero.GetInt("quality").ToString(CultureInfo.InvariantCulture));
        }
        else level = hero.GetInt("level_show") != 0 ? hero.GetInt("level_show") : hero.GetInt("level");
        var info = WidgetFind.Path(cell, "info");
        WidgetFind.Show(info, true);
        var drag = cell.GetComponent<XDragItem>();
        if (drag != null) drag.Interactable = true;
        var lbl = info == null ? null : WidgetFind.Path(info, "level")?.GetComponent<UILabel>();
        if (lbl != null) lbl.Text = "Lv." + level.ToString(CultureInfo.InvariantCulture);
        if (info != null && WidgetFind.Path(info, "name")?.GetComponent<UILabel>() is { } name) name.Text = CellName(hero);
    }

    public const string SummonFxPrefix = "ui/zhaohuan/zhaohuan_0";
    public const float SummonFxTime = 1.65f;

    /// <summary>The greeting of an added hero in its quality's colour (its grade's without a quality), qualities 0 to 6.</summary>
    internal static string SummonFx(JsonTree hero)
    {
        var q = hero.ContainsKey("quality") ? hero.GetInt("quality") : hero.GetInt("grade");
        return SummonFxPrefix + Math.Clamp(q, 0, 6).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A member's name: its record's, else its hero or monster row's; empty when none names it.</summary>
    internal static string CellName(JsonTree member)
    {
        var key = member.GetString("name");
        if (key.Length == 0)
        {
            var id = member.GetString("id");
            key = (ConfigManager.GetConfig("hero", id) ?? ConfigManager.GetConfig("monster", id))?.GetString("name") ?? string.Empty;
        }
        return key.Length == 0 ? string.Empty : Localization.Get(key);
    }

    /// <summary>
    /// The face a cell's previewer shows where the model would stand: the hero's (its record's icon, else its table
    /// row's) in its skin; a campaign's monster, which has no face, its kind's head; empty when none names one.
    /// </summary>
    internal static string CellPicture(JsonTree hero)
    {
        var icon = hero.GetString("icon");
        if (icon.Length == 0) icon = ConfigManager.GetConfig("hero", hero.GetString("id"))?.GetString("icon") ?? string.Empty;
        if (icon.Length == 0 && hero.GetString("type") == "monster") return MonsterPicture(hero);
        return icon.Length == 0 ? string.Empty : HeroController.GetHeroSkinHeadIcon(icon, hero.GetInt("skin_id"));
    }

    /// <summary>A monster's picture by its kind, as the battle tells kinds apart: its monster type, else its model's name; a goblin by default.</summary>
    internal static string MonsterPicture(JsonTree monster)
    {
        var type = monster.GetString("monster_type");
        if (type is "fence" or "tower" or "tree") return MonsterSpritePrefix + type;
        var res = monster.GetString("res_path");
        foreach (var kind in new[] { "orc", "shaman", "tower", "fence", "tree" })
            if (res.Contains(kind, StringComparison.Ordinal)) return MonsterSpritePrefix + kind;
        return MonsterSpritePrefix + "goblin";
    }

    public const string MonsterSpritePrefix = "team_monster_";

    /// <summary>The cell's previewer: its own copy when it has one, else a new copy put first among its children.</summary>
    public SceneObject GetPreviewerObj(SceneObject cell)
    {
        var own = WidgetFind.Path(cell, PreviewerName);
        if (own == null) return CopyPreviewer(cell);
        own.SetActive(true);
        return own;
    }

    public void UpdateEnemyTeamPreview() => Guard(() =>
    {
        WidgetFind.Show(P("enemy_team"), false);
        WidgetFind.Show(P("enemy_boss"), false);
        var list = m_bTeamInfo?.team;
        if (list == null || list.Count == 0)
        {
            var root = P("enemy_team");
            if (root != null) foreach (var c in root.Children) c.SetActive(false);
            return;
        }
        if (list.Count == 1 && list[0]?.hero?.GetString("monster_type") == "boss")
        {
            var boss = P("enemy_boss");
            WidgetFind.Show(boss, true);
            var rec = list[0].hero;
            var p = boss?.GetComponentInChildren<XModelPreviewer>(true);
            if (p != null)
            {
                p.isCanRotate = false;
                p.PreviewModel(rec.GetString("res_path"), rec.GetFloat("scale") * 0.6f, new Vector3(0f, 90f, 0f), string.Empty, "preview_formation_enemy_boss", null);
                p.SetPicture(CellPicture(rec));
            }
            var lbl = boss?.FindChild("level")?.GetComponent<UILabel>();
            if (lbl != null) lbl.Text = "Lv." + rec.GetInt("level_show").ToString(CultureInfo.InvariantCulture);
            var name = boss?.FindChild("name")?.GetComponent<Game.gameplay.world.XMonsterNameLabel>();
            if (name != null) name.monster = rec;
            return;
        }
        UpdateTeamPreview(list, false, m_bTeamInfo.totalSword);
    });

    private void UpdateVs()
    {
        var defence = m_battleType is enBattleType.wall_define or enBattleType.arena_define;
        WidgetFind.Show(P("InfoContainer/Vs"), !defence);
        WidgetFind.Show(P("InfoContainer/enemy"), !defence);
        var bg = P("InfoContainer/mine/bg");
        if (bg != null)
        {
            var at = bg.Transform.LocalPosition;
            bg.Transform.LocalPosition = new Vector3(defence ? -134f : -200f, at.Y, at.Z);
        }
    }

    // ---------- moves and hand-back ----------

    /// <summary>A position cell dropped on another: the two swap, or the one member moves.</summary>
    public void ChangeHeroPos(XEvent e)
    {
        var src = e?.ps?.GetObject("srcObj") as SceneObject;
        var tar = e?.ps?.GetObject("tarObj") as SceneObject;
        if (src == null || tar == null || s_teamInfo == null) return;
        Log.Info(src.Name + "-->" + tar.Name);
        s_teamInfo.ChangeHeroPos(CellPos(src.Name), CellPos(tar.Name));
        UpdateTeamPreview(s_teamInfo.team, true, 0);
    }

    private static int CellPos(string name) =>
        int.TryParse(name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? PosOfCell(n) : -1;

    public void OkBtnCallback(bool isSkip)
    {
        if (m_okCB == null) return;
        if (!HasMembers("war_tips_1")) return;
        m_okCB(JsonTree.Create("skip", isSkip));
    }
}
