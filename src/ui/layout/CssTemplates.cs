/*
 * Supplies small widget templates as pairs of a path and a builder that fills an empty scene
 * object. All is the single source of these pairs; RegisterAll passes them to the global registry
 * once, and Register passes them to one given Resources. Separately, RegisterPlaceholderAtlases
 * reads the "Atlas" table and makes sure that each atlas it names is cached and has the sprites
 * mapped to it.
 */
using Engine;
using Engine.Ui;
using Game.ui.widgets;

namespace Game.ui.layout;

/// <summary>The small style widget templates under "cssRoot/" that the style sheet names, built in code.</summary>
public static class CssTemplates
{
    /// <summary>
    /// Lets RegisterAll do its work once; ResetStatics clears it, after which the next call
    /// registers again.
    /// </summary>
    private static bool s_registered;

    /// <summary>Registers every "cssRoot/" template for all runtimes (once).</summary>
    public static void RegisterAll()
    {
        if (s_registered) return;
        s_registered = true;
        foreach (var (path, build) in All()) Resources.RegisterGlobalTemplate(path, build);
    }

    /// <summary>Placeholder atlases for every atlas the table "Atlas" names, each holding the sprites mapped to it.</summary>
    public static void RegisterPlaceholderAtlases()
    {
        // The config must be loaded before this runs: without the table the method returns and no
        // atlas is made.
        var table = Game.core.config.ConfigManager.GetConfig("Atlas");
        if (table == null) return;
        var atlases = new Dictionary<string, UIAtlas>(StringComparer.Ordinal);
        foreach (var kv in table)
        {
            // The row's key is the sprite name and its value the atlas name. Rows whose value is
            // not a string, or is empty, are skipped.
            if (kv.Value is not string atlasName || string.IsNullOrEmpty(atlasName)) continue;
            if (!atlases.TryGetValue(atlasName, out var a))
            {
                // An atlas already in the cache is reused and only topped up; a new one is made
                // when the cache has none. The dictionary keeps this to one lookup per atlas name
                // in a run.
                a = Game.core.resource.ResourceManager.__LoadFromCache<UIAtlas>(atlasName) ?? new UIAtlas(atlasName);
                atlases[atlasName] = a;
                Game.core.resource.ResourceManager.CacheAsset(atlasName, a);
            }
            // Existing sprites keep their size. Two rows that map "a" and "b" to one new atlas
            // give it two sprites of 40 by 40.
            if (!a.HasSprite(kv.Key)) a.AddSprite(kv.Key, 40, 40);
        }
    }

    // The toast styles ("flow_item", "flow_tip", "flow_combat_tip" and the resource and power styles) are registered
    // with the toast screens, which read their children.
    public static void Register(Resources res)
    {
        // No guard here, unlike RegisterAll: each call registers the full set on the instance it
        // is given.
        foreach (var (path, build) in All()) res.RegisterTemplate(path, build);
    }

    private static UILabel Label(SceneObject o, string name, int w, int h, int fontSize)
    {
        var l = UITools.AddWidget<UILabel>(o, name);
        l.SetDimensions(w, h);
        l.FontSize = fontSize;
        return l;
    }

    /// <summary>
    /// Leaves the sprite name unset, so the image has to be chosen by whoever uses the template.
    /// </summary>
    private static UISprite Sprite(SceneObject o, string name, int w, int h)
    {
        var s = UITools.AddWidget<UISprite>(o, name);
        s.SetDimensions(w, h);
        return s;
    }

