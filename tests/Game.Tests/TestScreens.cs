using Game.core.data;
using Game.ui;

namespace Game.Tests;

/// <summary>The screen manager of the test world: it records every screen asked for and every toast.</summary>
public class TestScreens : UIMgr
{
    public readonly List<(string name, JsonTree ps)> Shown = new();
    public readonly List<(string msg, bool icon)> Toasts = new();

    /// <summary>Whether asked screens are really shown; off, the manager only records.</summary>
    public bool Forward = true;

    /// <summary>Raised for every screen asked for, with its parameters.</summary>
    public event Action<string, JsonTree> ScreenShown;

    /// <summary>Raised for every named message sent to a screen: screen, event, value.</summary>
    public event Action<string, string, object> UiEventSent;

    /// <summary>Raised for every toast, with its text and icon flag.</summary>
    public event Action<string, bool> ToastShown;

    public override Engine.SceneObject ShowUI(string name, JsonTree ps, bool isRestore, ANIMATION_MODE animationMode)
    {
        Shown.Add((name, ps ?? JsonTree.Empty));
        ScreenShown?.Invoke(name, ps ?? JsonTree.Empty);
        return Forward ? base.ShowUI(name, ps, isRestore, animationMode) : null;
    }

    public override void ShowToast(string msg, bool show_icon)
    {
        Toasts.Add((msg, show_icon));
        ToastShown?.Invoke(msg, show_icon);
        if (Forward) base.ShowToast(msg, show_icon);
    }

    public override void OnEvent(string uiname, string eventName, object userdata)
    {
        UiEventSent?.Invoke(uiname, eventName, userdata);
        base.OnEvent(uiname, eventName, userdata);
    }

    public override void OnCall<T>(string uiname, string method, object data, Action<T> call)
    {
        UiEventSent?.Invoke(uiname, method, data);
        base.OnCall(uiname, method, data, call);
    }

    public JsonTree LastShow(string name) => Shown.LastOrDefault(s => s.name == name).ps;
}
