using Game.core.behaviour;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.pool;
using Game.core.resource;

namespace Game.ui.helpers;

/// <summary>Sprite name to atlas (table "Atlas"), style records by tag (table "css") and the pooled "cssRoot/" templates.</summary>
public partial class XStyleMgr : XSmartSingleton<XStyleMgr>
{
    public const string CssRoot = "cssRoot/";

    public SceneObject m_cssRoot;
    public JsonTree m_css;
    public JsonTree m_atlasCfg;
    public Dictionary<string, WeakReference<UIAtlas>> m_atlasWeakMap = new(StringComparer.Ordinal);
    public Dictionary<string, UIAtlas> m_castleAtlesList = new(StringComparer.Ordinal);
    public SceneObject defaultFont;

    /// <summary>The shared instance; made on first use where no scene placed one (tests, tools).</summary>
    public static new XStyleMgr instance
    {
        get
        {
            if (_instance == null || !_instance.IsAlive) new SceneObject("XStyleMgr").AddComponent<XStyleMgr>();
            return _instance;
        }
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        // where no scene gave one, the default font lives beside the style manager, for the whole run
        if (defaultFont == null)
        {
            defaultFont = new SceneObject("defaultFont", Owner);
            defaultFont.AddComponent<UIDefaultFont>();
            defaultFont.AddComponent<Game.core.localization.UIFontMgr>();
        }
    }

    private JsonTree AtlasCfg
    {
        get
        {
            if (m_atlasCfg != null) return m_atlasCfg;
            m_atlasCfg = ConfigManager.GetConfig("Atlas");
            // The art is generated: every atlas the table names exists as a placeholder until a real one is loaded.
            if (m_atlasCfg != null) RegisterPlaceholderAtlases();
            return m_atlasCfg;
        }
    }

    public bool CheckSpriteName(string name) => !string.IsNullOrEmpty(GetAtlasName(name));

    public string GetAtlasName(string name)
    {
        if (string.IsNullOrEmpty(name)) return string.Empty;
        var cfg = AtlasCfg;
        return cfg == null ? string.Empty : cfg.GetString(name, string.Empty);
    }

    public UIAtlas GetAtlas(string name) => string.IsNullOrEmpty(name) ? null : CheckOrAddWeakReference(name);

    public UIAtlas CheckOrAddWeakReference(string name)
    {
        var atlasName = GetAtlasName(name);
        return string.IsNullOrEmpty(atlasName) ? null : GetWeakReferenceAtlas(atlasName);
    }

    /// <summary>
    /// Makes the placeholder atlases stand, for a screen that asks for an atlas by name before anything looked a
    /// sprite up (the first screen of a run).
    /// </summary>
    public void EnsurePlaceholderAtlases() => _ = AtlasCfg;

    public UIAtlas GetWeakReferenceAtlas(string atlasName)
    {
        if (m_atlasWeakMap.TryGetValue(atlasName, out var weak))
        {
            if (weak.TryGetTarget(out var alive) && ResourceManager.IsLoaded(atlasName, alive)) return alive;
            m_atlasWeakMap.Remove(atlasName);
        }
        var atlas = ResourceManager.Load<UIAtlas>(atlasName);
        if (atlas == null) return null;
        m_atlasWeakMap[atlasName] = new WeakReference<UIAtlas>(atlas);
        return atlas;
    }

    public UISpriteData GetSprite(string name) => GetAtlas(name)?.GetSprite(name);

    public JsonTree GetCSS(string tag)
    {
        if (string.IsNullOrEmpty(tag)) return null;
        m_css ??= ConfigManager.GetConfig("css");
        if (m_css == null) return null;
        return m_css.GetObject(tag) as JsonTree;
    }

    public static string TemplatePath(string name) =>
        name.StartsWith(CssRoot, StringComparison.Ordinal) ? name : CssRoot + name;

    public SceneObject AddWidget(SceneObject parent, string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        return UIObjectPool.instance.Allocate(parent, TemplatePath(name));
    }

    public T AddWidget<T>(SceneObject parent, string name) where T : class => AddWidget(parent, name)?.GetComponent<T>();

    public void DestroyWidget(SceneObject obj)
    {
        if (obj == null || !obj.IsAlive) return;
        var w = obj.GetComponent<UIWidget>();
        if (w != null) w.Alpha = 1f;
        UIObjectPool.instance.Free(obj);
    }

    public UIAtlas GetCastleAtlas(string atlasName)
    {
        if (m_castleAtlesList.TryGetValue(atlasName, out var a) && a != null && ResourceManager.IsLoaded(atlasName, a)) return a;
        a = ResourceManager.Load<UIAtlas>(atlasName);
        if (a != null) m_castleAtlesList[atlasName] = a;
        else m_castleAtlesList.Remove(atlasName);
        return a;
    }

    /// <summary>The atlas of the language variants of sprites (text drawn into pictures).</summary>
    public const string LangAtlas = "atlas/lang";

    /// <summary>The atlas of the screens' sprites whose art gives no size: the template's size is theirs.</summary>
    public const string ScreenSpritesAtlas = "atlas/ui";

    /// <summary>
    /// Placeholder atlases for every atlas the table "Atlas" names, each holding the sprites mapped to it. The records
    /// of the language and screen-sprite atlases have no pixel size: a sprite set to one keeps the size its template
    /// gives it (a banner, a wonder's picture) instead of snapping to a placeholder square.
    /// </summary>
    private static bool IsWordPicture(string name) =>
        name.StartsWith("word_", StringComparison.Ordinal) && (name.EndsWith("_English", StringComparison.Ordinal) || name.EndsWith("_German", StringComparison.Ordinal));

    public static void RegisterPlaceholderAtlases()
    {
        var table = Game.core.config.ConfigManager.GetConfig("Atlas");
        if (table == null) return;
        var atlases = new Dictionary<string, UIAtlas>(StringComparer.Ordinal);
        foreach (var kv in table)
        {
            if (kv.Value is not string atlasName || string.IsNullOrEmpty(atlasName)) continue;
            if (!atlases.TryGetValue(atlasName, out var a))
            {
                a = Game.core.resource.ResourceManager.__LoadFromCache<UIAtlas>(atlasName) ?? new UIAtlas(atlasName);
                atlases[atlasName] = a;
                // nothing loads a placeholder again: a trim of the idle cache must not drop it
                Game.core.resource.ResourceManager.CacheAsset(atlasName, a, kept: true);
            }
            // a word picture in another atlas (a theme's lettering) keeps its template's size too
            var size = atlasName is LangAtlas or ScreenSpritesAtlas || IsWordPicture(kv.Key) ? 0 : 40;
            if (!a.HasSprite(kv.Key)) a.AddSprite(kv.Key, size, size);
        }
    }
}
