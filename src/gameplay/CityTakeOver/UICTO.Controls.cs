namespace Game.gameplay.CityTakeOver;

public partial class UICTO
{
    private void ResetSpeedAndView()
    {
        m_speedModel = 1;
        _isVt = false;
    }

    /// <summary>The speed button.</summary>
    public void UpdateSpeed() { }

    /// <summary>The view toggle.</summary>
    public void ChangeView() { }

    public void UpdateEasyOperateHint() { }

    /// <summary>The line-cut icons of the level's lines.</summary>
    public void AddLineXIcon() { }

    private void StopLineListening() { }
}
