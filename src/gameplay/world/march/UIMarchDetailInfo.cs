using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.util;
using Game.gameplay.castle.city;
using Game.gameplay.hero;
using Game.gameplay.castle.heroes;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.layout;
using Game.ui.list;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.hero.roster;

namespace Game.gameplay.world.march;

/// <summary>"MarchDetailInfoUI": the soldiers and heroes of a march or of troops stationed on a tile, and a way to its rally.</summary>
public partial class UIMarchDetailInfo : XUI
{
    private static readonly Need<MainActorController> s_mainActor = new();

    public const string UI_NAME = "MarchDetailInfoUI";
    public const string DetailPath = "ui/MarchInfo/SubPanel/Detail";

    [FromMainActor] public WorldController m_rynWorldCtrl;
    [FromMainActor] public RynCityController m_rynCityCtrl;
    [FromMainActor] public HeroController m_rynHeroCtrl;
    public JsonTree m_marchInfo = new();

    public UIMarchDetailInfo() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void ShowUI(JsonTree marchInfo) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("march_info", marchInfo ?? new JsonTree()));

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, DetailPath + "/btnMass", () => UIRallyShow.Show(m_marchInfo.GetString("massId")));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_marchInfo = viewData?.GetSubJsonTree("march_info") ?? new JsonTree();
        UpdateUI();
    }

    private SceneObject Detail => xSubObject(DetailPath);

    public void UpdateUI()
    {
        var detail = Detail;
        UpdateSoldierInfo(CommonUi.Find(detail, "SoldierList")?.GetComponent<XList>(), m_marchInfo.GetSubJsonTreeList("formation.soldier"));
        UpdateHeroInfo(CommonUi.Find(detail, "HeroInfo"), m_marchInfo.GetSubJsonTreeList("formation.hero"));
        CommonUi.Show(CommonUi.Find(detail, "btnMass"), !string.IsNullOrEmpty(m_marchInfo.GetString("massId")));
        // the hero heads close up under the last soldier row and the button under them; a hidden panel leaves no hole
        detail?.GetComponent<UIGridEx>()?.Reposition();
        // the grid starts each cell at the column's left edge; the narrow button stands at the middle
        if (CommonUi.Find(detail, "btnMass") is { } mass)
        {
            var p = mass.Transform.LocalPosition;
            mass.Transform.LocalPosition = new System.Numerics.Vector3(0f, p.Y, p.Z);
        }
        UIFrameFit.Fit(Owner);
    }

    public void UpdateSoldierInfo(XList list, List<JsonTree> soldiers)
    {
        if (list == null) return;
        soldiers ??= new List<JsonTree>();
        // the height first: the list lays its rows out against it
        var box = list.GetComponent<UIWidget>();
        if (box != null) box.Height = ListHeight(soldiers.Count);
        list.Resize(soldiers.Count);
        for (int i = 0; i < soldiers.Count; i++)
        {
            var row = list[i].Owner;
            var name = ConfigManager.GetConfig("soldier", soldiers[i].GetString("k"))?.GetString("name") ?? string.Empty;
            CommonUi.SetText(row, "SoldierName", Localize(name));
            CommonUi.SetText(row, "SoldierNum", XUtil.ToFormatString(soldiers[i].GetInt64("v"), 1));
        }
    }

    /// <summary>The lord's head hero first (only its first entry), the rest in order; no heroes hide the panel.</summary>
    public void UpdateHeroInfo(SceneObject panel, List<JsonTree> heroes)
    {
        if (panel == null) return;
        heroes = heroes == null ? new List<JsonTree>() : new List<JsonTree>(heroes);
        var box = panel.GetComponent<UIWidget>();
        if (heroes.Count == 0)
        {
            if (box != null) box.Height = 2;
            CommonUi.Show(panel, false);
            return;
        }
        string head = s_mainActor.Value?.head ?? string.Empty;
        int at = heroes.FindIndex(h => h.GetString("k") == head);
        if (at > 0)
        {
            var lord = heroes[at];
            heroes.RemoveAt(at);
            heroes.Insert(0, lord);
        }
        CommonUi.Show(panel, true);
        if (box != null) box.Height = 180;
        var list = CommonUi.Find(panel, "HeroList")?.GetComponent<XList>();
        if (list == null) return;
        list.Resize(heroes.Count);
        for (int i = 0; i < heroes.Count; i++)
        {
            var el = list[i].Owner;
            el.Name = heroes[i].GetString("k");
            var hero = m_rynHeroCtrl?.GetHeroByID(heroes[i].GetString("k"));
            el.GetComponentInChildren<XHeroHead>(true)?.SetHead(hero, true, true, string.Empty, false, true, true);
        }
    }

    /// <summary>A cancelled rally closes the screen only when it is this march's.</summary>
    public void OnMassCancel(JsonTree e)
    {
        if (e != null && e.GetString("massId") == m_marchInfo.GetString("massId")) ActorServices.CloseUI(UI_NAME);
    }
}
