/*
 * Wraps a configuration's name, path, priority and user data in one load request for the
 * component; a null or empty name is logged and loads nothing.
 */
namespace Torvane;

/// <summary>Loading a configuration by its name.</summary>
public static class ConfigExtension
{
    public static void LoadConfig(this ConfigComponent config, string? configName, LoadType loadType, object? userData = null)
    {
        if (string.IsNullOrEmpty(configName))
        {
            Log.Warning("Config name is invalid.");
            return;
        }
        var assetName = AssetUtility.GetConfigAsset(configName, loadType);
        config.Load(new ReportedLoad(configName, assetName, Constant.AssetPriority.ConfigAsset, userData));
    }
}
