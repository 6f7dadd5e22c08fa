/*
 * Drives the advance tab, which shows a target piece with its predecessor, materials, gold and
 * time, and sends the forge or upgrade request. Init must run first: it fetches the controllers,
 * hooks up buttons and property listeners, and picks the records to show; UpdateUI then draws
 * every part. The views share m_showEquipCfg (the target) and m_curEquipCfg (the piece before it),
 * which SetShowData replaces together when another piece of the line is clicked. Property changes
 * redraw only the parts that depend on them.
 */
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.util;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.hero.roster;
using Game.gameplay.castle.heroes;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.hero.equip;

/// <summary>
/// The advance tab of the operation screen: the owned piece's next target with its materials, gold and forge time,
/// the line above it and the request; opened without a target it shows the piece itself at the top of its line.
/// </summary>
public partial class XForgeEquip : XUIBehaviour
{
    private static readonly Need<EquipController> s_equip = new();
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<RynCityController> s_rynCity = new();
    private static readonly Need<RynItemController> s_rynItem = new();

    public RynItemController m_itemCtrl;
    public EquipController m_equipCtrl;
    public RynCityController m_rynCityCtrl;
    public PropController m_propCtrl;
    public LordEquipData m_showEquipCfg;
    public LordEquipData m_curEquipCfg;
    public string m_idu = string.Empty;
    /// <summary>
    /// Gold cost of the shown target, refreshed by UpdateProp; the Add button reads it at the
    /// moment of the click.
    /// </summary>
    public long m_need_glod;
    /// <summary>
    /// Refreshed by UpdateBtn, and checked against the player's diamonds before an instant request
    /// is sent.
    /// </summary>
    public int m_need_diamond;
    public string m_open_from = string.Empty;
    /// <summary>
    /// The target given to Init. It stays fixed while clicks on the line change the shown piece,
    /// and DoForging compares the two.
    /// </summary>
    public string m_in_id = string.Empty;
    public List<string> m_wayList = new();
    public EquipController.EquipTypeEnum m_equipType = EquipController.EquipTypeEnum.General;

    /// <summary>Opened without a target: the piece itself is shown and nothing can be done.</summary>
    public bool IsTop => !m_showEquipCfg.IsEmpty() && m_curEquipCfg.Id == m_showEquipCfg.Id;

    /// <summary>
    /// Property listeners can call the update methods at a time of their own, so each of those
    /// methods checks this before touching the objects.
    /// </summary>
    private bool Alive => EngineObject.Exists(Owner) && Owner.IsAlive;

    /// <summary>
    /// The controllers are fetched first because SetShowData reads the catalogue through
    /// m_equipCtrl. Call this before UpdateUI, since it only prepares data and listeners and draws
    /// nothing itself.
    /// </summary>
    public void Init(string id, string idu, string open_from, EquipController.EquipTypeEnum equipType)
    {
        m_itemCtrl = s_rynItem.Value;
        m_equipCtrl = s_equip.Value;
        m_rynCityCtrl = s_rynCity.Value;
        m_propCtrl = s_prop.Value;
        m_equipType = equipType;
        CommonUi.OnClick(Owner, "btn_forge", () => DoForging(1));
        CommonUi.OnClick(Owner, "btn_diamond_forge", () =>
        {
            if (Wiring.Get<ICommerceForCity>()?.CheckDiamondEnough(m_need_diamond, true) ?? false) DoForging(2);
        });
        CommonUi.OnClick(Owner, "GLbl/Add", () => UIUseResourceItems.ShowUI(22, m_need_glod, UpdateProp, false));
        // Each listener redraws what its property feeds: bag items the materials, buildings the
        // buttons or progress, the score both the gold line and the buttons, and the equipment bag
        // the pieces.
        m_propCtrl?.SetPropertyChangeEventListener("bagView.item_list", this, _ => UpdateForeView());
        m_propCtrl?.SetPropertyChangeEventListener("maincity.building_list", this, _ => UpdateBtnOrProgress());
        m_propCtrl?.SetPropertyChangeEventListener("user_info.score", this, _ =>
        {
            UpdateProp();
            UpdateBtnOrProgress();
        });
        m_propCtrl?.SetPropertyChangeEventListener("lord.equip_bag", this, _ => UpdateForeView());
        m_in_id = id ?? string.Empty;
        SetShowData(open_from, idu, m_in_id);
        // Has to follow SetShowData, because the walk starts at m_showEquipCfg. Clicks on the line
        // do not rebuild it, so the strip keeps starting at the first target.
        m_wayList = GetAdvanceWay();
    }

