using Game.core;

namespace Game.gameplay.CityTakeOver;

/// <summary>A resource pile that feeds passing soldiers.</summary>
[StandIn("takeover resource piles")]
public class CtoResource : CtoBuildBase
{
    public CtoResource() { buildTp = EnumCTO.BuildType.resource; }

    public void GetResource() => curLv = Math.Max(0, curLv - 1);
}
