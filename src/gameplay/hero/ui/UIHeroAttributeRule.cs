using Game.core.data;
using Game.core.events;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.ui;

/// <summary>"HeroAttributeRuleUI": how hero attributes and their ratings read; its text is the template's.</summary>
public partial class UIHeroAttributeRule : XUI
{
    public const string UI_NAME = "HeroAttributeRuleUI";

    public UIHeroAttributeRule() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() => ActorServices.ShowUI(UI_NAME, new JsonTree());

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }
}
