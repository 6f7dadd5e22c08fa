namespace Game.gameplay.commerce.login;

/// <summary>A pay adapter's state; a value's name goes out as the error code of a "waitToTry" refusal.</summary>
public enum PAY_ADAPTER_STATE
{
    NOT_INITED = 0,
    INITING = 1,
    READY = 2,
    PURCHASING = 3,
    PURCHASE_OVER = 4,
    INIT_ERROR = 5,
}
