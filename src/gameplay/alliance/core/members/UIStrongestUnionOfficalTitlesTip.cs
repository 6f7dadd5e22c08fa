/*
 * Counts down to a time stamp and closes itself once the stamp has passed. Show puts the stamp in
 * the view data, OnShow reads it back and makes the first UpdateUI call, and UpdateUI draws the
 * time left and sets a timer that leads back to itself. OnClose removes that timer by the same
 * key.
 */
using Game.core.data;
using Game.core.events;
using Game.core.time;
using Game.ui;
using Game.ui.widgets;
using static Game.gameplay.alliance.core.UnionUi;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.alliance.core.members;

/// <summary>"StrongestUnionOfficalTitlesTipUI": how long until a time stamp; closes itself when it has passed.</summary>
public partial class UIStrongestUnionOfficalTitlesTip : XUI
{
    public const string UI_NAME = "StrongestUnionOfficalTitlesTipUI";
    private const string Routine = "UpdateUI";

    public long timestamp;

    public UIStrongestUnionOfficalTitlesTip() => m_modal = MODAL_TYPE.MODAL_WITH_DARK;

    public static void Show(long timestamp) => ShowUI(UI_NAME, JsonTree.Create("timestamp", timestamp));

    protected override void OnStart()
    {
        base.OnStart();
        OnClick(Owner, "btn_ok", CloseUI);
    }

    public override void OnShow(XEvent e)
    {
        base.OnShow(e);
        timestamp = (viewData ?? new JsonTree()).GetInt64("timestamp");
        UpdateUI();
    }

    /// <summary>One tick: the time left, or closing once the stamp lies behind the server's now.</summary>
    public void UpdateUI()
    {
        long left = timestamp - TimeMgr.GetTimeStamp();
        // A stamp equal to now still draws zero; the return keeps a closed tip from setting
        // another timer.
        if (left < 0)
        {
            CloseUI();
            return;
        }
        // Clamped before the cast, as a larger difference would not fit an int.
        int s = (int)Math.Min(left, int.MaxValue);
        // 3599 seconds show as minutes and seconds, 3600 add the hours and 86400 the days.
        var mode = s < 3600 ? XCountdown.MODE.M_S : s < 86400 ? XCountdown.MODE.H_M_S : XCountdown.MODE.D_H_M_S;
        SetText(Owner, "time", Fmt("clan_title_tips2", XCountdown.GetTimeString(mode, s)));
        SetTimer(Routine + GetHashCode(), 1, UpdateUI, this);
    }

    public override void OnClose(XEvent e)
    {
        RemoveTimer(Routine + GetHashCode());
        base.OnClose(e);
    }
}
