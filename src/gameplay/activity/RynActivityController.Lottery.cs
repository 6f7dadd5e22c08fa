using Game.core.data;

namespace Game.gameplay.activity;

/// <summary>The timed lottery ("bigLottoView": spins and task boxes) and the daily, weekly and monthly packs ("dwmPackView").</summary>
public partial class RynActivityController
{
    public void BigLottoView(UIEventCallback cb) => Send("ActivityAction.bigLottoView", null, data =>
    {
        SetTree("bigLottoView", data);
        cb?.Invoke(data);
    });

    public void BigLottoRoll(UIEventCallback cb) => Send("ActivityAction.bigLottoRoll", null, data =>
    {
        SetIntProp("bigLottoView.box_times", (int)Mark(data, "box_times"), false);
        SetIntProp("bigLottoView.box_diamond", (int)Mark(data, "box_diamond"));
        cb?.Invoke(data);
    });

    public void BigLottoBox(string index, UIEventCallback cb) => Send("ActivityAction.bigLottoBox", JsonTree.Create("index", index ?? string.Empty), data =>
    {
        var boxes = data.ContainsKey("box_reward") ? new List<string>(data.GetStringList("box_reward")) : new List<string>();
        P?.SetObject("bigLottoView.box_reward", boxes);
        cb?.Invoke(data);
    });

    public void DwmPackView(UIEventCallback cb) => Send("FeedAction.dwmPackView", null, data =>
    {
        SetTree("dwmPackView", data);
        cb?.Invoke(data);
    });

    public static void GetDwnGift(string type, UIEventCallback cb) =>
        Send("FeedAction.getDwnGift", JsonTree.Create("type", type ?? string.Empty), data => cb?.Invoke(data));
}
