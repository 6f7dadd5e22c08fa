/*
 * Offers the player's owned heroes in a grid and acts on the one picked, either for a magic-door
 * slot or as a lady's guard. OnShow reads the entry type and its data, then UpdateHeroList fills
 * myHeros through GetHeros, builds one cell per hero and fits the frame to the rows. SelectFirst
 * runs a frame later and preselects a cell. A Select_Hero event writes selectedHeroId and
 * refreshes the bonus box, and OnOK acts on that id. The filters, the layout and OnOK all branch
 * on entryType, so a new entry type has to be handled in each.
 */
using Game.gameplay.hero.lover;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.gameplay.hero.ui;

/// <summary>
/// "HeroSelectUI": one owned hero picked for a purpose, a magic-door slot or a lady's guard; the list, the preselected
/// hero, the guard bonus box and what OK does follow the entry type.
/// </summary>
public partial class UIHeroSelect : XUI
{
    public const string UI_NAME = "HeroSelectUI";

    /// <summary>
    /// Show casts the value to int and OnShow casts it back, so the numbers are part of the
    /// contract with whoever opens the screen.
    /// </summary>
    public enum EntryType { MagicDoor = 0, Lover = 1 }

    public EntryType entryType;
    public JsonTree m_data = new();
    public UIEventCallback m_cb;
    public string selectedHeroId { get; set; } = string.Empty;
    /// <summary>
    /// The lady's guard as GetHeros last read it, or as OnOK last set it; it stays null for a magic
    /// door. OnOK compares the pick with it to tell an unchanged choice.
    /// </summary>
    public string lastGuardHeroId;
    /// <summary>
    /// The heroes on offer, in cell order. SelectFirst and UpdatePropertyList look heroes up here,
    /// so it has to match the cells on screen.
    /// </summary>
    public List<JsonTree> myHeros = new();
    public UILabel m_title;
    public HeroController m_heroCtrl;
    public MagicDoorController m_magicDoorCtrl;
    public LoverController m_loverCtrl;
    public MainActorController m_mainActorCtrl;
    public PropController m_propCtrl;

    public UIHeroSelect() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(JsonTree data, EntryType entryType) => HeroScreens.ShowHeroSelect(data, (int)entryType);

    /// <summary>
    /// Gives null while there is no main actor; the ??= getters below then try again on their next
    /// read instead of keeping the null.
    /// </summary>
    private static T Ctrl<T>() where T : Component => ActorServices.MainActor?.GetComponent<T>();
    private HeroController Heroes => m_heroCtrl ??= Ctrl<HeroController>();
    private MagicDoorController Door => m_magicDoorCtrl ??= Ctrl<MagicDoorController>();
    /// <summary>
    /// Falls back to a fresh empty tree, so path reads need no null check. Use it for reading only:
    /// a write to the fallback would be lost.
    /// </summary>
    private JsonTree Root => (m_propCtrl ??= Ctrl<PropController>())?.m_jsonTree ?? new JsonTree();

    protected override void OnStart()
    {
        base.OnStart();
        m_heroCtrl = Ctrl<HeroController>();
        m_magicDoorCtrl = Ctrl<MagicDoorController>();
        m_loverCtrl = Ctrl<LoverController>();
        m_mainActorCtrl = Ctrl<MainActorController>();
        m_propCtrl = Ctrl<PropController>();
        m_title = xSubObject("title")?.GetComponent<UILabel>();
        WidgetEx.SetListener(xSubObject("btnOK"), OnOK);
        Ctrl<EventController>()?.SetEventListener(CommonEventName.Select_Hero, this, onSelectHero);
    }

    public void onSelectHero(XEvent e)
    {
        // An event without a hero id leaves an empty selection, which OnOK refuses and
        // UpdatePropertyList answers by clearing the bonus rows.
        selectedHeroId = e?.ps?.GetString("heroId") ?? string.Empty;
        UpdatePropertyList();
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = e?.ps ?? new JsonTree();
        entryType = (EntryType)ps.GetInt("entryType");
        m_data = ps.GetSubJsonTree("data") ?? new JsonTree();
        m_cb = m_data.GetObject("cb") as UIEventCallback;
        // Both ids are cleared before UpdateHeroList, because GetHeros sets lastGuardHeroId again
        // for a lady. selectedHeroId waits for the next Select_Hero event.
        lastGuardHeroId = null;
        selectedHeroId = null;
        if (m_title != null) m_title.Text = Localization.Get(entryType == EntryType.Lover ? "choice_guard" : "magicGate_tips_2");
        UpdateHeroList();
    }

