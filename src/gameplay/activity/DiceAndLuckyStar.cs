using Game.core.behaviour;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.config;
using Game.core.data;
using Game.gameplay.activity.requests;
using Game.gameplay.castle.item;
using Game.ui;
using static Game.gameplay.player.ActorServices;
using static Game.gameplay.activity.ActivityController;

namespace Game.gameplay.activity;

/// <summary>
/// The dice exploration (theme sub-event 33) and the lucky star (38): their requests, the star count and boxes kept in
/// the theme record, the red points, and the lucky-star bonus a store offer shows while the theme runs.
/// </summary>
public sealed class DiceAndLuckyStar : OwnedPart<ActivityController>
{
    public DiceAndLuckyStar(ActivityController owner) : base(owner)
    {
    }

    private const string LuckyStar = "themeActivity.theme_data.38";

    public static void FantasticAdventuretExploreView(UIEventCallback cb) =>
        ActivityRequest.Send("TaskAction.exploreView", null, data => cb?.Invoke(data));

    public static void FantasticAdventuretDiceExplore(int type, int turn, UIEventCallback cb) =>
        ActivityRequest.Send("TaskAction.diceExplore", JsonTree.Create("type", type, "turn", turn), data => cb?.Invoke(data));

    public static void FantasticAdventuretExploreReward(string id, UIEventCallback cb) =>
        ActivityRequest.Send("TaskAction.getExploreReward", JsonTree.Create("id", id ?? string.Empty), data => cb?.Invoke(data));

    /// <summary>An achievement of the record is reached and has claims left.</summary>
    public static bool CheckFantasticAdventuretRewardRedPoint(JsonTree record)
    {
        var table = ConfigManager.GetConfig("explore_achievement") ?? new JsonTree();
        foreach (var id in table.GetKeys())
        {
            if (table.GetSubJsonTree(id) is not { } row) continue;
            if (Num(record, "reward." + id) < Num(row, "get_num") && Num(record, "task." + id) >= Num(row, "num")) return true;
        }
        return false;
    }

    /// <summary>Runs up to and including the theme's end, while its sub-event 33 has data.</summary>
    public static bool IsFantasticAdventuretOpen() =>
        ServerNow <= Props.GetInt64("themeActivity.end_time") && Props.GetSubJsonTree("themeActivity.theme_data.33") is { } t && !t.IsEmpty();

    /// <summary>The view; the theme record's stars follow after the callback.</summary>
    public void LuckStarView(UIEventCallback cb) => ActivityRequest.Send("TaskAction.luckStarView", null, data =>
    {
        cb?.Invoke(data);
        UpdateStarInThemeAc(data);
    });

    public void OpenLuckStarBox(string id, UIEventCallback cb) => ActivityRequest.Send("TaskAction.openLuckStarBox", JsonTree.Create("id", id ?? string.Empty), data =>
    {
        cb?.Invoke(data);
        UpdateStarInThemeAc(data);
    });

    /// <summary>The star count and opened boxes of a reply go into the theme record's sub-event 38, when it has one.</summary>
    public void UpdateStarInThemeAc(JsonTree data)
    {
        var t = Owner.Tree.GetSubJsonTree(LuckyStar);
        if (t == null) return;
        t.SetSubJsonTree("boxes", data?.GetSubJsonTree("boxes") ?? new JsonTree());
        t.SetInt("star", (int)Num(data, "star"));
        UpdatePropertySet(Change(LuckyStar, t));
    }

    /// <summary>A wish draw; every outcome reaches the callback with its code, a refusal toasted first.</summary>
    public static void LuckStarLottery(int num, Action<JsonTree, string> cb) =>
        ActivityRequest.Send("TaskAction.luckStarLottery", JsonTree.Create("num", num), data => cb?.Invoke(data, "ok"), (data, code) =>
        {
            Game.gameplay.player.ActorServices.ShowMessage(code);
            cb?.Invoke(data, code);
        });

    /// <summary>"themeActivities.38": a box among 1 to 6 reached by the stars and not opened; untouched outside the theme's claim period.</summary>
    public bool CheckLuckyStarRedPoint()
    {
        var theme = Owner.Tree.GetSubJsonTree("themeActivity");
        var star = theme?.GetSubJsonTree("theme_data.38");
        if (star == null || theme.GetString("theme_id").Length == 0) return false;
        long now = ServerNow;
        if (now < Num(theme, "start_time") || now >= Num(theme, "reward_time")) return false;
        var table = ConfigManager.GetConfig("lucky_star_change");
        if (table == null || table.IsEmpty())
        {
            Owner.SetRed("themeActivities.38", false);
            return false;
        }
        var boxes = star.GetSubJsonTree("boxes");
        long stars = Num(star, "star");
        for (int i = 1; i <= 6; i++)
        {
            if (table.GetSubJsonTree(Key(i)) is not { } row || row.IsEmpty()) continue;
            if (stars >= Num(row, "score") && (boxes == null || Num(boxes, Key(i)) != 1))
            {
                Owner.SetRed("themeActivities.38", true);
                return true;
            }
        }
        Owner.SetRed("themeActivities.38", false);
        return false;
    }

    /// <summary>Whether an offer shows its lucky-star bonus: an unbought offer with a bonus while the theme plays.</summary>
    public static bool LuckyStarBonus(string id, JsonTree row, Func<bool> extra, out string itemId, out long count)
    {
        itemId = null;
        count = 0;
        if (row == null) return false;
        bool notBought = row.GetString("type") switch
        {
            "month" => !RynActivityController.IsBuyMonthCard(id),
            "week_hero_card" => !RynActivityController.IsBuyHeroWeekCard(id),
            _ => true,
        };
        var special = row.GetSubJsonTree("reward_special");
        var first = special?.GetKeys().FirstOrDefault();
        if (first == null) return false;
        itemId = first;
        count = Num(special, first);
        long now = ServerNow;
        var theme = Props.GetSubJsonTree("themeActivity");
        return notBought && theme?.GetSubJsonTree("theme_data.38") != null && Num(theme, "start_time") <= now && now < Num(theme, "end_time")
               && (extra == null || extra());
    }

    /// <summary>Shows or hides an offer's bonus widget ("Icon" and "LuckyStarNum" below it).</summary>
    public static void UpdateLuckyStarItem(string id, JsonTree row, SceneObject widget, Func<bool> extra = null)
    {
        if (widget == null || MainActor == null) return;
        bool show = LuckyStarBonus(id, row, extra, out var itemId, out long count);
        widget.SetActive(show);
        if (!show) return;
        if (widget.FindDescendant("Icon")?.GetComponent<UISprite>() is { } icon) icon.SpriteName = RynItemController.GetItemIcon(itemId);
        if (widget.FindDescendant("LuckyStarNum")?.GetComponent<UILabel>() is { } label) label.Text = count.ToString(CultureInfo.InvariantCulture);
    }
}
