/*
 * Checks the choice of cache folder per platform: on Linux an absolute XDG_CACHE_HOME wins and a
 * missing or relative one falls back to .cache under the home folder, while macOS keeps to its own
 * folder even when the variable is set.
 */
using BabyDay.Desktop;

namespace BabyDay.Tests.Desktop;

public sealed class StartProfileTests
{
    [Theory]
    [InlineData("linux", "/x/cache", "/x/cache/babyday")]
    [InlineData("linux", null, "/home/kid/.cache/babyday")]
    [InlineData("linux", "relative/ignored", "/home/kid/.cache/babyday")]
    [InlineData("macos", "/x/cache", "/home/kid/Library/Caches/BabyDay")]
    [InlineData("windows", null, "/local/BabyDay/Cache")]
    public void The_compile_list_lives_in_the_platforms_cache_folder_away_from_progress(string os, string? xdgCacheHome, string expected)
    {
        string? Env(string name) => name == "XDG_CACHE_HOME" ? xdgCacheHome : null;

        Assert.Equal(expected, StartProfile.CacheFolder(os, Env, "/home/kid", "/local"));
    }
}
