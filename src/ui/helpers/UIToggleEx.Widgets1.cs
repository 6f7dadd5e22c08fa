using Engine;
using Engine.Ui;

namespace Game.ui.helpers;

/// <summary>
/// The tab group, reduced to what the switch box calls: the direct children are the tabs (a button with a toggle
/// of one group each); selecting one makes it the current tab and tells the listeners.
/// </summary>
public partial class UIToggleEx : Component
{
    public UIButton currentTab;
    public string lastTabName = string.Empty;
    public List<Action> onToggle = new();
    private bool m_bound;

    public UIToggleEx SetListener(Action cb)
    {
        Bind();
        onToggle.Clear();
        if (cb != null) onToggle.Add(cb);
        return this;
    }

    private void Bind()
    {
        if (m_bound) return;
        m_bound = true;
        foreach (var tab in Owner.Children.ToList())
        {
            var t = tab.GetComponent<UIToggle>();
            if (t == null) continue;
            var obj = tab;
            t.OnChange.Add(() => { if (t.Value) Select(obj, true); });
        }
    }

    private void Select(SceneObject tab, bool fire)
    {
        var btn = tab.GetComponent<UIButton>();
        if (currentTab != null && EngineObject.Exists(currentTab)) lastTabName = currentTab.Owner.Name;
        currentTab = btn;
        if (!fire) return;
        foreach (var cb in onToggle.ToList()) cb();
    }

    /// <summary>Selects the tab of that name; false when there is none.</summary>
    public bool SetTab(string tabName, bool fireEvent)
    {
        Bind();
        var tab = Owner.FindChild(tabName);
        if (tab == null) return false;
        var t = tab.GetComponent<UIToggle>();
        if (t != null && !t.Value) t.Set(true, false);
        Select(tab, fireEvent);
        return true;
    }
}
