using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.dragon;

/// <summary>Feeding the dragon to a chosen level.</summary>
public partial class UIDragonNextLv : XUI
{
    public const string UI_NAME = "DragonNextLvUI";

    public UIDragonNextLv() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowNotBuilt(UI_NAME);
}
