/*
 * Checks the tree of scene objects: searches by name and path, component lookups, messages, world
 * placement, templates and the list of active children. Most tests make a TestHost first, build a
 * small tree under it and compare what the lookups return. BuildTree gives the search tests a tree
 * with three objects of one name, so the result shows which order the search took. AssertNear
 * compares vectors with a tolerance, here and wherever float maths is involved.
 */
using System.Numerics;

namespace Engine.Tests;

public class HierarchyTests
{
    // root
    // ├─ a
    // │  └─ a1
    // │     └─ n      (deep under the first child)
    // ├─ b
    // │  └─ n      (one level under the second child)
    // └─ n         (direct child, added last)
    private static SceneObject BuildTree(out Dictionary<string, SceneObject> nodes)
    {
        // Keyed by path because three of the objects are called n and the name alone would not
        // tell them apart.
        nodes = new Dictionary<string, SceneObject>();
        var root = new SceneObject("root");
        var a = new SceneObject("a", root);
        var a1 = new SceneObject("a1", a);
        nodes["a/a1/n"] = new SceneObject("n", a1);
        var b = new SceneObject("b", root);
        nodes["b/n"] = new SceneObject("n", b);
        nodes["n"] = new SceneObject("n", root);
        nodes["a"] = a;
        nodes["b"] = b;
        return root;
    }

    [Fact]
    public void Descendant_search_prefers_direct_children_then_each_subtree_in_order()
    {
        using var host = new TestHost();
        var root = BuildTree(out var n);
        Assert.Same(n["n"], root.FindDescendant("n"));              // direct child wins over any deeper object
        // With the direct child gone, the n three levels down under a must win over the n two
        // levels down under b, which a level by level search would get wrong.
        EngineObject.DestroyNow(n["n"]);
        Assert.Same(n["a/a1/n"], root.FindDescendant("n"));         // first child's whole subtree before the second child
        Assert.Same(n["b/n"], n["b"].FindDescendant("n"));
        Assert.Null(n["a/a1/n"].FindDescendant("n"));               // the object itself never matches
        Assert.Same(n["a/a1/n"], root.FindDescendant("a1/n"));      // a path works at any level
    }

    /// <summary>
    /// A leading slash ties the first name to a top-level object; without it the path may start
    /// anywhere. Top sits under Desktop, so "Top/Close" is found and "/Top/Close" is not. A null
    /// expectation means Find returned null, which ?.Name passes on.
    /// </summary>
    [Theory]
    [InlineData("/Root/pool", "pool")]
    [InlineData("/Root", "Root")]
    [InlineData("Root/pool", "pool")]
    [InlineData("Top/Close", "Close")]     // not top-level: found anywhere
    [InlineData("/Top/Close", null)]       // absolute paths start at a top-level object
    [InlineData("/Root/none", null)]
    [InlineData("", null)]
    public void Find_by_path(string path, string expected)
    {
        using var host = new TestHost();
        var root = new SceneObject("Root");
        new SceneObject("pool", root).SetActive(false); // inactive objects are found too
        var desk = new SceneObject("Desktop");
        var top = new SceneObject("Top", desk);
        new SceneObject("Close", top);
        Assert.Equal(expected, SceneObject.Find(path)?.Name);
    }

    [Fact]
    public void Child_path_lookup_and_absolute_path()
    {
        using var host = new TestHost();
        var ui = new SceneObject("UI");
        var top = new SceneObject("Top", ui);
        var close = new SceneObject("Close", top);
        Assert.Same(close, ui.FindChild("Top/Close"));
        // FindChild goes down one level for each name, starting at the object's own children.
        // Close is a grandchild of UI, so its bare name finds nothing, unlike with FindDescendant.
        Assert.Null(ui.FindChild("Close"));
        Assert.Null(ui.FindChild(""));
        Assert.Equal("/UI/Top/Close", close.Path);
        Assert.Same(ui, close.Root);
    }

