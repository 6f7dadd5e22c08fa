/*
 * Gives five alliance screens a property that reaches the mail controller through
 * MainActorResolver. The screen instance plays no part in the lookup, and nothing is cached: each
 * read resolves the controller again, so a caller that uses it repeatedly may hold it in a local.
 */
using Game.core.behaviour;
using Game.gameplay.alliance;
using Game.gameplay.alliance.core;
using Game.gameplay.alliance.core.help;
using Game.gameplay.social.mail;

namespace Game.gameplay.social;

/// <summary>The mail's controller as a member of the alliance's screens: they sit below the mail and cannot name it.</summary>
public static class AllianceSocialMembers
{
    extension(UIStrongestUnionBlock screen)
    {
        public RynEmailController m_rynEmailCtrl => MainActorResolver.Current<RynEmailController>();
    }

    extension(UIStrongestUnion screen)
    {
        public RynEmailController m_rynEmailCtrl => MainActorResolver.Current<RynEmailController>();
    }

    extension(UIStrongestUnionFunction screen)
    {
        public RynEmailController m_rynEmailCtrl => MainActorResolver.Current<RynEmailController>();
    }

    extension(UIStrongestUnionNew screen)
    {
        public RynEmailController m_rynEmailCtrl => MainActorResolver.Current<RynEmailController>();
    }

    /// <summary>
    /// Here the property is m_rynMailCtrl, not m_rynEmailCtrl as on the other screens.
    /// </summary>
    extension(UIStrongestUnionGift screen)
    {
        public RynEmailController m_rynMailCtrl => MainActorResolver.Current<RynEmailController>();
    }
}
