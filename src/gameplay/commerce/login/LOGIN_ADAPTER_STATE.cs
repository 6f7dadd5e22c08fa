namespace Game.gameplay.commerce.login;

/// <summary>The state of a sign-in adapter.</summary>
public enum LOGIN_ADAPTER_STATE
{
    NOT_INITED = 0,
    INITING = 1,
    READY = 2,
    LOGINING = 3,
    LOGIN_OVER = 4,
    INIT_ERROR = 5,
}
