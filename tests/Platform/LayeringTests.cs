/*
 * Enforces the folder layering twice: once by reading the source files' namespace and using lines,
 * and once by reflecting over the built assemblies, which also catches names that need no using
 * line. Both passes take their rules from the Rows table, and FloorNamespace and Own turn its
 * folder names into namespaces. The reflection tests feed each type through SignatureTypes; the
 * room test also unwraps arrays and generics with Named. A new folder needs its row here before
 * its types can pass.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using LongBall.Platform;

namespace LongBall.Tests.Platform;

/// <summary>
/// The platform's, the game's and the scenes' folders are namespaces and their arrows point one
/// way: core sees nothing above it, only the composition root names the composition root, and a
/// room of the game or the scenes (field below batting below flow) names only the rooms below it.
/// </summary>
public sealed partial class LayeringTests
{
    // Each floor's folders, bottom first, with the folders of its own floor each may use. A floor
    // sees every floor below it whole; "" is the floor's root folder.
    private static readonly (string Floor, string Folder, string[] Allowed)[] Rows =
    [
        ("platform", "core", []),
        ("platform", "tasks", ["Core"]),
        ("platform", "physics", ["Core"]),
        ("platform", "animation", ["Core"]),
        ("platform", "audio", ["Core"]),
        ("platform", "services", ["Core"]),
        ("platform", "rendering", ["Core"]),
        ("platform", "ui", ["Core", "Rendering"]),
        ("platform", "camera", ["Core", "Animation", "Rendering"]),
        ("game", "", []),
        ("game", "tweens", []),
        ("game", "field", ["Tweens"]),
        ("game", "batting", ["Tweens", "Field"]),
        ("game", "flow", ["Tweens", "Field", "Batting"]),
        ("game", "bonus", ["Tweens", "Field", "Batting", "Flow"]),
        ("game", "unlocks", ["Tweens", "Field", "Batting", "Flow", "Bonus"]),
        ("scenes", "kit", []),
        ("scenes", "characters", ["Kit"]),
        ("scenes", "cameras", ["Kit"]),
        ("scenes", "field", ["Kit"]),
        ("scenes", "lookbook", ["Kit", "Characters"]),
        ("scenes", "props", ["Kit", "Characters", "Cameras", "Field", "Lookbook"]),
        ("scenes", "ui", ["Kit", "Characters", "Cameras", "Field", "Lookbook"]),
        ("scenes", "bonus", ["Kit", "Characters", "Cameras", "Field", "Lookbook", "Props", "Ui"]),
        ("scenes", "layouts", ["Kit", "Characters", "Cameras", "Field", "Lookbook", "Props", "Ui", "Bonus"]),
        ("scenes", "", ["Kit", "Characters", "Cameras", "Field", "Lookbook", "Props", "Ui", "Bonus", "Layouts"]),
    ];

    /// <summary>
    /// The order carries the rule: the floors listed before a given floor are the ones it may use
    /// whole.
    /// </summary>
    private static readonly string[] FloorsBottomUp = ["platform", "game", "scenes"];

    /// <summary>
    /// Turns each row into its own test case, so a failure names the floor and folder.
    /// </summary>
    public static TheoryData<string, string, string[]> Folders()
    {
        var data = new TheoryData<string, string, string[]>();
        foreach (var (floor, folder, allowed) in Rows)
        {
            data.Add(floor, folder, allowed);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Folders))]
    public void FolderFiles_DeclareTheFolderNamespace_AndUseOnlyTheFoldersBelow(string floor, string folder, string[] allowed)
    {
        // Path.Combine ignores an empty folder, so "" gives the floor's own directory.
        string dir = Path.Combine(RepoRoot(), floor, folder);
        string root = FloorNamespace(floor);
        string own = Own(floor, folder);
        // For "scenes" this yields the platform and game namespaces; for "platform" it is empty.
        string[] below = FloorsBottomUp.TakeWhile(f => f != floor).Select(FloorNamespace).ToArray();
        // The search doesn't descend into subfolders; those are checked through their own rows.
        string[] files = Directory.GetFiles(dir, "*.cs");
        // Without this, an emptied folder would pass with nothing checked.
        Assert.NotEmpty(files);
        foreach (string file in files)
        {
            string text = File.ReadAllText(file);
            string name = Path.Combine(folder, Path.GetFileName(file));
            Assert.True(Regex.IsMatch(text, $@"^namespace {Regex.Escape(own)};", RegexOptions.Multiline), $"{floor}/{name} does not declare {own}");
            foreach (Match m in LongBallUsing().Matches(text))
            {
                string used = m.Groups[1].Value;
                // The added dot keeps a namespace that merely begins with the same letters from
                // counting as part of a lower floor.
                bool fromBelow = below.Any(b => used == b || used.StartsWith(b + ".", StringComparison.Ordinal));
                // Cuts off the floor's prefix and looks up the rest: in platform/ui,
                // "LongBall.Platform.Rendering" leaves "Rendering", which is allowed. The rest
                // must match a whole entry, so a deeper namespace, the folder's own or the floor's
                // bare root is refused.
                bool ownFloor = used.StartsWith(root + ".", StringComparison.Ordinal) && allowed.Contains(used[(root.Length + 1)..]);
                Assert.True(fromBelow || ownFloor, $"{floor}/{name} uses {used}");
            }
        }
    }

    [Theory]
    [InlineData("game")]
    [InlineData("scenes")]
    public void RoomTypes_NameOnlyTheirOwnRoomAndTheRoomsBelow(string floor)
    {
        string root = FloorNamespace(floor);
        // Maps each room's namespace to the namespaces it may name, itself included. Allowed names
        // are lowered first so that Own spells them just as it spells the keys: "Tweens" becomes
        // "tweens", then "LongBall.Game.Tweens".
        var sees = Rows.Where(r => r.Floor == floor).ToDictionary(
            r => Own(floor, r.Folder),
            r => r.Allowed.Select(a => Own(floor, a.ToLowerInvariant())).Append(Own(floor, r.Folder)).ToHashSet());
        // The game's root is its bottom floor, which every room sees; the scenes' root is their top.
        if (floor == "game")
        {
            foreach (HashSet<string> s in sees.Values)
            {
                s.Add(root);
            }
        }

        // One known type from each floor serves to find its assembly.
        Assembly assembly = floor == "game" ? typeof(PartsCheck).Assembly : typeof(GameScenes).Assembly;
        var offenders = new List<string>();
        foreach (Type t in assembly.GetTypes().Where(t => !t.IsNested && t.Namespace is not null && !t.Name.StartsWith('<')))
        {
            // Besides demanding a row for the type's namespace, this guards the sees lookup below
            // against a missing key.
            Assert.True(sees.ContainsKey(t.Namespace!), $"{t.FullName} sits in no room of {floor}");
            foreach ((string where, Type used) in SignatureTypes(t))
            {
                foreach (Type named in Named(used))
                {
                    // Types from other assemblies are passed over here; the using check judges
                    // references between floors. A nested type reports its outer type's namespace,
                    // so it counts as part of that room.
                    if (named.Assembly == assembly && named.Namespace is string ns && !sees[t.Namespace!].Contains(ns))
                    {
                        // Offences are gathered and asserted at the end, so one run can report
                        // more than the first.
                        offenders.Add($"{t.FullName}.{where}: {named.FullName}");
                    }
                }
            }
        }

        Assert.Empty(offenders);
    }

    [Fact]
    public void PlatformTypes_OnlyTheCompositionRootSitsInTheFlatNamespace()
    {
        // Reflection promises no order, so the names are sorted before the comparison.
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

    /// <summary>
    /// Leaves out nested types, types without a namespace, and names starting with '&lt;', which C#
    /// source can't declare.
    /// </summary>
    private static IEnumerable<Type> PlatformTypes() =>
        typeof(Engine).Assembly.GetTypes().Where(t => !t.IsNested && t.Namespace is not null && !t.Name.StartsWith('<'));

    /// <summary>
    /// Yields each type in the declaration of t with the member it came from; method bodies aren't
    /// read. One auto-property can appear several times, through its field, the property and its
    /// accessors, so an offender may be listed more than once.
    /// </summary>
    private static IEnumerable<(string Where, Type Used)> SignatureTypes(Type t)
    {
        // DeclaredOnly leaves inherited members to the type that declares them; private members
        // are included.
        const BindingFlags All = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        // Interfaces have no base type, so the null case is skipped.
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
            // Constructors have no return type; only their parameters are yielded.
            if (m is MethodInfo mi)
            {
                yield return (m.Name, mi.ReturnType);
            }

            foreach (ParameterInfo p in m.GetParameters())
            {
                // A ref, out or in parameter has a by-reference type that would equal no plain
                // type, so its element type is reported instead.
                yield return (m.Name, p.ParameterType.IsByRef ? p.ParameterType.GetElementType()! : p.ParameterType);
            }
        }
    }

    private static string RepoRoot()
    {
        // Climbs from the test binaries' directory until it meets the solution file, because the
        // source checks need the .cs files on disk.
        for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            if (File.Exists(Path.Combine(d.FullName, "LongBall.sln")))
            {
                return d.FullName;
            }
        }

        throw new InvalidOperationException("The tests run outside the source tree.");
    }

    private static string FloorNamespace(string floor) => "LongBall." + char.ToUpperInvariant(floor[0]) + floor[1..];

    /// <summary>
    /// The empty folder is handled first, since folder[0] would throw on it; "ui" on "platform"
    /// becomes "LongBall.Platform.Ui".
    /// </summary>
    private static string Own(string floor, string folder) =>
        folder.Length == 0 ? FloorNamespace(floor) : FloorNamespace(floor) + "." + char.ToUpperInvariant(folder[0]) + folder[1..];

    /// <summary>A type with the types it is made of: an array's element, a generic's arguments.</summary>
    private static IEnumerable<Type> Named(Type t)
    {
        // The type itself comes first, then its parts by recursion: a Dictionary<string, Body[]>
        // yields itself, string, Body[] and Body. Each step goes to a smaller type, so the
        // recursion ends.
        yield return t;
        if (t.HasElementType)
        {
            foreach (Type e in Named(t.GetElementType()!))
            {
                yield return e;
            }
        }

        if (t.IsGenericType)
        {
            foreach (Type e in t.GetGenericArguments().SelectMany(Named))
            {
                yield return e;
            }
        }
    }

    /// <summary>
    /// Group 1 holds the namespace without the keyword and semicolon; Multiline lets ^ match at
    /// each line rather than just at the start of the file.
    /// </summary>
    [GeneratedRegex(@"^using (LongBall(?:\.\w+)*);", RegexOptions.Multiline)]
    private static partial Regex LongBallUsing();
}
