namespace Game.gameplay.social.mail;

/// <summary>Mailbox categories; the server names them by number, the cache by their decimal text.</summary>
public enum EnumEmailType
{
    SystemEmail = 0,
    OwnEmail = 1,
    GMEmail = 5,
    BattleEmail = 6,
    CollectEmail = 7,
    UnionEmail = 8,
    UnionBattleEmail = 9,
    ResEmail = 10,
}
