/*
 * Keeps the typed digits as text in strNum and mirrors them in the label, where an empty strNum
 * appears as "0". Calculator connects the keys to the add and remove methods, and a host reads the
 * result with GetNum or resets it with Clearn.
 */
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.ui.helpers;

namespace Game.ui.dialogs;

/// <summary>A keypad widget inside a screen: the host reads the typed digits as text and applies its own limits.</summary>
public partial class XCalculator : Component
{
    public UILabel num;
    public string strNum = string.Empty;
    private bool m_bound;

    protected override void OnBegin() => Calculator();

    public void Calculator()
    {
        // A repeated call returns here, so the key handlers are registered once.
        if (m_bound) return;
        m_bound = true;
        num ??= CommonUi.Label(Owner, "num");
        var keys = CommonUi.Find(Owner, "NumBtn") ?? Owner;
        for (var d = 0; d <= 9; d++)
        {
            // Each handler needs its own copy: the loop variable is shared by all the lambdas and
            // is 10 once the loop ends.
            var digit = d;
            CommonUi.OnClick(keys, d.ToString(CultureInfo.InvariantCulture) + "Btn", () => UpdateAddBtnNum(digit));
        }
        CommonUi.OnClick(Owner, "clearBtn", UpdateRemoveBtnNum);
    }

    public string GetNum()
    {
        if (string.IsNullOrEmpty(strNum))
        {
            if (num != null) num.Text = "0";
            return "0";
        }
        return strNum;
    }

    public void Clearn()
    {
        num ??= CommonUi.Label(Owner, "num");
        if (num != null) num.Text = "0";
        strNum = string.Empty;
    }

    public void UpdateAddBtnNum(int digit)
    {
        // Digits are joined as text, not added: 1, 2, 0 gives "120", and 0 then 5 gives "05".
        strNum += digit.ToString(CultureInfo.InvariantCulture);
        if (num != null) num.Text = strNum;
    }

    public void UpdateRemoveBtnNum()
    {
        // Drops the last digit, so "120" becomes "12"; a single digit leaves strNum empty with "0"
        // on the label.
        if (strNum.Length > 1)
        {
            strNum = strNum.Substring(0, strNum.Length - 1);
            if (num != null) num.Text = strNum;
            return;
        }
        if (num != null) num.Text = "0";
        strNum = string.Empty;
    }
}
