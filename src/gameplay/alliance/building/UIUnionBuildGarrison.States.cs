/*
 * Shows the garrison panel in the gallery from hand-made data. Held builds a record with a
 * publisher and four participants, whose sums come to 30000 + 15000 + 8000 + 12000 + 5000 = 70000
 * of a total of 100000. It opens the panel for the building and then hands the record to UpdateUI,
 * which draws it.
 */
using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.alliance.building;

public partial class UIUnionBuildGarrison
{
    /// <summary>A flag held by four members, two still on the way, under the publisher's own troops.</summary>
    [GalleryState(UI_NAME, "held", Bare = true, Actor = true)]
    private static void Held(UIRoot desktop)
    {
        long now = Game.core.time.TimeMgr.GetTimeStamp();
        // The start lies 120 before now and the end "left" after it, so the march is under way
        // whenever the gallery runs. The sum equals its one soldier entry.
        string Coming(string uid, string name, string head, string kind, int n, int left) =>
            "{\"uid\":\"" + uid + "\",\"name\":\"" + name + "\",\"head\":\"" + head + "\",\"sum\":" + n + ",\"startTime\":" + (now - 120) + ",\"endTime\":" + (now + left)
            + ",\"soldier\":[{\"k\":\"" + kind + "\",\"v\":" + n + "}]}";
        // Carries no startTime or endTime, which is what sets a stationed member apart from a
        // coming one here.
        string Stationed(string uid, string name, string head, string kinds, int n) =>
            "{\"uid\":\"" + uid + "\",\"name\":\"" + name + "\",\"head\":\"" + head + "\",\"sum\":" + n + ",\"soldier\":[" + kinds + "]}";
        // the record arrives after the screen's own show, which reads the building and starts the record over
        var view = JsonTree.Parse(
            "{\"k\":5,\"x\":124,\"y\":362,\"publisher\":{\"uid\":\"p1\",\"name\":\"Ada\",\"head\":\"H21\",\"gName\":\"IRH\",\"sum\":30000,\"total\":100000," +
            "\"soldier\":[{\"k\":\"S3\",\"v\":30000}]},\"participant\":["
            + Stationed("p2", "Corvin", "H13", "{\"k\":\"S1\",\"v\":9000},{\"k\":\"S2\",\"v\":6000}", 15000) + ","
            + Stationed("p3", "Dagmar", "H5", "{\"k\":\"S5\",\"v\":8000}", 8000) + ","
            + Coming("p4", "Bo", "H1", "S1", 12000, 340) + ","
            + Coming("p5", "Edric", "H9", "S7", 5000, 610) + "]}");
        GalleryStage.ShowThen(UI_NAME, JsonTree.Create("type", 8, "data", JsonTree.Parse("{\"k\":5,\"x\":124,\"y\":362}"),
                "mapDetail", JsonTree.Parse("{\"buildId\":\"UB9\",\"createGSName\":\"IRH\",\"status\":2}")),
            o => o.GetComponent<UIUnionBuildGarrison>()?.UpdateUI(view));
    }
}
