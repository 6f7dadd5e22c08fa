namespace Game.gameplay.social.chat;

/// <summary>The kinds of red counts the red-tip push names (11 is stored like any other number); the chat bumps one through <see cref="IMailRedCount"/>.</summary>
public enum MAIL_RED_TYPE
{
    SYSTEM_MAIL = 3,
    PERSONAL_MAIL = 4,
    BATTLE_MAIL = 5,
    UNION_HELP = 6,
    UNION_GIFT = 7,
    UNION_JOIN = 8,
    UNION_MESSAGE = 9,
    COLLECT_MAIL = 10,
    UNION_MAIL = 12,
    IMPEACH = 13,
    UnionBattleEmail = 14,
    GM_AIHELP = 15,
    KINGDOMTASK = 16,
    ResBattle = 17,
}
