/*
 * Builds the prison list: a headed frame, two column captions, a one-column list with its row
 * template, and the line shown when nobody is held. Positions are worked out from the size
 * constants, measured from the frame's centre. The screen code uses the same row constants and
 * Chrome to fit the frame to the number of captives, so layout and fitting change together.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.kingdom;

public partial class UIJailList
{
    /// <summary>
    /// RowHeight and RowGap together make the 86 that the screen counts per captive when it sizes
    /// the frame.
    /// </summary>
    public const int FrameWidth = 520, FrameHeight = 640, RowWidth = 460, RowHeight = 80, RowGap = 6;

    // the title band, the column heads and the margin under the last row
    public const int Chrome = 170;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildJailList(SceneObject o)
    {
        var frame = Frame(o, FrameWidth, FrameHeight).Owner;
        FrameHead(frame, FrameWidth, FrameHeight, "build_name_B25");
        float top = FrameHeight / 2f;
        // the columns say what the rows hold: the captive lord, and the gold asked for him
        Text(frame, "headLord", 6, -RowWidth / 2f + 20f, top - 100f, 18, 240, UIPivot.Left).Text = KeyText("prison_20");
        Text(frame, "headRansom", 6, RowWidth / 2f - 20f, top - 100f, 18, 200, UIPivot.Right).Text = KeyText("prison_30");
        // Half a row is taken off because the position is a centre: 320 - 128 - 40 = 152, so a row
        // centred there reaches up to 192, below the captions at 220.
        var listObj = Child(frame, "list", new Vector2(0f, top - 128f - RowHeight / 2f));
        listObj.AddComponent<UIWidget>().SetDimensions(RowWidth, RowHeight);
        var list = listObj.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = RowGap;
        list.m_element = ElementTemplate("row", RowWidth, RowHeight, r =>
        {
            Sprite(r, "bg", "list_bg", RowWidth, RowHeight, 2).Type = UISpriteType.Sliced;
            var head = Child(r, "head", new Vector2(-RowWidth / 2f + 44f, 0f));
            head.AddComponent<UIWidget>().SetDimensions(90, 90);
            Game.gameplay.castle.lord.XLordHeadIcon.Build(head);
            // The head is built at 90 and scaled to about 65, which fits inside the 80-high row.
            head.Transform.LocalScale = new Vector3(0.72f, 0.72f, 1f);
            Text(r, "name", 6, -RowWidth / 2f + 96f, 0f, 20, 200, UIPivot.Left);
            Sprite(r, "goldIcon", "icon_gold", 30, 30, 4, new Vector2(RowWidth / 2f - 150f, 0f));
            Text(r, "money", 6, RowWidth / 2f - 20f, 0f, 20, 120, UIPivot.Right);
        });
        EmptyLine(frame, 0f, top - 150f, 420);
        o.AddComponent<UIJailList>();
    }
}
