using Game.ui;

namespace Game.gameplay.hero.dragon;

/// <summary>A dragon skill's levels raised with skill-experience items.</summary>
public partial class UIDragonSkillUpLv : XUI
{
    public const string UI_NAME = "DragonSkillUpLvUI";

    public UIDragonSkillUpLv() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(string skillId) => UIMgr.ShowNotBuilt(UI_NAME);
}
