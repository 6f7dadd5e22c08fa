namespace Game.gameplay.CityTakeOver;

public partial class CityMapMgr
{
    /// <summary>The player's touch input of one frame of play.</summary>
    private void StepInput() { }

    /// <summary>Tap selection.</summary>
    public void SelectBuild(CtoBuildBase b)
    {
        if (_selectBuild != null && _selectBuild.IsAlive) _selectBuild.Selected = false;
        _selectBuild = b;
        if (b != null) b.Selected = true;
    }
}