    /// <summary>Whether a hero guards some lady or is the lord's own head hero.</summary>
    public static bool IsGuardHero(string hId, JsonTree PYList = null, string lordHeroId = null)
    {
        if (string.IsNullOrEmpty(hId)) return false;
        // Callers may leave out the lord's hero and the lady list; each is then looked up from the
        // main actor or the props. Passing them in saves that lookup for every hero of a loop.
        if (string.IsNullOrEmpty(lordHeroId)) lordHeroId = Ctrl<MainActorController>()?.head ?? string.Empty;
        if (hId == lordHeroId) return true;
        PYList ??= ActorServices.Props.GetSubJsonTree("ladyInfo.PYList");
        if (PYList == null) return false;
        foreach (var key in PYList.GetKeys())
            if (PYList.GetSubJsonTree(key) is { } lady && lady.GetString("GuardHeroID") == hId) return true;
        return false;
    }

    private static readonly Dictionary<string, string> s_keys = new()
    {
        ["hit"] = "hero_hit",
        ["physical_through"] = "name_SK563_H13",
        ["critical_attack"] = "word_crit",
        ["attack"] = "word_attack",
        ["physical_defense"] = "word_equp_armor",
    };

    /// <summary>The label of a guard bonus property.</summary>
    public static string GetKey(string key)
    {
        // the tip's text ends in "+ ": without the sign its blank would stand before the colon
        if (key == "magical_through") return Localization.Get("effect_flow_tip_magical_through_buf_text").Replace("+", string.Empty).Trim();
        // A key missing from s_keys serves as its own text key: "attack" becomes "word_attack",
        // while an unlisted "foo" is looked up as "foo".
        return Localization.Get(s_keys.TryGetValue(key ?? string.Empty, out var k) ? k : key ?? string.Empty);
    }

    /// <summary>
    /// For girl "L1" this reads "ladyInfo.PYList.L1.GuardHeroID". An empty id returns null early,
    /// as the path would have a blank step.
    /// </summary>
    private string LadyGuard(string girlid) =>
        string.IsNullOrEmpty(girlid) ? null : Root.GetString("ladyInfo.PYList." + girlid + ".GuardHeroID");

    /// <summary>The heroes offered for the entry type, in list order.</summary>
    public List<JsonTree> GetHeros()
    {
        var heroes = Heroes?.SortUnLockHero() ?? new List<JsonTree>();
        switch (entryType)
        {
            case EntryType.MagicDoor:
                var door = Door;
                heroes = heroes.Where(h =>
                {
                    var id = h.GetString("id");
                    // Without a door controller this check is skipped and only the level test
                    // below filters.
                    if (door != null && (door.CheckHeroIsInLan(id) > 0 || door.CheckHeroIsStronge(id))) return false;
                    // A hero already at the highest level its grade, quality and stars allow is
                    // left out.
                    return h.GetInt("lv") != (Heroes?.GetHeroMaxGradeQualityStarLevel(h) ?? -1);
                }).ToList();
                break;
            case EntryType.Lover:
                var py = Root.GetSubJsonTree("ladyInfo.PYList");
                var lord = m_mainActorCtrl?.head ?? Ctrl<MainActorController>()?.head;
                // OrderBy is stable, so guards and the lord's hero move to the front while each
                // group keeps the order SortUnLockHero gave.
                if (py != null) heroes = heroes.OrderBy(h => IsGuardHero(h.GetString("id"), py, lord) ? 0 : 1).ToList();
                var sex = m_data.GetInt("sex");
                // Drops heroes whose configured gender equals the "sex" passed in: with sex 2,
                // gender 2 goes. A hero without a config row counts as -1 and so stays.
                heroes = heroes.Where(h => (ConfigManager.GetConfig("tav_hero", h.GetString("id"))?.GetInt("gender") ?? -1) != sex).ToList();
                lastGuardHeroId = LadyGuard(m_data.GetString("girlid"));
                if (heroes.Count >= 2 && !string.IsNullOrEmpty(lastGuardHeroId))
                {
                    var at = heroes.FindIndex(h => h.GetString("id") == lastGuardHeroId);
                    // Swaps the lady's own guard into first place: with C guarding, A B C becomes
                    // C B A. An index of 0 needs no move, and -1 means the filter above removed
                    // the guard.
                    if (at > 0) (heroes[0], heroes[at]) = (heroes[at], heroes[0]);
                }
                break;
        }
        return heroes;
    }

    private XList HeroList => xSubObject("heroList")?.GetComponent<XList>();

