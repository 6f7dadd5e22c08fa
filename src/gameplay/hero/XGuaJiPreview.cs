using Game.core;
using Game.ui;

namespace Game.gameplay.hero;

/// <summary>The idle battle preview in the chapter map's corner.</summary>
[StandIn("idle rewards")]
public class XGuaJiPreview : XUIBehaviour
{
    /// <summary>Not built yet: the preview stays empty.</summary>
    public void Init() { }
}
