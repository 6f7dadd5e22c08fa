using Game.core.data;
using Game.ui;

namespace Game.gameplay.alliance.ancient;

/// <summary>The realm's announcement: all it shows is its template.</summary>
public partial class UIAncientHerald : XUI
{
    public const string UI_NAME = "AncientHeraldUI";

    public UIAncientHerald() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowUI(UI_NAME, new JsonTree());
}
