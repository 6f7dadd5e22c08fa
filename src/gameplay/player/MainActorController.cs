using System.Globalization;
using Engine;
using Game.core;
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.core.root;
using Game.core.time;
using Game.core.util;
using Game.core.wiring;
using Game.net.socket;
using Game.ui.guide;
using Game.net.socket.pushes;

namespace Game.gameplay.player;

/// <summary>
/// The player facade on the main actor: every feature asks it for the player's keys, kingdom, position, VIP,
/// resources, head and lord. Each accessor reads the main actor's property tree when it is called; nothing is
/// cached but two ad tunables.
/// </summary>
[MainActor(100)]
public partial class MainActorController : XActorBehaviour, IMainActorInfo
{
    private static readonly Need<MainActorController> s_self = new();

    private Need<PropController> m_needProps => field ??= new(this);

    public const string DefaultHead = "H21";

    [FromMainActor(Sibling = true)] public PropController m_propCtrl;
    [FromMainActor(Sibling = true)] public GuideController m_guideCtrl;
    // the buff, bag, server-list and city controllers (m_rynBuffCtrl ...) belong to the features above: each gives
    // its own as an extension property of this class
    [FromMainActor(Sibling = true)] public RynMsgDispatch m_msgDispatchCtrl;

    public int Hep_Max = 1_600_000_000;
    public int Dust_Max = 1_600_000_000;
    public int M_Max = 1_600_000_000;

    private int m_loginTime;

    /// <summary>The property tree, found on first use so accessors work before the start hook has run.</summary>
    internal JsonTree P => (m_propCtrl ??= m_needProps.Value)?.m_jsonTree ?? JsonTree.Empty;

    internal void Write(JsonTree changeSet)
    {
        var p = m_propCtrl ??= m_needProps.Value;
        if (p == null) Log.Warning("property tree missing; lord change dropped");
        else p.UpdatePropertySet(changeSet);
    }

    // ---------- identity ----------

    public string uid => P.GetString("lord.uid");
    public string uidk => P.GetString("lord.uidk");
    public string rynUID => uidk;
    public string uidk_ec => P.GetString("lord.uidk_ec");

    public string id
    {
        get
        {
            var v = P.GetString("id");
            return v.Length > 0 ? v : uid;
        }
    }

    public string platformUID => P.GetString("platform_user_id");
    public string lordName => P.GetString("lord.name");
    public string name => lordName;
    public string actor_name => lordName;
    public string lordNickName => P.GetString("lord.nickName");
    public string gshortname => P.GetString("lord.gshortname");
    public string CountryCode => P.GetString("lord.country_code");
    public JsonTree lord => P.GetSubJsonTree("lord") ?? new JsonTree();
    public int state => lord.GetInt("lordState");

    public string stateIcon => state switch
    {
        2 => "image_chuzhan",
        3 => "image_bihusuo",
        4 => "image_yisiwang",
        5 => "image_qiujin",
        _ => string.Empty,
    };

    public int titleID => P.GetInt("lord.titleId");

    /// <summary>The ancient-realm title while it lasts (an end equal to now still counts), 0 after its end.</summary>
    public static int holyTitleID
    {
        get
        {
            var p = ActorServices.Props;
            return p.GetInt64("lord.ancientTitleEndTime") < TimeMgr.GetTimeStamp() ? 0 : p.GetInt("lord.ancientTitle");
        }
        set => ActorServices.UpdatePropertySet(ActorServices.Change("lord.ancientTitle", value));
    }

    public bool holyCanTransfer
    {
        get => P.GetBool("lord.transfer");
        set => Write(ActorServices.Change("lord.transfer", value));
    }

    /// <summary>
    /// Seconds from 1970-01-01 08:00 to the stored creation time, as text: the unix time of a UTC+8 stamp, which
    /// the server's texts rely on. An absent or unreadable value counts as the device's local time now.
    /// </summary>
    public string create_time => CreateTimeSeconds(P.GetObject("create_time"), DeviceClock.Now).ToString(CultureInfo.InvariantCulture);

