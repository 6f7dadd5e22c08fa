/*
 * Opens the guide arrow, the click masks and the guide dialogs in a TestWorld with a desktop, then
 * reads back scene objects, sprite geometry, ray hits and static state. The arrow tests share one
 * path: Target puts a button on the desktop, ArrowManager.ShowArrowAtObj aims at it, and a stepped
 * frame places the arrow, so positions are read only after w.Step(). The mask and dialog tests go
 * through the screens' own Show methods or UIMgr and look the screen up by its UI_NAME.
 * ArrowManager.instance, TaskController.isGuiding and XQueueItemBase.curArrowType are static, so a
 * test sets the values it depends on after building its world.
 */
using Game.gameplay.activity.tasks;
using Game.gameplay.player;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.localization;
using Game.gameplay.activity;
using Game.gameplay.castle.building;
using Game.ui;
using Game.ui.guide;

namespace Game.Tests.ui.guide;

/// <summary>The guide arrow, the click mask and the guide's dialogs, opened by name in the test world.</summary>
public class GuideScreenTests
{
    /// <summary>
    /// The button is 200 by 80 and centred on (x, y), so its edges lie 100 to each side and 40
    /// above and below. The arrow and mask tests work their expected positions out from these half
    /// sizes; a change here must be carried into them.
    /// </summary>
    private static UIButton Target(TestWorld w, float x = 0f, float y = -100f)
    {
        var panel = UITools.AddPanel(w.Desktop, "DemoUI", 1);
        return TemplateKit.BoxButton(panel.Owner, "DemoButton", "btn_lvse", 200, 80, 1, x, y);
    }

    /// <summary>
    /// Each row gives a template path and the child paths it must hold, split at spaces, with a
    /// slash going one level down. A child renamed in a template fails here with its path in the
    /// message, instead of as a null look-up inside the screen that uses it.
    /// </summary>
    [Theory]
    [InlineData("UI/" + UIScreenMask.UI_NAME, "Top Bottom Left Right")]
    [InlineData("UI/" + UIWeakGuideScreenMask.UI_NAME, "Top Bottom Left Right")]
    [InlineData(ArrowManager.TEMPLATE, "Arrow Arrow/Icon Arrow/Text")]
    [InlineData("UI/" + UINpcDlg.UI_NAME, "UI UI/Head UI/Text")]
    [InlineData("UI/" + UIFlowNewFunction.UI_NAME, "UI UI/Title UI/Icon UI/Name")]
    [InlineData("UI/" + UIGuideDlg.UI_NAME, "UI UI/Text")]
    public void Templates_hold_the_children_their_code_finds(string path, string children)
    {
        using var w = new TestWorld(ui: true);
        var o = w.Host.Resources.Instantiate(path, w.Desktop);
        Assert.NotNull(o);
        foreach (var c in children.Split(' ')) Assert.True(Game.core.util.SceneObjectEx.FindSubObject(o, c) != null, path + " lacks " + c);
    }

    /// <summary>
    /// Covers the arrow's whole life around a target: created but hidden by the call, placed by the
    /// next step, carried along when the target moves, and hidden again when it is given another
    /// target.
    /// </summary>
    [Fact]
    public void The_arrow_shows_beside_its_target_on_the_next_frame_and_follows_it()
    {
        using var w = new TestWorld(ui: true);
        var b = Target(w);
        w.Step();
        ArrowManager.ShowArrowAtObj(b.Owner, ArrowDirection.BUTTOM, "go", 0, JsonTree.Create("k", 1));
        var arrow = ArrowManager.instance;
        Assert.Equal(ArrowManager.GUIDE_NAME, arrow.Owner.Name);
        Assert.Same(w.Desktop, arrow.Owner.Parent);
        Assert.Equal(ArrowManager.DEPTH, arrow.Owner.GetComponent<UIPanel>().Depth);
        Assert.False(arrow.IsShown);
        w.Step();
        Assert.True(arrow.IsShown);
        var icon = arrow.Owner.FindChild("Arrow");
        // BUTTOM puts the arrow above the button: centre -100 plus half the height, 40, is the top
        // edge at -60; the gap and half the icon's shorter side then lead to the icon's centre.
        Assert.Equal(new Vector3(0f, -100f + 40f + ArrowManager.GAP + MathF.Min(ArrowManager.IconW, ArrowManager.IconH) / 2f, 0f), icon.Transform.LocalPosition);
        Assert.Equal("DemoButton", ArrowManager.GetNameArrowShow());
        Assert.Equal(1, ArrowManager.GetArrowExtJsonTree().GetInt("k"));
        // The target moves without a second show call, so the step alone has to bring the arrow
        // from x 0 to x 100.
        b.Transform.LocalPosition = new Vector3(100f, -100f, 0f);
        w.Step();
        Assert.Equal(100f, icon.Transform.LocalPosition.X);
        // aimed at the same target again it stays as it is; pointing right at another one it stands left of it
        ArrowManager.ShowArrowAtObj(b.Owner, ArrowDirection.RIGHT, null, 0, null);
        Assert.True(arrow.IsShown);
        var other = Target(w, 0f, 200f);
        ArrowManager.ShowArrowAtObj(other.Owner, ArrowDirection.RIGHT, null, 0, null);
        // Unlike the repeated call for the same target, a new target hides the arrow at once;
        // otherwise it would be drawn for a frame at the old place.
        Assert.False(arrow.IsShown);
        w.Step();
        Assert.Equal(new Vector3(-100f - ArrowManager.GAP - MathF.Min(ArrowManager.IconW, ArrowManager.IconH) / 2f, 200f, 0f), icon.Transform.LocalPosition);   // the drawn square, whichever way it turns
    }

