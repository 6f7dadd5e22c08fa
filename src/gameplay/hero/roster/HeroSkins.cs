/*
 * Ties hero ids, numeric categories and skin ids together: the "hero_skin" config defines the
 * skins, while the own-hero record holds the worn category in "skin_id" and the level of each
 * owned category in "skin_list". GetHeroSkinId and GetHeroIdByHeroSkinId translate between the
 * keys, and the name, icon, ownership and buff lookups build on them. GetHeroSkinBuff resolves one
 * category and level, GetOwnHeroSkinBuff gathers that over the owned list, and
 * GetOwnHeroCombineSkinBuff sums the result. The two actions send a request and store what the
 * reply names before the caller's callback runs.
 */
using Game.core.behaviour;
using Game.core.config;
using Game.core.data;
using Game.core.localization;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using System.Globalization;
using static Game.gameplay.hero.roster.HeroController;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.hero.roster;

/// <summary>Hero skins: skin ids against categories, names, buffs, the next skin, red points and the two actions.</summary>
public sealed class HeroSkins : HeroPart
{
    /// <summary>
    /// Gives the static GetHeroSkinName a way to the hero controller, since Owner exists on
    /// instances alone.
    /// </summary>
    private static readonly Need<HeroController> s_hero = new();

    public HeroSkins(HeroController owner) : base(owner)
    {
    }

    /// <summary>
    /// The category does not change the path; a null path becomes empty.
    /// </summary>
    public static string GetHeroSkinPath(string path, int category) => path ?? string.Empty;

    /// <summary>
    /// Category 0 and negatives keep the plain name; "tex" with category 2 gives "tex_2".
    /// </summary>
    public static string GetHeroSkinTextureName(string texture, int category) =>
        category < 1 ? texture : texture + "_" + category.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Same rule as the texture name with another infix: "icon" with category 2 gives
    /// "icon_skin_2".
    /// </summary>
    public static string GetHeroSkinHeadIcon(string icon, int category) =>
        category < 1 ? icon : icon + "_skin_" + category.ToString(CultureInfo.InvariantCulture);

    /// <summary>The skin id of a hero's category; empty when the hero's "hero_skin" row has none.</summary>
    public static string GetHeroSkinId(string heroId, int category)
    {
        // The row is keyed by skin id and the category is a field of each entry, so the search is
        // linear and the first match wins.
        var row = ConfigManager.GetConfig("hero_skin", heroId ?? string.Empty);
        if (row == null) return string.Empty;
        foreach (var key in row.GetKeys())
            if (row.GetSubJsonTree(key) is { } e && e.GetInt("cate_id") == category) return key;
        return string.Empty;
    }

    /// <summary>
    /// Returns a category, not a skin id. 0 stands both for a hero without a record and for one
    /// that wears no skin.
    /// </summary>
    public int GetOwnHeroSkinId(string heroId) => Owner.GetHeroSimpleByID(heroId)?.GetInt("skin_id") ?? 0;

    /// <summary>
    /// Level of the worn skin: the worn category, as text, is the key into "skin_list". With
    /// skin_id 2 and a list holding "2" → 3 the result is 3; a missing record or entry counts as
    /// level 1.
    /// </summary>
    public int GetOwnHeroSkinLv(string heroId)
    {
        var rec = Owner.GetHeroSimpleByID(heroId);
        if (rec == null) return 1;
        var cate = rec.GetInt("skin_id").ToString(CultureInfo.InvariantCulture);
        // Presence is tested apart from the value, so a stored 0 is returned as 0 and not replaced
        // by 1.
        return rec.GetSubJsonTree("skin_list")?.GetObject(cate) != null ? rec.GetSubJsonTree("skin_list").GetInt(cate) : 1;
    }

    /// <summary>The localized skin name; the hero's own name for category 0 or a category its row lacks.</summary>
    public static string GetHeroSkinName(string heroId, int category)
    {
        // A negative category asks for the skin the hero wears now; without a controller or record
        // this becomes 0, the hero's own name.
        if (category < 0) category = Math.Max(0, s_hero.Value?.GetOwnHeroSkinId(heroId) ?? 0);
        if (category != 0 && ConfigManager.GetConfig("hero_skin", heroId ?? string.Empty) is { } row)
        {
            var skinId = GetHeroSkinId(heroId, category);
            if (skinId.Length > 0 && row.GetSubJsonTree(skinId)?.GetString("name") is { Length: > 0 } key) return Localization.Get(key);
        }
        // a hero of the takeover alone has its row in "city_hero"
        var own = ConfigManager.GetConfig("hero", heroId ?? string.Empty) ?? ConfigManager.GetConfig("city_hero", heroId ?? string.Empty);
        var name = own?.GetString("name");
        // With no name configured the raw hero id is shown, so the result is never null for a null
        // id.
        return string.IsNullOrEmpty(name) ? heroId ?? string.Empty : Localization.Get(name);
    }

