using Engine;
using Engine.Ui;
using Game.core.util;

namespace Game.ui.helpers;

/// <summary>
/// The tab group of tabbed screens: the direct children are the tabs (named by their objects), each with a button in
/// its subtree; the group gives the tabs their looks and label colours and reports selections.
/// </summary>
public class UIToggleEx : Component
{
    public UIButton currentTab;
    public string lastTabName = string.Empty;
    public string fontLabelName = string.Empty;
    public UIColor fontNormalColor = ColorConst.BBCodeToColor("636363");
    public UIColor fontPressedColor = ColorConst.BBCodeToColor("C17847");
    public int m_tabCount;

    /// <summary>The plate of the chosen tab, for tabs whose template gives them none.</summary>
    public const string ChosenSprite = "tab_select";
    public List<Action> onToggle = new();

    protected override void OnBegin() => RefreshTab();

    /// <summary>
    /// The button of a tab: in the tab's subtree, skipping parts hidden by their own flag. Whether the tab or the
    /// group is shown does not matter, so a group can be wired and set while its row or screen is still hidden.
    /// </summary>
    internal static UIButton TabButton(SceneObject tab)
    {
        if (tab.GetComponent<UIButton>() is { } own) return own;
        foreach (var child in tab.Children)
        {
            if (!child.IsAlive || !child.ActiveSelf) continue;
            if (TabButton(child) is { } btn) return btn;
        }
        return null;
    }

    public void RefreshTab()
    {
        if (m_tabCount == Owner.ChildCount) return;
        foreach (var child in Owner.Children.ToList())
        {
            var btn = TabButton(child);
            if (btn != null)
            {
                WidgetEx.SetHoverListener(btn.Owner, Hover);
                WidgetEx.SetPressListener(btn.Owner, Press);
                WidgetEx.SetListener(btn.Owner, Click, "sound/click_button2_public");
                btn.AutoLook = false;
                // a tab made without a chosen look gets the group's, so the chosen one always stands out
                if (string.IsNullOrEmpty(btn.PressedSprite)) btn.PressedSprite = ChosenSprite;
            }
            else Log.Error("the tab group " + Owner.Name + " has a child without a button: " + child.Name);
        }
        m_tabCount = Owner.ChildCount;
    }

    public UIToggleEx SetListener(Action cb)
    {
        onToggle.Clear();
        if (cb != null) onToggle.Add(cb);
        return this;
    }

    private void Fire()
    {
        foreach (var cb in onToggle.ToList()) cb?.Invoke();
    }

    private IEnumerable<(SceneObject child, UIButton btn)> ActiveTabs() => ActiveTabs(Owner);

    /// <summary>The name of the chosen tab: its object's, not its button's, which may sit deeper under it.</summary>
    public string currentTabName => TabOf(Owner, currentTab)?.Name;

    /// <summary>The tab of a group that holds a button (the button itself or one of its ancestors); none when outside.</summary>
    internal static SceneObject TabOf(SceneObject group, UIButton btn)
    {
        var o = btn?.Owner;
        while (o != null && o.Parent != group) o = o.Parent;
        return o;
    }

    /// <summary>The live tabs of a group that are not hidden themselves, with their buttons, in child order.</summary>
    internal static IEnumerable<(SceneObject child, UIButton btn)> ActiveTabs(SceneObject group)
    {
        foreach (var child in group.Children.ToList())
        {
            if (!child.IsAlive || !child.ActiveSelf) continue;
            var btn = TabButton(child);
            if (btn != null) yield return (child, btn);
        }
    }

    public void Toggle(UIButton btn, bool on)
    {
        UILabel label = null;
        if (!string.IsNullOrEmpty(fontLabelName)) label = WidgetEx.GetWidget<UILabel>(btn.Owner, fontLabelName);
        if (on)
        {
            btn.ToggleTarget?.SetActive(true);
            btn.SetState(UIButtonState.Pressed, true);
            currentTab = btn;
            if (label != null) label.Color = fontNormalColor;
        }
        else
        {
            btn.ToggleTarget?.SetActive(false);
            if (btn.State != UIButtonState.Disabled) btn.SetState(UIButtonState.Normal, true);
            if (label != null) label.Color = fontPressedColor;
        }
    }

    public void Click()
    {
        if (currentTab != null) lastTabName = currentTabName ?? string.Empty;
        var clicked = UIButton.Current;
        foreach (var (_, btn) in ActiveTabs()) Toggle(btn, btn == clicked);
        Fire();
    }

    public bool SetTab(string tabName, bool fireEvent)
    {
        RefreshTab();
        if (currentTab != null) lastTabName = currentTabName ?? string.Empty;
        var found = ToggleByName(tabName);
        if (!found) Log.Error("can not find the tab, tab name:" + tabName);
        if (fireEvent) Fire();
        return found;
    }

    private bool ToggleByName(string tabName) => ToggleByName(Owner, tabName, Toggle);

    /// <summary>Turns the group's tab of the name on and every other shown tab off; whether the name was found.</summary>
    internal static bool ToggleByName(SceneObject group, string tabName, Action<UIButton, bool> toggle)
    {
        var found = false;
        foreach (var (child, btn) in ActiveTabs(group))
        {
            var on = child.Name == tabName;
            found |= on;
            toggle(btn, on);
        }
        return found;
    }

    public void SetClickState(string tabName) => ToggleByName(tabName);

    private UIButton FirstNamed(string tabName)
    {
        foreach (var child in Owner.Children)
        {
            if (!child.IsAlive || child.Name != tabName) continue;
            var btn = TabButton(child);
            if (btn != null) return btn;
        }
        return null;
    }

    public bool SetTabEnable(string tabName, bool enabled)
    {
        var btn = FirstNamed(tabName);
        if (btn == null)
        {
            Log.Error("can not find the tab, tab name:" + tabName);
            return false;
        }
        if (!enabled) btn.SetState(UIButtonState.Disabled, true);
        else if (btn.State == UIButtonState.Disabled) btn.SetState(UIButtonState.Normal, true);
        btn.IsEnabled = enabled;
        return true;
    }

    public bool SetTabState(string tabName, bool pressed)
    {
        var btn = FirstNamed(tabName);
        if (btn == null)
        {
            Log.Error("can not find the tab, tab name:" + tabName);
            return false;
        }
        if (btn.State != UIButtonState.Disabled) btn.SetState(pressed ? UIButtonState.Pressed : UIButtonState.Normal, true);
        return true;
    }

    public string GetFirstTabName()
    {
        foreach (var (child, _) in ActiveTabs()) return child.Name;
        return string.Empty;
    }

    public void Press(SceneObject touched, bool pressed) => Touch(touched, pressed, TogglePress);

    public void Hover(SceneObject touched, bool hovered) => Touch(touched, hovered, ToggleHover);

    private void Touch(SceneObject touched, bool flag, Action<UIButton, bool> apply)
    {
        // the chosen tab keeps its look through presses and hovers, whatever its button is named
        foreach (var (_, btn) in ActiveTabs())
        {
            if (btn == currentTab) continue;
            apply(btn, btn.Owner == touched && flag);
        }
    }

    public void TogglePress(UIButton btn, bool pressed)
    {
        if (pressed || btn.State != UIButtonState.Disabled) btn.SetState(pressed ? UIButtonState.Pressed : UIButtonState.Normal, true);
    }

    public void ToggleHover(UIButton btn, bool hovered)
    {
        if (hovered || btn.State != UIButtonState.Disabled) btn.SetState(hovered ? UIButtonState.Hover : UIButtonState.Normal, true);
    }
}
