using Game.core.data;
using Game.ui;

namespace Game.gameplay.castle.building;

/// <summary>A war-soul buff entry point: it opens the hall's buff screen without moving the camera.</summary>
public class UIB39BuffItem : XUI
{
    public UIB39BuffItem() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string idu, string buffID) => UIMgr.ShowUI(UIB39Buff.UI_NAME, JsonTree.Create("build_idu", idu));
}