    /// <summary>
    /// The picture is turned or mirrored differently for each side, so the test does not compare
    /// angles. It works out where the drawn tip points and compares that with the line to the
    /// target.
    /// </summary>
    [Theory]
    [InlineData(ArrowDirection.BUTTOM)]
    [InlineData(ArrowDirection.TOP)]
    [InlineData(ArrowDirection.LEFT)]
    [InlineData(ArrowDirection.RIGHT)]
    public void The_arrow_points_at_its_target_from_whichever_side_it_stands(ArrowDirection direction)
    {
        using var w = new TestWorld(ui: true);
        // The target is off centre on both axes, so an arrow that aimed at the middle of the
        // desktop would fail.
        var b = Target(w, 50f, -100f);
        w.Step();
        ArrowManager.ShowArrowAtObj(b.Owner, direction, "go", 0, null);
        w.Step();
        var root = ArrowManager.instance.Owner.FindChild("Arrow");
        var icon = root.FindChild("Icon");
        // the picture points down; its mirror and turn must carry that onto the line from the arrow to the target
        var down = icon.GetComponent<UISprite>().Flip is UIFlip.Vertically or UIFlip.Both ? Vector3.UnitY : -Vector3.UnitY;
        var turned = Vector3.Transform(down, icon.Transform.LocalRotation);
        var pointing = Vector2.Normalize(new Vector2(turned.X, turned.Y));
        var toTarget = Vector2.Normalize(new Vector2(50f, -100f) - new Vector2(root.Transform.LocalPosition.X, root.Transform.LocalPosition.Y));
        // Both vectors have length 1, so their dot product is the cosine of the angle between
        // them; above 0.999 means less than about 2.6 degrees apart.
        Assert.True(Vector2.Dot(pointing, toTarget) > 0.999f, direction + " points " + pointing + ", the target lies " + toTarget);
        Assert.Equal(Quaternion.Identity, root.FindChild("Text").Transform.LocalRotation);   // the hint stays upright
    }

    [Fact]
    public void A_target_destroyed_before_the_next_frame_takes_the_arrow_with_it()
    {
        using var w = new TestWorld(ui: true);
        var b = Target(w);
        ArrowManager.ShowArrowAtObj(b.Owner, ArrowDirection.BUTTOM, string.Empty, 0, null);
        // No frame has passed since the call, so the arrow is still waiting for its first
        // placement when its target goes. The instance, the reported target name and the scene
        // object must all be cleared.
        b.Owner.Destroy();
        w.Step(2);
        Assert.Null(ArrowManager.instance);
        Assert.Null(ArrowManager.GetNameArrowShow());
        Assert.Null(w.Desktop.FindChild(ArrowManager.GUIDE_NAME));
    }

