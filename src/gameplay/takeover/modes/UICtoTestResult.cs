/*
 * Shows whether a test run of an edited level was won and lets the player replay, edit, save,
 * publish or delete it. The level is the controller's current config, read anew at each click.
 * Saving, publishing and deleting go through controller requests whose callbacks leave for the
 * city, while editing hands the level back to the editor scene.
 */
using Game.core.behaviour;
using Game.core.data;
using Game.core.root;
using Game.gameplay.player;
using Game.gameplay.takeover.level;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.takeover.modes;

/// <summary>"CtoTestResultUI": the result of test-playing an editor level, opened only through <see cref="Show"/>.</summary>
public partial class UICtoTestResult : XUI
{
    private static readonly Need<CTOController> s_cto = new();

    public const string UI_NAME = "CtoTestResultUI";

    public CTOController ctoCtrl;

    public static void Show(bool win) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("isWin", win));

    /// <summary>
    /// Falls back to an empty tree, so the handlers can read fields without a null check.
    /// </summary>
    private JsonTree Level => ctoCtrl?.curCfg ?? new JsonTree();

    protected override void OnStart()
    {
        base.OnStart();
        CommonUi.OnClick(Owner, "btnAgain", () =>
        {
            // Replays only while the takeover state is the current one; the window closes either
            // way.
            if (GlobalManager.currentState is CTOState state) state.OpenLevel(0, EnumCTO.Buff.normal, EnumCTO.ConsumeType.LD, null);
            CloseUI();
        });
        CommonUi.OnClick(Owner, "btnEditor", BackEdit);
        // leaving the verdict unanswered goes back to the level being made
        CommonUi.OnClick(Owner, "Close", BackEdit);
        CommonUi.OnClick(Owner, "btnPublish", () => Save(1));
        CommonUi.OnClick(Owner, "btnSave", () => Save(0));
        CommonUi.OnClick(Owner, "btnDel", () =>
            ActorServices.ShowOKCancelMessageBox("level_mod_del", () =>
            {
                var id = Level.GetString("id");
                // A level without an id sends no delete request and just leaves; otherwise
                // BackCity waits for the request's callback.
                if (id.Length == 0) BackCity();
                else ctoCtrl?.ReqDelLevel(id, BackCity);
            }));
    }

    public override void OnShow(Game.core.events.XEvent e)
    {
        base.OnShow(e);
        ctoCtrl = s_cto.Value;
        var win = viewData?.GetBool("isWin") ?? false;
        ActorServices.PlaySound(win ? "sound/cto/win" : "sound/cto/lose", "Voice_Sound2");
        CommonUi.Show(CommonUi.Find(Owner, "win"), win);
        CommonUi.Show(CommonUi.Find(Owner, "lose"), !win);
    }

    /// <summary>
    /// Status 1 publishes and 0 only saves. The callback ignores its argument and leaves for the
    /// city.
    /// </summary>
    private void Save(int status) => ctoCtrl?.ReqEditLevel(Level.GetString("id"), Level.GetSubJsonTree("data"), status, _ => BackCity());

    public void BackCity()
    {
        ActorServices.CloseUI(UICTO.UI_NAME);
        CloseUI();
        GlobalManager.currentState?.ReturnToLastUI();
    }

    public void BackEdit()
    {
        ActorServices.CloseUI(UICTO.UI_NAME);
        ctoCtrl?.EnterEditorScene(Level);
        CloseUI();
    }
}