    [Fact]
    public void Component_lookups_search_self_first_then_depth_first()
    {
        using var host = new TestHost();
        var root = BuildTree(out var n);
        // The runners go on the two deeper n objects, at different depths, so the first hit tells
        // depth first from nearest first.
        var deep = n["a/a1/n"].AddComponent<Runner>();
        var shallow = n["b/n"].AddComponent<Runner>();
        Assert.Same(deep, root.GetComponentInChildren<Runner>());           // depth first in child order
        var own = root.AddComponent<Runner>();
        Assert.Same(own, root.GetComponentInChildren<Runner>());            // the object itself first
        Assert.Equal(new[] { own, deep, shallow }, root.GetComponentsInChildren<Runner>());
        Assert.Same(deep, n["a/a1/n"].GetComponentInParent<Runner>());                // the object itself first
        // This destroys the component, not its object, so the upward search still starts at the
        // same n and climbs through a1 and a to the runner on root.
        EngineObject.DestroyNow(deep);
        Assert.Same(own, n["a/a1/n"].GetComponentInParent<Runner>());
        n["b"].SetActive(false);
        // The list skips inactive objects by default, even the one it is called on; the next line
        // has to ask for them.
        Assert.Empty(n["b"].GetComponentsInChildren<Runner>());
        Assert.Same(shallow, n["b"].GetComponentInChildren<Runner>(includeInactive: true));
    }

    [Fact]
    public void Messages_reach_methods_by_name_on_the_object_or_the_subtree()
    {
        using var host = new TestHost();
        var root = new SceneObject("r");
        var child = new SceneObject("c", root);
        var off = new SceneObject("off", root);
        var r1 = root.AddComponent<Listener>();
        var r2 = child.AddComponent<Listener>();
        var r3 = off.AddComponent<Listener>();
        off.SetActive(false);

        // SendMessage stays on the object itself: the child has the same listener and gets
        // nothing.
        Assert.True(root.SendMessage("OnPing", "x"));
        Assert.Equal(new[] { "x" }, r1.Got);
        Assert.Empty(r2.Got);

        // BroadcastMessage also goes down the subtree, and reaches a method without parameters
        // when no argument is given.
        Assert.True(root.BroadcastMessage("OnBare"));
        Assert.Equal(new[] { "x", "bare" }, r1.Got);
        Assert.Equal(new[] { "bare" }, r2.Got);
        Assert.Empty(r3.Got);                       // inactive objects receive nothing
        // The result tells whether a method of that name was found; an unknown name gives false
        // and does not throw.
        Assert.False(root.SendMessage("NoSuchMethod"));
    }

    /// <summary>
    /// Both handlers are private and are reached only by their names, so renaming one breaks the
    /// test without a compile error.
    /// </summary>
    private sealed class Listener : Component
    {
        public readonly List<string> Got = new();
        private void OnPing(string s) => Got.Add(s);
        private void OnBare() => Got.Add("bare");
    }

    [Fact]
    public void World_placement_follows_the_parent_and_survives_reparenting()
    {
        using var host = new TestHost();
        var parent = new SceneObject("p");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new SceneObject("c", parent);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        AssertNear(new Vector3(12, 0, 0), child.Transform.Position); // +Z turned a quarter about Y is +X, scaled by 2

        // Setting the world position works backwards through the parent. The offset from (10, 0,
        // 0) is (0, 4, 0), the turn about Y leaves it alone, and the scale of 2 halves it to (0,
        // 2, 0).
        child.Transform.Position = new Vector3(10, 4, 0);
        AssertNear(new Vector3(0, 2, 0), child.Transform.LocalPosition);

        var world = child.Transform.Position;
        child.SetParent(null);
        AssertNear(world, child.Transform.Position);
        // SetParent keeps the world placement by default, so the scale of 2 that came from the
        // parent moves into the child's own local scale.
        AssertNear(new Vector3(2, 2, 2), child.Transform.LocalScale);
        child.SetParent(parent, keepWorld: false);
        // With keepWorld false the local numbers stay as they were. The child had no parent, so
        // its local position equalled its world position, and that same value is now relative to
        // the parent.
        AssertNear(world, child.Transform.LocalPosition);
    }

    // A chain whose world values have been read once, then changed somewhere: the leaf's world values must be those
    // its chain of local values gives now, not the ones kept from before.
    [Theory]
    [InlineData("grand moves")]
    [InlineData("parent turns")]
    [InlineData("parent scales")]
    [InlineData("leaf moves")]
    [InlineData("parent moved under another")]
    [InlineData("leaf moved keeping its local values")]
    [InlineData("parent destroyed")]
    public void World_values_read_before_a_change_follow_it(string change)
    {
        using var host = new TestHost();
        var grand = new SceneObject("g");
        grand.Transform.LocalPosition = new Vector3(5, 1, 0);
        var parent = new SceneObject("p", grand);
        // Turns are about Z and scales are equal in X and Y, so nothing is skewed and the world
        // scale is the plain product of the local ones.
        parent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var leaf = new SceneObject("l", parent);
        leaf.Transform.LocalPosition = new Vector3(3, 0, 0);
        var other = new SceneObject("o");
        other.Transform.LocalPosition = new Vector3(-7, 4, 0);
        other.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        // These reads make the world values exist before the change. Without them an outdated
        // value could not show up and the test would prove nothing.
        _ = leaf.Transform.LocalToWorld;
        _ = leaf.Transform.Position;

        switch (change)
        {
            case "grand moves": grand.Transform.LocalPosition = new Vector3(-2, 8, 0); break;
            case "parent turns": parent.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 1.2f); break;
            case "parent scales": parent.Transform.LocalScale = new Vector3(3, 3, 1); break;
            case "leaf moves": leaf.Transform.LocalPosition = new Vector3(0, -4, 0); break;
            case "parent moved under another": parent.SetParent(other); break;
            // Here the leaf's own local values do not change, only what they are relative to, so a
            // refresh tied to setting local values would miss it.
            case "leaf moved keeping its local values": leaf.SetParent(other, keepWorld: false); break;
            case "parent destroyed": EngineObject.DestroyNow(parent); break; // cut off from the grand
        }