    public void UpdateUI(bool updateWay)
    {
        // the empty form last: the views above show their parts as they fill them
        UIForgeEquip.ShowEmptyForm(Owner, m_hiddenForEmpty, false);
        UpdateForeView();
        if (updateWay) UpdateAdcanveWayView();
        UpdateProp();
        UpdateBtnOrProgress();
        UIForgeEquip.ShowEmptyForm(Owner, m_hiddenForEmpty, m_showEquipCfg.IsEmpty());
    }

    /// <summary>
    /// One list serves both ShowEmptyForm calls in UpdateUI, so it has to outlive a single update.
    /// </summary>
    private readonly List<SceneObject> m_hiddenForEmpty = new();

    /// <summary>
    /// Falls back to a default record when the controller is absent; callers test the result with
    /// IsEmpty before relying on its line or costs.
    /// </summary>
    private LordEquipData Cfg(string id) => m_equipCtrl?.GetLordEquipInCfg(id) ?? default;

    // the panel's own copy at the owned piece's level: the shared catalogue record stays at level 0
    private static LordEquipData AtLevel(LordEquipData rec, int lv)
    {
        if (rec.IsEmpty()) return rec;
        rec.EquipJt = new JsonTree();
        rec.eq_lv = lv;
        return rec;
    }

    /// <summary>
    /// With a target id, the current record is the target's predecessor: in a line A to B, the id B
    /// shows B and makes A the current piece. A target with no predecessor leaves the current
    /// record empty, which later selects forging instead of upgrading. Without an id both records
    /// are the owned piece, which is what makes IsTop true.
    /// </summary>
    public void SetShowData(string open_from, string idu, string id)
    {
        m_open_from = open_from ?? string.Empty;
        m_idu = idu ?? string.Empty;
        var owned = EquipController.GetEquipByIdu(m_idu);
        if (string.IsNullOrEmpty(id))
        {
            m_showEquipCfg = Cfg(owned.Id);
            m_curEquipCfg = m_showEquipCfg;
        }
        else
        {
            m_showEquipCfg = Cfg(id);
            m_curEquipCfg = Cfg(m_showEquipCfg.IsEmpty() ? null : m_showEquipCfg.LastLvEquipId);
        }
        // Both records take the owned piece's level, so the target's properties are shown at the
        // level the player already has.
        m_showEquipCfg = AtLevel(m_showEquipCfg, owned.eq_lv);
        m_curEquipCfg = AtLevel(m_curEquipCfg, owned.eq_lv);
    }

    /// <summary>The line from the target upward; a config loop stops at the repeated id.</summary>
    public List<string> GetAdvanceWay()
    {
        var way = new List<string>();
        if (m_showEquipCfg.IsEmpty()) return way;
        way.Add(m_showEquipCfg.Id);
        var cur = m_showEquipCfg;
        while (true)
        {
            var next = cur.NextLvEquipId;
            if (string.IsNullOrEmpty(next)) break;
            // A config line A, B, C that points back to A yields A, B, C and a warning; without
            // this check the loop would never end.
            if (way.Contains(next))
            {
                Log.Warning("advance line repeats " + next);
                break;
            }
            // The id is added before its record is looked up, so an id without a record still
            // appears as the last entry.
            way.Add(next);
            cur = Cfg(next);
            if (cur.IsEmpty()) break;
        }
        return way;
    }

    private JsonTree Advance => m_showEquipCfg.IsEmpty() ? null : m_showEquipCfg.AdvanceConfig;

