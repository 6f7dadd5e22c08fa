/*
 * Lists the bonuses the current level gives the enemy. OnShow takes the level config from the
 * takeover controller, asks UISelfBuffView for the rows under "enemy_" and has BuffRows draw them.
 * The caller's callback travels in the view data and runs when the screen closes.
 */
using Engine;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.player;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.takeover.level;

/// <summary>"EnemyBuffViewUI": the enemy's bonuses in this level.</summary>
public partial class UIEnemyBuffView : XUI
{
    private static readonly Need<CTOController> s_cto = new();

    public const string UI_NAME = "EnemyBuffViewUI";

    public CTOController m_ctoCtrl;
    public SceneObject list;
    public UIEventCallback m_cb;

    public UIEnemyBuffView() { m_modal = MODAL_TYPE.MODAL_WITH_DARK; }

    public static void Show(UIEventCallback cb) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("cb", cb));

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        m_ctoCtrl = s_cto.Value;
        list = CommonUi.Find(Owner, "list");
        m_cb = viewData?.GetObject("cb") as UIEventCallback;
        // The rows come first, since the empty line and the frame's height both depend on what the
        // list holds. Without a controller the config passed on is null.
        BuffRows.Fill(list, UISelfBuffView.RowsOf(m_ctoCtrl?.curCfg, "enemy_"));
        BuffRows.ShowEmpty(list);
        BuffRows.FitFrame(Owner, list, FrameHeight, FrameRows);
    }

    public override void CloseUI()
    {
        base.CloseUI();
        // Runs after the base close and is cleared first, so a second CloseUI doesn't call it
        // again.
        var cb = m_cb;
        m_cb = null;
        cb?.Invoke(null);
    }
}
