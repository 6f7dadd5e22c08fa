using System.Text;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.ui;

namespace Game.gameplay.world.globe;

public partial class UIEarthWorld
{
    private static readonly string[] s_demoAlliances = { "IW|Iron Wolves", "NR|Northern Rose", "SK|Sky Keepers" };
    private static readonly string[] s_demoFlags = { "us", "de", "fr", "br", "jp" };

    /// <summary>
    /// Three globes of two war zones (74, 26 and 30 kingdoms), the player in kingdom 5; <paramref name="full"/> gives
    /// kingdoms alliances, flags and running protections, as a live server list does.
    /// </summary>
    private static void OpenGlobe(bool full)
    {
        long now = TimeMgr.GetTimeStamp();
        var sb = new StringBuilder("{\"k\":5,\"earth_server\":74,\"user_server\":[{\"curKid\":5,\"back_id\":5}],\"server\":[");
        for (int kid = 1; kid <= 130; kid++)
        {
            sb.Append(kid == 1 ? "" : ",").Append("{\"kid\":").Append(kid).Append(",\"back_id\":").Append(kid)
                .Append(",\"cross_zone\":").Append(kid <= 100 ? 1 : 2).Append(",\"map_id\":1,\"kid_type\":").Append(1 + kid % 5)
                .Append(",\"name\":\"K").Append(kid).Append('"');
            if (full)
            {
                if (kid % 2 == 1)
                {
                    var a = s_demoAlliances[kid % s_demoAlliances.Length].Split('|');
                    sb.Append(",\"gSName\":\"").Append(a[0]).Append("\",\"gFName\":\"").Append(a[1]).Append('"');
                }
                sb.Append(",\"gCountryCode\":\"").Append(s_demoFlags[kid % s_demoFlags.Length]).Append('"');
                // protections of a day and a half to three days still running
                sb.Append(",\"proEndTime\":").Append(now + 129600 + kid % 4 * 21600);
            }
            sb.Append('}');
        }
        var answer = JsonTree.Parse(sb.Append("]}").ToString());
        s_props.Value?.m_jsonTree.SetSubJsonTree("serverInfo", answer);
        UIMgr.ShowUI(UI_NAME, answer);
    }

    /// <summary>The globe as a live server list draws it: alliances, flags and protections on the cards.</summary>
    [GalleryState(UI_NAME, "kingdoms", Bare = true, Actor = true)]
    private static void Kingdoms(UIRoot desktop) => OpenGlobe(true);

    /// <summary>The bare server list: kingdoms with no alliance, flag or protection.</summary>
    [GalleryState(UI_NAME, "two_zones", Actor = true)]
    private static void TwoZones(UIRoot desktop) => OpenGlobe(false);
}
