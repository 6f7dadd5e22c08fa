/*
 * Holds the table of calendar events and turns a click on an entry into the right screen. Route
 * clears the red tip, refuses entries that are locked or not started, then calls the Open action
 * of the key's row. Some rows open through OpenRebel, OpenExpedition or OpenDaily, which make
 * further checks of their own. The rows live in a list for order and a dictionary for lookup, and
 * Register changes both together. ActivityName and Icon fall back to the feature config where the
 * table or its texts give nothing.
 */
using Engine;
using Game.core.data;
using Game.core.root;
using Game.gameplay.activity.season;
using Game.gameplay.activity.theme;
using Game.gameplay.alliance;
using Game.gameplay.alliance.core;
using Game.gameplay.alliance.ancient;
using Game.gameplay.activity.ancient;
using Game.gameplay.alliance.crosswar;
using Game.gameplay.hero.events;
using Game.gameplay.activity.heroevents;
using Game.gameplay.world.monster;
using Game.ui;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.activity.unionevents;
using Game.core.behaviour;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.activity.calendar;

public static class ActivityCalendarKeys
{
    private static readonly Need<ActivityController> s_activity = new();

    public const string ANCIENT_NOTICE = "ANCIENT_NOTICE";

    /// <summary>
    /// Takes the open action before the two flags, unlike the record, so that the flags can be left
    /// out. UNION_WAR_ZB passes one true and so opens early in the first layout only; WORLD_BOSS
    /// passes two and does so in both.
    /// </summary>
    private static ActivityCalendarKey K(string key, string icon, bool second, Action<UIActivityDate.ActivityData> open,
        bool beforeStart = false, bool beforeStart2 = false) => new(key, icon, second, beforeStart, beforeStart2, open);

    /// <summary>
    /// Keys must be unique, because the dictionary below is built from this list and a duplicate
    /// would throw during type initialisation. A null icon sends Icon to the feature config. The
    /// third argument tells whether the second layout may open the row.
    /// </summary>
    private static readonly List<ActivityCalendarKey> s_rows = new()
    {
        K("ANCIENT", null, true, _ => UIAncientExplain.ShowUI()),
        K(ANCIENT_NOTICE, null, true, _ => UIAncientExplain.ShowUI()),
        K("LEAGUE", "btn_lianmenghuodong", true, _ => UIAllianceActivityMain.ShowUI()),
        K("HERO_FIGHTER", "btn_yingxiongdazuozhan", false, _ => UIHeroFight.Show()),
        K("HERO_EVENT", "btn_yingxiongyuanzheng", false, _ => UIHeroExpedition.Show()),
        K("CARRY", "btn_junxuyunshudui", false, _ => UITransportCart.Show()),
        K("ANCIENT_CARRY", "btn_junxuyunshudui", false, _ => UIAncientTransportCart.Show()),
        K("WORLD_BOSS", "btn_baojunlaixi", true, _ => UIMonsterInvade.Show(), true, true),
        K("PUZZLE", "btn_pintuxiaoyouxi", true, d =>
        {
            // The puzzle is shown first, then both calendar layouts are closed, since the click
            // may have come from either one.
            UIPuzzle.Show(d.data);
            UIMgr.CloseUI(UIActivityDate.UI_NAME);
            UIMgr.CloseUI(UIActivityDate2.UI_NAME);
        }),
        K("INDIAN_ARROWHEADS", "btn_wabao", true, _ => UIDigTreasure.Show("1")),
        K("CROSS_WAR", null, true, _ => UICrossWarInfo.Show()),
        K("CROSS_PERSONAL", null, true, _ => UICrossWarRewardInfo.Show("personal")),
        K("CROSS_UNION", null, true, _ => UICrossWarRewardInfo.Show("union")),
        K("CROSS_ARENA", "btn_jingjichang", true, _ => Wiring.Get<IGameForCity>()?.ShowArena(1)),
        K("ANCIENT_ARENA", null, true, _ => Wiring.Get<IGameForCity>()?.ShowArena(2)),
        K("PERSONAL_ACTIVITY", "btn_gerenhuodong", true, _ => UIPersonalActivity.Show()),
        K("STARGAZING", "btn_guanxingjie", false, _ => UIWatchStar.Show("WatchStarFestival")),
        K("WEEK_CALL", "btn_jiuguankuanghuan", false, _ => UIWeekBoxReward.Show("WEEK_CALL")),
        K("WEEK_WABAO", "btn_fengkuangkuanggong", false, _ => UIWeekBoxReward.Show("WEEK_WABAO")),
        K("BITEFIGHT", "btn_heiyejianglin", true, _ => UIDarknessActivity.Show(), true, true),
        K("BAKING", "btn_lianjindashi", false, _ => UIAlchemist.Show()),
        K("ANCIENT_BAKING", "btn_lianjindashi", false, _ => UIAncientAlchemist.Show()),
        K("ANCIENT_PIONEER", "btn_diguoxianfeng", false, _ => UIAncientEmpirePioneer.Show()),
        K("UNION_WAR_ZB", "btn_lianmengzhengbasai", false, _ => Game.gameplay.alliance.war.UIUnionWarAction.Show(), true),
        K("REBEL", "btn_panjunlaixi", true, _ => OpenRebel(), true, true),
        K("EXPEDITION", "btn_diguoyuanzheng", true, OpenExpedition, true, true),
        K("daily_activity_1", "btn_zhanlizhishang", true, OpenDaily),
        K("daily_activity_2", "btn_ziyuanbaozhang", true, OpenDaily),
        K("daily_activity_3", "btn_qianjunwanma", true, OpenDaily),
        K("daily_activity_4", "btn_jiangyuliangcai", true, OpenDaily),
        K("daily_activity_5", "btn_chumoweidao", true, OpenDaily),
        K("daily_activity_6", "btn_chuyouxunfang", true, OpenDaily),
        K("daily_activity_7", "btn_langmanmeigui", true, OpenDaily),
        K("daily_activity_8", "btn_aiqingzhiyue", true, OpenDaily),
        K("daily_activity_9", "btn_zhengfenduomiao", true, OpenDaily),
        K("daily_activity_10", "btn_xingyundazhuanpan", true, OpenDaily),
    };

