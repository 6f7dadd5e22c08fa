using Game.core.data;

namespace Game.ui.rewards;

/// <summary>An extra reward row of the special reward screen: the item and a text after its name.</summary>
public class ExpandSpecialRewardData
{
    public ID_Count id_count;
    public string end_string = string.Empty;

    public ExpandSpecialRewardData(string id, int count, string endString = "")
    {
        id_count = new ID_Count(id, count);
        end_string = endString ?? string.Empty;
    }
}
