using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.castle.item;

public partial class UIExchangeItems
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildExchangeItems(SceneObject o)
    {
        var frame = UIWallBuyItems.BuildBuyBody(o);
        // the shared buy body's heading, saying what this one is for
        var title = frame.FindChild("title")?.GetComponent<Engine.Ui.UILabel>() ?? Text(frame, "title", 3, 0f, 190f, 26, 400);
        title.Text = KeyText("word_exchangeC");
        o.AddComponent<UIExchangeItems>();
    }
}
