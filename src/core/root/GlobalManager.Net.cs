using Engine;
using Game.core.data;
using Game.core.events;
using Game.core.fsm;
using Game.net.http;
using Game.ui.guide;

namespace Game.core.root;

// What the network layer reads of the root.
public partial class GlobalManager
{
    public static bool isOffline;


    /// <summary>The root manager, whichever of its two statics was set.</summary>
    public static GlobalManager rootManager => s_instance ?? instance;

    /// <summary>The HTTP transport on the root.</summary>
    public HttpController http { get; set; }

    /// <summary>The signed-in user ("userID", "userPW", "user_name", "login_platform_id", "l_mail", "l_mail_code", "gg_id").</summary>
    public JsonTree m_userInfo = new();

    public GuideManager m_guideMgr;
}
