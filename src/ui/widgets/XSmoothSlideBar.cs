using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.events;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.castle;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.ui.widgets;

/// <summary>A slider bar that glides to a target fraction at <see cref="speed"/> units per second.</summary>
public partial class XSmoothSlideBar : XUIBehaviour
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
        if (anim) return;
        SetSlideValue(f);
        m_state = STATE.STOP_SLIDE;
    }

    public float GetTargetValue() => m_targetValue;

    public void SetBarColor(string colorName) =>
        WidgetEx.SetSpriteName(WidgetFind.PathWidget<UISprite>(Owner, "Foreground"), "Bar_" + colorName);

    public void SetTextKey(string key)
    {
        var l = WidgetFind.DeepWidget<UILabel>(Owner, "Label");
        WidgetFind.Show(l, true);
        WidgetEx.SetTextKey(l, key);
    }

    public void SetText(string text)
    {
        var l = WidgetFind.DeepWidget<UILabel>(Owner, "Label");
        if (l == null) return;
        WidgetFind.Show(l, true);
        l.Text = text;
    }

    public override void OnRenderFrameUpdate()
    {
        if (m_state == STATE.STOP_SLIDE) return;
        m_state = SmoothGlide.Step(GetSlideValue(), m_targetValue, speed, WidgetFind.Clock(this).FrameDeltaTime, SetSlideValue)
            ? STATE.STOP_SLIDE : STATE.START_SLIDE;
    }
}

/// <summary>The glide step the smooth bars share.</summary>
internal static class SmoothGlide
{
    /// <summary>One frame toward the target; true when it had already arrived.</summary>
    public static bool Step(float v, float target, float speed, float dt, Action<float> set)
    {
        var d = MathF.Abs(target - v);
        if (d < 0.0001f) return true;
        var t = Math.Clamp(speed * dt / d, 0f, 1f);
        set(v + (target - v) * t);
        return false;
    }
}

/// <summary>The smooth glide on a radially filled sprite "Foreground".</summary>
public class XSmoothCircleSliderBar : XSmoothSlideBar
{
    public UISprite m_circleSliderBar;

    private UISprite Circle => m_circleSliderBar ??= WidgetFind.DeepWidget<UISprite>(Owner, "Foreground");

    public override void SetSlideValue(float f) { if (Circle != null) Circle.FillAmount = f; }

    public override float GetSlideValue() => Circle?.FillAmount ?? 0f;
}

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

public delegate string XProgressTextFormat(int current, int total);

/// <summary>A bar driven by a duration, with optional elapsed and percent labels and a finish callback.</summary>
public partial class XProgressSlideBar : XUIBehaviour
{
    public enum STATE { START_SLIDE = 0, STOP_SLIDE = 1, PAUSED_SLIDE = 2 }

    public float m_speed = 1f;
    public UISlider m_sliderBar;
    public STATE m_state = STATE.STOP_SLIDE;
    public float m_targetValue;
    public int m_seconds;
    public int m_lastSeconds;
    public SceneObject m_barInfo;
    public SceneObject m_percent;
    public StdCallbackFunc m_cb;
    public StdCallbackFunc m_secCb;
    public XProgressTextFormat m_formatCb;

    private UISlider Slider => m_sliderBar ??= Owner.GetComponentInChildren<UISlider>(true);

    protected override void OnStart()
    {
        base.OnStart();
        m_barInfo = WidgetFind.Deep(Owner, "BarInfo");
        m_percent = WidgetFind.Deep(Owner, "percent");
        WidgetFind.Show(m_barInfo, false);
        WidgetFind.Show(m_percent, true);
    }

    public virtual void SetSlideValue(float f) { if (Slider != null) Slider.Value = f; }

    public virtual float GetSlideValue() => Slider?.Value ?? 0f;

    public void StartProgress(int seconds) => StartProgress(seconds, true);

    public void StartProgress(int seconds, bool isCountDown)
    {
        SetSlideValue(isCountDown ? 0f : 1f);
        if (seconds < 1)
        {
            m_state = STATE.STOP_SLIDE;
            return;
        }
        m_targetValue = isCountDown ? 1f : 0f;
        m_seconds = seconds;
        m_speed = 1f / seconds;
        m_state = STATE.START_SLIDE;
    }

    public void StartProgress(int seconds, int totalSeconds, bool isProgress)
    {
        // A zero span has nothing to show: the bar stands full and the next frame completes the run.
        var elapsed = totalSeconds > 0 ? (float)(totalSeconds - seconds) / totalSeconds : 1f;
        SetSlideValue(isProgress ? 1f - elapsed : elapsed);
        m_targetValue = isProgress ? 0f : 1f;
        m_seconds = seconds;
        m_speed = seconds > 0 ? (1f - elapsed) / seconds : 1f;
        m_state = STATE.START_SLIDE;
    }

    public void Stop(bool needCb)
    {
        m_state = STATE.STOP_SLIDE;
        if (needCb) m_cb?.Invoke();
    }

    public void Paused() => m_state = STATE.PAUSED_SLIDE;

    public void Play() => m_state = STATE.START_SLIDE;

    public void SetOnFinish(StdCallbackFunc callback) => m_cb = callback;

