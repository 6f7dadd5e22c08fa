/*
 * Shows the outcome of a champion cup attempt and starts the next one. OnInit takes the attempt
 * number from the level config and the free count and price from the rule config; NextFree derives
 * from these fields, so the button faces and the stamina check in Next agree. Next therefore needs
 * OnInit to have run, and it closes the panel only from the game state's callback.
 */
using System.Globalization;
using Game.core.behaviour;
using Game.core.data;
using Game.core.localization;
using Game.core.root;
using Game.gameplay.player;
using Game.gameplay.takeover.level;
using Game.ui.widgets;

namespace Game.gameplay.takeover.modes;

/// <summary>The champion cup's result panel: the free or success reward and the next attempt, free or for stamina.</summary>
public partial class CtoResultChampionCup : CtoResultBehaviour
{
    protected override bool FitsEmptyBody => true;

    private static readonly Need<CTOController> s_cto = new();
    private static readonly Need<MainActorController> s_mainActor = new();

    private CTOController _ctoCtrl;
    private MainActorController _mainCtoCtrl;
    public int m_need_power;
    public int m_atk_num;
    public int m_free_times;

    public CTOController ctoCtrl => _ctoCtrl != null && _ctoCtrl.IsAlive ? _ctoCtrl : _ctoCtrl = s_cto.Value;

    public MainActorController mainCtoCtrl => _mainCtoCtrl != null && _mainCtoCtrl.IsAlive ? _mainCtoCtrl : _mainCtoCtrl = s_mainActor.Value;

    private static JsonTree Rule
    {
        get
        {
            try
            {
                // Read at each access; a missing or unreadable config becomes an empty tree, so
                // OnInit needs no null check and keeps one copy in a local for the whole showing.
                return Game.core.config.ConfigManager.GetConfig("vorn_keld_rule") ?? new JsonTree();
            }
            catch (Exception e)
            {
                Engine.Log.Warning("vorn_keld_rule unreadable: " + e.Message);
                return new JsonTree();
            }
        }
    }

    protected override void OnStart()
    {
        base.OnStart();
        Game.ui.helpers.CommonUi.OnClick(Owner, "btnAgain", Next);
        Game.ui.helpers.CommonUi.OnClick(Owner, "btnNext", Next);
    }

    /// <summary>The reward of a finished attempt: free attempts earn the free reward either way, paid ones the success reward on a win.</summary>
    public static JsonTree RewardOf(JsonTree rule, int atkNum, int freeTimes, bool win) =>
        atkNum <= freeTimes ? rule.GetSubJsonTree("champion_cup_free_reward") : win ? rule.GetSubJsonTree("champion_cup_success_reward") : null;

    /// <summary>
    /// Looks one attempt ahead, while RewardOf judges the finished one. With 2 free attempts, after
    /// the first the next is free (2 &lt;= 2); after the second it costs stamina (3 &gt; 2), though
    /// the second still earns the free reward.
    /// </summary>
    private bool NextFree => m_atk_num + 1 <= m_free_times;

    public override void OnInit(JsonTree ps, UICtoResultNew host)
    {
        base.OnInit(ps, host);
        var rule = Rule;
        m_atk_num = ctoCtrl?.curCfg?.GetInt("atk_num") ?? 0;
        m_free_times = rule.GetInt("champion_cup_free_times");
        m_need_power = rule.GetInt("champion_cup_power");
        var reward = RewardOf(rule, m_atk_num, m_free_times, isWin);
        // A lost paid attempt has no reward: RewardOf gives null and the whole block is hidden.
        var has = reward is { Count: > 0 };
        SetActive("Reward", has);
        if (has)
        {
            var keys = reward.GetKeys();
            var list = List("rewardList");
            list?.Resize(keys.Count);
            for (var i = 0; list != null && i < keys.Count; i++)
                list[i].Owner.GetComponentInChildren<XRynViewBox>(true)?.SetItem(keys[i], reward.GetInt(keys[i]));
        }
        foreach (var b in new[] { "btnNext", "btnAgain" })
        {
            // ShowCostLine switches the icon, the free word and the caption's height but not the
            // amount, so "labPower" is switched separately. Both buttons run Next and so show the
            // same price.
            CtoResultCupTemplate.ShowCostLine(Sub(b), !NextFree, NextFree);
            SetActive(b + "/labPower", !NextFree);
            if (!NextFree) SetText(b + "/labPower", "-" + m_need_power.ToString(CultureInfo.InvariantCulture));
        }
        StopRecordLater(2.5f);
    }

    public void Next()
    {
        var stamina = mainCtoCtrl?.stamina ?? ActorServices.Props.GetInt("stamina");
        // A free attempt skips the stamina check. When a paid one falls short, the purchase dialog
        // opens and this panel stays, so the player can press the button again.
        if (!NextFree && stamina < m_need_power)
        {
            ActorServices.ShowMessage(Localization.Get("battle_tips8"));
            Game.gameplay.commerce.shop.stamina.UIBuyStamina.Show();
            return;
        }
        if (GlobalManager.currentState is CTOState state) state.EnterChampionCup(_ => CloseUI());
    }
}
