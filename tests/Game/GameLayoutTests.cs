/*
 * Guards the layout of the game's source in two ways: by reflection over the built assembly, and
 * by reading the source files as text. Each test gathers the offenders and expects none, so a
 * failure lists their names. The helpers below turn file paths into the relative names and
 * namespaces that are compared.
 */
using System.Text.RegularExpressions;
using Busline.Engine.Core;
using Busline.Game.Shell;
using Busline.Tests.Support;

namespace Busline.Tests.Game;

/// <summary>
/// The game's code stays where docs/architecture.md puts it: the content holds builders and data
/// and no component, the game's components reach no builder, and every namespace is its folder.
/// </summary>
public sealed partial class GameLayoutTests
{
    private const string ContentNamespace = "Busline.Game.Content";

    /// <summary>The scene catalogue binds each scene name to its builder: the one place the game's code names its content.</summary>
    private static readonly string[] MayNameTheContent = ["Shell/GameScenes.cs"];

    private static string GameSource => RepositoryFiles.PathOf("src/Game");

    [Fact]
    public void No_component_lives_in_the_content()
    {
        // Namespace is null for a type outside any namespace, hence the empty string.
        var inContent = typeof(GameScenes).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(Component)) && (t.Namespace ?? "").StartsWith(ContentNamespace, StringComparison.Ordinal))
            .Select(t => t.FullName);
        Assert.Empty(inContent);
    }

    [Theory]
    [InlineData("Shell")]
    [InlineData("Level")]
    [InlineData("Menus")]
    [InlineData("Ads")]
    public void The_game_s_components_name_nothing_of_the_content(string folder)
    {
        // This is a plain text search, so even a comment that mentions the content's namespace
        // counts as naming it.
        var naming = SourceFiles(folder)
            .Where(f => !MayNameTheContent.Contains(Relative(f)) && File.ReadAllText(f).Contains(ContentNamespace, StringComparison.Ordinal))
            .Select(Relative);
        Assert.Empty(naming);
    }

    [Fact]
    public void Every_file_of_the_game_declares_the_namespace_of_its_folder()
    {
        // A file without a match yields an empty group and is reported as declaring ''.
        var misplaced = SourceFiles("")
            .Select(f => (File: Relative(f), Declared: DeclaredNamespace().Match(File.ReadAllText(f)).Groups[1].Value, Wanted: FolderNamespace(f)))
            .Where(f => f.Declared != f.Wanted)
            .Select(f => $"{f.File} declares '{f.Declared}', its folder is '{f.Wanted}'");
        Assert.Empty(misplaced);
    }

    /// <summary>
    /// An empty folder name searches the whole game; build output under bin and obj is left out.
    /// </summary>
    private static IEnumerable<string> SourceFiles(string folder) =>
        Directory.EnumerateFiles(Path.Combine(GameSource, folder), "*.cs", SearchOption.AllDirectories)
            .Where(f => !Relative(f).StartsWith("bin/", StringComparison.Ordinal) && !Relative(f).StartsWith("obj/", StringComparison.Ordinal));

    /// <summary>
    /// Forward slashes on every platform let the names match the exception list and the bin/ and
    /// obj/ prefixes.
    /// </summary>
    private static string Relative(string file) => Path.GetRelativePath(GameSource, file).Replace('\\', '/');

    /// <summary>
    /// Level/Clock.cs gives Busline.Game.Level, and a file at the root gives just Busline.Game,
    /// because empty parts are dropped.
    /// </summary>
    private static string FolderNamespace(string file) =>
        string.Join('.', new[] { "Busline", "Game" }.Concat(Path.GetDirectoryName(Relative(file))!.Split('/', StringSplitOptions.RemoveEmptyEntries)));

    /// <summary>
    /// Matches only the file-scoped form, which ends in a semicolon; Multiline lets ^ match below
    /// the using lines.
    /// </summary>
    [GeneratedRegex(@"^namespace\s+([\w.]+)\s*;", RegexOptions.Multiline)]
    private static partial Regex DeclaredNamespace();
}
