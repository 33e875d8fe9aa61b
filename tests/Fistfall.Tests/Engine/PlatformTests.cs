/*
 * Exercises the services a world is given from outside: its random source, its log and its opener
 * of web addresses. Each test makes its own objects, so none depends on another. Where a world is
 * needed it has an empty scene, or is not even started, and serves only to pass the call on to the
 * service. The log doubles as evidence, since an opener writes its decision there as the last
 * line.
 */
using Fistfall.Engine;

namespace Fistfall.Tests.Engine;

/// <summary>The random draw, the information log and the web-address opener.</summary>
public class PlatformTests
{
    [Fact]
    public void A_scripted_sequence_is_drawn_in_order_both_ends_included_then_repeats_its_last_value()
    {
        var registry = new SceneRegistry();
        registry.Register(0, static _ => { });
        var world = new World(registry, new Log(), new ScriptedRandom(0f, 1f, 0.25f));
        world.Start(0);
        // The fourth draw is past the end of the three values, so it gives 0.25 again.
        Assert.Equal([0f, 1f, 0.25f, 0.25f], new[] { world.RandomValue(), world.RandomValue(), world.RandomValue(), world.RandomValue() });

        world.Random = new ScriptedRandom(0.75f);
        Assert.Equal(0.75f, world.RandomValue());
    }

    /// <summary>
    /// The bad value comes second, after a good 0.5, so the constructor has to check every value
    /// and not just the first. NaN needs its own case because it compares false with both bounds.
    /// </summary>
    [Theory]
    [InlineData(-0.01f)]
    [InlineData(1.01f)]
    [InlineData(float.NaN)]
    public void A_scripted_draw_outside_zero_to_one_is_refused(float value) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new ScriptedRandom(0.5f, value));

    /// <summary>
    /// Seed 0 matters because some generators never leave an all-zero state.
    /// </summary>
    [Theory]
    [InlineData(1UL)]
    [InlineData(0UL)]
    [InlineData(20240601UL)]
    public void The_seeded_generator_repeats_its_sequence_for_a_seed_and_spreads_it_evenly_over_zero_to_one(ulong seed)
    {
        var a = new SeededRandom(seed);
        var b = new SeededRandom(seed);
        var other = new SeededRandom(seed + 1);
        var buckets = new int[10];
        int differ = 0;
        const int n = 100_000;
        for (int i = 0; i < n; i++)
        {
            float v = a.NextValue();
            Assert.Equal(v, b.NextValue());
            if (other.NextValue() != v) differ++;
            Assert.InRange(v, 0f, 1f);
            // The range check lets a draw be exactly 1, which would give index 10, one past the
            // last bucket.
            buckets[Math.Min(9, (int)(v * 10))]++;
        }
        Assert.True(differ > n * 0.99, "another seed gives another sequence");
        // Each bucket expects 10,000 of the 100,000 draws and may hold 9,500 to 10,500.
        foreach (var count in buckets) Assert.InRange(count, n / 10 * 0.95, n / 10 * 1.05);
    }

    [Fact]
    public void The_log_keeps_plain_lines_and_writes_them_timestamped_to_the_console_and_the_file()
    {
        var path = Path.Combine(Path.GetTempPath(), $"fistfall-log-{Guid.NewGuid():N}.txt");
        try
        {
            var console = new StringWriter();
            var clock = new DateTime(2024, 3, 5, 14, 7, 9, 42, DateTimeKind.Utc);
            // The block disposes the log before its file is read below.
            using (var log = new Log(console, path, () => clock))
            {
                log.Info("scene 0 loaded");
                // The carriage return and the line feed each become a space, hence the two spaces
                // expected below; a message cannot begin a line of its own.
                log.Info("refused to open 'x\r\nfake line'");
            }
            Assert.Equal(
                "2024-03-05 14:07:09.042 INFO scene 0 loaded\n2024-03-05 14:07:09.042 INFO refused to open 'x  fake line'\n",
                console.ToString().ReplaceLineEndings("\n"));
            Assert.Equal(console.ToString(), File.ReadAllText(path));
        }
        finally { File.Delete(path); }
    }

    [Fact]
    public void A_long_run_keeps_only_the_latest_lines_in_memory()
    {
        var log = new Log();
        for (int i = 0; i < Log.KeptLines * 2 + 5; i++) log.Info(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The count may fall to half of KeptLines, so old lines can be dropped many at a time, but
        // the newest must remain.
        Assert.InRange(log.Lines.Count, Log.KeptLines / 2, Log.KeptLines);
        Assert.Equal((Log.KeptLines * 2 + 4).ToString(System.Globalization.CultureInfo.InvariantCulture), log.Lines[^1]);
    }

    [Theory]
    [InlineData("https://example.com/shop?item=1", true)]
    [InlineData("http://example.com", true)]
    [InlineData("HTTPS://EXAMPLE.COM/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.com/file", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("example.com", false)]
    [InlineData("http://", false)]
    [InlineData("", false)]
    public void Only_http_and_https_addresses_are_opened_and_any_other_is_refused_and_logged(string address, bool opened)
    {
        var log = new Log();
        var urls = new RecordingUrlOpener(log);
        var registry = new SceneRegistry();
        registry.Register(0, static _ => { });
        var world = new World(registry, log, urls: urls);

        world.OpenUrl(address);
        Assert.Equal(opened ? 1 : 0, urls.Opened.Count);
        // The slice lengths are those of the two openings, 7 and 16 characters, so just the start
        // of the line is compared.
        Assert.Equal(opened ? "opened " : "refused to open ", log.Lines[^1][..(opened ? 7 : 16)]);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("mailto:someone@example.com")]
    [InlineData("data:text/html,hi")]
    public void The_desktop_opener_refuses_other_addresses_without_starting_anything(string address)
    {
        var log = new Log();
        // Only addresses it must refuse are passed, because this opener acts on the machine
        // running the test.
        Assert.False(new SystemUrlOpener(log).Open(address));
        Assert.StartsWith("refused to open", log.Lines[^1]);
    }
}
