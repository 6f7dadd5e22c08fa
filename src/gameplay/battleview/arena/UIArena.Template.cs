using Game.gameplay.hero;
using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;
using Game.gameplay.hero.roster;

namespace Game.gameplay.battleview.arena;

public partial class UIArena
{
    [UITemplate("UI/" + UI_NAME)]
    private static void BuildTemplate(SceneObject o)
    {
        Screen<UIArena>(o, s =>
        {
            Sprite(s, "Bg", BoxFrameSprite, 640, 1024, 1).Type = UISpriteType.Sliced;
            Button(s, "Close", CloseSprite, 56, 56, 6, new Vector2(284f, 482f));
            Text(s, "Title", 6, 0f, 482f, 26).Text = KeyText("word_ARENA");
            // each figure beside the word that says what it counts
            var times = Child(s, "challengeTime", new Vector2(-170f, 420f));
            Label(times, "value", 4, default, 22, 50);
            Label(s, "challengeTimeCaption", 4, new Vector2(-255f, 420f), 18, 120).Text = KeyText(UIArenaNew.ChallengesCaption);
            Button(s, "buyChallengeTimes", "btn_add", 40, 40, 5, new Vector2(-120f, 420f));
            Label(s, "rankingSettlementTimeCaption", 4, new Vector2(95f, 420f), 18, 110).Text = KeyText(UIArenaNew.SettlesCaption);
            UIArenaNew.Countdown(Child(s, "rankingSettlementTime", new Vector2(200f, 420f)), "value", default);
            Label(s, "previousRankingCaption", 4, new Vector2(-60f, 375f), 18, 120).Text = KeyText(UIArenaNew.LastRankCaption);
            Label(Child(s, "previousRanking", new Vector2(50f, 375f)), "value", 4, default, 22, 100);
            Panel(s, "myTeam", -160f, "team", "word_defense");
            Panel(s, "opponentTeam", 160f, "combat", "arena_btn_challenge");
            // five opponents side by side, the last one's highlight inside the screen's edge
            var strip = Child(s, "opponentList", new Vector2(-250f, -320f));
            strip.AddComponent<UIWidget>().SetDimensions(120, 140);
            var list = strip.AddComponent<XList>();
            list.m_columns = 5;
            list.x_padding = 5;
            list.m_element = RootElement("opponent", Opponent);
            // the buttons stand close under the opponents, the panels spread over the room above them
            Btn(s, "reward", -200f, -435f, KeyText("word_reward"), 120, 56);
            Btn(s, "rank", 0f, -435f, KeyText("word_rank"), 120, 56);
            var refresh = Btn(s, "refresh", 200f, -435f, null, 120, 56);
            // the countdown is the button's caption: "Refresh" once it may be tapped
            UIArenaNew.Countdown(refresh.Owner, "refreshCountdown", Vector2.Zero);
        });
    }

    // A side of the versus: rank line, name, power, the lord model and the side's button.
    private static void Panel(SceneObject parent, string name, float x, string button, string caption)
    {
        var p = Child(parent, name, new Vector2(x, 70f));
        Label(p, "rank", 4, new Vector2(0f, 260f), 20, 260);
        Label(p, "name", 4, new Vector2(0f, 225f), 22, 260);
        Text(p, "combatPowerCaption", 4, -50f, 190f, 18, 90).Text = KeyText(UIArenaNew.PowerCaption);
        Label(p, "combatPower", 4, new Vector2(50f, 190f), 20, 120);
        // the side's face stands where its model would, over the frame
        XModelPreviewer.AddTo(p, "model", 260, 260).Depth = 3;
        Btn(p, button, 0f, -220f, KeyText(caption), 160, 60);
    }

    private static void Opponent(SceneObject e)
    {
        e.AddComponent<UIWidget>().SetDimensions(120, 140);
        TapArea(e, Sprite(e, "bg", "list_bg", 120, 140, 2).Owner);
        Sprite(e, "highlight", "list_bg_select", 124, 144, 3).Owner.SetActive(false);
        Sprite(Child(e, "headIcon", new Vector2(0f, 32f)), "icon", "actor_1001", 64, 64, 4);
        Label(e, "name", 5, new Vector2(0f, -16f), 16, 112);
        Label(e, "level", 5, new Vector2(0f, -38f), 15, 110);
        Label(e, "rank", 5, new Vector2(0f, -58f), 15, 110);
    }
}
