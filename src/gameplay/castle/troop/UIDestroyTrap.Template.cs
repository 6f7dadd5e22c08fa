/*
 * Builds the template of the trap dismantling screen: a frame with the trap's picture and name, an
 * amount bar and the dismantle button, with UIDestroyTrap added once the parts are in place. That
 * class finds the parts by these names, so a rename here needs the same change there.
 */
using Game.gameplay.castle.item;
using System.Numerics;
using Engine;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.troop;

public partial class UIDestroyTrap
{
    // "LeftInfo" with the trap's name and icon, the amount bar "NumSelectBar" with "numBG/num", "DestroyTrapBtn"
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var f = Frame(o, 520, 420).Owner;
        FrameTitle(f, 420, "word_demolish");
        Button(f, "Close", "btn_close", 50, 50, 6, new Vector2(235f, 185f));
        var left = Child(f, "LeftInfo", new Vector2(-150f, 60f));
        Sprite(left, "trapIcon", "H", 100, 100, 3);
        Text(left, "trapName", 4, 190f, 20f, 20, 260);
        var bar = Child(f, "NumSelectBar", new Vector2(0f, -50f));
        Slider(bar, "slider");
        Button(bar, "Reduce", "btn_jian", 40, 40, 6, new Vector2(-190f, 0f));
        Button(bar, "Add", "btn_jia", 40, 40, 6, new Vector2(190f, 0f));
        // The amount line sits in this box over the slider, and DrawNum writes to it by the path
        // "numBG/num", so the label has to stay a child of the box.
        var bg = Sprite(bar, "numBG", "input_bg", 240, 34, 4, new Vector2(0f, 40f));
        Text(bg.Owner, "num", 5, 0f, 0f, 18, 230);
        bar.AddComponent<XNumSelectProcessBar>();
        Btn(f, "DestroyTrapBtn", 0f, -150f, "caption_dismantle", 200, 60, "btn_hongse");
        o.AddComponent<UIDestroyTrap>();
    }
}
