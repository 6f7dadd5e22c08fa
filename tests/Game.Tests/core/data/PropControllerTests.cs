/*
 * Checks when PropController stores a value and which change events it raises. Each test creates
 * an Env, registers paths with Listen, writes through the setters or a change set, and compares
 * the recorded event names, whose order matters. An event is named property_change, followed by a
 * dot and the path unless the path is empty. Setters take a flag that turns the announcement on;
 * tests pass false to prepare data silently. Events reach listeners during the call itself, except
 * for the next-frame kind, which needs a step of the world.
 */
using Engine;
using Game.core.data;
using Game.core.events;
using Game.Tests.core.behaviour;
using Game.Tests.core.root;

namespace Game.Tests.core.data;

[Collection("JsonTree")]
public class PropControllerTests
{
    /// <summary>
    /// Holds one world with an actor that owns the properties and a separate listener object. Field
    /// initialisers run before the constructor body, so the world exists by the time the actor is
    /// created. Tests hold it in a using declaration, so the world is disposed even when an
    /// assertion fails.
    /// </summary>
    private sealed class Env : IDisposable
    {
        public readonly TestWorld W = new(0.02f, fixedStep: 0.02f, battleClock: true);
        public readonly SceneObject Actor;
        public readonly PropController Props;
        public readonly Probe Listener;
        public readonly List<string> Fired = new();
        public readonly List<XEvent> Events = new();

        public Env()
        {
            Actor = new SceneObject("actor");
            Actor.AddComponent<EventController>();
            Props = Actor.AddComponent<PropController>();
            Listener = W.Add<Probe>("listener");
            W.Step();
        }

        public void Listen(params string[] paths)
        {
            foreach (var p in paths)
                Props.SetPropertyChangeEventListener(p, Listener, e =>
                {
                    Fired.Add(e.eventName);
                    // Keeps the name and the ps reference in a new event instead of holding on to
                    // the one delivered; ps itself is shared, not cloned.
                    Events.Add(new XEvent { eventName = e.eventName, ps = e.ps });
                });
        }

        public void Dispose() => W.Dispose();
    }

    /// <summary>
    /// Zero is a real change for an absent int, because absence compares as int.MinValue, not 0.
    /// The first write therefore fires the bare name and then the path; the second finds 0 already
    /// stored and adds nothing.
    /// </summary>
    [Fact]
    public void IntZeroAtAnAbsentPathStoresAndFiresOnceThenNothing()
    {
        using var env = new Env();
        env.Listen("", "a");
        env.Props.SetInt("a", 0, true);
        Assert.Equal(new[] { "property_change", "property_change.a" }, env.Fired);
        Assert.Same(env.Actor, env.Events[0].ps.GetSceneObject("go"));
        env.Props.SetInt("a", 0, true);
        Assert.Equal(2, env.Fired.Count);
    }

    /// <summary>
    /// Each type has a value that stands for absence: int.MinValue, empty text, false, and 0 for
    /// Int64. Writing that value to a missing path looks unchanged, so no member is created and no
    /// event is raised.
    /// </summary>
    [Fact]
    public void ValuesEqualToTheAbsentDefaultStoreNothing()
    {
        using var env = new Env();
        env.Listen("");
        env.Props.SetInt("i", int.MinValue, true);
        env.Props.SetString("s", "", true);
        env.Props.SetBool("b", false, true);
        env.Props.SetInt64("l", 0, true);
        Assert.Empty(env.Fired);
        Assert.False(env.Props.ContainsKey("i"));
        Assert.False(env.Props.ContainsKey("s"));
    }

    /// <summary>
    /// The comparison reads through the prototype, so writing the inherited 5 is silent and only 6
    /// fires.
    /// </summary>
    [Fact]
    public void AValueOnlyThePrototypeHoldsCountsAsUnchanged()
    {
        using var env = new Env();
        env.Props.SetPrototype(JsonTree.Create("lv", 5));
        env.Listen("");
        env.Props.SetInt("lv", 5, true);
        Assert.Empty(env.Fired);
        env.Props.SetInt("lv", 6, true);
        Assert.Single(env.Fired);
    }

