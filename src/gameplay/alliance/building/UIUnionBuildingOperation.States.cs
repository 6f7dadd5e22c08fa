using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.alliance.building;

public partial class UIUnionBuildingOperation
{
    // the gallery's player is of alliance "g1" in kingdom 5
    private static JsonTree Cell(int tp, int x, int y) => Own(JsonTree.Parse("{\"k\":5,\"x\":" + x + ",\"y\":" + y + ",\"tp\":" + tp + "}"));

    private static JsonTree Own(JsonTree cell)
    {
        Game.gameplay.player.ActorServices.Props.SetString("group.gid", "g1");
        return cell;
    }

    /// <summary>The own flag under construction: build and speed-up, the construction countdown.</summary>
    [GalleryState(UI_NAME, "own-flag-building", Bare = true, Actor = true)]
    private static void OwnFlagBuilding(UIRoot desktop) => Show(Cell(8, 124, 362), JsonTree.Parse(
        "{\"k\":5,\"x\":124,\"y\":362,\"tp\":8,\"mapFlagDetail\":{\"buildId\":\"UB9\",\"status\":1,\"hp\":5000,\"maxHp\":20000,\"buildLastTime\":3600," +
        "\"gid\":\"g1\",\"gname\":\"Iron Hands\",\"gSName\":\"IRH\",\"gKid\":5,\"createGid\":\"g1\",\"createGName\":\"Iron Hands\",\"createGSName\":\"IRH\"}}"));

    /// <summary>A foreign fortress burning: the holder line in red, the fire countdown and the attack buttons.</summary>
    [GalleryState(UI_NAME, "foreign-fortress-burning", Actor = true)]
    private static void ForeignBurning(UIRoot desktop) => Show(Cell(7, 200, 210), JsonTree.Parse(
        "{\"k\":5,\"x\":200,\"y\":210,\"tp\":7,\"mapFlagDetail\":{\"buildId\":\"UB1\",\"status\":3,\"hp\":900,\"maxHp\":500000,\"burnSpeed\":7," +
        "\"gid\":\"g3\",\"gname\":\"Red Tide\",\"gSName\":\"RED\",\"gKid\":6,\"isActivity\":2,\"createGid\":\"g2\",\"createGName\":\"Sky Wolves\",\"createGSName\":\"SKW\"}}"));

    /// <summary>An ore mine: the mine panel, no action buttons.</summary>
    [GalleryState(UI_NAME, "ore-mine", Actor = true)]
    private static void OreMine(UIRoot desktop) => Show(Own(JsonTree.Parse("{\"k\":5,\"x\":150,\"y\":150,\"tp\":9,\"info\":{\"id\":7}}")), JsonTree.Parse(
        "{\"k\":5,\"x\":150,\"y\":150,\"tp\":9,\"mapGroupOreDetail\":{\"lv\":2,\"id\":\"1\",\"gid\":\"g1\",\"gname\":\"Iron Hands\",\"gSName\":\"IRH\"}}"));
}
