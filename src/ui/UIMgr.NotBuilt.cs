using Engine;
using Game.core.localization;

namespace Game.ui;

// Screens the client asks for that the game does not have: a tap on one shows a short tip and leaves one note in the
// log per screen and run, so an unfinished road reads as unfinished. Only the screens of one list get the tip on
// purpose; any other name that finds no template is a fault of the caller or of its table and is logged as one.
public partial class UIMgr
{
    /// <summary>The text key of the tip shown for a screen that is not built yet.</summary>
    public const string NotOpenYetKey = "Maincity_not_open";

    /// <summary>The screens the game asks for and does not build: the only names <see cref="ShowNotBuilt"/> is called with.</summary>
    public static readonly IReadOnlySet<string> NotBuiltScreens = new HashSet<string>(StringComparer.Ordinal)
    {
        // told of arena changes; the arena screen is the one built
        "KingArenaUI", "TwmUI",
        // closed on the way to the world map from an item's source
        "LordGemUI",
        // closed when a task action leads to the world map that is open already
        "DailyTaskUI",
        // the player-made level editor's screens
        "CtoSelfLevelUI", "CtoCustomDelUI", "CtoAuditUI", "CtoGuildLevelUI",
    };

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
    /// Answers a request for a screen of <see cref="NotBuiltScreens"/>: the "not open yet" tip, and one info line for
    /// the screen in this run.
    /// </summary>
    public static void ShowNotBuilt(string name) => NotOpen(name, IsListedNotBuilt(name));

    // A name with no template: the tip still answers the tap, and a name outside the list is noted as the fault it is.
    private static void ShowMissing(string name) => NotOpen(name, IsListedNotBuilt(name));

    /// <summary>The screen, or the screen whose upgrade twin it names, is one of <see cref="NotBuiltScreens"/>.</summary>
    public static bool IsListedNotBuilt(string name) =>
        !string.IsNullOrEmpty(name) && NotBuiltScreens.Contains(name.Replace(UpgradePostfix, string.Empty));

    private static void NotOpen(string name, bool listed)
    {
        name ??= string.Empty;
        bool first;
        lock (s_notBuiltNoted) first = s_notBuiltNoted.Add(name);
        if (first && listed) Log.Info("screen " + name + " is not built yet: shown as not open");
        else if (first) Log.Warning("no screen is named " + name + ": shown as not open");
        ShowMessage(Localization.Get(NotOpenYetKey));
    }

    // a new run notes every screen again
    private static void ResetNotBuilt()
    {
        lock (s_notBuiltNoted) s_notBuiltNoted.Clear();
    }
}
