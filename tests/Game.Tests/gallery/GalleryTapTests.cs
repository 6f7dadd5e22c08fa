using Engine;
using Engine.Ui;
using Game.core.data;
using Game.gallery;

namespace Game.Tests.gallery;

/// <summary>
/// Every tap handler of every gallery screen can be reached by a tap: the toolkit hands a tap to the top object whose
/// collider it lands on, so a handler on an object without a collider, or under another collider of its screen that
/// covers its middle (a child, its frame, a picture beside it), never runs in the window however its tests call it.
/// </summary>
[Collection("ConfigStatics")]
public class GalleryTapTests
{
    public static TheoryData<string, string> Screens() => GalleryLayoutTests.Screens();

    [Theory]
    [MemberData(nameof(Screens))]
    public void A_gallery_screen_s_tap_handlers_take_the_taps_that_land_on_them(string screen, string state)
    {
        var problems = Open(screen, state);
        Assert.True(problems.Count == 0, screen + (state == null ? "" : " --state " + state) + ":\n  " + string.Join("\n  ", problems));
    }

    internal static List<string> Open(string screen, string state)
    {
        using var world = new TestWorld(fixedText: true);
        TestWorld.ResetTables();
        try
        {
            if (!Gallery.Open(screen, state, new JsonTree())) return new List<string>();
            world.Step(60);
            var root = UIRoot.Find();
            var camera = world.Camera ?? root?.Owner.GetComponentInChildren<UICamera>() ?? Game.core.root.GlobalManager.uiCamera;
            return root == null || camera == null ? new List<string> { "no desktop or camera" } : Dead(root.Owner, camera);
        }
        finally { TestWorld.ResetTables(); }
    }

    /// <summary>The shown objects with a click handler that no tap reaches, each with why.</summary>
    internal static List<string> Dead(SceneObject root, UICamera camera)
    {
        var problems = new List<string>();
        foreach (var l in root.GetComponentsInChildren<UIEventListener>())
        {
            var o = l.Owner;
            if (l.OnClick == null || !o.ActiveInHierarchy || !l.IsActiveAndEnabled) continue;
            // only what the player sees: a handler on a hidden or faded object waits for its turn
            var w = o.GetComponent<UIWidget>();
            if (w != null && !w.IsVisible) continue;
            var box = o.GetComponent<UIBoxCollider>();
            // a collider switched off is a button turned off on purpose (greyed, at its limit)
            if (box is { Enabled: false }) continue;
            if (box == null)
            {
                var child = o.GetComponentsInChildren<UIBoxCollider>().FirstOrDefault(b => b.Enabled && b.Owner != o);
                if (w != null || child != null)
                    problems.Add(o.Path + ": no collider of its own" + (child != null ? ", its child " + child.Owner.Name + " takes the taps" : ""));
                continue;
            }
            var centre = o.Transform.TransformPoint(box.Center);
            // folded to nothing (a closed section) or clipped out of its list: not shown, so not tapped
            if (!box.Contains(centre) || !InsideItsClips(o, centre)) continue;
            var hit = camera.RaycastWorld(centre);
            if (hit == null || hit == o || TakesClicks(hit)) continue;
            if (IsBelow(hit, o)) problems.Add(o.Path + ": its child " + hit.Name + " takes the taps at its middle");
            else if (!DrawnAbove(hit, o)) problems.Add(o.Path + ": " + hit.Path + " takes the taps at its middle");
        }
        return problems;
    }

    /// <summary>
    /// <paramref name="hit"/> lies on a panel of its own over <paramref name="o"/>'s (another screen, a dialog, a
    /// popup): what stands over a screen covers it on purpose. A panel that holds <paramref name="o"/>'s is its own
    /// screen or frame, which should not cover it.
    /// </summary>
    private static bool DrawnAbove(SceneObject hit, SceneObject o)
    {
        var panel = hit.GetComponentInParent<UIPanel>();
        return panel != null && !IsWithin(o, panel.Owner);
    }

    private static bool InsideItsClips(SceneObject o, System.Numerics.Vector3 world)
    {
        for (var p = o.GetComponentInParent<UIPanel>(); p != null; p = p.Owner.Parent?.GetComponentInParent<UIPanel>())
            if (!p.IsVisible(world)) return false;
        return true;
    }

    // a control of its own: a handler, a press handler (a hold that treats a short press as the tap), a toggle, a
    // list to pop, a field to type in, a slider
    private static bool TakesClicks(SceneObject o) =>
        o.GetComponent<UIEventListener>() is { } l && (l.OnClick != null || l.OnPress != null) || o.GetComponent<UIButton>()?.OnClick.Count > 0
        || o.GetComponent<UIToggle>() != null || o.GetComponent<UIPopupList>() != null || o.GetComponent<UITextField>() != null
        || o.GetComponent<UISlider>() != null;

    private static bool IsWithin(SceneObject o, SceneObject root) => o == root || IsBelow(o, root);

    private static bool IsBelow(SceneObject o, SceneObject above)
    {
        for (var p = o.Parent; p != null; p = p.Parent)
            if (p == above) return true;
        return false;
    }
}
