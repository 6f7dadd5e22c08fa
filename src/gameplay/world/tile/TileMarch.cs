using Engine;
using Game.core.data;
using Game.gameplay.castle.city;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.world.tile;

/// <summary>
/// What the tile popups share before a march: the peace-shield confirmation, the temple check, and the march
/// screens of the army issue, which they open by screen name.
/// </summary>
public static class TileMarch
{
    /// <summary>The territory flag of a cell on a popup's "unionFlag"; a popup without one shows none.</summary>
    public static void UpdateUnionFlag(SceneObject flag, int k, int x, int y, Game.gameplay.world.MAP_TP mapType) =>
        flag?.GetComponent<Game.gameplay.alliance.XUnionFlag>()?.UpdateFlagStatus(k, x, y, mapType);

    public const string ArmySelectUI = "SelectArmyToMarchUI";
    public const string ScoutUI = "WorldScoutUI";
    public const string SupportAllyUI = "WorldSupportAllyUI";
    public const string RallyTimeUI = "WorldRallySelectTimeUI";
    public const string TransportUI = "TransportResourcesUI";

    public static WorldController World => MainActor?.GetComponent<WorldController>();

    /// <summary>With the player's own peace shield up, "Maincity_113" must be confirmed first; cancel ends the flow.</summary>
    public static void ShieldStep(Action go)
    {
        if (RynBuffController.GetTimeBuffValue(BuffKeys.SHIELD) > 0) ShowOKCancelMessageBox("Maincity_113", go);
        else go();
    }

    public static bool TempleCheck(int x, int y, int marchTp) => World?.CheckCanMarchTemple(x, y, marchTp, true, null) ?? true;

    /// <summary>The war-fever prompt belongs to the army screens; until they answer by name the flow goes on.</summary>
    public static void WarFever(int k, int x, int y, int marchTp, Action go) => go();

    public static JsonTree Pos(JsonTree r) => JsonTree.Create("k", r.GetInt("k"), "x", r.GetInt("x"), "y", r.GetInt("y"));

    /// <summary>The army selection for a march of <paramref name="tp"/> to <paramref name="pos"/>; its march button hands the army to <paramref name="cb"/>.</summary>
    public static void ArmySelect(int tp, JsonTree pos, UIEventCallback cb, params object[] extra)
    {
        var city = MainActor?.GetComponent<RynCityController>();
        if (city != null && !city.CheckMarch())
        {
            city.CheckShowMarchFullTip();
            return;
        }
        var ps = JsonTree.Create("tp", tp, "pos", pos, "cb", cb);
        for (int i = 0; i + 1 < extra.Length; i += 2) ps.SetObject((string)extra[i], extra[i + 1], false);
        ShowUI(ArmySelectUI, ps);
    }

    /// <summary>The march order with the chosen army, as every popup sends it.</summary>
    public static void March(int k, int x, int y, int tp, JsonTree formation, List<JsonTree> resources = null) =>
        World?.ReqMarchOut(k, x, y, tp, null, formation, resources, -1, 0, false, null, 0, "");

    public static void Scout(JsonTree record) => ShowUI(ScoutUI, JsonTree.Create("data", record));

    public static void SupportAlly(JsonTree record) => ShowUI(SupportAllyUI, JsonTree.Create("data", record));

    public static void RallyTime(int k, int x, int y, int mapTp) =>
        ShowUI(RallyTimeUI, JsonTree.Create("data", JsonTree.Create("k", k, "x", x, "y", y), "map_tp", mapTp));

    public static void Transport(JsonTree record, UIEventCallback cb) => ShowUI(TransportUI, JsonTree.Create("data", record, "cb", cb));

    /// <summary>The position link the popups share in chat: k, x, y, then the name and the coordinates.</summary>
    public static string ShareText(int k, int x, int y, string name) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "[url='event:KINGDOM_POS,{0},{1},{2}']", k, x, y) + name + "[-]";
}
