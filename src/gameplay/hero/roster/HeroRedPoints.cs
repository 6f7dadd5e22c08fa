/*
 * Works out the heroes' red points and sends the hero requests that change them. CheckHeroRed asks
 * the owner's level, star and skin concerns about each owned hero, then compares soul stones for
 * the heroes not yet activated, and publishes each answer through SetHandleState under
 * "hero.<id>.". The upgrade tasks of one fixed hero are tracked in "heroRewardViewH13.state",
 * where 2 marks a task whose reward was taken. Requests return at once; their effects on the
 * property tree and the red points happen in the reply handler, before the caller's callback runs.
 */
using Game.core.behaviour;
using System.Globalization;
using Game.core.config;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using static Game.gameplay.player.ActorServices;
using Game.core.wiring;
using Game.gameplay.contracts;
using static Game.gameplay.hero.roster.HeroController;

namespace Game.gameplay.hero.roster;

// Hero red points and the upgrade tasks of hero "H13".
public sealed class HeroRedPoints : OwnedPart<HeroController>
{
    public HeroRedPoints(HeroController owner) : base(owner)
    {
    }

    public const string UpgradeTaskHero = "H13";

    /// <summary>
    /// Recomputes the states from current data instead of adjusting them. With no owned heroes the
    /// first loop is skipped, but the second still runs for the heroes that can be activated.
    /// </summary>
    public void CheckHeroRed()
    {
        var had = Owner.Prop?.GetSubJsonTree(OwnHeroPath);
        if (had != null)
            foreach (var id in had.GetKeys())
            {
                if (had.GetSubJsonTree(id) == null) continue;
                // the view: the record's members with its id and its row behind them, nested trees shared
                var rec = Owner.GetHeroByID(id);
                var node = "hero." + id + ".";
                SetHandleState(node + "up_lv", Owner.Levels.HeroCanUpLV(rec, false));
                Owner.CheckHeroCanEquipRed(rec);
                Owner.Skins.CheckHeroSkinCanUpgradeRed(rec);
                // A quality step takes precedence over a star step: "up_star" is switched off
                // explicitly so an earlier true does not linger, and the star and exchange checks
                // are skipped.
                if (Owner.Stars.HeroCanUpQuality(rec, true))
                {
                    SetHandleState(node + "brech", true);
                    SetHandleState(node + "up_star", false);
                    continue;
                }
                var can = Owner.Stars.HeroCanUpStar(rec, out var held, out var needed);
                SetHandleState(node + "brech", false);
                SetHandleState(node + "up_star", can);
                if (!CheckHeroSFunctionIsUnlock()) continue;
                var ex = GetHeroSStrong(id);
                if (string.IsNullOrEmpty(ex)) continue;
                var x = RynItemController.GetItemCount(ex);
                // Lit when exchange stones would close the gap to the next star. With needed 30
                // and held 22, 8 stones light it and 7 do not. It stays off when the star can
                // already be raised without them.
                SetHandleState(node + "exChang", needed >= 1 && x >= 1 && x >= needed - held && !can);
            }
        foreach (var t in Owner.GetNoActivateHeros(_ => true))
        {
            var id = t.GetString("id");
            // The price is looked up by a "quality.star" path in the hero's row, so quality 2 and
            // star 1 read "2.1". Without an entry the need is 0 and HasSoulStone alone decides.
            var need = ConfigManager.GetConfig("hero_soulstone", id)?.GetInt(t.GetInt("quality").ToString(CultureInfo.InvariantCulture) + "." +
                                                                             t.GetInt("star").ToString(CultureInfo.InvariantCulture)) ?? 0;
            SetHandleState("hero." + id + ".activate", HasSoulStone(t) && RynItemController.GetItemCount(t.GetString("soulstone")) >= need);
        }
    }

