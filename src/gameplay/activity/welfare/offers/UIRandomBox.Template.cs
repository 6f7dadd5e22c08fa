using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.welfare.offers;

public partial class UIRandomBox
{
    // the box's diamonds and description on top, its contents in the middle, prices, paging, countdown and buy below
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIRandomBox>(o, s =>
    {
        var f = Frame(s, 580, 640).Owner;
        Text(f, "title", 3, 0f, 290f, 26, 380).Text = KeyText("random_box_title");
        Btn(f, "close", 255f, 285f, null, 48, 48, CloseSprite);
        Top(Child(f, "top", new Vector2(0f, 230f)), false);
        Text(f, "Tip", 6, 0f, 140f, 18, 520);
        var lo = Child(f, "list", new Vector2(0f, 10f));
        lo.AddComponent<UIWidget>().SetDimensions(500, 200);
        var list = lo.AddComponent<XList>();
        list.m_columns = 4;
        list.x_padding = 10;
        list.y_padding = 10;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate("item", 110, 120, e => XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(e, "box", new Vector2(0f, 10f))), 14, 110).showCount = true);
        var down = Child(f, "down", new Vector2(0f, -200f));
        Text(down, "page", 6, 0f, 60f, 18, 80);
        // a bare "1/1" says nothing of what it pages through
        Text(down, "pageCaption", 6, -20f, 60f, 18, 0, UIPivot.Right).Text = KeyText("random_box_page");
        Down(down);
        // a pale plate under the dark grey countdown, which is unreadable on black
        Sprite(down, "countdownBg", "countdown_bg_lan", 240, 30, 5, new Vector2(0f, 100f));
        Text(down, "countdown", 6, 0f, 100f, 18, 236).Owner.AddComponent<XCountdown>();
    });

    /// <summary>The diamonds of a box; the tab adds its VIP points, the dialog its description sprite.</summary>
    internal static void Top(SceneObject top, bool tab)
    {
        Sprite(top, "icon", "icon_diamond", 36, 36, 6, new Vector2(-150f, 0f));
        Text(top, "diamond", 6, -124f, 0f, 26, 0, UIPivot.Left);
        // the bare amount beside the gem reads as a price without the word
        Text(top, "diamondCaption", 6, -60f, 0f, 22, 0, UIPivot.Left).Text = KeyText("word_D");
        Text(top, "givingDiamond", 6, 80f, 0f, 22, 80);
        Text(top, "free", 6, 160f, 0f, 18, 100);
        if (tab)
        {
            var score = Child(top, "ScoreInfo", new Vector2(0f, -40f));
            Sprite(score, "icon", "icon_vipjifen", 28, 28, 6, new Vector2(-40f, 0f));
            Text(score, "Label", 6, -20f, 0f, 18, 100, UIPivot.Left);
            // the bare "+100" beside the icon says nothing of what it adds
            Text(score, "Caption", 6, 28f, 0f, 18, 160, UIPivot.Left).Text = KeyText("word_VIPPoints");
        }
        else Sprite(top, "desc", "di_biaoqian", 200, 40, 6, new Vector2(0f, -45f));
    }

    /// <summary>Prices, paging and the buy button of a box.</summary>
    internal static void Down(SceneObject down)
    {
        Text(down, "originalPrice", 6, -150f, 0f, 16, 120);
        var buy = Btn(down, "btn", 40f, 0f, null, 200, 64);
        Text(buy.Owner, "price", 7, 0f, 0f, 22, 190);
        Button(down, "preBtn", "btn_arrow_left", 56, 56, 6, new Vector2(-240f, 0f));
        Button(down, "nextBtn", "btn_arrow_right", 56, 56, 6, new Vector2(240f, 0f));
    }
}
