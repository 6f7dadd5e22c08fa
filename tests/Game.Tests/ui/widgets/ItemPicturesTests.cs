using Game.Tests.ui.art;
using System.Text.Json;
using Engine;
using Engine.Rendering;
using Game.ui;
using Game.ui.helpers;
using Game.ui.widgets;

namespace Game.Tests.ui.widgets;

/// <summary>
/// Every item of the shipped item table draws its own picture in an item box: its "iconName" is in Atlas.json and the
/// icon table gives that name an icon other than the crate that stands for an item without a picture.
/// </summary>
[Collection("ConfigStatics")]
public class ItemPicturesTests
{
    private const string Crate = "wooden-crate";

    // the box tests' row for a picture nobody has
    private const string UnknownOnPurpose = "VB_UNKNOWN_ICON";

    private static string Content => ShippedArt.Content;

    private static IconTable Shipped() => ShippedArt.Icons();

    // Every shipped item (but the one kept without a picture) through one box: the items whose picture, as
    // pictureOf names it (null when nothing is drawn), has no icon or the crate.
    private static List<string> DrawnAsCrate(Func<string, string> pictureOf)
    {
        var table = Shipped();
        using var items = JsonDocument.Parse(File.ReadAllText(Path.Combine(Content, "config", "item.json")));
        var crated = new List<string>();
        int seen = 0;
        foreach (var row in items.RootElement.EnumerateObject())
        {
            if (row.Name == UnknownOnPurpose) continue;
            seen++;
            var name = pictureOf(row.Name);
            var look = name == null ? null : table.Find(name);
            if (look?.Icon == null || look.Icon == Crate) crated.Add($"{row.Name} ({(name is { Length: > 0 } n ? n : "nothing")})");
        }
        Assert.True(seen > 300, $"only {seen} items read: the table walk is broken");
        return crated;
    }

    [Fact]
    public void No_item_of_the_shipped_table_draws_the_crate_in_its_box()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var box = w.Make<XRynViewBox>(XRynViewBox.TemplatePath, "box");
        var crated = DrawnAsCrate(id =>
        {
            box.Clear();
            box.SetItem(id, 1);
            return box.icon.m_name;
        });
        Assert.True(crated.Count == 0, $"{crated.Count} items drawn as the crate: " + string.Join(", ", crated));
    }

    [Fact]
    public void No_item_of_the_shipped_table_draws_the_crate_or_nothing_as_a_reward_of_the_older_box()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var box = w.Make<XViewBox>(XViewBox.TemplatePath, "old");
        var icon = box.Owner.FindChild("Icon").GetComponent<XTextureWithMask>();
        var crated = DrawnAsCrate(id =>
        {
            // a fresh box each time: the icon keeps its last picture while hidden
            box.Clear();
            icon.m_name = string.Empty;
            box.SetReward(Game.core.data.JsonTree.Parse("{\"item_list\":[\"" + id + "\"]}"));
            return icon.Owner.ActiveSelf ? icon.m_name : null;
        });
        Assert.True(crated.Count == 0, $"{crated.Count} rewards drawn as the crate or not at all: " + string.Join(", ", crated));
    }

    [Fact]
    public void An_item_whose_box_asks_for_a_downloaded_atlas_finds_it_shipped_with_its_picture()
    {
        // skins and hero skins name atlases the store would download: the client ships them, so no box logs a
        // missing atlas and each shows its own picture at once
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var box = w.Make<XRynViewBox>(XRynViewBox.TemplatePath, "box");
        using var items = JsonDocument.Parse(File.ReadAllText(Path.Combine(Content, "config", "item.json")));
        var wrong = new List<string>();
        var asked = new HashSet<string>(StringComparer.Ordinal);
        foreach (var row in items.RootElement.EnumerateObject())
        {
            var item = Game.core.config.ConfigManager.GetConfig("item", row.Name);
            if (!box.NeedAtlasHotUpdate(item, out var atlas)) continue;
            asked.Add(atlas);
            box.Clear();
            box.SetItem(row.Name, 1);
            var icon = item.GetString("iconName");
            if (box.icon.m_name != icon) wrong.Add($"{row.Name} ({atlas}: {box.icon.m_name} for {icon})");
        }
        Assert.Superset(new HashSet<string> { "MarchSkinAtlas", "heroSkinProfile" }, asked);
        Assert.True(wrong.Count == 0, string.Join(", ", wrong));
        Assert.DoesNotContain(w.Logs.Entries, e => e.Level is LogLevel.Error);
    }

    [Fact]
    public void The_row_kept_for_an_unknown_picture_still_draws_the_crate()
    {
        // the check above must be able to fail: the one row without a picture shows as the crate
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var table = Shipped();
        var box = w.Make<XRynViewBox>(XRynViewBox.TemplatePath, "box");
        box.SetItem(UnknownOnPurpose, 1);
        Assert.Equal(Crate, table.Find(box.icon.m_name)?.Icon);
    }
}
