/*
 * Opens one owned piece on the tab that its config, its level and the unlocked features allow, and
 * lets the player move between the tabs. The static methods decide the tab before the screen
 * exists and pass type, piece and advance target as view data. OnShow reads these into fields,
 * after which UpdateBtn and UpdateUI draw from m_view_type and m_equip_data. The tab handlers
 * check the piece's kind where needed and go through Switch, which repeats the same two draws.
 */
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.hero.equip;

/// <summary>
/// Works on one owned piece through three tabs on one template: advance, strengthen and level transfer. Decides
/// which tab may open and hands the piece to that tab's widget.
/// </summary>
public partial class UILordEquipOperation : XUI
{
    private static readonly Need<EquipController> s_equip = new();

    public const string UI_NAME = "LordEquipOperationUI";
    public const string TabSound = "sound/Compose_3";

    public EquipController m_equipCtrl;
    public LordEquipViewType m_view_type;
    /// <summary>
    /// Set by OnShow from the view data and handed to each tab's widget; it falls back to the
    /// default value when no piece was passed.
    /// </summary>
    public LordEquipData m_equip_data;
    public EquipController.EquipTypeEnum m_equipType = EquipController.EquipTypeEnum.General;
    private UIButton _btnAdvance, _btnStrength, _btnChangeLv;
    private SceneObject _DetailBtn;

    public UILordEquipOperation() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// The buttons are looked up on first use and then kept. The number in each path is the name
    /// the template gives the tab, and a failed lookup is tried again at the next call.
    /// </summary>
    public UIButton btnAdvance => _btnAdvance ??= Find(Owner, "ContainerToggle/0")?.GetComponent<UIButton>();
    public UIButton btnStrength => _btnStrength ??= Find(Owner, "ContainerToggle/1")?.GetComponent<UIButton>();
    public UIButton btnChangeLv => _btnChangeLv ??= Find(Owner, "ContainerToggle/2")?.GetComponent<UIButton>();
    public SceneObject DetailBtn => _DetailBtn ??= Find(Owner, "DetailBtn");

    /// <summary>
    /// An empty result means that the piece cannot be advanced, and callers test for exactly that,
    /// so a missing row and a missing column are treated alike.
    /// </summary>
    private static string AdvanceTarget(LordEquipData equip) =>
        ConfigManager.GetConfig("lord_eq_advance", equip.Id ?? string.Empty)?.GetString("advance_eq_id") ?? string.Empty;

    // "upgrade" of the piece's kind in "lord_eq": 0 means it can neither be strengthened nor take a level
    private static bool KindUpgrades(LordEquipData equip) =>
        ConfigManager.GetConfig("lord_eq", T(equip.ItemCfg?.GetInt("eq_kind") ?? 0))?.GetInt("upgrade") is int u && u != 0;

    /// <summary>
    /// Without a feature controller strengthening counts as locked.
    /// </summary>
    private static bool StrengthUnlocked() => FeatureController.Of()?.CheckLordEquipUnlock() ?? false;

