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

    /// <summary>A reward row's element: the item's icon box, its count written on it.</summary>
    internal static void CountedBox(SceneObject element) => XRynViewBox.Build<XRynViewBox>(Child(element, "vb")).showCount = true;

    /// <summary>The stamina a level cost, at the panel's top right: the stamina icon before the count.</summary>
    internal static void PowerCost(SceneObject o, float x, float y)
    {
        Text(o, "labPower", 6, x, y, 22);
        Sprite(o, PowerIconName, "icon_stamina", 28, 28, 6, new Vector2(x - 34f, y));
    }

    internal const string PowerIconName = "labPowerIcon";

    /// <summary>The cost as "-" and the count beside its icon; a level that cost nothing shows neither, not a bare "-0".</summary>
    internal static void ShowPowerCost(SceneObject panel, int cost)
    {
        CommonUi.SetText(panel, "labPower", cost > 0 ? "-" + cost.ToString(System.Globalization.CultureInfo.InvariantCulture) : string.Empty);
        CommonUi.Show(CommonUi.Find(panel, PowerIconName), cost > 0);
    }

    internal static SceneObject Base(SceneObject o)
    {
        Frame(o, 600, Height, "bg_big");
        Text(Child(o, "winInfo", new Vector2(0f, TitleY)), "title", 6, 0f, 0f, 34).Text = KeyText("word_Victory");
        var lose = Child(o, "loseInfo", new Vector2(0f, TitleY));
        Text(lose, "title", 6, 0f, 0f, 34).Text = KeyText("word_Defeat");
        lose.SetActive(false);
        var reward = Child(o, "Reward", new Vector2(0f, RewardY));
        var lo = Child(reward, "rewardList", new Vector2(-150f, 0f));
        lo.AddComponent<UIWidget>().SetDimensions(100, 100);
        var list = lo.AddComponent<XList>();
        list.m_columns = 4;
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
        Sprite(b, "Sprite", "icon_nengliang", 26, 26, 7, new Vector2(50f, -20f));
        Text(b, "labPower", 7, 80f, -20f, 16);
        // the free word stands under the caption, clear of the energy icon of the price
        Text(b, "free", 7, 0f, -20f, 16).Text = KeyText("word_free");
        return b;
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
