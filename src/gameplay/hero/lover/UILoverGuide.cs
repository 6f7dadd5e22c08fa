using Game.ui;

namespace Game.gameplay.hero.lover;

/// <summary>"LoverGuideUI": the dance show as the scene that closes a level of the physics puzzle, with two hints.</summary>
public partial class UILoverGuide : UILoverDanceShow
{
    public const string UI_NAME = "LoverGuideUI";

    public static void Show() => UIMgr.ShowUI(UI_NAME, null);

    protected override void OnShown()
    {
        xSubObject("guide_1")?.SetActive(true);
        xSubObject("guide_2")?.SetActive(false);
    }

    protected override void OnDanceStarted() => xSubObject("guide_1")?.SetActive(false);

    protected override void OnLastAnswered() => xSubObject("guide_2")?.SetActive(true);

    protected override void OnClosed()
    {
        xSubObject("guide_1")?.SetActive(false);
        xSubObject("guide_2")?.SetActive(false);
    }
}
