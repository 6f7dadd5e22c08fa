/*
 * Registers builders, keyed by path, for the small widgets, the toast styles and the tip screens.
 * RegisterAll calls RegisterSmallWidgets and then RegisterScreens, and both hand Resources lambdas
 * that fill an object through Child, Sprite, Label and Button. A builder that makes children for a
 * controller on the same object adds that controller last, so the parts exist when its code first
 * looks for them. Screens go through Screen, which puts a panel before the builder's work and the
 * screen component after it. Child names act as lookup keys, so a rename here must be matched in
 * the code that reads them.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.tips;

namespace Game.ui.widgets;

public static partial class WidgetTemplates
{
    public const string StarLevel = "cssRoot/star_level";
    public const string Stepper = "cssRoot/input_num_lr";
    public const string PlayerName = "cssRoot/player_name";
    public const string TopResInfo = "cssRoot/top_res_info";
    public const string ResourceBar = "cssRoot/resource_bar";
    public const string SmoothBar = "cssRoot/smooth_slide_bar";
    public const string ProgressBar = "cssRoot/progress_slide_bar";
    public const string NumSelect = "cssRoot/num_select_bar";
    public const string LapBar = "cssRoot/multi_smooth_bar";
    public const string ModelPreviewer = "cssRoot/model_previewer";
    public const string Countdown = "cssRoot/countdown_label";
    public const string GalleryIconRow = "cssRoot/gallery_icon_row";

    private static void RegisterSmallWidgets()
    {
        Resources.RegisterGlobalTemplate(StarLevel, o =>
        {
            var s = o.AddComponent<XStarLevel>();
            // StarTemplate makes a new detached element on each build, so two star rows do not
            // share one.
            s.m_starTemplate = StarTemplate();
            s.m_maxStarCount = 5;
        });
        Resources.RegisterGlobalTemplate(Stepper, o =>
        {
            o.AddComponent<UIPanel>();
            Button(o, "Reduce", "btn_reduce", 40, 40, 2, new Vector2(-80, 0));
            Button(o, "Add", "btn_add", 40, 40, 2, new Vector2(80, 0));
            var num = Button(o, "NumBtn", "btn_common", 100, 40, 2);
            // The number hangs under NumBtn and so moves with the button; its depth of 3 puts it
            // above the button's 2.
            Label(num.Owner, "num", 3);
            o.AddComponent<XInputNumLrCtrl>();
        });
        Resources.RegisterGlobalTemplate(PlayerName, o =>
        {
            Sprite(o, "flag", "flag_cn", 24, 16, 2, new Vector2(-80, 0));
            Label(o, "name", 3, default, 18, 200);
            o.AddComponent<XPlayerName>();
        });
        Resources.RegisterGlobalTemplate(TopResInfo, o =>
        {
            // Slot names count from 1, and x runs -50, 50, 150, 250. The value label is a child of
            // the icon, 30 units to its right.
            for (var i = 1; i <= 4; i++)
            {
                var slot = Sprite(o, "Item" + i, "icon_gold", 24, 24, 2, new Vector2(-150 + 100 * i, 0)).Owner;
                Label(slot, "value", 3, new Vector2(30, 0));
            }
            o.AddComponent<XTopResInfo>();
        });
        Resources.RegisterGlobalTemplate(ResourceBar, o =>
        {
            // Slots stand 120 apart starting at -240, so the first three keys land on -240, -120
            // and 0. The label takes the bare key as its name and the slot takes the key plus
            // "_slot", which keeps a search by key from stopping at the slot.
            var x = -240;
            foreach (var k in XResourceBar.Keys)
            {
                var slot = Child(o, k + "_slot", new Vector2(x, 0));
                var l = Label(slot, k, 3, new Vector2(40, 0));
                // The tween is attached disabled, so the icon keeps its scale until other code
                // enables it.
                Sprite(l.Owner, "icon", "icon_" + k, 24, 24, 2, new Vector2(-40, 0)).Owner.AddComponent<TweenScale>().Enabled = false;
                Sprite(l.Owner, "resPoint", "red_point", 10, 10, 4, new Vector2(30, 10)).Owner.SetActive(false);
                x += 120;
            }
            o.AddComponent<XResourceBar>();
        });
        Resources.RegisterGlobalTemplate(SmoothBar, o =>
        {
            BuildSlider(o, "slider");
            Label(o, "Label", 5).Owner.SetActive(false);
            o.AddComponent<XSmoothSlideBar>();
        });
        Resources.RegisterGlobalTemplate(ProgressBar, o =>
        {
            BuildSlider(o, "slider");
            // BarInfo and percent carry the UILabel themselves, since LabelOn dresses an existing
            // object, where Label would add one more child.
            var info = Child(o, "BarInfo");
            LabelOn(info, 5);
            var pct = Child(o, "percent", new Vector2(0, -20));
            LabelOn(pct, 5);
            o.AddComponent<XProgressSlideBar>();
        });
        Resources.RegisterGlobalTemplate(NumSelect, o =>
        {
            BuildSlider(o, "slider");
            // Depth 6 keeps the buttons and texts above the slider, whose two sprites use 3 and 4.
            Button(o, "Reduce", "btn_reduce", 40, 40, 6, new Vector2(-160, 0));
            Button(o, "Add", "btn_add", 40, 40, 6, new Vector2(160, 0));
            Label(o, "num", 6, new Vector2(0, 30));
            var info = Child(o, "ResInfo", new Vector2(0, -40));
            var x = -200;
            // The key names the amount label and the key plus "Icon" names its picture, as in "G"
            // and "GIcon". Icons run from -200 to 200 in steps of 100, each label 40 to the right
            // of its icon. The small Add mark hangs on the icon and starts hidden.
            foreach (var k in new[] { "G", "W", "S", "R", "I" })
            {
                var icon = Sprite(info, k + "Icon", "icon_gold", 20, 20, 6, new Vector2(x, 0)).Owner;
                Sprite(icon, "Add", "btn_add", 12, 12, 7, new Vector2(10, 10)).Owner.SetActive(false);
                Label(info, k, 6, new Vector2(x + 40, 0));
                x += 100;
            }
            Label(o, "NeedDiamond", 6, new Vector2(-100, -70));
            Label(o, "VipTime", 6, new Vector2(100, -70));
            o.AddComponent<XNumSelectProcessBar>();
        });
        Resources.RegisterGlobalTemplate(LapBar, o =>
        {
            var bar = Child(o, "Bar");
            // The three bars lie on the same spot, told apart by name, bar0 to bar2, and by the
            // root widget's depth of 10, 11 or 12. The sprites inside still get the depths 3 and 4
            // from BuildSlider.
            for (var i = 0; i < 3; i++)
            {
                var b = Child(bar, "bar" + i);
                b.AddComponent<UIWidget>().Depth = 10 + i;
                BuildSlider(b, "BackBar", "image_cao_hong");
                var fore = BuildSlider(b, "ForeBar", "image_cao_lv");
                // BuildSlider names its fill object "fg"; the front slider's fill is renamed here,
                // while the back slider's keeps "fg".
                fore.Foreground.Owner.Name = "Foreground";
            }
            var info = Child(o, "BarInfo", new Vector2(0, 20));
            LabelOn(info, 20);
            o.AddComponent<XMultiSmoothSlideBar>();
        });
        Resources.RegisterGlobalTemplate(ModelPreviewer, o =>
        {
            var p = o.AddComponent<XModelPreviewer>();
            p.SetDimensions(300, 500);
        });
        Resources.RegisterGlobalTemplate(Countdown, o =>
        {
            LabelOn(o, 5);
            o.AddComponent<XCountdown>();
        });
        Resources.RegisterGlobalTemplate("preview", o =>
        {
            Child(o, "PreviewCamera");
            Child(o, "stand_pos");
            Child(o, "light");
        });
        Resources.RegisterGlobalTemplate("shadow", o => Child(o, "shadow_quad"));
        // Three paths share one layout, and each is registered with its own builder. The text's
        // depth of 101 keeps it above the background at 100.
        foreach (var style in new[] { "flow_tip", "flow_combat_tip", "flow_soldier_add" })
            Resources.RegisterGlobalTemplate("cssRoot/" + style, o =>
            {
                SpriteOn(o, "toast_bg", 360, 44, 100);
                Label(o, "tip", 101, default, 22, 340);
            });
        foreach (var style in new[] { "flow_resource_tip", "flow_resource_tip_fast", "flow_resource_tip_critical" })
        {
            // Worked out once per path and captured by that path's builder, so the "multi" label
            // is built for "flow_resource_tip_critical" but not for the other two.
            var critical = style.EndsWith("critical", StringComparison.Ordinal);
            Resources.RegisterGlobalTemplate("cssRoot/" + style, o =>
            {
                SpriteOn(o, "toast_bg", 240, 44, 100);
                var mc = Child(o, "money_count");
                Sprite(mc, "icon", "icon_gold", 32, 32, 101, new Vector2(-60, 0));
                Label(mc, "value", 101, new Vector2(10, 0), 22, 100);
                if (critical) Label(mc, "multi", 101, new Vector2(80, 0), 22, 60);
            });
        }
        Resources.RegisterGlobalTemplate("cssRoot/flow_power_tip", o =>
        {
            SpriteOn(o, "toast_bg", 300, 44, 100);
            Label(o, "oldLabel", 101, new Vector2(-60, 0));
            Label(o, "newLabel", 101, new Vector2(60, 0));
        });
        Resources.RegisterGlobalTemplate("cssRoot/flow_item", o =>
        {
            SpriteOn(o, "toast_bg", 340, 96, 5);
            // The background is 340 wide and reaches from -170 to 170. The 80-unit box centred on
            // -120 covers -160 to -80, which leaves the name to start at -70.
            var box = Child(o, "box", new Vector2(-120, 0));
            BuildRynViewBox<XRynViewBox>(box);
            var name = Label(o, "name", 101, new Vector2(-70, 0), 22, 220);
            // With the pivot on the left, the x of -70 is the text's left edge instead of its
            // centre, so names of different lengths line up beside the box.
            name.Pivot = UIPivot.Left;
        });
        // A row of filled icon boxes that the toast screen can float ("flow_widget"), for looking at the boxes in the gallery.
        Resources.RegisterGlobalTemplate(GalleryIconRow, o =>
        {
            o.AddComponent<UIWidget>().SetDimensions(400, 90);
            var items = new[] { ("VB_SWORD", 5), ("VB_MEDAL", 12), ("VB_NEW", 1), ("VB_FOREVER", 3000) };
            // Four 80-unit boxes centred on -150, -50, 50 and 150 cover -190 to 190 and so fit the
            // 400-wide root.
            for (var i = 0; i < items.Length; i++)
            {
                // BuildRynViewBox returns the finished component, so the box can be filled at
                // once; the child names box0 to box3 follow the item order.
                var box = BuildRynViewBox<XRynViewBox>(Child(o, "box" + i, new Vector2(-150 + 100 * i, 0)));
                box.showCount = true;
                box.SetItem(items[i].Item1, items[i].Item2);
            }
        });
        Resources.RegisterGlobalTemplate("cssRoot/glow_yellow", o => SpriteOn(o, "glow_yellow", 90, 90, 30));
        Resources.RegisterGlobalTemplate("cssRoot/glow_blue", o => SpriteOn(o, "glow_blue", 90, 90, 30));
    }

    /// <summary>
    /// Builds a 300 by 20 slider under parent: the background sprite sits on the named object
    /// itself and the fill is its child "fg", one depth higher. The fg argument picks the fill's
    /// sprite and does not change the child's name.
    /// </summary>
    internal static UISlider BuildSlider(SceneObject parent, string name, string fg = "bar_fg")
    {
        var o = Child(parent, name);
        SpriteOn(o, "bar_bg", 300, 20, 3);
        var f = Sprite(o, "fg", fg, 300, 20, 4);
        f.Pivot = UIPivot.Left;
        // With a left pivot, x is the fill's left edge: -150 is half of the 300-unit bar, so a
        // full fill covers -150 to 150 and a shorter one stays attached to the left end.
        f.Transform.LocalPosition = new Vector3(-150, 0, 0);
        var s = o.AddComponent<UISlider>();
        s.Foreground = f;
        s.Background = o.GetComponent<UISprite>();
        // The collider belongs to the background, so the touch area is the whole bar and not just
        // its filled part.
        o.GetComponent<UISprite>().AddCollider();
        return s;
    }

    /// <summary>
    /// Registers a screen under "UI/" plus its name. The order matters: the panel comes first, then
    /// the children from build, and T last, so T finds its parts in place.
    /// </summary>
    private static void Screen<T>(string name, Action<SceneObject> build) where T : XUI, new() =>
        Resources.RegisterGlobalTemplate("UI/" + name, o =>
        {
            o.AddComponent<UIPanel>();
            build(o);
            o.AddComponent<T>();
        });

    private static void RegisterScreens()
    {
        Screen<UIFlowTip>(UIFlowTip.UI_NAME, o => o.AddComponent<DynamicTimeSequence>());
        Screen<UIFlowList>(UIFlowList.UI_NAME, o =>
        {
            o.AddComponent<DynamicTimeSequence>();
            Child(o, "go_list").AddComponent<UIWidget>();
        });
        // Both message screens share one layout and differ in the height of the list, 0 or -200,
        // and in the component type.
        foreach (var (name, y) in new[] { (UIAutoHiddenMessage.UI_NAME, 0f), (UIAutoHiddenMessage2.UI_NAME, -200f) })
        {
            void Build(SceneObject o)
            {
                var l = Child(o, "xlist", new Vector2(0, y)).AddComponent<XList>();
                // The element is created outside the list, because the list counts its own
                // children as elements. Each built screen gets its own template, with a 480 by 36
                // background inside a 40-unit row.
                l.m_element = ElementTemplate("line", 480, 40, e =>
                {
                    SpriteOn(e, "toast_bg", 480, 36, 200);
                    Label(e, "Label", 201, default, 22, 460);
                    Sprite(e, "megSp", "megSp", 24, 24, 201, new Vector2(-220, 0));
                });
            }
            // A type argument must be known at compile time, so the name chooses between two calls
            // instead of the type being part of the loop's data. Build captures the y of the
            // current pass.
            if (name == UIAutoHiddenMessage.UI_NAME) Screen<UIAutoHiddenMessage>(name, Build);
            else Screen<UIAutoHiddenMessage2>(name, Build);
        }
        Screen<Game.ui.tips.UICommonTip>(Game.ui.tips.UICommonTip.UI_NAME, o =>
        {
            Sprite(o, "Bg", "popup_bg", 640, 1024, 0);
            // Texts and buttons are placed relative to this 480 by 300 box, not to the screen. The
            // title at 110 and the buttons at -110 stay inside its half height of 150, and the two
            // 140-wide buttons at -100 and 100 leave a gap of 60.
            var ui = Sprite(o, "UI", "tip_bg", 480, 300, 1).Owner;
            Label(ui, "title", 3, new Vector2(0, 110), 24, 400);
            Label(ui, "content", 3, default, 20, 420);
            Button(ui, "btnClose", "btn_common", 140, 50, 3, new Vector2(-100, -110));
            Button(ui, "btnSingle", "btn_common", 140, 50, 3, new Vector2(100, -110));
        });
        Screen<UIHoverTip>(UIHoverTip.UI_NAME, o =>
        {
            var ui = Sprite(o, "UI", "tip_bg", 300, 60, 1).Owner;
            Label(ui, "desc", 2, default, 18, 280);
        });
        Screen<UIInvitationMessageBox>(UIInvitationMessageBox.UI_NAME, o =>
        {
            var ui = Sprite(o, "UI", "tip_bg", 480, 300, 1).Owner;
            Label(ui, "tip", 3, new Vector2(0, 110), 24, 400);
            Label(ui, "Message", 3, default, 20, 420);
            Button(ui, "btn", "btn_common", 140, 50, 3, new Vector2(0, -110));
        });
        Screen<UICountDownPrompt>(UICountDownPrompt.UI_NAME, o =>
        {
            var ui = Child(o, "UI");
            // beginPos and endPos are empty objects that carry a position only, so moving one
            // needs no change to a sprite or label.
            Child(ui, "beginPos", new Vector2(0, 100));
            Child(ui, "endPos", new Vector2(200, 400));
            var cd = Child(ui, "countDown");
            var label = Child(cd, "label");
            LabelOn(label, 5, 28, 200);
            label.AddComponent<Game.gameplay.battle.XBattleTimeCountDown>();
        });
        Screen<UIFlyTo>(UIFlyTo.UI_NAME, o =>
        {
            var ui = Child(o, "UI", new Vector2(0, -200));
            // The root gets a plain widget of 640 by 1024, which has a size but draws no sprite.
            ui.AddComponent<UIWidget>().SetDimensions(640, 1024);
        });
        // The path uses UIFlySceneObject's name while the component added is UIFlySceneObjectList,
        // so a change to that constant moves this template too.
        Screen<UIFlySceneObjectList>(UIFlySceneObject.UI_NAME, o => Child(o, "ui"));
    }
}
