/*
 * Builds the gift dialog: a titled frame, the gift tabs from MarriageGifts and a confirm button.
 * The names given here are the paths by which the screen's code finds its widgets, so both must
 * change together.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.castle.item;
using Game.ui;
using Game.ui.helpers;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.lover;

public partial class UISelectMarriageItem
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var frame = Frame(o, 540, 400).Owner;
        Text(frame, "title", 3, 0f, 165f, 26);
        Button(frame, "Close", "btn_close", 48, 48, 5, new Vector2(240f, 165f));
        MarriageGifts.Build(frame, 20f, 146, 18f, -52f, "select");
        var ok = Button(frame, "okBtn", "btn_lvse", 200, 56, 4, new Vector2(0f, -140f));
        Text(ok.Owner, "Label", 5, 0f, 0f, 22);
        o.AddComponent<UISelectMarriageItem>();
    }
}
