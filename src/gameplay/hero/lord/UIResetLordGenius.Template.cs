/*
 * Builds the item-use dialog: the item's box, name, description and owned count above one button
 * with its price. UIResetLordGenius fills the texts by name when it opens.
 */
using Engine;
using System.Numerics;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.lord;

public partial class UIResetLordGenius
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildReset(SceneObject o) => Screen<UIResetLordGenius>(o, s =>
    {
        var f = Frame(s, 520, 360).Owner;
        Text(f, "title", 3, 0f, 150f, 26);
        Game.ui.widgets.XRynViewBox.Build<Game.ui.widgets.XRynViewBox>(Child(f, "vb", new Vector2(-170f, 40f)));
        Text(f, "ItemName", 3, 40f, 80f, 22, 300);
        Text(f, "Desc", 3, 40f, 30f, 18, 300);
        Text(f, "SelfResetItemNum", 3, 0f, -36f, 18, 400);
        var info = Child(f, "BtnInfo");
        var btn = Btn(info, "ResetBtn", 0f, -126f, null, 190);
        // The button's own caption is renamed so that Set("BtnName", ...) can find it and switch
        // it between use, buy and free. This needs Btn to have made a child called "Text".
        btn.Owner.FindChild("Text").Name = "BtnName";
        // the price stands over the button it pays for, the diamond beside its number, clear of the frame's foot
        Sprite(btn.Owner, "needResIcon", "icon_diamond", 26, 26, 6, new Vector2(-16f, 48f)).Owner.SetActive(false);
        Text(btn.Owner, "SellPrice", 6, 2f, 48f, 20, 0, Engine.Ui.UIPivot.Left);
        Btn(f, "Close", 230f, 150f, null, 48, 48, CloseSprite);
    });
}
