using System.Collections;
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.root;
using Game.gameplay.player;
using Game.gameplay.takeover.level;
using Game.gameplay.contracts;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.takeover.modes;

/// <summary>
/// "ParkourResultSpecialUI": a special stage lost in the runner. A stamped loss view; leaving reports the loss,
/// whose reply turns the screen into the egg; opening the egg flies out the consolation reward and goes to the city.
/// </summary>
public partial class UIParkourResultSpecial : XUI
{
    private static readonly Need<CTOController> s_cto = new();

    public const string UI_NAME = "ParkourResultSpecialUI";

    public string levelID = string.Empty;
    public TaskHandle m_showFaildUI;

    public UIParkourResultSpecial() { m_modal = MODAL_TYPE.MODAL_WITH_DARK; }

    // the loss report leads out of the runner: back does not close it and leave the player in the run
    public override void OnEscape() { }

    public static void Show(JsonTree ps) => ActorServices.ShowUI(UI_NAME, ps ?? new JsonTree());

    /// <summary>The runner's loss of stage <paramref name="id"/>.</summary>
    public static void Show(string id) => Show(JsonTree.Create("id", id ?? string.Empty));

    private void SetActive(string path, bool on)
    {
        var o = CommonUi.Find(Owner, path);
        if (o != null) o.SetActive(on);
    }

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "btnExit", () =>
            s_cto.Value?.ReqPassSpecial(levelID, false, null, GameType.Parkour));
        CommonUi.OnClick(Owner, "CaiDanPanel/btn_caidan", OpenEgg);
        CommonUi.OnClick(Owner, "btnPlayAgain", () =>
            Game.ui.loading.UICloudLoading.Show(true, _ => s_cto.Value?.EnterSpecialScene(levelID), false));
    }

    public override void OnShow(Game.core.events.XEvent e)
    {
        base.OnShow(e);
        levelID = viewData?.GetString("id") ?? string.Empty;
        if (m_showFaildUI != null) StopTask(m_showFaildUI);
        m_showFaildUI = StartTask(ShowFailedUI());
    }

    public IEnumerator ShowFailedUI()
    {
        SetActive("btnExit", false);
        SetActive("btnPlayAgain", false);
        SetActive("CaiDanPanel", false);
        SetActive("loseInfo", true);
        SetActive("Stamp", false);
        SetActive("ClickCloseTip", false);
        ActorServices.PlaySound("sound/oh-no", "Voice_Sound2");
        yield return new WaitSeconds(CtoResultSpecial.StampSeconds);
        SetActive("Stamp", true);
        ActorServices.PlaySound("sound/stamp", "Voice_Sound2");
        yield return new WaitSeconds(CtoResultSpecial.HintSeconds);
        SetActive("btnExit", true);
        SetActive("btnPlayAgain", true);
        m_showFaildUI = null;
    }

    /// <summary>The loss is reported: the egg replaces the loss view.</summary>
    public void ShowEgg()
    {
        if (m_showFaildUI != null) StopTask(m_showFaildUI);
        m_showFaildUI = null;
        SetActive("loseInfo", false);
        SetActive("btnExit", false);
        SetActive("btnPlayAgain", false);
        SetActive("CaiDanPanel", true);
        SetActive("CaiDanPanel/caidan_a", true);
        SetActive("CaiDanPanel/caidan_b", false);
    }

    public void OpenEgg()
    {
        ActorServices.PlaySound("sound/open_egg", "Voice_Sound2");
        SetActive("CaiDanPanel/caidan_a", false);
        SetActive("CaiDanPanel/caidan_b", true);
        StartTask(ShowEggReward());
        DelayCall(CtoResultSpecial.ExitAfterEggSeconds, _ => Exit(), "UIParkourResultSpecial.Exit");
    }

    public IEnumerator ShowEggReward()
    {
        yield return new WaitSeconds(0.3f);
        var reward = CtoResultSpecial.EggReward(levelID, false);
        DelayCall(1f, _ => ActorServices.PlaySound("sound/earn_rewards", "Voice_Sound2"), "UIParkourResultSpecial.Earn");
        CTOController.FlyItems(reward);
    }

    public void Exit()
    {
        ActorServices.CloseUI(UICTO.UI_NAME);
        GlobalManager.GotoState(GlobalManager.SN_CITY, false, new JsonTree());
        CloseUI();
    }
}
