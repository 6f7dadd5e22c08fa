/*
 * Picks the social plug-in from the server settings as soon as the component is created, and
 * starts it at once. Other code reaches the plug-in through socialSystem, which is null when none
 * was chosen.
 */
using Engine;
using Game.core;
using Game.core.behaviour;
using Game.core.data;
using Game.core.resource;

namespace Game.gameplay.commerce.sdk;

/// <summary>Chooses the social plug-in named by the server settings' "social_system" and starts it.</summary>
public class SocialSystemMgr : XSmartBehaviour
{
    public static SocialSystemMgr instance => SdkServices.Instance<SocialSystemMgr>();

    public ISocialSystem m_socialSystem;
    public ISocialSystem socialSystem => m_socialSystem;

    protected override void OnCreated()
    {
        base.OnCreated();
        XSmartSingleton<SocialSystemMgr>.Claim(this);
        SelectSocialSystem();
        // Nothing starts when no plug-in was chosen. The empty tree is only a formal argument for
        // SocialFacebookMorvi, which reads the server settings itself.
        m_socialSystem?.StartInitSocial(new JsonTree());
    }

    public void SelectSocialSystem()
    {
        var cfg = ResourceManager.serverConfig.GetSubJsonTree("social_system");
        if (cfg == null)
        {
            // Missing settings end quietly; an unknown provider logs an error.
            m_socialSystem = null;
            return;
        }
        var provider = cfg.GetString("provider");
        if (provider == "morvi") m_socialSystem = SocialFacebookMorvi.instance;
        else
        {
            m_socialSystem = null;
            Log.Error("no social plugin found");
        }
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        XSmartSingleton<SocialSystemMgr>.Release(this);
    }
}
