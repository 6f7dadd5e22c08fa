using System.Numerics;
using Engine;
using Engine.Ui;
using Game.ui;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;
using static Game.ui.TemplateKit;

namespace Game.gameplay.takeover.modes;

/// <summary>
/// The result panels of the two cups: a win or loss title, the reward row and their buttons, on a panel no taller
/// than a title, the crown, the play time, one row of rewards and two rows of buttons need. Every takeover result
/// builds its reward boxes and its stamina cost here too.
/// </summary>
internal static class CtoResultCupTemplate
{
    /// <summary>The panel's height and the rows it holds, from its top down.</summary>
    internal const int Height = 500;
    internal const float TitleY = 215f, CrownY = 150f, TimeY = 85f, RewardY = 0f, ButtonY = -110f, ExitY = -195f;

    /// <summary>A reward row's element: the item's icon box, its count written on it and its name under it.</summary>
    internal static void CountedBox(SceneObject element) =>
        XRynViewBox.AddNameLine(XRynViewBox.Build<XRynViewBox>(Child(element, "vb")), 16, 100).showCount = true;

    /// <summary>The stamina a level cost, at the panel's top right: the stamina icon before the count.</summary>
    internal static void PowerCost(SceneObject o, float x, float y)
    {
        Text(o, "labPower", 6, x, y, 22);
        var icon = Sprite(o, PowerIconName, "icon_stamina", 28, 28, 6, new Vector2(x - 34f, y));
        // the caption hides with the icon when the level cost nothing
        Text(icon.Owner, "labPowerCaption", 6, 30f, -24f, 14, 160).Text = KeyText("cto_caption_stamina_used");
    }

    internal const string PowerIconName = "labPowerIcon";

    /// <summary>The cost as "-" and the count beside its icon; a level that cost nothing shows neither, not a bare "-0".</summary>
    internal static void ShowPowerCost(SceneObject panel, int cost)
    {
        CommonUi.SetText(panel, "labPower", cost > 0 ? "-" + cost.ToString(System.Globalization.CultureInfo.InvariantCulture) : string.Empty);
        CommonUi.Show(CommonUi.Find(panel, PowerIconName), cost > 0);
    }

    /// <summary>
    /// What a lost level's panel loses of its height: its crown, time and reward rows stand empty, so the buttons
    /// rise under the message instead of leaving a band between them.
    /// </summary>
    internal const int LossCut = 140;

    /// <summary>What a panel without the row of play and next buttons loses of its height: the exit rises under the rewards.</summary>
    internal const int ButtonRowCut = 70;

    /// <summary>Cuts the panel by <paramref name="cut"/> (none gives its built height back), its top and foot closing on the middle.</summary>
    internal static void FitBody(SceneObject panel, int cut) =>
        FrameFit.Height(panel?.FindChild("UI")?.GetComponent<UIWidget>(), Height - System.Math.Max(0, cut), panel);

    /// <summary>Where the rewards stand on a panel with neither crown nor play time: under the title, not mid-panel.</summary>
    internal const float UncrownedRewardY = 60f;

    /// <summary>Where the rewards stand on a panel with a crown but no play time: midway between crown and buttons.</summary>
    internal const float CrownedRewardY = 35f;

    /// <summary>Raises the reward row of a panel that shows no crown nor time into their place.</summary>
    internal static void RewardUnderTitle(SceneObject o) => RewardAt(o, UncrownedRewardY);

    internal static void RewardAt(SceneObject o, float y)
    {
        if (o.FindChild("Reward") is { } reward) reward.Transform.LocalPosition = new Vector3(0f, y, 0f);
    }

