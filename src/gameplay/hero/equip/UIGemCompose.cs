using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;
using Game.gameplay.hero.roster;
using Game.gameplay.castle.heroes;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.rewards;
using Game.ui.widgets;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.hero.equip;

/// <summary>
/// Gems into gems of a higher level: a strip of the gems held four times, the source and target in the compose view,
/// how many to make and both sides' effects. With the new map the target may be several levels up and the screen
/// stays open to show what was made.
/// </summary>
public partial class UIGemCompose : XUI
{
    private static readonly Need<GemController> s_gem = new();

    public const string UI_NAME = "GemComposeUI";

    [FromMainActor] public MainActorController m_mainActorCtrl;
    [FromMainActor] public ItemController m_itemCtrl;
    [FromMainActor] public RynItemController m_rynItemCtrl;
    [FromMainActor] public GemController m_gemCtrl;
    public string m_gem_id = string.Empty;
    public string m_gem_nextLv_id = string.Empty;
    public XInputNumLrCtrl m_xNumCtrl;
    public SceneObject m_selectLvPanelObj;
    public JsonTree m_gemAft;
    public SceneObject m_mask;
    private XList _gemList;
    private UICenterXListExtend _centerList;
    // the made gems the reply's own sync already counted: they are shown but not added again
    private HashSet<string> m_synced = new(StringComparer.Ordinal);

    public XList m_gemList => _gemList ??= Find(Owner, "GemList")?.GetComponent<XList>();
    public UICenterXListExtend m_centerList => _centerList ??= Find(Owner, "GemInfo/Scroll View")?.GetComponent<UICenterXListExtend>();

    public UIGemCompose() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    private GemController Gems => m_gemCtrl ?? s_gem.Value;

