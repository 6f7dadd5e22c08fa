using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.dragon;

/// <summary>The dragon's appearances, open ones as models and later ones as eggs.</summary>
public partial class UIDragonModel : XUI
{
    public const string UI_NAME = "DragonModelUI";

    public UIDragonModel() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowNotBuilt(UI_NAME);
}
