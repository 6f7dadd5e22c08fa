/*
 * Connects socket message numbers to the controller methods that answer them. OnStart walks the
 * table from SocketHandlers once and registers each pair with ActorServices under this controller
 * instance. The table only holds method references, so no reply is processed while it is built.
 */
using Game.core.behaviour;
using Game.core.events;
using Game.gameplay.player;
using Game.net.socket;

namespace Game.gameplay.world;

/// <summary>The world map controller on the main actor; it stays subscribed to its socket numbers while it lives.</summary>
public partial class WorldController : XActorBehaviour
{
    protected override void OnStart()
    {
        foreach (var (no, cb) in SocketHandlers()) ActorServices.RegisterHandler(no, this, cb);
    }

    /// <summary>
    /// Numbers 1031 and 1032 both lead to SetMapList but read different payloads: JSON cells under
    /// "mapCellData" against a decoded message under "info". Swapping their methods would leave
    /// each looking for a key its own payload lacks.
    /// </summary>
    private IEnumerable<(int no, CsCallbackFunc cb)> SocketHandlers() => new (int, CsCallbackFunc)[]
    {
        (1031, OnGetMapGridList), (1032, OnGetMapGridListNew), (1036, OnGetMapGridDetail),
        (1071, OnMassPublish), (1301, OnMassGroupwarView), (1302, OnMassCancel), (1305, OnMassRepatriate),
        (1306, OnMassRally), (1307, OnMassQuick), (1308, OnMassAllGo), (RynMsgNo.ACK_FILL_SOLDIER, OnACK_FILL_SOLDIER), (1082, OnSyncHelpSoldier),
        (1093, OnGetMarchQueueList), (1094, OnGetMarchQueueInfo), (1097, OnEmbassyHelp), (1100, OnWonderView),
        (1109, OnUpdateActionPower), (1115, OnBuff), (RynMsgNo.ACK_NOTICE_KV, OnAckNoticeKV), (RynMsgNo.ACK_MAP_BATTLE, OnACK_MAP_BATTLE),
        (RynMsgNo.ACK_MOVE_IN_ANCIENT, OnACK_MOVE_IN_ANCIENT), (RynMsgNo.ACK_ANCIENT_TITLE_ID, OnACK_ANCIENT_TITLE_ID), (1132, AckWroldMonsterSync),
        (RynMsgNo.ACK_UNION_WAR_PK_INFO, OnACK_UNION_WAR_PK_INFO), (1157, OnACK_GROUP_BUILD_SUCCESS), (1149, OnACK_GROUP_BUILD_VIEW),
        (1150, OnACK_GROUP_BUILD_DATA_SYNC), (1154, OnACK_GROUP_BUILD_STATUS_INFO), (1152, OnACK_GROUP_BUILD_DEL_MARCH),
        (1042, CityMovePosition), (1060, OnUpdateUserInfo), (1038, OnMapCellInfoSync),
    };
}
