using System.Runtime.CompilerServices;
using Longshot.Game.Platform.Desktop;

namespace Longshot.Game.Tests.Support;

/// <summary>Every game the tests run uses the desktop stand-ins, installed once as the test assembly loads.</summary>
internal static class DesktopPlatformForTests
{
    [ModuleInitializer]
    internal static void Install() => DesktopPlatform.Install();
}