    public static long CreateTimeSeconds(object stored, DateTime now)
    {
        DateTime at = now;
        switch (stored)
        {
            case DateTime d:
                at = d;
                break;
            case string s when DateTime.TryParse(s, CultureInfo.InvariantCulture, DateTimeStyles.None, out var parsed):
                at = parsed;
                break;
        }
        var basis = new DateTime(1970, 1, 1, 8, 0, 0, DateTimeKind.Unspecified);
        return (long)Math.Floor((DateTime.SpecifyKind(at, DateTimeKind.Unspecified) - basis).TotalSeconds);
    }

    public JsonTree CelebrationData => P.GetSubJsonTree("celebration") ?? new JsonTree();

    public JsonTree GetSevenTaskView(int flag) => P.GetSubJsonTree("sevenTaskView" + flag.ToString(CultureInfo.InvariantCulture));

    public string currency => P.GetString("currency", "USD");
    public float usd_exchange_inverse => P.GetFloat("usd_exchange_inverse", 1f);

    public float Pay7Day
    {
        get => P.GetFloat("pay7day");
        set
        {
            var p = m_propCtrl ??= m_needProps.Value;
            p?.SetFloat("pay7day", value, false);
        }
    }

    public int login_time
    {
        get => m_loginTime;
        set => m_loginTime = value;
    }

    /// <summary>The lord's home kingdom.</summary>
    public int k => P.GetInt("lord.k");

    /// <summary>The kingdom the player is in now.</summary>
    public string nation_id => P.GetString("k");

    public string nation_name => "S" + nation_id;
    public int x => P.GetInt("lord.x");
    public int y => P.GetInt("lord.y");

    // ---------- VIP ----------

    public int vip_level => P.GetInt("user_info.vip_lv");
    public int vip_pointLevel => vip_level;
    public int svip_level => vip_level;
    public int real_vip_level => vip_level;
    public int vip_time => P.GetInt("user_info.vip_time");

    /// <summary>The VIP free speed-up time: "vip_effect.free_time" of the "payment_vip_effect" row of the VIP level.</summary>
    public static int vip_free_time =>
        ActorServices.GetConfig("payment_vip_effect", ActorServices.Props.GetInt("user_info.vip_lv").ToString(CultureInfo.InvariantCulture))?.GetInt("vip_effect.free_time") ?? 0;

    // ---------- resources ----------

    public int diamond => P.GetInt("user_info.score.D");
    public int recharge_diamond => diamond;

    public long gold
    {
        get => P.GetInt64("user_info.score.G");
        set
        {
            var p = m_propCtrl ??= m_needProps.Value;
            p?.SetInt64("user_info.score.G", value, false);
        }
    }

    public long money => gold;
    public long iron => P.GetInt64("user_info.score.I");
    public long wood => CalcWood();
    public long stone => CalcStone();
    public long rice => CalcRice();
    public int SUPREME_EMBLEM => (int)Math.Min(int.MaxValue, ActorServices.Features?.ItemCount("SUPREME_EMBLEM") ?? 0);
    public int Hep => Math.Min(P.GetInt("user_info.score.HEP"), Hep_Max);
    public int H_dust => Math.Min(P.GetInt("user_info.score.H_DUST"), Dust_Max);
    public int M => Math.Min(P.GetInt("user_info.score.M"), M_Max);
    public int p_i_num => P.GetInt("user_info.p_i_num");
    public int a_power => P.GetInt("a_power");
    public long sword => P.GetInt64("lord.sword");

    private static MainActorController Main => s_self.Value;

    /// <summary>The amount of a resource by letter, the main actor's; the stored amount while there is no facade.</summary>
    public static long GetRes(string resId) =>
        Main?.Res(resId) ?? ActorServices.Props.GetInt64("user_info.score." + (resId ?? string.Empty));

    private long Res(string resId) => resId switch
    {
        "SUPREME_EMBLEM" => SUPREME_EMBLEM,
        "D" => diamond,
        "G" => gold,
        "I" => iron,
        "W" => CalcWood(),
        "S" => CalcStone(),
        "R" => CalcRice(),
        _ => P.GetInt64("user_info.score." + resId),
    };

    /// <summary>Whether the player holds <paramref name="num"/> of a resource; a toast when not and asked to.</summary>
    public bool checkMoney(string type, long num, bool bol)
    {
        if (GetRes(type) >= num) return true;
        if (bol) ActorServices.ShowMessage("res_missing_" + type);
        return false;
    }

