using System.Numerics;
using Engine;
using Engine.Ui;

namespace Game.ui.widgets;

/// <summary>A check box over a toggle that keeps its own state, can be locked and reports changes to one listener.</summary>
public partial class XCheckBox : XUIBehaviour
{
    public Action<bool> m_cb;
    public bool m_disable;
    public bool m_init;
    public bool m_check;
    private UIToggle m_toggle;

    public bool disable => m_disable;
    public bool isCheck => m_check;

    private UIToggle Toggle => m_toggle ??= Owner.GetComponentInChildren<UIToggle>(true);

    protected override void OnStart()
    {
        base.OnStart();
        var t = Toggle;
        if (t == null) return;
        t.OnChange.Clear();
        t.OnChange.Add(OnChange);
    }

    private void OnChange()
    {
        if (m_init)
        {
            m_init = false;
            return;
        }
        if (m_disable)
        {
            // Locked: undo the player's change without a second notification.
            Toggle?.Set(m_check, false);
        }
        else m_check = Toggle?.Value ?? m_check;
        m_cb?.Invoke(m_check);
    }

    public void SetListener(Action<bool> cb) => m_cb = cb;

    public void Init(bool isCheck)
    {
        m_check = isCheck;
        var t = Owner.GetComponent<UIToggle>() ?? Toggle;
        // Only a real change notifies; the swallow flag must not outlive a value that did not change.
        m_init = t != null && t.Value != isCheck;
        t?.Set(isCheck, true);
    }

    public void SetCheck(bool isCheck)
    {
        m_check = isCheck;
        (Owner.GetComponent<UIToggle>() ?? Toggle)?.Set(isCheck, true);
    }

    public void SetDisable(bool disable) => m_disable = disable;
}
