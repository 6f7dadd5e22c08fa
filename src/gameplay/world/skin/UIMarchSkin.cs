using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;

namespace Game.gameplay.world.skin;

/// <summary>
/// "MarchSkinUI": the skin screen with one tab per kind (castle 666, march 667, nameplate 668); each tab's panel
/// draws its list from the skin controller's data, fetched fresh once per showing.
/// </summary>
public partial class UIMarchSkin : XUI
{
    private static readonly Need<FeatureController> s_features = new();

    public const string UI_NAME = "MarchSkinUI";

    [FromMainActor] public MarchSkinController m_skinCtrl;
    [FromMainActor] public FeatureController m_featureCtrl;
    [FromMainActor] public PropController m_propCtrl;
    public UIToggleEx m_toggle;
    public UIMarchSkinAnimation m_marchskinAnim;
    public SceneObject m_armyLine;
    public SceneObject m_castleInfo;
    public readonly Dictionary<enItemType, BaseWorldSkin> skinDic = new();
    private string _selectCateId;
    public enItemType curItemType = enItemType.none;

    public UIMarchSkin() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>The category to select, taken once.</summary>
    public string SelectCateId
    {
        get
        {
            var id = _selectCateId;
            _selectCateId = null;
            return id;
        }
        set => _selectCateId = value;
    }

    /// <summary>Opens the screen on a kind with the category to select (none for no selection); while the kind's
    /// feature is locked, shows its unlock tip instead.</summary>
    public static void Show(int itemType, string selectId)
    {
        var key = UIPacket.GetSkinUnlockKey(itemType);
        var features = s_features.Value;
        if (features != null && !features.CheckFeatureIsUnlock(key))
        {
            ActorServices.ShowMessage(features.GetUnlockTip(key), true);
            return;
        }
        ActorServices.ShowUI(UI_NAME, JsonTree.Create("itemType", itemType, "selectId", selectId ?? string.Empty));
    }

    protected override void OnStart()
    {
        base.OnStart();
        GenerateSkinData();
        CommonUi.OnClick(Owner, "BtnSetting", OpenFilter);
        m_marchskinAnim = Owner.FindDescendant("treeRoot")?.GetComponent<UIMarchSkinAnimation>();
        m_armyLine = Owner.FindDescendant("ArmyLine");
        m_castleInfo = Owner.FindDescendant("CastleInfo");
        m_toggle = Owner.FindDescendant("ToggleInfo")?.GetComponent<UIToggleEx>();
        m_toggle?.SetListener(OnToggle);
        m_propCtrl?.SetPropertyChangeEventListener("bagView.item_list", this, _ => RefreshUI());
        CommonUi.OnClick(Owner, "BtnRuleHint", () =>
            Game.ui.dialogs.UIRule.Show((Game.ui.dialogs.UIRule.RULE_TYPE)(-1), Game.core.localization.Localization.Get("effektMarchDesc"), "word_ruleDescription"));
    }

    private void GenerateSkinData()
    {
        skinDic[enItemType.MarchSkin] = new MarchSkin();
        skinDic[enItemType.CastleSkin] = new CastleSkin();
        skinDic[enItemType.SignSkin] = new SignSkin();
        foreach (var tab in skinDic.Values) tab.Init(Owner);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        Clear();
        var ps = viewData ?? JsonTree.Empty;
        SelectCateId = ps.GetString("selectId");
        m_marchskinAnim?.Init();
        curItemType = enItemType.none;
        var type = (enItemType)ps.GetInt("itemType", (int)enItemType.CastleSkin);
        if (m_toggle == null || !m_toggle.SetTab(type.ToString(), true)) OnToggle();
    }

    private void Clear()
    {
        foreach (var tab in skinDic.Values) tab.Clear();
        if (m_skinCtrl == null) return;
        m_skinCtrl.MarchSkinData = null;
        m_skinCtrl.CastleSkinData = null;
        m_skinCtrl.SignSkinData = null;
    }

    private bool Unlocked(enItemType type, bool tip)
    {
        var key = UIPacket.GetSkinUnlockKey((int)type);
        if (m_featureCtrl == null || m_featureCtrl.CheckFeatureIsUnlock(key)) return true;
        if (tip) UIMgr.ShowMessage(m_featureCtrl.GetUnlockTip(key), true);
        return false;
    }

    /// <summary>A tab was chosen: an unknown one closes the screen, a locked one only tips.</summary>
    public void OnToggle()
    {
        var name = m_toggle?.currentTab?.Owner.Name ?? m_toggle?.lastTabName;
        if (!Enum.TryParse<enItemType>(name, out var type) || !skinDic.ContainsKey(type))
        {
            UIMgr.ShowMessage("msg_code_1", true);
            CloseUI();
            return;
        }
        if (!Unlocked(type, true) || type == curItemType) return;
        curItemType = type;
        m_marchskinAnim?.PauseMove();
        Show(m_armyLine, type == enItemType.MarchSkin);
        // the passing trees are the march road's scenery: beside a castle they only float in the air
        Show(m_marchskinAnim?.Owner, type == enItemType.MarchSkin);
        Show(m_castleInfo, type is enItemType.CastleSkin or enItemType.SignSkin);
        Show(Owner.FindDescendant("BtnRuleHint"), true);
        ReqMarchSkin(curItemType, true, SelectCateId);
    }

    private static void Show(SceneObject o, bool show)
    {
        if (o != null && o.ActiveSelf != show) o.SetActive(show);
    }

    /// <summary>Gets the kind's list (cached within a showing) and hands it to that kind's panel.</summary>
    public void ReqMarchSkin(enItemType type, bool resetSelect, string selectCateId) =>
        m_skinCtrl?.SkinView((int)type, data =>
        {
            if (skinDic.TryGetValue(type, out var tab)) tab.UpdateUI(data, resetSelect, selectCateId);
            // the frame ends under the kind's skins
            Game.ui.helpers.FrameFit.ToHeld(Owner);
        });

    /// <summary>Redraws the current tab; also sent by name after a skin item is used or fused.</summary>
    public void RefreshUI()
    {
        if (curItemType == enItemType.none) return;
        if (Unlocked(curItemType, true)) ReqMarchSkin(curItemType, false, null);
    }

    public override void OnRenderFrameUpdate()
    {
        base.OnRenderFrameUpdate();
        if (skinDic.TryGetValue(curItemType, out var tab)) tab.OnUpdate();
    }

    /// <summary>The filter of the current tab; its confirmation replaces the tab's filters.</summary>
    private void OpenFilter()
    {
        if (!skinDic.TryGetValue(curItemType, out var tab)) return;
        var tree = JsonTree.Create("boostsFx", tab.boostsFx.ToList(), "timeFx", tab.timeFx.ToList());
        if (tab.Data?.GetStringList("show_list") is { } shown) tree["show_list"] = shown;
        UIMarchSkinFilter.Show(curItemType, tree, result =>
        {
            tab.boostsFx = result?.GetStringList("boostsFx") ?? new List<string>();
            tab.timeFx = result?.GetIntList("timeFx") ?? new List<int>();
            RefreshUI();
        });
    }
}
