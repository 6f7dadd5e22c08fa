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
        // no refresh row under the head, unlike the candidates: the frame is that row shorter and the list starts under the band
        var frame = Frame(o, 600, 716).Owner;
        Text(frame, "title", 3, 0f, 328f, 26).Text = KeyText("marriage_requests");
        Button(frame, "Close", "btn_close", 48, 48, 5, new Vector2(270f, 328f));
        UILoverChildProposeList.CandidateList(frame, request: true);
        frame.FindChild("Panel").Transform.LocalPosition = new Vector3(0f, -14f, 0f);
        o.AddComponent<UILoverChildMarriageList>();
    }
}
