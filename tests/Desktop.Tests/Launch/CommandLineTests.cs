/*
 * Checks the command line reader as text in, text out: Problem returns null for a good line and a
 * reason for a bad one, and Normalise splits values written with an equals sign. A last test holds
 * the usage text, the option table and the README to the same set of options, so adding or
 * renaming an option means changing them together.
 */
using System.Text.RegularExpressions;
using StyleDuel;

namespace Desktop.Tests;

public sealed partial class CommandLineTests
{
    [Theory]
    [InlineData("")]
    [InlineData("--data-dir x --screenshot a.png --frames 5")]
    [InlineData("--headless --seconds 0.5")]
    [InlineData("--frames=7 --data-dir=/tmp/x")]
    [InlineData("--model-sheet sheets")]
    [InlineData("--automation 8765")]
    [InlineData("--version")]
    public void Known_options_with_fitting_values_pass(string line) => Assert.Null(CommandLine.Problem(Words(line)));

    /// <summary>
    /// Each reason is a fragment of the message. The rows separate a missing value from a wrong
    /// one, cover both ends of the port range, and show that a following switch is not taken as a
    /// value.
    /// </summary>
    [Theory]
    [InlineData("--bogus-flag", "Unknown option --bogus-flag")]
    [InlineData("-x", "Unknown option -x")]
    [InlineData("play", "Unexpected argument \"play\"")]
    [InlineData("--frames", "--frames needs a whole number of at least 1 after it")]
    [InlineData("--frames 0", "--frames needs a whole number of at least 1, not \"0\"")]
    [InlineData("--frames=many", "not \"many\"")]
    [InlineData("--seconds -1", "--seconds needs a number of at least 0")]
    [InlineData("--seconds NaN", "--seconds needs a number")]
    [InlineData("--screenshot --frames 5", "--screenshot needs a file or folder name after it")]
    [InlineData("--data-dir=", "--data-dir needs a file or folder name")]
    [InlineData("--headless=yes", "--headless takes no value")]
    [InlineData("--automation 0", "--automation needs a port number from 1 to 65535, not \"0\"")]
    [InlineData("--automation 65536", "--automation needs a port number from 1 to 65535")]
    [InlineData("--automation", "--automation needs a port number from 1 to 65535 after it")]
    public void A_wrong_command_line_is_refused_with_the_reason(string line, string reason)
    {
        var problem = CommandLine.Problem(Words(line));
        Assert.NotNull(problem);
        Assert.Contains(reason, problem);
    }

    [Fact]
    public void Values_after_an_equals_sign_are_split_off_for_every_reader()
    {
        // Only the first equals sign splits, so --data-dir=a=b keeps a=b as its value.
        Assert.Equal(["--frames", "7", "--headless", "--data-dir", "a=b"], CommandLine.Normalise(["--frames=7", "--headless", "--data-dir=a=b"]));
    }

    [Fact]
    public void The_usage_text_lists_every_option_the_readme_documents()
    {
        var readme = File.ReadAllText(FindReadme());
        var documented = OptionName().Matches(readme).Select(m => m.Value).Distinct().ToList();
        // Without this, a README whose list changed its layout would match nothing and let the
        // test pass emptily.
        Assert.NotEmpty(documented);
        var usage = CommandLine.Usage();
        // The name must stand between white space or line ends, so a usage text listing only
        // --screenshot does not count as listing --screen.
        var missing = documented.Where(name => !Regex.IsMatch(usage, $@"(^|\s){Regex.Escape(name)}(\s|$)", RegexOptions.Multiline)).ToList();
        Assert.True(missing.Count == 0, $"--help does not list: {string.Join(", ", missing)}");
        // The other direction: an option the program accepts must be named in the README.
        foreach (var option in CommandLine.options)
            Assert.True(readme.Contains(option.name, StringComparison.Ordinal), $"the README does not document {option.name}");
    }

    /// <summary>
    /// Dropping empty entries turns the empty line into no arguments at all, rather than one empty
    /// argument.
    /// </summary>
    private static string[] Words(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Climbs from the test output folder to the first folder holding both a README.md and
    /// src/StyleDuel, so a README elsewhere on the way up is passed over.
    /// </summary>
    private static string FindReadme()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var path = Path.Combine(dir.FullName, "README.md");
            if (File.Exists(path) && Directory.Exists(Path.Combine(dir.FullName, "src", "StyleDuel"))) return path;
        }
        throw new FileNotFoundException("README.md above the test folder");
    }

    // The game's options as the README lists them: list items that open with `--name ...` (other tools' options are not listed so).
    [GeneratedRegex(@"(?<=^- `)--[a-z][a-z-]+", RegexOptions.Multiline)]
    private static partial Regex OptionName();
}
