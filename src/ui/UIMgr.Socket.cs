using Game.core.data;

namespace Game.ui;

// The least of the screen manager that the socket layer calls; the UI work fills in the rest.
public partial class UIMgr
{
    static readonly HashSet<string> s_active = new(StringComparer.Ordinal);

    /// <summary>Raised for each screen shown, with its name and parameters.</summary>
    public static event Action<string, JsonTree> UIShown;

    /// <summary>Raised for each event delivered to a screen: screen name, event name, value.</summary>
    public static event Action<string, string, object> UIEventSent;

    public static void ShowUI(string name, JsonTree ps)
    {
        if (string.IsNullOrEmpty(name)) return;
        s_active.Add(name);
        UIShown?.Invoke(name, ps ?? JsonTree.Empty);
    }

    public static void CloseUI(string name, bool closeUpgradeView = true)
    {
        if (name != null) s_active.Remove(name);
    }

    public static bool IsUIActive(string name) => name != null && s_active.Contains(name);

    public static void OnEvent(string uiname, string eventName, object userdata) => UIEventSent?.Invoke(uiname, eventName, userdata);

    public static void ShowMessage(string msg, bool show_icon = false)
    {
        if (string.IsNullOrEmpty(msg) && !show_icon) return;
        ShowUI("AutoHiddenMessageUI", JsonTree.Create("msg", msg ?? "", "show_icon", show_icon));
    }
}
