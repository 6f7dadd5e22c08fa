using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.player;
using Game.ui;
using Game.ui.dialogs;
using Game.ui.helpers;

namespace Game.gameplay.social.friend;

/// <summary>The stand-alone black-list screen: a rules button only. Its opener does nothing; the friend manager's tab is the black list.</summary>
public partial class UIBlackList : XUI
{
    public const string UI_NAME = "BlackListUI";

    private static readonly Need<MainActorController> s_mainActor = new();

    public UIBlackList() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show() { }

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(xSubObject("DetailBtn"), () => UIRule.Show(UIRule.RULE_TYPE.COMMON, Localization.Get("blackList_rule1"), "word_ruleDescription"));
        WidgetEx.SetListener(xSubObject("close"), CloseUI);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        UpdateUI();
    }

    /// <summary>The count line: how many players are blocked now, or that nobody is.</summary>
    public void UpdateUI()
    {
        int n = s_mainActor.Value?.BlackList?.Count ?? 0;
        CommonUi.SetText(Owner, "count", n == 0 ? Localization.Get("blackList_none") : Localization.Get("blackList_count", n));
        // a few lines of words: the frame ends under them
        FrameFit.ToHeld(Owner);
    }
}
