using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.shop.buying;

public partial class UIBuyItemMessageBox
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        BuildBox(o);
        o.AddComponent<UIBuyItemMessageBox>();
    }

    /// <summary>The price box's widgets, shared by its variants: message, check box, one-price and two-price buttons.</summary>
    internal static void BuildBox(SceneObject o)
    {
        // as tall as a message of up to three lines, the check box and the price need: no band between them
        var frame = Frame(o, 520, 300).Owner;
        FrameTitle(frame, 300, "word_prompt");
        FrameClose(frame, 520, 300);
        Text(frame, "Message", 3, 0f, 35f, 22, 460);
        CheckBox(frame, "checkbox_bg", -120f, -25f, "desc").Owner.FindChild("desc").GetComponent<UILabel>().Text = KeyText("word_todayNoTip");
        var one = Button(frame, "btn", "btn_lvse", 200, 60, 4, new Vector2(0f, -95f)).Owner;
        Sprite(one, "icon", "D", 36, 36, 5, new Vector2(-50f, 0f));
        Text(one, "Text", 5, 20f, 0f, 22);
        var two = Button(frame, "btn2", "btn_lvse", 300, 60, 4, new Vector2(0f, -95f)).Owner;
        Sprite(two, "icon1", "D", 32, 32, 5, new Vector2(-120f, 0f));
        Text(two, "Text1", 5, -70f, 0f, 20);
        // both prices are paid: a plus between them, and each sign on a dark plate, so a green one reads on the green button
        Text(two, "plus", 5, -18f, 0f, 24).Text = "+";
        Ink(Sprite(two, "icon2Bg", "bg_lan", 36, 36, 5, new Vector2(30f, 0f))).Type = UISpriteType.Sliced;
        Sprite(two, "icon2", "D", 30, 30, 6, new Vector2(30f, 0f));
        Text(two, "Text2", 5, 85f, 0f, 20);
        two.SetActive(false);
    }
}
