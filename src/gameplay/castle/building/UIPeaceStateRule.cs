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
    }
}
