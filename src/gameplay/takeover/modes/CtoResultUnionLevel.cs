using Engine.Ui;
using Game.core.data;

namespace Game.gameplay.takeover.modes;

/// <summary>The alliance level's result panel: the items gained and the play time.</summary>
public partial class CtoResultUnionLevel : CtoResultBehaviour
{
    public UITweener timeTp;

    // no play or next buttons here: the exit rises under the rewards, and under the message on a loss
    protected override bool FitsEmptyBody => true;

    protected override int EmptyBodyCut() => CtoResultCupTemplate.ButtonRowCut + (isWin ? 0 : CtoResultCupTemplate.LossCut);

    protected override void OnStart()
    {
        base.OnStart();
        Sub("useTime")?.GetComponent<UITweener>()?.SetOnFinished(UseTimeTpEnd);
    }

    public override void OnInit(JsonTree ps, UICtoResultNew host)
    {
        base.OnInit(ps, host);
        timeTp = Sub("useTime")?.GetComponent<UITweener>();
        if (isWin) ShowGains();
        StopRecordLater(2.5f);
    }

    public override void ResetAni()
    {
        _startAni = false;
        if (timeTp != null)
        {
            timeTp.ResetToBeginning();
            timeTp.Enabled = false;
            timeTp.Owner.SetActive(false);
        }
        SetActive("useTime/labUseTime", false);
    }

    public override void OnLateRenderFrameUpdate()
    {
        base.OnLateRenderFrameUpdate();
        if (!WinAnimationEnded()) return;
        _startAni = true;
        FlyUseTime();
    }

    public void FlyUseTime() => PlayTween(timeTp);

    public virtual void UseTimeTpEnd() => SetActive("useTime/labUseTime", true);
}
