using Engine;
using Game.ui.helpers;
using Game.ui.list;
using Game.ui.widgets;

namespace Game.ui.hud;

// The main HUD's parts that rewards fly to.
public partial class UIMain
{
    /// <summary>The HUD's bottom button list (its child "MORE" takes flying items).</summary>
    public static SceneObject bottomList;

    /// <summary>The HUD's resource bar (each resource's icon takes its flying box).</summary>
    public static XResourceBar resBar;
}
