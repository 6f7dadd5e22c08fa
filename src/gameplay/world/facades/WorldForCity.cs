/*
 * Passes city and hero requests on to the world's controllers and screens, holding no state of its
 * own. Calls that concern one player look up a component on the given actor, mostly
 * WorldController, and fall back to a neutral result when the actor or the component is absent.
 * The rest go straight to static world helpers, open a screen, or send a named UI event through
 * ActorServices. Callers must read the fallbacks with care, since some of them look the same as a
 * real answer.
 */
using Engine;
using Game.core.data;
using Game.gameplay.contracts;
using Game.gameplay.player;
using Game.gameplay.world.march;
using Game.gameplay.world.skin;
using Game.gameplay.world.tile;
using Game.gameplay.world;
using Game.gameplay.world.worldmap;

namespace Game.gameplay.world.facades;

/// <summary>The world's answers to the city and the heroes below it (wired at boot).</summary>
public sealed class WorldForCity : IWorldForCity
{
    public void EnterWorld() => WorldEnter.Show();

    public void EnterWorldAt(int x, int y, int k) => WorldEnter.ShowAndMove(x, y, true, k, null, null, true);

    public void SearchWorld(int type, int lv) => WorldEnter.openSearchRes(type, lv, null, false);

    public void SearchWorldByCloud(int type, int lv) => UIWorldMap.openSearchResByCloud(type, lv, string.Empty, null);

    /// <summary>
    /// The 0 given for a missing controller cannot be told apart from a player with no marches out.
    /// </summary>
    public int MarchCount(SceneObject actor) => actor?.GetComponent<WorldController>()?.GetMarchCount() ?? 0;

    /// <summary>
    /// Without a controller there is nothing to check, so next runs at once. Otherwise next is
    /// handed over as the message box callback, with that callback's argument dropped, and it runs
    /// only when the controller calls it.
    /// </summary>
    public void ConfirmProfileChange(SceneObject actor, string profileType, string profileId, Action next)
    {
        var world = actor?.GetComponent<WorldController>();
        if (world == null) next();
        else world.CheckIsOpenMesageBoxByMarchProfile(profileType, profileId, _ => next());
    }

    /// <summary>
    /// With a limit of 5, four marches return true and five return false. A missing controller also
    /// returns true, so its absence does not block the march.
    /// </summary>
    public bool CanStartMarch(SceneObject actor, int limit)
    {
        var world = actor?.GetComponent<WorldController>();
        if (world == null || world.GetMarchCount() < limit) return true;
        // Only a refusal asks for the march queue data again; the answer given here still rests on
        // the count already held.
        world.ReqMarchQueueData();
        return false;
    }

    /// <summary>
    /// When the controller is missing, done is not called, so a caller must not wait on it to
    /// unlock its screen.
    /// </summary>
    public void RandomTransfer(SceneObject actor, string itemId, Action<JsonTree> done) =>
        actor?.GetComponent<WorldController>()?.ReqRandomTransfer(itemId, done);

    public void AddAllianceBuildingHp(SceneObject actor, int k, int x, int y, string itemId, int num, Action<JsonTree> done) =>
        actor?.GetComponent<WorldController>()?.REQ_GROUP_BUILD_ADD_HP(k, x, y, itemId, num, done);

    public JsonTree MapCell(SceneObject actor, int k, int x, int y) => actor?.GetComponent<WorldController>()?.GetMapGridData(k, x, y);

    public void AfterLoginReply(SceneObject actor)
    {
        var world = actor?.GetComponent<WorldController>();
        world?.UpdateBigEventEndTime();
        world?.UpdateAncientState();
    }

    public bool PerpetualSkinActive(SceneObject actor, int itemType, string itemId) =>
        actor?.GetComponent<MarchSkinController>()?.ActivatedPerpetualSkin(itemType, itemId) ?? false;

    /// <summary>
    /// The reply is dropped and done may be null. With no skin controller nothing is sent and done
    /// does not run.
    /// </summary>
    public void UseSkin(SceneObject actor, int itemType, string itemId, Action done) =>
        actor?.GetComponent<MarchSkinController>()?.UseMarchSkin(itemType, itemId, _ => done?.Invoke());

    /// <summary>
    /// Null means there was no controller to ask, which a caller must keep apart from false, a real
    /// refusal.
    /// </summary>
    public bool? AutoCollectHeroCanUse(SceneObject actor, string heroId, int index) =>
        actor?.GetComponent<AutoCollectController>()?.CheckHeroCanUse(heroId, index);

    public int AncientHomeKingdom(SceneObject actor) => actor?.GetComponent<WorldController>()?.GetSourceKidInAncient() ?? 0;

