using Engine;
using Game.core.data;

namespace Game.ui;

// The entries that feature code calls without the instance.
public partial class UIMgr
{
    public static SceneObject ShowUI(string name) => ShowUI(name, JsonTree.Empty);

    /// <summary>Shows the screen with its parameters (no restore, no animation override).</summary>
    public static SceneObject ShowUI(string name, JsonTree ps)
    {
        if (string.IsNullOrEmpty(name)) return null;
        return s_instance?.ShowUI(name, ps ?? JsonTree.Empty, false, ANIMATION_MODE.NONE);
    }

    /// <summary>Closes a screen and, when asked, its open "_ToUpgrade" twin.</summary>
    public static void CloseUI(string name, bool closeUpgradeView = true) => s_instance?.CloseScreen(name, closeUpgradeView);

    /// <summary>The screen is registered and active itself.</summary>
    public static bool IsUIActive(string name) => s_instance != null && s_instance.UIActivied(name);

    /// <summary>Shows the self-hiding message; nothing when the text is empty and there is no icon.</summary>
    public static void ShowMessage(string msg, bool show_icon = false)
    {
        if (string.IsNullOrEmpty(msg) && !show_icon) return;
        Log.Info("message: " + msg);
        s_instance?.ShowToast(msg, show_icon);
    }

    /// <summary>The self-hiding message screen with the text, when that screen is built.</summary>
    public virtual void ShowToast(string msg, bool show_icon) =>
        ShowIfBuilt("AutoHiddenMessageUI", JsonTree.Create("msg", msg, "show_icon", show_icon));
}
