using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.building;

// A framed card: the heading, the building's name, its position, state and progress, the kind's help text, OK.
public partial class UIUnionBuildingInfo
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildUnionBuildingInfo(SceneObject o)
    {
        var frame = Ink(Frame(o, 540, 660)).Owner;
        // the close sits inside the header's right end, clear of its edge
        Btn(frame, "Close", 222f, 300f, null, 44, 44, "btn_guanbianniu");
        FrameBandAt(frame, 540, 300f);
        Text(frame, "title", 5, 0f, 300f, 26, 400).Text = KeyText("word_details");
        // the building's own picture, as its cell of the list draws it
        Sprite(frame, "icon", XUnionBuildingCell.BuildSprite, 110, 110, 4, new Vector2(0f, 200f));
        // the grey name stands on a pale plate, as in the cell; the progress keeps the dark ground its green value needs
        Sprite(frame, "titlePlate", UIUnionBuilding.TitlePlate, 200, 32, 3, new Vector2(0f, 124f)).Type = UISpriteType.Sliced;
        Text(frame, "label_title", 5, 0f, 124f, 24, 480);
        Text(frame, "label_pos", 5, 0f, 90f, 20, 480);
        Text(frame, "label_state", 5, 0f, 58f, 20, 480);
        Text(frame, "label_pro", 5, 0f, 26f, 20, 480);
        // the description runs down from under the figures, OK under its last line
        Text(frame, "label_des", 5, 0f, 0f, 17, 480, UIPivot.Top);
        Btn(frame, "OK", 0f, -285f, KeyText("word_ok"));
        o.AddComponent<UIUnionBuildingInfo>();
    }
}
