using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.world.scene;
using Game.ui;

namespace Game.gameplay.world.worldmap;

/// <summary>"MapUnknownUI": the popup of a cell whose content is not shown; it tells the cell's coordinates.</summary>
public partial class UIMapUnknown : XUI
{
    public const string UI_NAME = "MapUnknownUI";

    public UIMapUnknown() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(JsonTree data) => XMapUnknown.ShowPopup(data);

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        var label = xLabel("pos");
        if (label != null) label.Text = string.Format(Localization.Get("Maincity_147"), ps.GetInt("k"), ps.GetInt("x"), ps.GetInt("y"));
    }
}
