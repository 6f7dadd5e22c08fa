using Engine;
using Engine.Ui;

namespace Game.ui;

/// <summary>The blank full-screen screen: showing and closing it leaves only the loading screens up.</summary>
public partial class UIEmpty : XUI
{
    public UIEmpty()
    {
        m_uiType = UI_TYPE.FULL_SCREEN;
        m_modal = MODAL_TYPE.NONE;
        m_isNeedGoBack = false;
    }

    public static void Show() => UIMgr.ShowUI("EmptyUI");

    public static void Close() => UIMgr.CloseUI("EmptyUI", true);
}