    /// <summary>The production cap of a resource: "res_ratio" times the warehouse's limit at its level.</summary>
    public int GetResLimit(string resId)
    {
        var ratio = ActorServices.GetRule("res_ratio", 0);
        var lv = ActorServices.Features?.BuildLv(Owner, "B20") ?? 0;
        var row = ActorServices.GetConfig("building", "B20");
        if (row == null || lv <= 0) return 0;
        var limit = row.GetInt(lv.ToString(CultureInfo.InvariantCulture) + ".effect.limit_" + (resId ?? string.Empty).ToLowerInvariant());
        return (int)Math.Clamp((long)ratio * limit, int.MinValue, int.MaxValue);
    }

    public long CalcWood() => Produced("W", "WoodProduce");
    public long CalcStone() => Produced("S", "StoneProduce");
    public long CalcRice() => Produced("R", "RiceProduce");

    private long Produced(string letter, string rateKey)
    {
        var stock = P.GetInt64("user_info.score." + letter);
        if (stock >= GetResLimit(letter)) return stock;
        var rate = P.GetInt("win_data." + rateKey);
        var collect = TimeMgr.GetTimeStamp(P.GetInt64("win_data.win_time"));
        var now = TimeMgr.GetTimeStamp();
        var produced = MathF.Floor((float)(now - collect) / 3600f * rate);
        if (!(produced > 0f)) return stock;
        return stock + (long)produced;
    }

    // ---------- black list ----------

    /// <summary>A copy of the stored black list; empty when absent.</summary>
    public List<JsonTree> BlackList
    {
        get
        {
            var list = P.GetObject("BlackList") is System.Collections.IList ? P.GetSubJsonTreeList("BlackList") : null;
            return list == null ? new List<JsonTree>() : new List<JsonTree>(list);
        }
    }

    public bool IsUidInBlackList(string uid) => BlackList.Any(e => e != null && e.GetString("uid") == uid);

    // ---------- head and model ----------

    /// <summary>The head hero id; "H21" when absent or not a hero id.</summary>
    public string head
    {
        get
        {
            var h = P.GetString("lord.head");
            return h.StartsWith('H') ? h : DefaultHead;
        }
    }

    /// <summary>The skin of the owned head hero; 0 when not owned or negative.</summary>
    public int lordHeadSkinId
    {
        get
        {
            var hero = ActorServices.Features?.HeroById(Owner, head);
            var s = hero?.GetInt("skin_id") ?? 0;
            return s < 0 ? 0 : s;
        }
    }

    public string lordAvatar
    {
        get
        {
            var row = ActorServices.GetConfig("hero", head);
            if (row == null) return string.Empty;
            var icon = row.GetString("icon");
            var skin = lordHeadSkinId;
            return skin >= 1 ? icon + "_skin_" + skin.ToString(CultureInfo.InvariantCulture) : icon;
        }
    }

    public string GetLordHeadName(string avatarId) => lordAvatar;

    /// <summary>The picture of a lord: its head hero's face in its skin; the default head's without a lord.</summary>
    public static string LordPicture(MainActorController mac) => mac?.lordAvatar is { Length: > 0 } own ? own : GetHeadSpriteName2(null);

    /// <summary>The photo version: 0 for the hero head.</summary>
    public int lordHeadVer => P.GetSubJsonTree("lord")?.GetInt("p_head") ?? 0;

    public string headBox => GetHeadBoxIdByIconName(P.GetString("lord.headBox"));

    public void SetLordSword(long value) => Write(ActorServices.Change("lord.sword", value));

    public void SetLordAvatar(string avatar) => Write(ActorServices.Change("lordAvatar", avatar, "lord.head", avatar));

    public string GetHeadSpriteName(string avatar) => GetHeadSpriteName2(avatar);

    /// <summary>The "icon" of a hero row; that of "H21" for an empty id or a missing row.</summary>
    public static string GetHeadSpriteName2(string avatar)
    {
        var row = string.IsNullOrEmpty(avatar) ? null : ActorServices.GetConfig("hero", avatar);
        row ??= ActorServices.GetConfig("hero", DefaultHead);
        return row?.GetString("icon") ?? string.Empty;
    }