    public void UpdateHeroList()
    {
        // An error while building is logged and the window stays open with the cells made so far;
        // the selection and layout steps after it are skipped.
        try
        {
            myHeros = GetHeros();
            var list = HeroList;
            if (list == null) return;
            list.Owner.SetActive(true);
            list.Clear();
            xSubObject("emptyTip")?.SetActive(myHeros.Count == 0);
            var info = xSubObject("HeroInfo");
            if (info != null)
            {
                // the list's top edge sits lower when the guard bonus box takes the top
                var p = info.Transform.LocalPosition;
                var top = HeroInfoTop - (entryType == EntryType.Lover ? GuardedListDrop : PlainListDrop);
                // FitFrame sets this position and the clip again for the row count, but returns
                // early when it finds no frame; these full-height values then stand.
                info.Transform.LocalPosition = new System.Numerics.Vector3(p.X, top, p.Z);
                // while its foot stays above OK
                if (info.FindChild("Panel")?.GetComponent<UIPanel>() is { } view) ClipDownToFoot(view, top);
            }
            var py = Root.GetSubJsonTree("ladyInfo.PYList");
            foreach (var hero in myHeros)
            {
                var icon = list.AddElement(true).Owner.GetComponentInChildren<XHeroSelectIcon>(true);
                if (icon == null) continue;
                // SelectFirst finds the cell to preselect by this id.
                icon.heroId = hero.GetString("id");
                var state = icon.heroHead?.Owner.FindChild("lord_state");
                var guard = entryType == EntryType.Lover && IsGuardHero(icon.heroId, py);
                if (state != null)
                {
                    // Set for both outcomes, so a hero that guards nobody has the mark switched
                    // off.
                    state.SetActive(guard);
                    if (guard && state.GetComponent<UISprite>() is { } mark) mark.SpriteName = "image_shouhu";
                }
            }
            // Runs after the layout below is done. The window may be gone by then, which
            // SelectFirst checks first.
            NextFrame(_ => SelectFirst());
            // Has to be shown before a selection arrives, since UpdatePropertyList does nothing
            // while the box is inactive.
            CommonUi.Show(xSubObject("PropertyInfo"), entryType == EntryType.Lover);
            FitFrame(HeroInfoTop - (entryType == EntryType.Lover ? GuardedListDrop : PlainListDrop), myHeros.Count);
            SettleHeroList(list);
        }
        catch (Exception ex)
        {
            Log.Error("HeroSelectUI: the hero list stopped at an error: " + ex.Message);
            Game.core.root.GlobalManager.LogException(ex);
        }
    }

    /// <summary>
    /// Base height for the list's top in the frame: 420 - 64 = 356 for a magic door, 420 - 130 =
    /// 290 under the bonus box.
    /// </summary>
    public const float HeroInfoTop = 420f;

    // the template's places of what stands over the heroes and of OK under them, and the gap kept over the foot
    private static readonly (string name, float y)[] s_overHeroes = { ("title", 410f), ("Close", 420f), ("PropertyInfo", GuardBoxY) };
    /// <summary>
    /// These and the heights above repeat numbers from BuildSelect; change both together, or the
    /// fitted panel drifts from the template.
    /// </summary>
    private const float OkY = -390f, FullHeight = 900f, FootGap = 20f;

    /// <summary>
    /// The panel ends under the last row of heroes, OK under it: the frame loses the room the rows leave, what
    /// stands over the heroes moving down by half of it and OK up by the other half, so a short roster is a short panel.
    /// </summary>
    private void FitFrame(float top, int heroes)
    {
        var frame = xSubObject("UI")?.GetComponent<UIWidget>();
        var info = xSubObject("HeroInfo");
        if (frame == null || info == null) return;
        // Rounds up to rows of five, the template's column count: 11 heroes make 3 rows. An empty
        // roster still keeps one row's room, where the empty tip stands.
        int rows = Math.Max(1, (heroes + 4) / 5);
        float bottom = top - rows * (Cell + RowGap) + RowGap;
        // For 3 rows from a top of 356, bottom is 356 - 450 + 30 = -64 and cut is -64 - 20 + 350 =
        // 266, leaving a frame 634 high. Five rows give a negative cut, held at 0, and the list
        // scrolls.
        float cut = MathF.Max(0f, bottom - FootGap - ListFoot), half = cut / 2f;
        frame.Height = (int)(FullHeight - cut);
        // Positions are worked out from the template's constants, not the current ones, so calling
        // this again does not add up shifts.
        foreach (var (name, y) in s_overHeroes) SetY(frame.Owner.FindChild(name), y - half);
        SetY(info, top - half);
        SetY(frame.Owner.FindChild("btnOK"), OkY + half);
        // What remains is the rows plus the foot gap: 356 + 350 - 266 = 440, which is 3 cells, 2
        // gaps and 20.
        var h = top - ListFoot - cut;
        info.FindChild("Panel")?.GetComponent<UIPanel>()?.SetClipRegion(0f, -h / 2f, 600f, h);
    }

    /// <summary>
    /// Puts the heads where their scroll view would pull them back to, so the first tap on one, which lets the view
    /// settle, does not move the grid.
    /// </summary>
    private static void SettleHeroList(XList list)
    {
        var t = list.Owner.Transform;
        t.LocalPosition = t.LocalPosition with { Y = 0f };
        WidgetEx.SettleInView(list.Owner);
    }

