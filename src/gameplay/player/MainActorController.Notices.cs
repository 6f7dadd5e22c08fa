using Game.core.data;
using Game.core.time;
using static Game.gameplay.player.ActorServices;

namespace Game.gameplay.player;

// The player's notification choices, kept on the server, and the quiet-hour conversions.
public partial class MainActorController
{
    /// <summary>Hours the server's clock is ahead of the device's: (server offset − client offset) / 60, whole hours.</summary>
    public static int DeltaHour => (TimeMgr.utcOffsetServer - TimeMgr.GetClientUtcOffset()) / 60;

    private static int Wrap(int h) => ((h % 24) + 24) % 24;

    public static int ServerHourToLocal(int server, int deltaHour) => Wrap(server - deltaHour);

    public static int LocalHourToServer(int local, int deltaHour) => Wrap(local + deltaHour);

    public static string HourText(int h) => h < 10 ? "0" + h + ":00" : h + ":00";

    public void GameNoticeSetting(int id, int setting, Action cb) =>
        Request("UserAction.gameNoticeSetting", JsonTree.Create("id", id, "setting", setting), _ =>
        {
            GetComponent<PropController>()?.SetInt("notice_setting." + id, setting);
            cb?.Invoke();
        });

    public void GameNoticeSleepSetting(int st, int ed, int notDefend, int defend, Action cb) =>
        Request("UserAction.gameNoticeSleepSetting",
            JsonTree.Create("hour_st", st, "hour_ed", ed, "setting", JsonTree.Create("not_defend", notDefend, "defend", defend)), _ =>
            {
                GetComponent<PropController>()?.SetSubJsonTree("notice_sleep_setting",
                    JsonTree.Create("st", st, "ed", ed, "set", JsonTree.Create("not_defend", notDefend, "defend", defend)));
                cb?.Invoke();
            });
}
