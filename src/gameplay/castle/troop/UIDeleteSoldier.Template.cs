using Game.gameplay.castle.item;
using System.Numerics;
using Engine;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.troop;

public partial class UIDeleteSoldier
{
    // "label_title", the soldier picture with "Name", "Num" and the dead mark, the amount bar with its keypad area,
    // and "DeleteBtn" with its "Label"
    private const int FrameHeight = 460, EmptyHeight = 220;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var f = Ink(Frame(o, 520, FrameHeight)).Owner;
        // the title's band; it moves with the title when the frame closes to its empty form
        Sprite(f, "TitleBand", "list_bg", 512, 48, 2, new Vector2(0f, 200f)).Type = Engine.Ui.UISpriteType.Sliced;
        Text(f, "label_title", 3, 0f, 200f, 24, 460);
        Button(f, "Close", "btn_close", 50, 50, 6, new Vector2(235f, 200f));
        var s = Sprite(f, "Soldier", "Rect", 120, 120, 3, new Vector2(-140f, 70f));
        Text(s.Owner, "Name", 4, 190f, 30f, 20, 240);
        Text(s.Owner, "Num", 4, 190f, -10f, 18, 240);
        Sprite(s.Owner, "DeathIcon", "icon_siwang", 40, 40, 5, new Vector2(40f, 40f)).Owner.SetActive(false);
        var bar = Child(f, "NumSelectBar", new Vector2(-30f, -60f));
        Slider(bar, "slider");
        Button(bar, "Reduce", "btn_jian", 40, 40, 6, new Vector2(-190f, 0f));
        Button(bar, "Add", "btn_jia", 40, 40, 6, new Vector2(190f, 0f));
        Text(bar, "num", 6, 230f, 30f, 18);
        bar.AddComponent<XNumSelectProcessBar>();
        var area = Sprite(f, "numArea", "input_bg", 90, 36, 4, new Vector2(200f, -30f));
        area.AddCollider();
        EmptyLine(f, 0f, -10f, 440);
        var del = Btn(f, "DeleteBtn", 0f, -170f, null, 200, 60, "btn_hongse");
        del.Owner.FindChild("Text").Name = "Label";
        o.AddComponent<UIDeleteSoldier>();
    }
}