    /// <summary>
    /// Each row sets up one ground for refusal alone: an open mask, an open guide dialog, or the
    /// tutorial flag with no screen open.
    /// </summary>
    [Theory]
    [InlineData("ScreenMaskUI", false)]
    [InlineData("GuideDlgUI", false)]
    [InlineData(null, true)]
    public void The_arrow_is_refused_during_the_tutorial_and_its_dialogs(string openScreen, bool guiding)
    {
        using var w = new TestWorld(ui: true);
        var b = Target(w);
        if (openScreen != null) UIMgr.ShowUI(openScreen, JsonTree.Empty);
        TaskController.isGuiding = guiding;
        w.Step();
        ArrowManager.ShowArrowAtObj(b.Owner, ArrowDirection.BUTTOM, string.Empty, 0, null);
        Assert.Null(ArrowManager.instance);
        // the city and world pointers need their screen open
        TaskController.isGuiding = false;
        // The flag was cleared first, so in the row without a screen the tutorial can no longer be
        // what stops these two calls.
        ArrowManager.ShowArrowByBuildIds("1", 0);
        ArrowManager.ShowArrowOnWorldMapByPos(10f, 20f, 0f);
        Assert.Null(ArrowManager.instance);
    }

    /// <summary>
    /// Removing an arrow turns Building or Tech into its None_AlreadyShow counterpart, while None
    /// stays None. The change hangs on an arrow being there, which the first RemoveArrow call shows
    /// by leaving the state alone.
    /// </summary>
    [Theory]
    [InlineData(XQueueItemBase.QueueItemType.Building, XQueueItemBase.QueueItemType.None_AlreadyShow_Building)]
    [InlineData(XQueueItemBase.QueueItemType.Tech, XQueueItemBase.QueueItemType.None_AlreadyShow_Tech)]
    [InlineData(XQueueItemBase.QueueItemType.None, XQueueItemBase.QueueItemType.None)]
    public void Removing_the_arrow_moves_the_queue_arrow_state_on(XQueueItemBase.QueueItemType before, XQueueItemBase.QueueItemType after)
    {
        using var w = new TestWorld(ui: true);
        XQueueItemBase.curArrowType = before;
        ArrowManager.RemoveArrow();  // no arrow: nothing moves
        Assert.Equal(before, XQueueItemBase.curArrowType);
        ArrowManager.ShowArrowAtObj(Target(w).Owner, ArrowDirection.BUTTOM, string.Empty, 0, null);
        ArrowManager.RemoveArrow();
        Assert.Equal(after, XQueueItemBase.curArrowType);
        Assert.Null(ArrowManager.instance);
        // a null target removes the arrow too
        ArrowManager.ShowArrowAtObj(Target(w).Owner, ArrowDirection.BUTTOM, string.Empty, 0, null);
        ArrowManager.ShowArrowAtObj(null, ArrowDirection.BUTTOM, string.Empty, 0, null);
        Assert.Null(ArrowManager.instance);
    }

    [Fact]
    public void The_mask_leaves_a_hole_over_its_target_and_a_full_mask_covers_all()
    {
        using var w = new TestWorld(ui: true);
        var b = Target(w);
        w.Step();
        UIScreenMask.Show(b.Owner);
        w.Step();
        var mask = w.Screens.FindUI(UIScreenMask.UI_NAME);
        Assert.True(mask.ActiveSelf);
        var shade = (string n) => mask.FindChild(n).GetComponent<UISprite>();
        // the button spans x -100..100, y -140..-60; the shades meet its edges
        Assert.Equal(-60f, shade("Top").Transform.LocalPosition.Y - shade("Top").Height / 2f, 0);
        // A sprite's position is its centre, so half its height or width leads to the edge that
        // meets the hole. The last argument is the number of decimals, so edges are compared in
        // whole units.
        Assert.Equal(-140f, shade("Bottom").Transform.LocalPosition.Y + shade("Bottom").Height / 2f, 0);
        Assert.Equal(-100f, shade("Left").Transform.LocalPosition.X + shade("Left").Width / 2f, 0);
        Assert.Equal(100f, shade("Right").Transform.LocalPosition.X - shade("Right").Width / 2f, 0);
        // The side shade is as tall as the hole, -60 down to -140, so it can fit between Top and
        // Bottom without overlapping them and darkening a strip twice.
        Assert.Equal(80, shade("Left").Height);
        Assert.True(shade("Top").Color.A > 0.5f);
        // a touch in the hole reaches the button, one beside it the mask
        SceneObject Hit(float x, float y) => w.Camera.RaycastWorld(w.Desktop.Transform.TransformPoint(new Vector3(x, y, 0f)));
        Assert.Same(b.Owner, Hit(0f, -100f));
        Assert.Same(shade("Bottom").Owner, Hit(0f, -200f));
        // x -150 lies beyond the hole's left edge at -100 but within its height, so the side shade
        // must take this touch, not Top or Bottom.
        Assert.Same(shade("Left").Owner, Hit(-150f, -100f));

        // The shade helper still looks inside the mask object found earlier, so the checks below
        // also need closing to keep that object and ShowFull to use it again.
        UIMgr.CloseUI(UIScreenMask.UI_NAME);
        UIScreenMask.ShowFull(false);
        w.Step();
        // In full mode Top alone is stretched over the surface, and the other three shades are
        // switched off.
        Assert.True(shade("Top").Width >= 640 && shade("Top").Height >= 1024);
        Assert.False(shade("Bottom").Owner.ActiveSelf || shade("Left").Owner.ActiveSelf || shade("Right").Owner.ActiveSelf);
        Assert.True(shade("Top").Color.A < 0.1f);
        // clear, it still takes every touch, the button's included
        Assert.Same(shade("Top").Owner, Hit(0f, -100f));
    }

