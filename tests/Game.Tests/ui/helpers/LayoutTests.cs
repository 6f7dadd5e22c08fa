/*
 * Covers XLayout, which stacks rows, texts, icons and cost or reward lists and sizes itself from
 * its children and a style tag. Root gives each test a world and a layout of 100 by 100 under a
 * screen object; the test adds content and, where sizes matter, calls Layout before reading them.
 * Text, colours and child lists can be read straight after the Add calls. The need rows depend on
 * GlobalManager.main_actor, whose PropController holds what the player owns, and nested rows come
 * from UIObjectPool.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.pool;
using Game.core.root;
using Game.gameplay.castle;
using Game.ui.layout;
using Game.ui.list;
using Game.ui.widgets;
using Game.gameplay.castle.item;

namespace Game.Tests.ui.helpers;

[Collection("ConfigStatics")]
public class LayoutTests
{
    /// <summary>
    /// The starting size of 100 by 100 differs from the sizes the tests expect, so a Layout that
    /// did nothing would fail them. The caller disposes the world.
    /// </summary>
    private static (TestWorld w, XLayout root) Root()
    {
        var w = new TestWorld(config: true, ui: true, atlases: true);
        var screen = new SceneObject("screen", w.Desktop);
        var obj = new SceneObject("xlayout", screen);
        var root = obj.AddComponent<XLayout>();
        root.SetDimensions(100, 100);
        return (w, root);
    }

    [Fact]
    public void Empty_root_takes_its_minimum_size_clamped_by_the_maximum()
    {
        var (w, root) = Root();
        using var _ = w;
        root.SetCSSTag("tip_root");
        root.Layout();
        // The 320 is the minimum width of the tip_root style; with no children and no larger
        // minimum, the height falls to UIWidget.MinSize.
        Assert.Equal(320, root.Width);
        Assert.Equal(UIWidget.MinSize, root.Height);
        // A minimum set from code replaces the style's, but the style's maximum still wins: 900 is
        // cut to 500, while the height of 10 is taken as it is.
        root.min_size = new System.Numerics.Vector2(900, 10);
        root.Layout();
        Assert.Equal(500, root.Width);
        Assert.Equal(10, root.Height);
    }

    [Fact]
    public void Empty_row_gives_height_without_width()
    {
        var (w, root) = Root();
        using var _ = w;
        root.AddEmptyRow(68);
        root.Layout();
        Assert.Equal(68, root.Height);
        // The spacer only pushes the height to 68; its own width stays at the least a widget can
        // have, so it cannot widen the layout.
        Assert.Equal(UIWidget.MinSize, ((XLayout)root.m_children[0]).Width);
    }

    [Fact]
    public void Colour_wrap_from_code_and_from_the_style_chain()
    {
        var (w, root) = Root();
        using var _ = w;
        // The dotted decimal colour becomes the hex tag FF0000 around each text added until
        // EndColor, so the second text carries no tag.
        root.BeginColor("255.0.0").AddText("a", out var red).EndColor().AddText("plain", out var plain);
        Assert.Equal("[FF0000]a[-]", red.Text);
        Assert.Equal("plain", plain.Text);
        var row = root.AddVertical();
        // No BeginColor is called here: colour, font size and alignment come from the tip_title
        // style. The tag has to be set before the text is added for the text to take them up.
        row.SetCSSTag("tip_title").AddText("T", out var title);
        Assert.Equal("[FFEB04]T[-]", title.Text);
        Assert.Equal(26, title.FontSize);
        Assert.Equal(UIPivot.Center, title.Pivot);
    }

    [Fact]
    public void Adjust_widget_stretches_children_to_the_style_minimum()
    {
        var (w, root) = Root();
        using var _ = w;
        var row = root.AddHorizontal();
        row.SetCSSTag("tip_row");
        row.AddAtlasSprite("Icon_coin", out var icon);
        root.Layout();
        // adjust_widget stretches the icon to the minimum width; the height it already exceeds stays
        Assert.Equal(200, icon.Width);
        Assert.Equal(40, icon.Height);
        // The row has no size of its own to add and ends with the size of its stretched icon.
        Assert.Equal(200, row.Width);
        Assert.Equal(40, row.Height);
    }

    [Fact]
    public void A_label_wider_than_the_maximum_is_cut_to_it_and_wraps_there()
    {
        var (w, root) = Root();
        using var _ = w;
        var row = root.AddVertical();
        row.SetCSSTag("tip_text");
        // Two hundred letters without a space cannot fit into 300 in one line, so the label must
        // fix its width, switch to growing in height and break inside the word.
        row.AddText(new string('x', 200), out var label);
        root.Layout();
        Assert.True(label.Width <= 300);
        Assert.Equal(UILabelOverflow.ResizeHeight, label.Overflow);
        Assert.True(label.PrintedLineCount > 1);
    }

    [Fact]
    public void Same_tag_inside_itself_keeps_its_fallback()
    {
        var (w, root) = Root();
        using var _ = w;
        root.SetCSSTag("tip_row");
        // The prototype is the record that a style falls back to for keys it lacks. Nesting the
        // same tag must not link the record to itself, because a walk along such a chain would
        // never end.
        var rec = root.m_css;
        var fallback = rec.prototype;
        root.AddVertical().SetCSSTag("tip_row");
        Assert.Same(fallback, rec.prototype);
        Assert.NotSame(rec, rec.prototype);
    }

    [Fact]
    public void Clearing_returns_nested_rows_to_the_pool_and_destroys_labels_and_the_root_can_be_filled_again()
    {
        var (w, root) = Root();
        using var _ = w;
        var row = root.AddHorizontal();
        row.AddText("x", out var label);
        Assert.True(UIObjectPool.IsInUse(row.Owner));
        // Clear treats children by kind: the nested row goes back to the pool and can be handed
        // out again, while the label is destroyed. The row's own child list has to be emptied as
        // well, or its next user would start with dead entries.
        root.Clear();
        Assert.Empty(root.m_children);
        Assert.Empty(row.m_children);
        Assert.False(UIObjectPool.IsInUse(row.Owner));
        Assert.False(label.IsAlive);
        var again = root.AddVertical();
        // The pool hands back the very same row object, which shows that a reused row takes new
        // content and lays out normally.
        Assert.Same(row, again);
        again.AddText("y");
        root.Layout();
        Assert.Single(root.m_children);
    }

    [Fact]
    public void Missing_style_template_adds_nothing()
    {
        var (w, root) = Root();
        using var _ = w;
        // An unknown style key gives null in the out parameter and leaves the child list
        // untouched, so callers must check before using the sprite.
        root.AddSprite("no_key", out var s);
        Assert.Null(s);
        Assert.Empty(root.m_children);
    }

    private static string Sprite(UIWidget row) => row.Owner.GetComponentInChildren<UISprite>(false).SpriteName;
    private static string Text(UIWidget row) => row.Owner.GetComponentInChildren<UILabel>(false).Text;

    [Theory]
    [InlineData("diamond", "Icon_diamond")]
    [InlineData("stamina", "Icon_stamina")]
    [InlineData("steel", "res_steel")]
    public void Resource_rows_pick_their_icon(string type, string sprite)
    {
        var (w, root) = Root();
        using var _ = w;
        // Diamond and stamina have icons of their own, while steel is shown by its type behind the
        // prefix res_.
        root.AddRes(type, 7);
        Assert.Equal(sprite, Sprite(root.m_children[0]));
        Assert.StartsWith(" X ", Text(root.m_children[0]));
    }

    [Theory]
    [InlineData(99, false, 1f, 0f)]
    [InlineData(100, true, 1f, 1f)]
    public void Diamond_need_colours_the_amount(int have, bool ok, float r, float g)
    {
        var (w, root) = Root();
        using var _ = w;
        // The need row reads the owned amount from the main actor, so the actor is in place before
        // the row is added.
        var actor = new SceneObject("actor");
        actor.AddComponent<PropController>().m_jsonTree.SetInt("diamond", have);
        GlobalManager.main_actor = actor;
        // The result says whether the cost can be met, and owning exactly the cost is enough: 100
        // of 100 gives true, 99 gives false. The label shows the cost rather than the owned
        // amount, and turns red with no green in it when short.
        Assert.Equal(ok, root.AddDiamondNeed(100, "money_count"));
        var label = root.m_children[0].Owner.GetComponentInChildren<UILabel>(false);
        Assert.Equal("100", label.Text);
        Assert.Equal((r, g), (label.Color.R, label.Color.G));
    }

    [Fact]
    public void Item_need_list_skips_non_positive_amounts_and_an_empty_list_is_payable()
    {
        var (w, root) = Root();
        using var _ = w;
        // Nothing is needed, so the result is true; the call still adds a child, which is why the
        // next list is found at index 1.
        Assert.True(root.AddItemNeedList(new List<ID_Count>()));
        var actor = new SceneObject("MainActor");
        actor.AddComponent<PropController>().m_jsonTree = JsonTree.Parse("{\"bagView\": {\"item_list\": {\"I1\": 3}}}");
        GlobalManager.main_actor = actor;
        // The strings alternate between item id and amount. I1 needs 3 and 3 are owned; I2 and I3
        // ask for 0 and -1 and are left out, so they neither show nor block payment.
        Assert.True(root.AddItemNeedList(new List<string> { "I1", "3", "I2", "0", "I3", "-1" }));
        var needs = ((XLayout)root.m_children[1]).m_children;
        Assert.Single(needs);
        Assert.False(root.AddItemNeedList(new List<string> { "I1", "4" }));
    }

    [Fact]
    public void Rewards_keep_their_fixed_order()
    {
        var (w, root) = Root();
        using var _ = w;
        // Money is given first and exp second, yet exp comes out first: the order is the layout's,
        // not the record's.
        root.AddRewards(JsonTree.Create("money", 5, "exp", 3));
        Assert.Equal(new[] { "EXP", "Icon_coin" }, root.m_children.Select(Sprite));
        Assert.Equal(" X 3", Text(root.m_children[0]));
    }

    [Fact]
    public void Resource_reward_list_appends_one_element_per_non_zero_key()
    {
        var (w, root) = Root();
        using var _ = w;
        // Oil is zero and gets no element. Diamond precedes stamina although the record names it
        // later.
        root.AddResourceRewards(JsonTree.Create("oil", 0, "stamina", 4, "diamond", 2), 0);
        var list = root.m_children[0].Owner.GetComponentInChildren<XList>(false);
        Assert.Equal(2, list.count);
        Assert.Equal("Icon_diamond", Sprite(list[0]));
        Assert.Equal(" X 4", Text(list[1]));
    }

    [Fact]
    public void Odd_or_broken_string_lists_keep_the_pairs_before_the_fault()
    {
        var (w, root) = Root();
        using var _ = w;
        // The amount "x" is not a number, so reading stops there: I1 stays, and I3 is not taken
        // even though its own pair is sound.
        root.AddItemList(new List<string> { "I1", "2", "I2", "x", "I3", "4" }, 0);
        var list = root.m_children[0].Owner.GetComponentInChildren<Game.ui.widgets.XViewboxList>(false);
        Assert.Equal(new[] { "I1" }, list.m_items.Select(p => p.id));
        // The last id has no amount after it and is dropped, leaving the one full pair.
        root.AddItemList(new List<string> { "I1", "2", "I2" }, 0);
        list = root.m_children[1].Owner.GetComponentInChildren<Game.ui.widgets.XViewboxList>(false);
        Assert.Single(list.m_items);
    }
}
