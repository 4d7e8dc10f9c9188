using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Busline.Game.Level;
using Busline.Packages.Ads.Network;
using Busline.Packages.Vehicles;

namespace Busline.Tests.Support;

/// <summary>
/// Process-wide state is audited: every mutable static of the Game and Packages assemblies is listed
/// in <see cref="GameStatics.Audited"/>, and those listed for a reset are put back by
/// <see cref="GameStatics.Reset"/>, so a new static cannot carry one test's game into the next.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class GameStaticsTests : IDisposable
{
    private static readonly Assembly[] Scanned = [typeof(GameManagerU).Assembly, typeof(VehicleController).Assembly];

    public void Dispose() => GameStatics.Reset();

    [Fact]
    public void Every_mutable_static_of_the_game_and_its_packages_is_in_the_audited_list()
    {
        var found = MutableStatics().ToDictionary(s => s.Name);

        var unlisted = found.Values.Where(s => !GameStatics.Audited.ContainsKey(s.Name)).Select(s => $"{s.Name} ({s.Field.FieldType.Name})").ToList();
        Assert.True(unlisted.Count == 0,
            $"Process-wide state that nothing keeps from leaking between tests: {string.Join(", ", unlisted)}. " +
            "Keep it on the engine instead (as GameSettings.Of does), or clear it in GameStatics.Reset and list it in GameStatics.Audited.");

        var gone = GameStatics.Audited.Keys.Where(name => !found.ContainsKey(name)).ToList();
        Assert.True(gone.Count == 0, $"GameStatics.Audited lists what is no longer a mutable static: {string.Join(", ", gone)}.");
    }

    [Fact]
    public void Reset_puts_every_static_listed_for_it_back_to_its_default()
    {
        var reset = MutableStatics().Where(s => GameStatics.Audited.GetValueOrDefault(s.Name) == StaticKeeping.Reset).ToList();
        Assert.NotEmpty(reset);
        foreach (var entry in reset) entry.Field.SetValue(null, StandIn(entry.Field.FieldType));

        GameStatics.Reset();

        var kept = reset.Where(s => s.Field.GetValue(null) is not null).Select(s => s.Name).ToList();
        Assert.True(kept.Count == 0, $"GameStatics.Reset leaves these as the last test set them: {string.Join(", ", kept)}.");
    }

    /// <summary>
    /// Every static field that can change: one that is not readonly (a settable auto-property's
    /// backing field is listed under the property's name), and a readonly one that holds a container
    /// things can be added to. A settable static property without a field of its own writes one of
    /// these. The compiler's own caches of lambdas are left out: they hold the same for every run.
    /// </summary>
    private static IEnumerable<(string Name, FieldInfo Field)> MutableStatics() =>
        from type in Scanned.SelectMany(a => a.GetTypes())
        where !type.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false)
        from field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
        where !field.IsLiteral && (!field.IsInitOnly || HoldsAGrowingContainer(field.FieldType))
        select (GameStatics.Member(type, MemberName(field)), field);

    private static string MemberName(FieldInfo field) =>
        field.IsDefined(typeof(CompilerGeneratedAttribute), inherit: false) && field.Name.StartsWith('<')
            ? field.Name[1..field.Name.IndexOf('>')]
            : field.Name;

    private static bool HoldsAGrowingContainer(Type type) =>
        !type.IsArray
        && type.Namespace is not ("System.Collections.Frozen" or "System.Collections.Immutable")
        && (typeof(ICollection).IsAssignableFrom(type)
            || type.GetInterfaces().Any(i => i.IsGenericType && i.GetGenericTypeDefinition() == typeof(ICollection<>))
            || type.IsGenericType && type.GetGenericTypeDefinition() == typeof(ConditionalWeakTable<,>));

    /// <summary>
    /// Something to leave in a static of <paramref name="type"/>: a running network where Reset
    /// stops it, else an empty object of the type, since Reset only lets go of it.
    /// </summary>
    private static object StandIn(Type type)
    {
        if (type == typeof(AdNetwork)) return AdNetwork.Install(TestWorld.Create(_ => { }).Runtime, AdNetworkSettings.Instant);
        if (type.IsValueType || typeof(Delegate).IsAssignableFrom(type)) throw new NotSupportedException($"No stand-in for a static of {type.Name}: add one here.");
        var concrete = type.IsAbstract ? Scanned.SelectMany(a => a.GetTypes()).First(t => !t.IsAbstract && type.IsAssignableFrom(t)) : type;
        return RuntimeHelpers.GetUninitializedObject(concrete);
    }
}
