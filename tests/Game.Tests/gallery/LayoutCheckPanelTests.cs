/*
 * Builds small screens in a fresh TestWorld, runs LayoutCheck.InspectPanels over their draw list
 * and compares the problem lines with what the screen should earn. Dialog and Row lay out a sound
 * list panel. The facts expect no lines from it or from a harmless addition, while the theory
 * spoils it, or a bare screen, in one way per case and expects that rule alone. Inspect is the
 * path they share, and whatever a test changes must be in place before it is called. Classes in
 * the same xUnit collection do not run in parallel with each other.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.Tests.ui;
using static Game.ui.TemplateKit;

namespace Game.Tests.gallery;

/// <summary>
/// The panel rules on small screens built by hand: a sound list dialog passes, and each fault laid on it is named
/// by its own rule and by no other.
/// </summary>
[Collection("ConfigStatics")]
public class LayoutCheckPanelTests
{
    private sealed class FixtureUI : XUI { }

    /// <summary>A titled 600 × 900 dialog whose list of rows fills it from the title down; returns its frame object.</summary>
    private static SceneObject Dialog(TestWorld w, int rows = 8)
    {
        // Positions count from the centre with y upwards, so the frame spans 450 to -450. Rows are
        // 90 high and 100 apart: the default eight sit at 340 down to -360, leaving gaps of 10 and
        // the last one ending at -405.
        var screen = Child(w.Desktop, "FixtureUI");
        screen.AddComponent<FixtureUI>();
        var ui = Child(screen, "UI");
        SpriteOn(ui, BoxFrameSprite, 600, 900, 1);
        Text(ui, "title", 4, 0f, 410f, 22).Text = "Events";
        for (int i = 0; i < rows; i++) Row(ui, "row" + i, 340f - i * 100f);
        return ui;
    }

    private static SceneObject Row(SceneObject parent, string name, float y, float x = 0f)
    {
        // Fault cases look up the child named "bg" to resize it, so that name has to stay.
        var row = Child(parent, name, new Vector2(x, y));
        Sprite(row, "bg", "di_qitameng", 560, 90, 2);
        Text(row, "name", 4, -150f, 0f, 20).Text = "Row";
        return row;
    }

    private static List<string> Inspect(TestWorld w)
    {
        // Stepping on each call lets a test change the tree and inspect it a second time.
        w.Step(2);
        return LayoutCheck.InspectPanels(w.Root.BuildDrawList().Commands, UIText.Measurer);
    }

    [Fact]
    public void A_titled_dialog_whose_list_fills_it_passes_with_its_icons_counts_badges_and_captions()
    {
        using var w = new TestWorld(ui: true, atlases: true, fixedText: true);
        var ui = Dialog(w);
        var row = ui.FindChild("row0");
        // an item icon with its count inside it and its stars on its rim
        var item = Child(row, "item", new Vector2(100f, 0f));
        // In the row's own units the icon spans -40 to 40 in height, so the star, 12 high at -38,
        // straddles its lower rim yet stays inside the row's -45.
        SpriteOn(item, "icon_item", 80, 80, 5);
        Text(item, "count", 7, 20f, -25f, 16).Text = "x5";
        Sprite(item, "star", "star", 12, 12, 7, new Vector2(0f, -38f));
        // a button with a caption on it and a red dot on its corner
        var go = Button(row, "go", "btn_lvse", 120, 50, 5, new Vector2(200f, 0f));
        // The button spans x 140 to 260, starting just where the icon ends, and the dot is centred
        // on its corner at (60, 25).
        Text(go.Owner, "Label", 7, 0f, 0f, 20).Text = "Go";
        Sprite(go.Owner, "Point", "hongdian", 18, 18, 8, new Vector2(60f, 25f));
        // a bar filled part-way with its figure printed across it: the fill is no icon
        var bar = Slider(ui.FindChild("row1"), "bar");
        bar.Value = 0.6f;
        Text(bar.Owner, "value", 6, 0f, 0f, 18).Text = "Action Power 6/10";
        var found = Inspect(w);
        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    [Fact]
    public void A_page_without_a_frame_of_its_own_stands_on_the_frame_of_the_screen_it_lies_over()
    {
        using var w = new TestWorld(ui: true, atlases: true, fixedText: true);
        Dialog(w, rows: 1);
        // the page's rows fill the host's centre below its one row: together they are one sound panel
        var page = Child(w.Desktop, "PageUI");
        page.AddComponent<FixtureUI>();
        // Seven rows from 240 to -360 take the places that rows 1 to 7 of a full dialog would
        // have.
        for (int i = 0; i < 7; i++) Row(page, "row" + i, 240f - i * 100f);
        var found = Inspect(w);
        Assert.True(found.Count == 0, string.Join("\n", found));
    }

    [Fact]
    public void A_popup_over_a_shade_sets_the_rows_behind_it_aside_and_without_the_shade_they_cross_it()
    {
        using var w = new TestWorld(ui: true, atlases: true, fixedText: true);
        var ui = Dialog(w);
        var popup = Child(ui, "choice");
        // With a panel of its own the popup is drawn over the dialog, though its shade has a lower
        // widget depth than the rows.
        popup.AddComponent<UIPanel>().Depth = 12;
        var shade = ScreenSprite(popup, "shade", ShadeSprite, 740, 1124, 0);
        // At this alpha the shade is not opaque, and Visible drops only what an opaque rectangle
        // covers.
        shade.Color = new UIColor(0f, 0f, 0f, 0.6f);
        SpriteOn(popup, "popup_bg", 600, 260, 1);
        Text(popup, "tip", 3, 0f, 104f, 20, 560).Text = "Choose a plan";
        Button(popup, "PlanABtn", "btn_lvse", 200, 70, 5, new Vector2(-140f, 10f));
        var found = Inspect(w);
        Assert.True(found.Count == 0, string.Join("\n", found));

        // The popup itself stays. Its plate spans 130 to -130, so the row at 140, spanning 185 to
        // 95, now crosses its upper edge.
        shade.Owner.SetActive(false);
        Assert.Contains(Inspect(w), p => p.StartsWith("plates overlap:", StringComparison.Ordinal));
    }

    [Fact]
    public void A_short_notice_on_a_plate_of_its_own_is_framed_and_one_with_a_word_off_its_plate_is_not()
    {
        using var w = new TestWorld(ui: true, atlases: true, fixedText: true);
        var screen = Child(w.Desktop, "FixtureUI");
        screen.AddComponent<FixtureUI>();
        var banner = Child(screen, "UI", new Vector2(0f, 200f));
        SpriteOn(banner, BoxFrameSprite, 520, 120, 2);
        Sprite(banner, "icon", "level_boss", 90, 90, 4, new Vector2(-190f, 0f));
        Text(banner, "tip", 5, 40f, 0f, 26, 380).Text = "The boss is near";
        var found = Inspect(w);
        Assert.True(found.Count == 0, string.Join("\n", found));

        // The label hangs on the screen, not the banner, far below the plate's lower edge at 140.
        Text(screen, "stray", 5, 0f, -200f, 22).Text = "Later";
        Assert.Contains(Inspect(w), p => p.StartsWith("no frame:", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each case holds a description for the failure message, the build step and the rule expected.
    /// A new case must break one rule only, since a line from another fails it. For example, the
    /// button centred at 290 and 100 wide reaches 340, past the frame's edge at 300, and three rows
    /// end at 95, leaving the middle bare.
    /// </summary>
    public static TheoryData<string, Action<TestWorld>, string> Faults() => new()
    {
        { "a timer half under the rewards beside it", w =>
            {
                // The icon spans x -18 to 38 and the timer is centred at 40, so the timer's left
                // part meets it.
                var row = Dialog(w).FindChild("row1");
                Text(row, "countdown", 4, 40f, 10f, 20).Text = "01:59:58";
                Sprite(row, "reward", "icon_item", 56, 56, 6, new Vector2(10f, 0f));
            }, "text over an icon" },
        { "a button past the dialog's right edge", w => Button(Dialog(w), "members", "btn_lvse", 100, 44, 5, new Vector2(290f, -380f)), "past its plate's edge" },
        { "a caption wider than its button", w =>
            {
                // The caption's 24 characters would have to average about 4 units each to fit a
                // width of 100.
                var b = Button(Dialog(w).FindChild("row2"), "max", "btn_lvse", 100, 50, 5, new Vector2(150f, 0f));
                Text(b.Owner, "Label", 7, 0f, 0f, 20).Text = "Preview full development";
            }, "past its plate's edge" },
        { "a list's first row under its header", w =>
            {
                var ui = Dialog(w, rows: 0);
                var clipped = Child(ui, "panel", new Vector2(0f, -20f));
                var panel = clipped.AddComponent<UIPanel>();
                panel.Clipping = UIClipping.SoftClip;
                panel.SetClipRegion(0f, 0f, 580f, 780f);
                panel.Depth = 21;
                // The clip reaches 390 and the first row spans 465 to 375, so only 15 of its 90
                // units show. The last row is cut at the bottom, which must raise no line.
                for (int i = 0; i < 9; i++) Row(clipped, "row" + i, 420f - i * 100f);
            }, "cut at the top of its clip" },
        { "two cards piled on each other", w =>
            {
                var ui = Dialog(w);
                var row = ui.FindChild("row3");
                // Cut down to 200 wide, the cards span -200 to 0 and -60 to 140, sharing 60 units.
                Row(row, "cardA", 0f, -100f).FindChild("bg").GetComponent<UISprite>().SetDimensions(200, 80);
                Row(row, "cardB", 0f, 40f).FindChild("bg").GetComponent<UISprite>().SetDimensions(200, 80);
            }, "plates overlap" },
        { "two buttons laid over each other", w =>
            {
                // The buttons span -20 to 140 and 60 to 220, so they share 80 units.
                var row = Dialog(w).FindChild("row4");
                Button(row, "once", "btn_lvse", 160, 50, 5, new Vector2(60f, 0f));
                Button(row, "all", "btn_lvse", 160, 50, 5, new Vector2(140f, 0f));
            }, "buttons overlap" },
        { "widgets floating with no panel behind them", w =>
            {
                var screen = Child(w.Desktop, "FixtureUI");
                screen.AddComponent<FixtureUI>();
                Text(screen, "title", 4, 0f, 300f, 22).Text = "Street";
                Button(screen, "search", "btn_lvse", 160, 50, 5, new Vector2(0f, -300f));
            }, "no frame" },
        { "a framed dialog with nothing in its top band", w => Dialog(w).FindChild("title").GetComponent<UILabel>().Text = "", "no title" },
        { "a main panel with its content in the top third", w =>
Dialog(w, rows: 3), "empty centre" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_fault_laid_on_a_sound_dialog_is_named_by_its_rule(string what, Action<TestWorld> build, string rule)
    {
        using var w = new TestWorld(ui: true, atlases: true, fixedText: true);
        build(w);
        var found = Inspect(w);
        // The count is checked first because All holds for an empty list, and the colon makes the
        // whole rule name match.
        Assert.True(found.Count > 0 && found.All(p => p.StartsWith(rule + ":", StringComparison.Ordinal)), what + ":\n" + string.Join("\n", found));
    }
}
