/*
 * Supplies the castle kind to the shared skin tab: its tables, data keys, sprite prefixes and the
 * warning while marches are out. The constructor loads the tables, and Init fetches the city
 * controller. The overrides call the base first and then redraw the castle itself, so its icon
 * follows both new data and a change of selection.
 */
using Game.core.behaviour;
using Game.core.data;
using Engine;
using Game.gameplay.castle.city;
using Game.gameplay.castle.item;
using Game.gameplay.contracts;

namespace Game.gameplay.world.skin;

/// <summary>The castle skin tab.</summary>
public class CastleSkin : BaseWorldSkin
{
    private static readonly Need<RynCityController> s_city = new();

    public RynCityController m_cityCtrl;

    public CastleSkin()
    {
        // With this prefix the icon of category 24 is "CSKIN_24".
        skinPrefix = "CSKIN_";
        fragmengPrefix = "CSIT_";
        LoadTables("skin", "skin_effect", "skin_lv");
    }

    public override enItemType ItemType => enItemType.CastleSkin;

    /// <summary>
    /// Missing data gives an empty id, which SetUseId turns into the default category.
    /// </summary>
    public override string skinId => m_data?.GetString("castle_skin") ?? string.Empty;

    public override JsonTree skin_list => m_data?.GetSubJsonTree("castle_skin_list");

    public override string paymentType => "skin";

    /// <summary>
    /// ReqChangeSkin removes "_list" from this key to read the worn skin from its reply, so the two
    /// castle keys must keep matching names.
    /// </summary>
    protected override string ListKey => "castle_skin_list";

    protected override bool WarnWhileMarching => true;

    public override string GetDefaultSpriteName() => "CSKIN_default_" + GetTileID();

    public override string GetFxName(int selectId) => Game.gameplay.player.ActorServices.Localize("build_name_B1") + ": " + GetMarchSkinName(selectId);

    public override void Init(SceneObject root)
    {
        base.Init(root);
        m_cityCtrl = s_city.Value;
    }

    public override void UpdateUI(JsonTree data, bool resetSelect, string selectStr)
    {
        base.UpdateUI(data, resetSelect, selectStr);
        // Runs after the base call because that settles m_selectId, which the castle icon is drawn
        // from.
        SetCastleInfo();
    }

    /// <summary>Level and name of the castle, drawn in the selected skin without a nameplate.</summary>
    public void SetCastleInfo()
    {
        SetCastleTexts();
        var sign = Find("SignIcon");
        if (sign != null) Show(sign, false);
        UpdateCastleIcon(root, m_selectId);
    }

    public override void UpdateSelect(int selectId)
    {
        base.UpdateSelect(selectId);
        // Needed here as well, since a tap on a cell reaches UpdateSelect without passing through
        // UpdateUI.
        UpdateCastleIcon(root, selectId);
    }

    /// <summary>Where a castle skin of an event is won; any other is not sold.</summary>
    public override void ShowGetWayMessage(int cate_id)
    {
        var key = cate_id switch
        {
            24 => "allianceGuardCanGet",
            31 or 41 => "starGaFes",
            32 or 34 => "ChristmasEventQingDian",
            33 => "battleSeason_title_DRAGON",
            38 => "battleSeason_title_HERO",
            _ => null,
        };
        if (key == null) base.ShowGetWayMessage(cate_id);
        else Game.ui.UIMgr.ShowMessage(Game.gameplay.player.ActorServices.Localize(key));
    }
}
