using Game.core.data;

namespace Game.gameplay.hero;

// A hero's level, experience and combat power after a battle.
public partial class HeroController
{
    /// <summary>Combat power of a hero or monster record from its "n_cp" properties: attack counts ten times, health once.</summary>
    public virtual long GetHeroSword(JsonTree record)
    {
        if (record == null) return 0;
        return (long)(record.GetFloat("n_cp.attack") * 10f + record.GetFloat("n_cp.max_hp"));
    }

    /// <summary>
    /// Whether the hero can take one level step now. The step costs live in the hero screens' level tables, which
    /// the client does not ship yet, so no hero can.
    /// </summary>
    public virtual bool HeroCanUpLV(JsonTree hero, bool showMessage) => false;

    public virtual void SetHeroExp(string heroID, long exp) => SetOwned(heroID, "exp", exp);

    public virtual void SetHeroLv(string heroID, int lv) => SetOwned(heroID, "lv", lv);

    public virtual void SetHeroSword(string heroID, long sword) => SetOwned(heroID, "sword", sword);

    /// <summary>Writes one value of an owned hero; a hero not in the roster is left alone.</summary>
    private void SetOwned(string heroID, string key, object value)
    {
        if (GetHeroByID(heroID) == null) return;
        GetComponent<PropController>()?.UpdatePropertySet(Game.gameplay.player.ActorServices.Change(OwnHeroPath + "." + heroID + "." + key, value));
    }

    /// <summary>Whether every owned hero is fully grown; the roster's growth limits are not known here, so none is.</summary>
    public virtual bool OwnAllHeroIsMax() => false;
}
