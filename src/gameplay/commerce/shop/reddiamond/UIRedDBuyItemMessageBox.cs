using Engine;
using Game.core.data;
using Game.ui;
using Game.gameplay.commerce.shop.buying;

namespace Game.gameplay.commerce.shop.reddiamond;

/// <summary>"RedDBuyItemMessageBox": the price box of red-diamond purchases, prices in plain numbers.</summary>
public partial class UIRedDBuyItemMessageBox : UIBuyItemMessageBox
{
    public new const string UI_NAME = "RedDBuyItemMessageBox";

    public new static void Show(string icon_sprite_name, int price, string message, UIEventCallback cb, bool show_check_box,
        string icon_sprite_name2, int price2) =>
        Game.gameplay.player.ActorServices.ShowUI(UI_NAME, Params(icon_sprite_name, price, message, cb, show_check_box, icon_sprite_name2, price2));

    protected override string PriceText(int n) => Plain(n);

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildRedBox(SceneObject o)
    {
        BuildBox(o);
        // the shared box's heading says what this one is for
        if (o.FindChild("UI/Title")?.GetComponent<Engine.Ui.UILabel>() is { } title) title.Text = Game.ui.TemplateKit.KeyText("word_buy");
        o.AddComponent<UIRedDBuyItemMessageBox>();
    }
}
