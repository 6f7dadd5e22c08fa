using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.ui;
using Game.ui.dialogs;

namespace Game.gameplay.social.friend;

/// <summary>The stand-alone black-list screen: a rules button only. Its opener does nothing; the friend manager's tab is the black list.</summary>
public partial class UIBlackList : XUI
{
    public const string UI_NAME = "BlackListUI";

    public UIBlackList() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() { }

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(xSubObject("DetailBtn"), () => UIRule.Show(UIRule.RULE_TYPE.COMMON, Localization.Get("blackList_rule1"), "word_ruleDescription"));
        WidgetEx.SetListener(xSubObject("close"), CloseUI);
        // a few lines of words: the frame ends under them
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }

    public void UpdateUI() { }
}
