using Game.core.behaviour;

namespace Game.ui;

/// <summary>Tips over the screens.</summary>
public partial class TipManager : XSmartSingleton<TipManager>
{
}
