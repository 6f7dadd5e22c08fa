using System.Collections;
using Game.core.data;

namespace Game.core.resource;

/// <summary>A state's scene set-up, run while its scene loads.</summary>
public interface ILoadLevelCallback
{
    IEnumerator StartLoad(string name, JsonTree ps);
    float GetLoadProgress();
}
