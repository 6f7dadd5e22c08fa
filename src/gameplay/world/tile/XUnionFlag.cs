using Game.core.behaviour;
using System.Globalization;
using Engine.Ui;
using Game.core;
using Game.gameplay.player;
using Game.gameplay.castle.tips;
using Game.gameplay.world;
using Game.gameplay.world.map;
using Game.gameplay.world.march;
using Game.gameplay.world.parts;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.world.tile;

/// <summary>
/// Whose active territory a map cell lies in: the own alliance's flag, another's, or nothing outside territory. A tap
/// names the owner and, on the own alliance's resource tiles, the gathering bonus.
/// </summary>
public class XUnionFlag : XUIBehaviour
{
    public const string OwnFlag = "icon_wofangziyuanqizhi";
    public const string OtherFlag = "icon_feiwofangziyuanqizhi";

    private int m_k, m_x, m_y;
    private MAP_TP m_mapType;
    private string m_shortName = string.Empty;
    private bool m_own;
    private bool m_listening;
    private static readonly Need<WorldController> s_world = new();

    // the popups' templates put the marker on the button itself; a marker with a "flag" child uses that
    private Engine.SceneObject Button => Owner.FindChild("flag") ?? Owner;

    /// <summary>Draws the marker of a cell and answers the owning alliance's id, or "" outside active territory.</summary>
    public string UpdateFlagStatus(int k, int x, int y, MAP_TP mapType)
    {
        (m_k, m_x, m_y, m_mapType) = (k, x, y, mapType);
        var world = s_world.Value;
        var territory = world?.GetGirdTerritoryInfo(k, x, y);
        var gid = territory?.gid;
        var button = Button;
        if (string.IsNullOrEmpty(gid))
        {
            button.SetActive(false);
            return string.Empty;
        }
        button.SetActive(true);
        m_shortName = territory.flagId != null && territory.info.TryGetValue(territory.flagId, out var f) ? f.createGSName ?? string.Empty : string.Empty;
        m_own = gid == WorldAbove.Gid;
        var sp = button.GetComponent<UISprite>();
        if (sp != null) sp.SpriteName = m_own ? OwnFlag : OtherFlag;
        if (!m_listening)
        {
            m_listening = true;
            WidgetEx.SetListener(button, OnTap);
        }
        return gid;
    }

    /// <summary>The tip's text: the owner line, and on the own alliance's resource tile (not of kind "6") the gathering bonus.</summary>
    public static string TipText(string shortName, bool own, MAP_TP mapType, string cellInfoId, double collectBonus)
    {
        var text = UISelectArmyToMarch.Fmt("owner_territory", "[" + UIText.EscapeMarkup(shortName) + "]");
        if (own && mapType == MAP_TP.RES && cellInfoId != "6")
            text += "\n" + UISelectArmyToMarch.Fmt("collect_res_buff", (collectBonus * 100).ToString("0.00", CultureInfo.InvariantCulture) + "%");
        return text;
    }

    private void OnTap()
    {
        var world = s_world.Value;
        var id = world?.GetMapGridData(m_k, m_x, m_y)?.GetString("info.id") ?? string.Empty;
        double bonus = Game.core.config.ConfigManager.GetConfig("vorn_keld_rule")?.GetDouble("collect_bonus") ?? 0;
        UITip.ShowTextTip(TipText(m_shortName, m_own, m_mapType, id, bonus), string.Empty, 0);
    }
}
