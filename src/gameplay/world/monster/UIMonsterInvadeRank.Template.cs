/*
 * Builds the ranking window in code: the frame with its title, the tabs, the captions, the
 * player's own line at the bottom, and a scroll view around a one-column list. The object names
 * are the link to the screen's logic, which finds "PersonalTip", "UnionTip", "myRank",
 * "myDameage", "RewardIcon", "Panel" and "RankContent" by these exact strings, so a rename here
 * must be made there too.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.player;
using Game.ui;
using Game.ui.list;
using Game.gameplay.castle.lord;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.world.monster;

public partial class UIMonsterInvadeRank
{
    // Tabs "personal" and "union" above their captions, the player's own line, and the ranking "RankContent".
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIMonsterInvadeRank>(o, s =>
        {
            var frame = Ink(Frame(s, 620, 820)).Owner;
            // the title on its band: a black box alone does not read as a dialog
            FrameBand(frame, 620, 820);
            Text(frame, "title", 6, 0f, 380f, 26, 420).Text = KeyText("world_boss_rank_title");
            Btn(frame, "Close", 280f, 380f, null, 48, 48, CloseSprite);
            // The tabs come from the reward window's builder, so a change to that method changes
            // this window as well.
            UIMonsterInvadeReward.Tabs(frame);
            // the rows' right-hand number is the damage dealt
            Text(frame, "DamageHead", 6, 220f, 270f, 18, 120).Text = KeyText("world_boss_rank_damage");
            Text(frame, "PersonalTip", 6, 0f, 270f, 20, 520).Text = KeyText("word_personal_rank");
            var union = Text(frame, "UnionTip", 6, 0f, 270f, 20, 520);
            union.Text = KeyText("word_union_rank");
            // Starts hidden because it lies on the same spot as PersonalTip; UpdateUI then shows
            // one of the two by tab.
            union.Owner.SetActive(false);
            Text(frame, "myRank", 6, -150f, -360f, 20, 260);
            Text(frame, "myDameage", 6, 120f, -360f, 20, 260);
            Button(frame, "RewardIcon", "btn_info", 48, 48, 6, new Vector2(260f, -360f));
            var panel = Child(frame, "Panel", new Vector2(0f, 0f));
            panel.AddComponent<UIWidget>().SetDimensions(580, 500);
            panel.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
            var listObj = Child(panel, "RankContent", new Vector2(0f, 190f));
            listObj.AddComponent<UIWidget>().SetDimensions(560, 90);
            var list = listObj.AddComponent<XList>();
            list.m_columns = 1;
            list.y_padding = 4;
            list.m_element = ElementTemplate("row", 560, 90, r =>
            {
                Ink(Sprite(r, "bg", "msgbox_bg", 560, 90, 2));
                Sprite(r, "RankNoIcon", "1st", 48, 48, 5, new Vector2(-240f, 0f));
                // Lies on the same spot as RankNoIcon, so a row showing both would draw one over
                // the other.
                Text(r, "RankNoLabel", 5, -240f, 0f, 22, 60);
                XLordHeadIcon.Build(Child(r, "LordHeadNew", new Vector2(-160f, 0f)));
                var name = Child(r, "XPlayerName", new Vector2(20f, 22f));
                Label(name, "name", 6, default, 20, 260);
                name.AddComponent<XPlayerName>();
                Text(r, "Info2", 6, 20f, -18f, 18, 260);
                Text(r, "Info3", 6, 220f, 0f, 20, 120);
                // This button and the next share the place of the damage figure Info3 at x 220, so
                // they start hidden, and the row fillers hide them again at each fill.
                Btn(r, "DetailBtn", 220f, 0f, null, 48, 48).Owner.SetActive(false);
                Btn(r, "UnionBtns", 220f, 0f, null, 48, 48).Owner.SetActive(false);
                // The row fillers fetch this component from each row and skip a row that has none.
                r.AddComponent<Game.gameplay.castle.ranks.XRankContentPanel>();
            });
        });
    }
}
