using Engine;
using Game.core.data;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.hero.collection;

/// <summary>The worn hallow's free special effect: which item it makes free and when it is ready.</summary>
public partial class HallowController
{
    /// <summary>The worn hallow's id when its free special effect is ready ("u_t" 0 or not after now); else null.</summary>
    public virtual string CheckCanUseHallowFreeSpectialEffect()
    {
        var cur = getCurHallow();
        if (cur == null) return null;
        var ut = cur.GetInt64("u_t");
        return ut == 0 || ServerNow >= ut ? cur.GetString(Hallow_ID) : null;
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
        if (getHallowDataList().GetObject(hallow_id ?? string.Empty) is not JsonTree h)
        {
            Log.Error("error use " + hallow_id);
            return;
        }
        h.SetInt64("u_t", u_t);
    }
}
