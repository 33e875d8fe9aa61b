using System.Reflection;

namespace Fistfall.Net;

/// <summary>The build's informational version, its commit included ("1.0.0+2d9c542…"): two sides play only the same build.</summary>
public static class BuildVersion
{
    public static string Of(Assembly assembly) =>
        assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
        ?? assembly.GetName().Version?.ToString()
        ?? "unknown";
}
