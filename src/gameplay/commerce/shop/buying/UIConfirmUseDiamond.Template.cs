using System.Numerics;
using Engine;
using Game.gameplay.castle.item;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.shop.buying;

public partial class UIConfirmUseDiamond
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var frame = Frame(o, 560, 380).Owner;
        Text(frame, "TitleName", 3, 0f, FrameTitleY(380), 26);
        // a spend is never forced: the close and the cancel leave without buying
        FrameClose(frame, 560, 380);
        Text(frame, "Tip", 3, 0f, 90f, 20, 480);
        // the chosen count over its maximum, written by the bar over its slider
        var bar = UIUseItems.NumBar(frame, new Vector2(0f, 10f)).Owner;
        Text(bar, "numCaption", 6, -6f, 30f, 20, 0, Engine.Ui.UIPivot.Right).Text = KeyText("word_number");
        Text(bar, "num", 6, 6f, 30f, 20, 120, Engine.Ui.UIPivot.Left);
        Text(frame, "costCaption", 4, -62f, -70f, 22, 0, Engine.Ui.UIPivot.Right).Text = KeyText("word_consumption");
        Sprite(frame, "diamondIcon", "D", 32, 32, 4, new Vector2(-40f, -70f));
        Text(frame, "NeedDiamond", 4, -16f, -70f, 22, 0, Engine.Ui.UIPivot.Left);
        Btn(frame, "Cancel", -90f, -140f, "word_cancel", 150, 56, "btn_chengse");
        Btn(frame, "btn", 90f, -140f, "word_ok");
        o.AddComponent<UIConfirmUseDiamond>();
    }
}
