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
    public List<Action> onToggle = new();

    protected override void OnBegin() => RefreshTab();

    internal static UIButton TabButton(SceneObject child) => child.GetComponentInChildren<UIButton>(false);

    public void RefreshTab()
    {
        if (m_tabCount == Owner.ChildCount) return;
        foreach (var child in Owner.Children.ToList())
        {
            var wasInactive = !child.ActiveSelf;
            if (wasInactive) child.SetActive(true);
            var btn = TabButton(child);
            if (btn != null)
            {
                WidgetEx.SetHoverListener(btn.Owner, Hover);
                WidgetEx.SetPressListener(btn.Owner, Press);
                WidgetEx.SetListener(btn.Owner, Click, "sound/click_button2_public");
                btn.AutoLook = false;
            }
            else Log.Error("the tab group " + Owner.Name + " has a child without a button: " + child.Name);
            if (wasInactive) child.SetActive(false);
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

    private IEnumerable<(SceneObject child, UIButton btn)> ActiveTabs()
    {
        foreach (var child in Owner.Children.ToList())
        {
            if (!child.IsAlive || !child.ActiveInHierarchy) continue;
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
        if (currentTab != null) lastTabName = currentTab.Owner.Name;
        var clicked = UIButton.Current;
        foreach (var (_, btn) in ActiveTabs()) Toggle(btn, btn == clicked);
        Fire();
    }

    public bool SetTab(string tabName, bool fireEvent)
    {
        RefreshTab();
        if (currentTab != null) lastTabName = currentTab.Owner.Name;
        var found = ToggleByName(tabName);
        if (!found) Log.Error("can not find the tab, tab name:" + tabName);
        if (fireEvent) Fire();
        return found;
    }

    private bool ToggleByName(string tabName)
    {
        var found = false;
        foreach (var (child, btn) in ActiveTabs())
        {
            var on = child.Name == tabName;
            found |= on;
            Toggle(btn, on);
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
        var selected = currentTab != null ? currentTab.Owner.Name : null;
        foreach (var (child, btn) in ActiveTabs())
        {
            if (child.Name == selected) continue;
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
        if (m_count == Owner.ChildCount) return;
        m_count = Owner.ChildCount;
        foreach (var child in Owner.Children.ToList())
        {
            var wasInactive = !child.ActiveSelf;
            if (wasInactive) child.SetActive(true);
            var btn = UIToggleEx.TabButton(child);
            if (btn != null) WidgetEx.SetListener(btn.Owner, OnClick, "sound/click_button2_public");
            else Log.Error("the tab " + child.Name + " has no button");
            if (wasInactive) child.SetActive(false);
        }
    }

    public void SetListener(Action<string> clickCb, Action<UIButton, bool> toggleCb)
    {
        OnClickAction = clickCb;
        OnToggleAction = toggleCb;
    }

    private IEnumerable<(SceneObject child, UIButton btn)> ActiveTabs()
    {
        foreach (var child in Owner.Children.ToList())
        {
            if (!child.IsAlive || !child.ActiveInHierarchy) continue;
            var btn = UIToggleEx.TabButton(child);
            if (btn != null) yield return (child, btn);
        }
    }

    public void Toggle(UIButton btn, bool on)
    {
        curButton = btn;
        if (btn != null) OnToggleAction?.Invoke(btn, on);
    }

    public void OnClick()
    {
        if (curButton != null) lastButtonName = curButton.Owner.Name;
        var clicked = UIButton.Current;
        string name = null;
        foreach (var (_, btn) in ActiveTabs())
        {
            var on = btn == clicked;
            if (on) name = btn.Owner.Name;
            Toggle(btn, on);
        }
        if (name != null) OnClickAction?.Invoke(name);
    }

    public bool SetTab(string tabName)
    {
        RefreshTab();
        if (curButton != null) lastButtonName = curButton.Owner.Name;
        var found = ToggleByName(tabName);
        if (!found) Log.Error("can not find the button:" + tabName);
        else OnClickAction?.Invoke(tabName);
        return found;
    }

    private bool ToggleByName(string tabName)
    {
        var found = false;
        foreach (var (child, btn) in ActiveTabs())
        {
            var on = child.Name == tabName;
            found |= on;
            Toggle(btn, on);
        }
        return found;
    }

    public void SetClickState(string tabName) => ToggleByName(tabName);

    public string GetFirstButtonName()
    {
        foreach (var (child, _) in ActiveTabs()) return child.Name;
        return string.Empty;
    }
}

/// <summary>A tab made from a template at run time: its parts found by name and its selected look.</summary>
public class ToggleItem
{
    public SceneObject Root;
    public SceneObject Select;
    public UILabel NameLabel;
    public string Name;
    public SceneObject Point;
    public UISprite Icon;
    public static UIColor UnselectColor = new(183 / 255f, 163 / 255f, 123 / 255f, 1f);

    public virtual void Init(SceneObject root, string name)
    {
        Root = root;
        Name = name;
        Select = SceneObjectEx.FindSubObject(root, "Select");
        NameLabel = WidgetEx.GetWidget<UILabel>(root, "name");
        Point = SceneObjectEx.FindSubObject(root, "Point");
        Icon = WidgetEx.GetWidget<UISprite>(root, "Icon");
        Select?.SetActive(false);
        Point?.SetActive(false);
    }

    public virtual void Toggle(bool on)
    {
        Select?.SetActive(on);
        if (Icon != null) Icon.Color = on ? new UIColor(1, 1, 1, 1) : UnselectColor;
    }

    public void SetName(string text)
    {
        if (NameLabel != null) NameLabel.Text = text;
    }

    public void SetIconSprite(string sprite)
    {
        if (Icon != null) WidgetEx.SetSpriteName(Icon, sprite);
    }

    public void ShowPoint(bool shown) => Point?.SetActive(shown);

    [StaticReset]
    internal static void ResetStatics()
    {
        UnselectColor = new(183 / 255f, 163 / 255f, 123 / 255f, 1f);
    }
}

/// <summary>An imprint tab: only its "selected" child shows the selection.</summary>
public class ImprintToggleItem : ToggleItem
{
    public override void Init(SceneObject root, string name)
    {
        Root = root;
        Name = name;
        Select = SceneObjectEx.FindSubObject(root, "selected");
        Point = SceneObjectEx.FindSubObject(root, "Point");
        Select?.SetActive(false);
        Point?.SetActive(false);
    }

    public override void Toggle(bool on) => Select?.SetActive(on);
}