    /// <summary>
    /// Settles which tab may really open. A request for Advance on a piece with no target falls
    /// through to the strengthen checks: if its kind upgrades, the feature is unlocked and the
    /// level is below the maximum, Strength opens; at maximum level or while locked, ChangeLv opens
    /// instead.
    /// </summary>
    public static void Show(LordEquipViewType type, LordEquipData equip)
    {
        var target = AdvanceTarget(equip);
        LordEquipViewType open;
        if (type == LordEquipViewType.ChangeLv) open = LordEquipViewType.ChangeLv;
        else if (type == LordEquipViewType.Advance && !string.IsNullOrEmpty(target)) open = LordEquipViewType.Advance;
        else
        {
            // A kind that cannot be upgraded has neither of the two remaining tabs to offer, so
            // the player gets a message and no screen.
            if (!KindUpgrades(equip))
            {
                ActorServices.ShowMessage(L("canntBeSt"));
                return;
            }
            var unlocked = StrengthUnlocked();
            open = unlocked && !EquipController.IsMaxLv(equip) ? LordEquipViewType.Strength : LordEquipViewType.ChangeLv;
        }
        // The target goes along whichever tab opens, because UpdateUI takes it from the view data
        // when the player later switches to the advance tab.
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("type", (int)open, "equip_data", equip, "id", target));
    }

    /// <summary>
    /// Opens the advance tab or explains why not, and never falls back to another tab as Show does.
    /// The forging lock is tested before the target, so a locked player sees the unlock tip first.
    /// Without a feature controller this gate is passed.
    /// </summary>
    public static void ShowAdvance(LordEquipData equip, string open_from)
    {
        var f = FeatureController.Of();
        if (f != null && !f.CheckFeatureIsUnlock("FORGING"))
        {
            f.ShowUnlockTip("FORGING", false);
            return;
        }
        var target = AdvanceTarget(equip);
        if (string.IsNullOrEmpty(target))
        {
            ActorServices.ShowMessage(L("castle_tipsB3"));
            return;
        }
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("type", (int)LordEquipViewType.Advance, "equip_data", equip, "id", target, "idu", equip.Idu ?? string.Empty));
    }

    /// <summary>
    /// A piece at maximum level is stopped here with a message, since Show would send it on to
    /// level transfer. Show may still choose that tab while strengthening is locked.
    /// </summary>
    public static void ShowStrength(LordEquipData equip)
    {
        if (EquipController.IsMaxLv(equip))
        {
            ActorServices.ShowMessage(L("equipmentUpDesc3"));
            return;
        }
        Show(LordEquipViewType.Strength, equip);
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_equipCtrl = s_equip.Value;
        CommonUi.OnClick(Owner, "ContainerToggle/0", OnAdvanceTab);
        CommonUi.OnClick(Owner, "ContainerToggle/1", OnStrengthTab);
        CommonUi.OnClick(Owner, "ContainerToggle/2", OnChangeLvTab);
        CommonUi.OnClick(Owner, "DetailBtn", OnDetail);
    }

    /// <summary>
    /// The fields must be filled before the two draws at the end, which read nothing but them and
    /// the view data. Missing view data is treated as an empty tree.
    /// </summary>
    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        m_view_type = (LordEquipViewType)ps.GetInt("type");
        m_equip_data = ps.GetObject("equip_data") is LordEquipData d ? d : default;
        m_equipType = EquipController.GetEquipTypeEnum(m_equip_data.Id);
        UpdateBtn();
        UpdateUI();
    }

    /// <summary>
    /// Button i is pressed when i equals the number of the view type, so the order of this array,
    /// the template's tab order and the enum's values must agree. AutoLook is turned off because
    /// the look is set by hand here.
    /// </summary>
    public void UpdateBtn()
    {
        var btns = new[] { btnAdvance, btnStrength, btnChangeLv };
        for (int i = 0; i < btns.Length; i++)
        {
            if (btns[i] == null) continue;
            btns[i].AutoLook = false;
            btns[i].SetState(i == (int)m_view_type ? UIButtonState.Pressed : UIButtonState.Normal, true);
        }
        DetailBtn?.SetActive(m_view_type is LordEquipViewType.Strength or LordEquipViewType.ChangeLv);
    }

    /// <summary>
    /// Shows one body and hides the other two, then feeds only the shown one. Each widget is given
    /// its piece before its own UpdateUI, so it draws current data.
    /// </summary>
    public void UpdateUI()
    {
        Active(Owner, "InfoAdvacne", m_view_type == LordEquipViewType.Advance);
        Active(Owner, "InfoStrength", m_view_type == LordEquipViewType.Strength);
        Active(Owner, "InfoChange", m_view_type == LordEquipViewType.ChangeLv);
        switch (m_view_type)
        {
            case LordEquipViewType.Advance:
                if (Find(Owner, "InfoAdvacne")?.GetComponent<XForgeEquip>() is { } adv)
                {
                    // The advance target comes from the view data and not from a field, which is
                    // why Switch can come back to this tab without looking it up again.
                    adv.Init((viewData ?? JsonTree.Empty).GetString("id"), m_equip_data.Idu, string.Empty, m_equipType);
                    adv.UpdateUI(true);
                }
                break;
            case LordEquipViewType.Strength:
                if (Find(Owner, "InfoStrength")?.GetComponent<XLordEquipStrengthen>() is { } str)
                {
                    str.Init();
                    str.SetEquipData(m_equip_data);
                    str.UpdateUI();
                }
                break;
            case LordEquipViewType.ChangeLv:
                if (Find(Owner, "InfoChange")?.GetComponent<XLordEquipLvChange>() is { } chg)
                {
                    chg.Init();
                    chg.SetCurEquip(m_equip_data);
                    chg.UpdateUI();
                }
                break;
        }
    }

    /// <summary>
    /// Changes the tab in place without opening the screen again, so the piece and the view data
    /// stay as OnShow found them.
    /// </summary>
    private void Switch(LordEquipViewType type)
    {
        m_view_type = type;
        UpdateBtn();
        UpdateUI();
    }

    public void OnAdvanceTab()
    {
        UIMgr.PlaySound(TabSound, XLordEquipStrengthen.Sound);
        Switch(LordEquipViewType.Advance);
    }

    public void OnStrengthTab()
    {
        UIMgr.PlaySound(TabSound, XLordEquipStrengthen.Sound);
        if (!KindUpgrades(m_equip_data))
        {
            ActorServices.ShowMessage(L("canntBeSt"));
            return;
        }
        // While strengthening is locked the current tab simply stays.
        if (StrengthUnlocked()) Switch(LordEquipViewType.Strength);
    }

    /// <summary>
    /// Transfer needs a kind that can be upgraded but, unlike the strengthen tab, does not ask
    /// whether strengthening is unlocked.
    /// </summary>
    public void OnChangeLvTab()
    {
        UIMgr.PlaySound(TabSound, XLordEquipStrengthen.Sound);
        if (KindUpgrades(m_equip_data)) Switch(LordEquipViewType.ChangeLv);
        else ActorServices.ShowMessage(L("canntBeTr"));
    }

    /// <summary>
    /// The advance tab has no rule text, and UpdateBtn hides the button there, so only two tabs are
    /// handled.
    /// </summary>
    public void OnDetail()
    {
        if (m_view_type == LordEquipViewType.ChangeLv) UIRule.Show(UIRule.RULE_TYPE.COMMON, L("changeEqiDesc1"), "word_ruleDescription");
        else if (m_view_type == LordEquipViewType.Strength) UIStrengthenRule.Show();
    }
}
