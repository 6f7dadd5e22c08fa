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

    public const int MaxDigits = 9;
    public UIEventCallback m_cb;
    public SceneObject m_target;

    public UINumInput() => m_modal = MODAL_TYPE.MODAL;

    private UILabel Display => xLabel("numBG/num") ?? CommonUi.Label(Owner, "numBG/num");

    public string Text => Display?.Text ?? string.Empty;

    protected override void OnStart()
    {
        base.OnStart();
        for (var d = 0; d <= 9; d++)
        {
            var digit = d;
            CommonUi.OnClick(Owner, d.ToString(CultureInfo.InvariantCulture) + "Btn", () => AddNum(digit));
        }
        CommonUi.OnClick(Owner, "clearBtn", RemoveNum);
        CommonUi.OnClick(Owner, "SureBtn", Sure);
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
            if (!EngineObject.Exists(m_target))
            {
                CloseUI();
                return;
            }
            var frame = xWidget<UIWidget>("CalculatorBG");
            var widget = m_target.GetComponent<UIWidget>();
            if (frame != null && widget != null)
            {
                frame.Transform.Position = widget.WorldCorners[0];
                UIMgr.EnsureUIInDesktop(frame.Owner);
            }
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    public void CleanNum()
    {
        if (Display != null) Display.Text = "0";
    }

    public void AddNum(int digit)
    {
        var l = Display;
        if (l == null) return;
        var b = l.Text == "0" ? string.Empty : l.Text ?? string.Empty;
        if (b.Length <= MaxDigits - 1) l.Text = b + digit.ToString(CultureInfo.InvariantCulture);
    }

    public void RemoveNum()
    {
        var l = Display;
        if (l == null || string.IsNullOrEmpty(l.Text)) return;
        var t = l.Text.Substring(0, l.Text.Length - 1);
        l.Text = t.Length == 0 ? "0" : t;
    }

    private void Sure()
    {
        var cb = m_cb;
        int.TryParse(Text, NumberStyles.None, CultureInfo.InvariantCulture, out var n);
        cb?.Invoke(JsonTree.Create("num", n));
        CloseUI();
    }

    public override void OnClickScreen() => CloseUI();
}
