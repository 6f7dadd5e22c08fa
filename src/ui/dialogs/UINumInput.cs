/*
 * Runs a keypad that opens beside a target widget and sends the entered number to a callback. The
 * text field is the only store of the digits: pad keys go through AddNum and RemoveNum, keyboard
 * input through OnTyped, and all of them write back through SetDigits. OnShow resets the field to
 * "0" before placing the frame. Confirming parses the text, calls back and closes, while a click
 * on the screen only closes.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.ui.helpers;
using Game.ui.tips;

namespace Game.ui.dialogs;

/// <summary>The number keypad screen: at most nine digits, no leading zero, the number goes to the callback on confirm.</summary>
public partial class UINumInput : XUI
{
    public const string UI_NAME = "NumInputUI";

    public static void Show(SceneObject target, UIEventCallback callback)
    {
        var ps = new JsonTree();
        ps.SetObject("target", target);
        ps.SetObject("cb", callback);
        UIMgr.ShowUI(UI_NAME, ps);
    }

    /// <summary>
    /// Nine digits reach 999999999 at most, which still fits an int; ten could overflow it.
    /// </summary>
    public const int MaxDigits = 9;
    public UIEventCallback m_cb;
    public SceneObject m_target;

    public UINumInput() => m_modal = MODAL_TYPE.MODAL;

    // the digits typed on the keyboard or with the keys; "0" stands for none
    private UITextField Field => xSubObject("numBG")?.GetComponent<UITextField>();

    public string Text => Field?.Value ?? string.Empty;

    protected override void OnStart()
    {
        base.OnStart();
        for (var d = 0; d <= 9; d++)
        {
            // Each key needs its own copy, because lambdas capture the loop variable itself and
            // would all see its final value.
            var digit = d;
            CommonUi.OnClick(Owner, d.ToString(CultureInfo.InvariantCulture) + "Btn", () => AddNum(digit));
        }
        CommonUi.OnClick(Owner, "clearBtn", RemoveNum);
        CommonUi.OnClick(Owner, "SureBtn", Sure);
        var field = Field;
        if (field == null) return;
        field.ValueChanged += OnTyped;
        field.Submitted += _ => Sure();
    }

    /// <summary>Typed digits lose their leading zero; all deleted is "0" again, chosen so the next digit replaces it.</summary>
    private void OnTyped(string text)
    {
        // For example "007" becomes "7", and "0" becomes empty, which SetDigits writes back as
        // "0".
        var digits = text.TrimStart('0');
        if (digits == text) return;
        SetDigits(digits);
    }

    private void SetDigits(string digits)
    {
        var field = Field;
        if (field == null) return;
        field.Value = digits.Length == 0 ? "0" : digits;
        // Selecting the lone zero lets the next typed digit replace it instead of following it.
        if (field.Value == "0") field.SelectAll();
        // a key of the pad takes the press: the keyboard goes on typing here
        field.Focus();
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        try
        {
            m_cb = ps.GetUIEventCallback("cb");
            m_target = ps.GetObject("target") as SceneObject;
            CleanNum();
            // Without a live target there is nothing to place the pad against, so it closes at
            // once.
            if (!EngineObject.Exists(m_target))
            {
                CloseUI();
                return;
            }
            var frame = xWidget<UIWidget>("CalculatorBG");
            var widget = m_target.GetComponent<UIWidget>();
            if (frame != null && widget != null)
            {
                // Corner 0 is the target's bottom left and the frame's pivot is its top left, so
                // the pad hangs under the target. The desktop check comes after the move because
                // it has to work on the new position.
                frame.Transform.Position = widget.WorldCorners[0];
                UIMgr.EnsureUIInDesktop(frame.Owner);
            }
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    public void CleanNum() => SetDigits("0");

    public void AddNum(int digit)
    {
        if (Field == null) return;
        // A lone zero is dropped before the digit is added: "0" and 7 give "7", "15" and 0 give
        // "150". With nine digits present the new one is ignored, but SetDigits still runs and
        // returns the focus to the field.
        var b = Text == "0" ? string.Empty : Text;
        if (b.Length <= MaxDigits - 1) SetDigits(b + digit.ToString(CultureInfo.InvariantCulture));
        else SetDigits(b);
    }

    public void RemoveNum()
    {
        var t = Text;
        if (Field == null || t.Length == 0) return;
        // Takes off the last digit only: "15" becomes "1", and "1" becomes empty, which SetDigits
        // turns into "0".
        SetDigits(t[..^1]);
    }

    private void Sure()
    {
        var cb = m_cb;
        // Text that does not parse, such as an empty field, leaves n at 0, and the callback still
        // gets it.
        int.TryParse(Text, NumberStyles.None, CultureInfo.InvariantCulture, out var n);
        cb?.Invoke(JsonTree.Create("num", n));
        CloseUI();
    }

    public override void OnClickScreen() => CloseUI();
}
