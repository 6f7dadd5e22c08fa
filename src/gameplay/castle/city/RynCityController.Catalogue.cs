/*
 * Gives callers one place to ask about buildings, build queues and building screens, while the
 * work is done by the Catalogue, QueueEntries and Screens objects. Instance members pass their
 * arguments on unchanged and return what comes back, so a rule is changed in the collaborator and
 * a signature in both places. Static members go to the BuildingCatalogue, BuildQueueEntries and
 * BuildingScreens types instead and need no controller. The exception is ShowBuildUpgradePanel,
 * which is static but has to find a live controller through s_mainCity first.
 */
using Game.core.behaviour;
using Engine;
using Game.core.data;
using Game.gameplay.castle.city.catalogue;

namespace Game.gameplay.castle.city;

/// <summary>The building catalogue, the stored build queues and the screens of buildings, as the city's callers name them.</summary>
public partial class RynCityController
{
    public static string jumpSelectId => BuildingCatalogue.jumpSelectId;

    /// <summary>
    /// Like the other properties here, this asks the collaborator again on each read; no copy is
    /// held in the controller, so a caller that needs one steady value across several steps should
    /// keep it in a local.
    /// </summary>
    public JsonTree BuildingList => Catalogue.BuildingList;

    public JsonTree CombineDiamond => Catalogue.CombineDiamond;

    public JsonTree techView => Catalogue.techView;

    public JsonTree Group => Catalogue.Group;

    /// <summary>
    /// Differs only by case from Lord, the object that the lord requests are forwarded to; this one
    /// is data.
    /// </summary>
    public JsonTree lord => Catalogue.lord;

    public JsonTree shelterData => Catalogue.shelterData;

    public JsonTree RynItemList => Catalogue.RynItemList;

    public int castleLevel => Catalogue.castleLevel;

    public int maxArmySize => Catalogue.maxArmySize;

    public int maxHeroSize => Catalogue.maxHeroSize;

    public JsonTree GetBuildByIdu(string idu) => Catalogue.GetBuildByIdu(idu);

    public SceneObject cityRoot => Catalogue.cityRoot;

    /// <summary>
    /// Returns a scene object, whereas GetBuildByIdu takes the same idu and returns a JsonTree.
    /// </summary>
    public SceneObject GetBuildingByIdu(string idu) => Catalogue.GetBuildingByIdu(idu);

    public SceneObject GetRuinsByIdu(string ruinsId) => Catalogue.GetRuinsByIdu(ruinsId);

    public JsonTree CurBuildingData(string idu) => Catalogue.CurBuildingData(idu);

    public List<JsonTree> GetBuildListInfoById(string buildId) => Catalogue.GetBuildListInfoById(buildId);

    public int GetBuildNumOfLv(string buildId, int lv) => Catalogue.GetBuildNumOfLv(buildId, lv);

    public string GetBuildIduById(string buildId) => Catalogue.GetBuildIduById(buildId);

    public JsonTree GetBuildById(string buildId) => Catalogue.GetBuildById(buildId);

    public string GetBuildIduByIdSortByLv(string buildId) => Catalogue.GetBuildIduByIdSortByLv(buildId);

    /// <summary>
    /// Returns a JsonTree, not an idu string as GetBuildIduByIdSortByLv does, so the two can't be
    /// swapped.
    /// </summary>
    public JsonTree GetBuildIduByIdASortByLv(string buildId) => Catalogue.GetBuildIduByIdASortByLv(buildId);

    public bool IsBuilding(string buildId) => Catalogue.IsBuilding(buildId);

    public int GetBuildLv(string buildId) => Catalogue.GetBuildLv(buildId);

    public int GetBuildLvByIdu(string idu) => Catalogue.GetBuildLvByIdu(idu);

    public int GetBuildLvWithBuilding(string buildId) => Catalogue.GetBuildLvWithBuilding(buildId);

    public int GetBuildLvWithBuilding(JsonTree curBuildData, string idu) => Catalogue.GetBuildLvWithBuilding(curBuildData, idu);

    public bool CheckBuilding(string buildId) => Catalogue.CheckBuilding(buildId);

    public int GetBuildCount(string buildId) => Catalogue.GetBuildCount(buildId);

    public string GetBarrackBuildIdu() => Catalogue.GetBarrackBuildIdu();

    public float GetSameBuildingInfo(string buildId) => Catalogue.GetSameBuildingInfo(buildId);

    public static string BuildingIdFindBuildingName(string buildId) => BuildingCatalogue.BuildingIdFindBuildingName(buildId);

