namespace Game.ui;

public partial class UIOpenRecordMgr
{
    /// <summary>Raised when the screen-open history is cleared.</summary>
    public static event Action HistoryCleared;

    /// <summary>Clears the screen-open history.</summary>
    public static void Init() => HistoryCleared?.Invoke();
}
