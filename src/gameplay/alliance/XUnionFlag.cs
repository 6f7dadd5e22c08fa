/*
 * Sets a map cell's flag from the territory record that the main actor's world controller holds
 * for the cell. The cell's owner id picks the sprite or hides the object.
 */
using Game.gameplay.alliance.core;
using Engine.Ui;
using Game.core;
using Game.gameplay.player;
using Game.gameplay.world;
using Game.ui;

namespace Game.gameplay.alliance;

/// <summary>The alliance territory flag of a map cell: the own alliance's flag, another's, or hidden outside territory.</summary>
[StandIn("alliance")]
public class XUnionFlag : XUIBehaviour
{
    public const string OwnFlag = "icon_wofangziyuanqizhi";
    public const string OtherFlag = "icon_feiwofangziyuanqizhi";

    public void UpdateFlagStatus(int k, int x, int y, MAP_TP mapType)
    {
        var gid = ActorServices.MainActor?.GetComponent<WorldController>()?.GetGirdTerritoryInfo(k, x, y)?.gid;
        if (string.IsNullOrEmpty(gid))
        {
            // Reached also when there is no main actor, world controller or territory record,
            // since the lookup then yields null.
            Owner.SetActive(false);
            return;
        }
        // An earlier call may have hidden the object.
        Owner.SetActive(true);
        var sp = Owner.GetComponent<UISprite>();
        if (sp != null) sp.SpriteName = gid == RynUnionController.gid ? OwnFlag : OtherFlag;
    }
}
