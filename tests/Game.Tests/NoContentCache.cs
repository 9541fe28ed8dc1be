using System.Runtime.CompilerServices;
using ParasolRun.Game.Content;

namespace ParasolRun.Game.Tests;

static class NoContentCache
{
    // runs through the launcher paint afresh and leave the user's cache folder alone
    [ModuleInitializer]
    internal static void Apply() => ContentCache.Disabled = true;
}
