/*
 * Passes the lord's requests and a few item and equipment lookups to the Lord object. Most
 * requests take a callback for the outcome and return nothing, so code that depends on the result
 * belongs in the callback and not after the call. ResNameToResIcon is static and goes to the
 * CityLord type.
 */
using Game.core.data;
using Game.gameplay.castle.city.lord;

namespace Game.gameplay.castle.city;

/// <summary>The lord's requests, as the city's callers name them.</summary>
public partial class RynCityController
{
    public void ChangeLordName(string name, Action<JsonTree> cb) => Lord.ChangeLordName(name, cb);

    public void ChangeLordNickName(string name, Action<JsonTree> cb) => Lord.ChangeLordNickName(name, cb);

    public void CheckLordName(string name, Action<JsonTree> cb) => Lord.CheckLordName(name, cb);

    public void CheckPlayerName(string name, Action<JsonTree> cb) => Lord.CheckPlayerName(name, cb);

    public void CheckChildName(string name, Action<JsonTree> cb) => Lord.CheckChildName(name, cb);

    public void SetSex(int sex, Action<JsonTree> cb) => Lord.SetSex(sex, cb);

    public void AddLordStamina(string item_id, int type, int item_num, bool isBuy, Action<JsonTree> cb) => Lord.AddLordStamina(item_id, type, item_num, isBuy, cb);

    /// <summary>
    /// Chosen when only a callback is given; the five-argument overload is the one that names an
    /// item, its count and whether it is bought.
    /// </summary>
    public void AddLordStamina(Action<JsonTree> cb) => Lord.AddLordStamina(cb);

    public void ReqSetPersonCountryCode(string code, string takeoff, Action<JsonTree> cb) => Lord.ReqSetPersonCountryCode(code, takeoff, cb);

    /// <summary>
    /// The callback takes no argument, unlike the other requests here, so the caller learns that it
    /// ran but gets no reply data.
    /// </summary>
    public void ReqSetSurfaceSkin(int id, Action cb) => Lord.ReqSetSurfaceSkin(id, cb);

    public void UserActionView(string fidk, Action<JsonTree> cb) => Lord.UserActionView(fidk, cb);

    public void AddLordExpData(int n) => Lord.AddLordExpData(n);

    public List<JsonTree> GetItemListByType(int type) => Lord.GetItemListByType(type);

    public int ItemIdGetItemSell(string id) => Lord.ItemIdGetItemSell(id);

    public static string ResNameToResIcon(string letter) => CityLord.ResNameToResIcon(letter);

    public void ChangeTransferItemNum(string id, int num) => Lord.ChangeTransferItemNum(id, num);

    public int GetLordEquipNumByLv(int lv) => Lord.GetLordEquipNumByLv(lv);

    public int GetLordEquipNumByQuality(int quality) => Lord.GetLordEquipNumByQuality(quality);

    public void ShowSurvey() => Lord.ShowSurvey();
}
