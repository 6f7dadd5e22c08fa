/*
 * Lets the player assemble a team of heroes and hands it back to whichever caller opened the
 * screen. The static openers pack their arguments into one JsonTree, OnShow unpacks it, and
 * UpdateUI rebuilds the free list, the marching list and the six slots in that order. The static
 * selectToPlayHero is the truth about who is picked; the row marks, selectedHeroWg,
 * heroSoldierLimit and selectHeroEffect follow it and are changed together by SelectRow and
 * DeselectRow. UpdateOwnHero has to run before taps are handled, because it sets
 * curToPlayHeroLimit and fills m_rows. OnSure or OnHunt then passes the team on and closes the
 * screen.
 */
using Game.core.behaviour;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.util;
using Game.gameplay.castle.city;
using Game.gameplay.hero.roster;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.castle.heroes;

namespace Game.gameplay.hero.ui;

/// <summary>
/// The hero team picker "SelectHeroToPlayUI": the free heroes in a sort order, the marching ones, six selected slots
/// with the summed command value; it hands the choice back to the army selection, a monster attack's callback or
/// the wall's save callback.
/// </summary>
public partial class UISelectHeroToPlay : XUI
{
    private static readonly Need<HeroController> s_hero = new();
    private static readonly Need<MainActorController> s_mainActorCtrl = new();
    private static readonly Need<RynCityController> s_rynCity = new();

    public const string UI_NAME = "SelectHeroToPlayUI";
    public const int SlotCount = 6;

    /// <summary>The selection, hero id to level; shared by every opening, it outlives the screen.</summary>
    public static JsonTree selectToPlayHero { get; set; } = new();

    // the last picked team belongs to one session
    [Engine.StaticReset]
    internal static void ResetStatics() => selectToPlayHero = new JsonTree();

    public int tp;
    /// <summary>
    /// One-shot flag: the next UpdateOwnHero lists the rows without selecting any of them, then
    /// sets it back to false.
    /// </summary>
    public bool clearAllSelectHero;
    public bool selectLord = true;
    /// <summary>
    /// True makes UpdateOwnHero mark the heroes already in selectToPlayHero again instead of
    /// picking a team by itself.
    /// </summary>
    public bool selectLast;
    /// <summary>
    /// Running sum of Row.soldiers over the selected rows; UpdateOwnHero restarts it from 0 and the
    /// select and deselect steps keep it level.
    /// </summary>
    public int heroSoldierLimit;
    public JsonTree selectHeroEffect = new();
    /// <summary>
    /// Row widgets of the heroes picked from the list, by hero id. Arrived heroes of a supply march
    /// do not get in through SelectRow, which is how OnSlotTap tells the two kinds apart.
    /// </summary>
    public Dictionary<string, SceneObject> selectedHeroWg = new();
    /// <summary>
    /// The caller's cap on the team size; a negative value means that the caller set none.
    /// </summary>
    public int m_heroMaxNums = -1;
    public bool m_isSupplyMarch;
    public List<JsonTree> m_alreadyArrive_hero_list;
    public int m_lordArrive;
    public int m_autoIndex;
    public UIEventCallback m_cb;
    public Action m_saveCB;
    public string emoji = string.Empty;
    /// <summary>
    /// Worked out anew from PickLimit at each list rebuild; OnRowTap refuses further picks once the
    /// selection has this many heroes.
    /// </summary>
    public int curToPlayHeroLimit;

    private RynCityController m_rynCityCtrl;
    private HeroController m_heroCtrl;
    private MainActorController m_mainActorCtrl;

    public UISelectHeroToPlay() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    // ---------- opening ----------

    public static void Show(bool quick, bool selectLord, JsonTree selectToPlayHero, int tp, int autoIndex)
    {
        var ps = JsonTree.Create("tp", tp, "quick", quick, "selectLord", selectLord, "autoIndex", autoIndex);
        // A null selection is left out of the arguments, and OnShow then starts with an empty one.
        if (selectToPlayHero != null) ps.SetSubJsonTree("selectToPlayHero", selectToPlayHero);
        ActorServices.ShowUI(UI_NAME, ps);
    }