    public static void Show(string gem_id)
    {
        var features = FeatureController.Of();
        if (features != null && !features.CheckFeatureIsUnlock("GEM"))
        {
            features.ShowUnlockTip("GEM", false);
            return;
        }
        int lv = GemController.GetLvById(gem_id);
        if (lv > GemController.GEM_MAX_LV || lv <= 0)
        {
            GlobalManager.LogException(new InvalidOperationException("lv > 9 || lv <= 0"));
            return;
        }
        if (lv == GemController.GEM_MAX_LV)
        {
            ActorServices.ShowMessage(L("castle_tipsB3"));
            return;
        }
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("gem_id", gem_id));
    }

    protected override void OnStart()
    {
        base.OnStart();
        m_mask = Find(Owner, "Mask");
        m_xNumCtrl = Find(Owner, "NumCrtl")?.GetComponent<XInputNumLrCtrl>();
        m_selectLvPanelObj = Find(Owner, "SelectLvPanel");
        m_selectLvPanelObj?.SetActive(false);
        var lvBtn = Find(Owner, "SelectLvBtn");
        var b = lvBtn?.GetComponent<Engine.Ui.UIButton>();
        if (b != null) b.IsEnabled = GlobalManager.IS_NEW_MAP;
        Active(Owner, "SelectLvBtn/Sprite", GlobalManager.IS_NEW_MAP);
        if (lvBtn != null) WidgetEx.SetListener(lvBtn, ToggleLevelPanel);
        CommonUi.OnClick(Owner, "ComposeBtn", Compose);
        if (m_xNumCtrl != null) m_xNumCtrl.OnNumberChanged += _ => UpdateBoxNames();
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_gemAft = null;
        m_gem_id = (viewData ?? JsonTree.Empty).GetString("gem_id") ?? string.Empty;
        m_gem_nextLv_id = GemController.GetNextLvId(m_gem_id);
        m_mask?.SetActive(false);
        UpdateGemInfo();
    }

    private static int GemLv(string id) => ConfigManager.GetConfig("vorn_keld_gem", id ?? string.Empty)?.GetInt("1.lv") ?? 0;

    /// <summary>The gems held four times or more below level 9, highest level first.</summary>
    public static List<JsonTree> GetGems() =>
        RynItemController.GetBagItemsByType((int)enItemType.GEM, null)
            .Where(i => i.GetInt64("count") >= 4 && GemController.GetLvById(i.GetString("id")) < GemController.GEM_MAX_LV)
            .OrderByDescending(i => GemLv(i.GetString("id"))).ToList();

    public void UpdateGemInfo()
    {
        var gems = GetGems();
        var list = m_gemList;
        // with no four gems of a kind nothing can be composed: a line says so instead of a crate and a blank counter
        ShowEmptyForm(gems.Count == 0);
        if (gems.Count == 0)
        {
            list?.Resize(0);
            return;
        }
        if (list != null)
        {
            list.Resize(gems.Count);
            for (int i = 0; i < gems.Count; i++)
            {
                var cell = list[i].Owner;
                var id = gems[i].GetString("id");
                cell.Name = id;
                if (cell.GetComponentInChildren<XRynViewBox>(true) is not { } box) continue;
                box.m_showCount = true;
                // a tap on the gem chooses it: the strip's toggle on the cell, not the item's tip on the box
                box.m_showTip = false;
                if (box.Owner.GetComponent<Engine.Ui.UIBoxCollider>() is { } catcher) catcher.Enabled = false;
                box.SetItem(id, RynItemController.GetItemCount(id), true);
                SetText(cell, "name", ItemName(id));
            }
        }
        var tab = GetGemId(m_gem_id, gems) ?? m_gem_id;
        if (m_centerList is { } strip)
        {
            strip.Init(GemOnClick, UICenterXListExtend.Alignment.left, UICenterXListExtend.ToggleType.Toggle);
            strip.SetTab(tab, 3f);
        }
        else GemOnClick(tab);
    }

    private void ShowEmptyForm(bool empty)
    {
        xSubObject("emptyTip")?.SetActive(empty);
        // the level choice's caption goes with its button: a lone caption reads as a part left unfilled
        foreach (var part in new[] { "GemInfo", "GemView", "NumCrtl", "AttrView", "ResultName", "SourceInfo", "NumCaption", "SelectLvCaption", "SelectLvBtn", "ComposeBtn" }) xSubObject(part)?.SetActive(!empty);
        if (empty) xSubObject("SelectLvPanel")?.SetActive(false);
        // the empty form ends its frame under its line; the full form has its laid-out frame back
        if (empty) UIFrameFit.Fit(Owner);
        else UIFrameFit.Restore(Owner);
    }

    /// <summary>The gem to select first: the opened one when it can compose, else one of its level that can, else up a level.</summary>
    public static string GetGemId(string id, List<JsonTree> gems)
    {
        // a malformed id has level 0 and no next level, so the walk ends
        while (!string.IsNullOrEmpty(id) && GemController.GetLvById(id) is var lv and > 0 && lv <= GemController.GEM_MAX_LV - 1)
        {
            if (RynItemController.GetItemCount(id) >= 4) return id;
            var same = gems?.FirstOrDefault(g => GemController.GetLvById(g.GetString("id")) == lv);
            if (same != null) return same.GetString("id");
            id = GemController.GetNextLvId(id);
        }
        return null;
    }

    public void GemOnClick(string btnName)
    {
        var next = GemController.GetNextLvId(btnName);
        if (next != m_gem_nextLv_id)
        {
            if (btnName != m_gem_id) m_gem_nextLv_id = next;
            else if (RynItemController.GetItemCount(btnName) < Pow4(GemController.GetLvById(m_gem_nextLv_id) - GemController.GetLvById(btnName)))
                m_gem_nextLv_id = next;
        }
        m_gem_id = btnName ?? string.Empty;
        UpdateUI();
    }

    private static long Pow4(int e) => e < 0 ? 0 : 1L << (2 * Math.Min(e, 30));

    public void UpdateUI()
    {
        Find(Owner, "GemView")?.GetComponent<XSynthesisView>()?.SetViewBox(m_gem_nextLv_id, m_gem_id, Math.Min(RynItemController.GetItemCount(m_gem_id), 4), 1);
        UpdateNum();
        UpdateBoxNames();
        UpdateAttrView();
        UpdateSelectGemInfo();
    }

    public void UpdateNum()
    {
        var to = ConfigManager.GetConfig("vorn_keld_gem", m_gem_nextLv_id ?? string.Empty);
        var from = ConfigManager.GetConfig("vorn_keld_gem", m_gem_id ?? string.Empty);
        if (to == null || from == null || m_xNumCtrl == null) return;
        long per = Math.Max(1, Pow4(GemLv(m_gem_nextLv_id) - GemLv(m_gem_id)));
        int max = (int)Math.Min(int.MaxValue, RynItemController.GetItemCount(m_gem_id) / per);
        m_xNumCtrl.SetMinMax(Math.Min(1, max), max);
        m_xNumCtrl.Number = max;
    }

    private static string NameWithLevel(string id) => ItemName(id) + " " + L("castle_grade") + GemLv(id);

    /// <summary>The result box's name and level; the sources' name, level, how many are held and how many the chosen
    /// number spends, each captioned ("Owned: 5/4" read as owned out of some total).</summary>
    public void UpdateBoxNames()
    {
        SetText(Owner, "ResultName", string.IsNullOrEmpty(m_gem_nextLv_id) ? string.Empty : NameWithLevel(m_gem_nextLv_id));
        long per = Math.Max(1, Pow4(GemLv(m_gem_nextLv_id) - GemLv(m_gem_id)));
        long need = Math.Max(1, m_xNumCtrl?.Number ?? 1) * per;
        var held = RynItemController.GetItemCount(m_gem_id);
        SetText(Owner, "SourceInfo", string.IsNullOrEmpty(m_gem_id) ? string.Empty
            : NameWithLevel(m_gem_id) + "   " + L("castle_existingQuantity") + " " + held + "   " + Fill("equip_str_uses", need));
    }

    private static string ItemName(string id) => L(ConfigManager.GetConfig("item", id ?? string.Empty)?.GetString("name") ?? id);

    public void UpdateAttrView()
    {
        SetText(Owner, "AttrView/title/before", ItemName(m_gem_id));
        SetText(Owner, "AttrView/title/after", ItemName(m_gem_nextLv_id));
        var list = Find(Owner, "AttrView/content")?.GetComponent<XList>();
        if (list == null) return;
        list.Resize(0);
        var before = GemController.GetGemEffect(m_gem_id);
        var after = GemController.GetGemEffect(m_gem_nextLv_id);
        foreach (var key in before.GetKeys())
        {
            var row = list.AddElement(true).Owner;
            SetText(row, "name", L("buff_name_" + key));
            SetText(row, "before", PropertyFormatMgr.FormatPropValue(key, before.GetFloat(key), false, false));
            SetText(row, "after", PropertyFormatMgr.FormatPropValue(key, after.GetFloat(key), false, false));
        }
    }

    public void UpdateSelectGemInfo()
    {
        if (!string.IsNullOrEmpty(m_gem_nextLv_id)) SetText(Owner, "SelectLvBtn/SelectTip", ItemName(m_gem_nextLv_id));
    }

    public void ShowSeleceLvView()
    {
        if (m_selectLvPanelObj == null) return;
        m_selectLvPanelObj.SetActive(false);
        ToggleLevelPanel();
    }

    private void ToggleLevelPanel() => TogglePanel(m_selectLvPanelObj, (Gems?.GetCurGemCanCompliseHighGem(m_gem_id) ?? new List<string>()).Select(id =>
        (ItemName(id), id == m_gem_nextLv_id, (Action)(() =>
        {
            m_gem_nextLv_id = id;
            m_selectLvPanelObj.SetActive(false);
            UpdateUI();
        }))).ToList());

    public void Compose()
    {
        int n = m_xNumCtrl?.Number ?? 0;
        if (n <= 0) return;
        ActorServices.PlaySound("sound/Compose_1", "Voice_Sound2");
        if (GlobalManager.IS_NEW_MAP) Gems?.GemCompose(m_gem_id, GemLv(m_gem_nextLv_id), n, GemLv(m_gem_id), OnComposed, true);
        else Gems?.GemCompose(4 * n, m_gem_id, _ => UIMgr.CloseUI(UI_NAME), true);
    }

    /// <summary>Holds the made gems while they fly in; they reach the bag when the flight ends or the screen closes, once.</summary>
    public void OnComposed(JsonTree r)
    {
        if (!EngineObject.Exists(Owner) || !Owner.IsAlive) return;
        m_gemAft = r?.GetSubJsonTree("gemAft")?.Clone();
        m_synced = new HashSet<string>(StringComparer.Ordinal);
        foreach (var id in m_gemAft?.GetKeys() ?? new List<string>())
            if (RynItemController.IsSynced(r, id)) m_synced.Add(id);
        m_mask?.SetActive(true);
        var view = Find(Owner, "GemView")?.GetComponent<XSynthesisView>();
        UIEventCallback done = _ =>
        {
            if (!EngineObject.Exists(Owner) || !Owner.IsAlive) return;
            m_mask?.SetActive(false);
            var made = TakeResult();
            if (made != null && made.Count > 0) UITaskReward.ShowGetRewardsFlowToTopLeft(made, null, null, null);
            UpdateGemInfo();
        };
        if (view != null) view.FlyToCenter(done, 1);
        else done(null);
    }

    private JsonTree TakeResult()
    {
        var made = m_gemAft;
        m_gemAft = null;
        if (made == null) return null;
        var shown = new JsonTree();
        foreach (var id in made.GetKeys())
        {
            var c = made.GetInt(id);
            if (c <= 0) continue;
            if (!m_synced.Contains(id)) RynItemController.AddItemData(id, c);
            shown.SetInt(id, c, true);
        }
        return shown;
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        TakeResult();
    }
}
