using System.Globalization;
using Game.core.data;
using Game.core.events;
using static Game.gameplay.player.ActorServices;

namespace Game.ui.hud;

/// <summary>The main HUD: revenge and restore offers.</summary>
public partial class UIMain
{
    /// <summary>1134: the offer is stored with its time counted from the login, so it can be counted down later.</summary>
    public static void OnReevengePay(XEvent e)
    {
        string path = e.ps.GetString("type") switch { "avenge" => "revenge_pay", "restore" => "restore_pay", _ => null };
        if (path == null) return;
        long lastTime = e.ps.GetInt("lastTime") + ServerNow - LoginTime;
        UpdatePropertySet(Change(path, JsonTree.Create("pay_id", e.ps.GetString("payId"),
            "last_time", lastTime.ToString(CultureInfo.InvariantCulture),
            "buy_num", e.ps.GetInt("buyNum").ToString(CultureInfo.InvariantCulture))));
    }

    /// <summary>Seconds an offer still stays open.</summary>
    public static long GetOfferSecondsLeft(string path) => Props.GetInt64(path + ".last_time") + LoginTime - ServerNow;
}
