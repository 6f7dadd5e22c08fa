/*
 * Fills a progress row for either a trap batch or a building upgrade. Each method reads its entry
 * from the city controller, hides the whole row if there is nothing to show, and otherwise starts
 * the bar with the seconds left and the total. The building form also runs a countdown whose end
 * calls the method again. Child widgets that are not found are skipped.
 */
using Game.ui.widgets;
using Game.ui;
using Game.gameplay.castle.city;
using System.Globalization;
using Engine.Ui;
using Game.core.localization;
using Game.core.time;
using Game.gameplay.castle;

namespace Game.gameplay.castle.building;

/// <summary>A building upgrade or trap batch: the bar, a name label and a countdown.</summary>
public class XTimeUpgressProgressBar : XUIBehaviour
{
    public void SeTraptProgressInfo(RynCityController cityCtrl)
    {
        var bar = WidgetFind.DeepWidget<XProgressSlideBar>(Owner, "timeProgress");
        var name = WidgetFind.DeepWidget<UILabel>(Owner, "name");
        var data = cityCtrl?.GetTrapdata();
        var now = TimeMgr.serverUTCTime;
        // A batch whose end has been reached is hidden like a missing one.
        if (data == null || TimeMgr.UnixTimeStampToDateTime(data.GetInt64("end_time")) <= now)
        {
            Owner.SetActive(false);
            return;
        }
        Owner.SetActive(true);
        var end = TimeMgr.UnixTimeStampToDateTime(data.GetInt64("end_time"));
        var seconds = XDateEx.GetSecondsBetween(now, end);
        // The bar takes the time left and the whole length: start 1000, end 1600 and now 1450 give
        // 150 of 600.
        bar?.StartProgress(seconds, (int)(data.GetInt64("end_time") - data.GetInt64("start_time")), false);
        string id = null;
        var count = 0;
        var traps = data.GetSubJsonTree("traps_list");
        // The label has room for one trap kind, so the last key of the list supplies both the id
        // and the count.
        if (traps != null) foreach (var k in traps.GetKeys()) { id = k; count = traps.GetInt(k); }
        if (name != null) name.Text = Localization.Get("arms_name_" + id) + ": " + count.ToString(CultureInfo.InvariantCulture);
    }

    public void SetBuildingProgressInfo(RynCityController cityCtrl, string build_idu, string build_id)
    {
        var bar = WidgetFind.DeepWidget<XProgressSlideBar>(Owner, "timeProgress");
        var name = WidgetFind.DeepWidget<UILabel>(Owner, "name");
        var cd = WidgetFind.DeepWidget<XCountdown>(Owner, "xcountDown");
        var data = cityCtrl?.TryGetBuildOnUpgradeQueenData(build_idu);
        // Only a missing entry hides the row here; the end time itself is not tested.
        if (data == null)
        {
            Owner.SetActive(false);
            return;
        }
        var now = TimeMgr.serverUTCTime;
        var end = TimeMgr.UnixTimeStampToDateTime(data.GetInt64("time"));
        Owner.SetActive(true);
        var total = (int)(data.GetInt64("time") - data.GetInt64("start_time"));
        var left = XDateEx.GetSecondsBetween(now, end);
        bar?.StartProgress(left, total, false);
        if (name != null) name.Text = Localization.Get("build_name_" + build_id);
        // the time keeps the colour its template gives it: it stands on the bar, where the reset grey is lost
        cd?.StartCountdown(left, XCountdown.GetModeBySeconds(left), () => SetBuildingProgressInfo(cityCtrl, build_idu, build_id), false);
    }
}
