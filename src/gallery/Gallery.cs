using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.core.root;
using Game.ui;

namespace Game.gallery;

/// <summary>
/// Opens one screen by name with a parameter tree, or in one of its named states, over a plain desktop, so that
/// anyone can look at a screen ("--screen NAME [--state STATE | --params JSON] --screenshot FILE"). The screens read
/// the English texts and the built-in config tables, as after the start-up.
/// </summary>
public static class Gallery
{
    /// <summary>The name that lists the screens instead of opening one ("--screen list").</summary>
    public const string ListName = "list";

    public static readonly Engine.Rendering.Color32 Background = new(40, 44, 60);

    /// <summary>Every name "--screen" opens, sorted: every registered screen template and every screen with gallery states.</summary>
    public static IReadOnlyList<string> ScreenNames()
    {
        TemplateRegistry.RegisterAll();
        return GalleryStates.All.Select(s => s.Screen)
            .Concat(Resources.GlobalTemplatePaths().Where(p => p.StartsWith("UI/", StringComparison.Ordinal)).Select(p => p["UI/".Length..]))
            .Distinct(StringComparer.Ordinal).OrderBy(n => n, StringComparer.Ordinal).ToList();
    }

    /// <summary>
    /// What "--screen list" prints: each screen name, each followed by the lines that open its states
    /// ("NAME --state STATE", each name one shell word); sorted as text, so a screen's states follow it. The state a
    /// bare name opens is that name's line alone: one view, one line.
    /// </summary>
    public static IReadOnlyList<string> ListLines()
    {
        var lines = new List<string>();
        foreach (var name in ScreenNames())
        {
            lines.Add(ShellWord(name));
            lines.AddRange(GalleryStates.Of(name).Where(s => !s.Bare).Select(s => ShellWord(s.Screen) + " --state " + ShellWord(s.Name)));
        }
        return lines;
    }

    /// <summary>
    /// A name as one shell word: plain names stay as they are, any other is single-quoted (a quote inside closed,
    /// escaped and reopened), so a script may pass a listed line to the shell or split it on spaces.
    /// </summary>
    public static string ShellWord(string name)
    {
        if (name.Length > 0 && name.All(c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.')) return name;
        return "'" + name.Replace("'", "'\\''", StringComparison.Ordinal) + "'";
    }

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

    /// <summary>
    /// Builds the desktop, the texts, the screen manager and the screen: in the named state when one is given, in its
    /// bare state when neither a state nor parameters are; false when the screen or the state cannot be made.
    /// </summary>
    public static bool Open(string screen, JsonTree ps) => Open(screen, null, ps);

    /// <inheritdoc cref="Open(string, JsonTree)"/>
    public static bool Open(string screen, string state, JsonTree ps)
    {
        if (!ScreenNames().Contains(screen, StringComparer.Ordinal)) return false;
        var chosen = state != null ? GalleryStates.Find(screen, state) : ps == null || ps.IsEmpty() ? GalleryStates.BareOf(screen) : null;
        if (state != null && chosen == null) return false;
        if (chosen == null && !Resources.HasGlobalTemplate("UI/" + screen)) return false;
        var desktop = BuildDesktop();
        if (chosen != null)
        {
            chosen.Open(desktop);
            return true;
        }
        if (GalleryActor.ReadsThePlayer(screen)) GalleryActor.Build();
        if (!BuildsAScreen(screen))
        {
            ShowWidget(desktop, screen);
            return true;
        }
        return UIMgr.ShowUI(screen, ps ?? new JsonTree()) != null;
    }

    /// <summary>
    /// Shows a screen and hands it what a reply would bring once its own show has run: a screen made new shows in
    /// a later frame, and its show starts it over on its loading look.
    /// </summary>
    public static SceneObject ShowThen(string screen, JsonTree ps, Action<SceneObject> then)
    {
        var o = UIMgr.s_instance.ShowUI(screen, ps, false, ANIMATION_MODE.NONE);
        var xui = o?.GetComponent<XUI>();
        if (xui == null) return o;
        if (xui.m_initOver) then(o);
        else
        {
            var shown = xui.m_startCallback;
            xui.m_startCallback = () =>
            {
                shown?.Invoke();
                then(o);
            };
        }
        return o;
    }

    /// <summary>Whether a "UI/" template builds a screen rather than a widget: it is built once aside, inactive, to look.</summary>
    private static bool BuildsAScreen(string name)
    {
        var holder = new SceneObject("GalleryProbe");
        holder.SetActive(false);
        try
        {
            var o = GlobalManager.CreateTemplate(holder, "UI/" + name);
            return o != null && o.GetComponent<XUI>() != null;
        }
        finally { EngineObject.DestroyNow(holder); }
    }

    /// <summary>A widget template alone on a panel at the desktop's centre, as a screen would hold it.</summary>
    private static void ShowWidget(UIRoot desktop, string name)
    {
        var panel = UITools.AddPanel(desktop.Owner, name, 10);
        GlobalManager.CreateTemplate(panel.Owner, "UI/" + name)?.SetActive(true);
    }

    /// <summary>The texts and tables, the desktop with its shade, and the screen manager.</summary>
    public static UIRoot BuildDesktop()
    {
        TemplateRegistry.RegisterAll();
        LoadTexts();
        var desktop = UITools.CreateDesktop("UI Root");
        desktop.Background = UIColor.FromColor32(Background);
        XScreenModalShade.AddDesktopShade(desktop.Owner);
        GlobalManager.uiRoot = desktop.Owner;
        GlobalManager.uiCamera = desktop.Owner.GetComponentInChildren<UICamera>();
        var root = new SceneObject("GlobalRoot");
        // The screen manager reads its button texts when it is made: the text table comes first.
        root.AddComponent<UIMgr>();
        root.AddComponent<UIShowQueueMgr>();
        return desktop;
    }

    /// <summary>The English text table and the preloaded config tables, from the built-in content.</summary>
    private static void LoadTexts()
    {
        ConfigManager.AddPreloadScriptNames(GlobalManager.PreloadScriptNames.ToList());
        ConfigManager.Preload();
        LocalizationMgr.m_curLang = LocalizationMgr.DEFAULT_LANGUAGE;
        LocalizationMgr.instance.LoadDictionary(LocalizationMgr.DEFAULT_LANGUAGE);
    }
}
