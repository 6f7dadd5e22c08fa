/*
 * Sends the lord's requests through Ask and, when a reply arrives, writes the result into the
 * player's properties before running the caller's callback. Most writes go through Write with a
 * change set from ActorServices.Change; single values go through Props2. Around these sit pure
 * helpers for head frames, server and local hours and change sets, two cached config values, and
 * the jump action that opens a screen from a config entry.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.ui;

namespace Game.gameplay.player;

/// <summary>The lord's own requests and what their replies write, the jump actions and the head-frame look-ups.</summary>
public partial class MainActorController
{
    private static readonly Need<PropController> s_props = new();

    /// <summary>
    /// Zero in either cache means "not read yet", which is why a zero from the config is not kept.
    /// </summary>
    private static int s_adsRewardTime;
    private static float s_unloadResLoadAd;

    /// <summary>
    /// Drops the cached values so that the next read asks the config again.
    /// </summary>
    [StaticReset]
    internal static void ResetStatics()
    {
        s_adsRewardTime = 0;
        s_unloadResLoadAd = 0f;
    }

    /// <summary>Seconds a rewarded video must stay open to count; 28 by default, cached once non-zero.</summary>
    public static int ads_reward_time
    {
        get
        {
            if (s_adsRewardTime != 0) return s_adsRewardTime;
            var v = ActorServices.GetRule("ads_reward_time", 28);
            if (v != 0) s_adsRewardTime = v;
            return v;
        }
    }

    /// <summary>Seconds between freeing unused resources and loading an ad; cached once non-zero.</summary>
    public static float unload_res_load_ad
    {
        get
        {
            if (s_unloadResLoadAd != 0f) return s_unloadResLoadAd;
            var v = ConfigManager.GetConfig("vorn_keld_rule")?.GetFloat("unload_res_load_ad") ?? 0f;
            // While the table is not there the result is 0 and stays uncached, so a table loaded
            // later is still picked up.
            if (v != 0f) s_unloadResLoadAd = v;
            return v;
        }
    }

    public int ad_get_num
    {
        get => P.GetInt("ad_get_num");
        // Without a property controller the assignment is silently dropped.
        set => (m_propCtrl ??= m_needProps.Value)?.SetInt("ad_get_num", value);
    }

    public int ad_action_get_num
    {
        get => P.GetInt("ad_action_get_num");
        set => (m_propCtrl ??= m_needProps.Value)?.SetInt("ad_action_get_num", value);
    }

    private static void Ask(string action, JsonTree req, Action<JsonTree> onInfo) => ActorServices.Request(action, req, onInfo);

    /// <summary>
    /// Looked up on first use and then kept; it can be null, hence the ?. at its callers.
    /// </summary>
    private PropController Props2 => m_propCtrl ??= m_needProps.Value;

    // ---------- lord view, energy, fashion ----------

    /// <summary>"LordAction.lordView": a reply with data replaces the "lord" subtree.</summary>
    public void ViewLordInfo(UIEventCallback cb) => Ask("LordAction.lordView", new JsonTree(), r =>
    {
        // A null or empty reply leaves the stored lord as it is and does not run cb.
        if (r == null || r.IsEmpty()) return;
        Write(ActorServices.Change("lord", r));
        cb?.Invoke(r);
    });

    public void AddActionPower(int type, string item_id, UIEventCallback cb) =>
        Ask("LordAction.addActionPower", JsonTree.Create("type", 1), r =>
        {
            ActorServices.ShowMessage(Localization.Get("word_PS"));
            // The whole "user_info" tree is written back, so it starts from a clone: its other
            // fields survive, and the tree read from P is not edited before the write.
            var userInfo = P.GetSubJsonTree("user_info")?.Clone() ?? new JsonTree();
            userInfo["a_p_i_l"] = r.GetObject("a_p_i_l");
            userInfo["a_p_i_num"] = r.GetObject("a_p_i_num");
            // Amount and base time are stored in one write, each under two names, so CalcEnergy
            // never pairs a new amount with an old time.
            Write(ActorServices.Change("a_power", r.GetInt("a_power"), "last_energy", r.GetInt("a_power"),
                "last_energy_time", r.GetInt64("a_power_t"), "a_power_t", r.GetInt64("a_power_t"), "user_info", userInfo));
            cb?.Invoke(r);
        });

    /// <summary>The ids text of the fashion requests: "[101,102]".</summary>
    public static string FashionIds(IEnumerable<string> ids) => "[" + string.Join(",", ids ?? Array.Empty<string>()) + "]";

    public void BuyFashion(IEnumerable<string> ids, Action cb)
    {
        // Copied into a list because the ids are needed twice, for this request and again in
        // SetFashion once the reply is in; a lazy sequence could differ by then.
        var list = ids?.ToList() ?? new List<string>();
        Ask("LordAction.batchBuyLordFashion", JsonTree.Create("fashion_json", FashionIds(list)), r =>
        {
            Write(ActorServices.Change("lord.dress", r.GetObject("dress"), "lord.sword", r.GetInt64("sword")));
            // What was bought is worn at once, so cb runs only after the second reply.
            SetFashion(list, cb);
        });
    }

    public void SetFashion(IEnumerable<string> ids, Action cb) =>
        Ask("LordAction.setLordFashion", JsonTree.Create("fashion_json", FashionIds(ids)), r =>
        {
            Write(ActorServices.Change("lord.dressOn", r.GetObject("dressOn")));
            cb?.Invoke();
        });

    // ---------- black list ----------

    public void AddBlackMem(string uid, Action cb, bool message_box)
    {
        // With the box, the request waits for OK; cancelling sends nothing and cb does not run.
        if (message_box) ActorServices.ShowOKCancelMessageBox(Localization.Get("block_confirm"), () => _AddBlackMem(uid, cb));
        else _AddBlackMem(uid, cb);
    }

    public void _AddBlackMem(string uid, Action cb) => Ask("UserAction.blackAdd", JsonTree.Create("uid", uid), r =>
    {
        ActorServices.ShowMessage(Localization.Get("Maincity_269", r.GetString("name")));
        // The check keeps a uid from being listed twice. The friend removal and cb below run in
        // both cases.
        if (IsUidInBlackList(uid)) Log.Info("already blocked: " + uid);
        else
        {
            var list = BlackList;
            list.Add(r);
            Props2?.SetSubJsonTreeList("BlackList", list);
        }
        ActorServices.Features?.RemoveFriend(Owner, uid);
        cb?.Invoke();
    });

    public void DelBlackList(string uid, Action cb, bool show_message) => Ask("UserAction.blackDel", JsonTree.Create("uid", uid), r =>
    {
        if (show_message) ActorServices.ShowMessage(Localization.Get("Maincity_268", r.GetString("name")));
        if (IsUidInBlackList(uid))
        {
            var list = BlackList;
            // Removes each entry with this uid, so duplicates go too; null entries are stepped
            // over.
            list.RemoveAll(e => e != null && e.GetString("uid") == uid);
            Props2?.SetSubJsonTreeList("BlackList", list);
        }
        else Log.Info("not blocked: " + uid);
        cb?.Invoke();
    });

    // ---------- avatars and frames ----------

    /// <summary>"LordAction.avatarView", kept at "avatarView".</summary>
    public static void LordHeadViwe(UIEventCallback cb) => Ask("LordAction.avatarView", new JsonTree(), r =>
    {
        // Without a property controller the reply is not stored, but cb still receives it.
        if (s_props.Value != null) ActorServices.UpdatePropertySet(ActorServices.Change("avatarView", r));
        cb?.Invoke(r);
    });

    public void ChangeAvatar(string avatarId, int type, UIEventCallback cb) =>
        Ask("LordAction.changeAvatar", JsonTree.Create("type", type, "avatar_id", avatarId ?? string.Empty), r =>
        {
            // Type 2 changes the head frame; other types change the avatar picture.
            if (type == 2)
            {
                var frame = r.GetString("avatar_box_id");
                // With type 1 the reply names the frame by its sprite. It is translated to the
                // table id and put back into the reply, so cb sees the same id that is stored.
                if (r.GetInt("avatar_id_type") == 1)
                {
                    frame = GetHeadBoxIdByIconName(frame);
                    r["avatar_box_id"] = frame;
                }
                Props2?.SetString("lord.headBox", frame);
                var boxes = P.GetSubJsonTree("avatarView.avatar_box_list");
                // Marks are updated only if the frame list is present, which LordHeadViwe stores
                // under "avatarView".
                if (boxes != null) MarkInUse(boxes, avatarId);
            }
            else SetLordAvatar(avatarId);
            cb?.Invoke(r);
        });

    /// <summary>The frame in use gets 3, the one in use before goes back to 2; other states stay.</summary>
    public static void MarkInUse(JsonTree boxes, string id)
    {
        // The keys are copied because the loop assigns to the tree it walks. With a:3, b:2, c:1
        // and id b, the result is a:2, b:3, c:1.
        foreach (var key in boxes.Keys.ToList())
            if (key != id && boxes.GetInt(key) == 3) boxes[key] = 2;
        // An empty id marks no frame, so the earlier one just goes back to 2.
        if (!string.IsNullOrEmpty(id)) boxes[id] = 3;
    }

    public void BuyLordHead(string avatar, UIEventCallback cb)
    {
        // Text that is not a number leaves n at 0, and the request is sent with that.
        int.TryParse(avatar, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n);
        Ask("LordAction.buyAvatar", JsonTree.Create("avatar_id", n), r => cb?.Invoke(r));
    }

    public void BuyHeadBox(string avatar_id, UIEventCallback cb) =>
        Ask("LordAction.buyHeadBox", JsonTree.Create("avatar_id", avatar_id ?? string.Empty), r => cb?.Invoke(r));

    public static JsonTree HeadTable => ConfigManager.GetConfig("lord_head");

    /// <summary>A frame id from its sprite name; a known id or an unknown name comes back unchanged.</summary>
    public static string GetHeadBoxIdByIconName(string boxName)
    {
        if (string.IsNullOrEmpty(boxName)) return boxName ?? string.Empty;
        var t = HeadTable;
        // An id in the table wins over a sprite name, so callers may pass either.
        if (t == null || t.ContainsKey(boxName)) return boxName;
        foreach (var key in t.Keys)
        {
            var row = t.GetSubJsonTree(key);
            var type = row?.GetInt("type") ?? 0;
            // Only rows of type 2 or 3 count, so another row with the same "pic_name" is not
            // mistaken for a frame.
            if ((type == 2 || type == 3) && row.GetString("pic_name") == boxName) return key;
        }
        return boxName;
    }

    /// <summary>
    /// Tries the value as an id, then as a "pic_name". Unlike GetHeadBoxIdByIconName it accepts
    /// rows of any type, and the first match in table order wins.
    /// </summary>
    public static JsonTree GetHeadBorderItem(string id)
    {
        if (string.IsNullOrEmpty(id)) return null;
        var t = HeadTable;
        if (t == null) return null;
        var row = t.GetSubJsonTree(id);
        if (row != null) return row;
        foreach (var key in t.Keys)
        {
            var r = t.GetSubJsonTree(key);
            if (r != null && r.GetString("pic_name") == id) return r;
        }
        return null;
    }

    public static string GetHeadBorderPicNameById(string id) => GetHeadBorderItem(id)?.GetString("pic_name") ?? string.Empty;

    // ---------- country, notices, debug ----------

    public void ChangeCountryCode(string code, UIEventCallback cb) => Ask("UserAction.changeCountryCode", JsonTree.Create("code", code ?? string.Empty), r =>
    {
        // Stores the code that was sent, not a field of the reply.
        Props2?.SetString("lord.country_code", code ?? string.Empty);
        cb?.Invoke(r);
    });

    public void reqNoticeSetting(int id, int setting, UIEventCallback cb) =>
        Ask("UserAction.gameNoticeSetting", JsonTree.Create("id", id, "setting", setting), r =>
        {
            Write(ActorServices.Change("notice_setting." + id.ToString(CultureInfo.InvariantCulture), setting));
            cb?.Invoke(r);
        });

    public void GameNoticeSleepSetting(int hour_st, int hour_ed, int openNoDef, int openDef, UIEventCallback cb) =>
        Ask("UserAction.gameNoticeSleepSetting",
            JsonTree.Create("hour_st", hour_st, "hour_ed", hour_ed, "setting", JsonTree.Create("not_defend", openNoDef, "defend", openDef)), r =>
            {
                // The stored copy uses shorter keys than the request: "st", "ed" and "set" for
                // "hour_st", "hour_ed" and "setting". The hours are kept as passed in, with no
                // conversion here.
                Write(ActorServices.Change("notice_sleep_setting",
                    JsonTree.Create("st", hour_st, "ed", hour_ed, "set", JsonTree.Create("not_defend", openNoDef, "defend", openDef))));
                cb?.Invoke(r);
            });

    public JsonTree GetNoticeSleepSetting() => P.GetSubJsonTree("notice_sleep_setting");

    /// <summary>
    /// The remainder in C# keeps the sign of its left side, so -3 % 24 is -3; adding 24 and taking
    /// it again gives 21.
    /// </summary>
    private static int Mod24(int h) => ((h % 24) + 24) % 24;

    /// <summary>
    /// deltaHour is how far the server is ahead. Server hour 2 with a delta of 5 is local 21, and
    /// the inverse below turns 21 + 5 = 26 back into 2.
    /// </summary>
    public static int ServerToLocalValue(int serverHour, int deltaHour) => Mod24(serverHour - deltaHour);
    public static int LocalToServerHourValue(int localHour, int deltaHour) => Mod24(localHour + deltaHour);
    /// <summary>
    /// Wraps before formatting, so 24 gives "00:00" and 7 gives "07:00".
    /// </summary>
    public static string HourText(int h) => Mod24(h).ToString("00", CultureInfo.InvariantCulture) + ":00";
    public static string ServerToLocalHour(int serverHour, int deltaHour) => HourText(ServerToLocalValue(serverHour, deltaHour));
    public static string LocalToServerHour(int localHour, int deltaHour) => HourText(LocalToServerHourValue(localHour, deltaHour));
    public static string GetHourString(int serverHour) => HourText(serverHour);

    public void CheckDebugPassword(string pw, Action cb) => Ask("ClientAction.debugOpen", JsonTree.Create("pwd", pw ?? string.Empty), _ => cb?.Invoke());

    // ---------- quick equipment ----------

    public void SaveQuickEquip(int qk_id, UIEventCallback cb) => Ask("LordAction.saveQuickEquip", JsonTree.Create("qk_id", qk_id), r =>
    {
        Write(ActorServices.Change("lord.preset", r.GetObject("preset")));
        ActorServices.SetHandleState("lord.quickEquip", false);
        cb?.Invoke(r);
    });

    /// <summary>The change set a quick-equipment reply makes: only the fields it holds.</summary>
    public static JsonTree QuickEquipChanges(JsonTree r)
    {
        // Each field is tested first because reading an absent one would put a default over the
        // stored value. A null reply gives an empty set, which QuickEquip takes as nothing to
        // write.
        var c = new JsonTree();
        if (r == null) return c;
        if (r.ContainsKey("sword")) c["lord.sword"] = r.GetInt64("sword");
        if (r.ContainsKey("lord_sword")) c["lord.lord_sword"] = r.GetInt("lord_sword");
        if (r.ContainsKey("buff_info")) c["lord.buff_info"] = r.GetObject("buff_info");
        if (r.ContainsKey("lord_buff")) c["lord.lord_buff"] = r.GetObject("lord_buff");
        if (r.ContainsKey("update_buff")) c["lord.update_buff"] = r.GetObject("update_buff");
        if (r.ContainsKey("quickEquipId")) c["lord.quickEquipId"] = r.GetInt("quickEquipId");
        if (r.ContainsKey("equip_on")) c["lord.equip_on"] = r.GetObject("equip_on");
        if (r.ContainsKey("equip_bag")) c["lord.equip_bag"] = r.GetObject("equip_bag");
        return c;
    }

    public void QuickEquip(int qk_id, UIEventCallback cb) => Ask("LordAction.quickEquip", JsonTree.Create("qk_id", qk_id), r =>
    {
        var c = QuickEquipChanges(r);
        if (!c.IsEmpty())
        {
            // Written before the screen is told to update, so it draws the new equipment. With an
            // empty set both steps are skipped, yet cb runs.
            Write(c);
            ActorServices.OnUIEvent("LordNewUI", "UpdateViewByLord");
        }
        cb?.Invoke(r);
    });

    public void EquipRename(int qk_id, string name, UIEventCallback cb) =>
        Ask("LordAction.equipRename", JsonTree.Create("name", name ?? string.Empty, "qk_id", qk_id), r =>
        {
            // Keeps the name the server returned, which may differ from the one sent.
            Props2?.SetString("lord.equip_name." + qk_id.ToString(CultureInfo.InvariantCulture), r.GetString("name"), false);
            cb?.Invoke(r);
        });

    // ---------- jump actions ----------

    public void ExecuteAction(JsonTree action) => StartTask(ExecuteActionAsync(action));

    public IEnumerator ExecuteActionAsync(JsonTree action)
    {
        var ui = action?.GetString("open_ui") ?? string.Empty;
        // Without a screen to open, only the command "worldMap" has an effect.
        if (ui.Length == 0)
        {
            if (action?.GetString("cmd") == "worldMap") ActorServices.Features?.ShowWorldMap();
            yield break;
        }
        // When the map is already open, reaching it means closing the daily tasks, not opening it
        // again.
        if (ui == "WorldMapUI" && ActorServices.IsUIActive(ui))
        {
            // the close takes the screen's upgrade twin with it
            ActorServices.CloseUI("DailyTaskUI");
            yield break;
        }
        ActorServices.ShowUI(ui, action);
        // Holds the task for one more frame, so a caller waiting on it goes on only after the
        // frame in which the screen was opened.
        yield return null;
    }
}
