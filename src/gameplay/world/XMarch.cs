using Engine;
using Game.core.data;
using Game.core.time;
using Game.gameplay.world.parts;
using Game.ui;
using Game.gameplay.contracts;

namespace Game.gameplay.world;

/// <summary>
/// One cell of the HUD's march queue: which of its buttons and markers show, from its march and the server time.
/// The HUD binds the buttons itself.
/// </summary>
public class XMarch : XUIBehaviour
{
    public JsonTree marchData;
    public bool hideBtns;

    public void Init(JsonTree marchData, bool hideBtns)
    {
        this.marchData = marchData;
        this.hideBtns = hideBtns;
    }

    /// <summary>Speed-up and face for the first 10 s of a moving leg; refresh once a fighting march is past the halt time; details for a stationed rally.</summary>
    public void UpdateMarch()
    {
        var m = marchData ?? JsonTree.Empty;
        long now = TimeMgr.GetTimeStamp();
        int to = m.GetInt("marchTo"), tp = m.GetInt("marchTp");
        // a record without its times (a rally aimed at the player) shows none of the buttons
        bool speed = m.ContainsKey("sTime") && now - m.GetInt64("sTime") <= 10 && to != MarchTo.MARCH_TO_STAY && !hideBtns;
        Show("Btn_Queue_Cell", speed);
        Show("Btn_face", speed);
        Show("Btn_refresh", WorldController.CheckShowRefByMarchTP(tp, to)
            && now - m.GetInt64("eTime") > WorldController.WaitMarchHaltTime);
        Show("Btn_Detail", to == MarchTo.MARCH_TO_STAY && tp is MARCH_TP.MARCH_TP_MASS_PUBLISH or MARCH_TP.MARCH_TP_MASS_JOIN);
        Show("SpeedUpIcon", m.GetInt("isQuick") > 0);
        Show("stopIcon", m.GetInt("freeBan") == 1);
    }

    private void Show(string name, bool show)
    {
        var o = Owner.FindDescendant(name);
        if (o != null && o.ActiveSelf != show) o.SetActive(show);
    }
}
