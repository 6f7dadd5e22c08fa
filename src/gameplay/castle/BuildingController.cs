using Game.core.behaviour;

namespace Game.gameplay.castle;

/// <summary>The city's building controller of the main actor (the fence build-spot states only so far).</summary>
public partial class BuildingController : XActorBehaviour
{
    public enum enFenceState
    {
        NotBuild = 0,
        Build = 1,
    }

    private readonly Dictionary<string, enFenceState> m_fenceStates = new(StringComparer.Ordinal);

    public enFenceState GetFenceState(string id, string index) =>
        m_fenceStates.TryGetValue((id ?? string.Empty) + index, out var s) ? s : enFenceState.NotBuild;

    public void SetFenceState(string id, string index, enFenceState state) => m_fenceStates[(id ?? string.Empty) + index] = state;
}
