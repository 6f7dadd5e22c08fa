using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.localization;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.castle.building;

/// <summary>Small lookups the building screens share: objects by name, texts, numbers of trees that may hold text.</summary>
public static class BuildingUi
{
    public static string T(int v) => v.ToString(CultureInfo.InvariantCulture);

    public static string T(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>The localized text of a key (a key the table lacks shows as itself).</summary>
    public static string L(string key) => ActorServices.Localize(key ?? string.Empty);

    /// <summary>A localized text with its "{0}"… places filled by plain replacement, so a stray brace never throws.</summary>
    public static string Fill(string key, params object[] args)
    {
        var s = L(key);
        for (var i = 0; i < args.Length; i++)
            s = s.Replace("{" + T(i) + "}", Convert.ToString(args[i], CultureInfo.InvariantCulture), StringComparison.Ordinal);
        return s;
    }

    public static SceneObject Find(SceneObject root, string path) => CommonUi.Find(root, path);

    /// <summary>
    /// A burning wall's durability number on its label's own count-down: from <paramref name="hp"/> it falls by the
    /// burn rate every second and calls back once it reaches 0. A rate of 0 or a negative number keeps it still.
    /// </summary>
    public static void StartWallFall(SceneObject label, int hp, int cut, Action atZero)
    {
        if (label == null) return;
        if (label.GetComponent<UILabel>() is { } l) l.Text = Game.core.util.XUtil.ToFormatString(hp);
        var fall = label.GetComponent<Game.ui.widgets.XNumIncrease>();
        if (fall == null) return;
        if (cut <= 0 || hp < 0)
        {
            fall.StopIncrease();
            return;
        }
        fall.isReduce = true;
        fall.StartIncrease(hp, cut, 0, () => atZero?.Invoke(), 1f);
    }

    /// <summary>Stops a wall's falling durability number; the label keeps what it shows.</summary>
    public static void StopWallFall(SceneObject label) => label?.GetComponent<Game.ui.widgets.XNumIncrease>()?.StopIncrease();

    /// <summary>A row's plate takes presses, so that dragging the row scrolls the view above it; what lies above the plate keeps its taps.</summary>
    public static void DragScrolls(UIWidget plate)
    {
        plate.AddCollider();
        plate.Owner.AddComponent<UIDragScrollView>();
    }

    /// <summary>Narrows a slide bar made from the progress template to <paramref name="width"/>, before its first draw
    /// (the slider takes its full width from the foreground then), so it stays inside a slot or column.</summary>
    public static void FitSlideBar(SceneObject bar, int width)
    {
        var slider = bar?.GetComponentInChildren<Engine.Ui.UISlider>(true);
        if (slider == null) return;
        if (slider.Background is { } bg) bg.SetDimensions(width, bg.Height);
        if (slider.Foreground is { } fg)
        {
            fg.SetDimensions(width, fg.Height);
            fg.Transform.LocalPosition = new System.Numerics.Vector3(-width / 2f, fg.Transform.LocalPosition.Y, 0f);
        }
    }

    public static void Active(SceneObject root, string path, bool on)
    {
        var o = Find(root, path);
        if (o != null) o.SetActive(on);
    }

    public static bool IsShown(SceneObject root, string path) => Find(root, path)?.ActiveSelf ?? false;

    public static void SetText(SceneObject root, string path, string text) => CommonUi.SetText(root, path, text);

    public static string GetText(SceneObject root, string path) => CommonUi.Label(root, path)?.Text ?? string.Empty;

    public static void SetSprite(SceneObject root, string path, string sprite)
    {
        var o = Find(root, path);
        var s = o == null ? null : o.GetComponent<UISprite>();
        if (s != null) s.SpriteName = sprite ?? string.Empty;
    }

    public static string GetSprite(SceneObject root, string path)
    {
        var o = Find(root, path);
        return (o == null ? null : o.GetComponent<UISprite>())?.SpriteName ?? string.Empty;
    }

    /// <summary>A number of a tree that may hold a number or its text; false when absent or not a number.</summary>
    public static bool TryNum(JsonTree t, string path, out double v)
    {
        v = 0;
        var o = t?.GetObject(path);
        if (o == null) return false;
        try
        {
            v = Convert.ToDouble(o, CultureInfo.InvariantCulture);
            return !double.IsNaN(v) && !double.IsInfinity(v);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            return false;
        }
    }

    public static int Int(JsonTree t, string path, int def = 0) =>
        TryNum(t, path, out var v) && v <= int.MaxValue && v >= int.MinValue ? (int)v : def;

    public static long Long(JsonTree t, string path, long def = 0) =>
        TryNum(t, path, out var v) && v < long.MaxValue && v > long.MinValue ? (long)v : def;

    /// <summary>A building's entry of table "building" (levels as keys); null when it has none.</summary>
    public static JsonTree BuildingCfg(string buildId) => string.IsNullOrEmpty(buildId) ? null : ActorServices.GetConfig("building", buildId);

    public static JsonTree Row(JsonTree cfg, int lv) => cfg?.GetSubJsonTree(T(lv));

    /// <summary>The first level key of a building entry as a number; 0 when there is none.</summary>
    public static int FirstLevel(JsonTree cfg)
    {
        if (cfg == null) return 0;
        foreach (var p in cfg)
            return int.TryParse(p.Key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        return 0;
    }

    /// <summary>The bag count of an item ("bagView.item_list.&lt;id&gt;").</summary>
    public static long BagCount(string id) => string.IsNullOrEmpty(id) ? 0 : Long(ActorServices.Props, "bagView.item_list." + id);

    /// <summary>
    /// Opens a choice panel with one entry per choice (its "name" and its "selected" mark) in its list "Container",
    /// or closes it when it is open; a tap on an entry runs its pick.
    /// </summary>
    public static void TogglePanel(SceneObject panel, IEnumerable<(string text, bool selected, Action pick)> choices)
    {
        if (panel == null) return;
        if (panel.ActiveSelf)
        {
            panel.SetActive(false);
            return;
        }
        panel.SetActive(true);
        var list = Find(panel, "Container")?.GetComponent<Game.ui.list.XList>();
        if (list == null) return;
        list.Resize(0);
        foreach (var (text, selected, pick) in choices)
        {
            var e = list.AddElement(true).Owner;
            SetText(e, "name", text);
            Active(e, "selected", selected);
            WidgetEx.SetListener(e, pick);
        }
    }
}
