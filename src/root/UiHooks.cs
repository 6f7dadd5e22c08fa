/*
 * Connects the common UI to the HUD, the city, items, heroes, cameras and login. Many members
 * forward to static methods; those given an actor or a screen look up a component on it, and
 * s_city finds the city controller where no actor is passed. Where a lookup can come back empty,
 * the answer falls back to 0, null, false or no action. ScreenShownOverCity, IsGuiding and
 * QueueArrowShown write static state kept in the feature classes, so their effect outlasts the
 * call.
 */
using Game.core.behaviour;
using Game.gameplay.activity.tasks;
using System.Collections;
using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.activity;
using Game.gameplay.battle.core;
using Game.gameplay.castle.building;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;
using Game.gameplay.castle.scene;
using Game.gameplay.commerce.login;
using Game.gameplay.player;
using Game.gameplay.castle.tips;
using Game.gameplay.takeover.level;
using Game.gameplay.takeover.camera;
using Game.gameplay.world;
using Game.gameplay.world.worldmap;
using Game.ui;
using Game.hud;
using Game.ui.widgets;
using Google.Protobuf;
using Game.gameplay.hero.roster;
using Game.gameplay.castle.heroes;

namespace Game.root;

/// <summary>The features behind what the common UI asks of them: the HUD, the task guide, items, heroes and the main actor's services.</summary>
public sealed class UiHooks : IUiHooks
{
    private static readonly Need<RynCityController> s_city = new();

    public bool InCity => UIMain.inCity;

    public SceneObject HudBottomList => UIMain.bottomList;

    public SceneObject Hud => UIMgr.instance?.FindUI(UIMain.UI_NAME);

    public XResourceBar HudResBar => UIMain.resBar;

    /// <summary>
    /// In the city only the value 1 becomes 2 and others stay, so a second screen changes nothing
    /// more; outside the city the value is set to 0 whatever it was.
    /// </summary>
    public void ScreenShownOverCity()
    {
        if (UIMain.inCity)
        {
            if (SceneItem.Can_Open_Menu == 1) SceneItem.Can_Open_Menu = 2;
        }
        else SceneItem.Can_Open_Menu = 0;
    }

    public bool IsGuiding
    {
        get => TaskController.isGuiding;
        set => TaskController.isGuiding = value;
    }

    /// <summary>
    /// Counts the levels below the current one: CurLevel 5 gives 4. Without an actor or controller
    /// the fallback of 1 gives 0 instead of -1.
    /// </summary>
    public int TakeoverLevelsPassed(SceneObject actor) => (actor?.GetComponent<CTOController>()?.CurLevel ?? 1) - 1;

    public SceneObject CityBuildingArrowMark(string idu) => UIZhuCheng.GuideMark(idu);

    /// <summary>
    /// Swaps Building or Tech for its matching already-shown value and leaves others as they are,
    /// so calling it twice has the same result as calling it once.
    /// </summary>
    public void QueueArrowShown() =>
        XQueueItemBase.curArrowType = XQueueItemBase.curArrowType switch
        {
            XQueueItemBase.QueueItemType.Building => XQueueItemBase.QueueItemType.None_AlreadyShow_Building,
            XQueueItemBase.QueueItemType.Tech => XQueueItemBase.QueueItemType.None_AlreadyShow_Tech,
            var t => t,
        };

    /// <summary>
    /// 0 stands both for no battle state and for no time left; the result alone cannot tell them
    /// apart.
    /// </summary>
    public int BattleRemainingSeconds() => GlobalManager.currentBattleState?.remainingBattleTime ?? 0;

    public int CastleLevel(SceneObject actor) => actor?.GetComponent<RynCityController>()?.castleLevel ?? 0;

    public long ResStorageLimit(string key)
    {
        return s_city.Value?.GetResStorageLimit(key) ?? 0;
    }

    public long ResAmount(string key) => MainActorController.GetRes(key);

    public void ShowLoginPlatforms(CsCallbackFunc chosen) => UISelectLoginPlatform.Show(chosen);

    public void ShowUpdate() => UIUpdate.Show();

    /// <summary>
    /// True means the flag was set on the upgrade screen; false means the screen has no such
    /// component and nothing changed. The screen itself must not be null.
    /// </summary>
    public bool PrepareBuildUpgradeClose(SceneObject screen)
    {
        var up = screen.GetComponent<UIUpgradeBuildingInfo>();
        if (up == null) return false;
        up.needScreenClose = true;
        return true;
    }

