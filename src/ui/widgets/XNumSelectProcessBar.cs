/*
 * Provides widgets for entering and showing numbers: an amount picker with slider and costs, a
 * small stepper, a pager, counting labels and a hold-to-repeat button. In the amount picker, the
 * long SetNum finds the child widgets and wires them; after that the buttons, the slider and the
 * short SetNum change curNum, redraw through Refresh and report through onValueChange. The stepper
 * and the pager each redraw and notify in one place. The counting labels and the repeat button run
 * on smart updates, which their start and stop methods switch on and off.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.util;
using Game.gameplay.castle;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.ui.widgets;

public enum NumDisplayFormat { Num = 0, Num_MaxNum = 1, None = 2 }

/// <summary>An amount picker: slider, minus and plus buttons, a number label and an optional cost panel.</summary>
public partial class XNumSelectProcessBar : XUIBehaviour
{
    public int curNum;
    /// <summary>
    /// Turns the cost panel on; set it before the long SetNum, which looks up the cost labels only
    /// when it is true.
    /// </summary>
    public bool resUpdate;
    public JsonTree resConsume;
    public JsonTree selfRes;
    public NumDisplayFormat displayFormat;
    public int maxNum;
    public UISlider slider;
    public UILabel numLabel;
    public StdCallbackFunc onValueChange;
    public UILabel G, W, S, R, I;
    public UILabel needDiamond;
    public UILabel needTime;
    public int trainTime;
    public SceneObject AddGRes, AddWRes, AddSRes, AddRRes, AddIRes;
    public int needGNum, needWNum, needSNum, needRNum, needINum;
    private UIButton m_reduce, m_add;

    /// <summary>Opens the resource-item dialog for a resource item type; the items screen sets it.</summary>
    public static Action<int, int> s_showResourceItems;

    public int MaxNum { get => maxNum; set => maxNum = value; }

    public void SetNum(int maxNum, NumDisplayFormat displayFormat, StdCallbackFunc onValueChange, JsonTree consumeCfg, JsonTree SelfRes,
        int TrainTime)
    {
        if (resUpdate)
        {
            var info = WidgetFind.Path(Owner, "ResInfo");
            AddGRes = WidgetFind.Path(info, "GIcon/Add");
            AddWRes = WidgetFind.Path(info, "WIcon/Add");
            AddSRes = WidgetFind.Path(info, "SIcon/Add");
            AddRRes = WidgetFind.Path(info, "RIcon/Add");
            AddIRes = WidgetFind.Path(info, "IIcon/Add");
            G = WidgetFind.DeepWidget<UILabel>(info, "G");
            W = WidgetFind.DeepWidget<UILabel>(info, "W");
            S = WidgetFind.DeepWidget<UILabel>(info, "S");
            R = WidgetFind.DeepWidget<UILabel>(info, "R");
            I = WidgetFind.DeepWidget<UILabel>(info, "I");
            needDiamond = WidgetFind.DeepWidget<UILabel>(Owner, "NeedDiamond");
            needTime = WidgetFind.DeepWidget<UILabel>(Owner, "VipTime");
            foreach (var l in new[] { G, W, S, R, I, needDiamond }) if (l != null) l.Text = "0";
            if (needTime != null) needTime.Text = "00:00:00";
            resConsume = consumeCfg;
            selfRes = SelfRes;
            trainTime = TrainTime;
            Bind(AddGRes, (int)enItemType.enItemType_GOLD_RES, () => needGNum);
            Bind(AddWRes, (int)enItemType.enItemType_WOOD_RES, () => needWNum);
            Bind(AddSRes, (int)enItemType.enItemType_STONE_RES, () => needSNum);
            Bind(AddRRes, (int)enItemType.enItemType_RICE_RES, () => needRNum);
            Bind(AddIRes, (int)enItemType.enItemType_IRON_RES, () => needINum);
        }
        this.displayFormat = displayFormat;
        this.maxNum = maxNum;
        this.onValueChange = onValueChange;
        slider = Owner.GetComponentInChildren<UISlider>(true);
        if (slider != null)
        {
            // Cleared first so that a second SetNum does not leave OnDrag registered twice.
            slider.OnChange.Clear();
            slider.OnChange.Add(OnDrag);
            // During a drag the thumb may rest between two numbers; on release it jumps to the
            // exact one, for example from 0.33 to 0.3 when maxNum is 10.
            UIEventListener.Get(slider.Owner).OnDragEnd = _ => Snap();
        }
        numLabel = WidgetFind.DeepWidget<UILabel>(Owner, "num");
        m_reduce = WidgetFind.DeepWidget<UIButton>(Owner, "Reduce");
        m_add = WidgetFind.DeepWidget<UIButton>(Owner, "Add");
        // The handlers read the fields through "this", not the parameters of the same name, so a
        // later change of maxNum or onValueChange takes effect at once.
        WidgetEx.SetListener(m_reduce, () =>
        {
            if (curNum > 0) curNum--;
            Snap();
            Refresh();
            this.onValueChange?.Invoke();
        });
        WidgetEx.SetListener(m_add, () =>
        {
            if (curNum < this.maxNum) curNum++;
            Snap();
            Refresh();
            this.onValueChange?.Invoke();
        });
        // The picker opens at the maximum. This method does not call onValueChange, so the caller
        // has to read curNum for the first amount.
        curNum = maxNum;
        Snap();
        Refresh();
    }

    private static void Bind(SceneObject marker, int itemType, Func<int> need)
    {
        // The need is a function so that the amount is read at the tap, not when the listener is
        // set.
        if (marker != null) WidgetEx.SetListener(marker, () => s_showResourceItems?.Invoke(itemType, need()));
    }

    public void SetNum(int num)
    {
        // Caps num at maxNum; a maxNum below 1 gives 0 here and on the slider, which also avoids a
        // division by zero. Unlike a drag, this reports even when the number stays the same.
        curNum = maxNum < 1 ? 0 : Math.Min(num, maxNum);
        if (slider != null) slider.Value = maxNum < 1 ? 0f : (float)curNum / maxNum;
        Refresh();
        onValueChange?.Invoke();
    }

    /// <summary>
    /// Changes curNum alone, within its limit; slider, label and callback follow once the caller
    /// passes curNum to SetNum.
    /// </summary>
    public void Add() { if (curNum < maxNum) curNum++; }

    public void Reduce() { if (curNum > 0) curNum--; }

    private void OnDrag()
    {
        if (slider == null) return;
        // In single precision like the slider itself, so 0.35 of 10 is the tie 3.5 and rounds to 4.
        var n = (int)MathF.Round(slider.Value * maxNum, MidpointRounding.ToEven);
        // The upper bound is kept at 0 or more because Math.Clamp throws when its maximum is below
        // its minimum.
        n = Math.Clamp(n, 0, Math.Max(0, maxNum));
        // Many small drag steps land on the same number, so only a real change redraws and
        // reports. Setting the slider from curNum normally ends here too, if that raises OnChange.
        if (n == curNum) return;
        curNum = n;
        Refresh();
        onValueChange?.Invoke();
    }

    private void Snap()
    {
        if (slider != null) slider.Value = maxNum < 1 ? 0f : (float)curNum / maxNum;
    }

    private void Refresh()
    {
        if (numLabel != null)
        {
            // None matches neither test, so the label keeps its text.
            if (displayFormat == NumDisplayFormat.Num_MaxNum) numLabel.Text = XUtil.ToFormatString(curNum, 1) + "/" + XUtil.ToFormatString(maxNum, 1);
            else if (displayFormat == NumDisplayFormat.Num) numLabel.Text = XUtil.ToFormatString(curNum, 1);
        }
        if (m_reduce != null) m_reduce.IsEnabled = curNum != 0;
        if (m_add != null) m_add.IsEnabled = curNum != maxNum;
        if (resUpdate) RefreshCost();
    }

    private void RefreshCost()
    {
        if (resConsume != null)
        {
            foreach (var key in resConsume.GetKeys())
            {
                // The cost of one unit times the count, widened before the product: 3,000,000
                // times 1,000 is 3,000,000,000, which does not fit an int.
                var total = (long)resConsume.GetInt(key) * curNum;
                var (label, marker) = key switch
                {
                    "G" => (G, AddGRes), "W" => (W, AddWRes), "S" => (S, AddSRes), "R" => (R, AddRRes), "I" => (I, AddIRes),
                    _ => ((UILabel)null, (SceneObject)null),
                };
                if (label == null && marker == null) continue;
                var text = LocalizationMgr.FormatNumberByResource((float)total);
                // Without selfRes the stock counts as 0, so a positive cost is shown in colour and
                // with its add marker.
                var enough = (selfRes?.GetInt64(key) ?? 0) >= total;
                if (label != null) label.Text = enough ? text : "[C83B3B]" + text + "[-]";
                WidgetFind.Show(marker, !enough);
            }
        }
        if (needDiamond != null) needDiamond.Text = XUtil.ToFormatString(curNum, 1);
        if (needTime != null)
        {
            // trainTime is the time for one unit: 5 units at 90 make 450 seconds.
            var secs = curNum * trainTime;
            needTime.Text = XCountdown.GetTimeString(XCountdown.GetModeBySeconds(secs), secs, "", "", "");
        }
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        // The static handler outlives the pickers, so it is dropped here; until it is set again, a
        // tap on an add marker does nothing.
        s_showResourceItems = default;
    }
}

/// <summary>A minimal picker with minimum, maximum, step and a button that jumps to the maximum.</summary>
public class XSelectNumWidget : XUIBehaviour
{
    public object m_itemCtrl;
    public int m_minNum, m_maxNum, m_interval = 1, m_num;
    public UIEventCallback m_cb;

    protected override void OnStart()
    {
        base.OnStart();
        var max = WidgetFind.Deep(Owner, "MaxBtn");
        // A MaxBtn that is inactive at this moment gets no listener, even if it is shown later.
        if (max != null && max.ActiveSelf) WidgetEx.SetListener(max, () => { m_num = m_maxNum; Refresh(); });
        WidgetEx.SetListener(WidgetFind.Deep(Owner, "ReduceBtn"), () => { m_num = Math.Max(m_minNum, m_num - m_interval); Refresh(); });
        // The last step is cut at the limit: from 1 with step 4 and maximum 10, the taps give 5,
        // 9, 10.
        WidgetEx.SetListener(WidgetFind.Deep(Owner, "AddBtn"), () => { m_num = Math.Min(m_maxNum, m_num + m_interval); Refresh(); });
    }

    public void SetSelectNumWidget(int min, int max, UIEventCallback cb) => SetSelectNumWidget(min, max, min, 1, cb);

    public void SetSelectNumWidget(int min, int max, int defaultNum, int interval, UIEventCallback cb)
    {
        m_minNum = min;
        m_maxNum = max;
        m_num = defaultNum;
        m_interval = interval;
        m_cb = cb;
        // This also calls cb, so the receiver must be ready before the method returns.
        Refresh();
    }

    public int GetNum() => m_num;

    private void Refresh()
    {
        var l = WidgetFind.DeepWidget<UILabel>(Owner, "Label");
        if (l != null) l.Text = m_num.ToString(CultureInfo.InvariantCulture) + "/[ffff00]" + m_maxNum.ToString(CultureInfo.InvariantCulture);
        m_cb?.Invoke(JsonTree.Create("num", m_num));
    }
}

/// <summary>A value "/" maximum with left and right buttons.</summary>
public class XPageBtn : XUIBehaviour
{
    public delegate void Callback(int value);

    public UIButton LeftBtn, RightBtn;
    public UILabel ValueLabel;
    public int m_max = 1;
    public int m_value = 1;
    public Callback ChangeCb;
    /// <summary>
    /// Gates the taps only and starts as false, so the buttons do nothing until it is set;
    /// assigning Value works regardless.
    /// </summary>
    public bool CanClick { get; set; }

    protected override void OnStart()
    {
        base.OnStart();
        WidgetEx.SetListener(LeftBtn, () => { if (CanClick && m_value > 1) Value = m_value - 1; });
        WidgetEx.SetListener(RightBtn, () => { if (CanClick && m_value < m_max) Value = m_value + 1; });
    }

    public int Value
    {
        get => m_value;
        set
        {
            // Held between 0 and m_max. An assignment redraws and calls ChangeCb even if the
            // number stays the same.
            m_value = Math.Max(0, Math.Min(m_max, value));
            if (ValueLabel != null) ValueLabel.Text = m_value.ToString(CultureInfo.InvariantCulture) + "/" + m_max.ToString(CultureInfo.InvariantCulture);
            if (LeftBtn != null) WidgetEx.SetGrey(LeftBtn.Owner, m_value < 2);
            if (RightBtn != null) WidgetEx.SetGrey(RightBtn.Owner, m_value >= m_max);
            ChangeCb?.Invoke(m_value);
        }
    }

    public int Max
    {
        get => m_max;
        set
        {
            m_max = Math.Max(0, value);
            // Goes back to page 1, or to 0 when there are no pages, and so runs ChangeCb too.
            Value = Math.Min(m_max, 1);
        }
    }
}

/// <summary>A label that steps a number toward a target once per interval.</summary>
public class XNumIncrease : XUIBehaviour
{
    public enum STATE { RUN = 0, OVER = 1, STOP = 2 }

    public STATE m_state = STATE.STOP;
    public UILabel m_label;
    /// <summary>
    /// baseValue is the size of one step and should be above 0: isReduce supplies the sign, and a
    /// step of 0 gets no closer to the target.
    /// </summary>
    public int totalValue, baseValue, targetValue;
    public bool isReduce;
    public StdCallbackFunc m_cb;

    public void StartIncrease(int curNum, int baseNum, int targetNum, StdCallbackFunc cb, float waitInterval)
    {
        totalValue = curNum;
        baseValue = baseNum;
        targetValue = targetNum;
        m_cb = cb;
        m_state = STATE.RUN;
        m_label = Owner.GetComponent<UILabel>();
        m_waitInterval = waitInterval;
        StartSmartUpdate();
    }

    public void StopIncrease()
    {
        m_state = STATE.STOP;
        StopSmartUpdate();
    }

    public override void SmartUpdate()
    {
        switch (m_state)
        {
            case STATE.RUN:
                if (!WidgetFind.Alive(m_label)) m_label = Owner.GetComponent<UILabel>();
                totalValue = isReduce ? totalValue - baseValue : totalValue + baseValue;
                // Comparing with <= and >= instead of equality ends the count even when a step
                // jumps past the target.
                if (isReduce ? totalValue <= targetValue : totalValue >= targetValue) m_state = STATE.OVER;
                if (m_label != null) m_label.Text = XUtil.ToFormatString(totalValue, 1);
                break;
            // Reached one update after the last number was written, so that number is on the label
            // before the callback runs.
            case STATE.OVER:
                m_state = STATE.STOP;
                m_cb?.Invoke();
                break;
        }
    }
}

/// <summary>The base of data-driven counting labels; subclasses do the counting in their smart update.</summary>
public abstract class XNumIncreaseBase : XUIBehaviour
{
    public XNumIncrease.STATE m_state = XNumIncrease.STATE.STOP;
    public UILabel _label;
    public JsonTree data;
    public int curNum;
    private bool m_isReduce;
    public StdCallbackFunc m_cb;

    /// <summary>
    /// Cached on the first read, so later reads skip the component lookup.
    /// </summary>
    public virtual UILabel m_label => _label ??= Owner.GetComponent<UILabel>();

    public virtual bool isReduce { get => m_isReduce; set => m_isReduce = value; }

    public virtual void StartIncrease(JsonTree data, StdCallbackFunc cb)
    {
        this.data = data;
        m_cb = cb;
        m_state = XNumIncrease.STATE.RUN;
        m_waitInterval = 1f;
        StartSmartUpdate();
    }

    public virtual void StopIncrease()
    {
        m_state = XNumIncrease.STATE.STOP;
        StopSmartUpdate();
    }
}

public delegate void RepeatButtonCallback(int count);

/// <summary>A button that repeats its action while held, faster and faster.</summary>
public class XRepeatButton : XUIBehaviour
{
    /// <summary>
    /// Should lie between 0 and 1: raised to a growing power it then shrinks, which shortens the
    /// gap between repeats.
    /// </summary>
    public float m_interval = 0.2f;
    public float m_pressDelay = 0.8f;
    public float m_increaseFactor = 1f;
    public bool m_isPressed;
    public float m_nextClickTime;
    public RepeatButtonCallback m_cb;
    public int m_clickCount;

    protected override void OnStart()
    {
        base.OnStart();
        m_waitInterval = 0.02f;
        var l = UIEventListener.Get(Owner);
        l.OnPress = (_, pressed) => OnPress(pressed);
        l.OnDrag = (_, _) => CancelPress();
    }

    public void SetListener(RepeatButtonCallback cb) => m_cb = cb;

    public void OnPress(bool pressed)
    {
        m_isPressed = pressed;
        m_increaseFactor = 1f;
        m_clickCount = 0;
        // The first repeat waits for m_pressDelay, so by default a press shorter than 0.8 triggers
        // nothing here.
        m_nextClickTime = WidgetFind.Clock(this).Time + m_pressDelay;
        m_waitInterval = 0.02f;
        if (pressed) StartSmartUpdate();
        else StopSmartUpdate();
    }

    public void CancelPress()
    {
        m_isPressed = false;
        StopSmartUpdate();
    }

    public override void OnDisabled()
    {
        base.OnDisabled();
        // Ends a press that is still held, so the button does not resume repeating when it is
        // enabled again.
        CancelPress();
    }

    public override void SmartUpdate()
    {
        var now = WidgetFind.Clock(this).Time;
        if (!m_isPressed || now < m_nextClickTime) return;
        float gap;
        if (m_increaseFactor < 9f)
        {
            m_increaseFactor += 0.25f;
            // With 0.2 the gaps run 0.2^1.25 = 0.134, then 0.2^1.5 = 0.089, and so on. After 32
            // repeats the factor reaches 9, and from then on each update fires.
            gap = MathF.Pow(m_interval, m_increaseFactor);
        }
        else gap = 0f;
        // Counted from now, not from the planned time, so a late update is not followed by a burst
        // of missed repeats.
        m_nextClickTime = now + gap;
        m_clickCount++;
        if (m_cb != null) m_cb(m_clickCount);
        else WidgetEx.Click(Owner);
    }
}
