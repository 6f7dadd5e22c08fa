using Game.core.data;
using Game.core.events;
using Game.core.root;
using Game.gameplay.player;
using static Game.gameplay.player.ActorServices;
using static Game.gameplay.world.parts.WorldHost;
using Game.net.socket;
using Game.net.socket.pushes;
using RynPb3;

namespace Game.gameplay.world.marching;

/// <summary>What a march does to the lord, the heroes and the soldiers (1060), the stamina push (1109) and the shield buff push (1115).</summary>
public partial class WorldMarches
{
    /// <summary>Lord state, marching heroes and soldier counts of a march data record; what the player does not hold is skipped.</summary>
    public void UpdateMarchData(JsonTree d)
    {
        UpdateUserInfoPush m;
        try
        {
            m = UpdateUserInfoPush.Read(d);
        }
        catch (Exception ex)
        {
            Engine.Log.Error("error GetSubJsonTreeList " + d);
            GlobalManager.LogException(ex, JsonTree.Create("GetSubJsonTreeList", "UpdateMarchData"));
            return;
        }
        OnUpdateUserInfo(m);
    }

    /// <summary>1060: lord state, marching heroes and soldier counts; what the player does not hold is skipped.</summary>
    public void OnUpdateUserInfo(UpdateUserInfoPush m)
    {
        try
        {
            if (m.Lord > 0) UpdatePropertySet(Change("lord.lordState", m.Lord));
            var had = Props.GetSubJsonTree("heroView.had");
            if (had != null && m.Heroes != null)
            {
                int marching = m.Marching ? 1 : 0;
                foreach (var key in m.Heroes)
                    had.GetSubJsonTree(key)?.SetInt("march", marching);
                UpdatePropertySet(Change("heroView.had", had));
            }
            var list = Props.GetSubJsonTree("soldier_list");
            if (m.Soldiers != null && m.Soldiers.Count > 0 && list != null)
            {
                foreach (var s in m.Soldiers)
                {
                    var rec = list.GetSubJsonTree(s.Id);
                    if (rec == null) continue;
                    rec.SetInt("march", s.March);
                    rec.SetInt("hurt", s.Hurt);
                    rec.SetInt("curnum", Math.Max(0, s.Sum - s.Hurt - s.March));
                }
                UpdatePropertySet(Change("soldier_list", list));
            }
        }
        catch (Exception ex)
        {
            Engine.Log.Error("error UpdateMarchData " + m.Lord);
            GlobalManager.LogException(ex, JsonTree.Create("GetSubJsonTreeList", "UpdateMarchData"));
        }
    }

    /// <summary>1109: stamina after a change; a fall is counted as stamina spent.</summary>
    public void OnUpdateActionPower(ACK_SYNC_ACTION_POWER m)
    {
        int e0 = MainActorController.energy;
        int aPower = m.APower;
        UpdatePropertySet(Change("a_power", aPower, "last_energy", aPower, "last_energy_time", PushValues.Int(m.APowerT)));
        int e1 = MainActorController.energy;
        if (e1 < e0)
            UpdatePropertySet(Change("celebration.7.action", Props.GetInt("celebration.7.action") + (e0 - e1)));
    }

    /// <summary>1115: the shield buff object, stored whole at the shield buff paths.</summary>
    public void OnBuff(BuffPush m)
    {
        var change = new JsonTree();
        change.FastSetSubJsonTree("time_buff.10_shield", m.Buff);
        var info = Props.GetSubJsonTree("mainCityBuff.buff_info");
        if (info != null)
            foreach (var key in info.GetKeys())
                if (key.StartsWith("SHIELD", StringComparison.Ordinal))
                    change.FastSetSubJsonTree("mainCityBuff.buff_info." + key, m.Buff);
        UpdatePropertySet(change);
    }
}
