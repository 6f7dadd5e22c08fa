/*
 * Builds the object trees of common dialogs, prompts, tips, reward screens and small widgets in
 * code, instead of loading them from assets. RegisterAll hands each builder to the resource system
 * under a path; a builder later receives the object to fill, adds named children to it and usually
 * attaches the behaviour once those children exist. The child names are a contract with that
 * behaviour, which finds its parts by name or slash path. Small helpers for text, buttons, check
 * boxes, bars and tip views keep sizes, depths and pivots alike across builders. The registration
 * flag is shared by RegisterAll and ResetStatics.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.common;
using Game.ui.layout;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using Game.ui.dialogs;
using Game.ui.rewards;
using Game.ui.tips;
using static Game.ui.widgets.WidgetTemplates;

namespace Game.ui.common;

/// <summary>
/// Code-built templates of the common dialogs, tips, reward screens and small widgets. Each builds the child
/// names its code looks up; the sprites come from the placeholder atlas.
/// </summary>
public static class CommonTemplates
{
    /// <summary>
    /// These four paths are registered one by one in RegisterAll and are not keys of Widgets, so a
    /// host that walks Widgets does not meet them.
    /// </summary>
    public const string FlowRewards = "cssRoot/flow_rewards";
    public const string RewardView = "cssRoot/reward_view";
    /// <summary>
    /// Differs by one letter from "cssRoot/fireworks" in Widgets: this path builds a single
    /// animated sprite, the other builds the XFireworks host.
    /// </summary>
    public const string Firework = "cssRoot/firework";
    /// <summary>
    /// BuildTip2 also passes this path's builder to its list directly, so a change to
    /// BuildGetWayElement alters the rows of that tip too.
    /// </summary>
    public const string GetWayElement = "cssRoot/get_way_element";

    /// <summary>Widget templates by class, for hosts that place them.</summary>
    public static readonly Dictionary<string, Action<SceneObject>> Widgets = new(StringComparer.Ordinal)
    {
        ["cssRoot/calculator"] = BuildCalculator,
        ["cssRoot/burn_slider_bar"] = BuildBurnBar,
        ["cssRoot/count_down_slide_bar"] = BuildCountDownBar,
        ["cssRoot/grow_slide_bar"] = BuildGrowBar,
        ["cssRoot/clock_label"] = o => { LabelOn(o, 5, 20); o.AddComponent<XClockLabel>(); },
        ["cssRoot/date_label"] = o => { LabelOn(o, 5, 20); o.AddComponent<XDate>(); },
        ["cssRoot/hero_head"] = BuildHeroHead,
        ["cssRoot/equip_view_box"] = o => { BuildRynViewBox<XEquipViewBox>(o); Sprite(o, "add", "btn_add", 32, 32, 18); },
        ["cssRoot/bag_pop_detail"] = BuildBagPop,
        ["cssRoot/get_view_box_list"] = BuildGetViewBoxList,
        ["cssRoot/box"] = BuildBox,
        ["cssRoot/biao_qing"] = o => { SpriteOn(o, "e1", 48, 48, 5).AddCollider(); o.AddComponent<UIButton>(); o.AddComponent<XBiaoQing>(); },
        ["cssRoot/check_box"] = BuildCheckBox,
        ["cssRoot/drop_list"] = BuildDropList,
        ["cssRoot/fireworks"] = BuildFireworks,
        ["cssRoot/float_increase"] = o => { LabelOn(o, 5, 22); o.AddComponent<XFloatIncrease>(); },
    };

    /// <summary>Every sprite name the common widgets draw; the table "Atlas" maps each to its atlas.</summary>
    public static readonly string[] Sprites =
    {
        "msgbox_bg", "btn_lvse", "btn_chengse", "btn_guanbianniu", "checkbox_bg", "checkbox_tick", "toggle_on", "toggle_off",
        "keypad_bg", "key_bg", "bar_bg", "bar_fg", "Bar_green", "Bar_red", "burn_fx", "soldier_type_0", "soldier_type_1",
        "soldier_type_2", "soldier_type_3", "lv_bg", "grade_mark", "lord_mark", "toplay_icon", "tick", "image_huisetouxiang",
        "bg_heidi", "btn_add", "red_point", "popup_bg", "arrow", "box_closed", "box_opened", "box_light", "e1", "e12",
        "drop_bg", "drop_cell", "firework_a_0", "firework_a_1", "firework_a_2", "firework_b_0", "firework_b_1",
        "reward_bg", "tip_bg", "tip_line", "icon_lingzhujingyanxiao", "icon_vipjifen", "icon_jifen", "icon_nengliang",
        "icon_minjie", "icon_zhili", "icon_liliang", "RectS1", "diamond",
    };

    /// <summary>
    /// True once the paths have been handed over, so that a repeated RegisterAll does not register
    /// them again.
    /// </summary>
    private static bool s_registered;

    /// <summary>Registers every template for all runtimes; safe to call more than once.</summary>
    public static void RegisterAll()
    {
        // Stands ahead of the guard, so it runs on each call, even when this class has already
        // registered its own templates.
        WidgetTemplates.RegisterAll();
        if (s_registered) return;
        s_registered = true;
        // Lambdas are used here because the builder needs a type argument and a flag. The first
        // two paths give the same box; only "UI/MessageBox3UI" gets UIMessageBox3 and the extra
        // check box.
        Resources.RegisterGlobalTemplate("UI/MessageBox", o => BuildMessageBox<UIMessageBox>(o, false));
        Resources.RegisterGlobalTemplate("UI/MessageBox2UI", o => BuildMessageBox<UIMessageBox>(o, false));
        Resources.RegisterGlobalTemplate("UI/MessageBox3UI", o => BuildMessageBox<UIMessageBox3>(o, true));
        // From here on the screen paths are made from each class's UI_NAME, so changing that
        // constant moves the template's path with it.
        Resources.RegisterGlobalTemplate("UI/" + UIMessageBoxToggle.UI_NAME, BuildToggleBox);
        Resources.RegisterGlobalTemplate("UI/" + UISecondRemindMessageBox.UI_NAME, BuildSecondRemind);
        Resources.RegisterGlobalTemplate("UI/" + UITipsMessageBox.UI_NAME, BuildTipsBox);
        Resources.RegisterGlobalTemplate("UI/" + UIPromptCheckBox.UI_NAME, BuildPromptCheckBox);
        Resources.RegisterGlobalTemplate("UI/" + UIPromptComfirm.UI_NAME, BuildPromptComfirm);
        Resources.RegisterGlobalTemplate("UI/" + UIRule.UI_NAME, BuildRule);
        Resources.RegisterGlobalTemplate("UI/" + UIUpgradeItemTipUI.UI_NAME, BuildUpgradeItemTip);
        Resources.RegisterGlobalTemplate("UI/" + UINumInput.UI_NAME, BuildNumInput);
        Resources.RegisterGlobalTemplate("UI/" + UITaskReward.UI_NAME, BuildTaskReward);
        Resources.RegisterGlobalTemplate("UI/" + UITaskRewardNew.UI_NAME, BuildTaskRewardNew);
        Resources.RegisterGlobalTemplate("UI/" + UITip.UI_NAME, BuildTip);
        Resources.RegisterGlobalTemplate("UI/" + UITip2.UI_NAME, BuildTip2);
        Resources.RegisterGlobalTemplate(FlowRewards, BuildFlowRewards);
        Resources.RegisterGlobalTemplate(RewardView, BuildRewardView);
        Resources.RegisterGlobalTemplate(Firework, BuildFirework);
        Resources.RegisterGlobalTemplate(GetWayElement, BuildGetWayElement);
        // A widget added to the dictionary is registered here under its own key and needs no line
        // of its own.
        foreach (var w in Widgets) Resources.RegisterGlobalTemplate(w.Key, w.Value);
    }

    // A list element whose own build puts the widget at its root; the list needs one there to size the cell.
    private static SceneObject RootElement(string name, Action<SceneObject> build)
    {
        // Made without a parent: the object is a pattern kept in a list's m_element, not part of
        // the tree being built.
        var t = new SceneObject(name);
        build(t);
        // A UISprite is itself a UIWidget, so the drop list's cell, which has a sprite at its
        // root, gets no second widget; only a build that leaves the root bare does.
        if (t.GetComponent<UIWidget>() == null) t.AddComponent<UIWidget>();
        t.SetActive(false);
        return t;
    }

    /// <summary>
    /// The digits become parts of object names such as "0Btn" and "desc9", which are looked up by
    /// exact text, so the format must not follow the user's locale.
    /// </summary>
    private static string N(int i) => i.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A width of 0 means "not set": Label then receives 120 and keeps its own overflow mode. A
    /// positive width, such as 460 for most "Message" labels, fixes the width and lets the height
    /// grow with the text.
    /// </summary>
    private static UILabel Text(SceneObject parent, string name, int depth, float x, float y, int size = 22, int width = 0, UIPivot pivot = UIPivot.Center)
    {
        var l = Label(parent, name, depth, new Vector2(x, y), size, width > 0 ? width : 120);
        if (width > 0)
        {
            l.Overflow = UILabelOverflow.ResizeHeight;
            l.Width = width;
        }
        l.Pivot = pivot;
        return l;
    }

    /// <summary>
    /// Returns the sprite on the child "UI", whose owner the callers use as parent for the rest.
    /// The name matters: XUI.topFrame looks for "UI" first, and CheckAndInitPopWindow sizes the
    /// touch box from this widget, so w and h also decide which touches count as inside the screen.
    /// </summary>
    private static UISprite Frame(SceneObject o, int w, int h, string sprite = "msgbox_bg")
    {
        o.AddComponent<UIPanel>();
        var f = Sprite(o, "UI", sprite, w, h, 1);
        f.Type = UISpriteType.Sliced;
        return f;
    }

    /// <summary>
    /// The "Text" label is created even without a caption, one depth above the button's sprite so
    /// that it is drawn over it. A null caption only leaves the label's text unset here.
    /// </summary>
    private static UIButton Btn(SceneObject parent, string name, float x, float y, string caption = null, int w = 150, int h = 56, string sprite = "btn_lvse")
    {
        var b = Button(parent, name, sprite, w, h, 4, new Vector2(x, y));
        var t = Text(b.Owner, "Text", 5, 0f, 0f, 22);
        if (caption != null) t.Text = caption;
        return b;
    }

    /// <summary>A check box: a sprite with a toggle that shows its tick while on.</summary>
    private static UIToggle CheckBox(SceneObject parent, string name, float x, float y, string desc = null)
    {
        var s = Sprite(parent, name, "checkbox_bg", 32, 32, 4, new Vector2(x, y));
        s.AddCollider();
        var tick = Sprite(s.Owner, "tick", "checkbox_tick", 28, 28, 5);
        var t = s.Owner.AddComponent<UIToggle>();
        // The toggle drives this sprite's visibility, so the tick must exist before it is
        // assigned.
        t.ActiveSprite = tick;
        // The argument is the name of the label object, not its wording: "desc" gives a child
        // called "desc" with no text set here, and null gives no label at all.
        if (desc != null) Text(s.Owner, desc, 5, 30f, 0f, 20, 0, UIPivot.Left);
        return t;
    }

    // ---------- message boxes ----------

    // "UI" frame, "Message", "tip", "btnList/0..2" with "Text", "Close", "todayTip/checkbox_bg", and "checkbox_bg/desc".
    private static void BuildMessageBox<T>(SceneObject o, bool withCheckBox) where T : UIMessageBox, new()
    {
        // The frame and the corner button both derive from this size, while the message, the list
        // and the check boxes use fixed offsets and have to be checked by hand if it changes.
        var size = ScreenTemplates.BoxSize;
        var frame = Frame(o, (int)size.X, (int)size.Y).Owner;
        var msg = Text(frame, "Message", 3, -259f, 0f, 24, 500, UIPivot.TopLeft);
        // Replaces the x and y passed to Text above, so this is the line to change when the
        // message has to move.
        msg.Transform.LocalPosition = new Vector3(-250f, 120f, 0f);
        Text(frame, "tip", 3, 0f, 145f, 22);
        var list = Child(frame, "btnList", new Vector2(0f, -110f));
        // The buttons are named "0", "1" and so on, and all start at the origin of "btnList";
        // nothing in this builder spreads them out or hides the spare ones.
        for (var i = 0; i < UIMessageBox.MaxButtons; i++)
        {
            var b = Btn(list, N(i), 0f, 0f, null, 150, 56, i == 0 ? "btn_lvse" : "btn_chengse");
            // Holds only for sprites that the screen atlas lacks, since UseScreenAtlas sets the
            // type again for those it finds.
            b.Owner.GetComponent<UISprite>().Type = UISpriteType.Sliced;
        }
        // Placed 30 units in from the top right corner whatever the box size, and hidden until the
        // box's code wants it.
        Btn(frame, "Close", size.X / 2 - 30f, size.Y / 2 - 30f, null, 48, 48, "btn_guanbianniu").Owner.SetActive(false);
        var today = Child(frame, "todayTip", new Vector2(-150f, -60f));
        CheckBox(today, "checkbox_bg", 0f, 0f, "desc");
        today.SetActive(false);
        // A box with this option has two objects called "checkbox_bg", one directly under the
        // frame and one under "todayTip", so a lookup has to go by path to tell them apart.
        if (withCheckBox) CheckBox(frame, "checkbox_bg", -150f, -60f, "desc").Owner.SetActive(false);
        // Has to follow the last child, because it walks the sprites that exist at this moment; a
        // sprite added later would keep its first atlas.
        UseScreenAtlas(o);
        o.AddComponent<T>();
    }

    // The box sprites of the framework's own atlas keep their borders (sliced frames and buttons).
    private static void UseScreenAtlas(SceneObject o)
    {
        // Passing true includes the inactive objects, which is needed for the parts that start
        // hidden, such as "Close" and "todayTip".
        foreach (var s in o.GetComponentsInChildren<UISprite>(true))
        {
            var sp = ScreenTemplates.Atlas.GetSprite(s.SpriteName);
            // A sprite whose name this atlas lacks keeps the atlas and type it was built with, so
            // one box may draw from two atlases.
            if (sp == null) continue;
            s.Atlas = ScreenTemplates.Atlas;
            // The border decides, whatever type the builder set before: sliced drawing keeps the
            // corners unstretched and only makes sense for a sprite that has a border.
            s.Type = sp.HasBorder ? UISpriteType.Sliced : UISpriteType.Simple;
        }
    }

    // "Message", "setting/toggle/ON|OFF" (one toggle group), "btnList/0|1", "DetailBtn".
    private static void BuildToggleBox(SceneObject o)
    {
        var frame = Frame(o, 520, 340).Owner;
        Text(frame, "Message", 3, 0f, 80f, 24, 460);
        var toggle = Child(Child(frame, "setting", new Vector2(0f, 0f)), "toggle");
        // The tabs are 100 wide and centred at -60 and 60, which leaves a gap of 20 between them.
        // The tuple's name serves both as object name and as caption.
        foreach (var (name, x) in new[] { ("ON", -60f), ("OFF", 60f) })
        {
            var s = Sprite(toggle, name, "toggle_off", 100, 44, 4, new Vector2(x, 0f));
            s.AddCollider();
            // The tab group shows the selected tab's "on" look through its button's toggle target.
            var on = Sprite(s.Owner, "on", "toggle_on", 96, 40, 5);
            on.Owner.SetActive(false);
            var b = s.Owner.AddComponent<UIButton>();
            b.NormalSprite = "toggle_off";
            b.ToggleTarget = on.Owner;
            // Depth 6 keeps the caption above the "on" look at depth 5, so it stays readable on
            // the selected tab.
            Text(s.Owner, "Text", 6, 0f, 0f, 20).Text = name;
        }
        // Goes on the parent of "ON" and "OFF" once both exist, since it treats its children as
        // one group.
        toggle.AddComponent<Game.ui.helpers.UIToggleEx>();
        var list = Child(frame, "btnList", new Vector2(0f, -110f));
        Btn(list, "0", -90f, 0f, "OK");
        Btn(list, "1", 90f, 0f, "Cancel", 150, 56, "btn_chengse");
        Btn(frame, "DetailBtn", 220f, 140f, "?", 48, 48, "btn_chengse").Owner.SetActive(false);
        o.AddComponent<UIMessageBoxToggle>();
    }

    /// <summary>
    /// The buttons hang directly on the frame as "btn" and "btn2", not in a "btnList" as in the
    /// message boxes, so the lookups of the two kinds are not interchangeable.
    /// </summary>
    private static void BuildSecondRemind(SceneObject o)
    {
        var frame = Frame(o, 520, 320).Owner;
        Text(frame, "Message", 3, 0f, 60f, 24, 460).Text = "Spend diamonds to finish now?";
        CheckBox(frame, "checkbox_bg", -150f, -30f, "desc");
        Btn(frame, "btn", -90f, -110f, "OK");
        Btn(frame, "btn2", 90f, -110f, "Cancel", 150, 56, "btn_chengse");
        o.AddComponent<UISecondRemindMessageBox>();
    }

    /// <summary>
    /// Shaped like the second-remind box but with one button, centred at x 0 and given no caption
    /// here.
    /// </summary>
    private static void BuildTipsBox(SceneObject o)
    {
        var frame = Frame(o, 520, 320).Owner;
        Text(frame, "Message", 3, 0f, 60f, 24, 460);
        CheckBox(frame, "checkbox_bg", -150f, -30f, "desc");
        Btn(frame, "btn", 0f, -110f);
        o.AddComponent<UITipsMessageBox>();
    }

    // ---------- prompts ----------

    private static void BuildPromptCheckBox(SceneObject o)
    {
        var frame = Frame(o, 520, 320).Owner;
        Text(frame, "Message", 3, 0f, 60f, 24, 460);
        CheckBox(frame, "checkbox_bg", -150f, -30f, "desc");
        // The case of this name counts: it is "btnOk" here but "btnOK" in BuildPromptComfirm, and
        // the screens' name cache compares names exactly.
        Btn(frame, "btnOk", -90f, -110f, "OK");
        Btn(frame, "btnCancle", 90f, -110f, "Cancel", 150, 56, "btn_chengse");
        o.AddComponent<UIPromptCheckBox>();
    }

    private static void BuildPromptComfirm(SceneObject o)
    {
        var frame = Frame(o, 520, 360).Owner;
        Text(frame, "titleBG", 3, 0f, 150f, 26);
        Text(frame, "Message", 3, 0f, 60f, 24, 460);
        var grid = Child(frame, "ContainerCheckBox", new Vector2(-120f, -30f));
        // No label name is passed, so this check box has no label child. "desc" is its sibling
        // instead, which makes the two separate cells for the grid to lay side by side.
        CheckBox(grid, "checkbox_bg", 0f, 0f);
        Text(grid, "desc", 5, 30f, 0f, 20, 0, UIPivot.Left);
        grid.AddComponent<UIGridEx>().x_padding = 10;
        Btn(frame, "btnOK", -90f, -120f, "OK");
        Btn(frame, "btnCancle", 90f, -120f, "Cancel", 150, 56, "btn_chengse");
        Btn(frame, "Close", 230f, 150f, null, 48, 48, "btn_guanbianniu");
        o.AddComponent<UIPromptComfirm>();
    }

    // "titleBG", the clipped "DescPanel" with a scroll view holding "desc0".."desc9".
    private static void BuildRule(SceneObject o)
    {
        var frame = Frame(o, 580, 820).Owner;
        Text(frame, "titleBG", 3, 0f, 380f, 28);
        var panel = UITools.AddPanel(frame, "DescPanel", 2);
        // The region is given by its centre and size: it spans x -270 to 270 and y 330 down to
        // -370. Whatever scrolls beyond that is cut off.
        panel.SetClipRegion(0f, -20f, 540f, 700f);
        panel.Owner.AddComponent<UIScrollView>();
        // Lines start 60 apart, "desc0" at y 320 and "desc9" at -220. At 520 wide from x -260 they
        // stay inside the clip. Their height follows the text, so this spacing fits texts up to 60
        // high.
        for (var i = 0; i < 10; i++) Text(panel.Owner, "desc" + N(i), 3, -260f, 320f - i * 60f, 20, 520, UIPivot.TopLeft);
        Btn(frame, "Close", 260f, 380f, null, 48, 48, "btn_guanbianniu");
        o.AddComponent<UIRule>();
    }

    private static void BuildUpgradeItemTip(SceneObject o)
    {
        var frame = Frame(o, 480, 280).Owner;
        Text(frame, "Message", 3, 0f, 50f, 24, 420).Text = "Not enough items. Use diamonds?";
        // The price is shown by "NeedDiamond" and the icon, both at depth 6 above the button's own
        // "Text" label, which gets no caption here.
        var btn = Btn(frame, "btn", 0f, -80f, null, 200, 60);
        Sprite(btn.Owner, "diamond", "diamond", 28, 28, 6, new Vector2(-40f, 0f));
        Text(btn.Owner, "NeedDiamond", 6, 20f, 0f, 22);
        o.AddComponent<UIUpgradeItemTipUI>();
    }

    // ---------- keypads ----------

    private static void Keys(SceneObject parent, bool withSure)
    {
        for (var d = 0; d <= 9; d++)
        {
            // Digits 1 to 9 fill three columns at x -80, 0 and 80. For 5, (5 - 1) % 3 is 1, which
            // gives x 0; for 9 the remainder is 2, which gives 80. Zero sits alone in the middle
            // of the last row.
            var x = d == 0 ? 0 : ((d - 1) % 3 - 1) * 80f;
            // The division is between integers and comes before the multiplication, which turns
            // digits into rows: 1 to 3 give 60, 4 to 6 give -20, 7 to 9 give -100. Dividing as
            // float would set the keys on a slope.
            var y = d == 0 ? -180f : 60f - (d - 1) / 3 * 80f;
            Btn(parent, N(d) + "Btn", x, y, N(d), 70, 70, "key_bg");
        }
        // The clear and confirm keys flank zero on the row at -180.
        Btn(parent, "clearBtn", -80f, -180f, "<", 70, 70, "btn_chengse");
        if (withSure) Btn(parent, "SureBtn", 80f, -180f, "OK", 70, 70);
    }

    // "CalculatorBG" (the frame that moves), "numBG/num", the keys "0Btn".."9Btn", "clearBtn", "SureBtn".
    private static void BuildNumInput(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var bg = Sprite(o, "CalculatorBG", "keypad_bg", 260, 360, 1);
        // With this pivot the keypad hangs right and down from its own position, so moving it
        // places its top left corner.
        bg.Pivot = UIPivot.TopLeft;
        // Half of the frame's 260 width brings x back to the middle, so that Keys can lay its
        // columns out around 0.
        var inner = Child(bg.Owner, "UI", new Vector2(130f, -200f));
        var numBg = Sprite(inner, "numBG", "key_bg", 230, 44, 3, new Vector2(0f, 140f));
        Label(numBg.Owner, "num", 4, default, 26).Text = "0";
        Keys(inner, true);
        o.AddComponent<UINumInput>();
    }

    /// <summary>
    /// Uses the same keys as the number input but without "SureBtn", and its "num" label sits
    /// directly on the root instead of under "numBG".
    /// </summary>
    private static void BuildCalculator(SceneObject o)
    {
        Label(o, "num", 4, new Vector2(0f, 140f), 26).Text = "0";
        var keys = Child(o, "NumBtn");
        keys.AddComponent<UIWidget>();
        Keys(keys, false);
        o.AddComponent<XCalculator>();
    }

    // ---------- bars ----------

    private static UIProgressBar Bar(SceneObject o, int w = 300, int h = 24)
    {
        // The background goes on the given object itself, so the caller's object becomes the bar;
        // only the fill is a child.
        var bg = SpriteOn(o, "bar_bg", w, h, 3);
        var fg = Sprite(o, "fore", "bar_fg", w, h, 4);
        fg.Pivot = UIPivot.Left;
        // Puts the left-pivoted fill on the background's left edge, -150 for a width of 300, so
        // that it grows to the right from there. Dividing by 2f keeps the half unit of an odd
        // width.
        fg.Transform.LocalPosition = new Vector3(-w / 2f, 0f, 0f);
        var bar = o.AddComponent<UIProgressBar>();
        bar.Background = bg;
        bar.Foreground = fg;
        return bar;
    }

    private static void BuildBurnBar(SceneObject o)
    {
        // The bar sits on the root here, while the count-down and grow bars put it on a child
        // called "bar".
        Bar(o);
        Label(o, "value", 6, default, 18);
        Sprite(o, "burnFx", "burn_fx", 40, 40, 7).Owner.SetActive(false);
        o.AddComponent<XBurnSliderBar>();
    }

    private static void BuildCountDownBar(SceneObject o)
    {
        var bar = Child(o, "bar");
        Bar(bar);
        // Both labels of this widget are called "lbl" and are told apart only by their parent, as
        // "BarInfo/lbl" and "percent/lbl".
        var info = Child(o, "BarInfo", new Vector2(0f, 30f));
        Label(info, "lbl", 6, default, 18);
        var percent = Child(o, "percent", new Vector2(0f, -30f));
        Label(percent, "lbl", 6, default, 18);
        o.AddComponent<XCountDownSlideBar>();
    }

    private static void BuildGrowBar(SceneObject o)
    {
        var bar = Child(o, "bar");
        Bar(bar);
        // A second fill of the same size, one depth above the bar's own "fore", so it covers that
        // fill wherever it is drawn.
        Sprite(o, "Foreground", "Bar_green", 300, 24, 5).Owner.SetActive(true);
        Label(o, "Label", 7, default, 18);
        o.AddComponent<XGrowSlideBar>();
    }

    // ---------- heads and item widgets ----------

    private static void BuildHeroHead(SceneObject o)
    {
        // Depths set the stacking of the head: background 10, portrait 11, border 12, badges 13,
        // level text 14 and tick 15. A new badge needs a depth that fits this order.
        var bg = Child(o, "bg").AddComponent<XTextureWithMaterial>();
        bg.SetDimensions(90, 90);
        bg.Depth = 10;
        var icon = Child(o, "heroIcon").AddComponent<XTextureWithMaterial>();
        icon.SetDimensions(80, 80);
        icon.Depth = 11;
        Sprite(o, "border", "hero_quality_border_0", 90, 90, 12);
        Sprite(o, "heroType", "soldier_type_0", 24, 24, 13, new Vector2(-32f, 32f));
        Sprite(o, "lvBg", "lv_bg", 60, 20, 13, new Vector2(0f, -34f)).Owner.SetActive(false);
        Label(o, "lvLab", 14, new Vector2(0f, -34f), 16).Owner.SetActive(false);
        Sprite(o, "grade", "grade_mark", 24, 24, 13, new Vector2(32f, 32f)).Owner.SetActive(false);
        Sprite(o, "lord", "lord_mark", 24, 24, 13, new Vector2(32f, -10f)).Owner.SetActive(false);
        Sprite(o, "lord_state", "toplay_icon", 24, 24, 13, new Vector2(-32f, -10f)).Owner.SetActive(false);
        Sprite(o, "tick", "tick", 30, 30, 15).Owner.SetActive(false);
        var star = Child(o, "Star", new Vector2(-30f, -48f));
        // Lists lay their cells out from the top-left corner of their own widget: one cell in size, the first
        // cell sits on the list's origin.
        star.AddComponent<UIWidget>().SetDimensions(12, 12);
        var list = star.AddComponent<XList>();
        // Six cells of 12 without padding put the star centres at x -30 to 30, so a full row is
        // centred under the head.
        list.m_columns = 6;
        list.m_element = ElementTemplate("star", 12, 12, BuildStar);
        star.SetActive(false);
        o.AddComponent<XHeroHead>();
    }

    private static void BuildBagPop(SceneObject o)
    {
        // A panel of its own at depth 40 lifts the popup above panels of lower depth, whatever the
        // depths of the widgets inside them.
        o.AddComponent<UIPanel>().Depth = 40;
        Sprite(o, "TopArrow", "arrow", 24, 16, 2, new Vector2(0f, 0f));
        // The top pivot holds the upper edge at the arrow, so a change of height makes the box
        // grow downwards.
        Sprite(o, "Container", "popup_bg", 300, 200, 1).Pivot = UIPivot.Top;
        o.AddComponent<XBagPopDetail>();
    }

    private static void BuildGetViewBoxList(SceneObject o)
    {
        o.AddComponent<UIWidget>().SetDimensions(90, 90);
        var list = o.AddComponent<XList>();
        list.m_columns = 5;
        // Each cell is filled from the registered view box template, so that path must be
        // registered by the time a cell is built. The fallback covers an element that belongs to
        // no runtime yet.
        list.m_element = ElementTemplate("box", 90, 90, e => (e.Runtime ?? EngineRuntime.Current).Resources.Instantiate(WidgetTemplates.ViewBox, e));
        o.AddComponent<XGetViewBoxList>();
    }

    private static void BuildBox(SceneObject o)
    {
        o.AddComponent<UIWidget>().SetDimensions(100, 100);
        // The closed and opened pictures share place and depth, so only one should be active. The
        // light is 20 larger and one depth lower, which leaves a rim of 10 visible around the box.
        Sprite(o, "normal", "box_closed", 100, 100, 3);
        Sprite(o, "opened", "box_opened", 100, 100, 3).Owner.SetActive(false);
        Sprite(o, "light", "box_light", 120, 120, 2).Owner.SetActive(false);
        o.AddComponent<XBox>();
    }

    private static void BuildCheckBox(SceneObject o)
    {
        CheckBox(o, "box", 0f, 0f, "desc");
        o.AddComponent<XCheckBox>();
    }

    private static void BuildDropList(SceneObject o)
    {
        SpriteOn(o, "btn_chengse", 180, 44, 5).AddCollider();
        o.AddComponent<UIButton>();
        var drop = Child(o, "dropSp");
        var listSp = Sprite(drop, "list", "drop_bg", 180, 200, 6);
        var list = listSp.Owner.AddComponent<XList>();
        // Depths continue from the list's backing at 6: cell 7, label 8. The collider on the
        // cell's root makes the whole row touchable.
        list.m_element = RootElement("cell", e =>
        {
            SpriteOn(e, "drop_cell", 176, 38, 7).AddCollider();
            LabelOn(new SceneObject("Label", e), 8, 18);
        });
        // Rows repeat every 40 units, 38 high plus 2, so the backing of 200 has room for five.
        list.y_padding = 2;
        drop.SetActive(false);
        // The drop part is handed over by reference, not looked up by name, and starts hidden so
        // that the widget opens closed.
        o.AddComponent<XDropList>().dropSp = drop;
    }

    private static void BuildFireworks(SceneObject o)
    {
        o.AddComponent<UIWidget>().SetDimensions(600, 400);
        var f = o.AddComponent<XFireworks>();
        // Each entry names a sprite prefix and its first number: "firework_a_" matches
        // firework_a_0 to firework_a_2 in Sprites, and "firework_b_" matches two frames.
        f.m_spriteAniDataList = new List<AnimationSpriteData>
        {
            new() { NameStarWith = "firework_a_", StartIndex = 0 },
            new() { NameStarWith = "firework_b_", StartIndex = 0 },
        };
    }

    private static void BuildFirework(SceneObject o)
    {
        // The high depth draws the burst over the other widgets of its panel.
        SpriteOn(o, "firework_a_0", 120, 120, 999);
        o.AddComponent<UISpriteAnimation>();
    }

    // ---------- reward screens ----------

    // "bg_Container" with the widget "bg", and "flowRoot" at the desktop's origin.
    private static void BuildTaskReward(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var container = Child(o, "bg_Container");
        Sprite(container, "bg", "reward_bg", 620, 180, 1).Type = UISpriteType.Sliced;
        container.SetActive(false);
        // Kept outside "bg_Container", so the flowing rewards can show while that container is
        // hidden.
        Child(o, "flowRoot");
        o.AddComponent<UITaskReward>();
    }

    private static void BuildTaskRewardNew(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        // The lower-case name still serves as the frame, since XUI.topFrame tries "ui" when there
        // is no "UI". It has no widget, so no size is taken from it.
        Child(o, "ui");
        o.AddComponent<UITaskRewardNew>();
    }

    // A row of icon boxes, five to a line, the first centred on the origin: the list lays its cells out from the
    // top-left corner of its own widget, one box in size.
    private static void BuildFlowRewards(SceneObject o)
    {
        o.AddComponent<UIWidget>().SetDimensions(80, 80);
        var list = o.AddComponent<XList>();
        list.m_columns = 5;
        list.m_element = RootElement("box", e => BuildRynViewBox<XRynViewBox>(e));
        list.x_padding = 20;
        list.y_padding = 20;
    }

    // A full-screen press area with "bg_Container" ("lbl", "bg") and "flowRoot".
    private static void BuildRewardView(SceneObject o)
    {
        var w = o.AddComponent<UIWidget>();
        w.SetDimensions(640, 1024);
        w.AddCollider();
        // Stays active, unlike the container of the same name in BuildTaskReward.
        var container = Child(o, "bg_Container");
        Sprite(container, "bg", "reward_bg", 620, 180, 1).Type = UISpriteType.Sliced;
        Label(container, "lbl", 3, new Vector2(0f, 120f), 28);
        Child(o, "flowRoot");
        o.AddComponent<UITaskRewardNew.XRewardView>();
    }

    // ---------- tips ----------

    private static UIWidget View(SceneObject frame, string name, int w, int h)
    {
        var v = Child(frame, name).AddComponent<UIWidget>();
        v.SetDimensions(w, h);
        // Children of a view are placed from its top left corner: x runs right from 0 and y runs
        // down into negative numbers, so (60, -60) is 60 in and 60 down.
        v.Pivot = UIPivot.TopLeft;
        var bg = Sprite(v.Owner, "BgTiled", "tip_bg", w, h, 1);
        bg.Type = UISpriteType.Sliced;
        bg.Pivot = UIPivot.TopLeft;
        // Each view starts hidden, so the tip's code has to turn on the one that fits its content.
        v.Owner.SetActive(false);
        return v;
    }

    private static XLayout Layout(SceneObject parent, float x, float y)
    {
        // Several views hold an "xlayout", a "name" or a "rynVb", so these must be looked up from
        // their own view; a search from the frame could meet another view's part.
        var l = Child(parent, "xlayout", new Vector2(x, y)).AddComponent<XLayout>();
        l.Pivot = UIPivot.TopLeft;
        l.Depth = 4;
        return l;
    }

    private static SceneObject IconBox(SceneObject parent, float x, float y)
    {
        var box = Child(parent, "rynVb", new Vector2(x, y));
        BuildRynViewBox<XRynViewBox>(box);
        return box;
    }

    /// <summary>
    /// The flag picks the middle part: quality, occupation and the go button for an item, two count
    /// labels for a stone. Both tips use this builder, so a change here shows in both.
    /// </summary>
    private static void ItemView(SceneObject frame, string name, bool stone)
    {
        var v = View(frame, name, 420, 520).Owner;
        IconBox(v, 60f, -60f);
        // Holds only the level label, and stays empty for a stone; the visible "name" label hangs
        // on the view itself.
        var nameBlock = Child(v, "ItemName", new Vector2(120f, 223f));
        Label(v, "name", 5, new Vector2(120f, -40f), 24).Pivot = UIPivot.Left;
        if (!stone)
        {
            Label(nameBlock, "lv", 5, new Vector2(0f, 0f), 18).Owner.SetActive(false);
            var quality = Child(v, "ItemQuality", new Vector2(120f, 190f));
            Label(v, "quality", 5, new Vector2(120f, -75f), 20).Pivot = UIPivot.Left;
            quality.AddComponent<UIWidget>();
            var occ = Child(v, "occupation", new Vector2(250f, -75f));
            occ.AddComponent<UIWidget>();
            Label(occ, "Label", 5, default, 18);
            var sp = Child(occ, "occupationSp");
            Sprite(sp, "icon", "icon_liliang", 24, 24, 5);
            Label(occ, "occupationValue", 5, new Vector2(60f, 0f), 18);
            Btn(v, "goWayBtn", 300f, -200f, "Go", 90, 40).Owner.SetActive(false);
        }
        else
        {
            Label(v, "ItemNun", 5, new Vector2(120f, -75f), 20).Pivot = UIPivot.Left;
            Label(v, "RequireNum", 5, new Vector2(300f, -75f), 20).Pivot = UIPivot.Left;
        }
        Layout(v, 20f, -120f);
    }

    // The top frame "UI" holds one view per type; "level_area" and "label_title" belong to the skill views.
    private static void BuildTip(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        // The frame has no sprite of its own, because each view brings its background.
        var frame = Child(o, "UI");
        var simple = View(frame, "simpleShowDesc", 360, 160).Owner;
        Sprite(simple, "Icon", "COMMONITEM", 60, 60, 3, new Vector2(45f, -45f));
        Label(simple, "name", 4, new Vector2(90f, -30f), 22).Pivot = UIPivot.Left;
        Text(simple, "Label", 4, 90f, -60f, 18, 250, UIPivot.TopLeft);
        var soldier = View(frame, "soldier", 320, 120).Owner;
        Sprite(soldier, "SoldierIcon", "RectS1", 80, 80, 3, new Vector2(50f, -60f));
        Label(soldier, "SoldierName", 4, new Vector2(100f, -40f), 22).Pivot = UIPivot.Left;
        Sprite(soldier, "SoldierType", "soldier_type_1", 28, 28, 4, new Vector2(110f, -80f));
        var lbl = View(frame, "lbl", 300, 80).Owner;
        Text(lbl, "text", 4, 14f, -8f, 20, 280, UIPivot.TopLeft);
        Label(lbl, "label_count_down_des", 4, new Vector2(14f, -50f), 18).Pivot = UIPivot.Left;
        var cd = Label(lbl, "count_down", 4, new Vector2(160f, -50f), 18);
        cd.Pivot = UIPivot.Left;
        cd.Owner.AddComponent<XCountdown>();
        var effect = View(frame, "effect", 360, 200).Owner;
        Layout(effect, 14f, -14f);
        var hallow = View(frame, "hallow", 400, 300).Owner;
        IconBox(hallow, 60f, -60f);
        Label(hallow, "name", 4, new Vector2(120f, -40f), 22).Pivot = UIPivot.Left;
        Text(hallow, "Label", 4, 20f, -120f, 18, 360, UIPivot.TopLeft);
        // The two skill views differ only in name.
        foreach (var skill in new[] { "rynLordSkill", "rynSuitPart" })
        {
            var v = View(frame, skill, 380, 220).Owner;
            IconBox(v, 60f, -60f);
            Label(v, "name", 4, new Vector2(120f, -40f), 22).Pivot = UIPivot.Left;
            Layout(v, 20f, -120f);
        }
        var hero = View(frame, "rynHeroSkill", 400, 300).Owner;
        var info = Child(hero, "ContainerInfo").AddComponent<UIWidget>();
        info.SetDimensions(380, 260);
        Text(hero, "label_desc", 4, 14f, -50f, 18, 370, UIPivot.TopLeft);
        Text(hero, "label_effect", 4, 14f, -120f, 18, 370, UIPivot.TopLeft);
        // The line lies between the description at -50 and the effect at -120, and runs from x 20
        // to 380 in a view 400 wide.
        Sprite(hero, "line2", "tip_line", 360, 2, 4, new Vector2(200f, -110f));
        ItemView(frame, "rynItem", false);
        ItemView(frame, "rynStoneItem", true);
        // This label and "level_area" hang on the frame, so hiding a view does not hide them. The
        // title starts active, the level area hidden.
        Label(frame, "label_title", 5, new Vector2(20f, -20f), 22).Pivot = UIPivot.Left;
        Child(frame, "level_area").SetActive(false);
        o.AddComponent<UITip>();
    }

    private static void BuildGetWayElement(SceneObject e)
    {
        Label(e, "descLbl", 5, new Vector2(-60f, 0f), 18).Pivot = UIPivot.Left;
        Btn(e, "goWayBtn", 140f, 0f, "Go", 80, 36);
    }

    private static void BuildTip2(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        // Half of an item view's 420 by 520, so a view that hangs from its top left corner comes
        // out centred on the screen.
        var frame = Child(o, "UI", new Vector2(-210f, 260f));
        ItemView(frame, "rynItem", false);
        ItemView(frame, "rynStoneItem", true);
        // ItemView must have run first, since this finds the view it made. The first row is
        // centred at -400; three rows of 44 without padding end at -510, still inside the view's
        // 520.
        var ways = Child(frame.FindChild("rynItem"), "get_way_list", new Vector2(210f, -400f));
        ways.AddComponent<UIWidget>().SetDimensions(400, 44);
        var list = ways.AddComponent<XList>();
        list.m_element = ElementTemplate("way", 400, 44, BuildGetWayElement);
        o.AddComponent<UITip2>();
    }

    [StaticReset]
    internal static void ResetStatics()
    {
        // Only the flag is cleared, so the next RegisterAll hands over the same builders again;
        // the tables above are left as they are.
        s_registered = default;
    }
}
