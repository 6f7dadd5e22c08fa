using Game.core.behaviour;
using Game.core.data;
using Game.gameplay.castle.item;
using Game.gameplay.player;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.hero.lover;

/// <summary>What a match between children costs, and whether the lord can pay it.</summary>
public partial class LoverController
{
    private static readonly Need<MainActorController> s_mainActorCtrl = new();

    /// <summary>
    /// Whether the lord holds <paramref name="need"/> of a match gift: diamonds through the lord's purse (its own
    /// missing-resource toast), items from the bag ("msg_code_9" and the item's name when short).
    /// </summary>
    public static bool CanPay(string id, int need)
    {
        if (string.IsNullOrEmpty(id)) return false;
        if (id == "D")
        {
            var main = s_mainActorCtrl.Value;
            if (main != null) return main.checkMoney("D", need, true);
            ShowMessage("res_missing_D");
            return false;
        }
        if (RynItemController.GetItemCount(id) >= need) return true;
        ShowMessage(Localize("msg_code_9") + "[" + Localize(RynItemController.GetItemCfg(id)?.GetString("name") ?? id) + "]");
        return false;
    }

    /// <summary>The skill bonus of a child (own or another player's) in percent at its level; null without a skill row.</summary>
    public virtual float? ChildSkillValue(JsonTree childInfo)
    {
        if (childInfo == null) return null;
        TryInt(childInfo, "Qual", out var qual);
        TryInt(childInfo, "Level", out var level);
        var row = GetChildSkill(childInfo.GetString("o_p"), childInfo.GetString("o_s"), qual);
        if (row == null) return null;
        var eff = row.GetSubJsonTree("effect");
        float b = eff != null && eff.Count > 0 ? eff.GetFloat(eff.GetKeys()[0]) : 0f;
        return (b + row.GetFloat("point_add") * (level - 1)) * 100f;
    }

    /// <summary>The skill bonus text: the skill's name, "+", the value with two decimals and "%"; empty without a skill row.</summary>
    public virtual string ChildSkillBonusText(JsonTree childInfo)
    {
        if (ChildSkillValue(childInfo) is not float v) return string.Empty;
        TryInt(childInfo, "Qual", out var qual);
        var row = GetChildSkill(childInfo.GetString("o_p"), childInfo.GetString("o_s"), qual);
        return Localize(row.GetString("skill_name")) + "+" + v.ToString("0.00", System.Globalization.CultureInfo.InvariantCulture) + "%";
    }
}
