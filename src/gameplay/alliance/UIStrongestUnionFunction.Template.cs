/*
 * Builds the widget tree of the alliance management menu: a frame with close and rights buttons,
 * and the list whose row is cloned for each function. The screen class fills "icon" and "Label" by
 * name, and renames the row itself to the function's key.
 */
using Game.ui;
using System.Numerics;
using Engine;
using Engine.Ui;
using static Game.gameplay.alliance.core.UnionTemplates;
using static Game.ui.TemplateKit;
using Game.gameplay.alliance.core;

namespace Game.gameplay.alliance;

public partial class UIStrongestUnionFunction
{
    // "Close", the rights button "DetailBtn" and the list "FuncList" whose rows hold "icon", "Label" and "point".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => BandedScreen<UIStrongestUnionFunction>(o, s =>
    {
        var f = Ink(Frame(s, 600, 900)).Owner;
        CloseBtn(f, 270f, 420f);
        Text(f, "title", 3, 0f, 420f, 26).Text = KeyText("word_manage");
        LBtn(f, "DetailBtn", -220f, 420f, "word_rights", 110, 40, "btn_lanse");
        List(f, "FuncList", 0f, 340f, 540, 70, 760, r =>
        {
            Ink(Sprite(r, "bg", "image_tiaomu", 540, 66, 2));
            Sprite(r, "icon", "image_bianji", 48, 48, 3, new Vector2(-230f, 0f));
            // The 48 wide icon centred at -230 ends at -206, so the left-aligned label starts 16
            // units after it.
            Text(r, "Label", 4, -190f, 0f, 22, 0, UIPivot.Left);
            Point(r, 230f, 0f);
            // The whole row is the button: BuildList puts its click listener on the row object, so
            // the collider belongs on the row's own widget and not on a child.
            r.GetComponent<UIWidget>()?.AddCollider();
        });
    });
}
