/*
 * Draws a fraction of a whole as laps that reuse a few bar objects, and slides it towards a
 * target. SetTargetValue stores the target and the lap count, then either draws at once or lets
 * the frame update move the current value step by step. Both ways end in Draw, which asks LapOf
 * for the lap and its fill. The bars are collected by Init, which does its work once, whether
 * OnStart or an earlier call gets there first.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.events;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.ui.widgets;

/// <summary>
/// A fraction of a whole over several laps, one bar object per lap: the current lap in front, the lap below
/// full behind it. In double-deck mode a falling value moves the front bar at once and drains the back bar.
/// </summary>
public partial class XMultiSmoothSlideBar : XUIBehaviour
{
    public enum STATE { START_SLIDE = 0, STOP_SLIDE = 1 }

    public float speed = 1f;
    public bool doubleDeck = true;
    public STATE m_state = STATE.START_SLIDE;
    public int m_barCount;
    /// <summary>
    /// The target measured in laps, f * count: 0.6 of 4 laps is 2.4.
    /// </summary>
    public float m_targetRelativeValue;
    public float m_targetRealValue;
    public float m_curRealValue;
    /// <summary>
    /// The fore, back and object lists run in parallel: one index names the same bar in all three.
    /// </summary>
    public List<SceneObject> m_foreBarList = new();
    public List<SceneObject> m_backBarList = new();
    public List<SceneObject> m_barObjList = new();
    public List<int> m_barIdxs = new();
    public SceneObject m_barInfo;
    public int m_foreBarObjDepth;
    public int m_backBarObjDepth;
    public bool m_anim;
    public bool m_init;
    public CsCallbackFunc m_cb;

    protected override void OnStart()
    {
        base.OnStart();
        Init();
    }

    public int barCount
    {
        get => m_barCount;
        set
        {
            if (value == m_barCount) return;
            Init();
            m_barCount = value;
            m_barIdxs.Clear();
            var m = m_barObjList.Count;
            var i = 0;
            for (var lap = 0; lap < value; lap++)
            {
                // When the bars run out, further laps reuse them from bar 1 on and leave bar 0 to
                // the first lap: 3 bars and 5 laps give 0, 1, 2, 1, 2. A single bar serves all
                // laps.
                if (i > m - 1) i = m - 1 < 1 ? m - 1 : 1;
                m_barIdxs.Add(Math.Max(0, i));
                i++;
            }
        }
    }

    private static int DepthOf(SceneObject o)
    {
        var p = o.GetComponent<UIPanel>();
        if (p != null) return p.Depth;
        return o.GetComponent<UIWidget>()?.Depth ?? 0;
    }

    private void Init()
    {
        if (m_init) return;
        m_barInfo = WidgetFind.Deep(Owner, "BarInfo");
        WidgetFind.Show(m_barInfo, false);
        var bar = WidgetFind.Deep(Owner, "Bar");
        if (bar != null)
        {
            foreach (var child in bar.Children.ToList())
            {
                m_foreBarList.Add(WidgetFind.Deep(child, "ForeBar"));
                m_backBarList.Add(WidgetFind.Deep(child, "BackBar"));
                m_barObjList.Add(child);
                child.SetActive(false);
                // The first child sets the back depth and the next one the front depth; a depth
                // below 1 counts as not yet set.
                if (m_backBarObjDepth < 1) m_backBarObjDepth = DepthOf(child);
                else if (m_foreBarObjDepth < 1) m_foreBarObjDepth = DepthOf(child);
            }
        }
        if (m_foreBarObjDepth < 1) m_foreBarObjDepth = m_backBarObjDepth + 1;
        m_init = true;
    }

    public void SetTargetValue(float f, bool animation) => SetTargetValue(f, animation, 1);

    public void SetTargetValue(float f, bool animation, int count)
    {
        Init();
        m_anim = animation;
        m_targetRealValue = f;
        barCount = count;
        m_targetRelativeValue = f * count;
        if (!animation)
        {
            // m_state is left alone, so a slide still running finds no distance left in the next
            // frame and ends with its event.
            m_curRealValue = f;
            Draw(f);
        }
        else m_state = STATE.START_SLIDE;
    }

    public void ShowBarInfo(bool b)
    {
        WidgetFind.Show(m_barInfo, b);
        RefreshInfo();
    }

    public void SetListenter(CsCallbackFunc cb) => m_cb = cb;

    public void SetBarForegroundSprite(string spriteName)
    {
        Init();
        if (m_foreBarList.Count == 0) return;
        WidgetEx.SetSpriteName(WidgetFind.PathWidget<UISprite>(m_foreBarList[0], "Foreground"), spriteName);
    }

    public override void OnRenderFrameUpdate()
    {
        if (m_state == STATE.STOP_SLIDE) return;
        var d = MathF.Abs(m_targetRealValue - m_curRealValue);
        if (d < 0.00001f)
        {
            m_state = STATE.STOP_SLIDE;
            m_cb?.Invoke(XEvent.Create("progress", "value", m_targetRealValue));
            return;
        }
        var laps = Math.Max(1, m_barCount);
        // Dividing by d makes the speed constant: a frame covers speed * delta / laps of the
        // whole. With speed 1, 4 laps and a delta of 0.02 the value moves by 0.005, which is 0.02
        // of a lap. The clamp at 1 keeps it from passing the target.
        var t = Math.Clamp(speed * WidgetFind.Clock(this).FrameDeltaTime / d / laps, 0f, 1f);
        m_curRealValue += (m_targetRealValue - m_curRealValue) * t;
        Draw(m_curRealValue);
        if (m_barInfo != null && m_barInfo.ActiveInHierarchy) RefreshInfo();
    }

    private static float Frac(float x) => x - MathF.Floor(x);

    /// <summary>The lap index shown for a value and the fill of that lap.</summary>
    public static (int lap, float fill) LapOf(float v, int laps)
    {
        // With 4 laps, 0.6 gives 2.4 and so lap 2 with fill 0.4; 0.5 gives 2 and shows lap 1 full;
        // 1 gives 4 and is held to lap 3, full.
        var L = v * laps;
        var a = Frac(L);
        if (a == 0f) a = L > 0f ? 1f : 0f;
        var k = Math.Clamp((int)MathF.Floor(L), 0, Math.Max(0, laps - 1));
        // On an inner boundary the whole part names the next lap; draw the completed lap full instead,
        // which is also the lap the lap label names.
        if (L > 0f && Frac(L) == 0f && k > 0 && k < laps && (int)L == k) k -= 1;
        return (k, a);
    }

    private void Draw(float v)
    {
        if (m_barObjList.Count == 0 || m_barIdxs.Count == 0) return;
        var (k, a) = LapOf(v, m_barCount);
        var R = m_targetRelativeValue;
        float b;
        if (R > k + 1) b = 1f;
        else if (R < k) b = 0f;
        else
        {
            b = Frac(R);
            if (b == 0f) b = R > 0f ? 1f : 0f;
        }
        var front = m_barIdxs[k];
        var back = k > 0 ? m_barIdxs[k - 1] : -1;
        for (var i = 0; i < m_barObjList.Count; i++)
            if (i != front && i != back) m_barObjList[i].SetActive(false);
        // Two laps in a row can share one object when there are few bars; it is then drawn as the
        // front only.
        if (back >= 0 && back != front)
        {
            ShowAt(m_barObjList[back], m_backBarObjDepth);
            SetSlider(m_foreBarList[back], 1f);
            SetSlider(m_backBarList[back], 1f);
        }
        ShowAt(m_barObjList[front], m_foreBarObjDepth);
        SetSlider(m_backBarList[front], a);
        // Falling from 2.8 to 2.3 laps, the fore bar stands at 0.3 at once while the back bar
        // drains from 0.8.
        SetSlider(m_foreBarList[front], doubleDeck && m_targetRealValue < v ? b : a);
    }

    private static void ShowAt(SceneObject o, int depth)
    {
        var w = o.GetComponent<UIWidget>();
        if (w != null && w.Depth != depth)
        {
            // The whole subtree moves by one amount, so its widgets keep their order among
            // themselves.
            var shift = depth - w.Depth;
            foreach (var c in o.GetComponentsInChildren<UIWidget>(true)) c.Depth += shift;
        }
        if (!o.ActiveSelf) o.SetActive(true);
    }

    private static void SetSlider(SceneObject o, float value)
    {
        var s = WidgetFind.On<UIProgressBar>(o);
        if (s != null) s.Value = value;
    }

    private void RefreshInfo()
    {
        var l = WidgetFind.On<UILabel>(m_barInfo);
        if (l == null || m_barCount < 1) return;
        // Rounding to 4 digits first keeps float noise just above a boundary from counting as
        // another lap. With 4 laps, 0.6 is 2.4 and shows 3, while 0.5 shows 2.
        var n = (int)MathF.Ceiling(MathF.Round(m_curRealValue / (1f / m_barCount), 4));
        l.Text = n.ToString(CultureInfo.InvariantCulture);
    }
}