    /// <summary>
    /// Reverse lookup that walks the hero rows until one contains the skin id. It returns null, not
    /// empty, when nothing matches, and both callers test for that.
    /// </summary>
    public static string GetHeroIdByHeroSkinId(string skinId)
    {
        var table = ConfigManager.GetConfig("hero_skin");
        if (table == null || string.IsNullOrEmpty(skinId)) return null;
        foreach (var key in table.GetKeys())
            if (table.GetSubJsonTree(key)?.GetSubJsonTree(skinId) != null) return key;
        return null;
    }

    public string GetHeroSkinIconBySkinId(string skinId)
    {
        var heroId = GetHeroIdByHeroSkinId(skinId);
        if (heroId == null) return "btn_huangsewenhao";
        // Row and entry are dereferenced without null checks because the lookup above has just
        // found the skin inside this very row.
        var cate = ConfigManager.GetConfig("hero_skin", heroId).GetSubJsonTree(skinId).GetInt("cate_id");
        var main = Owner.m_mainActor ?? GetComponent<MainActorController>();
        return GetHeroSkinHeadIcon(main?.GetHeadSpriteName(heroId) ?? heroId, cate);
    }

    /// <summary>
    /// A skin counts as owned in two ways: its category has a level above 0 in the hero's
    /// "skin_list", or the bag holds at least one item whose id is the skin id. The second way also
    /// works for a hero without a record.
    /// </summary>
    public bool CheckHaveHeroSkinByByHeroSkinId(string skinId)
    {
        var heroId = GetHeroIdByHeroSkinId(skinId);
        if (heroId == null) return false;
        var cate = ConfigManager.GetConfig("hero_skin", heroId).GetSubJsonTree(skinId).GetInt("cate_id").ToString(CultureInfo.InvariantCulture);
        if (Owner.GetHeroSimpleByID(heroId)?.GetSubJsonTree("skin_list") is { } list && list.GetInt(cate) > 0) return true;
        return RynItemController.GetItemCount(skinId) >= 1;
    }

