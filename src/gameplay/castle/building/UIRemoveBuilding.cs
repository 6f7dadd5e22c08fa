/*
 * Asks the player to confirm before a building is removed. Show passes the building's two ids as
 * view data and OnShow copies them into fields, which Remove sends through the city controller
 * when SureBtn is tapped. Cancel closes the dialog without sending anything.
 */
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.ui;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.building;

/// <summary>Confirms the removal of a building and sends it.</summary>
public partial class UIRemoveBuilding : XUI
{
    /// <summary>
    /// Used by Remove when the injected controller is null.
    /// </summary>
    private static readonly Need<RynCityController> s_city = new();

    public const string UI_NAME = "RemoveBuildingUI";

    [FromMainActor] public RynCityController m_rynCityCtrl;
    public string build_id = string.Empty;
    public string build_idu = string.Empty;

    public UIRemoveBuilding() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string build_id, string build_idu) =>
        ActorServices.ShowUI(UI_NAME, ActorServices.Change("build_id", build_id, "build_idu", build_idu));

    protected override void OnStart()
    {
        base.OnStart();
        SetText(Owner, "Desc", L("build_prompt_M5"));
        Game.ui.helpers.CommonUi.OnClick(Owner, "CancelBtn", () => Game.ui.UIMgr.CloseUI(uiName));
        Game.ui.helpers.CommonUi.OnClick(Owner, "SureBtn", Remove);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // Read on each show, so an instance shown again works on the newly given building.
        var ps = viewData ?? JsonTree.Empty;
        build_idu = ps.GetString("build_idu");
        build_id = ps.GetString("build_id");
    }

    /// <summary>
    /// The dialog stays open after the tap; the message and the closing come only with the
    /// controller's callback.
    /// </summary>
    private void Remove()
    {
        (m_rynCityCtrl ?? s_city.Value)?.RemoveBuilding(build_id, build_idu, _ =>
        {
            ActorServices.ShowMessage(L("guild_removeFinish"));
            Game.ui.UIMgr.CloseUI(uiName);
        });
    }
}