    /// <summary>
    /// Must stay below s_rows: static fields are initialised in textual order, and above it the
    /// list would still be null.
    /// </summary>
    private static readonly Dictionary<string, ActivityCalendarKey> s_byKey = s_rows.ToDictionary(r => r.Key, StringComparer.Ordinal);

    /// <summary>
    /// Exposes the live list, not a copy, so later registrations show up here. Calling Register
    /// while a caller enumerates it makes that enumeration throw.
    /// </summary>
    public static IReadOnlyList<ActivityCalendarKey> Rows => s_rows;

    /// <summary>The row of a key; null for a key the client does not know.</summary>
    public static ActivityCalendarKey Of(string key) => key != null && s_byKey.TryGetValue(key, out var r) ? r : null;

    /// <summary>Adds the row of a later event (or replaces the row of its key).</summary>
    public static void Register(ActivityCalendarKey row)
    {
        // Removing before adding keeps one row per key, but a replaced row moves to the end: a new
        // "CARRY" row would come after "daily_activity_10". The dictionary must be updated as
        // well, or Of would still return the old row.
        s_rows.RemoveAll(r => r.Key == row.Key);
        s_rows.Add(row);
        s_byKey[row.Key] = row;
    }

    /// <summary>The shown name of a key: its feature row's name, else "word_" + key; the realm's expedition has its own.</summary>
    public static string ActivityName(string key)
    {
        // Checked before the config, so the realm's name wins even when the feature row has one.
        if (key == "EXPEDITION" && GlobalManager.SELF_IN_ANCIENT) return Localize("battlefield_expedition");
        string name = GetConfig("f_funtion_unlock_h5", key)?.GetString("name") ?? string.Empty;
        string text = name.Length > 0 ? Localize(name) : string.Empty;
        // Covers both a missing name and a name whose localised text is empty; "LEAGUE" would then
        // use the key "word_LEAGUE".
        return text.Length > 0 ? text : Localize("word_" + key);
    }

    /// <summary>The bar or button icon of a key: the table's, else its feature row's icon when an atlas has it; null when none.</summary>
    public static string Icon(string key)
    {
        var icon = Of(key)?.Icon;
        // An icon from the table is returned without an atlas check; only the config's icon below
        // has to be found in an atlas.
        if (!string.IsNullOrEmpty(icon)) return icon;
        string cfg = GetConfig("f_funtion_unlock_h5", key)?.GetString("icon") ?? string.Empty;
        return cfg.Length > 0 && Game.ui.helpers.XStyleMgr.instance?.GetAtlas(cfg) != null ? cfg : null;
    }

