/*
 * Builds the ranking window: a frame with title, close button, two total lines and a one-column
 * list. The child names are a contract with OnStart and OnShow, which find "Close", "list",
 * "totalRank" and "ownRank" by them; a name changed here must change there too.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using static Game.ui.TemplateKit;

namespace Game.gameplay.takeover.modes;

public partial class UICtoChampionCupPassRank
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildCtoChampionCupPassRank(SceneObject o)
    {
        o.AddComponent<UIPanel>();
        var frame = Frame(o, 600, 820).Owner;
        Text(frame, "title", 6, 0f, 370f, 28).Text = KeyText("word_rank");
        Button(frame, "Close", "btn_close", 50, 50, 6, new Vector2(270f, 380f));
        Text(frame, "totalRank", 6, -140f, 320f, 20);
        Text(frame, "ownRank", 6, 140f, 320f, 20);
        var lo = Child(frame, "list", new Vector2(0f, 260f));
        lo.AddComponent<UIWidget>().SetDimensions(560, 100);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 4;
        list.m_align = UIPivot.Top;
        // the right-hand date is when the level was passed
        list.m_element = UICtoPassRank.RankRow("cto_rank_passed_on");
        // Added last, when the children it looks up already stand under the root.
        o.AddComponent<UICtoChampionCupPassRank>();
    }
}
