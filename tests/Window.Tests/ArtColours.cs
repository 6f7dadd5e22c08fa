using Engine.Rendering;
using Engine.Ui;
using Game.gameplay.castle.scene;

namespace Window.Tests;

/// <summary>
/// The colours the window draws a sprite or a building in: the plate of its row in the shipped icon table (the tint
/// of an icon drawn without a plate), else the placeholder colour it keeps when the table lacks it.
/// </summary>
public static class ArtColours
{
    private static readonly Lazy<IconTable> s_table = new(() =>
    {
        var content = Engine.Resources.LocateContentRoot(AppContext.BaseDirectory)
            ?? throw new InvalidOperationException("no content folder above " + AppContext.BaseDirectory);
        var table = IconTable.Load(Path.Combine(content, IconTable.ContentPath));
        Game.ui.helpers.IconKinds.Register(table);
        return table;
    });

    public static IconTable Table => s_table.Value;

    /// <summary>The main colour of a sprite name as the window draws it.</summary>
    public static Color32 Of(string spriteName)
    {
        var look = Table.Find(spriteName);
        if (look == null) return ArtColours.Of(spriteName);
        return look.NoPlate ? look.Tint : look.Plate ?? ArtColours.Of(spriteName);
    }

    /// <summary>The border colour of a mapped sprite's plate, button or panel (the placeholder border when unmapped).</summary>
    public static Color32 BorderOf(string spriteName) =>
        Table.Find(spriteName) is { NoPlate: false, Plate: { } plate } ? LookPainter.Scale(plate, 0.55f) : ArtColours.BorderOf(spriteName);

    /// <summary>The plot colour of a building id in the city.</summary>
    public static Color32 PlotOf(string buildingId) => Table.Find("building", buildingId)?.Plate ?? ArtColours.PlotOf(buildingId);

    /// <summary>The icon's tint of a building id in the city.</summary>
    public static Color32 IconOf(string buildingId) => Table.Find("building", buildingId)?.Tint ?? Color32.White;
}
