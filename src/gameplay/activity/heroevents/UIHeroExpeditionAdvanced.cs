/*
 * Shows how far a count has come towards its target, as a modal dialog with a title and two lines
 * of text. Show packs the numbers under type, rollNum and allRollNum, and OnShow reads those same
 * keys back, so both must change together.
 */
using Game.gameplay.activity;
using Game.core.data;
using Game.core.events;
using Game.gameplay.activity.calendar;
using Game.ui;
using Game.ui.helpers;
using Game.ui.widgets;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity.heroevents;

/// <summary>"HeroExpeditionAdvancedUI": a progress counter of the expedition (1 premium, 2 epic), its target and what is left.</summary>
public partial class UIHeroExpeditionAdvanced : XUI
{
    public const string UI_NAME = "HeroExpeditionAdvancedUI";

    public UIHeroExpeditionAdvanced() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(int type, int progress, int target) =>
        UIMgr.ShowUI(UI_NAME, JsonTree.Create("type", type, "rollNum", progress, "allRollNum", target));

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(xSubObject("Close"), () => UIMgr.CloseUI(UI_NAME));
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        // Missing view data reads as zero, and type 0, like any value but 1, takes the epic texts.
        int type = viewData?.GetInt("type") ?? 0, p = viewData?.GetInt("rollNum") ?? 0, t = viewData?.GetInt("allRollNum") ?? 0;
        CommonUi.SetText(Owner, "label_title", Localize(type == 1 ? "premiumVer" : "epicVer"));
        CommonUi.SetText(Owner, "Message", ActivityTexts.FormatText(Localize("progressLott"), p, t));
        // The remainder stops at zero: 22 of 60 leaves 38, while 65 of 60 gives 0, not -5.
        CommonUi.SetText(Owner, "Message2", ActivityTexts.FormatText(Localize(type == 1 ? "lottDesc1" : "lottDesc2"), Math.Max(0, t - p)));
    }
}
