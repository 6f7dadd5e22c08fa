using Game.core.data;

namespace Game.ui;

// The screen code declares these too; one copy goes when both are merged.
public partial class UIMgr
{
    private static readonly HashSet<string> s_shown = new(StringComparer.Ordinal);

    /// <summary>Raised after a screen was asked to show, with its name and parameters.</summary>
    public static event Action<string, JsonTree> UIShown;

    public static void ShowUI(string name) => ShowUI(name, JsonTree.Empty);

    public static void ShowUI(string name, JsonTree ps)
    {
        if (string.IsNullOrEmpty(name)) return;
        s_shown.Add(name);
        UIShown?.Invoke(name, ps ?? JsonTree.Empty);
    }

    public static void CloseUI(string name, bool closeUpgradeView = true)
    {
        if (name != null) s_shown.Remove(name);
    }

    public static bool IsUIActive(string name) => name != null && s_shown.Contains(name);

    /// <summary>Raised for every toast, with its text and icon flag.</summary>
    public static event Action<string, bool> MessageShown;

    /// <summary>Shows the self-hiding message; nothing when the text is empty and there is no icon.</summary>
    public static void ShowMessage(string msg, bool show_icon = false)
    {
        if (string.IsNullOrEmpty(msg) && !show_icon) return;
        Engine.Log.Info("message: " + msg);
        MessageShown?.Invoke(msg, show_icon);
    }
}
