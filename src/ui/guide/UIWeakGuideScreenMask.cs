using Engine;
using Game.core.data;

namespace Game.ui.guide;

/// <summary>"WeakGuideScreenMaskUI": the weak guides' mask with a hole over their target.</summary>
public partial class UIWeakGuideScreenMask : UIScreenMask
{
    public new const string UI_NAME = "WeakGuideScreenMaskUI";

    public static new void Show(SceneObject target) => UIMgr.ShowUI(UI_NAME, JsonTree.Create("targetObj", target, "is_dark", true));
}
