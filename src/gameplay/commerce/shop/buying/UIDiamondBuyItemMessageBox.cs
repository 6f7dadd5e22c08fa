/*
 * Opens a variant of UIBuyItemMessageBox under its own UI name. Parameters and layout come from
 * the base class through Params and BuildBox; the overrides change only how a price is written and
 * whether the check box is reset.
 */
using Engine;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.commerce.shop.buying;

/// <summary>"DiamondBuyItemMessageBox": the price box with plain numbers and the check box unticked at each opening.</summary>
public class UIDiamondBuyItemMessageBox : UIBuyItemMessageBox
{
    public new const string UI_NAME = "DiamondBuyItemMessageBox";

    public new static void Show(string icon_sprite_name, int price, string message, UIEventCallback cb, bool show_check_box,
        string icon_sprite_name2, int price2) =>
        Game.gameplay.player.ActorServices.ShowUI(UI_NAME, Params(icon_sprite_name, price, message, cb, show_check_box, icon_sprite_name2, price2));

    protected override string PriceText(int n) => Plain(n);

    protected override bool ResetsCheckBox => true;

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildDiamondBox(SceneObject o)
    {
        // The base layout is built first, so its children exist when the component is added.
        BuildBox(o);
        o.AddComponent<UIDiamondBuyItemMessageBox>();
    }
}
