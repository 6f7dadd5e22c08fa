using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.layout;
using Game.ui.list;
using Game.gameplay.castle.lord;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.march;

/// <summary>
/// The garrison screen's shape, shared by a wonder's and an alliance building's garrison: the target and its
/// leader on top, one row per garrison march, and the row of join, dissolve, defend, withdraw and supply buttons.
/// </summary>
public static class GarrisonTemplate
{
    /// <summary>Builds the garrison into the screen <paramref name="s"/>; the two screens differ by their info button's name and the target's picture.</summary>
    public static void Build(SceneObject s, string infoButton, string targetIcon)
    {
        var f = Ink(Frame(s, 600, 880)).Owner;
        Button(f, "Close", "btn_close", 48, 48, 6, new Vector2(270f, 410f));
        Button(f, infoButton, "btn_info", 44, 44, 6, new Vector2(-270f, 410f));
        Sprite(f, "TargetIcon", targetIcon, 80, 80, 4, new Vector2(-210f, 330f));
        Text(f, "TargetName", 5, 0f, 380f, 24, 300);
        XLordHeadIcon.Build(Child(f, "LordHeadNew", new Vector2(-100f, 320f)));
        Text(f, "PublisherName", 5, 80f, 340f, 20, 260);
        Text(f, "RallyLimit", 5, 40f, 305f, 18, 160);
        Text(f, "RallyLimitValue", 5, 180f, 305f, 18, 140);
        // the rows start at the box's top, below the header's last line (y 305)
        var l = Child(f, "list", new Vector2(0f, 20f));
        l.AddComponent<UIWidget>().SetDimensions(560, 520);
        var xl = l.AddComponent<XList>();
        xl.m_element = ElementTemplate("row", 560, 110, Row);
        xl.m_columns = 1;
        var btns = Child(f, "Btns", new Vector2(0f, -380f));
        btns.AddComponent<UIWidget>().SetDimensions(560, 60);
        btns.AddComponent<UIGridEx>();
        Btn(btns, "SupportBtn", -190f, 0f, KeyText("wonder_join"), 170, 56);
        Btn(btns, "DissolveRallyBtn", 0f, 0f, KeyText("wonder_dissolve"), 170, 56, "btn_chengse");
        Btn(btns, "ChangeDefenseTeamBtn", 0f, 0f, KeyText("wonder_defend"), 170, 56);
        Btn(btns, "WithdrawSupportBtn", -190f, 0f, KeyText("wonder_withdraw"), 170, 56, "btn_chengse");
        Btn(btns, "SupplyBtn", 190f, 0f, KeyText("wonder_supply"), 170, 56);
    }

    // one row: name and soldiers, the march bar with its countdown, speed-up and send-home buttons, the state text
    // and the soldiers by kind
    private static void Row(SceneObject r)
    {
        Text(r, "name", 5, -150f, 40f, 20, 220);
        Text(r, "RallyNum", 5, 150f, 40f, 20, 140);
        var p = Child(r, "Process", new Vector2(-40f, 5f));
        var bar = Child(p, "Bar");
        Slider(bar, "slider");
        bar.AddComponent<XProgressSlideBar>();
        // the grey arrival time on a pale plate: on the black ground it does not read
        Sprite(p, "TimeBg", "countdown_bg_lan", 190, 22, 5, new Vector2(0f, -22f)).Type = UISpriteType.Sliced;
        Text(p, "Time", 6, 0f, -22f, 16, 200).Owner.AddComponent<XCountdown>();
        Btn(r, "SpeedUp", 190f, 5f, KeyText("word_speedup"), 90, 40);
        Btn(r, "Withdraw", 190f, 40f, KeyText("wonder_send_home"), 90, 40, "btn_chengse");
        Text(r, "Tip", 5, -40f, 5f, 18, 300);
        var sl = Child(r, "SoldierList", new Vector2(0f, -30f));
        sl.AddComponent<UIWidget>().SetDimensions(480, 30);
        var xl = sl.AddComponent<XList>();
        xl.m_dir = XList.DIR.Horizontal;
        xl.m_element = ElementTemplate("soldier", 120, 30, s =>
        {
            Text(s, "SoldierName", 6, -20f, 0f, 16, 80);
            Text(s, "SoldierNum", 6, 40f, 0f, 16, 60);
        });
    }
}
