using System.Numerics;
using Engine;
using Engine.Ui;
using Game.hud;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.settings;

public partial class UIOther
{
    /// <summary>One button of the grid: "bg" (the click area), "icon", "Label", "point" and the new-server mark "New".</summary>
    public static SceneObject ButtonCell() => ElementTemplate("btn_cell", 110, 120, c =>
    {
        var bg = Sprite(c, "bg", "btn_gengduodi", 100, 100, 2);
        bg.AddCollider();
        bg.Owner.AddComponent<UIButton>();
        // the caption stands on the button, under its icon
        Sprite(c, "icon", "icon_gengduo", 64, 64, 3, new Vector2(0, 10));
        // a long caption ("Event Calendar") shrinks to the button's width rather than running past it
        var caption = Label(c, "Label", 4, new Vector2(0, -36), 14, 86);
        caption.Overflow = UILabelOverflow.ShrinkContent;
        caption.SetDimensions(86, 18);
        Sprite(c, "point", "red_point", 14, 14, 5, new Vector2(40, 40)).Owner.SetActive(false);
        Sprite(c, "New", "image_new", 30, 16, 5, new Vector2(-36, 40)).Owner.SetActive(false);
    });

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var ui = Child(o, "ui");
        ui.AddComponent<UIWidget>().SetDimensions(600, 900);
        var full = Child(ui, "FullFrame");
        full.AddComponent<UIWidget>().SetDimensions(600, 900);
        Sprite(full, "bg", "image_gengduobg", 600, 900, 1);
        var titleBg = Child(full, "TitleBG", new Vector2(0, 420));
        Sprite(titleBg, "BG", "image_biaoti", 600, 60, 2);
        Button(titleBg, "Close", CloseSprite, 48, 48, 3, new Vector2(270, 0));
        var title = Label(titleBg, "title", 4, default, 24, 300);
        title.Text = KeyText("word_MORE");
        title.AddCollider();
        title.Owner.AddComponent<UIButton>().Enabled = false;
        Button(titleBg, "DetailBtn", "btn_xiangqing", 40, 40, 3, new Vector2(-270, 0));
        Sprite(full, "bgButtom", "image_dibu", 600, 60, 2, new Vector2(0, -420));
        var c1 = Child(ui, "Container1");
        var panel = Child(c1, "Panel");
        panel.AddComponent<UIPanel>();
        Child(panel, "Container2").AddComponent<UIWidget>().SetDimensions(560, 700);
        Child(c1, "Drag").AddComponent<UIWidget>().SetDimensions(560, 700);
        var clock = Label(ui, "Server_time", 4, new Vector2(-150, -400), 16, 260);
        clock.AddCollider();
        clock.Owner.AddComponent<UIButton>();
        Label(ui, "uid", 4, new Vector2(150, -400), 16, 200);
        // the device's own time on the row above the server's, so the two can be compared
        Text(ui, "LocalTimeDes", 4, -193, -372, 16, 0, UIPivot.Right).Text = KeyText("voteLocalTime") + ":";
        Text(ui, "LocalTime", 4, -187, -372, 16, 0, UIPivot.Left).Owner.AddComponent<Game.ui.widgets.XClockLabel>();
        // the socket lamp: beside the uid, its ping on a row above it; the red plate shows while the ping is slow
        var tcp = Child(ui, "tcpStatus", new Vector2(210, -385));
        var alert = Child(tcp, "alertWg");
        Sprite(alert, "tcpBg", "image_ping_slow", 170, 24, 3, new Vector2(0, 15));
        var offline = Label(alert, "offline", 5, new Vector2(0, 15), 14, 160);
        offline.Text = KeyText(XTcpStatus.OfflineKey);
        offline.Owner.SetActive(false);
        alert.SetActive(false);
        var lamp = Sprite(tcp, "tcpStatus", XTcpStatus.FastSprite, 28, 28, 4, new Vector2(65, -15));
        var blink = lamp.Owner.AddComponent<TweenAlpha>();
        blink.From = 1f;
        blink.To = 0.2f;
        blink.Style = UITweenStyle.PingPong;
        blink.Enabled = false;
        var content = Child(tcp, "tcpContent");
        Label(content, "tcpPingTitle", 4, new Vector2(-40, 15), 14, 70);
        Label(content, "tcpPingValue", 4, new Vector2(35, 15), 14, 90);
        Sprite(tcp, "tcpDisconnect", "image_duankai", 22, 22, 5, new Vector2(65, -15)).Owner.SetActive(false);
        // the switches of this placement: always show the ping, blink and mark a slow one, report one that stays high
        var status = tcp.AddComponent<XTcpStatus>();
        status.isFlash = true;
        status.isShowAlert = true;
        status.isSendReport = true;
        status.isAlwaysDisplay = true;
        var skill = Button(ui, "SkillPreview", "btn_lvse", 120, 40, 4, new Vector2(-200, -340));
        Label(skill.Owner, "Label", 5, default, 16, 110).Text = KeyText("skill_preview_button");
        skill.Owner.SetActive(false);
        var special = Button(ui, "btnSpecail", "btn_chengse", 120, 40, 4, new Vector2(0, -340)).Owner;
        Text(special, "Label", 5, 0f, 0f, 18, 110).Text = KeyText("cto_special_menu");
        special.SetActive(false);
        var gm = Button(ui, "btnGM", "btn_chengse", 120, 40, 4, new Vector2(200, -340)).Owner;
        Text(gm, "Label", 5, 0f, 0f, 18, 110).Text = KeyText("gm_test_button");
        gm.SetActive(false);
        var self = o.AddComponent<UIOther>();
        self.btn_cell = ButtonCell();
        self.InitSkin<SkinOtherUI>();
    }
}