    public JsonTree GetBuildingCfg(string buildId, int lv) => Catalogue.GetBuildingCfg(buildId, lv);

    public JsonTree GetCurBuildingCfg(string buildId) => Catalogue.GetCurBuildingCfg(buildId);

    public static string GetBuildType(string buildId) => BuildingCatalogue.GetBuildType(buildId);

    public string FindBuild(string buildId, bool isNew) => Catalogue.FindBuild(buildId, isNew);

    public int SortBuild(string a, string b) => Catalogue.SortBuild(a, b);

    /// <summary>
    /// Has the shape of a Comparison over JsonTree, so it can be handed straight to List.Sort
    /// without a controller.
    /// </summary>
    public static int SortBuildingByLv(JsonTree a, JsonTree b) => BuildingCatalogue.SortBuildingByLv(a, b);

    public JsonTree BuildingQueueList => QueueEntries.BuildingQueueList;

    public JsonTree BuildingQueue => QueueEntries.BuildingQueue;

    public bool IsQueueActive(JsonTree entry) => QueueEntries.IsQueueActive(entry);

    /// <summary>
    /// The argument type picks the overload: a JsonTree comes here, an int or a string goes to the
    /// instance versions. A bare null fits both JsonTree and string and won't compile without a
    /// cast.
    /// </summary>
    public static bool BuildOnUpgrade(JsonTree entry) => BuildQueueEntries.BuildOnUpgrade(entry);

    public int s_cur_can_ues_queue_count => QueueEntries.s_cur_can_ues_queue_count;

    public bool CanBuyBuildQueue => QueueEntries.CanBuyBuildQueue;

    public int GetIdleBuildingQueue() => QueueEntries.GetIdleBuildingQueue();

    /// <summary>
    /// Looks up by number, while the string overload looks up by idu: passing 3 and passing "3" are
    /// different questions.
    /// </summary>
    public JsonTree GetBuildQueueData(int n) => QueueEntries.GetBuildQueueData(n);

    public JsonTree GetBuildQueueData(string idu) => QueueEntries.GetBuildQueueData(idu);

    /// <summary>
    /// The help request code treats 0 as "no queue holds this idu", so keep 0 out of the valid
    /// queue numbers.
    /// </summary>
    public int GetBuildQueue(string idu) => QueueEntries.GetBuildQueue(idu);

    public JsonTree TryGetBuildOnUpgradeQueenData(string idu) => QueueEntries.TryGetBuildOnUpgradeQueenData(idu);

    public bool BuildingIsInQueue(string idu) => QueueEntries.BuildingIsInQueue(idu);

    public bool BuildOnUpgrade(int idu) => QueueEntries.BuildOnUpgrade(idu);

    public bool BuildOnUpgrade(string buildId) => QueueEntries.BuildOnUpgrade(buildId);

    public long GetBuildQueueActiveTime(JsonTree entry) => QueueEntries.GetBuildQueueActiveTime(entry);

    public long GetBuildQueueActiveTime(int n) => QueueEntries.GetBuildQueueActiveTime(n);

    public bool BuildintCanFree(string idu) => QueueEntries.BuildintCanFree(idu);

    public static string GetBuildDetailViewName(string buildId) => BuildingScreens.GetBuildDetailViewName(buildId);

    public static string GetBuildUpgradeViewName(string buildId) => BuildingScreens.GetBuildUpgradeViewName(buildId);

    public static string GetUpgradeBuildViewName(string idu) => BuildingScreens.GetUpgradeBuildViewName(idu);

    public static void ShowBuildDetailUI(string buildId, int lv, string idu) => BuildingScreens.ShowBuildDetailUI(buildId, lv, idu);

    /// <summary>
    /// Static because ShowBuildUpgradePanel has no instance of its own; Value is read at each call,
    /// not stored.
    /// </summary>
    private static readonly Need<RynCityController> s_mainCity = new();

    public static void ShowBuildUpgradePanel(string idu)
    {
        // With no controller available the call does nothing and reports nothing to the caller.
        s_mainCity.Value?.Screens.ShowBuildUpgradePanel(idu);
    }

    public string FindBuildingById(string buildId, bool showArrow) => Screens.FindBuildingById(buildId, showArrow);

    /// <summary>
    /// Virtual, so a derived controller can replace how the tip is shown; call it on the instance
    /// to keep that working.
    /// </summary>
    public virtual void ShowMainCityUnLockTips(string message) => BuildingScreens.ShowMainCityUnLockTips(message);
}