    public static void ShowSupply(bool quick, bool selectLord, JsonTree selectToPlayHero, int heroMaxNums, int tp,
        List<JsonTree> alreadyArrive_hero_list, int lordArrive)
    {
        var ps = JsonTree.Create("isSupplyMarch", true, "tp", tp, "quick", quick, "selectLord", selectLord, "heroMaxNums", heroMaxNums,
            "lordArrive", lordArrive);
        if (selectToPlayHero != null) ps.SetSubJsonTree("selectToPlayHero", selectToPlayHero);
        // The list travels as a List of object, and ArrivedList turns it back into JsonTree items
        // in OnShow.
        if (alreadyArrive_hero_list != null) ps.SetObject("alreadyArrive_hero_list", new List<object>(alreadyArrive_hero_list));
        ActorServices.ShowUI(UI_NAME, ps);
    }

    /// <summary>A monster attack: the presets are fetched first, and the screen opens on their reply.</summary>
    public static void ShowMonster(JsonTree pos, UIEventCallback cb)
    {
        var heroes = s_hero.Value;
        // Without a hero controller there is nobody to ask for the presets, so the screen does not
        // open at all.
        if (heroes == null) return;
        heroes.ReqHeroMarchList(pos, MARCH_TP.MARCH_TP_MONSTER, _ =>
            ActorServices.ShowUI(UI_NAME, JsonTree.Create("tp", MARCH_TP.MARCH_TP_MONSTER, "quick", false, "selectLord", true, "autoIndex", 0, "cb", cb)), "1");
    }

