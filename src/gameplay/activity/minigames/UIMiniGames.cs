/*
 * Runs the mini-game hub: a list of entries with level, cost and lock, a stamina bar and an ad
 * button. ShowUI requests the player's progress and opens the window with it plus an optional
 * guide target. OnShow reads those values, refreshes the ad, stamina and list, and places the
 * guide arrow last because it points at rows the list refresh has prepared. Property and event
 * listeners set in OnStart repaint single parts later. A tap on an unlocked entry goes to Begin,
 * which hands over to the game services; the campaign has its own checks for stamina and island.
 */
using Game.gameplay.activity;
using Game.core.behaviour;
using Game.gameplay.activity.tasks;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.player.login;
using Game.gameplay.player;
using Game.core.wiring;
using Game.gameplay.castle.city;
using Game.gameplay.contracts;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;

namespace Game.gameplay.activity.minigames;

/// <summary>"MiniGamesUI": the campaign, the runner, the raid, the cups, the champion cup and the player levels, each with its cost.</summary>
public partial class UIMiniGames : XUI
{
    /// <summary>
    /// These controllers are read through Value and may be absent, so the helpers below fall back
    /// to the lord's properties or to a default.
    /// </summary>
    private static readonly Need<FeatureController> s_features = new();
    private static readonly Need<Game.gameplay.hero.events.GuaJiController> s_idle = new();
    private static readonly Need<MainActorController> s_lord = new();
    private static readonly Need<PropController> s_props = new();
    private static readonly Need<RynCityController> s_city = new();

    public const string UI_NAME = "MiniGamesUI";
    /// <summary>
    /// The rows below this path are named after the type column of game_entry; RefreshList,
    /// RefreshRed and PlaceGuide find them by that name.
    /// </summary>
    public const string ListPath = "ContainerList/Panel/list";

    /// <summary>
    /// Holds the cleared level counts under run_game.pass and raid_game.pass. When empty, both
    /// ladders start at level 1.
    /// </summary>
    public JsonTree m_data = new();
    public string m_guideLevel = string.Empty;
    public bool m_guideReward;
    /// <summary>
    /// Set when the ad button is tapped before an ad has loaded, so that the load event can show it
    /// afterwards.
    /// </summary>
    public bool alreadyClickAd;

    public UIMiniGames() { m_modal = MODAL_TYPE.MODAL_WITH_DARK; }

    // the takeover's levels and map are the game's on top: the hub asks for them
    private static IGameForCity Top => Wiring.Get<IGameForCity>();

    private static IGameForActivities Takeover => Wiring.Get<IGameForActivities>();

    private static SceneObject Lord => ActorServices.MainActor;

    /// <summary>
    /// Prefers the city controller's level and otherwise reads building 1 from the lord's
    /// properties.
    /// </summary>
    private static int CastleLevel => s_city.Value?.castleLevel ?? ActorServices.Props.GetInt("maincity.building_list.1.build_lv");

    private static MainActorController Mac => s_lord.Value;

    private static FeatureController Features => s_features.Value;

