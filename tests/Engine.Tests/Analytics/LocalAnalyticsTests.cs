/*
 * Checks where LocalAnalytics puts its events: in a file of JSON lines when the application has a
 * data folder, and in memory alone when it has none. Each test gets a temporary folder of its own
 * and a world from WorldTest. The file tests set DataPath before the first event is logged, since
 * the path depends on it.
 */
namespace Engine.Tests.Analytics;

using Newtonsoft.Json.Linq;
using Engine;
using Engine.Tests.Storage;

public sealed class LocalAnalyticsTests : WorldTest
{
    private readonly TempDir _dir = new();

    public LocalAnalyticsTests() => Log.ConsoleEnabled = false;

    public override void Dispose()
    {
        _dir.Dispose();
        base.Dispose();
    }

    [Fact]
    public void Events_are_appended_to_the_data_folder_as_json_lines_with_their_parameters_typed_in_order()
    {
        _world.Application.DataPath = _dir.Path;
        var analytics = new LocalAnalytics();
        analytics.LogEvent("PuzzleEnded", [AnalyticsParameter.Of("market_index", 2), AnalyticsParameter.Of("value", 0.5), AnalyticsParameter.Of("puzzle_end_type", "quit")]);
        analytics.LogDesignEvent("InitialGameStart");

        var lines = File.ReadAllLines(Path.Combine(_dir.Path, LocalAnalytics.FileName));
        Assert.Equal(2, lines.Length);
        var first = JObject.Parse(lines[0]);
        Assert.Equal("PuzzleEnded", (string?)first["event"]);
        var parameters = (JArray)first["parameters"]!;
        Assert.Equal(["market_index", "value", "puzzle_end_type"], parameters.Select(p => (string?)p["key"]));
        // The value's type picks the name it is stored under: 2 goes to long, 0.5 to double and
        // quit to string.
        Assert.Equal(JTokenType.Integer, parameters[0]["long"]!.Type);
        Assert.Equal(0.5, (double)parameters[1]["double"]!);
        Assert.Equal("quit", (string?)parameters[2]["string"]);
        // A design event is written with its name under design, where a normal event has event.
        Assert.Equal("InitialGameStart", (string?)JObject.Parse(lines[1])["design"]);
        Assert.Equal(2, analytics.Events.Count);
    }

    [Fact]
    public void A_file_past_its_limit_is_moved_aside_at_the_first_event_of_a_run()
    {
        _world.Application.DataPath = _dir.Path;
        var path = Path.Combine(_dir.Path, LocalAnalytics.FileName);
        // Plain x characters take one byte each, so the file is exactly one byte over the limit.
        File.WriteAllText(path, new string('x', (int)LocalAnalytics.MaxFileBytes + 1));
        var analytics = new LocalAnalytics();
        analytics.LogDesignEvent("One");
        analytics.LogDesignEvent("Two");
        // Two lines mean that the old text was moved away before One was written, and that Two was
        // added to the new file without another move.
        Assert.Equal(2, File.ReadAllLines(path).Length);
        Assert.Equal(LocalAnalytics.MaxFileBytes + 1, new FileInfo(Path.Combine(_dir.Path, LocalAnalytics.OldFileName)).Length);
    }

    [Fact]
    public void Without_a_data_folder_events_stay_in_memory()
    {
        // DataPath is left unset here, which makes FilePath null; the temporary folder must stay
        // empty.
        var analytics = new LocalAnalytics();
        analytics.LogDesignEvent("InitialGameStart");
        Assert.Null(LocalAnalytics.FilePath);
        Assert.Single(analytics.Events);
        Assert.Empty(Directory.GetFiles(_dir.Path));
    }
}
