/*
 * Keeps the soldier square up to date and forwards the city's troop and trap calls to the
 * CityTroops part in Troops. The square is the real logic here: a change of "soldier_list" leads
 * to UpdateSoldierSqureInfo, which takes the counts by type, lets CalcSoldierSquareData cut them
 * into blocks, refills the static soldierSquares list and fires "soldier_square_change". OnStart
 * sets the listener and then runs the update once, so the square is filled before any change
 * arrives. Readers should take the list again after the event.
 */
using Game.core.data;
using Game.gameplay.castle.city.speeditems;
using Game.gameplay.castle.city.troops;
using Engine;
using Game.gameplay.player;

namespace Game.gameplay.castle.city;

/// <summary>Troops and traps, as the city's callers name them.</summary>
public partial class RynCityController
{
    /// <summary>The blocks the city's soldier square shows, rebuilt whenever the soldier list changes.</summary>
    public static List<SoldierSquareData> soldierSquares = new();

    /// <summary>
    /// Puts a new list in place, whereas the update clears and refills the existing one; a
    /// reference taken before a reset therefore no longer follows the square.
    /// </summary>
    [StaticReset]
    internal static void ResetSoldierSquares() => soldierSquares = new List<SoldierSquareData>();

    /// <summary>
    /// Read from the part at each access; GetSoldierMaxValue below is a separate call that also
    /// returns an array.
    /// </summary>
    public int[] soldierMaxValue => Troops.soldierMaxValue;

    public bool GetSoldierIsPuduceByTroop(string soldierId, string buildId, int lv) => Troops.GetSoldierIsPuduceByTroop(soldierId, buildId, lv);

    public static string GetSoldierTypeSpriteName(string soldierId) => CityTroops.GetSoldierTypeSpriteName(soldierId);

    public int[] GetSoldierMaxValue() => Troops.GetSoldierMaxValue();

    public static string ToRomanNum(int grade) => CityTroops.ToRomanNum(grade);

    /// <summary>
    /// All three out values are set by the part from the kind and the castle level.
    /// </summary>
    public void GetassaultTypeIcon(int kind, int castleLv, out string icon, out string textKey, out string nameKey) => Troops.GetassaultTypeIcon(kind, castleLv, out icon, out textKey, out nameKey);

    /// <summary>The square follows the soldier list.</summary>
    private void StartSoldierSquare() => m_propCtrl?.SetPropertyChangeEventListener("soldier_list", this, _ => UpdateSoldierSqureInfo());

    /// <summary>
    /// The order in which types of equal count appear: infantry, pikeman, archer, mage, cavalry. A
    /// type missing from this array gets no blocks, so a new soldier type must be added here too.
    /// </summary>
    private static readonly int[] s_squareOrder = { 1, 5, 2, 4, 3 };

    /// <summary>
    /// Rebuilds the whole square from the current counts, so it can be called at any time and
    /// repeated without adding blocks twice.
    /// </summary>
    public void UpdateSoldierSqureInfo()
    {
        var counts = Troops.CountsByType();
        int total = counts.Values.Sum();
        soldierSquares.Clear();
        // With no soldiers the list stays empty, and this check keeps a zero total out of the
        // share calculation.
        if (total > 0)
        {
            // Types that are absent or at zero are dropped first, so the direct lookup counts[t]
            // finds its key.
            var candidates = s_squareOrder.Where(t => counts.GetValueOrDefault(t) > 0).Select(t => (type: t, count: counts[t])).ToList();
            // a stable sort by count: equal counts keep the order above
            if (candidates.Count > 1) candidates = candidates.OrderByDescending(c => c.count).ToList();
            foreach (var (type, count) in candidates) soldierSquares.AddRange(CalcSoldierSquareData(type, count, total));
        }
        // Fired for an empty square as well, so that listeners also learn when the last soldiers
        // are gone.
        ActorServices.FireEvent("soldier_square_change", new JsonTree());
    }

