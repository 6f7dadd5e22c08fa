using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.ui.debug;

public partial class UIShowWebLog
{
    /// <summary>
    /// The log after a short session was recorded: the sign-in, the city's views and a march, sent and received.
    /// It reads a file of its own in the temporary folder, never the game's log.
    /// </summary>
    [GalleryState(UI_NAME, "recorded", Bare = true)]
    private static void Recorded(UIRoot desktop)
    {
        var path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "gallery_" + NetLogFile.FileName);
        var lines = new List<string>();
        string[] talk =
        {
            "send:REQ_LOGIN data:{\"uid\":\"100001\",\"token\":\"***\"}", "get:1002 data:{\"error\":\"ok\",\"k\":5}",
            "send:REQ_ACTOR_VIEW data:{}", "get:1102 data:{\"lord\":{\"name\":\"Commander\",\"lv\":12}}",
            "send:REQ_BUILDING_VIEW data:{}", "get:1204 data:{\"maincity\":{\"B1\":{\"lv\":12}}}",
            "send:REQ_MAP_VIEW data:{\"k\":5,\"x\":120,\"y\":340}", "get:2002 data:{\"grids\":24}",
            "send:REQ_MARCH data:{\"tp\":3,\"x\":124,\"y\":336}", "get:2104 data:{\"error\":\"ok\",\"march_id\":\"m_71\"}",
        };
        for (var i = 0; i < 50; i++)
            lines.Add(talk[i % talk.Length] + "  " + string.Format(System.Globalization.CultureInfo.InvariantCulture, "10:{0:D2}:{1:D2}", 4 + i * 3 / 60, i * 3 % 60));
        System.IO.File.WriteAllLines(path, lines);
        GalleryStage.ShowThen(UI_NAME, new JsonTree(), o =>
        {
            if (o.GetComponent<UIShowWebLog>() is not { } ui) return;
            ui.m_file = new NetLogFile(path);
            ui.ShowFile();
        });
    }
}
