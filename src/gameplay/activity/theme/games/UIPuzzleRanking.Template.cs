/*
 * Builds the object tree of the puzzle ranking: a tabbed popup frame, the player's own line and a
 * scrolling list with one row template. UIPuzzleRanking finds these parts by name, and its
 * UpdateList fills, shows or hides the parts of each row.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.theme.games;

public partial class UIPuzzleRanking
{
    // the home / world tabs, the player's own best and rank, then one row per ranked player
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIPuzzleRanking>(o, s =>
    {
        // "Local" has to stay equal to the tab name that OnShow selects and OnTaggle compares
        // with; the latter takes other names as the world ranking.
        var frame = PuzzlePopupFrame.Build(s, 900, "puzzle_ranking_title", ("Local", "word_local_rank"), ("World", "word_world_rank"));
        var me = Child(frame, "PersonalInfo", new Vector2(0f, 290f));
        var icon = Child(me, "Icon", new Vector2(-230f, 0f)).AddComponent<XTextureWithMask>();
        icon.SetDimensions(80, 80);
        icon.Depth = 4;
        Text(me, "PersonalBest", 5, -170f, 18f, 20, 420, UIPivot.Left);
        Text(me, "PersonalRanking", 5, -170f, -18f, 20, 420, UIPivot.Left);
        // the ranking scrolls in a view from under the lord's own line down to the panel's foot
        var clip = UITools.AddPanel(frame, "Scroll", 4);
        // seven whole rows, no sliver of an eighth at the foot
        clip.SetClipRegion(0f, -100f, 600f, 670f);
        clip.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // The clip's top edge is at -100 + 670 / 2 = 235, so a first row 90 high has its centre at
        // 235 - 45 = 190.
        var rows = Child(clip.Owner, "List", new Vector2(0f, 190f));
        rows.AddComponent<UIWidget>().SetDimensions(580, 90);
        var list = rows.AddComponent<XList>();
        list.m_columns = 1;
        // Rows repeat every 90 + 6 = 96 units: seven take 7 * 96 - 6 = 666 of the clip's 670, and
        // an eighth would start at 672.
        list.y_padding = 6;
        list.m_element = ElementTemplate("row", 580, 90, r =>
        {
            Ink(SpriteOn(r, "di_qitameng", 580, 90, 2)).Type = UISpriteType.Sliced;
            // Medal and number share one spot; UpdateList switches each on or off by rank.
            Sprite(r, "RankNoIcon", "1st", 56, 56, 4, new Vector2(-250f, 0f));
            Text(r, "RankNoLabel", 4, -250f, 0f, 22, 60);
            var head = Child(r, "Icon", new Vector2(-170f, 0f)).AddComponent<XTextureWithMask>();
            head.SetDimensions(70, 70);
            head.Depth = 4;
            // UpdateList sets this height of 23 again, and the -17 of the country line below, so a
            // change of layout has to be made there too.
            var name = Child(r, "XPlayerName", new Vector2(-120f, 23f));
            Label(name, "name", 6, default, 20, 260).Pivot = UIPivot.Left;
            name.AddComponent<XPlayerName>();
            var country = Child(r, "UnionCountry", new Vector2(-110f, -17f));
            Sprite(country, "countrySp", "flag_US", 30, 20, 5);
            Text(country, "lang", 5, 24f, 0f, 16, 140, UIPivot.Left);
            Text(r, "Info3", 5, 220f, 0f, 20, 130);
        });
    });
}
