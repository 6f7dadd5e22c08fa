/*
 * Checks pooled events and callback equality: an event built from a name and key/value pairs is
 * read back, freed and allocated again, and delegates are compared by target and method. The class
 * sits in the JsonTree collection, so xUnit does not run it in parallel with other classes of that
 * collection.
 */
using Game.core.data;
using Game.core.events;

namespace Game.Tests.core.events;

[Collection("JsonTree")]
public class XEventTests
{
    [Fact]
    public void CreateFillsNameAndParametersFromThePool()
    {
        var e = XEvent.Create("city.build", "id", 5, "pos.x", 2);
        Assert.Equal("city.build", e.eventName);
        Assert.Equal(5, e.ps.GetInt("id"));
        Assert.Equal(2, e.ps.GetInt("pos.x"));
        XEvent.FreeEvent(e);
        Assert.Null(e.eventName);
        Assert.Null(e.ps);
        // The pool hands back the instance just freed, so a reference kept past FreeEvent would
        // alias the next event.
        Assert.Same(e, XEvent.AllocateEvent());
    }

    [Fact]
    public void NewAndEmptyEventsHaveNoNameAndAnEmptyTree()
    {
        var e = new XEvent();
        Assert.Null(e.eventName);
        Assert.True(e.ps.IsEmpty());
        Assert.Null(XEvent.Empty.eventName);
        Assert.True(XEvent.Empty.ps.IsEmpty());
    }

    [Fact]
    public void CallbacksCompareByTargetAndMethod()
    {
        var a = new Target();
        var b = new Target();
        CsCallbackFunc f1 = a.On, f2 = a.On, f3 = b.On;
        Assert.Equal(f1, f2);
        Assert.NotEqual(f1, f3);
        XCallbackFunc x = a.OnTree;
        StdCallbackFunc s = a.Done;
        x(JsonTree.Empty);
        s();
        f1(XEvent.Empty);
        Assert.Equal(3, a.calls);
    }

    private sealed class Target
    {
        public int calls;
        public void On(XEvent e) => calls++;
        public void OnTree(JsonTree ps) => calls++;
        public void Done() => calls++;
    }
}
