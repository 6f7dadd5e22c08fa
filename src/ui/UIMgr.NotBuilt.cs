using Engine;
using Game.core.localization;

namespace Game.ui;

// Screens the client already asks for but that are not built yet: a tap on one shows a short tip and leaves one
// note in the log per screen and run, so an unfinished road reads as unfinished, never as a fault.
public partial class UIMgr
{
    /// <summary>The text key of the tip shown for a screen that is not built yet.</summary>
    public const string NotOpenYetKey = "Maincity_not_open";

    private static readonly HashSet<string> s_notBuiltNoted = new(StringComparer.Ordinal);

    /// <summary>True when a builder for the screen's template is registered (or the screen already exists).</summary>
    public bool IsBuilt(string name)
    {
        if (string.IsNullOrEmpty(name)) return false;
        if (FindUI(name) != null) return true;
        return (Runtime ?? EngineRuntime.Current)?.Resources.Exists(TemplatePath(name)) ?? false;
    }

    /// <summary>The template path of a screen name: "UI/" + the name without its upgrade suffix.</summary>
    public static string TemplatePath(string name) => "UI/" + name.Replace(UpgradePostfix, string.Empty);

    /// <summary>
    /// Answers a request for a screen that is not built yet: the "not open yet" tip, and one info line for the
    /// screen in this run.
    /// </summary>
    public static void ShowNotBuilt(string name)
    {
        name ??= string.Empty;
        bool first;
        lock (s_notBuiltNoted) first = s_notBuiltNoted.Add(name);
        if (first) Log.Info("screen " + name + " is not built yet: shown as not open");
        ShowMessage(Localization.Get(NotOpenYetKey));
    }

    // a new run notes every screen again
    private static void ResetNotBuilt()
    {
        lock (s_notBuiltNoted) s_notBuiltNoted.Clear();
    }
}
