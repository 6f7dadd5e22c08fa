/*
 * Lets the player choose a kind, a target and a level, previews the rewards and moves the map to a
 * match. OnShow settles the starting choice and selects a tab; OnTab calls BuildList, whose Select
 * runs UpdateDownView to set the level range, slider and rewards. Level changes by slider or
 * buttons update selectedLv, and PlaceSlider then refreshes the rewards. Search remembers the
 * choice and asks the world controller; a miss is kept in tempSelect and blocks the button until
 * the choice differs. The static helpers for rows, sprites, search results, task guidance and
 * closing also serve UISearchResPanel, so a change to them affects both screens.
 */
using Game.gameplay.castle.item;
using Game.gameplay.world.parts;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.core.root;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.gameplay.world.map;
using Game.gameplay.world.worldmap;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.tile;

/// <summary>
/// "SearchResPanelNewUI": choose a resource, a lair or a monster species and a level, find one on the map and
/// jump there. The last choice is remembered per player.
/// </summary>
public partial class UISearchResPanelNew : XUI
{
    private static readonly Need<RynCityController> s_city = new();
    private static readonly Need<WorldController> s_world = new();

    public const string UI_NAME = "SearchResPanelNewUI";
    public const string LAST_SEARCH_ID = "UISearchResPanel.LAST_SEARCH_ID";
    public const string SEARCH_ID_LV = "UISearchResPanel.SEARCH_ID_LV.{0}";
    public const string LAST_SEARCH_TYPE = "UISearchResPanel.LAST_SEARCH_TYPE";

    [FromMainActor] public PropController m_propCtrl;
    [FromMainActor] public WorldController m_worldCtrl;
    [FromMainActor] public RynPropController m_rynPropCtrl;
    public string selectedId = string.Empty;
    public int selectedType;
    public int selectedLv;
    public string selectedName = string.Empty;
    public bool isForce;
    /// <summary>
    /// The "search_new" row for the current castle level, read again at each opening. It is null
    /// when the table has no such row, and monsters and lairs then cannot be searched.
    /// </summary>
    public JsonTree m_limitData;
    public UIToggleEx m_toggle;
    public string m_toggleIndex = "1";
    public UIButton btn_search;
    public UISlider slider;
    /// <summary>
    /// Level range of the selected target, set by UpdateDownView. The table values can give a
    /// maximum below the minimum, so the code that uses them guards against a negative span.
    /// </summary>
    public int slider_maxNum, slider_minNum;
    public string showFirst = string.Empty;
    /// <summary>The row id selected once the list is built.</summary>
    public string showSelect = string.Empty;
    /// <summary>
    /// showType is the kind of the current tab and decides what BuildList lists; showLv is the
    /// level wanted before clamping.
    /// </summary>
    public int showType, showLv;
    public string showResId = string.Empty;
    public bool usePlayerPrefs;
    public SceneObject curCell;
    /// <summary>The last choice that found nothing; it outlives closing.</summary>
    public JsonTree tempSelect = new();
    /// <summary>
    /// Prefix of the preference keys. OnShow must set it before any stored choice is read.
    /// </summary>
    public string uidkStr = string.Empty;
    public bool is_first_open_select_lv;
    private bool m_searchEnabled = true;
    /// <summary>
    /// True when a monster or lair is selected without a limits row. It is separate from
    /// m_searchEnabled so that CheckSearchEnabled cannot lift this block when the choice changes.
    /// </summary>
    private bool m_noLimits;

    public UISearchResPanelNew() => m_modal = MODAL_TYPE.MODAL_WITH_BLUR;

    public static void Show(int type, int lv, string resId, bool usePlayerPrefs, bool isForce) => Show(type, lv, resId, usePlayerPrefs, isForce, null);

