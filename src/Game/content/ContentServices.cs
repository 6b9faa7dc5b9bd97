using Planetbreak.Platform.Framework;
using Planetbreak.Platform.Framework.Config;
using Planetbreak.Platform.Framework.DataTable;
using Planetbreak.Platform.Framework.Localization;
using Planetbreak.Platform.Framework.Setting;

namespace MyGameNameSpace;

/// <summary>
/// The framework services the content helpers use, found in the framework's registry of the
/// running host: the same objects the entry component publishes, and still right where no entry
/// runs (the content tests) or an earlier host's entry has gone.
/// </summary>
internal static class ContentServices
{
    public static DataTableService DataTable => Require<DataTableService>();

    public static SettingsService Setting => Require<SettingsService>();

    public static ConfigService Config => Require<ConfigService>();

    public static LocalizationService Localization => Require<LocalizationService>();

    private static T Require<T>() where T : class =>
        FrameworkRoot.Get<T>() ?? throw new FrameworkException($"The services have no {typeof(T).Name}.");
}
