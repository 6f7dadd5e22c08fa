using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui.list;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.settings;

public partial class UIPingFen
{
    // "ui/name", "ui/content", the stars "list_star/0".."4", the reward list "list_item", "btn_ok", "btn_Pingfen", "btn_Tucao".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        // the stars, the rewards and the answer buttons fill a short panel
        var ui = Sprite(o, "ui", BoxFrameSprite, 560, 520, 1);
        Label(ui.Owner, "name", 3, new Vector2(0, 215), 22, 400);
        Label(ui.Owner, "content", 3, new Vector2(0, 160), 18, 480);
        var stars = Child(ui.Owner, "list_star", new Vector2(0, 75));
        for (var i = 0; i < 5; i++)
        {
            var s = Sprite(stars, N(i), "image_xingxing", 60, 60, 3, new Vector2((i - 2) * 80, 0));
            Button(s.Owner, "btn", "image_xingxing", 60, 60, 4);
        }
        var lo = Child(ui.Owner, "list_item", new Vector2(-120, -45));
        lo.AddComponent<UIWidget>().SetDimensions(80, 80);
        var list = lo.AddComponent<XList>();
        list.m_dir = XList.DIR.Horizontal;
        list.x_padding = 10;
        // each reward as its item's icon box with the count on it and its name under it
        list.m_element = ElementTemplate("item", 80, 80, r => Game.ui.widgets.XRynViewBox.BuildReward(Child(r, "vb"), 96));
        Btn(ui.Owner, "btn_ok", 0, -180, "word_ok");
        Btn(ui.Owner, "btn_Pingfen", 110, -180, "caption_rate", 150, 50);
        Btn(ui.Owner, "btn_Tucao", -110, -180, "word_EG", 150, 50, "btn_chengse");
        Button(ui.Owner, "Close", CloseSprite, 48, 48, 6, new Vector2(250, 230));
        o.AddComponent<UIPingFen>();
    }
}
