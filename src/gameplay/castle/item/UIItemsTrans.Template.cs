/*
 * Builds the conversion window's widget tree: two item icons with their figures, the amount bar, a
 * keypad button and the confirm button. UIItemsTrans finds these widgets by the names given here,
 * so a rename has to be made in both places.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.item;

public partial class UIItemsTrans
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildItemsTrans(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var frame = Frame(o, 560, 440).Owner;
        Text(frame, "title", 3, 0f, 192f, 26, 400).Text = KeyText("items_trans_title");
        Button(frame, "Close", "btn_close", 50, 50, 6, new Vector2(248f, 188f));
        // the daily limit stands under the title band, not on its edge
        Text(frame, "tf_des", 5, 0f, 128f, 20, 500);
        // The sprites start as EXP_L and EN1; OnShow then sets them to the ids the opener passed.
        Sprite(frame, "Item1", "EXP_L", 80, 80, 5, new Vector2(-150f, 76f));
        Text(frame, "item1_value", 5, -150f, 14f, 20, 200);
        Sprite(frame, "Item2", "EN1", 80, 80, 5, new Vector2(150f, 76f));
        Text(frame, "item2_value", 5, 150f, 14f, 20, 200);
        UIUseItems.NumBar(frame, new Vector2(-30f, -56f));
        Btn(frame, "numArea", 230f, -56f, null, 60, 40, "msgbox_bg");
        Btn(frame, "use", 0f, -156f, "alchemy_5", 220, 64);
        o.AddComponent<UIItemsTrans>();
    }
}
