using Game.core.behaviour;
using Game.core.config;
using Game.core.data;

namespace Game.gameplay.hero;

/// <summary>The hero roster of the main actor (only what the property sync needs so far).</summary>
public partial class HeroController : XActorBehaviour
{
    public const string OwnHeroPath = "heroView.had";

    /// <summary>The hero id under which table "hero_skin" lists the skin id; null when none.</summary>
    public virtual string GetHeroIdByHeroSkinId(string skinId)
    {
        var table = ConfigManager.GetConfig("hero_skin");
        if (table == null || string.IsNullOrEmpty(skinId)) return null;
        foreach (var pair in table)
            if (pair.Value is JsonTree row && row.GetSubJsonTree(skinId) != null) return pair.Key;
        return null;
    }

    /// <summary>The owned hero record; null when not owned.</summary>
    public virtual JsonTree GetHeroByID(string heroID)
    {
        if (string.IsNullOrEmpty(heroID)) return null;
        return GetComponent<PropController>()?.GetSubJsonTree(OwnHeroPath + "." + heroID);
    }

    /// <summary>Adds a newly gained hero under "heroView.had" in one change set.</summary>
    public virtual void AddHeroData(JsonTree hero)
    {
        var id = hero?.GetString("id");
        var props = GetComponent<PropController>();
        if (string.IsNullOrEmpty(id) || props == null) return;
        var set = new JsonTree();
        set.SetObject(OwnHeroPath + "." + id, hero.Clone(), true);
        props.UpdatePropertySet(set);
    }

    /// <summary>
    /// The battle property tree of a hero record: its "hero" row as prototype and "n_cp" = the row's "n_cp" plus
    /// "n_cp_grow" for each level above the first (only what the battle needs so far).
    /// </summary>
    public virtual JsonTree GetHeroProp(JsonTree record) => BattleProp(record);

    public static JsonTree BattleProp(JsonTree record)
    {
        var prop = new JsonTree();
        if (record == null) return prop;
        prop.Merge(record);
        var row = ConfigManager.GetConfig("hero", record.GetString("id"));
        if (row != null && prop.prototype == null) prop.prototype = row;
        var ncp = new JsonTree();
        var lv = Math.Max(1, record.GetInt("lv", 1));
        var baseCp = row?.GetSubJsonTree("n_cp");
        var grow = row?.GetSubJsonTree("n_cp_grow");
        if (baseCp != null)
            foreach (var k in baseCp.GetKeys())
                ncp.SetFloat(k, baseCp.GetFloat(k) + (grow?.GetFloat(k) ?? 0f) * (lv - 1));
        prop.SetSubJsonTree("n_cp", ncp);
        return prop;
    }
}
