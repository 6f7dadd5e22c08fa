using Engine.Rendering;
using Game.core.data;

namespace Game.core.root;

/// <summary>
/// What one run of the client does: the game against a server, or one gallery screen; and how the window
/// host runs it (a screenshot after some frames, taps played at given frames). The desktop executable fills
/// it from its command line; tools and tests fill it themselves.
/// </summary>
public sealed class BootOptions
{
    /// <summary>The server base URL the built-in settings are pointed at; none keeps the settings' own.</summary>
    public string Server { get; set; }

    /// <summary>The gallery screen to open over a plain desktop; none boots the game.</summary>
    public string Screen { get; set; }

    /// <summary>The named gallery state of <see cref="Screen"/> to open it in; none opens it with <see cref="Params"/>.</summary>
    public string State { get; set; }

    /// <summary>The gallery screen's parameters.</summary>
    public JsonTree Params { get; set; }

    /// <summary>When set, the host renders <see cref="ScreenshotFrames"/> frames, writes this PNG and stops.</summary>
    public string ScreenshotPath { get; set; }
    public int ScreenshotFrames { get; set; } = 1;

    /// <summary>A file of PK data to fight after the verification mode's start-up instead of starting the game.</summary>
    public string CheckBattleFile { get; set; }

    /// <summary>Taps the host plays at given frames.</summary>
    public List<ScriptedTap> Taps { get; } = new();
}
