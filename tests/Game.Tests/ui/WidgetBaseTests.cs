/*
 * Tests the base layer of the UI: child lookups, skins, guarded callbacks, modal shades,
 * sub-panels, actor events, widget effects and money checks. Most tests build objects under the
 * desktop of a fresh TestWorld, drive them by stepping frames or injecting taps, and read back the
 * scene or the draw list. Several also set static state such as GlobalManager.main_actor,
 * UIMain.m_uiState and SceneItem.Can_Open_Menu before opening screens, because the screens read it
 * as they open. OpenFramedScreen and Tap are shared by the shade tests.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.core.util;
using Game.gameplay.castle;
using Game.ui;
using Game.ui.helpers;
using Game.ui.widgets;
using Game.hud;
using Game.ui.loading;
using Game.gameplay.castle.building;
using Game.gameplay.castle.scene;

namespace Game.Tests.ui;

/// <summary>
/// Found by name: an object called "OtherUI" gets the class whose name is "Skin" plus that name.
/// Renaming this class breaks the skin test. Target keeps the behaviour passed in at start so the
/// test can compare it.
/// </summary>
public class SkinOtherUI : BaseSkin
{
    public XUIBehaviour Target;
    public override void OnStart(XUIBehaviour behaviour) => Target = behaviour;
}

/// <summary>
/// Counts the calls to the outside-click handler, which tells a tap on the shade from a tap on the
/// frame.
/// </summary>
public class ClickProbeScreen : ProbeScreen
{
    public int OutsideClicks;
    public override void OnClickScreen() => OutsideClicks++;
}

[Collection("JsonTree")]
public class WidgetBaseTests
{
    [Fact]
    public void Cached_lookups_search_again_while_missing_and_paths_match_only_direct_children()
    {
        using var f = new TestWorld(ui: true);
        var o = UITools.AddChild(f.Desktop, "Holder");
        var b = o.AddComponent<XUIBehaviour>();
        // A miss must not be remembered: the same name is found two lines on, once an object
        // called Close exists.
        Assert.Null(b.xSubObject("Close"));
        var deep = UITools.AddChild(UITools.AddChild(o, "Mid"), "Close");
        Assert.Same(deep, b.xSubObject("Close"));
        var top = UITools.AddChild(UITools.AddChild(o, "Other"), "Top");
        var grand = UITools.AddChild(UITools.AddChild(top, "Inner"), "Close");
        // Top itself is found at depth, under Other, but what follows the slash must be its direct
        // child. Top/Inner/Close therefore does not count, and the path resolves only once Top has
        // a Close of its own.
        Assert.Null(b.xSubObject("Top/Close"));
        var direct = UITools.AddChild(top, "Close");
        Assert.Same(direct, b.xSubObject("Top/Close"));
        Assert.NotSame(grand, b.xSubObject("Top/Close"));
        EngineObject.DestroyNow(deep);
        // The cached object has been destroyed, so the name is searched anew. The Close directly
        // under Top wins over the one under Inner, although Inner was added first.
        Assert.Same(direct, b.xSubObject("Close"));
        // The object exists but carries no button, so the typed lookup gives null.
        Assert.Null(b.xButton("Close"));
        Assert.Equal(new[] { "Mid", "Other" }, b.xSubOjects(o, "").Select(c => c.Name));
        Assert.Equal(new[] { "Other" }, b.xSubOjects(o, "Ot").Select(c => c.Name));
    }

    [Fact]
    public void A_behaviour_gets_the_skin_named_after_its_object()
    {
        using var f = new TestWorld(ui: true);
        var skinned = UITools.AddChild(f.Desktop, "OtherUI").AddComponent<XUIBehaviour>();
        var plain = UITools.AddChild(f.Desktop, "PlainUI").AddComponent<XUIBehaviour>();
        // Skins are attached when the behaviours start, so a frame has to pass before mSkin is
        // read.
        f.Step();
        Assert.Same(skinned, ((SkinOtherUI)skinned.mSkin).Target);
        Assert.Null(plain.mSkin);
    }

    /// <summary>
    /// Four calls are made beyond the hidden one's drop: no owner counts 1, a visible owner 2, a
    /// hidden owner is skipped, and a destroyed owner counts again, which gives 3.
    /// </summary>
    [Fact]
    public void Owner_guarded_callbacks_drop_calls_only_while_the_owner_is_hidden()
    {
        using var f = new TestWorld(ui: true);
        var owner = UITools.AddChild(f.Desktop, "Owner").AddComponent<XUIBehaviour>();
        var calls = 0;
        new XUIEventCallback(null, _ => calls++).Callback(null);
        var guarded = new XUIEventCallback(owner, _ => calls++);
        guarded.Callback(null);
        owner.Owner.SetActive(false);
        guarded.Callback(null);
        EngineObject.DestroyNow(owner.Owner);
        guarded.Callback(null);
        Assert.Equal(3, calls);
    }

    [Fact]
    public void A_click_on_the_shade_goes_to_the_screens_outside_click_handler()
    {
        using var f = new TestWorld(ui: true);
        var tip = OpenFramedScreen(f, MODAL_TYPE.MODAL);
        // The frame reaches 50 units from the centre, so (200, 300) lands on the shade and (0, 0)
        // on the frame. The second tap must leave the count at 1.
        Tap(f, 200f, 300f);
        Assert.Equal(1, tip.OutsideClicks);
        Tap(f, 0f, 0f);
        Assert.Equal(1, tip.OutsideClicks);
    }

    [Fact]
    public void An_area_highlight_opens_one_soft_round_hole_in_the_shade_around_the_point()
    {
        using var f = new TestWorld(ui: true);
        var tip = OpenFramedScreen(f, MODAL_TYPE.MODAL_WITH_DARK).Owner;
        var shade = SceneObjectEx.FindSubObjectRecursive(tip, XScreenModalShade.screenModalShadeName).GetComponent<XScreenModalShade>();
        shade.SetAreaHighlight(0f, 0f, 40);
        // The second highlight reuses the first one's mask: only a single mask is found, and it
        // holds the size 60 from this call.
        shade.SetAreaHighlight(0f, 0f, 60);
        var masks = shade.Owner.GetComponentsInChildren<Game.ui.helpers.XTextureWithScreenMask>(true);
        var ps = Assert.Single(masks).material.GetVector("_Ps");
        // X and Y are the point as a share of the screen, so the desktop's centre (0, 0) becomes
        // (0.5, 0.5). Z is the size passed in.
        Assert.Equal(new Vector4(0.5f, 0.5f, 60f, 30f), ps);
        // the mask takes over the shade's colour and the shade stops drawing under it
        var sprite = shade.GetComponent<UIWidget>();
        Assert.Equal(sprite.Color, masks[0].Color);
        // The draw list is built by hand to see what is really drawn: the shade's own sprite must
        // be missing from it and the mask present, or the dark layer would cover the hole.
        var list = new UIDrawList();
        list.Build(f.Desktop);
        Assert.DoesNotContain(list.Commands, c => ReferenceEquals(c.Widget, sprite));
        Assert.Contains(list.Commands, c => ReferenceEquals(c.Widget, masks[0]));
    }

    [Fact]
    public void A_shade_shown_again_after_a_highlight_has_its_hole_closed()
    {
        using var f = new TestWorld(ui: true);
        var tip = OpenFramedScreen(f, MODAL_TYPE.MODAL_WITH_DARK).Owner;
        var shade = SceneObjectEx.FindSubObjectRecursive(tip, XScreenModalShade.screenModalShadeName).GetComponent<XScreenModalShade>();
        shade.SetAreaHighlight(100f, 0f, 60);
        // Showing the shade again on the same screen keeps the mask object but must set Z and W to
        // zero, or the old hole would still be open. The mask also has to take the shade's depth.
        XScreenModalShade.Show(tip, true, null);
        var mask = shade.Owner.GetComponentInChildren<Game.ui.helpers.XTextureWithScreenMask>(true);
        var ps = mask.material.GetVector("_Ps");
        Assert.Equal((0f, 0f), (ps.Z, ps.W));
        Assert.Equal(shade.GetComponent<UIWidget>().Depth, mask.Depth);
    }

    // A modal screen with a 100 x 100 frame "UI" in the middle of the desktop.
    private static ClickProbeScreen OpenFramedScreen(TestWorld f, MODAL_TYPE modal)
    {
        // Registered as "UI/TipUI" and opened as "TipUI", since the screen manager puts "UI/"
        // before the name. The modal type is set inside the builder so that it is in place when
        // the screen opens.
        f.Host.Resources.RegisterTemplate("UI/TipUI", o =>
        {
            o.AddComponent<UIPanel>();
            UITools.AddWidget<UIWidget>(o, "UI", 1).SetDimensions(100, 100);
            o.AddComponent<ClickProbeScreen>().m_modal = modal;
        });
        return f.Open("TipUI").GetComponent<ClickProbeScreen>();
    }

    private static void Tap(TestWorld f, float x, float y)
    {
        var p = f.Camera.WorldToScreen(new Vector3(x, y, 0f));
        // Press and release go in at the same point before a single step, so the frame sees a
        // complete click.
        f.Camera.InjectMouseButton(true, p);
        f.Camera.InjectMouseButton(false, p);
        f.Step();
    }

    [Fact]
    public void Sub_panel_groups_show_one_panel_and_log_unknown_names()
    {
        using var f = new TestWorld(ui: true);
        f.RegisterProbe("TipUI");
        var tip = f.Open("TipUI").GetComponent<ProbeScreen>();
        var a = UITools.AddChild(tip.Owner, "itemTip");
        var b = UITools.AddChild(tip.Owner, "skillTip");
        tip.AddSwitchUI("tip", "itemTip");
        tip.AddSwitchUI("tip", "skillTip");
        tip.SwitchUI("tip", "skillTip");
        Assert.Equal((false, true), (a.ActiveSelf, b.ActiveSelf));
        // A name the group does not know still hides the panel that was showing, and the log entry
        // is the only sign of the mistake.
        tip.SwitchUI("tip", "heroTip");
        Assert.Equal((false, false), (a.ActiveSelf, b.ActiveSelf));
        Assert.Contains(f.Host.Logs.Entries, e => e.Message == "can find ui, name:heroTip");
    }

    /// <summary>
    /// Opening UIMainUI sends no ShowUI event and leaves Can_Open_Menu at 1, while BagUI sends the
    /// event, switches off three arrows and sets the value to 2. Closing is not silent for either:
    /// CloseUI is heard for both.
    /// </summary>
    [Fact]
    public void Actor_events_follow_the_silent_list_and_the_close_button()
    {
        using var f = new TestWorld(ui: true);
        var actor = new SceneObject("actor");
        var bus = actor.AddComponent<EventController>();
        var heard = new List<string>();
        foreach (var n in new[] { "ShowUI", "CloseUI", "Show_Main_Queue_Item_Arrow", "Show_MainUI_Task_Arrow", "Show_Level_Arrow" })
            bus.SetEventListener(n, null, e => heard.Add(e.eventName + ":" + (e.ps.GetString("uiName") is { Length: > 0 } u ? u : e.ps.GetBool("isShow").ToString())), false);
        // Events go to whatever object is the main actor, so it has to be set before the first
        // screen opens.
        GlobalManager.main_actor = actor;
        f.RegisterProbe("BagUI", new ScreenSetup { CloseSprite = "btn_fanhui" });
        f.RegisterProbe("UIMainUI");
        SceneItem.Can_Open_Menu = 1;
        UIMain.m_uiState = 1;
        f.Open("UIMainUI");
        Assert.Equal(1, SceneItem.Can_Open_Menu);
        f.Open("BagUI");
        Assert.Equal(2, SceneItem.Can_Open_Menu);
        // The order is part of the check: ShowUI comes before the arrows on opening, and on
        // closing the two arrow events come before CloseUI.
        Assert.Equal(new[] { "ShowUI:BagUI", "Show_Main_Queue_Item_Arrow:False", "Show_MainUI_Task_Arrow:False", "Show_Level_Arrow:False" }, heard);
        heard.Clear();
        UIMgr.CloseUI("BagUI", true);
        UIMgr.CloseUI("UIMainUI", true);
        Assert.Equal(new[] { "Show_MainUI_Task_Arrow:True", "Show_Level_Arrow:True", "CloseUI:BagUI", "CloseUI:UIMainUI" }, heard);
    }

    [Fact]
    public void Building_upgrade_screens_are_told_before_the_manager_closes_them()
    {
        using var f = new TestWorld(ui: true);
        f.Host.Resources.RegisterTemplate("UI/UpgradeUI", o =>
        {
            o.AddComponent<UIPanel>();
            o.AddComponent<UIUpgradeBuildingInfo>();
        });
        f.RegisterProbe("AUI");
        f.Open("UpgradeUI");
        f.Open("AUI");
        f.Screens.CloseAllBuildUpgradeUI();
        // The flag is read after the close, which works because the closed screen is only hidden
        // and FindUI still returns it. AUI shows that other screens are left alone.
        Assert.True(f.Screens.FindUI("UpgradeUI").GetComponent<UIUpgradeBuildingInfo>().needScreenClose);
        Assert.False(f.Screens.UIActivied("UpgradeUI"));
        Assert.True(f.Screens.UIActivied("AUI"));
    }

    [Fact]
    public void Widget_effects_pop_stamp_and_switch_children()
    {
        using var f = new TestWorld(ui: true);
        var o = UITools.AddChild(f.Desktop, "fx");
        UIMgr.ShowUIWidgetScaleAnimation(o, 1.3f, 0.4f);
        // Half of the 0.4 seconds brings the scale to its peak of 1.3; another 0.25 passes the
        // end, and the scale is back at 1.
        f.Host.RunFor(0.2f);
        Assert.Equal(1.3f, o.Transform.LocalScale.X, 2);
        f.Host.RunFor(0.25f);
        Assert.Equal(1f, o.Transform.LocalScale.X, 3);

        var stamped = 0;
        UIMgr.StampEffect(o, () => stamped++);
        // The stamp starts at scale 5 at once, without waiting for a frame, and calls back a
        // single time when it has landed at 1.
        Assert.Equal(5f, o.Transform.LocalScale.X);
        f.Host.RunFor(0.35f);
        Assert.Equal((1, 1f), (stamped, o.Transform.LocalScale.X));

        var p = UITools.AddChild(f.Desktop, "modes");
        var c1 = UITools.AddChild(p, "web");
        var c2 = UITools.AddChild(p, "store");
        Assert.Same(c2, UIMgr.MutualActivate(p, "store"));
        Assert.Equal((false, true), (c1.ActiveSelf, c2.ActiveSelf));
        // An unknown child name gives null and leaves no child active, so the caller loses the
        // mode shown before.
        Assert.Null(UIMgr.MutualActivate(p, "none"));
        Assert.False(c2.ActiveSelf);
        Assert.Equal(string.Empty, UIMgr.GetResourceIcon("no_such_type"));
    }

    // an effect put on a widget draws above the widget's highest queue, and keeps above it when the widget rises
    [Fact]
    public void An_effect_on_a_widget_draws_above_it()
    {
        using var f = new TestWorld(ui: true);
        f.Host.Resources.RegisterTemplate("fx/glow", o =>
            new SceneObject("spark", o).AddComponent<UIRenderer>().Material = new UIMaterial(UIShader.Find("fx")));
        var widget = UITools.AddWidget<UIWidget>(f.Desktop, "icon", 40);
        var fx = UIMgr.instance.PlayFX(widget, "fx/glow", 0f, f.Desktop);
        var spark = fx.GetComponentInChildren<UIRenderer>(true);
        Assert.Same(widget, fx.GetComponent<UIFXRenderQueueModifier>().target);
        // The effect sits exactly one queue above the widget's highest, so it covers the widget
        // without rising further than needed.
        Assert.Equal(UIMgr.FindMaxRenderQueue(widget.Owner) + 1, spark.Material.RenderQueue);
        widget.Depth = 70;
        f.Host.RunFor(0.1f);
        // Depth 70 gives 3000 + 70 + 1. The modifier on the effect follows its target, so the new
        // depth only arrives after some frames have run.
        Assert.Equal(3071, spark.Material.RenderQueue);
        // A path with no template gives null instead of an exception.
        Assert.Null(UIMgr.instance.PlayFX(widget, "fx/none", 0f, f.Desktop));
    }

    // an effect played with no parent is drawn where the UI draws, in its widget's panel, and leaves the taps on the
    // button under it to the button: the fixture's effect carries a collider above the button, the roulette's is the game's
    [Theory]
    [InlineData("fx/burst")]
    [InlineData(RouletteWheel.HitFx)]
    public void An_effect_with_no_parent_draws_in_the_widget_s_panel_and_takes_no_taps(string fxName)
    {
        using var f = new TestWorld(ui: true);
        f.Host.Resources.RegisterTemplate("fx/burst", o => TemplateKit.SpriteOn(o, "glow_yellow", 140, 140, 30).AddCollider());
        var screen = new SceneObject("FixtureUI", f.Desktop);
        screen.AddComponent<UIPanel>().Depth = 20;
        var sectors = new SceneObject("Rewards", screen);
        var sector = new SceneObject("reward01", sectors);
        sector.AddComponent<UIWidget>().SetDimensions(80, 80);
        var go = TemplateKit.Sprite(sector, "go", "btn_lvse", 80, 80, 4);
        go.AddCollider();
        var clicks = 0;
        // The counter sits on the button under the effect; it reaches 1 only if the effect's
        // collider does not take the tap.
        UIEventListener.Get(go.Owner).OnClick = _ => clicks++;

        SceneObject fx;
        if (fxName == RouletteWheel.HitFx)
        {
            RouletteWheel.Hit(sectors, 0, 1, false);
            // The roulette returns no effect object, so it is looked up on the screen by the part
            // of its path after the slash. Finding it there already shows that it hangs under the
            // panel's object.
            fx = screen.FindChild(fxName.Split('/')[1]);
        }
        else fx = UIMgr.instance.PlayFX(sector.GetComponent<UIWidget>(), fxName, 0f, null);

        Assert.NotNull(fx);
        Assert.Same(screen, fx.Parent);
        var light = fx.GetComponentInChildren<UIWidget>(true);
        var list = f.Root.BuildDrawList();
        Assert.Contains(list.Commands, c => ReferenceEquals(c.Widget, light));
        f.Tap(go.Owner);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// With 560 to scroll in, a title of width 100 fits and gets 3 seconds. One of 860 sticks out
    /// by 300 and gets 2.25 seconds more.
    /// </summary>
    [Theory]
    [InlineData(100f, 3f)]
    [InlineData(860f, 5.25f)]
    public void A_long_loading_title_stays_long_enough_to_scroll_past(float width, float seconds)
    {
        var s = new SceneObject("SceneLoadingUI").AddComponent<UISceneLoading>();
        s.scrollWidth = 560f;
        Assert.Equal(seconds, s.HintTime(width), 3);
    }

    [Fact]
    public void Money_checks_read_the_main_actor_and_toast_when_short()
    {
        using var f = new TestWorld(ui: true);
        var toasts = new List<string>();
        void OnToast(string m, bool i) => toasts.Add(m);
        f.Screens.ToastShown += OnToast;
        try
        {
            // Asking for zero passes before the test has set up any main actor.
            Assert.True(UIMgr.CheckHaveDiamond(0));
            var actor = new SceneObject("actor");
            actor.AddComponent<PropController>().SetInt64("diamond", 10, false);
            GlobalManager.main_actor = actor;
            // Having exactly the amount asked for is enough: 10 of 10 passes and 11 fails. Only
            // the failed check may raise a toast, so the list holds one message.
            Assert.True(UIMgr.CheckHaveDiamond(10));
            Assert.False(UIMgr.CheckHaveDiamond(11));
            Assert.Equal(new[] { "s_error_no_enough_diamond" }, toasts);
        }
        finally
        {
        }
    }
}
