/*
 * Shows one piece at its current and next level and sends the request that strengthens it. Show
 * passes the piece through the view data, OnShow stores it in m_equip_data, and UpdateUI redraws
 * the parts of the window from that field. Both strengthen buttons run their checks, pass through
 * WithStone for the lucky stone choice and end in Send. The reply lands in OnReply, which
 * refreshes m_equip_data before it redraws. The chosen stone, the list's open state and the piece
 * are shared fields, so they must be set before the matching Update method runs.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.prefs;
using Game.gameplay.castle.item;
using Game.gameplay.hero.roster;
using Game.gameplay.castle.heroes;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.layout;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.hero.equip;

/// <summary>
/// Strengthening one piece by a level, or with one-key strengthening up to a typed target level; a lucky stone can be
/// added. The simpler sibling of the strengthen tab: no blessing bar, effects or success screen.
/// </summary>
public partial class UILordEquipStrengthen : XUI
{
    private static readonly Need<EquipController> s_equip = new();

    public const string UI_NAME = "LordEquipStrengthenUI";

    public LordEquipData m_equip_data;
    [FromMainActor] public EquipController m_equipCtrl;
    public bool showLuckyStoneList;
    /// <summary>
    /// Empty means no stone is chosen. It is cleared on close, after a successful reply, and when a
    /// failed reply finds none of that stone left.
    /// </summary>
    public string selectedLuckyStoneId = string.Empty;
    private UILabel m_targetLabel;
    private UIToggle m_checkbox;

    /// <summary>
    /// The label and the checkbox are looked up on first use and then kept. A lookup that finds
    /// nothing stores null, so the next read tries again.
    /// </summary>
    public UILabel label_targetLv => m_targetLabel ??= CommonUi.Label(Owner, "label_targetLv");
    public UIToggle checkbox_bg => m_checkbox ??= Find(Owner, "checkbox_bg")?.GetComponent<UIToggle>();

    /// <summary>
    /// The input sits on the label or above it, so it is reached from the label. It can be null,
    /// which is why readers and writers of the target also have a path through the plain label.
    /// </summary>
    private XTextInput TargetInput => label_targetLv?.Owner.GetComponentInParent<XTextInput>();

    public UILordEquipStrengthen() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// Read from the piece each time, so it follows when OnReply replaces m_equip_data.
    /// </summary>
    private int Lv => m_equip_data.eq_lv;

    private static int Max => EquipController.MaxEquipLv();

    private static void Toast(string key) => ActorServices.ShowMessage(L(key));

    /// <summary>
    /// A piece already at the top level never opens the window from here; the player gets a message
    /// instead. OnReply can still bring an open window to the top level, which is why UpdateMaxLv
    /// and the button handlers test for it again.
    /// </summary>
    public static void Show(LordEquipData equip)
    {
        if (EquipController.IsMaxLv(equip))
        {
            Toast("equipmentUpDesc3");
            return;
        }
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("equip_data", equip));
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (TargetInput is { } input) input.OnSubmit.Add(OnSubmitTarget);
        CommonUi.OnClick(Owner, "btn_oneKey", OnOneKey);
        CommonUi.OnClick(Owner, "btn_strengthen", OnStrengthen);
        CommonUi.OnClick(Owner, "btnAdd", () => Wiring.Get<ICommerceForCity>()?.ShowStore());
        CommonUi.OnClick(Owner, "DetailBtn", UIStrengthenRule.Show);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // With no piece in the view data the one from before stays in place.
        if ((viewData ?? JsonTree.Empty).GetObject("equip_data") is LordEquipData eq) m_equip_data = eq;
        UpdateUI();
    }

    /// <summary>
    /// Drops the open list and the chosen stone, so the same instance shown again starts without a
    /// choice.
    /// </summary>
    public override void OnClose(XEvent e)
    {
        showLuckyStoneList = false;
        selectedLuckyStoneId = string.Empty;
        base.OnClose(e);
    }

    public void UpdateUI()
    {
        UpdateMaxLv();
        UpdateEquipLv();
        UpdateEquipNameAndQuality();
        UpdateOneKeyStrength();
        // The property list is rebuilt a frame later than the rest. The window may be gone by
        // then, so its owner is tested before it is touched.
        NextFrame(_ => { if (EngineObject.Exists(Owner) && Owner.IsAlive) UpdateBuff(); });
        UpdateLuckyStoneUI();
    }

    /// <summary>
    /// At the top level there is no next step to show: the second box, the target level, the
    /// success rate and both button groups are hidden and the top-level label appears. The
    /// remaining box moves to x = 0; otherwise it stands at -140 to leave room for the second.
    /// </summary>
    public void UpdateMaxLv()
    {
        bool max = EquipController.IsMaxLv(m_equip_data);
        var top = Find(Owner, "ContainerTop");
        foreach (var n in new[] { "label_fate_success", "Sprite", "eq_2", "label_lv_target" }) Active(top, n, !max);
        Active(Owner, "ContainerOneKey", !max);
        Active(Owner, "ContainerBtn", !max);
        Active(Owner, "label_max_lv", max);
        if (Find(top, "eq_1") is { } eq1)
        {
            var p = eq1.Transform.LocalPosition;
            eq1.Transform.LocalPosition = new System.Numerics.Vector3(max ? 0 : -140, p.Y, p.Z);
        }
    }

    public void UpdateEquipLv()
    {
        var top = Find(Owner, "ContainerTop");
        Find(top, "eq_1")?.GetComponent<XRynViewBox>()?.SetItem(m_equip_data.ItemCfg, true, true, true, null);
        Find(top, "eq_2")?.GetComponent<XRynViewBox>()?.SetItem(m_equip_data.ItemCfg, true, true, true, null);
        SetText(top, "label_lv_cur", L("Lv_tips") + T(Lv));
        // At the top level the target repeats the current level, so the text never names a level
        // beyond it.
        SetText(top, "label_lv_target", L("Lv_tips") + T(EquipController.IsMaxLv(m_equip_data) ? Lv : Lv + 1));
        // The rate is formatted as a percentage with two decimals in the invariant culture, so
        // 0.25 reads as 25.00 %, the same on every device.
        SetText(top, "label_fate_success", Fill("equipmentUpDesc2",
            EquipController.GetStrengthenSuccessFate(m_equip_data, Lv + 1).ToString("P2", CultureInfo.InvariantCulture)));
    }

    public void UpdateEquipNameAndQuality()
    {
        SetText(Owner, "label_name", m_equip_data.LocalizationName);
        if (Find(Owner, "equip_quality")?.GetComponent<UIWidget>() is { } q) q.Color = XColorTable.ItemQualityToColor(m_equip_data.Quality);
        SetText(Owner, "label_equip_type", "[636363]" + m_equip_data.LocalizationTypeName + "[-]");
    }

    /// <summary>A typed whole number; anything else reads 0.</summary>
    public static int ParseTarget(string text) =>
        int.TryParse((text ?? string.Empty).Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>
    /// The input's value comes first, then the label's text, then an empty string, which
    /// ParseTarget reads as 0.
    /// </summary>
    private string TargetText => TargetInput?.Value ?? label_targetLv?.Text ?? string.Empty;

    /// <summary>
    /// Writes to the same place TargetText reads first, so a corrected level is what the next press
    /// picks up.
    /// </summary>
    private void SetTarget(int lv)
    {
        var text = T(lv);
        if (TargetInput is { } input) input.Value = text;
        else if (label_targetLv != null) label_targetLv.Text = text;
    }

    /// <summary>
    /// The target last worked out by UpdateOneKeyStrength. Corrections made in OnSubmitTarget and
    /// OnOneKey change the text but not this value.
    /// </summary>
    public int ShownTarget { get; private set; }

    /// <summary>
    /// Keeps the shown target between the next level and the maximum. At level 5 with a maximum of
    /// 30, an empty text or "3" becomes 6, "12" stays 12 and "99" becomes 30. While one-key
    /// strengthening is locked the typed text is ignored and the target is the next level.
    /// </summary>
    public void UpdateOneKeyStrength()
    {
        int target = Lv;
        if (EquipController.IsUnlockOneKeyStrengthen(false))
        {
            Active(Owner, "ContainerOneKey/ContainerTargetLv", true);
            target = ParseTarget(TargetText);
            if (target <= Lv) target = Lv + 1;
        }
        else
        {
            Active(Owner, "ContainerOneKey/ContainerTargetLv", false);
            target = Lv + 1;
        }
        // This comes last because Lv + 1 itself passes the maximum when the piece is already
        // there.
        if (target > Max) target = Max;
        ShownTarget = target;
        SetTarget(target);
        // Both ends of the range are Lv + 1, so the material figure covers the next level only and
        // does not change with the typed target.
        var need = EquipController.NeedDuanZaoShiNum(Lv + 1, Lv + 1);
        var stock = EquipController.GetDuanZaoShiNum();
        if (EquipStrengthen.ItemPicture(EquipStrengthen.DuanZaoShiId) is { } pic) SetSprite(Owner, "ContainerOneKey/ContainerMat/icon", pic);
        SetText(Owner, "label_item_name", RynItemController.GetItemName(RynItemController.GetItemCfg(EquipStrengthen.DuanZaoShiId)));
        // The stock takes the warning colour only when it is below the need: 3 of 5 is marked, 5
        // of 5 is not.
        SetText(Owner, "ContainerOneKey/ContainerMat/label_item_num", (stock < need ? "[EF7865]" : "[636363]") + T(stock) + "[-][636363]/" + T(need) + "[-]");
        // The grids are laid out after their texts and the visibility of the target box have been
        // set, since those decide what has to be arranged.
        Find(Owner, "ContainerOneKey/ContainerTargetLv")?.GetComponent<UIGridEx>()?.Reposition();
        Find(Owner, "ContainerOneKey/ContainerMat")?.GetComponent<UIGridEx>()?.Reposition();
    }

    /// <summary>
    /// Checks the level as soon as it is submitted. Text that is no whole number is logged and
    /// counts as 0, which at any level above 0 gives the "enter higher" message and puts Lv + 1 in
    /// the field. A number above the maximum is replaced by the current level, and one from Lv to
    /// Max is left as typed.
    /// </summary>
    private void OnSubmitTarget(string text)
    {
        if (!int.TryParse((text ?? string.Empty).Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v))
        {
            Log.Error("input info error");
            v = 0;
        }
        if (v < Lv)
        {
            Toast("enterHigherLv");
            SetTarget(Lv + 1);
        }
        else if (v > Max)
        {
            Toast("highestLevel");
            SetTarget(Lv);
        }
    }

    /// <summary>
    /// The checks run from the cheapest reason to refuse to the last: top level, feature locked,
    /// target out of range, material short. Only then is the stone question asked, so the player
    /// never confirms a stone for a request that would be turned down here.
    /// </summary>
    private void OnOneKey()
    {
        UIMgr.PlaySound("sound/forge_1", "Voice_Sound2");
        if (EquipController.IsMaxLv(m_equip_data))
        {
            Toast("equipmentUpDesc3");
            return;
        }
        if (!EquipController.IsUnlockOneKeyStrengthen(true)) return;
        // Read again from the field at the press, so the range checks below do not depend on
        // OnSubmitTarget having run.
        int target = ParseTarget(TargetText);
        if (target < Lv)
        {
            Toast("enterHigherLv");
            SetTarget(Lv + 1);
            return;
        }
        if (target > Max)
        {
            Toast("highestLevel");
            SetTarget(Lv);
            return;
        }
        // Unlike the figure on screen, this check is given the typed target.
        if (!EquipController.CheckDuanZaoShiEnough(m_equip_data, target, true)) return;
        WithStone(stone => Send(target, stone));
    }

    private void OnStrengthen()
    {
        UIMgr.PlaySound("sound/forge_1", "Voice_Sound2");
        if (EquipController.IsMaxLv(m_equip_data))
        {
            Toast("equipmentUpDesc3");
            return;
        }
        if (!EquipController.CheckDuanZaoShiEnough(m_equip_data, Lv + 1, true)) return;
        // A single step sends 0 as its target, while the one-key path sends the typed level. The
        // material check above still needs the real next level.
        WithStone(stone => Send(0, stone));
    }

    // a lucky stone is confirmed first unless told not to today
    private void WithStone(Action<string> send)
    {
        // A missing checkbox counts as unticked. An unticked box sends an empty stone id even when
        // a stone is still selected, so the tick decides and not the selection.
        bool use = checkbox_bg?.Value == true;
        var stone = use ? selectedLuckyStoneId : string.Empty;
        if (!use || PlayerPrefsManager.GetInt(XLordEquipStrengthen.LuckyStoneFlag, 0) != 0)
        {
            send(stone);
            return;
        }
        UIMgr.ShowOKCancelMessageBox3(L("luckStoneDesc"), r =>
        {
            // The flag is written only when the box in the message was ticked, and before the
            // request goes out; a null result counts as unticked. Once it is nonzero, the test
            // above skips the message.
            if (r?.GetBool("check_box") ?? false) PlayerPrefsManager.SetInt(XLordEquipStrengthen.LuckyStoneFlag, 1, Wiring.Get<ICommerceForCity>()?.DiamondNotTipTime ?? 0);
            send(stone);
        }, null, string.Empty, true, new List<string> { "word_ok" }, UIMgr.S_BtnImgs_CANCLE_OK, true, true, L("prison_55"), 1);
    }

    /// <summary>
    /// Uses the injected controller, or the shared one when injection gave none. With neither,
    /// nothing is sent and OnReply is not called from here.
    /// </summary>
    private void Send(int target, string stone) =>
        (m_equipCtrl ?? s_equip.Value)?.StrengthEquip(m_equip_data, target, stone, OnReply);

    public void OnReply(JsonTree e)
    {
        // The reply can arrive after the window has closed, and everything below works on its
        // objects.
        if (!EngineObject.Exists(Owner) || !Owner.IsAlive) return;
        // A reply without an error code reads as success and clears the stone. After an error the
        // choice is kept for another try, unless the bag no longer holds that stone.
        if ((e?.GetInt("error_code") ?? 0) == 0) selectedLuckyStoneId = string.Empty;
        else if (!string.IsNullOrEmpty(selectedLuckyStoneId) && RynItemController.GetItemCount(selectedLuckyStoneId) == 0) selectedLuckyStoneId = string.Empty;
        // the request leaves the reply's level, blessing and reset time to its caller: put them into the live piece
        var now = EquipController.GetEquipByIdu(m_equip_data.Idu);
        // The piece is looked up again by its unique id; if it is not found, the old data stays so
        // the window still has something to draw.
        if (!now.IsEmpty()) m_equip_data = now;
        if (e != null && m_equip_data.EquipJt != null && (e.ContainsKey("lv") || e.ContainsKey("bl") || e.ContainsKey("bt")))
        {
            var eq = m_equip_data;
            // Each value is written only when the reply names it; otherwise a missing key would
            // overwrite the piece's value with a default.
            if (e.ContainsKey("lv")) eq.eq_lv = e.GetInt("lv");
            if (e.ContainsKey("bl")) eq.eq_bl = e.GetInt("bl");
            if (e.ContainsKey("bt")) eq.eq_bt = e.GetInt64("bt");
            m_equip_data = eq;
            // Both properties are announced because the piece may be worn or stored, and this
            // method does not check which.
            ActorServices.FirePropertyChange("lord.equip_on");
            ActorServices.FirePropertyChange("lord.equip_bag");
        }
        UpdateUI();
    }

    /// <summary>
    /// Stones whose item level is above the piece's level are left out: at level 5 a stone of level
    /// 5 stays and one of level 6 goes. The result can grow as the piece gains levels, so it is
    /// asked for anew at each refresh.
    /// </summary>
    public List<JsonTree> GetCanUseLuckyStone()
    {
        var stones = RynItemController.GetBagItemsByType(XLordEquipStrengthen.LordEqStrengthenLuckStone, null);
        stones.RemoveAll(s => s.GetInt("item_lv") > Lv);
        return stones;
    }

    public void UpdateLuckyStoneUI()
    {
        var stones = GetCanUseLuckyStone();
        var btn = Find(Owner, "SelectLvBtn");
        btn?.SetActive(stones.Count > 0);
        if (stones.Count > 0 && btn != null)
        {
            // The listener is told of both press and release. Acting only on the press keeps one
            // tap from toggling the list twice.
            WidgetEx.SetPressListener(btn, (_, down) =>
            {
                if (!down) return;
                showLuckyStoneList = !showLuckyStoneList;
                UpdateLuckyStoneList();
            });
            UpdateLuckyStoneList();
        }
        var toggle = checkbox_bg;
        // the tick belongs to the lucky stone choice: with no stone to use there is nothing to tick
        toggle?.Owner.SetActive(stones.Count > 0);
        // With nothing chosen the box is unticked and its collider switched off, so it cannot be
        // ticked before a stone is picked. Once a stone is chosen the collider is on again and the
        // tick is left as the player set it.
        if (string.IsNullOrEmpty(selectedLuckyStoneId))
        {
            SetText(Owner, "SelectTip", L("useLuckStone"));
            toggle?.Set(false, false);
            if (toggle?.Owner.GetComponent<UIBoxCollider>() is { } c) c.Enabled = false;
        }
        else if (ConfigManager.GetConfig("item", selectedLuckyStoneId) is { } row)
        {
            SetText(Owner, "SelectTip", L(row.GetString("name")));
            if (toggle?.Owner.GetComponent<UIBoxCollider>() is { } c) c.Enabled = true;
        }
    }

    /// <summary>
    /// Rebuilds the rows even while the container is hidden, so names and counts are current when
    /// it opens.
    /// </summary>
    public void UpdateLuckyStoneList()
    {
        Active(Owner, "SelectLvContainer", showLuckyStoneList);
        var list = Find(Owner, "SelectLvContainer/Container")?.GetComponent<XList>();
        if (list == null) return;
        list.Clear();
        foreach (var stone in GetCanUseLuckyStone())
        {
            // Declared inside the loop so that each row's click handler keeps its own stone id.
            var id = stone.GetString("id");
            var el = list.AddElement(false)?.Owner;
            if (el == null) continue;
            el.Name = id;
            SetText(el, "name", L(stone.GetString("name")) + "(" + Fill("leftStone", T(RynItemController.GetItemCount(id))) + ")");
            Active(el, "selected", false);
            WidgetEx.SetPressListener(el, (o, down) => Active(o, "selected", down));
            WidgetEx.SetListener(el, () =>
            {
                showLuckyStoneList = false;
                Active(Owner, "SelectLvContainer", false);
                // The id must be set before UpdateLuckyStoneUI, which would otherwise take its
                // empty branch and remove the tick again. That call also rebuilds this list from
                // within the row's own click, so nothing after it should use the row.
                selectedLuckyStoneId = id;
                checkbox_bg?.Set(true, false);
                UpdateLuckyStoneUI();
            });
        }
        list.Layout(false);
    }

    public void UpdateBuff()
    {
        var list = Find(Owner, "Panel/list")?.GetComponent<XList>();
        if (list == null) return;
        list.Clear();
        // These are the values the strengthening factor is applied to. Without any, the list stays
        // cleared.
        var baseProps = RynItemController.GetLordEquipProp(m_equip_data.Id, -1);
        if (baseProps == null || baseProps.Count == 0) return;
        int lv = Lv, n = EquipController.IsMaxLv(m_equip_data) ? lv : lv + 1;
        foreach (var p in baseProps.GetKeys())
        {
            var v = baseProps.GetFloat(p);
            // Both figures scale the base value by one plus the level's factor. A base of 100 with
            // factors 0.1 now and 0.15 next shows 110 and a gain of 5. At the top level n equals
            // lv, so the gain is 0.
            var cur = v * (1 + EquipController.GetStrengthenBuffValue(lv));
            var gain = v * (1 + EquipController.GetStrengthenBuffValue(n)) - cur;
            var row = list.AddElement(true).Owner;
            Active(row, "btn_detail", false);
            Active(row, "label_add", true);
            SetText(row, "label_key", L("buff_name_" + p));
            SetText(row, "label_value", PropertyFormatMgr.FormatPropValue(p, cur, false, false));
            SetText(row, "label_add", "+" + PropertyFormatMgr.FormatPropValue(p, gain, false, false));
        }
        // The columns depend on the finished row count, so this stands after the loop and before
        // the layout: two rows use one column, three use two.
        list.m_columns = list.Count() < 3 ? 1 : 2;
        list.Layout(false);
    }
}
