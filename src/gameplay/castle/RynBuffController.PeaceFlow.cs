using Game.core.data;
using static Game.gameplay.player.ActorServices;
using Game.net.socket;

namespace Game.gameplay.castle;

/// <summary>City buffs: the checks before the peace shield goes up.</summary>
public partial class RynBuffController
{
    internal long m_peaceEmbassyAskedAt = long.MinValue;
    internal bool m_peaceEmbassyPending;

    /// <summary>
    /// Asks the embassy first, then confirms with "notice_paix_01" while allied soldiers stand in the castle, or with
    /// "notice_release_prisoner" while the prison holds lords, before <paramref name="setShield"/> runs. A second
    /// call within 6 seconds of an unanswered embassy request ends at once.
    /// </summary>
    public void RequestSetPeaceBuff(Action setShield)
    {
        long now = ServerNow;
        if (m_peaceEmbassyPending && now - m_peaceEmbassyAskedAt < 6) return;
        m_embassyHelp = null;
        m_peaceEmbassyPending = true;
        m_peaceEmbassyAskedAt = now;
        var wc = Owner?.GetComponent<Game.gameplay.world.WorldController>();
        if (wc != null) wc.ReqEmbassyHelp();
        else SendJson(RynMsgNo.REQ_EMBASSY_HELP, new JsonTree());
        StartTask(WaitEmbassy(setShield));
    }

    private System.Collections.IEnumerator WaitEmbassy(Action setShield)
    {
        yield return Engine.Wait.Until(() => m_embassyHelp != null);
        m_peaceEmbassyPending = false;
        if (GetEmbassySoldierSum(m_embassyHelp) >= 1)
        {
            ShowOKCancelMessageBox("notice_paix_01", setShield);
            yield break;
        }
        Request("WorldwarAction.prisonView", new JsonTree(), info =>
        {
            var jail = info?.GetSubJsonTreeList("jailList");
            if (jail != null && jail.Count > 0) ShowOKCancelMessageBox("notice_release_prisoner", setShield);
            else setShield?.Invoke();
        });
    }
}
