/*
 * Builds the object tree of the pack store: a framed window with a title, a close button and a
 * one-column list whose element template is one pack row. The child names given here are the paths
 * that OnStart and OnShow look up, so a rename has to be made on both sides. Icon, count and price
 * hold placeholders until OnShow writes the values of each pack.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.theme.games;

public partial class UIMineralTycoonStore
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIMineralTycoonStore>(o, s =>
    {
        Frame(s, 600, 640);
        // the close sits in the header band, level with the title, inside the frame's corner
        Btn(s, "Close", 258f, 280f, null, 44, 44, "btn_guanbianniu");
        Text(s, "title", 3, 0f, 280f, 24, 400).Text = KeyText("minerCarStore");
        var l = Child(s, "List", new Vector2(0f, 190f));
        l.AddComponent<UIWidget>().SetDimensions(560, 100);
        var list = l.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 10;
        list.m_element = ElementTemplate("pack", 560, 100, c =>
        {
            Ink(Sprite(c, "bg", "di_qitameng", 560, 100, 2)).Type = UISpriteType.Sliced;
            Sprite(c, "Icon", "icon_kuangchejiasulibao1", 80, 80, 4, new Vector2(-230f, 0f));
            Text(c, "Num", 4, -170f, 0f, 18, 200, UIPivot.Left);
            var star = Child(c, "LuckyStarInfo", new Vector2(40f, 0f));
            Sprite(star, "Icon", "icon_lucky_star", 30, 30, 5);
            Text(star, "LuckyStarNum", 5, 24f, 0f, 16, 60, UIPivot.Left);
            // Hidden in the template; OnShow hands this object to
            // ActivityController.UpdateLuckyStarItem with the pack's id and row.
            star.SetActive(false);
            var buy = Btn(c, "BuyBtn", 200f, 0f, null, 150, 54, "btn_chengse");
            Text(buy.Owner, "Price", 6, 0f, 0f, 20, 140);
        });
    });
}
