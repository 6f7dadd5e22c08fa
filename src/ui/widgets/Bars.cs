/*
 * Holds three progress bars that are driven by the frame clock. XBurnSliderBar turns points and a
 * burn rate into remaining seconds and counts those down, XCountDownSlideBar moves at constant
 * speed to 0 or 1, and XGrowSlideBar spreads one experience total over several levels. In each, a
 * start or set method stores the target and a running state, and the frame method advances the bar
 * until it gets there. The bar component is looked up on first use, so values can be set early.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.localization;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.ui.widgets;

/// <summary>A durability bar that burns down a fixed number of points per second.</summary>
public partial class XBurnSliderBar : Component
{
    public UIProgressBar m_bar;
    public UISprite foreSprite;
    public UILabel value;
    public SceneObject burnFx;
    public int m_perBurnHp;
    /// <summary>
    /// Seconds left to burn. This is the value that really counts down; the bar, the text and m_hp
    /// are derived from it.
    /// </summary>
    public float m_curSec;
    public int m_hp;
    public int m_totalHp;
    public Action<int, int> m_perSecCallBack;
    public Action m_endCallBack;
    public bool startBurn;
    /// <summary>
    /// The whole second last reported; -1 matches no real one, so the first frame after StartBurn
    /// always reports.
    /// </summary>
    public int lastSec;

    private UIProgressBar Bar => m_bar ??= Owner.GetComponent<UIProgressBar>();

    protected override void OnCreated() => Bind();

    /// <summary>
    /// Looks up only what is still missing, so it is cheap to repeat and finds children that were
    /// added after creation.
    /// </summary>
    private void Bind()
    {
        foreSprite ??= CommonUi.Find(Owner, "fore")?.GetComponent<UISprite>();
        value ??= CommonUi.Find(Owner, "value")?.GetComponent<UILabel>();
        burnFx ??= CommonUi.Find(Owner, "burnFx");
    }

    private static string Text(int hp, int total) =>
        hp.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Shows a still bar. Burning stops first, or the next frame would overwrite the value set
    /// here.
    /// </summary>
    public void SetProgress(int hp, int buildHp, string foreSpriteName)
    {
        Bind();
        StopBurn();
        SetProgressValue(hp, buildHp);
        ShowBurnEffect(false);
        SetForeSprite(foreSpriteName);
        SetValue(Text(hp, buildHp));
    }

    /// <summary>
    /// Starts the countdown. With 100 points at 10 per second it lasts 10 seconds. A rate or a
    /// point count of 0 gives 0 seconds, so OnFrame returns at once and neither callback runs.
    /// </summary>
    public void StartBurn(int perBurnHp, int hp, int buildHp, Action<int, int> perSecCallBack, Action EndCallBack)
    {
        Bind();
        m_perBurnHp = perBurnHp;
        m_hp = hp < 0 ? 0 : hp;
        m_totalHp = buildHp;
        m_curSec = perBurnHp != 0 ? (float)m_hp / perBurnHp : 0f;
        SetProgressValue(m_hp, buildHp);
        SetValue(Text(m_hp, buildHp));
        ShowBurnEffect(true);
        startBurn = true;
        lastSec = -1;
        m_perSecCallBack = perSecCallBack;
        m_endCallBack = EndCallBack;
    }

    public void StopBurn() => startBurn = false;

    public void SetForeSprite(string spriteName)
    {
        if (foreSprite != null && !string.IsNullOrEmpty(spriteName)) foreSprite.SpriteName = spriteName;
    }

    public void SetValue(string text)
    {
        if (value != null) value.Text = text;
    }

    public void ShowBurnEffect(bool show) => CommonUi.Show(burnFx, show);

    public void SetProgressValue(int curHp, int totalHp)
    {
        float v;
        // The order of the cases matters: no points means an empty bar even if the total is 0 as
        // well, and a total of 0 with points left means a full one, which also avoids dividing by
        // zero. Otherwise 50 of 200 gives 0.25.
        if (curHp <= 0) v = 0f;
        else if (totalHp <= 0 || curHp >= totalHp) v = 1f;
        else v = (float)curHp / totalHp;
        if (Bar != null) Bar.Value = v;
    }

    public float Progress => Bar?.Value ?? 0f;

    protected override void OnFrame()
    {
        if (!startBurn || m_curSec <= 0f) return;
        m_curSec = Math.Max(0f, m_curSec - WidgetFind.Clock(this).DeltaTime);
        if (Bar != null && m_totalHp > 0) Bar.Value = Math.Clamp(m_curSec * m_perBurnHp / m_totalHp, 0f, 1f);
        // The bar glides each frame, but the text and callback change once per whole second,
        // rounded up: at 9.2 seconds and 10 points per second the bar stands at 92 points and the
        // text at 100.
        var s = (int)Math.Ceiling(m_curSec);
        if (s != lastSec)
        {
            m_hp = s * m_perBurnHp;
            SetValue(Text(m_hp, m_totalHp));
            m_perSecCallBack?.Invoke(m_hp, m_totalHp);
            lastSec = s;
        }
        // Reached once per burn, after the final report of 0 points, because from the next frame
        // on the test at the top returns early.
        if (m_curSec <= 0f) m_endCallBack?.Invoke();
    }
}

/// <summary>Formats the text of a count-down bar from the elapsed and total seconds.</summary>
public delegate string XCountDownTextFormat(int value, int seconds);

/// <summary>A bar that runs at constant speed to 0 or 1 over a number of seconds.</summary>
public partial class XCountDownSlideBar : XUIBehaviour
{
    public enum STATE { START_SLIDE = 0, STOP_SLIDE = 1 }

    public float m_speed = 1f;
    public UIProgressBar m_sliderBar;
    public STATE m_state = STATE.STOP_SLIDE;
    public float m_targetValue;
    public int m_seconds;
    public SceneObject m_barInfo;
    public SceneObject m_percent;
    public Action m_cb;
    public XCountDownTextFormat m_formatCb;

    private UIProgressBar Bar => m_sliderBar ??= Owner.GetComponentInChildren<UIProgressBar>(true);

    protected override void OnStart()
    {
        base.OnStart();
        m_barInfo = xSubObject("BarInfo");
        m_percent = xSubObject("percent");
        // The percentage is the default display; the count in "BarInfo" is updated only while
        // something else has made that object active.
        CommonUi.Show(m_barInfo, false);
        CommonUi.Show(m_percent, true);
    }

    public virtual void SetSlideValue(float value)
    {
        if (Bar != null) Bar.Value = value;
    }

    public virtual float GetSlideValue() => Bar?.Value ?? 0f;

    public void StartCountDown(int seconds) => StartCountDown(seconds, true);

    public void StartCountDown(int seconds, bool isCountDown)
    {
        // Less than a second jumps straight to the end position and stops, without calling the
        // finish callback.
        if (seconds < 1)
        {
            SetSlideValue(isCountDown ? 0f : 1f);
            m_state = STATE.STOP_SLIDE;
            return;
        }
        SetSlideValue(isCountDown ? 1f : 0f);
        m_targetValue = isCountDown ? 0f : 1f;
        m_seconds = seconds;
        m_speed = 1f / seconds;
        m_state = STATE.START_SLIDE;
    }

    /// <summary>
    /// Resumes a run that is partly over; seconds is what remains. With 4 of 10 left, done is 0.6,
    /// so a countdown starts at 0.4 and a count up at 0.6. The speed is 0.4 / 4 = 0.1 per second,
    /// and both end after 4 seconds.
    /// </summary>
    public void StartCountDown(int seconds, int totalSeconds, bool isCountDown)
    {
        if (totalSeconds <= 0 || seconds < 1)
        {
            StartCountDown(seconds, isCountDown);
            return;
        }
        var done = (float)(totalSeconds - seconds) / totalSeconds;
        SetSlideValue(isCountDown ? (float)seconds / totalSeconds : done);
        m_targetValue = isCountDown ? 0f : 1f;
        m_seconds = seconds;
        m_speed = (1f - done) / seconds;
        m_state = STATE.START_SLIDE;
    }

    public void SetOnFinish(Action cb) => m_cb = cb;

    public void FormatBarInfoText(XCountDownTextFormat cb) => m_formatCb = cb;

    public override void OnRenderFrameUpdate()
    {
        if (m_state != STATE.START_SLIDE) return;
        var v = GetSlideValue();
        var d = Math.Abs(m_targetValue - v);
        // The end is noticed on the frame after the bar arrives. The state is set before the
        // callback, so the callback may start a new run. Returning here also keeps d from being 0
        // in the division below.
        if (d < 0.0001f)
        {
            m_state = STATE.STOP_SLIDE;
            m_cb?.Invoke();
            return;
        }
        // Dividing by the distance makes the step speed * dt whatever is left: at 0.5 from the
        // target with speed 0.1 and dt 0.05 it moves 0.005. The cap of 1 prevents overshooting
        // after a long frame.
        v += (m_targetValue - v) * Math.Min(1f, m_speed * WidgetFind.Clock(this).DeltaTime / d);
        SetSlideValue(v);
        if (m_barInfo != null && m_barInfo.ActiveInHierarchy)
        {
            var label = m_barInfo.GetComponentInChildren<UILabel>(true);
            var n = (int)Math.Round(v * m_seconds, MidpointRounding.ToEven);
            if (label != null)
                label.Text = m_formatCb != null ? m_formatCb(n, m_seconds)
                    : n.ToString(CultureInfo.InvariantCulture) + "/" + m_seconds.ToString(CultureInfo.InvariantCulture);
        }
        if (m_percent != null && m_percent.ActiveInHierarchy)
        {
            var label = m_percent.GetComponentInChildren<UILabel>(true);
            // The cast cuts off the fraction, so 0.999 still reads 99%.
            if (label != null) label.Text = ((int)(v * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
        }
    }
}

/// <summary>An experience bar over several levels that rolls over level by level and shows "MAX" at the top.</summary>
public partial class XGrowSlideBar : XUIBehaviour
{
    public enum STATE { START_SLIDE = 0, STOP_SLIDE = 1 }

    public float speed = 30f;
    /// <summary>
    /// The points needed to fill each level, by level number.
    /// </summary>
    public Dictionary<int, int> m_growList = new();
    /// <summary>
    /// Points counted from the start of m_initLevel, not within the current level; ShowLevelValue
    /// works out the level from them.
    /// </summary>
    public int m_targetValue;
    public int m_maxLevel = int.MaxValue;
    public int m_initLevel;
    public float m_curValue;
    public int m_curLevel;
    public UIProgressBar m_sliderBar;
    public STATE m_state = STATE.STOP_SLIDE;
    public bool m_anim;
    public UIEventCallback m_levelChangeCb;
    public SceneObject m_label;

    public int curLevel => m_curLevel;

    private UIProgressBar Bar => m_sliderBar ??= Owner.GetComponentInChildren<UIProgressBar>(true);
    /// <summary>
    /// Looked up again if the cached object has been destroyed.
    /// </summary>
    private SceneObject LabelObj => EngineObject.Exists(m_label) ? m_label : m_label = xSubObject("Label");

    protected override void OnStart()
    {
        base.OnStart();
        m_sliderBar = Owner.GetComponentInChildren<UIProgressBar>(true);
    }

    public void SetTargetValue(int val, int level, int maxLevel, Dictionary<int, int> growList) =>
        SetTargetValue(val, level, false, maxLevel, growList);

    public void SetTargetValue(int value, int level, bool anim, int maxLevel, Dictionary<int, int> growList)
    {
        m_growList = growList ?? new Dictionary<int, int>();
        m_initLevel = level;
        m_maxLevel = maxLevel;
        m_targetValue = value;
        m_anim = anim;
        m_state = STATE.START_SLIDE;
        // A step of zero time: without animation it applies the value in this very call, and with
        // animation it moves nothing yet.
        Step(0f);
    }

    public void AddValue(int value, bool anim)
    {
        m_targetValue += value;
        m_anim = anim;
        m_state = STATE.START_SLIDE;
    }

    /// <summary>
    /// Stops at 0, which is the start of m_initLevel, so the bar cannot fall below the level it was
    /// given.
    /// </summary>
    public void ReduceValue(int value, bool anim)
    {
        m_targetValue = Math.Max(m_targetValue - value, 0);
        m_anim = anim;
        m_state = STATE.START_SLIDE;
    }

    public void SetLevelChangeCallback(UIEventCallback cb) => m_levelChangeCb = cb;

    public void SetTextKey(string key)
    {
        CommonUi.Show(LabelObj, true);
        var l = LabelObj?.GetComponent<UILabel>();
        if (l != null) l.Text = Localization.Get(key);
    }

    public void SetText(string text)
    {
        CommonUi.Show(LabelObj, true);
        var l = LabelObj?.GetComponent<UILabel>();
        if (l != null) l.Text = text;
    }

    public void SetBarColor(string colorName)
    {
        var s = Owner.FindChild("Foreground")?.GetComponent<UISprite>();
        if (s != null) s.SpriteName = "Bar_" + colorName;
    }

    public override void OnRenderFrameUpdate() => Step(WidgetFind.Clock(this).DeltaTime);

    private void Step(float dt)
    {
        if (m_state != STATE.START_SLIDE) return;
        if (m_anim)
        {
            if (Math.Abs(m_curValue - m_targetValue) > 0.0001f)
            {
                // Moves by a share of the remaining gap, so the bar slows as it nears the target:
                // at speed 30 and 1/60 second the share is 0.5, and a gap of 100 goes to 50, then
                // 25. The clamp prevents overshooting.
                m_curValue += (m_targetValue - m_curValue) * Math.Clamp(speed * dt, 0f, 1f);
                ShowLevelValue(m_curValue);
            }
            else m_state = STATE.STOP_SLIDE;
            return;
        }
        m_curValue = m_targetValue;
        // Must come before ShowLevelValue, which writes "MAX" only in the stopped state.
        m_state = STATE.STOP_SLIDE;
        ShowLevelValue(m_curValue);
    }

    /// <summary>
    /// A level with no entry needs 0 points, so ShowLevelValue passes through it at once.
    /// </summary>
    private int Need(int level) => m_growList.TryGetValue(level, out var n) ? n : 0;

    /// <summary>
    /// Spends the points level by level from m_initLevel. If levels 1 and 2 need 100 and 200, 150
    /// points starting at level 1 give level 2 with 50/200.
    /// </summary>
    private void ShowLevelValue(float a)
    {
        var L = m_initLevel;
        while (L <= m_maxLevel)
        {
            var need = Need(L);
            // At the top level surplus points are cut to its need, and an animation ends here even
            // if its target is higher, as nothing more could be shown.
            if (L == m_maxLevel && a >= need)
            {
                m_state = STATE.STOP_SLIDE;
                a = need;
                break;
            }
            if (a < need) break;
            a -= need;
            L += 1;
        }
        // Called before m_curLevel changes, so a handler that reads curLevel still sees the old
        // level; the new one is in the event. Several levels passed in one step give a single
        // call.
        if (L != m_curLevel && m_levelChangeCb != null) m_levelChangeCb(JsonTree.Create("level", L));
        m_curLevel = L;
        // Affects only the lookup of the total: with 5 entries, level 5 shows the need of level 4,
        // while m_curLevel keeps 5.
        if (L >= m_growList.Count) L = m_growList.Count - 1;
        var total = Need(L);
        var label = LabelObj;
        if (label != null && label.ActiveInHierarchy && label.GetComponent<UILabel>() is { } l)
        {
            var whole = (int)Math.Floor(a);
            // Below the top the remainder is smaller than the need, so a bar that merely stopped
            // at 50/200 keeps its numbers.
            l.Text = m_state == STATE.STOP_SLIDE && whole == total ? "MAX"
                : whole.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture);
        }
        // A total of 0 shows a full bar instead of dividing by zero.
        if (Bar != null) Bar.Value = a == 0 && total == 0 ? 1f : total == 0 ? 1f : Math.Clamp(a / total, 0f, 1f);
    }
}
