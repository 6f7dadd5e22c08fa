/*
 * Forwards the city's wall calls to the CityWall part in Wall, which holds the wall data and
 * carries out the requests. The constructor passes the same part to CityTroops, so a change to it
 * can affect troops as well.
 */
using Game.core.data;
using Game.gameplay.castle.city.wall;

namespace Game.gameplay.castle.city;

/// <summary>The city wall, as the city's callers name it.</summary>
public partial class RynCityController
{
    /// <summary>
    /// Asks the part at each read, so callers get its current tree.
    /// </summary>
    public JsonTree Wall_data => Wall.Wall_data;

    public void WallView(Action<JsonTree> cb) => Wall.WallView(cb);

    public void SetWallData(JsonTree reply) => Wall.SetWallData(reply);

    public void UpdateWallData() => Wall.UpdateWallData();

    public void WallRepqir(Action<JsonTree> cb) => Wall.WallRepqir(cb);

    public void AccelWallRepair(string itemId, int count, string idu, int itemType, Action<JsonTree> cb) => Wall.AccelWallRepair(itemId, count, idu, itemType, cb);

    public void SetWallDefHeros(int type, int form, JsonTree form_json, Action cb) => Wall.SetWallDefHeros(type, form, form_json, cb);

    public void testWall(int win) => Wall.testWall(win);
}
