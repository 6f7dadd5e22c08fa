using Engine;
using Game.gameplay.battle.behavior;

namespace Game.Tests.gameplay.battle.behavior;

[Collection("ConfigStatics")]
public class XMoveStateTests
{
    // A tree from "parent/name" lines under a root; a name ending in "!" is destroyed once built.
    private static (SceneObject root, Dictionary<string, SceneObject> byPath) Tree(params string[] paths)
    {
        var root = new SceneObject("unit");
        var byPath = new Dictionary<string, SceneObject> { [""] = root };
        var dead = new List<SceneObject>();
        foreach (var p in paths)
        {
            var cut = p.LastIndexOf('/');
            var parent = cut < 0 ? "" : p[..cut];
            var name = (cut < 0 ? p : p[(cut + 1)..]).TrimEnd('!');
            var o = new SceneObject(name, byPath[parent]);
            byPath[p] = o;
            if (p.EndsWith('!')) dead.Add(o);
        }
        foreach (var o in dead) EngineObject.DestroyNow(o);
        return (root, byPath);
    }

    public static TheoryData<string[]> Trees => new()
    {
        // neither name
        new[] { "body", "body/arm", "body/arm/hand" },
        // both as children, in either order
        new[] { "gao", "futo1" },
        // a deeper match in an earlier subtree against a shallower one in a later subtree
        new[] { "a", "a/b", "a/b/futo1", "c", "c/futo1", "c/gao" },
        // a child match wins over a deeper one in the first subtree
        new[] { "a", "a/gao", "gao" },
        // destroyed matches are not found, nor what was under them
        new[] { "futo1!", "x!", "x!/gao", "y", "y/futo1", "y/gao" },
        // only one name, deep
        new[] { "a", "a/b", "a/b/c", "a/b/c/gao" },
        // the same name several times in one subtree
        new[] { "a", "a/futo1", "a/futo1/futo1", "a/gao", "b", "b/gao" },
    };

    [Theory]
    [MemberData(nameof(Trees))]
    public void One_walk_finds_what_each_descendant_look_up_finds(string[] paths)
    {
        var (root, _) = Tree(paths);
        XMoveState.FindBoth(root, "futo1", "gao", out var a, out var b);
        Assert.Same(root.FindDescendant("futo1"), a);
        Assert.Same(root.FindDescendant("gao"), b);
    }
}
