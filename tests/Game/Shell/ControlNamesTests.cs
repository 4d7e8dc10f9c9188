/*
 * Keeps the control names consistent between the catalogue, the README and the test sources. One
 * pair of tests checks the catalogue itself, for duplicates and for which names Holds accepts; the
 * other pair reads files from the repository, pulls names out with the two generated patterns and
 * puts each to Holds.
 */
using System.Text.RegularExpressions;
using Busline.Game.Shell;
using Busline.Tests.Support;

namespace Busline.Tests.Game.Shell;

/// <summary>The catalogue of the game's control names, and what must keep to it: the README's scripted taps and the tests' clicks.</summary>
public sealed partial class ControlNamesTests
{
    [Fact]
    public void No_two_controls_share_a_name()
    {
        var shared = ControlNames.FixedNames().GroupBy(n => n).Where(g => g.Count() > 1).Select(g => g.Key);

        Assert.Empty(shared);
    }

    /// <summary>
    /// Numbered names match only in their exact written form: Level10 is held, but Level11 is past
    /// the range and Level01 has a leading zero.
    /// </summary>
    [Theory]
    [InlineData("PlayButton", true)]
    [InlineData("Description OK", true)]
    [InlineData("AdCloseButton", true)]
    [InlineData("Level1", true)]
    [InlineData("Level10", true)]
    [InlineData("Stop 1 Panel OK", true)]
    [InlineData("Stop 7 Panel OK", true)]
    [InlineData("Play", false)]
    [InlineData("playbutton", false)]
    [InlineData("", false)]
    [InlineData("Level", false)]
    [InlineData("Level0", false)]
    [InlineData("Level11", false)]
    [InlineData("Level01", false)]
    [InlineData("Level-1", false)]
    [InlineData("Stop 0 Panel OK", false)]
    [InlineData("Stop  Panel OK", false)]
    [InlineData("Stop Panel OK", false)]
    [InlineData("Stop one Panel OK", false)]
    public void Holds_its_names_and_its_numbered_names_only_in_their_range(string name, bool held)
    {
        Assert.Equal(held, ControlNames.Holds(name));
    }

    /// <summary>The README's commands (its indented lines) tap by names a reader can copy.</summary>
    [Fact]
    public void Every_control_the_README_taps_is_one_the_catalogue_holds()
    {
        var commands = File.ReadAllLines(RepositoryFiles.PathOf("README.md")).Where(line => line.StartsWith("    ", StringComparison.Ordinal));
        // A name with spaces must be quoted in a command, so each match fills either the quoted or
        // the plain group, and the filled one is taken.
        var taps = commands.SelectMany(line => TapArgument().Matches(line)).Select(m => m.Groups["quoted"].Success ? m.Groups["quoted"].Value : m.Groups["plain"].Value).ToList();

        // Without this, a README whose commands no longer matched the pattern would pass
        // unchecked.
        Assert.NotEmpty(taps);
        Assert.All(taps, name => Assert.True(ControlNames.Holds(name), $"The README taps '{name}', which is no control of the game."));
    }

    [Fact]
    public void No_test_presses_a_catalogued_control_by_a_literal_name()
    {
        var literal = from file in Directory.EnumerateFiles(RepositoryFiles.PathOf("tests"), "*.cs", SearchOption.AllDirectories)
                      where !file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                      from match in PressByLiteral().Matches(File.ReadAllText(file))
                      where ControlNames.Holds(match.Groups["name"].Value)
                      select $"{Path.GetFileName(file)}: {match.Value}";

        Assert.Empty(literal);
    }

    [GeneratedRegex("""--tap (?:"(?<quoted>[^"]+)"|(?<plain>[^\s"]+))""")]
    private static partial Regex TapArgument();

    /// <summary>
    /// The comma or bracket after the closing quote limits this to whole literals; a name joined
    /// from pieces with a plus sign is not matched.
    /// </summary>
    [GeneratedRegex("""(?:Click|CanTap|Tappable|DragSlider|PressAndHold|Open)\("(?<name>[^"]*)"[,)]""")]
    private static partial Regex PressByLiteral();
}
