/*
 * Checks how a map cell's block shows a planted flag, translates and lays out the flag's name, and
 * declares the box it draws in. Mark records reach the block in two ways: most tests write them
 * into the controller's dictionary under the cell's grid id and then refresh the block, while one
 * sends them as a push and expects the block to follow by itself. Results are read from the
 * block's child objects, found by name. The collection attribute keeps these tests from running in
 * parallel with others that share the static config.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.gameplay.world;
using Game.gameplay.world.scene;
using Game.gameplay.world.tile;

namespace Game.Tests.gameplay.world.scene;

/// <summary>The alliance and kingdom flags planted on map cells, their names and the names' translation.</summary>
[Collection("ConfigStatics")]
public class XMapBlockTests
{
    private const int X = 300, Y = 600;

    /// <summary>
    /// Adds the controller only when the actor has none, so repeated calls in a test reach the same
    /// marks and a later call cannot hide what an earlier one wrote.
    /// </summary>
    private static RynBookMarkController Marks(WorldMapFixture f) =>
        f.W.Actor.GetComponent<RynBookMarkController>() ?? f.W.Actor.AddComponent<RynBookMarkController>();

    /// <summary>
    /// The k, x and y in the record must agree with the grid id it is stored under. The default
    /// empty name leaves the flag's name row hidden.
    /// </summary>
    private static JsonTree Mark(int k, int x, int y, int type, string img = "1", string name = "") =>
        JsonTree.Create("k", k, "x", x, "y", y, "type", type, "img", img, "name", name);

    /// <summary>
    /// The tests also read a withdrawn flag through this, so the lookup has to find the object
    /// while it is inactive.
    /// </summary>
    private static SceneObject Flag(XMapBlock b) => b.Owner.FindDescendant("flag");

    private static UILabel FlagLabel(XMapBlock b) => Flag(b).FindDescendant("Label").GetComponent<UILabel>();

    [Theory]
    // type, img, name -> icon, name row shown
    [InlineData(4, "3", "North gate", "mapFlag_3", true)]
    [InlineData(5, "2", "", "kingdomFlag_2", false)]
    [InlineData(1, "7", "x", "kingdomFlag_7", true)]   // any kind but the alliance's takes the kingdom icon
    public void A_planted_flag_shows_its_icon_and_name(int type, string img, string name, string icon, bool top)
    {
        using var f = new WorldMapFixture(X, Y);
        var block = f.Scroller.GetBlock(X, Y);
        // Writing into the dictionary tells no one about the change, so the test calls CheckFlag
        // itself afterwards.
        Marks(f).activedMapMarks[WorldController.GetMapGridId(f.Scroller.Kingdom, X, Y)] =
            new List<JsonTree> { Mark(f.Scroller.Kingdom, X, Y, type, img, name) };

        block.CheckFlag();

        var flag = Flag(block);
        Assert.True(flag.ActiveSelf);
        Assert.Equal(icon, flag.FindChild("icon").GetComponent<UISprite>().SpriteName);
        Assert.Equal(top, flag.FindDescendant("top").ActiveSelf);
        if (top) Assert.Equal(name, FlagLabel(block).Text);
    }

    [Fact]
    public void A_pushed_flag_appears_on_its_cell_of_the_kingdom_shown_and_goes_when_withdrawn()
    {
        using var f = new WorldMapFixture(X, Y);
        var marks = Marks(f);
        int k = f.Scroller.Kingdom;
        var block = f.Scroller.GetBlock(X, Y);
        var other = f.Scroller.GetBlock(X + 2, Y);
        // Sends the list through the same typed push record the controller takes, and does not
        // call CheckFlag: the handler has to bring the blocks up to date.
        void Push(params JsonTree[] list) =>
            marks.OnUpdateBookMark(Game.net.socket.PushRecords.Read<Game.net.socket.pushes.GroupBookmarkPush>(XEvent.Create("x", "bookmarkList", list.ToList()).ps));

        // The second mark's x and y match the other block but its kingdom is one higher, so a
        // match on coordinates alone would wrongly raise a flag there.
        Push(Mark(k, X, Y, 4, "5", "Ours"), Mark(k + 1, X + 2, Y, 5, "1", "Theirs"));
        Assert.True(Flag(block).ActiveSelf);
        Assert.Equal("mapFlag_5", Flag(block).FindChild("icon").GetComponent<UISprite>().SpriteName);
        Assert.False(Flag(other).ActiveSelf);   // planted in another kingdom

        // An empty list has to replace the former marks and not be merged into them, or the flag
        // would stay up.
        Push();
        Assert.False(Flag(block).ActiveSelf);
    }

    [Fact]
    public void A_flag_name_translates_on_its_button_and_a_late_answer_for_another_cell_is_dropped()
    {
        using var f = new WorldMapFixture(X, Y);
        var asked = f.W.Services.Asked;
        int k = f.Scroller.Kingdom;
        var marks = Marks(f).activedMapMarks;
        marks[WorldController.GetMapGridId(k, X, Y)] = new List<JsonTree> { Mark(k, X, Y, 4, name: "hola") };
        marks[WorldController.GetMapGridId(k, X + 2, Y)] = new List<JsonTree> { Mark(k, X + 2, Y, 4, name: "ciao") };
        var block = f.Scroller.GetBlock(X, Y);
        block.CheckFlag();
        var label = FlagLabel(block);
        void Click() => UIEventListener.Get(block.Owner.FindDescendant("translateBtn")).OnClick(null);

        Click();
        // The services double keeps the request together with its callback, so the test decides
        // when the answer arrives.
        var (action, req, answer) = asked[^1];
        Assert.Equal("ClientAction2.translateG", action);
        Assert.Equal("hola", req.GetString("content"));
        answer(JsonTree.Create("content", "hello"));
        Assert.Equal(("hello", "hello"), (label.Text, block.transStr));
        // The clicks toggle: the second goes back to the original name and the third shows the
        // stored translation again.
        Click();
        Assert.Equal("hola", label.Text);
        Click();
        Assert.Equal("hello", label.Text);
        Assert.Single(asked, a => a.action == "ClientAction2.translateG");   // kept, not asked again

        block.CheckFlag();                        // a refresh starts untranslated
        Assert.Equal(("hola", ""), (label.Text, block.transStr));
        Click();
        // The refresh cleared transStr, so this click asks anew. Its callback is held back until
        // the block stands on another cell.
        var late = asked[^1].onInfo;
        block.SetPos(X + 2, Y);                   // the pooled block takes another flagged cell
        late(JsonTree.Create("content", "hello"));
        // SetPos alone has to redraw the flag, giving "ciao". The answer to "hola" may change
        // neither the label nor transStr, or the next click would show a translation of the wrong
        // name.
        Assert.Equal(("ciao", ""), (label.Text, block.transStr));
    }

    [Fact]
    public void A_one_line_name_shrinks_the_label_and_a_longer_one_wraps_at_220()
    {
        using var f = new WorldMapFixture(X, Y);
        var block = f.Scroller.GetBlock(X, Y);
        var label = FlagLabel(block);
        const string Long = "A much longer flag name that cannot possibly fit on a single line of the map";

        // each name after the other kind, so a label left shrunk or wrapped by the last one shows the fault
        foreach (var (name, oneLine) in new[] { ("Gate", true), (Long, false), ("Gate", true), (Long, false) })
        {
            block.SetFlagText(label, name);
            // The size is read only after the label has been processed with its new text and
            // overflow mode.
            label.Process();
            if (oneLine)
            {
                Assert.Equal(UILabelOverflow.ResizeFreely, label.Overflow);
                Assert.True(label.Width < 220 && label.Height <= 30, $"{label.Width}x{label.Height}");
            }
            else
            {
                // A wrapped name keeps the width at exactly 220 and grows in height, where a short
                // one takes its own width below 220 and at most 30 in height.
                Assert.Equal((UILabelOverflow.ResizeHeight, 220), (label.Overflow, label.Width));
                Assert.True(label.Height > 30, $"height {label.Height}");
            }
        }
    }
    // The box a block declares must hold every command its subtree makes, or blocks at the surface's edge lose pixels.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_block_declares_a_box_holding_what_it_draws_and_none_while_it_shows_a_flag(bool flagged)
    {
        using var f = new WorldMapFixture(X, Y);
        var block = f.Scroller.GetBlock(X, Y);
        // The territory border is switched on so that its sprites count among the commands the box
        // has to hold.
        block.Owner.FindDescendant("areaSp").SetActive(true);
        if (flagged)
        {
            Marks(f).activedMapMarks[WorldController.GetMapGridId(f.Scroller.Kingdom, X, Y)] =
                new List<JsonTree> { Mark(f.Scroller.Kingdom, X, Y, 4, "3", "A long flag name") };
            block.CheckFlag();
        }

        // The box comes back as two local corners, X and Y for the lower left, Z and W for the
        // upper right. With a flag up the block declares none, and the test ends there.
        var declared = block.TryGetDrawBounds(out var e);
        Assert.Equal(!flagged, declared);
        if (!declared) return;
        var m = block.Transform.LocalToWorld;
        var a = System.Numerics.Vector3.Transform(new System.Numerics.Vector3(e.X, e.Y, 0f), m);
        var c = System.Numerics.Vector3.Transform(new System.Numerics.Vector3(e.Z, e.W, 0f), m);
        // a view far wider than the box, so only the resource tile parked out of sight is left out
        var list = new UIDrawList { View = new Engine.Rendering.DrawRect(a.X - 1000f, a.Y - 1000f, c.X - a.X + 2000f, c.Y - a.Y + 2000f) };
        list.Build(block.Owner);
        Assert.NotEmpty(list.Commands);
        foreach (var cmd in list.Commands)
        {
            // Half a unit of slack on each side absorbs rounding in the transforms.
            Assert.InRange(cmd.Rect.Left, a.X - 0.5f, c.X + 0.5f);
            Assert.InRange(cmd.Rect.Right, a.X - 0.5f, c.X + 0.5f);
            Assert.InRange(cmd.Rect.Bottom, a.Y - 0.5f, c.Y + 0.5f);
            Assert.InRange(cmd.Rect.Top, a.Y - 0.5f, c.Y + 0.5f);
        }
    }
}
