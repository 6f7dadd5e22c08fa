/*
 * Lets the player hand the source piece's level to another piece for items. Init wires the buttons
 * and empties the target, SetCurEquip gives the source, and UpdateUI then draws the item count,
 * the button and, a frame later, the candidates, so the source has to be set before the list can
 * hold rows. A tap on a candidate goes through SetTargetEquip, which redraws the right side and
 * the button. OnChange asks for consent and sends the request; OnChanged closes the screen and
 * turns the bag to the target's kind.
 */
using Game.core.behaviour;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.localization;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.core.wiring;
using Game.gameplay.contracts;
using Game.gameplay.castle.heroes;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.hero.equip;

/// <summary>
/// The level transfer tab: moves the source piece's strengthening level onto a lower piece picked from the worn and
/// stored ones, for "TS" items.
/// </summary>
public partial class XLordEquipLvChange : XUIBehaviour
{
    private static readonly Need<EquipController> s_equip = new();
    private static readonly Need<RynItemController> s_rynItem = new();

    public const string TransferItem = "TS";

    /// <summary>
    /// Filled by Init; OnChange sends nothing while it is null.
    /// </summary>
    public EquipController m_equipCtrl;
    public RynItemController m_rynItemCtrl;
    public LordEquipData m_cur_equip;
    public LordEquipData m_target_equip;

    private bool Alive => EngineObject.Exists(Owner) && Owner.IsAlive;

    /// <summary>
    /// The price of one transfer, 1 when the rule or its "need_TS" entry is missing.
    /// </summary>
    public static int NeedTs => ConfigManager.GetConfig("vorn_keld_rule") is { } r && r.ContainsKey("need_TS") ? r.GetInt("need_TS") : 1;

    private static long HaveTs => RynItemController.GetItemCount(TransferItem);

    /// <summary>
    /// Queried afresh at each read, so it follows the source's present level; without a source it
    /// is an empty list, not null.
    /// </summary>
    private List<LordEquipData> Candidates => m_cur_equip.IsEmpty() ? new() : EquipController.GetAllEquipList(m_cur_equip.eq_lv);

    public void Init()
    {
        m_equipCtrl = s_equip.Value;
        m_rynItemCtrl = s_rynItem.Value;
        WidgetEx.SetListener(CommonUi.Find(Owner, "ContainerBtn/btn_change_lv"), OnChange, "NULL");
        WidgetEx.SetListener(CommonUi.Find(Owner, "btnAdd"), () => Wiring.Get<ICommerceForCity>()?.ShowStore(), "NULL");
        ClearTargetEquip();
    }

    public void SetCurEquip(LordEquipData data)
    {
        m_cur_equip = data;
        UpdateCurLordEquipUI();
    }

    public void SetTargetEquip(LordEquipData data)
    {
        m_target_equip = data;
        UpdateTargetLordEquipUI();
        UpdateBtnState();
    }

    /// <summary>
    /// The default record counts as empty, so this brings back the hint, the plus and the grey
    /// button.
    /// </summary>
    public void ClearTargetEquip() => SetTargetEquip(default);

    public void UpdateUI()
    {
        UpdateMatNum();
        UpdateBtnState();
        // The tab may be closed before the next frame comes, hence the test inside the callback.
        NextFrame(_ => { if (Alive) UpdateList(); });
    }

    public static string GetEquipName(LordEquipData piece)
    {
        // Quality 1 is put together here in its own grey: name "Helm" with the quality word
        // "Plain" gives "[BCBCBC]Helm[Plain][-]".
        if (piece.Quality != 1) return piece.LocalizationName;
        return "[BCBCBC]" + Localization.Get(piece.Name) + "[" + Localization.Get("lordeq_quality_" + T(piece.Quality)) + "]" + "[-]";
    }

    private void ShowPiece(string box, string lvLbl, string nameLbl, LordEquipData piece)
    {
        var vb = Find(Owner, box)?.GetComponent<XRynViewBox>();
        // an unchosen target shows its level of 0 and, where its name would stand, a hint to choose one
        if (box == "eq_2")
        {
            Active(Owner, "ContainerTop/label_target_hint", piece.IsEmpty());
            // the empty slot is marked as one to fill
            Active(Owner, "ContainerTop/eq_2/EmptyMark", piece.IsEmpty());
        }
        if (piece.IsEmpty())
        {
            // Box, level and name are all reset, so nothing of an earlier choice stays on screen.
            vb?.Clear();
            SetText(Owner, lvLbl, L("Lv_tips") + "0");
            SetText(Owner, nameLbl, string.Empty);
            return;
        }
        vb?.SetLordEquipItem(piece, true, true);
        SetText(Owner, lvLbl, L("Lv_tips") + T(piece.eq_lv));
        SetText(Owner, nameLbl, GetEquipName(piece));
    }

    public void UpdateCurLordEquipUI()
    {
        // Without a source the left side keeps what it shows, whereas the target side is redrawn
        // even when empty.
        if (!Alive || m_cur_equip.IsEmpty()) return;
        ShowPiece("eq_1", "label_lv_cur", "label_name_cur", m_cur_equip);
    }

