using System.Globalization;
using Game.core.config;
using Game.core.data;
using Game.gameplay.activity.requests;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.activity;

/// <summary>
/// The war reserve (theme sub-event 36) and the heroic expedition (32): their requests and the red points kept from
/// "themeActivity.red_dot"; both count as running only in the theme's phase 1.
/// </summary>
public partial class ActivityController
{
    private const string ReserveDot = "themeActivity.red_dot.36";
    private const string ExpeditionDot = "themeActivity.red_dot.32";

    private PropController Prop => m_propCtrl ??= m_needProp.Value;

    internal static string Key(int i) => i.ToString(CultureInfo.InvariantCulture);

    internal static long Num(JsonTree t, string path) => RynActivityController.Mark(t, path);

    /// <summary>A task reward of the war reserve is claimable (the record given, or the stored red-dot record); sets "themeActivities.36".</summary>
    public bool CheckWarReserveTaskRedPoint(JsonTree data = null)
    {
        data ??= Tree.GetSubJsonTree(ReserveDot);
        if (CheckActivityState() != 1)
        {
            SetRed("themeActivities.36", false);
            return false;
        }
        var table = ConfigManager.GetConfig("arms_task") ?? new JsonTree();
        for (int i = 1; table.GetSubJsonTree(Key(i)) is { } row; i++)
        {
            long progress = Num(data, "task." + S(Num(row, "task_type")));
            if (Num(data, "task_reward." + Key(i)) == 0 && progress >= Num(row, "condition"))
            {
                SetRed("themeActivities.36", true);
                return true;
            }
        }
        SetRed("themeActivities.36", false);
        return false;
    }

    private static string S(long v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>The expedition's nodes: ".free" a free roll left, ".reward" a box reached and unclaimed; off outside phase 1.</summary>
    public void CheckHeroicExpeditionRedPoint()
    {
        if (CheckActivityState() != 1)
        {
            SetRed("themeActivities.32", false);
            return;
        }
        var d = Tree.GetSubJsonTree(ExpeditionDot);
        SetRed("themeActivities.32.free", Num(d, "free_roll") > 0);
        var table = ConfigManager.GetConfig("lottery_heroevent_target") ?? new JsonTree();
        bool box = false;
        for (int i = 1; table.GetSubJsonTree(Key(i)) is { } row; i++)
        {
            if (Num(d, "all_roll") >= Num(row, "times") && Num(d, "box_reward." + Key(i)) == 0)
            {
                box = true;
                break;
            }
        }
        SetRed("themeActivities.32.reward", box);
    }

    /// <summary>The view's task progress and claims go into a copy of the red-dot record, so its other fields survive.</summary>
    public void WarReserveView(UIEventCallback cb) => ActivityRequest.Send("TaskAction.warReserve", null, data =>
    {
        var copy = Tree.GetSubJsonTree(ReserveDot)?.Clone() ?? new JsonTree();
        copy.SetSubJsonTree("task", data.GetSubJsonTree("task") ?? new JsonTree());
        copy.SetSubJsonTree("task_reward", data.GetSubJsonTree("task_reward") ?? new JsonTree());
        Prop?.SetSubJsonTree(ReserveDot, copy, true);
        cb?.Invoke(data);
    });

    public static void WarReserveResetStart(UIEventCallback cb) => ActivityRequest.Send("TaskAction.reserveStart", null, data => cb?.Invoke(data));

    public static void WarReserveBuyBoxes(UIEventCallback cb, int buyType) =>
        ActivityRequest.Send("TaskAction.reserveBuyBoxes", JsonTree.Create("buy_type", buyType), data => cb?.Invoke(data));

    public void WarReserveOpenBoxes(UIEventCallback cb, string site, int df) =>
        ActivityRequest.Send("TaskAction.reserveOpen", JsonTree.Create("site", site ?? string.Empty, "df", df), data =>
        {
            Prop?.SetSubJsonTree(ReserveDot + ".task_reward", data.GetSubJsonTree("task_reward") ?? new JsonTree(), true);
            cb?.Invoke(data);
        });

    public static void WarReserveGetReward(UIEventCallback cb, string id) =>
        ActivityRequest.Send("TaskAction.reserveGetReward", JsonTree.Create("id", id ?? string.Empty), data => cb?.Invoke(data));

    public void HeroicExpeditionView(UIEventCallback cb) => ActivityRequest.Send("ActivityAction.heroicExpeditionView", null, data =>
    {
        UpdatePropertySet(Change(ExpeditionDot + ".free_roll", data.GetObject("free_roll"), ExpeditionDot + ".all_roll", data.GetObject("all_roll"),
            ExpeditionDot + ".box_reward", data.GetObject("box_reward")));
        CheckHeroicExpeditionRedPoint();
        cb?.Invoke(data);
    });

    public void HeroicExpeditionBox(string index, UIEventCallback cb) =>
        ActivityRequest.Send("ActivityAction.heroicExpeditionBox", JsonTree.Create("index", index ?? string.Empty), data =>
        {
            UpdatePropertySet(Change(ExpeditionDot + ".box_reward", data.GetObject("box_reward")));
            CheckHeroicExpeditionRedPoint();
            cb?.Invoke(data);
        });

    public static void HeroicExpeditionUser(UIEventCallback cb, string item, int pos) =>
        ActivityRequest.Send("ActivityAction.heroicExpeditionUser", JsonTree.Create("item", item ?? string.Empty, "pos", pos), data => cb?.Invoke(data));

    /// <summary>A roll: the free rolls always follow; with a callback the screen's record and the red point follow too.</summary>
    public void HeroicExpeditionRoll(UIEventCallback cb, int num, JsonTree expedition) =>
        ActivityRequest.Send("ActivityAction.heroicExpeditionRoll", JsonTree.Create("num", num), data =>
        {
            int free = data.GetInt("free_roll");
            Prop?.SetInt(ExpeditionDot + ".free_roll", free, Num(Tree, ExpeditionDot + ".free_roll") != free);
            if (cb == null) return;
            if (expedition != null)
            {
                // a field the reply lacks keeps the record's value: a short reply must not wipe the board's choices
                foreach (var f in new[] { "day_roll", "all_roll", "free_roll", "rate1_roll", "rate2_roll" })
                    if (data.GetObject(f) != null) expedition.SetInt(f, data.GetInt(f));
                if (data.GetSubJsonTree("user_change") is { } chosen) expedition.SetSubJsonTree("user_change", chosen);
            }
            UpdatePropertySet(Change(ExpeditionDot + ".free_roll", free, ExpeditionDot + ".all_roll", data.GetInt("all_roll")));
            CheckHeroicExpeditionRedPoint();
            cb(data);
        });
}
