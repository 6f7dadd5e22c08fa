using Engine.Rendering;
using Game.core.config;

namespace Game.ui.helpers;

/// <summary>
/// Tells the icon table what kind a bare sprite name is: an item id (its own row, else its item kind's) or a building
/// id, so item boxes and building pictures that name their sprite by id find their icon.
/// </summary>
public static class IconKinds
{
    public const string Item = "item";
    public const string Building = "building";

    /// <summary>The kind of the dragon models drawn in the city, by model id.</summary>
    public const string Dragon = "dragon";

    /// <summary>The kind of soldier and trap pictures, by the soldier table's "type"; the battle's units share it.</summary>
    public const string Soldier = "soldier";

    /// <summary>The prefix of a soldier's full picture ("texture/soldier/S1"); its small one is "Mini" and the id.</summary>
    public const string SoldierPicture = "texture/soldier/";

    /// <summary>The prefix of a soldier's square picture in the lists of troops ("RectS1": marches, the hospital, reports).</summary>
    public const string SoldierSquarePicture = "Rect";

    /// <summary>The prefix of a building's picture in its screens ("MiniB1").</summary>
    public const string BuildingPicture = "Mini";

    // read once on the first question a headless run asks: the content does not change while the process runs
    private static readonly Lazy<IconTable> s_shipped = new(() =>
    {
        var table = IconTable.LoadFromContent(Engine.Resources.LocateContentRoot(AppContext.BaseDirectory));
        Register(table);
        return table;
    });

    /// <summary>
    /// The table pictures are drawn with, else the content's own: whether the game ships a picture for a name does
    /// not hang on a window being open.
    /// </summary>
    public static IconTable Art => IconTable.Current ?? s_shipped.Value;

    public static void Register(IconTable table)
    {
        if (table == null) return;
        table.AddClassifier(Item, id => id);
        table.AddClassifier(Item, ItemKindOf);
        table.AddClassifier(Building, id => id.StartsWith(BuildingPicture, StringComparison.Ordinal) ? id[BuildingPicture.Length..] : id);
        table.AddClassifier(Soldier, SoldierTypeOf);
    }

    /// <summary>The soldier type of a soldier picture ("MiniS1", "RectS1", "texture/soldier/S1") as text, or null when it is none.</summary>
    public static string SoldierTypeOf(string name)
    {
        var id = name.StartsWith(SoldierPicture, StringComparison.Ordinal) ? name[SoldierPicture.Length..]
            : name.StartsWith(BuildingPicture, StringComparison.Ordinal) ? name[BuildingPicture.Length..]
            : name.StartsWith(SoldierSquarePicture, StringComparison.Ordinal) ? name[SoldierSquarePicture.Length..] : null;
        var row = id == null ? null : ConfigManager.GetConfig("soldier", id);
        return row == null || !row.ContainsKey("type") ? null : row.GetInt("type").ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The item kind ("type" of the item table) of an item id as text, or null when the table lacks the id.</summary>
    public static string ItemKindOf(string id)
    {
        var row = ConfigManager.GetConfig("item", id);
        if (row == null || !row.ContainsKey("type")) return null;
        return row.GetInt("type").ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
