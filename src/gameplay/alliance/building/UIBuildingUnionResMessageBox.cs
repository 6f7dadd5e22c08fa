/*
 * Asks the player to go to the nearest ore or to open a mini map. Show packs the callback and the
 * cell into a JsonTree, and OnShow unpacks them into fields that the click handlers read later.
 * Going to the ore hands the cell back through the callback, while opening the map leaves the
 * callback uncalled.
 */
using System.Globalization;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.alliance.building;

/// <summary>A first fortress must stand on an alliance ore: this prompt offers the nearest one, or the kingdom's mini map.</summary>
public partial class UIBuildingUnionResMessageBox : XUI
{
    public const string UI_NAME = "BuildingUnionResMessageBox";

    private Action<JsonTree> m_cb;
    private int m_x, m_y;

    public UIBuildingUnionResMessageBox() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// The coordinates travel as invariant text because OnShow reads them back with GetString and
    /// int.Parse.
    /// </summary>
    public static void Show(Action<JsonTree> cb, int x, int y) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("cb", cb, "x", x.ToString(CultureInfo.InvariantCulture), "y", y.ToString(CultureInfo.InvariantCulture)));

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "searchBtn", OnSearch);
        CommonUi.OnClick(Owner, "showMapBtn", OnShowMap);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        try
        {
            var ps = e?.ps ?? viewData ?? new JsonTree();
            m_cb = ps.GetObject("cb") as Action<JsonTree>;
            // A coordinate that does not parse throws; the exception is logged and the buttons
            // below are still set.
            m_x = int.Parse(ps.GetString("x"), CultureInfo.InvariantCulture);
            m_y = int.Parse(ps.GetString("y"), CultureInfo.InvariantCulture);
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex, JsonTree.Create("screen", UI_NAME));
        }
        CommonUi.Show(xSubObject("searchBtn"), true);
        CommonUi.Show(xSubObject("okBtn"), false);
    }

    public void OnSearch()
    {
        var cb = m_cb;
        CloseUI();
        // Runs after the close and gives the cell back as integers, for example x 132 and y 350.
        cb?.Invoke(JsonTree.Create("type", "searchBtn", "x", m_x, "y", m_y));
    }

    public void OnShowMap()
    {
        if (GlobalManager.IS_NEW_MAP) Game.gameplay.world.minimap.MiniWorld.Show();
        else Game.gameplay.world.minimap.UIWorldMiniMap.Show();
        CloseUI();
    }
}
