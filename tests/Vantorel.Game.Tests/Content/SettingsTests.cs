/*
 * Loads the shipped settings file, then a series of broken ones, and checks the message each
 * broken one is refused with. Every broken file is written under the real settings name into a
 * temporary folder that belongs to one test case. The JSON texts are joined from the constant
 * fragments at the end of the class, so a change to a fragment changes several cases at once.
 */
using Vantorel.Game.Content;

namespace Vantorel.Game.Tests.Content;

public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case gets an empty folder of its own
    /// and Dispose removes it with its contents.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("vantorel-settings-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_shipped_settings_load()
    {
        var settings = GameSettings.Load(ContentFolder.Locate());
        Assert.Equal("com.quillrun.vantorel", settings.applicationId);
        Assert.Equal(18, settings.leaderboardId.Length);
    }

    /// <summary>
    /// Each row gives the file's text, the place the message must name and a piece of the fault.
    /// The first row stops after a comma, so the parser itself fails and the message has to mention
    /// a line. The rateUrl, leaderboardId and applicationId rows also leave out achievementIds and
    /// networkProbeUrl, yet the message must name the listed entry straight after the file. In the
    /// achievementIds.1000 row a single space counts as empty.
    /// </summary>
    [Theory]
    [InlineData("{ \"applicationId\": \"a\", ", "settings.json: ", "line")]
    [InlineData(Valid + ", \"extra\": 1 }", "settings.json: ", "extra")]
    [InlineData("{ \"applicationId\": \"a\", \"rateUrl\": \"file:///etc/passwd\", \"fbPage\": \"https://x.y\", \"moreGamesUrl\": \"https://x.y\", \"leaderboardId\": \"123456789012345678\" }", "settings.json: rateUrl:", "not an http(s) address")]
    [InlineData("{ \"applicationId\": \"a\", \"rateUrl\": \"https://x.y\", \"fbPage\": \"https://x.y\", \"moreGamesUrl\": \"https://x.y\", \"leaderboardId\": \"short\" }", "settings.json: leaderboardId:", "18 characters")]
    [InlineData("{ \"rateUrl\": \"https://x.y\", \"fbPage\": \"https://x.y\", \"moreGamesUrl\": \"https://x.y\", \"leaderboardId\": \"123456789012345678\" }", "settings.json: applicationId:", "missing")]
    [InlineData(Base + Probe + ", \"achievementIds\": { \"5\": \"a\", \"50\": \"b\" } }", "settings.json: achievementIds:", "5, 50, 75, 100, 200, 500, 1000")]
    [InlineData(Base + Probe + ", \"achievementIds\": { \"5\": \"a\", \"50\": \"b\", \"75\": \"c\", \"100\": \"d\", \"200\": \"e\", \"500\": \"f\", \"1000\": \" \" } }", "settings.json: achievementIds.1000:", "empty")]
    [InlineData(Base + Achievements + ", \"networkProbeUrl\": \"ftp://x.y\" }", "settings.json: networkProbeUrl:", "not an http(s) address")]
    public void A_bad_settings_file_is_refused_with_one_line_naming_the_file_the_entry_and_the_fault(string json, string where, string fault)
    {
        File.WriteAllText(Path.Combine(_folder, GameSettings.FileName), json);
        var e = Assert.Throws<ContentException>(() => GameSettings.Load(_folder));
        Assert.Contains(where, e.Message);
        Assert.Contains(fault, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    /// <summary>
    /// The fragments leave the object open: Base has the opening brace, the others start with a
    /// comma, and the row adds the closing brace. Base must therefore come first, and a row that
    /// tests one entry leaves out the fragment that already holds it.
    /// </summary>
    private const string Base = "{ \"applicationId\": \"a\", \"rateUrl\": \"https://x.y\", \"fbPage\": \"https://x.y\", \"moreGamesUrl\": \"https://x.y\", \"leaderboardId\": \"123456789012345678\"";
    private const string Probe = ", \"networkProbeUrl\": \"https://x.y\"";

    private const string Achievements = ", \"achievementIds\": { \"5\": \"a\", \"50\": \"b\", \"75\": \"c\", \"100\": \"d\", \"200\": \"e\", \"500\": \"f\", \"1000\": \"g\" }";
    private const string Valid = Base + Achievements + Probe;
}
