using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.hero.lover;

public partial class UILoverChildProposeList
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        var frame = Frame(o, 600, 760).Owner;
        Text(frame, "title", 3, 0f, 350f, 26).Text = KeyText("marriage_candidates");
        Button(frame, "Close", "btn_close", 48, 48, 5, new Vector2(270f, 350f));
        Text(frame, "timeTitle", 4, -120f, 300f, 18).Text = KeyText("marriage_refresh_in");
        Text(frame, "timeLab", 4, 20f, 300f, 18, 0, UIPivot.Left).Owner.AddComponent<XCountdown>();
        Btn(frame, "RefreshBtn", 190f, 300f, "word_refresh", 140, 48);
        CandidateList(frame, request: false);
        o.AddComponent<UILoverChildProposeList>();
    }

    /// <summary>The scrolled candidate list of both lists and its empty hint; a request cell has accept and reject buttons.</summary>
    internal static void CandidateList(SceneObject frame, bool request)
    {
        var clip = UITools.AddPanel(frame, "Panel", 4);
        clip.Owner.Transform.LocalPosition = new Vector3(0f, -30f, 0f);
        // five whole cells of 120 and their gaps from under the head down to the frame's foot: no cell cut at the edge
        clip.SetClipRegion(0f, -16f, 560f, 632f);
        clip.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var lo = Child(clip.Owner, "list", new Vector2(0f, -16f));
        lo.AddComponent<UIWidget>().SetDimensions(560, 632);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 8;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate("cell", 560, 120, e =>
        {
            // under the buttons of the cell, whose plates would otherwise hide behind it
            Sprite(e, "bg", "panel_bg", 556, 116, 3).Type = UISpriteType.Sliced;
            e.AddComponent<UIDragScrollView>();
            Sprite(e, "icon", string.Empty, 96, 96, 6, new Vector2(-220f, 0f));
            Text(e, "lordName", 7, -160f, 36f, 18, 260, UIPivot.Left);
            Text(e, "childName", 7, -160f, 0f, 18, 260, UIPivot.Left);
            Text(e, "childEffect", 7, -160f, -36f, 18, 260, UIPivot.Left);
            if (request)
            {
                Btn(e, "OkBtn", 200f, 26f, "marriage_accept", 120, 44);
                Btn(e, "CancelBtn", 200f, -26f, "marriage_reject", 120, 44, "btn_hongse");
            }
            else Btn(e, "btn", 200f, 0f, "marriage_propose", 120, 48);
        });
        Text(frame, "noProposeLab", 6, 0f, 0f, 22).Text = KeyText("marriage_no_suitor");
    }
}
