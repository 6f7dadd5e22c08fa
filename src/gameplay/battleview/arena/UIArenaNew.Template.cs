/*
 * Builds the arena screen's object tree in code: the frame, the captioned figures, the opponent
 * list, the hero list and the row of action buttons. The child names given here are what the rest
 * of UIArenaNew searches for when it fills figures and wires clicks, so a name has to change on
 * both sides at once. Lists receive an element builder rather than finished rows; Cell describes
 * one opponent row, and UpdateCell later fills the widgets it names. Objects that depend on the
 * arena's state, such as the red point and the refresh countdown, are built inactive and are
 * switched on once data has arrived.
 */
using Game.gameplay.player;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.layout;
using Game.ui.list;
using Game.gameplay.castle.lord;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.battleview.arena;

public partial class UIArenaNew
{
    /// <summary>
    /// These are text keys that go through KeyText, not words to display; the first three caption
    /// the head of the screen and the last two are repeated in every opponent row.
    /// </summary>
    internal const string ChallengesCaption = "arena_challenges_left";
    internal const string SettlesCaption = "arena_settles_in";
    internal const string LastRankCaption = "arena_last_rank";
    internal const string PowerCaption = "word_fightingF";
    internal const string RankCaption = "island_ranking";

    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIArenaNew>(o, s =>
        {
            Sprite(s, "Bg", BoxFrameSprite, 640, 1024, 1).Type = UISpriteType.Sliced;
            Button(s, "Close", CloseSprite, 56, 56, 6, new Vector2(284f, 482f));
            Text(s, "Title", 6, 0f, 482f, 26).Text = KeyText("word_ARENA");
            // each figure under or beside the word that says what it counts
            Text(s, "my_rank_title", 3, -200f, 420f, 18).Text = KeyText("island_myRank");
            Label(s, "label_my_rank", 4, new Vector2(-200f, 390f), 26, 120);
            Label(s, "lastRankCaption", 3, new Vector2(-20f, 420f), 18, 140).Text = KeyText(LastRankCaption);
            Label(s, "label_last_rank", 4, new Vector2(-20f, 390f), 22, 120);
            Label(s, "settlesCaption", 3, new Vector2(160f, 420f), 18, 140).Text = KeyText(SettlesCaption);
            Countdown(s, "LabelCountDown", new Vector2(160f, 390f));
            Label(s, "fightTimesCaption", 3, new Vector2(-230f, 350f), 18, 120).Text = KeyText(ChallengesCaption);
            Label(s, "label_fight_times", 4, new Vector2(-140f, 350f), 22, 50);
            Button(s, "btn_challengetimes", "btn_add", 40, 40, 5, new Vector2(-90f, 350f));
            // Icon and countdown start hidden as a pair; UpdateUI shows both only while
            // refresh_time is at least 1.
            Sprite(s, "refreshSprite", "icon_time", 28, 28, 4, new Vector2(140f, 350f)).Owner.SetActive(false);
            Countdown(s, "refreshCountdown", new Vector2(220f, 350f)).SetActive(false);
            var list = Child(s, "xlist_opponent", new Vector2(0f, 270f));
            list.AddComponent<UIWidget>().SetDimensions(600, 130);
            var x = list.AddComponent<XList>();
            x.m_columns = 1;
            x.y_padding = 8;
            // UpdateOpponentList sets the number of rows from the reply, so none are fixed here.
            x.m_element = RootElement("opponent", Cell);
            var hero = Child(s, "list_hero", new Vector2(-180f, -340f));
            hero.AddComponent<UIWidget>().SetDimensions(90, 90);
            var hl = hero.AddComponent<XList>();
            hl.m_columns = 5;
            hl.m_element = RootElement("hero", e => XRynViewBox.Build<XRynViewBox>(e));
            // Stays off until UpdateMyHeroList activates it, so an unfilled list never shows.
            hero.SetActive(false);
            var pk = Button(s, "btn_pk", "btn_chengse", 200, 70, 5, new Vector2(0f, -405f));
            Text(pk.Owner, "Text", 6, 0f, 0f, 24).Text = KeyText("arena_btn_challenge");
            // The point is a child of the button because UpdateUI searches for it inside btn_pk;
            // it shows while attack_num is above 0.
            Sprite(pk.Owner, "point", "red_point", 24, 24, 7, new Vector2(90f, 28f)).Owner.SetActive(false);
            Btn(s, "btn_refresh", 220f, -405f, KeyText("word_refresh"), 120, 56);
            // The buttons share a grid because btn_receive comes and goes; OnView repositions the
            // grid after the buttons' visibility has been set.
            var btns = Child(s, "other_btns", new Vector2(0f, -476f));
            // the grid lays the shown buttons out across its own width
            btns.AddComponent<UIWidget>().SetDimensions(600, 56);
            var grid = btns.AddComponent<UIGridEx>();
            grid.m_columns = 6;
            grid.x_padding = 12;
            foreach (var (name, word) in new[] { ("btn_report", "word_report"), ("btn_reward", "word_reward"), ("btn_rank", "word_rank"),
                         ("btn_defence_team", "arena_btn_defence_team"), ("btn_receive", "word_receive") })
                Text(Button(btns, name, "btn_lvse", 96, 56, 5).Owner, "Label", 6, 0f, 0f, 18, 92).Text = KeyText(word);
        });
    }

    /// <summary>
    /// Puts the label and the XCountdown on the same object. UpdateUI depends on that when a
    /// cool-down ends, since it reaches the label through the countdown's own GetComponent to blank
    /// it.
    /// </summary>
    internal static SceneObject Countdown(SceneObject parent, string name, Vector2 pos)
    {
        var c = Child(parent, name, pos);
        LabelOn(c, 5, 20, 140);
        c.AddComponent<XCountdown>();
        return c;
    }

    /// <summary>
    /// Lays out one opponent row at 600 by 130, the same size as the list's own widget. The names
    /// must match those UpdateCell looks up; the captions are fixed here and only the figures
    /// change per opponent.
    /// </summary>
    private static void Cell(SceneObject e)
    {
        e.AddComponent<UIWidget>().SetDimensions(600, 130);
        TapArea(e, Sprite(e, "bg", "list_bg", 600, 130, 2).Owner);
        // At 604 by 134 this is 4 units larger each way than the row's background, so it shows as
        // a rim around it. The SelectedCell setter turns it on for one row at a time.
        Sprite(e, "selectedbg", "list_bg_select", 604, 134, 3).Owner.SetActive(false);
        XLordHeadIcon.Build(Child(e, "LordHeadNew", new Vector2(-230f, 0f)));
        var name = Child(e, "XPlayerName", new Vector2(-40f, 30f));
        Sprite(name, "flag", "flag_cn", 24, 16, 5, new Vector2(-80f, 0f));
        Label(name, "name", 6, default, 20, 200);
        name.AddComponent<XPlayerName>();
        Label(e, "label_level", 6, new Vector2(-90f, -20f), 18, 80);
        // the power figure after the word that names it
        Text(e, "powerCaption", 6, 0f, -20f, 18, 70).Text = KeyText(PowerCaption);
        Label(e, "label_power", 6, new Vector2(90f, -20f), 18, 120);
        // the opponent's rank under the word that names it
        Text(e, "rankCaption", 6, 220f, 30f, 14, 80).Text = KeyText(RankCaption);
        Label(e, "label_rank", 6, new Vector2(220f, -6f), 28, 80);
    }
}
