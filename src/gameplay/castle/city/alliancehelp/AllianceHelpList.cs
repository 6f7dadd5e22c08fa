using Game.core.data;
using Game.gameplay.castle.city.catalogue;
using Game.gameplay.castle.city.common;

namespace Game.gameplay.castle.city.alliancehelp;

/// <summary>
/// The player's own alliance help entries under "group.help_list" (1 a build queue, 2 the research, 4 a cure) and
/// whether the player is asked to join an alliance for help. The build queues, the research and the hospital drop
/// their entry here when their timer ends.
/// </summary>
public sealed class AllianceHelpList : CityPart
{
    private readonly BuildingCatalogue m_catalogue;

    /// <summary>Work was started outside an alliance: its button offers to join one for help.</summary>
    public bool HelpJoinUnionFlag;

    public bool IsOpenedJoinUnionFlag;

    public AllianceHelpList(CityLinks links, BuildingCatalogue catalogue) : base(links) => m_catalogue = catalogue;

    /// <summary>The player is in no alliance.</summary>
    public bool OutsideAlliance
    {
        get
        {
            var group = m_catalogue.Group;
            return string.IsNullOrEmpty(group?.GetString("gid")) || group.GetString("gid") == "0";
        }
    }

    /// <summary>Removes the player's own help entries of a kind for a slot; writes nothing when none matched.</summary>
    public void RemoveUnionHelp(int type, string idu)
    {
        var group = m_catalogue.Group;
        if (group == null || group.Count == 0) return;
        var uidk = Tree.GetString("lord.uidk");
        if (group.GetObject("help_list") is not JsonTree helpList || !helpList.ContainsKey(uidk)) return;
        if (type != 1 && type != 2 && type != 4) return;
        var kept = new List<JsonTree>();
        bool matched = false;
        foreach (var e in helpList.GetSubJsonTreeList(uidk) ?? new List<JsonTree>())
        {
            if (e != null && IntOf(e, "type") == type && e.GetString("idu") == idu)
            {
                matched = true;
                continue;
            }
            kept.Add(e);
        }
        if (matched) Write(Change("group.help_list." + uidk, kept));
    }
}
