/*
 * Lists the bonuses of the current level together with the effects of the technologies the player
 * has reached, and offers the first purchase and the way to the technology screen. OnStart binds
 * the buttons and a listener on "techView.tech"; OnShow stores the caller's callback and calls
 * RefreshUI, which draws what is at hand and draws again on the server's answer. Each of these
 * triggers ends in RefreshList, which works from the current controllers and properties. CloseUI
 * hands control back through the stored callback.
 */
using System.Globalization;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.core.wiring;
using Game.gameplay.castle.city;
using Game.gameplay.player;
using Game.ui;
using Game.ui.guide;
using Game.ui.helpers;

namespace Game.gameplay.takeover.level;

/// <summary>"SelfBuffViewUI": the player's bonuses in this level, the level's own and the takeover technologies.</summary>
public partial class UISelfBuffView : XUI
{
    public const string UI_NAME = "SelfBuffViewUI";

    [FromMainActor] public CTOController m_ctoCtrl;
    [FromMainActor] public PropController m_propCtrl;
    public FeatureController m_featureCtrl;
    [FromMainActor] public RynCityController m_rynCityCtrl;
    public SceneObject list;
    public UIEventCallback m_cb;

    public UISelfBuffView() { m_modal = MODAL_TYPE.MODAL_WITH_DARK; }

    public static void Show(UIEventCallback cb) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("cb", cb));

    /// <summary>A bonus as a percentage with two decimals; exactly "0" for none.</summary>
    public static string ValueText(float v) => v == 0f ? "0" : v.ToString("P2", CultureInfo.CurrentCulture);

    protected override void OnStart()
    {
        base.OnStart();
        m_featureCtrl = FeatureController.Of();
        list = CommonUi.Find(Owner, "list");
        m_propCtrl?.SetPropertyChangeEventListener("techView.tech", this, _ => RefreshList());
        CommonUi.OnClick(Owner, "BtnGotoTechView", () =>
        {
            if (CityMapMgr.Instance != null) CityMapMgr.Instance.State = CityMapMgr.STATE.Pasue;
            Log.Info("Cto Passue, btnBuff");
            Game.gameplay.castle.troop.UITechnologyTech.Show(UICTO.TechType, "levelTech",
                ActorServices.GetConfig("vorn_keld_technology", "7"), m_rynCityCtrl?.GetBuildIduById("B19") ?? string.Empty, string.Empty);
        });
        CommonUi.OnClick(Owner, "UpgradeCombatPower/Btn", () => Wiring.Get<ITakeoverScreens>()?.ShowLevelBuff());
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_cb = viewData?.GetObject("cb") as UIEventCallback;
        RefreshUI();
    }

    /// <summary>Asks the server for the level's bonuses and lists them on the answer.</summary>
    public void RefreshUI()
    {
        // The first pass shows the data already held, so the list does not wait for the answer;
        // without a controller it is the only pass.
        RefreshList();
        m_ctoCtrl?.GetBuffView(_ => RefreshList());
    }

    public void RefreshList()
    {
        BuffRows.Fill(list, RowsOf(m_ctoCtrl?.curCfg, "we_"));
        var abuy = ActorServices.Props.GetInt("getFirstPayDay.buy");
        var tech = ActorServices.Props.GetSubJsonTree("techView.tech");
        if (tech != null && ActorServices.GetConfig("vorn_keld_technology", "7") is { } techs)
            foreach (var id in techs.GetKeys())
            {
                // The player's level in a technology picks its effect: at level 3 the row's
                // "3.buff_effect" is read, while the name comes from "0.name_key" at any level.
                // Levels below 1 are not listed.
                var n = tech.GetInt(id);
                if (n < 1) continue;
                var row = techs.GetSubJsonTree(id);
                var effect = row?.GetSubJsonTree(n.ToString(CultureInfo.InvariantCulture) + ".buff_effect");
                // Only the first pair of the effect counts. A missing effect leaves 0, and the row
                // is still added with the text "0".
                var first = effect == null ? null : JsonTreeEx.GetFirstPair(effect);
                var v = first?.Value is IConvertible c ? Convert.ToSingle(c, CultureInfo.InvariantCulture) : 0f;
                BuffRows.Add(list, ActorServices.Localize(row?.GetString("0.name_key")), ValueText(v));
            }
        BuffRows.ShowEmpty(list);
        var firstPay = CommonUi.Find(Owner, "FirstPayInfo");
        // A finished purchase keeps the block visible, with its button disabled, even when the
        // feature is locked; a missing feature controller counts as locked.
        var showPay = abuy != 0 || (m_featureCtrl?.CheckFeatureIsUnlock("FIRST") ?? false);
        BuffRows.FitFrame(Owner, list, FrameHeight, FrameRows, showPay ? 0 : PayHeight);
        CommonUi.Show(firstPay, showPay);
        if (showPay)
        {
            var buy = CommonUi.Find(Owner, "BtnBuy");
            if (buy?.GetComponent<Engine.Ui.UIButton>() is { } b) b.IsEnabled = abuy == 0;
            CommonUi.SetText(Owner, "BtnBuy/Label", ActorServices.Localize(abuy != 0 ? "word_alreadyBuy" : "word_NotPurchase"));
            CommonUi.OnClick(Owner, "BtnBuy", () => { if (abuy == 0) Game.gameplay.activity.welfare.offers.UIFirstPayPackage.Show(); });
        }
        var level = m_ctoCtrl?.CurLevel ?? 0;
        // Both conditions must hold, and without a controller the level counts as 0. With 10 under
        // "unlock_tch", level 9 hides the button and level 10 shows it.
        var showTech = Game.core.root.GlobalManager.server_play_id != 1 && level >= CTOController.CityRule.GetInt("unlock_tch");
        CommonUi.Show(CommonUi.Find(Owner, "GotoTechView"), showTech);
        // alone, the level buffs button stands in the middle rather than beside an empty place
        if (CommonUi.Find(Owner, "UpgradeCombatPower") is { } up)
        {
            var p = up.Transform.LocalPosition;
            up.Transform.LocalPosition = new System.Numerics.Vector3(showTech ? -120f : 0f, p.Y, p.Z);
        }
    }

    /// <summary>The level's bonuses whose key starts with the prefix, by their names.</summary>
    public static List<(string name, string value)> RowsOf(JsonTree cfg, string prefix)
    {
        // A missing config or "ab_buff" gives an empty list, never null, so the result can be
        // passed straight on.
        var rows = new List<(string, string)>();
        var ab = cfg?.GetSubJsonTree("ab_buff");
        if (ab == null) return rows;
        foreach (var k in ab.GetKeys())
            if (k.StartsWith(prefix, StringComparison.Ordinal)) rows.Add((CTOController.GetBuffName(k), ValueText(ab.GetFloat(k))));
        return rows;
    }

    public override void CloseUI()
    {
        base.CloseUI();
        var cb = m_cb;
        // Cleared before the call, so a callback that closes the panel again is not run twice.
        m_cb = null;
        cb?.Invoke(null);
    }
}
