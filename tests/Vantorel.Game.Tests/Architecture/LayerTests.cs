using System.Reflection;
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;
using ArchUnitNET.Loader;
using ArchUnitNET.xUnit;
using Vantorel.Engine.Core;
using Vantorel.Game.Boot;
using static ArchUnitNET.Fluent.ArchRuleDefinition;

namespace Vantorel.Game.Tests.Architecture;

/// <summary>
/// The layers point one way: the engine knows nothing of the game or of the window library, the game nothing of
/// the window library, and the game's rules (army building, game flow, battle) call the screens only through
/// events the screens hear, never by name.
/// </summary>
public sealed class LayerTests
{
    private static readonly Assembly Engine = typeof(Component).Assembly;
    private static readonly Assembly Game = typeof(GameBoot).Assembly;

    private static readonly Lazy<ArchUnitNET.Domain.Architecture> GameTypes =
        new(() => new ArchLoader().LoadAssemblies(Game).Build());

    [Theory]
    [InlineData("engine", "Vantorel.Game")]
    [InlineData("engine", "Vantorel.Desktop")]
    [InlineData("engine", "Raylib-cs")]
    [InlineData("game", "Vantorel.Desktop")]
    [InlineData("game", "Raylib-cs")]
    public void A_layer_does_not_reference_the_layers_above_it_or_the_window_library(string layer, string forbidden)
    {
        var assembly = layer == "engine" ? Engine : Game;
        Assert.DoesNotContain(forbidden, assembly.GetReferencedAssemblies().Select(a => a.Name));
    }

    [Theory]
    [InlineData("Vantorel.Game.Army")]
    [InlineData("Vantorel.Game.GameFlow")]
    [InlineData("Vantorel.Game.Battle")]
    public void The_game_s_rules_do_not_use_the_screens(string rules)
    {
        Types().That().ResideInNamespaceOrBelow(rules)
            .Should().NotDependOnAny(Types().That().ResideInNamespaceOrBelow("Vantorel.Game.Screens"))
            .Check(GameTypes.Value);
    }

    // A test can set the engine's clock and content files; a direct read of the system's would escape it.
    [Theory]
    [InlineData("System.DateTime", "get_Now")]
    [InlineData("System.DateTime", "get_UtcNow")]
    [InlineData("System.DateTime", "get_Today")]
    [InlineData("System.DateTimeOffset", "get_Now")]
    [InlineData("System.DateTimeOffset", "get_UtcNow")]
    [InlineData("System.IO.File", null)]
    [InlineData("System.IO.Directory", null)]
    public void The_game_reads_the_wall_clock_and_its_files_through_the_engine(string type, string? member)
    {
        var used = ReferencedMembers(Game).Where(m => m.type == type && (member is null || m.member == member));
        Assert.Empty(used);
    }

    /// <summary>Every member of another assembly that <paramref name="assembly"/> names, by type and member name.</summary>
    private static List<(string type, string member)> ReferencedMembers(Assembly assembly)
    {
        using var file = File.OpenRead(assembly.Location);
        using var pe = new PEReader(file);
        var metadata = pe.GetMetadataReader();
        string TypeName(EntityHandle handle) => handle.Kind == HandleKind.TypeReference
            ? metadata.GetTypeReference((TypeReferenceHandle)handle) is var t ? metadata.GetString(t.Namespace) + "." + metadata.GetString(t.Name) : ""
            : "";
        var members = metadata.MemberReferences.Select(metadata.GetMemberReference)
            .Select(m => (TypeName(m.Parent), metadata.GetString(m.Name)));
        var types = metadata.TypeReferences.Select(h => (TypeName(h), ""));
        return [.. members.Concat(types)];
    }
}
