/*
 * Opens a modal popup for a map cell: Show packs the cell's k, x and y into the view data, and
 * OnShow reads them back to fill the "pos" label.
 */
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.ui;

namespace Game.gameplay.world;

/// <summary>"MapUnknownUI": the popup of a cell whose content is not shown; it tells the cell's coordinates.</summary>
public partial class UIMapUnknown : XUI
{
    public const string UI_NAME = "MapUnknownUI";

    public UIMapUnknown() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// Null data still opens the popup, with all three coordinates 0.
    /// </summary>
    public static void Show(JsonTree data) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("k", data?.GetInt("k") ?? 0, "x", data?.GetInt("x") ?? 0, "y", data?.GetInt("y") ?? 0));

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        var label = xLabel("pos");
        // The localized text receives k, x, y as {0}, {1}, {2}, so translations must keep that
        // numbering.
        if (label != null) label.Text = string.Format(Localization.Get("Maincity_147"), ps.GetInt("k"), ps.GetInt("x"), ps.GetInt("y"));
    }
}
