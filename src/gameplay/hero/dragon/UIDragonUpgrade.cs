using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.dragon;

/// <summary>The dragon's star and quality upgrade.</summary>
public partial class UIDragonUpgrade : XUI
{
    public const string UI_NAME = "DragonUpgradeUI";

    public UIDragonUpgrade() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowNotBuilt(UI_NAME);
}
