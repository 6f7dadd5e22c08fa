using Engine.Ui;
using Game.core.data;
using Game.core.time;
using Game.gameplay.player;
using Game.ui;

namespace Game.gameplay.hero.lord;

// The lord screens over the fixture lord while he is dead or held: each way the panel fills.
public static partial class LordStatePanel
{
    /// <summary>Dead, an hour and a half before his free revival: the countdown and the paid revive.</summary>
    [GalleryState(UILordNew.UI_NAME, "dead", Actor = true)]
    private static void Dead(UIRoot desktop) => ShowAbsentLord(UILordNew.UI_NAME, LORD_STATE_DIED, Jail(-1800, 5400, 0, 0));

    /// <summary>Dead past his revival time: the free revive.</summary>
    [GalleryState(UILordNew.UI_NAME, "deadFree", Actor = true)]
    private static void DeadFree(UIRoot desktop) => ShowAbsentLord(UILordNew.UI_NAME, LORD_STATE_DIED, Jail(-7200, -60, 0, 0));

    /// <summary>Held in a cell whose captor asks a ransom: poison and ransom, the bar moved aside.</summary>
    [GalleryState(UILordNew.UI_NAME, "prison", Actor = true)]
    private static void Prison(UIRoot desktop) => ShowAbsentLord(UILordNew.UI_NAME, LORD_STATE_PRISON, Jail(-3600, 86400 + 3600, 2, 500));

    /// <summary>Just captured, no ransom asked: no poison, the power shown.</summary>
    [GalleryState(UILordNew.UI_NAME, "prisonHeld", Actor = true)]
    private static void PrisonHeld(UIRoot desktop) => ShowAbsentLord(UILordNew.UI_NAME, LORD_STATE_PRISON, Jail(-60, 1200, 1, 0));

    /// <summary>The lord page of a dead lord before his free revival.</summary>
    [GalleryState(UILordInfo.UI_NAME, "dead", Actor = true)]
    private static void InfoDead(UIRoot desktop) => ShowAbsentLord(UILordInfo.UI_NAME, LORD_STATE_DIED, Jail(-1800, 5400, 0, 0));

    /// <summary>The lord page of a captured lord whose captor asks a ransom.</summary>
    [GalleryState(UILordInfo.UI_NAME, "prison", Actor = true)]
    private static void InfoPrison(UIRoot desktop) => ShowAbsentLord(UILordInfo.UI_NAME, LORD_STATE_PRISON, Jail(-3600, 86400 + 3600, 2, 500));

    /// <summary>Opens a lord screen over the fixture lord, dead or captured with the jail record given.</summary>
    private static void ShowAbsentLord(string screen, int state, JsonTree jail)
    {
        ActorServices.Props.SetInt("lord.sword", 1860);
        var lord = ActorServices.Props.GetSubJsonTree("lord")?.Clone() ?? new JsonTree();
        lord.SetInt("lordState", state);
        lord.SetObject("jail", jail);
        ActorServices.ShowUI(screen, JsonTree.Create("lordData", lord));
    }

    /// <summary>A jail record that began <paramref name="since"/> seconds from now and ends <paramref name="until"/> from now.</summary>
    private static JsonTree Jail(long since, long until, int status, int ransom)
    {
        var now = TimeMgr.GetTimeStamp();
        return JsonTree.Create("sTime", now + since, "eTime", now + until, "status", status, "ransom", ransom,
            "head", "H21", "uid", "captor", "p_head", 0, "headBox", string.Empty, "lordShow", string.Empty);
    }
}
