using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.core.util;
using Game.gameplay.castle.building;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.castle.troop;

/// <summary>Lookups the troop screens share: soldier rows, the rounding of costs and times, cost-label texts.</summary>
public static class TroopUi
{
    // countdowns, counts and shortfalls drawn straight on the dark panels and bars: the greys and deep reds of a light paper vanish there
    public const string CountdownColor = "FFE5C4";
    public const string PlainCountColor = "FFE5C4";
    public const string ShortColor = "FF8080";
    public const string EnoughColor = "7CE07C";

    /// <summary>Turns a running countdown's label to <see cref="CountdownColor"/>: the special timer starts in the widget's grey.</summary>
    public static void ReadableCountdown(Game.ui.widgets.XCountdown cd)
    {
        if (cd == null) return;
        cd.SetLabelColor(XColorTable.BBCodeToColor(CountdownColor));
        if (cd.Owner?.GetComponent<Engine.Ui.UILabel>() is { } label) label.Color = cd.m_color;
    }

    /// <summary>The cost keys a cost row shows, in the order of the rows.</summary>
    public static readonly string[] CostKeys = { "G", "W", "S", "I", "R", "SUPREME_EMBLEM" };

    /// <summary>The resource item type opened for a shortfall of a letter; 0 for other keys.</summary>
    public static int ResItemType(string letter) => letter switch
    {
        "G" => 22,
        "W" => 23,
        "S" => 24,
        "I" => 25,
        "R" => 26,
        _ => 0,
    };

    public static int Even(double v) => (int)Math.Round(v, MidpointRounding.ToEven);

    public static long EvenLong(double v) => (long)Math.Round(v, MidpointRounding.ToEven);

    public static string Grouped(long n) => XUtil.ToFormatString(n, 1);

    /// <summary>A config table; null when it is missing or cannot be read (logged).</summary>
    public static JsonTree Table(string name)
    {
        try
        {
            return ConfigManager.GetConfig(name);
        }
        catch (Exception e) when (e is InvalidDataException or FormatException or InvalidCastException or IOException)
        {
            Log.Warning("config table " + name + " unreadable: " + e.Message);
            return null;
        }
    }

    /// <summary>A soldier's row of "soldier"; null when the id has none or the table cannot be read.</summary>
    public static JsonTree Soldier(string id) => string.IsNullOrEmpty(id) ? null : Table("soldier")?.GetSubJsonTree(id);

    public static float Float(JsonTree t, string path) => BuildingUi.TryNum(t, path, out var v) ? (float)v : 0f;

    /// <summary>The key of a soldier's training-cost buff, "{type}_{grade}_cr".</summary>
    public static string CostBuffKey(JsonTree soldierRow) =>
        string.Format(CultureInfo.InvariantCulture, "{0}_{1}_cr", BuildingUi.Int(soldierRow, "type"), BuildingUi.Int(soldierRow, "grade"));

    /// <summary>The researched level of a technology; 0 without a research tree.</summary>
    public static int TechLevel(string techId) =>
        string.IsNullOrEmpty(techId) ? 0 : BuildingUi.Int(ActorServices.Props.GetSubJsonTree("techView.tech"), techId);

    /// <summary>A cost label: owned against needed, red with the needed part apart when short.</summary>
    public static string CostText(long owned, long count)
    {
        var have = Game.core.localization.LocalizationMgr.FormatNumberByResource(owned);
        var need = Game.core.localization.LocalizationMgr.FormatNumberByResource(count);
        return owned < count ? "[BB0303]" + have + "/[-][FFE5C4]" + need + "[-]" : "[FFE5C4]" + have + "/" + need + "[-]";
    }

    /// <summary>The text of a label; empty when the object has none.</summary>
    public static string Text(SceneObject root, string path) => BuildingUi.GetText(root, path);

    public static void Show(SceneObject root, string path, bool on) => BuildingUi.Active(root, path, on);

    public static bool Shown(SceneObject root, string path) => BuildingUi.IsShown(root, path);

    /// <summary>The press handler of a button: true when pressed, false when released.</summary>
    public static void OnPress(SceneObject root, string path, Action<bool> a)
    {
        var o = CommonUi.Find(root, path);
        if (o != null) WidgetEx.SetPressListener(o, (_, down) => a(down));
    }

    public static void SetSlider(SceneObject root, string path, float v)
    {
        var s = CommonUi.Find(root, path)?.GetComponent<UISlider>();
        if (s != null) s.Value = v;
    }
}
