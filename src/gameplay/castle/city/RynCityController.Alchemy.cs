/*
 * Hands each alchemy, boat shop and altar call to the Alchemy member with the same arguments, and
 * returns its results and passes its callbacks unchanged. No state is kept and nothing is checked
 * here, so a change of behaviour belongs in that member, while a changed signature has to be made
 * on both sides.
 */
using Game.core.data;
using Game.gameplay.castle.city.alchemy;

namespace Game.gameplay.castle.city;

/// <summary>Alchemy, the boat shop and the altar, as the city's callers name them.</summary>
public partial class RynCityController
{
    public void GetAlchemyView(Action<JsonTree> cb) => Alchemy.GetAlchemyView(cb);

    public void AlchemyRun(int pos_id, Action cb) => Alchemy.AlchemyRun(pos_id, cb);

    public void DelAlchemy(int pos_id, Action cb) => Alchemy.DelAlchemy(pos_id, cb);

    public void GetAlchemy(int pos_id, Action cb) => Alchemy.GetAlchemy(pos_id, cb);

    public void SetAlchemyRule(int type, Action<JsonTree> cb) => Alchemy.SetAlchemyRule(type, cb);

    /// <summary>
    /// Like the other getters here, it returns whatever Alchemy returns, with no copy or null check
    /// added on the way.
    /// </summary>
    public JsonTree GetAlchemyData() => Alchemy.GetAlchemyData();

    public JsonTree GetOnChangeAlchemyData() => Alchemy.GetOnChangeAlchemyData();

    public bool IsCanGetAlchemy() => Alchemy.IsCanGetAlchemy();

    public void CheckAlchemyRed() => Alchemy.CheckAlchemyRed();

    public void GetBoatView(Action<JsonTree> cb) => Alchemy.GetBoatView(cb);

    public void BoatShopBuy(string id, Action<JsonTree> cb) => Alchemy.BoatShopBuy(id, cb);

    public void BoatShopLock(string id, Action<JsonTree> cb) => Alchemy.BoatShopLock(id, cb);

    public void BoatShopUnLock(string id, Action<JsonTree> cb) => Alchemy.BoatShopUnLock(id, cb);

    public void AltarView(Action<JsonTree> cb) => Alchemy.AltarView(cb);
}