    /// <summary>The wall defence: the heroes with their places, the caller's cap and its save callback.</summary>
    public static void ShowUI(List<HeroInfo> heroes, int heroMaxNums, Action saveCB, int battleType)
    {
        var sel = new JsonTree();
        // A null list gives an empty selection, and entries without a hero or with an empty id are
        // skipped. The level is stored as the value because the selection maps id to level.
        foreach (var h in heroes ?? new List<HeroInfo>())
            if (h?.hero?.GetString("id") is { Length: > 0 } id) sel.SetInt(id, h.hero.GetInt("lv"));
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("heroMaxNums", heroMaxNums, "saveCB", saveCB, "battle_type", battleType, "tp", 0,
            "quick", false, "selectLord", false, "selectToPlayHero", sel, "autoIndex", 0));
    }

    /// <summary>The wall team of the selection: "1", "2" ... in selection order.</summary>
    public static JsonTree GetWallDefTeam()
    {
        // The save callback has to call this while it runs: OnSure replaces the selection with an
        // empty tree right after the callback. Positions count from 1, so picks H1 and H7 give "1"
        // with H1 at hero_pos 1 and "2" with H7 at hero_pos 2.
        var team = new JsonTree();
        int i = 0;
        foreach (var id in selectToPlayHero.GetKeys())
        {
            i++;
            team.SetSubJsonTree(N(i), JsonTree.Create("heroidu", id, "hero_pos", i));
        }
        return team;
    }

    internal static string N(int i) => i.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The lookup is repeated on each access until it yields a controller, which is then kept for
    /// the life of the screen.
    /// </summary>
    internal HeroController Heroes => m_heroCtrl ??= s_hero.Value;
    private MainActorController Main => m_mainActorCtrl ??= s_mainActorCtrl.Value;
    internal RynCityController City => m_rynCityCtrl ??= s_rynCity.Value;
    internal string LordHero => Main?.head ?? string.Empty;
    internal int LordState => Main?.state ?? 0;
    /// <summary>
    /// States 0 and 1 leave the lord's hero available. With no main actor LordState reads 0, so the
    /// lord counts as free.
    /// </summary>
    private bool LordFree => LordState is 0 or 1;

    protected override void OnStart()
    {
        base.OnStart();
        _ = Heroes; _ = Main; _ = City;
        var popup = xSubObject("popupList")?.GetComponent<UIPopupList>();
        if (popup != null)
        {
            // The five sort names are added only if the popup has none yet, so Items[0] exists on
            // the next step. Their order must match the order of s_sortKeys.
            if (popup.Items.Count == 0)
                for (int i = 0; i < 5; i++) popup.AddItem(Localization.Get("hero_sort_" + N(i)), i);
            popup.Set(popup.Items[0], false);
            // The listener is attached after the default entry is set, so choosing that default
            // cannot run ChangeSort through it before the lists are built.
            popup.OnChange.Add(ChangeSort);
        }
        WidgetEx.SetListener(xSubObject("SureBtn"), OnSure);
        WidgetEx.SetListener(xSubObject("ClearHeroBtn"), ClearSelectHeros);
        WidgetEx.SetListener(xSubObject("ProfileClearBtn"), ClearSelectHeros);
        WidgetEx.SetListener(xSubObject("ProfileHuntBtn"), OnHunt);
        WidgetEx.SetListener(xSubObject("EmojiBtn"), () => Wiring.Get<IWorldForCity>()?.ShowMarchEmoji(emoji, r => UpdateEmoji(r?.GetString("emoji"))));
        WidgetEx.SetListener(xSubObject("PopupBtn"), PopupClick);
        Presets.popupBtnOpen = false;
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = e?.ps ?? new JsonTree();
        heroSoldierLimit = 0;
        tp = ps.GetInt("tp");
        clearAllSelectHero = ps.GetBool("quick");
        // The absent case is tested apart from false: an opener that sends no selectLord gets
        // true, while an explicit false is kept.
        selectLord = ps.GetObject("selectLord") == null || ps.GetBool("selectLord");
        // The screen works on a clone, so picking and dropping heroes does not write into the tree
        // the caller passed.
        selectToPlayHero = ps.GetSubJsonTree("selectToPlayHero")?.Clone() ?? new JsonTree();
        // Absence becomes -1, meaning no cap, because a cap of 0 that was really sent is valid and
        // allows no picks.
        m_heroMaxNums = ps.GetObject("heroMaxNums") == null ? -1 : ps.GetInt("heroMaxNums");
        m_isSupplyMarch = ps.GetBool("isSupplyMarch");
        m_alreadyArrive_hero_list = ArrivedList(ps.GetObject("alreadyArrive_hero_list"));
        m_lordArrive = ps.GetInt("lordArrive");
        m_autoIndex = ps.GetInt("autoIndex");
        m_cb = ps.GetObject("cb") as UIEventCallback;
        m_saveCB = ps.GetObject("saveCB") as Action;
        // attack, presets and emoji belong to monster attacks only; there the top bar's Attack and Clear stand for the
        // foot's Confirm and Clear, whose army screen a monster attack never opens
        CommonUi.Show(xSubObject("TopFrame"), tp == MARCH_TP.MARCH_TP_MONSTER);
        CommonUi.Show(xSubObject("SureBtn"), tp != MARCH_TP.MARCH_TP_MONSTER);
        CommonUi.Show(xSubObject("ClearHeroBtn"), tp != MARCH_TP.MARCH_TP_MONSTER);
        // a monster attack lists power where other marches list the army limit
        CommonUi.SetText(xSubObject("ColumnHeads"), "NumberHead",
            Localization.Get(tp == MARCH_TP.MARCH_TP_MONSTER ? "word_power" : "Hero_Soldier_Number"));
        if (tp == MARCH_TP.MARCH_TP_MONSTER)
        {
            UpdateEmoji(null);
            Presets.profileId = 0;
            Presets.popupBtnOpen = true;
            PopupClick();
        }
        // This overrides "quick" and must come before UpdateUI, which consumes the flag: a supply
        // march starts with no row marked by the list rebuild.
        if (m_isSupplyMarch) clearAllSelectHero = true;
        UpdateUI();
        CheckTask();
    }

    private static List<JsonTree> ArrivedList(object o)
    {
        // Null stays null here, and SelectedIds checks for it; items that are not JsonTree are
        // dropped.
        if (o is not System.Collections.IList l) return null;
        var r = new List<JsonTree>();
        foreach (var x in l) if (x is JsonTree t) r.Add(t);
        return r;
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        m_isSupplyMarch = false;
        m_alreadyArrive_hero_list = null;
        m_lordArrive = 0;
    }

    // ---------- rebuild ----------

    public void UpdateUI()
    {
        // Taken before UpdateOwnHero, because the automatic pick fills the selection and it would
        // then look like one that was handed in.
        selectLast = !selectToPlayHero.IsEmpty();
        selectedHeroWg = new Dictionary<string, SceneObject>();
        selectHeroEffect = new JsonTree();
        UpdateOwnHero();
        UpdateMarchHero();
        // Called even though SelectRow redraws the slots too: when no hero gets selected, this is
        // the call that draws them empty.
        UpdateSelectHero();
        // Must come last, since the offset depends on the number of rows that UpdateOwnHero has
        // added.
        LayoutGrid();
    }

    /// <summary>The marching heroes' block sits under the last row of the list, however many rows it has.</summary>
    public void LayoutGrid()
    {
        var list = xSubObject("gridSp")?.FindChild("list")?.GetComponent<XList>();
        var info = xSubObject("MarchInfo");
        if (list == null || info == null) return;
        // Downwards is negative. Three rows give -3 * (RowH + y_padding) - 40, and an empty list
        // leaves just the gap of -40.
        var y = -list.count * (RowH + list.y_padding) - MarchInfoGap;
        info.Transform.LocalPosition = new System.Numerics.Vector3(info.Transform.LocalPosition.X, y, 0f);
    }

    private const int MarchInfoGap = 40;

    /// <summary>Heroes per march at the castle level, or the caller's smaller cap.</summary>
    public int PickLimit()
    {
        int limit = City?.GetHeroMarchLimit() ?? 0;
        // The caller can lower the castle's limit but not raise it: with a castle limit of 5, a
        // cap of 3 gives 3, a cap of 8 gives 5 and -1 gives 5. Without a city controller the limit
        // is 0.
        if (m_heroMaxNums >= 0 && m_heroMaxNums < limit) limit = m_heroMaxNums;
        return limit;
    }

    /// <summary>
    /// For a monster attack each hero counts the same configured number of soldiers; for other
    /// marches the hero's own army limit counts.
    /// </summary>
    public int GetSoldierNum(JsonTree hero) => tp == MARCH_TP.MARCH_TP_MONSTER
        ? ConfigManager.GetConfig("vorn_keld_rule")?.GetInt("heros_soldiers") ?? 0
        : Heroes?.GetHeroArmyLimit(hero) ?? 0;

    private static int Command(string id) => ConfigManager.GetConfig("hero", id ?? string.Empty)?.GetInt("command") ?? 0;
    private static int CommandLimit => ConfigManager.GetConfig("vorn_keld_rule")?.GetInt("command_limit") ?? 0;

    /// <summary>The march flag of a hero, an auto-collect hero of another slot counting as out.</summary>
    private int MarchOf(JsonTree hero)
    {
        int march = hero.GetInt("march");
        // The comparison with false is deliberate on a nullable result: if the world service is
        // absent the result is null, the test fails and the hero's own march flag stands.
        if (tp == MARCH_TP.MARCH_TYPE_AUTO_COLLECT
            && Wiring.Get<IWorldForCity>()?.AutoCollectHeroCanUse(ActorServices.MainActor, hero.GetString("id"), m_autoIndex) == false)
            march = 1;
        return march;
    }

    /// <summary>The rows of the hero list, for tests and the guide.</summary>
    public readonly List<Row> m_rows = new();

    /// <summary>
    /// A snapshot of the hero at the time the list was built. Deselecting subtracts the same
    /// soldiers number that selecting added, so the sum stays balanced even if the hero's data has
    /// changed since.
    /// </summary>
    public sealed class Row
    {
        public string id;
        public JsonTree cfg;
        public int quality, star, soldiers, level, march;
        public bool usable;
        /// <summary>
        /// Message shown on a tap when usable is false; filled by the main actor's check.
        /// </summary>
        public string refusal;
        /// <summary>
        /// Stays null when the screen has no list widget; the selection logic works on the row
        /// without it.
        /// </summary>
        public SceneObject widget;
        public SceneObject mark;
    }

    public void UpdateOwnHero()
    {
        curToPlayHeroLimit = PickLimit();
        selectHeroEffect = new JsonTree();
        m_rows.Clear();
        var list = xSubObject("list")?.GetComponent<XList>();
        list?.Clear();
        // Restarted here because each SelectRow in the loop adds its soldiers again.
        heroSoldierLimit = 0;
        var lordRec = Heroes?.GetHeroByID(LordHero);
        bool lordMarching = lordRec?.GetInt("march") == 1;
        bool lordSelected = false;
        // Sorted before the loop, so the automatic pick takes heroes from the top of the chosen
        // order.
        var heroes = SortBySelect(Heroes?.GetOwnHeros(_ => true) ?? new List<JsonTree>(), SortIndex);
        // Decided once before the loop, because SelectRow changes the selection while it runs. An
        // empty selection goes to the automatic pick even when selectLast is set.
        bool restore = selectLast && !selectToPlayHero.IsEmpty();
        foreach (var hero in heroes)
        {
            var id = hero.GetString("id");
            bool isLord = id == LordHero;
            // A lord's hero that is not free is left out here, and UpdateMarchHero lists it in the
            // marching block instead.
            if (isLord && !LordFree) continue;
            int march = MarchOf(hero);
            if (march == 1) continue;
            string refusal = string.Empty;
            // Without a main actor there is no check to ask, and the hero counts as usable.
            bool usable = Main == null || Main.CheckHeroCanUse(id, out refusal);
            var row = new Row
            {
                id = id, cfg = ConfigManager.GetConfig("hero", id) ?? new JsonTree(), quality = hero.GetInt("quality"), star = hero.GetInt("star"),
                soldiers = GetSoldierNum(hero), level = hero.GetInt("lv"), march = march, usable = usable, refusal = refusal,
            };
            m_rows.Add(row);
            if (list != null)
            {
                row.widget = list.AddElement(true).Owner;
                row.widget.Name = id;
                row.mark = row.widget.FindChild("Select");
                FillRow(row.widget, hero, row);
                var r = row;
                WidgetEx.SetListener(row.widget, () => OnRowTap(r));
            }
            CommonUi.Show(row.mark, false);
            // Rows are still built and listed in this mode; they are just left unselected, with
            // the summary refreshed.
            if (clearAllSelectHero)
            {
                UpdateRightInfo();
                continue;
            }
            if (!usable) continue;
            bool select;
            if (restore) select = selectToPlayHero.ContainsKey(id);
            else
            {
                int n = selectToPlayHero.Count;
                // The last place is held back for the lord's hero. With a limit of 3 the first two
                // usable heroes are taken; the third is taken only if it is the lord's hero, or
                // that hero is already selected or out marching. So the lord's hero gets in even
                // when it sorts low. A limit of 0 takes nobody.
                select = n < curToPlayHeroLimit - 1 || (n == curToPlayHeroLimit - 1 && (lordMarching || lordSelected || isLord));
            }
            if (!select) continue;
            if (isLord) lordSelected = true;
            SelectRow(row);
        }
        var scroll = xSubObject("SelectHeroInfo/Panel")?.GetComponent<UIScrollView>();
        scroll?.ResetPosition();
        // Spent here, so a later rebuild such as a sort change marks the selection again.
        clearAllSelectHero = false;
    }

    private void SelectRow(Row row)
    {
        heroSoldierLimit += row.soldiers;
        // The selection must be written before UpdateSelectHero, which draws the slots from it.
        // For a restored hero this writes the key again with the row's current level.
        selectToPlayHero.SetInt(row.id, row.level);
        if (row.widget != null) selectedHeroWg[row.id] = row.widget;
        CommonUi.Show(row.mark, true);
        UpdateHeroEffect(false, row.quality, row.star, SkillTable, row.cfg, row.id);
        UpdateSelectHero();
        UpdateRightInfo();
    }

    /// <summary>
    /// Undoes the data side of SelectRow only. The callers hide the row's mark themselves and
    /// redraw the slots and the summary afterwards.
    /// </summary>
    private void DeselectRow(string id, int soldiers, JsonTree cfg, int quality, int star)
    {
        heroSoldierLimit -= soldiers;
        selectToPlayHero.Remove(id);
        selectedHeroWg.Remove(id);
        UpdateHeroEffect(true, quality, star, SkillTable, cfg, id);
    }

    public void OnRowTap(Row row)
    {
        if (row.march == 1) { UIMgr.ShowMessage("s_error_hero_went_out"); return; }
        if (!row.usable) { UIMgr.ShowMessage(row.refusal); return; }
        // The stored level doubles as the selected flag, an id that is not in the selection
        // reading as 0. This is tested before the limit, so a full team can still drop a hero.
        if (selectToPlayHero.GetInt(row.id) != 0)
        {
            CommonUi.Show(row.mark, false);
            DeselectRow(row.id, row.soldiers, row.cfg, row.quality, row.star);
        }
        else if (selectToPlayHero.Count >= curToPlayHeroLimit)
        {
            UIMgr.ShowMessage("teleport_function_70");
            return;
        }
        else
        {
            SelectRow(row);
            // SelectRow has already redrawn the slots and the summary, so the shared redraw below
            // is for the deselect branch.
            return;
        }
        UpdateSelectHero();
        UpdateRightInfo();
    }

    private void FillRow(SceneObject w, JsonTree hero, Row row)
    {
        var head = w.FindChild("HeroVb")?.GetComponent<XHeroHead>();
        head?.SetHead(hero, true, false, string.Empty, false, true, true);
        var c = head?.Owner.FindChild("heroIcon")?.GetComponent<UIBoxCollider>();
        // The portrait's own collider is switched off, so it does not take taps meant for the
        // whole row.
        if (c != null) c.Enabled = false;
        var cfg = row.cfg;
        CommonUi.SetText(w, "hero_quality", XColorTable.HeroQualityToBBCode(row.quality) + Localization.Get(cfg.GetString("name") ?? string.Empty) + "[-]");
        if (w.FindChild("HeroRankIcon")?.GetComponent<UISprite>() is { } rank)
            rank.SpriteName = tp == MARCH_TP.MARCH_TP_MONSTER ? HeroController.GetHeroTypeIcon(cfg.GetInt("hero_type")) : "btn_juntuan";
        // Only the displayed number changes for a monster attack; heroSoldierLimit still adds up
        // row.soldiers.
        long number = tp == MARCH_TP.MARCH_TP_MONSTER ? HeroController.GetHeroSword(hero) : row.soldiers;
        CommonUi.SetText(w, "SoldierLimit", XUtil.ToFormatString(number, 1));
        int command = cfg.GetInt("command");
        CommonUi.Show(w.FindChild("HeroCommandIcon"), command >= 1);
        CommonUi.Show(CommonUi.Find(w, "CommandValue"), command >= 1);
        CommonUi.SetText(w, "CommandValue", N(command));
        CommonUi.Show(w.FindChild("IsLord"), row.id == LordHero);
        FillRowEffects(w, row.quality, row.star, cfg);
    }

    public void UpdateMarchHero()
    {
        var info = xSubObject("MarchInfo");
        var list = xSubObject("MarchList")?.GetComponent<XList>();
        list?.Clear();
        int listed = 0;
        foreach (var hero in Heroes?.GetOwnHeros(_ => true) ?? new List<JsonTree>())
        {
            var id = hero.GetString("id");
            int march = MarchOf(hero);
            // A hero at home with march 0 is skipped, unless it is the lord's hero while the lord
            // is in a state other than 0 or 1.
            if (march < 1 && !(id == LordHero && !LordFree)) continue;
            // Counted before the list check, so the block's visibility depends on the heroes and
            // not on the widget.
            listed++;
            if (list == null) continue;
            var w = list.AddElement(true).Owner;
            w.Name = id;
            var row = new Row { id = id, cfg = ConfigManager.GetConfig("hero", id) ?? new JsonTree(), quality = hero.GetInt("quality"),
                star = hero.GetInt("star"), soldiers = GetSoldierNum(hero), level = hero.GetInt("lv"), march = march };
            FillRow(w, hero, row);
            // FillRow has already set this head; the second call has the last word and differs in
            // its fifth argument.
            w.FindChild("HeroVb")?.GetComponent<XHeroHead>()?.SetHead(hero, true, false, string.Empty, true, true, true);
            CommonUi.Show(w.FindChild("Select"), false);
        }
        CommonUi.Show(info, listed > 0);
    }

    /// <summary>The ids the selected row shows: arrived heroes first in supply mode, the lord's hero in front.</summary>
    public List<string> SelectedIds()
    {
        var ids = new List<string>();
        if (m_isSupplyMarch && m_alreadyArrive_hero_list != null)
            foreach (var t in m_alreadyArrive_hero_list) ids.AddRange(t?.GetKeys() ?? Enumerable.Empty<string>());
        ids.AddRange(selectToPlayHero.GetKeys());
        // Moves the lord's hero to the front if it is present at all: picks H2, H5 with H5 as the
        // lord's hero become H5, H2. The slot drawing relies on this, as it shows the lord mark in
        // slot 0 alone.
        if (ids.Remove(LordHero)) ids.Insert(0, LordHero);
        return ids;
    }

    public void UpdateSelectHero()
    {
        var ids = SelectedIds();
        var slots = xSubObject("SelectList");
        // The locks follow the castle's limit, not the caller's smaller cap, so slots beyond that
        // cap still look open.
        int marchLimit = City?.GetHeroMarchLimit() ?? 0;
        int commands = 0;
        // Sums over the displayed ids, so heroes that already arrived on a supply march count in
        // the label too.
        foreach (var id in ids) commands += Command(id);
        if (slots != null)
        {
            for (int i = 0; i < SlotCount; i++)
            {
                var slot = slots.FindChild(N(i));
                if (slot == null) continue;
                CommonUi.Show(slot.FindChild("Lock"), false);
                CommonUi.Show(slot.FindChild("add"), false);
                CommonUi.Show(slot.FindChild("IsLord"), false);
                var vb = slot.FindChild("vb");
                var head = vb?.GetComponent<XHeroHead>();
                // Clears the handler of the previous drawing; otherwise a slot that is now empty
                // or locked would still act on the hero it showed before.
                WidgetEx.SetListener(vb, () => { });
                // Slots count from 0: with a limit of 4, slots 0 to 3 are open and slots 4 and 5
                // show the lock.
                if (i >= marchLimit)
                {
                    head?.Clear(false);
                    CommonUi.Show(slot.FindChild("Lock"), true);
                    continue;
                }
                if (i < ids.Count)
                {
                    var id = ids[i];
                    var hero = Heroes?.GetHeroByID(id);
                    head?.SetHead(hero, true, false, string.Empty, false, true, true);
                    if (i == 0) CommonUi.Show(slot.FindChild("IsLord"), id == LordHero);
                    WidgetEx.SetListener(vb, () => OnSlotTap(id));
                }
                else
                {
                    head?.Clear(false);
                    CommonUi.Show(slot.FindChild("add"), true);
                }
            }
        }
        var label = xSubObject("HeroSelect/TipBg/label_hero_command")?.GetComponent<UILabel>();
        if (label != null) label.Text = Localization.Get("commandValueMaxDis", commands, CommandLimit);
        // with no command limit set there is no share of it to show
        CommonUi.Show(xSubObject("HeroSelect/TipBg"), CommandLimit > 0);
    }

    /// <summary>A tap on a filled slot deselects a hero picked from the list; an arrived hero stays.</summary>
    public void OnSlotTap(string id)
    {
        var row = m_rows.FirstOrDefault(r => r.id == id);
        // Needs both the widget entry and the row: the first leaves out arrived heroes, the second
        // supplies the numbers that DeselectRow takes back.
        if (!selectedHeroWg.ContainsKey(id) || row == null) return;
        CommonUi.Show(row.mark, false);
        DeselectRow(id, row.soldiers, row.cfg, row.quality, row.star);
        UpdateSelectHero();
        UpdateRightInfo();
    }

    // ---------- sort ----------

    private int SortIndex => xSubObject("popupList")?.GetComponent<UIPopupList>()?.SelectedIndex is int i and >= 0 ? i : 0;

    /// <summary>
    /// Weights for quality, star and command, one entry per sort option; level always weighs 1000.
    /// Under option 1, quality 5 at level 10 scores 50,010,000 and beats quality 4 at level 99 with
    /// 40,099,000. Under option 0, level 20 beats level 19 whatever the usual small quality and
    /// star values are. A large weight has to stay above what the lower terms can add up to.
    /// </summary>
    private static readonly (long q, long s, long c, bool soldiersFirst)[] s_sortKeys =
    {
        (10, 1, 1, false), (10000000, 1, 1, false), (10000000, 1000000, 1, false), (10, 1, 1, true), (10, 1, 1000000, false),
    };

    public List<JsonTree> SortBySelect(List<JsonTree> heroes, int index)
    {
        var (q, s, c, soldiersFirst) = s_sortKeys[Math.Clamp(index, 0, s_sortKeys.Length - 1)];
        // The long factors keep the products out of int range trouble, as the weights go up to ten
        // million.
        var keyed = heroes.Select(h => (h, score: h.GetInt("lv") * 1000L + h.GetInt("quality") * q + h.GetInt("star") * s
            + Command(h.GetString("id")) * c, soldiers: (long)GetSoldierNum(h))).ToList();
        // The other key breaks ties, and heroes equal in both keep their incoming order because
        // the sort is stable. In a monster attack the soldiers are the same for each hero, so
        // option 3 orders by score, just like option 0.
        var sorted = soldiersFirst
            ? keyed.OrderByDescending(k => k.soldiers).ThenByDescending(k => k.score)
            : keyed.OrderByDescending(k => k.score).ThenByDescending(k => k.soldiers);
        return sorted.Select(k => k.h).ToList();
    }

    public void ChangeSort()
    {
        // Makes the rebuild mark the current team again rather than pick a new one. The widget map
        // is replaced because the rebuild clears the list and adds new rows.
        selectLast = true;
        selectedHeroWg = new Dictionary<string, SceneObject>();
        UpdateOwnHero();
        UpdateMarchHero();
        UpdateSelectHero();
    }

    // ---------- hand-back ----------

    public void OnSure()
    {
        int commands = 0;
        foreach (var id in selectToPlayHero.GetKeys()) commands += Command(id);
        // no limit configured reads as none, the same as the hidden share above
        if (CommandLimit > 0 && commands > CommandLimit)
        {
            // Refused before anything is handed over, so the screen stays open with the selection
            // intact.
            UIMgr.ShowMessage("commandValueOverLimit");
            return;
        }
        // The save callback takes no arguments and stands in place of the army hand-over; its
        // owner reads the team from the static selection, which is why that is emptied only
        // afterwards.
        if (m_saveCB != null) m_saveCB();
        else
            Wiring.Get<IWorldForCity>()?.ArmyHeroesPicked(selectToPlayHero, selectLord);
        // A new tree is assigned instead of emptying the old one, so the tree just passed to
        // ArmyHeroesPicked keeps its heroes.
        selectToPlayHero = new JsonTree();
        selectedHeroWg = new Dictionary<string, SceneObject>();
        CloseUI();
    }

    /// <summary>The monster attack's battle record: the lord, the heroes in selection order, the emoji.</summary>
    public JsonTree GetBattleData()
    {
        var heroes = new List<object>();
        int i = 0;
        // Positions count from 0 here and are text, unlike the wall team's: picks H1 and H7 give k
        // H1 with v "0" and k H7 with v "1".
        foreach (var id in selectToPlayHero.GetKeys()) heroes.Add(JsonTree.Create("k", id, "v", N(i++)));
        var r = JsonTree.Create("lord", selectLord ? 2 : 0, "hero", heroes);
        if (!string.IsNullOrEmpty(emoji)) r.SetString("emoji", emoji);
        return r;
    }

    public void OnHunt()
    {
        var data = GetBattleData();
        // An empty team is refused with a message and the screen stays open; a missing list counts
        // as empty too.
        if (data.GetObjectList("hero")?.Count is null or 0)
        {
            UIMgr.ShowMessage("war_tips_1");
            return;
        }
        m_cb?.Invoke(data);
        CloseUI();
    }

    public void ClearSelectHeros()
    {
        selectToPlayHero = new JsonTree();
        selectHeroEffect = new JsonTree();
        selectedHeroWg = new Dictionary<string, SceneObject>();
        selectLast = false;
        // Without this flag UpdateOwnHero would see an empty selection and pick a team again at
        // once, undoing the clear.
        clearAllSelectHero = true;
        heroSoldierLimit = 0;
        UpdateOwnHero();
        UpdateSelectHero();
    }

    public void UpdateEmoji(string id)
    {
        // Stored before the sprite is looked up, so GetBattleData carries the choice even without
        // the widget. Null means no emoji, and the sprite then falls back to its default picture.
        emoji = id ?? string.Empty;
        var sprite = xSubObject("Emoji")?.GetComponent<UISprite>();
        if (sprite == null) return;
        var icon = string.IsNullOrEmpty(emoji) ? null : ConfigManager.GetConfig("expression", emoji)?.GetString("icon");
        sprite.SpriteName = string.IsNullOrEmpty(icon) ? "btn_lvjiahao" : icon;
    }

    private void CheckTask()
    {
        var task = Wiring.Get<IActivitiesForCity>()?.WaitingTask;
        // a monster attack goes by the top bar's Attack, which stands for the foot's Confirm there
        var target = tp == MARCH_TP.MARCH_TP_MONSTER ? xSubObject("TopFrame/ProfileHuntBtn") ?? xSubObject("ProfileHuntBtn") : xSubObject("SureBtn");
        // "51 or 52" is a single pattern, so the null checks on both sides apply to either task
        // type.
        if (task != null && task.type is 51 or 52 && target != null)
            ArrowManager.ShowArrowAtObj(target, ArrowDirection.BUTTOM, string.Empty, 0, null);
    }

    public void UpdateSelectObj(SceneObject o) => CommonUi.Show(o, selectLord);

    public static void SetHeroStarAndLv(XList stars, UILabel level, int star, int lv, bool gray)
    {
        if (stars != null)
        {
            // Emptied first because the list may hold stars from an earlier hero; a star count of
            // 0 leaves it empty.
            stars.Clear();
            for (int i = 0; i < star; i++) stars.AddElement(true);
        }
        if (level != null) level.Text = Localization.Get("Lv_tips") + N(lv);
    }
}
