/*
 * Answers whether something may be unlocked, built or upgraded by forwarding to the Conditions
 * object. Many checks return a bool and also fill an out string named condition, so one call
 * yields both the verdict and its text. The text builders, BuildCost and CheckBuildMaxLv are
 * static and go to the BuildConditions type, so they work without a controller.
 */
using Game.core.data;
using Game.gameplay.castle.city.conditions;

namespace Game.gameplay.castle.city;

/// <summary>Unlock and build conditions, as the city's callers name them.</summary>
public partial class RynCityController
{
    public bool isUnlockBuildingIdu(string idu) => Conditions.isUnlockBuildingIdu(idu);

    public bool isUnlockBuilding(string idu, int lv) => Conditions.isUnlockBuilding(idu, lv);

    public string GetUnlockBuildingTip(string idu, int lv) => Conditions.GetUnlockBuildingTip(idu, lv);

    /// <summary>
    /// The out string is assigned on either result, as C# requires, so decide by the bool and not
    /// by whether the text is set.
    /// </summary>
    public bool CanBuildBuilding(string buildId, int lv, out string condition) => Conditions.CanBuildBuilding(buildId, lv, out condition);

    public bool CheckNumCondition(string buildId, out string condition) => Conditions.CheckNumCondition(buildId, out condition);

    public bool CheckLordLvCondition(JsonTree row, out string condition) => Conditions.CheckLordLvCondition(row, out condition);

    public bool CheckBuildCondition(JsonTree row, out string condition) => Conditions.CheckBuildCondition(row, out condition);

    public static string LevelConditionText(string name, int lv) => BuildConditions.LevelConditionText(name, lv);

    /// <summary>
    /// Takes long amounts, so stocks above the int range can be passed without narrowing them
    /// first.
    /// </summary>
    public static string ShortageText(string name, long have, long need) => BuildConditions.ShortageText(name, have, need);

    public bool CheckResConditon(JsonTree row, out string condition) => Conditions.CheckResConditon(row, out condition);

    public bool CheckItemConditon(JsonTree row, out string condition) => Conditions.CheckItemConditon(row, out condition);

    public bool CheckBuildingCanUpgrade(string buildId) => Conditions.CheckBuildingCanUpgrade(buildId);

    public static int BuildCost(int amount) => BuildConditions.BuildCost(amount);

    /// <summary>
    /// Static and given the level by the caller, unlike CheckAllBuildMaxLv, which takes no
    /// arguments and runs on the instance.
    /// </summary>
    public static bool CheckBuildMaxLv(string buildId, int lv) => BuildConditions.CheckBuildMaxLv(buildId, lv);

    public bool CheckAllBuildMaxLv() => Conditions.CheckAllBuildMaxLv();

    public int GetBuildingMaxLv(string buildId) => Conditions.GetBuildingMaxLv(buildId);

    public void CheckNewBuildingUnlock() => Conditions.CheckNewBuildingUnlock();

    public bool CheckResIsEnough(string letter, int amount, bool showTip) => Conditions.CheckResIsEnough(letter, amount, showTip);
}
