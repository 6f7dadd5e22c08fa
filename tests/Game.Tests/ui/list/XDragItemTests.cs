/*
 * Checks what a dragged item does when released over a partner of its group, over an item of
 * another group and over nothing. Release plays the start, the move and the drop by calling the
 * item's handlers, and a listener on the actor's EventController collects the group events. The
 * actor must be set as GlobalManager.main_actor before the drops.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.events;
using Game.core.root;
using Game.ui.list;

namespace Game.Tests.ui.list;

[Collection("ConfigStatics")]
public class XDragItemTests
{
    [Fact]
    public void Dropping_on_an_item_of_the_same_group_fires_the_group_event_once()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var actor = new SceneObject("actor");
        var bus = actor.AddComponent<EventController>();
        GlobalManager.main_actor = actor;
        bus.isAutoUpdate = true;
        var got = new List<(object src, object tar)>();
        bus.SetEventListener("Puzzle", bus, e => got.Add((e.ps.GetObject("srcObj"), e.ps.GetObject("tarObj"))));
        var a = TestWorld.Widget<UISprite>(w.Desktop, "a");
        var item = a.Owner.AddComponent<XDragItem>();
        item.group = DragGroup.Puzzle;
        var b = TestWorld.Widget<UISprite>(w.Desktop, "b").Owner.AddComponent<XDragItem>();
        b.group = DragGroup.Puzzle;
        var t = TestWorld.Widget<UISprite>(w.Desktop, "t").Owner.AddComponent<XDragItem>();
        t.group = DragGroup.TeamDrag;
        var ended = 0;
        item.endDrag = _ => ended++;
        a.Transform.LocalPosition = new Vector3(5, 5, 0);
        Release(item, b.Owner);
        // A TeamDrag item and a null surface must fire no Puzzle event, yet endDrag still runs for
        // each of the three releases.
        Release(item, t.Owner);
        Release(item, null);
        // Gives the event controller frames to deliver before the events are counted.
        w.Step(2);
        Assert.Single(got);
        Assert.Same(a.Owner, got[0].src);
        Assert.Same(b.Owner, got[0].tar);
        Assert.Equal(3, ended);
        Assert.Equal(new Vector3(5, 5, 0), a.Transform.LocalPosition);
    }

    private static void Release(XDragItem item, SceneObject surface)
    {
        // The handlers are not public, so they are found by name. Renaming one compiles but fails
        // here at run time, because the ! only silences the compiler.
        typeof(XDragItem).GetMethod("OnDragDropStart", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.Invoke(item, null);
        // Moves the item away from (5, 5), so the final position check proves that it was put
        // back.
        item.Transform.LocalPosition += new Vector3(40, 0, 0);
        typeof(XDragItem).GetMethod("OnDragDropRelease", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.Invoke(item, new object[] { surface });
    }
}
