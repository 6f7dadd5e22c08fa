using System.Numerics;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.commerce.shop.reddiamond;

public partial class UIRedDOrMoneyBuy
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var frame = Frame(o, 520, 340).Owner;
        Text(frame, "Title", 3, 0f, 140f, 26).Text = KeyText("Red_Diamond_notice2");
        // a refused red-diamond purchase leaves the dialog open: the cross lets the player leave it
        Button(frame, "Close", CloseSprite, 48, 48, 6, new Vector2(232f, 142f));
        // what the pay buys: the pack's name and the diamonds it brings
        Text(frame, "label_pack", 3, 0f, 85f, 22, 460);
        var gives = Child(frame, "gives", new Vector2(0f, 45f));
        Sprite(gives, "icon", "icon_diamond", 30, 30, 4, new Vector2(-60f, 0f));
        Text(gives, "caption", 3, -38f, 0f, 20, 0, Engine.Ui.UIPivot.Left).Text = KeyText("word_D");
        Text(gives, "num", 3, 60f, 0f, 20, 0, Engine.Ui.UIPivot.Left);
        Text(frame, "label_cur_red_d", 3, 0f, -5f, 20, 460);
        var red = Button(frame, "btn", "btn_chengse", 200, 60, 4, new Vector2(-115f, -90f)).Owner;
        // the red diamond drawn as in the store header and the red-diamond screen
        Sprite(red, "icon", "icon_hongzuan", 32, 32, 5, new Vector2(-60f, 0f));
        Text(red, "Text", 5, 15f, 0f, 22);
        var money = Button(frame, "btn2", "btn_lvse", 200, 60, 4, new Vector2(115f, -90f)).Owner;
        Text(money, "Text", 5, 0f, 0f, 22);
        o.AddComponent<UIRedDOrMoneyBuy>();
    }
}
