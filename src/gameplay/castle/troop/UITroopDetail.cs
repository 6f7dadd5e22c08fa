using Engine;
using Engine.Ui;
using Game.core.behaviour;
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
    private static readonly Need<RynCityController> s_city = new();

    public const string UI_NAME = "TroopDetailUI";

    [FromMainActor] public PropController m_propCtrl;
    [FromMainActor] public RynCityController m_rynCityCtrl;
    public UIToggleEx m_toggleEx;
    public SceneObject m_armyTopInfo, m_armyInfo, m_marchTopInfo, m_marchInfo;
    public List<JsonTree> marchDatas;

    public UITroopDetail() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>Fetches the soldiers, then opens the screen on the given tab with the reply.</summary>
    public static void Show(string toggle)
    {
        var city = s_city.Value;
        city?.GetUserSoldider(r =>
        {
            var ps = r?.Clone() ?? new JsonTree();
            ps.frozen = false;
            ps["toggle"] = toggle ?? "tab";
            ActorServices.ShowUI(UI_NAME, ps);
        });
    }

    private RynCityController City => m_rynCityCtrl ??= s_city.Value;

    protected override void OnStart()
    {
        base.OnStart();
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
        else if (btnName == "tab1")
        {
            FitFrame(MarchHeight);
            UpdateMarchList();
        }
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
            SetText(el, "soldierNum", Long(rec, "curnum").ToString(System.Globalization.CultureInfo.InvariantCulture));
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
        FitFrame(ArmyHeight(list?.children.Count ?? 0));
        SetText(Owner, "rightInfo", L("warChariot_standbyForce") + ": " + TroopUi.Grouped(Math.Max(waiting, 0)));
        SetText(Owner, "CurSoldier", Fill("soldier_caption_line", L("castle_tDs"), TroopUi.Grouped(healthy)));
        TroopUi.Show(Owner, "DownInfo", wounded >= 1);
        SetText(Owner, "HurtSoldier", Fill("soldier_caption_line", L("warChariot_woundedSoldier"), TroopUi.Grouped(wounded)));
    }

    public const int BuiltHeight = 960;
    // frame-local top of the first row; rows are 90 high with 6 between
    public const float ListTop = 290f;
    public const int RowPitch = 96, ListRows = 6;
    // the four formation slots as built, less the band the frame kept under them
    public const int MarchHeight = BuiltHeight - 130;

    /// <summary>The frame's height for the army tab over <paramref name="rows"/> rows: title, tabs and sums, the rows,
    /// the hospital line, so a short army leaves no empty band.</summary>
    public static int ArmyHeight(int rows) => (BuiltHeight / 2 - (int)ListTop) + RowPitch * Math.Clamp(rows, 1, ListRows) + 110;

    /// <summary>Resizes the frame about its middle: what stands above moves with its top, the wounded line and the
    /// hospital sit at its foot.</summary>
    public void FitFrame(int height)
    {
        var frame = Owner.FindChild("UI")?.GetComponent<UIWidget>();
        if (frame == null) return;
        float shift = (frame.Height - height) / 2f;
        if (shift != 0f)
        {
            foreach (var c in frame.Owner.Children)
                if (c.Name != "Info") MoveY(c, c.Transform.LocalPosition.Y > 0f ? -shift : c.Transform.LocalPosition.Y < 0f ? shift : 0f);
            foreach (var c in new[] { m_armyTopInfo, m_marchTopInfo, m_marchInfo, xSubObject("armyList") })
                if (c != null) MoveY(c, -shift);
            frame.Height = height;
        }
        foreach (var name in new[] { "DownInfo", "GoHospital" })
            if (xSubObject(name) is { } o) MoveY(o, -height / 2f + 64f - o.Transform.LocalPosition.Y);
    }

    private static void MoveY(SceneObject o, float by)
    {
        var p = o.Transform.LocalPosition;
        p.Y += by;
        o.Transform.LocalPosition = p;
    }

    /// <summary>The formations' choice (1 while none is stored) and locks.</summary>
    public void UpdateMarchData()
    {
        marchDatas ??= UITroopFormation.BuildMarchDatas();
        int current = ActorServices.Props.GetObject("soldier_formation") == null ? 1 : ActorServices.Props.GetInt("soldier_formation");
        UITroopFormation.UpdateMarchData(marchDatas, current);
    }

    public void UpdateMarchList()
    {
        UpdateMarchData();
        UITroopFormation.DrawMarchList(xSubObject("marchList")?.GetComponent<XList>(), marchDatas,
            f => City?.ReqSoldierFormation(f, _ => { if (Owner.ActiveInHierarchy) UpdateMarchList(); }));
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
