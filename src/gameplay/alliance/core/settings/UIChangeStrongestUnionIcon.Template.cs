using System.Numerics;
using Engine;
using Game.ui;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;

namespace Game.gameplay.alliance.core.settings;

public partial class UIChangeStrongestUnionIcon
{
    // the large "preview", the emblem grid "xlist" (cells "icon" over their "select" mark), the price block
    // "priceBlock" with "price", "ConfirmBtn" and "Close".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => BandedScreen<UIChangeStrongestUnionIcon>(o, s =>
    {
        // two rows of emblems with the price and the button under them; more emblems scroll
        var f = Ink(Frame(s, 640, 600)).Owner;
        CloseBtn(f, 290f, 270f);
        Text(f, "title", 3, 0f, 270f, 26).Text = KeyText("clan_function_87");
        Sprite(f, "preview", "BAN1", 140, 140, 3, new Vector2(0f, 170f));
        var list = Grid(f, "xlist", 0f, 30f, 110, 230, 5, c =>
        {
            Button(c, "icon", "BAN1", 96, 96, 4);
            Sprite(c, "select", "frame_select", 106, 106, 3).Owner.SetActive(false);
        });
        var price = Child(f, "priceBlock", new Vector2(-100f, -210f));
        Sprite(price, "diamond", "icon_diamond", 36, 36, 4);
        Text(price, "price", 4, 50f, 0f, 22);
        LBtn(f, "ConfirmBtn", 120f, -210f, "word_modify");
    });
}