    public void UpdateForeView()
    {
        if (!Alive) return;
        var need = new List<(string id, int count)>();
        if (Advance?.GetSubJsonTree("need_item") is { } items)
            foreach (var k in items.GetKeys()) need.Add((k, (int)items.GetInt64(k)));
        Find(Owner, "ToEquip")?.GetComponent<XRynViewBox2>()?.SetLordEquipItem(m_showEquipCfg, true, true);
        var prev = m_showEquipCfg.IsEmpty() ? string.Empty : m_showEquipCfg.LastLvEquipId;
        var from = Find(Owner, "FromEquip");
        // The "from" box needs a predecessor to show, so it and the connecting line are hidden for
        // the first piece of a line and for a piece shown as itself.
        var has = !IsTop && !string.IsNullOrEmpty(prev);
        from?.SetActive(has);
        Active(Owner, "Container/line", has);
        if (has)
        {
            // Prepares the box by the predecessor's id first; the next call then puts the owned
            // piece into the same box, so the order matters.
            UpdateIdcVb(from, prev, 1, false);
            from?.GetComponent<XRynViewBox2>()?.SetLordEquipItem(EquipController.GetEquipByIdu(m_idu), true, true);
        }
        UpdateNeedItemVb(need);
        Active(Owner, "label_max_lv", IsTop);
    }

    /// <summary>
    /// Fills four fixed boxes. Two needed materials fill boxes 1 and 2 and lock 3 and 4; in the top
    /// form all four are locked, whatever the list holds.
    /// </summary>
    public void UpdateNeedItemVb(List<(string id, int count)> need)
    {
        for (int i = 1; i <= 4; i++)
        {
            var box = Find(Owner, "ForeView/Container/" + T(i));
            if (i > need.Count || IsTop) UpdateIdcVb(box, null, 0, true);
            else UpdateIdcVb(box, need[i - 1].id, need[i - 1].count, false);
        }
    }

    public void UpdateIdcVb(SceneObject box, string id, int count, bool locked) => UIForgeEquip.ShowMaterialBox(box, id, count, locked);

    /// <summary>
    /// Shows up to six pieces of the line and hides the boxes left over: a line of three uses boxes
    /// 1 to 3.
    /// </summary>
    public void UpdateAdcanveWayView()
    {
        for (int i = 1; i <= 6; i++)
        {
            var o = Find(Owner, "AdvanceWayView/Container/" + T(i));
            if (o == null) continue;
            if (i > m_wayList.Count)
            {
                o.SetActive(false);
                continue;
            }
            o.SetActive(true);
            // Declared inside the loop so that each click handler keeps the id of its own box.
            var id = m_wayList[i - 1];
            o.GetComponent<XRynViewBox2>()?.SetItem(id, 0, true);
            Active(o, "selected", id == m_showEquipCfg.Id);
            WidgetEx.SetListener(o, () =>
            {
                SetShowData(m_open_from, m_idu, id);
                // Passing false skips this method, so the handlers are not registered again from
                // within a click. The selection marks are therefore moved by the loop below.
                UpdateUI(false);
                for (int j = 1; j <= 6; j++)
                    if (Find(Owner, "AdvanceWayView/Container/" + T(j)) is { } b) Active(b, "selected", j - 1 < m_wayList.Count && m_wayList[j - 1] == id);
            });
        }
        // Runs after boxes were shown or hidden, so the grid is arranged for the boxes now in use.
        Find(Owner, "AdvanceWayView/Container")?.GetComponent<Game.ui.layout.UIGridEx>()?.Reposition();
    }

    private static long Gold => ActorServices.Props.GetInt64("user_info.score.G");

    public void UpdateProp()
    {
        if (!Alive) return;
        var lv = EquipController.GetEquipByIdu(m_idu).eq_lv;
        SetText(Owner, "PropView/nameLbl", m_showEquipCfg.IsEmpty() ? string.Empty : string.Format("{0}Lv.{1}[-]", m_showEquipCfg.LocalizationName, lv));
        SetText(Owner, "PropView/typeLbl", m_showEquipCfg.LocalizationTypeName);
        SetSprite(Owner, "PropView/qualitySp", m_showEquipCfg.QualitySprite);
        UpdatePropList(Find(Owner, "xlist")?.GetComponent<XList>(), m_showEquipCfg.IsEmpty() ? new JsonTree() : m_showEquipCfg.Effect);
        Active(Owner, "GLbl", !IsTop);
        if (IsTop) return;
        OutRes(out var has, out var need);
        m_need_glod = need;
        // With 500 gold held and 800 needed, the Add button appears and the held figure turns red;
        // with 800 or more the button hides and both figures share one colour.
        Active(Owner, "GLbl/Add", has < need);
        SetText(Owner, "GLbl", string.Format("[{0}]{1}[-]/[FFE5C4]{2}[-]", has < need ? "FC2B2A" : "FFE5C4", has, need));
    }

