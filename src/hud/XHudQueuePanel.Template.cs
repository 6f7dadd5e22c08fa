using System.Numerics;
using Engine;
using Game.ui.list;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.hud;

public partial class XHudQueuePanel
{
    /// <summary>A classic queue row: the whole-row button "Bg", "name", "time", "Btn_Queue_Cell", "Btn_refresh", "UI_jd_attack_et".</summary>
    public static SceneObject QueueRow() => ElementTemplate("QueueRow", 250, 40, r =>
    {
        // the idle builder's row takes its tap on the whole row, as the queue cells do
        Button(r, "Bg", "queue_row_bg", 250, 40, 2);
        // what the queue works on, at the row's head; its name and time start together beside it
        Sprite(r, "icon", "icon_builder", 32, 32, 4, new Vector2(-105, 0)).Owner.SetActive(false);
        // a long name ("Marching to X:103 Y:325") shrinks to end short of the speed-up button
        var name = Label(r, "name", 5, new Vector2(-82, HudQueueRow.NameOverTime), 16, 154);
        name.Pivot = Engine.Ui.UIPivot.Left;
        name.Overflow = Engine.Ui.UILabelOverflow.ShrinkContent;
        name.SetDimensions(154, 20);
        UIMain.Countdown(r, "time", new Vector2(-82, -10), 14).Pivot = Engine.Ui.UIPivot.Left;
        Button(r, "Btn_Queue_Cell", "btn_jiasu", 40, 36, 4, new Vector2(100, 0));
        var refresh = Button(r, "Btn_refresh", "btn_shuaxin", 36, 36, 4, new Vector2(60, 0));
        // the seconds until the queue may be asked again, over the greyed button
        UIMain.Countdown(refresh.Owner, "cd", default, 12).Owner.SetActive(false);
        refresh.Owner.SetActive(false);
        Sprite(r, "UI_jd_attack_et", "fx_attack", 40, 40, 6, new Vector2(100, 0)).Owner.SetActive(false);
    });

    /// <summary>"queue": the tab "flag" and the body "widget" with the row list "BuildQueueList".</summary>
    public static void Build(SceneObject ui)
    {
        // at the top in the middle: the city's left column of buildings stays free to tap; high enough that four rows
        // end above the band where the self-hiding messages stand
        var queue = Child(ui, "queue", new Vector2(-85, 174));
        queue.AddComponent<Engine.Ui.UIWidget>().SetDimensions(260, 300);
        Button(queue, "flag", "btn_queue_flag", 40, 40, 4, new Vector2(-20, 170));
        // what the tab does, in words beside it; not on it, since the tab turns when the list folds
        Sprite(queue, "flagCaptionBg", "jianbianheidi", 76, 20, 4, new Vector2(42, 170));
        var caption = Label(queue, "flagCaption", 5, new Vector2(42, 170), 13, 72);
        caption.Overflow = Engine.Ui.UILabelOverflow.ShrinkContent;
        caption.MaxLineCount = 1;
        caption.SetDimensions(72, 18);
        caption.Text = KeyText(XHudQueuePanel.FlagCaption(true));
        var widget = Child(queue, "widget");
        widget.AddComponent<Engine.Ui.UIWidget>().SetDimensions(250, 280);
        UIMain.List(widget, "BuildQueueList", new Vector2(0, 110), QueueRow(), XList.DIR.Vertical);
        queue.AddComponent<XHudQueuePanel>();
    }
}
