using Game.core.root;
using Game.gameplay.player;
using Game.gameplay.takeover.level;
using Game.ui.helpers;

namespace Game.gameplay.takeover.modes;

/// <summary>The level editor's test play result: play again, back to the editor, save, publish or delete the level.</summary>
public partial class CtoResultTest : CtoResultBehaviour
{
    protected override bool FitsEmptyBody => true;

    // a tested level gains nothing either way: its message stands over six buttons, the rows between them unused
    protected override int EmptyBodyCut() => TestCut;

    internal const int TestCut = 60;

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "btnAgain", () =>
        {
            if (GlobalManager.currentState is CTOState state) state.OpenLevel(0, EnumCTO.Buff.normal, EnumCTO.ConsumeType.LD, null);
            CloseUI();
        });
        CommonUi.OnClick(Owner, "btnEditor", BackEdit);
        CommonUi.OnClick(Owner, "btnPublish", () => Save(1));
        CommonUi.OnClick(Owner, "btnSave", () => Save(0));
        CommonUi.OnClick(Owner, "btnDel", Delete);
    }

    public override void OnInit(Game.core.data.JsonTree ps, UICtoResultNew host)
    {
        base.OnInit(ps, host);
        // a recording left running would keep the player here: the base leave refuses while one runs
        StopRecordLater(2.5f);
    }

    private Game.core.data.JsonTree Level => ctoCrl?.curCfg ?? new Game.core.data.JsonTree();

    private void Save(int status) => ctoCrl?.ReqEditLevel(Level.GetString("id"), Level.GetSubJsonTree("data"), status, _ => BackCity());

    private void Delete() =>
        ActorServices.ShowOKCancelMessageBox("level_mod_del", () =>
        {
            var id = Level.GetString("id");
            // a level never saved has nothing to delete on the server
            if (id.Length == 0) BackCity();
            else ctoCrl?.ReqDelLevel(id, BackCity);
        });

    public void BackCity()
    {
        ActorServices.CloseUI(UICTO.UI_NAME);
        CloseUI();
        GlobalManager.currentState?.ReturnToLastUI();
    }

    public void BackEdit()
    {
        ActorServices.CloseUI(UICTO.UI_NAME);
        ctoCrl?.EnterEditorScene(Level);
        CloseUI();
    }

    /// <summary>Shares the level under test; the wait's end and the hand-over to the share sheet both go back to the city.</summary>
    public void ShareLevel(string id) =>
        ShareLevel("&custom=1&lv=" + id, CustomShareText(data), BackCity);
}
