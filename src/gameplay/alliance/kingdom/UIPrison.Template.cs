/*
 * Builds the prison screen in code: the figures at the top, then a clipped, scrolling list of
 * captives, and a tip for an empty prison. UpdateUI, BuildList and FillRow look the parts up by
 * name, so names here and there must agree.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.kingdom;

public partial class UIPrison
{
    /// <summary>
    /// Also used for the clip and the list's offset below, so a change of row size carries through
    /// to both.
    /// </summary>
    public const int RowWidth = 540, RowHeight = 110;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildPrison(SceneObject o)
    {
        var frame = Ink(Frame(o, 600, 900)).Owner;
        Btn(frame, "Close", 270f, 420f, null, 48, 48, "btn_guanbianniu");
        var title = Child(frame, "TitleBG", new Vector2(0f, 400f));
        // the band the title and the close stand on
        FrameBandAt(title, 600, 15f, 60);
        Text(title, "title", 6, 0f, 15f, 26, 400);
        var ui = Child(frame, "ui");
        var info = Child(ui, "Info");
        var up = Child(Child(info, "UpInfo"), "Up", new Vector2(0f, 320f));
        // The position set at the end of the line replaces the one passed to Text; it is the one
        // to edit, here and in the next two lines.
        Text(up, "capture_limit", 6, -130f, 20f, 20, 260, UIPivot.Left).Owner.Transform.LocalPosition = new Vector3(-260f, 20f, 0f);
        Text(up, "execute_time", 6, 0f, 0f, 20, 260, UIPivot.Left).Owner.Transform.LocalPosition = new Vector3(20f, 20f, 0f);
        Text(up, "prisonerMaxLv", 6, 0f, 0f, 20, 260, UIPivot.Left).Owner.Transform.LocalPosition = new Vector3(-260f, -20f, 0f);
        Text(frame, "LegionAttach", 6, 0f, 260f, 20, 540);
        var down = Child(info.FindChild("UpInfo"), "Down", new Vector2(0f, 220f));
        var listInfo = Child(down, "ListInfo");
        var panel = UITools.AddPanel(listInfo, "Panel", 2);
        // Centred at -300 with a height of 600, the clip has its upper edge at the panel's own 0.
        panel.SetClipRegion(0f, -300f, RowWidth + 20, 600f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // Half a row down, at -55, so that the first row, 110 high about its centre, starts
        // exactly at the clip's upper edge.
        var listObj = Child(panel.Owner, "list", new Vector2(0f, -RowHeight / 2f));
        listObj.AddComponent<UIWidget>().SetDimensions(RowWidth, RowHeight);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_element = ElementTemplate("row", RowWidth, RowHeight, BuildRow);
        // Placed beside ListInfo and not inside it, because BuildList switches one on and the
        // other off.
        var tip = Child(down, "TipInfo", new Vector2(0f, -200f));
        Text(tip, "Label", 6, 0f, 0f, 22, 480);
        o.AddComponent<UIPrison>();
    }

    private static void BuildRow(SceneObject r)
    {
        TapArea(r, Ink(Sprite(r, "bg", "msgbox_bg", RowWidth, RowHeight, 2)).Owner);
        Game.gameplay.castle.lord.XLordHeadIcon.Build(Child(r, "LordHeadNew", new Vector2(-220f, 0f)));
        Text(r, "LordLv", 6, -160f, 30f, 18, 120, UIPivot.Left);
        Text(r, "LordName", 6, -40f, 30f, 20, 260, UIPivot.Left);
        var bar = Child(r, "ProgressBar", new Vector2(60f, 0f));
        // the state's picture is the bar's own foreground, grown by the share of the time passed
        DrawnSlider(bar, "slider", "bar_bg", "image_cao_lv", 340, 24, 3).Foreground.Owner.Name = "Fore";
        bar.AddComponent<XProgressSlideBar>();
        Text(bar, "LordState", 6, -90f, -26f, 16, 150);
        var time = Child(bar, "RemainingTime", new Vector2(90f, -26f));
        LabelOn(time, 6, 16, 150);
        // Sits on the same object as its label, below the bar; FillRow starts it together with the
        // bar.
        time.AddComponent<XCountdown>();
    }
}
