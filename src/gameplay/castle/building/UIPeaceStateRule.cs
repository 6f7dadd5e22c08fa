using Game.core.events;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.castle.building;

/// <summary>The rule text of the peace shield, opened from the city bonus overview.</summary>
public partial class UIPeaceStateRule : XUI
{
    public const string UI_NAME = "PeaceStateRuleUI";

    public UIPeaceStateRule() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var label = CommonUi.Label(Owner, "RuleDesc");
        if (label != null) WidgetEx.SetTextKey(label, "desc_paix_01");
        // the rule is a few lines: the frame ends under them, tall enough still to draw its title band, and they
        // stand in the middle of what is under that band
        var frame = xSubObject("UI")?.GetComponent<Engine.Ui.UIWidget>();
        if (frame == null || label == null) return;
        var h = FrameFit.PromptHeight(label.PrintedSize.Y - FrameFit.PromptButtonHeight);
        FrameFit.Height(frame, h, Owner);
        label.Pivot = Engine.Ui.UIPivot.Center;
        label.Transform.LocalPosition = new System.Numerics.Vector3(0f, -FrameFit.PromptHead / 2f, 0f);
    }
}
