using System.Reflection;

namespace BabyDay;

/// <summary>Settings chosen when the program is built (the store addresses), read from the assembly's metadata.</summary>
public static class BuildSettings
{
    public static IReadOnlyDictionary<string, string> All { get; } =
        typeof(BuildSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Where(a => a.Value != null && a.Key is "StorePage" or "MakerPage")
            .ToDictionary(a => a.Key, a => a.Value!);
}
