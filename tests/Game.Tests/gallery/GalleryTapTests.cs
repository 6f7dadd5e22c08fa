using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.gallery;
using static Game.ui.TemplateKit;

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

    /// <summary>A 600 × 600 dialog on its screen's panel at 20; its frame "UI" catches the taps inside it, as a pop window's does.</summary>
    private static SceneObject Dialog(TestWorld w)
    {
        var screen = Child(w.Desktop, "FixtureUI");
        screen.AddComponent<UIPanel>().Depth = 20;
        var ui = Child(screen, "UI");
        SpriteOn(ui, BoxFrameSprite, 600, 600, 1).AddCollider();
        return ui;
    }

    private static T Tappable<T>(T o) where T : Component
    {
        UIEventListener.Get(o.Owner).OnClick = _ => { };
        return o;
    }

    // a button that takes its taps: a plate over the frame with a collider of its own
    private static UISprite Plate(SceneObject parent, string name, int depth, float x = 0f)
    {
        var plate = Tappable(Sprite(parent, name, "btn_lvse", 120, 60, depth, new Vector2(x, 0f)));
        plate.AddCollider();
        return plate;
    }

    public static TheoryData<string, Action<TestWorld>, string> Layouts => new()
    {
        { "a list cell whose box keeps a bare widget's 0, under its frame", w =>
            {
                var cell = Child(Dialog(w), "cell");
                cell.AddComponent<UIWidget>().SetDimensions(100, 100);
                Sprite(cell, "bg", "icon_item", 90, 90, 4);
                Tappable(cell.GetComponent<UIWidget>()).AddCollider();
            }, "cell: /UI Root/FixtureUI/UI takes the taps" },
        { "a picture beside a button that only draws, with a collider", w =>
            {
                var ui = Dialog(w);
                Plate(ui, "go", 4);
                Sprite(ui, "glow", "glow_yellow", 140, 80, 6).AddCollider();
            }, "go: /UI Root/FixtureUI/UI/glow takes the taps" },
        { "a picture of its own with a collider over its middle", w =>
            Sprite(Plate(Dialog(w), "go", 4).Owner, "icon", "icon_item", 40, 40, 6).AddCollider(), "go: its child icon takes the taps" },
        // what is right
        { "a list cell from an element template", w =>
            {
                var cell = ElementTemplate("cell", 100, 100, c =>
                {
                    Sprite(c, "bg", "icon_item", 90, 90, 4);
                    c.GetComponent<UIWidget>().AddCollider();
                });
                cell.SetParent(Dialog(w), false);
                cell.SetActive(true);
                Tappable(cell.GetComponent<UIWidget>());
            }, null },
        { "a button under a popup on a panel of its own above", w =>
            {
                Plate(Dialog(w), "go", 4);
                var popup = Child(w.Desktop, "PopupUI");
                popup.AddComponent<UIPanel>().Depth = 30;
                SpriteOn(popup, BoxFrameSprite, 400, 300, 1).AddCollider();
            }, null },
        { "a button under a button", w =>
            {
                var ui = Dialog(w);
                Plate(ui, "once", 4);
                Plate(ui, "all", 5, 40f);
            }, null },
        { "a button scrolled out of its list's clip", w =>
            {
                var list = Child(Dialog(w), "list");
                var panel = list.AddComponent<UIPanel>();
                panel.Depth = 21;
                panel.Clipping = UIClipping.SoftClip;
                panel.SetClipRegion(0f, 200f, 500f, 100f);
                Plate(list, "go", 4);
            }, null },
        { "a button in a section folded shut", w =>
            {
                var section = Child(Dialog(w), "section");
                section.Transform.LocalScale = new Vector3(1f, 0f, 1f);
                Plate(section, "go", 4);
            }, null },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void A_handler_is_reported_only_when_a_collider_of_its_own_screen_that_is_no_control_covers_it(string what, Action<TestWorld> build, string expected)
    {
        using var w = new TestWorld(ui: true, atlases: true, fixedText: true);
        build(w);
        w.Step(2);
        var found = Dead(w.Desktop, w.Camera);
        if (expected == null) Assert.True(found.Count == 0, what + ":\n" + string.Join("\n", found));
        else Assert.True(found.Count == 1 && found[0].Contains(expected, StringComparison.Ordinal), what + ":\n" + string.Join("\n", found));
    }

    /// <summary>Gallery states whose first tap a player makes, with what that tap has to show.</summary>
    public static TheoryData<string, string, Func<SceneObject, SceneObject>, Action<SceneObject>> FirstTaps => new()
    {
        // the lord's material tab lists only the lord's own materials: the first opens its compose screen, which stays
        { "LordEquipBagUI", "materials", ui => Cell(ui, "BagItemList", 0), _ =>
            Assert.True(Game.ui.UIMgr.IsUIActive(Game.gameplay.hero.equip.UIEquipMaterial.UI_NAME), "the material screen closed at once") },
        // the rally leader's row opens onto the soldiers it brought
        { "RallyShowUI", "gathering", ui => Cell(ui, "list", 0).GetComponentsInChildren<UIButton>().First(b => b.Owner.Name == "switch").Owner, ui =>
            {
                var lines = Cell(ui, "list", 0).GetComponentsInChildren<UILabel>().Where(l => l.Owner.Name == "SoldierName" && l.Owner.ActiveInHierarchy);
                Assert.Equal(new[] { "Infantry I", "Cavalry I" }, lines.Select(l => l.Text));
            } },
    };

    private static SceneObject Cell(SceneObject ui, string list, int i) =>
        Game.core.util.SceneObjectEx.FindSubObjectRecursive(ui, list).GetComponent<Game.ui.list.XList>()[i].Owner;

    [Theory]
    [MemberData(nameof(FirstTaps))]
    public void A_first_tap_in_a_gallery_state_shows_what_it_opens_and_reports_no_fault(string screen, string state,
        Func<SceneObject, SceneObject> target, Action<SceneObject> shows)
    {
        using var world = new TestWorld(fixedText: true);
        TestWorld.ResetTables();
        try
        {
            Assert.True(Gallery.Open(screen, state, new JsonTree()));
            world.Step(60);
            var root = UIRoot.Find();
            Game.core.root.GlobalManager.uiCamera ??= root.Owner.GetComponentInChildren<UICamera>();
            var ui = Game.ui.UIMgr.instance.FindUI(screen);
            world.Tap(target(ui));
            world.Step(30);
            Assert.DoesNotContain(world.Logs.Entries, e => e.Level is Engine.LogLevel.Error or Engine.LogLevel.Exception);
            shows(ui);
        }
        finally { TestWorld.ResetTables(); }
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
            // a screen's shade takes the taps around its frame: the frame over its middle is the point of it
            if (o.Name == Game.ui.XScreenModalShade.screenModalShadeName) continue;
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