    public int AncientRebuildMaxStage() => WorldController.GetAncientRebuildMaxStage();

    public bool AncientEndStageFinished(JsonTree donateView, int maxState) => WorldController.IsEndStateFinish(donateView, maxState);

    public void CheckEmojiUnlocks(SceneObject actor) => actor?.GetComponent<WorldController>()?.CheckUnlockBiaoQingList();

    /// <summary>
    /// True says only that the request was issued, not that a reply has come; false means there was
    /// no controller to send it.
    /// </summary>
    public bool RequestEmbassyHelp(SceneObject actor)
    {
        var world = actor?.GetComponent<WorldController>();
        if (world == null) return false;
        world.ReqEmbassyHelp();
        return true;
    }

    /// <summary>
    /// On false neither callback runs, so the caller has to handle that case from the return value.
    /// On true the outcome is left to onLog and onFailed.
    /// </summary>
    public bool RequestArmyInfoLog(SceneObject actor, Action<JsonTree> onLog, Action<string> onFailed)
    {
        var tower = actor?.GetComponent<WatchTowerController>();
        if (tower == null) return false;
        tower.GetArmyInfoLog(onLog, onFailed);
        return true;
    }

    /// <summary>
    /// Reads what the controller holds at this moment and sends no request, so the result can be
    /// null.
    /// </summary>
    public JsonTree EmbassyHelp(SceneObject actor) => actor?.GetComponent<WorldController>()?.embassyHelpData;

    /// <summary>
    /// UIStationLegions.Show is passed as the callback of the request, so the screen is opened by
    /// the reply and not by this call.
    /// </summary>
    public void ShowStationedLegions(SceneObject actor, Component owner) =>
        actor?.GetComponent<WorldController>()?.ReqEmbassyHelp(owner, UIStationLegions.Show);

    public JsonTree WonderConfig(string wonderId) => WorldController.FindWonderCfg(wonderId);

    public bool CheckGirdIsTerritoryExcludeInactivity(SceneObject actor, int k, int x, int y, string gid) =>
        actor?.GetComponent<WorldController>()?.CheckGirdIsTerritoryExcludeInactivity(k, x, y, gid) ?? false;

    public string KingdomTitleNameAndBuffs(SceneObject actor, string titleId) =>
        actor?.GetComponent<WorldController>()?.GetKingdomTitleNameAndBuffDes(titleId);

    public string AncientTitleNameAndBuffs(SceneObject actor, string titleId, int k) =>
        actor?.GetComponent<WorldController>()?.GetAncientTitleNameAndBuffDes(titleId, k);

    public int? CastleTileId(int castleLevel) => WorldController.GetCastleTileID(castleLevel);

    public void ShowMarchSkins(int itemType, string selectId) => UIMarchSkin.Show(itemType, selectId);

    public void ShowSupportLegion(string buildIdu) => UISupportLegion.Show(buildIdu);

    public void ShowAutoCollect() => UIAutoCollect.Show();

    public void ShowMarchInfo() => UIMarchInfo.ShowUI();

    public void ShowMarchEmoji(string emoji, UIEventCallback chosen) => UIMarchEmoji.Show(emoji, chosen);

    public void ShowPlayerInteract(JsonTree record) => UIWorldPlayerInteract.Show(record);

    public void ShowWatchTower(string buildIdu) => UIWatchTowerWarning.Show(buildIdu, System.Numerics.Vector2.Zero, false, true);

    public void ShowWarFever() => ActorServices.ShowUI(UIWarFever.UI_NAME, JsonTree.Create("state", 0));

    public void ShowStationLegions(JsonTree data) => ActorServices.ShowUI(UIStationLegions.UI_NAME, data);

    /// <summary>
    /// The screen and its handler are both found by name here, so renaming the "UpdateLeftInfo"
    /// handler would not be caught by the compiler.
    /// </summary>
    public void SupportTimeChanged() => ActorServices.OnUIEvent(UISupportLegion.UI_NAME, "UpdateLeftInfo");

    /// <summary>
    /// Each value is wrapped in a tree under its own name, so the handler finds the hero at
    /// hero/hero and the flag at lord/lord, beside a profileId of -1.
    /// </summary>
    public void ArmyHeroesPicked(JsonTree hero, bool lord) =>
        ActorServices.OnUIEvent(UISelectArmyToMarch.UI_NAME, "UpdateSelectToPlayHero", JsonTree.Create("profileId", -1,
            "hero", JsonTree.Create("hero", hero), "lord", JsonTree.Create("lord", lord)));
}