    /// <summary>
    /// A lazy iterator that yields delegates only. No widget is created while it is enumerated,
    /// only when a builder is called with an object.
    /// </summary>
    public static IEnumerable<(string, Action<SceneObject>)> All()
    {
        // The loading label that the widget helpers put on a widget while its data loads.
        yield return ("UI/label_loading", o =>
        {
            var l = o.AddComponent<UILabel>();
            l.SetDimensions(200, 30);
            l.FontSize = 20;
            // Looked up when the builder runs, not at registration, so the text follows the
            // localization state of that moment.
            l.Text = Game.core.localization.Localization.Get("loading");
        });
        // A plain text label: the widget itself is the label.
        yield return ("cssRoot/label_normal", o => { var l = o.AddComponent<UILabel>(); l.SetDimensions(200, 24); l.FontSize = 20; });
        yield return ("cssRoot/label_title", o => { var l = o.AddComponent<UILabel>(); l.SetDimensions(300, 32); l.FontSize = 26; });
        yield return ("cssRoot/label_small", o => { var l = o.AddComponent<UILabel>(); l.SetDimensions(160, 20); l.FontSize = 16; });
        yield return ("cssRoot/sprite_line", o => { var s = o.AddComponent<UISprite>(); s.SetDimensions(400, 4); s.SpriteName = "line"; });
        yield return ("cssRoot/sprite_icon", o => { var s = o.AddComponent<UISprite>(); s.SetDimensions(40, 40); });
        yield return ("cssRoot/button_normal", o =>
        {
            var s = o.AddComponent<UISprite>();
            s.SetDimensions(160, 56);
            s.SpriteName = "btn_yellow";
            // Collider and button share the object with the sprite, so the tap area belongs to the
            // button itself and not to its label.
            o.AddComponent<UIBoxCollider>();
            o.AddComponent<UIButton>();
            Label(o, "Label", 150, 40, 22);
        });
        // Amount rows: a container widget with an icon sprite and a label.
        Action<SceneObject> amount = o =>
        {
            var w = o.AddComponent<UIWidget>();
            w.SetDimensions(160, 40);
            // With centred pivots the icon spans -78 to -42 and the label -35 to 75, so both fit
            // the 160 wide row without touching.
            Sprite(o, "icon", 36, 36).Transform.LocalPosition = new System.Numerics.Vector3(-60, 0, 0);
            Label(o, "count", 110, 30, 20).Transform.LocalPosition = new System.Numerics.Vector3(20, 0, 0);
        };
        // The same builder serves both paths and the element of "resource_list", so an edit to it
        // changes all three.
        yield return ("cssRoot/money_count", amount);
        yield return ("cssRoot/resouce_count", amount);
        yield return ("cssRoot/loot_money", o => { var w = o.AddComponent<UIWidget>(); w.SetDimensions(120, 32); Label(o, "label", 120, 32, 22); });
        yield return ("cssRoot/loot_score", o => { var w = o.AddComponent<UIWidget>(); w.SetDimensions(120, 32); Label(o, "label", 120, 32, 22); });
        yield return ("cssRoot/loot_item", o =>
        {
            var w = o.AddComponent<UIWidget>();
            w.SetDimensions(80, 80);
            Sprite(o, "icon", 80, 80);
            // Shifted down 30, the 20 high label covers the bottom quarter of the 80 high icon.
            Label(o, "count", 80, 20, 16).Transform.LocalPosition = new System.Numerics.Vector3(0, -30, 0);
        });
        yield return ("cssRoot/viewbox_hero", o => { o.AddComponent<UIWidget>().SetDimensions(100, 100); o.AddComponent<Game.ui.widgets.XViewBox>(); });
        yield return ("cssRoot/viewbox_list", o => { o.AddComponent<UIWidget>().SetDimensions(400, 100); o.AddComponent<Game.ui.widgets.XViewboxList>(); });
        yield return ("cssRoot/get_viewbox_list", o => { o.AddComponent<UIWidget>().SetDimensions(400, 100); o.AddComponent<Game.ui.widgets.XGetViewBoxList>(); });
        yield return ("cssRoot/item_need", o => { o.AddComponent<UIWidget>().SetDimensions(80, 100); o.AddComponent<Game.gameplay.castle.XItemNeed>(); Label(o, "count", 80, 20, 16); });
        yield return ("cssRoot/resource_list", o =>
        {
            var w = o.AddComponent<UIWidget>();
            w.SetDimensions(400, 40);
            // The element template waits outside the list object, which adopts its own children.
            var holder = new SceneObject("template", o);
            // Hides the sample row by switching off its holder; the element's own active flag
            // stays on.
            holder.SetActive(false);
            var el = new SceneObject("element", holder);
            amount(el);
            var listObj = new SceneObject("list", o);
            listObj.AddComponent<UIWidget>().SetDimensions(400, 40);
            var list = listObj.AddComponent<Game.ui.list.XList>();
            list.m_element = el;
            list.m_dir = Game.ui.list.XList.DIR.Horizontal;
            list.m_autoAdjustSize = true;
        });
    }

    /// <summary>
    /// Clears only the flag. Templates and atlases already handed over are not withdrawn here.
    /// </summary>
    [StaticReset]
    internal static void ResetStatics()
    {
        s_registered = default;
    }
}
