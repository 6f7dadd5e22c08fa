namespace Game.gameplay.social.chat;

/// <summary>The chat channels; the numbers are the server's.</summary>
public enum ChatType
{
    None = 0,
    World = 1,
    Union = 2,
    CurLang = 3,
    /// <summary>The previous kingdom's world channel while the player is in the ancient realm.</summary>
    Ancient_Pre_K = 4,
    /// <summary>Hero-card trading.</summary>
    Hero_Fight = 5,
}
