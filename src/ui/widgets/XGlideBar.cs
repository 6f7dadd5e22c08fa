/*
 * Moves a child slider to a target value, at once or over several frames. An animated
 * SetTargetValue only stores the target and sets START_SLIDE; OnRenderFrameUpdate then steps the
 * value through SmoothGlide until that reports the end. Reads and writes go through GetSlideValue
 * and SetSlideValue, which a subclass can override.
 */
using Engine.Ui;

namespace Game.ui.widgets;

/// <summary>A slider bar that glides to a target fraction at <see cref="speed"/> units per second.</summary>
public abstract class XGlideBar : XUIBehaviour
{
    public enum STATE { START_SLIDE = 0, STOP_SLIDE = 1 }

    public float speed = 1f;
    public float m_targetValue;
    public UISlider m_sliderBar;
    public STATE m_state = STATE.STOP_SLIDE;
    public float m_currentTime;
    public bool m_anim;

    protected UISlider Slider => m_sliderBar ??= Owner.GetComponentInChildren<UISlider>(true);

    public virtual void SetSlideValue(float f) { if (Slider != null) Slider.Value = f; }

    public virtual float GetSlideValue() => Slider?.Value ?? 0f;

    public void SetTargetValue(float f)
    {
        m_targetValue = f;
        m_anim = false;
        SetSlideValue(f);
        m_state = STATE.STOP_SLIDE;
    }

    public void SetTargetValue(float f, bool anim)
    {
        m_targetValue = f;
        m_anim = anim;
        m_state = STATE.START_SLIDE;
        // The slider is left where it stands, so a new target given in mid-glide continues from
        // the present value without a jump.
        if (anim) return;
        SetSlideValue(f);
        m_state = STATE.STOP_SLIDE;
    }

    public float GetTargetValue() => m_targetValue;

    public void SetBarColor(string colorName) =>
        WidgetEx.SetSpriteName(WidgetFind.PathWidget<UISprite>(Owner, "Foreground"), "Bar_" + colorName);

    public override void OnRenderFrameUpdate()
    {
        if (m_state == STATE.STOP_SLIDE) return;
        if (SmoothGlide.Step(GetSlideValue(), m_targetValue, speed, WidgetFind.Clock(this).FrameDeltaTime, SetSlideValue))
            m_state = STATE.STOP_SLIDE;
    }
}
