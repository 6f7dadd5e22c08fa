using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.ui;

namespace Game.ui.tips;

/// <summary>What both item tips share: each showing fills the tip from its parameters, a fault is logged.</summary>
public abstract class TipScreen : XUI
{
    /// <summary>The parameters of the current showing.</summary>
    public JsonTree m_context;

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_context = viewData ?? JsonTree.Empty;
        try
        {
            UpdateUI();
        }
        catch (Exception ex)
        {
            GlobalManager.LogException(ex);
        }
    }

    /// <summary>Fills the view of the current showing.</summary>
    public abstract void UpdateUI();
}