    /// <summary>
    /// The running count shows the rules: two equal times fire twice (2), the same boxed object
    /// fires once (3), a new box fires again (4), and one tree written twice fires once (5).
    /// </summary>
    [Fact]
    public void TimesAlwaysFireAndObjectsCompareByIdentity()
    {
        using var env = new Env();
        env.Listen("");
        var t = new DateTime(2020, 1, 1);
        env.Props.SetTime("t", t, true);
        env.Props.SetTime("t", t, true);
        Assert.Equal(2, env.Fired.Count);

        object boxed = 7;
        env.Props.SetObject("o", boxed, true);
        env.Props.SetObject("o", boxed, true);
        Assert.Equal(3, env.Fired.Count);
        // The cast makes a new box, so despite the equal number this is a different object and
        // counts as a change.
        env.Props.SetObject("o", (object)7, true);
        Assert.Equal(4, env.Fired.Count);

        var tree = new JsonTree();
        env.Props.SetSubJsonTree("tree", tree, true);
        env.Props.SetSubJsonTree("tree", tree, true);
        Assert.Equal(5, env.Fired.Count);
    }

    /// <summary>
    /// The event is raised whether or not the text parses. Broken text leaves the earlier value in
    /// place, so a listener may be told of a change and still read x as 1.
    /// </summary>
    [Fact]
    public void SetJsonAnnouncesEvenTextThatDoesNotRead()
    {
        using var env = new Env();
        env.Listen("j");
        env.Props.SetJson("j", "{\"x\": 1}", true);
        Assert.Equal(1, env.Props.GetInt("j.x"));
        env.Props.SetJson("j", "{broken", true);
        Assert.Equal(2, env.Fired.Count);
        Assert.Equal(1, env.Props.GetInt("j.x"));
    }

    /// <summary>
    /// No comparison takes place here: lord.lv is already 12 and still fires. For a subtree value
    /// the order is its leaves, then its own path, then the ancestors. The listener on the empty
    /// path hears none of it.
    /// </summary>
    [Fact]
    public void AChangeSetFiresEveryKeyChildrenFirstEvenWhenUnchanged()
    {
        using var env = new Env();
        env.Props.SetInt("lord.lv", 12, false);
        env.Listen("", "lord", "lord.lv", "user_info", "user_info.score", "user_info.score.D", "user_info.score.G");
        // change sets carry dotted paths as literal keys
        var set = new JsonTree();
        set["lord.lv"] = 12;
        set["user_info.score"] = JsonTree.Create("D", 5, "G", 7);
        env.Props.UpdatePropertySet(set);
        Assert.Equal(new[]
        {
            "property_change.lord.lv", "property_change.lord", "property_change.user_info.score.D",
            "property_change.user_info.score.G", "property_change.user_info.score", "property_change.user_info",
        }, env.Fired);
        Assert.Equal(7, env.Props.GetInt("user_info.score.G"));
        // Every listener can reach the actor under go and the whole set under change_set, not just
        // the value that changed.
        var ps = env.Events[0].ps;
        Assert.Same(env.Actor, ps.GetSceneObject("go"));
        Assert.Equal(12, ps.GetInt("change_set.lord.lv"));
    }

    /// <summary>
    /// Null in a change set means removal. The sibling a.c stays, and the removed path is announced
    /// before its parent.
    /// </summary>
    [Fact]
    public void ANullValueRemovesThePathAndAnnouncesItAndItsAncestors()
    {
        using var env = new Env();
        env.Props.SetInt("a.b", 1, false);
        env.Props.SetInt("a.c", 2, false);
        env.Listen("a", "a.b");
        var set = new JsonTree();
        set["a.b"] = null;
        env.Props.UpdatePropertySet(set);
        Assert.Equal(new[] { "property_change.a.b", "property_change.a" }, env.Fired);
        Assert.Null(env.Props.GetObject("a.b"));
        Assert.Equal(2, env.Props.GetInt("a.c"));
    }

