/*
 * Builds the widget tree of the points purchase dialog when the template is asked for. The names
 * given to the children are a contract: OnStart and OnShow find "use", "numArea", "NumSelectBar",
 * "vb", "itemName", "price" and "diamondNum" by them, so a rename here needs the same rename
 * there. Texts left unset here, such as the price and the total, are filled at run time.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.castle.item;
using Game.ui;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.welfare;

public partial class UIBuyIntegralItems
{
    // the item and its price per purchase, the amount slider with its keypad field, the total and the buy button
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIBuyIntegralItems>(o, s =>
    {
        var f = Frame(s, 560, 460).Owner;
        FrameTitle(f, 460, "dialog_title_buyItems");
        var close = Btn(f, "close", 245f, 195f, null, 44, 44, CloseSprite);
        WidgetEx.SetListener(close.Owner, () => UIMgr.CloseUI(UI_NAME));
        XRynViewBox.Build<XRynViewBox>(Child(f, "vb", new Vector2(-170f, 110f)));
        Text(f, "itemName", 5, 40f, 130f, 22, 300);
        var per = Child(f, "PerPrice", new Vector2(40f, 90f));
        // the price of one purchase says so, as the total below does
        Text(per, "title", 5, -60f, 0f, 18, 0, UIPivot.Right).Text = KeyText("pointStorePer");
        Sprite(per, "icon", "icon_jifen", 26, 26, 5, new Vector2(-40f, 0f));
        Text(per, "price", 5, 10f, 0f, 20, 80);
        var bar = Child(f, "NumSelectBar", new Vector2(-40f, 0f));
        var slider = Slider(bar, "progress");
        Sprite(slider.Owner, "thumb", "btn_tab_light", 24, 30, 6, new Vector2(150f, 0f)).AddCollider();
        Button(bar, "Reduce", "btn_jian", 40, 40, 5, new Vector2(-190f, 0f));
        Button(bar, "Add", "btn_jia", 40, 40, 5, new Vector2(190f, 0f));
        // The collider lets the field take the click that OnStart binds to the number pad.
        Sprite(bar, "numArea", "input_bg", 90, 36, 4, new Vector2(260f, 0f)).AddCollider();
        Text(bar, "num", 6, 260f, 0f, 18, 80);
        // OnShow fetches this component to drive the amount. Without it Amount stays 0 and Buy
        // only answers that nothing is selected.
        bar.AddComponent<XNumSelectProcessBar>();
        var total = Child(f, "Total", new Vector2(0f, -80f));
        Text(total, "title", 5, -60f, 0f, 20, 120).Text = KeyText("pointStoreTotal");
        Sprite(total, "icon", "icon_jifen", 26, 26, 5, new Vector2(20f, 0f));
        Text(total, "diamondNum", 5, 80f, 0f, 22, 100);
        Btn(f, "use", 0f, -160f, "word_buy1", 200, 60);
    });
}
