/*
 * Builds the popup's object tree in code and attaches the UIChildProposeAccept component to it.
 * The component finds its labels, tabs and button by the names given here, and its lookups skip a
 * missing object, so a renamed child goes blank without an error.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.castle.item;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.lover;

public partial class UIChildProposeAccept
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var frame = Frame(o, 560, 640).Owner;
        Text(frame, "title", 3, 0f, 290f, 26).Text = KeyText("marriage_title");
        Button(frame, "Close", "btn_close", 48, 48, 5, new Vector2(250f, 290f));
        ChildStrip.Build(frame, "Panel", 190f, 500, 110);
        Text(frame, "descLab", 4, -230f, 90f, 20, 160, UIPivot.TopLeft);
        Text(frame, "descValLab", 4, -70f, 90f, 20, 300, UIPivot.TopLeft);
        MarriageGifts.Build(frame, -110f, 136, 16f, -50f, "selected");
        Btn(frame, "proposeBtn", 0f, -260f, "marriage_propose", 200);
        o.AddComponent<UIChildProposeAccept>();
    }
}
