using Game.core.data;
using Game.core.root;
using Game.gameplay.takeover.level;
using Game.ui.helpers;

namespace Game.gameplay.takeover.modes;

/// <summary>The offline game's result: a random next level, the same level again, or the exit dialog.</summary>
public partial class CtoResultSingle : CtoResultBehaviour
{
    protected override bool FitsEmptyBody => true;

    public int lv;

    /// <summary>The offline levels "btnNext" picks from, upper bound excluded.</summary>
    public const int FirstRandomLevel = 20;
    public const int EndRandomLevel = 200;

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "btnNext", () => Open(System.Random.Shared.Next(FirstRandomLevel, EndRandomLevel)));
        CommonUi.OnClick(Owner, "btnAgain", () => Open(lv));
        CommonUi.OnClick(Owner, "btnQuitGame", UIExitOffline.Show);
    }

    public override void OnInit(JsonTree ps, UICtoResultNew host)
    {
        base.OnInit(ps, host);
        lv = ctoCrl?.curCfg?.GetInt("id") ?? 0;
        StopRecordLater(2.5f);
    }

    private void Open(int level)
    {
        if (GlobalManager.currentState is CTOState state) state.OpenLevel(level, EnumCTO.Buff.normal, EnumCTO.ConsumeType.LD, null);
        CloseUI();
    }

    public override void OnEscape() => UIExitOffline.Show();
}