    /// <summary>The smallest owned category above the current one (999 never), else 0 from a skin, else −1.</summary>
    public int GetOwnHeroNextSkinId(string heroId, int current)
    {
        var list = Owner.GetHeroSimpleByID(heroId)?.GetSubJsonTree("skin_list");
        if (list == null) return -1;
        int best = int.MaxValue;
        foreach (var key in list.GetKeys())
        {
            // With owned categories 0, 1, 3 and 999, current 1 gives 3 and current 3 finds nothing
            // higher. Keys that are no number are passed over silently.
            if (!int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var c) || c == current || c == 999) continue;
            if (c > current && c < best) best = c;
        }
        if (best != int.MaxValue) return best;
        // Going back to 0 does not require the list to contain "0".
        return current > 0 ? 0 : -1;
    }

    /// <summary>
    /// Collects the "hero_skin_buff" entries of one skin at one level, numbered "1", "2" and so on.
    /// The level must exist as a key of the buff row, as there is no fallback to a lower one. The
    /// result is an empty tree, not null, when the skin or type is unknown.
    /// </summary>
    public static JsonTree GetHeroSkinBuff(string heroId, int category, int level, int type)
    {
        var r = new JsonTree();
        var entry = ConfigManager.GetConfig("hero_skin", heroId ?? string.Empty)?.GetSubJsonTree(GetHeroSkinId(heroId, category));
        string[] ids = type switch
        {
            1 => new[] { "buffID1", "buffID2" },
            2 => new[] { "buffID3" },
            3 => new[] { "buffID1", "buffID2", "buffID3" },
            _ => Array.Empty<string>(),
        };
        int n = 1;
        foreach (var f in ids)
        {
            var buff = entry?.GetString(f) ?? string.Empty;
            if (buff.Length == 0 || ConfigManager.GetConfig("hero_skin_buff", buff) is not { } row) continue;
            if (row.GetSubJsonTree(level.ToString(CultureInfo.InvariantCulture)) is not { } lvEntry) continue;
            r.SetSubJsonTree(n.ToString(CultureInfo.InvariantCulture), lvEntry);
            // Advances just for stored entries, so skipped buffs leave no gap in the numbering.
            n++;
        }
        return r;
    }

    /// <summary>
    /// Null means the hero has no record or no skin list; an empty tree means its skins give no
    /// buff of this type.
    /// </summary>
    public JsonTree GetOwnHeroSkinBuff(string heroId, int type)
    {
        var list = Owner.GetHeroSimpleByID(heroId)?.GetSubJsonTree("skin_list");
        if (list == null) return null;
        var r = new JsonTree();
        int n = 1;
        foreach (var key in list.GetKeys())
        {
            if (!int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var c))
            {
                LogOnce("skin_list of " + heroId + ": category " + key + " is no number");
                continue;
            }
            var buffs = GetHeroSkinBuff(heroId, c, list.GetInt(key), type);
            // Renumbered across skins, because each GetHeroSkinBuff result starts again at "1" and
            // would overwrite the previous skin's entries.
            foreach (var b in buffs.GetKeys()) r.SetSubJsonTree((n++).ToString(CultureInfo.InvariantCulture), buffs.GetSubJsonTree(b));
        }
        return r;
    }

    /// <summary>
    /// Sums equal effects of different skins under the key target_f + "_" + effect key. Two buffs
    /// with target_f "a" and effect "5" of 0.5 and 0.25 give "a_5" = 0.75. A null list becomes an
    /// empty tree here.
    /// </summary>
    public JsonTree GetOwnHeroCombineSkinBuff(string heroId, int type)
    {
        var r = new JsonTree();
        var all = GetOwnHeroSkinBuff(heroId, type);
        if (all == null) return r;
        foreach (var key in all.GetKeys())
        {
            var b = all.GetSubJsonTree(key);
            var effect = b?.GetSubJsonTree("effect");
            if (effect == null) continue;
            foreach (var k in effect.GetKeys()) r.AddFloat(b.GetString("target_f") + "_" + k, effect.GetFloat(k));
        }
        return r;
    }

    public void CheckHeroSkinCanUpgradeRed(JsonTree hero)
    {
        var list = hero?.GetSubJsonTree("skin_list");
        if (list == null) return;
        var id = hero.GetString("id");
        foreach (var key in list.GetKeys())
        {
            if (!int.TryParse(key, NumberStyles.Integer, CultureInfo.InvariantCulture, out var c)) continue;
            var entry = ConfigManager.GetConfig("hero_skin", id)?.GetSubJsonTree(GetHeroSkinId(id, c));
            // An unconfigured category leaves its red point as it was, whereas a skin at its top
            // level has it switched off below.
            if (entry == null) continue;
            var node = "hero." + id + ".up_skin." + key;
            var kind = c == 0 ? "1" : "2";
            var v = list.GetInt(key);
            // "hero_skin_lv" is keyed by level, then by kind: "1" for category 0, "2" for the
            // others. No row for the next level means the skin is at its top.
            var next = ConfigManager.GetConfig("hero_skin_lv", (v + 1).ToString(CultureInfo.InvariantCulture))?.GetSubJsonTree(kind);
            if (next == null)
            {
                SetHandleState(node, false);
                continue;
            }
            // The stone price stands in the row of the current level, while the hero's
            // requirements are read from the next level's row.
            var need = ConfigManager.GetConfig("hero_skin_lv", v.ToString(CultureInfo.InvariantCulture))?.GetSubJsonTree(kind)?.GetInt("need_stone") ?? 0;
            var have = RynItemController.GetItemCount(entry.GetString("need_stone_type"));
            var q = hero.GetInt("quality");
            var needQ = next.GetInt("need_hero_lv");
            // "need_hero_lv" is compared with quality. With a need of quality 5 and star 2,
            // quality 6 passes at any star, quality 5 needs two stars and quality 4 fails; enough
            // stones are required in each case.
            bool on = q > needQ ? have >= need : q == needQ && have >= need && hero.GetInt("star") >= next.GetInt("need_hero_star");
            SetHandleState(node, on);
        }
    }

    public void SetHeroSkin(string heroId, int category, Action<JsonTree> callback) =>
        Request("HeroAction.setHeroSkin", JsonTree.Create("hero_id", heroId, "id", category), reply =>
        {
            // the reply's own sync of the record: the worn category it names
            if (reply?.GetObject("skin_id") != null && Owner.GetHeroSimpleByID(heroId) != null)
                Prop?.UpdatePropertySet(Change(OwnHeroPath + "." + heroId + ".skin_id", reply.GetInt("skin_id")));
            callback?.Invoke(reply);
        });

    public void SetHeroSkinLvUp(string heroId, int category, int level, Action<JsonTree> callback) =>
        Request("HeroAction.setHeroSkinLvUp", JsonTree.Create("hero_id", heroId, "skin_id", category, "lv", level), reply =>
        {
            // The reply's hero id, not the argument, picks the record, and its list replaces the
            // stored one whole. Without both, nothing is written, yet the callback still runs.
            var hid = reply?.GetString("hero_id") ?? string.Empty;
            if (hid.Length > 0 && reply.GetSubJsonTree("skin_list") is { } list)
                Prop?.SetSubJsonTree(OwnHeroPath + "." + hid + ".skin_list", list);
            callback?.Invoke(reply);
        });
}
