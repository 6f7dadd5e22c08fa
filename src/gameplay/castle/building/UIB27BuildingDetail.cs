/*
 * Fills the rally hall's table over three pages, two cells a page, all from each level's effect
 * data. OnShow also rewrites the four buff headers, whose names are the same as the cell names on
 * pages 2 and 3.
 */
using Game.core.events;
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.building;

/// <summary>The rally hall's detail screen, three pages; its buff headers say they count in the rally.</summary>
public partial class UIB27BuildingDetail : UIBuildingPageDetail
{
    public const string UI_NAME = "B27BuildingDetailUI";

    public static void Show(string build_id, int build_lv, string idu) => Open(UI_NAME, build_id, build_lv, idu);

    /// <summary>
    /// Must agree with the cases in UpdateList and the column lists in the template.
    /// </summary>
    public override int TotalPage() => 3;

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var headers = Find(Owner, "EffectShow");
        // Written after the base has shown the screen. Each header is the buff's name in one
        // colour and the rally note in brackets in another.
        foreach (var key in new[] { "atk_B16", "def_B16", "hp", "spd_march" })
            SetText(headers, key, "[71583A]" + L(key) + "[-][40BF21](" + L("battle_hall_tips1") + ")[-]");
    }

    public override void UpdateList(string type)
    {
        FillRows(type, (row, sub, i) =>
        {
            var e = Effect(sub);
            switch (m_page)
            {
                case 1:
                    SetText(row, "strength", Grouped(e, "strength"));
                    SetText(row, "concentrate_limit", Stored(e, "concentrate_limit"));
                    break;
                case 2:
                    SetText(row, "atk_B16", Stored(e, "atk_B16"));
                    SetText(row, "def_B16", Stored(e, "def_B16"));
                    break;
                // Page 3, the last that TotalPage allows.
                default:
                    SetText(row, "hp", Stored(e, "hp"));
                    SetText(row, "spd_march", Stored(e, "spd_march"));
                    break;
            }
        });
    }
}