    public void CheckHeroUpgradeTaskRed()
    {
        var table = ConfigManager.GetConfig("hero_growth");
        if (table == null) return;
        var view = Owner.GetHeroByID(UpgradeTaskHero);
        if (view == null) return;
        int q = view.GetInt("quality", 1), s = view.GetInt("star", 1);
        var state = GetHeroUpgradeTaskState();
        bool on = false;
        foreach (var key in table.GetKeys())
        {
            // Tasks already rewarded (state 2) cannot light the point. One reached and unrewarded
            // task is enough, so the loop stops at the first.
            if (table.GetSubJsonTree(key) is not { } row || state.GetInt(key) == 2) continue;
            var tq = row.GetInt("quality");
            if (tq < q || (tq == q && row.GetInt("star") <= s))
            {
                on = true;
                break;
            }
        }
        SetHandleState("celebration.heroUpgradeTask", on);
    }

    /// <summary>
    /// Quality ranks above star, and star counts only at equal quality. A hero at quality 3, star 1
    /// meets a task of quality 2, star 5, but not one of quality 3, star 2.
    /// </summary>
    public static bool CheckHeroUpgradeTaskReward(int curQuality, int curStar, int taskQuality, int taskStar) =>
        taskQuality < curQuality || (curStar >= taskStar && curQuality >= taskQuality);

    /// <summary>
    /// When nothing is stored the result is a new empty tree that is not part of the property tree,
    /// so a change to it must be written back, as GetHeroTaskReward does.
    /// </summary>
    public JsonTree GetHeroUpgradeTaskState() => Owner.Prop?.GetSubJsonTree("heroRewardViewH13.state") ?? new JsonTree();

    /// <summary>
    /// True while the hero is owned and at least one task row is not in state 2, whether or not
    /// that task has been reached. Both war modes close the feature before any data is read.
    /// </summary>
    public bool HeroUpgradeTaskUnlock(string heroId)
    {
        if (Wiring.Get<IAllianceForCity>()?.InCrossWar(Owner.Owner) ?? false)
        {
            Engine.Log.Info("no open in cross war : HeroUpgradeTaskUnlock");
            return false;
        }
        if (Game.core.root.GlobalManager.SELF_IN_ANCIENT)
        {
            Engine.Log.Info("no open in ancient war : HeroUpgradeTaskUnlock");
            return false;
        }
        var view = Owner.GetHeroByID(heroId);
        if (view == null || view.IsEmpty()) return false;
        var table = ConfigManager.GetConfig("hero_growth");
        if (table == null) return false;
        var state = GetHeroUpgradeTaskState();
        return table.GetKeys().Any(k => table.GetSubJsonTree(k) != null && state.GetInt(k) != 2);
    }

    public void GetHeroTaskReward(int index, Action<JsonTree> callback)
    {
        var key = index.ToString(CultureInfo.InvariantCulture);
        Request("FeedAction.heroRewardH13", JsonTree.Create("index", key), reply =>
        {
            // The new state must be stored before the red point is checked, because
            // CheckHeroUpgradeTaskRed reads it again from the property tree. The callback comes
            // last and so sees both updated.
            var state = GetHeroUpgradeTaskState();
            state.SetInt(key, 2, true);
            Owner.Prop?.UpdatePropertySet(Change("heroRewardViewH13.state", state));
            CheckHeroUpgradeTaskRed();
            if (reply?.GetSubJsonTreeList("syncItem") is { Count: > 0 } sync) RynItemController.FlowAddItem(sync);
            callback?.Invoke(reply);
        });
    }

    // ---------- summons, exchange stones, favourites, locked heroes ----------

    public void SummonHero(string heroId, Action<JsonTree> callback)
    {
        Request("HeroAction.summonHero", JsonTree.Create("hero_id", heroId), reply =>
        {
            // The callback gets an empty tree rather than null. Without a "summon" member it runs
            // at once; otherwise the heroes are added first and it waits until the reveal closes.
            reply ??= new JsonTree();
            var summon = reply.GetSubJsonTree("summon");
            if (summon == null)
            {
                callback?.Invoke(reply);
                return;
            }
            foreach (var key in summon.GetKeys())
            {
                if (summon.GetSubJsonTree(key) is { } h) Owner.AddHeroData(h);
                else LogOnce("summon reply: entry " + key + " is no hero tree");
            }
            SetHandleState("hero." + heroId + ".activate", false);
            HeroScreens.ShowLotteryHero(JsonTree.Create("hero_idu", heroId), false, _ => callback?.Invoke(reply));
        });
    }

