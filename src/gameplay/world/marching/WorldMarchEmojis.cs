/*
 * Keeps six default march-emoji slots under "march_emoji" in Props, works out from the config
 * table of the same name which emojis are unlocked, and sends the emoji, signature and profile
 * requests. Unlocked holds the unlock rule for both the single check and the cached list. That
 * list is filled on first read and stays as it is until CheckUnlockBiaoQingList runs again, so a
 * change in the heroes shows only after that call. A slot change goes out as the whole set of six
 * and reaches the local slots only when the request's callback runs.
 */
using Game.core.data;
using Game.gameplay.world.parts;
using Game.net.socket;
using Game.net.proto;
using static Game.gameplay.player.ActorServices;
using static Game.gameplay.world.parts.WorldHost;
using Game.gameplay.hero.roster;

namespace Game.gameplay.world.marching;

/// <summary>March emojis and their default slots, the signature and profile requests.</summary>
public sealed class WorldMarchEmojis : WorldPart
{
    public WorldMarchEmojis(WorldHost world) : base(world) { }

    public List<string> m_list_unlock_biaoqing = new();
    public List<string> m_list_biaoqing_except_equip = new();
    public List<string> m_list_default_biaoqing = new();
    public List<string> m_list_biaoqing_all;
    /// <summary>
    /// Scratch copy of the slots for the latest SetDefaultMarchEmoji call, replaced by each new
    /// one; the stored slots are DefaultMarchEmojiData.
    /// </summary>
    public JsonTree emoji_req_temp = new();

    public void RequestSetMarchEmoji(string marchId, string id)
    {
        SendJson(RynMsgNo.ReqMarchSetEmoji, JsonTree.Create("marchId", marchId ?? "", "id", id ?? ""));
        ShowMessage(Localize("emoji_succes"));
    }

    /// <summary>The default slots "1" to "6"; created empty (without a change event) on first read.</summary>
    public JsonTree DefaultMarchEmojiData
    {
        get
        {
            var t = Props.GetSubJsonTree("march_emoji");
            if (t != null) return t;
            t = new JsonTree();
            Props.SetObject("march_emoji", t);
            return t;
        }
    }

    public List<string> list_unlock_biaoqing
    {
        get
        {
            // An empty list counts as not yet computed, so with nothing unlocked each read scans
            // the table again.
            if (m_list_unlock_biaoqing.Count == 0) CheckUnlockBiaoQingList();
            return m_list_unlock_biaoqing;
        }
    }

    public List<string> list_biaoqing_all
    {
        get
        {
            // Null marks "not loaded"; a missing table leaves an empty list that is kept and not
            // looked up again.
            if (m_list_biaoqing_all != null) return m_list_biaoqing_all;
            m_list_biaoqing_all = new List<string>();
            var table = Game.core.config.ConfigManager.GetConfig("march_emoji");
            if (table != null)
                foreach (var pair in table) m_list_biaoqing_all.Add(pair.Key);
            return m_list_biaoqing_all;
        }
    }

    /// <summary>
    /// Type 1 is open to everyone, type 2 needs the row's hero at the row's quality or higher, and
    /// other types stay locked. With a row quality of 4, an owned hero of quality 3 fails and one
    /// of quality 4 passes.
    /// </summary>
    private bool Unlocked(JsonTree row)
    {
        if (row == null) return false;
        int type = row.GetInt("type");
        if (type == 1) return true;
        if (type != 2) return false;
        var heroes = Owner?.GetComponent<Game.gameplay.hero.roster.HeroController>();
        var id = row.GetString("hero");
        if (heroes == null || !heroes.IsOwnHero(id)) return false;
        var hero = heroes.GetHeroByID(id);
        return hero != null && hero.GetInt("quality") >= row.GetInt("quality");
    }

