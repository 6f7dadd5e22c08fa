using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.world.march;

public partial class UIStationLegions
{
    /// <summary>The player's troops stationed in an ally's castle: the host in his frame, four troops and three heroes, the one with the host's avatar first.</summary>
    [GalleryState(UI_NAME, "garrisoned", Bare = true, Actor = true)]
    private static void Garrisoned(UIRoot desktop) =>
        Show(JsonTree.Parse("{\"holdLord\":{\"uid\":\"u77\",\"head\":\"H2\",\"name\":\"Rowena\",\"k\":5,\"x\":212,\"y\":388,\"headBox\":\"13\"},"
            + "\"holdFormation\":{\"soldier\":[{\"k\":\"S3\",\"v\":4200},{\"k\":\"S1\",\"v\":2600},{\"k\":\"S5\",\"v\":1150},{\"k\":\"S2\",\"v\":800}]},"
            + "\"holdHero\":[{\"id\":\"H1\",\"lv\":\"24\",\"star\":\"2\",\"quality\":\"3\"},{\"id\":\"H2\",\"lv\":\"31\",\"star\":\"3\",\"quality\":\"4\"},"
            + "{\"id\":\"H21\",\"lv\":\"18\",\"star\":\"1\",\"quality\":\"2\"}]}"));
}
