using Game.core.data;
using Game.core.wiring;
using Game.gameplay.contracts;

namespace Game.gameplay.castle.heroes;

/// <summary>A group of identical hero equipment pieces (same id and total experience) with the uids it stands for.</summary>
public class Equip
{
    public int TempId;
    public string Id;
    public List<string> Uids;
    public int TotalExp;
    public int Count;
    public JsonTree Item;

    public Equip(int tempId, string id, List<string> uids, int exp, int count, JsonTree item)
    {
        TempId = tempId;
        Id = id;
        Uids = uids;
        TotalExp = exp;
        Count = count;
        Item = item;
    }

    public int lv => Item != null && Uids != null && Game.gameplay.player.ActorServices.MainActor != null ? (Wiring.Get<IHeroesForCity>()?.HeroEquipLv(Item) ?? 0) : 0;
}
