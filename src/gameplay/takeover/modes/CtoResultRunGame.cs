using Engine;
using Game.core.data;
using Game.gameplay.player;
using Game.gameplay.takeover.level;
using Game.ui.helpers;

namespace Game.gameplay.takeover.modes;

/// <summary>The runner mini-game's result: the items gained, or the stamina of a replay; the next level or the same again.</summary>
public partial class CtoResultRunGame : CtoResultBehaviour
{
    protected override bool FitsEmptyBody => true;

    /// <summary>The ladder of this mini-game's levels.</summary>
    protected virtual string Table => "paoku_pass_reward";

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "btnNext", () => StartLevel(LevelNo + 1));
        CommonUi.OnClick(Owner, "btnAgain", () => StartLevel(LevelNo));
    }

    protected int LevelNo => int.TryParse(data.GetString("id"), System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : 0;

    protected JsonTree Row(int level) => ActorServices.GetConfig(Table, Dec(level));

    public override void OnInit(JsonTree ps, UICtoResultNew host)
    {
        base.OnInit(ps, host);
        if (isWin)
        {
            ResetAni();
            var has = data.ContainsKey("syncItem");
            SetActive("Reward", has);
            if (has) FillSyncList(CTOController.Lst(data, "syncItem"));
        }
        var cost = isWin ? null : Row(LevelNo);
        if (cost != null) SetText("btnAgain/tili", "-" + Dec(cost.GetInt("need_power")));
        CtoResultCupTemplate.ShowCostLine(Sub("btnAgain"), cost != null);
        var next = isWin && HasNext();
        SetActive("btnNext", next);
        // a replay standing alone takes the middle rather than leave the right half empty
        if (Sub("btnAgain") is { } again)
        {
            var p = again.Transform.LocalPosition;
            again.Transform.LocalPosition = new System.Numerics.Vector3(next ? AgainX : 0f, p.Y, p.Z);
        }
        StopRecordLater(2.5f);
    }

    /// <summary>A next level exists in the ladder.</summary>
    protected bool HasNext()
    {
        try
        {
            return Row(LevelNo + 1) != null;
        }
        catch (Exception e)
        {
            Log.Error("id:" + data.GetString("id") + " " + e.Message);
            return false;
        }
    }

    protected virtual void Start(CTOController ctl, int level) => ctl.StartRunGameLevel(level, _ => CloseUI());

    /// <summary>The controller's start checks the ladder's row and the stamina; the host closes once the server has started it.</summary>
    public void StartLevel(int level)
    {
        if (ctoCrl != null) Start(ctoCrl, level);
    }

    public override void ResetAni() => _startAni = false;

    public override void OnLateRenderFrameUpdate()
    {
        base.OnLateRenderFrameUpdate();
        if (Sub("win")?.ActiveInHierarchy != true || !WinAnimationEnded()) return;
        _startAni = true;
    }

    public void FlyUseTime() { }

    public void UseTimeTpEnd() { }
}
