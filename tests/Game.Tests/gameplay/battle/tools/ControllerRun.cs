using Engine;
using Game.Tests.core.root;
using Game.core.data;
using Game.core.root;
using Game.gameplay.battle.debug;
using Game.gameplay.battleview.debug;
using Game.gameplay.battle.factory;

namespace Game.Tests.gameplay.battle.tools;

/// <summary>A booted root with a main actor carrying one test controller; runs its "Test" command to its end.</summary>
public sealed class ControllerRun<T> : IDisposable where T : TestControllerBase, new()
{
    public readonly TestWorld W = new(frameSeconds: 0.02f, boot: true);
    public readonly SceneObject Actor;
    public readonly T Ctrl;

    public ControllerRun(string heroJson = "{\"1001\": {\"id\": \"1001\", \"lv\": 10}}")
    {
        var props = JsonTree.Parse("{\"name\": \"Tester\", \"uid\": \"u_main\", \"level\": 10}");
        props.SetSubJsonTree("hero", JsonTree.Parse(heroJson));
        Actor = ObjectBuilder.CreateEmptyActor(ACTOR_LIFE.DONT_DELETE, props);
        GlobalManager.main_actor = Actor;
        Ctrl = Actor.AddComponent<T>();
    }

    /// <summary>Steps frames of <paramref name="seconds"/> until the task ends; false when the budget ran out.</summary>
    public bool Run(System.Collections.IEnumerator task, int maxFrames = 3000, float seconds = 0.05f)
    {
        var h = Ctrl.StartTask(task);
        for (var i = 0; i < maxFrames && !h.IsDone; i++) W.Wait(seconds);
        return h.IsDone;
    }

    public void Dispose() => W.Dispose();
}
