using Game.core.events;
using Game.ui;

namespace Game.gameplay.hero.events;

/// <summary>
/// A screen whose parts are found and whose listeners are wired once, on its first start or show, whichever comes
/// first.
/// </summary>
public abstract class WiredOnceUI : XUI
{
    private bool m_setUp;

    protected override void OnStart()
    {
        base.OnStart();
        SetUpOnce();
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        SetUpOnce();
    }

    /// <summary>Finds the screen's parts and wires its buttons; runs once.</summary>
    protected abstract void SetUp();

    private void SetUpOnce()
    {
        if (m_setUp) return;
        m_setUp = true;
        SetUp();
    }
}
