/*
 * Builds the nodes that XHudTips later switches, fills and binds clicks to. Apart from the
 * right-bottom grid and the rally banner's root, the top-level nodes start inactive, so each waits
 * for an update method to show it. Node names and nesting are a contract with that class, which
 * looks up paths such as "JoinUnion/join_btn"; rename both sides together.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.world.march;
using Game.ui.layout;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.hud;

public partial class XHudTips
{
    /// <summary>
    /// "RevivalTips", the grid "RightBottomOrder" ("unionHelpG", "PubLotteryTips", "HuntMonsterTips"), "JoinUnion",
    /// "crossWarInfo", "AutoCutTree", the warning "Dijunlaixi" and the rally banner "MassTipInfo".
    /// </summary>
    public static void Build(SceneObject ui)
    {
        // This node stands outside the grid below, at its own fixed position, so showing it does
        // not shift the tips in the grid.
        var revival = Child(ui, "RevivalTips", new Vector2(260, -250));
        revival.AddComponent<UIWidget>().SetDimensions(70, 70);
        Button(revival, "revival", "btn_fuhuo", 60, 60, 3);
        // UpdateRevivalTips finds this child by the name "time" and starts the countdown on it.
        UIMain.Countdown(revival, "time", new Vector2(0, -36), 14);
        revival.SetActive(false);
        var order = Child(ui, "RightBottomOrder", new Vector2(260, -170));
        order.AddComponent<UIWidget>().SetDimensions(70, 140);
        order.AddComponent<UIGridEx>();
        // The group is what gets shown or hidden, while the click is bound to the button inside
        // it.
        var help = Child(order, "unionHelpG");
        help.AddComponent<UIWidget>().SetDimensions(60, 60);
        Button(help, "unionHelp", "btn_bangzhu", 56, 56, 3);
        help.SetActive(false);
        Button(order, "PubLotteryTips", "btn_jiuguan", 56, 56, 3).Owner.SetActive(false);
        Button(order, "HuntMonsterTips", "btn_lieguai", 56, 56, 3).Owner.SetActive(false);

        var join = Sprite(ui, "JoinUnion", "image_tuijiandi", 400, 180, 10, new Vector2(0, 100));
        Label(join.Owner, "union_name", 11, new Vector2(0, 60), 20, 300);
        Label(join.Owner, "cu_name", 11, new Vector2(0, 30), 16, 300);
        Label(join.Owner, "cu_count", 11, new Vector2(0, 5), 16, 300);
        // The extra level matters: the power text is set through the path
        // "line_label_power/value".
        var pl = Child(join.Owner, "line_label_power", new Vector2(0, -20));
        Label(pl, "value", 11, default, 16, 200);
        Button(join.Owner, "close_JoinUnion_btn", "btn_guanbi", 36, 36, 12, new Vector2(180, 70));
        Button(join.Owner, "join_btn", "btn_lvse", 140, 44, 12, new Vector2(0, -60));
        join.Owner.SetActive(false);

        var cross = Child(ui, "crossWarInfo", new Vector2(0, 270));
        cross.AddComponent<UIWidget>().SetDimensions(200, 40);
        UIMain.Countdown(cross, "countdown", default, 16);
        Button(cross, "btn", "btn_huicheng", 40, 40, 4, new Vector2(90, 0));
        cross.SetActive(false);
        Button(ui, "AutoCutTree", "btn_fuzijinzhi", 50, 50, 4, new Vector2(200, -250)).Owner.SetActive(false);
        var warn = Button(ui, "Dijunlaixi", "btn_dijunlaixi", 60, 60, 4, new Vector2(0, 200));
        // The ring has its own switch because the warning can show without it; its sprite is
        // replaced when a warning is raised.
        Sprite(warn.Owner, "circle", "image_lvquan", 70, 70, 3).Owner.SetActive(false);
        warn.Owner.SetActive(false);
        // the rally banner sits above the task line, clear of the queue panel's rows at the top
        XMassTipInfo.Build(Child(ui, "MassTipInfo", new Vector2(0, -275)));
        // Added last, once the nodes that its lookups name are in place.
        order.AddComponent<XHudTips>();
    }
}