    public void SecCallBack(StdCallbackFunc callback) => m_secCb = callback;

    public void FormatBarInfoText(XProgressTextFormat f) => m_formatCb = f;

    public override void OnRenderFrameUpdate()
    {
        if (m_state != STATE.START_SLIDE) return;
        var v = GetSlideValue();
        if (MathF.Abs(m_targetValue - v) < 0.0001f)
        {
            m_state = STATE.STOP_SLIDE;
            m_secCb = null;
            m_cb?.Invoke();
            return;
        }
        SmoothGlide.Step(v, m_targetValue, m_speed, WidgetFind.Clock(this).FrameDeltaTime, SetSlideValue);
        v = GetSlideValue();
        if (m_seconds >= 1 && m_seconds != m_lastSeconds)
        {
            m_lastSeconds = m_seconds;
            m_secCb?.Invoke();
        }
        if (m_barInfo != null && m_barInfo.ActiveInHierarchy)
        {
            var l = m_barInfo.GetComponentInChildren<UILabel>(true);
            var n = (int)MathF.Round(v * m_seconds, MidpointRounding.ToEven);
            if (l != null) l.Text = m_formatCb != null ? m_formatCb(n, m_seconds) : n.ToString(CultureInfo.InvariantCulture) + "/" + m_seconds.ToString(CultureInfo.InvariantCulture);
        }
        if (m_percent != null && m_percent.ActiveInHierarchy)
        {
            var l = m_percent.GetComponentInChildren<UILabel>(true);
            WidgetEx.SetTextKey(l, ((int)(v * 100f)).ToString(CultureInfo.InvariantCulture) + "%");
        }
    }
}

/// <summary>A building upgrade or trap batch: the bar, a name label and a countdown.</summary>
public class XTimeUpgressProgressBar : XUIBehaviour
{
    public void SeTraptProgressInfo(RynCityController cityCtrl)
    {
        var bar = WidgetFind.DeepWidget<XProgressSlideBar>(Owner, "timeProgress");
        var name = WidgetFind.DeepWidget<UILabel>(Owner, "name");
        var data = cityCtrl?.GetTrapdata();
        var now = TimeMgr.serverUTCTime;
        if (data == null || TimeMgr.UnixTimeStampToDateTime(data.GetInt64("end_time")) <= now)
        {
            Owner.SetActive(false);
            return;
        }
        Owner.SetActive(true);
        var end = TimeMgr.UnixTimeStampToDateTime(data.GetInt64("end_time"));
        var seconds = XDateEx.GetSecondsBetween(now, end);
        bar?.StartProgress(seconds, (int)(data.GetInt64("end_time") - data.GetInt64("start_time")), false);
        string id = null;
        var count = 0;
        var traps = data.GetSubJsonTree("traps_list");
        if (traps != null) foreach (var k in traps.GetKeys()) { id = k; count = traps.GetInt(k); }
        if (name != null) name.Text = Localization.Get("arms_name_" + id) + ": " + count.ToString(CultureInfo.InvariantCulture);
    }

    public void SetBuildingProgressInfo(RynCityController cityCtrl, string build_idu, string build_id)
    {
        var bar = WidgetFind.DeepWidget<XProgressSlideBar>(Owner, "timeProgress");
        var name = WidgetFind.DeepWidget<UILabel>(Owner, "name");
        var cd = WidgetFind.DeepWidget<XCountdown>(Owner, "xcountDown");
        var data = cityCtrl?.TryGetBuildOnUpgradeQueenData(build_idu);
        if (data == null)
        {
            Owner.SetActive(false);
            return;
        }
        var now = TimeMgr.serverUTCTime;
        var end = TimeMgr.UnixTimeStampToDateTime(data.GetInt64("time"));
        Owner.SetActive(true);
        var total = (int)(data.GetInt64("time") - data.GetInt64("start_time"));
        var left = XDateEx.GetSecondsBetween(now, end);
        bar?.StartProgress(left, total, false);
        if (name != null) name.Text = Localization.Get("build_name_" + build_id);
        cd?.StartCountdown(left, XCountdown.GetModeBySeconds(left), () => SetBuildingProgressInfo(cityCtrl, build_idu, build_id), true);
    }
}

/// <summary>A texture whose fill amount animates at a fixed speed.</summary>
public class XSlider : XUIBehaviour
{
    public UITexture _tex;
    public float AnimationSpeed = 1f;
    public ValueTweenHandle tweener;

    private UITexture Tex
    {
        get
        {
            if (_tex == null)
            {
                _tex = Owner.GetComponent<UITexture>();
                if (_tex != null) _tex.FillAmount = 0f;
            }
            return _tex;
        }
    }

    public float Fill
    {
        get => Tex?.FillAmount ?? 0f;
        set
        {
            tweener?.Kill(false);
            var tex = Tex;
            if (tex == null) return;
            var from = tex.FillAmount;
            var duration = AnimationSpeed > 0f ? MathF.Abs(value - from) / AnimationSpeed : 0f;
            tweener = ValueTween.Float(from, value, duration, f => tex.FillAmount = f, Owner).SetEase(UITweenMethod.Linear);
        }
    }
}
