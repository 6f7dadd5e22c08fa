/*
 * Lets the player pick a search target and level from a horizontal strip and asks the world
 * controller for a matching map position. OnStart wires the widgets; OnShow requests the kingdom
 * flags, and its answer leads to Continue, which settles the starting choice and calls BuildList.
 * BuildList picks a cell through Select, which stores the row id, then has UpdateLevel load the
 * row's limits and SetCentre move the strip. The selected fields hold the live choice and the show
 * fields the one wanted at opening. Search sends the live choice and OnFound handles the reply,
 * leaning on static helpers of UISearchResPanelNew.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.core.root;
using Game.gameplay.world.map;
using Game.gameplay.world.parts;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.tile;

/// <summary>
/// "SearchResPanelUI": the older search screen. Every kind in one centred strip, the classic monsters the
/// kingdom holds, a level from 1 to the row's own maximum, and no rewards. It waits for the kingdom's flag list
/// before it shows anything and gives way to any other screen that opens.
/// </summary>
public partial class UISearchResPanel : XUI
{
    private static readonly Need<EventController> s_events = new();
    private static readonly Need<WorldController> s_world = new();

    public const string UI_NAME = "SearchResPanelUI";

    /// <summary>Screens whose opening leaves this one open.</summary>
    public static readonly IReadOnlySet<string> KeepOpenFor = new HashSet<string>(StringComparer.Ordinal)
    {
        UI_NAME, "UIMainUI", "MainCityUI", "WorldMapUI", "TaskRewardUI", "AutoHiddenMessage2UI", "AutoHiddenMessageUI", "null",
        "SceneLoadingUI", "NetworkLoadingUI", "CloudLoadingUI", "ScreenMaskUI", "FlowTipUI", "HorseRaceLampUI",
    };

    /// <summary>
    /// It may still be null when the screen opens, so OnShow and Search fall back to s_world before
    /// using it.
    /// </summary>
    [FromMainActor] public WorldController m_worldCtrl;
    /// <summary>
    /// Key of the chosen "search" row, taken from the cell's name by Select. It is empty until a
    /// cell has been selected, and Search then does nothing.
    /// </summary>
    public string selectedId = string.Empty;
    public int selectedType;
    public int selectedLv;
    public string selectedName = string.Empty;
    public UIButton btn_search;
    public UISlider slider;
    /// <summary>
    /// Highest level of the selected row. UpdateLevel keeps it at 1 or more, which the clamps on
    /// selectedLv depend on.
    /// </summary>
    public int slider_maxNum;
    /// <summary>
    /// The kind and level wanted at opening. UpdateLevel also reuses showLv for the remembered
    /// level of every later selection, before clamping it into selectedLv.
    /// </summary>
    public int showType, showLv;
    /// <summary>
    /// Target wanted at opening, in the form MapId returns: the part after "_" for a monster, the
    /// row name for a resource. Empty accepts the first row of the wanted kind.
    /// </summary>
    public string showResId = string.Empty;
    public bool usePlayerPrefs;
    public SceneObject curCell;
    /// <summary>The last choice that found nothing; it outlives closing.</summary>
    public JsonTree tempSelect = new();
    public UICenterXListOnScrollView m_center;
    /// <summary>The element the strip centres on, kept off both ends.</summary>
    public int m_centerIndex;
    /// <summary>
    /// Set by Continue and cleared by the first UpdateLevel after it, so the level asked for at
    /// opening is used once and later selections load their own remembered level.
    /// </summary>
    public bool is_first_open_select_lv;
    private bool m_searchEnabled = true;
    /// <summary>
    /// True while PlaceSlider moves the slider from code, which makes OnSliderChange ignore the
    /// change.
    /// </summary>
    private bool m_placing;
    /// <summary>
    /// Number of the latest opening. The flag-list callback compares it with the number it captured
    /// to recognise a stale answer.
    /// </summary>
    private int m_opening;

    public UISearchResPanel() => m_modal = MODAL_TYPE.NONE;

    /// <summary>
    /// The arguments travel as view data, which Continue reads. The callback runs right after the
    /// request to open and does not wait for the kingdom's flag list.
    /// </summary>
    public static void Show(int type, int lv, string resId, bool usePlayerPrefs, Action callback)
    {
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("type", type, "resId", resId ?? string.Empty, "lv", lv, "usePlayerPrefs", usePlayerPrefs));
        callback?.Invoke();
    }

    protected override void OnStart()
    {
        base.OnStart();
        btn_search = xSubObject("BtnSearch")?.GetComponent<UIButton>();
        if (btn_search != null) WidgetEx.SetListener(btn_search.Owner, Search);
        slider = xSubObject("NumSelectBar/progress")?.GetComponent<UISlider>();
        slider?.OnChange.Add(OnSliderChange);
        var pre = xSubObject("PreBtn");
        if (pre != null) WidgetEx.SetListener(pre, () => MoveCentre(-1));
        var next = xSubObject("NextBtn");
        if (next != null) WidgetEx.SetListener(next, () => MoveCentre(1));
        m_center = xSubObject("List")?.GetComponentInChildren<UICenterXListOnScrollView>(true);
        if (m_center != null)
        {
            // Fill in the list and scroll view references just where the component has none yet,
            // before the listener is attached.
            m_center.mXlist ??= m_center.Owner.GetComponentInChildren<XList>(true);
            m_center.mScrollView ??= m_center.Owner.GetComponentInParent<UIScrollView>(true);
            // The strip reports an index it has moved to itself, so move is false: the index and
            // arrow buttons are updated without asking the strip to centre again.
            m_center.SetListener((_, _, index) => SetCentre(index, false));
        }
        s_events.Value?.SetEventListener(CommonEventName.ShowUI, this, OnOtherShown);
    }

    private void OnOtherShown(XEvent e)
    {
        // An event without a screen name becomes "null", which is an entry of KeepOpenFor, so it
        // leaves this screen open.
        var name = e?.ps?.GetString("uiName") ?? "null";
        if (IsActive() && !KeepOpenFor.Contains(name)) CloseUI();
    }

    private static bool Ancient => GlobalManager.IS_ANCIENT;

    private static string LvKey(string id) => string.Format(CultureInfo.InvariantCulture, UISearchResPanelNew.SEARCH_ID_LV, id);

    /// <summary>The classic monster type of a row name: the text after its first "_".</summary>
    public static string IdPart(string name)
    {
        // A null name gives -1 and so an empty result. The cut is at the first underscore: "a_b_c"
        // gives "b_c", and a name without one gives an empty string.
        int i = name?.IndexOf('_') ?? -1;
        return i < 0 ? string.Empty : name[(i + 1)..];
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        SetShown("tcpLoading", true);
        SetShown("ViewInfo", false);
        int opening = ++m_opening;
        m_worldCtrl ??= s_world.Value;
        if (m_worldCtrl == null)
        {
            // no world to ask (the gallery): show the strip without the kingdom's flags
            Log.Warning(UI_NAME + ": no world controller, the kingdom flag list is not asked");
            Continue();
            return;
        }
        // The strip stays hidden until this answer arrives, and any code other than "ok" closes
        // the screen instead of showing it.
        m_worldCtrl.ReqGetKingdomFlagListHandleError(m_worldCtrl.viewK, 0, code =>
        {
            // an answer to an earlier opening, or to a screen closed meanwhile, changes nothing
            if (opening != m_opening || !IsActive()) return;
            if (code != "ok") CloseUI();
            else Continue();
        });
    }

    private void SetShown(string path, bool on) => xSubObject(path)?.SetActive(on);

    /// <summary>
    /// Settles the starting choice in rising priority: the caller's arguments, then the remembered
    /// search if asked for, then a waiting monster hunt. BuildList must come last because it
    /// matches rows against the result.
    /// </summary>
    private void Continue()
    {
        SetShown("tcpLoading", false);
        SetShown("ViewInfo", true);
        var ps = viewData ?? new JsonTree();
        is_first_open_select_lv = true;
        showType = ps.GetInt("type");
        showLv = ps.ContainsKey("lv") ? ps.GetInt("lv") : 1;
        showResId = ps.GetString("resId");
        usePlayerPrefs = ps.GetBool("usePlayerPrefs");
        if (usePlayerPrefs)
        {
            // The stored target replaces the caller's even when it is empty, as it is after a lair
            // search. The caller's kind and level then stay, and the first row of that kind is
            // chosen.
            showResId = PlayerPrefsManager.GetString(UISearchResPanelNew.LAST_SEARCH_ID, "");
            if (showResId.Length > 0)
            {
                showLv = PlayerPrefsManager.GetInt(LvKey(showResId), 1);
                showType = PlayerPrefsManager.GetInt(UISearchResPanelNew.LAST_SEARCH_TYPE, EnumKingdom.TYPE_MONSTER);
            }
        }
        var task = WorldAbove.Tasks?.WaitingTask;
        // A waiting task of either type forces the monster kind. The caller's target is read again
        // because the remembered one may have replaced it; type 52 takes its level from
        // "monster_lock_lv", type 51 from the task's targetState.
        if (task != null && task.type is 51 or 52)
        {
            showResId = ps.GetString("resId");
            showType = EnumKingdom.TYPE_MONSTER;
            showLv = task.type == 52 ? Props.GetInt("monster_lock_lv", 1) : task.targetState;
        }
        // A refusal left from an earlier opening is lifted here. CheckSearchEnabled returns at
        // once while searching is enabled, so the stored miss has no effect until another search
        // fails.
        SetSearchEnabled(true);
        BuildList();
    }

    /// <summary>The rows the strip lists: every kind, classic monsters only when the kingdom holds their type.</summary>
    public static List<(string id, JsonTree row)> Listed()
    {
        // Without the property the held list is empty, so no classic monster rows pass the filter
        // while the other kinds are still listed.
        var held = Props.GetStringList("cur_monster_id") ?? new List<string>();
        return UISearchResPanelNew.Rows()
            .Where(r => r.row.GetInt("type") != EnumKingdom.TYPE_MONSTER || held.Contains(IdPart(r.row.GetString("name"))))
            .ToList();
    }

    private XList List => xSubObject("List")?.GetComponentInChildren<XList>(true);

    /// <summary>
    /// Makes one cell per listed row and then selects the first that fits showType and showResId,
    /// or the very first cell. With no cells at all it just resets the strip's centre and arrows.
    /// </summary>
    public void BuildList()
    {
        var list = List;
        list?.Clear();
        SceneObject first = null, match = null;
        foreach (var (id, row) in Listed())
        {
            var el = list?.AddElement(false)?.Owner;
            if (el == null) continue;
            // The cell's name carries the row id: Select copies it into selectedId, from which
            // SelectedRow finds the configuration.
            el.Name = id;
            el.FindDescendant("effect")?.SetActive(false);
            SetLabel(el, "lv", string.Empty);
            int type = row.GetInt("type"), lv = Ancient ? row.GetInt("ancient_lv") : row.GetInt("lv");
            string name = row.GetString("name"), text, icon;
            switch (type)
            {
                case EnumKingdom.TYPE_RES:
                    int res = UISearchResPanelNew.ResNumber(name);
                    text = Localize("res_point_" + res.ToString(CultureInfo.InvariantCulture));
                    icon = UISearchResPanelNew.Tile((int)MAP_TP.RES, res);
                    break;
                case EnumKingdom.TYPE_NEST:
                    text = Localize("dungeon_function_1");
                    icon = UISearchResPanelNew.Tile((int)MAP_TP.BOSS, 0);
                    break;
                default:
                    text = Localize(name);
                    // A monster type that is not a number leaves 0 in the variable, and a missing
                    // configuration row leaves the icon name empty.
                    int.TryParse(IdPart(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out int monster);
                    icon = WorldController.GetMonsterCfg(monster, lv, Ancient ? 1 : 0)?.GetString("icon") ?? string.Empty;
                    break;
            }
            SetLabel(el, "name", text);
            UISearchResPanelNew.SetSprite(el, "res", icon);
            var bg = el.FindDescendant("btn_bg");
            var cell = el;
            if (bg != null) WidgetEx.SetListener(bg, () => Select(cell));
            first ??= el;
            if (match == null && type == showType)
            {
                // Monsters are compared by the part after "_" because that is what MapId stores
                // and sends; other kinds compare the full row name.
                string key = type == EnumKingdom.TYPE_MONSTER ? IdPart(name) : name;
                if (showResId.Length == 0 || key == showResId) match = el;
            }
        }
        // The cells are laid out before Select, since selecting also centres the strip on one of
        // them.
        list?.Layout(false);
        var pick = match ?? first;
        if (pick != null) Select(pick);
        else SetCentre(0, true);
    }

    private static void SetLabel(SceneObject el, string path, string text)
    {
        var l = el.FindDescendant(path)?.GetComponent<UILabel>();
        if (l != null) l.Text = text;
    }

    /// <summary>
    /// Highlights the cell, blanks the level text on the others and loads the cell's row. curCell
    /// and selectedId must be set before UpdateLevel, which writes the level onto curCell and reads
    /// the row through selectedId.
    /// </summary>
    public void Select(SceneObject cell)
    {
        var list = List;
        if (list != null)
            foreach (var c in list.Owner.Children)
            {
                c.FindDescendant("effect")?.SetActive(c == cell);
                if (c != cell) SetLabel(c, "lv", string.Empty);
            }
        curCell = cell;
        selectedId = cell.Name;
        UpdateLevel();
        // The index may lie at an end of the strip. SetCentre clamps it, so an end cell can be
        // selected without standing in the middle.
        SetCentre(list == null ? 0 : list.Owner.Children.ToList().IndexOf(cell), true);
    }

    // ---------- the strip ----------

    private int Count => List?.count ?? 0;

    /// <summary>
    /// Centres the strip on an element, kept between the third and the third-last so the strip never shows an
    /// empty end. A strip too short for that stays on its middle with both buttons hidden.
    /// </summary>
    public void SetCentre(int index, bool move)
    {
        // With 8 elements the centre ranges from 2 to 5, so index 0 becomes 2 and index 7 becomes
        // 5. With 4 elements the upper bound 1 is below 2, and the middle, (4 - 1) / 2 = 1, is
        // used.
        int count = Count;
        int lo = 2, hi = count - 3;
        m_centerIndex = hi < lo ? Math.Max(0, (count - 1) / 2) : Math.Clamp(index, lo, hi);
        SetShown("NextBtn", m_centerIndex < hi);
        SetShown("PreBtn", hi >= lo && m_centerIndex > lo);
        if (move && count > 0) m_center?.CenterPageIndex(m_centerIndex, false);
    }

    /// <summary>
    /// Moves the view by one element without changing the selection; SetCentre stops it at either
    /// bound.
    /// </summary>
    public void MoveCentre(int step) => SetCentre(m_centerIndex + step, true);

    // ---------- level ----------

    private JsonTree SelectedRow => GetConfig("search", selectedId);

    /// <summary>
    /// Loads kind, name and maximum from the selected row, then chooses the level and refreshes the
    /// widgets. Kind and name come first because MapId builds the remembered level's key from them.
    /// </summary>
    public void UpdateLevel()
    {
        var row = SelectedRow ?? new JsonTree();
        selectedType = row.GetInt("type");
        selectedName = row.GetString("name");
        slider_maxNum = Math.Max(1, Ancient ? row.GetInt("ancient_lv") : row.GetInt("lv"));
        if (is_first_open_select_lv) is_first_open_select_lv = false;
        else showLv = PlayerPrefsManager.GetInt(LvKey(MapId()), 1);
        // The remembered or requested level may exceed this row's maximum, so it is clamped. The
        // maximum is at least 1 here, as Math.Clamp throws when its upper bound is below its
        // lower.
        selectedLv = Math.Clamp(showLv, 1, slider_maxNum);
        var sum = xSubObject("Sum")?.GetComponent<UILabel>();
        if (sum != null) sum.Text = "/ " + slider_maxNum.ToString(CultureInfo.InvariantCulture);
        ShowLevel();
        PlaceSlider();
        UpdateTaskGuide();
    }

    private void ShowLevel()
    {
        var num = xSubObject("num")?.GetComponent<UILabel>();
        if (num != null) num.Text = selectedLv.ToString(CultureInfo.InvariantCulture);
        if (curCell != null) SetLabel(curCell, "lv", "LV." + selectedLv.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A row of a single level shows it with the slider at its end.</summary>
    public void PlaceSlider()
    {
        // Level 3 of 5 gives (3 - 1) / 4 = 0.5. The single-level case is split off because it
        // would divide by zero.
        float v = slider_maxNum <= 1 ? 1f : (selectedLv - 1) / (float)(slider_maxNum - 1);
        // The flag spans the Set call so that a change raised by it cannot come back through
        // OnSliderValue and alter selectedLv.
        m_placing = true;
        slider?.Set(v, false);
        m_placing = false;
        CheckSearchEnabled();
    }

    private void OnSliderChange()
    {
        if (m_placing || slider == null) return;
        OnSliderValue(slider.Value);
    }

    /// <summary>A dragged slider value to a level from 1 to the row's maximum; half steps round to even.</summary>
    public void OnSliderValue(float value)
    {
        // With a maximum of 4, value 0.5 gives 1.5, rounded to 2, so level 3. With a maximum of 2
        // it gives 0.5, rounded to 0, so level 1.
        selectedLv = Math.Clamp((int)Math.Round(value * (slider_maxNum - 1), MidpointRounding.ToEven) + 1, 1, Math.Max(1, slider_maxNum));
        ShowLevel();
        CheckSearchEnabled();
    }

    // ---------- search ----------

    /// <summary>The target sent with the search: the monster type, the resource's own name, nothing for lairs.</summary>
    public string MapId() => selectedType switch
    {
        EnumKingdom.TYPE_MONSTER => IdPart(selectedName),
        EnumKingdom.TYPE_RES => selectedName,
        _ => string.Empty,
    };

    public bool SearchEnabled => m_searchEnabled;

    public void Search()
    {
        // Refuses while the current choice is known to find nothing, and when no cell was ever
        // selected.
        if (!m_searchEnabled || selectedId.Length == 0) return;
        string mapId = MapId();
        PlayerPrefsManager.SetInt(UISearchResPanelNew.LAST_SEARCH_TYPE, selectedType);
        // The level is stored under the same MapId key that UpdateLevel reads. Lairs have an empty
        // target and therefore share one key.
        PlayerPrefsManager.SetInt(LvKey(mapId), selectedLv);
        PlayerPrefsManager.SetString(UISearchResPanelNew.LAST_SEARCH_ID, mapId);
        // The reply is handled in a callback, so it gets copies of what was sent; the player may
        // have changed the selection by then.
        int type = selectedType, lv = selectedLv;
        m_worldCtrl ??= s_world.Value;
        m_worldCtrl?.GetSearchResPos(type, lv, mapId, r => OnFound(r, type, lv, mapId), 0);
    }

    private void OnFound(JsonTree r, int type, int lv, string mapId)
    {
        if (!UISearchResPanelNew.TakeResult(r, type, lv, mapId, out var missed))
        {
            // The failed choice is kept as the reference CheckSearchEnabled compares with, and the
            // button is switched off until a difference shows.
            tempSelect = missed;
            SetSearchEnabled(false);
            return;
        }
        // the map moves in every case; the screen itself only gives way to a waiting monster hunt
        if (WorldAbove.Tasks?.WaitingTask?.type is 51 or 52) CloseUI();
    }

    private void SetSearchEnabled(bool on)
    {
        m_searchEnabled = on;
        UISearchResPanelNew.EnableButton(btn_search, on);
    }

    /// <summary>A choice that found nothing stays refused until its level, kind or target changes.</summary>
    public void CheckSearchEnabled()
    {
        // Once re-enabled, the button stays so: after a miss at level 3, moving to level 4 enables
        // it, and going back to level 3 does not disable it again.
        if (m_searchEnabled) return;
        if (UISearchResPanelNew.ChoiceChanged(tempSelect, selectedType, selectedLv, MapId(), EnumKingdom.TYPE_RES, EnumKingdom.TYPE_MONSTER))
            SetSearchEnabled(true);
    }

    /// <summary>
    /// Only the classic monster kind serves these tasks here. Selecting any other kind while one
    /// waits makes GuideTask drop the task.
    /// </summary>
    private void UpdateTaskGuide() => UISearchResPanelNew.GuideTask(btn_search, t => t is 51 or 52, selectedType == EnumKingdom.TYPE_MONSTER);

    public override void OnClose(XEvent e)
    {
        UISearchResPanelNew.Closed(m_worldCtrl);
        base.OnClose(e);
    }
}