        // The expected values are worked out from scratch, without the transforms' own world
        // values. The loop follows the Parent links left after the change, so each case needs no
        // expected numbers of its own.
        var m = Matrix4x4.Identity;
        var scale = Vector3.One;
        for (var o = leaf; o != null; o = o.Parent)
        {
            var t = o.Transform;
            // System.Numerics treats vectors as rows, so the step applied first stands on the
            // left: scale, turn, move, and then the parent's matrix on the right. Another order
            // would place the leaf wrongly.
            m *= Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation) * Matrix4x4.CreateTranslation(t.LocalPosition);
            scale *= t.LocalScale;
        }
        AssertNear(m.Translation, leaf.Transform.Position);
        // A second point besides the origin also checks the turn and the scale, which the
        // translation alone would not show for the leaf itself.
        AssertNear(Vector3.Transform(Vector3.UnitX, m), leaf.Transform.TransformPoint(Vector3.UnitX));
        AssertNear(scale, leaf.Transform.LossyScale);
    }

    /// <summary>
    /// Forward is +Z, so (0, 0, -1) needs a half turn. (0, 1, 0) points along the Y axis, where a
    /// cross product with that axis is zero and gives no sideways direction.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(0, 0, -1)]
    [InlineData(0, 1, 0)]
    [InlineData(0.3f, -0.2f, 0.9f)]
    public void Look_rotation_points_forward_along_the_direction(float x, float y, float z)
    {
        // The direction must have length 1 here because a rotated unit Z has length 1 and the two
        // are compared directly.
        var dir = Vector3.Normalize(new Vector3(x, y, z));
        var q = Transform.LookRotation(dir);
        AssertNear(dir, Vector3.Transform(Vector3.UnitZ, q));
    }

    [Fact]
    public void A_template_path_holds_one_builder_unless_a_runtime_replaces_it_on_purpose()
    {
        using var host = new TestHost();
        // Global templates are registered on the type, not on the host, and a taken path is
        // refused. A new name for each run keeps this test from clashing with other registrations.
        var path = "test/once_" + Guid.NewGuid().ToString("N");
        Resources.RegisterGlobalTemplate(path, o => new SceneObject("Global", o));
        // Slashes at the ends do not count, so "/path/" finds the same entry, and "path/" below is
        // refused as a duplicate.
        Assert.True(Resources.HasGlobalTemplate("/" + path + "/"));
        Assert.Contains(path, Resources.GlobalTemplatePaths());
        var e = Assert.Throws<InvalidOperationException>(() => Resources.RegisterGlobalTemplate(path + "/", _ => { }));
        Assert.Contains(path, e.Message);
        Assert.NotNull(host.Resources.Instantiate(path).FindChild("Global"));

        // A runtime's own template wins over the global one; a second one in the same runtime is refused.
        host.Resources.RegisterTemplate(path, o => new SceneObject("Local", o));
        Assert.Throws<InvalidOperationException>(() => host.Resources.RegisterTemplate(path, _ => { }));
        Assert.NotNull(host.Resources.Instantiate(path).FindChild("Local"));
        // RegisterTemplate refuses a path this runtime already holds, so swapping a builder has to
        // go through ReplaceTemplate.
        host.Resources.ReplaceTemplate(path, o => new SceneObject("Replaced", o));
        Assert.NotNull(host.Resources.Instantiate(path).FindChild("Replaced"));

        // A blank path and a null builder are refused at registration, so the mistake shows there
        // and not at the first Instantiate.
        Assert.Throws<ArgumentException>(() => Resources.RegisterGlobalTemplate(" ", _ => { }));
        Assert.Throws<ArgumentNullException>(() => host.Resources.RegisterTemplate("test/none", null));
    }

    [Fact]
    public void Templates_instantiate_under_a_parent_and_a_miss_returns_none_with_a_warning()
    {
        using var host = new TestHost();
        var sink = new CaptureLogSink();
        using var _ = Log.Capture(sink);
        host.Resources.RegisterTemplate("UI/MessageBox", o =>
        {
            new SceneObject("Close", o);
            o.AddComponent<Runner>();
        });
        host.Resources.RegisterTemplate("UI/Broken", _ => throw new InvalidOperationException("bad template"));
        var parent = new SceneObject("Desktop");
        // Set before Instantiate, because the new object is expected to take the layer of its
        // parent.
        parent.Layer = 5;

        var box = host.Resources.Instantiate("UI/MessageBox", parent);
        // The object is named after the last part of the template path.
        Assert.Equal("MessageBox", box.Name);
        Assert.Same(parent, box.Parent);
        Assert.Equal(5, box.Layer);
        Assert.NotNull(box.FindChild("Close"));
        Assert.NotNull(box.GetComponent<Runner>());

        Assert.Null(host.Resources.Instantiate("UI/Missing", parent));
        Assert.True(sink.Contains(LogLevel.Warning, "UI/Missing"));
        // A builder that throws does not reach the caller: Instantiate returns null, as for an
        // unknown path.
        Assert.Null(host.Resources.Instantiate("UI/Broken", parent));
        // The one child is the MessageBox. The broken template's object must be gone although its
        // builder threw after Instantiate had begun.
        Assert.Equal(1, parent.ChildCount); // nothing half-built is left behind
    }

    /// <summary>
    /// Passes when the two points are less than eps apart in a straight line, since turns by sine
    /// and cosine rarely give exact floats.
    /// </summary>
    internal static void AssertNear(Vector3 expected, Vector3 actual, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < eps, $"expected {expected}, got {actual}");

    // The draw walk reads the active children from a kept list: every change of the children or of their
    // activity must show in it, in the children's order.
    [Theory]
    [InlineData("hidden", "a c")]
    [InlineData("hidden and shown", "a b c")]
    [InlineData("added", "a b c d")]
    [InlineData("moved first", "c a b")]
    [InlineData("moved away", "a c")]
    [InlineData("moved in", "a b c x")]
    [InlineData("destroyed", "a c")]
    [InlineData("first destroyed", "b c")]
    [InlineData("last destroyed", "a b")]
    [InlineData("parent hidden", "a b c")]
    public void The_active_children_follow_every_change_in_order(string change, string expected)
    {
        var root = new SceneObject("root");
        var a = new SceneObject("a", root);
        var b = new SceneObject("b", root);
        var c = new SceneObject("c", root);
        var other = new SceneObject("other");
        var x = new SceneObject("x", other);
        // Reads the span again on each call, so it sees the list as it is now. The copy to an
        // array is needed because LINQ can't run over a span.
        string Names() => string.Join(" ", root.ActiveChildSpan.ToArray().Select(o => o.Name));
        // This first read makes sure the list was in use with the old children; a list first read
        // after the change could be right without following anything.
        Assert.Equal("a b c", Names());
        switch (change)
        {
            case "hidden": b.SetActive(false); break;
            // The read in between forces the hidden state to be seen by itself, so showing b must
            // put it back between a and c, not at the end.
            case "hidden and shown": b.SetActive(false); Assert.Equal("a c", Names()); b.SetActive(true); break;
            case "added": _ = new SceneObject("d", root); break;
            case "moved first": c.SetAsFirstSibling(); break;
            // Two lists change here: b leaves root's and joins the end of other's, after x.
            case "moved away": b.SetParent(other); Assert.Equal("x b", string.Join(" ", other.ActiveChildSpan.ToArray().Select(o => o.Name))); break;
            case "moved in": x.SetParent(root); break;
            case "destroyed": EngineObject.DestroyNow(b); break;
            case "first destroyed": EngineObject.DestroyNow(a); break;
            case "last destroyed": EngineObject.DestroyNow(c); break;
            // The list goes by each child's own ActiveSelf, which hiding the parent leaves alone,
            // so the three children stay in it.
            case "parent hidden": root.SetActive(false); break;
        }
        Assert.Equal(expected, Names());
        // Compares the kept list with the same answer worked out from Children, so the two can't
        // drift apart.
        Assert.Equal(expected, string.Join(" ", root.Children.Where(o => o.ActiveSelf).Select(o => o.Name)));
    }
}
