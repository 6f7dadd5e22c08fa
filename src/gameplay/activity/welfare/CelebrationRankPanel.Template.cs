/*
 * Builds the widget tree of the rank race panel in code, under the scene object it is given. Build
 * lays out the switches, the target and reward lists, the ranking lists and the countdown, while
 * RewardStrip and TargetRow supply pieces of rows. It fills in only captions that don't depend on
 * the race; the class's other methods later find these objects by name and write the race's data
 * into them. The child names are therefore a contract, spelling included: a name changed here
 * alone makes those lookups return null, and the matching update is then mostly skipped without an
 * error.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.gameplay.castle.lord;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;
using static Game.gameplay.activity.welfare.UICelebration;

namespace Game.gameplay.activity.welfare;

public sealed partial class CelebrationRankPanel
{
    // the rank races: the two switches, the rules button, the target and reward lists in "Container", the ranking in
    // "rank_container" and the bottom countdown "buttomTimeBg"
    internal static void Build(SceneObject p)
    {
        p.AddComponent<UIWidget>().SetDimensions(580, 700);
        // Both switches stand on the same spot with the same button names, because UpdateRankInfo
        // shows one and hides the other, and OnRankSwitch tells the tabs apart by these names.
        foreach (var sw in new[] { "Toggle", "Payment_Toggle" })
        {
            var t = Child(p, sw, new Vector2(0f, 320f));
            // the three tabs stand left of the info button at the row's end
            float x = -190f;
            // The centres fall at -190, -25 and 140. With a width of 155 that leaves gaps of 10,
            // and the last tab ends at 217.5, short of the info button's left edge at 240.
            foreach (var b in new[] { "target", "reward", "rank" })
            {
                var btn = Btn(t, b, x, 0f, null, 155, 50, "btn_tab");
                var l = Text(btn.Owner, "Label", 6, 0f, 0f, 18, 145);
                // Only the payment switch gets its captions here, since they belong to one race.
                // The captions of "Toggle" contain the race number and are written by
                // UpdateRankInfo.
                if (sw == "Payment_Toggle") l.Text = KeyText(b == "target" ? "payment_rank_target" : b == "reward" ? "NewKingdom_Ranking_Rewards" : "payment_rank_list");
                // The red dot starts hidden; ToggleToList sets it from the owner's red state.
                if (b == "target") Sprite(btn.Owner, "Point", "hongdian", 18, 18, 8, new Vector2(68f, 18f)).Owner.SetActive(false);
                x += 165f;
            }
            t.AddComponent<UIToggleEx>();
        }
        Btn(p, "show_info", 260f, 320f, null, 40, 40, "icon_info");
        Text(p, "null_target_lbl", 6, 0f, 0f, 22, 400).Text = KeyText("activity_noTarget");
        // Stays hidden until ToggleToList meets the reward list of the alliance race, the one case
        // that shows this hint.
        Ink(Text(p, "rankRewardHint", 6, 0f, 270f, 18, 540)).Owner.SetActive(false);

        var container = Child(p, "Container", new Vector2(0f, ContainerBaseY + ContainerTop));
        var clip = UITools.AddPanel(container, "penal", 4);
        // The region is centred 270 below the container's origin and is 540 high, so it runs from
        // 0 down to -540. Moving "Container" moves the whole window with it.
        clip.SetClipRegion(0f, -270f, 580f, 540f);
        clip.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        var targets = Child(clip.Owner, "targer_list");
        targets.AddComponent<UIWidget>().SetDimensions(570, 540);
        var tl = targets.AddComponent<XListForMultiTemplates>();
        tl.m_columns = 1;
        tl.y_padding = 6;
        tl.m_align = UIPivot.Top;
        // The order of the two templates matters: UpdateTargetList asks for index 0 for up to five
        // rewards and index 1 for more. Swapping these lines would put six rewards into the
        // one-line row.
        tl.TemplateList.Add(TargetRow("row5", 1));
        tl.TemplateList.Add(TargetRow("row10", 2));
        var rewards = Child(clip.Owner, "reward_list");
        rewards.AddComponent<UIWidget>().SetDimensions(570, 540);
        var rl = rewards.AddComponent<XList>();
        rl.m_columns = 1;
        rl.y_padding = 6;
        rl.m_align = UIPivot.Top;
        rl.m_element = ElementTemplate("band", 570, 110, c =>
        {
            Ink(Sprite(c, "bg", "di_qitameng", 570, 110, 5)).Type = UISpriteType.Sliced;
            Sprite(c, "st", "1st", 60, 60, 6, new Vector2(-240f, 0f));
            Text(c, "st_lbl", 6, -240f, 0f, 22, 90);
            RewardStrip(c, 60f, 0f);
        });
        // Targets and rewards share one clip panel, so one of them has to be off. The target list
        // is the one left on, matching the tab that UpdateRankInfo opens first.
        rewards.SetActive(false);

        var rc = Child(p, "rank_container", new Vector2(0f, 0f));
        // The three headings overlap on purpose; ToggleToList leaves on the one that RankLayout
        // names for the race. The third column gets no text here because its meaning changes with
        // the race.
        foreach (var t in new[] { "tittle", "power_tittle", "payment_tittle" })
        {
            var title = Child(rc, t, new Vector2(0f, 250f));
            Ink(Text(title, "rank_lbl", 6, -200f, 0f, 18, 120)).Text = KeyText("word_rank");
            Ink(Text(title, "name_lbl", 6, -20f, 0f, 18, 160)).Text = KeyText("word_name");
            Ink(Text(title, "type_lbl", 6, 180f, 0f, 18, 160));
        }
        var bg = Child(rc, "rankBg", new Vector2(0f, -300f));
        Ink(Text(bg, "my_rank", 6, 0f, 0f, 20, 500));
        // Takes the same place as "rankBg" and splits it: the own rank on the left, the own amount
        // on the right.
        var pbg = Child(rc, "payment_rankBg", new Vector2(0f, -300f));
        Ink(Text(pbg, "my_rank", 6, -120f, 0f, 20, 260));
        var num = Child(pbg, "my_num", new Vector2(140f, 0f));
        num.AddComponent<UIWidget>().SetDimensions(200, 30);
        // This list has no element template. It is there so that UpdateRankList can call Layout on
        // it after the amount's text has changed.
        num.AddComponent<XList>().m_columns = 0;
        Ink(Text(num, "my_num", 6, 0f, 0f, 20, 200));
        var rclip = UITools.AddPanel(rc, "penal", 4);
        // Centred at -20 and 500 high, the window spans 230 down to -270. It fits between the
        // headings at 250 and the own-rank line at -300, and the lists start just inside it at
        // 220.
        rclip.SetClipRegion(0f, -20f, 580f, 500f);
        rclip.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        foreach (var name in new[] { "rank_list", "power_rank_list", "payment_rank_list" })
        {
            var lo = Child(rclip.Owner, name, new Vector2(0f, 220f));
            lo.AddComponent<UIWidget>().SetDimensions(570, 480);
            var l = lo.AddComponent<XList>();
            l.m_columns = 1;
            l.y_padding = 4;
            l.m_align = UIPivot.Top;
            l.m_element = ElementTemplate("player", 570, 70, c =>
            {
                Ink(Sprite(c, "bg", "di_qitameng", 570, 70, 5)).Type = UISpriteType.Sliced;
                Sprite(c, "st", "1st", 44, 44, 6, new Vector2(-240f, 0f));
                Text(c, "st_lbl", 6, -240f, 0f, 20, 60);
                // the lord's head in its frame, drawn small enough for the row
                var head = Child(c, "LordHeadNew", new Vector2(-170f, 0f));
                head.AddComponent<UIWidget>().SetDimensions(90, 90);
                XLordHeadIcon.Build(head);
                // The head is built at 90 by 90 and then scaled, which gives about 56 units inside
                // a row 70 high.
                head.Transform.LocalScale = new Vector3(0.62f, 0.62f, 1f);
                // The collider lets the head take the click for which UpdateRankList sets a
                // listener. It needs the UIWidget added above, otherwise GetComponent has nothing
                // to return.
                head.GetComponent<UIWidget>().AddCollider();
                Text(c, "name_lbl", 6, -20f, 10f, 18, 220);
                // The power list has no time line, so a lookup of "time_lbl" in its rows finds
                // nothing and UpdateRankList skips the time stamp there.
                if (name != "power_rank_list") Text(c, "time_lbl", 6, -20f, -18f, 14, 220);
                Text(c, "sword_lbl", 6, 180f, 0f, 18, 180);
            });
            lo.SetActive(false);
        }
        var uo = Child(rclip.Owner, "union_rank_list", new Vector2(0f, 220f));
        uo.AddComponent<UIWidget>().SetDimensions(570, 480);
        var ul = uo.AddComponent<XList>();
        ul.m_columns = 1;
        ul.y_padding = 4;
        ul.m_align = UIPivot.Top;
        // Alliance rows have their own template because UpdateUnionRankList fills other children
        // than UpdateRankList does. Several parts, such as "Icon_kingdom", "Info1" and "Info4",
        // are blanked or hidden again by that method.
        ul.m_element = ElementTemplate("union", 570, 110, c =>
        {
            Ink(Sprite(c, "bg", "di_qitameng", 570, 110, 5)).Type = UISpriteType.Sliced;
            Sprite(c, "RankNoIcon", "1st", 44, 44, 6, new Vector2(-240f, 0f));
            Text(c, "RankNoLabel", 6, -240f, 0f, 20, 60);
            var head = Child(c, "LordHeadNew", new Vector2(-160f, 0f));
            head.AddComponent<UIWidget>().SetDimensions(100, 100);
            XLordHeadIcon.Build(head);
            Sprite(c, "Icon_kingdom", "icon_kingdom", 24, 24, 7, new Vector2(-100f, 38f));
            var country = Child(c, "UnionCountry", new Vector2(200f, 30f));
            Sprite(country, "countrySp", "flag_cn", 30, 20, 7);
            Text(country, "lang", 7, 0f, -20f, 14, 100);
            Text(c, "Info1", 6, 20f, 0f, 16, 240);
            var pn = Child(c, "XPlayerName", new Vector2(20f, 38f));
            Sprite(pn, "flag", "flag_cn", 24, 16, 7, new Vector2(-80f, 0f));
            Label(pn, "name", 7, default, 18, 240);
            pn.AddComponent<XPlayerName>();
            Text(c, "Info2", 6, 20f, 20f, 16, 240);
            Text(c, "Info3", 6, 20f, -10f, 16, 240);
            Text(c, "Info4", 6, 20f, -35f, 16, 240);
            Btn(c, "DetailBtn", 230f, -30f, null, 80, 36).Owner.SetActive(false);
            Child(c, "UnionBtns").SetActive(false);
            var click = Child(c, "btn_click");
            // Covers the full 570 by 110 of the row, so a click anywhere on it can open the
            // alliance's view.
            click.AddComponent<UIWidget>().SetDimensions(570, 110);
            click.GetComponent<UIWidget>().AddCollider();
        });
        uo.SetActive(false);
        rc.SetActive(false);

        var clock = Child(p, "buttomTimeBg", new Vector2(0f, -330f));
        Sprite(clock, "Sprite", "icon_time", 24, 24, 5, new Vector2(-120f, 0f));
        Text(clock, "Label", 5, -60f, 0f, 18, 120).Text = KeyText("activity_endTime");
        var bom = Ink(Text(clock, "time_bom", 5, 60f, 0f, 18, 220, UIPivot.Left));
        // The label and the countdown sit on the same object, as SetCelRankBottomTime reads both
        // components from the one object it is handed.
        bom.Owner.AddComponent<XCountdown>();
    }

    /// <summary>
    /// Uses the child name "RewardsList", as TargetRow does, so that FillRewards can fill reward
    /// bands and target rows alike.
    /// </summary>
    private static void RewardStrip(SceneObject c, float x, float y)
    {
        var xl = Child(c, "RewardsList", new Vector2(x, y));
        xl.AddComponent<UIWidget>().SetDimensions(360, 90);
        var l = xl.AddComponent<XList>();
        l.m_columns = 0;
        l.x_padding = 6;
        l.m_align = UIPivot.Left;
        l.m_element = ItemCell("item", 0.7f);
    }

    // one target row: its threshold, progress, rewards (one or two lines) and button
    private static SceneObject TargetRow(string name, int lines) => ElementTemplate(name, 570, 60 + 70 * lines, c =>
    {
        Ink(Sprite(c, "bg", "di_qitameng", 570, 60 + 70 * lines, 5)).Type = UISpriteType.Sliced;
        // Half the row's height, so that the captions keep their distance from the upper edge in
        // both sizes. One line gives a height of 130 and a top of 65, two lines give 200 and 100;
        // the captions then stand at 45 and 80.
        float top = (60 + 70 * lines) / 2f;
        Text(c, "condition", 6, -120f, top - 20f, 18, 320);
        Text(c, "cur_need", 6, 150f, top - 20f, 18, 160);
        // the list lays its cells out from its own left edge: its centre sits half its width right of the row's left margin
        var xl = Child(c, "RewardsList", new Vector2(-70f, top - 80f));
        xl.AddComponent<UIWidget>().SetDimensions(400, 70 * lines);
        var l = xl.AddComponent<XList>();
        // Five cells to a line is the number behind the limit of five in UpdateTargetList; change
        // both together.
        l.m_columns = 5;
        l.x_padding = 30;
        l.y_padding = 6;
        l.m_align = UIPivot.TopLeft;
        // named under the box in the row's foot; the name is sized up to read at the cell's scale
        l.m_element = ItemCell("item", 0.7f, named: true, nameFont: 19, nameWidth: 130);
        var btn = Btn(c, "TakeBtn", 210f, -10f, null, 130, 50);
        Text(btn.Owner, "Label", 7, 0f, 0f, 18, 120);
    });
}
