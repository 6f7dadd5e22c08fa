namespace Game.ui;

// The screen-open history: only what the game-state base calls lives here so far.
public partial class UIOpenRecordMgr
{
    public static UIOpenRecordMgr instance { get; set; }

    /// <summary>Goes back one screen.</summary>
    public void BackToLastUI() { }
}
