namespace Engine.Tests;

public class DestroyWatcherTests
{
    private sealed class Watcher : IDestroyWatcher
    {
        public readonly List<Component> Told = new();
        public void ComponentDestroyed(Component destroyed) => Told.Add(destroyed);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(40)]
    [InlineData(300)]
    [InlineData(600)]   // past the room an earlier component of the type left: the list grows once more
    public void Each_watcher_is_told_once_and_a_list_sized_after_an_earlier_component_tells_none_of_its_watchers(int count)
    {
        using var host = new TestHost();
        // an earlier component of the same type with a long list, so that the one under test starts with that room
        var earlier = new SceneObject("earlier").AddComponent<Runner>();
        var old = Enumerable.Range(0, 500).Select(_ => new Watcher()).ToList();
        foreach (var w in old) earlier.AddDestroyWatcher(w);
        EngineObject.DestroyNow(earlier);
        Assert.All(old, w => Assert.Equal(new Component[] { earlier }, w.Told));

        var watched = new SceneObject("watched").AddComponent<Runner>();
        var watchers = Enumerable.Range(0, count).Select(_ => new Watcher()).ToList();
        foreach (var w in watchers)
        {
            watched.AddDestroyWatcher(w);
            watched.AddDestroyWatcher(w);   // again at once: still one entry
        }
        foreach (var w in watchers) watched.AddDestroyWatcher(w);   // again later: still one entry
        EngineObject.DestroyNow(watched);

        Assert.All(watchers, w => Assert.Equal(new Component[] { watched }, w.Told));
        Assert.All(old, w => Assert.Single(w.Told));
        // a destroyed component takes no more watchers
        var late = new Watcher();
        watched.AddDestroyWatcher(late);
        Assert.Empty(late.Told);
    }
}
