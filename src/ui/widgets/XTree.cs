/*
 * Runs a collapsible node inside a list. OnBegin stores the starting height, collapses the node
 * and hooks the switch; a click flips isExpand and calls UpdateUI, which scales the content, turns
 * the arrow, lets Resize fit the node's rectangle and then calls m_cb. Code that sets isExpand
 * itself must call UpdateUI afterwards for the change to show.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.ui.helpers;
using Game.ui.list;

namespace Game.ui.widgets;

public delegate void BoolDelegate(bool b);

/// <summary>A collapsible node: its switch shows or hides the content, turns the arrow and resizes the node.</summary>
public class XTree : Component
{
    public BoolDelegate m_cb;
    public bool isExpand { get; set; }
    public SceneObject header;
    public SceneObject content;
    public SceneObject switchButton;
    public string switchButtonDefaultSprite;
    public string switchButtonExpandSprite;
    public int NormalH;

    protected override void OnBegin()
    {
        var w = Owner.GetComponent<UIWidget>();
        // Read before UpdateUI can resize the node, since collapsing restores this height; without
        // a widget it is 0.
        NormalH = w?.Height ?? 0;
        isExpand = false;
        if (switchButton != null)
            WidgetEx.SetListener(switchButton, () =>
            {
                isExpand = !isExpand;
                UpdateUI();
            });
        UpdateUI();
    }

    public void UpdateUI()
    {
        // The content is scaled to zero and stays active, so Resize has to test the scale as well
        // as ActiveSelf.
        if (content != null) content.Transform.LocalScale = isExpand ? Vector3.One : Vector3.Zero;
        if (switchButton != null)
            switchButton.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, isExpand ? -MathF.PI / 2f : 0f);
        Resize();
        m_cb?.Invoke(isExpand);
    }

    private void Resize()
    {
        var w = Owner.GetComponent<UIWidget>();
        var parent = Owner.Parent;
        var parentWidget = parent?.GetComponent<UIWidget>();
        if (w == null || parentWidget == null) return;
        if (isExpand)
        {
            UIBounds? box = null;
            // The children are gathered first because reparenting them inside the loop would
            // change Owner.Children while it is being walked.
            var counted = new List<SceneObject>();
            foreach (var c in Owner.Children)
            {
                if (!c.ActiveSelf || Vector3.DistanceSquared(c.Transform.LocalScale, Vector3.Zero) < 1e-10f) continue;
                var b = UIMath.CalculateRelativeWidgetBounds(parent.Transform, c.Transform);
                box = box == null ? b : box.Value.Encapsulate(b);
                counted.Add(c);
            }
            if (box != null)
            {
                // Detach the counted children so that moving the node's rectangle leaves them in place on screen.
                foreach (var c in counted) c.SetParent(parent, true);
                var bb = box.Value;
                w.SetRect(bb.Min.X, bb.Min.Y, bb.Size.X, bb.Size.Y);
                foreach (var c in counted) c.SetParent(Owner, true);
            }
        }
        else w.Height = NormalH;
        // Comes after the new size is set, so that the list places its rows by it.
        parent.GetComponent<XList>()?.Layout(true);
    }
}
