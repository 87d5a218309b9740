/*
 * Covers the wait-until and rect commands. StateCondition is first tried alone on a fixed JSON
 * text, then wait-until runs in a headless game where the world's frame counter shows how long it
 * really waited. The rect test compares the printed rectangle with the centre that the UI system
 * reports for the same element. The game is real and shares its statics, hence the collection.
 */
using System.Text.Json;
using Vantorel.Desktop.Automation;
using Vantorel.Engine.UI;

namespace Vantorel.Desktop.Tests.Automation;

[Collection(GameStatics.Name)]
public sealed class WaitUntilAndRectTests
{
    /// <summary>
    /// Holds one case of each kind a path can meet: text, number, nested object, array and null.
    /// </summary>
    private const string State = """{"page":"MenuPage","levelNo":3,"popup":{"open":false,"text":""},"army":[{"id":"sword","cell":"Quad (7)"}],"reveal":null}""";

    [Theory]
    [InlineData("page=MenuPage", true, "MenuPage")]
    [InlineData("page=GameOverPage", false, "MenuPage")]
    [InlineData("page!=GameOverPage", true, "MenuPage")]
    [InlineData("levelNo=3", true, "3")]
    [InlineData("popup.open=false", true, "false")]
    [InlineData("popup.text=", true, "")]
    [InlineData("army.0.cell=Quad (7)", true, "Quad (7)")]
    [InlineData("reveal=null", true, "null")]
    [InlineData("army.1.cell=Quad (7)", false, null)]
    [InlineData("army.1.cell!=Quad (7)", false, null)]
    [InlineData("shop.open=false", false, null)]
    public void A_condition_reads_the_field_on_its_path_and_compares_it_as_the_state_line_writes_it(string condition, bool holds, string? found)
    {
        // A path that leads nowhere holds for neither = nor != and yields a null value, as
        // army.1.cell does in an array of one. A field that is there but null yields the text
        // "null" instead.
        Assert.Equal(holds, StateCondition.Parse(condition).HoldsOn(State, out var value));
        Assert.Equal(found, value);
    }

    [Fact]
    public void Wait_until_runs_frames_until_the_state_shows_the_value_and_none_when_it_already_does()
    {
        using var game = new HeadlessSession();
        Assert.Null(game.Run("frames 1", "set-int LEVEL_TUTORIAL_KEY 6", "restart", "frames 1"));
        // Taken only after the restart, since the restart replaces the world and its frame counter
        // with it.
        var time = game.Session.World.Time;
        var start = time.frameCount;
        Assert.Null(game.Run("wait-until page=MenuPage"));
        // The page already matches, so the condition is read before any frame is run.
        Assert.Equal(start, time.frameCount);

        // The exit question counts as open once its opening has played.
        Assert.Null(game.Run("key escape", "state", "wait-until popup.open=true 5", "state"));
        var (before, after) = (game.OutputLines()[0], game.OutputLines()[1]);
        Assert.Contains("\"popup\":{\"open\":false", before);
        Assert.Contains("\"popup\":{\"open\":true", after);
        // The count starts before the escape key, so it includes that key's frames. The upper
        // bound of 60 frames is far below the 300 that the 5 second limit allows.
        Assert.InRange(time.frameCount - start, 4, 60);
    }

    [Fact]
    public void Wait_until_fails_past_its_time_naming_the_value_it_saw_or_the_missing_field()
    {
        using var game = new HeadlessSession();
        var time = game.Session.World.Time;
        var start = time.frameCount;
        Assert.Equal("line 1: wait-until: page is still MenuPage after 0.5 s (waited for page=GameOverPage)", game.Run("wait-until page=GameOverPage 0.5"));
        // 0.5 s at 1/60 s per frame is 30 frames: the wait uses up its whole time and not a frame
        // more.
        Assert.Equal(30, time.frameCount - start);
        // A missing field fails even a != condition, so a mistyped path cannot pass as "not
        // equal".
        Assert.Equal("line 1: wait-until: the state has no field shop.row (waited 0.1 s for shop.row!=1)", game.Run("wait-until shop.row!=1 0.1"));
    }

    [Fact]
    public void Rect_prints_where_an_element_is_on_screen_and_a_click_lands_in_its_middle()
    {
        using var game = new HeadlessSession();
        Assert.Null(game.Run("frames 1", "rect Play", "rect \"Quad (7)\""));
        var lines = game.OutputLines();
        var play = Read(lines[0]);
        var cell = Read(lines[1]);
        var world = game.Session.World;
        // This centre comes from the UI system and not from the rect command, which gives the
        // check a second source.
        var centre = UISystem.Of(world).ScreenCenterOf(world.Find("Play")!.GetComponent<RectTransform>()!)!.Value;
        Assert.Equal(centre.X, play.X + play.W / 2, 0.2);
        Assert.Equal(centre.Y, play.Y + play.H / 2, 0.2);
        Assert.True(play.W > 100 && play.H > 50, lines[0]);
        // A grid cell: the box its collider covers, inside the picture, below the opponents' half.
        Assert.True(cell.W > 20 && cell.H > 10 && cell.X >= 0 && cell.X + cell.W <= 540 && cell.Y > 400, lines[1]);
        Assert.Equal("line 1: rect: no active object named 'Nowhere'", game.Run("rect Nowhere"));
    }

    private static (double X, double Y, double W, double H) Read(string line)
    {
        using var rect = JsonDocument.Parse(line);
        var r = rect.RootElement;
        // The numbers are read out as plain doubles before the document is disposed on return.
        return (r.GetProperty("x").GetDouble(), r.GetProperty("y").GetDouble(), r.GetProperty("width").GetDouble(), r.GetProperty("height").GetDouble());
    }
}
