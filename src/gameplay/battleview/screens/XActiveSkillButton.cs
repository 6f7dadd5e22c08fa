using Engine;
using Game.ui;
using Game.ui.helpers;
using Game.ui.widgets;

namespace Game.gameplay.battleview.screens;

/// <summary>The older skill button; the HUDs use it for the sides' heads, whose ring "Rage" is the side's health.</summary>
public class XActiveSkillButton : XUIBehaviour
{
    public SceneObject m_rage;

    private SceneObject Rage => m_rage ??= WidgetFind.Deep(Owner, "Rage");

    /// <summary>Shows "Rage" when hidden and moves its ring to a fraction, animated.</summary>
    public void SetRageBar(float f)
    {
        var rage = Rage;
        if (rage == null) return;
        if (!rage.ActiveSelf) rage.SetActive(true);
        rage.GetComponent<XSmoothCircleSliderBar>()?.SetTargetValue(f, true);
    }
}
