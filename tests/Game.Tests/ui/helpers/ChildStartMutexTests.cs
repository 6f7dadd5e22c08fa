/*
 * Places a ChildStartMutex on the second of two siblings and checks that one step switches the
 * first off while the mutex's own object stays active.
 */
using Engine;
using Game.ui.helpers;

namespace Game.Tests.ui.helpers;

[Collection("ConfigStatics")]
public class ChildStartMutexTests
{
    [Fact]
    public void Child_start_mutex_switches_its_siblings_off()
    {
        using var w = new TestWorld(config: true, ui: true, atlases: true);
        var p = new SceneObject("p", w.Desktop);
        var a = new SceneObject("a", p);
        var b = new SceneObject("b", p);
        b.AddComponent<ChildStartMutex>();
        w.Step();
        Assert.False(a.ActiveSelf);
        Assert.True(b.ActiveSelf);
    }
}