    private static string Dec(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>Asks for the mini-games' ladders and opens the hub with them; never on the alliance-war map.</summary>
    public static void ShowUI(string guideLevel, bool guideReward)
    {
        if (GlobalManager.is_lord_in_union_war_map)
        {
            ActorServices.ShowMessage("allianzeBattleFunkNoUse");
            return;
        }
        // Packs the window's arguments, turning null data and a null guide level into empty values
        // so OnShow can read them directly.
        JsonTree Ps(JsonTree d) => JsonTree.Create("data", d ?? new JsonTree(), "guideLevel", guideLevel ?? string.Empty, "guideReward", guideReward);
        // A true result means the request is under way and its callback opens the window. Null (no
        // service) or false opens it at once with empty progress.
        if (Takeover?.LittleGameData(Lord, d => ActorServices.ShowUI(UI_NAME, Ps(d))) != true) ActorServices.ShowUI(UI_NAME, Ps(null));
    }

    private static JsonTree Rule => SafeTable("vorn_keld_rule");

    /// <summary>
    /// Returns an empty tree when the table is missing or reading it throws, so callers can loop
    /// over keys or read numbers without a null check; a failure only costs the rows, not the
    /// window.
    /// </summary>
    private static JsonTree SafeTable(string name)
    {
        try
        {
            return Game.core.config.ConfigManager.GetConfig(name) ?? new JsonTree();
        }
        catch (Exception e)
        {
            Log.Warning(name + " unreadable: " + e.Message);
            return new JsonTree();
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        var props = s_props.Value;
        props?.SetPropertyChangeEventListener("stamina", this, _ => RefreshStamina());
        props?.SetPropertyChangeEventListener("ad_get_num", this, _ => RefreshAd());
        // This property and the idle start time below both feed CampaignRed, so a change in either
        // repaints the reward point.
        props?.SetPropertyChangeEventListener("highAttack.rewardFlag", this, _ => RefreshRed());
        props?.SetPropertyChangeEventListener("dungeonView.gj_start_time", this, _ => RefreshRed());
        CommonUi.OnClick(Owner, "scoreArea/addBtn", () => ActorServices.ShowUI("BuyStaminaUI", new JsonTree()));
        CommonUi.OnClick(Owner, "adBtn", ClickAd);
        GlobalManager.eventService?.SetEventListener("Update_Stamina", this, _ => RefreshStamina(), false);
        GlobalManager.eventService?.SetEventListener("AD_LOAD_COMPLETE", this, OnAdLoadComplete, false);
        GlobalManager.eventService?.SetEventListener("ClickAudienceAd", this, e => Log.Info("MiniGamesUI ClickAudienceAd " + e?.ps), false);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? JsonTree.Empty;
        m_data = ps.GetSubJsonTree("data") ?? new JsonTree();
        // PlaceGuide reads its Length, so openers send an empty string when there is no guide.
        m_guideLevel = ps.GetString("guideLevel");
        m_guideReward = ps.GetBool("guideReward");
        RefreshAd();
        RefreshStamina();
        RefreshList();
        PlaceGuide();
    }

    private static int Stamina => Mac?.stamina ?? ActorServices.Props.GetInt("stamina");

    public void RefreshStamina()
    {
        var cap = ActorServices.GetConfig("lord_power", "PW")?.GetInt("power_restore") ?? 0;
        var st = Stamina;
        var bar = CommonUi.Find(Owner, "scoreArea")?.GetComponent<UIProgressBar>();
        // A cap of 0 gives an empty bar and avoids the division. Stamina above the cap is clamped
        // for the bar only: 150 of 120 fills it while the text still says 150/120.
        if (bar != null) bar.Value = cap <= 0 ? 0f : Math.Clamp(st / (float)cap, 0f, 1f);
        CommonUi.SetText(Owner, "scoreArea/value", st.ToString("N0", CultureInfo.InvariantCulture) + "/" + cap.ToString("N0", CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// With power_time 5 the button works at 0 to 4 ads taken and is disabled at 5.
    /// </summary>
    private bool AdsLeft => ActorServices.Props.GetInt("ad_get_num") < Rule.GetInt("power_time");

    public void RefreshAd()
    {
        var ad = CommonUi.Find(Owner, "adBtn");
        if (ad == null) return;
        // Where ads are not offered the button is hidden; where they are but the limit is used up,
        // it stays visible and disabled.
        if (GlobalManager.isGooglePC || !GlobalManager.ShowAdBtn())
        {
            ad.SetActive(false);
            return;
        }
        ad.SetActive(true);
        CommonUi.SetText(Owner, "adBtn/Label", "+" + Rule.GetString("power_add"));
        var b = ad.GetComponent<UIButton>();
        if (b != null) b.IsEnabled = AdsLeft;
    }

    private void ClickAd()
    {
        // Checked again at the tap, since the count may have changed after the button was last
        // painted.
        if (!AdsLeft) return;
        var mac = Mac;
        if (mac == null) return;
        // Set before ShowAudienceAd, so a load event raised during that call already finds the
        // flag.
        if (!mac.CheckHaveAdLoaded()) alreadyClickAd = true;
        mac.ShowAudienceAd(JsonTree.Create("type", UI_NAME));
        mac.VideoAdClick(3);
    }

    private void OnAdLoadComplete(XEvent e)
    {
        if (!alreadyClickAd) return;
        // Cleared before the result is checked: one tap leads to at most one delayed ad, and a
        // failed load drops the request.
        alreadyClickAd = false;
        if (e?.ps?.GetBool("isSuccess") == true) Mac?.ShowAudienceAd(JsonTree.Create("type", UI_NAME));
    }

    /// <summary>The level an entry starts next and its ladder's table ("" for entries without a ladder).</summary>
    private (int level, string table) Ladder(string type) => type switch
    {
        "stage" => (Top?.CurLevel(Lord) ?? 1, "city_pass_reward"),
        "RUN" => (m_data.GetInt("run_game.pass") + 1, "paoku_pass_reward"),
        "RAID" => (m_data.GetInt("raid_game.pass") + 1, "tuxi_pass_reward"),
        _ => (0, string.Empty),
    };

    public void RefreshList()
    {
        var entries = SafeTable("game_entry");
        // The config table drives the refresh; a type that has no row in the scene is skipped.
        foreach (var key in entries.GetKeys())
        {
            var row = entries.GetSubJsonTree(key);
            var type = row?.GetString("type") ?? string.Empty;
            var item = CommonUi.Find(Owner, ListPath + "/" + type);
            if (item == null) continue;
            var title = Localization.Get(row.GetString("title"));
            CommonUi.SetText(item, "label_title", title);
            // Optional parts are hidden first and shown again only by the branches below, so a
            // refresh leaves nothing over from an earlier state.
            foreach (var n in new[] { "tipsbtn", "btnReward", "consume" }) CommonUi.Show(CommonUi.Find(item, n), false);
            // Locked when the feature is not unlocked, or when the row has gm 1 and the player
            // lacks the admin property. Without a feature controller the first test counts as
            // unlocked.
            var locked = !(Features?.CheckFeatureIsUnlock(type) ?? true) || (row.GetInt("gm") == 1 && !ActorServices.Props.GetBool("admin"));
            CommonUi.Show(CommonUi.Find(item, "lock"), locked);
            var tex = CommonUi.Find(item, "tex");
            if (locked)
            {
                var tip = Features?.GetUnlockTip(type);
                CommonUi.SetText(item, "lock/unlockHint", string.IsNullOrEmpty(tip) ? Localization.Get("word_locked") : tip);
                // An earlier refresh may have wired the start button while the entry was unlocked,
                // so its handlers are removed.
                if (tex?.GetComponent<UIButton>() is { } lb) lb.OnClick.Clear();
                continue;
            }
            var t = type;
            CommonUi.OnClick(item, "tex", () => Begin(t));
            // The ladder's next level is one past the cleared count: run_game.pass 2 gives level 3
            // and row 3 of its table.
            var (level, table) = Ladder(type);
            if (table.Length > 0)
            {
                // No row for that level means the ladder is finished: the title then ends in a
                // text instead of a number and no cost is shown.
                var cost = ActorServices.GetConfig(table, Dec(level));
                CommonUi.SetText(item, "label_title", title + "-" + (cost != null ? Dec(level) : Localization.Get("get_way_150")));
                if (cost != null) ShowCost(item, cost.GetInt("need_power"));
            }
            else if (type == "ChampionCup") ShowCost(item, Rule.GetInt("champion_cup_power"));
            if (type == "stage")
            {
                CommonUi.Show(CommonUi.Find(item, "btnReward"), true);
                CommonUi.OnClick(item, "btnReward", () => Top?.ShowLevelReward());
                // Done after the reward button is shown, as the red point is its child.
                RefreshRed();
            }
        }
    }

    /// <summary>The stamina an entry takes; a free entry says so rather than showing a bare 0.</summary>
    private static void ShowCost(SceneObject item, int power)
    {
        CommonUi.Show(CommonUi.Find(item, "consume"), true);
        // A cost of 1200 shows the icon and "1,200"; 0 hides the icon and prints the free text.
        CommonUi.Show(CommonUi.Find(item, "consume/icon"), power > 0);
        CommonUi.SetText(item, "consume/tili", power > 0 ? power.ToString("N0", CultureInfo.InvariantCulture) : Localization.Get("miniGameNoCost"));
    }

    /// <summary>The campaign's reward point: a reached, untaken reward box of the track, or a due idle reward.</summary>
    public static bool CampaignRed()
    {
        var top = Top;
        // Without the service the pass count is 0, and the check below treats no box as received.
        var pass = top?.PassLevel(Lord) ?? 0;
        var castle = CastleLevel;
        var track = SafeTable("city_reward");
        foreach (var k in track.GetKeys())
        {
            var row = track.GetSubJsonTree(k);
            // Both limits are inclusive: a box with score 10 and lv 5 lights the point at pass 10
            // and castle 5, but not at castle 4. One such box is enough, so the scan stops there.
            if (row != null && row.GetInt("score") <= pass && row.GetInt("lv") <= castle && !(top?.ReceivedLevelReward(Lord, k) ?? false)) return true;
        }
        return s_idle.Value?.GuajiRed() == true;
    }

    public void RefreshRed()
    {
        var point = CommonUi.Find(Owner, ListPath + "/stage/btnReward/point");
        if (point != null) point.SetActive(CampaignRed());
    }

    private void PlaceGuide()
    {
        var tm = Game.gameplay.activity.tasks.TaskManager.instance;
        // A waiting task of type 1 takes precedence over the guide level passed to the window,
        // which is then left untouched.
        if (tm?.waitTask is { type: 1 })
        {
            var stage = CommonUi.Find(Owner, ListPath + "/stage");
            if (stage == null) return;
            // Cleared only once the stage row is found, so a missing row leaves the task waiting.
            tm.waitTask = null;
            ArrowManager.ShowArrowAtObj(stage, ArrowDirection.NONE, string.Empty, 0, null);
            return;
        }
        if (m_guideLevel.Length == 0) return;
        var target = CommonUi.Find(Owner, ListPath + "/" + m_guideLevel);
        if (target != null)
        {
            var reward = CommonUi.Find(target, "btnReward");
            // Points at the reward box only if that was asked for and it is visible; otherwise at
            // the whole row, for example when the entry is locked and its box hidden.
            ArrowManager.ShowArrowAtObj(m_guideReward && reward != null && reward.ActiveInHierarchy ? reward : target, ArrowDirection.NONE, string.Empty, 0, null);
        }
        // Reset even when the row was not found, so a guide request is used once.
        m_guideLevel = string.Empty;
        m_guideReward = false;
    }

    /// <summary>Starts an entry: the campaign on its island or at once, the runner and raid ladders, the cups and the player levels.</summary>
    public void Begin(string type)
    {
        var features = Features;
        // The lock is checked again here because Begin is public and can be reached without the
        // list; a missing controller lets the entry start.
        if (features != null && !features.CheckFeatureIsUnlock(type))
        {
            features.ShowUnlockTip(type, true);
            return;
        }
        switch (type)
        {
            case "stage":
                BeginCampaign();
                break;
            case "RUN":
                // The hub closes from the start call's callback, so it stays open until that runs.
                // The cups, player levels and champion cup close it directly after their call.
                Takeover?.StartRunGameLevel(Lord, m_data.GetInt("run_game.pass") + 1, _ => CloseUI());
                break;
            case "RAID":
                Takeover?.StartRaidGameLevel(Lord, m_data.GetInt("raid_game.pass") + 1, _ => CloseUI());
                break;
            case "CUPS":
                Top?.ShowCupMain();
                CloseUI();
                break;
            case "CUSTOM":
                Takeover?.ShowCustomHall();
                CloseUI();
                break;
            case "ChampionCup":
                Takeover?.ShowChampionCup();
                CloseUI();
                break;
            default:
                ActorServices.ShowMessage(Localization.Get("get_way_150"));
                break;
        }
    }

    private void BeginCampaign()
    {
        var top = Top;
        // Null only when the service is missing, so top can be used without a check from here on.
        var cur = top?.CurLevel(Lord);
        if (cur == null) return;
        var row = ActorServices.GetConfig("city_pass_reward", Dec(cur.Value));
        // The campaign has no row for the current level, so there is nothing to start.
        if (row == null)
        {
            ActorServices.ShowMessage("lookForward");
            return;
        }
        // Having exactly the needed amount is enough: with need_power 5, stamina 5 goes on and 4
        // opens the stamina purchase. The window stays open for another try.
        if (Stamina < row.GetInt("need_power"))
        {
            ShopForActivities.Commerce?.ShowBuyStamina();
            return;
        }
        var island = row.GetInt("island");
        // From the world view the city must be entered first, so this case is tested before the
        // direct flight below.
        if (island > 0 && top.InWorld)
        {
            EnterCityAtIsland(Dec(island));
            return;
        }
        // Already in the city: fly to the island if it exists there. A level with island 0, or one
        // whose island is missing, goes on to the campaign scene.
        if (island > 0 && Takeover?.HasCityIsland(Dec(island)) == true)
        {
            var data = top.Islands(Lord);
            // an island still merging or splitting keeps the camera where it is
            if (data != null && (data.NextMerge > 0 || data.NextSeparate > 0)) return;
            CloseUI();
            Takeover.FlyToIslandFire(Dec(island));
            return;
        }
        CloseUI();
        top.EnterTakeoverScene(Lord);
    }

    /// <summary>
    /// From the world view back to the city behind the cloud, the camera then on the level's island; a city without
    /// that island enters the campaign instead. The hub stays open under the city.
    /// </summary>
    private static void EnterCityAtIsland(string island) =>
        Game.ui.loading.UICloudLoading.Show(true, _ =>
        {
            Game.ui.UIEmpty.Show();
            Game.ui.UIEmpty.Close();
            Game.gameplay.castle.scene.UIZhuCheng.Show(true);
            Top?.ShowMain(false);
            // A missing service counts as a failed flight, just like false.
            if (Takeover?.FlyToIsland(island) != true) Top?.EnterTakeoverScene(Lord);
        }, true);
}
