using System.Numerics;
using Engine;
using Game.ui;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.lover;

public partial class UILoverChildMarriageList
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var frame = Frame(o, 600, 760).Owner;
        Text(frame, "title", 3, 0f, 350f, 26).Text = KeyText("marriage_requests");
        Button(frame, "Close", "btn_close", 48, 48, 5, new Vector2(270f, 350f));
        UILoverChildProposeList.CandidateList(frame, request: true);
        o.AddComponent<UILoverChildMarriageList>();
    }
}
