/*
 * Checks which property changes reach a LadyWatch callback as the watch moves between ladies and
 * stops. The constructor ties the watch to an empty owner component and two list names; Fire
 * raises a change on the actor's PropController and returns how many callbacks it caused.
 */
using Engine;
using Game.core.data;
using Game.gameplay.hero.lover;

namespace Game.Tests.gameplay.hero.lover;

/// <summary>A screen watching MM1's then MM2's gift and skill entries.</summary>
public sealed class LadyWatchTests : IDisposable
{
    sealed class Owner : Component { }

    readonly TestWorld w = new(actor: true);
    readonly List<string> calls = new();
    readonly LadyWatch watch;

    public LadyWatchTests()
    {
        var owner = new SceneObject("screen").AddComponent<Owner>();
        watch = new LadyWatch(owner, e => calls.Add(e.eventName), "PYList", "SkillList");
    }

    public void Dispose() => w.Dispose();

    int Fire(string path)
    {
        // Cleared first, so the count belongs to this path alone.
        calls.Clear();
        w.Actor.GetComponent<PropController>().FirePropertyChangeEvent(path);
        return calls.Count;
    }

    [Fact]
    public void Only_the_lady_last_listened_to_is_answered_and_stopping_lets_go_of_her()
    {
        watch.Listen("MM1");
        Assert.Equal((1, 1, 0), (Fire("ladyInfo.PYList.MM1"), Fire("ladyInfo.SkillList.MM1"), Fire("ladyInfo.CallNum")));
        watch.Listen("MM2");
        Assert.Equal((0, 0, 1, 1), (Fire("ladyInfo.PYList.MM1"), Fire("ladyInfo.SkillList.MM1"), Fire("ladyInfo.PYList.MM2"), Fire("ladyInfo.SkillList.MM2")));
        // Listening again to the same lady must not double her callbacks: the count stays 1.
        watch.Listen("MM2");
        Assert.Equal(1, Fire("ladyInfo.PYList.MM2"));
        watch.Stop();
        watch.Stop();
        Assert.Equal((0, 0), (Fire("ladyInfo.PYList.MM2"), Fire("ladyInfo.SkillList.MM2")));
    }
}
