using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;
using Game.ui.list;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.troop;

/// <summary>
/// "TroopDetailUI": the army tab (soldier types waiting in the city, the healthy, waiting and wounded sums, the way
/// to the hospital) and the formation tab (the three march formations, their locks by technology, the choice).
/// </summary>
public partial class UITroopDetail : XUI
{
    public const string UI_NAME = "TroopDetailUI";

    public PropController m_propCtrl;
    public RynCityController m_rynCityCtrl;
    public UIToggleEx m_toggleEx;
    public SceneObject m_armyTopInfo, m_armyInfo, m_marchTopInfo, m_marchInfo;
    public List<JsonTree> marchDatas;

    public UITroopDetail() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>Fetches the soldiers, then opens the screen on the given tab with the reply.</summary>
    public static void Show(string toggle)
    {
        var city = ActorServices.MainActor?.GetComponent<RynCityController>();
        city?.GetUserSoldider(r =>
        {
            var ps = r?.Clone() ?? new JsonTree();
            ps.frozen = false;
            ps["toggle"] = toggle ?? "tab";
            ActorServices.ShowUI(UI_NAME, ps);
        });
    }

    private RynCityController City => m_rynCityCtrl ??= ActorServices.MainActor?.GetComponent<RynCityController>();

    protected override void OnStart()
    {
        base.OnStart();
        m_propCtrl = ActorServices.MainActor?.GetComponent<PropController>();
        m_rynCityCtrl = ActorServices.MainActor?.GetComponent<RynCityController>();
        m_armyTopInfo = xSubObject("Info/ArmyTopInfo");
        m_armyInfo = xSubObject("Info/armyInfo");
        m_marchTopInfo = xSubObject("Info/MarchTopInfo");
        m_marchInfo = xSubObject("Info/marchInfo");
        CommonUi.OnClick(Owner, "GoHospital", UpdateFindHospital);
        m_toggleEx = xSubObject("Toggle")?.GetComponent<UIToggleEx>();
        m_toggleEx?.SetListener(() => { if (m_toggleEx.currentTab != null) OnClick(m_toggleEx.currentTab.Owner.Name); });
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var tab = (viewData ?? JsonTree.Empty).GetString("toggle");
        m_toggleEx?.SetTab(tab.Length == 0 ? "tab" : tab, true);
    }

    public void UpdateUI() => City?.GetUserSoldider(r =>
    {
        if (Owner.ActiveInHierarchy) UpdateArmyList(r?.GetSubJsonTree("soldier_list"));
    });

    public void OnClick(string btnName)
    {
        bool army = btnName == "tab";
        CommonUi.Show(m_armyTopInfo, army);
        CommonUi.Show(m_armyInfo, army);
        CommonUi.Show(m_marchTopInfo, btnName == "tab1");
        CommonUi.Show(m_marchInfo, btnName == "tab1");
        if (army) UpdateArmyList(viewData?.GetSubJsonTree("soldier_list"));
        else if (btnName == "tab1") UpdateMarchList();
    }

    public void OnToggle(UIButton btn, bool open) => btn?.SetState(open ? UIButtonState.Pressed : UIButtonState.Disabled, true);

    /// <summary>Rows of the types waiting in the city, highest grade first; the sums take every type.</summary>
    public void UpdateArmyList(JsonTree soldierList)
    {
        var entries = new List<(string id, JsonTree rec)>();
        foreach (var p in soldierList ?? new JsonTree())
            if (p.Value is JsonTree r) entries.Add((p.Key, r));
        entries = entries.OrderByDescending(x => Int(TroopUi.Soldier(x.id), "grade")).ToList();
        var list = xSubObject("armyList")?.GetComponent<XList>();
        list?.Resize(0);
        long healthy = 0, waiting = 0, wounded = 0;
        foreach (var (id, rec) in entries)
        {
            healthy += Long(rec, "sum") - Long(rec, "hurt");
            waiting += Long(rec, "curnum");
            wounded += Long(rec, "hurt");
            if (Long(rec, "curnum") < 1 || list == null) continue;
            var row = TroopUi.Soldier(id);
            var el = list.AddElement(false).Owner;
            el.Name = id;
            SetText(el, "soldierName", L(row?.GetString("name")));
            SetText(el, "soldierNum", T(Long(rec, "curnum")));
            var tex = el.FindChild("soldierIcon")?.GetComponent<UITexture>();
            if (tex != null) tex.TextureName = "texture/soldier/" + row?.GetString("head");
            SetSprite(el, "soldierSmallIcon", RynCityController.GetSoldierTypeSpriteName(id));
            var build = row?.GetString("up_need_build") ?? string.Empty;
            TroopUi.Show(el, "upgradeArrow", City != null && City.IsUpgradeArrowActive(id, build, City.GetBuildLv(build)));
            var chosen = id;
            WidgetEx.SetListener(el, () => UISoldierDetail.Show(chosen, 1));
            var tip = el.FindChild("Tip");
            if (tip != null) WidgetEx.SetListener(tip, () => UISoldierDetail.Show(chosen, 1));
        }
        list?.Layout(true);
        SetText(Owner, "rightInfo", L("warChariot_standbyForce") + ": " + T(Math.Max(waiting, 0)));
        SetText(Owner, "CurSoldier", string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}:{1}", L("castle_tDs"), healthy));
        TroopUi.Show(Owner, "DownInfo", wounded >= 1);
        SetText(Owner, "HurtSoldier", L("warChariot_woundedSoldier") + ":" + T(wounded));
    }

