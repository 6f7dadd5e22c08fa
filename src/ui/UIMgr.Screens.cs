using Engine;
using Game.core.data;

namespace Game.ui;

/// <summary>
/// The screen manager (only show, close and the message screens so far). A screen whose template is registered
/// under its name is instantiated under the UI root and gets its show call; every show and close is recorded.
/// </summary>
public partial class UIMgr
{
    private static readonly Dictionary<string, JsonTree> s_open = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, SceneObject> s_objects = new(StringComparer.Ordinal);

    /// <summary>Raised after a screen was shown, with its name and parameters.</summary>
    public static event Action<string, JsonTree> UIShown;

    /// <summary>Raised after a screen was closed.</summary>
    public static event Action<string> UIClosed;

    public static void ShowUI(string name) => ShowUI(name, JsonTree.Empty);

    public static void ShowUI(string name, JsonTree ps)
    {
        if (string.IsNullOrEmpty(name)) return;
        ps ??= JsonTree.Empty;
        s_open[name] = ps;
        var screen = FindOrCreate(name);
        if (screen != null)
        {
            screen.Owner.SetActive(true);
            try { screen.OnShow(ps); }
            catch (Exception e) { Log.Exception(e, "show " + name); }
        }
        UIShown?.Invoke(name, ps);
    }

    public static void CloseUI(string name, bool closeUpgradeView = true)
    {
        if (name == null || !s_open.Remove(name)) return;
        if (s_objects.TryGetValue(name, out var obj) && obj != null && obj.IsAlive)
        {
            var screen = obj.GetComponent<XUI>();
            try { screen?.OnClose(); }
            catch (Exception e) { Log.Exception(e, "close " + name); }
            obj.SetActive(false);
        }
        UIClosed?.Invoke(name);
    }

    /// <summary>Raised for each event delivered to a screen: screen name, event name, value.</summary>
    public static event Action<string, string, object> UIEventSent;

    /// <summary>Delivers a named event with a value to an open screen.</summary>
    public static void OnEvent(string uiname, string eventName, object userdata) => UIEventSent?.Invoke(uiname, eventName, userdata);

    public static bool IsUIActive(string name) => name != null && s_open.ContainsKey(name);

    /// <summary>The screen object of a name, none when it was never created.</summary>
    public static SceneObject FindUI(string name) =>
        name != null && s_objects.TryGetValue(name, out var o) && o != null && o.IsAlive ? o : null;

    /// <summary>The parameters of an open screen, or none.</summary>
    public static JsonTree GetShowParams(string name) => name != null && s_open.TryGetValue(name, out var ps) ? ps : null;

    /// <summary>Raised for every self-hiding message, with its text and icon flag.</summary>
    public static event Action<string, bool> MessageShown;

    public static void ShowMessage(string msg, bool show_icon = false)
    {
        if (string.IsNullOrEmpty(msg) && !show_icon) return;
        Log.Info("message: " + msg);
        MessageShown?.Invoke(msg, show_icon);
        ShowUI("AutoHiddenMessageUI", JsonTree.Create("msg", msg ?? string.Empty, "show_icon", show_icon));
    }

    public static void ShowMessageBox(string message, int alignment = 1, int pivot = 4)
    {
        ShowUI("MessageBox", JsonTree.Create("msg", message ?? string.Empty, "alignment", alignment, "pivot", pivot));
    }

    /// <summary>Forgets every screen (a new run, or a test).</summary>
    public static void Reset()
    {
        foreach (var o in s_objects.Values) if (o != null && o.IsAlive) o.Destroy();
        s_open.Clear();
        s_objects.Clear();
    }

    private static XUI FindOrCreate(string name)
    {
        if (s_objects.TryGetValue(name, out var existing) && existing != null && existing.IsAlive)
            return existing.GetComponent<XUI>();
        if (!EngineRuntime.HasCurrent) return null;
        var res = EngineRuntime.Current.Resources;
        var path = "UI/" + name;
        if (!res.Exists(path)) return null;
        var obj = res.Instantiate(path);
        if (obj == null) return null;
        obj.Name = name;
        s_objects[name] = obj;
        return obj.GetComponent<XUI>();
    }
}
