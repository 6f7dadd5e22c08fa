/*
 * Builds the scene tree of the ranking award window: a title bar, four tab buttons and three views
 * stacked under "Info", of which OnClick shows the one that fits the chosen tab. The object names
 * tie the layout to the logic: OnStart and the Update methods find views, labels and lists by
 * them. RowList gives each view its scrolling list, and Boxes gives a row its strip of reward
 * boxes; the rank rows take theirs from XRankingReward.BuildRow.
 */
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.activity.ranks;

public partial class UIRankingAward
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o) => Screen<UIRankingAward>(o, s =>
    {
        Ink(Frame(s, 640, 960));
        var title = Child(s, "TitleBG", new Vector2(0f, 445f));
        Text(title, "title", 6, 0f, 0f, 26, 400).Text = KeyText("station_function_12");
        Button(title, "DetailBtn", "btn_help", 40, 40, 4, new Vector2(-270f, 0f));
        Btn(s, "Close", 280f, 445f, null, 48, 48, "btn_guanbianniu");
        var tabs = Child(s, "TabInfo", new Vector2(0f, 390f));
        tabs.AddComponent<UIWidget>().SetDimensions(600, 44);
        (string Tab, string Caption)[] names = { (Const.Tab_DefReward, "traitor_def_wave"), (Const.Tab_AllianceScore, "traitor_rewards_tab"), (Const.Tab_AllianceScoreRank, "guild_rank"), (Const.Tab_PersonalScoreRank, "person_rank") };
        for (int i = 0; i < names.Length; i++)
        {
            // The button is named after the tab constant because OnClick reads the chosen tab from
            // the name of the toggle's current button. The offsets centre the four on zero: -225,
            // -75, 75 and 225, which leaves 4 units between buttons 146 wide.
            var b = Button(tabs, names[i].Tab, "btn_tab", 146, 40, 4, new Vector2((i - 1.5f) * 150f, 0f));
            Text(b.Owner, "Lbl", 5, 0f, 0f, 18, 140).Text = KeyText(names[i].Caption);
        }
        tabs.AddComponent<UIToggleEx>();
        var info = Child(s, "Info", new Vector2(0f, -30f));

        var def = Child(info, "DefRewardView");
        Text(def, "DefWave", 5, -60f, 360f, 20, 440);
        Button(def, "DetailBtn", "btn_help", 36, 36, 4, new Vector2(250f, 360f));
        RowList(def, 660, el =>
        {
            var t = Child(el, "TitleInfo", new Vector2(0f, 50f));
            Text(t, "Title", 5, -140f, 0f, 20, 300);
            Sprite(el, "Reach", "image_gou", 40, 40, 5, new Vector2(260f, 40f));
            Boxes(el, "rewardList", new Vector2(-220f, -8f));
        });

        var score = Child(info, "AllianceScoreView");
        Text(score, "MyScore", 5, -150f, 360f, 20, 280);
        Text(score, "AllianceScore", 5, 120f, 360f, 20, 240);
        Button(score, "DetailBtn", "btn_help", 36, 36, 4, new Vector2(270f, 360f));
        RowList(score, 660, el =>
        {
            var t = Child(el, "TitleInfo", new Vector2(0f, 50f));
            Text(t, "Title", 5, -180f, 0f, 20, 220);
            Text(el, "Condition1", 4, 40f, 48f, 16, 220);
            Text(el, "Condition2", 4, 40f, 28f, 16, 220);
            Sprite(el, "Reach", "image_gou", 40, 40, 5, new Vector2(260f, 40f));
            Boxes(el, "rewardList", new Vector2(-220f, -8f));
        });

        var rank = Child(info, "ScoreRankView");
        Text(rank, "Score", 5, -150f, 360f, 20, 280);
        Text(rank, "Rank", 5, 120f, 360f, 20, 240);
        var hist = Button(rank, "HistoryRankBtn", "btn_lvse", 180, 50, 4, new Vector2(0f, -400f));
        Text(hist.Owner, "Lbl", 5, 0f, 0f, 20, 170).Text = KeyText("word_historyRank");
        RowList(rank, 600, el => XRankingReward.BuildRow(el, new Vector2(-160f, 0f)));
    });

    /// <summary>
    /// Each view gets a panel and list under the same names, "Panel" and "List"; only the clip
    /// height and the row's content differ. The callback adds its parts to the row template after
    /// the shared background.
    /// </summary>
    private static void RowList(SceneObject view, int height, Action<SceneObject> row)
    {
        var panel = UITools.AddPanel(view, "Panel", 3);
        panel.Owner.Transform.LocalPosition = new Vector3(0f, 0f, 0f);
        panel.SetClipRegion(0f, 0f, 620, height);
        panel.Owner.AddComponent<UIScrollView>().Movement = UIScrollMovement.Vertical;
        // For a height of 660 the list starts at 326, 4 units under the clip region's top edge at
        // 330.
        var lo = Child(panel.Owner, "List", new Vector2(0f, height / 2f - 4f));
        lo.AddComponent<UIWidget>().SetDimensions(600, 2);
        var list = lo.AddComponent<XList>();
        list.m_columns = 1;
        list.y_padding = 6;
        list.m_align = UIPivot.Top;
        list.m_element = ElementTemplate("row", 600, 140, r =>
        {
            Ink(SpriteOn(r, "bg_lan", 600, 136, 2));
            row(r);
        });
    }

    /// <summary>
    /// The name has to match the one passed to Items, which finds the strip by it and sets the
    /// number of boxes; only the template of a single box is laid down here.
    /// </summary>
    private static void Boxes(SceneObject el, string name, Vector2 at)
    {
        var rl = Child(el, name, at);
        rl.AddComponent<UIWidget>().SetDimensions(80, 80);
        var cells = rl.AddComponent<XList>();
        cells.m_dir = XList.DIR.Horizontal;
        // spaced for the name line each box carries under it
        cells.x_padding = 20;
        cells.m_element = RootElement("item", e => XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(e), 14, 100));
    }
}
