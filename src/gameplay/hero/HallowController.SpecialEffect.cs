using Engine;
using Game.core.data;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.hero;

/// <summary>The worn hallow's free special effect: which item it makes free and when it is ready.</summary>
public partial class HallowController
{
    private const string ListPath = "lord.hallows.list";

    /// <summary>The worn hallow's id when its free special effect is ready ("u_t" 0 or not after now); else null.</summary>
    public virtual string CheckCanUseHallowFreeSpectialEffect()
    {
        var list = Props.GetSubJsonTree(ListPath);
        if (list == null) return null;
        foreach (var id in list.GetKeys())
        {
            if (list.GetObject(id) is not JsonTree h || h.GetInt("on") != 1) continue;
            var ut = h.GetInt64("u_t");
            return ut == 0 || ut <= ServerNow ? id : null;
        }
        return null;
    }

    /// <summary>The item whose use the hallow makes free (column "item" of "hallows"); null for an empty id or no row.</summary>
    public virtual string GetHallowSpecialEffectItemId(string hallow_id)
    {
        if (string.IsNullOrEmpty(hallow_id)) return null;
        var item = GetConfig("hallows", hallow_id)?.GetString("item");
        return string.IsNullOrEmpty(item) ? null : item;
    }

    /// <summary>Writes the listed hallow's next free use, in place and without an event.</summary>
    public virtual void SetHallowNextUseTime(string hallow_id, long u_t)
    {
        if (Props.GetSubJsonTree(ListPath)?.GetObject(hallow_id ?? string.Empty) is not JsonTree h)
        {
            Log.Error("error use " + hallow_id);
            return;
        }
        h.SetInt64("u_t", u_t);
    }
}