    /// <summary>
    /// Cuts one type's soldiers into blocks of up to nine figures, one figure for each started
    /// hundred. Example: 1000 of 1500 soldiers make 10 figures and two blocks, 9 and 1.
    /// </summary>
    public static List<SoldierSquareData> CalcSoldierSquareData(int type, int n, int total)
    {
        float r = (float)n / total;
        // The larger a type's share of the army, the more blocks it may fill: all of it 12, half
        // 6, a third 4, a quarter 3, an eighth 2, less 1. The tests run from high to low, so the
        // first match is the largest cap.
        int cap = r >= 1f ? 12 : r >= 0.5f ? 6 : r >= 1f / 3f ? 4 : r >= 0.25f ? 3 : r >= 0.125f ? 2 : 1;
        // Rounds up: 1 to 100 soldiers are one figure, 101 are two, and 0 gives none and so no
        // block.
        int figures = (n + 99) / 100;
        // The cap can hide figures: 3000 of 20000 soldiers make 30 figures, which need four
        // blocks, but a share of 0.15 allows two, so 18 are shown.
        int blocks = Math.Min(cap, (figures + 8) / 9);
        var result = new List<SoldierSquareData>();
        // Each block takes nine figures until the rest is smaller; 60 figures in seven blocks give
        // six of 9 and a last one of 6.
        for (int i = 0; i < blocks; i++) result.Add(SoldierSquareData.GetSoldierSquareData(type, Math.Min(9, figures - 9 * i)));
        return result;
    }

    public void ReqSoldierFormation(int id, Action<JsonTree> cb) => Troops.ReqSoldierFormation(id, cb);

    public void CheckTroopDetailRedPoint() => Troops.CheckTroopDetailRedPoint();

    public JsonTree SoldierList => Troops.SoldierList;

    public void SetSoliderList(JsonTree data) => Troops.SetSoliderList(data);

    public int GetSoldierCurNum(string id) => Troops.GetSoldierCurNum(id);

    /// <summary>
    /// Looks the soldier up by id in the part's data; the static overload below reads a record the
    /// caller already holds and needs no controller.
    /// </summary>
    public int GetSoliderCount(string id) => Troops.GetSoliderCount(id);

    public static int GetSoliderCount(JsonTree record) => CityTroops.GetSoliderCount(record);

    public int GetUpgradeSoliderCount(string id) => Troops.GetUpgradeSoliderCount(id);

    public static int GetUpgradeSoliderCount(JsonTree record) => CityTroops.GetUpgradeSoliderCount(record);

    public void GetUserSoldider(Action<JsonTree> cb) => Troops.GetUserSoldider(cb);
    /// <summary>Trains soldiers; <paramref name="onRefused"/> gets the code of a reply other than "ok", whose text the game state shows.</summary>

    public void TrainSoldierBuilding(string soldierId, string idu, int count, int time, TrainSoldierType type, Action<JsonTree> cb, Action<string> onRefused = null) =>
        Troops.TrainSoldierBuilding(soldierId, idu, count, time, (int)type, cb, onRefused);

    public void TrainSoldierBuildingEnd(int type, string idu, Action<JsonTree> cb) => Troops.TrainSoldierBuildingEnd(type, idu, cb);

    /// <summary>
    /// Takes the server's reply, while the overload below takes a bare end time; both name the
    /// building by its idu.
    /// </summary>
    public void SetTrainingEndTimeData(JsonTree reply, string idu) => Troops.SetTrainingEndTimeData(reply, idu);

    public void SetTrainingEndTimeData(long end, string idu) => Troops.SetTrainingEndTimeData(end, idu);

    public JsonTree GetBuildingTrainData(string idu) => Troops.GetBuildingTrainData(idu);

    /// <summary>
    /// The flag lets the caller decide whether finished but uncollected soldiers count as training.
    /// </summary>
    public bool IsSoldierTraining(string idu, bool includeUncollected) => Troops.IsSoldierTraining(idu, includeUncollected);
    /// <summary>Upgrades soldiers; <paramref name="onRefused"/> gets the code of a reply other than "ok", whose text the game state shows.</summary>

    public void UpgradeSoldier(TrainSoldierType type, string oldId, string newId, int count, string idu, Action<JsonTree> cb, Action<string> onRefused = null) =>
        Troops.UpgradeSoldier((int)type, oldId, newId, count, idu, cb, onRefused);

    public void UpdateUpgradeSoldierNum(string id, int n) => Troops.UpdateUpgradeSoldierNum(id, n);

    public void FinishSoldierUp(string idu, int type, Action<JsonTree> cb) => Troops.FinishSoldierUp(idu, type, cb);