    private static readonly string[][] s_relationship =
    {
        new[] { "bubing_biao", "qibing_biao", "qiangbing_biao", "gongbing_biao", "fashibing_biao" },
        new[] { "qibing_biao", "bubing_biao", "qiangbing_biao", "gongbing_biao", "fashibing_biao" },
        new[] { "qiangbing_biao", "qibing_biao", "bubing_biao", "gongbing_biao", "fashibing_biao" },
    };

    private static JsonTree Record(int slot)
    {
        bool open = slot <= 3;
        int formation = open ? slot : 0;
        var title = open ? RynCityController.GetFormationName(formation) : string.Empty;
        var r = ActorServices.Change("open", open, "formation", formation, "detail", open ? L("queue_Advantage_tips" + T(formation)) : string.Empty,
            "title", title, "icon", open ? "HS" + T(2 * formation - 1) : string.Empty,
            "unlockDes", formation >= 2 ? Fill("unlock_need_tec", "\n" + title) : string.Empty, "select", false, "unlock", false);
        r.SetStringList("relationship", open ? s_relationship[formation - 1].ToList() : Enumerable.Repeat(string.Empty, 5).ToList());
        return r;
    }

    /// <summary>The formations' choice and locks: 1 always open, 2 and 3 at the highest level of their technology.</summary>
    public void UpdateMarchData()
    {
        marchDatas ??= Enumerable.Range(1, 4).Select(Record).ToList();
        int current = ActorServices.Props.GetObject("soldier_formation") == null ? 1 : ActorServices.Props.GetInt("soldier_formation");
        var levels = ActorServices.Props.GetSubJsonTree("techView.tech");
        var table = TroopUi.Table("vorn_keld_technology");
        foreach (var r in marchDatas)
        {
            int f = Int(r, "formation");
            r["select"] = f == current;
            bool unlock = f == 1;
            var tech = f == 2 ? "BTCM5" : f == 3 ? "BTCM6" : null;
            if (tech != null && table != null)
            {
                var rec = JsonTreeEx.GetJsonRecursive(table, tech);
                unlock = rec != null && !rec.IsEmpty() && levels != null && Int(levels, tech) >= rec.Count - 1;
            }
            r["unlock"] = unlock;
        }
    }

    public void UpdateMarchList()
    {
        UpdateMarchData();
        var list = xSubObject("marchList")?.GetComponent<XList>();
        if (list == null) return;
        list.Resize(marchDatas.Count);
        for (int i = 0; i < marchDatas.Count; i++)
        {
            var r = marchDatas[i];
            var el = list.children[i].Owner;
            bool open = r.GetBool("open");
            TroopUi.Show(el, "lock", !open);
            var btn = el.GetComponent<UIButton>();
            if (btn != null) btn.IsEnabled = open;
            var sprite = el.GetComponent<UISprite>();
            if (sprite != null) WidgetEx.SetGrey(sprite, !open);
            TroopUi.Show(el, "soldierInfo", open);
            if (!open)
            {
                WidgetEx.SetListener(el, () => { });
                continue;
            }
            bool select = r.GetBool("select"), unlock = r.GetBool("unlock");
            TroopUi.Show(el, "tick", select);
            TroopUi.Show(el, "shine", select);
            SetText(el, "soldierName", r.GetString("title"));
            var detail = r.GetString("detail");
            var d = CommonUi.Find(el, "btnDetail");
            if (d != null) WidgetEx.SetListener(d, () => UIRule.Show((UIRule.RULE_TYPE)(-1), detail, "word_prompt"));
            TroopUi.Show(el, "soldierFlags", unlock);
            TroopUi.Show(el, "unlockDes", !unlock);
            var tex = CommonUi.Find(el, "soldierIcon")?.GetComponent<UITexture>();
            if (tex != null) tex.TextureName = "texture/soldier/" + r.GetString("icon");
            int f = Int(r, "formation");
            if (unlock)
            {
                var flags = CommonUi.Find(el, "soldierFlags");
                var rel = r.GetStringList("relationship");
                for (int k = 0; flags != null && k < flags.ChildCount && k < rel.Count; k++)
                {
                    var s = flags.GetChild(k).GetComponent<UISprite>();
                    if (s != null) s.SpriteName = rel[k];
                }
                WidgetEx.SetListener(el, () =>
                {
                    if (r.GetBool("select")) return;
                    City?.ReqSoldierFormation(f, _ => { if (Owner.ActiveInHierarchy) UpdateMarchList(); });
                });
            }
            else
            {
                var des = r.GetString("unlockDes");
                SetText(el, "unlockDes", des);
                WidgetEx.SetListener(el, () => UIMgr.ShowMessage(des.Replace("\n", string.Empty), true));
            }
        }
        list.Layout(true);
    }

    /// <summary>The first hospital of the building list; an empty tree when the city has none.</summary>
    public JsonTree FindHospital()
    {
        foreach (var p in City?.BuildingList ?? new JsonTree())
            if (p.Value is JsonTree b && b.GetString("build_id") == "B17") return ActorServices.Change("build_idu", p.Key, "build_id", "B17");
        return new JsonTree();
    }

    public void UpdateFindHospital()
    {
        var h = FindHospital();
        var slot = h.GetString("build_idu");
        if (slot.Length == 0) return;
        UIHospitalCureSoldier.Show(slot);
        CloseUI();
    }
}
