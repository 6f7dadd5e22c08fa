using Engine;
using Game.core.behaviour;
using Game.core.root;

namespace Game.gameplay.takeover;

/// <summary>The fight button over the waiting island: shown while that island stands still, moved onto it.</summary>
public class XMapFireButton : XSmartBehaviour
{
    private static readonly Need<CTOMapDataController> s_ctoMap = new();

    [FromMainActor] public CTOMapDataController m_CTOMapDataController;

    protected override void OnStart()
    {
        base.OnStart();
        var bus = GlobalManager.eventService;
        bus?.SetEventListener("UpdateFireButtonPos", this, _ => UpdateFireButtonPos());
        bus?.SetEventListener("ShowFireBtn", this, e => Owner.FindChild("sp")?.SetActive(e?.ps?.GetBool("isShow") ?? false));
    }

    public void UpdateFireButtonPos()
    {
        var data = m_CTOMapDataController != null && m_CTOMapDataController.IsAlive
            ? m_CTOMapDataController
            : m_CTOMapDataController = s_ctoMap.Value;
        SceneObject island = null;
        if (data != null)
        {
            var tree = data.mapData;
            foreach (var key in tree.GetKeys())
            {
                if (tree.GetInt(key + ".state") != (int)DiKuaiState.WaitUnlock) continue;
                var o = SceneObject.Find("City")?.FindChild("map/" + key);
                if (o != null && o.ActiveInHierarchy) island = o;
                break;
            }
        }
        var busy = island?.GetComponent<XMapIdu>()?.isInAction ?? false;
        var sp = Owner.FindChild("sp");
        var show = island != null && !busy;
        // told once a showing, so a script or a reader of the log knows when the button takes a tap
        if (sp != null && show && !sp.ActiveSelf) Log.Info("Cto fire button shown on " + island.Name);
        sp?.SetActive(show);
        var point = island?.FindDescendant("mapIdu_other/fireBtnPoint");
        if (point != null) Owner.Transform.Position = point.Transform.Position;
    }
}
