/*
 * Shows a cup match's outcome and leads to sharing or the next match. OnInit runs after the base
 * reset, fills the rewards of a win and works out raise and need_power; Next relies on both,
 * checks the stamina again and passes raise to the game state. Sharing goes through the base's
 * OnShareClick, which may prompt first, and ends in the base's ShareLevel with the parameters from
 * ShareVariant.
 */
using System.Globalization;
using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.player;
using Game.gameplay.takeover.level;
using Game.ui;
using Game.ui.widgets;

namespace Game.gameplay.takeover.modes;

/// <summary>The cup match's result panel: the win's cups reward times the multiplier, sharing and the next match.</summary>
public partial class CtoResultChallenge : CtoResultBehaviour
{
    /// <summary>
    /// Lets the base's OnInit fit the frame: a win keeps the height of 500, a loss is cut by 140 to
    /// 360.
    /// </summary>
    protected override bool FitsEmptyBody => true;

    private static readonly Need<CTOController> s_cto = new();
    private static readonly Need<MainActorController> s_mainActor = new();

    private CTOController _ctoCtrl;
    private MainActorController _mainCtoCtrl;
    public int raise;
    public int need_power;

    /// <summary>
    /// The cached controller is used only while it is alive; after that it is fetched again.
    /// </summary>
    public CTOController ctoCtrl => _ctoCtrl != null && _ctoCtrl.IsAlive ? _ctoCtrl : _ctoCtrl = s_cto.Value;

    public MainActorController mainCtoCtrl => _mainCtoCtrl != null && _mainCtoCtrl.IsAlive ? _mainCtoCtrl : _mainCtoCtrl = s_mainActor.Value;

    protected override void OnStart()
    {
        base.OnStart();
        Game.ui.helpers.CommonUi.OnClick(Owner, "btnShare", () => OnShareClick(ShareLevel));
        Game.ui.helpers.CommonUi.OnClick(Owner, "btnNext", Next);
    }

    public override void OnInit(JsonTree ps, UICtoResultNew host)
    {
        base.OnInit(ps, host);
        var ctl = ctoCtrl;
        if (isWin)
        {
            // The shown count is the configured one times the result's "raise": 5 of an item at 3
            // shows 15. The cost below takes the level's "double" instead.
            var reward = ctl?.GetCupsRewardCfg().GetSubJsonTree("1.reward") ?? new JsonTree();
            var keys = reward.GetKeys();
            var list = List("rewardList");
            list?.Resize(keys.Count);
            for (var i = 0; list != null && i < keys.Count; i++)
                list[i].Owner.GetComponentInChildren<XRynViewBox>(true)?.SetItem(keys[i], reward.GetInt(keys[i]) * data.GetInt("raise"));
        }
        SetActive("Reward", isWin);
        SetActive("btnShare", isWin && !GlobalManager.isGooglePC);
        StopRecordLater(2.5f);
        var cfg = ctl?.curCfg;
        // Without a level config there is no price to work out, so the next button is hidden; the
        // recording stop is already scheduled by then.
        if (cfg == null || cfg.Count == 0)
        {
            SetActive("btnNext", false);
            return;
        }
        raise = cfg.GetInt("double");
        need_power = (ctl.GetCupNeedStaminaNum()) * raise;
        SetText("btnNext/labPower", "-" + need_power.ToString(CultureInfo.InvariantCulture));
        CtoResultCupTemplate.ShowCostLine(Sub("btnNext"), true);
        if (Sub("btnNext/Sprite")?.GetComponent<UISprite>() is { } sp) WidgetEx.SetSpriteName(sp, ctl.GetCupStaminaIconName());
        // The button shows only when the stamina covers the cost: 5 a match at a raise of 2 needs
        // 10.
        SetActive("btnNext", ctl.GetCupStaminaNum() >= need_power);
    }

    public void Next()
    {
        if ((ctoCtrl?.GetCupStaminaNum() ?? 0) < need_power)
        {
            ActorServices.ShowMessage(Localization.Get("battle_tips8"));
            return;
        }
        if (GlobalManager.currentState is CTOState state) state.EnterNextChallenge(raise, _ => CloseUI());
    }

    public void ShareLevel() =>
        ShareLevel(ShareVariant(CityMapMgr.Instance?.gameTime ?? 0f, data.GetString("id"), GlobalManager.random), Localization.Get("customLevelDesc"));

    /// <summary>
    /// The cup share's parameters: the play time in whole seconds (halves to even), a rank drawn from 50-79 for
    /// games over two minutes and from 80-89 otherwise, and the level id as a whole number.
    /// </summary>
    public static string ShareVariant(float gameTime, string id, Random random)
    {
        // The rounded time decides the rank: 120.5 becomes 120 and draws 80-89, 121 draws 50-79,
        // as the upper bound of Next is exclusive. An id that is no whole number gives 0.
        var time = (int)Math.Round(gameTime, MidpointRounding.ToEven);
        var rank = time > 120 ? random.Next(50, 80) : random.Next(80, 90);
        var lv = int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
        return "&time=" + time.ToString(CultureInfo.InvariantCulture) + "&rank=" + rank.ToString(CultureInfo.InvariantCulture)
            + "&lv=" + lv.ToString(CultureInfo.InvariantCulture);
    }
}
