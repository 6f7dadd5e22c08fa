/*
 * Builds the object tree of the reward preview: a popup frame with three tabs over two views at
 * the same place, one for star levels and one for rank bands. Home and world ranks share the
 * second view, which UpdateRankingReward refills for the chosen tab. The class finds views, lists
 * and row parts by the names given here.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.activity.ranks;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.theme.games;

public partial class UIPuzzleRewardPreview
{
    // three tabs over two views: star levels with their time and items, and rank bands with theirs; the frame holds
    // the three star levels or four rank bands
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIPuzzleRewardPreview>(o, s =>
    {
        // The tab names are the class's own constants, because Open compares the current tab's
        // name with them.
        var frame = PuzzlePopupFrame.Build(s, 600, "puzzle_rewards_title", (StarTab, "word_star_reward"), (LocalTab, "word_local_rank"), (WorldTab, "word_world_rank"));

        var starView = Child(frame, "StarRewardView", new Vector2(0f, 130f));
        var sl = Child(starView, "List");
        sl.AddComponent<UIWidget>().SetDimensions(580, 120);
        var stars = sl.AddComponent<XList>();
        stars.m_columns = 1;
        stars.y_padding = 8;
        stars.m_element = ElementTemplate("row", 580, 120, r =>
        {
            Ink(SpriteOn(r, "di_qitameng", 580, 120, 2)).Type = UISpriteType.Sliced;
            var info = Child(r, "StarInfo", new Vector2(-230f, 30f));
            // Each place has a grey star under a yellow one; UpdateStarReward switches the yellow
            // ones on from the left, so the grey ones mark the stars not reached.
            for (int i = 0; i < 3; i++)
            {
                // The stars stand at 0, 40 and 80 from StarInfo's x of -230, which centres the
                // three on -190, the x of the caption and time below.
                var place = Child(info, N(i), new Vector2(i * 40f, 0f));
                Sprite(place, "bg", "star_gray", 36, 36, 3);
                Sprite(place, "star", "star_yellow", 36, 36, 4);
            }
            // the time a picture must be done within for these stars, said above it
            var cap = Text(r, "TimeCaption", 5, -190f, -4f, 14, 160);
            cap.Text = KeyText("puzzle_star_time");
            cap.Color = CaptionGrey;
            Text(r, "Time", 5, -190f, -28f, 18, 160);
            var rl = Child(r, "RewardsList", new Vector2(-40f, 0f));
            rl.AddComponent<UIWidget>().SetDimensions(80, 80);
            var rewards = rl.AddComponent<XList>();
            rewards.m_dir = XList.DIR.Horizontal;
            rewards.x_padding = 8;
            // The box is scaled to 0.8 and raised by 8, within an element 96 wide and 80 high.
            // With the padding, rewards repeat every 104 units.
            rewards.m_element = ElementTemplate("item", 96, 80, c => XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(c, "box", new Vector2(0f, 8f))), 16, 120).Owner.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f));
        });

        var rankView = Child(frame, "RankView", new Vector2(0f, 130f));
        var rl2 = Child(rankView, "List");
        rl2.AddComponent<UIWidget>().SetDimensions(580, 110);
        var ranks = rl2.AddComponent<XList>();
        ranks.m_columns = 1;
        // Four bands take 4 * 110 + 3 * 8 = 464 units, more than the 3 * 120 + 2 * 8 = 376 of
        // three star levels.
        ranks.y_padding = 8;
        ranks.m_element = ElementTemplate("band", 580, 110, r =>
        {
            Ink(SpriteOn(r, "di_qitameng", 580, 110, 2)).Type = UISpriteType.Sliced;
            // UpdateRankingReward asks the row object itself for its XRankingReward, so that
            // component has to sit there and not on a child.
            XRankingReward.BuildRow(r, new Vector2(-160f, 0f));
        });
        // Hidden at first because the screen opens on the star tab; the two update methods then
        // keep one view active and the other off.
        rankView.SetActive(false);
    });
}
