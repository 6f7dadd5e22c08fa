/*
 * Builds the warning box with two message lines and three buttons, then puts the logic on it once
 * the parts are in place.
 */
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.equip;

public partial class UIEquipDecomposeMessageBox
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var frame = Frame(o, 560, 360).Owner;
        FrameTitle(frame, 360, "equipment_split");
        // a choice the player may put off: the close leaves the piece as it is
        FrameClose(frame, 560, 360);
        Text(frame, "Message", 3, 0f, 75f, 24, 500);
        Text(frame, "Message2", 3, 0f, 5f, 22, 500);
        // The button names are the numbers OnStart loops over. "0" and "1" share the row as a
        // pair, while "2" is centred and shown in their stead.
        var list = Child(frame, "btnList", new System.Numerics.Vector2(0f, -110f));
        Btn(list, "0", -130f, 0f, KeyText("equip_transfer_first"));
        Btn(list, "1", 130f, 0f, KeyText("equip_decompose_anyway"));
        Btn(list, "2", 0f, 0f, KeyText("equip_transfer_first"));
        o.AddComponent<UIEquipDecomposeMessageBox>();
    }
}
