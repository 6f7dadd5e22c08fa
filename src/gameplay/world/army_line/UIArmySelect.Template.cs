using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.army_line;

public partial class UIArmySelect
{
    // the frame as built, the top edge of the rows in it and the rows' height and gap
    private const int FrameHeight = 420, RowHeight = 70, RowGap = 6;
    private const float ListTop = 150f;

    /// <summary>The most rows the frame grows to show; more scroll.</summary>
    public const int MaxShownRows = 6;

    // the view holds the most rows the frame grows to, so with fewer it clips nothing
    private const int ViewHeight = MaxShownRows * (RowHeight + RowGap);

    // A small box with one row per candidate: relation background, icon, name and the camp flag.
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIArmySelect>(o, s =>
        {
            Frame(s, 360, 420);
            FrameTitle(s, 420, "dialog_title_armySelect");
            // a tap outside the rows closes it too, but a player looks for the corner
            FrameClose(s, 360, 420);
            // said when no march stands on the tapped spot
            Text(s, "Empty", 6, 0f, 0f, 20, 300).Text = KeyText("army_select_none");
            // the rows scroll in a clipped view under the title once more stand there than the frame grows to hold
            var view = UITools.AddPanel(s, "ArmyView");
            view.SetClipRegion(0f, ListTop - ViewHeight / 2f, 340, ViewHeight);
            var scroll = view.Owner.AddComponent<UIScrollView>();
            scroll.Movement = UIScrollMovement.Vertical;
            scroll.DisableDragIfFits = true;
            var list = Child(view.Owner, "ArmyList", new System.Numerics.Vector2(-160f, ListTop)).AddComponent<XList>();
            list.m_columns = 1;
            list.y_padding = RowGap;
            list.m_element = ElementTemplate("army", 320, 70, e =>
            {
                var bg = Sprite(e, "iconBg", "image_80_lv", 64, 64, 4, new System.Numerics.Vector2(-120f, 0f));
                Sprite(bg.Owner, "icon", "MS_common", 60, 60, 5);
                Label(e, "ArmyName", 6, new System.Numerics.Vector2(40f, 0f), 18, 220);
                // a press that moves on a row scrolls the rows
                e.AddComponent<UIDragScrollView>();
                Sprite(e, "flag", "icon_flag", 24, 24, 7, new System.Numerics.Vector2(-100f, 20f)).Owner.SetActive(false);
                // above the frame's own collider, which would take the row's tap and close the chooser unchosen
                var row = e.GetComponent<UIWidget>();
                if (row != null)
                {
                    row.Depth = 3;
                    row.AddCollider();
                }
            });
        });
    }
}
