using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.settings;

public partial class UINewServerTips
{
    // "Grid" holding "CreateView" ("serverLab", "timeLab", "okBtn") and "BuyView" ("giftBtn"); "Close".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        // the kingdom named and its way in, the gifts below: a short panel
        var frame = Frame(o, 560, 500);
        FrameBand(frame.Owner, 560, 500);
        Text(frame.Owner, "title", 3, 0f, 220f, 26, 360).Text = KeyText("new_server_title");
        // the views stand in a column that closes up when one of them hides
        var grid = Child(frame.Owner, "Grid", new Vector2(0, 20));
        grid.AddComponent<UIWidget>().SetDimensions(440, 400);
        var column = grid.AddComponent<Game.ui.layout.UIGridEx>();
        column.m_columns = 1;
        column.y_padding = 40;
        var create = Child(grid, "CreateView", new Vector2(0, 100));
        create.AddComponent<UIWidget>().SetDimensions(440, 160);
        Label(create, "serverLab", 3, new Vector2(0, 50), 20, 440);
        Label(create, "timeLab", 3, new Vector2(0, 10), 18, 440);
        Btn(create, "okBtn", 0, -53, "word_go", 180, 54);
        var buy = Child(grid, "BuyView", new Vector2(0, -100));
        buy.AddComponent<UIWidget>().SetDimensions(440, 110);
        // what the gifts are, above the button that opens them
        Text(buy, "giftLab", 3, 0f, 30f, 20, 480).Text = KeyText("new_server_gift_desc");
        Btn(buy, "giftBtn", 0, -25, "word_gift", 180, 54, "btn_chengse");
        Button(frame.Owner, "Close", CloseSprite, 48, 48, 6, new Vector2(250, 220));
        o.AddComponent<UINewServerTips>();
    }
}
