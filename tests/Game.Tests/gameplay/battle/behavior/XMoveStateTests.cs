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

    // A move keeps the tools its last walk found while the unit's tree count stands. After each kind of change to the
    // tree (a tool made deep down, an earlier match made, siblings reordered, a subtree moved out and back, renames,
    // a match destroyed, a part hidden, another unit), the kept answer must be a fresh walk's.
    [Fact]
    public void Kept_tools_are_a_fresh_walks_after_every_kind_of_change_to_the_tree()
    {
        var (root, at) = Tree("body", "body/arm", "body/arm/hand", "back");
        var state = new XMoveState("Move", null);
        void Same(SceneObject unit, string after)
        {
            XMoveState.FindBoth(unit, "futo1", "gao", out var a, out var b);
            state.Tools(unit, out var ka, out var kb);
            Assert.True(ReferenceEquals(a, ka) && ReferenceEquals(b, kb), $"{after}: kept ({ka?.Path}, {kb?.Path}), fresh ({a?.Path}, {b?.Path})");
        }
        Same(root, "neither");
        Same(root, "neither, asked again");
        var deep = new SceneObject("futo1", at["body/arm/hand"]);
        Same(root, "a tool made deep down");
        var gao = new SceneObject("gao", at["body/arm"]);
        Same(root, "the other made");
        var early = new SceneObject("gao", at["back"]);
        Same(root, "a shallower match in a later subtree");
        at["back"].SetSiblingIndex(0);
        Same(root, "that subtree moved first");
        at["body/arm"].SetParent(null);
        Same(root, "a subtree moved out");
        at["body/arm"].SetParent(at["body"]);
        Same(root, "and back");
        deep.Name = "futo2";
        Same(root, "a tool renamed");
        at["body/arm/hand"].Name = "futo1";
        Same(root, "a part renamed to a tool");
        gao.SetActive(false);
        Same(root, "a tool hidden");
        EngineObject.DestroyNow(early);
        Same(root, "a match destroyed");
        EngineObject.DestroyNow(at["body"]);
        Same(root, "a subtree destroyed");
        var (other, _) = Tree("gao");
        Same(other, "another unit");
        Same(root, "the first again");
    }
}
