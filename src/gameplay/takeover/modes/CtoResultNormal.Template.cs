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

    /// <summary>Where the demo's reveal ends: the rank bar's left end, the reward row's middle and the leave button.</summary>
    public static readonly Vector2 RankBarAt = new(-140f, RankY);
    public const float RewardY = 50f, RewardPitch = 100f;
    public const float ExitY = -305f;

    /// <summary>The middle of reward <paramref name="i"/> of <paramref name="count"/>: the row stands centred.</summary>
    public static Vector2 RewardAt(int i, int count) => new((i - (count - 1) / 2f) * RewardPitch, RewardY);

    /// <summary>
    /// The frame's height and its rows from the top down: the stage, the title with its crown, the time, the rating or
    /// place, the rewards with their names, the soldiers that joined, a row of buttons and the leave button.
    /// </summary>
    public const int FrameHeight = 740;
    internal const float StageY = 335f, TitleY = 265f, TimeY = 200f, RankY = 140f, SoldierY = -110f, ButtonY = -225f;
    /// <summary>The area of the bursts' centres around the crown, and the bursts' scale: none reaches the title or the frame's edge.</summary>
    internal static readonly Vector2 FireworksArea = new(140f, 60f);
    internal const float FireworksScale = 0.6f;

    [UITemplate("UI/" + TemplateName)]
    private static void BuildCtoResultNormal(SceneObject o)
    {
        // no taller than its rows: the stage line in the title band
        var frame = Frame(o, 600, FrameHeight, "bg_big").Owner;
        _ = frame;
        // the stage and power head the frame, the result under them is the title with its crown beside it
        Text(o, "labCustoms", 6, 0f, StageY, 30);
        // the cost at the left of the band, the close at its right end: a result may be left at any point of its reveal
        CtoResultCupTemplate.PowerCost(o, -200f, StageY);
        Button(o, "Close", "btn_close", 44, 44, 7, new Vector2(600 / 2f - 34f, StageY));
        var win = Child(o, "win", new Vector2(-190f, TitleY));
        Sprite(win, "crown", "cto_win", 120, 90, 5);
        var ws = win.AddComponent<TweenScale>();
        ws.From = new Vector3(0.2f, 0.2f, 1f);
        ws.To = Vector3.One;
        ws.Duration = 0.5f;
        ws.Enabled = false;

        var winInfo = Child(o, "winInfo", new Vector2(0f, TitleY));
        Text(winInfo, "title", 6, 0f, 0f, 34).Text = KeyText("word_Victory");
        var loseInfo = Child(o, "loseInfo", new Vector2(0f, TitleY));
        Text(loseInfo, "title", 6, 0f, 0f, 34).Text = KeyText("word_Defeat");
        Text(loseInfo, "faildnum", 6, 0f, -75f, 24);
        loseInfo.SetActive(false);
        var skipBtn = Btn(loseInfo, "btnSkipLevel", 0f, -155f, null, 240, 60).Owner;
        Text(skipBtn, "Label", 6, 0f, 0f, 22);

        var useTime = Child(o, "useTime", new Vector2(0f, TimeY));
        Text(useTime, "labUseTime", 6, 0f, 0f, 24);
        Slide(useTime, 0.3f);
        var rankCon = Child(o, "rankCon");
        var rank = Child(rankCon, "rank", new Vector2(0f, RankY));
        Text(rank, "labRank", 6, 0f, 28f, 24);
        var bar = Child(rank, "rankProgress");
        Bar(bar, 300, 24);
        Slide(rank, 0.3f);
        var top3 = Child(rankCon, "top3", new Vector2(0f, RankY + 5f));
        Text(top3, "labTop", 6, 0f, 0f, 24);
        Slide(top3, 0.3f);
        var fws = XFireworks.AddTo(o, "Fireworks");
        // above the frame and under the time, the rank and the buttons: the bursts never hide a word
        fws.m_depth = 2;
        var fw = fws.Owner;
        // small bursts around the crown, clear of the title and the reward row, where a burst would read as one more reward
        fw.GetComponent<UIWidget>()?.SetDimensions((int)(FireworksArea.X / FireworksScale), (int)(FireworksArea.Y / FireworksScale));
        fw.Transform.LocalPosition = new Vector3(-190f, TitleY, 0f);
        fw.Transform.LocalScale = new Vector3(FireworksScale, FireworksScale, 1f);
        fw.SetActive(false);

        var random = Child(o, "Random", new Vector2(0f, 100f));
        Btn(random, "btnUp", -180f, 0f, KeyText("cto_event_up"), 160, 56);
        Btn(random, "btnDown", 0f, 0f, KeyText("cto_event_down"), 160, 56, "btn_hongse");
        Btn(random, "btnUp2", 180f, 0f, KeyText("cto_event_up"), 160, 56);
        Btn(random, "btnDown2", 180f, -70f, KeyText("cto_event_down"), 160, 56, "btn_hongse");

        // each row stands centred, however many it holds, each item named under its box
        var reward = Child(o, "Reward", new Vector2(0f, RewardY));
        Row(reward, "rewardList", Vector2.Zero, 100, 100, CtoResultCupTemplate.CountedBox);
        var soldier = Child(o, "SoldierReward", new Vector2(0f, SoldierY));
        Text(soldier, "Label1", 6, 0f, 60f, 22).Text = KeyText("cto_soldier_reward");
        Row(soldier, "SoldierList", Vector2.Zero, 100, 100, r =>
        {
            Sprite(r, "SoldierIcon", "RectS1", 80, 80, 10);
            // the count on the strip the reward boxes above count on: one row of counts, one look
            Sprite(r, "SoldierNumBg", "discount_bg", 80, 20, 11, new Vector2(0f, -28f));
            var num = Label(r, "SoldierNum", 12, new Vector2(38f, -28f), 16, 40);
            num.Pivot = UIPivot.Right;
            Text(r, "SoldierName", 12, 0f, -54f, 16, 100);
        });

        var ad = Btn(o, "btnAdReward", 0f, ButtonY, null, 240, 60).Owner;
        Text(ad, "Label", 6, 0f, 0f, 22).Text = KeyText("word_reward");
        Btn(o, "btnShare", -200f, ButtonY, KeyText("word_share"), 140, 56);
        Btn(o, "btnRank", 200f, ButtonY, KeyText("word_rank"), 140, 56);
        Btn(o, "btnNext", 200f, ExitY, KeyText("word_next_level"), 160, 56);
        Btn(o, "btnPlayAgain", -150f, 10f, KeyText("word_play_again"), 180, 56);
        Btn(o, "btnHero", 150f, 10f, KeyText("word_hero"), 180, 56);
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
        list.m_align = UIPivot.Center;
        list.m_element = ElementTemplate("e", w, h, build);
    }
}
