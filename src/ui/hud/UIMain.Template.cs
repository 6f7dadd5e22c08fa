/*
 * Builds the main HUD as a tree of scene objects in code, without a stored layout. BuildTemplate
 * runs from top to bottom: it sizes a 640 by 1024 "ui" object, hangs each block of the screen on
 * it, and adds the UIMain component to the root at the end. QueueRow and FreeMarchRow supply the
 * row elements for the two queue panels, while List and Countdown wrap steps that recur. Much of
 * the tree starts inactive, so the template describes a resting state that other code switches on
 * by child name. Names and nesting therefore matter as much as positions.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.world.march;
using Game.ui.layout;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.ui.hud;

public partial class UIMain
{
    /// <summary>
    /// Makes a child object that carries both a widget and an XList, and hands it the element for
    /// its entries. The element is stored by reference, so lists given the same object share it.
    /// Both paddings start at 4, and a caller that wants other spacing changes the returned list,
    /// as the bottom bar does.
    /// </summary>
    private static XList List(SceneObject parent, string name, Vector2 pos, SceneObject element, XList.DIR dir, int columns = 0)
    {
        var o = Child(parent, name, pos);
        o.AddComponent<UIWidget>().SetDimensions(80, 80);
        var l = o.AddComponent<XList>();
        l.m_element = element;
        l.m_dir = dir;
        // A positive column count wins. Otherwise a vertical list gets 1 and any other direction
        // gets 0: the queue lists pass nothing and end with 1, "topList" passes nothing and ends
        // with 0.
        l.m_columns = columns > 0 ? columns : dir == XList.DIR.Vertical ? 1 : 0;
        l.x_padding = 4;
        l.y_padding = 4;
        return l;
    }

    /// <summary>
    /// Puts the XCountdown on the label's own object, so both are found under one name. The label
    /// is returned so that a caller can still adjust it or reach its owner.
    /// </summary>
    private static UILabel Countdown(SceneObject parent, string name, Vector2 pos, int size = 16)
    {
        var l = Label(parent, name, 6, pos, size, 100);
        l.Owner.AddComponent<XCountdown>();
        return l;
    }

    /// <summary>A classic queue row: "name", "time", "Btn_Queue_Cell", "Btn_refresh", "UI_jd_attack_et".</summary>
    public static SceneObject QueueRow() => ElementTemplate("QueueRow", 250, 40, r =>
    {
        Sprite(r, "bg", "queue_row_bg", 250, 40, 2);
        Label(r, "name", 5, new Vector2(-40, 8), 16, 160).Pivot = UIPivot.Left;
        Countdown(r, "time", new Vector2(-40, -10), 14);
        Button(r, "Btn_Queue_Cell", "btn_jiasu", 40, 36, 4, new Vector2(100, 0));
        // Starts inactive beside the active "Btn_Queue_Cell"; the two have separate positions
        // here, at x 60 and x 100.
        Button(r, "Btn_refresh", "btn_shuaxin", 36, 36, 4, new Vector2(60, 0)).Owner.SetActive(false);
        // Centred on "Btn_Queue_Cell" at x 100 but with depth 6 against the button's 4, so once
        // active it lies over the button.
        Sprite(r, "UI_jd_attack_et", "fx_attack", 40, 40, 6, new Vector2(100, 0)).Owner.SetActive(false);
    });

    /// <summary>A free-march row: hero "Icon" with its tag, "index", "starList", state icon and effects, countdown and buttons.</summary>
    public static SceneObject FreeMarchRow() => ElementTemplate("FreeMarchRow", 250, 60, r =>
    {
        Sprite(r, "bg", "queue_row_bg", 250, 60, 2);
        var icon = Button(r, "Icon", "image_huisetouxiang", 50, 50, 3, new Vector2(-95, 0));
        icon.Owner.AddComponent<XTag>();
        Label(r, "index", 5, new Vector2(-115, 20), 14, 20);
        // The star is an element for "starList", not a child of the row, so no star is placed in
        // the row by this line.
        var star = ElementTemplate("star", 10, 10, s => SpriteOn(s, "image_star", 10, 10, 5));
        List(r, "starList", new Vector2(-110, -24), star, XList.DIR.Horizontal);
        Sprite(r, "marchTypeIcon", "buff_dayecaiji", 24, 24, 5, new Vector2(-60, 0));
        // Both effects share the centre of "marchTypeIcon" at x -60 with a higher depth, 6 against
        // 5. They start inactive so that only the plain icon shows at first.
        Sprite(r, "atkPlayerFx", "fx_attack", 30, 30, 6, new Vector2(-60, 0)).Owner.SetActive(false);
        Sprite(r, "rallyAtkFx", "fx_rally", 30, 30, 6, new Vector2(-60, 0)).Owner.SetActive(false);
        Countdown(r, "time", new Vector2(0, 0), 14);
        Button(r, "Btn_Queue_Cell", "btn_jiasu", 36, 36, 4, new Vector2(100, 0));
        Button(r, "Btn_face", "btn_face", 36, 36, 4, new Vector2(60, 0));
        // Takes the same place as "Btn_Queue_Cell" at x 100, just as "Btn_Detail" below takes that
        // of "Btn_face" at x 60. The second of each pair starts inactive; code that turns one on
        // has to turn its partner off, or the two overlap.
        Button(r, "Btn_refresh", "btn_shuaxin", 36, 36, 4, new Vector2(100, 0)).Owner.SetActive(false);
        Button(r, "Btn_Detail", "btn_xiangqing", 36, 36, 4, new Vector2(60, 0)).Owner.SetActive(false);
        Sprite(r, "SpeedUpIcon", "image_jiasu", 16, 16, 7, new Vector2(-75, 20)).Owner.SetActive(false);
        Sprite(r, "stopIcon", "image_stop", 16, 16, 7, new Vector2(-75, -20)).Owner.SetActive(false);
        // Added after all the children, so the row is complete by the time the component exists.
        r.AddComponent<Game.gameplay.world.XMarch>();
    });

    /// <summary>
    /// An attribute argument must be a compile-time constant, so UI_NAME has to stay a const.
    /// Changing it also changes the path this template is registered under.
    /// </summary>
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var ui = Child(o, "ui");
        ui.AddComponent<UIWidget>().SetDimensions(640, 1024);

        // the incoming-march flash over the whole screen: off until the first march event, no collider so taps pass
        var alert = Sprite(ui, "EnemyAlert", "liaowangta_hongshan", 640, 1024, 0);
        // Only the sprite and its tween are disabled, not the object. XEnemyAlert sits on that
        // same object, which therefore stays active while nothing is drawn.
        alert.Enabled = false;
        var flash = alert.Owner.AddComponent<TweenAlpha>();
        flash.From = 1f;
        flash.To = 0.2f;
        flash.Duration = 0.8f;
        // Ping-pong runs the fade back and forth: alpha falls from 1 to 0.2 in 0.8, then climbs
        // back in another 0.8, without a jump between rounds.
        flash.Style = UITweenStyle.PingPong;
        flash.Enabled = false;
        alert.Owner.AddComponent<Game.gameplay.world.tile.XEnemyAlert>();

        // top area: lord, resources, diamonds, VIP, power
        var top = Child(ui, "TopArea", new Vector2(0, 480));
        top.AddComponent<UIWidget>().SetDimensions(640, 60);
        Sprite(top, "bg", "image_dingbu", 640, 56, 1);
        var res = Child(top, "Resources", new Vector2(20, 0));
        res.AddComponent<UIWidget>().SetDimensions(560, 40);
        // Running x position for the resource labels, used again after the loop to place the
        // diamond box and "EN". With four keys, for example, it goes from -230 to 114, which puts
        // "D" at 154 and "EN" at 234. Each further key moves both 86 to the right.
        var x = -230;
        // The key serves as the label's object name and, behind "icon_", as its sprite name, so a
        // new key needs a matching sprite.
        foreach (var k in XResourceBar.Keys)
        {
            var l = Label(res, k, 3, new Vector2(x, 0), 16, 60);
            l.Pivot = UIPivot.Left;
            l.AddCollider();
            Sprite(l.Owner, "icon", "icon_" + k, 24, 24, 2, new Vector2(-16, 0)).Owner.AddComponent<TweenScale>().Enabled = false;
            Sprite(l.Owner, "resPoint", "red_point", 10, 10, 4, new Vector2(40, 10)).Owner.SetActive(false);
            x += 86;
        }
        var d = Sprite(res, "D", "image_zuanshidi", 110, 32, 2, new Vector2(x + 40, 0));
        d.AddCollider();
        d.Owner.AddComponent<UIButton>();
        Sprite(d.Owner, "icon", "icon_D", 24, 24, 3, new Vector2(-42, 0));
        Label(d.Owner, "combatPower", 4, new Vector2(0, 0), 16, 70);
        Button(d.Owner, "BtnAdd", "btn_add", 22, 22, 4, new Vector2(44, 0));
        Sprite(res, "EN", "icon_EN", 24, 24, 2, new Vector2(x + 120, 0)).Owner.SetActive(false);
        // Comes after the loop and the diamond box so that the bar's component joins an object
        // whose children are all in place.
        res.AddComponent<XResourceBar>();

        var lord = Child(ui, "LordIcon", new Vector2(-262, 400));
        // Shrinks the whole head to 70 percent through its parent, so the sizes inside
        // XLordHead.Build stay as they are.
        lord.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        Game.ui.lord.XLordHead.Build(lord);
        var vip = Sprite(ui, "vipLevel", "image_vip", 56, 24, 3, new Vector2(-272, 356));
        vip.AddCollider();
        Label(vip.Owner, "Label", 4, new Vector2(10, 0), 16, 30);
        Sprite(vip.Owner, "RedPoint", "red_point", 12, 12, 5, new Vector2(26, 10)).Owner.SetActive(false);
        var power = Sprite(ui, "combatPower2", "image_zhanli", 150, 28, 3, new Vector2(-150, 420));
        var powerLabel = Label(power.Owner, "value", 4, new Vector2(10, 0), 16, 110);
        powerLabel.Owner.AddComponent<XCounter>();

        // function-button areas
        var btn = UIFunctionButton.Element();
        List(Child(ui, "TopBox", new Vector2(-60, 340)), "topList", default, btn, XList.DIR.Horizontal);
        List(Child(ui, "TopRightBox", new Vector2(270, 420)), "topRightList", default, btn, XList.DIR.Vertical);
        List(Child(ui, "TopLeftBox", new Vector2(-270, 290)), "topLeftList", default, btn, XList.DIR.Vertical);
        List(Child(ui, "RightBox", new Vector2(270, 240)), "rightList", default, btn, XList.DIR.Vertical);
        var box = Child(ui, "LeftBox", new Vector2(-272, 200));
        box.AddComponent<UIWidget>().SetDimensions(80, 80);
        List(box, "leftList", default, btn, XList.DIR.Vertical);
        List(Child(ui, "LeftBottomBox", new Vector2(-272, -200)), "leftBottomList", default, btn, XList.DIR.Vertical);
        // the city's own bonus button: in the city the left area leaves "INCREASE" out
        UIFunctionButton.Build(Child(ui, "INCREASE1", new Vector2(-190, 330)));
        Button(ui, "btnOpen", "btn_jiantou", 36, 36, 4, new Vector2(270, 290));

        // queue and march panels, at the top in the middle: the city's left column of buildings stays free to tap
        var queue = Child(ui, "queue", new Vector2(-85, 150));
        // "queue" and "newQueue" have the same position and size, and the second starts inactive.
        // They are alternatives for one spot, so only one should be active at a time.
        queue.AddComponent<UIWidget>().SetDimensions(260, 300);
        Button(queue, "flag", "btn_queue_flag", 40, 40, 4, new Vector2(-20, 170));
        var widget = Child(queue, "widget");
        widget.AddComponent<UIWidget>().SetDimensions(250, 280);
        List(widget, "BuildQueueList", new Vector2(0, 110), QueueRow(), XList.DIR.Vertical);
        var nq = Child(ui, "newQueue", new Vector2(-85, 150));
        nq.AddComponent<UIWidget>().SetDimensions(260, 300);
        var nflag = Button(nq, "flag", "btn_queue_flag", 60, 30, 4, new Vector2(-10, 170));
        Label(nflag.Owner, "queueNum", 5, default, 14, 50);
        var nw = Child(nq, "widget");
        nw.AddComponent<UIWidget>().SetDimensions(250, 280);
        // This list has the same name as the one in the "queue" panel but takes a different row. A
        // search by name must start from the right panel, or it may return the other list.
        List(nw, "BuildQueueList", new Vector2(0, 110), FreeMarchRow(), XList.DIR.Vertical);
        Button(nw, "ArrowBtn", "btn_jiantou", 30, 30, 4, new Vector2(110, 150));
        Button(nq, "SwitchBtn", "btn_fanye", 40, 30, 4, new Vector2(100, -150)).Owner.SetActive(false);
        nq.SetActive(false);

        // task line and chat line
        var task = Button(ui, "task", "image_renwu", 300, 46, 3, new Vector2(-150, -340));
        Sprite(task.Owner, "effect", "fx_task", 300, 46, 2).Owner.SetActive(false);
        Label(task.Owner, "Lbl", 4, new Vector2(-120, 0), 16, 40).Text = "Task";
        Label(task.Owner, "desc", 4, new Vector2(10, 0), 16, 220);
        Sprite(task.Owner, "box", "image_baoxiang", 30, 30, 5, new Vector2(130, 0)).Owner.SetActive(false);
        Sprite(task.Owner, "point", "red_point", 14, 14, 6, new Vector2(145, 18)).Owner.SetActive(false);
        var pop = task.Owner.AddComponent<XUIPopupController>();
        var tw = task.Owner.AddComponent<TweenScale>();
        // Only x goes from 0 to 1, so the strip unfolds sideways at full height. The tween starts
        // disabled, which leaves the strip open at first.
        tw.From = new Vector3(0f, 1f, 1f);
        tw.To = Vector3.One;
        tw.Enabled = false;
        // No widget is added to the strip here, so the lookup relies on the one that the Button
        // call put on it.
        pop.tweenTargets.Add(task.Owner.GetComponent<UIWidget>());
        Button(ui, "BtnTask", "btn_renwu", 44, 44, 4, new Vector2(-290, -340));

        var chat = Child(ui, "chat_area", new Vector2(0, -400));
        chat.AddComponent<UIWidget>().SetDimensions(640, 44);
        Sprite(chat, "chatBg", "image_liaotiandi", 640, 44, 1);
        var badge = Sprite(chat, "chat", "btn_shijiepindao", 44, 36, 3, new Vector2(-290, 0));
        // The offset is relative to the badge at -290, so the strip is centred at -10 and spans
        // -310 to 290 in the chat line. Its collider and button make nearly the full width
        // tappable, not just the badge.
        var bg = Sprite(badge.Owner, "bg", "image_touming", 600, 44, 2, new Vector2(280, 0));
        bg.AddCollider();
        bg.Owner.AddComponent<UIButton>();
        var line = Label(chat, "lbl234", 4, new Vector2(-260, 0), 16, 450);
        line.Pivot = UIPivot.Left;
        var bq = Sprite(chat, "bq", "e1", 36, 36, 5, new Vector2(100, 0));
        var bqComp = bq.Owner.AddComponent<XBiaoQing>();
        // The component is given its sprite directly, so it does not depend on a search by name.
        bqComp.m_bq = bq;
        bq.Owner.SetActive(false);
        var tips = Child(chat, "tipPoint", new Vector2(260, 0));
        tips.AddComponent<UIWidget>().SetDimensions(80, 20);
        for (var n = 1; n <= 4; n++)
        {
            // The four dots land at x -30, -10, 10 and 30, centred on "tipPoint". Each has an
            // inactive second dot on the same spot, one depth higher, that covers its middle when
            // switched on.
            Sprite(tips, "tip_" + N(n), "btn_pindaoyuandian", 12, 12, 4, new Vector2(-30 + (n - 1) * 20, 0));
            Sprite(tips, "xiaohuangdian_" + N(n), "xiaohuangdian", 10, 10, 5, new Vector2(-30 + (n - 1) * 20, 0)).Owner.SetActive(false);
        }

        // bottom bar
        var bottom = Child(ui, "MainUIButtom", new Vector2(0, -466));
        bottom.AddComponent<UIWidget>().SetDimensions(640, 90);
        Sprite(bottom, "bg", "image_dibu", 640, 90, 1);
        var bl = List(bottom, "bottomList", new Vector2(-250, 0), btn, XList.DIR.Horizontal);
        // Replaces the 4 set by List; the vertical padding keeps that value.
        bl.x_padding = 8;
        var world = Child(bottom, "World", new Vector2(262, 0));
        world.AddComponent<UIWidget>().SetDimensions(90, 90);
        Button(world, "Icon", "btn_shijie", 76, 76, 4);
        Sprite(world, "IconName", "word_WORLD_MAP", 70, 18, 5, new Vector2(0, -34));
        var revive = Child(bottom, "ReviveBtn", new Vector2(180, 60));
        revive.AddComponent<UIWidget>().SetDimensions(60, 60);
        Button(revive, "Icon", "btn_fuhuo", 56, 56, 4);
        revive.SetActive(false);
        bottom.AddComponent<XMainUIButtom>();

        // warnings and tips
        var revival = Child(ui, "RevivalTips", new Vector2(260, -250));
        revival.AddComponent<UIWidget>().SetDimensions(70, 70);
        Button(revival, "revival", "btn_fuhuo", 60, 60, 3);
        Countdown(revival, "time", new Vector2(0, -36), 14);
        revival.SetActive(false);
        var order = Child(ui, "RightBottomOrder", new Vector2(260, -170));
        order.AddComponent<UIWidget>().SetDimensions(70, 140);
        // The three entries are added without positions of their own, which leaves their placing
        // to the grid. All of them start inactive.
        order.AddComponent<UIGridEx>();
        var help = Child(order, "unionHelpG");
        help.AddComponent<UIWidget>().SetDimensions(60, 60);
        Button(help, "unionHelp", "btn_bangzhu", 56, 56, 3);
        help.SetActive(false);
        Button(order, "PubLotteryTips", "btn_jiuguan", 56, 56, 3).Owner.SetActive(false);
        Button(order, "HuntMonsterTips", "btn_lieguai", 56, 56, 3).Owner.SetActive(false);

        // Depths 10 to 12 put this panel above the widgets created directly in this method, whose
        // highest other depth is 9.
        var join = Sprite(ui, "JoinUnion", "image_tuijiandi", 400, 180, 10, new Vector2(0, 100));
        Label(join.Owner, "union_name", 11, new Vector2(0, 60), 20, 300);
        Label(join.Owner, "cu_name", 11, new Vector2(0, 30), 16, 300);
        Label(join.Owner, "cu_count", 11, new Vector2(0, 5), 16, 300);
        var pl = Child(join.Owner, "line_label_power", new Vector2(0, -20));
        Label(pl, "value", 11, default, 16, 200);
        Button(join.Owner, "close_JoinUnion_btn", "btn_guanbi", 36, 36, 12, new Vector2(180, 70));
        Button(join.Owner, "join_btn", "btn_lvse", 140, 44, 12, new Vector2(0, -60));
        join.Owner.SetActive(false);

        var cross = Child(ui, "crossWarInfo", new Vector2(0, 270));
        cross.AddComponent<UIWidget>().SetDimensions(200, 40);
        Countdown(cross, "countdown", default, 16);
        Button(cross, "btn", "btn_huicheng", 40, 40, 4, new Vector2(90, 0));
        cross.SetActive(false);
        Button(ui, "AutoCutTree", "btn_fuzijinzhi", 50, 50, 4, new Vector2(200, -250)).Owner.SetActive(false);
        var warn = Button(ui, "Dijunlaixi", "btn_dijunlaixi", 60, 60, 4, new Vector2(0, 200));
        // Has its own switch inside a parent that is inactive too, so showing the warning does not
        // show the circle.
        Sprite(warn.Owner, "circle", "image_lvquan", 70, 70, 3).Owner.SetActive(false);
        warn.Owner.SetActive(false);
        XMassTipInfo.Build(Child(ui, "MassTipInfo", new Vector2(0, 300)));
        Sprite(ui, "tcpStatus", "image_xinhao", 30, 30, 4, new Vector2(290, 370)).Owner.SetActive(false);
        Label(ui, "label_fps", 9, new Vector2(250, 500), 14, 80);
        var rage = Sprite(ui, "RageBar", "bar_bg", 200, 14, 4, new Vector2(0, -300));
        rage.Owner.SetActive(false);

        // Stays last: the component is added only once the whole tree exists, so it can look up
        // any child from the start.
        o.AddComponent<UIMain>();
    }
}
