using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.season;

public partial class UIWarReserveAward
{
    // one group per rank: the grand prize's single cell, then a list of prize cells for ranks 1 to 3
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIWarReserveAward>(o, s =>
    {
        var f = Frame(s, 600, 900).Owner;
        Text(f, "title", 4, 0f, 410f, 26).Text = KeyText("word_rank_reward");
        var close = Btn(f, "close", 260f, 410f, null, 44, 44, CloseSprite);
        WidgetEx.SetListener(close.Owner, () => UIMgr.CloseUI(UI_NAME));
        var clip = UITools.AddPanel(s, "Panel", 4);
        clip.SetClipRegion(0f, -20f, 580f, 820f);
        clip.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var grid = Child(clip.Owner, "list", new Vector2(0f, 0f));
        // the first caption sits 70 over its group, so the groups start low enough for it to stay under the clip's top
        for (int r = 0; r <= 3; r++)
        {
            var group = Child(grid, "Prize_" + N(r), new Vector2(0f, 290f - r * 210f));
            Text(group, "Title", 5, 0f, 70f, 20, 500).Text = KeyText(UIWarReserve.RankNames[r]);
            if (r == 0)
            {
                UIWarReserve.PrizeCell(Child(group, "award_cell"));
                continue;
            }
            var lo = Child(group, "List", new Vector2(0f, -10f));
            lo.AddComponent<UIWidget>().SetDimensions(560, 130);
            var list = lo.AddComponent<XList>();
            list.m_columns = 2;
            list.x_padding = 6;
            list.y_padding = 6;
            list.m_align = UIPivot.Top;
            list.m_element = ElementTemplate("prize", 270, 120, c => UIWarReserve.PrizeCell(c, 0.8f));
        }
    });
}
