using Engine.Ui;
using Game.core.behaviour;
using Game.core.data;
using Game.core.events;
using Game.gameplay.player;
using Game.gameplay.takeover.level;
using Game.ui;
using Game.ui.helpers;

namespace Game.gameplay.takeover.modes;

/// <summary>"CtoCustomScoreUI": the rating of a player-made level after a paid play; one to five stars, sent once.</summary>
public partial class UICtoCustomScore : XUI
{
    private static readonly Need<CTOController> s_cto = new();

    public const string UI_NAME = "CtoCustomScoreUI";

    /// <summary>The most stars a level can get; the server takes 1 to this.</summary>
    public const int MaxScore = 5;

    /// <summary>The toast of a send without a rating.</summary>
    public const string NoScoreKey = "level_mod_score_none";

    public string id = string.Empty;
    public bool win;
    public int score;
    public bool sent;

    public UICtoCustomScore() { m_modal = MODAL_TYPE.MODAL_WITH_DARK; }

    public static void Show(string id, bool win) => ActorServices.ShowUI(UI_NAME, JsonTree.Create("id", id ?? string.Empty, "win", win));

    public static string StarPath(int n) => "star" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);

    protected override void OnStart()
    {
        base.OnStart();
        for (var i = 1; i <= MaxScore; i++)
        {
            var n = i;
            CommonUi.OnClick(Owner, StarPath(n), () => Choose(n));
        }
        CommonUi.OnClick(Owner, "btnSure", Send);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        id = viewData?.GetString("id") ?? string.Empty;
        win = viewData?.GetBool("win") ?? false;
        score = 0;
        sent = false;
        SetSendable(true);
        Refresh();
    }

    /// <summary>Picks a rating; out of range is clamped, so a stray value cannot reach the server.</summary>
    public void Choose(int n)
    {
        if (sent) return;
        score = Math.Clamp(n, 0, MaxScore);
        Refresh();
    }

    /// <summary>Sends the rating; without one the player is told so and nothing goes out. The reply closes the screen.</summary>
    public void Send()
    {
        if (sent) return;
        if (score < 1)
        {
            ActorServices.ShowMessage(NoScoreKey);
            return;
        }
        if (s_cto.Value is not { } ctl)
        {
            Engine.Log.Warning("rating of level " + id + " with no takeover controller: not sent");
            CloseUI();
            return;
        }
        sent = true;
        SetSendable(false);
        ctl.ReqCustomScore(id, win, score, CloseUI);
    }

    private void Refresh()
    {
        for (var i = 1; i <= MaxScore; i++) CommonUi.Show(CommonUi.Find(Owner, StarPath(i) + "/on"), i <= score);
    }

    private void SetSendable(bool on)
    {
        if (CommonUi.Find(Owner, "btnSure")?.GetComponent<UIButton>() is { } b) b.IsEnabled = on;
    }
}
