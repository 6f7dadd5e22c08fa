/*
 * Sends the lord's and player's changes to the server and, in the reply, copies the accepted
 * values into the shared tree before calling the callback, so callers already see the new state
 * there. The name checks and the player view only pass the reply on. The remaining methods work
 * without a request: they look up item tables, count worn equipment, adjust experience or a bag
 * count, and open the survey.
 */
using Game.core.behaviour;
using Game.core.data;
using Game.gameplay.castle.city.common;
using Game.gameplay.player;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.castle.city.lord;

/// <summary>The lord's name, sex, stamina, flag and city skin; item-table and worn-equipment lookups.</summary>
public sealed class CityLord : CityPart
{

    public CityLord(CityLinks links) : base(links) { }

    public void ChangeLordName(string name, Action<JsonTree> cb) => Send("LordAction.changeName", Change("name", name), r =>
    {
        Write(Change("lord.name", name));
        cb?.Invoke(r);
    });

    public void ChangeLordNickName(string name, Action<JsonTree> cb) => Send("LordAction.changeNickName", Change("name", name), r =>
    {
        Write(Change("lord.nickName", name));
        cb?.Invoke(r);
    });

    /// <summary>
    /// The three name checks share one request and differ only in type: 1 here, 2 for the player
    /// and none for the child.
    /// </summary>
    public void CheckLordName(string name, Action<JsonTree> cb) => Send("LordAction.checkName", Change("name", name, "type", 1), r => cb?.Invoke(r), false);

    public void CheckPlayerName(string name, Action<JsonTree> cb) => Send("LordAction.checkName", Change("name", name, "type", 2), r => cb?.Invoke(r), false);

    public void CheckChildName(string name, Action<JsonTree> cb) => Send("LordAction.checkName", Change("name", name), r => cb?.Invoke(r), false);

    public void SetSex(int sex, Action<JsonTree> cb) => Send("LordAction.setSex", Change("sex", sex), r =>
    {
        Links.m_propCtrl?.SetInt("lord.sex", sex);
        cb?.Invoke(r);
    });

    /// <summary>
    /// Uses item_num of the given item, bought first or not according to isBuy. The new stamina is
    /// written before the toast and the callback.
    /// </summary>
    public void AddLordStamina(string item_id, int type, int item_num, bool isBuy, Action<JsonTree> cb) =>
        Send("LordAction.addLordStamina", Change("item_id", item_id, "type", type, "item_num", item_num, "isBuy", isBuy), r =>
        {
            AddStaminaData(r);
            Toast("event_item_success");
            cb?.Invoke(r);
        });

    /// <summary>
    /// Sends type 1 alone, without an item, and otherwise stores the reply as the item overload
    /// does.
    /// </summary>
    public void AddLordStamina(Action<JsonTree> cb) => Send("LordAction.addLordStamina", Change("type", 1), r =>
    {
        Toast("word_PS");
        AddStaminaData(r);
        cb?.Invoke(r);
    });

    /// <summary>
    /// Copies user_info and replaces two fields, because the whole subtree is written back and its
    /// other fields must survive. Stamina, user_info and, if the reply has it, re_st go out in a
    /// single Write.
    /// </summary>
    private void AddStaminaData(JsonTree r)
    {
        var user = Tree.GetSubJsonTree("user_info")?.Clone() ?? new JsonTree();
        user["p_i_l"] = r.GetObject("p_i_l");
        user["p_i_num"] = r.GetObject("p_i_num");
        var set = Change("stamina", r.GetObject("stamina"), "user_info", user);
        // the regeneration start moves with the new stamina, else the points since the old one count twice
        if (r.ContainsKey("re_st")) set["re_st"] = r.GetObject("re_st");
        Write(set);
    }

    /// <summary>
    /// Empty arguments are left out of the request. The code stored is the one in the reply, not
    /// the one asked for.
    /// </summary>
    public void ReqSetPersonCountryCode(string code, string takeoff, Action<JsonTree> cb)
    {
        var req = new JsonTree();
        if (!string.IsNullOrEmpty(code)) req["code"] = code;
        if (!string.IsNullOrEmpty(takeoff)) req["takeoff"] = takeoff;
        Send("UserAction.setCountryCode", req, r =>
        {
            Links.m_propCtrl?.SetString("lord.country_code", r.GetString("code"));
            cb?.Invoke(r);
        });
    }

    public void ReqSetSurfaceSkin(int id, Action cb) => Send("BuildingAction.setSurfaceSkin", Change("id", id), _ =>
    {
        Write(Change("surface_skin_id", id));
        cb?.Invoke();
    });

    public void UserActionView(string fidk, Action<JsonTree> cb) => Send("UserAction.view", Change("fidk", fidk), r => cb?.Invoke(r));

    /// <summary>
    /// Adds n to the experience in the tree without asking the server: 100 and 20 give 120.
    /// </summary>
    public void AddLordExpData(int n) => Write(Change("lord.exp", Tree.GetInt("lord.exp") + n));

    /// <summary>
    /// Scans the whole item table on each call; without a table the list is empty.
    /// </summary>
    public List<JsonTree> GetItemListByType(int type) =>
        (Cfg("item") ?? new JsonTree()).Where(p => p.Value is JsonTree row && IntOf(row, "type") == type).Select(p => (JsonTree)p.Value).ToList();

    public int ItemIdGetItemSell(string id) => IntOf(Cfg("item_sell", id), "D_purchase");

    public static string ResNameToResIcon(string letter) => letter is "W" or "S" or "I" or "R" or "G" or "D" ? letter : string.Empty;

    /// <summary>
    /// num replaces the count and is not added to it. An id the bag does not hold is ignored, so
    /// this cannot create an entry.
    /// </summary>
    public void ChangeTransferItemNum(string id, int num)
    {
        var bag = Tree.GetSubJsonTree("bagView.item_list");
        if (bag == null || id == null || !bag.ContainsKey(id)) return;
        bag[id] = num;
    }

    /// <summary>
    /// Counts worn pieces whose item row has at least min at path. Pieces needing lord levels 10,
    /// 20 and 30 with a min of 20 give 2. Empty slots are skipped, and no equipment gives 0.
    /// </summary>
    private int CountEquip(string path, int min)
    {
        int n = 0;
        foreach (var e in Tree.GetSubJsonTreeList("lord.equip_on") ?? new List<JsonTree>())
            if (e != null && IntOf(Cfg("item", e.GetString("id")), path) >= min) n++;
        return n;
    }

    public int GetLordEquipNumByLv(int lv) => CountEquip("effect.need_lordlv", lv);

    public int GetLordEquipNumByQuality(int quality) => CountEquip("quality", quality);

    private static readonly string[] s_surveyScreen = { "PrizeSurveyUI" };

    public void ShowSurvey()
    {
        // Comparing with true makes a missing game service count as no, so the screen stays
        // closed.
        if (Wiring.Get<IGameForCity>()?.CanSurvey(ActorServices.MainActor) == true) ActorServices.ShowUI(s_surveyScreen[0], new JsonTree());
    }
}