    public void UpdatePropList(XList list, JsonTree effect)
    {
        if (list == null) return;
        // Old rows are removed first, since this runs again on each change of target or score.
        list.Clear();
        foreach (var key in effect.GetKeys())
        {
            var row = list.AddElement(false).Owner;
            SetText(row, "key", L("buff_name_" + key));
            SetText(row, "val", PropertyFormatMgr.FormatPropValue(key, effect.GetFloat(key), false, false));
        }
        list.Layout(false);
    }

    public void OutRes(out long has, out long need)
    {
        has = Gold;
        // A target without an advance record or gold entry costs 0, so the gold line never counts
        // as short.
        need = Advance?.GetInt64("consume_g.G") ?? 0;
    }

    public void UpdateBtnOrProgress()
    {
        if (!Alive) return;
        Active(Owner, "ContainerBtn", !IsTop);
        if (IsTop) return;
        // A missing progress part counts as not running, which leaves the buttons visible. While
        // forging runs, the buttons give way to the progress and their prices are not
        // recalculated.
        var running = Find(Owner, "ForgeTimeProgress")?.GetComponent<XForgeTimeProgress>()?.UpdateTimeProgress(null, () => { }) ?? false;
        Active(Owner, "btn_G", !running);
        if (!running) UpdateBtn();
    }

    public void UpdateBtn()
    {
        var forgeTime = Advance?.GetFloat("forging_time") ?? 0f;
        // Time and diamond price use this adjusted time; the configured one appears beside it only
        // when the two differ in whole seconds.
        var real = EquipController.GetRealForgeTime(forgeTime);
        SetText(Owner, "btn_forge/time", XCountdown.GetTimeString(XCountdown.GetModeBySeconds(real), real));
        var orig = (int)forgeTime;
        Active(Owner, "OriginalTime", real != orig);
        if (real != orig) SetText(Owner, "OriginalTime", XCountdown.GetTimeString(XCountdown.GetModeBySeconds(orig), orig));
        OutRes(out var has, out var need);
        // The instant price covers the remaining time plus only the missing gold: 500 held of 800
        // adds the price of 300, and a surplus adds the price of 0 instead of lowering the sum.
        m_need_diamond = RynItemController.GetNeedDiamond("T", real) + RynItemController.GetNeedDiamond("G", Math.Max(0, need - has));
        SetText(Owner, "btn_diamond_forge/diamond_value", T(m_need_diamond));
        // No predecessor means the piece is made new, so the buttons speak of forging, matching
        // the first branch in DoForging.
        var forge = m_curEquipCfg.IsEmpty();
        SetText(Owner, "btn_diamond_forge/desc", L(forge ? "word_ForgingNow" : "word_advanceNow"));
        SetText(Owner, "btn_forge/desc", L(forge ? "word_Forging" : "word_advanced"));
    }

    /// <summary>
    /// Type 1 comes from the timed button and 2 from the diamond button. A target without
    /// predecessor is forged. The owned piece is named by its uid only while the shown target is
    /// still the one given to Init; after a click on a later piece of the line, the predecessor
    /// differs from the owned piece, so the upgrade goes by catalogue id.
    /// </summary>
    public void DoForging(int type)
    {
        var eq = m_equipCtrl;
        if (eq != null && !IsTop)
        {
            if (m_curEquipCfg.IsEmpty()) eq.EquipForging(type, m_showEquipCfg.Id, _ => DoForgingCb(type), true);
            else if (string.IsNullOrEmpty(m_idu) || m_in_id != m_showEquipCfg.Id) eq.EquipUpgrade(type, m_curEquipCfg.Id, _ => DoForgingCb(type), m_equipType, true);
            else eq.EquipUpgradeByIdu(type, m_curEquipCfg.Id, m_idu, _ => DoForgingCb(type), m_equipType, true);
        }
        UIMgr.PlaySound("sound/forge_1", "Voice_Sound2");
    }

    /// <summary>
    /// Closes the operation screen for both request types, so the tab does not need to redraw
    /// itself after the reply.
    /// </summary>
    public void DoForgingCb(int type) => UIMgr.CloseUI(UILordEquipOperation.UI_NAME, true);
}
