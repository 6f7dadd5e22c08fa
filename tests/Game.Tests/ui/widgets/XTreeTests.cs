/*
 * Checks how a tree node sizes itself when its content is opened and closed. A shared helper
 * builds a list holding one node with a header, a switch button and content, and the tests then
 * tap the button or set the state by hand. The node's height is the main result: it follows the
 * children that are visible, and a child scaled to zero counts as hidden.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.Tests.ui.widgets;

[Collection("ConfigStatics")]
public class XTreeTests
{
    /// <summary>
    /// Header, content and button are assigned before the first step, so the tree has them when it
    /// starts running.
    /// </summary>
    private static (XTree tree, XList list, SceneObject content, SceneObject button) Tree(TestWorld w)
    {
        var listObj = new SceneObject("list", w.Desktop);
        listObj.AddComponent<UIWidget>().SetDimensions(400, 600);
        var list = listObj.AddComponent<XList>();
        var node = new SceneObject("node", listObj);
        var nw = node.AddComponent<UIWidget>();
        nw.SetDimensions(300, 40);
        var header = TemplateKit.Sprite(node, "header", "cell_bg", 300, 40, 2).Owner;
        var button = TemplateKit.Button(node, "switch", "arrow", 30, 30, 3, new Vector2(130, 0)).Owner;
        var content = new SceneObject("content", node);
        // At 200 high and centred on -120, the rows span -20 to -220 and so begin at the lower
        // edge of the 40 high header.
        TemplateKit.Sprite(content, "rows", "cell_bg", 300, 200, 2, new Vector2(0, -120));
        var tree = node.AddComponent<XTree>();
        tree.header = header;
        tree.content = content;
        tree.switchButton = button;
        return (tree, list, content, button);
    }

    [Fact]
    public void Tree_node_expands_to_its_visible_children_and_shrinks_back()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var (tree, _, content, button) = Tree(w);
        var states = new List<bool>();
        tree.m_cb = b => states.Add(b);
        w.Step();
        var nw = tree.Owner.GetComponent<UIWidget>();
        Assert.Equal(40, tree.NormalH);
        Assert.False(tree.isExpand);
        Assert.Equal(Vector3.Zero, content.Transform.LocalScale);
        w.Tap(button);
        Assert.True(tree.isExpand);
        Assert.Equal(Vector3.One, content.Transform.LocalScale);
        // Twice the arc tangent of z over w gives the turn about the z axis, here a quarter turn
        // clockwise.
        Assert.Equal(-MathF.PI / 2f, 2f * MathF.Atan2(button.Transform.LocalRotation.Z, button.Transform.LocalRotation.W), 3);
        // The header's 40 plus the rows' 200.
        Assert.Equal(240, nw.Height);
        Assert.Equal(300, nw.Width);
        var rows = content.FindChild("rows");
        Assert.InRange(rows.Transform.Position.Y - tree.Owner.Transform.Position.Y, -120f, 120f);
        w.Tap(button);
        Assert.Equal(40, nw.Height);
        // The first false comes from the start, before any tap.
        Assert.Equal(new[] { false, true, false }, states);
    }

    [Fact]
    public void Tree_node_leaves_out_children_with_zero_scale()
    {
        using var w = new TestWorld(config: true, ui: true, showScreens: false);
        var (tree, _, content, _) = Tree(w);
        w.Step();
        tree.isExpand = true;
        content.Transform.LocalScale = Vector3.Zero;
        // With the reference cleared, the node must judge the child by its zero scale alone,
        // though it is marked as expanded.
        tree.content = null;
        tree.UpdateUI();
        Assert.Equal(40, tree.Owner.GetComponent<UIWidget>().Height);
    }
}