    public void UpdateTargetLordEquipUI()
    {
        if (!Alive) return;
        ShowPiece("eq_2", "label_lv_target", "label_name_target", m_target_equip);
    }

    public void UpdateMatNum()
    {
        if (!Alive) return;
        long have = HaveTs, need = NeedTs;
        if (EquipStrengthen.ItemPicture(TransferItem) is { } pic) SetSprite(Owner, "ContainerMat/icon", pic);
        // With 0 of 1 the text is "[EF7865]0[-][FFFFFF]/1[-]", the shortage in red; with enough
        // both numbers are white.
        SetText(Owner, "label_item_num", (have < need ? "[EF7865]" : "[FFFFFF]") + have + "[-][FFFFFF]/" + need + "[-]");
        Find(Owner, "ContainerMat")?.GetComponent<Game.ui.layout.UIGridEx>()?.Reposition();
    }

    /// <summary>Greyed while short of items, without a target or without candidates.</summary>
    public bool CanChange => HaveTs >= NeedTs && !m_target_equip.IsEmpty() && Candidates.Count > 0;

    public void UpdateBtnState()
    {
        if (!Alive) return;
        // This changes the look; OnChange tests the target and the stock again for itself.
        if (Find(Owner, "ContainerBtn/btn_change_lv")?.GetComponent<UIWidget>() is { } w) WidgetEx.SetGrey(w, !CanChange);
    }

    /// <summary>
    /// Needs a "lord_eq" row for the piece's kind with a nonzero "upgrade"; a missing row fails the
    /// test.
    /// </summary>
    private static bool Transferable(LordEquipData e) =>
        ConfigManager.GetConfig("lord_eq", T(e.ItemCfg?.GetInt("eq_kind") ?? 0))?.GetInt("upgrade") is int u && u != 0;

    public void UpdateList()
    {
        var list = Find(Owner, "Panel/list")?.GetComponent<XList>();
        list?.Clear();
        var all = Candidates;
        if (list != null && !m_cur_equip.IsEmpty())
            foreach (var c in all)
            {
                // The source is told apart by Idu, since several pieces may share one kind.
                if (!Transferable(c) || c.Idu == m_cur_equip.Idu) continue;
                var row = list.AddElement(false).Owner;
                var pick = c;
                // the box covers the element's button: a tap on it chooses the piece, it opens no tip
                if (Find(row, "item")?.GetComponent<XRynViewBox>() is { } box)
                {
                    box.m_showTip = false;
                    box.SetLordEquipItem(c, true, true);
                    WidgetEx.SetListener(box.Owner, () => SetTargetEquip(pick));
                }
                WidgetEx.SetListener(Find(row, "btn") ?? row, () => SetTargetEquip(pick));
            }
        list?.Layout(false);
        Active(Owner, "label_no_equip", all.Count == 0 || m_cur_equip.IsEmpty());
    }

    public void OnChange()
    {
        if (m_target_equip.IsEmpty())
        {
            if (Candidates.Count > 0) UIMgr.ShowMessage(L("plzChooseEqi"));
            return;
        }
        var imgs = UIMgr.S_BtnImgs_CANCLE_OK;
        if (HaveTs < NeedTs)
        {
            UIMgr.ShowMessageBox(L("changeEqiDesc2"), MessageBoxMode.CUSTOM_CLOSE, new List<string> { "word_goTo" }, imgs, r =>
            {
                // A null answer counts as index 9 and does nothing; index 0 or 1 opens the shop.
                if ((r?.GetInt("btnIndex") ?? 9) < 2) Wiring.Get<ICommerceForCity>()?.ShowStore();
            }, string.Empty, (int)UILabelAlignment.Automatic, (int)UIPivot.Center, false, false);
            return;
        }
        // Both pieces are held in locals, so a choice made while the box is open can't change what
        // is sent.
        var source = m_cur_equip;
        var target = m_target_equip;
        UIMgr.ShowMessageBox(string.Format(CultureInfo.InvariantCulture, L("changeEqiDesc"), target.eq_lv), MessageBoxMode.CUSTOM_CLOSE, new List<string> { "word_ok" }, imgs, r =>
        {
            if ((r?.GetInt("btnIndex") ?? 9) >= 2) return;
            m_equipCtrl?.SetEqLvChange(source, target, _ => OnChanged(target));
        }, string.Empty, (int)UILabelAlignment.Left, (int)UIPivot.Center, false, false);
    }

    private void OnChanged(LordEquipData target)
    {
        // The reply may come after the tab is gone; closing the screen and telling the bag happen
        // either way.
        if (Alive)
        {
            UpdateCurLordEquipUI();
            UpdateTargetLordEquipUI();
        }
        UIMgr.CloseUI(UILordEquipOperation.UI_NAME, true);
        var site = target.ItemCfg?.GetInt("effect.site") ?? 0;
        // A site that the enum doesn't define falls back to ALL.
        var bag = Enum.IsDefined(typeof(ELordEquipType), site) ? (ELordEquipType)site : ELordEquipType.ALL;
        UIMgr.SendEvent(UILordEquipBag.UI_NAME, "UpdateBagType", Game.core.data.JsonTree.Create("bag", (int)bag));
    }
}
