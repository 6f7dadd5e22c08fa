using System.Text;
using Engine.Ui;
using Game.core.data;
using Game.ui;

namespace Game.gameplay.world.globe;

public partial class UIEarthWorld
{
    /// <summary>Three globes of two war zones (74, 26 and 30 kingdoms), the player in kingdom 5.</summary>
    [GalleryState(UI_NAME, "two_zones", Bare = true, Actor = true)]
    private static void TwoZones(UIRoot desktop)
    {
        var sb = new StringBuilder("{\"k\":5,\"earth_server\":74,\"user_server\":[{\"curKid\":5,\"back_id\":5}],\"server\":[");
        for (int kid = 1; kid <= 130; kid++)
            sb.Append(kid == 1 ? "" : ",").Append("{\"kid\":").Append(kid).Append(",\"back_id\":").Append(kid)
                .Append(",\"cross_zone\":").Append(kid <= 100 ? 1 : 2).Append(",\"map_id\":1,\"kid_type\":").Append(1 + kid % 5)
                .Append(",\"name\":\"K").Append(kid).Append("\"}");
        var answer = JsonTree.Parse(sb.Append("]}").ToString());
        s_props.Value?.m_jsonTree.SetSubJsonTree("serverInfo", answer);
        UIMgr.ShowUI(UI_NAME, answer);
    }
}
