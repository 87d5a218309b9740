using System.Reflection;
using System.Xml.Linq;
using Vantorel.Engine.Core;

namespace Vantorel.Desktop.Tests.Host;

/// <summary>
/// The build compiled to native code ahead of time keeps only the code it sees used. Copying a template makes a
/// new list for each list field of its components, of a type known only when the game runs, so every such list
/// type is named in the directives that build keeps.
/// </summary>
public sealed class NativeBuildTests
{
    [Fact]
    public void Every_list_type_a_template_copy_makes_is_kept_in_the_native_build()
    {
        var kept = KeptTypes();
        var copied = ListFieldTypes().Select(Directive).ToHashSet();

        var missing = copied.Except(kept).Order().ToList();
        Assert.True(missing.Count == 0, "add to NativeAot.rd.xml:\n" + string.Join("\n", missing.Select(m => $"      <Type Name=\"{m}\" Dynamic=\"Required All\" />")));
        Assert.Contains("System.Collections.Generic.List`1[[Vantorel.Game.Army.GridView,Vantorel.Game]]", copied);
    }

    // The list types in fields of components and of copied plain data, as the template copier finds them.
    private static IEnumerable<Type> ListFieldTypes()
    {
        Assembly[] assemblies = [typeof(Component).Assembly, typeof(Vantorel.Game.Boot.GameBoot).Assembly, typeof(Vantorel.Desktop.Host.WindowHost).Assembly];
        const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        return assemblies.SelectMany(a => a.GetTypes())
            .Where(t => t.IsSubclassOf(typeof(Component)) || t.IsDefined(typeof(SceneDataAttribute), inherit: true))
            .SelectMany(t => t.GetFields(Fields))
            .Select(f => f.FieldType)
            .Where(t => t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>))
            .Distinct();
    }

    // A type as the directives name it: a generic one with each argument in brackets with its assembly.
    private static string Directive(Type type) => type.IsGenericType
        ? $"{type.GetGenericTypeDefinition().FullName}[{string.Join(",", type.GetGenericArguments().Select(a => $"[{Directive(a)},{a.Assembly.GetName().Name}]"))}]"
        : type.FullName!;

    private static HashSet<string> KeptTypes()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root is not null && !File.Exists(Path.Combine(root.FullName, "Vantorel.sln"))) root = root.Parent;
        Assert.NotNull(root);
        var directives = XDocument.Load(Path.Combine(root.FullName, "src", "Vantorel.Desktop", "NativeAot.rd.xml"));
        return directives.Descendants().Where(e => e.Name.LocalName == "Type").Select(e => (string)e.Attribute("Name")!).ToHashSet();
    }
}
