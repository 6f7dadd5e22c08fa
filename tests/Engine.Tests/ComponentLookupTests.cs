namespace Engine.Tests;

/// <summary>GetComponent remembers its answers per type; they must stay those of a walk over the components.</summary>
public class ComponentLookupTests
{
    private interface IMarked { }

    private class Part : Component { }

    private sealed class PartA : Part { }

    private sealed class PartB : Part, IMarked { }

    private sealed class Other : Component, IMarked { }

    // Asks for its own kind and for a kind not there yet while it is being created and destroyed.
    private sealed class Curious : Component
    {
        protected override void OnCreated()
        {
            Owner.GetComponent<Curious>();
            Owner.GetComponent<Other>();
        }

        protected override void OnDestroyed() => Owner.GetComponent<Curious>();
    }

    private static T Walk<T>(SceneObject o) where T : class
    {
        foreach (var c in o.Components)
            if (c.IsAlive && c is T t) return t;
        return null;
    }

    private static void AssertLikeWalk(SceneObject o)
    {
        Assert.Same(Walk<Part>(o), o.GetComponent<Part>());
        Assert.Same(Walk<PartA>(o), o.GetComponent<PartA>());
        Assert.Same(Walk<PartB>(o), o.GetComponent<PartB>());
        Assert.Same(Walk<IMarked>(o), o.GetComponent<IMarked>());
        Assert.Same(Walk<Other>(o), o.GetComponent<Other>());
        Assert.Same(Walk<Curious>(o), o.GetComponent<Curious>());
        Assert.Same(Walk<Component>(o), o.GetComponent<Component>());
    }

    // Each step changes the list; after each, every kind is asked twice (the second answer comes remembered).
    [Theory]
    [InlineData("a b o c")]
    [InlineData("b a -0 a -0 -0")]       // the first of a kind dies: the next one of it answers
    [InlineData("c -0 c o b -1 -0")]      // destroyed in the middle and at the front
    [InlineData("o b a x")]               // the whole object goes
    [InlineData("a b a b -2 -0 o -1 c")]
    public void AnswersFollowEveryAddAndDestruction(string script)
    {
        using var host = new TestHost();
        var o = new SceneObject("unit");
        AssertLikeWalk(o); // remembered "none" before anything is added
        foreach (var step in script.Split(' '))
        {
            switch (step[0])
            {
                case 'a': o.AddComponent<PartA>(); break;
                case 'b': o.AddComponent<PartB>(); break;
                case 'o': o.AddComponent<Other>(); break;
                case 'c': o.AddComponent<Curious>(); break;
                case '-': EngineObject.DestroyNow(o.Components[int.Parse(step[1..], System.Globalization.CultureInfo.InvariantCulture)]); break;
                case 'x': EngineObject.DestroyNow(o); break;
            }
            AssertLikeWalk(o);
            AssertLikeWalk(o);
        }
    }

    [Fact]
    public void ObjectsKeepTheirOwnAnswers()
    {
        using var host = new TestHost();
        var first = new SceneObject("first");
        var second = new SceneObject("second");
        var a = first.AddComponent<PartA>();
        Assert.Same(a, first.GetComponent<Part>());
        Assert.Null(second.GetComponent<Part>());
        var b = second.AddComponent<PartB>();
        Assert.Same(b, second.GetComponent<Part>());
        Assert.Same(a, first.GetComponent<Part>());
    }
}
