/*
 * Runs the church window, where fallen soldiers' souls are revived with holy water or dismissed,
 * beside an emergency-room tab. Show and ShowUnionWarUI fetch server data first and then open the
 * window; OnShow picks the tab and OnTab fills it. The church tab asks the controller for its
 * data, then ShowChurch sets the price multiplier and UpdateUI rebuilds every figure and soul row.
 * Moving a row's slider leads through RowChanged to RecountCost and UpdateBottom, which keep
 * selectJson and the shown cost in step. OnFrame grows the water figure locally between refreshes,
 * and UpdateUI replaces it with the controller's value.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.core.time;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.guide;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.castle.building.BuildingUi;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.castle.troop;

/// <summary>
/// "ChurchRevivalSoldierUI": the church tab, where souls are chosen for revival with holy water (chosen by what the
/// water pays for) or dismissed, its own holy-water figure growing each minute; and the emergency-room tab.
/// </summary>
public partial class UIChurchRevivalSoldier : XUI
{
    /// <summary>
    /// Each lookup may yield null, so every use of Value carries its own fallback.
    /// </summary>
    private static readonly Need<RynChurchController> s_church = new();
    private static readonly Need<FeatureController> s_features = new();
    private static readonly Need<MainActorController> s_lord = new();

    public const string UI_NAME = "ChurchRevivalSoldierUI";
    /// <summary>
    /// Both keys hold 0 while a tab's red point may show and 1 once that tab has been opened.
    /// OnClose sets them back to 0, so the points can return the next time the window opens.
    /// </summary>
    public const string ChurchRedKey = "church_red_point";
    public const string ReviveRedKey = "revive_red_point";

    [FromMainActor] public PropController m_propCtrl;
    [FromMainActor] public RynCityController m_rynCityCtrl;
    [FromMainActor] public RynChurchController m_rynChurchCtrl;
    /// <summary>
    /// Set from the view data in OnShow: "unionWar" and the empty string lead to the church tab,
    /// any other value to the emergency room. UnionWar reads it to switch limits, texts, items and
    /// the revive request.
    /// </summary>
    public string m_type = string.Empty;
    public string m_build_idu = string.Empty, m_build_id = string.Empty;
    public int m_build_lv;
    public JsonTree curBuilding;
    public int water_limit;
    public float gather_spd;
    public int soldier_soul_limit;
    /// <summary>
    /// A global rule figure quoted in the church and rules texts. The cap that slows or stops
    /// production is water_limit, which comes from the building's level.
    /// </summary>
    public long m_maxWaterLimit;
    public float water_mul = 1f;
    /// <summary>
    /// The water held as this window shows it: loaded from the controller in UpdateUI, then raised
    /// by OnFrame without asking the server.
    /// </summary>
    public long m_curWaterNum;
    /// <summary>
    /// Start of the running minute, on the same clock in seconds as TimeMgr.GetTimeStamp, with
    /// which OnFrame compares it.
    /// </summary>
    public long m_lastTime;
    /// <summary>
    /// Soul type id to chosen count. Revive hands this very tree to the controller, so it has to
    /// match the sliders at all times.
    /// </summary>
    public JsonTree selectJson = new();
    /// <summary>
    /// Three different sums: needWater prices all souls in the list and is where production stops;
    /// totalNeedWater prices only the chosen ones with the war multiplier; oldNeedWater prices the
    /// chosen ones without it.
    /// </summary>
    public int totalNeedWater, oldNeedWater, needWater;
    public bool m_hasSoul, is_select_all;
    public XList list;
    public UIToggleEx toggle;
    /// <summary>
    /// Total souls per row id, filled by SoulList. RowChanged turns a slider's fraction into a
    /// count with it, and AutoSelect walks the rows by it.
    /// </summary>
    public readonly Dictionary<string, int> m_souls = new(StringComparer.Ordinal);

    /// <summary>Per soul row, the count chosen last.</summary>
    public readonly Dictionary<string, int> oldHurtNum = new(StringComparer.Ordinal);
    public SceneObject m_useBtnGo;
    public UIButton m_useBtn;

    public UIChurchRevivalSoldier() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// Without a feature controller everything counts as unlocked.
    /// </summary>
    private static bool Unlocked(string feature) => s_features.Value?.CheckFeatureIsUnlock(feature) ?? true;

    public static void Show(string build_idu)
    {
        // A locked church only shows its unlock tip; nothing is fetched or opened.
        if (!Unlocked("B38"))
        {
            s_features.Value?.ShowUnlockTip("B38", false);
            return;
        }
        var church = s_church.Value;
        if (church == null) return;
        church.GetIcuSoldierInfo(r =>
        {
            // A null reply counts as an empty list. The emergency tab is chosen only when someone
            // waits there and the feature is unlocked, so opening the window does not run into the
            // refusal in OnTab.
            bool icu = (r?.GetSubJsonTree("icu_list")?.Count ?? 0) >= 1 && Unlocked("EMERGENCY");
            ActorServices.ShowUI(UI_NAME, icu ? ActorServices.Change("build_idu", build_idu, "type", "revive") : ActorServices.Change("build_idu", build_idu));
        });
    }

    public static void ShowUnionWarUI() =>
        s_church.Value?.GetUnionWarActionChurchInfo(r =>
        {
            var ps = ActorServices.Change("type", "unionWar");
            // A null reply becomes an empty tree, so "data" is set in either case.
            ps.SetSubJsonTree("data", r ?? new JsonTree());
            ActorServices.ShowUI(UI_NAME, ps);
        });

    private bool UnionWar => m_type == "unionWar";

    /// <summary>
    /// Without the alliance service there is no war, so prices stay at the normal rate.
    /// </summary>
    private bool CrossWarTime => Wiring.Get<IAllianceForCity>()?.CrossWarTime(MainActorResolver.ActorFor(this)) ?? false;

    /// <summary>
    /// Replies, events and countdowns can arrive after the window was hidden or destroyed; their
    /// handlers test this before touching widgets.
    /// </summary>
    private bool IsOpen => EngineObject.Exists(Owner) && Owner.ActiveInHierarchy;

    /// <summary>
    /// Falls back to the shared lookup when the injected controller is missing, and keeps what it
    /// found.
    /// </summary>
    private RynChurchController Church => m_rynChurchCtrl ??= s_church.Value;

    protected override void OnStart()
    {
        base.OnStart();
        m_useBtnGo = xSubObject("UseBtn");
        m_useBtn = m_useBtnGo?.GetComponent<UIButton>();
        m_maxWaterLimit = ActorServices.GetRule("max_water_limit", 0);
        list = xSubObject("list")?.GetComponent<XList>();
        soliderReviveList = xSubObject("ReviveSoliderList")?.GetComponent<XList>();
        CommonUi.OnClick(Owner, "ReviveBtn", Revive);
        CommonUi.OnClick(Owner, "DetailBtn", ShowRules);
        bool replace = Unlocked("REPLACE");
        TroopUi.Show(Owner, "SetingBtn", replace);
        if (replace) CommonUi.OnClick(Owner, "SetingBtn", Setting);
        var all = CommonUi.Toggle(xSubObject("dismissToggle"));
        // Select-all moves every slider to full, whatever the water pays for, and clearing it
        // moves them all to zero; it does not bring back the choice AutoSelect made.
        all?.OnChange.Add(() =>
        {
            is_select_all = all.Value;
            foreach (var w in list?.children ?? new List<UIWidget>()) RowSlider(w.Owner)?.Set(is_select_all ? 1f : 0f, true);
        });
        // Other buildings finish too; only this church's own completion changes the limits shown
        // here.
        UIMgr.s_instance?.eventService?.SetEventListener("build_complete", this, ev => { if (IsOpen && ev?.ps?.GetString("idu") == m_build_idu) UpdateUI(); });
        toggle = xSubObject("Tab")?.GetComponent<UIToggleEx>();
        toggle?.SetListener(() => { if (toggle.currentTab != null) OnTab(toggle.currentTab.Owner.Name); });
        // The red point is refreshed on either tab, but the emergency rows are rebuilt only while
        // that tab is in front; OnTab rebuilds them anyway when it is opened.
        m_propCtrl?.SetPropertyChangeEventListener("icu_start_time", this, _ =>
        {
            if (!IsOpen) return;
            UpdateRed();
            if (CurrentTab == "ReviveTab") UpdateReviveList();
        });
        m_propCtrl?.SetPropertyChangeEventListener("sw_buy", this, _ => { if (IsOpen) UpdateSWPackageInfo(); });
        m_propCtrl?.SetPropertyChangeEventListener("bagView.item_list.SW", this, _ => { if (IsOpen && CurrentTab == "ReviveTab") UpdateReviveList(); });
    }

    private string CurrentTab => toggle?.currentTab?.Owner.Name ?? string.Empty;

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_type = (viewData ?? JsonTree.Empty).GetString("type");
        // The tab choice is what loads the content: the toggle's listener calls OnTab, which shows
        // the panel and requests its data.
        toggle?.SetTab(m_type is "unionWar" or "" ? "ChurchTab" : "ReviveTab", true);
    }

    public override void OnClose(XEvent e)
    {
        PlayerPrefsManager.SetInt(ChurchRedKey, 0);
        PlayerPrefsManager.SetInt(ReviveRedKey, 0);
        base.OnClose(e);
    }

    private void OnTab(string tab)
    {
        if (tab == "ReviveTab")
        {
            // A locked emergency room sends the player back to the church tab before its seen mark
            // is set or its panel is shown.
            if (!Unlocked("EMERGENCY"))
            {
                UIMgr.ShowMessage(L("Maincity_not_open"));
                toggle?.SetTab("ChurchTab", true);
                return;
            }
            PlayerPrefsManager.SetInt(ReviveRedKey, 1);
            SetText(Owner, "TitleBG/title", L("emergencyRoom"));
            TroopUi.Show(Owner, "ChurchPanel", false);
            TroopUi.Show(Owner, "RevivePanel", true);
            TroopUi.Show(Owner, "DetailBtn", false);
            UpdateReviveList();
            UpdateSWPackageInfo();
            return;
        }
        // Marked as seen before the data is requested, so the UpdateRed at the end of UpdateUI
        // already finds the mark and hides the point.
        PlayerPrefsManager.SetInt(ChurchRedKey, 1);
        TroopUi.Show(Owner, "ChurchPanel", true);
        TroopUi.Show(Owner, "RevivePanel", false);
        TroopUi.Show(Owner, "DetailBtn", true);
        m_build_idu = (viewData ?? JsonTree.Empty).GetString("build_idu");
        // The reply may come after the window has closed, hence the check before drawing.
        Church?.GetChurchInfo(_ =>
        {
            if (IsOpen) ShowChurch();
        });
    }

    /// <summary>The church tab's titles and figures from the church data the controller holds.</summary>
    internal void ShowChurch()
    {
        // Has to come before UpdateUI, since Price uses it for every row. UpdateUI does not read
        // it again itself, so a refresh after a purchase or a dismissal keeps the multiplier set
        // here or by the war countdown's end.
        water_mul = WaterMul();
        SetText(Owner, "TitleBG/title", L(UnionWar ? "allianzeBattleTemple" : "word_Church"));
        SetText(Owner, "TopInfo/des", UnionWar ? L("allianzeBattleHolyWaterRule") : Fill("church_rule2", TroopUi.Grouped(m_maxWaterLimit)));
        SetText(Owner, "TopInfo/Label", L(UnionWar ? "allianzeBattleHolyWater1" : "church_max_HolyWater"));
        SetText(Owner, "TopInfo/Label (1)", L(UnionWar ? "allianzeBattleHolyWater2" : "church_SPD_HolyWater"));
        TroopUi.Show(Owner, "DetailBtn", !UnionWar);
        UpdateUI();
    }

    /// <summary>The holy water a number of souls of a type costs: the multiplier times the cost, rounded down.</summary>
    public int Price(string id, int n) => (int)MathF.Floor(water_mul * TroopUi.Float(TroopUi.Soldier(id), "cost_water") * n);

    public void UpdateUI()
    {
        // In the union war no building is read. The limits are fixed and the gather speed is 0,
        // which makes Speed return 0 and leaves UpdateHint without a countdown.
        if (UnionWar)
        {
            water_limit = 999999999;
            gather_spd = 0;
            soldier_soul_limit = 999999999;
        }
        else
        {
            var b = m_rynCityCtrl?.BuildingList?.GetSubJsonTree(m_build_idu);
            m_build_id = b?.GetString("build_id") ?? RynChurchController.CHURCH_ID;
            m_build_lv = Int(b, "build_lv");
            curBuilding = Row(BuildingCfg(m_build_id), m_build_lv)?.GetSubJsonTree("effect");
            water_limit = Int(curBuilding, "water_limit");
            gather_spd = TroopUi.Float(curBuilding, "gather_spd");
            // The building's capacity plus the temple buff. It is only shown as the second figure
            // of the soul count; no row is cut to it.
            soldier_soul_limit = Int(curBuilding, "soldier_soul_limit") + (int)RynBuffController.GetTotalBuffValue("10_temple_capacity");
        }
        m_lastTime = Church?.StartTime ?? 0;
        m_curWaterNum = Church?.SoulWater ?? 0;
        // The order matters from here on. SoulCount sets m_hasSoul and SoulList sets needWater,
        // and Speed, used by UpdateTop, reads both. UpdateCrossWarHint sets the hint height that
        // UpdateHint then adds to its offsets.
        SoulCount();
        SoulList();
        UpdateTop();
        UpdateBottom();
        UpdateUseBtn();
        UpdateCrossWarHint();
        UpdateHint();
        UpdateRed();
    }

    private JsonTree Souls => Church?.SoulSoldierList ?? new JsonTree();

    private void SoulCount()
    {
        long sum = 0;
        foreach (var p in Souls) sum += Long(Souls, p.Key);
        m_hasSoul = sum > 0;
        // The path names the panel because the emergency panel has an "EmptyTip" of its own.
        TroopUi.Show(Owner, "ChurchPanel/EmptyTip", !m_hasSoul);
        SetText(Owner, "totalSoul", L("church_num_soul") + Game.core.localization.LocalizationMgr.FormatNumberByResource(sum) + "/"
            + Game.core.localization.LocalizationMgr.FormatNumberByResource(soldier_soul_limit));
    }

    private static UISlider RowSlider(SceneObject row) => CommonUi.Find(row, "progress")?.GetComponent<UISlider>();

    private void SoulList()
    {
        // Rows are sorted by grade, highest first, then by type ascending. This is more than
        // looks: AutoSelect spends the water from the top row down, so high grades are paid for
        // first.
        var souls = Souls;
        var rows = souls.Select(p => (id: p.Key, n: (int)Long(souls, p.Key)))
            .OrderByDescending(r => Int(TroopUi.Soldier(r.id), "grade")).ThenBy(r => Int(TroopUi.Soldier(r.id), "type")).ToList();
        // Everything tied to the old rows is emptied before new ones are made. The sliders fill
        // selectJson again through RowChanged, so an id that has left the list cannot stay in the
        // request.
        m_souls.Clear();
        oldHurtNum.Clear();
        selectJson = new JsonTree();
        needWater = 0;
        list?.Resize(0);
        foreach (var (id, n) in rows)
        {
            if (list == null) break;
            var row = TroopUi.Soldier(id);
            // Sums the price of every soul, chosen or not; Speed and OnFrame stop production at
            // this figure.
            needWater += Price(id, n);
            var el = list.AddElement(false).Owner;
            // The row is named after its soul type; RowChanged finds it by that name and
            // AutoSelect reads the id back from it.
            el.Name = id;
            m_souls[id] = n;
            SetSprite(el, "Icon", "Rect" + row?.GetString("head"));
            SetText(el, "name", L(row?.GetString("name")));
            SetText(el, "Sum", "/" + TroopUi.Grouped(n));
            var bar = CommonUi.Find(el, "XNumSelectProcessBar")?.GetComponent<XNumSelectProcessBar>();
            var slider = RowSlider(el);
            if (bar != null)
            {
                bar.resUpdate = false;
                // the bar's setup leaves its own drag handler alone on the slider; the row's step joins it, so the
                // bar's count (which its "-" and "+" step from) stays the one chosen
                bar.SetNum(n, NumDisplayFormat.None, null, null, null, 0);
                bar.SetNum(0);
            }
            else slider?.OnChange.Clear();
            if (slider != null)
            {
                // Attached before AutoSelect runs below, so the counts it chooses reach selectJson
                // the same way as a player's drag.
                slider.OnChange.Add(() => RowChanged(id, slider.Value));
                slider.Set(0f, false);
            }
            var area = CommonUi.Find(el, "numArea");
            // Typed numbers are cut to the row's total: 500 entered in a row of 120 gives 120.
            // They go through the bar, so its count follows as well.
            if (area != null) WidgetEx.SetListener(area, () => UINumInput.Show(area, r => bar?.SetNum(Math.Min(Int(r, "num"), n))));
            var dismiss = CommonUi.Find(el, "DismissBtn");
            if (dismiss == null) continue;
            // Souls cannot be dismissed in the union war: the button is greyed and its listener
            // removed.
            if (UnionWar)
            {
                WidgetEx.SetGrey(dismiss, true);
                WidgetEx.ClearListener(dismiss);
            }
            else WidgetEx.SetListener(dismiss, () => UIDeleteSoldier.Show(id, n, UpdateUI, 2));
        }
        list?.Layout(true);
        // The fresh rows are not all selected, so the tick is taken off before the water decides
        // the starting choice.
        CommonUi.Toggle(xSubObject("dismissToggle"))?.Set(false, false);
        is_select_all = false;
        if (m_hasSoul) AutoSelect();
        else SetReviveEnabled(false);
    }

    private void SetReviveEnabled(bool on)
    {
        var b = xSubObject("ReviveBtn")?.GetComponent<UIButton>();
        if (b != null) b.IsEnabled = on;
    }

    /// <summary>A row's slider: the souls chosen, halves to even, then the cost again.</summary>
    public void RowChanged(string id, float value)
    {
        // An id without a row is ignored. Otherwise the fraction becomes a count: 0.5 of 5 souls
        // is 2.5 and gives 2, while 0.5 of 7 is 3.5 and gives 4.
        if (!m_souls.TryGetValue(id, out var n)) return;
        // single precision, as the slider and its bar count, so the row and the bar agree on a tie
        int chosen = (int)MathF.Round(value * n, MidpointRounding.ToEven);
        oldHurtNum[id] = chosen;
        selectJson[id] = chosen;
        var el = list?.Owner.FindChild(id);
        if (el != null) SetText(el, "curNum", TroopUi.Grouped(chosen));
        RecountCost();
    }

    /// <summary>The water pays for rows in list order: whole rows while it lasts, then what is left of the next.</summary>
    public void AutoSelect()
    {
        // Worked through with 1000 water: a first row costing 600 is taken whole and leaves 400.
        // If the next has 200 souls at 3 water each, its 600 is too much, so 133 are chosen for
        // 399. The last 1 buys nothing from a third row at the same price.
        long budget = m_curWaterNum;
        foreach (var w in list?.children ?? new List<UIWidget>())
        {
            var id = w.Owner.Name;
            int n = m_souls.GetValueOrDefault(id);
            var s = RowSlider(w.Owner);
            // Rows without souls are skipped, which also keeps the division by n below from
            // meeting a zero.
            if (s == null || n == 0) continue;
            int full = Price(id, n);
            if (budget >= full)
            {
                s.Set(1f, true);
                budget -= full;
            }
            else if (budget > 0)
            {
                float per = water_mul * TroopUi.Float(TroopUi.Soldier(id), "cost_water");
                int k = per > 0 ? (int)Math.Floor(budget / per) : 0;
                // The slider takes a fraction, and RowChanged multiplies it by n and rounds, which
                // gives k back: 133 of 200 is 0.665 and returns as 133.
                s.Set((float)k / n, true);
                budget -= (long)MathF.Floor(per * k);
            }
            else s.Set(0f, true);
        }
    }

    private void RecountCost()
    {
        // Summed afresh from selectJson on each change instead of adjusted by the difference, so
        // rounding in Price cannot build up over many drags.
        totalNeedWater = 0;
        oldNeedWater = 0;
        int chosen = 0;
        foreach (var p in selectJson)
        {
            int k = Int(selectJson, p.Key);
            chosen += k;
            totalNeedWater += Price(p.Key, k);
            // The price without the multiplier, for comparison. Three souls at 5 water with a
            // multiplier of 0.5 give 15 here and 7 in totalNeedWater.
            oldNeedWater += (int)(k * TroopUi.Float(TroopUi.Soldier(p.Key), "cost_water"));
        }
        SetReviveEnabled(chosen > 0);
        UpdateBottom();
    }

    private void UpdateBottom()
    {
        // The colour tells whether the water suffices. The button stays usable when it does not,
        // because Revive then offers to buy the shortfall. The sprite is set on the button's
        // NormalSprite as well as on the picture, so the two agree.
        var sprite = m_curWaterNum < totalNeedWater ? "btn_chengse" : "btn_lvse";
        SetSprite(Owner, "ReviveBtn", sprite);
        var btn = xSubObject("ReviveBtn")?.GetComponent<UIButton>();
        if (btn != null) btn.NormalSprite = sprite;
        // the old price beside the war price only says something when the war lowers it: "0 0" read as a stray figure
        bool war = CrossWarTime && oldNeedWater != totalNeedWater;
        // Exactly one of the two cost blocks shows. Both contain a "WaterNum", so the texts below
        // are addressed through their parent.
        TroopUi.Show(Owner, "WaterInfo", !war);
        TroopUi.Show(Owner, "OldWaterInfo", war);
        if (!war)
        {
            SetText(Owner, "WaterInfo/WaterNum", T(totalNeedWater));
            return;
        }
        SetText(Owner, "OldWaterInfo/OldWaterNum", T(oldNeedWater));
        SetText(Owner, "OldWaterInfo/WaterNum", T(totalNeedWater));
        NextFrameOnce("OldWaterGrid", _ => CommonUi.Find(Owner, "OldWaterInfo")?.GetComponent<Game.ui.layout.UIGridEx>()?.Reposition());
    }

    /// <summary>The price multiplier: "cross_war_water" during the cross-kingdom war (1 when it does not read), else 1.</summary>
    public float WaterMul()
    {
        if (!CrossWarTime) return 1f;
        return Game.gameplay.castle.building.BuildingUi.TryNum(TroopUi.Table("vorn_keld_rule"), "cross_war_water", out var v) ? (float)v : 1f;
    }

    /// <summary>Height of the cross-war hint: 30 while it shows, 0 when hidden; the recovery hint sits below it.</summary>
    public int m_crossWarHintHeight;

    /// <summary>The discount of the war, counting down to its end; at the end the multiplier is read again.</summary>
    public void UpdateCrossWarHint()
    {
        var hint = CommonUi.Find(Owner, "CrossWarHint");
        var cd = hint?.GetComponent<XCountdown>();
        // The hint depends on the multiplier and not on the war itself: a war that leaves the
        // price at 1 or above shows none.
        bool on = water_mul < 1f;
        m_crossWarHintHeight = on ? 30 : 0;
        hint?.SetActive(on);
        if (!on)
        {
            cd?.StopCountDown();
            return;
        }
        // The reduction as a whole percentage: a multiplier of 0.75 is shown as 25 percent after
        // the minus sign.
        var text = Fill("heldenNeed", "-" + (1f - water_mul).ToString("P0", CultureInfo.CurrentCulture));
        // Without the alliance service the end counts as 0, the remainder is negative, and the
        // text is shown below with no running time.
        long left = (Wiring.Get<IAllianceForCity>()?.CrossWarEndTime(MainActorResolver.ActorFor(this)) ?? 0) - TimeMgr.GetTimeStamp();
        if (left < 1)
        {
            cd?.StopCountDown();
            SetText(Owner, "CrossWarHint", text);
            return;
        }
        if (cd == null) return;
        int secs = (int)Math.Min(left, int.MaxValue);
        cd.before_string = text + " ";
        // When the war runs out, the multiplier is read first and the rows are then rebuilt,
        // because their prices and the automatic choice depend on it.
        cd.StartCountdown(secs, XCountdown.GetModeBySeconds(secs), () =>
        {
            if (!IsOpen) return;
            water_mul = WaterMul();
            UpdateUI();
        }, true);
    }

    /// <summary>Production per minute: none without souls or once the souls are paid for; faster beyond the cap.</summary>
    public int Speed()
    {
        // The buff is a share added to the base: a gather speed of 10 with a buff of 0.2 makes 12
        // a minute.
        int gather = TroopUi.Even(gather_spd * (1.0 + RynBuffController.GetTotalBuffValue("10_water_recovery")));
        if (!m_hasSoul || m_curWaterNum >= needWater) return 0;
        if (m_curWaterNum < water_limit) return gather;
        int vip = s_lord.Value?.vip_level ?? 0;
        // At or beyond the cap the rate is scaled by a factor from the rule table, picked by
        // whether the VIP level reaches "svip_limit", and rounded down: 45 a minute with a factor
        // of 0.5 gives 22.
        float k = vip < ActorServices.GetRule("svip_limit", 0) ? RuleFloat("additional_speed") : RuleFloat("svip_speed");
        return (int)MathF.Floor(k * gather);
    }

    private static float RuleFloat(string key) => TroopUi.Float(TroopUi.Table("vorn_keld_rule"), key);

    private void UpdateTop()
    {
        int speed = Speed();
        TroopUi.Show(Owner, "UI_shuipao", speed > 0);
        SetText(Owner, "TopInfo/LimiteNum", TroopUi.Grouped(water_limit));
        SetText(Owner, "TopInfo/SpeedNum", TroopUi.Grouped(speed) + "/m");
        SetText(Owner, "CurWater", TroopUi.Grouped(m_curWaterNum) + "/" + TroopUi.Grouped(water_limit));
        var orb = xSubObject("orb")?.GetComponent<XSlider>();
        // A limit of 0 would divide by zero, so the orb is left empty then.
        if (orb != null) orb.Fill = water_limit > 0 ? (float)m_curWaterNum / water_limit : 0f;
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        // Stops under the same conditions that make Speed return 0, so no step is taken once the
        // water covers every soul.
        if (!m_hasSoul || m_curWaterNum >= needWater || !IsOpen) return;
        long now = TimeMgr.GetTimeStamp();
        // A step needs more than 60 seconds: with a start at 1000, nothing happens at 1060 and the
        // water grows at 1061.
        if (now <= m_lastTime + 60) return;
        // Growth ends exactly at needWater: with 980 held, 1000 needed and a speed of 50, the
        // figure becomes 1000.
        m_curWaterNum = Math.Min(needWater, m_curWaterNum + Speed());
        UpdateBottom();
        UpdateHint();
        UpdateTop();
        m_lastTime = now;
    }

    public void UpdateHint()
    {
        // The rate before any change for the cap. It is 0 when there are no souls or the water
        // already covers them, which rules out the countdown.
        int a = m_hasSoul && m_curWaterNum < needWater ? TroopUi.Even(gather_spd * (1.0 + RynBuffController.GetTotalBuffValue("10_water_recovery"))) : 0;
        int h = m_crossWarHintHeight;
        TroopUi.Show(Owner, "HintInfo/WaterHint", false);
        TroopUi.Show(Owner, "HintInfo/CountDownInfo", false);
        // Nothing is being gathered, the cap is reached and the souls are still not paid for: only
        // then does the full-water hint show. It moves the border up by the war hint's height as
        // well.
        if (a < 1 && water_limit <= m_curWaterNum && m_curWaterNum < needWater)
        {
            SetHintOffsets(h + 158);
            TroopUi.Show(Owner, "HintInfo", true);
            TroopUi.Show(Owner, "HintInfo/WaterHint", true);
            return;
        }
        if (a >= 1)
        {
            // Whole minutes, rounded down. With 1000 needed, 400 held and 100 a minute it is 6,
            // shown as 360 seconds; with 850 held it is 1, and waits of up to 4 minutes show no
            // countdown.
            long minutes = (needWater - m_curWaterNum) / a;
            if (minutes > 4)
            {
                SetHintOffsets(158);
                TroopUi.Show(Owner, "HintInfo", true);
                TroopUi.Show(Owner, "HintInfo/CountDownInfo", true);
                int s = (int)Math.Min(int.MaxValue, minutes * 60);
                SetText(Owner, "CountDownInfo/CountDown", XCountdown.GetTimeString(XCountdown.GetModeBySeconds(s), s, "", "", ""));
                NextFrameOnce("CountDownGrid", _ => CommonUi.Find(Owner, "HintInfo/CountDownInfo")?.GetComponent<Game.ui.layout.UIGridEx>()?.Reposition());
                return;
            }
        }
        // With neither hint showing, the list gets its room back: the border drops to 118, or
        // stays at 158 while the war hint needs the space.
        SetHintOffsets(h < 1 ? 118 : 158);
        TroopUi.Show(Owner, "HintInfo", h > 0);
    }

    /// <summary>The soul list ends where the hint area begins: the list's bottom and the hints' top move together.</summary>
    private void SetHintOffsets(int offset)
    {
        // Both anchors hang on the same relative height of the frame, so giving them one offset
        // keeps the list and the hints from overlapping or leaving a gap.
        foreach (var (path, bottom) in new[] { ("MidInfo", true), ("HintInfo", false) })
        {
            var w = CommonUi.Find(Owner, path)?.GetComponent<UIWidget>();
            if (w == null) continue;
            (bottom ? w.BottomAnchor : w.TopAnchor).Absolute = offset;
            w.UpdateAnchors();
        }
        FitSoulList();
    }

    // under the soul count (40 units) down to the border: the rows past it scroll instead of covering the hints
    private const float SoulListTop = 40f;

    private void FitSoulList()
    {
        var mid = CommonUi.Find(Owner, "MidInfo")?.GetComponent<UIWidget>();
        var panel = CommonUi.Find(Owner, "MidInfo/Panel")?.GetComponent<UIPanel>();
        if (mid == null || panel == null || list == null) return;
        // Corner 0 is the bottom left, 1 the top left and 2 the top right. For a 580 by 520 area
        // hanging from its top edge, y runs from 0 to -520; less the 40 on top, the clip is
        // centred at -280 and 480 high.
        var c = mid.LocalCorners;
        float top = c[1].Y - SoulListTop, bottom = c[0].Y;
        panel.SetClipRegion((c[0].X + c[2].X) * 0.5f, (top + bottom) * 0.5f, c[2].X - c[0].X, Math.Max(0f, top - bottom));
        XListEx.AdjustScrollViewWithin(list);
        list.Layout(false);
    }

    private void UpdateUseBtn()
    {
        var use = m_useBtnGo ?? xSubObject("UseBtn");
        if (use == null) return;
        SetText(use, "Text", Game.core.localization.LocalizationMgr.FormatNumberOnlyThousand(m_curWaterNum));
        string item, gift;
        if (UnionWar)
        {
            item = "WATER_U";
            gift = "water_u";
        }
        else
        {
            // Uses the first holy-water item found in the bag; with none there, the plain "WATER"
            // id is passed on.
            item = RynItemController.GetBagItemsByType(enItemType.HOLY_WATER).FirstOrDefault()?.GetString("id") ?? "WATER";
            gift = "water";
        }
        RynItemController.UseOrBuyGift(use, item, gift, 1, r =>
        {
            TroopUi.Show(Owner, "UI_shuipao", false);
            // State 1 leads to a place to get more water: the war pass in the union war, the store
            // otherwise. Any other state redraws the window with the controller's new figure.
            if (Int(r, "state") == 1)
            {
                if (UnionWar) Wiring.Get<IAllianceForCity>()?.ShowWarActionPass(ActorServices.Props.GetSubJsonTree("UnionWarAction"));
                else Wiring.Get<ICommerceForCity>()?.ShowStore("water", "boss_tips11", string.Empty);
            }
            else if (IsOpen) UpdateUI();
        }, true);
    }

    private void Revive()
    {
        int chosen = selectJson.Sum(p => Int(selectJson, p.Key));
        if (chosen < 1)
        {
            UIMgr.ShowMessage(L("hospital_selectWounded"));
            return;
        }
        // Too little water sends nothing. The purchase dialog opens for just the shortfall, 300
        // when 1200 are needed and 900 held, and the player presses revive again afterwards.
        if (m_curWaterNum < totalNeedWater)
        {
            UIBuyHolyWater.Show((int)(totalNeedWater - m_curWaterNum), UnionWar ? enItemType.HOLY_WATER_U : enItemType.HOLY_WATER, UnionWar ? "water_u" : "water",
                () => { if (IsOpen) UpdateUI(); });
            return;
        }
        Action<JsonTree> done = _ =>
        {
            // A new tree is assigned instead of emptying the old one, which was handed to the
            // controller. This happens even if the window has closed meanwhile, so a choice
            // already sent is not kept.
            selectJson = new JsonTree();
            totalNeedWater = oldNeedWater = 0;
            if (IsOpen) UpdateUI();
        };
        if (UnionWar) Church?.UnionWarActionCureSoldier(selectJson, done);
        else Church?.SurviveSoldier(selectJson, done);
    }

    /// <summary>The rules text: the water cap and the holy-water cost of the first soldier of each grade 1 to 6.</summary>
    public string RulesText()
    {
        var costs = new Dictionary<int, string>();
        foreach (var p in TroopUi.Table("soldier") ?? new JsonTree())
        {
            // Only rows with sort 3 count, and TryAdd keeps the first cost met for a grade, so the
            // table's order decides which soldier stands for it.
            if (p.Value is not JsonTree row || Int(row, "sort") != 3) continue;
            costs.TryAdd(Int(row, "grade"), row.GetObject("cost_water")?.ToString() ?? "0");
        }
        // Slot 0 is the water cap and slots 1 to 6 are the grades; a grade without a soldier reads
        // "0", so no slot stays empty.
        var args = new object[7];
        args[0] = TroopUi.Grouped(m_maxWaterLimit);
        for (int g = 1; g <= 6; g++) args[g] = costs.GetValueOrDefault(g, "0");
        return Fill("church_rule1", args);
    }

    private void ShowRules() => UIRule.Show((UIRule.RULE_TYPE)0, RulesText(), "word_ruleDescription");

    private void Setting()
    {
        int current = ActorServices.Props.GetInt("churchView.replace_switch");
        UIMessageBoxToggle.Show(L("HighSoldierReplaceLow"), current, r =>
        {
            // The server is asked only when the player confirmed with index 1 and the switch
            // really differs from its present state.
            if (Int(r, "index") == 1 && Int(r, "type") != current) Church?.OpenHighReplace(Int(r, "type"), _ => UIMgr.ShowMessage(L("success")));
        }, _ => UIRule.Show((UIRule.RULE_TYPE)0, L("HighSoldierReplaceLowDesc"), "word_ruleDescription"));
    }

    public void UpdateRed()
    {
        var tabs = xSubObject("Tab");
        if (tabs == null) return;
        // A point needs both a reason and an unseen tab: a revival time set for the emergency
        // room, or an entry in the soul list for the church.
        CommonUi.Show(CommonUi.Find(tabs, "ReviveTab/point"), (Church?.soliderReviveTime ?? 0) >= 1 && PlayerPrefsManager.GetInt(ReviveRedKey, 0) == 0);
        CommonUi.Show(CommonUi.Find(tabs, "ChurchTab/point"), Souls.Count > 0 && PlayerPrefsManager.GetInt(ChurchRedKey, 0) == 0);
    }
}
