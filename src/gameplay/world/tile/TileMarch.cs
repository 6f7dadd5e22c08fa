using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.gameplay.castle.city;
using Game.gameplay.world.march;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.castle.city.buffs;

namespace Game.gameplay.world.tile;

/// <summary>
/// What the tile popups share before a march: the peace-shield confirmation, the temple check, the war-fever
/// step and the march order.
/// </summary>
public static class TileMarch
{
    private static readonly Need<WorldController> s_world = new();

    /// <summary>The territory flag of a cell on a popup's "unionFlag"; a popup without one shows none.</summary>
    public static void UpdateUnionFlag(SceneObject flag, int k, int x, int y, Game.gameplay.world.map.MAP_TP mapType) =>
        flag?.GetComponent<XUnionFlag>()?.UpdateFlagStatus(k, x, y, mapType);

    public static WorldController World => s_world.Value;

    /// <summary>With the player's own peace shield up, "Maincity_113" must be confirmed first; cancel ends the flow.</summary>
    public static void ShieldStep(Action go)
    {
        if (RynBuffController.GetTimeBuffValue(BuffKeys.SHIELD) > 0) ShowOKCancelMessageBox("Maincity_113", go);
        else go();
    }

    public static bool TempleCheck(int x, int y, int marchTp) => World?.CheckCanMarchTemple(x, y, marchTp, true, null) ?? true;

    /// <summary>The war-fever step before a march to a cell: a cell that cannot be reached ends the flow.</summary>
    public static void WarFever(int k, int x, int y, int marchTp, Action go) => UIWarFever.Check(k, x, y, go, marchTp);

    public static JsonTree Pos(JsonTree r) => JsonTree.Create("k", r.GetInt("k"), "x", r.GetInt("x"), "y", r.GetInt("y"));

    /// <summary>The march order with the chosen army, as every popup sends it.</summary>
    public static void March(int k, int x, int y, int tp, JsonTree formation, List<JsonTree> resources = null) =>
        World?.ReqMarchOut(k, x, y, tp, null, formation, resources, -1, 0, false, null, 0, "");

    /// <summary>The position link the popups share in chat: k, x, y, then the name and the coordinates.</summary>
    public static string ShareText(int k, int x, int y, string name) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "[url='event:KINGDOM_POS,{0},{1},{2}']", k, x, y) + name + "[-]";
}
