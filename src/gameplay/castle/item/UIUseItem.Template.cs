using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.item;

public partial class UIUseItem
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildUseItem(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        // sized to the item row, its description and the button: no band between them
        var frame = Frame(o, 560, 340).Owner;
        Text(frame, "title", 5, 0f, 143f, 26).Text = KeyText("word_useItems");
        // closing here gives the caller no answer, as when the offer runs out
        Button(frame, "Close", "btn_close", 44, 44, 7, new Vector2(246f, 143f));
        // under the title band: the item's name keeps clear of the title
        var info = Child(frame, "ItemInfo", new Vector2(0f, -20f));
        XRynViewBox.Build<XRynViewBox>(Child(info, "vb", new Vector2(-200f, 60f)));
        Text(info, "ItemName", 5, -140f, 92f, 24, 340, UIPivot.Left);
        Text(info, "NeedCount", 5, -140f, 60f, 20, 340, UIPivot.Left);
        Text(info, "OwnedCount", 5, -140f, 32f, 20, 340, UIPivot.Left);
        Text(info, "ItemDesc", 5, 0f, -22f, 18, 480);
        var btns = Child(frame, "BtnInfo", new Vector2(0f, -112f));
        var use = Btn(btns, "UseItem", 0f, 0f, null, 240, 64).Owner;
        Text(use, "BtnLbl", 6, 0f, 8f, 22);
        var need = Child(use, "Need", new Vector2(0f, -16f));
        Sprite(need, "icon", "icon_diamond", 24, 24, 6, new Vector2(-40f, 0f));
        Text(need, "NeedResCount", 6, 10f, 0f, 18, 100);
        var cd = Child(frame, "ItemActive", new Vector2(0f, -66f));
        LabelOn(cd, 6, 18, 400);
        cd.AddComponent<XCountdown>();
        o.AddComponent<UIUseItem>();
    }
}
