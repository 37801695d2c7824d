using System.Reflection;

namespace LongBall.Platform.Core;

/// <summary>The game's version as the build stamped it (one number for the whole solution), and the commit it was built from.</summary>
public static class BuildVersion
{
    /// <summary>As stamped: "0.9.0", or "0.9.0+" and the commit's full hash.</summary>
    public static string Full { get; } =
        typeof(BuildVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    /// <summary>The version number alone.</summary>
    public static string Number => Full.Split('+')[0];

    /// <summary>"0.9.0 (1a2b3c4)": the number and the commit's short hash, when the build knew it.</summary>
    public static string Text
    {
        get
        {
            int plus = Full.IndexOf('+', StringComparison.Ordinal);
            return plus < 0 ? Full : $"{Full[..plus]} ({Full[(plus + 1)..Math.Min(Full.Length, plus + 8)]})";
        }
    }
}
