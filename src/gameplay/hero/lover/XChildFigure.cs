using Engine;
using Engine.Rendering;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.core.resource;
using Game.ui;
using Game.ui.helpers;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.lover;

/// <summary>
/// A child's skeletal 2D figure. The skeleton data is an asset ("spine/childs/&lt;look&gt;_SkeletonData") that may be
/// missing; the figure draws as its look's icon with the child's rank, so the screen reads the same either way.
/// </summary>
public class XChildFigure : Component
{
    public const string DataPrefix = "spine/childs/";

    /// <summary>The look now built ("&lt;row model&gt;_&lt;child model&gt;"); empty before the first load.</summary>
    public string key = string.Empty;
    /// <summary>The skeleton data read at the last build; none when the asset is missing.</summary>
    public string skeletonData;
    /// <summary>How often the figure was rebuilt, for screens that rebuild only on a change of look.</summary>
    public int builds;

    public static XChildFigure Find(SceneObject o) => o?.GetComponent<XChildFigure>();

    public static string DataPath(string key) => DataPrefix + key + "_SkeletonData";

    /// <summary>The look of a child: its "child" row's model and its own model variant.</summary>
    public static string KeyOf(JsonTree child)
    {
        var row = ConfigManager.GetConfig("child", child?.GetString("OffspringType") ?? string.Empty);
        return (row?.GetString("model") ?? string.Empty) + "_" + (child?.GetString("model") ?? string.Empty);
    }

    /// <summary>Rebuilds the figure of a child: its data read afresh, its icon and rank shown.</summary>
    public void Load(JsonTree child, bool resetQueue)
    {
        var type = child?.GetString("OffspringType") ?? string.Empty;
        var look = KeyOf(child);
        Build(look, IconOf(look, ConfigManager.GetConfig("child", type)?.GetString("model")), type.Length == 0 ? string.Empty : Localization.Get(type), resetQueue);
    }

    /// <summary>The stand-in picture of a look: its own when the sprite table has one, else its row's icon, so a couple of
    /// the same rank still shows two figures.</summary>
    public static string IconOf(string look, string rowIcon) =>
        !string.IsNullOrEmpty(look) && IconTable.Current?.Find(look) != null ? look : rowIcon ?? string.Empty;

    public void Build(string look, string icon, string caption, bool resetQueue)
    {
        key = look ?? string.Empty;
        var path = DataPath(key);
        var data = ResourceManager.Load<string>(path);
        // a cached copy would keep the old atlas after a look change
        if (data != null) ResourceManager.DestroyAssetCache<string>(path);
        skeletonData = data;
        builds++;
        if (Owner.GetComponent<UISprite>() is { } sprite) sprite.SpriteName = icon ?? string.Empty;
        if (Owner.FindChild("Label")?.GetComponent<UILabel>() is { } label) label.Text = caption ?? string.Empty;
        if (resetQueue) Owner.GetComponent<UIFXRenderQueueModifier>()?.Reset();
    }

    /// <summary>A figure as a screen's own child: a rectangle with the rank below it.</summary>
    public static XChildFigure AddTo(SceneObject parent, string name, int w, int h, int depth, System.Numerics.Vector2 pos = default)
    {
        var s = Sprite(parent, name, string.Empty, w, h, depth, pos);
        Text(s.Owner, "Label", depth + 1, 0f, -h / 2f + 16f, 18, w);
        return s.Owner.AddComponent<XChildFigure>();
    }
}
