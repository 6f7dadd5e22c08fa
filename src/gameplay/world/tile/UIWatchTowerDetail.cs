using Game.core.events;
using Game.gameplay.castle.building;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.world.tile;

/// <summary>The watch tower's detail: the extra effect of every level, without the star page.</summary>
public partial class UIWatchTowerDetail : UIBuildingDetail
{
    public const string UI_NAME = "WatchTowerDetailUI";

    public static void Show(string build_ID, int build_lv, string idu) => Open(UI_NAME, build_ID, build_lv, idu);

    protected override void OnStart()
    {
        base.OnStart();
        m_have_star_page = false;
    }

    public override void OnShow(XEvent e)
    {
        // the star page is off before the base show reads it, also on a show that comes before the start
        m_have_star_page = false;
        base.OnShow(e);
        Active(Owner, "buttom/toggle_next", false);
        Active(Owner, "toggle_next", false);
    }

    public override void UpdateList(string type) => FillAllLevels((row, sub, i) => SetText(row, "extra_effect", Localized(sub, "extra_effect")));
}