    /// <summary>
    /// Null without a platform manager, so the caller has to check before running it as a
    /// coroutine.
    /// </summary>
    public IEnumerator ExitGame() => UserPlatformMgr.instance?.StartExitGame();

    public void ShowCity() => UIZhuCheng.ShowCityScreens();

    public void ShowCampaign(int enterType) => Game.gameplay.battleview.mainline.UILevel.ShowLatest(enterType);

    /// <summary>
    /// Asks the wiring for the alliance's seam at the moment of the call, so it relies on GameRoot
    /// having provided it; a null answer shows nothing.
    /// </summary>
    public void ShowChangeName(string type, string itemId) => Game.core.wiring.Wiring.Get<IAllianceForCity>()?.ShowChangeName(type, itemId, null);

    public void OpenPendingOffer()
    {
        var popType = Game.gameplay.commerce.pay.RynPayController.ClosePopType;
        // An empty type means no offer is waiting, and no pop-up is asked for.
        if (popType.Length > 0) CityMgr.PaymentPopUp(popType);
    }

    public void MainCameraBlur(bool on)
    {
        var cam = GlobalManager.cameraController;
        if (on) cam?.StartBlur();
        else cam?.StopBlur();
    }

    public void CityCameraToDefault() => GlobalManager.cameraController?.UpdateDefaultCityState(false);

    /// <summary>
    /// isRuin decides whether id is read as a ruin's id or a building's idu. The callback passed on
    /// is empty, so the caller gets no word when the move ends.
    /// </summary>
    public void CityCameraTo(string id, bool isRuin)
    {
        if (isRuin) ZhuChengCityController.MoveToRuins(id, _ => { }, true, false);
        else ZhuChengCityController.MoveToBuildIdu(id, _ => { }, true, false);
    }

    public void OpenSearchResByCloud(int type) => UIWorldMap.openSearchResByCloud(type, 0, null, null);

    /// <summary>
    /// Military equipment is converted to the item quality scale; for other types the quality comes
    /// back unchanged.
    /// </summary>
    public int ItemQualityShown(int type, int quality) =>
        type == (int)enItemType.EQUIPMENT_MILITARY ? RynItemController.EquipQualityToItemQuality(quality) : quality;

    public int EquipQualityToItemQuality(int quality) => RynItemController.EquipQualityToItemQuality(quality);

    public bool IsSoulstone(int type) => type == (int)enItemType.SOULSTONE;

    public string FormatPropValue(string name, float value) =>
        Game.gameplay.castle.heroes.PropertyFormatMgr.FormatPropValue(name, value, false, false);

    public bool IsHangupTimeItem(int type) => type is (int)enItemType.HEP_GJ_TIME or (int)enItemType.M_GJ_TIME or (int)enItemType.H_D_GJ_TIME;

    public string HeroTypeIcon(int type) => HeroController.GetHeroTypeIcon(type);

    public int HeroStar(JsonTree hero) => HeroController.GetHeroStar(hero);

    public JsonTree ItemCfg(string id) => RynItemController.GetItemCfg(id);

    public void FlowAddItem(List<JsonTree> sync, Action cb, int vipScore, string title) => RynItemController.FlowAddItem(sync, cb, vipScore, title);

    public void ShowRynItemTip(JsonTree item, bool showCanOnEquipHeroList) => UITip.ShowRynItemTip(item, showCanOnEquipHeroList);

    public void ShowRynHeroSkillTip(JsonTree item) => UITip.ShowRynHeroSkillTip(item);

    public void ShowRynLordSkillTip(JsonTree item) => UITip.ShowRynLordSkillTip(item);

    public void ShowRynSuitPartTip(JsonTree item) => UITip.ShowRynSuitPartTip(item);

    public SceneObject MainActor => ActorServices.MainActor;

    public void ShowUI(string ui, JsonTree ps) => ActorServices.ShowUI(ui, ps);

    public void CloseUI(string ui) => ActorServices.CloseUI(ui);

    public string Localize(string key) => ActorServices.Localize(key);

    public void OnPush<TMsg>(Component owner, Action<TMsg> handler) where TMsg : class, IMessage<TMsg>, new() =>
        ActorServices.OnPush(owner, handler);
}
