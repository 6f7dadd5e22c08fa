/*
 * Fills the level rows for the current page: strength, p_speed and h_limit on page 1, the extra
 * effect on the other. Each UpdateList also finds out, from the rows it fills, whether the page
 * toggles are offered.
 */
using static Game.gameplay.castle.building.BuildingUi;

namespace Game.gameplay.castle.building;

/// <summary>The detail screen of the resource fields; its second page exists only while a shown row has an extra effect.</summary>
public partial class UIResourcesBuildingDetail : UIBuildingPageDetail
{
    public const string UI_NAME = "ResourcesBuildingDetailUI";

    public static void Show(string build_id, int build_lv, string idu) => Open(UI_NAME, build_id, build_lv, idu);

    public override void UpdateList(string type)
    {
        bool extra = false;
        FillRows(type, (row, sub, i) =>
        {
            var e = Effect(sub);
            if (!string.IsNullOrEmpty(sub.GetString("extra_effect"))) extra = true;
            if (m_page == 1)
                foreach (var c in new[] { "strength", "p_speed", "h_limit" }) SetText(row, c, Digits32(e, c));
            else SetText(row, "extra_effect", Localized(sub, "extra_effect"));
        }, false);
        if (extra)
        {
            m_toggle_next?.Owner.SetActive(true);
            m_toggle_last?.Owner.SetActive(true);
        }
        else
        {
            // Without an extra effect the other page would have nothing to show, so the screen
            // returns to page 1 before the toggles that lead back are hidden.
            if (m_page != 1)
            {
                m_page = 1;
                SetPageButtonActive();
                ToggleAction();
            }
            m_toggle_next?.Owner.SetActive(false);
            m_toggle_last?.Owner.SetActive(false);
        }
        ScrollToStart();
    }
}
