/*
 * Builds small item widgets by hand under the desktop and checks that their labels, colours and
 * marks follow the store. The helpers create the named child objects first and add the widget
 * component last. Changes then arrive by a direct store write followed by steps, by
 * ActorServices.UpdatePropertySet, or as an event on the actor's EventController, and the test
 * reads the label or mark afterwards. The plus button is checked through the screen requests
 * recorded in w.Services.
 */
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.item;
using Game.gameplay.player;

namespace Game.Tests.gameplay.castle.item;

/// <summary>The small item widgets follow the bag and the scores.</summary>
public class ItemWidgetTests
{
    private static TestWorld World(string bag)
    {
        var w = new TestWorld(ui: true, actor: true);
        w.Props.SetObject("bagView.item_list", JsonTree.Parse(bag));
        return w;
    }

    /// <summary>
    /// The object's name matters as much as the label: the tests build each widget around a child
    /// called "value".
    /// </summary>
    private static UILabel AddLabel(SceneObject parent, string name)
    {
        var o = new SceneObject(name, parent);
        return o.AddComponent<UILabel>();
    }

    [Theory]
    [InlineData(5, 5, true)]
    [InlineData(4, 5, false)]
    public void An_item_need_is_white_when_covered_and_red_when_short(int held, int need, bool white)
    {
        using var w = World("{\"SPD1\": " + held + "}");
        var o = new SceneObject("need", w.Desktop);
        var value = AddLabel(o, "value");
        var n = o.AddComponent<XItemNeed>();
        n.item_id = "SPD1";
        n.need_count = need;
        // Text and colour are right straight after the setters, without a step. Holding exactly
        // the needed number, 5 of 5, counts as covered.
        Assert.Equal("(" + held + "/" + need + ")", value.Text);
        Assert.Equal(white ? XItemNeed.Enough : XItemNeed.NotEnough, value.Color);
    }

    [Fact]
    public void A_money_need_turns_white_once_the_money_reaches_it()
    {
        using var w = World("{}");
        var o = new SceneObject("money", w.Desktop);
        var value = AddLabel(o, "value");
        var m = o.AddComponent<XMoneyNeed>();
        m.SetMoneyCount("user_info.score.G", 100);
        w.Props.SetInt("user_info.score.G", 99);
        // The money is written straight to the store, so the widget gets a few frames to take it
        // up before its colour is read.
        w.Step(3);
        Assert.Equal(XItemNeed.NotEnough, value.Color);
        w.Props.SetInt("user_info.score.G", 100);
        w.Step(3);
        Assert.Equal(XItemNeed.Enough, value.Color);
    }

    [Fact]
    public void A_live_amount_follows_the_score_for_score_ids_and_the_bag_otherwise()
    {
        using var w = World("{\"SPD1\": 2}");
        w.Props.SetObject("user_info.score.G", 1500L);
        AddValue(w, "G", out var g);
        AddValue(w, "SPD1", out var spd);
        Assert.Equal("2", spd.Text);
        // Sent as a property change, which the label follows at once; no step lies between the
        // change and the check.
        ActorServices.UpdatePropertySet(ActorServices.Change("bagView.item_list.SPD1", 7));
        Assert.Equal("7", spd.Text);
        var before = g.Text;
        ActorServices.UpdatePropertySet(ActorServices.Change("user_info.score.G", 2500L));
        // The score's text is only compared with its earlier self, which leaves its number format
        // open.
        Assert.NotEqual(before, g.Text);
    }

    /// <summary>
    /// Icon and value exist before the component is added, and the item id is set last, when the
    /// widget has all its children.
    /// </summary>
    private static XItemValueAdd AddValue(TestWorld w, string id, out UILabel value)
    {
        var o = new SceneObject("v" + id, w.Desktop);
        new SceneObject("icon", o).AddComponent<UISprite>();
        value = AddLabel(o, "value");
        var v = o.AddComponent<XItemValueAdd>();
        v.setItemId(id);
        return v;
    }

    [Fact]
    public void A_selectable_item_keeps_one_listener_and_follows_only_its_own_item()
    {
        using var w = World("{\"SPD1\": 3}");
        var o = new SceneObject("sel", w.Desktop);
        new SceneObject("ryn_viewbox_80", o);
        var mark = new SceneObject("image_dui", o);
        var s = o.AddComponent<XItemSelectedState>();
        var got = new List<JsonTree>();
        w.Step();
        // Setting the same item twice would leave two listeners if the first were not removed.
        // Trees are cloned on arrival, so later changes to them cannot alter what was recorded.
        s.SetItemId("SPD1", t => got.Add(t.Clone()), false);
        s.SetItemId("SPD1", t => got.Add(t.Clone()), false);
        var bus = w.Actor.GetComponent<EventController>();
        // Handlers marked as destroyed may still sit in the map, so only the live ones are
        // counted.
        Assert.Single(bus.m_eventMap[CommonEventName.UpdateDecomposeData].Where(h => !h.IsDestroy()));
        s.OnClick();
        // Single also proves that one click reports once, despite the two SetItemId calls.
        Assert.True(got.Single().GetBool("state"));
        Assert.Equal(3, got.Single().GetInt("count"));
        // An event about SPD2 must leave this widget's mark on; the same event for SPD1 clears it.
        bus.FireEvent(CommonEventName.UpdateDecomposeData, JsonTree.Create("itemId", "SPD2", "state", false));
        Assert.True(mark.ActiveSelf);
        bus.FireEvent(CommonEventName.UpdateDecomposeData, JsonTree.Create("itemId", "SPD1", "state", false));
        Assert.False(mark.ActiveSelf);
    }

    [Fact]
    public void The_plus_opens_where_to_get_for_the_hoe_and_buys_other_items_flying_back_to_the_icon()
    {
        using var w = World("{\"SPD1\": 3, \"HOE1\": 0}");
        var hoe = AddValue(w, "HOE1", out _);
        var spd = AddValue(w, "SPD1", out _);
        // Moved away from the origin so that the position handed on can be told from an unset zero
        // vector.
        spd.Owner.FindChild("icon").Transform.Position = new System.Numerics.Vector3(120, 80, 0);
        w.Step();

        hoe.OnAdd();
        var (ui, ps) = w.Services.Shown.Last();
        // For the hoe the plus leads to the where-to-get screen, not to the purchase dialog that
        // SPD1 gets below.
        Assert.Equal(("GetItemUI", "Item", "HOE1"), (ui, ps.GetString("type"), ps.GetString("itemId")));

        spd.OnAdd();
        (ui, ps) = w.Services.Shown.Last();
        Assert.Equal(("BuyItemsUI", "SPD1", 1), (ui, ps.GetString("item_id"), ps.GetInt("s_count")));
        // The dialog expects desktop coordinates, so the icon's world position is converted the
        // same way before comparing.
        var want = Game.ui.UIMgr.UIWorldPosToDesktopPos(new System.Numerics.Vector3(120, 80, 0));
        Assert.Equal(want, ps.GetObject("pos"));
        // Guards the comparison above: two zero vectors would match without proving anything.
        Assert.NotEqual(System.Numerics.Vector3.Zero, want);

        // nothing while clicks are off
        var shown = w.Services.Shown.Count;
        spd.canClick = false;
        spd.OnAdd();
        Assert.Equal(shown, w.Services.Shown.Count);
    }
}