    internal static SceneObject Base(SceneObject o)
    {
        Frame(o, 600, Height, "bg_big");
        // the dialog's close at the right end of its title band: it leaves as the leave button does
        Button(o, "Close", "btn_close", 44, 44, 7, new Vector2(600 / 2f - 34f, TitleY));
        Text(Child(o, "winInfo", new Vector2(0f, TitleY)), "title", 6, 0f, 0f, 34).Text = KeyText("word_Victory");
        var lose = Child(o, "loseInfo", new Vector2(0f, TitleY));
        Text(lose, "title", 6, 0f, 0f, 34).Text = KeyText("word_Defeat");
        // a lost level gains nothing: the body says so where the rewards would stand
        Text(lose, "tip", 6, 0f, CrownY - TitleY - 20f, 22, 520).Text = KeyText("cto_lose_tip");
        lose.SetActive(false);
        var reward = Child(o, "Reward", new Vector2(0f, RewardY));
        var lo = Child(reward, "rewardList", new Vector2(0f, 0f));
        lo.AddComponent<UIWidget>().SetDimensions(100, 100);
        var list = lo.AddComponent<XList>();
        list.m_columns = 4;
        // the rewards stand centred under the title, however many came
        list.m_align = UIPivot.Center;
        list.m_element = ElementTemplate("e", 100, 100, CountedBox);
        Btn(o, "btnExit", 0f, ExitY, KeyText("word_back_city"), 200, 60);
        var loading = Child(o, "loading");
        Text(loading, "text", 20, 0f, 0f, 22).Text = KeyText("word_loading");
        loading.SetActive(false);
        return o;
    }

    /// <summary>The win animation: the crown growing in under the title, inside the frame.</summary>
    internal static SceneObject WinCrown(SceneObject o)
    {
        var win = Child(o, "win", new Vector2(0f, CrownY));
        Sprite(win, "crown", "cto_win", 120, 90, 5);
        var ws = win.AddComponent<TweenScale>();
        ws.From = new Vector3(0.2f, 0.2f, 1f);
        ws.To = Vector3.One;
        ws.Duration = 0.5f;
        return win;
    }

    internal static SceneObject CostButton(SceneObject o, string name, float x, string caption)
    {
        var b = Btn(o, name, x, ButtonY, KeyText(caption), 200, 60).Owner;
        CostLine(b, "labPower");
        // the free word takes the cost's line when the attempt costs nothing
        var free = Text(b, "free", 7, 0f, CostLineY, 16);
        free.Text = KeyText("word_free");
        // the panel shows the price or the free word once it knows the next attempt
        ShowCostLine(b, false);
        return b;
    }

    /// <summary>Where a 60-high button's cost line stands: under its caption, raised to make room, inside the plate.</summary>
    internal const float CostLineY = -15f, CaptionOverCostY = 10f;

    /// <summary>
    /// A price under a button's caption: the caption raised, then the stamina picture and the amount side by side,
    /// centred under it, so neither lies over a word.
    /// </summary>
    /// <summary>Shows or hides a button's cost line; without one the caption sits in the plate's middle again.</summary>
    internal static void ShowCostLine(SceneObject button, bool cost, bool free = false)
    {
        if (button == null) return;
        button.FindChild("Sprite")?.SetActive(cost);
        button.FindChild("free")?.SetActive(free);
        if (button.FindChild("Text") is { } caption) caption.Transform.LocalPosition = new Vector3(0f, cost || free ? CaptionOverCostY : 0f, 0f);
    }

    internal static void CostLine(SceneObject button, string countName)
    {
        if (button.FindChild("Text") is { } caption) caption.Transform.LocalPosition = new Vector3(0f, CaptionOverCostY, 0f);
        Sprite(button, "Sprite", "icon_nengliang", 20, 20, 7, new Vector2(-14f, CostLineY));
        Text(button, countName, 7, 6f, CostLineY, 16, 0, Engine.Ui.UIPivot.Left);
    }

    /// <summary>The panels that show a play time: the win animation, the sliding time line and the reward row.</summary>
    internal static SceneObject Timed(SceneObject o)
    {
        Base(o);
        WinCrown(o);
        var rankCon = Child(o, "rankCon");
        var useTime = Child(rankCon, "useTime", new Vector2(0f, TimeY));
        Text(useTime, "labUseTime", 6, 0f, 0f, 24);
        var t = useTime.AddComponent<TweenPosition>();
        t.From = new Vector3(-400f, TimeY, 0f);
        t.To = new Vector3(0f, TimeY, 0f);
        t.Duration = 0.3f;
        t.Enabled = false;
        return o;
    }
}
