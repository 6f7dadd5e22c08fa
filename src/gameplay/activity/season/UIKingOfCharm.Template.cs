/*
 * Builds the object tree of the charm ranking window: frame, two tab groups, ranking list, reward
 * list and bottom buttons. The code that runs the window finds these objects by name, so a renamed
 * object here loses its behaviour there. Row and tier templates hold placeholders that FillRow and
 * UpdateRewardContent fill for the selected tabs. Just the close button gets its action here; the
 * other screen buttons are wired in OnStart.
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

namespace Game.gameplay.activity.season;

public partial class UIKingOfCharm
{
    /// <summary>
    /// Places the named tabs in a centred line, sets their plate width and gives them their
    /// captions. The step should exceed the width, or neighbours overlap: 148 against 144 leaves a
    /// gap of 4.
    /// </summary>
    private static void SpreadTabs(Game.ui.helpers.UIToggleEx tabs, (string tab, string key)[] names, float step, int w)
    {
        for (int i = 0; i < names.Length; i++)
        {
            var t = tabs.Owner.FindChild(names[i].tab);
            // A missing tab is skipped but its slot stays empty, since the others are placed by
            // their index.
            if (t == null) continue;
            // Centres the group on its owner: four tabs at step 148 land on -222, -74, 74 and 222,
            // two at step 130 on -65 and 65. The 2f keeps the half step that integer division
            // would drop.
            t.Transform.LocalPosition = new Vector3((i - (names.Length - 1) / 2f) * step, 0f, 0f);
            if (t.GetComponent<UISprite>() is { } bg) bg.SetDimensions(w, 40);
            if (t.FindChild("Label")?.GetComponent<UILabel>() is { } l) l.Text = KeyText(names[i].key);
        }
    }

    // the title and countdown, the four tabs over the kingdom tabs, the player's place, the ranking or the rank rewards
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIKingOfCharm>(o, s =>
    {
        var f = Frame(s, 620, 980).Owner;
        Text(f, "title", 4, 0f, 455f, 26);
        Btn(f, "RuleBtn", -270f, 455f, null, 44, 44, "icon_info");
        var close = Btn(f, "close", 270f, 455f, null, 48, 48, CloseSprite);
        WidgetEx.SetListener(close.Owner, () => UIMgr.CloseUI(UI_NAME));
        Text(s, "CountDownDes", 5, -90f, 410f, 16, 160);
        Text(s, "CountDown", 5, 90f, 410f, 16, 180).Owner.AddComponent<XCountdown>();
        // These names are more than labels: OnToggle compares the current tab's object name with
        // them to choose the view, the ranking and the reward group.
        var tabs = TabGroup(s, "Tabs", 0f, 365f, "Ranking", "GiveRanking", "Reward", "GiveReward");
        SpreadTabs(tabs, new[] { ("Ranking", "charm_tab_ranking"), ("GiveRanking", "charm_tab_give"), ("Reward", "charm_tab_reward"), ("GiveReward", "charm_tab_give_reward") }, 148f, 144);
        var servers = TabGroup(s, "ServerTabs", -140f, 315f, "Local", "World");
        SpreadTabs(servers, new[] { ("Local", "word_local_rank"), ("World", "word_world_rank") }, 130f, 124);
        Text(s, "MyRankingNo", 5, 180f, 315f, 18, 200);

        var ranking = Child(s, "RankingView");
        // the figure on the right is the tab's count: its head names it
        var heads = Child(ranking, "Heads", new Vector2(0f, 275f));
        Text(heads, "RankHead", 5, -255f, 0f, 15, 80).Text = KeyText("rankingList_tips3");
        // Left without text because UpdateRankContent names it by the tab. Its x of 140 matches
        // Info3 in the row, as RankHead's -255 matches the rank number.
        Text(heads, "ScoreHead", 5, 140f, 0f, 15, 120);
        Text(ranking, "EmptyTip", 5, 0f, 100f, 20, 520).Text = KeyText("rank_no_data");
        var panel = UITools.AddPanel(ranking, "Panel", 4);
        // the list ends above the bottom buttons so its last row never covers them
        panel.SetClipRegion(0f, -64f, 600f, 648f);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // Shares the clip region's centre and its 600 by 648 size, so change them together.
        var lo = Child(panel.Owner, "RankingList", new Vector2(0f, -64f));
        lo.AddComponent<UIWidget>().SetDimensions(600, 648);
        // a contest ranks hundreds: only a view's worth of rows is kept and refilled as they scroll in
        var list = lo.AddComponent<XScrollList>();
        list.m_columns = 1;
        list.y_padding = 4;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate("row", 600, 104, r =>
        {
            var click = Sprite(r, "btn_click", "di_qitameng", 600, 100, 3);
            Ink(click).Type = UISpriteType.Sliced;
            click.AddCollider();
            // The medal and the number below share one spot; FillRow shows the medal for ranks 1
            // to 3 and the number from 4 on.
            Sprite(r, "RankNoIcon", "1st", 50, 50, 5, new Vector2(-255f, 0f));
            Text(r, "RankNoLabel", 5, -255f, 0f, 22, 60);
            var head = Child(r, "LordHeadNew", new Vector2(-175f, 0f));
            XLordHeadIcon.Build(head);
            // the head sends a gift too: it takes its taps over the row's plate
            TapArea(head, head.FindChild("bg"));
            Text(r, "Info1", 5, 0f, 0f, 14, 10);
            Text(r, "Info4", 5, 0f, 0f, 14, 10);
            var name = Child(r, "XPlayerName", new Vector2(-20f, 38f));
            Label(name, "name", 6, default, 18, 230);
            name.AddComponent<XPlayerName>();
            Text(r, "Info2", 5, -20f, 5f, 16, 230);
            // the flag leads its language word, both under the name column
            var country = Child(r, "UnionCountry", new Vector2(-20f, -32f));
            Sprite(country, "countrySp", "flag_", 24, 24, 5, new Vector2(-40f, 0f));
            Text(country, "lang", 5, -24f, 0f, 14, 140, UIPivot.Left);
            Text(r, "Info3", 5, 140f, 0f, 20, 100);
            // The picture is a placeholder until FillRow sets the gift's own.
            Button(r, "SendBtn", XRynViewBox.PlaceholderIcon, 56, 56, 6, new Vector2(240f, 0f));
            Btn(r, "DetailBtn", 240f, 40f, null, 36, 36, "icon_info").Owner.SetActive(false);
            Child(r, "UnionBtns").SetActive(false);
        });

        var reward = Child(s, "RewardView");
        var rpanel = UITools.AddPanel(reward, "Panel", 4);
        rpanel.SetClipRegion(0f, -90f, 600f, 700f);
        rpanel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var ro = Child(rpanel.Owner, "RewardList", new Vector2(0f, -90f));
        ro.AddComponent<UIWidget>().SetDimensions(600, 700);
        // A plain list rather than the scroll list used above: UpdateRewardContent reaches its
        // cells by index and gives them differing heights.
        var rl = ro.AddComponent<XList>();
        rl.m_columns = 1;
        rl.y_padding = 6;
        rl.m_align = UIPivot.Top;
        // The height of 96 fits one line of rewards, 80 plus a margin of 16; UpdateRewardContent
        // sets it again from the item count.
        rl.m_element = ElementTemplate("tier", 600, 96, c =>
        {
            Ink(Sprite(c, "bg", "di_qitameng", 600, 92, 3)).Type = UISpriteType.Sliced;
            Sprite(c, "st", "1st", 50, 50, 5, new Vector2(-250f, 0f));
            Text(c, "st_lbl", 5, -250f, 0f, 20, 90);
            var inner = Child(c, "RewardsList", new Vector2(60f, 0f));
            inner.AddComponent<UIWidget>().SetDimensions(440, 80);
            var xl = inner.AddComponent<XList>();
            // RewardsHeight depends on these numbers: five columns, and 80 of item height plus 10
            // of padding make 90 a line.
            xl.m_columns = 5;
            xl.x_padding = 8;
            xl.y_padding = 10;
            xl.m_align = UIPivot.Top;
            xl.m_element = ElementTemplate("item", 80, 80, e =>
            {
                var vb = Child(e, "vb");
                XRynViewBox.Build<XRynViewBox>(vb);
                vb.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
            });
        });
        // Starts hidden to match the default Ranking tab; OnToggle switches the two views from
        // then on.
        reward.SetActive(false);
        Btn(s, "DetailBtn", -260f, -440f, null, 64, 64, XRynViewBox.PlaceholderIcon);
        Text(s, "DetailCaption", 5, -140f, -440f, 18, 170).Text = KeyText("charm_send_friend");
        var rec = Btn(s, "RecordBtn", 200f, -440f, null, 160, 48);
        // Relies on Btn having made a child named "Text" with a label; there is no null check, so
        // a change of that name breaks the build of the window.
        rec.Owner.FindChild("Text").GetComponent<UILabel>().Text = KeyText("charm_record");
    });
}
