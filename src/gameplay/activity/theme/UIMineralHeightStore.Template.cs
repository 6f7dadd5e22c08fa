/*
 * Builds the store's widget tree: a frame with a close and an info button, the held currency, the
 * restock countdown and a three-column list of goods. The child names are the contract with the
 * other half of the class, which finds widgets by path, such as "DiamondResInfo/num" or
 * "buy_btn/icon", so a rename must be made on both sides.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.theme;

public partial class UIMineralHeightStore
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIMineralHeightStore>(o, s =>
    {
        Frame(s, 600, 700);
        Btn(s, "Close", 280f, 330f, null, 44, 44, "btn_guanbianniu");
        // the info picture is its own sign: a caption over it blurs the "i"
        Btn(s, "DetailBtn", -280f, 330f, null, 40, 40, "icon_info");
        Text(s, "title", 3, 0f, 310f, 24, 400).Text = KeyText("digStore");
        var res = Child(s, "DiamondResInfo", new Vector2(150f, 260f));
        // the held count of the item the goods are paid in, said so
        var owned = Text(res, "caption", 4, -60f, 0f, 16, 0, UIPivot.Right);
        owned.Text = KeyText("word_haben");
        owned.Color = CaptionGrey;
        // This icon is only the starting picture; OnStart replaces it with that of the configured
        // cost item.
        Sprite(res, "CoinIcon", "icon_red_diamond", 30, 30, 4, new Vector2(-40f, 0f));
        Text(res, "num", 4, -20f, 0f, 18, 120, UIPivot.Left);
        var cd = Child(s, "CountDownInfo", new Vector2(-150f, 260f));
        // the time to the next restock, said so
        var cap = Text(cd, "caption", 4, -4f, 0f, 16, 0, UIPivot.Right);
        cap.Text = KeyText("digStoreRenew");
        cap.Color = CaptionGrey;
        Text(cd, "countdown", 4, 4f, 0f, 16, 0, UIPivot.Left).Owner.AddComponent<XCountdown>();
        // Stays hidden until UpdateTop finds the restock near enough to show.
        cd.SetActive(false);
        var l = Child(s, "List", new Vector2(-190f, 130f));
        l.AddComponent<UIWidget>().SetDimensions(180, 200);
        var list = l.AddComponent<XList>();
        // Three cells of 180 with two gaps of 10 take 560, which fits the 600-wide frame; a wider
        // cell or a fourth column would not.
        list.m_columns = 3;
        list.x_padding = 10;
        list.y_padding = 10;
        list.m_element = ElementTemplate("good", 180, 200, c =>
        {
            Ink(Sprite(c, "bg", "di_qitameng", 180, 200, 2)).Type = UISpriteType.Sliced;
            XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(c, "vb", new Vector2(0f, 48f))), 14, 160);
            Sprite(c, "discount", "fx_light", 40, 40, 6, new Vector2(60f, 80f)).Owner.SetActive(false);
            Text(c, "ownNum", 4, 0f, -32f, 14, 170);
            // UpdateRow greys this button and switches its collider off when the good is sold out.
            var buy = Button(c, "buy_btn", "btn_chengse", 150, 46, 4, new Vector2(0f, -70f));
            Sprite(buy.Owner, "icon", "icon_red_diamond", 24, 24, 5, new Vector2(-30f, 0f));
            Text(buy.Owner, "diamon", 5, -10f, 0f, 18, 80, UIPivot.Left);
        });
    });
}
