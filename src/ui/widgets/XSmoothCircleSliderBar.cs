/*
 * Redirects the slide value to the FillAmount of the sprite "Foreground", which is kept once
 * found; without it, writes are dropped and reads give 0.
 */
using Engine;
using Engine.Ui;

namespace Game.ui.widgets;

/// <summary>The smooth glide on a radially filled sprite "Foreground".</summary>
public class XSmoothCircleSliderBar : XSmoothSlideBar
{
    public UISprite m_circleSliderBar;

    private UISprite Circle => m_circleSliderBar ??= WidgetFind.DeepWidget<UISprite>(Owner, "Foreground");

    public override void SetSlideValue(float f) { if (Circle != null) Circle.FillAmount = f; }

    public override float GetSlideValue() => Circle?.FillAmount ?? 0f;
}
