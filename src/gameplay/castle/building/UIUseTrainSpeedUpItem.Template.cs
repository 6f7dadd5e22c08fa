using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.layout;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.building;

public partial class UIUseTrainSpeedUpItem
{
    // "title", the scrolled "SubPanel" with the item list "Items", the "ContainerGrid" holding "checkbox_bg", and
    // "YesBtn" / "NoBtn".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildUseTrainSpeedUpItem(SceneObject o)
    {
        // the red and green counts read on the dark tint
        var frame = Ink(Frame(o, 560, 640)).Owner;
        // the plate's rim stands 12 in from the frame's edge: the band lies within it, shallow enough that the
        // column captions stand clear under it
        // the band ends short of the close, which stands at its right on the frame's own plate
        var band = FrameBandAt(frame, 488, 281f, 54);
        band.Owner.Transform.LocalPosition = new System.Numerics.Vector3(-24f, 281f, 0f);
        // a building's question is long: it keeps to one line within the band
        Text(frame, "title", 3, -24f, 282f, 20, 460);
        FrameClose(frame, 560, 640);
        // the box counts what the bag holds, the number on the right what this takes
        Text(frame, "HeldCaption", 3, -190f, 242f, 18, 120).Text = KeyText("use_acc_col_held");
        Text(frame, "UseCaption", 3, 200f, 242f, 18, 120, UIPivot.Right).Text = KeyText("use_acc_col_use");
        var panel = UITools.AddPanel(frame, "SubPanel", 2);
        panel.SetClipRegion(0f, 40f, 500f, 380f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // the list lays its cells out from its own top-left corner, inside the clip
        var items = Child(panel.Owner, "Items", new System.Numerics.Vector2(-240f, 220f));
        var area = items.AddComponent<UIWidget>();
        area.SetDimensions(480, 90);
        area.Pivot = UIPivot.TopLeft;
        var list = items.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 8;
        list.m_element = RootElement("cell", c =>
        {
            // the cell's children stand from its top-left corner
            var cell = c.AddComponent<UIWidget>();
            cell.SetDimensions(480, 90);
            cell.Pivot = UIPivot.TopLeft;
            BuildingUi.DragScrolls(cell);
            var box = Child(c, "ItemBox", new System.Numerics.Vector2(50f, -45f));
            // the box shows how many the bag holds and the item's tip on a press
            var view = XRynViewBox.Build<XRynViewBox>(box);
            view.m_showCount = true;
            view.m_showTip = true;
            Text(c, "ItemDesc", 3, 110f, -45f, 20, 260, UIPivot.Left);
            Text(c, "AddOrSubNum", 3, 440f, -45f, 22, 100, UIPivot.Right);
        });
        // between the mute and the buttons: the buttons keep the place the fitted frame gave them before
        // clear of the buttons under it
        Text(frame, "SavedTime", 3, 0f, -214f, 18, 480);
        var grid = Child(frame, "ContainerGrid", new System.Numerics.Vector2(0f, -182f));
        grid.AddComponent<UIGridEx>();
        // the mute lasts until the next local midnight
        CheckBox(grid, "checkbox_bg", -110f, 0f, "UseTrainItemTip", KeyText("word_todayNoTip"));
        Btn(frame, "YesBtn", 120f, -270f, "mail_function_237");
        Btn(frame, "NoBtn", -120f, -270f, "s_no", 150, 56, "btn_hongse");
        UseScreenAtlas(o);
        o.AddComponent<UIUseTrainSpeedUpItem>();
    }
}
