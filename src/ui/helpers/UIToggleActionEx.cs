/*
 * Wires click handlers to the buttons of the child tabs and passes each selection to the screen
 * through two callbacks. A click or SetTab first calls OnToggleAction for each shown tab in child
 * order, then OnClickAction once with the chosen tab's name. The tab lookup is shared with
 * UIToggleEx, while the looks are left entirely to OnToggleAction.
 */
using Engine;
using Engine.Ui;

namespace Game.ui.helpers;

/// <summary>The same selection as <see cref="UIToggleEx"/>, with the look of each tab left to the screen's callback.</summary>
public class UIToggleActionEx : Component
{
    public UIButton curButton;
    public string lastButtonName = string.Empty;
    public int m_count;
    public Action<UIButton, bool> OnToggleAction;
    public Action<string> OnClickAction;

    protected override void OnBegin() => RefreshTab();

    public void RefreshTab()
    {
        // Wiring is redone only when the number of children differs from the last pass; children
        // without a button count too.
        if (m_count == Owner.ChildCount) return;
        m_count = Owner.ChildCount;
        foreach (var child in Owner.Children.ToList())
        {
            var btn = UIToggleEx.TabButton(child);
            if (btn != null) WidgetEx.SetListener(btn.Owner, OnClick, "sound/click_button2_public");
            else Log.Error("the tab " + child.Name + " has no button");
        }
    }

    public void SetListener(Action<string> clickCb, Action<UIButton, bool> toggleCb)
    {
        OnClickAction = clickCb;
        OnToggleAction = toggleCb;
    }

    private IEnumerable<(SceneObject child, UIButton btn)> ActiveTabs() => UIToggleEx.ActiveTabs(Owner);

    public void Toggle(UIButton btn, bool on)
    {
        curButton = btn;
        if (btn != null) OnToggleAction?.Invoke(btn, on);
    }

    public void OnClick()
    {
        if (curButton != null) lastButtonName = UIToggleEx.TabOf(Owner, curButton)?.Name ?? string.Empty;
        var clicked = UIButton.Current;
        string name = null;
        // the tab is named by its object, which holds its button (the button may sit deeper under it)
        foreach (var (child, btn) in ActiveTabs())
        {
            var on = btn == clicked;
            if (on) name = child.Name;
            Toggle(btn, on);
        }
        // The name stays null when the clicked button belongs to no shown tab, and then only the
        // toggle callbacks have run.
        if (name != null) OnClickAction?.Invoke(name);
    }

    public bool SetTab(string tabName)
    {
        RefreshTab();
        if (curButton != null) lastButtonName = UIToggleEx.TabOf(Owner, curButton)?.Name ?? string.Empty;
        // With tabs A, B and C, asking for B reports A off, B on, C off. An unknown name reports
        // them all off, logs an error and skips OnClickAction.
        var found = ToggleByName(tabName);
        if (!found) Log.Error("can not find the button:" + tabName);
        else OnClickAction?.Invoke(tabName);
        return found;
    }

    private bool ToggleByName(string tabName) => UIToggleEx.ToggleByName(Owner, tabName, Toggle);

    /// <summary>
    /// Updates the looks only: no OnClickAction, no error for an unknown name and no wiring of new
    /// tabs.
    /// </summary>
    public void SetClickState(string tabName) => ToggleByName(tabName);

    public string GetFirstButtonName()
    {
        // Gives the name of the tab object, not of its button; hidden tabs are passed over.
        foreach (var (child, _) in ActiveTabs()) return child.Name;
        return string.Empty;
    }
}
