using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.takeover.modes;

public partial class CtoResultNormal
{
    public const string TemplateName = "CtoResultNormal";

    /// <summary>Where the demo's reveal ends: the rank bar's left end, the first two reward icons and the leave button.</summary>
    public static readonly Vector2 RankBarAt = new(-140f, 230f);
    public static readonly Vector2 FirstRewardAt = new(-150f, -45f);
    public const float RewardPitch = 100f;
    public const float ExitY = -452f;

    [UITemplate("UI/" + TemplateName)]
    private static void BuildCtoResultNormal(SceneObject o)
    {
        // tall enough that the stage line at its fixed height stays inside the frame's top edge
        var frame = Frame(o, 600, 1012, "bg_big").Owner;
        _ = frame;
        // the stage and power head the frame, the result under them is the title with its crown beside it
        Text(o, "labCustoms", 6, 0f, 482f, 30);
        CtoResultCupTemplate.PowerCost(o, 220f, 482f);
        var win = Child(o, "win", new Vector2(-200f, 415f));
        Sprite(win, "crown", "cto_win", 120, 90, 5);
        var ws = win.AddComponent<TweenScale>();
        ws.From = new Vector3(0.2f, 0.2f, 1f);
        ws.To = Vector3.One;
        ws.Duration = 0.5f;
        ws.Enabled = false;

        var winInfo = Child(o, "winInfo", new Vector2(0f, 420f));
        Text(winInfo, "title", 6, 0f, 0f, 34).Text = KeyText("word_Victory");
        var loseInfo = Child(o, "loseInfo", new Vector2(0f, 420f));
        Text(loseInfo, "title", 6, 0f, 0f, 34).Text = KeyText("word_Defeat");
        Text(loseInfo, "faildnum", 6, 0f, -150f, 24);
        loseInfo.SetActive(false);
        var skipBtn = Btn(loseInfo, "btnSkipLevel", 0f, -240f, null, 240, 60).Owner;
        Text(skipBtn, "Label", 6, 0f, 0f, 22);

        var useTime = Child(o, "useTime", new Vector2(0f, 300f));
        Text(useTime, "labUseTime", 6, 0f, 0f, 24);
        Slide(useTime, 0.3f);
        var rankCon = Child(o, "rankCon");
        var rank = Child(rankCon, "rank", new Vector2(0f, 230f));
        Text(rank, "labRank", 6, 0f, 28f, 24);
        var bar = Child(rank, "rankProgress");
        Bar(bar, 300, 24);
        Slide(rank, 0.3f);
        var top3 = Child(rankCon, "top3", new Vector2(0f, 160f));
        Text(top3, "labTop", 6, 0f, 0f, 24);
        Slide(top3, 0.3f);
        var fws = XFireworks.AddTo(o, "Fireworks");
        // above the frame and under the time, the rank and the buttons: the bursts never hide a word
        fws.m_depth = 2;
        var fw = fws.Owner;
        fw.Transform.LocalPosition = new Vector3(0f, 200f, 0f);
        fw.SetActive(false);

        var random = Child(o, "Random", new Vector2(0f, 120f));
        Btn(random, "btnUp", -180f, 0f, KeyText("cto_event_up"), 160, 56);
        Btn(random, "btnDown", 0f, 0f, KeyText("cto_event_down"), 160, 56, "btn_hongse");
        Btn(random, "btnUp2", 180f, 0f, KeyText("cto_event_up"), 160, 56);
        Btn(random, "btnDown2", 180f, -70f, KeyText("cto_event_down"), 160, 56, "btn_hongse");

        var reward = Child(o, "Reward", new Vector2(0f, -45f));
        Row(reward, "rewardList", new Vector2(-150f, 0f), 100, 100, CtoResultCupTemplate.CountedBox);
        var soldier = Child(o, "SoldierReward", new Vector2(0f, -187f));
        Text(soldier, "Label1", 6, 0f, 60f, 22).Text = KeyText("cto_soldier_reward");
        Row(soldier, "SoldierList", new Vector2(-150f, 0f), 100, 100, r =>
        {
            Sprite(r, "SoldierIcon", "RectS1", 80, 80, 10);
            Text(r, "SoldierNum", 12, 24f, -28f, 18);
        });

        var ad = Btn(o, "btnAdReward", 0f, -353f, null, 240, 60).Owner;
        Text(ad, "Label", 6, 0f, 0f, 22).Text = KeyText("word_reward");
        Btn(o, "btnShare", -200f, -270f, KeyText("word_share"), 140, 56);
        Btn(o, "btnRank", 200f, -270f, KeyText("word_rank"), 140, 56);
        Btn(o, "btnNext", 200f, -352f, KeyText("word_next_level"), 160, 56);
        Btn(o, "btnPlayAgain", -180f, -160f, KeyText("word_play_again"), 180, 56);
        Btn(o, "btnHero", 0f, -248f, KeyText("word_hero"), 180, 56);
        Btn(o, "btnExit", 0f, ExitY, KeyText("word_back_city"), 200, 60);
        var loading = Child(o, "loading");
        Text(loading, "text", 20, 0f, 0f, 22).Text = KeyText("word_loading");
        loading.SetActive(false);
        o.AddComponent<CtoResultNormal>();
    }

    private static void Slide(SceneObject o, float seconds)
    {
        var t = o.AddComponent<TweenPosition>();
        var p = o.Transform.LocalPosition;
        t.From = new Vector3(p.X - 400f, p.Y, p.Z);
        t.To = p;
        t.Duration = seconds;
        t.Enabled = false;
    }

    private static void Row(SceneObject parent, string name, Vector2 at, int w, int h, Action<SceneObject> build)
    {
        var lo = Child(parent, name, at);
        lo.AddComponent<UIWidget>().SetDimensions(w, h);
        var list = lo.AddComponent<XList>();
        list.m_columns = 4;
        list.x_padding = 0;
        list.m_element = ElementTemplate("e", w, h, build);
    }
}
