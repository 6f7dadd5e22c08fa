/*
 * Builds one small screen per case under the test world's desktop, steps the world and asks
 * LayoutCheck.InspectSquares which squares show nothing but their background. The cases are data:
 * a name plus a delegate that adds widgets to the UI node, run only once the world exists. Sound
 * cases must give no finding, and empty ones exactly one, with the expected kind and path. The bag
 * theory lays out its own screen, because there the screen's name is part of the case.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.Tests.gallery;

/// <summary>
/// The empty-square rule on a small screen built by hand, drawn with the shipped icon table: a button or slot that
/// shows a picture, a word or an icon laid in it passes, one that shows only its plain background is named.
/// </summary>
[Collection("ConfigStatics")]
public class LayoutCheckSquareTests
{
    /// <summary>
    /// The same component is also put on the node named PacketUI in the bag theory, so those cases
    /// differ by the node's name and not by the component's type.
    /// </summary>
    private sealed class FixtureUI : XUI { }

    /// <summary>
    /// The node names fix the path /UI Root/FixtureUI/UI that the expected strings in Empty spell
    /// out, so renaming one here breaks those cases. The frame and title must raise no finding
    /// themselves, since the sound cases demand none.
    /// </summary>
    private static SceneObject Dialog(TestWorld w)
    {
        var screen = Child(w.Desktop, "FixtureUI");
        screen.AddComponent<FixtureUI>();
        var ui = Child(screen, "UI");
        SpriteOn(ui, BoxFrameSprite, 600, 900, 1);
        Text(ui, "title", 4, 0f, 410f, 22).Text = "Shop";
        return ui;
    }

    /// <summary>
    /// Call it after the builder has run: the two steps give the new widgets frames to update in
    /// before the tree is inspected.
    /// </summary>
    private static List<string> Inspect(TestWorld w)
    {
        w.Step(2);
        return LayoutCheck.InspectSquares(w.Root, UIText.Measurer);
    }

    /// <summary>
    /// Several cases have a near twin in Empty that shows where the line runs: a btn_lvse button
    /// passes with "Buy" but not with a blank, and a box under BagItemList/7 passes while one under
    /// rewards is named.
    /// </summary>
    public static TheoryData<string, Action<SceneObject>> Sound() => new()
    {
        { "a button with its caption", ui => Text(Button(ui, "buy", "btn_lvse", 160, 60, 5).Owner, "Label", 7, 0f, 0f, 20).Text = "Buy" },
        { "a button whose sprite is a picture", ui => Button(ui, "close", "btn_close", 60, 60, 5) },
        { "a plain button with an icon laid in it", ui => Sprite(Button(ui, "info", "btn_lanse", 50, 50, 5).Owner, "icon", "icon_item", 40, 40, 7) },
        { "a slot with its item as a sibling drawn over it", ui =>
            {
                // Frame and icon share a parent, so the picture is found as a sibling laid over
                // the frame (depth 5 over 4), not as its child.
                var cell = Child(ui, "cell", new Vector2(0f, 100f));
                Sprite(cell, "frame", "item_box", 90, 90, 4);
                Sprite(cell, "icon", "icon_item", 80, 80, 5);
            } },
        { "a check box left unticked", ui => CheckBox(ui, "agree", 0f, -100f, "desc", "I agree").Value = false },
        { "a check box built by hand with its tick hidden", ui =>
            {
                // The tick's object is inactive, so only the 36 by 36 box is drawn, and that still
                // passes; a slot with a hidden icon does not.
                var box = Sprite(ui, "box", "msgbox_bg", 36, 36, 4, new Vector2(0f, -200f));
                Sprite(box.Owner, "dui", "icon_dui", 30, 30, 5).Owner.SetActive(false);
            } },
        { "a button whose caption is its own child", ui =>
            {
                var go = Button(ui, "go", "btn_lvse", 120, 50, 5, new Vector2(0f, -300f));
                Text(go.Owner, "Label", 7, 0f, 0f, 20).Text = "Go";
            } },
        { "a wide plain bar behind a row", ui => Sprite(ui, "band", "item_box", 400, 60, 4, new Vector2(0f, 200f)) },
        { "a bag's free cell past its last piece", ui => XRynViewBox.Build<XRynViewBox>(Child(Child(Child(ui, "BagItemList"), "7"), "vb")) },
    };

    [Theory]
    [MemberData(nameof(Sound))]
    public void A_square_with_something_on_it_passes(string what, Action<SceneObject> build)
    {
        using var w = new TestWorld(ui: true, atlases: true, fixedText: true);
        build(Dialog(w));
        var found = Inspect(w);
        Assert.True(found.Count == 0, what + ":\n" + string.Join("\n", found));
    }

    /// <summary>
    /// The last value is the kind and path the finding must give: a bare item_box frame is reported
    /// as a slot, an XRynViewBox as a button.
    /// </summary>
    public static TheoryData<string, Action<SceneObject>, string> Empty() => new()
    {
        { "a plain button with no caption", ui => Button(ui, "DetailBtn", "btn_lanse", 44, 44, 5), "button /UI Root/FixtureUI/UI/DetailBtn" },
        { "a button whose caption is blank", ui => Text(Button(ui, "go", "btn_lvse", 120, 50, 5).Owner, "Label", 7, 0f, 0f, 20).Text = " ", "button /UI Root/FixtureUI/UI/go" },
        { "a caption named as if it were the button's, laid at the row's middle", ui =>
            {
                // The slash is part of one object's name, not a path: the label hangs on the row
                // at 0, while the button lies 200 to the right and is only 110 wide, so the text
                // does not touch it.
                var row = Child(ui, "row", new Vector2(0f, 100f));
                Button(row, "tex", "btn_lvse", 110, 60, 5, new Vector2(200f, 0f));
                Text(row, "tex/Text", 6, 0f, 0f, 20).Text = "Start";
            }, "button /UI Root/FixtureUI/UI/row/tex" },
        { "a slot whose icon is hidden", ui =>
            {
                var cell = Child(ui, "cell");
                Sprite(cell, "frame", "item_box", 90, 90, 4);
                Sprite(cell, "icon", "icon_item", 80, 80, 5).Owner.SetActive(false);
            }, "slot /UI Root/FixtureUI/UI/cell/frame" },
        { "an empty item box where no free place is kept", ui => XRynViewBox.Build<XRynViewBox>(Child(Child(ui, "rewards"), "vb")), "button /UI Root/FixtureUI/UI/rewards/vb" },
    };

    [Theory]
    [MemberData(nameof(Empty))]
    public void A_square_showing_only_its_plain_background_is_named(string what, Action<SceneObject> build, string where)
    {
        using var w = new TestWorld(ui: true, atlases: true, fixedText: true);
        build(Dialog(w));
        var found = Inspect(w);
        // The space after the path closes it, so a finding for a node whose name merely begins
        // with "go" cannot pass for "go".
        Assert.True(found.Count == 1 && found[0].StartsWith(LayoutCheck.SquareRule + ": " + where + " ", StringComparison.Ordinal), what + ":\n" + string.Join("\n", found));
    }

    public static TheoryData<string, string, bool> BagCells() => new()
    {
        // the bag pads its page with cells holding nothing: room for more, as the player sees it
        { "an empty cell of the bag's grid", "PacketUI", false },
        // an item the cell claims must show its picture, bag or not
        { "a bag cell holding an item that draws nothing", "PacketUI", true },
        // the same empty box elsewhere is a forgotten picture
        { "an empty item box on another screen", "FixtureUI", false },
    };

    [Theory]
    [MemberData(nameof(BagCells))]
    public void Only_the_empty_cells_of_a_bag_grid_may_stay_plain(string what, string screenName, bool holdsItem)
    {
        using var w = new TestWorld(ui: true, atlases: true, fixedText: true);
        var screen = Child(w.Desktop, screenName);
        screen.AddComponent<FixtureUI>();
        var ui = Child(screen, "UI");
        SpriteOn(ui, BoxFrameSprite, 600, 900, 1);
        Text(ui, "title", 4, 0f, 410f, 22).Text = "Bag";
        var box = Game.ui.widgets.XRynViewBox.Build<Game.ui.widgets.XRynViewBox>(Child(Child(ui, "list"), "0"));
        // Set before Inspect steps the world: the id makes the cell claim an item, yet no picture
        // comes of it.
        if (holdsItem) box.m_itemId = "no_such_item";
        var found = Inspect(w);
        bool named = found.Count == 1 && found[0].StartsWith(LayoutCheck.SquareRule + ": button /UI Root/" + screenName + "/UI/list/0 ", StringComparison.Ordinal);
        // Only PacketUI without an item expects silence; the other two rows need exactly one
        // finding, naming the cell list/0.
        Assert.True(screenName == "PacketUI" && !holdsItem ? found.Count == 0 : named, what + ":\n" + string.Join("\n", found));
    }
}
