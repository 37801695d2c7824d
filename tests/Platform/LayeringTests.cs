using System.Reflection;
using System.Text.RegularExpressions;
using LongBall.Platform;

namespace LongBall.Tests.Platform;

/// <summary>
/// The platform's folders are namespaces and its arrows point one way: core sees nothing above it,
/// and only the composition root names the composition root.
/// </summary>
public sealed partial class LayeringTests
{
    public static TheoryData<string, string[]> Folders => new()
    {
        { "core", [] },
        { "tasks", ["Core"] },
        { "physics", ["Core"] },
        { "animation", ["Core"] },
        { "audio", ["Core"] },
        { "services", ["Core"] },
        { "rendering", ["Core"] },
        { "ui", ["Core", "Rendering"] },
        { "camera", ["Core", "Animation", "Rendering"] },
    };

    [Theory]
    [MemberData(nameof(Folders))]
    public void FolderFiles_DeclareTheFolderNamespace_AndUseOnlyTheFoldersBelow(string folder, string[] allowed)
    {
        string dir = Path.Combine(RepoRoot(), "platform", folder);
        string own = "LongBall.Platform." + char.ToUpperInvariant(folder[0]) + folder[1..];
        string[] files = Directory.GetFiles(dir, "*.cs");
        Assert.NotEmpty(files);
        foreach (string file in files)
        {
            string text = File.ReadAllText(file);
            string name = Path.GetFileName(file);
            Assert.True(Regex.IsMatch(text, $@"^namespace {Regex.Escape(own)};", RegexOptions.Multiline), $"{folder}/{name} does not declare {own}");
            foreach (Match m in PlatformUsing().Matches(text))
            {
                string used = m.Groups[1].Value;
                Assert.True(used.Length > 0 && allowed.Contains(used), $"{folder}/{name} uses LongBall.Platform{(used.Length > 0 ? "." + used : string.Empty)}");
            }
        }
    }

    [Fact]
    public void PlatformTypes_OnlyTheCompositionRootSitsInTheFlatNamespace()
    {
        string[] flat = PlatformTypes().Where(t => t.Namespace == "LongBall.Platform").Select(t => t.Name).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal(["Engine", "EngineOptions"], flat);
    }

    [Fact]
    public void PlatformTypes_BelowTheRoot_NeverNameTheEngine()
    {
        var offenders = new List<string>();
        foreach (Type t in PlatformTypes().Where(t => t.Namespace != "LongBall.Platform"))
        {
            foreach ((string where, Type used) in SignatureTypes(t))
            {
                if (used == typeof(Engine) || used == typeof(EngineOptions))
                {
                    offenders.Add($"{t.FullName}.{where}: {used.Name}");
                }
            }
        }

        Assert.Empty(offenders);
    }

    private static IEnumerable<Type> PlatformTypes() =>
        typeof(Engine).Assembly.GetTypes().Where(t => !t.IsNested && t.Namespace is not null && !t.Name.StartsWith('<'));

    private static IEnumerable<(string Where, Type Used)> SignatureTypes(Type t)
    {
        const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        if (t.BaseType is Type b)
        {
            yield return ("base", b);
        }

        foreach (FieldInfo f in t.GetFields(All))
        {
            yield return (f.Name, f.FieldType);
        }

        foreach (PropertyInfo p in t.GetProperties(All))
        {
            yield return (p.Name, p.PropertyType);
        }

        foreach (MethodBase m in t.GetMethods(All).Cast<MethodBase>().Concat(t.GetConstructors(All)))
        {
            if (m is MethodInfo mi)
            {
                yield return (m.Name, mi.ReturnType);
            }

            foreach (ParameterInfo p in m.GetParameters())
            {
                yield return (m.Name, p.ParameterType.IsByRef ? p.ParameterType.GetElementType()! : p.ParameterType);
            }
        }
    }

    private static string RepoRoot()
    {
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "LongBall.sln")))
            {
                return d.FullName;
            }
        }

        throw new InvalidOperationException("The tests run outside the source tree.");
    }

    [GeneratedRegex(@"^using LongBall\.Platform\.?(\w*);", RegexOptions.Multiline)]
    private static partial Regex PlatformUsing();
}
