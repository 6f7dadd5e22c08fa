using Engine;
using Game.core;
using Game.ui.guide;
using Game.ui.lord;

namespace Game.ui.hud;

/// <summary>The HUD's feature buttons: opens a feature's screen by its id.</summary>
[StandIn("main HUD")]
public partial class UIFunctionButton : XUIBehaviour
{
    public enum DIR { LEFT = 0, RIGHT = 1 }

    /// <summary>Opens a feature's screen; a locked feature shows its unlock tip.</summary>
    public static void OpenWindow(string funId, Action cb)
    {
        if (!LordFeatures.IsUnlocked(funId))
        {
            LordFeatures.ShowUnlockTip(funId);
            return;
        }
        switch (funId)
        {
            case "LORD":
                UILordNew.Show(false, false);
                break;
            default:
                Log.Info("no screen for feature " + funId);
                break;
        }
        cb?.Invoke();
    }

    public string m_id = string.Empty;

    public void SetButton(string id, DIR dir) => m_id = id ?? string.Empty;
}
