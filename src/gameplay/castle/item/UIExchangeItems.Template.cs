/*
 * Builds the exchange panel on the body that UIWallBuyItems.BuildBuyBody makes, then adds a
 * heading, a close button, the owned count and the confirm word. UIExchangeItems.OnShow fills the
 * labels by name. The shared body must supply "use" with "diamondIcon" and "diamondNum" below it,
 * since they are moved here.
 */
using Engine;
using Engine.Ui;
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
        FrameClose(frame, 560, 440);
        Text(frame, "owned", 5, -140f, 60f, 20, 300, UIPivot.Left);
        Text(frame, "numCaption", 5, 230f, 15f, 18, 120).Text = KeyText("word_number");
        // the confirm says what it does before its price
        var use = frame.FindChild("use");
        // The word takes the left of the button at -50, so the icon and the price move right to 25
        // and 45.
        Text(use, "useWord", 7, -50f, 0f, 22, 110).Text = KeyText("word_exchangeC");
        use.FindChild("diamondIcon").Transform.LocalPosition = new System.Numerics.Vector3(25f, 0f, 0f);
        use.FindChild("diamondNum").Transform.LocalPosition = new System.Numerics.Vector3(45f, 0f, 0f);
        o.AddComponent<UIExchangeItems>();
    }
}
