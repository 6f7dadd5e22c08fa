using Engine;
using Engine.Ui;

namespace Game.ui.widgets;

/// <summary>The smooth glide with a fixed count label and a counting label.</summary>
public class XSmoothMemorySlideBar : XUIBehaviour
{
    public float speed = 1f;
    public float m_targetValue;
    public UISlider m_sliderBar;
    public XSmoothSlideBar.STATE m_state = XSmoothSlideBar.STATE.STOP_SLIDE;
    public float m_currentTime;
    public bool m_anim;

    private UISlider Slider => m_sliderBar ??= Owner.GetComponentInChildren<UISlider>(true);

    public virtual void SetSlideValue(float f) { if (Slider != null) Slider.Value = f; }

    public virtual float GetSlideValue() => Slider?.Value ?? 0f;

    public void SetTargetValue(float f)
    {
        m_targetValue = f;
        m_anim = false;
        SetSlideValue(f);
        m_state = XSmoothSlideBar.STATE.STOP_SLIDE;
    }

    public void SetTargetValue(float f, bool anim)
    {
        m_targetValue = f;
        m_anim = anim;
        m_state = XSmoothSlideBar.STATE.START_SLIDE;
        if (anim) return;
        SetSlideValue(f);
        m_state = XSmoothSlideBar.STATE.STOP_SLIDE;
    }

    public float GetTargetValue() => m_targetValue;

    public void SetBarColor(string colorName) =>
        WidgetEx.SetSpriteName(WidgetFind.PathWidget<UISprite>(Owner, "Foreground"), "Bar_" + colorName);

    public void SetText(string text)
    {
        var o = WidgetFind.Deep(Owner, "fixed_count");
        WidgetFind.Show(o, true);
        var l = WidgetFind.On<UILabel>(o);
        if (l != null) l.Text = text;
    }

    private XCounter NewCount
    {
        get
        {
            var o = WidgetFind.Path(Owner, "new_count");
            WidgetFind.Show(o, true);
            return WidgetFind.On<XCounter>(o);
        }
    }

    public void SetTextTarget(int oldCount, int newCount, float time) => NewCount?.StartCount(oldCount, newCount, time);

    public void Stop() { var c = NewCount; if (c != null) c.Enabled = false; }

    public void Open() { var c = NewCount; if (c != null) c.Enabled = true; }

    public override void OnRenderFrameUpdate()
    {
        if (m_state == XSmoothSlideBar.STATE.STOP_SLIDE) return;
        if (SmoothGlide.Step(GetSlideValue(), m_targetValue, speed, WidgetFind.Clock(this).FrameDeltaTime, SetSlideValue))
            m_state = XSmoothSlideBar.STATE.STOP_SLIDE;
    }
}
