using Game.core.behaviour;
using Game.core.events;
using Game.net.handlers;

namespace Game.gameplay.world;

/// <summary>The world map controller on the main actor; it stays subscribed to its socket numbers while it lives.</summary>
public partial class WorldController : XActorBehaviour
{
    protected override void OnStart()
    {
        HandlerServices.Bind(Owner);
        foreach (var (no, cb) in SocketHandlers()) HandlerServices.RegisterHandler(no, this, cb);
    }

    private IEnumerable<(int no, CsCallbackFunc cb)> SocketHandlers() => new (int, CsCallbackFunc)[]
    {
        (1031, OnGetMapGridList), (1032, OnGetMapGridListNew), (1036, OnGetMapGridDetail),
        (1071, OnMassPublish), (1301, OnMassGroupwarView), (1302, OnMassCancel), (1305, OnMassRepatriate),
        (1306, OnMassRally), (1307, OnMassQuick), (1308, OnMassAllGo), (1075, OnACK_FILL_SOLDIER), (1082, OnSyncHelpSoldier),
        (1093, OnGetMarchQueueList), (1094, OnGetMarchQueueInfo), (1097, OnEmbassyHelp), (1100, OnWonderView),
        (1109, OnUpdateActionPower), (1115, OnBuff), (1212, OnAckNoticeKV), (1213, OnACK_MAP_BATTLE),
        (1215, OnACK_MOVE_IN_ANCIENT), (1220, OnACK_ANCIENT_TITLE_ID), (1132, AckWroldMonsterSync),
        (1313, OnACK_UNION_WAR_PK_INFO), (1157, OnACK_GROUP_BUILD_SUCCESS), (1149, OnACK_GROUP_BUILD_VIEW),
        (1150, OnACK_GROUP_BUILD_DATA_SYNC), (1154, OnACK_GROUP_BUILD_STATUS_INFO), (1152, OnACK_GROUP_BUILD_DEL_MARCH),
        (1042, CityMovePosition), (1060, OnUpdateUserInfo), (1038, OnMapCellInfoSync),
    };
}
