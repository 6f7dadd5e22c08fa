/*
 * Turns the upgrade panel into one that builds on an empty site. Show and GuideShow first ask for
 * a picture of the site and then open the panel with the building's name, the site and that
 * picture. OnShowInit sets the inherited fields as if the building stood one level below its
 * first, so the inherited display describes the level to be built. The two button handlers then
 * send either a normal build or an instant one paid in diamonds, and close the panel on the reply.
 */
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.ui.guide;
using Game.ui.helpers;
using Game.core.wiring;
using Game.gameplay.contracts;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.building;

/// <summary>The panel that builds a new building on an empty site: its first level's conditions, costs and effects.</summary>
public partial class UIBuildBuildingInfo : UIUpgradeBuildingInfo
{
    private static readonly Need<MainActorController> s_lord = new();
    private static readonly Need<PropController> s_props = new();

    public const string UI_NAME = "BuildBuildingInfoUI";

    /// <summary>
    /// These two hide the base class's fields of the same name; inherited code goes on using its
    /// own, and only code in this class sees the values set in StartPanel.
    /// </summary>
    public new MainActorController m_mainActorCtrl;
    public new PropController m_propCtrl;

    public static void Show(string build_name, int build_index)
    {
        var shots = GlobalManager.root?.GetComponent<ScreenshotsManager>();
        // The panel opens from the screenshot callback; without a screenshot manager it opens at
        // once with a null "tex".
        void Open(JsonTree r) => ActorServices.ShowUI(UI_NAME, ActorServices.Change("build_name", build_name, "build_index", build_index, "tex", r?.GetObject("tex")));
        if (shots != null) shots.GetBuildingShots(T(build_index), Open, 0, 0);
        else Open(null);
    }

    /// <summary>The site of a guide target name ("B3_12" is site 12); none when the name has no site part.</summary>
    public static string SiteOf(string buildDisplayName)
    {
        // "B3_12" gives "12" and "B3" gives null, as does a null name; "B3_" gives an empty text,
        // which GuideShow refuses as well.
        var parts = (buildDisplayName ?? string.Empty).Split('_');
        return parts.Length >= 2 ? parts[1] : null;
    }

    public static void GuideShow(string build_name, string buildDisplayName)
    {
        var site = SiteOf(buildDisplayName);
        if (string.IsNullOrEmpty(site))
        {
            Log.Warning("guide build target without a site: " + buildDisplayName);
            return;
        }
        var shots = GlobalManager.root?.GetComponent<ScreenshotsManager>();
        void Open(JsonTree r) => ActorServices.ShowUI(UI_NAME, ActorServices.Change("build_name", build_name, "build_index", site, "tex", r?.GetObject("tex")));
        if (shots != null) shots.GetBuildingShots(site, Open, 0, 0);
        else Open(null);
    }

    protected override void StartPanel()
    {
        m_ui_name = UI_NAME;
        base.StartPanel();
        m_propCtrl = s_props.Value;
        m_mainActorCtrl = s_lord.Value;
        // The conditions depend on owned items, so a change in the bag redraws them.
        m_propCtrl?.SetPropertyChangeEventListener("bagView.item_list", this, _ => UpdateUI());
    }

    public override void OnShowInit(JsonTree ps)
    {
        // Show passes the site as a number and GuideShow as text, so it is converted from the raw
        // object. The site then takes the place of the slot's idu in the inherited code.
        m_build_idu = Convert.ToString(ps.GetObject("build_index"), System.Globalization.CultureInfo.InvariantCulture) ?? string.Empty;
        m_build_id = ps.GetString("build_name");
        m_curBuild = JsonTree.Empty;
        int first = FirstLevel(BuildingCfg(m_build_id));
        // One below the level to be built: a first level of 1 gives 0, and UpdateStarInfo adds the
        // 1 back.
        m_build_lv = first > 0 ? first - 1 : 0;
        if (Info != null) Info.m_build_id = m_build_id;
        // a site has no record to read: the picture is the building to be built
        ShowPicture();
        var up = Find(Owner, "UpgradeBtn");
        if (up != null)
        {
            // The click area is registered before the guide is triggered, so a step that points at
            // the button can find it.
            GuideActionManager.ForceAddClickRect("btn_build_ok", up);
            GuideManager.TriggerGuide("EnterView", "view_building");
        }
        else GlobalManager.LogException(new InvalidOperationException("btn_build_ok == null, id=" + m_build_id + " idu=" + m_build_idu));
        UpdateUI();
        CheckTask();
    }

    public override void CheckTask() => BuildingController.CheckTaskUpgradeGrowTask(null, m_build_id, true);

    public override void UpgradeBtnOnClick()
    {
        // Only -1 lets the build go ahead; any other index marks a condition that refuses it.
        if (m_redIndex != -1)
        {
            RefuseUpgrade();
            return;
        }
        // The panel closes in the callback, so it stays open until the request is answered.
        m_rynCityCtrl?.AddBuilding(m_build_id, m_build_idu, 0, _ =>
        {
            ActorServices.PlaySound("sound/building_start_public", string.Empty);
            CloseUI();
        });
    }

    public override void SpeedDiamondBtnOnClick()
    {
        if (Info != null && !Info.canDiamondSpeedUp)
        {
            RefuseInstant();
            return;
        }
        // The build request sits inside the payment's callback, so it is sent only once UseDiamond
        // goes ahead.
        Wiring.Get<ICommerceForCity>()?.UseDiamond(Info?.Upgrade_need_diamond ?? 0, () => m_rynCityCtrl?.SpeedUpgradeBuilding(m_build_id, m_build_idu, 1, _ =>
        {
            CloseUI();
            ActorServices.PlaySound("sound/building_UP_public", string.Empty);
        }), null, EUseDiamondTipFlag.ONE_KEY_BUILD_BUILDING, true, true);
    }

    public override void UpdateStarInfo()
    {
        Active(Owner, "ConditionStarList", false);
        // Stars are shown for the level being built, not for m_build_lv, which lies one below it.
        UpdateBigStarInfo(m_build_lv + 1);
        UpdateConditionStarList(m_build_lv + 1);
    }

    public override void OnClose(XEvent e)
    {
        base.OnClose(e);
        GuideManager.TriggerGuide("ExitView", "view_building");
    }
}
