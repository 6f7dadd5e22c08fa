/*
 * Checks how sprite names become icon looks, first with a table built in code, then with tables
 * read from JSON files in a temporary folder. Lookup goes from exact name to prefix, suffix and
 * finally kind, and a picture sheet that holds the name goes before its icon row. The file tests
 * write the sheets and the table, load them, and delete the folder in a finally block, so a failed
 * assertion leaves nothing behind. Log output is captured wherever a missing or unreadable piece
 * must be reported.
 */
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public class IconTableTests
{
    private static IconLook Look(string icon) => new(icon, Color32.White, null, IconShape.Icon);

    private static IconTable Table()
    {
        var t = new IconTable();
        t.AddName("btn_close", Look("cancel"));
        t.AddPrefix("btn_", Look("button"));
        t.AddPrefix("btn_tab", Look("tab"));
        t.AddSuffix("_bg", Look("plate"));
        t.AddSuffix("_row_bg", Look("row"));
        t.AddKind("item", "16", Look("hourglass"));
        t.AddKind("item", "MALLET", Look("hammer"));
        t.AddKind("building", "B3", Look("wood-pile"));
        // A kind can have several classifiers, and one whose id has no row must not end the
        // search. "SPD3" comes back unchanged from this one, finds no item row, and resolves only
        // through the next, which turns it into "16".
        t.AddClassifier("item", id => id);
        t.AddClassifier("item", id => id.StartsWith("SPD", StringComparison.Ordinal) ? "16" : null);
        // Cuts off the four letters of "Mini": "MiniB3" becomes "B3" and finds its row, "MiniB9"
        // becomes "B9" and finds none.
        t.AddClassifier("building", id => id.StartsWith("Mini", StringComparison.Ordinal) ? id[4..] : null);
        return t;
    }

    [Theory]
    [InlineData("btn_close", "cancel")] // the exact name before any prefix
    [InlineData("btn_tab_2", "tab")] // the longest prefix
    [InlineData("btn_mail", "button")]
    [InlineData("queue_row_bg", "row")] // the longest suffix
    [InlineData("btn_x_bg", "button")] // a prefix before a suffix
    [InlineData("MALLET", "hammer")] // an id of a kind, as it is
    [InlineData("SPD3", "hourglass")] // an id classified into its kind's row
    [InlineData("MiniB3", "wood-pile")]
    [InlineData("MiniB9", null)] // a classified id its kind lacks
    [InlineData("nothing", null)]
    [InlineData("", null)]
    public void A_name_resolves_by_name_then_prefix_then_suffix_then_kind(string name, string icon) =>
        Assert.Equal(icon, Table().Find(name)?.Icon);

    [Fact]
    public void An_unmapped_name_is_reported_once_and_a_mapped_one_never()
    {
        var sink = new CaptureLogSink();
        using (Log.Capture(sink))
        {
            var t = Table();
            // Three rounds, so that a report made on each miss would show up as three entries.
            for (var i = 0; i < 3; i++)
            {
                Assert.Null(t.Resolve("loose_sprite"));
                Assert.NotNull(t.Resolve("btn_close"));
            }
            Assert.Equal(new[] { "loose_sprite" }, t.Unmapped);
        }
        Assert.Single(sink.Entries, e => e.Message == "unmapped sprite \"loose_sprite\"");
        // The Single above counts only the matching message; this also rules out any line about
        // "btn_close".
        Assert.Equal(1, sink.Entries.Count);
    }

    [Fact]
    public void A_table_file_reads_its_rows_and_its_sheet_and_names_every_icon_it_draws()
    {
        var dir = Directory.CreateTempSubdirectory("icons");
        try
        {
            File.WriteAllText(Path.Combine(dir.FullName, "sheet.json"),
                "{\"texture\": \"sheet.png\", \"width\": 192, \"height\": 96, \"icons\": {\"castle\": [0, 0, 96, 96], \"wheat\": [96, 0, 96, 96]}}");
            File.WriteAllText(Path.Combine(dir.FullName, "table.json"), """
                {
                  "sheet": "sheet.json",
                  // comments and trailing commas are allowed: the table is written by hand
                  "names": { "msgbox_bg": {"shape": "panel", "plate": "#34495e"}, "icon_R": "wheat", },
                  "prefixes": { "btn_": {"shape": "button", "plate": "#3e5f8aff", "icon": "castle", "tint": "#f4ecd8"},
                                "icon_": {"icon": "castle", "catchAll": true} },
                  "suffixes": { "_clear": {"shape": "plain", "plate": "none"} },
                  "kinds": { "building": { "B1": {"icon": "castle", "plate": "#8d6e4a"} } }
                }
                """);
            var t = IconTable.Load(Path.Combine(dir.FullName, "table.json"));
            var panel = t.Find("msgbox_bg");
            // A plate of six hex digits reads as the colour built from three components, without
            // an alpha given. The cast makes the tuple's type match the nullable Plate.
            Assert.Equal((IconShape.Panel, (Color32?)new Color32(0x34, 0x49, 0x5e)), (panel.Shape, panel.Plate));
            // A row that is just a string gives the icon with the defaults: white tint, no plate,
            // icon shape. The exact name also beats the "icon_" prefix.
            Assert.Equal(new IconLook("wheat", Color32.White, null, IconShape.Icon), t.Find("icon_R"));
            Assert.Equal(new Color32(0xf4, 0xec, 0xd8), t.Find("btn_ok").Tint);
            Assert.True(t.Find("x_clear").NoPlate);
            // a name of its own is never the catch-all, a name only the catch-all knows is
            Assert.Equal((false, true, false), (t.Find("icon_R").CatchAll, t.Find("icon_other").CatchAll, t.Find("btn_ok").CatchAll));
            Assert.Equal(new Color32(0x8d, 0x6e, 0x4a), t.Find("building", "B1").Plate);
            Assert.Null(t.Find("building", "B2"));
            // The texture name is resolved against the folder the sheet was read from.
            Assert.Equal(Path.Combine(dir.FullName, "sheet.png"), t.Sheet.TexturePath);
            Assert.True(t.Sheet.TryGet("wheat", out var cell));
            Assert.Equal(new DrawRect(96, 0, 96, 96), cell);
            // Several rows draw "castle", but it is listed once.
            Assert.Equal(new[] { "castle", "wheat" }, t.IconNames());
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Fact]
    public void A_picture_sheet_draws_its_faces_from_its_own_texture_over_the_names_icon_and_a_missing_one_keeps_the_icon()
    {
        var dir = Directory.CreateTempSubdirectory("icons");
        try
        {
            File.WriteAllText(Path.Combine(dir.FullName, "sheet.json"),
                "{\"texture\": \"sheet.png\", \"width\": 96, \"height\": 96, \"icons\": {\"visored-helm\": [0, 0, 96, 96]}}");
            // "hero_icon_H1" and "head_H1" name the same cell, and "hero_icon_H2" has no row in
            // the table at all, so it can resolve only through this sheet.
            File.WriteAllText(Path.Combine(dir.FullName, "faces.json"),
                "{\"texture\": \"faces.png\", \"width\": 384, \"height\": 192, \"icons\": {\"hero_icon_H1\": [0, 0, 192, 192], \"head_H1\": [0, 0, 192, 192], \"hero_icon_H2\": [192, 0, 192, 192]}}");
            const string rows = "\"names\": { \"hero_icon_H1\": {\"icon\": \"visored-helm\", \"tint\": \"#f4ecd8\"} }, \"prefixes\": { \"head_\": \"visored-helm\" }";
            File.WriteAllText(Path.Combine(dir.FullName, "table.json"), "{\"sheet\": \"sheet.json\", \"pictures\": \"faces.json\", " + rows + "}");
            var t = IconTable.Load(Path.Combine(dir.FullName, "table.json"));
            // the face wins over the icon row of its name and over a prefix; an alias draws the same cell
            var face = t.Find("hero_icon_H1");
            Assert.Equal((IconShape.Picture, "faces.png"), (face.Shape, Path.GetFileName(face.Sheet.TexturePath)));
            Assert.Equal(face.Sheet.Cells["hero_icon_H1"], t.Find("head_H1").Sheet.Cells["head_H1"]);
            // The picture sheet has no "head_H9", so the prefix row decides.
            Assert.Equal("visored-helm", t.Find("head_H9").Icon);
            // the icon sheet is asked only for the icons it holds
            Assert.Equal(new[] { "visored-helm" }, t.IconNames());

            // drawn: the face's own texture and cell, untinted, filling the rectangle's square, with no plate under it
            var draw = new RecordingDraw2D();
            // The largest square in a 200 by 100 box has a side of 100 and starts at x (200 - 100)
            // / 2 = 50. The painter is handed the icon sheet, yet must draw from the face's own.
            // Single also fails if a plate is drawn beneath.
            LookPainter.Paint(new DrawLookSink { Target = draw }, t.Sheet, t.Find("hero_icon_H2"), new Color32(10, 20, 30), new DrawRect(0, 0, 200, 100), Color32.White);
            var call = Assert.Single(draw.Calls);
            Assert.Equal((DrawCallKind.Image, "faces.png", new DrawRect(192, 0, 192, 192), new DrawRect(50, 0, 100, 100), Color32.White),
                (call.Kind, Path.GetFileName(call.Text), call.Source, call.Rect, call.Colour));

            // a table whose picture sheet is gone keeps its icons (and says so)
            File.Delete(Path.Combine(dir.FullName, "faces.json"));
            // The table still names faces.json, so loading has to survive the missing file: the
            // name falls back to its icon row and exactly one message is logged.
            var sink = new CaptureLogSink();
            using (Log.Capture(sink)) t = IconTable.Load(Path.Combine(dir.FullName, "table.json"));
            Assert.Equal((IconShape.Icon, "visored-helm"), (t.Find("hero_icon_H1").Shape, t.Find("hero_icon_H1").Icon));
            Assert.Contains("no picture sheet", Assert.Single(sink.Entries).Message);
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Theory]
    [InlineData("{\"names\": {\"a\": {\"plate\": \"#12345\"}}}", "#12345")]
    [InlineData("{\"names\": {\"a\": {\"plate\": \"green\"}}}", "green")]
    [InlineData("{\"names\": {\"a\": {\"shape\": \"star\"}}}", "star")]
    [InlineData("{\"names\": {\"a\": {\"shape\": \"flag\"}}}", "a flag needs its bands")]
    [InlineData("{\"names\": {\"a\": 5}}", "icon table row a")]
    [InlineData("{\"names\": ", null)]
    public void A_table_that_does_not_read_leaves_sprites_as_rectangles_and_says_why(string text, string why)
    {
        var dir = Directory.CreateTempSubdirectory("icons");
        var sink = new CaptureLogSink();
        try
        {
            // WriteAllText does not create folders, so the one that ContentPath lies in must exist
            // first.
            Directory.CreateDirectory(Path.Combine(dir.FullName, "art"));
            File.WriteAllText(Path.Combine(dir.FullName, IconTable.ContentPath), text);
            // A table that cannot be read gives null and one log line, not an exception. The line
            // has to quote the offending value or row, except for the cut-off JSON, whose reason
            // is left unchecked.
            using (Log.Capture(sink)) Assert.Null(IconTable.LoadFromContent(dir.FullName));
            var line = Assert.Single(sink.Entries).Message;
            Assert.Contains("does not read", line);
            if (why != null) Assert.Contains(why, line);
            // a folder without a table says so too
            sink.Clear();
            // The folder does not exist, which must be told apart from a table that is there but
            // does not read. The sink was cleared so that Single counts this message alone.
            using (Log.Capture(sink)) Assert.Null(IconTable.LoadFromContent(Path.Combine(dir.FullName, "none")));
            Assert.Contains("no icon table", Assert.Single(sink.Entries).Message);
        }
        finally
        {
            dir.Delete(true);
        }
    }
}
