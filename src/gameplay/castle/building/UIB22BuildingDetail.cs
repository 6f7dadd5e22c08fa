/*
 * Fills the blacksmith's level table, a single page whose two cells come from each level's effect
 * data.
 */
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.building;

/// <summary>The detail screen of the blacksmith: its level table.</summary>
public partial class UIB22BuildingDetail : UIBuildingDetail
{
    public const string UI_NAME = "B22BuildingDetailUI";

    public static void Show(string build_id, int build_lv, string idu) => Open(UI_NAME, build_id, build_lv, idu);

    protected override void OnStart()
    {
        // Cleared before the base start runs, so the base already finds the star page switched
        // off.
        m_have_star_page = false;
        base.OnStart();
    }

    public override void UpdateList(string type)
    {
        try
        {
            // Asks for "level" whatever type is passed in, since this screen has no star page.
            FillRows("level", (row, sub, i) =>
            {
                var e = Effect(sub);
                SetText(row, "strength", Stored(e, "strength"));
                SetText(row, "forging_time", Stored(e, "forging_time"));
            });
        }
        catch (Exception ex)
        {
            Game.core.root.GlobalManager.LogException(ex);
        }
    }
}
