/*
 * Turns cell numbers from 1 to num into local x positions, and moves the bar, its end numbers and
 * the pointer to them. Creation finds the child objects by name and measures the cell centres that
 * the positioning code reads. SetPointerCount places a range at once and stores it;
 * SliderPointerCount then animates from the stored range to the next, so a range must be set
 * first. Separate tween handles let one animation restart without stopping the others. Missing
 * child objects are skipped, and the callbacks still run.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.root;

namespace Game.gameplay.activity.theme.games;

/// <summary>
/// The lucky dice's track of twelve cells: the winning range bar ("Slider") over the cells, its end numbers, and the
/// pointer that walks to a value and home. Values outside the track are logged and ignored (no callback).
/// </summary>
public class DicePointer : Component
{
    public float length = 540f;
    public int num = 12;
    public float scaleTime = 0.3f, scaleSize = 1.5f;
    public UITweenMethod scaleEase = UITweenMethod.Linear;
    public float moveTime = 1f, goBackTime = 0.2f;
    public UITweenMethod moveEase = UITweenMethod.Linear;
    public float flickerTime = 0.15f;
    public UITweenMethod flickerEase = UITweenMethod.Linear;
    public UIColor sliderInitColor = new(0.30f, 0.75f, 0.35f), sliderFlickerColor = new(0.85f, 1f, 0.6f);
    public UIColor bgInitColor = new(0.24f, 0.27f, 0.31f), bgFlickerColor = new(0.9f, 0.3f, 0.25f);
    public float sliderTime = 0.2f;
    public UITweenMethod sliderEase = UITweenMethod.Linear;

    public float singleLength;
    public float[] centers = Array.Empty<float>();
    /// <summary>
    /// The range last accepted, in cell numbers. Both are 0 until SetPointerCount runs, and until
    /// then SliderPointerCount refuses a valid range, since neither end can match.
    /// </summary>
    public int minCount, maxCount;
    public float pointerInitPos;

    private UISprite m_slider, m_sliderBg;
    private UILabel m_leftNum, m_rightNum, m_pointerNum;
    private SceneObject m_pointer;
    private ValueTweenHandle m_leftTween, m_rightTween, m_pointerNumTween, m_moveTween, m_sliderColorTween, m_bgColorTween, m_widthTween;

    protected override void OnCreated()
    {
        base.OnCreated();
        m_slider = Owner.FindDescendant("Slider")?.GetComponent<UISprite>();
        m_sliderBg = Owner.FindDescendant("SliderBg")?.GetComponent<UISprite>();
        m_leftNum = Owner.FindDescendant("LeftNum")?.GetComponent<UILabel>();
        m_rightNum = Owner.FindDescendant("RightNum")?.GetComponent<UILabel>();
        m_pointer = Owner.FindDescendant("Pointer");
        m_pointerNum = Owner.FindDescendant("PointerNum")?.GetComponent<UILabel>();
        Measure();
    }

    /// <summary>The cells' centres from the track's length and count, and the pointer's home.</summary>
    public void Measure()
    {
        singleLength = length / num;
        centers = new float[num];
        // With the default 540 over 12 cells, a cell is 45 wide and the centres run from -247.5 to
        // 247.5 around 0, the middle of the track.
        for (int i = 0; i < num; i++) centers[i] = singleLength * 0.5f - length * 0.5f + singleLength * i;
        // Home is wherever the pointer stands at this moment, so measuring again after it has
        // moved changes where PointerMove(-1) takes it.
        pointerInitPos = m_pointer?.Transform.LocalPosition.X ?? 0f;
    }

    public float PointerX => m_pointer?.Transform.LocalPosition.X ?? 0f;
    public string PointerText => m_pointerNum?.Text;
    public UISprite Slider => m_slider;

    public bool IsOutOfRange(int n)
    {
        if (n >= 1 && n <= num) return false;
        GlobalManager.LogException(new Exception(string.Format(CultureInfo.InvariantCulture, "error from DicePointer.IsOutOfRange: num={0}", n)), null, true, false);
        return true;
    }

    /// <summary>
    /// Cells count from 1 but the array from 0. Nothing is checked here, so both numbers must lie
    /// within 1 to num: 3 to 6 gives (-157.5 - 22.5) / 2 = -90.
    /// </summary>
    public float GetXPos(int min, int max) => (centers[min - 1] + centers[max - 1]) / 2f;

    private static string S(int n) => n.ToString(CultureInfo.InvariantCulture);

    public void SetPointerCount(int min, int max)
    {
        if (IsOutOfRange(min) || IsOutOfRange(max)) return;
        minCount = min;
        maxCount = max;
        if (m_slider != null)
        {
            m_slider.Pivot = UIPivot.Center;
            // Both end cells count, so 3 to 6 is four cells, 180 wide by default. The centre pivot
            // set just before makes the x below the middle of the bar.
            m_slider.Width = (int)(singleLength * (max - min + 1));
            var p = m_slider.Owner.Transform.LocalPosition;
            m_slider.Owner.Transform.LocalPosition = new Vector3(GetXPos(min, max), p.Y, p.Z);
        }
        if (m_leftNum != null) m_leftNum.Text = S(min);
        if (m_rightNum != null) m_rightNum.Text = S(max);
        PlaceNums(min, max);
        NumDoScale(m_leftNum, ref m_leftTween);
        NumDoScale(m_rightNum, ref m_rightTween);
    }

    // the end numbers stand at the bar's edges, so they read as the range and not as the track's bounds
    private void PlaceNums(int min, int max)
    {
        // Half a cell outward from the end centres: for 3 to 6 the numbers stand at -157.5 - 22.5
        // = -180 and -22.5 + 22.5 = 0.
        Place(m_leftNum, centers[min - 1] - singleLength / 2f);
        Place(m_rightNum, centers[max - 1] + singleLength / 2f);
    }

    private static void Place(UILabel label, float x)
    {
        if (label == null) return;
        var p = label.Owner.Transform.LocalPosition;
        label.Owner.Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
    }

    public float LeftNumX => m_leftNum?.Owner.Transform.LocalPosition.X ?? 0f;
    public float RightNumX => m_rightNum?.Owner.Transform.LocalPosition.X ?? 0f;

    /// <summary>Grows or shrinks the bar to a range that keeps one end of the range shown now.</summary>
    public void SliderPointerCount(int min, int max, Action callBack)
    {
        if (IsOutOfRange(min) || IsOutOfRange(max)) return;
        // At least one end must match the stored range, because the bar is anchored while its
        // width changes. From 3 to 6, a request for 2 to 6 or 3 to 8 passes, while 2 to 8 is
        // logged and dropped without its callback.
        if (min != minCount && max != maxCount)
        {
            GlobalManager.LogException(new Exception(string.Format(CultureInfo.InvariantCulture,
                "error from DicePointer.SliderPointerCount:startMin={0},startMax={1};curMin={2},curMax={3}", minCount, maxCount, min, max)), null, true, false);
            return;
        }
        bool isLeft = min < minCount;
        if (m_slider != null)
        {
            // the kept end stays where it is
            var keep = isLeft ? UIPivot.Right : UIPivot.Left;
            // The anchored edge comes from the stored range, not from the width on screen. Going
            // from 3 to 6 to 2 to 6 pins the right edge at 0, and the width then grows from 180 to
            // 225.
            float edge = isLeft ? centers[maxCount - 1] + singleLength / 2f : centers[minCount - 1] - singleLength / 2f;
            m_slider.Pivot = keep;
            var p = m_slider.Owner.Transform.LocalPosition;
            m_slider.Owner.Transform.LocalPosition = new Vector3(edge, p.Y, p.Z);
        }
        (isLeft ? m_leftNum : m_rightNum)?.Owner.SetActive(false);
        m_widthTween?.Kill(true);
        // The start width is read after the earlier tween is killed, so the change begins at the
        // width that tween left.
        int from = m_slider?.Width ?? 0, to = (int)(singleLength * (Math.Abs(max - min) + 1));
        // Stored before the tween ends, so the next call is checked against this target even while
        // the bar is still moving.
        minCount = min;
        maxCount = max;
        var slider = m_slider;
        // The tween is created even without a bar, so callBack still comes at its end. There
        // callBack runs first, before the number texts change and the hidden end number returns.
        m_widthTween = ValueTween.Float(from, to, sliderTime, v => { if (slider != null) slider.Width = (int)v; }, Owner).SetEase(sliderEase).OnComplete(() =>
        {
            callBack?.Invoke();
            if (m_leftNum != null) m_leftNum.Text = S(min);
            if (m_rightNum != null) m_rightNum.Text = S(max);
            PlaceNums(min, max);
            var moving = isLeft ? m_leftNum : m_rightNum;
            moving?.Owner.SetActive(true);
            if (isLeft) NumDoScale(m_leftNum, ref m_leftTween);
            else NumDoScale(m_rightNum, ref m_rightTween);
        });
    }

    /// <summary>The pointer to cell <paramref name="n"/>, or home for -1.</summary>
    public void PointerMove(int n, Action endCallBack, bool instant)
    {
        float target, duration;
        if (n == -1)
        {
            target = pointerInitPos;
            duration = goBackTime;
            if (m_pointerNum != null) m_pointerNum.Text = string.Empty;
        }
        else
        {
            // Checked before the running move is killed, so a bad number leaves that move and the
            // shown text as they were.
            if (IsOutOfRange(n)) return;
            target = centers[n - 1];
            duration = moveTime;
            if (m_pointerNum != null) m_pointerNum.Text = S(n);
        }
        m_moveTween?.Kill();
        var pointer = m_pointer;
        float from = PointerX;
        // The callback runs before the number pulses. Without a pointer object this happens inside
        // the PointerMove call itself.
        void Arrive()
        {
            endCallBack?.Invoke();
            NumDoScale(m_pointerNum, ref m_pointerNumTween);
        }
        if (pointer == null)
        {
            Arrive();
            return;
        }
        m_moveTween = ValueTween.Float(from, target, instant ? 0f : duration, x =>
        {
            var p = pointer.Transform.LocalPosition;
            pointer.Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
        }, pointer).SetEase(moveEase).OnComplete(Arrive);
        // An instant move gets a duration of 0 and is ended here, within the call, through the
        // same tween as a timed one.
        if (instant) m_moveTween.Kill(true);
    }

    public void Flicker(bool isSlider, Action cb)
    {
        if (isSlider) SetFlicker(m_slider, sliderInitColor, sliderFlickerColor, ref m_sliderColorTween, cb);
        else SetFlicker(m_sliderBg, bgInitColor, bgFlickerColor, ref m_bgColorTween, cb);
    }

    public void SetFlicker(UISprite sprite, UIColor initColor, UIColor flickerColor, ref ValueTweenHandle slot, Action cb)
    {
        slot?.Kill();
        if (sprite == null)
        {
            cb?.Invoke();
            return;
        }
        // A flicker killed midway can leave a mixed colour, so the rest colour is put back before
        // the next one starts.
        if (!Near(sprite.Color, initColor)) sprite.Color = initColor;
        // Four half-cycles go to the flicker colour and back twice; the last assignment makes the
        // rest colour exact before cb runs.
        slot = TurnReward.Yoyo(flickerTime, 4, f => sprite.Color = Lerp(initColor, flickerColor, f), sprite.Owner, flickerEase, () =>
        {
            sprite.Color = initColor;
            cb?.Invoke();
        });
    }

    public void NumDoScale(UILabel label, ref ValueTweenHandle slot)
    {
        // the previous pulse ends at its rest scale
        slot?.Kill();
        if (label == null) return;
        // A killed pulse can leave the label enlarged, so the new one starts from scale 1.
        label.Owner.Transform.LocalScale = Vector3.One;
        var t = label.Owner.Transform;
        // With scaleSize 1.5 the scale is 1 + 0.5 * f: 1.25 halfway out and 1.5 at the peak.
        slot = TurnReward.Yoyo(scaleTime, 2, f => t.LocalScale = Vector3.One * (1f + (scaleSize - 1f) * f), label.Owner, scaleEase, () => t.LocalScale = Vector3.One);
    }

    private static bool Near(UIColor a, UIColor b)
    {
        float dr = a.R - b.R, dg = a.G - b.G, db = a.B - b.B, da = a.A - b.A;
        // This is a squared distance over four channels, so 1e-10 stands for a distance of
        // 0.00001.
        return dr * dr + dg * dg + db * db + da * da < 1e-10f;
    }

    private static UIColor Lerp(UIColor a, UIColor b, float f) =>
        new(a.R + (b.R - a.R) * f, a.G + (b.G - a.G) * f, a.B + (b.B - a.B) * f, a.A + (b.A - a.A) * f);
}
