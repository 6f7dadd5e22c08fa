using Game.ui;

namespace Game.gameplay.hero.dragon;

/// <summary>A dragon skill's star raised with its item.</summary>
public partial class UIDragonSkillUpStar : XUI
{
    public const string UI_NAME = "DragonSkillUpStarUI";

    public UIDragonSkillUpStar() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string skillId) => UIMgr.ShowNotBuilt(UI_NAME);
}