    /// <summary>Opens the panel; <paramref name="callback"/> runs once it has been asked open (an opener's button waits on it).</summary>
    public static void Show(int type, int lv, string resId, bool usePlayerPrefs, bool isForce, Action callback)
    {
        // An unsupported kind is logged and replaced before the view data is built, so the panel
        // opens on monsters rather than failing.
        if (type is not (EnumKingdom.TYPE_RES or EnumKingdom.TYPE_NEST or EnumKingdom.TYPE_NEW_MONSTER))
        {
            Log.Error("SearchResPanelNewUI： " + type + " error");
            type = EnumKingdom.TYPE_NEW_MONSTER;
        }
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("type", type, "resId", resId ?? string.Empty, "lv", lv, "usePlayerPrefs", usePlayerPrefs, "isForce", isForce));
        callback?.Invoke();
    }

    protected override void OnStart()
    {
        base.OnStart();
        btn_search = xSubObject("BtnSearch")?.GetComponent<UIButton>();
        if (btn_search != null) WidgetEx.SetListener(btn_search.Owner, Search);
        slider = xSubObject("Level/NumSelectBar/progress")?.GetComponent<UISlider>();
        slider?.OnChange.Add(OnSliderChange);
        // letting go snaps the slider onto the level chosen and shows that level's rewards
        slider?.OnDragFinished.Add(PlaceSlider);
        Wire("Level/Add", () => Step(1));
        Wire("Level/Reduce", () => Step(-1));
        m_toggle = xSubObject("Toggle")?.GetComponent<UIToggleEx>();
        m_toggle?.SetListener(() => OnTab(m_toggle.currentTab?.Owner.Name));
    }

    private void Wire(string path, Action a)
    {
        var o = xSubObject(path);
        if (o != null) WidgetEx.SetListener(o, a);
    }

    /// <summary>
    /// With a uidk of "7" the key gets the prefix "7.", which keeps the stored choices of different
    /// players on one device apart.
    /// </summary>
    private string Pref(string key) => uidkStr + key;

    private string LvKey(string id) => Pref(string.Format(CultureInfo.InvariantCulture, SEARCH_ID_LV, id));

    private static bool Ancient => GlobalManager.IS_ANCIENT;

    /// <summary>
    /// Without a city controller the level is 0, and OnShow then looks for a limits row under "0".
    /// </summary>
    private int CastleLevel => s_city.Value?.GetBuildLv("B1") ?? 0;

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? new JsonTree();
        xSubObject("tcpLoading")?.SetActive(false);
        uidkStr = Props.GetString("lord.uidk") + ".";
        m_limitData = GetConfig("search_new", CastleLevel.ToString(CultureInfo.InvariantCulture));
        if (m_limitData == null) Log.Warning("search_new has no row for castle level " + CastleLevel + ": no monster or lair levels to offer");
        is_first_open_select_lv = true;
        showFirst = string.Empty;
        showType = ps.GetInt("type");
        showLv = ps.ContainsKey("lv") ? ps.GetInt("lv") : 1;
        showResId = ps.GetString("resId");
        usePlayerPrefs = ps.GetBool("usePlayerPrefs");
        isForce = ps.GetBool("isForce");
        if (usePlayerPrefs)
        {
            showResId = PlayerPrefsManager.GetString(Pref(LAST_SEARCH_ID), "");
            // A stored target brings its own level and kind with it. When none is stored, the
            // caller's kind and level stay and the target is empty.
            if (showResId.Length > 0)
            {
                showLv = PlayerPrefsManager.GetInt(LvKey(showResId), 1);
                showType = PlayerPrefsManager.GetInt(Pref(LAST_SEARCH_TYPE), EnumKingdom.TYPE_NEW_MONSTER);
            }
        }
        var task = WorldAbove.Tasks?.WaitingTask;
        // A waiting task of these types overrides both the arguments and the stored choice, and
        // the target goes back to the caller's because the stored one may have replaced it.
        if (task != null && task.type is 51 or 52)
        {
            showResId = ps.GetString("resId");
            showType = EnumKingdom.TYPE_NEW_MONSTER;
            showLv = task.type == 52 ? Props.GetInt("monster_lock_lv", 1) : task.targetState;
        }
        // Lifts a refusal from an earlier opening. It has to precede the tab selection, because
        // UpdateDownView may switch the button off again when the limits row is missing.
        SetSearchEnabled(true);
        // The kind may come from stored preferences or view data and is checked again, because it
        // becomes a tab name below.
        if (showType is not (EnumKingdom.TYPE_RES or EnumKingdom.TYPE_NEST or EnumKingdom.TYPE_NEW_MONSTER)) showType = EnumKingdom.TYPE_NEW_MONSTER;
        var tab = showType.ToString(CultureInfo.InvariantCulture);
        // The tab listener is expected to build the list; when there is no toggle, or SetTab
        // reports false, OnTab is called directly instead.
        if (m_toggle == null || !m_toggle.SetTab(tab, true)) OnTab(tab);
    }

    public void OnTab(string name)
    {
        m_toggleIndex = name ?? "";
        // Parses straight into showType. A null or non-numeric tab name would leave 0 there, so
        // the failure branch puts the monster kind in its place.
        if (!int.TryParse(m_toggleIndex, NumberStyles.Integer, CultureInfo.InvariantCulture, out showType))
        {
            Log.Error("SearchResPanelNewUI m_toggle.SetListener： " + m_toggleIndex);
            showType = EnumKingdom.TYPE_NEW_MONSTER;
        }
        BuildList();
    }

    /// <summary>The "search" rows of a kind, in table order.</summary>
    public static List<(string id, JsonTree row)> Rows(int kind) => Rows().Where(r => r.row.GetInt("type") == kind).ToList();

    /// <summary>Every "search" row, in table order.</summary>
    public static List<(string id, JsonTree row)> Rows()
    {
        var t = ConfigManager.GetConfig("search");
        var result = new List<(string, JsonTree)>();
        // A missing table gives an empty list rather than null, so callers can filter and loop
        // without a check. Entries that are not objects are left out.
        if (t == null) return result;
        foreach (var key in t.GetKeys())
            if (t.GetObject(key) is JsonTree r) result.Add((key, r));
        return result;
    }

    private JsonTree SelectedRow => GetConfig("search", selectedId);

    private static JsonTree MonsterRow(string species, int lv) => WorldController.GetNewMonsterCfgFromModId(species, lv);

    /// <summary>
    /// Rebuilds the target cells for showType, then selects the row named by showResId, or the
    /// first one. When the wanted target belongs to another kind nothing matches, and the first row
    /// is taken.
    /// </summary>
    public void BuildList()
    {
        var list = xSubObject("Panel/list")?.GetComponent<XList>();
        xSubObject("Panel")?.GetComponent<UIScrollView>()?.ResetPosition();
        list?.Clear();
        SceneObject first = null, match = null;
        foreach (var (id, row) in Rows(showType))
        {
            var el = list?.AddElement(false)?.Owner;
            if (el == null) continue;
            // Select reads the row id back from the cell's name.
            el.Name = id;
            SetSprite(el, "btn_bg", "btn_di_hui");
            el.FindDescendant("res")?.SetActive(true);
            el.FindDescendant("monster")?.SetActive(false);
            var label = el.FindDescendant("name")?.GetComponent<UILabel>();
            switch (showType)
            {
                case EnumKingdom.TYPE_RES:
                    int res = ResNumber(row.GetString("name"));
                    if (label != null) label.Text = Localize("res_point_" + res.ToString(CultureInfo.InvariantCulture));
                    SetSprite(el, "res", Tile((int)MAP_TP.RES, res));
                    break;
                case EnumKingdom.TYPE_NEST:
                    if (label != null) label.Text = Localize("dungeon_function_1");
                    SetSprite(el, "res", Tile((int)MAP_TP.BOSS, 0));
                    break;
                default:
                    el.FindDescendant("res")?.SetActive(false);
                    el.FindDescendant("monster")?.SetActive(true);
                    // Name and icon come from the species at the level in the row's "lv" or
                    // "ancient_lv" column, not at the level the player chooses.
                    var m = MonsterRow(row.GetString("name"), Ancient ? row.GetInt("ancient_lv") : row.GetInt("lv"));
                    if (label != null) label.Text = Localize(m?.GetString("name_key") ?? "");
                    SetSprite(el, "monster", m?.GetString("icon") ?? "");
                    break;
            }
            var bg = el.FindDescendant("btn_bg");
            var cell = el;
            if (bg != null) WidgetEx.SetListener(bg, () => Select(cell));
            first ??= el;
            // An empty showResId matches at the first row. Otherwise the full row name must be
            // equal, which is also the form Search stores.
            if (match == null && (showResId.Length == 0 || row.GetString("name") == showResId))
            {
                match = el;
                if (showFirst.Length == 0) showFirst = id;
            }
        }
        list?.Layout(false);
        showSelect = (match ?? first)?.Name ?? string.Empty;
        var pick = showSelect.Length == 0 ? null : list?.Owner.Children.FirstOrDefault(c => c.Name == showSelect) ?? match ?? first;
        if (pick != null) Select(pick);
    }

    internal static string Tile(int type, int id)
    {
        // A tile that cannot be looked up because of one of the caught exceptions gives "0", the
        // sprite name the templates start with. Other exceptions pass through.
        try
        {
            return MapMgr.instance.GetTileIdByBuildType(type, id).ToString(CultureInfo.InvariantCulture);
        }
        catch (Exception ex) when (ex is NullReferenceException or InvalidOperationException or KeyNotFoundException)
        {
            return "0";
        }
    }

    internal static void SetSprite(SceneObject el, string name, string sprite)
    {
        var sp = el.FindDescendant(name)?.GetComponent<UISprite>();
        if (sp != null) sp.SpriteName = sprite;
    }

    /// <summary>
    /// The match is case-sensitive, and an unknown name gives 0.
    /// </summary>
    public static int ResNumber(string name) => Enum.TryParse<ResType>(name, false, out var r) ? (int)r : 0;

    /// <summary>
    /// Highlights the cell and loads its row. selectedId must be set before UpdateDownView, which
    /// finds the row through it.
    /// </summary>
    public void Select(SceneObject cell)
    {
        var list = xSubObject("Panel/list");
        if (list != null)
            foreach (var c in list.Children) SetSprite(c, "btn_bg", c == cell ? "btn_di_xuanzhong" : "btn_di_hui");
        curCell = cell;
        selectedId = cell.Name;
        UpdateDownView();
        // a new target's rewards come in afresh: the lists show again on the next frame
        var lists = new[] { xSubObject("Trophy1/list1"), xSubObject("Trophy2/list") };
        // The same two objects are hidden now and shown by the next-frame callback; a list that
        // was not found is passed over in both steps.
        foreach (var l in lists) l?.SetActive(false);
        NextFrame(_ => { foreach (var l in lists) l?.SetActive(true); });
    }

    /// <summary>
    /// Derives the level range from the kind, then the level, and then refreshes label, slider,
    /// rewards and task guide. The range must be ready before the clamp, and the clamp before the
    /// widgets are placed.
    /// </summary>
    public void UpdateDownView()
    {
        var row = SelectedRow ?? new JsonTree();
        selectedType = row.GetInt("type");
        selectedName = row.GetString("name");
        var limit = m_limitData ?? new JsonTree();
        switch (selectedType)
        {
            case EnumKingdom.TYPE_NEW_MONSTER:
                slider_maxNum = limit.GetInt("monste_max");
                // A forced opening may go below the usual minimum: with a minimum of 5, a
                // requested level 3 lowers it to 3, while a requested 8 leaves it at 5.
                slider_minNum = isForce ? Math.Min(showLv, limit.GetInt("monste_min")) : limit.GetInt("monste_min");
                break;
            case EnumKingdom.TYPE_NEST:
                slider_maxNum = limit.GetInt("lair_max");
                slider_minNum = limit.GetInt("lair_min");
                break;
            default:
                slider_maxNum = Ancient ? row.GetInt("ancient_lv") : row.GetInt("lv");
                slider_minNum = 1;
                break;
        }
        // A forced opening keeps its requested level for every target. Otherwise the first
        // selection uses the opening's level and later ones the level stored for that target, or
        // 1.
        if (!isForce)
        {
            if (is_first_open_select_lv) is_first_open_select_lv = false;
            else showLv = PlayerPrefsManager.GetInt(LvKey(selectedName), 1);
        }
        // without the castle level's row there are no monster or lair levels: nothing to search
        m_noLimits = m_limitData == null && selectedType != EnumKingdom.TYPE_RES;
        // The button can be off for two reasons. If no miss is stored, the missing limits were the
        // cause and it can come back on now; with a stored miss, CheckSearchEnabled decides.
        if (m_noLimits) SetSearchEnabled(false);
        else if (!m_searchEnabled && tempSelect.Count == 0) SetSearchEnabled(true);
        // The upper bound is raised to the minimum when the table gives less, since Math.Clamp
        // throws if its bounds are reversed.
        selectedLv = Math.Clamp(showLv, slider_minNum, Math.Max(slider_minNum, slider_maxNum));
        UpdateLevelLabel();
        PlaceSlider();
        UpdateTaskGuide();
    }

    private void UpdateLevelLabel()
    {
        var l = xSubObject("LevelLbl")?.GetComponent<UILabel>();
        if (l != null) l.Text = Localize("Maincity_55") + selectedLv.ToString(CultureInfo.InvariantCulture);
        // the bar's ends name the lowest and highest level, so a bar at its start still reads as a range
        int hi = Math.Max(slider_minNum, slider_maxNum);
        if (xSubObject("Level/MinLbl")?.GetComponent<UILabel>() is { } lo) lo.Text = Localize("Maincity_55") + slider_minNum.ToString(CultureInfo.InvariantCulture);
        if (xSubObject("Level/MaxLbl")?.GetComponent<UILabel>() is { } up) up.Text = Localize("Maincity_55") + hi.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Held true while PlaceSlider sets the slider, so that OnSliderChange does not take the move
    /// for a player's drag.
    /// </summary>
    private bool m_placing;

    /// <summary>A row whose minimum equals its maximum shows that level with the slider at its end.</summary>
    public void PlaceSlider()
    {
        int span = slider_maxNum - slider_minNum;
        // Range 5 to 25 at level 10 gives 5 / 20 = 0.25. A span of zero or less takes the fixed
        // value, which avoids dividing by zero.
        float v = span <= 0 ? 1f : (selectedLv - slider_minNum) / (float)span;
        m_placing = true;
        slider?.Set(v, false);
        m_placing = false;
        CheckSearchEnabled();
        // The rewards are rebuilt here and not in OnSliderValue, so a drag changes just the label
        // and level until the slider is released.
        UpdateRewards();
    }

    private void OnSliderChange()
    {
        if (m_placing || slider == null) return;
        OnSliderValue(slider.Value);
    }

    /// <summary>A dragged slider value to a level: half steps round to even.</summary>
    public void OnSliderValue(float value)
    {
        int span = Math.Max(0, slider_maxNum - slider_minNum);
        // Range 5 to 8 at value 0.5 gives 1.5, rounded to 2, so level 7. Range 5 to 6 gives 0.5,
        // rounded to 0, so level 5.
        selectedLv = Math.Clamp(slider_minNum + (int)Math.Round(value * span, MidpointRounding.ToEven), slider_minNum, slider_minNum + span);
        UpdateLevelLabel();
        var tip = xSubObject("LvTipsLbl");
        if (selectedType == EnumKingdom.TYPE_NEST)
        {
            // A level without a lair row needs castle level 0, so the tip stays hidden for it.
            var need = GetConfig("vorn_keld_lair", LairId(selectedLv))?.GetInt("need_lv") ?? 0;
            tip?.SetActive(CastleLevel < need);
            var l = tip?.GetComponent<UILabel>();
            if (l != null && CastleLevel < need) l.Text = string.Format(CultureInfo.InvariantCulture, Localize("unlockAttack"), need);
        }
        else tip?.SetActive(false);
        CheckSearchEnabled();
    }

    private void Step(int d)
    {
        // A step past either end is ignored. PlaceSlider follows a real step because it also
        // rechecks the search button and rebuilds the rewards.
        if ((d > 0 && selectedLv < slider_maxNum) || (d < 0 && selectedLv > slider_minNum))
        {
            selectedLv += d;
            UpdateLevelLabel();
            PlaceSlider();
        }
    }

    /// <summary>The type-1 lair of a level; empty when there is none.</summary>
    public static string LairId(int lv)
    {
        var t = ConfigManager.GetConfig("vorn_keld_lair");
        if (t == null) return string.Empty;
        // The first fitting row in table order wins if several share the level.
        foreach (var key in t.GetKeys())
            if (t.GetObject(key) is JsonTree r && r.GetInt("lair_lv") == lv && r.GetInt("lair_type") == 1) return key;
        return string.Empty;
    }

    /// <summary>
    /// The target as the world controller is asked for it: the species name for a monster, the
    /// lair's table key for the selected level, and for a resource its ResType number as text.
    /// Search stores its preferences under a different key for the last two.
    /// </summary>
    public string MapId() => selectedType switch
    {
        EnumKingdom.TYPE_NEW_MONSTER => selectedName,
        EnumKingdom.TYPE_NEST => LairId(selectedLv),
        _ => ResNumber(selectedName).ToString(CultureInfo.InvariantCulture),
    };

    // ---------- rewards ----------

    public (Dictionary<string, int> must, List<string> maybe) Rewards()
    {
        // Maps item ids to counts for the sure rewards; the other list holds ids of possible drops
        // without counts.
        var must = new Dictionary<string, int>();
        var maybe = new List<string>();
        var row = SelectedRow ?? new JsonTree();
        switch (selectedType)
        {
            case EnumKingdom.TYPE_RES:
                // The resource itself stands as the sure reward. The 1 is a filler, because
                // UpdateRewards turns counts off for this kind.
                must[selectedName] = 1;
                var get = row.GetSubJsonTree("get", null);
                if (get != null) foreach (var k in get.GetKeys()) maybe.Add(get.GetString(k));
                break;
            case EnumKingdom.TYPE_NEST:
                // Without a world controller the call is skipped and the empty dictionary from
                // above remains. The next line covers a call that hands back null.
                maybe = m_worldCtrl?.GetLairRewardsList(LairId(selectedLv), out must) ?? new List<string>();
                must ??= new Dictionary<string, int>();
                break;
            default:
                // Read at the chosen level, so the reward lists can differ from one level to the
                // next.
                var m = MonsterRow(selectedName, selectedLv) ?? new JsonTree();
                var reward = m.GetSubJsonTree("reward", null);
                if (reward != null) foreach (var k in reward.GetKeys()) must[k] = reward.GetInt(k);
                // The monster's "funct_id1" names the lottery row. An item found in several of its
                // entries is listed once.
                var lottery = GetConfig("f_lottery_list", m.GetString("funct_id1"));
                if (lottery != null)
                    foreach (var k in lottery.GetKeys())
                        if (lottery.GetObject(k) is JsonTree entry && entry.GetSubJsonTree("item", null) is { } items)
                            foreach (var id in items.GetKeys())
                                if (!maybe.Contains(id)) maybe.Add(id);
                // Without the controller the server counts as not crossed. On a crossed server the
                // activity drops below are left out altogether.
                bool cross = m_rynPropCtrl?.isCrossServer ?? false;
                if (!cross)
                {
                    // Each special drop needs both its activity flag and its column in the monster
                    // row, and the item id is taken from entry 0 of that column.
                    var drops = WorldAbove.Activities?.SpecialDrops(MainActorResolver.ActorFor(this));
                    if (drops?.UnionBoss == true && m.ContainsKey("special_reward")) maybe.Add(m.GetString("special_reward.0.item_id"));
                    if (drops?.Alchemist == true && m.ContainsKey("special_reward2")) maybe.Add(m.GetString("special_reward2.0.item_id"));
                    if (drops?.AncientAlchemist == true && m.ContainsKey("special_reward3")) maybe.Add(m.GetString("special_reward3.0.item_id"));
                }
                break;
        }
        return (must, maybe);
    }

    /// <summary>
    /// Called through PlaceSlider, so both lists follow the target and the level. Counts are shown
    /// for monsters and lairs in the sure list, and never in the list of possible drops.
    /// </summary>
    public void UpdateRewards()
    {
        var (must, maybe) = Rewards();
        bool counts = selectedType is EnumKingdom.TYPE_NEW_MONSTER or EnumKingdom.TYPE_NEST;
        Fill(xSubObject("Trophy1/list1")?.GetComponent<XList>(), must.Select(p => (p.Key, p.Value)).ToList(), counts, 3);
        Fill(xSubObject("Trophy2/list")?.GetComponent<XList>(), maybe.Select(id => (id, 0)).ToList(), false, 5);
        // a caption over an empty list would promise rewards that are not there
        xSubObject("Trophy1/caption")?.SetActive(must.Count > 0);
        xSubObject("Trophy2/caption")?.SetActive(maybe.Count > 0);
    }

    private static void Fill(XList list, List<(string id, int count)> items, bool counts, int centreBelow)
    {
        if (list == null) return;
        list.Clear();
        // A short list is centred and a longer one starts at the left: with a limit of 3, two
        // boxes use Top and three use TopLeft.
        list.m_align = items.Count < centreBelow ? UIPivot.Top : UIPivot.TopLeft;
        foreach (var (id, count) in items)
        {
            var box = list.AddElement(false)?.Owner.GetComponentInChildren<XRynViewBox2>();
            if (box == null) continue;
            box.showCount = counts;
            box.SetItem(id, count, true);
        }
        list.Layout(false);
    }

    // ---------- search ----------

    public void Search()
    {
        // Stops on a stored miss and on missing limits; either one is enough.
        if (!m_searchEnabled || m_noLimits) return;
        string mapId = MapId();
        PlayerPrefsManager.SetInt(Pref(LAST_SEARCH_TYPE), selectedType);
        // The remembered key is the row name, since OnShow and UpdateDownView look it up that way.
        // A lair's map id changes with its level and a resource's is a number, so neither would
        // match a row.
        string key = selectedType == EnumKingdom.TYPE_NEW_MONSTER ? mapId : selectedName;
        PlayerPrefsManager.SetInt(LvKey(key), selectedLv);
        PlayerPrefsManager.SetString(Pref(LAST_SEARCH_ID), key);
        // Copied because the reply is handled in a callback, and a miss must be recorded for what
        // was sent, not for what is selected by then.
        int type = selectedType, lv = selectedLv;
        m_worldCtrl ??= s_world.Value;
        m_worldCtrl?.GetSearchResPos(type, lv, mapId, r => OnFound(r, type, lv, mapId), isForce ? 1 : 0);
    }

    private void OnFound(JsonTree r, int type, int lv, string mapId)
    {
        if (!TakeResult(r, type, lv, mapId, out var missed))
        {
            tempSelect = missed;
            SetSearchEnabled(false);
            return;
        }
        // A hit closes this panel in every case, unlike the older screen, which stays open unless
        // a monster hunt is waiting.
        CloseUI();
    }

    /// <summary>
    /// A search's answer, shared by both search screens: a found cell moves the map there (resource points also
    /// fire their position); nothing found says so and gives the choice to refuse until it changes.
    /// </summary>
    internal static bool TakeResult(JsonTree r, int type, int lv, string mapId, out JsonTree missed)
    {
        missed = null;
        // A null reply, a reply without "pos" and an empty "pos" all count as nothing found.
        var pos = r?.GetSubJsonTree("pos", null);
        if (pos == null || pos.Count == 0)
        {
            // The waiting task is dropped on a miss, so it no longer steers the next opening or
            // the arrow on the search button.
            WorldAbove.Tasks?.ClearWaitingTask();
            ShowMessage(Localize("search_kingdom_tips2"));
            missed = JsonTree.Create("selectedType", type, "selectedLv", lv, "map_id", mapId);
            FireEvent(CommonEventName.FindResGrid);
            return false;
        }
        int x = pos.GetInt("x"), y = pos.GetInt("y");
        WorldEnter.ShowAndMove(x, y, true, 0, null, null, true);
        // The position is announced just for resources, and not when either coordinate is 0.
        if (type == EnumKingdom.TYPE_RES && x != 0 && y != 0) FireEvent(CommonEventName.FindResGrid, JsonTree.Create("pos", JsonTree.Create("x", x, "y", y)));
        return true;
    }

    public bool SearchEnabled => m_searchEnabled;

    private void SetSearchEnabled(bool on)
    {
        m_searchEnabled = on;
        EnableButton(btn_search, on);
    }

    /// <summary>
    /// Sets both the enabled state and the grey look, so that they cannot drift apart; a missing
    /// button is ignored.
    /// </summary>
    internal static void EnableButton(UIButton btn, bool on)
    {
        if (btn == null) return;
        btn.IsEnabled = on;
        WidgetEx.SetGrey(btn.Owner, !on);
    }

    /// <summary>A choice that found nothing stays refused until its level, kind or target changes.</summary>
    public void CheckSearchEnabled()
    {
        // With the limits missing, a changed choice must not enable the button, because there
        // would still be no levels to search.
        if (m_searchEnabled || m_noLimits) return;
        // The id has to take the form MapId stored in "map_id": a number for resources, the name
        // for monsters. Lairs pass an empty string, as their target is not compared.
        string id = selectedType == EnumKingdom.TYPE_RES ? ResNumber(selectedName).ToString(CultureInfo.InvariantCulture)
            : selectedType == EnumKingdom.TYPE_NEW_MONSTER ? selectedName : string.Empty;
        if (ChoiceChanged(tempSelect, selectedType, selectedLv, id, EnumKingdom.TYPE_RES, EnumKingdom.TYPE_NEW_MONSTER)) SetSearchEnabled(true);
    }

    /// <summary>Whether a choice differs from the one that found nothing; the target counts only for the given kinds.</summary>
    internal static bool ChoiceChanged(JsonTree missed, int type, int lv, string id, params int[] kindsWithTarget)
    {
        // After a miss at level 4, any other level or kind counts as changed. At the same level
        // and kind a different target counts too, provided the stored kind is in kindsWithTarget.
        int storedType = missed.GetInt("selectedType");
        return lv != missed.GetInt("selectedLv") || type != storedType
            || (kindsWithTarget.Contains(storedType) && id != missed.GetString("map_id"));
    }

    /// <summary>
    /// Accepts task type 62 besides the two of the older screen, and lairs as well as monsters keep
    /// the task alive.
    /// </summary>
    private void UpdateTaskGuide() =>
        GuideTask(btn_search, t => t is 51 or 52 or 62, selectedType is EnumKingdom.TYPE_NEW_MONSTER or EnumKingdom.TYPE_NEST);

    /// <summary>A waiting hunt task of a guided type points at the search button, or is dropped when the kind does not serve it.</summary>
    internal static void GuideTask(UIButton btn, Func<int, bool> guided, bool serves)
    {
        var mgr = WorldAbove.Tasks;
        var task = mgr?.WaitingTask;
        // Tasks the caller does not guide are left untouched, neither shown nor cleared.
        if (task == null || !guided(task.type)) return;
        if (!serves) mgr.ClearWaitingTask();
        else if (btn != null) ArrowManager.ShowArrowAtObj(btn.Owner, ArrowDirection.BUTTOM, null, 0, null);
    }

    public override void OnClose(XEvent e)
    {
        Closed(m_worldCtrl);
        base.OnClose(e);
    }

    /// <summary>Positions offered before may be offered again, and the HUD drops its found cell.</summary>
    internal static void Closed(WorldController world)
    {
        // A null controller is tolerated because the panel may close without ever having had one.
        // The event is sent without a position, unlike the one for a found resource.
        world?.searchResultList.Clear();
        FireEvent(CommonEventName.FindResGrid);
    }
}
