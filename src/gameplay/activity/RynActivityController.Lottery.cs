using Game.core.data;

namespace Game.gameplay.activity;

/// <summary>The timed lottery ("bigLottoView": spins and task boxes) and the daily, weekly and monthly packs ("dwmPackView").</summary>
public partial class RynActivityController
{
    public void BigLottoView(UIEventCallback cb) => Theme.BigLottoView(cb);
    public void BigLottoRoll(UIEventCallback cb) => Theme.BigLottoRoll(cb);
    public void BigLottoBox(string index, UIEventCallback cb) => Theme.BigLottoBox(index, cb);
    public void DwmPackView(UIEventCallback cb) => Theme.DwmPackView(cb);
    public static void GetDwnGift(string type, UIEventCallback cb) => ThemeEvents.GetDwnGift(type, cb);
}
