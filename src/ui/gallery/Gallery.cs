using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.core.root;

namespace Game.ui.gallery;

/// <summary>
/// Opens one screen by name with a parameter tree over a plain desktop, so that anyone can look at a screen
/// ("--screen NAME [--params JSON] --screenshot FILE"). The screens read the English texts and the built-in
/// config tables, as after the start-up.
/// </summary>
public static class Gallery
{
    /// <summary>The name that lists the screens instead of opening one ("--screen list").</summary>
    public const string ListName = "list";

    public static readonly Engine.Rendering.Color32 Background = new(40, 44, 60);

    /// <summary>Gallery scenes that are not a registered "UI/" screen, by name.</summary>
    private static readonly Dictionary<string, Action> s_scenes = new(StringComparer.Ordinal)
    {
        [PlaceholderScreen.GalleryName] = () => new SceneObject("Placeholder").AddComponent<PlaceholderScreen>(),
        [Game.ui.guide.UIScreenMask.UI_NAME] = () => GuideDemo.ShowScreenMask(BuildDesktop()),
        [GuideDemo.ArrowName] = () => GuideDemo.ShowArrow(BuildDesktop()),
        [Game.gameplay.castle.scene.UICityMenu.UI_NAME] = () => CityMenuDemo.Show(BuildDesktop()),
        [TextFieldDemo.GalleryName] = () => TextFieldDemo.Show(BuildDesktop()),
    };

    /// <summary>Screens that, opened without parameters, show a demo state instead of an empty one.</summary>
    private static readonly Dictionary<string, Action<UIRoot>> s_demos = new(StringComparer.Ordinal)
    {
        [Game.gameplay.castle.item.UIUseSpeedItem.UI_NAME] = SpeedUpDemo.Show,
        [Game.gameplay.castle.troop.UITrainingSoldier.UI_NAME] = TrainingDemo.Show,
        [Game.gameplay.battle.UILevelCombatSuccess.UI_NAME] = VictoryDemo.Show,
        [Game.gameplay.battle.UICombatStat.UI_NAME] = CombatStatDemo.Show,
        [Game.gameplay.world.march.UIMarchInfo.UI_NAME] = MarchListDemo.Show,
    };

    /// <summary>Every name "--screen" opens, sorted: the gallery scenes and every registered screen template.</summary>
    public static IReadOnlyList<string> ScreenNames()
    {
        TemplateRegistry.RegisterAll();
        return s_scenes.Keys
            .Concat(Resources.GlobalTemplatePaths().Where(p => p.StartsWith("UI/", StringComparison.Ordinal)).Select(p => p["UI/".Length..]))
            .Distinct(StringComparer.Ordinal).OrderBy(n => n, StringComparer.Ordinal).ToList();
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

    /// <summary>Builds the desktop, the texts, the screen manager and the screen; false when the screen cannot be made.</summary>
    public static bool Open(string screen, JsonTree ps)
    {
        if (s_scenes.TryGetValue(screen, out var scene))
        {
            scene();
            return true;
        }
        if (!ScreenNames().Contains(screen, StringComparer.Ordinal)) return false;
        var desktop = BuildDesktop();
        if ((ps == null || ps.IsEmpty()) && s_demos.TryGetValue(screen, out var demo))
        {
            demo(desktop);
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