    /// <summary>
    /// Firing res.gold also notifies its ancestor res with the same data, which is why v is 1. The
    /// later two changes of that frame are swallowed, delivery waits for the next step, and the
    /// listener is then gone, so two more steps bring nothing.
    /// </summary>
    [Fact]
    public void NextFrameOnceListenerGetsTheFirstChangeOfTheFrameOneFrameLater()
    {
        using var env = new Env();
        var got = new List<(string name, int v)>();
        env.Props.SetPropertyChangeEventListenerNextFrameOnce("res", "k", env.Listener,
            e => got.Add((e.eventName, e.ps.GetInt("v"))));
        env.Props.FirePropertyChangeEvent("res.gold", JsonTree.Create("v", 1));
        env.Props.FirePropertyChangeEvent("res.wood", JsonTree.Create("v", 2));
        env.Props.FirePropertyChangeEvent("res", JsonTree.Create("v", 3));
        Assert.Empty(got);
        env.W.Step();
        Assert.Equal(new[] { ("property_change.res", 1) }, got);
        env.W.Step(2);
        Assert.Single(got);
    }

    [Fact]
    public void RemovedListenersAndTheEmptyPathRule()
    {
        using var env = new Env();
        var n = 0;
        // Held in a variable because clearing is given the same path, listener and delegate as the
        // registration.
        CsCallbackFunc f = _ => n++;
        env.Props.SetPropertyChangeEventListener("", env.Listener, f);
        env.Props.SetInt("x", 1, true);
        env.Props.UpdatePropertySet(JsonTree.Create("y", 2)); // the bare name hears no change set
        Assert.Equal(1, n);
        env.Props.ClearPropertyChangeEventListener("", env.Listener, f);
        env.Props.SetInt("x", 2, true);
        Assert.Equal(1, n);
    }

    /// <summary>
    /// A dotted write normally nests b under a, so no key is literally "a.b" and the lookup fails.
    /// With the fourth argument true, the whole path is stored as one key and is found.
    /// </summary>
    [Fact]
    public void ContainsKeyTakesThePathAsOneLiteralKey()
    {
        using var env = new Env();
        env.Props.SetInt("a.b", 1, false);
        Assert.False(env.Props.ContainsKey("a.b"));
        env.Props.SetInt("a.b", 1, false, true);
        Assert.True(env.Props.ContainsKey("a.b"));
    }

    /// <summary>
    /// Only leaves are listed, depth first and prefixed with the given key; k.a and k.a.c are left
    /// out because they hold subtrees. An empty tree yields an empty list, not the bare prefix.
    /// </summary>
    [Fact]
    public void LeafPathsOfATree()
    {
        var jt = JsonTree.Parse("{\"a\": {\"b\": 1, \"c\": {\"d\": 2}}, \"e\": 3}");
        Assert.Equal(new[] { "k.a.b", "k.a.c.d", "k.e" }, PropController.GetJsonTreeAllTempKeyList("k", jt));
        Assert.Empty(PropController.GetJsonTreeAllTempKeyList("k", new JsonTree()));
    }

    /// <summary>
    /// The controller works on the tree it was given, so the frozen flag applies to writes made
    /// through it. The new value differs from the stored 1, so the write is not skipped as
    /// unchanged and throws.
    /// </summary>
    [Fact]
    public void AFrozenTreeRefusesTheWrite()
    {
        using var env = new Env();
        var frozen = JsonTree.Create("a", 1);
        frozen.frozen = true;
        env.Props.SetJson(frozen);
        Assert.ThrowsAny<Exception>(() => env.Props.SetInt("a", 2, true));
    }
}