    private static void OpenRebel()
    {
        // Both an empty gid and "0" count as having no group; the player then gets the unlock
        // condition as a message instead of the screen.
        string gid = Props.GetString("group.gid");
        if (gid.Length > 0 && gid != "0") UIRebellionAttack.Show();
        else ShowMessage(ActivityTexts.FormatText(Localize("unlock_condition"), Localize("Maincity_202")));
    }

    // the lock box counts down to the entry's lock time; within two days of its start the expedition opens as "coming"
    private static void OpenExpedition(UIActivityDate.ActivityData d)
    {
        // Read once, so the lock check and the start check below use the same moment.
        long now = ServerNow;
        int lockTime = d.exp_time;
        // The comparison is strict, so the expedition is no longer locked at exactly lockTime.
        if (now < lockTime)
        {
            UIMgr.ShowCrossKLockedMessageBox("notice_immigrate_attend", lockTime, 0);
            return;
        }
        int start = d.firstPeriodStartTime;
        // 172800 seconds are two days. With 172800 left the screen opens as Show(false, start);
        // with 172801 left, or once the start is reached, it opens as Show(true, 0).
        if (now >= start || start - now > 172800) UIExpedition.Show(true, 0);
        else UIExpedition.Show(false, start);
    }

    private static void OpenDaily(UIActivityDate.ActivityData d)
    {
        // Checks the lock itself because Route can let a locked daily entry through to show this
        // box in place of a toast.
        if (ServerNow < d.exp_time)
        {
            UIMgr.ShowCrossKLockedMessageBox("notice_immigrate_attend", d.exp_time, 0);
            return;
        }
        // "daily_activity_10" splits into "daily", "activity" and "10", so the third part is the
        // number to open. A key with fewer parts passes an empty string.
        var parts = d.key.Split('_');
        UIDailyActivity.Show(parts.Length > 2 ? parts[2] : string.Empty);
    }

    /// <summary>
    /// What a click on an entry does: clear its red tip (by its stored id), refuse a locked or not-started entry with
    /// a toast, else open the key's screen. <paramref name="second"/> picks the second layout's routing;
    /// <paramref name="afterClear"/> runs when the red tip is cleared, <paramref name="notStarted"/> after the toast.
    /// </summary>
    public static void Route(UIActivityDate.ActivityData d, bool second, bool unlocked, string tip, Action afterClear, Action notStarted = null)
    {
        // Comes before the refusals below, so a click on a locked or not-started entry also asks
        // to clear its tip. Without a controller no request goes out and afterClear does not run.
        if (d.redTip == 1)
        {
            var ctrl = s_activity.Value;
            ctrl?.UpdateCalendarRedTips(d.id, d.firstPeriodStartTime, _ =>
            {
                // Written only in the callback, so the entry's tree keeps its red tip until the
                // controller calls back.
                d.data.SetInt("redTip", 0);
                afterClear?.Invoke();
            });
        }
        string key = d.key;
        if (!unlocked)
        {
            // The expedition and daily openers show their own box with the lock time, so these
            // keys skip the toast, but only when the tip is the "Maincity_498" text. The match is
            // on localised text, so the caller must build the tip from that same key.
            bool selfChecked = tip == Localize("Maincity_498") && (key == "EXPEDITION" || key.Contains("daily_activity", StringComparison.Ordinal));
            if (!selfChecked)
            {
                ShowMessage(tip);
                return;
            }
        }
        var row = Of(key);
        bool early = row != null && (second ? row.OpensBeforeStart2 : row.OpensBeforeStart);
        // Refuses an entry whose first period has status 0, unless it is permanent, its row opens
        // early in this layout, or it is one of the three named keys. UNION_WAR_ZB passes here in
        // the first layout but gets the toast in the second. An unknown key has no row and so is
        // not early.
        if (key is not ("ANCIENT" or ANCIENT_NOTICE or "CROSS_WAR") && d.permanent != 1 && d.firstPeriodStatus == 0 && !early)
        {
            ShowMessage("activity_notStart");
            notStarted?.Invoke();
            return;
        }
        // Reads as: no row, or the second layout is asking and the row is not routed there.
        // "BAKING" with second set to true is only logged, while the first layout opens it.
        if (row == null || second && !row.SecondLayout)
        {
            Log.Info("calendar key " + key + " opens nothing");
            return;
        }
        row.Open(d);
    }
}