    public void CheckUnlockBiaoQingList()
    {
        m_list_unlock_biaoqing.Clear();
        var table = Game.core.config.ConfigManager.GetConfig("march_emoji");
        if (table == null) return;
        foreach (var pair in table)
            if (pair.Value is JsonTree row && Unlocked(row)) m_list_unlock_biaoqing.Add(pair.Key);
    }

    public bool CheckEmojiUnlock(string emojiId) => Unlocked(Game.core.config.ConfigManager.GetConfig("march_emoji", emojiId));

    public bool CheckEquipEmoji(string emoji_id)
    {
        if (string.IsNullOrEmpty(emoji_id)) return false;
        var slots = DefaultMarchEmojiData;
        for (int i = 1; i <= 6; i++)
            if (slots.GetString(i.ToString()) == emoji_id) return true;
        return false;
    }

    public string EmojiUnlockTip(string eId)
    {
        var row = Game.core.config.ConfigManager.GetConfig("march_emoji", eId);
        if (row == null) return "";
        // The hero name fills {0} and the quality name {1}, each translated from a key built with
        // the row's value.
        return SafeFormat(Localize("emojiUnlock"), Localize("hero_name_" + row.GetString("hero")), Localize("hero_quality_" + row.GetString("quality")));
    }

    /// <summary>A translation filled in; one with a stray brace shows as it is rather than failing.</summary>
    public static string SafeFormat(string format, params object[] args)
    {
        try
        {
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, format ?? "", args);
        }
        catch (FormatException)
        {
            Engine.Log.Warning("translation does not format: " + format);
            return format ?? "";
        }
    }

    /// <summary>
    /// A slot is free when it is unset or holds "0". With slot 1 filled and slot 2 at "0" the
    /// answer is "2"; "0" as the answer means that all six are taken, so it must not be used as a
    /// position.
    /// </summary>
    public string FirstCanEquipPos()
    {
        var slots = DefaultMarchEmojiData;
        for (int i = 1; i <= 6; i++)
        {
            var v = slots.GetString(i.ToString());
            if (v.Length == 0 || v == "0") return i.ToString();
        }
        return "0";
    }

    public void SetDefaultMarchEmoji(string pos, string emoji_id, Action<JsonTree> cb)
    {
        emoji_req_temp = new JsonTree();
        // The copy is made through JSON text so that the stored slots stay untouched while the
        // request runs; if the text does not parse, cb gets an error message and nothing is sent.
        if (!emoji_req_temp.SetJsonString(DefaultMarchEmojiData.ToString()))
        {
            cb?.Invoke(JsonTree.Create("msg", "error SetDefaultMarchEmoji"));
            return;
        }
        // the slot screen's delete passes "0", the empty-slot value itself: both mean empty it
        bool empty = string.IsNullOrEmpty(emoji_id) || emoji_id == "0";
        emoji_req_temp.SetString(pos, empty ? "0" : emoji_id);
        var values = new List<string>();
        for (int i = 1; i <= 6; i++)
        {
            var v = emoji_req_temp.GetString(i.ToString());
            // The request needs a value for each of the six positions, so unset ones become "0":
            // putting "12" in slot 3 of an empty set sends "0,0,12,0,0,0".
            values.Add(v.Length == 0 ? "0" : v);
        }
        Request("LordAction.setMarchEmoji", JsonTree.Create("list", string.Join(",", values)), info =>
        {
            var slots = DefaultMarchEmojiData;
            // Emptying removes the key instead of storing "0"; FirstCanEquipPos reads both as
            // free.
            if (empty) slots.Remove(pos);
            else slots.SetString(pos, emoji_id);
            cb?.Invoke(info);
        });
    }

    public void SetPersonalSignature(string content, Action<JsonTree> cb) => Request("LordAction.setSignature", JsonTree.Create("content", content ?? ""), cb);

    public void GetUseActorView(string uidk, Action<JsonTree> cb) => Request("UserAction.view", JsonTree.Create("fidk", uidk ?? ""), cb);
}
