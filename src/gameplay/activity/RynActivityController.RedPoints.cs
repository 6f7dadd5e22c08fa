using Engine;
using Game.core.data;
using Game.core.prefs;
using Game.gameplay.castle.city;

namespace Game.gameplay.activity;

/// <summary>
/// The red points of the event, pass and offer data: the theme event's sub-activities, the diamond pass, the period
/// packs and the two pioneer passes. Each writes its nodes from the data and the tables it reads; none sends anything.
/// </summary>
public partial class RynActivityController
{
    public virtual void CheckThemeActivitiesRedPoint() => Theme.CheckThemeActivitiesRedPoint();
    public virtual void CheckDiamondPassRedPoint() => Offers.CheckDiamondPassRedPoint();
    public virtual void CheckDwmPackViewRedPoint() => Offers.CheckDwmPackViewRedPoint();
    public virtual void CheckEmpirePioneerRedPoint() => Seasons.CheckEmpirePioneerRedPoint();
    public virtual void CheckAncientEmpirePioneerRedPoint() => Seasons.CheckAncientEmpirePioneerRedPoint();
}