    private static void SetY(SceneObject o, float y)
    {
        if (o != null) o.Transform.LocalPosition = o.Transform.LocalPosition with { Y = y };
    }

    private void SelectFirst()
    {
        if (!EngineObject.Exists(Owner) || myHeros.Count == 0) return;
        string pick;
        if (entryType == EntryType.Lover)
        {
            var guard = LadyGuard(m_data.GetString("girlid"));
            var py = Root.GetSubJsonTree("ladyInfo.PYList");
            // A lady with a guard preselects that hero only, and nobody if the gender filter
            // removed it. Without a guard, the first hero not yet guarding is taken.
            pick = !string.IsNullOrEmpty(guard)
                ? myHeros.FirstOrDefault(h => h.GetString("id") == guard)?.GetString("id")
                : myHeros.FirstOrDefault(h => !IsGuardHero(h.GetString("id"), py))?.GetString("id");
        }
        else pick = myHeros[0].GetString("id");
        if (pick == null) return;
        foreach (var w in HeroList?.children ?? new List<UIWidget>())
            if (w.Owner.GetComponentInChildren<XHeroSelectIcon>(true) is { } icon && icon.heroId == pick)
            {
                icon.SelectHero();
                return;
            }
    }

    /// <summary>The guard bonus a hero of this level and quality earns: the last row of "hero_guard" passed in order.</summary>
    public static JsonTree GuardBonus(int lv, int quality)
    {
        JsonTree bonus = null;
        var table = ConfigManager.GetConfig("hero_guard");
        if (table == null) return null;
        foreach (var key in table.GetKeys())
        {
            var row = table.GetSubJsonTree(key);
            // Stops at the first row the hero fails, so table order matters: with rows (10, 1),
            // (20, 2), (30, 1) as level and quality, a hero at level 40 and quality 1 earns only
            // the first.
            if (row == null || row.GetInt("lv") > lv || row.GetInt("quality") > quality) break;
            bonus = row.GetSubJsonTree("effect");
        }
        return bonus;
    }

    public void UpdatePropertyList()
    {
        var box = xSubObject("PropertyInfo");
        if (entryType != EntryType.Lover || box == null || !box.ActiveSelf) return;
        var list = xSubObject("PropertyList")?.GetComponent<XList>();
        var hero = myHeros.FirstOrDefault(h => h.GetString("id") == selectedHeroId);
        if (hero == null)
        {
            list?.Clear();
            return;
        }
        var bonus = GuardBonus(hero.GetInt("lv"), hero.GetInt("quality"));
        var none = bonus == null || bonus.Count == 0;
        CommonUi.Show(list?.Owner, !none);
        CommonUi.Show(xSubObject("PropertyDes"), none);
        if (none || list == null) return;
        list.Clear();
        foreach (var key in bonus.GetKeys())
        {
            // Halves round to the even neighbour: 2.5 shows as 2 and 3.5 as 4.
            var value = (int)Math.Round(bonus.GetDouble(key), MidpointRounding.ToEven);
            var label = list.AddElement(true).Owner.GetComponentInChildren<UILabel>(true);
            if (label != null) label.Text = GetKey(key) + ": " + value.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void OnOK()
    {
        if (string.IsNullOrEmpty(selectedHeroId))
        {
            ActorServices.ShowMessage("msg_choose_hero");
            return;
        }
        switch (entryType)
        {
            case EntryType.MagicDoor:
                var slot = m_data.GetString(MagicDoorController.LAN_ID);
                if (string.IsNullOrEmpty(slot)) return;
                // The chosen hero and slot go on to the upgrade window; this one is not closed
                // here.
                UIHeroUpgradeInMagicDoor.Show(JsonTree.Create("heroId", selectedHeroId, "type", 1, "LAN_ID", slot));
                break;
            case EntryType.Lover:
                var pick = selectedHeroId;
                // Keeping the current guard just closes, with no request. This comes first because
                // that hero also counts as a guard and would otherwise be refused below.
                if (pick == lastGuardHeroId) CloseUI();
                else if (!IsGuardHero(pick, Root.GetSubJsonTree("ladyInfo.PYList")))
                    (m_loverCtrl ??= Ctrl<LoverController>())?.SetGuardHero(m_data.GetString("girlid"), pick, _ =>
                    {
                        // Runs on the controller's callback, when the window may already be
                        // closed, hence the check before CloseUI.
                        lastGuardHeroId = pick;
                        if (EngineObject.Exists(Owner)) CloseUI();
                    });
                else ActorServices.ShowMessage("msg_hero_garde3");
                break;
        }
    }
}
