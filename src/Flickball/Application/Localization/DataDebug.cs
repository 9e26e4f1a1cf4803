using Flickball.Platform.Diagnostics;
using Flickball.Platform.Scene;
using Flickball.Platform.Storage;

namespace Flickball.Application.Localization;

/// <summary>A developer tool: wipes every saved value (progress, money, unlocks, settings, the saved match).</summary>
public sealed class DataDebug : Component
{
    public void ResetData()
    {
        KeyValueStore.Current.DeleteAll();
        Log.Warning("Developer panel: all saved data was deleted.");
    }
}
