/*
 * Turns an experience total, counted from a start level, into a level, a fill and a label text.
 * SetTargetValue sets the target, start level and need table; AddValue and ReduceValue afterwards
 * move only the target. While m_state is START_SLIDE, each frame's Step brings m_curValue closer
 * to the target, and ShowLevelValue walks the table from m_initLevel to split that value. Either
 * can end the slide: Step on arrival, ShowLevelValue when it reaches a full top level or a level
 * the table lacks.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.localization;
using Game.ui.helpers;

namespace Game.ui.widgets;

/// <summary>An experience bar over several levels that rolls over level by level and shows "MAX" at the top.</summary>
public partial class XGrowSlideBar : XUIBehaviour
{
    public enum STATE { START_SLIDE = 0, STOP_SLIDE = 1 }

    /// <summary>
    /// Share of the remaining gap closed per second, so the slide slows as it nears the target: a
    /// 0.02 s frame closes 0.6 of the gap, and a frame of 1/30 s or longer closes all of it.
    /// </summary>
    public float speed = 30f;
    public Dictionary<int, int> m_growList = new();
    /// <summary>
    /// Counted from the start of m_initLevel, not of the current level, so it can span several
    /// levels.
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
        // A zero step applies an unanimated value at once; an animated one that is off its target
        // does not move yet, but is redrawn against the new table.
        Step(0f);
    }

    public void AddValue(int value, bool anim)
    {
        m_targetValue += value;
        m_anim = anim;
        m_state = STATE.START_SLIDE;
    }

    public void ReduceValue(int value, bool anim)
    {
        // The floor of 0 means a reduction can bring the bar back to an empty m_initLevel but no
        // lower.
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
                m_curValue += (m_targetValue - m_curValue) * Math.Clamp(speed * dt, 0f, 1f);
                ShowLevelValue(m_curValue);
            }
            else m_state = STATE.STOP_SLIDE;
            return;
        }
        m_curValue = m_targetValue;
        // Set before drawing, because the label prints "MAX" only in STOP_SLIDE.
        m_state = STATE.STOP_SLIDE;
        ShowLevelValue(m_curValue);
    }

    private int Need(int level) => m_growList.TryGetValue(level, out var n) ? n : 0;

    /// <summary>
    /// With start level 3 and needs of 100 for level 3 and 150 for level 4, a value of 180 leaves
    /// 80 at level 4: the label reads "80/150" and the fill is about 0.53. A value of exactly 100
    /// already rolls over to 0 of level 4.
    /// </summary>
    private void ShowLevelValue(float a)
    {
        var L = m_initLevel;
        while (L <= m_maxLevel)
        {
            if (!m_growList.TryGetValue(L, out var need))
            {
                // a table without this level cannot be walked further: stop here rather than count to the maximum
                Log.Warning("XGrowSlideBar: no amount for level " + L + " in a table of " + m_growList.Count);
                m_state = STATE.STOP_SLIDE;
                break;
            }
            // At the top level any surplus is cut to the need, which makes the label and bar read
            // as full, and an animated slide ends here even if m_curValue is short of its target.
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
        // Several levels passed in one step give one call, with the last level. The callback runs
        // before m_curLevel is updated, so curLevel still returns the old level inside it.
        if (L != m_curLevel && m_levelChangeCb != null) m_levelChangeCb(JsonTree.Create("level", L));
        m_curLevel = L;
        // Limits only the level whose need is displayed; m_curLevel keeps the walked one.
        if (L >= m_growList.Count) L = m_growList.Count - 1;
        var total = Need(L);
        var label = LabelObj;
        if (label != null && label.ActiveInHierarchy && label.GetComponent<UILabel>() is { } l)
        {
            var whole = (int)Math.Floor(a);
            l.Text = m_state == STATE.STOP_SLIDE && whole == total ? "MAX"
                : whole.ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture);
        }
        if (Bar != null) Bar.Value = a == 0 && total == 0 ? 1f : total == 0 ? 1f : Math.Clamp(a / total, 0f, 1f);
    }
}
