/*
 * Runs the barracks' upgrade panel on the inherited upgrade logic, triggers the barracks guide at
 * each show, and reads from the actor's properties whether this slot is training.
 */
using Game.gameplay.castle.city.catalogue;
using Game.core.events;
using Game.gameplay.player;
using Game.ui.guide;

namespace Game.gameplay.castle.building;

/// <summary>The barracks' panel.</summary>
public partial class UIBarracksBuildingInfo : UIUpgradeBuildingInfo
{
    public const string UI_NAME = "BarracksBuildingInfoUI";

    public static void Show(string build_idu) => UpgradePanels.Open(UI_NAME, build_idu);

    protected override void StartPanel()
    {
        // Set before the base start, so the inherited steps already see this panel's name.
        m_ui_name = UI_NAME;
        base.StartPanel();
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        GuideManager.TriggerGuide("EnterView", "view_barrack_build");
    }

    /// <summary>Whether the slot's barracks has a training in progress.</summary>
    public bool JudgeWhetherTraining() => ActorServices.Props.HaveOwnValue("maincity.building_list." + m_build_idu + ".train");
}
