using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.net.socket;
using RynPb3;
using static Game.gameplay.player.ActorServices;
using Game.core;
using Game.net.socket.pushes;

namespace Game.gameplay.castle;

public partial class RynChurchController
{
    private void RegisterPushes()
    {
        var dispatch = m_msgDispatchCtrl ?? GetComponent<RynMsgDispatch>();
        dispatch?.On<ACK_CHURCH_SOUL_LIST>(this, OnUpdateSoulList);
        // the holy water is a 64-bit amount where the schema's field has 32 bits: read into its record
        OnRecord<SysNoticeWaterPush>(this, OnUpdateSoulWater);
        dispatch?.On<ACK_SYS_NOTICE_MESSAGE>(this, OnUpdateReviveTime);
    }

    /// <summary>1145: the complete soul list; the first soldiers after an empty church stamp the production time.</summary>
    public void OnUpdateSoulList(ACK_CHURCH_SOUL_LIST m)
    {
        if (m.Soldier.Count == 0) return;
        var map = new JsonTree();
        foreach (var s in m.Soldier)
        {
            // an entry without its soldier says nothing
            if (string.IsNullOrEmpty(s.Id))
            {
                Engine.Log.Warning("church soul entry without id skipped");
                continue;
            }
            map[s.Id] = s.Num;
        }
        if (map.Count == 0) return;
        var change = Change("soul_list", map);
        if (SoulSoldierList.Count == 0) change["pro_time"] = (int)ServerNow;
        UpdateChurchData(change);
    }

    /// <summary>1214: the holy water, as a 64-bit amount.</summary>
    public void OnUpdateSoulWater(SysNoticeWaterPush m)
    {
        long water = m.Water;
        UpdatePropertySet(Change("churchView.water", water, "churchView.water_btn", water));
    }

    /// <summary>1110 of type 91: the start of the revival window of severely wounded soldiers.</summary>
    public void OnUpdateReviveTime(ACK_SYS_NOTICE_MESSAGE m)
    {
        if (PushValues.Int(m.TpId) != 91) return;
        var list = ParseJsonList(m.Data);
        if (list == null || list.Count == 0 || list[0] == null) return;
        UpdatePropertySet(Change("icu_start_time", list[0].GetInt("str")));
    }
}
