/*
 * Builds the tip's frame, message and price button. NeedDiamond must stay a child of btn, because
 * OnShow writes the price through the path "btn/NeedDiamond".
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.shop.buying;

public partial class UIBuyItemTip
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var frame = Frame(o, 500, 300).Owner;
        FrameTitle(frame, 300, "word_prompt");
        FrameClose(frame, 500, 300);
        // This text is a default: OnShow replaces it only for item BS1.
        Text(frame, "tipLbl", 3, 0f, 50f, 22, 440).Text = KeyText("word_prompt");
        var btn = Button(frame, "btn", "btn_lvse", 200, 60, 4, new Vector2(0f, -70f)).Owner;
        Sprite(btn, "icon", "D", 30, 30, 5, new Vector2(-40f, 0f));
        Text(btn, "NeedDiamond", 5, 15f, 0f, 22);
        o.AddComponent<UIBuyItemTip>();
    }
}
