/*
 * Lets the player choose a whole number from 0 to a maximum by slider or buttons, and optionally
 * shows what that number costs. The long SetNum comes first: it finds the widgets, attaches the
 * handlers and starts at the maximum. After that curNum is the one source of truth; Snap moves the
 * slider to it, and Refresh writes the label, button states and cost from it. Drags, button taps
 * and SetNum(int) report through onValueChange, while Redraw, Add and Reduce do not.
 */
using Game.ui.widgets;
using Game.ui;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.core.util;
using Game.gameplay.castle;
using Game.ui.helpers;
using Game.ui.list;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;

namespace Game.gameplay.castle.item;

/// <summary>
/// None leaves the number label's text untouched.
/// </summary>
public enum NumDisplayFormat { Num = 0, Num_MaxNum = 1, None = 2 }

/// <summary>An amount picker: slider, minus and plus buttons, a number label and an optional cost panel.</summary>
public partial class XNumSelectProcessBar : XUIBehaviour
{
    public int curNum;
    /// <summary>
    /// Turns the cost panel on. Set it before the long SetNum, which looks up the cost widgets only
    /// when this is true.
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

    public int MaxNum { get => maxNum; set => maxNum = value; }

    /// <summary>
    /// Safe to call again with a new maximum or callback, since the slider handler is cleared
    /// first. It does not invoke onValueChange itself, so an owner that needs the starting amount
    /// reads curNum afterwards.
    /// </summary>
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
            // RefreshCost visits only the keys in the cost tree, so a resource that is not part of
            // the cost keeps this "0".
            foreach (var l in new[] { G, W, S, R, I, needDiamond }) if (l != null) l.Text = "0";
            if (needTime != null) needTime.Text = "00:00:00";
            resConsume = consumeCfg;
            selfRes = SelfRes;
            trainTime = TrainTime;
            // The needed amount is passed as a function so that it is read at the tap, not fixed
            // when the listener is attached.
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
            // Clearing keeps a repeated SetNum from running OnDrag twice per change; it also drops
            // handlers that others added to this slider.
            slider.OnChange.Clear();
            slider.OnChange.Add(OnDrag);
            // While dragging, the thumb can rest between two steps. Released at 0.6 with a maximum
            // of 4, the number is 2 and the thumb moves to 0.5.
            UIEventListener.Get(slider.Owner).OnDragEnd = _ => Snap();
        }
        // a count dialog's amount is typed in the box beside the bar: without a label of its own the bar shows it there
        numLabel = WidgetFind.DeepWidget<UILabel>(Owner, "num") ?? WidgetFind.DeepWidget<UILabel>(Owner.Parent?.FindChild("numArea"), "Text");
        m_reduce = WidgetFind.DeepWidget<UIButton>(Owner, "Reduce");
        m_add = WidgetFind.DeepWidget<UIButton>(Owner, "Add");
        // Inside both button handlers `this.` selects the fields over the parameters of the same
        // name, so a MaxNum or callback assigned later is respected.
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
        curNum = maxNum;
        Snap();
        Refresh();
    }

    private static void Bind(SceneObject marker, int itemType, Func<int> need)
    {
        if (marker != null) WidgetEx.SetListener(marker, () => UIUseResourceItems.ShowUI(itemType, need(), null, false));
    }

    /// <summary>
    /// Invokes onValueChange even when the number stays the same, so a callback that calls this
    /// unconditionally would recurse; use Redraw from there instead.
    /// </summary>
    public void SetNum(int num)
    {
        // A maximum below 1 forces the number and slider to 0, which also avoids dividing by zero.
        // Asking for 20 with a maximum of 8 gives 8 and a full slider.
        curNum = maxNum < 1 ? 0 : Math.Min(num, maxNum);
        if (slider != null) slider.Value = maxNum < 1 ? 0f : (float)curNum / maxNum;
        Refresh();
        onValueChange?.Invoke();
    }

    /// <summary>Draws the slider, the number and the buttons again after an owner clamped <see cref="curNum"/>.</summary>
    public void Redraw()
    {
        Snap();
        Refresh();
    }

    /// <summary>
    /// Like Reduce, changes only the number; call Redraw afterwards to bring the widgets into line.
    /// </summary>
    public void Add() { if (curNum < maxNum) curNum++; }

    public void Reduce() { if (curNum > 0) curNum--; }

    private void OnDrag()
    {
        if (slider == null) return;
        // In single precision like the slider itself, so 0.35 of 10 is the tie 3.5 and rounds to 4.
        var n = (int)MathF.Round(slider.Value * maxNum, MidpointRounding.ToEven);
        // The inner Max keeps the range valid for a negative maximum, because Clamp throws when
        // its lower bound exceeds the upper.
        n = Math.Clamp(n, 0, Math.Max(0, maxNum));
        // Many slider positions round to the same number, so the label and the owner are updated
        // only when the number really changes.
        if (n == curNum) return;
        curNum = n;
        Refresh();
        onValueChange?.Invoke();
    }

    /// <summary>
    /// Places the slider from curNum, never the other way round; OnDrag is where the slider sets
    /// the number.
    /// </summary>
    private void Snap()
    {
        if (slider != null) slider.Value = maxNum < 1 ? 0f : (float)curNum / maxNum;
    }

    private void Refresh()
    {
        if (numLabel != null)
        {
            if (displayFormat == NumDisplayFormat.Num_MaxNum) numLabel.Text = XUtil.ToFormatString(curNum, 1) + "/" + XUtil.ToFormatString(maxNum, 1);
            else if (displayFormat == NumDisplayFormat.Num) numLabel.Text = XUtil.ToFormatString(curNum, 1);
        }
        // Each button is disabled at its own end of the range, and with a maximum of 0 both are.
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
                // Costs are per unit, so 500 at a number of 20 gives 10000; widening to long first
                // keeps a large product from overflowing.
                var total = (long)resConsume.GetInt(key) * curNum;
                var (label, marker) = key switch
                {
                    "G" => (G, AddGRes), "W" => (W, AddWRes), "S" => (S, AddSRes), "R" => (R, AddRRes), "I" => (I, AddIRes),
                    _ => ((UILabel)null, (SceneObject)null),
                };
                // Skips keys outside the five handled above, and those whose widgets were not
                // found.
                if (label == null && marker == null) continue;
                var text = LocalizationMgr.FormatNumberByResource((float)total);
                // A resource missing from selfRes counts as 0 held, so a positive cost is short,
                // while a total of 0 still passes.
                var enough = (selfRes?.GetInt64(key) ?? 0) >= total;
                if (label != null) label.Text = enough ? text : "[C83B3B]" + text + "[-]";
                WidgetFind.Show(marker, !enough);
            }
        }
        if (needDiamond != null) needDiamond.Text = XUtil.ToFormatString(curNum, 1);
        if (needTime != null)
        {
            // trainTime is seconds per unit: 30 at a number of 90 gives 2700 seconds, and that
            // length also selects the time format.
            var secs = curNum * trainTime;
            needTime.Text = XCountdown.GetTimeString(XCountdown.GetModeBySeconds(secs), secs, "", "", "");
        }
    }
}