    /// <summary>
    /// Gives the matching entry back through the out argument, which saves the caller a second
    /// lookup.
    /// </summary>
    public bool IsSoldierUpgrading(string idu, out JsonTree entry, bool includeUncollected) => Troops.IsSoldierUpgrading(idu, out entry, includeUncollected);

    public void AccelTrainSoldier(string itemId, int count, string idu, int itemType, Action<JsonTree> cb) => Troops.AccelTrainSoldier(itemId, count, idu, itemType, cb);

    public void AccelUpgradeSoldier(string itemId, int count, string idu, int itemType, Action<JsonTree> cb) => Troops.AccelUpgradeSoldier(itemId, count, idu, itemType, cb);

    public string GetMaxUnlockSoldierId(string buildId, int lv, string soldierId) => Troops.GetMaxUnlockSoldierId(buildId, lv, soldierId);

    public bool SoldierCompareTo(string id1, string id2) => Troops.SoldierCompareTo(id1, id2);

    public bool IsUpgradeArrowActive(string soldierId, string buildId, int lv) => Troops.IsUpgradeArrowActive(soldierId, buildId, lv);

    public void DeleteSoldier(string soldierId, int count, int type, Action<JsonTree> cb) => Troops.DeleteSoldier(soldierId, count, type, cb);

    public void DeleteSoldierData(JsonTree reply, int count) => Troops.DeleteSoldierData(reply, count);

    public static void DebugResError(string text, JsonTree a, JsonTree b) => CityTroops.DebugResError(text, a, b);

    public JsonTree GetTrapdata() => Troops.GetTrapdata();

    public int GetAllTrapSum() => Troops.GetAllTrapSum();

    public int GetTrapnum(string id) => Troops.GetTrapnum(id);

    /// <summary>
    /// Here the quick argument follows the callback, while TrapsRepair takes it first.
    /// </summary>
    public void TrainTraps(int num, string id, Action<JsonTree> cb, int quick) => Troops.TrainTraps(num, id, cb, quick);

    public void AddTrapData(JsonTree reply) => Troops.AddTrapData(reply);

    /// <summary>
    /// Sets the end time for trap training; the repair has its own call, SetRepairDataEndTime.
    /// </summary>
    public void SetTrainDataEndTime(long end) => Troops.SetTrainDataEndTime(end);

    public void CancelTrainTraps(Action<JsonTree> cb) => Troops.CancelTrainTraps(cb);

    public void RemoveTrapData(JsonTree reply) => Troops.RemoveTrapData(reply);

    public void addTreatData() => Troops.addTreatData();

    public void TrapsRepair(int quick, JsonTree traps, Action<JsonTree> cb) => Troops.TrapsRepair(quick, traps, cb);

    public void AddRepairTrapData(JsonTree reply) => Troops.AddRepairTrapData(reply);

    public void SetRepairDataEndTime(long end) => Troops.SetRepairDataEndTime(end);

    public void CancelTrapsRepair(Action<JsonTree> cb) => Troops.CancelTrapsRepair(cb);

    public void RemoveRepairTrapData(JsonTree reply) => Troops.RemoveRepairTrapData(reply);

    public void DelTraps(int num, string id, Action<JsonTree> cb) => Troops.DelTraps(num, id, cb);

    public void DelRepairTraps(int num, string id, Action<JsonTree> cb) => Troops.DelRepairTraps(num, id, cb);

    public bool CheckTrainSoldierResEnough(JsonTree cost, int count) => Troops.CheckTrainSoldierResEnough(cost, count);

    public JsonTree UpdateByBuff(string soldierId, JsonTree cost) => Troops.UpdateByBuff(soldierId, cost);

    public static float ApplyBuffValue(float amount, float buff) => CityTroops.ApplyBuffValue(amount, buff);

    public bool IsShowUseTrainSpeedUpItemBtn(string soldierId, int count) => Troops.IsShowUseTrainSpeedUpItemBtn(soldierId, count);

    public List<JsonTree> CheckTrainItems(int sec) => Troops.CheckTrainItems(sec);

    public void CheckShowUseTrainSpeedUpItemTip(int sec, Action cb) => Troops.CheckShowUseTrainSpeedUpItemTip(sec, cb);

    /// <summary>
    /// Goes to the SpeedItems class and not to CityTroops, since merging item plans is not tied to
    /// troops.
    /// </summary>
    public static List<JsonTree> CombineSpeedItems(List<JsonTree> plan) => SpeedItems.CombineSpeedItems(plan);
}
