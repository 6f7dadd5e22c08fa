using Game.core.data;
using Game.gameplay.castle.city.catalogue;
using Game.gameplay.castle.city.common;

namespace Game.gameplay.castle.city.speeditems;

/// <summary>
/// Speed-up items of the bag: the plan of items that covers a time (building, training and research plans share it).
/// </summary>
public sealed class SpeedItems : CityPart
{
    public const string EVENT_BUILDING_USE_ITEM = "building_use_item";

    private readonly BuildingCatalogue m_catalogue;

    public SpeedItems(CityLinks links, BuildingCatalogue catalogue) : base(links) => m_catalogue = catalogue;

    public static List<JsonTree> CombineSpeedItems(List<JsonTree> plan)
    {
        var result = new List<JsonTree>();
        var byId = new Dictionary<string, JsonTree>(StringComparer.Ordinal);
        foreach (var e in plan ?? new List<JsonTree>())
        {
            if (e == null) continue;
            var id = e.GetString("id");
            if (byId.TryGetValue(id, out var kept)) kept["num"] = IntOf(kept, "num") + IntOf(e, "num");
            else
            {
                var copy = Change("id", id, "num", IntOf(e, "num"));
                byId[id] = copy;
                result.Add(copy);
            }
        }
        return result;
    }

    /// <summary>The bag's items of an item type with their rows, largest "sort" first.</summary>
    public List<(string id, JsonTree row, long count)> BagItemsOfType(int type)
    {
        var items = new List<(string id, JsonTree row, long count)>();
        var bag = m_catalogue.RynItemList;
        foreach (var pair in bag)
        {
            long n = LongOf(bag, pair.Key);
            var row = Cfg("item", pair.Key);
            if (n > 0 && row != null && IntOf(row, "type") == type) items.Add((pair.Key, row, n));
        }
        return items.OrderByDescending(i => IntOf(i.row, "sort")).ToList();
    }

    /// <summary>
    /// The items that cover a time, per item type in the given order: each item used as far as needed (the last one
    /// rounded up), then the overshoot comes back as whole minutes of the refund item when the test says so.
    /// </summary>
    public List<JsonTree> PlanSpeedItems(int sec, (int type, string secondsPath)[] kinds, string refundId, Func<int, bool> refundWhen)
    {
        var plan = new List<JsonTree>();
        var perItem = new Dictionary<string, int>(StringComparer.Ordinal);
        long rest = sec;
        foreach (var (type, path) in kinds)
        {
            foreach (var (id, row, count) in BagItemsOfType(type))
            {
                if (rest < 1) break;
                int per = Math.Max(1, IntOf(row, path, 1));
                perItem[id] = per;
                long have = count;
                if (have * per >= rest) have = (long)MathF.Ceiling((float)rest / per);
                plan.Add(Change("id", id, "num", (int)-have));
                rest -= have * per;
            }
            if (rest < 1) break;
        }
        long over = sec;
        foreach (var e in plan) over += IntOf(e, "num") * (long)perItem[e.GetString("id")];
        if (refundWhen((int)Math.Max(int.MinValue, over))) plan.Add(Change("id", refundId, "num", (int)(-over / 60)));
        return CombineSpeedItems(plan);
    }
}
