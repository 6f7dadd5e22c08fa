namespace Game.core.wiring;

/// <summary>Something above the core that follows the quality level the boot picks from the device memory.</summary>
public interface IQualityFollower
{
    void OnQualityLevel(int level);
}
