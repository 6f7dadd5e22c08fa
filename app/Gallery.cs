using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.root;
using Game.ui;

namespace Game.Desktop;

/// <summary>
/// Opens one screen by name with a parameter tree over a plain desktop, so that anyone can look at a screen
/// ("--screen NAME [--params JSON] --screenshot FILE").
/// </summary>
public static class Gallery
{
    public static readonly Engine.Rendering.Color32 Background = new(40, 44, 60);

    /// <summary>The parameter tree of a JSON text; null with <paramref name="error"/> when it is not a JSON object.</summary>
    public static JsonTree ParseParams(string json, out string error)
    {
        error = null;
        if (string.IsNullOrWhiteSpace(json)) return new JsonTree();
        try
        {
            var tree = JsonTree.Parse(json);
            if (tree != null) return tree;
        }
        catch (Exception e)
        {
            error = "--params is not a JSON object: " + e.Message;
            return null;
        }
        error = "--params is not a JSON object";
        return null;
    }

    /// <summary>Builds the desktop, the screen manager and the screen; false when the screen cannot be made.</summary>
    public static bool Open(string screen, JsonTree ps)
    {
        TemplateRegistry.RegisterAll();
        var desktop = UITools.CreateDesktop("UI Root");
        desktop.Background = UIColor.FromColor32(Background);
        XScreenModalShade.AddDesktopShade(desktop.Owner);
        GlobalManager.uiRoot = desktop.Owner;
        GlobalManager.uiCamera = desktop.Owner.GetComponentInChildren<UICamera>();
        var root = new SceneObject("GlobalRoot");
        root.AddComponent<UIMgr>();
        root.AddComponent<UIShowQueueMgr>();
        return UIMgr.ShowUI(screen, ps ?? new JsonTree()) != null;
    }
}
