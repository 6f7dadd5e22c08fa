/*
 * Builds the scene objects that the rest of XHudMarchPanel fills: one row template and the panel
 * around it. Build hands FreeMarchRow to the BuildQueueList list and adds the XHudMarchPanel
 * component last, once the children exist. The child names act as a contract, since the panel code
 * finds them by string, so a rename here must be matched there.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.list;
using Game.ui.widgets;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.hud;

public partial class XHudMarchPanel
{
    /// <summary>A free-march row: hero "Icon" with its tag, "index", "starList", state icon and effects, countdown and buttons.</summary>
    public static SceneObject FreeMarchRow() => ElementTemplate("FreeMarchRow", 250, 60, r =>
    {
        Sprite(r, "bg", "queue_row_bg", 250, 60, 2);
        var icon = Button(r, "Icon", "image_huisetouxiang", 50, 50, 3, new Vector2(-95, 0));
        icon.Owner.AddComponent<XTag>();
        Label(r, "index", 5, new Vector2(-115, 20), 14, 20);
        // One star; FillHeroCell resizes the list below to the hero's star count, which repeats
        // this template.
        var star = ElementTemplate("star", 10, 10, s => SpriteOn(s, "image_star", 10, 10, 5));
        UIMain.List(r, "starList", new Vector2(-110, -24), star, XList.DIR.Horizontal);
        Sprite(r, "marchTypeIcon", "buff_dayecaiji", 24, 24, 5, new Vector2(-60, 0));
        // Both effects lie exactly over marchTypeIcon, because StateIcon shows one of the three at
        // a time.
        Sprite(r, "atkPlayerFx", "fx_attack", 30, 30, 6, new Vector2(-60, 0)).Owner.SetActive(false);
        Sprite(r, "rallyAtkFx", "fx_rally", 30, 30, 6, new Vector2(-60, 0)).Owner.SetActive(false);
        UIMain.Countdown(r, "time", new Vector2(0, 0), 14);
        Button(r, "Btn_Queue_Cell", "btn_jiasu", 36, 36, 4, new Vector2(100, 0));
        Button(r, "Btn_face", "btn_face", 36, 36, 4, new Vector2(60, 0));
        // It takes the same spot as Btn_Queue_Cell, as Btn_Detail does with Btn_face, so showing
        // both of a pair would overlap them.
        var refresh = Button(r, "Btn_refresh", "btn_shuaxin", 36, 36, 4, new Vector2(100, 0));
        // the seconds until the queue may be asked again, over the greyed button
        UIMain.Countdown(refresh.Owner, "cd", default, 12).Owner.SetActive(false);
        refresh.Owner.SetActive(false);
        Button(r, "Btn_Detail", "btn_xiangqing", 36, 36, 4, new Vector2(60, 0)).Owner.SetActive(false);
        Sprite(r, "SpeedUpIcon", "image_jiasu", 16, 16, 7, new Vector2(-75, 20)).Owner.SetActive(false);
        Sprite(r, "stopIcon", "image_stop", 16, 16, 7, new Vector2(-75, -20)).Owner.SetActive(false);
        // This component settles the row's buttons on each update; UpdateMarchRowButtons adds one
        // only to a row that lacks it.
        r.AddComponent<Game.gameplay.world.XMarch>();
    });

    /// <summary>"newQueue", the free-march panel: the tab "flag" with "queueNum", "widget" with "BuildQueueList" and "ArrowBtn", "SwitchBtn".</summary>
    public static void Build(SceneObject ui)
    {
        var nq = Child(ui, "newQueue", new Vector2(-85, 174));
        nq.AddComponent<UIWidget>().SetDimensions(260, 300);
        var nflag = Button(nq, "flag", "btn_queue_flag", 60, 30, 4, new Vector2(-10, 170));
        Label(nflag.Owner, "queueNum", 5, default, 14, 50);
        var nw = Child(nq, "widget");
        nw.AddComponent<UIWidget>().SetDimensions(250, 280);
        UIMain.List(nw, "BuildQueueList", new Vector2(0, 110), FreeMarchRow(), XList.DIR.Vertical);
        Button(nw, "ArrowBtn", "btn_jiantou", 30, 30, 4, new Vector2(110, 150));
        Button(nq, "SwitchBtn", "btn_fanye", 40, 30, 4, new Vector2(100, -150)).Owner.SetActive(false);
        nq.AddComponent<XHudMarchPanel>();
        nq.SetActive(false);
    }
}