    /// <summary>
    /// Counts as locked when there is no feature controller.
    /// </summary>
    public static bool CheckHeroSFunctionIsUnlock() => FeatureController.Of()?.CheckFeatureIsUnlock("HEROS") ?? false;

    /// <summary>The exchange stone that turns into the hero's soul stones; null when none or the feature is locked.</summary>
    public static string GetHeroSStrong(string heroId)
    {
        if (string.IsNullOrEmpty(heroId) || !CheckHeroSFunctionIsUnlock()) return null;
        var table = ConfigManager.GetConfig("heros_exchang");
        if (table == null) return null;
        // The table is keyed by stone, so the search runs backwards: for "H13" it looks for a row
        // with an entry "H13S" whose "exchang" is 1 and returns that row's key. The first match in
        // table order wins.
        foreach (var key in table.GetKeys())
        {
            if (table.GetSubJsonTree(key) is not { } row) continue;
            foreach (var entry in row.GetKeys())
                if (entry == heroId + "S" && row.GetSubJsonTree(entry)?.GetInt("exchang") == 1) return key;
        }
        return null;
    }

    /// <summary>
    /// The amount and the stone's hero are checked before anything is sent. If either check fails,
    /// callback is not invoked, so a caller must not wait for it. The show flag controls only the
    /// messages.
    /// </summary>
    public void HerosExchang(string id, int num, string itemId, Action<JsonTree> callback, bool show)
    {
        if (num <= 0)
        {
            if (show) ShowMessage(string.Format(CultureInfo.InvariantCulture, Localize("mail_function_365"), Localize("item_name_" + id)));
            return;
        }
        if (Owner.GetHeroByStoneId(itemId) == null)
        {
            if (show) ShowMessage(Localize("word_locked"));
            return;
        }
        Request("HeroAction.herosExchang", JsonTree.Create("id", id, "num", num, "item_id", itemId), reply =>
        {
            if (show) ShowMessage(Localize("msg_exchange_suc"));
            callback?.Invoke(reply);
        });
    }

    public bool CheckFagHero(string heroId) => !string.IsNullOrEmpty(heroId) && Owner.Prop?.m_jsonTree?.GetInt("heroView.tag_hero." + heroId) == 1;

    public void FagHero(string heroId, Action<JsonTree> callback) => Favourite("HeroAction.fagHero", heroId, callback);

    public void DelFagHero(string heroId, Action<JsonTree> callback) => Favourite("HeroAction.delFagHero", heroId, callback);

    private void Favourite(string action, string heroId, Action<JsonTree> callback) =>
        Request(action, JsonTree.Create("hero_id", heroId), reply =>
        {
            // The reply's set replaces the stored one instead of being merged into it, so a reply
            // without "tag_hero" leaves no favourites.
            Owner.Prop?.SetSubJsonTree("heroView.tag_hero", reply?.GetSubJsonTree("tag_hero") ?? new JsonTree());
            callback?.Invoke(reply);
        });

    public List<JsonTree> GetLockHero()
    {
        // the player's own kingdom ("lord.k"), not the one he is looking at
        var k = (Owner.m_mainActor ?? GetComponent<MainActorController>())?.k ?? 0;
        var d = Game.gameplay.player.login.ServerListController.GetServerOpenDays(k);
        var p = ConfigManager.GetConfig("vorn_keld_rule")?.GetInt("publish") ?? 0;
        var admin = Owner.Prop?.isAdmin() ?? false;
        // Admins see every hero not yet activated, and an "open_day" of 0 or less has no date
        // limit. Others appear once within the publish lead: with 20 days open and a lead of 7,
        // day 27 is listed and day 28 is not.
        return Owner.GetNoActivateHeros(t => admin || t.GetInt("open_day") <= 0 || t.GetInt("open_day") - d <= p);
    }
}