    [Theory]
    [InlineData(UIScreenMask.UI_NAME)]
    [InlineData(UIWeakGuideScreenMask.UI_NAME)]
    [InlineData(UIGuideDlg.UI_NAME)]
    public void Guide_dialogs_raise_the_frame_rate_while_they_show(string screen)
    {
        using var w = new TestWorld(ui: true);
        // The expected rates are read from this component rather than written as numbers, so the
        // test follows its settings.
        var battery = new SceneObject("Battery").AddComponent<Game.core.root.BatteryMgr>();
        UIMgr.ShowUI(screen, JsonTree.Empty);
        w.Step();
        Assert.Equal(battery.m_maxFps, w.Clock.TargetFrameRate);
        UIMgr.CloseUI(screen);
        w.Step();
        Assert.Equal(battery.m_idleFps, w.Clock.TargetFrameRate);
    }

    [Fact]
    public void The_npc_dialog_shows_the_line_of_its_npc_and_a_tap_closes_it()
    {
        using var w = new TestWorld(ui: true);
        // The dialog finds its line under "npc_dlg_" followed by the id, so id 7 needs the entry
        // npc_dlg_7.
        LocalizationMgr.m_languageDictionary["npc_dlg_7"] = "Hello";
        UINpcDlg.Show("7");
        w.Step();
        Assert.Equal("7", w.Screens.LastShow(UINpcDlg.UI_NAME).GetString("npc_id"));
        var dlg = w.Screens.FindUI(UINpcDlg.UI_NAME);
        Assert.Equal("Hello", dlg.FindChild("UI").FindChild("Text").GetComponent<UILabel>().Text);
        dlg.GetComponent<UINpcDlg>().OnClickScreen();
        w.Step();
        Assert.False(UIMgr.IsUIActive(UINpcDlg.UI_NAME));
    }

    [Fact]
    public void New_functions_show_one_after_another_and_an_empty_list_shows_nothing()
    {
        using var w = new TestWorld(ui: true, actor: true);
        // B has an icon but no name on purpose: its label must then fall back to "word_" plus the
        // id, giving word_B, as checked below.
        Game.core.config.ConfigManager.m_scripts[FeatureController.TABLE] =
            JsonTree.Parse("{\"A\":{\"icon\":\"ic_a\",\"name\":\"name_a\"},\"B\":{\"icon\":\"ic_b\"}}");
        w.Actor.AddComponent<FeatureController>();
        UIFlowNewFunction.Show(new List<string>());
        UIFlowNewFunction.Show(null);
        // Shown records the screens asked for, so this proves that neither the empty nor the null
        // list even requested the screen.
        Assert.DoesNotContain(w.Screens.Shown, s => s.name == UIFlowNewFunction.UI_NAME);
        UIFlowNewFunction.Show(new List<string> { "A", "B" });
        w.Step();
        var flow = w.Screens.FindUI(UIFlowNewFunction.UI_NAME).GetComponent<UIFlowNewFunction>();
        var icon = flow.Owner.FindChild("UI").FindChild("Icon").GetComponent<UISprite>();
        Assert.Equal(("A", "ic_a"), (flow.CurrentId, icon.SpriteName));
        flow.OnClickScreen();
        // The tap moves on to B within the call; no frame is stepped between the tap and this
        // check.
        Assert.Equal(("B", "ic_b"), (flow.CurrentId, icon.SpriteName));
        Assert.Equal("word_B", flow.Owner.FindChild("UI").FindChild("Name").GetComponent<UILabel>().Text);
        // B is the last entry, so when its time runs out the screen closes itself. The extra 0.2
        // seconds keeps the check clear of the exact frame on which that happens.
        w.RunFor(UIFlowNewFunction.SHOW_TIME + 0.2f);
        Assert.False(UIMgr.IsUIActive(UIFlowNewFunction.UI_NAME));
    }
}
