using Game.core.behaviour;
using System.Globalization;
using Engine;
using Engine.Ui;
using Game.core.data;
using Game.core.events;
using Game.core.localization;
using Game.gameplay.castle.city;
using Game.gameplay.world;
using Game.ui;
using static Game.gameplay.alliance.core.UnionUi;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.core.joining;

/// <summary>"StrongestUnionJoinUI": for a player in no alliance, the ways to the alliance list and to founding one.</summary>
public partial class UIStrongestUnionJoin : XUI
{
    public const string UI_NAME = "StrongestUnionJoinUI";

    public PropController m_propCtrl;
    public int m_needSvipLv;
    private static readonly Need<RynUnionController> s_union = new();
    private static readonly Need<RynCityController> s_city = new();
    private static readonly Need<PropController> s_prop = new();
    private static readonly Need<WorldController> s_world = new();
    private static readonly Need<Game.gameplay.alliance.core.CrossWarController> s_crossWar = new();

    public UIStrongestUnionJoin() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>Asks the founding's SVIP level first; the HUD's hint also resets the help-join flag.</summary>
    public static void Show(bool reset_help_join_union_flag) => UnionScreens.ShowJoin(reset_help_join_union_flag);

    protected override void OnStart()
    {
        base.OnStart();
        m_propCtrl = s_prop.Value;
        OnClick(Owner, "Close", CloseUI);
        OnClick(Owner, "JoinUnionBtn", () =>
        {
            CloseUI();
            UIStrongestUnionList.Show();
        });
        OnClick(Owner, "createBtn", Create);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_needSvipLv = viewData?.GetInt("needSvipLv") ?? 0;
        var create = WidgetFind(Owner, "createBtn")?.GetComponent<UIWidget>();
        if (create != null) WidgetEx.SetGrey(create, CreateLock(m_needSvipLv) != null);
        var tip = CreateLock(m_needSvipLv);
        SetText(Owner, "createTip", tip ?? string.Empty);
        SetActive(Owner, "createTip", tip != null);
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }

    public static int CityLv => Game.core.config.ConfigManager.GetConfig("union")?.GetInt("city_lv") ?? 0;

    public static int CastleLevel => s_city.Value?.castleLevel ?? 0;

    public static int SvipLv => Props.GetInt("svip_lv");

    /// <summary>The ancient realm or the cross-kingdom war keeps a player from founding.</summary>
    public static bool AwayFromHome()
    {
        var world = s_world.Value;
        var cross = s_crossWar.Value;
        return (world?.GetCurAncientActivityState() ?? 0) > 0 || (cross?.IsJoinCrossWar(false) ?? false);
    }

    /// <summary>What keeps founding shut, as its tap would say it (the castle level first); null when it is open.</summary>
    public static string CreateLock(int needSvipLv) =>
        CastleLevel < CityLv ? UnionUi.Fmt("msg_unlock_castleLv", CityLv)
        : SvipLv < needSvipLv ? UnionUi.Fmt("vipUnlock", needSvipLv) : null;

    /// <summary>The create button's tests, in order: castle level, SVIP level, then away from home.</summary>
    public void Create()
    {
        if (CastleLevel < CityLv)
        {
            s_city.Value?.ShowMainCityUnLockTips(UnionUi.Fmt("msg_unlock_castleLv", CityLv));
            return;
        }
        if (SvipLv < m_needSvipLv)
        {
            UIMgr.ShowMessageBox(UnionUi.Fmt("vipUnlock", m_needSvipLv), 0, 0);
            return;
        }
        if (AwayFromHome())
        {
            ShowMessage(Localize("transmission_rule1"));
            return;
        }
        CloseUI();
        UICreatStrongestUnion.Show();
    }
}
