/*
 * Builds bare cells by hand, with just the named children the components work on, and checks what
 * SetStage and SetInfo switch on or write. Level data is passed in as a tree, except in the
 * missing-row test, which gives an id to look up. No screen is opened, so child names are the
 * whole contract between these tests and the cells: a mark renamed in XLevel must be renamed in
 * Cell too.
 */
using Game.gameplay.battleview.mainline;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.Tests.gameplay.battleview.mainline;

/// <summary>The level and chapter cells: which marks each kind of level shows.</summary>
public class XLevelTests : IDisposable
{
    readonly TestWorld w = new(ui: true);

    public void Dispose() => w.Dispose();

    XLevel Cell()
    {
        // The children are made before XLevel is added, so they are there whenever it looks for
        // them.
        var o = Child(w.Desktop, "cell");
        foreach (var n in new[] { "Pass", "BossTag", "StarLevel", "Highlight", "GuideBtn" }) Child(o, n);
        Label(o, "Name", 2);
        Label(o, "reset", 2);
        return o.AddComponent<XLevel>();
    }

    [Theory]
    [InlineData(2, 3, false, "BossTag reset StarLevel", "1/3")]
    [InlineData(1, 3, false, "StarLevel", null)]
    [InlineData(3, 3, true, "Pass", null)] // a treasure level never shows stars
    [InlineData(1, 0, false, "", null)]
    public void A_cell_shows_the_marks_of_its_kind(int type, int stars, bool once, string shown, string reset)
    {
        var c = Cell();
        // The reset text is the free runs left over the free runs in all: 3 free with 2 used reads
        // "1/3". Only the type 2 case shows it.
        c.SetStage(JsonTree.Create("type", type, "star_level", stars, "once", once, "free_times", 3, "cur_times", 2, "name", "lv_name"), false);
        var marks = new[] { "Pass", "BossTag", "reset", "StarLevel", "Highlight", "GuideBtn" }.Where(n => WidgetFind.Path(c.Owner, n).ActiveSelf);
        // Highlight and GuideBtn are missing from the order list, so they get index -1 and sort
        // first; if either were on, the string would not match.
        Assert.Equal(shown, string.Join(" ", marks.OrderBy(n => Array.IndexOf(new[] { "BossTag", "reset", "StarLevel", "Pass" }, n))));
        if (reset != null) Assert.Equal(reset, WidgetFind.PathWidget<UILabel>(c.Owner, "reset")!.Text);
        Assert.Equal("lv_name", WidgetFind.PathWidget<UILabel>(c.Owner, "Name")!.Text);
    }

    [Fact]
    public void A_missing_level_row_is_logged()
    {
        // The string overload looks the level up by id; an unknown id must end in a log entry, not
        // an exception.
        Cell().SetStage("nowhere");
        Assert.Contains(w.Logs.Entries, e => e.Message.Contains("no levels row nowhere"));
    }

    [Theory]
    [InlineData(true, "", true, false, "image_xingxing", "Maincity_170")]
    [InlineData(true, "tip", false, false, "star_bg", "tip")]
    [InlineData(false, "", false, true, null, "Maincity_170")]
    public void A_chapter_cell_is_locked_or_shows_its_stars(bool unlock, string tip, bool allPass, bool locked, string star, string tipText)
    {
        var o = Child(w.Desktop, "chapter");
        Child(o, "Lock");
        var start = Child(o, "start");
        // The stars start with the sprite "x", so either expected name can only come from SetInfo.
        for (var i = 0; i < 3; i++) Sprite(start, "s" + i, "x", 10, 10, 1);
        Label(o, "ChapterTip", 2);
        Label(o, "ChapterName", 2);
        o.AddComponent<XChapterCellInfo>().SetInfo(unlock, tip, "chapter_name_CP1", allPass);
        Assert.Equal(locked, WidgetFind.Path(o, "Lock").ActiveSelf);
        Assert.Equal(!locked, start.ActiveSelf);
        // Inactive children are included in the search. The locked case passes no star name, as
        // its start group is hidden.
        if (star != null) Assert.All(start.GetComponentsInChildren<UISprite>(true), s => Assert.Equal(star, s.SpriteName));
        // An empty tip falls back to "Maincity_170", locked or not; a given tip is shown as it is.
        var l = WidgetFind.PathWidget<UILabel>(o, "ChapterTip")!;
        Assert.Equal((tipText, 999), (l.Text, l.Depth));
    }
}
