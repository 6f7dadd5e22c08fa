/*
 * Runs the alliance menu, from which a player opens the alliance's settings, hands over or
 * dissolves it, or quits. Show passes the leader's name and the alliance's "s_id" as view data.
 * OnStart ties each button to its action once, and OnShow reads the view data and picks the
 * leader's block or the quit button. Most actions go through Then, which opens the next screen and
 * closes this one.
 */
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.ui;
using Game.gameplay.hero.lord;
using static Game.gameplay.alliance.core.UnionUi;
using static Game.gameplay.player.ActorServices;
using Game.gameplay.alliance.core.joining;
using Game.gameplay.alliance.core.members;
using Game.gameplay.alliance.core.settings;
using Game.gameplay.alliance.core;

namespace Game.gameplay.alliance;

/// <summary>"StrongestUnionFunctionNewUI": the menu's functions as fixed buttons; only the leader sees the lower block.</summary>
public partial class UIStrongestUnionFunctionNew : XUI
{
    public const string UI_NAME = "StrongestUnionFunctionNewUI";

    public RynUnionController m_rynUnCtrl;
    public RynCityController m_rynCityCtrl;
    public MainActorController m_mainActorCtrl;
    /// <summary>
    /// Set from "s_id" in OnShow and read later by the nation button's click.
    /// </summary>
    public int sId;
    /// <summary>
    /// These are resolved in OnStart, and a controller may come back null, so its uses are guarded
    /// with "?.".
    /// </summary>
    private static readonly Need<RynUnionController> s_union = new();
    private static readonly Need<RynCityController> s_city = new();
    private static readonly Need<MainActorController> s_mainActor = new();

    public UIStrongestUnionFunctionNew() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    /// <summary>
    /// A null leader name becomes an empty string, so OnShow has a plain string to compare with the
    /// player's name.
    /// </summary>
    public static void Show(string leaderName, int s_id) =>
        ShowUI(UI_NAME, JsonTree.Create("leaderName", leaderName ?? string.Empty, "s_id", s_id));

    protected override void OnStart()
    {
        base.OnStart();
        m_rynUnCtrl = s_union.Value;
        m_rynCityCtrl = s_city.Value;
        m_mainActorCtrl = s_mainActor.Value;
        OnClick(Owner, "Close", CloseUI);
        OnClick(Owner, "DetailBtn", () => ShowUI(UIUnionRights.UI_NAME, new JsonTree()));
        // the profile's own opener: for the player's own alliance it is the main screen on its alliance tab
        OnClick(Owner, "UnionInfoBtn", () => Then(() => UIOthersStrongestUnion.Show(RynUnionController.group.GetString("gid"), false, false)));
        OnClick(Owner, "EnlistSetBtn", () => Then(UIStrongestUnionRequest.Show));
        OnClick(Owner, "EditorUnionNoticeBtn", () => Then(() => UIStrongestUnionEditorNotice.Show("inner")));
        OnClick(Owner, "EditorUnionDeclarationBtn", () => Then(() => UIStrongestUnionEditorNotice.Show("outer")));
        // Does not go through Then: the menu stays open while a language is picked.
        OnClick(Owner, "SelectLanguageBtn", () => ScreensAbove.ShowSelectUnionLanguage(r =>
        {
            var name = r?.GetString("lang") ?? string.Empty;
            // The picked name is turned into a language code for the request, and the message
            // waits for the reply. The message shows the localized name, not the code.
            m_rynUnCtrl?.SetGroupLang(UIStrongestUnionFunction.LanguageCode(name, false), _ => ShowMessage(Localize("guild_setLanguage") + Localize(name)));
        }));
        OnClick(Owner, "ChangeUnionNameBtn", () => Then(() => UIResetLordGenius.Show("CU1", "2", null)));
        OnClick(Owner, "ChangeUnionEasyNameBtn", () => Then(() => UIResetLordGenius.Show("CU2", "1", null)));
        OnClick(Owner, "ChangeUnionBadgeBtn", () => Then(UIChangeStrongestUnionIcon.Show));
        OnClick(Owner, "ChangeUnionLeaderBtn", () => Then(() => UIStrongestUnionMember.Show("transfer", RynUnionController.group.GetString("gid"), -1, null)));
        OnClick(Owner, "DissolveUnionBtn", () => Then(() => UIStrongestUnionDissolve.Show("dissolve", string.Empty)));
        // Opens the quit dialog without closing the menu, unlike the dissolve button above.
        OnClick(Owner, "QuitUnionBtn", () => UIStrongestUnionDissolve.Show("exit", string.Empty));
        OnClick(Owner, "ChangeNationBtn", () =>
        {
            // A lord whose "k" already equals the alliance's "s_id" only gets a message; otherwise
            // the change is requested, with CloseUI as its callback. With k 5 and s_id 6 the
            // request goes out.
            if ((m_mainActorCtrl?.k ?? Props.GetInt("lord.k")) == sId) ShowMessage("Maincity_326");
            else m_rynUnCtrl?.ChangeUnionNation(CloseUI);
        });
    }

    /// <summary>
    /// Opens the next screen before closing this one; if the opener throws, the menu stays open.
    /// </summary>
    private void Then(Action open)
    {
        open();
        CloseUI();
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        var ps = viewData ?? new JsonTree();
        sId = ps.GetInt("s_id");
        // Leadership is decided by comparing names, with the stored property used when there is no
        // actor controller.
        bool leads = ps.GetString("leaderName") == (m_mainActorCtrl?.lordName ?? Props.GetString("lord.name"));
        SetActive(Owner, "QuitUnionBtn", !leads);
        SetActive(Owner, "LeaderBlock", leads);
        // the leader's three rows or the one quit button: the frame ends under what is shown
        Game.ui.helpers.FrameFit.ToHeld(Owner);
    }
}
