/*
 * Drives a won panel through a fixed sequence: OnInit fills the texts and items while hiding the
 * reward row and exit, and the per-frame update waits for the win animation to end. It then plays
 * the time tween, whose finish callback starts ShowReward, or starts ShowReward at once when a
 * pass was used. A loss skips all this and shows the exit immediately.
 */
using Engine.Ui;
using Game.core.data;
using Game.ui.widgets;

namespace Game.gameplay.takeover.modes;

/// <summary>The daily one-challenge's result panel: the play time, then the revealed items, then the leave button.</summary>
public partial class CtoResultOneChallenge : CtoResultBehaviour
{
    public UITweener timeTp;
    public bool skip;

    protected override void OnStart()
    {
        base.OnStart();
        Sub("useTime")?.GetComponent<UITweener>()?.SetOnFinished(UseTimeTpEnd);
    }

    // the daily challenge has no play or next button: only the exit stands under the rewards
    protected override bool FitsEmptyBody => true;

    /// <summary>
    /// A win cuts ButtonRowCut alone; a loss has no rewards either, so LossCut is added to it.
    /// </summary>
    protected override int EmptyBodyCut() => CtoResultCupTemplate.ButtonRowCut + (isWin ? 0 : CtoResultCupTemplate.LossCut);

    public override void OnInit(JsonTree ps, UICtoResultNew host)
    {
        base.OnInit(ps, host);
        timeTp = Sub("useTime")?.GetComponent<UITweener>();
        if (isWin)
        {
            ResetAni();
            skip = data.GetBool("usePass");
            SetActive("Reward", false);
            SetActive("btnExit", false);
            SetText("useTime/labUseTime", UseTimeText(data.GetString("time")));
            var sync = Game.gameplay.takeover.level.CTOController.Lst(data, "syncItem");
            var list = List("rewardList");
            list?.Resize(sync.Count);
            // The cells were resized to the item count, so index i is valid in both lists; without
            // a rewardList the loop does not run.
            for (var i = 0; list != null && i < sync.Count; i++)
            {
                var e = list[i].Owner;
                if (e.GetComponentInChildren<XRynViewBox>(true) is { } vb)
                {
                    vb.m_showTip = true;
                    vb.SetItem(sync[i].GetString("itemId"), sync[i].GetInt("diff"));
                }
                PrepareReveal(e);
            }
        }
        else SetActive("btnExit", true);
        StopRecordLater(2.5f);
    }

    public override void ResetAni()
    {
        _startAni = false;
        timeTp?.ResetToBeginning();
        SetActive("useTime/labUseTime", false);
    }

    public override void OnLateRenderFrameUpdate()
    {
        base.OnLateRenderFrameUpdate();
        if (!WinAnimationEnded()) return;
        // Set before either branch starts, and cleared again only by ResetAni, so a new showing
        // must reset it first.
        _startAni = true;
        if (skip) StartTask(ShowReward());
        else FlyUseTime();
    }

    public void FlyUseTime() => PlayTween(timeTp);

    public void UseTimeTpEnd()
    {
        SetActive("useTime/labUseTime", true);
        StartTask(ShowReward());
    }
}