    public string GetLordModeResPathByHeadId(string headId)
    {
        var row = string.IsNullOrEmpty(headId) ? null : ActorServices.GetConfig("hero", headId);
        row ??= ActorServices.GetConfig("hero", DefaultHead);
        return row?.GetString("res_path") ?? string.Empty;
    }

    /// <summary>The model path of the player's own head hero; empty without a main actor or a hero row.</summary>
    public static string lordResPath
    {
        get
        {
            var mac = s_self.Value;
            if (mac == null) return string.Empty;
            var row = ActorServices.GetConfig("hero", mac.head);
            if (row == null)
            {
                Log.Error("hero == null, head:" + mac.head);
                return string.Empty;
            }
            return ActorServices.Features?.HeroSkinPath(row.GetString("res_path"), mac.lordHeadSkinId) ?? row.GetString("res_path");
        }
    }

    public static string GetModelPathByActorID(string actor_id) => actor_id switch
    {
        "1001" => "nanzhujue",
        "2001" => "nvzhujue",
        _ => string.Empty,
    };

    public string GetFlagStr(string flag) => flag + "_" + uidk;

    /// <summary>Whether a hero may be used yet: the server's open days, then the castle level.</summary>
    public bool CheckHeroCanUse(string heroid, out string tip)
    {
        var row = ActorServices.GetConfig("hero", heroid);
        var needDays = row?.GetInt("open_day") ?? 0;
        if ((ActorServices.Features?.ServerOpenDays(k) ?? 0) < needDays)
        {
            tip = Localization.Get("heroCanUse", needDays);
            return false;
        }
        var needLv = row?.GetInt("city_lv") ?? 0;
        var castle = ActorServices.Features?.BuildLvByIdu(Owner, "1") ?? 0;
        if (castle >= needLv)
        {
            tip = string.Empty;
            return true;
        }
        tip = Localization.Get("needLevelCas", needLv);
        return false;
    }

    /// <summary>The equipment changes the castle level allows; beyond the table its highest row counts.</summary>
    public int GetEquipmentChangeNum()
    {
        var level = ActorServices.Features?.CastleLevel(Owner) ?? 0;
        return EquipmentChangeNum(ConfigManager.GetConfig("castle_funtion"), level);
    }

    public static int EquipmentChangeNum(JsonTree table, int level)
    {
        var n = table?.GetInt(level.ToString(CultureInfo.InvariantCulture) + ".eq_change") ?? 0;
        if (n > 0) return n;
        int lastKey = 0, lastValue = 0;
        if (table != null)
        {
            foreach (var key in table.Keys)
            {
                if (!int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var kv) || kv <= lastKey) continue;
                lastKey = kv;
                lastValue = table.GetSubJsonTree(key)?.GetInt("eq_change") ?? 0;
            }
        }
        return level > lastKey ? lastValue : n;
    }

    // ---------- lifecycle ----------

    protected override void OnStart()
    {
        base.OnStart();
        try
        {
            ConfigManager.GetConfig("vorn_keld_rule");
        }
        catch (Exception ex)
        {
            Log.Warning("vorn_keld_rule unreadable: " + ex.Message);
        }
        Level.m_lordLv = Level.lastLordLv = P.GetInt("lord.lv");
        if (m_propCtrl != null)
        {
            m_propCtrl.SetPropertyChangeEventListener("lord.lv", this, Level.OnLordLvChange);
            m_propCtrl.SetPropertyChangeEventListener("highAttack.show_star", this, Level.OnShowStarChange);
            m_propCtrl.SetPropertyChangeEventListener("lord.exp", this, _ => UpdateLordLv());
        }
        ActorServices.OnRecord<SyncSwordPush>(this, ON_ACK_SYNC_SWORD);
        GlobalManager.eventService?.SetEventListener("ClickAudienceAd", this, OnClickAudienceAd);
        GlobalManager.eventService?.SetEventListener("PlayAdError", this, OnPlayAdError);
        ViewLordInfo(null);
        m_propCtrl?.SetPropertyChangeEventListener("last_energy", this, _ =>
        {
            UpdateHuntMonsterTips();
            UpdateEnergyEvent();
        });
    }

    public override void OnLateStart()
    {
        base.OnLateStart();
        UpdateEnergyEvent();
    }
}
