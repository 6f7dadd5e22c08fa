using Engine;
using Game.core.data;

namespace Game.ui;

// The screen code declares this too; one copy goes when both are merged.
public partial class UIMgr
{
    /// <summary>Raised for every toast, with its text and icon flag.</summary>
    public static event Action<string, bool> MessageShown;

    /// <summary>Shows the self-hiding message; nothing when the text is empty and there is no icon.</summary>
    public static void ShowMessage(string msg, bool show_icon = false)
    {
        if (string.IsNullOrEmpty(msg) && !show_icon) return;
        Log.Info("message: " + msg);
        MessageShown?.Invoke(msg, show_icon);
        ShowIfBuilt("AutoHiddenMessageUI", JsonTree.Create("msg", msg, "show_icon", show_icon));
    }
}
