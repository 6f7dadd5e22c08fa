using Game.core.data;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.dragon;

/// <summary>The dragon's skills, locked and owned.</summary>
public partial class UIDragonSkill : XUI
{
    public const string UI_NAME = "DragonSkillUI";

    public UIDragonSkill() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => UIMgr.ShowNotBuilt(UI_NAME);
}
