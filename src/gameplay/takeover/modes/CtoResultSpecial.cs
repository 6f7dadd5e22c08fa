/*
 * Runs the special stage's result as a small sequence. A win opens on the closed egg, while a loss
 * runs the ShowFailedUI coroutine, which ends on the same egg or is cut short by a tap. OpenEgg
 * then starts two independent timers, one for the reward and one for the exit. The coroutine
 * handle and canShowCaiDan carry the failure view's state between these steps, and OnInit resets
 * both for each showing.
 */
using System.Collections;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.root;
using Game.gameplay.player;
using Game.gameplay.takeover.level;
using Game.ui.helpers;

namespace Game.gameplay.takeover.modes;

/// <summary>
/// A special stage's result: after a loss a stamped failure view, then the surprise egg; opening it flies out the
/// stage's reward and leaves. Escape is ignored: the way out is the egg.
/// </summary>
public partial class CtoResultSpecial : CtoResultBehaviour
{
    private static readonly Need<Game.gameplay.takeover.CTOMapDataController> s_ctoMap = new();

    public string lv = string.Empty;
    /// <summary>
    /// True from the moment the hint appears, 2 + 0.5 = 2.5 seconds into the failure view; taps
    /// before that are ignored.
    /// </summary>
    public bool canShowCaiDan;
    /// <summary>
    /// The running failure sequence, or null when it has ended, was skipped or never started.
    /// </summary>
    public TaskHandle m_showFaildUI;

    public const float StampSeconds = 2f;
    public const float HintSeconds = 0.5f;
    public const float EggSeconds = 3f;
    public const float ExitAfterEggSeconds = 2f;

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "CaiDanPanel/btn_caidan", OpenEgg);
        CommonUi.OnClick(Owner, "loseInfo", OnLoseInfoClick);
    }

    public override void OnInit(JsonTree ps, UICtoResultNew host)
    {
        base.OnInit(ps, host);
        if (GlobalManager.currentScene.GetString("scene_name") == CTOScene.SCENE_NAME && CityMapMgr.Instance is { } mgr) mgr.Owner.SetActive(false);
        lv = data.GetString("id");
        canShowCaiDan = false;
        // A sequence left from an earlier showing would otherwise go on and switch the panels
        // under the new result.
        if (m_showFaildUI != null) StopTask(m_showFaildUI);
        m_showFaildUI = null;
        if (s_ctoMap.Value is { } map) map.focusSeparateIsland = true;
        if (isWin) ShowEggPanel();
        else m_showFaildUI = StartTask(ShowFailedUI());
        StopRecordLater(2.5f);
    }

    private void ShowEggPanel()
    {
        SetActive("CaiDanPanel", true);
        SetActive("CaiDanPanel/caidan_a", true);
        SetActive("CaiDanPanel/caidan_b", false);
    }

    public IEnumerator ShowFailedUI()
    {
        SetActive("CaiDanPanel", false);
        SetActive("Stamp", false);
        SetActive("ClickCloseTip", false);
        SetActive("loseInfo", true);
        ActorServices.PlaySound("sound/oh-no", "Voice_Sound2");
        yield return new WaitSeconds(StampSeconds);
        SetActive("Stamp", true);
        ActorServices.PlaySound("sound/stamp", "Voice_Sound2");
        yield return new WaitSeconds(HintSeconds);
        SetActive("ClickCloseTip", true);
        canShowCaiDan = true;
        // Without a tap the egg comes up by itself 2 + 0.5 + 3 = 5.5 seconds after the start.
        yield return new WaitSeconds(EggSeconds);
        SetActive("loseInfo", false);
        ShowEggPanel();
        m_showFaildUI = null;
    }

    private bool EggShown => Sub("CaiDanPanel")?.ActiveSelf == true;

    /// <summary>Once the hint shows, a tap on the failure view skips to the egg.</summary>
    public void OnLoseInfoClick()
    {
        if (isWin || !canShowCaiDan || EggShown) return;
        // The sequence is stopped first, or its last step would call ShowEggPanel again and could
        // close an egg already opened.
        if (m_showFaildUI != null) StopTask(m_showFaildUI);
        m_showFaildUI = null;
        SetActive("loseInfo", false);
        ShowEggPanel();
    }

    public void OpenEgg()
    {
        ActorServices.PlaySound("sound/open_egg", "Voice_Sound2");
        SetActive("CaiDanPanel/caidan_a", false);
        SetActive("CaiDanPanel/caidan_b", true);
        StartTask(ShowEggReward());
        // Counted from the tap, not from the reward: items fly at 0.3 seconds, their sound plays
        // at 1.3 and the panel exits at 2.
        DelayCall(ExitAfterEggSeconds, _ => Exit(), "CtoResultSpecial.Exit");
    }

    public IEnumerator ShowEggReward()
    {
        yield return new WaitSeconds(0.3f);
        var reward = EggReward(lv, isWin);
        DelayCall(1f, _ => ActorServices.PlaySound("sound/earn_rewards", "Voice_Sound2"), "CtoResultSpecial.Earn");
        CTOController.FlyItems(reward);
    }

    /// <summary>The egg's reward: a copy of the stage's win or loss reward plus its lord experience; the table stays as it is.</summary>
    public static JsonTree EggReward(string stage, bool win)
    {
        var row = ActorServices.GetConfig("city_special_reward", stage);
        if (row == null)
        {
            Log.Warning("city_special_reward has no row " + stage);
            return new JsonTree();
        }
        // SetInt below writes into this tree, so it works on a clone; a row without the chosen
        // reward starts from an empty tree.
        var reward = row.GetSubJsonTree(win ? "reward" : "reward_fail")?.Clone() ?? new JsonTree();
        var exp = row.GetInt("lord_exp");
        // Adds to experience the reward already holds: EXP_L 50 with lord_exp 20 gives 70. Zero or
        // less leaves the reward untouched.
        if (exp > 0) reward.SetInt("EXP_L", reward.GetInt("EXP_L") + exp);
        return reward;
    }

    public override void OnEscape() { }
}
